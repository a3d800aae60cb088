using System.Numerics;
using Ombrix.Game.Audio;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.UI.Game;

/// <summary>
/// Sound made visible: each cue the audio manager raises is written at the screen's edge it comes
/// from (the doors at the sides, the hallway at the top, the floor and the desk at the bottom) for
/// a few seconds, when the player has chosen captions. Shown in the frame the sound starts, since
/// the cue is raised by the very call that starts it.
/// </summary>
public sealed class SoundCaptionsUIM : Component
{
    /// <summary>Just above the subtitles, under the scares, the result screens, help and pause.</summary>
    public const int SortOrder = 151;

    /// <summary>How long a caption stays, in play seconds: long enough to read, short enough to mean now.</summary>
    public const float ShowSeconds = 3;

    public const float BaseFontSize = 34;
    private const float BaseWidth = 640;
    private const float MaxWidth = 800;
    private const float Margin = 24;
    private const float Gap = 8;

    // The office's pan arrows end here from either side of the canvas.
    private const float PanArrowsEnd = 140;
    private const float DoorsMiddle = 640;

    // With the tablet up: the floor plan starts here, and the call's plate (at its largest) ends above this line.
    private const float TabletMapLeft = 1228;
    private const float TabletTop = 720;
    private const float TabletCentre = (Margin + TabletMapLeft) / 2;

    /// <summary>The direction marks a caption may carry, for the font.</summary>
    public const string Marks = "←→↑↓·";

    public enum Slot : byte
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    private const int SlotCount = 4;

    private static readonly Color32 PlateColour = new(10, 8, 8, 224);
    private static readonly Color32 RimColour = new(186, 126, 64, 170);

    private readonly Action<CaptionCue, CaptionDir> _onRaised;
    private readonly SceneObject?[] _plates = new SceneObject?[SlotCount];
    private readonly Label?[] _labels = new Label?[SlotCount];
    private readonly double[] _hideAt = [-1, -1, -1, -1];
    private readonly double[] _shownAt = [-1, -1, -1, -1];

    // perf: every caption of the current language made once, so a raised cue builds no string.
    private readonly string[] _texts = new string[SoundCaptions.CueCount * SoundCaptions.DirCount];
    private LanguageScary _textsLanguage = (LanguageScary)255;
    private TextSize _laidOutSize = (TextSize)255;
    private bool _laidOutTablet;
    private GameSettings? _settings;

    public SoundCaptionsUIM() => _onRaised = OnRaised;

    /// <summary>The text a slot shows now, or null while it is hidden.</summary>
    public string? Shown(Slot slot) => _plates[(int)slot] is { ActiveSelf: true } ? _labels[(int)slot]?.Text : null;

    /// <summary>The frame time a slot's caption was raised at, so it can be set beside its sound's start.</summary>
    public double ShownAt(Slot slot) => _shownAt[(int)slot];

    /// <summary>The label of a slot, for the layout's checks.</summary>
    public Label? LabelOf(Slot slot) => _labels[(int)slot];

    /// <summary>The plate of a slot, for the layout's checks.</summary>
    public SceneObject? PlateOf(Slot slot) => _plates[(int)slot];

    private GameSettings Settings => _settings ??= new GameSettings(Host.Preferences);

    public static SoundCaptionsUIM AddTo(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = SceneKit.Canvas(scene, "SoundCaptionsCanvas", SortOrder);
        canvas.Interactive = false;
        var root = canvas.Object;
        var ui = root.Add<SoundCaptionsUIM>();
        var sprites = scene.Host.Sprites;
        for (var i = 0; i < SlotCount; i++)
        {
            var plate = SceneKit.Rect(scene, root, "Caption" + (Slot)i, 0, 0, BaseWidth, 100);
            SceneKit.Picture(plate, sprites.Find(ButtonArt.Panel), PlateColour);
            SceneKit.Picture(SceneKit.Anchored(scene, plate, "rim", 0, 0, 1, 1), sprites.Find(ButtonArt.Outline), RimColour);
            var lineObject = SceneKit.Anchored(scene, plate, "Line", 0, 0, 1, 1);
            lineObject.Layout.OffsetMin = new Vector2(20, 8);
            lineObject.Layout.OffsetMax = new Vector2(-20, -8);
            var line = SceneKit.Text(lineObject, "", BaseFontSize, new Color32(250, 226, 170, 255));
            line.VerticalAlign = VerticalAlign.Middle;
            line.AutoSize = true;
            line.LineSpacing = 1.1f;
            line.Shadow = new DropShadow(new Color32(0, 0, 0, 230), new Vector2(2, -2));
            plate.SetActive(false);
            ui._plates[i] = plate;
            ui._labels[i] = line;
        }
        ui.LayOut(TextSize.Normal);
        return ui;
    }

