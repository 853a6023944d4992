/*
 * Adds up frame time and starts the gate's opening in the first update where the total reaches the
 * delay; the opened flag keeps later updates from starting it again.
 */
using HareRun.Engine;
using HareRun.Game.Content.Track;

namespace HareRun.Desktop.Preview;

/// <summary>Opens the traps once, after a delay.</summary>
internal sealed class PreviewGateOpener(SceneObject gate, float delay) : Component
{
    private float waited;
    private bool opened;

    public bool Opened => opened;

    protected override void OnUpdate()
    {
        waited += Time.DeltaTime;
        if (!opened && waited >= delay)
        {
            gate.Get<Animator>()!.Play(GateModel.OpenState);
            opened = true;
        }
    }
}
