/*
 * Brings a NightRig to a chosen moment, opens something that holds the night, and compares a
 * snapshot from before thirty held seconds with one from after. State takes the snapshot,
 * HoldsFor30Seconds compares the two and hands the first back, and RunsAgain or the test itself
 * uses it to show that time moves on from there. Press works a control by key or by pointer, and
 * the ByKey theories run once each way. GamePause, the QN_E events and the language setting are
 * reached through statics, so a test that changes the language or the focus puts it back.
 */
using Ombrix.Game.Ads;
using Ombrix.Game.Audio;
using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

/// <summary>
/// The pause, the controls list and the guide hold the whole night: its clock, its scheduled steps,
/// the phone call and a strike under way, every sound. The pause screen opens only during play.
/// Everything is worked as a player works it: with the pointer where the buttons are drawn, or
/// with the keys.
/// </summary>
public sealed class PauseHoldsTheNightTests
{
    private const float HoldSeconds = 30;
    private const string GuideButton = GameUI_M.ExtentionStr + GameUI_M.Btn_Guide;

    /// <summary>
    /// True works the controls with keys, false with the pointer.
    /// </summary>
    public static TheoryData<bool> ByKey => [true, false];

    /// <summary>What a held night keeps: its clocks, its scheduled steps and every sound's place (the screen's own ticks aside).</summary>
    private sealed record NightState(float Clock, TimeSpan Night, int Routines, float Call, string Subtitle, string Sounds);

    /// <summary>
    /// The result is a record, so Assert.Equal compares it field by field. The sounds are joined
    /// into one string because a list inside the record would be compared by reference.
    /// </summary>
    private static NightState State(NightRig rig)
    {
        var audio = rig.Game.Scene.FindRoot(nameof(QNAudioManager))!.Get<QNAudioManager>()!;
        var sounds = string.Join(",", rig.Game.Host.Audio.Players.Where(p => p.IsPlaying && !p.RunsThroughHolds).Select(p => $"{p.Clip!.Name}@{p.Position:0.000}"));
        // With no phone call screen or no line the subtitle is an empty string, so nights without
        // a call can be compared too.
        var subtitle = rig.Game.Scene.Roots.SelectMany(r => r.GetAllBelow<PhoneCallUIM>()).FirstOrDefault()?.Line?.Text ?? "";
        return new NightState(rig.Clock.CurrentTime, rig.Night.TotalTimeSpan, rig.Game.Host.RoutineCount, audio.PhoneVoicePosition, subtitle, sounds);
    }

    private static QNAudioManager Audio(NightRig rig) => rig.Game.Scene.FindRoot(nameof(QNAudioManager))!.Get<QNAudioManager>()!;

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the key down in one frame
    /// and up in the next.
    /// </summary>
    private static void Key(NightRig rig, Key key)
    {
        rig.Game.Host.Keys.Press(key);
        rig.Game.Frame();
        rig.Game.Host.Keys.Release(key);
        rig.Game.Frame();
    }

    /// <summary>Presses the button with the key given, or clicks it where it is drawn.</summary>
    private static void Press(NightRig rig, bool byKey, Key key, string button)
    {
        if (byKey)
        {
            Key(rig, key);
            return;
        }
        // Click reports whether the pointer could reach the button, so a covered button fails here
        // by name. The two frames after it match the two that the key route takes.
        Assert.True(new PointerPresser(rig.Game.Host).Click(button), $"the pointer could not reach {button}");
        rig.Game.Frames(2);
    }

    private static void Pause(NightRig rig, bool byKey)
    {
        // The enum is written Engine.Key because the plain name Key means the helper method inside
        // this class.
        Press(rig, byKey, Engine.Key.Escape, PauseLayer.PauseButton);
        Assert.True(GamePause.IsPaused, "the pause screen is up");
    }

    private static void Resume(NightRig rig, bool byKey)
    {
        Press(rig, byKey, Engine.Key.Escape, PauseLayer.ResumeButton);
        Assert.False(GamePause.IsPaused, "the pause screen has gone");
    }

    /// <summary>A second after the hold ends, the night's clock has moved on a second.</summary>
    private static void RunsAgain(NightRig rig, NightState held)
    {
        // The margin of 0.9 s leaves room for frame steps in the one second that is run.
        rig.Run(1);
        Assert.True(rig.Clock.CurrentTime > held.Clock + 0.9f, "the night runs again");
    }

    /// <summary>Thirty seconds held: the night is exactly where it was.</summary>
    private static NightState HoldsFor30Seconds(NightRig rig)
    {
        // The hold must already be open when this is called, since the first snapshot is taken at
        // once and any later movement fails the comparison.
        var before = State(rig);
        rig.Run(HoldSeconds);
        Assert.Equal(before, State(rig));
        return before;
    }

