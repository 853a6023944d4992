using HareRun.Engine;
using HareRun.Game.Content.Art;
using HareRun.Game.Content.Audio;
using HareRun.Game.Content.Textures;
using HareRun.Game.Content.Track;

namespace HareRun.Game.Content;

/// <summary>
/// Registers every picture the game makes under its resource path, so that the screens load
/// them by name as they would load files. Nothing is made until it is first loaded.
/// </summary>
public static class GameContent
{
    /// <summary>The 2D art, drawn once per process however many worlds load it.</summary>
    public static readonly ArtLibrary Art = new();

    public static void Register(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        foreach (string name in SoundLibrary.Names)
        {
            string resource = name;
            resources.Register(SoundClips.PathPrefix + resource, () => SoundClips.Get(resource));
        }
        foreach (string name in Art.Names)
        {
            string path = name;
            resources.Register(path, () => Art.Generate(path)?.ToTexture());
        }
        for (int n = 1; n <= CoatTextures.Count; n++)
        {
            int number = n;
            resources.Register(CoatTextures.PathPrefix + number, () => CoatTextures.Paint(number)?.ToTexture());
        }
        for (int n = 1; n <= JacketTextures.Count; n++)
        {
            int number = n;
            resources.Register(JacketTextures.PathPrefix + number, () => JacketTextures.Paint(number)?.ToTexture());
        }
        foreach (string name in TrackTextures.Names)
        {
            resources.Register(name, () => TrackTextures.Paint(name)?.ToTexture());
        }
    }

    /// <summary>
    /// Starts making the pictures, the stand's crowd and the sounds on worker threads, so that
    /// they are ready, or nearly, when the first screens ask for them. What is asked for before
    /// it is done is made at once by the one who asks (each is made only once).
    /// </summary>
    public static Task Prewarm() => Task.Run(() =>
    {
        Parallel.Invoke(
            () => Art.GenerateAll(),
            () => Parallel.ForEach(SoundLibrary.Names, name => SoundClips.Get(name)),
            () => TrackTextures.Paint(TrackTextures.Stand));
    });
}
