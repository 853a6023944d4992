using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;
using HareRun.Game.Content.Track;

namespace HareRun.Desktop.Preview;

/// <summary>
/// A look at the field in motion, not a race: the traps open, the six gallop up the first
/// straight at slightly different speeds, and the camera keeps up with the leader as the
/// race camera does, turning from 105 to 90 degrees.
/// </summary>
internal sealed class PreviewRun(SceneObject gate, SceneObject[] dogs, SceneObject camera) : Component
{
    private const float GateDelay = 0.5f;
    private const float Speed = 16f;
    private const float TurnPerSecond = 12f;

    private float elapsed;
    private bool running;

    protected override void OnUpdate()
    {
        elapsed += Time.DeltaTime;
        if (!running && elapsed >= GateDelay)
        {
            gate.Get<Animator>()!.Play(GateModel.OpenState);
            for (int i = 0; i < dogs.Length; i++)
            {
                dogs[i].Get<Animator>()!.Play(i % 2 == 0 ? GreyhoundGaits.Gallop : GreyhoundGaits.GallopOtherLead, i * 0.13f);
            }
            running = true;
        }
        if (!running)
        {
            return;
        }
        float lead = 0f;
        for (int i = 0; i < dogs.Length; i++)
        {
            var p = dogs[i].LocalPosition;
            // Speeds that differ a little and keep changing, so that the field spreads out and closes up.
            float speed = Speed * (1f + (0.04f * MathF.Sin((elapsed * 0.9f) + (i * 1.7f))));
            p.Z += speed * Time.DeltaTime;
            dogs[i].LocalPosition = p;
            lead = MathF.Max(lead, p.Z);
        }
        var c = camera.LocalPosition;
        if (c.Z < lead)
        {
            camera.LocalPosition = new Vector3(c.X, c.Y, lead);
        }
        var r = camera.LocalEulerAngles;
        if (r.Y > 90f)
        {
            camera.LocalEulerAngles = new Vector3(r.X, MathF.Max(90f, r.Y - (TurnPerSecond * Time.DeltaTime)), r.Z);
        }
    }
}
