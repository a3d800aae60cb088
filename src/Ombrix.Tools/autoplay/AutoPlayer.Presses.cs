using Ombrix.Game.Hazards;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Tools.AutoPlay;

/// <summary>The bot's hands and eyes: every action is a pointer press on a drawn button, every state read from the screen.</summary>
public sealed partial class AutoPlayer
{
    public const string SkipButton = GameUI_M.ExtentionStr + GameUI_M.Btn_SkipAudio;
    public const string HideButton = GameUI_M.ExtentionStr + GameUI_M.Btn_Hide;
    public const string FountainButton = GameUI_M.ExtentionStr + GameUI_M.Btn_Fountain;
    public const string TabletButton = GameUI_M.ExtentionStr + GameUI_M.Btn_Tablet;
    public const string MapButton = GameUI_M.ExtentionStr + GameUI_M.Btn_SwitchMap;
    public const string ThermoButton = GameUI_M.ExtentionStr + GameUI_M.Btn_Temp;

    private double _nextPressAt;
    private bool _hiding;
    private bool _fountainOn;
    private bool _tabletOn;
    private bool _thermoOpen;
    private Q_Map _mapShown = Q_Map.None;
    private readonly string[] _pillarWanted = ["", "", ""];
    private readonly string[] _pillarRead = ["", "", ""];
    private ThermoStep _thermoStep;
    private readonly bool[] _coveredCameraSaid = new bool[LastCamera + 1];
    private PuzzleTileUI? _tiles;
    private GameUI_M? _gameUI;
    private readonly Q_SignBtn?[] _signs = new Q_SignBtn?[3];

    private enum ThermoStep : byte
    {
        None,
        Open,
        Press,
        Close,
    }

    private static readonly string[] SignNames = [Q_SignBtn.Top, Q_SignBtn.Mid, Q_SignBtn.Bot];

    private IButtonPresser Presser => _presser ??= Settings.Presser?.Invoke(Host) ?? new PointerPresser(Host);

    private bool _ventHeld => Presser.Holding?.Object.Name == Q_GameManager.Btn_Steam;

    /// <summary>What the screen shows right now: hiding, tablet, thermostat panel, and whether the fountain's button is lit.</summary>
    private void ReadScreen()
    {
        _hiding = QN_E.OnGetGameUICompIsInUseFunc(GameUI_M.UIComp_HidingMode);
        _tabletOn = QN_E.OnGetGameUICompIsInUseFunc(GameUI_M.UIComp_TabletMode);
        _thermoOpen = QN_E.OnGetGameUICompIsInUseFunc(GameUI_M.UIComp_ThermoMode);
        _fountainOn = Presser.Find(FountainButton)?.Object.Get<Q_GameBtn>() is { IsStatOn: true };
        // The map on show is the one the map switch stands on.
        _gameUI ??= FindComponent<GameUI_M>();
        _mapShown = !_tabletOn ? Q_Map.None : _gameUI?.CurMapSelected ?? _mapShown;
        if (!_tabletOn)
            _camera = 0;
    }

    /// <summary>A press, as quick as the bot's hand: a careless player takes a while to get the pointer to the next button.</summary>
    private bool Click(string button)
    {
        if (_now < _nextPressAt || !Presser.Click(button))
            return false;
        _nextPressAt = _now + Lerp(0.5f, 0.05f);
        return true;
    }

    /// <summary>True once the tablet is down; otherwise presses the tablet button and says false.</summary>
    private bool CloseTablet()
    {
        HoldVent(false);
        if (!_tabletOn)
            return true;
        if (Click(TabletButton))
            _tabletOn = false;
        return false;
    }

    private void HoldVent(bool held)
    {
        if (held)
            Presser.Hold(Q_GameManager.Btn_Steam);
        else if (_ventHeld)
            Presser.Release();
    }

    /// <summary>
    /// Brings the camera up as a player would: the tablet opened, the right map, then the camera.
    /// One press a frame; a watch presses again even on the same camera.
    /// </summary>
    private void ShowCamera(int camera, bool pressAgain)
    {
        if (!_tabletOn)
        {
            Click(TabletButton);
            return;
        }
        var map = camera >= FirstUndergroundCamera ? Q_Map.UNDER : Q_Map.MAIN;
        if (_mapShown != map)
        {
            Click(MapButton);
            return;
        }
        if (camera == _camera && !pressAgain)
            return;
        if (camera != SteamCamera)
            HoldVent(false);
        // The floor plan's camera button where it is drawn. Without a floor plan, or with the button
        // covered by something drawn over it, the press is reported as the map would, and said once.
        var name = CameraButtonName(camera);
        if (Presser.Find(name) is null)
            QN_E.OnUIMapCameraPressFunc(camera);
        else if (!Presser.Click(name))
        {
            if (!_coveredCameraSaid[camera])
            {
                _coveredCameraSaid[camera] = true;
                Host.Log.Line($"autoplay: camera {camera}'s button is covered where it is drawn; its press is reported directly");
            }
            QN_E.OnUIMapCameraPressFunc(camera);
        }
        _camera = camera;
        _cameraSince = _now;
        for (var c = 0; c < ClownSlots; c++)
        {
            if (_room[c] == camera)
                _lastSeen[c] = camera;
        }
    }

