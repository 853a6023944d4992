using System.Collections.Concurrent;
using HareRun.Engine;
using HareRun.Game.Content.Art;
using HareRun.Game.Content.Audio;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Textures;
using HareRun.Game.Content.Track;

namespace HareRun.Game.Content;

/// <summary>
/// Registers every picture the game makes under its resource path, so that the screens load
/// them by name as they would load files. Nothing is made until it is first loaded.
/// </summary>
public static class GameContent
{
    /// <summary>The 2D art's catalogue and painter.</summary>
    public static readonly ArtLibrary Art = new();

    // The art as final textures, made once per process however many worlds load it. Each is
    // made from its drawn picture in place, so the picture is held once: here until a
    // renderer has its own copy, then only there.
    private static readonly ConcurrentDictionary<string, Lazy<Texture?>> ArtTextures = new(StringComparer.Ordinal);

    private static Task? prewarm;

    public static void Register(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.MadeAhead = prewarm ?? Task.CompletedTask;
        foreach (string name in SoundLibrary.Names)
        {
            string resource = name;
            resources.Register(SoundClips.PathPrefix + resource, () => SoundClips.Get(resource), isMadeAhead: true);
        }
        foreach (string name in Art.Names)
        {
            string path = name;
            resources.Register(path, () => ArtTexture(path), isMadeAhead: true);
        }
        for (int n = 1; n <= CoatTextures.Count; n++)
        {
            int number = n;
            resources.Register(CoatTextures.PathPrefix + number, () => CoatTextures.Paint(number)?.ToTexture().MakeFinal());
        }
        for (int n = 1; n <= JacketTextures.Count; n++)
        {
            int number = n;
            resources.Register(JacketTextures.PathPrefix + number, () => JacketTextures.Paint(number)?.ToTexture().MakeFinal());
        }
        resources.Register(GreyhoundShadow.Name, () => GreyhoundShadow.Paint().ToTexture().MakeFinal());
        foreach (string name in TrackTextures.Names)
        {
            resources.Register(name, () => TrackTextures.Paint(name)?.ToTexture().MakeFinal());
        }
    }

    /// <summary>The art picture of that name as a final texture, shared by every world; null for an unknown name.</summary>
    public static Texture? ArtTexture(string name) =>
        ArtTextures.GetOrAdd(name, n => new Lazy<Texture?>(() => MakeArtTexture(n))).Value;

    private static Texture? MakeArtTexture(string name) =>
        Art.Describe(name) is { } picture ? Art.Take(name)?.ToFinalTextureInPlace(picture.PixelsPerUnit) : null;

    /// <summary>
    /// Starts making the pictures, the stand's crowd and the sounds on worker threads, so that
    /// they are ready, or nearly, when the first screens ask for them. What is asked for before
    /// it is done is made at once by the one who asks (each is made only once).
    /// </summary>
    public static Task Prewarm() => prewarm = Task.Run(() =>
    {
        Parallel.Invoke(
            () => Parallel.ForEach(Art.LargestFirst(), name => ArtTexture(name)),
            () => Parallel.ForEach(SoundLibrary.Names, name => SoundClips.Get(name)),
            () => TrackTextures.Paint(TrackTextures.Stand));
    });
}
