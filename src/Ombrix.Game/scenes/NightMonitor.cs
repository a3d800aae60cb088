/*
 * Turns the hub's night events into label text by table lookup. OnCreated fills arrays of ready
 * strings, OnEnabled hooks five handlers to the hub, and the handlers for clock, gauges and clowns
 * reduce their value to an index into those arrays. A clown's room and mode arrive in separate
 * events, so both are kept in arrays that share the order of Clowns and meet in ShowClown. The
 * labels are set from outside and a null one is skipped. OnCreated has to run before the first
 * event, because the tables hold nulls until then.
 */
using System.Globalization;
using Ombrix.Engine;

namespace Ombrix.Game;

/// <summary>
/// The game scene's screen until the office view exists: the time of night, the gauges, where each
/// clown is and how the night ended, all read off the hub. Every text it can show is made once at
/// start, so following a night allocates nothing per frame.
/// </summary>
public sealed class NightMonitor : Component
{
    /// <summary>
    /// Rooms run from 0 to 22, and room 0 is shown as asleep. The text table is sized from this
    /// limit and incoming rooms are clamped to it.
    /// </summary>
    private const int MaxRoom = 22;
    private const int MaxShownHealth = 20;
    /// <summary>
    /// A clown's place here is its index in the per-clown arrays and in ClownLines, so reordering
    /// moves the lines on screen. Clowns not listed are ignored by the handlers.
    /// </summary>
    private static readonly ClownT[] Clowns = [ClownT.Sally, ClownT.Dari, ClownT.Logi];

    /// <summary>
    /// One text per minute from 00:00 to 07:00 inclusive, hence 421 entries.
    /// </summary>
    private readonly string[] _clockTexts = new string[7 * 60 + 1];
    private readonly string[] _batteryTexts = new string[101];
    private readonly string[] _healthTexts = new string[MaxShownHealth + 1];
    private readonly string[][] _clownTexts = new string[Clowns.Length][];
    private readonly int[] _clownRooms = new int[Clowns.Length];
    private readonly ClownMode[] _clownModes = new ClownMode[Clowns.Length];
    /// <summary>
    /// -1 lies outside both clamped ranges, so the first reading differs and gets written.
    /// </summary>
    private int _battery = -1;
    private int _health = -1;

    public Label? Title { get; set; }

    public Label? Clock { get; set; }

    public Label? Battery { get; set; }

    public Label? Health { get; set; }

    public Label? Banner { get; set; }

    public Label?[] ClownLines { get; } = new Label?[Clowns.Length];

    protected override void OnCreated()
    {
        for (var m = 0; m < _clockTexts.Length; m++)
            _clockTexts[m] = string.Create(CultureInfo.InvariantCulture, $"{m / 60:00}:{m % 60:00}");
        for (var p = 0; p < _batteryTexts.Length; p++)
            _batteryTexts[p] = string.Create(CultureInfo.InvariantCulture, $"Battery {p}%");
        for (var h = 0; h < _healthTexts.Length; h++)
            _healthTexts[h] = string.Create(CultureInfo.InvariantCulture, $"Health {h}");
        for (var c = 0; c < Clowns.Length; c++)
        {
            // Indexed by room, then by mode: Attacking 0, Patrol 1, Idle 2.
            var texts = new string[(MaxRoom + 1) * 3];
            for (var room = 0; room <= MaxRoom; room++)
            {
                for (var mode = 0; mode < 3; mode++)
                {
                    var where = room == 0 ? "asleep" : string.Create(CultureInfo.InvariantCulture, $"cam {room:00}");
                    // Three modes per room: room 5 on Patrol lands at 5 * 3 + 1 = 16.
                    texts[room * 3 + mode] = $"{Clowns[c]}   {where}   {(ClownMode)mode}";
                }
            }
            _clownTexts[c] = texts;
            // The array's default of 0 would mean Attacking, so Idle is set explicitly.
            _clownModes[c] = ClownMode.Idle;
        }
    }

    protected override void OnStarted()
    {
        // Until a clown moves it is where the night put it: asleep, or waiting at its start.
        for (var c = 0; c < Clowns.Length; c++)
            ShowClown(c);
    }