    [Fact]
    public void ThePauseAndTheListOfKeysSpeakTheNightsLanguage()
    {
        using var rig = new NightRig(seed: 5);
        rig.StartNight();
        // As the settings switch it: kept with the progress, then announced.
        Analytics_Q.Ins!.SetLanguage(LanguageScary.ja);
        // The language is stored before the event is raised, so listeners that read the setting
        // find the new one.
        QN_E.OnLanguageChangeFunc();
        try
        {
            Pause(rig, byKey: true);
            var plate = rig.Game.Scene.FindRoot(PauseLayer.ObjectName)!.Find("Plate")!;
            var japanese = LangTables.Get(Lang3Code.JPN);
            // A missing Japanese text throws, so the test can't pass by comparing with a fallback
            // in another language.
            string Japanese(TR key) => japanese.TryGet(key, out var text) ? text : throw new InvalidDataException($"no Japanese {key}");
            var (paused, hint, controls) = (Japanese(TR.Paused), Japanese(TR.KeyResumes).Replace("{0}", "Esc", StringComparison.Ordinal), Japanese(TR.Controls));
            Assert.Equal((paused, hint), (plate.Find("Title")!.Get<Label>()!.Text, plate.Find("Hint")!.Get<Label>()!.Text));
            // The caption of the resume button is looked up in MenuWords, while the title and the
            // hint come from the language tables.
            Assert.Equal(MenuWords.Get(LanguageScary.ja, MenuWords.W.Resume), new PointerPresser(rig.Game.Host).Find(PauseLayer.ResumeButton)!.Object.Get<Q_BtnM>()!.Text!.Text);
            Resume(rig, byKey: true);

            Key(rig, Engine.Key.F1);
            Assert.Equal(controls, rig.Game.Scene.FindRoot("HelpOverlay")!.Find("Plate/Title")!.Get<Label>()!.Text);
        }
        finally
        {
            // The language outlives the test, so English is restored even when an assertion fails.
            Analytics_Q.Ins!.SetLanguage(LanguageScary.en);
            QN_E.OnLanguageChangeFunc();
        }
    }

    [Theory]
    [MemberData(nameof(ByKey))]
    public void APauseDuringThePhoneCallHoldsTheCallAndItsSubtitlesWhereTheyAre(bool byKey)
    {
        using var rig = new NightRig(Q_GameMode.SevenNights, 1, seed: 5);
        var audio = Audio(rig);
        // Waits until the voice is more than six seconds in, so a call that started over would
        // show up clearly in the range check after the resume.
        Assert.True(rig.RunUntil(() => audio.PhoneVoicePosition > 6), "the call never spoke");
        rig.Run(0.5f);

        Pause(rig, byKey);
        var held = HoldsFor30Seconds(rig);
        Assert.True(held.Call > 6);
        // Two empty subtitles would compare equal, so a line must really have been showing during
        // the hold.
        Assert.NotEqual("", held.Subtitle);
        Assert.True(audio.PhoneAudioSource!.IsHeld, "the voice is held silent");
        Assert.True(audio.IsPhoneCallOn);

        Resume(rig, byKey);
        rig.Run(1);
        // Held at 6.5 s, the voice must be between 7.4 and 7.7 s after one second. A restarted
        // call would be near 1 s, and one that ran on silently near 37.5 s.
        Assert.InRange(audio.PhoneVoicePosition, held.Call + 0.9f, held.Call + 1.2f);
        Assert.False(audio.PhoneAudioSource.IsHeld);
    }

    [Theory]
    [MemberData(nameof(ByKey))]
    public void AStrikeUnderWayWaitsBehindThePauseAndTheDefeatComesOnlyAfterIt(bool byKey)
    {
        using var rig = new NightRig(realScare: true, seed: 5);
        rig.StartNight();
        Press(rig, byKey, Engine.Key.Space, AutoPlayer.TabletButton);
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_TILE_PUZZLE, true);
        // Stops part of the way into the strike, which the next line confirms, so the pause falls
        // in the middle of it.
        rig.Run(0.3f);
        Assert.True(QN_E.IsClownAttackAnimActiveFunc(), "the strike is under way");
        var overlays = rig.Signals.Overlays.Count;

        Pause(rig, byKey);
        // Counted once the pause is open, so tweens that the pause screen itself starts don't look
        // like a change. NightState covers neither tweens nor overlays, which is why both are
        // checked separately.
        var tweens = rig.Game.Host.Tweens.Count;
        HoldsFor30Seconds(rig);
        Assert.True(QN_E.IsClownAttackAnimActiveFunc(), "the strike waits");
        Assert.Equal(overlays, rig.Signals.Overlays.Count);
        Assert.Equal(tweens, rig.Game.Host.Tweens.Count);

