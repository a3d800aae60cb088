/*
 * Builds the list of controls as a hidden canvas, then shows and hides it in answer to button
 * names sent through QN_E.OnUIPressDown. AddTo makes every label and leaves the canvas disabled.
 * OnPress rewrites the words and lays the rows out again before each opening, so a language or
 * text size changed in the meantime is picked up. Whether the canvas is enabled is the only open
 * or closed state, and OnPress passes it on to GamePause as the Controls hold. Disabling the
 * component releases that hold.
 */
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// The list of keys, over a dimmed night: opened by its corner button (F1 or H), closed by its
/// own button (F1, H or Esc). The night is held while the list is open, so reading it costs no time.
/// </summary>
public sealed class HelpOverlay : Component
{
    /// <summary>
    /// OnPress compares the reported name with these two strings, so the button that opens the list
    /// has to report exactly OpenButton. The close button is made below under CloseButton.
    /// </summary>
    public const string OpenButton = "HelpBtn_open";
    public const string CloseButton = "HelpBtn_close";
    public const int SortOrder = 800;

    /// <summary>The night's controls, in the order the list shows them; the cameras' digits come last.</summary>
    public static readonly ControlAction[] Rows =
    [
        ControlAction.LookLeft, ControlAction.LookRight, ControlAction.HallwayLight, ControlAction.Hide, ControlAction.Tablet,
        ControlAction.SwitchMap, ControlAction.Fountain, ControlAction.Thermostat, ControlAction.Warmer, ControlAction.Cooler,
        ControlAction.Vent, ControlAction.Guide, ControlAction.SkipCall, ControlAction.Help, ControlAction.Pause,
    ];

    /// <summary>The cameras' keys, which are not remapped.</summary>
    public const string CameraKeys = "1–9, 0 · Shift+1–5";

    /// <summary>
    /// Made once in the constructor, so subscribing and unsubscribing use the same delegate.
    /// </summary>
    private readonly SingleE<string> _onPress;
    private Canvas? _canvas;
    private Label? _title;
    private Q_BtnM? _close;
    /// <summary>
    /// One more than Rows: the extra last entry is the cameras' line. These are the same labels as
    /// in _actions; Relabel goes through this array, LayOut through the lists.
    /// </summary>
    private readonly Label?[] _names = new Label?[Rows.Length + 1];
    private SceneObject? _plate;
    private Label? _mouse;
    private readonly List<Label> _keys = [];
    private readonly List<Label> _actions = [];

    public HelpOverlay() => _onPress = OnPress;

    /// <summary>
    /// Also false before AddTo has set the canvas.
    /// </summary>
    public bool IsShowing => _canvas is { Enabled: true };