    protected override void OnEnabled()
    {
        QN_E.OnSetClockUI += QN_E_OnSetClockUI;
        QN_E.OnPassCompFloatV += QN_E_OnPassCompFloatV;
        QN_E.OnClownJustChangedRoom += QN_E_OnClownJustChangedRoom;
        QN_E.OnClownChangeMode += QN_E_OnClownChangeMode;
        QN_E.OnSetGameOverlay += QN_E_OnSetGameOverlay;
    }

    /// <summary>
    /// Mirrors OnEnabled pair by pair. The hub's events are static, so a handler left behind would
    /// still be called, and enabling again would add it twice.
    /// </summary>
    protected override void OnDisabled()
    {
        QN_E.OnSetClockUI -= QN_E_OnSetClockUI;
        QN_E.OnPassCompFloatV -= QN_E_OnPassCompFloatV;
        QN_E.OnClownJustChangedRoom -= QN_E_OnClownJustChangedRoom;
        QN_E.OnClownChangeMode -= QN_E_OnClownChangeMode;
        QN_E.OnSetGameOverlay -= QN_E_OnSetGameOverlay;
    }

    private void QN_E_OnSetClockUI(TimeSpan timeOfNight)
    {
        // Seconds are cut off, not rounded, and times outside the table hold at its first or last
        // text.
        if (Clock is not null)
            Clock.Text = _clockTexts[Math.Clamp((int)timeOfNight.TotalMinutes, 0, _clockTexts.Length - 1)];
    }

    private void QN_E_OnPassCompFloatV(string componentName, float value)
    {
        if (componentName == Q_Comp.Q_COMP_BATTERY_CHARGE)
        {
            // A charge of 0.456 becomes 45.6 and rounds to 46.
            var percent = Math.Clamp((int)MathF.Round(value * 100), 0, 100);
            if (percent != _battery && Battery is not null)
                Battery.Text = _batteryTexts[percent];
            _battery = percent;
        }
        else if (componentName == Q_Comp.Q_COMP_HEALTH)
        {
            // Health is a plain number, not a fraction, and is truncated: 19.9 shows 19, and 25
            // shows 20.
            var health = Math.Clamp((int)value, 0, MaxShownHealth);
            if (health != _health && Health is not null)
                Health.Text = _healthTexts[health];
            _health = health;
        }
    }

    private void QN_E_OnClownJustChangedRoom(ClownT clown, int room)
    {
        var c = Array.IndexOf(Clowns, clown);
        if (c < 0)
            return;
        _clownRooms[c] = Math.Clamp(room, 0, MaxRoom);
        ShowClown(c);
    }

    private void QN_E_OnClownChangeMode(ClownT clown, ClownMode mode)
    {
        var c = Array.IndexOf(Clowns, clown);
        // A mode beyond Idle would index into the next room's texts, so it is dropped and the last
        // known mode stays.
        if (c < 0 || mode > ClownMode.Idle)
            return;
        _clownModes[c] = mode;
        ShowClown(c);
    }

    private void ShowClown(int c)
    {
        if (ClownLines[c] is { } line)
            line.Text = _clownTexts[c][_clownRooms[c] * 3 + (int)_clownModes[c]];
    }

    private void QN_E_OnSetGameOverlay(string overlayName, bool animate, Q_AdType adType, Action<Q_AdType, bool>? onResult)
    {
        if (Banner is null)
            return;
        // Any overlay other than victory or defeat clears the banner.
        Banner.Text = overlayName switch
        {
            Q_GameManager.Overlay_Victory => LangQN_M.GetTR(TR.Victory),
            Q_GameManager.Overlay_Defeat => LangQN_M.GetTR(TR.Defeat),
            _ => "",
        };
        if (overlayName == Q_GameManager.Overlay_StartTitle && Title is not null && QN_E.OnGetGameStageFunc() is { } stage)
            Title.Text = string.Create(CultureInfo.InvariantCulture, $"{stage.GameMode}  ·  night {stage.NightNumber}  ·  {stage.Difficulty}");
    }
}
