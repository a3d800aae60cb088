/*
 * Plays nights with the autoplay bot and checks what it reports, saves and presses. Most tests go
 * through Play, which builds a rig, collects a result line per ended night through the
 * OnNightResult callback and runs frames until the game asks to quit; the caller then owns the rig
 * and disposes it. The pause test drives its own rig because it has to interfere in mid-night, and
 * the result line test needs no game. Nights answer static signals, so one rig must be gone before
 * the next one starts.
 */
using System.Text.Json;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

public sealed class AutoPlayTests
{
    // A whole night with its title, result screen and a slow bot, with room to spare.
    private const int NightFrames = 60 * 60 * 15;

    [Fact]
    public void TheBotPlaysAWholeStoryNightAndReportsItOnce()
    {
        var (results, rig) = Play(Q_GameMode.SevenNights, 1, skill: 1);
        using (rig)
        {
            var line = Assert.Single(results);
            Assert.Equal((Q_GameMode.SevenNights, 1, DiffGame.Normal), (line.Mode, line.Night, line.Difficulty));
            Assert.True(line.Result == Q_NightResult.Win, line.ToJson());
            Assert.Equal(TimeSpan.FromHours(7), line.Survival);
            Assert.True(line.Score > 0);
            // The win must also have reached the saved data, counted once under the night's
            // number.
            Assert.Equal(1, Q_DataPack.GetTotalStageWon_List(QN_DataM.Inst.LoadDataPacks(), Q_GameMode.SevenNights, "1"));
        }
    }

    [Fact]
    public void TheSameSeedPlaysTheSameNight()
    {
        var (first, one) = Play(Q_GameMode.Arcade, 20, skill: 0.7f, seed: 3);
        // The first rig has to go before the second starts, or both nights would answer the same
        // static signals and the comparison would mean nothing.
        one.Dispose();
        var (again, two) = Play(Q_GameMode.Arcade, 20, skill: 0.7f, seed: 3);
        two.Dispose();

        Assert.Equal(first, again);
    }

    [Fact]
    public void AStrongBotTendsToWinAndAWeakOneLoses()
    {
        var strong = 0;
        var weak = 0;
        for (var night = 1; night <= 3; night++)
        {
            strong += Wins(Q_GameMode.SevenNights, night, 1);
            weak += Wins(Q_GameMode.SevenNights, night, 0);
        }

        // A weak bot can scrape through an easy night now and then; it must lose most and win fewer than the strong one.
        Assert.True(strong >= 2, $"the strong bot won {strong} of 3");
        Assert.True(weak <= 1 && weak < strong, $"the weak bot won {weak} of 3, the strong one {strong}");
    }

    [Fact]
    public void SeveralNightsFollowEachOtherThroughContinueAndRetry()
    {
        var (results, rig) = Play(Q_GameMode.Arcade, 1, skill: 0.6f, nights: 4, seed: 11);
        using (rig)
        {
            Assert.Equal(4, results.Count);
            // A win moves on by one night and a loss repeats it: win, loss, win, win from night 1
            // reports nights 1, 2, 2, 3.
            for (var i = 1; i < results.Count; i++)
                Assert.Equal(results[i - 1].Night + (results[i - 1].Result == Q_NightResult.Win ? 1 : 0), results[i].Night);
            var won = results.Count(r => r.Result == Q_NightResult.Win);
            // This covers the step after the last line, which the loop cannot see: three wins from
            // night 1 leave the stage at 4.
            Assert.Equal(1 + won, Analytics_Q.Ins!.GetCurIntStage(Q_GameMode.Arcade));
        }
    }

    [Fact]
    public void AnOfferIsAnsweredAsTheBotChoosesSoTheNightNeverWaitsForAScreen()
    {
        var (results, rig) = Play(Q_GameMode.SevenNights, 7, DiffGame.Hard, skill: 0, offers: true, acceptOffers: true);
        using (rig)
        {
            // A loss with one revival shows that the offer was accepted and the night went on to a
            // real end. An unanswered offer would use up the frame budget and fail inside Play.
            var line = Assert.Single(results);
            Assert.Equal(Q_NightResult.Loss, line.Result);
            Assert.Equal(1, line.Revived);
        }
    }

    [Fact]
    public void APauseTheBotDidNotAskForIsResumedThroughTheResumeButton()
    {
        var settings = new AutoPlaySettings { Skill = 0.5f };
        using var rig = new NightRig(Q_GameMode.Arcade, 3, autoplay: settings, seed: 5);
        rig.StartNight();
        rig.Run(3);
        var pressed = new List<string>();
        SingleE<string> record = pressed.Add;
        // The signal is static and outlives the rig, so the finally block has to remove this
        // handler or it would stay for later tests.
        QN_E.OnUIPressDown += record;
        try
        {
            // What the window does when it loses focus.
            GamePause.Set(true);
            rig.Game.Frame();
            var held = rig.Clock.CurrentTime;
            Assert.True(rig.Game.Scene.FindRoot(PauseLayer.ObjectName)!.Get<PauseLayer>()!.IsShowing);

            Assert.True(rig.RunUntil(() => !GamePause.IsPaused, 60 * 5), "the bot never resumed the night");

            Assert.Equal(PauseLayer.ResumeButton, pressed[^1]);
            // Held for the whole pause: at most the frame after the press has run.
            Assert.InRange(rig.Clock.CurrentTime, held, held + 0.02f);
            rig.Run(2);
            Assert.True(rig.Clock.CurrentTime > held + 1.5f, "the night did not go on after the pause");
        }
        finally
        {
            QN_E.OnUIPressDown -= record;
        }
    }

    [Fact]
    public void TheResultLineHasEveryFieldInTheCommandLinesWords()
    {
        // The numbers differ from one another, so two swapped fields would show. Three hours and
        // five minutes must come out as 3:05, with the minutes padded.
        var line = new NightResultLine(Q_GameMode.Arcade, 12, DiffGame.Hard, Q_NightResult.Loss, 640, new TimeSpan(3, 5, 0), 4, 17, 1);

        Assert.Equal(
            """{"mode": "arcade", "night": 12, "difficulty": "hard", "result": "Loss", "score": 640, "survival": "3:05", "attacks": 4, "notDetected": 17, "revived": 1}""",
            line.ToJson());
        Assert.Equal(9, JsonDocument.Parse(line.ToJson()).RootElement.EnumerateObject().Count());
    }

    private static int Wins(Q_GameMode mode, int night, float skill)
    {
        var (results, rig) = Play(mode, night, skill: skill);
        rig.Dispose();
        return results.Count(r => r.Result == Q_NightResult.Win);
    }

    private static (List<NightResultLine> Results, NightRig Rig) Play(Q_GameMode mode, int night, DiffGame difficulty = DiffGame.Normal,
        float skill = 0.85f, int nights = 1, int seed = 7, bool offers = false, bool acceptOffers = false)
    {
        var results = new List<NightResultLine>();
        var settings = new AutoPlaySettings { Skill = skill, Nights = nights, AcceptOffers = acceptOffers, OnNightResult = results.Add };
        var rig = new NightRig(mode, night, difficulty, offers, settings, seed, platform: offers ? new TestPlatform() : null);
        // The budget grows with the nights: 54,000 frames for one, 216,000 for four.
        if (!rig.RunUntil(() => rig.Game.Host.QuitRequested, NightFrames * nights))
        {
            // Left running, this night would answer the next test's signals too.
            rig.Dispose();
            Assert.Fail("the bot never finished its nights");
        }
        return (results, rig);
    }
}
