/*
 * Plays the game with gamepad input only and checks that nothing falls back on the pointer. One
 * test gives the autoplay bot a PadPresser and lets it play a whole night, while handlers on the
 * static press and hold events count what the night hears. The other walks the scenes itself with
 * local helpers: RunUntil waits for a state, Press moves the focus to a named button and clicks
 * it, and Tap sends a raw pad button. Each step there relies on the screen the step before has
 * opened.
 */
using Ombrix.Game.Ads;
using Ombrix.Game.Audio;
using Ombrix.Game.Night;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

/// <summary>A player with a gamepad alone: a whole night, and the menu from the start to the office and back to Quit, through the pad port.</summary>
public sealed class PadPlayTests : IDisposable
{
    /// <summary>
    /// Complaints gathered by Count during the night and checked once at its end.
    /// </summary>
    private readonly List<string> _pointerUsed = [];

    public PadPlayTests() => ControlMap.ResetDefaults();

    public void Dispose() => ControlMap.ResetDefaults();

    [Fact]
    public void TheBotWinsAStoryNightPressingOnlyWithThePad()
    {
        var results = new List<NightResultLine>();
        // Stays null until the rig calls the Presser factory, and is read only after the night.
        PadPresser? pad = null;
        var settings = new AutoPlaySettings { OnNightResult = results.Add, Presser = h => pad = new PadPresser(h) };
        using var rig = new NightRig(Q_GameMode.SevenNights, 1, DiffGame.Normal, offers: false, settings, seed: 7);
        var host = rig.Game.Host;
        var presses = 0;
        // Held in variables so that the finally block removes the very delegates that were added.
        SingleE<string> onPress = _ => Count(host, ref presses);
        DoubleE<string, bool> onHold = (_, _) => Count(host, ref presses);
        QN_E.OnUIPressDown += onPress;
        QN_E.OnUIHoldDown += onHold;
        try
        {
            // At most 54,000 frames, 15 minutes at 60 a second; a night that never quits ends here
            // and fails on its results.
            for (var frame = 0; frame < 60 * 60 * 15 && !host.QuitRequested; frame++)
                rig.Game.Frame();
        }
        finally
        {
            QN_E.OnUIPressDown -= onPress;
            QN_E.OnUIHoldDown -= onHold;
        }

        var line = Assert.Single(results);
        // True with the result's JSON as its message, so a lost night tells how it went.
        Assert.True(line.Result == Q_NightResult.Win, line.ToJson());
        Assert.Equal(TimeSpan.FromHours(7), line.Survival);
        // Without a fair number of presses, the empty list checked below would prove nothing.
        Assert.True(presses > 20, $"only {presses} presses reached the night");
        Assert.True(pad!.Presses > presses, "the pad fed fewer presses than the night heard");
        Assert.Empty(_pointerUsed);
    }

