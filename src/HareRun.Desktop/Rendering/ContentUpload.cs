using System.Diagnostics;
using System.Runtime;
using HareRun.Engine;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// Once the content made ahead is ready, hands all of it over in one go: the 2D pictures
/// packed into the atlas (shrunk to the size this screen shows them), the backdrops deflated
/// at that size on worker threads, those still too large uploaded as textures of their own,
/// each letting go of its pixels. Then the large-object heap, where the pixel arrays lay, is compacted once and
/// the C heap trimmed: what was freed is given back instead of staying committed.
/// </summary>
internal sealed class ContentUpload(TextureCache textures, UiAtlas atlas, BackdropCache backdrops)
{
    private static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(6);

    private Queue<Texture>? ownTextures;
    private List<(Texture Picture, Task<BackdropCache.Backdrop> Deflating)>? backdropsToTake;

    public bool Done { get; private set; }

    public void Step(ResourceLibrary resources, ScreenInfo screen)
    {
        if (Done || !resources.MadeAhead.IsCompleted)
        {
            return;
        }
        if (ownTextures == null || backdropsToTake == null)
        {
            Start(resources, screen);
            return;
        }
        if (atlas.Filling)
        {
            foreach (var picture in atlas.FillSome(Budget))
            {
                textures.Forget(picture);
            }
            return;
        }
        if (backdropsToTake.Count > 0)
        {
            if (!backdropsToTake.All(b => b.Deflating.IsCompleted))
            {
                return;
            }
            foreach (var (picture, deflating) in backdropsToTake)
            {
                backdrops.Take(picture, deflating.Result);
                textures.Forget(picture);
            }
            backdropsToTake.Clear();
        }
        long start = Stopwatch.GetTimestamp();
        while (ownTextures.Count > 0 && Stopwatch.GetElapsedTime(start) < Budget)
        {
            textures.Get(ownTextures.Dequeue());
        }
        if (ownTextures.Count > 0)
        {
            return;
        }
        Done = true;
        // Aggressive: the collector gives the freed space back now instead of over the next
        // few minutes' collections.
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
    }

    private void Start(ResourceLibrary resources, ScreenInfo screen)
    {
        var finals = new List<Texture>();
        foreach (string path in resources.PathsMadeAhead)
        {
            if (resources.Load<Texture>(path) is { IsFinal: true, HasPixels: true } texture)
            {
                finals.Add(texture);
            }
        }
        float canvasScale = UiCanvas.PixelsPerUnit(screen);
        atlas.PackAll(finals, canvasScale);
        // Shrinking and deflating a backdrop takes a few tens of milliseconds: on worker threads.
        backdropsToTake = [.. finals.Where(backdrops.MayTake).Distinct(ReferenceEqualityComparer.Instance).Cast<Texture>()
            .Select(picture => (picture, Task.Run(() => BackdropCache.Deflate(picture, canvasScale))))];
        ownTextures = new Queue<Texture>(finals.Where(t => !atlas.Holds(t) && !backdrops.MayTake(t)));
    }
}
