using System.Numerics;

namespace HareRun.Game.Content.Model;

/// <summary>
/// One cross-section of a lofted surface: an oval around <see cref="Center"/> in the plane of
/// <see cref="Right"/> and <see cref="Up"/>, with its own half-width and its own heights above
/// and below the centre, so that a deep chest or a tucked belly is one ring.
/// </summary>
public readonly record struct LoftRing(Vector3 Center, float HalfWidth, float Top, float Bottom)
{
    public Vector3 Right { get; init; } = Vector3.UnitX;

    public Vector3 Up { get; init; } = Vector3.UnitY;

    /// <summary>1 is an ellipse; above 1 the section grows squarer (a muscled flank), below 1 more pointed.</summary>
    public float Fullness { get; init; } = 1f;

    /// <summary>The point of the ring at an angle from the top (0), clockwise seen from the front: π/2 is the right side.</summary>
    public Vector3 At(float angle)
    {
        float s = MathF.Sin(angle);
        float c = MathF.Cos(angle);
        float power = 1f / Fullness;
        float side = MathF.Sign(s) * MathF.Pow(MathF.Abs(s), power) * HalfWidth;
        float height = MathF.Sign(c) * MathF.Pow(MathF.Abs(c), power) * (c >= 0 ? Top : Bottom);
        return Center + Right * side + Up * height;
    }

    /// <summary>A round ring of the given radius facing along <paramref name="along"/>.</summary>
    public static LoftRing Round(Vector3 center, float radius, Vector3 along)
    {
        var (right, up) = Frame(along);
        return new LoftRing(center, radius, radius, radius) { Right = right, Up = up };
    }

    /// <summary>A right and an up direction square to <paramref name="along"/>, up kept as near the scene's up as it can be.</summary>
    public static (Vector3 Right, Vector3 Up) Frame(Vector3 along)
    {
        along = Vector3.Normalize(along);
        Vector3 reference = MathF.Abs(along.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        if (along.Y < -0.95f)
        {
            reference = -Vector3.UnitZ;
        }
        Vector3 right = Vector3.Normalize(Vector3.Cross(reference, along));
        Vector3 up = Vector3.Cross(along, right);
        return (right, up);
    }
}
