using System.Numerics;

namespace Ombrix.Engine;

/// <summary>A tinted copy drawn first, shifted by <see cref="Offset"/> logical pixels (y up).</summary>
public readonly record struct DropShadow(Color32 Color, Vector2 Offset);