    private static readonly string[] CameraNames = BuildCameraNames();

    private static string[] BuildCameraNames()
    {
        var names = new string[LastCamera + 1];
        for (var i = 1; i <= LastCamera; i++)
            names[i] = Q_MapCamBtn.CamBtnStr + i.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    private static string CameraButtonName(int camera) => CameraNames[Math.Clamp(camera, 1, LastCamera)];

    /// <summary>
    /// The thermostat's panel is on the office view, so it is read with the tablet down: open the
    /// panel, press warmer or cooler when the reading asks for it, close the panel.
    /// </summary>
    private bool Thermostat()
    {
        switch (_thermoStep)
        {
            case ThermoStep.Open:
                if (!CloseTablet())
                    return true;
                // A button that cannot be pressed (disabled, covered) is given up on, never waited for.
                _thermoStep = _thermoOpen || Click(ThermoButton) ? ThermoStep.Press : ThermoStep.None;
                return true;
            case ThermoStep.Press:
                if (!_thermoOpen)
                {
                    _thermoStep = ThermoStep.None;
                    return true;
                }
                var temperature = QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_THERMO);
                if (temperature < Lerp(6, 13) && !_thermoUp && Click(GameScene.ThermoUpButton))
                    _thermoUp = true;
                else if (temperature > Lerp(34, 27) && _thermoUp && Click(GameScene.ThermoDownButton))
                    _thermoUp = false;
                _thermoStep = ThermoStep.Close;
                return true;
            case ThermoStep.Close:
                if (!_thermoOpen || !Presser.CanPress(ThermoButton) || Click(ThermoButton))
                    _thermoStep = ThermoStep.None;
                return true;
        }
        if (_now < _nextThermoCheck || !QN_E.OnIsCompStartedFunc(Q_Comp.Q_COMP_THERMO))
            return false;
        if (_job is not (Job.None or Job.Watch))
            return false;
        _job = Job.None;
        _nextThermoCheck = _now + Lerp(30, 5) * (0.8f + 0.4f * _random.Value);
        var reading = QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_THERMO);
        var pressUp = reading < Lerp(6, 13) && !_thermoUp;
        var pressDown = reading > Lerp(34, 27) && _thermoUp;
        if (!pressUp && !pressDown)
            return false;
        _thermoStep = ThermoStep.Open;
        return true;
    }

    /// <summary>Swaps one misplaced tile into place per two presses; true once the board is in order.</summary>
    private bool SolveTiles()
    {
        _tiles ??= FindComponent<PuzzleTileUI>();
        if (_tiles is not { IsShowing: true } tiles || tiles.PZBtnArr.Length == 0)
            return !_tileBroken;
        if (tiles.IsInOrder())
            return true;
        var board = tiles.PZBtnArr;
        for (var i = 0; i < board.Length; i++)
        {
            if (board[i].TileNumber == i + 1)
                continue;
            if (!board[i].IsSelected)
            {
                ClickTile(board[i]);
                return false;
            }
            for (var j = 0; j < board.Length; j++)
            {
                if (j != i && board[j].TileNumber == i + 1)
                {
                    ClickTile(board[j]);
                    return false;
                }
            }
        }
        return false;
    }

    private void ClickTile(Q_PZBtn tile)
    {
        if (!tile.bIsAnimating)
            Click(tile.Object.Name);
    }

    /// <summary>Presses each sign button on to the sign the pillar showed; true once all three match.</summary>
    private bool SetSigns()
    {
        var names = SignNames;
        var all = true;
        for (var i = 0; i < names.Length; i++)
        {
            _signs[i] ??= Presser.Find(names[i])?.Object.Get<Q_SignBtn>();
            if (_signs[i] is not { } sign)
                return !_pillarBroken;
            if (sign.PuzzleSolved)
                return true;
            if (sign.CurSignName == _pillarRead[i])
                continue;
            all = false;
            Click(names[i]);
            return false;
        }
        return all;
    }

    private void FinishPuzzle(ref bool broken)
    {
        broken = false;
        _job = Job.None;
    }

    private T? FindComponent<T>() where T : Component
    {
        foreach (var root in Object.Scene.Roots)
        {
            var found = root.GetAllBelow<T>();
            if (found.Count > 0)
                return found[0];
        }
        return null;
    }

    private void OnPillarSigns(bool fixedNow, string[] signs)
    {
        if (fixedNow || signs.Length < 3)
            return;
        // What camera 20 shows; the bot only uses it after looking there.
        // perf: copied into the array kept, so a break of the pillar allocates nothing.
        signs.AsSpan(0, 3).CopyTo(_pillarWanted);
    }
}
