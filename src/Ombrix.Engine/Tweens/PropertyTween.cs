/*
 * Animates one property of a picture, label or layout by reading and writing it directly. A setup
 * method loads the target and end value into a pooled state; the base class then calls Begin once
 * to capture the start value, and Apply with eased progress on each step. Begin and Apply switch
 * on the same property tag, which decides which references and vectors have meaning, so a new
 * property needs a case in both. Clear drops the references and returns the state to the pool.
 */
using System.Numerics;

namespace Ombrix.Engine;

/// <summary>What a shortcut tween moves.</summary>
internal enum TweenProperty : byte
{
    PictureColour,
    LabelColour,
    AnchorMin,
    AnchorMax,
    Anchors,
    PositionX,
    PositionY,
    Position,
    Scale,
    ScaleX,
    Fill,
}

/// <summary>
/// The shortcuts' tweens: a known property of a picture, label or layout, read and set directly,
/// so making one needs no getter, setter or captured variables.
/// </summary>
internal sealed class PropertyTween(TweenRunner runner, Stack<PropertyTween> pool) : TweenState(runner)
{
    private TweenProperty _property;
    private Picture? _picture;
    private Label? _label;
    private Layout? _layout;
    /// <summary>
    /// Makes Begin work out the end colour from the start colour and _alpha, replacing what Colour
    /// stored.
    /// </summary>
    private bool _fadeOnly;
    private float _alpha;
    private Color32 _fromColour;
    private Color32 _toColour;
    private Vector2 _fromA;
    private Vector2 _toA;
    /// <summary>
    /// The second pair serves Anchors alone, carrying AnchorMax while the first pair carries
    /// AnchorMin.
    /// </summary>
    private Vector2 _fromB;
    private Vector2 _toB;

    public PropertyTween Colour(Picture? picture, Label? label, Color32 to, float duration, SceneObject target)
    {
        // The picture wins when both are given; at least one must be non-null, or Begin fails on
        // the label.
        Start(picture is null ? TweenProperty.LabelColour : TweenProperty.PictureColour, duration, target);
        _picture = picture;
        _label = label;
        _toColour = to;
        return this;
    }

    /// <summary>To <paramref name="alpha"/> (0..1), keeping the colour found at the start.</summary>
    public PropertyTween Fade(Picture? picture, Label? label, float alpha, float duration, SceneObject target)
    {
        // The default colour is only a filler that Begin overwrites. This call must come before
        // the flag is set, because Start clears it.
        Colour(picture, label, default, duration, target);
        _fadeOnly = true;
        _alpha = alpha;
        return this;
    }

    /// <summary>A layout property; single values (x, y, fill, scale x) ride in the x of <paramref name="toA"/>.</summary>
    public PropertyTween Layout(TweenProperty property, Layout layout, Vector2 toA, Vector2 toB, float duration)
    {
        Start(property, duration, layout.Object);
        _layout = layout;
        _toA = toA;
        _toB = toB;
        return this;
    }

    public PropertyTween Fill(Picture picture, float amount, float duration)
    {
        Start(TweenProperty.Fill, duration, picture.Object);
        _picture = picture;
        _toA = new Vector2(amount, 0);
        return this;
    }

    private void Start(TweenProperty property, float duration, SceneObject target)
    {
        Init(duration, target);
        _property = property;
        // A reused state may last have run a fade; a flag left set would make Begin replace a
        // plain colour tween's end value.
        _fadeOnly = false;
    }

    private protected override void Begin()
    {
        switch (_property)
        {
            case TweenProperty.PictureColour:
            case TweenProperty.LabelColour:
                _fromColour = _picture?.Color ?? _label!.Color;
                // Worked out here and not in Fade, so a delayed fade keeps the tint its target has
                // when it starts.
                if (_fadeOnly)
                    _toColour = _fromColour.WithAlpha(_alpha);
                break;
            case TweenProperty.AnchorMin:
                _fromA = _layout!.AnchorMin;
                break;
            case TweenProperty.AnchorMax:
                _fromA = _layout!.AnchorMax;
                break;
            case TweenProperty.Anchors:
                _fromA = _layout!.AnchorMin;
                _fromB = _layout.AnchorMax;
                break;
            case TweenProperty.PositionX:
                _fromA = new Vector2(_layout!.Position.X, 0);
                break;
            case TweenProperty.PositionY:
                // The y value sits in the vector's X, matching how the end value arrives in _toA;
                // Apply reads it back from there.
                _fromA = new Vector2(_layout!.Position.Y, 0);
                break;
            case TweenProperty.Position:
                _fromA = _layout!.Position;
                break;
            case TweenProperty.Scale:
                _fromA = _layout!.Scale;
                break;
            case TweenProperty.ScaleX:
                _fromA = new Vector2(_layout!.Scale.X, 0);
                break;
            case TweenProperty.Fill:
                _fromA = new Vector2(_picture!.FillAmount, 0);
                break;
        }
    }

    /// <summary>
    /// Progress can leave 0..1 when an easing overshoots, so nothing here clamps: from 10 to 20 at
    /// t = 1.1 gives 21.
    /// </summary>
    private protected override void Apply(float t)
    {
        switch (_property)
        {
            case TweenProperty.PictureColour:
                _picture!.Color = Color32.LerpUnclamped(_fromColour, _toColour, t);
                break;
            case TweenProperty.LabelColour:
                _label!.Color = Color32.LerpUnclamped(_fromColour, _toColour, t);
                break;
            case TweenProperty.AnchorMin:
                _layout!.AnchorMin = Lerp(_fromA, _toA, t);
                break;
            case TweenProperty.AnchorMax:
                _layout!.AnchorMax = Lerp(_fromA, _toA, t);
                break;
            case TweenProperty.Anchors:
                _layout!.AnchorMin = Lerp(_fromA, _toA, t);
                _layout.AnchorMax = Lerp(_fromB, _toB, t);
                break;
            case TweenProperty.PositionX:
                // Only X is replaced in the position as it is now, so a PositionY tween or other
                // code can move Y meanwhile.
                _layout!.Position = _layout.Position with { X = Lerp(_fromA.X, _toA.X, t) };
                break;
            case TweenProperty.PositionY:
                _layout!.Position = _layout.Position with { Y = Lerp(_fromA.X, _toA.X, t) };
                break;
            case TweenProperty.Position:
                _layout!.Position = Lerp(_fromA, _toA, t);
                break;
            case TweenProperty.Scale:
                _layout!.Scale = Lerp(_fromA, _toA, t);
                break;
            case TweenProperty.ScaleX:
                _layout!.Scale = _layout.Scale with { X = Lerp(_fromA.X, _toA.X, t) };
                break;
            case TweenProperty.Fill:
                _picture!.FillAmount = Lerp(_fromA.X, _toA.X, t);
                break;
        }
    }

    private protected override void Clear()
    {
        _picture = null;
        _label = null;
        _layout = null;
        // Comes last, since the state can be handed out again once pushed. It must happen once per
        // use, or two tweens would share one state.
        pool.Push(this);
    }

    // The same sums as the runner's own lerps, so a shortcut lands where a getter-and-setter tween would.
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
}
