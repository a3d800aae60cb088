/*
 * Starts a set of endless tweens on whichever parts the builder assigned, skipping those left
 * null, and keeps them in one list. `OnStarted` fills that list and `OnDisabled` kills and empties
 * it.
 */
using System.Numerics;

namespace Ombrix.Game.Scenes;

/// <summary>The gallery's running tweens: a pulse, a bar and a dial filling, a spin, a shake, a typed text and a puppet.</summary>
public sealed class GalleryMotion : Component
{
    /// <summary>
    /// The tweens loop with -1 and so never finish by themselves; a new one has to be added here to
    /// be stopped on disable.
    /// </summary>
    private readonly List<Tween> _running = [];

    public Picture? Glow { get; set; }

    public Picture? Bar { get; set; }

    public Picture? Dial { get; set; }

    public Picture? Spinner { get; set; }

    public Picture? Shaker { get; set; }

    public Label? Typed { get; set; }

    public SkeletonPlayer? Puppet { get; set; }

    protected override void OnStarted()
    {
        var tweens = Host.Tweens;
        if (Glow is not null)
            _running.Add(tweens.Fade(Glow, 0.15f, 0.9f).Ease(Ease.InOutFlash).Loops(-1, LoopKind.Yoyo));
        if (Bar is not null)
        {
            Bar.FillAmount = 0;
            _running.Add(tweens.FillTo(Bar, 1, 2).Ease(Ease.InOutSine).Loops(-1, LoopKind.Yoyo));
        }
        if (Dial is not null)
        {
            // Without a yoyo the dial fills for 3 seconds and starts over from empty, whereas the
            // bar runs back down.
            Dial.FillAmount = 0;
            _running.Add(tweens.FillTo(Dial, 1, 3).Ease(Ease.Linear).Loops(-1));
        }
        if (Spinner is not null)
        {
            var layout = Spinner.Object.Layout;
            // A full turn of -360 at linear speed ends on the angle it began with, so the loop
            // shows no jump; 4 seconds makes 90 degrees a second.
            _running.Add(tweens.To(() => layout.Rotation, r => layout.Rotation = r, -360, 4, Spinner.Object).Ease(Ease.Linear).Loops(-1));
        }
        if (Shaker is not null)
        {
            var layout = Shaker.Object.Layout;
            _running.Add(tweens.Shake(() => layout.Position, p => layout.Position = p, 1.2f, 14, 18, 60, fadeOut: true, Shaker.Object).Loops(-1));
        }
        if (Typed is not null)
            _running.Add(tweens.Type(Typed, "Please Wait.", 1).Loops(-1, LoopKind.Yoyo));
        Puppet?.Play(GalleryPuppet.Idle, loop: true);
        if (Glow is not null)
            _running.Add(tweens.ScaleTo(Glow.Object.Layout, 1.15f, 0.9f).Ease(Ease.OutBounce).Loops(-1, LoopKind.Yoyo));
    }

    protected override void OnDisabled()
    {
        foreach (var tween in _running)
            tween.Kill();
        _running.Clear();
        // A shake killed midway can leave its offset behind, so the position is put back; this
        // takes zero as the shaker's resting place.
        if (Shaker is not null)
            Shaker.Object.Layout.Position = Vector2.Zero;
    }
}
