namespace Ombrix.Engine;

/// <summary>A named picture: its bitmap and, for stretchable frames, its nine-slice borders.</summary>
public sealed class Sprite
{
    public Sprite(string name, Bitmap image, Margins nineSlice = default)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(image);
        Name = name;
        Image = image;
        NineSlice = nineSlice;
    }

    public string Name { get; }

    public Bitmap Image { get; }

    public Margins NineSlice { get; }

    public override string ToString() => $"{Name} ({Image.Width}×{Image.Height})";
}
