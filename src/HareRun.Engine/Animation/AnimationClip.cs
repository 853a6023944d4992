using System.Numerics;

namespace HareRun.Engine;

/// <summary>A pose of one part at a moment of the clip: its local rotation in degrees.</summary>
public readonly record struct RotationKey(float Time, Vector3 Degrees);

/// <summary>The keyframed rotations of one rigid part, named by its path under the animated object ("leg_fl/paw").</summary>
public sealed class PartTrack(string partPath, RotationKey[] keys)
{
    public string PartPath { get; } = partPath;

    /// <summary>Keys in rising time order.</summary>
    public RotationKey[] Keys { get; } = keys;

    /// <summary>The rotation at a moment, straight between the keys around it (no wrap past the last key).</summary>
    public Vector3 Sample(float time)
    {
        var keys = Keys;
        if (keys.Length == 0)
        {
            return Vector3.Zero;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Degrees;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                float f = span > 0f ? (time - a.Time) / span : 1f;
                return Vector3.Lerp(a.Degrees, b.Degrees, f);
            }
        }
        return keys[^1].Degrees;
    }
}

/// <summary>A movement of a skeleton of rigid parts: one rotation track per part, over a length in seconds.</summary>
public sealed class AnimationClip(string name, float length, PartTrack[] tracks)
{
    public string Name { get; } = name;

    public float Length { get; } = length;

    public PartTrack[] Tracks { get; } = tracks;
}
