using System.Diagnostics;
using System.Runtime;
using HareRun.Engine;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// Once the content made ahead is ready, hands all of it over in one go: the 2D pictures
/// packed into the atlas (shrunk to the size this screen shows them), the backdrops deflated
/// at that size, those still too large uploaded as textures of their own, each letting go of
/// its pixels. Then the large-object heap, where the pixel arrays lay, is compacted once and
/// the C heap trimmed: what was freed is given back instead of staying committed.
/// </summary>
internal sealed class ContentUpload(TextureCache textures, UiAtlas atlas, BackdropCache backdrops)
{
    private static readonly TimeSpan Budget = TimeSpan.FromMilliseconds(6);

    private Queue<Texture>? ownTextures;
    private Queue<Texture>? backdropsToTake;
    private float canvasScale = 1f;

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
        long start = Stopwatch.GetTimestamp();
        if (backdropsToTake.Count > 0)
        {
            // Each is shrunk and deflated at once: one a frame.
            var backdrop = backdropsToTake.Dequeue();
            backdrops.Take(backdrop, canvasScale);
            textures.Forget(backdrop);
            return;
        }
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
        canvasScale = UiCanvas.PixelsPerUnit(screen);
        atlas.PackAll(finals, canvasScale);
        backdropsToTake = new Queue<Texture>(finals.Where(backdrops.MayTake).Distinct(ReferenceEqualityComparer.Instance).Cast<Texture>());
        ownTextures = new Queue<Texture>(finals.Where(t => !atlas.Holds(t) && !backdrops.MayTake(t)));
    }
}
