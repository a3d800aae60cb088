using System.Numerics;
using Ombrix.Game.Ads;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The player's pause: the pause button (Esc) or a lost focus dims the whole screen under a
/// "Paused" plate with its buttons, lets go of every press and holds the whole night where it is
/// (<see cref="GamePause"/>); the total clock runs on. It opens only while the night is played:
/// never over an end-of-night screen, an offer or a message box. The dim layer covers every other
/// button, so neither the pointer nor a key reaches the game while paused. Resume (or Esc again,
/// which presses it) ends the pause. Other screens add their buttons with <see cref="AddButton"/>.
/// </summary>
public sealed class PauseLayer : Component
{
    public const string ObjectName = "PauseLayer";
    public const string ResumeButton = "PauseBtn_resume";

    /// <summary>The night's own pause button (Esc presses it), which the game UI puts in a corner.</summary>
    public const string PauseButton = "PauseBtn_pause";
    public const int SortOrder = 900;

    private const float ButtonWidth = 520;
    private const float ButtonHeight = 104;
    private const float ButtonGap = 26;

    private readonly SingleE<bool> _onPaused;
    private readonly SingleE<string> _onPress;
    private readonly Func<bool> _canPause;
    private readonly List<Q_BtnM> _buttons = [];
    private Canvas? _canvas;
    private SceneObject? _column;
    private SceneObject? _plate;
    private QNSprites? _sprites;
    private Label? _title;
    private QnE? _onLanguage;

    public PauseLayer()
    {
        _onPaused = OnGamePaused;
        _onPress = OnPress;
        _canPause = CanPause;
    }

    /// <summary>The layer is up.</summary>
    public bool IsShowing => _canvas is { Enabled: true };

    /// <summary>The buttons in the column, top first; Resume is the first.</summary>
    public IReadOnlyList<Q_BtnM> Buttons => _buttons;

    /// <summary>Builds the layer, hidden, on a canvas of its own above everything of the night.</summary>
    public static PauseLayer AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = SceneKit.Canvas(scene, ObjectName, SortOrder);
        var root = canvas.Object;
        var layer = root.Add<PauseLayer>();
        layer._canvas = canvas;
        layer._sprites = new QNSprites(scene.Host.Sprites);