    [Fact]
    public void ThePadWalksTheMenuFromTheStartIntoTheOfficeRemapsAButtonAndGoesBackOutToQuit()
    {
        // Declared before the game, so it is disposed after it and the folder outlives whatever
        // uses it.
        using var folder = new TempFolder();
        var log = new ListLog();
        var prefs = new FilePreferenceStore(folder.Path, log);
        var platform = LocalPlatform.Create(folder.Path, "DE", LocalAdBehaviour.Normal, log);
        using var game = new GameTestHost(options: new HostOptions { Preferences = prefs }, platform: platform);
        QN_DataM.Bind(prefs, log, folder.Path);
        var host = game.Host;
        var pad = new PadPresser(host);
        GameScenes.RegisterAll(host);
        host.Scenes.Load(GameScenes.First);
        string? Active() => host.Scenes.Active?.Name;
        // Tests the condition before each frame, so a state already reached costs no time. The
        // limit is in frames, 300 or five seconds by default, and the last check also covers the
        // final frame.
        void RunUntil(Func<bool> done, string why, int limit = 60 * 5)
        {
            for (var i = 0; i < limit && !done(); i++)
                game.Frame();
            Assert.True(done(), why);
        }
        // By the button's own name or its object's, as the menu names them.
        string ObjectOf(string name)
        {
            // Hidden buttons are passed over, so a name shared with an inactive button still finds
            // the one on screen.
            foreach (var root in host.Scenes.Active!.Roots)
            {
                foreach (var button in root.GetAllBelow<Q_BtnM>())
                {
                    if ((button.BtnName == name || button.Object.Name == name) && button.Object.ActiveInHierarchy)
                        return button.Object.Name;
                }
            }
            // Not a Q_BtnM that is active now: the name is taken as the object's own.
            return name;
        }
        void Press(string name)
        {
            // The name is looked up again on every frame, because the button may appear or become
            // active only during the wait.
            RunUntil(() => pad.CanPress(ObjectOf(name)), $"'{name}' cannot be reached", 60 * 5);
            Assert.True(pad.Click(ObjectOf(name)), $"the focus cannot walk to '{name}'");
            game.Frames(3);
        }
        // Unlike Press, this goes straight to the pad port, whatever button has the focus.
        void Tap(Key button)
        {
            host.Pad.Press(button);
            game.Frame();
            host.Pad.Release(button);
            game.Frames(3);
        }

        RunUntil(() => Active() == StartScene.Name, "the splash never handed over to the start scene", 60 * 20);
        RunUntil(() => ConsentDialogM.Live is { IsShowing: true }, "the consent dialog never opened");
        Press(ConsentDialogM.ToggleExt + Privacy_Q.ToggleID_OmbrixOver15);
        Press(ConsentDialogM.ButtonExt + Privacy_Q.q_okbtn_ID);
        Assert.False(ConsentDialogM.Live!.IsShowing);

        Press("startm_New Game");
        Press("diffBtn_normal");
        // The focus is drawn: the ring shows around the focused button.
        var normal = pad.Find(ObjectOf("diffBtn_normal"))!;
        Assert.Same(normal, host.Focus.Visible);
        var ring = host.Scenes.Active!.FindRoot("FocusRing")!.Find("Frame")!;
        Assert.True(ring.Get<Picture>()!.Enabled);
        Assert.True(ring.Layout.Contains(PointerPresser.CentreOf(normal)));
        Press("diffBtn_start_game");
        RunUntil(() => Active() == GameScene.Name, "the game scene never loaded", 60 * 15);
        RunUntil(() => pad.CanPress(PhoneCallUIM.SkipButton), "the call's skip button never showed", 60 * 20);

        // Start pauses; the pause layer's Controls opens the panel, where a pad slot takes the next pad button.
        Tap(Key.PadStart);
        Assert.True(GamePause.IsPaused);
        Press(GameScene.PauseControlsButton);
        Press(ControlsPanelM.CellName(ControlAction.Fountain, ControlMap.FirstPadSlot));
        Tap(Key.PadRightStick);
        Assert.Equal(Key.PadRightStick, ControlMap.Get(ControlAction.Fountain, ControlMap.FirstPadSlot));
        Assert.Contains("PadRightStick", prefs.GetString(ControlMap.PrefsKey), StringComparison.Ordinal);
        // Backs out of the controls panel so that the pause layer's own buttons can be reached
        // again.
        Tap(Key.PadB);
        Press(GameScene.PauseQuitToMenuButton);

        RunUntil(() => Active() == StartScene.Name, "quit to menu never reached the menu", 60 * 10);
        // Waits for the menu's setup as well as for the button, as the scene is active before
        // either is sure to be ready.
        RunUntil(() => host.Scenes.Active!.Roots.Any(r => r.Get<StartMenuM>() is { bIsStartupSetupFinished: true }) && pad.CanPress(StartMenuM.QuitBtnName), "the menu never came back", 60 * 10);
        Press(StartMenuM.QuitBtnName);
        Assert.True(host.QuitRequested);
        Assert.True(host.Keys.PadInUse);
        Assert.Null(host.Pointer.Held);
    }

    // Every press the night hears comes after a pad press and no pointer press since.
    private void Count(GameHost host, ref int presses)
    {
        // Counts the press in either case and notes a bad one instead of throwing, since it runs
        // inside the game's own event call.
        presses++;
        if (!host.Keys.PadInUse || host.Pointer.Held is not null)
            _pointerUsed.Add($"a press at {host.Time.Now:0.00} s came without the pad");
    }
}
