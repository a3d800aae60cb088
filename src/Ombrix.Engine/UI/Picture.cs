namespace Ombrix.Engine;

/// <summary>
/// A sprite stretched over its object's rectangle and tinted by <see cref="Color"/>; without a
/// sprite, the rectangle filled with the colour.
/// </summary>
public sealed class Picture : Component
{
    private float _fillAmount = 1;

    public Sprite? Sprite { get; set; }

    public Color32 Color { get; set; } = Color32.White;

    public FillMethod Fill { get; set; }

    /// <summary>The shown part, 0..1, for <see cref="Fill"/> other than none.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Fill from the right, the top, or (radial) clockwise from the top instead of anticlockwise.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Mirrors the sprite left to right.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite top to bottom.</summary>
    public bool FlipY { get; set; }

    /// <summary>Whether the picture stops the pointer from reaching what lies under it. Decorative layers turn it off.</summary>
    public bool BlocksPointer
    {
        get => _blocksPointer;
        set
        {
            if (_blocksPointer == value)
                return;
            _blocksPointer = value;
            UiLookChanged();
        }
    }

    private bool _blocksPointer = true;

    public DropShadow? Shadow { get; set; }
}
