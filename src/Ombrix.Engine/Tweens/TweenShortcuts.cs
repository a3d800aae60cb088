using System.Numerics;

namespace Ombrix.Engine;

/// <summary>The tweens the screens name, one to one: fades, tints, anchors, moves, scales and fills.</summary>
public static class TweenShortcuts
{
    /// <summary>Fades to <paramref name="alpha"/> (0..1), keeping the colour the picture has when the fade starts.</summary>
    public static Tween Fade(this TweenRunner runner, Picture picture, float alpha, float duration) =>
        runner.Fade(picture, null, alpha, duration, picture.Object);

    public static Tween Fade(this TweenRunner runner, Label label, float alpha, float duration) =>
        runner.Fade(null, label, alpha, duration, label.Object);

    public static Tween Tint(this TweenRunner runner, Picture picture, Color32 colour, float duration) =>
        runner.Colour(picture, null, colour, duration, picture.Object);

    public static Tween Tint(this TweenRunner runner, Label label, Color32 colour, float duration) =>
        runner.Colour(null, label, colour, duration, label.Object);

    public static Tween AnchorMinTo(this TweenRunner runner, Layout layout, Vector2 min, float duration) =>
        runner.Layout(TweenProperty.AnchorMin, layout, min, default, duration);

    public static Tween AnchorMaxTo(this TweenRunner runner, Layout layout, Vector2 max, float duration) =>
        runner.Layout(TweenProperty.AnchorMax, layout, max, default, duration);

    /// <summary>Both anchors at once, from wherever they are when it starts.</summary>
    public static Tween AnchorsTo(this TweenRunner runner, Layout layout, Vector2 min, Vector2 max, float duration) =>
        runner.Layout(TweenProperty.Anchors, layout, min, max, duration);

    /// <summary>Moves the reference point along x to <paramref name="x"/> (logical pixels from the anchors).</summary>
    public static Tween MoveX(this TweenRunner runner, Layout layout, float x, float duration) =>
        runner.Layout(TweenProperty.PositionX, layout, new Vector2(x, 0), default, duration);

    public static Tween MoveY(this TweenRunner runner, Layout layout, float y, float duration) =>
        runner.Layout(TweenProperty.PositionY, layout, new Vector2(y, 0), default, duration);

    public static Tween MoveTo(this TweenRunner runner, Layout layout, Vector2 position, float duration) =>
        runner.Layout(TweenProperty.Position, layout, position, default, duration);

    public static Tween ScaleTo(this TweenRunner runner, Layout layout, float scale, float duration) =>
        runner.Layout(TweenProperty.Scale, layout, new Vector2(scale), default, duration);

    public static Tween ScaleXTo(this TweenRunner runner, Layout layout, float scaleX, float duration) =>
        runner.Layout(TweenProperty.ScaleX, layout, new Vector2(scaleX, 0), default, duration);

    public static Tween FillTo(this TweenRunner runner, Picture picture, float amount, float duration) =>
        runner.Fill(picture, amount, duration);
}
