using System.Numerics;

namespace Ombrix.Engine;

/// <summary>
/// One piece of a posed puppet: a sprite drawn at its native size times <see cref="Scale"/>,
/// centred <see cref="Offset"/> logical pixels (y up) from the player's reference point, turned
/// <see cref="Rotation"/> degrees anticlockwise.
/// </summary>
public readonly record struct SkeletonPiece(string Sprite, Vector2 Offset, float Rotation, Vector2 Scale, Color32 Color);