    /// <summary>
    /// Where each slot sits and how large it writes at a text size; larger text grows its plate,
    /// never past the screen or over a button. In the office the doors' captions sit inside the pan
    /// arrows; with the tablet up the floor plan holds the right edge and the call the top, so the
    /// four stack left of the plan, under the call, each still at the side it names.
    /// </summary>
    public void LayOut(TextSize size, bool tablet = false)
    {
        _laidOutSize = size;
        _laidOutTablet = tablet;
        var scale = GameSettings.ScaleOf(size);
        var font = BaseFontSize * scale;
        var width = MathF.Min(BaseWidth * scale, MaxWidth);
        // Room for two lines: a long language wraps rather than shrinking below readable.
        var height = MathF.Ceiling(font * 1.1f * 2 + 24);
        if (tablet)
        {
            var top = TabletTop;
            Place(Slot.Top, TabletCentre - width / 2, top - height, width, height);
            Place(Slot.Left, Margin, top - 2 * height - Gap, width, height);
            Place(Slot.Right, TabletMapLeft - Gap - width, top - 3 * height - 2 * Gap, width, height);
            Place(Slot.Bottom, TabletCentre - width / 2, top - 4 * height - 3 * Gap, width, height);
        }
        else
        {
            var bottom = PhoneCallUIM.PlateBottom + PhoneCallUIM.PlateHeight * scale + 16;
            // The doors' captions sit a little above the middle, clear of the floor's one over the call.
            Place(Slot.Left, PanArrowsEnd, DoorsMiddle - height / 2, width, height);
            Place(Slot.Right, 1920 - PanArrowsEnd - width, DoorsMiddle - height / 2, width, height);
            Place(Slot.Top, 960 - width / 2, 1080 - 150 - height, width, height);
            Place(Slot.Bottom, 960 - width / 2, bottom, width, height);
        }
        foreach (var label in _labels)
        {
            if (label is null)
                continue;
            label.MaxFontSize = font;
            label.FontSize = font;
            label.MinFontSize = MathF.Min(font, 28);
        }
    }

    private void Place(Slot slot, float x, float y, float w, float h)
    {
        if (_plates[(int)slot] is not { } plate)
            return;
        plate.Layout.OffsetMin = new Vector2(x, y);
        plate.Layout.OffsetMax = new Vector2(x + w, y + h);
    }

    /// <summary>The edge a direction is written at.</summary>
    public static Slot SlotOf(CaptionDir dir) => dir switch
    {
        CaptionDir.Left => Slot.Left,
        CaptionDir.Right => Slot.Right,
        CaptionDir.Hallway or CaptionDir.Far => Slot.Top,
        _ => Slot.Bottom,
    };

    /// <summary>A caption as shown: the sound, where it comes from, and an arrow pointing there.</summary>
    public static string Compose(string cue, string where, CaptionDir dir) => dir switch
    {
        CaptionDir.Left => "← " + cue + " · " + where,
        CaptionDir.Right => cue + " · " + where + " →",
        CaptionDir.Hallway => "↑ " + cue + " · " + where,
        CaptionDir.UnderFloor => "↓ " + cue + " · " + where,
        _ => cue + " · " + where,
    };

    private static TR CueKey(CaptionCue cue) => TR.Cap_Footsteps + (int)cue;

    private static TR DirKey(CaptionDir dir) => TR.Cap_Left + (int)dir;

    protected override void OnEnabled()
    {
        SoundCaptions.Raised += _onRaised;
        // Made before the night runs, so its first caption builds nothing.
        BuildTexts();
    }

    protected override void OnDisabled() => SoundCaptions.Raised -= _onRaised;

    protected override void OnUpdate()
    {
        // Each setting is read again every frame, so a change shows from the next one.
        var size = Settings.TextSize;
        var tablet = QN_E.OnGetGameUICompIsInUseFunc(GameUI_M.UIComp_TabletMode);
        if (size != _laidOutSize || tablet != _laidOutTablet)
            LayOut(size, tablet);
        var on = Settings.Captions;
        var now = Host.Time.PlayNow;
        for (var i = 0; i < SlotCount; i++)
        {
            if (_hideAt[i] < 0 || (on && now < _hideAt[i]))
                continue;
            _hideAt[i] = -1;
            _plates[i]?.SetActive(false);
        }
    }

    private void OnRaised(CaptionCue cue, CaptionDir dir)
    {
        if (!Settings.Captions)
            return;
        if (_textsLanguage != LangQN_M.CurLangScary)
            BuildTexts();
        var slot = (int)SlotOf(dir);
        if (_labels[slot] is { } label)
            label.Text = _texts[(int)cue * SoundCaptions.DirCount + (int)dir];
        _plates[slot]?.SetActive(true);
        _hideAt[slot] = Host.Time.PlayNow + ShowSeconds;
        _shownAt[slot] = Host.Time.Now;
    }

    private void BuildTexts()
    {
        _textsLanguage = LangQN_M.CurLangScary;
        for (var c = 0; c < SoundCaptions.CueCount; c++)
        {
            for (var d = 0; d < SoundCaptions.DirCount; d++)
                _texts[c * SoundCaptions.DirCount + d] = Compose(LangQN_M.GetTR(CueKey((CaptionCue)c)), LangQN_M.GetTR(DirKey((CaptionDir)d)), (CaptionDir)d);
        }
    }
}
