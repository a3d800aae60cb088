using System.Numerics;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The list of keys, over a dimmed night: opened by its corner button (F1 or H), closed by its
/// own button (F1, H or Esc). The night is held while the list is open, so reading it costs no time.
/// </summary>
public sealed class HelpOverlay : Component
{
    public const string OpenButton = "HelpBtn_open";
    public const string CloseButton = "HelpBtn_close";
    public const int SortOrder = 800;

    /// <summary>
    /// Every key of the night and what it presses, as the overlay and the README list them: the
    /// keys by their names (the same in every language), whether they are held, and the action's
    /// table key, whose slots name the keys it mentions.
    /// </summary>
    public static readonly HelpLine[] Lines =
    [
        new("A / ←", true, TR.Help_LookLeft),
        new("D / →", true, TR.Help_LookRight),
        new("W / ↑", true, TR.Help_Light),
        new("S / ↓", false, TR.Help_Hide),
        new("Space", false, TR.Help_Tablet),
        new("Tab", false, TR.Help_Map),
        new("1–9, 0 · Shift+1–5", false, TR.Help_Cameras),
        new("F", false, TR.Help_Fountain),
        new("T", false, TR.Help_Thermo, "E", "Q"),
        new("R", true, TR.Help_Vent),
        new("G", false, TR.Help_Guide),
        new("Enter", false, TR.Help_SkipCall),
        new("F1 / H", false, TR.Help_List),
        new("Esc", false, TR.Help_Pause),
    ];

    /// <summary>One line of the list: the keys, whether they are held, and what they do (with the keys its words name).</summary>
    public readonly record struct HelpLine(string Keys, bool Held, TR Action, string First = "", string Second = "")
    {
        /// <summary>The keys as the list shows them in the current language ("R  (hold)").</summary>
        public string KeysText => Held ? LangQN_M.Fill(TR.Help_Hold, Keys) : Keys;

        public string ActionText => LangQN_M.Fill(Action, First, Second);
    }

    private readonly Label?[] _keys = new Label?[Lines.Length];
    private readonly Label?[] _actions = new Label?[Lines.Length];
    private Label? _intro;

    private readonly SingleE<string> _onPress;
    private Canvas? _canvas;
    private Label? _title;
    private Q_BtnM? _close;

    public HelpOverlay() => _onPress = OnPress;

    public bool IsShowing => _canvas is { Enabled: true };

    public static HelpOverlay AddTo(Scene scene)
    {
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
        var title = SceneKit.Text(SceneKit.Rect(scene, plate, "Title", 0, 790, width, 90), "", 64, new Color32(0xF2, 0xB4, 0x5A, 255));
        title.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(3, -4));
        var sub = SceneKit.Text(SceneKit.Rect(scene, plate, "Mouse", 60, 740, width - 120, 50), "", 28, new Color32(200, 180, 150, 230));
        help._intro = sub;
        sub.WordWrap = false;
        Shrinks(sub, 28);
        const float row = 41;
        for (var i = 0; i < Lines.Length; i++)
        {
            var y = 715 - (i + 1) * row;
            var keys = SceneKit.Text(SceneKit.Rect(scene, plate, "Keys" + i, 80, y, 400, row), "", 30, new Color32(244, 226, 196, 255), TextAlign.Right);
            help._keys[i] = keys;
            keys.WordWrap = false;
            Shrinks(keys, 30);
            var action = SceneKit.Text(SceneKit.Rect(scene, plate, "Action" + i, 520, y, width - 520 - 100, row), "", 30, new Color32(214, 200, 176, 255), TextAlign.Left);
            help._actions[i] = action;
            action.WordWrap = false;
            Shrinks(action, 30);
        }
        var close = ButtonKit.Make<Q_BtnM>(scene, plate, CloseButton, (width - 400) / 2, 30, 400, 90, sprites.StartBtnContinue_Pal, sprites, null, "Close");
        help._title = title;
        help._close = close;
        KeyBinding.Bind(close.Object, Key.Escape, Key.F1, Key.H);
        canvas.Enabled = false;
        return help;
    }

    private static void Shrinks(Label label, float size)
    {
        label.AutoSize = true;
        label.MaxFontSize = size;
        label.MinFontSize = size * 0.7f;
    }

    protected override void OnEnabled() => QN_E.OnUIPressDown += _onPress;

    protected override void OnDisabled()
    {
        QN_E.OnUIPressDown -= _onPress;
        GamePause.Hold(NightHold.Controls, false);
    }

    private void OnPress(string button)
    {
        if (_canvas is null)
            return;
        if (button == OpenButton)
        {
            // Every word in the current language; the keys keep their own names.
            if (_title is not null)
                _title.Text = LangQN_M.GetTR(TR.Controls);
            if (_close?.Text is { } close)
                close.Text = LangQN_M.GetTR(TR.Close);
            if (_intro is not null)
                _intro.Text = LangQN_M.GetTR(TR.Help_Intro);
            for (var i = 0; i < Lines.Length; i++)
            {
                _keys[i]!.Text = Lines[i].KeysText;
                _actions[i]!.Text = Lines[i].ActionText;
            }
            _canvas.Enabled = true;
        }
        else if (button == CloseButton)
            _canvas.Enabled = false;
        else
            return;
        GamePause.Hold(NightHold.Controls, _canvas.Enabled);
    }
}
