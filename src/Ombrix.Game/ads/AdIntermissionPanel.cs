/*
 * Shows a countdown over the game by watching the local ad service rather than being called by it.
 * Build creates the canvas and hands the parts that change to the component. From then on OnUpdate
 * compares the service's current ad with _shown, calls Show when they differ, and redraws the ring
 * and the digit from the time that ad has been up. A press on the close button goes to the ad
 * through Dismiss; the canvas itself is hidden by a later update, once the service no longer
 * reports the ad.
 */
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Ads;

/// <summary>
/// The local ads' intermission, drawn by us: a full-screen pause with the seconds left until the
/// reward and a button that closes it early (and so without the reward). It shows whenever the
/// local ad service has an ad on screen, and nothing is ever fetched or shown from anyone else.
/// </summary>
public sealed class AdIntermissionPanel : Component
{
    public const string Btn_Close = "ad_intermission_close";

    /// <summary>
    /// Ready-made digits, so a new second allocates no string. The index is clamped to the table,
    /// so with 12 seconds left the counter still reads "9".
    /// </summary>
    private static readonly string[] Seconds = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>
    /// Kept in a field so that += and -= use one delegate object instead of creating one each time.
    /// </summary>
    private readonly SingleE<string> _onPress;
    private LocalAd? _shown;
    /// <summary>
    /// -1 equals no second, since the time left is never below 0, so the first update of an ad
    /// always writes its digit.
    /// </summary>
    private int _secondsShown = -1;

    public AdIntermissionPanel() => _onPress = QN_E_OnUIPressDown;

    public Canvas? MainCanvas { get; set; }

    public Label? Counter { get; set; }

    public Picture? Ring { get; set; }

    public Q_BtnM? CloseBtn { get; set; }

    /// <summary>The ad whose intermission is on screen; none between ads.</summary>
    public LocalAd? Shown => _shown;

    protected override void OnEnabled() => QN_E.OnUIPressDown += _onPress;

    protected override void OnDisabled() => QN_E.OnUIPressDown -= _onPress;

    protected override void OnStarted() => Show(null);

    protected override void OnUpdate()
    {
        // With any other ad service the cast gives null, so showing is null too and the panel
        // stays hidden.
        var sdk = PlatformServices.Current.Ads as LocalAdSdk;
        var showing = sdk?.Showing;
        if (showing != _shown)
            Show(showing);
        if (showing is null || sdk is null)
            return;
        var reward = sdk.Timings.Reward.TotalSeconds;
        var elapsed = (sdk.Time.GetUtcNow() - showing.ShownAt).TotalSeconds;
        // With a 5 s reward and 1.2 s gone, 3.8 s are left: the ring is 0.76 full and the counter,
        // rounded up, reads 4. The clamp holds both at 0 if the ad stays up past its time, and at
        // full if the clock reads earlier than ShownAt.
        var left = Math.Clamp(reward - elapsed, 0, reward);
        if (Ring is not null)
            Ring.FillAmount = reward > 0 ? (float)(left / reward) : 0;
        var whole = (int)Math.Ceiling(left);
        if (whole != _secondsShown && Counter is not null)
        {
            _secondsShown = whole;
            Counter.Text = Seconds[Math.Clamp(whole, 0, Seconds.Length - 1)];
        }
    }

    private void Show(LocalAd? ad)
    {
        _shown = ad;
        _secondsShown = -1;
        // Only the canvas component is switched off, not its object: this component sits on the
        // same object and must keep updating to notice the next ad.
        if (MainCanvas is not null)
            MainCanvas.Enabled = ad is not null;
    }

    private void QN_E_OnUIPressDown(string name)
    {
        // Between ads _shown is null, so a late press does nothing.
        if (name == Btn_Close && _shown is { } ad)
            ad.Dismiss();
    }

    /// <summary>Builds the panel on its own canvas, above the offers and below the message box.</summary>
    public static AdIntermissionPanel Build(Scene scene, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sprites = scene.Host.Sprites;
        var set = new QNSprites(sprites);
        var canvas = SceneKit.Canvas(scene, "AdIntermission", sortOrder);
        var root = canvas.Object;
        var panel = root.Add<AdIntermissionPanel>();
        panel.MainCanvas = canvas;
        // Later children draw on top, so the backdrop is added first. It also blocks the pointer,
        // which keeps presses from the canvases underneath.
        SceneKit.Picture(SceneKit.Anchored(scene, root, "bg", 0, 0, 1, 1), sprites.Find(NightEndArt.Backdrop), new Color32(16, 22, 30, 255), blocksPointer: true);
        SceneKit.Picture(SceneKit.Anchored(scene, root, "vignette", 0, 0, 1, 1), sprites.Find(NightEndArt.Vignette), new Color32(0, 0, 0, 230));
        SceneKit.Picture(SceneKit.Rect(scene, root, "lamp", 460, 200, 1000, 900), sprites.Find(ButtonArt.SoftGlow), new Color32(242, 180, 90, 40));
        var title = SceneKit.Text(SceneKit.Rect(scene, root, "title", 0, 820, 1920, 110), "", 88, new Color32(242, 200, 130, 255));
        TableLabel.On(title, TR.Intermission);
        title.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(3, -3));
        var note = SceneKit.Text(SceneKit.Rect(scene, root, "note", 360, 700, 1200, 110), "", 36, new Color32(220, 210, 196, 255));
        TableLabel.On(note, TR.IntermissionNote);
        note.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -2));
        var ringBack = SceneKit.Picture(SceneKit.Rect(scene, root, "ring_back", 760, 240, 400, 400), sprites.Find(ButtonArt.RoundBackground), new Color32(40, 46, 60, 255));
        ringBack.Shadow = new DropShadow(new Color32(0, 0, 0, 180), new Vector2(0, -8));
        var ring = SceneKit.Picture(SceneKit.Rect(scene, root, "ring", 760, 240, 400, 400), sprites.Find(ButtonArt.RoundBackground), new Color32(250, 200, 100, 255));
        ring.Fill = FillMethod.Radial;
        panel.Ring = ring;
        // Covers the middle of the 400-wide disc, 50 in from each side (810 − 760, 290 − 240), so
        // the radial fill shows as a band. It has to come after the ring and before the counter.
        SceneKit.Picture(SceneKit.Rect(scene, root, "ring_hole", 810, 290, 300, 300), sprites.Find(ButtonArt.RoundBackground), new Color32(20, 24, 34, 255));
        panel.Counter = SceneKit.Text(SceneKit.Rect(scene, root, "counter", 810, 290, 300, 300), "5", 150, new Color32(250, 214, 140, 255));
        var close = ButtonKit.Make<Q_BtnM>(scene, root, Btn_Close, 1680, 900, 130, 130, set.BtnCancel_Pal, set, MessageArt.Cross, null, type: BTN_TYPE.Cancel);
        close.BtnName = Btn_Close;
        KeyBinding.Bind(close.Object, Key.C, Key.Backspace);
        panel.CloseBtn = close;
        // Hidden at once, so the panel does not appear before OnStarted has run.
        canvas.Enabled = false;
        return panel;
    }
}
