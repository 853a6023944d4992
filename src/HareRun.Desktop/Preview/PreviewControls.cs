using HareRun.Engine;

namespace HareRun.Desktop.Preview;

/// <summary>The back key (Escape) leaves the content viewer.</summary>
internal sealed class PreviewControls(Action quit) : Component
{
    protected override void OnUpdate()
    {
        if (Input.BackKeyDown)
        {
            quit();
        }
    }
}