    public static HelpOverlay AddTo(Scene scene)
    {
        // The positions given here are those of the unscaled list; LayOut replaces them at each
        // opening, so a lasting change of layout has to be made there too.
        ArgumentNullException.ThrowIfNull(scene);
        var catalog = scene.Host.Sprites;
        var sprites = new QNSprites(catalog);
        var canvas = SceneKit.Canvas(scene, "HelpOverlay", SortOrder);
        var root = canvas.Object;
        var help = root.Add<HelpOverlay>();
        help._canvas = canvas;
        SceneKit.Picture(SceneKit.Anchored(scene, root, "Dim", 0, 0, 1, 1), null, new Color32(4, 3, 6, 170), blocksPointer: true);
        // Wide enough for the longest line with a margin each side; a longer translation shrinks to fit.
        const float width = 1500;
        var plate = SceneKit.Rect(scene, root, "Plate", (1920 - width) / 2, 90, width, 900);
        SceneKit.Picture(plate, catalog.Find(GameUIArt.Plate), new Color32(255, 255, 255, 246), blocksPointer: true);
        var title = SceneKit.Text(SceneKit.Rect(scene, plate, "Title", 0, 790, width, 90), "Controls", 64, new Color32(0xF2, 0xB4, 0x5A, 255));
        title.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(3, -4));
        var sub = SceneKit.Text(SceneKit.Rect(scene, plate, "Mouse", 60, 740, width - 120, 50),
            "", 28, new Color32(200, 180, 150, 230));
        sub.WordWrap = false;
        Shrinks(sub, 28);
        // With 16 rows of 37 the first sits at y 678 and the last at 123, just above the close
        // button, which ends at 120.
        const float row = 37;
        for (var i = 0; i <= Rows.Length; i++)
        {
            var y = 715 - (i + 1) * row;
            var keys = SceneKit.Text(SceneKit.Rect(scene, plate, "Keys" + i, 60, y, 560, row), i < Rows.Length ? "" : CameraKeys, 30, new Color32(244, 226, 196, 255), TextAlign.Right);
            keys.WordWrap = false;
            Shrinks(keys, 30);
            // A held control passes two formats, one for holding and one for toggling. KeyHint
            // fills the key labels, which is why Relabel leaves them alone; the cameras' row has
            // no ControlAction and keeps its fixed text.
            if (i < Rows.Length && ControlMap.IsHeld(Rows[i]))
                KeyHint.On(keys, Rows[i], format: TR.Ctl_HeldKeys, toggleFormat: TR.Ctl_ToggledKeys);
            else if (i < Rows.Length)
                KeyHint.On(keys, Rows[i]);
            var action = SceneKit.Text(SceneKit.Rect(scene, plate, "Action" + i, 660, y, width - 660 - 80, row), "", 30, new Color32(214, 200, 176, 255), TextAlign.Left);
            action.WordWrap = false;
            Shrinks(action, 30);
            help._names[i] = action;
            help._keys.Add(keys);
            help._actions.Add(action);
        }
        var close = ButtonKit.Make<Q_BtnM>(scene, plate, CloseButton, (width - 400) / 2, 30, 400, 90, sprites.StartBtnContinue_Pal, sprites, null, "Close");
        help._title = title;
        help._close = close;
        help._plate = plate;
        help._mouse = sub;
        KeyBinding.Bind(close.Object, Key.Escape);
        ControlMap.Bind(close.Object, ControlAction.Help);
        help.Relabel();
        canvas.Enabled = false;
        return help;
    }

    /// <summary>
    /// The list at a text size: larger rows make a taller plate (up to the whole screen's height),
    /// so every line keeps its own row inside the plate.
    /// </summary>
    public void LayOut(TextSize size)
    {
        // Needs the plate from AddTo; without it there is nothing to size.
        if (_plate is null)
            return;
        var scale = GameSettings.ScaleOf(size);
        var font = 30 * scale;
        // At scale 1 the font is 30 and 34.8 rounds up to 35, so the floor of 37 wins and the
        // plate is 141 + 16 × 37 + 185 = 918 high. At scale 1.25 the row is 44 and the plate 1030.
        // The cap of 1060 takes over once a row reaches 46.
        var row = MathF.Max(37, MathF.Ceiling(font * 1.16f));
        const float width = 1500;
        // The bottom band covers the close button (30 to 120) and a gap; the top band covers the
        // title and the mouse line, which hang from the plate's top edge and so move with its
        // height.
        const float bottomBand = 141;
        const float topBand = 185;
        var height = MathF.Min(1060, bottomBand + _keys.Count * row + topBand);
        Set(_plate, (1920 - width) / 2, (1080 - height) / 2, width, height);
        if (_title is not null)
            Set(_title.Object, 0, height - 110, width, 90);
        if (_mouse is not null)
        {
            Set(_mouse.Object, 60, height - 160, width - 120, 50);
            // Only the largest size follows the scale; the smallest stays at the 19.6 that Shrinks
            // set in AddTo.
            _mouse.MaxFontSize = 28 * scale;
            _mouse.FontSize = 28 * scale;
        }
        for (var i = 0; i < _keys.Count; i++)
        {
            var y = height - topBand - (i + 1) * row;
            Set(_keys[i].Object, 60, y, 560, row);
            Set(_actions[i].Object, 660, y, width - 660 - 80, row);
            Shrinks(_keys[i], font);
            Shrinks(_actions[i], font);
            _keys[i].FontSize = font;
            _actions[i].FontSize = font;
        }
    }

    private static void Set(SceneObject obj, float x, float y, float w, float h)
    {
        // The offsets are two corners, not a position and a size: the title at (0, 808) sized 1500
        // by 90 ends at (1500, 898).
        obj.Layout.OffsetMin = new Vector2(x, y);
        obj.Layout.OffsetMax = new Vector2(x + w, y + h);
    }

    private static void Shrinks(Label label, float size)
    {
        // Text too long for its box may shrink to 70 percent, so 30 goes no lower than 21.
        label.AutoSize = true;
        label.MaxFontSize = size;
        label.MinFontSize = size * 0.7f;
    }

    // Its words in the current language; the keys are their caps' own names.
    private void Relabel()
    {
        if (_title is not null)
            _title.Text = LangQN_M.GetTR(TR.Controls);
        if (_close?.Text is { } close)
            close.Text = LangQN_M.GetTR(TR.Close);
        if (_mouse is not null)
            _mouse.Text = LangQN_M.GetTR(TR.Help_Intro);
        for (var i = 0; i < _names.Length; i++)
        {
            if (_names[i] is { } name)
                name.Text = i < Rows.Length ? ControlMap.NameOf(Rows[i]) : LangQN_M.GetTR(TR.Ctl_Cameras);
        }
    }

    protected override void OnEnabled() => QN_E.OnUIPressDown += _onPress;

    protected override void OnDisabled()
    {
        QN_E.OnUIPressDown -= _onPress;
        // Without this, a list still open when its component is disabled would leave the night
        // held with nothing left to release it.
        GamePause.Hold(NightHold.Controls, false);
    }

    private void OnPress(string button)
    {
        if (_canvas is null)
            return;
        if (button == OpenButton)
        {
            // Both run while the canvas is still disabled, so the list appears already in its
            // current words and size.
            Relabel();
            LayOut(new GameSettings(Host.Preferences).TextSize);
            _canvas.Enabled = true;
        }
        else if (button == CloseButton)
            _canvas.Enabled = false;
        else
            return;
        // Reached only for the two buttons above; other presses return first and leave the hold as
        // it was.
        GamePause.Hold(NightHold.Controls, _canvas.Enabled);
    }
}