        // A full-screen veil: it dims the night and stops every press from reaching it.
        SceneKit.Picture(SceneKit.Anchored(scene, root, "Dim", 0, 0, 1, 1), null, new Color32(4, 3, 6, 190), blocksPointer: true);
        var vignette = SceneKit.Picture(SceneKit.Anchored(scene, root, "Vignette", 0, 0, 1, 1), scene.Host.Sprites.Find(OfficeArt.Vignette), Color32.White);
        vignette.BlocksPointer = false;
        var plate = SceneKit.Anchored(scene, root, "Plate", 0.5f, 0.5f, 0.5f, 0.5f);
        layer._plate = plate;
        SceneKit.Picture(plate, scene.Host.Sprites.Find(GameUIArt.Plate), new Color32(255, 255, 255, 245), blocksPointer: true);
        var title = SceneKit.Text(SceneKit.Anchored(scene, plate, "Title", 0, 1, 1, 1), "Paused", 96, new Color32(0xF2, 0xB4, 0x5A, 255));
        title.Object.Layout.OffsetMin = new Vector2(0, -150);
        title.Object.Layout.OffsetMax = new Vector2(0, -30);
        title.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(4, -5));
        var hint = SceneKit.Text(SceneKit.Anchored(scene, plate, "Hint", 0, 0, 1, 0), "Esc resumes", 30, new Color32(200, 180, 150, 200));
        hint.Object.Layout.OffsetMin = new Vector2(0, 24);
        hint.Object.Layout.OffsetMax = new Vector2(0, 70);
        layer._column = SceneKit.Anchored(scene, plate, "Buttons", 0.5f, 1, 0.5f, 1);
        var resume = layer.AddButton(ResumeButton, "", GameUIArt.Arrow);
        ControlMap.Bind(resume.Object, ControlAction.Pause);
        KeyHint.On(hint, ControlAction.Pause, format: TR.KeyResumes);
        layer._title = title;
        layer.Relabel();
        canvas.Enabled = false;
        return layer;
    }

    /// <summary>
    /// Adds a button under the others, with a label and an optional icon sprite. Its press raises
    /// <see cref="QN_E.OnUIPressDown"/> with <paramref name="objectName"/>, like every button;
    /// the screen that added it answers that name.
    /// </summary>
    public Q_BtnM AddButton(string objectName, string text, string? iconSprite = null)
    {
        ArgumentNullException.ThrowIfNull(objectName);
        var scene = Object.Scene;
        var index = _buttons.Count;
        var y = -170 - index * (ButtonHeight + ButtonGap) - ButtonHeight;
        var button = ButtonKit.Make<Q_BtnM>(scene, _column!, objectName, -ButtonWidth / 2, y, ButtonWidth, ButtonHeight,
            _sprites!.StartBtnContinue_Pal, _sprites, iconSprite, text);
        _buttons.Add(button);
        // The plate grows to hold its column: title, buttons, hint.
        var height = 170 + _buttons.Count * (ButtonHeight + ButtonGap) + 90;
        _plate!.Layout.OffsetMin = new Vector2(-ButtonWidth / 2 - 60, -height / 2);
        _plate.Layout.OffsetMax = new Vector2(ButtonWidth / 2 + 60, height / 2);
        return button;
    }

    protected override void OnEnabled()
    {
        QN_E.OnGamePaused += _onPaused;
        QN_E.OnUIPressDown += _onPress;
        _onLanguage ??= Relabel;
        QN_E.OnLanguageChange += _onLanguage;
        GamePause.Attach(Host, _canPause);
        if (GamePause.IsPaused)
            Show(true);
    }

    protected override void OnDisabled()
    {
        QN_E.OnGamePaused -= _onPaused;
        QN_E.OnUIPressDown -= _onPress;
        QN_E.OnLanguageChange -= _onLanguage;
        // Leaving the scene ends the pause and every hold: the next scene starts running.
        GamePause.Detach(Host);
    }

    private void OnGamePaused(bool paused) => Show(paused);

    // The plate's own words, in the current language (the settings can change it while paused).
    private void Relabel()
    {
        if (_title is not null)
            _title.Text = LangQN_M.GetTR(TR.Paused);
        if (_buttons.Count > 0 && _buttons[0].Text is { } resume)
            resume.Text = MenuWords.Get(MenuWords.W.Resume);
    }

    private void Show(bool paused)
    {
        if (paused)
        {
            // Whatever was held lets go now: no light, vent or pan keeps running under the veil.
            Host.Pointer.Cancel();
            Host.Keys.Cancel();
        }
        if (_canvas is not null)
            _canvas.Enabled = paused;
    }

    /// <summary>
    /// The night is being played (a strike under way included, even a killing one): no cover,
    /// end-of-night screen, offer or message box on screen, each of which has its own buttons and
    /// its own answer to Esc.
    /// </summary>
    private bool CanPause()
    {
        if (!Object.Scene.IsActivated)
            return false;
        var roots = Object.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy)
                continue;
            if (root.Get<WarnMSGBoxM>() is { MainParCan.Enabled: true })
                return false;
            foreach (var overlay in root.GetAllBelow<Q_GamePlayOverLay>())
            {
                if (overlay.IsShown && overlay.CurModeName is not ("" or Q_GamePlayOverLay.ModeName_StartTitle))
                    return false;
            }
            foreach (var ad in root.GetAllBelow<AdIntermissionPanel>())
            {
                if (ad.MainCanvas is { Enabled: true })
                    return false;
            }
            foreach (var offer in root.GetAllBelow<Q_LootOffer>())
            {
                if (offer.IsBoxShown || offer.IsWaitTextShown)
                    return false;
            }
        }
        return true;
    }

    private void OnPress(string button)
    {
        if (button == ResumeButton)
            GamePause.Set(false);
        else if (button == PauseButton)
            GamePause.Set(true);
    }
}
