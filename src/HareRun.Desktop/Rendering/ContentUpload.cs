using System.Runtime;
using HareRun.Engine;

namespace HareRun.Desktop.Rendering;

/// <summary>
/// Once the content made ahead is ready, hands all of it to the GPU in one go: the 2D
/// pictures packed into the atlas (halved where this screen shows them at half their size or
/// less), the large ones uploaded as textures of their own, each
/// letting go of its pixels. Then the large-object heap, where the pixel arrays lay, is
/// compacted once and the C heap trimmed: what was freed is given back instead of staying
/// committed.
/// </summary>
internal sealed class ContentUpload(TextureCache textures, UiAtlas atlas)
{
    public bool Done { get; private set; }

    public void Step(ResourceLibrary resources, ScreenInfo screen)
    {
        if (Done || !resources.MadeAhead.IsCompleted)
        {
            return;
        }
        Done = true;
        var finals = new List<Texture>();
        foreach (string path in resources.PathsMadeAhead)
        {
            if (resources.Load<Texture>(path) is { IsFinal: true, HasPixels: true } texture)
            {
                finals.Add(texture);
            }
        }
        var pictures = finals.Where(UiAtlas.Packs).ToList();
        atlas.PackAll(pictures, UiCanvas.PixelsPerUnit(screen));
        foreach (var picture in pictures)
        {
            textures.Forget(picture);
        }
        foreach (var texture in finals.Where(t => t.HasPixels))
        {
            textures.Get(texture);
        }
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        NativeHeap.Trim();
    }
}
