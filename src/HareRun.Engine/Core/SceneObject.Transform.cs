using System.Numerics;

namespace HareRun.Engine;

// The transform: local position, Euler rotation in degrees and scale, relative to the parent.
// World values are worked out from the parents whenever they are asked for; nothing is cached,
// so nothing can go stale. A part that an animator poses gets the frame's pose the first time
// its transform is read or written, so a frame in which nobody looks at the part costs no posing.
public sealed partial class SceneObject
{
    private Vector3 localPosition;
    private Vector3 localEulerAngles;

    /// <summary>The animator that poses this part when it is next looked at, or null.</summary>
    internal Animator? PosedBy { get; set; }

    public Vector3 LocalPosition
    {
        get
        {
            PosedBy?.ApplyPose();
            return localPosition;
        }
        set
        {
            PosedBy?.ApplyPose();
            localPosition = value;
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (roll, then pitch, then yaw).</summary>
    public Vector3 LocalEulerAngles
    {
        get
        {
            PosedBy?.ApplyPose();
            return localEulerAngles;
        }
        set
        {
            PosedBy?.ApplyPose();
            localEulerAngles = value;
        }
    }

    /// <summary>The animator's own write of a pose, which must not ask for the pose again.</summary>
    internal void SetPose(Vector3 eulerAngles) => localEulerAngles = eulerAngles;

    internal void SetPose(Vector3 eulerAngles, Vector3 position)
    {
        localEulerAngles = eulerAngles;
        localPosition = position;
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Quaternion LocalRotation
    {
        get => EulerAngles.ToQuaternion(LocalEulerAngles);
        set => LocalEulerAngles = EulerAngles.FromQuaternion(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale)
        * Matrix4x4.CreateFromQuaternion(LocalRotation)
        * Matrix4x4.CreateTranslation(LocalPosition);

    /// <summary>From this object's space to the world (row vectors: point × matrix).</summary>
    public Matrix4x4 WorldMatrix => Parent == null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent == null ? value : Vector3.Transform(value, Invert(Parent.WorldMatrix));
    }

    /// <summary>World rotation. (In System.Numerics, a * b turns by b first, then by a.)</summary>
    public Quaternion Rotation
    {
        get => Parent == null ? LocalRotation : Parent.Rotation * LocalRotation;
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAnglesWorld
    {
        get => Parent == null ? LocalEulerAngles : EulerAngles.FromQuaternion(Rotation);
        set
        {
            if (Parent == null)
            {
                LocalEulerAngles = value;
            }
            else
            {
                Rotation = EulerAngles.ToQuaternion(value);
            }
        }
    }

    /// <summary>The way the object's front (+z) points in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    private void SetWorldMatrix(Matrix4x4 world)
    {
        var local = Parent == null ? world : world * Invert(Parent.WorldMatrix);
        if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
        {
            LocalScale = scale;
            LocalRotation = rotation;
            LocalPosition = translation;
        }
        else
        {
            LocalPosition = local.Translation;
        }
    }

    private static Matrix4x4 Invert(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;
}
