namespace Ombrix.Desktop;

/// <summary>
/// Where a bitmap lives on the GPU: a texture, and the part of it that holds the bitmap (u from the
/// left, v from the top row). <see cref="Opaque"/>: every pixel has full alpha. <see cref="Content"/>:
/// the share of the bitmap outside which every pixel is clear, with a margin, so a quad can leave
/// the clear border unpainted. <see cref="Cells"/>: for a big picture with clear places inside it
/// too, which cells of a grid over it hold anything to paint.
/// </summary>
internal readonly record struct TextureRegion(uint Id, float U0, float V0, float U1, float V1, bool Opaque, ContentBox Content = default, VisibleCells? Cells = null)
{
    public float U(float u) => U0 + (U1 - U0) * u;

    public float V(float v) => V0 + (V1 - V0) * v;
}

/// <summary>A part of a bitmap, as shares of its width (from the left) and height (from the top); the default is the whole.</summary>
internal readonly record struct ContentBox(float Left, float Top, float RightGap, float BottomGap)
{
    public float Right => 1 - RightGap;

    public float Bottom => 1 - BottomGap;

    public bool IsWhole => Left <= 0 && Top <= 0 && RightGap <= 0 && BottomGap <= 0;
}

/// <summary>
/// A <see cref="Size"/> × <see cref="Size"/> grid over a bitmap (rows from the top): a cell's bit is
/// set when a pixel within the padding of it is not clear. A cell left unset paints nothing, even
/// filtered, so a quad may leave it out.
/// </summary>
internal sealed class VisibleCells(ushort[] rows)
{
    public const int Size = 16;

    /// <summary>Bit i of row j: the cell i from the left, j from the top, has something to paint.</summary>
    public ushort Row(int j) => rows[j];
}
