using System.Numerics;

namespace HareRun.Engine;

/// <summary>A pose of one part at a moment of the clip: its local rotation in degrees.</summary>
public readonly record struct RotationKey(float Time, Vector3 Degrees);

/// <summary>Where a part is at a moment of the clip: its local position.</summary>
public readonly record struct PositionKey(float Time, Vector3 Position);

/// <summary>
/// The keyframed rotations of one rigid part, named by its path under the animated object
/// ("leg_fl/paw"; empty for the object itself), and optionally its positions (a body that
/// rises and falls with the stride).
/// </summary>
public sealed class PartTrack(string partPath, RotationKey[] keys, PositionKey[]? positions = null)
{
    public string PartPath { get; } = partPath;

    /// <summary>Keys in rising time order.</summary>
    public RotationKey[] Keys { get; } = keys;

    /// <summary>Position keys in rising time order; null leaves the part where it is.</summary>
    public PositionKey[]? Positions { get; } = positions;

    /// <summary>The position at a moment, straight between the keys around it.</summary>
    public Vector3 SamplePosition(float time)
    {
        var keys = Positions;
        if (keys == null || keys.Length == 0)
        {
            return Vector3.Zero;
        }
        if (time <= keys[0].Time)
        {
            return keys[0].Position;
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                return Vector3.Lerp(a.Position, b.Position, span > 0f ? (time - a.Time) / span : 1f);
            }
        }
        return keys[^1].Position;
    }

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
