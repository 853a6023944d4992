using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Race;

// The camera work of each state. The values are those of a camera without a parent.
public sealed partial class RaceDirector
{
    public void EnterBend()
    {
        Phase = RacePhase.IntoBend;
        PlaceCamera(new Vector3(40f, 31.2f, 300f), new Vector3(25f, 128f, 0f), 50f);
    }

    public void LeaveBend()
    {
        Phase = RacePhase.OutOfBend;
        PlaceCamera(new Vector3(-220f, 30f, 147f), new Vector3(18f, 50f, 0f), 30f);
    }

    public void EnterRunIn()
    {
        Phase = RacePhase.RunIn;
        if (CameraObject == null)
        {
            return;
        }
        var p = CameraObject.LocalPosition;
        PlaceCamera(new Vector3(p.X, 60f, p.Z), new Vector3(40f, 90f, 0f), 50f);
        if (camera != null)
        {
            camera.Orthographic = true;
            camera.OrthographicSize = 40f;
        }
    }

    // The first straight: the camera keeps level with the leader, never moving back, and
    // turns from 105 to 90 degrees at 12 degrees a second.
    private void FollowLeader(float dt)
    {
        if (CameraObject == null)
        {
            return;
        }
        float lead = LeaderZ();
        var p = CameraObject.LocalPosition;
        if (p.Z < lead)
        {
            CameraObject.LocalPosition = new Vector3(p.X, p.Y, lead);
        }
        var e = CameraObject.LocalEulerAngles;
        if (e.Y >= 90f)
        {
            CameraObject.LocalEulerAngles = new Vector3(e.X, MathF.Max(e.Y - (12f * dt), 90f), e.Z);
        }
    }

    // Out of the bend: as the last runner's yaw goes from 210 down to 180 the camera pans
    // from 50 to 90 degrees.
    private void TurnWithLastRunner()
    {
        if (CameraObject == null)
        {
            return;
        }
        float a = EulerAngles.Wrap(RunnerObjects[LastIndex()]!.LocalEulerAngles.Y);
        if (a < 210f)
        {
            var e = CameraObject.LocalEulerAngles;
            CameraObject.LocalEulerAngles = new Vector3(e.X, 90f - ((a - 180f) * 4f / 3f), e.Z);
        }
    }

    // The run-in: the camera's z keeps 10 units behind the leader, at up to 100 units a second.
    private void TrackLeader(float dt)
    {
        if (CameraObject == null)
        {
            return;
        }
        float target = LeaderZ() + 10f;
        float m = 100f * dt;
        var p = CameraObject.LocalPosition;
        float z = MathF.Abs(p.Z - target) < m ? target : p.Z <= target ? p.Z + m : p.Z - m;
        CameraObject.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    private void PlaceCamera(Vector3 position, Vector3 rotation, float fieldOfView)
    {
        if (CameraObject != null)
        {
            CameraObject.LocalPosition = position;
            CameraObject.LocalEulerAngles = rotation;
        }
        if (camera != null)
        {
            camera.FieldOfView = fieldOfView;
        }
    }
}