        Resume(rig, byKey);
        Assert.True(rig.RunUntil(() => rig.Signals.Overlays.Any(o => o.Name == Q_GameManager.Overlay_Defeat), 60 * 20), "the strike ends in the Defeat");
    }

    [Theory]
    [MemberData(nameof(ByKey))]
    public void ThePauseNeverOpensOverTheReviveOfferOrTheDefeatAndALostFocusHoldsTheirCountdown(bool byKey)
    {
        using var rig = new NightRig(Q_GameMode.Arcade, 3, offers: true, seed: 5);
        rig.StartNight();
        QN_E.OnCompPunishActiveFunc(Q_Comp.Q_COMP_TILE_PUZZLE, true);
        var overlay = rig.Game.Scene.Roots.SelectMany(r => r.GetAllBelow<Q_GamePlayOverLay>()).Single();
        var offer = rig.Game.Scene.Roots.SelectMany(r => r.GetAllBelow<Q_LootOffer>()).Single();
        Assert.True(rig.RunUntil(() => overlay.IsShown && overlay.CurModeName == Q_GamePlayOverLay.ModeName_Defeat, 60 * 20));
        Assert.Equal(Q_AdType.Reward_Revive, rig.Signals.Overlays[^1].Offer);
        rig.Run(1);

        TryToPause(rig, byKey);
        GamePause.SetFocused(false);
        Assert.False(GamePause.IsPaused);
        // The countdown is read after the focus is lost, so the thirty seconds that follow must
        // leave it untouched although IsPaused is false.
        var (countdown, tweens) = (offer.CounterCurValue, rig.Game.Host.Tweens.Count);
        HoldsFor30Seconds(rig);
        Assert.Equal((countdown, tweens), (offer.CounterCurValue, rig.Game.Host.Tweens.Count));
        GamePause.SetFocused(true);
        Assert.False(GamePause.IsHeld);

        // Turned down, the offer gives way to the plain Defeat: no pause over that either.
        rig.Signals.Overlays[^1].Answer!(Q_AdType.Reward_Revive, false);
        // Waits for a Defeat overlay that carries no offer; the name alone would not tell it from
        // the one with the revive offer.
        Assert.True(rig.RunUntil(() => rig.Signals.Overlays[^1] is { Name: Q_GameManager.Overlay_Defeat, Offer: Q_AdType.None }, 60 * 20));
        rig.Run(3);
        TryToPause(rig, byKey);
    }

    /// <summary>
    /// Tries the player's route first and then sets the pause directly, and neither may open it. On
    /// the pointer route the button only has to be out of reach.
    /// </summary>
    private static void TryToPause(NightRig rig, bool byKey)
    {
        if (byKey)
            Key(rig, Engine.Key.Escape);
        else
            Assert.False(new PointerPresser(rig.Game.Host).CanPress(PauseLayer.PauseButton), "the pause button is out of reach");
        GamePause.Set(true);
        rig.Game.Frame();
        Assert.False(GamePause.IsPaused);
        Assert.False(rig.Game.Scene.FindRoot(PauseLayer.ObjectName)!.Get<PauseLayer>()!.IsShowing);
    }

    [Theory]
    [MemberData(nameof(ByKey))]
    public void TheControlsListHoldsTheNightWhileItIsOpen(bool byKey)
    {
        using var rig = new NightRig(seed: 5);
        rig.StartNight();
        Press(rig, byKey, Engine.Key.F1, HelpOverlay.OpenButton);
        Assert.True(rig.Game.Scene.Roots.SelectMany(r => r.GetAllBelow<HelpOverlay>()).Single().IsShowing);

        var held = HoldsFor30Seconds(rig);

        // By key the list opens with F1 and closes with Escape; on the pointer route Press doesn't
        // read the key.
        Press(rig, byKey, byKey ? Engine.Key.Escape : Engine.Key.F1, HelpOverlay.CloseButton);
        Assert.False(GamePause.IsHeld);
        RunsAgain(rig, held);
    }

    [Theory]
    [MemberData(nameof(ByKey))]
    public void TheGuideHoldsTheNightAndNoControlOfTheNightWorksUnderIt(bool byKey)
    {
        using var rig = new NightRig(seed: 5);
        rig.StartNight();
        Press(rig, byKey, Engine.Key.G, GuideButton);
        var ui = rig.Game.Scene.Roots.SelectMany(r => r.GetAllBelow<GameUI_M>()).Single();
        Assert.True(ui.IsGuid_UIShowing);
        Assert.False(new PointerPresser(rig.Game.Host).CanPress(AutoPlayer.TabletButton), "the tablet is out of reach");

        var held = HoldsFor30Seconds(rig);

        // G both opens and closes the guide, while the pointer opens it with its button and closes
        // it by clicking the veil.
        Press(rig, byKey, Engine.Key.G, "GuideVeil");
        Assert.False(ui.IsGuid_UIShowing);
        Assert.False(GamePause.IsHeld);
        RunsAgain(rig, held);
    }

    [Theory]
    [MemberData(nameof(ByKey))]
    public void FromTheOpenTabletEscAndResumeAlwaysCloseThePause(bool byKey)
    {
        using var rig = new NightRig(seed: 5);
        rig.StartNight();
        Press(rig, byKey, Engine.Key.Space, AutoPlayer.TabletButton);
        Assert.True(rig.Night.bIsTabletOn);
        Pause(rig, byKey);
        HoldsFor30Seconds(rig);
        Resume(rig, byKey);
        // Eight short rounds follow the long hold, so anything left over from one pause would trip
        // the checks inside a later Pause or Resume.
        for (var i = 0; i < 8; i++)
        {
            rig.Run(0.2f);
            Pause(rig, byKey);
            rig.Run(0.2f);
            Resume(rig, byKey);
        }
        Assert.True(rig.Night.bIsTabletOn, "the tablet is still open, as it was");
    }
}
