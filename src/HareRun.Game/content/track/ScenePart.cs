using System.Numerics;
using HareRun.Engine;
using HareRun.Game.Content.Model;

namespace HareRun.Game.Content.Track;

/// <summary>
/// One drawn piece of the race scene's scenery: its mesh round its pivot, its parent (null
/// for a piece under the scenery's root), the texture it wears and whether the texture's
/// clear pixels are holes (a grille) rather than paint. Unlit pieces (the sky) keep their colours.
/// </summary>
public sealed record ScenePart(string Name, string? Parent, Vector3 Pivot, Mesh Mesh, string Texture, bool Cutout = false, bool Unlit = false);
