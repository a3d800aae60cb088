/*
 * Builds ready-made tweens over the properties of pictures, labels and layouts. Each method gives
 * the runner delegates that read and write the live property, and names the component's Object as
 * target, so KillAll on that object, or its destruction, ends the tween. The runner has already
 * registered the tween when it is returned; callers may still chain easing, delay or loops, or
 * place it in a timeline. Two tweens writing the same property both run, and the later write in a
 * frame wins.
 */
using System.Numerics;

namespace Ombrix.Engine;

/// <summary>The tweens the screens name, one to one: fades, tints, anchors, moves, scales and fills.</summary>
public static class TweenShortcuts
{
    /// <summary>Fades to <paramref name="alpha"/> (0..1), keeping the colour the picture has when the fade starts.</summary>
    public static Tween Fade(this TweenRunner runner, Picture picture, float alpha, float duration) =>
        runner.To(() => picture.Color, c => picture.Color = c, c => c.WithAlpha(alpha), duration, picture.Object);

    public static Tween Fade(this TweenRunner runner, Label label, float alpha, float duration) =>
        runner.To(() => label.Color, c => label.Color = c, c => c.WithAlpha(alpha), duration, label.Object);

    /// <summary>
    /// Heads for the whole colour, alpha included, unlike Fade, which derives its target from the
    /// starting colour. Both write all of Color, so running them together on one picture makes them
    /// overwrite each other.
    /// </summary>
    public static Tween Tint(this TweenRunner runner, Picture picture, Color32 colour, float duration) =>
        runner.To(() => picture.Color, c => picture.Color = c, colour, duration, picture.Object);

    public static Tween Tint(this TweenRunner runner, Label label, Color32 colour, float duration) =>
        runner.To(() => label.Color, c => label.Color = c, colour, duration, label.Object);

    /// <summary>
    /// Leaves AnchorMax alone, so this can run beside AnchorMaxTo with a different duration or
    /// easing.
    /// </summary>
    public static Tween AnchorMinTo(this TweenRunner runner, Layout layout, Vector2 min, float duration) =>
        runner.To(() => layout.AnchorMin, v => layout.AnchorMin = v, min, duration, layout.Object);

    public static Tween AnchorMaxTo(this TweenRunner runner, Layout layout, Vector2 max, float duration) =>
        runner.To(() => layout.AnchorMax, v => layout.AnchorMax = v, max, duration, layout.Object);

    /// <summary>Both anchors at once, from wherever they are when it starts.</summary>
    public static Tween AnchorsTo(this TweenRunner runner, Layout layout, Vector2 min, Vector2 max, float duration)
    {
        // Captured by both delegates below and separate for each call. The zeros are replaced when
        // the tween starts, before the first step is applied, so a delayed tween begins from the
        // anchors as they are then.
        var fromMin = Vector2.Zero;
        var fromMax = Vector2.Zero;
        return runner.Progress(
            () =>
            {
                fromMin = layout.AnchorMin;
                fromMax = layout.AnchorMax;
            },
            t =>
            {
                // The progress is not clamped: an elastic easing can pass 1, and at t = 1.1 an
                // anchor going from 0 to 0.5 is set to 0.55 before it settles.
                layout.AnchorMin = fromMin + (min - fromMin) * t;
                layout.AnchorMax = fromMax + (max - fromMax) * t;
            },
            duration, layout.Object);
    }

    /// <summary>Moves the reference point along x to <paramref name="x"/> (logical pixels from the anchors).</summary>
    public static Tween MoveX(this TweenRunner runner, Layout layout, float x, float duration) =>
        runner.To(() => layout.Position.X, v => layout.Position = layout.Position with { X = v }, x, duration, layout.Object);

    /// <summary>
    /// Rereads Position on each write and replaces Y only, so it can run together with MoveX.
    /// MoveTo writes both axes and would override either.
    /// </summary>
    public static Tween MoveY(this TweenRunner runner, Layout layout, float y, float duration) =>
        runner.To(() => layout.Position.Y, v => layout.Position = layout.Position with { Y = v }, y, duration, layout.Object);

    public static Tween MoveTo(this TweenRunner runner, Layout layout, Vector2 position, float duration) =>
        runner.To(() => layout.Position, v => layout.Position = v, position, duration, layout.Object);

    /// <summary>
    /// Drives both axes to the same number, so a layout that starts at (2, 1) and goes to 1.5 ends
    /// at (1.5, 1.5), its stretch gone.
    /// </summary>
    public static Tween ScaleTo(this TweenRunner runner, Layout layout, float scale, float duration) =>
        runner.To(() => layout.Scale, v => layout.Scale = v, new Vector2(scale), duration, layout.Object);

    /// <summary>
    /// Keeps whatever Y scale the layout has at each step, including one changed while the tween
    /// runs.
    /// </summary>
    public static Tween ScaleXTo(this TweenRunner runner, Layout layout, float scaleX, float duration) =>
        runner.To(() => layout.Scale.X, v => layout.Scale = layout.Scale with { X = v }, scaleX, duration, layout.Object);

    public static Tween FillTo(this TweenRunner runner, Picture picture, float amount, float duration) =>
        runner.To(() => picture.FillAmount, v => picture.FillAmount = v, amount, duration, picture.Object);
}
