namespace Ombrix.Engine;

/// <summary>Pixel borders of a nine-slice sprite: the corners keep their size, the edges and centre stretch.</summary>
public readonly record struct Margins(int Left, int Bottom, int Right, int Top)
{
    public static readonly Margins None = default;

    public static Margins All(int pixels) => new(pixels, pixels, pixels, pixels);

    public bool IsNone => Left == 0 && Bottom == 0 && Right == 0 && Top == 0;
}
