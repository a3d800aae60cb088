/*
 * Plays one continuous session from splash to quit against a real data folder, so each step
 * depends on the state left by the one before. Button finds an active button by name, Reachable
 * asks the PointerPresser whether the pointer can hit it, and Press waits for that, clicks and
 * lets a few frames pass. RunUntil advances the game frame by frame until a condition holds or its
 * frame limit runs out. The night messages arrive through a static event, which Dispose detaches
 * from.
 */
using Ombrix.Game.Ads;
using Ombrix.Game.Audio;
using Ombrix.Game.Night;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

/// <summary>
/// The whole game from launch to quit without the command line: a fresh data folder inside the
/// European Economic Area, every step a press of the pointer at a button as it is drawn (and Esc,
/// which presses the pause button), and the screen checked after each.
/// </summary>
public sealed class WholePathTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Created on first use, because it needs the host that the test builds later.
    /// </summary>
    private PointerPresser? _presser;
    private readonly List<string> _nightMessages = [];
    /// <summary>
    /// Held in a field so that Dispose removes the same handler the test added.
    /// </summary>
    private readonly SingleE<string> _onNight;
    private GameTestHost? _game;

    public WholePathTests() => _onNight = _nightMessages.Add;

    public void Dispose()
    {
        // The event is static and would otherwise go on feeding this list after the test. Removing
        // a handler that was never added does nothing, so an early failure is fine here. The game
        // is disposed before the folder that holds its files.
        QN_E.OnGetNightMessage -= _onNight;
        _game?.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void FromTheSplashThroughConsentAndANewStoryIntoTheOfficeAndBackOutToQuit()
    {
        var log = new ListLog();
        var prefs = new FilePreferenceStore(_folder.Path, log);
        // "DE" places the player inside the area, which is what the consent dialog below depends
        // on.
        var platform = LocalPlatform.Create(_folder.Path, "DE", LocalAdBehaviour.Normal, log);
        _game = new GameTestHost(options: new HostOptions { Preferences = prefs }, platform: platform);
        QN_DataM.Bind(prefs, log, _folder.Path);
        // Subscribed before any scene loads, so no message can be missed.
        QN_E.OnGetNightMessage += _onNight;
        var host = _game.Host;
        GameScenes.RegisterAll(host);
        host.Scenes.Load(GameScenes.First);

        // The splash, then the start scene under its cover.
        Frames(2);
        Assert.Equal(SplashScene.Name, Active);
        // Limits count frames: 60 * 20 allows 1200 of them.
        RunUntil(() => Active == StartScene.Name, "the splash never handed over to the start scene", 60 * 20);

        // A first start inside the area: the consent dialog, over a menu the pointer cannot reach.
        RunUntil(() => ConsentDialogM.Live is { IsShowing: true }, "the consent dialog never opened");
        // A dialog can be showing before its button can be hit, so the two are awaited separately.
        RunUntil(() => Reachable(ConsentDialogM.ButtonExt + Privacy_Q.q_okbtn_ID), "the consent dialog's Accept cannot be reached");
        Assert.False(Reachable("startm_New Game"));
        Press(ConsentDialogM.ToggleExt + Privacy_Q.ToggleID_OmbrixOver15);
        Press(ConsentDialogM.ButtonExt + Privacy_Q.q_okbtn_ID);
        Assert.False(ConsentDialogM.Live!.IsShowing);
        Assert.True(Privacy_Q.LoadFirstTimeEEAShown());
        Assert.True(Privacy_Q.IsEAA_Over15Years());

        // The menu of a fresh story: New Game, Arcade, Rewarded Ad.
        var menu = Find<StartMenuM>()!;
        // The comparison covers order and count, so an extra or moved entry fails.
        Assert.Equal(["New Game", "Arcade", "Rewarded Ad"], menu.MainNames);
        Press("startm_New Game");
        var difficulty = Find<DifficultySelect>()!;
        Assert.True(difficulty.IsShowing);
        Assert.False(Reachable("startm_New Game"));
        // Start stays hidden until a difficulty has been picked.
        Assert.False(difficulty.View.StartBtn.Object.ActiveSelf);
        Press("diffBtn_normal");
        Assert.True(difficulty.View.StartBtn.Object.ActiveSelf);
        Press("diffBtn_start_game");

        // The office, with the first night's phone call.
        RunUntil(() => Active == GameScene.Name, "the game scene never loaded", 60 * 15);
        // Looks through all messages collected so far, so a call that began during loading still
        // counts.
        RunUntil(() => _nightMessages.Contains(Q_GameManager.MSG_PlayPhoneVoice), "the phone call never started", 60 * 20);
        // Read back through the data store, which shows the choices were recorded and not just
        // displayed: seven nights, night 1, normal.
        var stored = QN_DataM.Inst.LoadDataPacks();
        Assert.Equal((Q_GameMode.SevenNights, 1, DiffGame.Normal),
            (Q_DataPack.GetGameModeSelected_List(stored), Q_DataPack.GetCurIntStage_List(stored, Q_GameMode.SevenNights), Q_DataPack.GetDifficulty_List(stored, Q_GameMode.SevenNights)));
        RunUntil(() => Reachable(PhoneCallUIM.SkipButton), "the call's skip button never showed", 60 * 6);

        // Esc presses the pause button; the pause layer has Settings and Quit to menu.
        host.Keys.Press(Key.Escape);
        // The key is held for one frame so the game can see it down before it is released.
        Frames(1);
        host.Keys.Release(Key.Escape);
        Frames(3);
        Assert.True(GamePause.IsPaused);
        Assert.True(Reachable(GameScene.PauseSettingsButton));
        // The skip button was reachable a moment ago, so this shows that the pause layer blocks
        // what lies under it.
        Assert.False(Reachable(PhoneCallUIM.SkipButton));
        Press(GameScene.PauseSettingsButton);
        Assert.True(Find<SettingsPanelM>()!.IsShowing);
        Press(SettingsPanelM.ExtStr + "close");
        Press(GameScene.PauseQuitToMenuButton);

        // Back at the menu, and out.
        RunUntil(() => Active == StartScene.Name, "quit to menu never reached the menu", 60 * 10);
        RunUntil(() => Find<StartMenuM>() is { bIsStartupSetupFinished: true } && Reachable(StartMenuM.QuitBtnName), "the menu never came back", 60 * 10);
        // The consent answer was kept, so returning to the menu does not ask again.
        Assert.False(ConsentDialogM.Live!.IsShowing);
        Press(StartMenuM.QuitBtnName);
        Assert.True(host.QuitRequested);
        Assert.True(File.Exists(Path.Combine(_folder.Path, FilePreferenceStore.FileName)));
    }

    private string? Active => _game!.Host.Scenes.Active?.Name;

    /// <summary>
    /// Returns the first match in root order, or null when no root yields one. A scene must be
    /// active.
    /// </summary>
    private T? Find<T>() where T : Component
    {
        foreach (var root in _game!.Host.Scenes.Active!.Roots)
        {
            if (root.Get<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Accepts either the button's BtnName or its object's name and skips inactive ones, so a
    /// hidden button counts as missing.
    /// </summary>
    private SceneObject? Button(string name)
    {
        foreach (var root in _game!.Host.Scenes.Active!.Roots)
        {
            foreach (var button in root.GetAllBelow<Q_BtnM>())
            {
                if ((button.BtnName == name || button.Object.Name == name) && button.Object.ActiveInHierarchy)
                    return button.Object;
            }
        }
        return null;
    }

    private PointerPresser Presser => _presser ??= new PointerPresser(_game!.Host);

    /// <summary>
    /// The presser works with object names, so the name is first resolved through Button.
    /// </summary>
    private bool Reachable(string name) => Button(name) is { } button && Presser.CanPress(button.Name);

    private void Press(string name)
    {
        RunUntil(() => Reachable(name), $"'{name}' cannot be reached by the pointer", 60 * 3);
        // The button is looked up again, since the scene may have changed during the wait.
        Assert.True(Presser.Click(Button(name)!.Name), $"'{name}' was not clicked");
        Frames(3);
    }

    private void Frames(int count) => _game!.Frames(count);

    /// <summary>
    /// The condition is tested before the first frame and once more after the last, so one already
    /// met costs no frames. It is called repeatedly and should have no side effects.
    /// </summary>
    private void RunUntil(Func<bool> done, string why, int limit = 60 * 5)
    {
        for (var i = 0; i < limit && !done(); i++)
            _game!.Frame();
        Assert.True(done(), why);
    }
}
