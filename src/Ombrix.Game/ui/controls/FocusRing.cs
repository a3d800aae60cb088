/*
 * Follows the button that Host.Focus reports as visible by moving one shared frame over it. AddTo
 * builds the canvas and both pictures and fills the fields; OnUpdate then places the frame and
 * switches the pictures through Show. Create rings through AddTo, because OnUpdate relies on
 * _frame being set.
 */
using System.Numerics;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Scenes;

namespace Ombrix.Game.UI.Controls;

/// <summary>
/// Draws the keyboard's and the pad's focus: a bright double frame around the focused button, on a
/// canvas of its own above everything of the scene, and nothing while the pointer is in use.
/// </summary>
public sealed class FocusRing : Component
{
    public const int SortOrder = 9_500;
    private const float Margin = 10;

    private SceneObject? _frame;
    private Picture? _outer;
    private Picture? _inner;

    public static FocusRing AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = SceneKit.Canvas(scene, "FocusRing", SortOrder);
        canvas.Interactive = false;
        var ring = canvas.Object.Add<FocusRing>();
        var frame = SceneKit.Anchored(scene, canvas.Object, "Frame", 0, 0, 0, 0);
        var outline = scene.Host.Sprites.Find(ButtonArt.Outline);
        ring._outer = SceneKit.Picture(frame, outline, new Color32(255, 214, 120, 255));
        // Stretched over the outer frame and inset by 5 on each side, so it follows every move
        // without being placed again.
        var inner = SceneKit.Anchored(scene, frame, "Inner", 0, 0, 1, 1);
        inner.Layout.OffsetMin = new Vector2(5, 5);
        inner.Layout.OffsetMax = new Vector2(-5, -5);
        ring._inner = SceneKit.Picture(inner, outline, new Color32(255, 250, 236, 255));
        ring._frame = frame;
        ring.Show(false);
        return ring;
    }

    protected override void OnUpdate()
    {
        if (Host.Focus.Visible is not { } button)
        {
            Show(false);
            return;
        }
        var r = FocusNavigator.ScreenRect(button);
        var layout = _frame!.Layout;
        // A button spanning 100 to 300 across gets an outer frame from 90 to 310 and an inner one
        // from 95 to 305.
        layout.OffsetMin = new Vector2(r.Left - Margin, r.Top - Margin);
        layout.OffsetMax = new Vector2(r.Right + Margin, r.Bottom + Margin);
        Show(true);
    }

    /// <summary>
    /// Writes Enabled only on a change, since OnUpdate calls this on every pass.
    /// </summary>
    private void Show(bool on)
    {
        if (_outer is not null && _outer.Enabled != on)
            _outer.Enabled = on;
        if (_inner is not null && _inner.Enabled != on)
            _inner.Enabled = on;
    }
}
