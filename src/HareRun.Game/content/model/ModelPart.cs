using System.Numerics;
using HareRun.Engine;

namespace HareRun.Game.Content.Model;

/// <summary>Which material a part is drawn with.</summary>
public enum SurfaceSlot
{
    /// <summary>The dog's coat: one material shared by every coat part, so changing its texture recolours the whole dog.</summary>
    Coat,

    /// <summary>The racing jacket with its numeral.</summary>
    Jacket,
}

/// <summary>
/// One rigid part of a model: its pivot in the model's rest pose, its parent (null for a part
/// under the model's root) and its mesh, made round the pivot so that a rotation of the part
/// turns it about its joint.
/// </summary>
public sealed record ModelPart(string Name, string? Parent, Vector3 Pivot, Mesh Mesh, SurfaceSlot Slot);
