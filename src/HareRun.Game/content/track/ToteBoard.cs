using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;

namespace HareRun.Game.Content.Track;

/// <summary>
/// The tote board in the infield by the finish, facing the run-in: a lit face with a header
/// and a row per trap, its plate in the trap's colours on the left; over each row, the
/// race's card spells the runner's name and, on the right, its odds in lamp glyphs. The card
/// is laid out once, when the race scene is made, from glyph quads shared by every race.
/// </summary>
public static class ToteBoard
{
    public const string CardName = "tote_card";

    public const float FaceX = -108f;
    public const float MiddleZ = -84f;
    public const float HalfWidth = 11f;
    public const float Bottom = 1.6f;
    public const float Top = 15.6f;
    public const float HeaderHeight = 2.4f;
    public const int Rows = 6;

    /// <summary>Where the names start and the odds end, from the face's left and right edges.</summary>
    public const float NameFrom = 2.8f;
    public const float OddsTo = 0.6f;

    /// <summary>The glyphs' height on the face: taller than they read, as the run-in camera looks down on it.</summary>
    public const float GlyphHeight = 1.6f;

    // The run-in camera looks 40 degrees down on the upright face.
    private const float Foreshortening = 0.77f;
    private const float NameToOddsGap = 0.8f;

    public static float RowHeight => (Top - HeaderHeight - Bottom) / Rows;

    /// <summary>The height of the middle of a row.</summary>
    public static float RowMiddle(int row) => Top - HeaderHeight - (RowHeight * (row + 0.5f));

    /// <summary>The z of a point this far from the face's left edge, as the run-in sees it (+z on the left).</summary>
    public static float FromLeft(float across) => MiddleZ + HalfWidth - across;

    private static readonly Lazy<Dictionary<char, Mesh>> Glyphs = new(() =>
        (ToteGlyphs.Letters + ToteGlyphs.Figures).ToDictionary(c => c, GlyphMesh));

    /// <summary>The glyph quads, made once and shared by every race's card.</summary>
    public static IReadOnlyCollection<Mesh> GlyphMeshes => Glyphs.Value.Values;

    /// <summary>
    /// Lays the card over the face under <paramref name="parent"/>: a glyph object (named by its
    /// character) for each letter and figure, row by row in trap order; spaces and characters
    /// the board has no lamps for leave a gap.
    /// </summary>
    public static SceneObject CreateCard(World world, SceneObject? parent, Material material, IReadOnlyList<(string Name, string Odds)> runners)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(runners);
        var card = world.CreateObject(CardName, parent);
        float x = FaceX - 0.03f;
        for (int row = 0; row < Math.Min(runners.Count, Rows); row++)
        {
            float y = RowMiddle(row) - (GlyphHeight * 0.5f);
            string odds = runners[row].Odds ?? "";
            float oddsWidth = Width(odds);
            float oddsFrom = (2f * HalfWidth) - OddsTo - oddsWidth;
            Spell(world, card, material, odds, new Vector3(x, y, FromLeft(oddsFrom)), 1f);
            string name = runners[row].Name ?? "";
            float room = oddsFrom - NameToOddsGap - NameFrom;
            float width = Width(name);
            // A name too long for its row is narrowed to fit rather than run into the odds.
            Spell(world, card, material, name, new Vector3(x, y, FromLeft(NameFrom)), width > room ? room / width : 1f);
        }
        return card;
    }

    /// <summary>How wide a text is spelt on the face, in scene units.</summary>
    public static float Width(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        float width = 0f;
        foreach (char c in text)
        {
            width += Advance(c);
        }
        return width;
    }

    private static float Advance(char c) => (ToteGlyphs.Has(c) ? ToteGlyphs.Advance(c) : 0.32f) * GlyphHeight * Foreshortening;

    private static void Spell(World world, SceneObject card, Material material, string text, Vector3 start, float narrowing)
    {
        float along = 0f;
        foreach (char c in text)
        {
            if (ToteGlyphs.Has(c))
            {
                var glyph = world.CreateObject(c.ToString(), card);
                glyph.LocalPosition = start - new Vector3(0, 0, along);
                glyph.LocalScale = new Vector3(1f, GlyphHeight, GlyphHeight * Foreshortening * narrowing);
                glyph.Add(new MeshRenderer { Mesh = Glyphs.Value[c], Material = material });
            }
            along += Advance(c) * narrowing;
        }
    }

    // A quad of height 1 and the glyph's advance in width, facing −x: seen from the run-in its
    // left edge is at z = 0 and it runs on towards −z.
    private static Mesh GlyphMesh(char c)
    {
        var b = new MeshBuilder("glyph " + c);
        float w = ToteGlyphs.Advance(c);
        b.Quad(new Vector3(0, 0, 0), new Vector3(0, 0, -w), new Vector3(0, 1, -w), new Vector3(0, 1, 0), -Vector3.UnitX, ToteGlyphs.Uv(c));
        return b.Build();
    }
}
