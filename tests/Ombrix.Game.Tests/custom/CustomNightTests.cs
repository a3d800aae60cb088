/*
 * Tests the custom night, where each clown has its own level and hazards are switched one by one,
 * from its saved text to the finished night. CustomNightStage.Build takes each clown from the
 * arcade night its level stands for, and CustomNightProgress keeps settings, best scores and the
 * certificate. The chosen settings are static and must be in place before the rig is built for a
 * night that is to be played with them. Dispose clears them so that they don't leak into the next
 * test.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Config;
using Ombrix.Game.Custom;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

public sealed class CustomNightTests : IDisposable
{
    public void Dispose() => CustomNight.Clear();

    // Level 1 is the generator's first night, level 20 its last, evenly between.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 6)]
    [InlineData(10, 47)]
    [InlineData(19, 94)]
    [InlineData(20, 99)]
    public void ALevelIsAnArcadeNightOfTheGenerator(int level, int night) => Assert.Equal(night, CustomNightStage.ArcadeNight(level));

    [Fact]
    public void AllTwentyIsTheGeneratorsHardestNightForEveryClown()
    {
        // In a night's scene, whose growth curves the generator reads.
        using var rig = new NightRig(Q_GameMode.Arcade, 1, DiffGame.Hard, online: false);
        var custom = CustomNightStage.Build(CustomNightSettings.AllTwenty);
        var hardest = Q_Stage.GetStage(99, Q_GameMode.Arcade, DiffGame.Hard)!;

        // The lists are compared element by element, so the clowns must also come in the same
        // order.
        Assert.Equal(hardest.ClownsSettingL, custom.ClownsSettingL);
        Assert.Equal(hardest.HourToSec, custom.HourToSec);
        Assert.Equal(hardest.BatteryLife, custom.BatteryLife);
        // The hardest band (nights 91–99): an hour of 85 s, the threshold down at its floor of 6, every
        // clown awake at the bracket-3 hard aggression (22, 23, 22) or more, its waits cut below its base.
        Assert.Equal(85, custom.HourToSec);
        Assert.All(custom.ClownsSettingL, c => Assert.True(c.bIsAwake));
        Assert.All(custom.ClownsSettingL, c => Assert.Equal(6, c.Threshold));
        // The switch expression binds tighter than the comparison, so each clown is held to the
        // limit of its own type.
        Assert.All(custom.ClownsSettingL, c => Assert.True(c.Aggresion >= c.ClownType switch { ClownT.Sally => 22, ClownT.Dari => 23, _ => 22 }, c.ToString()));
        Assert.All(custom.ClownsSettingL, c => Assert.True(c.MinMaxSpeed.Max <= c.ClownType switch { ClownT.Sally => 35, ClownT.Dari => 43.5f, _ => 45.5f }, c.ToString()));
        Assert.All(custom.ClownsSettingL, c => Assert.True(c.MinMaxAwakeTime.Max <= 23, c.ToString()));
    }

    [Fact]
    public void EachClownPlaysAtItsOwnLevel()
    {
        var custom = CustomNightStage.Build(new CustomNightSettings(20, 0, 1, CustomHazards.All));
        // Level 20 takes the clown from night 99 and level 1 from night 1, both on Hard; level 0
        // leaves the clown asleep.
        Assert.Equal(Clown(Q_Stage.GetStage(99, Q_GameMode.Arcade, DiffGame.Hard)!, ClownT.Sally), Clown(custom, ClownT.Sally));
        Assert.Equal(Clown(Q_Stage.GetStage(1, Q_GameMode.Arcade, DiffGame.Hard)!, ClownT.Logi), Clown(custom, ClownT.Logi));
        Assert.False(Clown(custom, ClownT.Dari).bIsAwake);
    }

    /// <summary>
    /// Single throws on a missing or repeated clown, so each lookup also checks that the stage has
    /// exactly one setting of that type.
    /// </summary>
    private static Q_ClownSetting Clown(Q_Stage stage, ClownT clown) => stage.ClownsSettingL.Single(c => c.ClownType == clown);

    [Fact]
    public void HazardsSwitchedOffAreLeftOutAndSwitchedOnAreThereEvenOnAnEarlyNight()
    {
        // Every clown is at its highest level here, so the hazards follow the switches and not the
        // difficulty.
        var off = CustomNightStage.Build(new CustomNightSettings(20, 20, 20, CustomHazards.None));
        Assert.False(off.SteamMotorSetting.IsActive);
        Assert.False(off.ThermoSetting.IsActive);
        Assert.False(off.PuzzleTilesSetting.IsActive);
        Assert.False(off.PillarPZSetting.IsActive);
        // Night 1 has no steam motor, thermostat or pillars of its own.
        var on = CustomNightStage.Build(new CustomNightSettings(1, 1, 1, CustomHazards.All));
        Assert.True(on.SteamMotorSetting.IsActive);
        Assert.True(on.ThermoSetting.IsActive);
        Assert.True(on.PuzzleTilesSetting.IsActive);
        Assert.True(on.PillarPZSetting.IsActive);
    }

    [Fact]
    public void AtAllZeroNoClownEverMoves()
    {
        CustomNight.Choose(CustomNightSettings.AllZero);
        var moves = 0;
        // Placed in their start rooms as the night is set up; never anywhere else.
        DoubleE<ClownT, int> counted = (clown, room) => moves += room == ClownAI.GetStartRoom(clown) ? 0 : 1;
        // Added before the rig is built so that moves during set-up are counted too. The event is
        // static, so the handler is kept in a variable and removed in the finally block; otherwise
        // it would go on counting in later tests.
        QN_E.OnClownJustChangedRoom += counted;
        try
        {
            using var rig = new NightRig(Q_GameMode.Arcade, 1, DiffGame.Normal, frameSeconds: 0.1, gameplaySpeed: 8, online: false);
            rig.StartNight();
            // The limit turns a night that never ends into a failure instead of a hang.
            Assert.True(rig.RunUntil(() => !rig.Night.bIsGameLooping, 20_000), "the night never ended");
            Assert.Equal(Q_NightResult.Win, rig.Night.CurNightStat!.Q_Result);
        }
        finally
        {
            QN_E.OnClownJustChangedRoom -= counted;
        }
        Assert.Equal(0, moves);
    }

    [Fact]
    public void ACustomNightsResultNeverReachesTheLeaderboardsOrTheArcadesProgress()
    {
        using var platform = new TestPlatform();
        CustomNight.Choose(new CustomNightSettings(1, 0, 0, CustomHazards.None));
        var lines = new List<string>();
        var settings = new AutoPlaySettings { Skill = 1, Nights = 1, OnNightResult = l => lines.Add(l.ToJson()) };
        // The rig is asked for arcade night 4, but the settings chosen above make it play a custom
        // night.
        using var rig = new NightRig(Q_GameMode.Arcade, 4, DiffGame.Normal, autoplay: settings, platform: platform, frameSeconds: 0.1, gameplaySpeed: 8, online: false);
        Assert.True(rig.RunUntil(() => rig.Game.Host.QuitRequested, 20_000));

        var line = Assert.Single(lines);
        // The result is reported under its own mode although the rig runs in Arcade mode, and it
        // carries the settings it was played with.
        Assert.StartsWith("{\"mode\": \"custom\"", line);
        Assert.Contains("\"custom\": \"sally=1 dari=0 logi=0 hazards=0\"", line);
        Assert.Null(platform.GameServices.ScoreOf(GameC_Q.LEADERBOARD_Arcade));
        Assert.Null(platform.GameServices.ScoreOf(GameC_Q.LEADERBOARD_SevenNights));
        var progress = Analytics_Q.Ins!;
        // Still at night 4: a win would otherwise have moved the arcade on, and the loop checks
        // that no arcade night received the score.
        Assert.Equal(4, progress.GetCurIntStage(Q_GameMode.Arcade));
        for (var night = 1; night <= 99; night++)
            Assert.Equal(0, progress.GetStageHighScore(Q_GameMode.Arcade, Q_GameManager.StageName(night)));
        // The score is filed under the exact settings played, so other settings still have none.
        Assert.True(CustomNightProgress.Best(CustomNight.Chosen) > 0);
        Assert.Equal(0, CustomNightProgress.Best(CustomNightSettings.Default));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("sally=21 dari=5 logi=5 hazards=31")]
    [InlineData("sally=5 dari=-1 logi=5 hazards=31")]
    [InlineData("sally=5 dari=5 logi=5 hazards=32")]
    [InlineData("sally=5 dari=5 logi=5")]
    [InlineData("sally=5  dari=5 logi=5 hazards=31")]
    [InlineData("logi=5 dari=5 sally=5 hazards=31")]
    [InlineData("sally=5 dari=5 logi=5 hazards=31 extra=1")]
    [InlineData("sally=9999 dari=5 logi=5 hazards=31")]
    public void ADamagedOrOutOfRangeRecordReadsAsTheDefaults(string? text)
    {
        // A failed parse still hands back the defaults. The text must hold four fields in fixed
        // order with single spaces and nothing after them, levels from 0 to 20 and hazards from 0
        // to 31; 21, -1 and 32 fall just outside.
        Assert.False(CustomNightSettings.TryParse(text, out var read));
        Assert.Equal(CustomNightSettings.Default, read);
        Assert.Equal(CustomNightSettings.Default, CustomNightSettings.ReadOrDefault(text));
    }

    [Fact]
    public void TheSettingsAndBestScoresAreKeptWithTheProgressAndADamagedBestEntryIsLeftOut()
    {
        using var game = new GameTestHost();
        var mine = new CustomNightSettings(7, 0, 13, CustomHazards.Thermostat | CustomHazards.BatteryDrain);
        CustomNightProgress.SaveSettings(mine);
        Assert.True(CustomNightProgress.Report(mine, 420));
        // Report answers true only for a new best, so 100 after 420 is refused and the 420 stays.
        Assert.False(CustomNightProgress.Report(mine, 100));
        Assert.True(CustomNightProgress.Report(CustomNightSettings.AllTwenty, 9000));

        Assert.Equal(mine, CustomNightProgress.LoadSettings());
        Assert.Equal(420, CustomNightProgress.Best(mine));
        Assert.Equal(9000, CustomNightProgress.Best(CustomNightSettings.AllTwenty));

        // Entries are parted by semicolons, each holding three levels and the hazards as a number,
        // then the score; "7,0,13,18=420" is the entry of mine. A level of 99, text without the
        // form and a score that is no number each cost only their own entry.
        QN_DataM.Inst.SetPlayerStrValue(CustomNightProgress.BestKey, "7,0,13,18=420;99,1,1,1=5;garbage;20,20,20,31=x");
        QN_DataM.Inst.SetPlayerStrValue(CustomNightProgress.SettingsKey, "sally=77");
        Assert.Equal(420, CustomNightProgress.Best(mine));
        // The 9000 went with the record that was overwritten, and its replacement entry can't be
        // read, so the best falls back to 0.
        Assert.Equal(0, CustomNightProgress.Best(CustomNightSettings.AllTwenty));
        Assert.Equal(CustomNightSettings.Default, CustomNightProgress.LoadSettings());
        // The progress records themselves are untouched by all of it.
        Assert.Empty(QN_DataM.Inst.LoadDataPacks());
    }

    [Theory]
    [InlineData(20, 20, 20, CustomHazards.All, true)]
    [InlineData(20, 20, 19, CustomHazards.All, false)]
    [InlineData(20, 20, 20, CustomHazards.All & ~CustomHazards.BatteryDrain, false)]
    public void OnlyAWonTwentyTwentyNightEarnsTheCertificate(int sally, int dari, int logi, CustomHazards hazards, bool earned)
    {
        // The three cases differ only in these settings: everything at its highest, one level
        // lower, or one hazard off.
        CustomNight.Choose(new CustomNightSettings(sally, dari, logi, hazards));
        using var rig = new NightRig(Q_GameMode.Arcade, 1, DiffGame.Normal, online: false);
        rig.StartNight();
        // Choosing the settings and starting the night earns nothing yet.
        Assert.False(CustomNightProgress.HasCertificate);
        // Seven o'clock comes before any clown does.
        rig.ClockTo(420);
        // Setting the clock to 420 minutes, seven hours, doesn't finish the night by itself; the
        // rig has to run on before the result is read.
        rig.Run(1);
        Assert.Equal(Q_NightResult.Win, rig.Night.CurNightStat!.Q_Result);
        // The night is won in all three cases, so only the settings can decide whether the
        // certificate is given.
        Assert.Equal(earned, CustomNightProgress.HasCertificate);
    }
}
