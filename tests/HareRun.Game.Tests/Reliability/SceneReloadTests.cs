using HareRun.Engine;
using HareRun.Game.Betting;
using HareRun.Game.Content.Track;
using HareRun.Game.Tests.Betting;
using HareRun.Game.Tests.Loop;

namespace HareRun.Game.Tests.Reliability;

/// <summary>
/// Every screen entered again draws with the meshes it drew the first time. The desktop keeps
/// each mesh it has uploaded for the whole session (the game builds its meshes once), so a
/// screen that built one at every entry would hold more GPU memory with every race.
/// </summary>
public sealed class SceneReloadTests : RaceBookTest
{
    private readonly HeadlessHost host = new(frameTime: 1f / 30f);

    public SceneReloadTests()
    {
        Book = WholeGame.Start(host, seed: 5);
    }

    private HashSet<Mesh> Enter(string scene)
    {
        host.World.LoadSceneNow(scene);
        host.RunFrames(10);
        var meshes = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        foreach (var root in host.World.Roots)
        {
            Collect(root, meshes);
        }
        return meshes;
    }

    private static void Collect(SceneObject o, HashSet<Mesh> meshes)
    {
        for (int i = 0; i < o.ComponentCount; i++)
        {
            if (o.ComponentAt(i) is MeshRenderer { Mesh: { } mesh })
            {
                meshes.Add(mesh);
            }
        }
        foreach (var child in o.Children)
        {
            Collect(child, meshes);
        }
    }

    [Fact]
    public void No_screen_makes_new_meshes_when_it_is_entered_again()
    {
        string[] screens = ["Signature", "Title", "Bet", "Game", "Result", "Option", "Trophy"];
        var first = screens.ToDictionary(s => s, Enter);
        // The tote spells each race's card with glyphs of one set made once: a race may use
        // one that the race before did not.
        var glyphs = new HashSet<Mesh>(ToteBoard.GlyphMeshes, ReferenceEqualityComparer.Instance);
        foreach (string screen in screens)
        {
            var again = Enter(screen);
            var made = again.Where(m => !first[screen].Contains(m) && !glyphs.Contains(m)).Select(m => m.Name).ToArray();
            Assert.True(made.Length == 0, $"{screen} made new meshes: {string.Join(", ", made)}");
        }
        Assert.NotEmpty(first["Game"]);
    }

    [Fact]
    public void The_race_scenery_draws_with_the_same_materials_every_race()
    {
        // Only the runners' coats and jackets are the race's own; the track, the traps and the
        // hare keep theirs, so their joined meshes need not be built again.
        HashSet<Material> Scenery()
        {
            host.World.LoadSceneNow("Game");
            host.RunFrames(2);
            var materials = new HashSet<Material>(ReferenceEqualityComparer.Instance);
            foreach (string root in new[] { "Track", "gate01", "lure" })
            {
                CollectMaterials(host.World.Find(root)!, materials);
            }
            return materials;
        }

        var first = Scenery();
        var second = Scenery();
        Assert.NotEmpty(first);
        Assert.Equal(first.Count, second.Count);
        Assert.All(second, m => Assert.Contains(m, first));
    }

    private static void CollectMaterials(SceneObject o, HashSet<Material> materials)
    {
        for (int i = 0; i < o.ComponentCount; i++)
        {
            if (o.ComponentAt(i) is MeshRenderer { Material: { } material })
            {
                materials.Add(material);
            }
        }
        foreach (var child in o.Children)
        {
            CollectMaterials(child, materials);
        }
    }
}
