/*
 * Checks how Q_Stage turns a night number, mode and difficulty into the settings of one night.
 * GetStage takes raw night values and, for the story, adjusts clown speeds, near activity and
 * damage along growth curves; FromRecord does the same from a record that a test has altered. Some
 * tests sweep all nights for valid ranges, others pin exact values or recompute them from the raw
 * record and the curves. The curves must be loaded before a stage is resolved, and Q_Stage keeps
 * static state, so what one resolution leaves behind matters to the next.
 */
using System.Text.Json;
using Ombrix.Game.Assets;
using Ombrix.Game.Config;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class StageTests : IDisposable
{
    /// <summary>
    /// Loading the set makes it available to Q_Stage, which is never handed it directly; a new one
    /// is loaded for each test and released in Dispose.
    /// </summary>
    private readonly QNCurves _curves = QNCurves.Load();

    public void Dispose() => _curves.Dispose();

    /// <summary>
    /// Lists each story and arcade night on both difficulties, so a bad value in a single night
    /// fails under its own name.
    /// </summary>
    public static TheoryData<Q_GameMode, int, DiffGame> EveryNight()
    {
        var data = new TheoryData<Q_GameMode, int, DiffGame>();
        foreach (var difficulty in new[] { DiffGame.Normal, DiffGame.Hard })
        {
            for (var night = 1; night <= Q_Stage.LAST_NIGHT_REG; night++)
                data.Add(Q_GameMode.SevenNights, night, difficulty);
            for (var night = 1; night <= Q_Stage.LAST_NIGHT_ARCADE; night++)
                data.Add(Q_GameMode.Arcade, night, difficulty);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryNight))]
    public void EveryNightResolvesWithinItsRanges(Q_GameMode mode, int night, DiffGame difficulty)
    {
        // The null-forgiving mark holds because EveryNight supplies only the two modes that have
        // stages.
        var stage = Q_Stage.GetStage(night, mode, difficulty)!;

        Assert.Equal((mode, difficulty, night), (stage.GameMode, stage.Difficulty, stage.NightNumber));
        Assert.All(new[] { stage.FountainWaitTime, stage.HideDeskWaitTime, stage.BatteryLife, stage.HourToSec }, v => Assert.True(v > 0));

        // Sally comes first and Logi last on all nights; Dari, when awake, stands between them.
        // Tests that read a clown by index rely on this order.
        Assert.InRange(stage.ClownsSettingL.Count, 2, 3);
        Assert.Equal(ClownT.Sally, stage.ClownsSettingL[0].ClownType);
        Assert.Equal(ClownT.Logi, stage.ClownsSettingL[^1].ClownType);
        foreach (var clown in stage.ClownsSettingL)
        {
            Assert.True(clown.bIsAwake);
            Assert.InRange(clown.Aggresion, 0, 100);
            Assert.InRange(clown.MainFloorActivity, 0, 100);
            Assert.InRange(clown.NearPlayerActivity, 0, 100);
            // These limits are the start and the maximum of each clown's damage curve, so damage
            // may never leave the span its curve covers.
            var (least, most) = clown.ClownType switch { ClownT.Sally => (2, 4), ClownT.Dari => (3, 6), _ => (2, 6) };
            Assert.InRange(clown.AttackDamage, least, most);
            AssertRange(clown.MinMaxAwakeTime.Min, clown.MinMaxAwakeTime.Max);
            AssertRange(clown.MinMaxSpeed.Min, clown.MinMaxSpeed.Max);
            Assert.InRange(clown.Threshold, 6, 30);
        }

        Assert.All(stage.CamDisabled, cam => Assert.InRange(cam, 1, 22));
        // A camera can be disabled for more than one reason, yet must be listed once.
        Assert.Equal(stage.CamDisabled.Count, stage.CamDisabled.Distinct().Count());
        // The two lists are read in parallel: the alpha at an index belongs to the camera at the
        // same index, so their lengths must match.
        Assert.Equal(stage.CamAvailbleAlphas.CamNums.Count, stage.CamAvailbleAlphas.CamAlphas.Count);
        Assert.All(stage.CamAvailbleAlphas.CamNums, cam => Assert.InRange(cam, 1, 22));
        Assert.All(stage.CamAvailbleAlphas.CamAlphas, alpha => Assert.InRange(alpha, 0, 255));

        var steam = stage.SteamMotorSetting;
        Assert.All(new[] { steam.ProgressChargingSpeed, steam.ProgressFadingSpeed, steam.ThresholdTime }, v => Assert.True(v > 0));
        var tiles = stage.PuzzleTilesSetting;
        AssertRange(tiles.ChangeMinTime, tiles.ChangeMaxTime);
        Assert.True(tiles.ThresholdTime > 0);
        Assert.InRange(tiles.Chance, 0, 100);
        var pillar = stage.PillarPZSetting;
        AssertRange(pillar.ChangeMinTime, pillar.ChangeMaxTime);
        Assert.True(pillar.ThresholdTime > 0);
        Assert.InRange(pillar.Chance, 0, 100);
        Assert.True(stage.ThermoSetting.AutoSpeed > 0);
        Assert.True(stage.ThermoSetting.EnergyIncreaseRatioSec >= 1);
    }

    [Theory]
    [InlineData(DiffGame.Normal, 216f)]
    [InlineData(DiffGame.Hard, 160f)]
    public void StoryNightOneHasItsBatteryLife(DiffGame difficulty, float seconds)
    {
        Assert.Equal(seconds, Q_Stage.GetStage(1, Q_GameMode.SevenNights, difficulty)!.BatteryLife, 3);
    }

    [Theory]
    [InlineData(DiffGame.Normal)]
    [InlineData(DiffGame.Hard)]
    public void DariSleepsThroughStoryNightOne(DiffGame difficulty)
    {
        var stage = Q_Stage.GetStage(1, Q_GameMode.SevenNights, difficulty)!;

        Assert.Equal([ClownT.Sally, ClownT.Logi], stage.ClownsSettingL.Select(c => c.ClownType));
        // Camera 15, which goes dark when the tile puzzle is off, is missing here because the
        // tiles are active on this night.
        Assert.Equal([8, 6, 20], stage.CamDisabled); // steam and pillar off; the tunnels stay watched
        Assert.Equal([4, 2, 9, 18], stage.CamAvailbleAlphas.CamNums);
        Assert.Equal([82, 43, 108, 54], stage.CamAvailbleAlphas.CamAlphas);
    }

    /// <summary>
    /// The expected order is part of the check: hazard cameras come first, then those of the
    /// sleeping clowns, in the order the stage adds them.
    /// </summary>
    [Fact]
    public void InactiveHazardsAndSleepingTunnelWalkersDisableTheirCameras()
    {
        // Works on its own record, so the changed flags cannot reach the values other tests
        // resolve.
        var raw = RawNight(1);
        (raw.Puzzle_4Tiles_Chal, raw.SteamMotor_Chal, raw.ThermoControl_Chal, raw.PillarIcon_Chal) = (false, false, false, false);
        Assert.Equal([15, 8, 6, 20], Q_Stage.FromRecord(raw, 1, Q_GameMode.SevenNights, DiffGame.Normal).CamDisabled);

        (raw.GirlISAwake, raw.SkinnyISAwake) = (false, false);
        var stage = Q_Stage.FromRecord(raw, 1, Q_GameMode.SevenNights, DiffGame.Normal);
        Assert.Equal([15, 8, 6, 20, 16, 21, 22, 19], stage.CamDisabled);
        // Dari already sleeps on night 1, so with these two flags cleared no clown is left.
        Assert.Empty(stage.ClownsSettingL);
    }

    /// <summary>
    /// Other modes give null instead of an empty stage, so a caller must check the result unless it
    /// knows the mode.
    /// </summary>
    [Theory]
    [InlineData(Q_GameMode.PhotoBooth)]
    [InlineData(Q_GameMode.StartMenu)]
    [InlineData(Q_GameMode.NONE)]
    public void OnlyTheStoryAndTheArcadeHaveStages(Q_GameMode mode) => Assert.Null(Q_Stage.GetStage(1, mode, DiffGame.Normal));

    /// <summary>
    /// Speeds fall by a share of themselves: 28.2 loses 15.75 % and becomes 23.7585, and 36.12
    /// loses 12.5 % and becomes 31.605. Near activity grows: 25 × 0.325 = 8.125, cut to 8, gives
    /// 33.
    /// </summary>
    [Fact]
    public void TheStoryCutsWaitsAndGrowsNearActivityAlongTheCurve()
    {
        var stage = Q_Stage.GetStage(7, Q_GameMode.SevenNights, DiffGame.Normal)!;
        var sally = stage.ClownsSettingL[0];

        // Night 7 of 7 is the end of the balanced curve: the full cuts and growth.
        Assert.Equal(28.2f - 28.2f * 0.1575f, sally.MinMaxSpeed.Min, 3);
        Assert.Equal(36.12f - 36.12f * 0.125f, sally.MinMaxSpeed.Max, 3);
        Assert.Equal(25 + (int)(25 * 0.325f), sally.NearPlayerActivity);
        Assert.Equal(4, sally.AttackDamage);
        Assert.Equal((42, 70, 10f), (sally.Aggresion, sally.MainFloorActivity, sally.Threshold));
        Assert.Equal(new FloatRange(8.12f, 10.2f), sally.MinMaxAwakeTime);
        // ClownDamage is one static value overwritten for each clown in turn, so it cannot stand
        // in for a clown's own AttackDamage.
        Assert.Equal(6, Q_Stage.ClownDamage); // Logi's, the last one computed
    }

    // Each growth goes from its start to its maximum along the curve: (maximum, start) per difficulty,
    // and each clown's damage (maximum, start) on its own curve.
    [Theory]
    [InlineData(DiffGame.Normal, 3, 0.325f, 0.15f, 0.1575f, 0.105f, 0.125f, 0.095f)]
    [InlineData(DiffGame.Normal, 4, 0.325f, 0.15f, 0.1575f, 0.105f, 0.125f, 0.095f)]
    [InlineData(DiffGame.Hard, 3, 0.225f, 0.125f, 0.12515f, 0.105f, 0.115f, 0.1f)]
    [InlineData(DiffGame.Hard, 5, 0.225f, 0.125f, 0.12515f, 0.105f, 0.115f, 0.1f)]
    [InlineData(DiffGame.Hard, 7, 0.225f, 0.125f, 0.12515f, 0.105f, 0.115f, 0.1f)]
    public void TheGrowthsAndTheDamageFollowTheirCurvesFromStartToMaximum(DiffGame difficulty, int night,
        float nearMax, float nearStart, float lowerMax, float lowerStart, float upperMax, float upperStart)
    {
        var stage = Q_Stage.GetStage(night, Q_GameMode.SevenNights, difficulty)!;
        var raw = new NightsChallengeSetup();
        // Loads the same night without any curve applied, which gives the base values that the
        // expected results are worked out from.
        raw.SetSeventNightValue(night, difficulty);
        // Reads the curve at this night out of 7, going from start to max, through the same set
        // the stage uses.
        float Along(float max, float start, string curve) => _curves.OnGetCurveVal(max, start, 7, night, curve);
        var balance = QNCurves.M_MedGrowth_Balance;

        foreach (var clown in stage.ClownsSettingL)
        {
            var row = raw.GetClown(clown.ClownType);
            Assert.Equal(row.MoveSMin - row.MoveSMin * Along(lowerMax, lowerStart, balance), clown.MinMaxSpeed.Min, 3);
            Assert.Equal(row.MoveSMax - row.MoveSMax * Along(upperMax, upperStart, balance), clown.MinMaxSpeed.Max, 3);
            // The growth is floored before it is added, so activity stays a whole number and a
            // growth below one point adds nothing.
            Assert.Equal(row.Chances[2] + (int)MathF.Floor(row.Chances[2] * Along(nearMax, nearStart, balance)), clown.NearPlayerActivity);
            var damage = clown.ClownType switch
            {
                ClownT.Sally => Along(4, 2, balance),
                ClownT.Dari => Along(6, 3, balance),
                _ => Along(6, 2, QNCurves.M_MedGrowth_Wave),
            };
            Assert.Equal((int)MathF.Floor(damage), clown.AttackDamage);
        }
        // Makes sure the chosen nights really include Dari; without him his branch above would
        // pass untested.
        Assert.Contains(stage.ClownsSettingL, c => c.ClownType == ClownT.Dari);
    }

    /// <summary>
    /// Without curves each growth is 0. Speeds and activity are a base changed by a share, so they
    /// keep 28.2, 36.12 and 25, but damage comes wholly from the curve and falls to 0.
    /// </summary>
    [Fact]
    public void WithoutACurveSetDamageIsZeroAndNothingIsCut()
    {
        _curves.Disable();
        var stage = Q_Stage.GetStage(7, Q_GameMode.SevenNights, DiffGame.Normal)!;
        var sally = stage.ClownsSettingL[0];

        Assert.All(stage.ClownsSettingL, clown => Assert.Equal(0, clown.AttackDamage));
        Assert.Equal(new FloatRange(28.2f, 36.12f), sally.MinMaxSpeed);
        Assert.Equal(25, sally.NearPlayerActivity);
    }

    [Fact]
    public void TheArcadePassesItsOwnWaitsThrough()
    {
        var stage = Q_Stage.GetStage(40, Q_GameMode.Arcade, DiffGame.Hard)!;
        // Loads the same night's raw values into the shared Legacy record after the stage is
        // built, to compare the second clown's waits with them; an arcade stage must not cut them
        // as the story does.
        Q_Stage.Legacy.SetArcadeNightValues(40, DiffGame.Hard);

        Assert.Equal(new FloatRange(Q_Stage.Legacy.Fat_MoveSMin, Q_Stage.Legacy.Fat_MoveSMax), stage.ClownsSettingL[1].MinMaxSpeed);
        Assert.Equal(Q_Stage.LAST_NIGHT_ARCADE, Q_Stage.CurMaxNight);
    }

    [Fact]
    public void AResolutionCarriesNothingOverFromThePreviousOne()
    {
        // Comparing the serialized text covers all the public values at once, nested settings and
        // lists included.
        var fresh = Json(Q_Stage.GetStage(40, Q_GameMode.Arcade, DiffGame.Normal));
        // A story night on the other difficulty is resolved in between, so any value it left in
        // shared state would show up in the second arcade text.
        Q_Stage.GetStage(3, Q_GameMode.SevenNights, DiffGame.Hard);
        Assert.Equal(fresh, Json(Q_Stage.GetStage(40, Q_GameMode.Arcade, DiffGame.Normal)));

        var story = Json(Q_Stage.GetStage(3, Q_GameMode.SevenNights, DiffGame.Hard));
        Q_Stage.GetStage(99, Q_GameMode.Arcade, DiffGame.Hard);
        Assert.Equal(story, Json(Q_Stage.GetStage(3, Q_GameMode.SevenNights, DiffGame.Hard)));
    }

    /// <summary>
    /// The first argument of each setting is its active flag. Readers must check it, because a
    /// hazard that is off still has plausible speeds and thresholds.
    /// </summary>
    [Fact]
    public void AnInactiveHazardStillCarriesItsValues()
    {
        var stage = Q_Stage.GetStage(1, Q_GameMode.SevenNights, DiffGame.Normal)!;

        Assert.Equal(new Q_SteamSetting(false, 50, 10, 12), stage.SteamMotorSetting);
        Assert.Equal(new Q_ThermoSetting(false, 0.5f, 4), stage.ThermoSetting);
        Assert.Equal(new Q_PillarPuzzleSetting(false, 5, 12, 15, 40), stage.PillarPZSetting);
        Assert.Equal(new Q_PuzzleTilesSetting(true, 32.55f, 41.76f, 18, 52), stage.PuzzleTilesSetting);
    }

    /// <summary>
    /// The mark is exclusive: 3:30 itself has not passed half time, 3:31 has.
    /// </summary>
    [Theory]
    [InlineData(3, 30, false)]
    [InlineData(3, 31, true)]
    public void HalfTimeIsPassedAfterHalfPastThree(int hours, int minutes, bool passed) =>
        Assert.Equal(passed, Q_Stage.IsPassedHalfTime(new TimeSpan(hours, minutes, 0)));

    /// <summary>
    /// Unlike half time, the end includes its own mark, so a clock at exactly 7:00 has ended the
    /// night.
    /// </summary>
    [Theory]
    [InlineData(6, 59, false)]
    [InlineData(7, 0, true)]
    public void TheNightEndsAtSeven(int hours, int minutes, bool ended) =>
        Assert.Equal(ended, Q_Stage.IsNightTimeEnded(new TimeSpan(hours, minutes, 0)));

    /// <summary>
    /// Each mode has its own last night, so neither 7 nor 99 is last without its mode, and a mode
    /// without nights has no last one.
    /// </summary>
    [Theory]
    [InlineData(Q_GameMode.SevenNights, 7, true)]
    [InlineData(Q_GameMode.Arcade, 99, true)]
    [InlineData(Q_GameMode.Arcade, 7, false)]
    [InlineData(Q_GameMode.SevenNights, 99, false)]
    [InlineData(Q_GameMode.PhotoBooth, 7, false)]
    public void TheLastNightOfEachRun(Q_GameMode mode, int night, bool last) => Assert.Equal(last, Q_Stage.IsLastNight(mode, night));

    /// <summary>
    /// Story clips are named n followed by the night number.
    /// </summary>
    [Theory]
    [InlineData(Q_GameMode.SevenNights, 1, "n1")]
    [InlineData(Q_GameMode.SevenNights, 7, "n7")]
    [InlineData(Q_GameMode.Arcade, 1, "")]
    public void StoryNightsNameTheirPhoneCall(Q_GameMode mode, int night, string clip) =>
        Assert.Equal(clip, Q_Stage.GetStage(night, mode, DiffGame.Normal)!.GetAudioName());

    /// <summary>
    /// The score and half-time tests build on these marks: the half lies exactly midway through the
    /// seven hours.
    /// </summary>
    [Fact]
    public void TheNightClockMarks()
    {
        Assert.Equal(new TimeSpan(7, 0, 0), Q_Stage.END_TIMESPAN);
        Assert.Equal(new TimeSpan(3, 30, 0), Q_Stage.HALF_TIMESPAN);
        Assert.Equal(new TimeSpan(0, 1, 0), Q_Stage.ONE_MINUTE_TIMESPAN);
    }

    /// <summary>
    /// Returns a new record on each call, so a test is free to change its fields before passing it
    /// to FromRecord.
    /// </summary>
    private static NightsChallengeSetup RawNight(int night)
    {
        var raw = new NightsChallengeSetup();
        raw.SetSeventNightValue(night, DiffGame.Normal);
        return raw;
    }

    /// <summary>
    /// Both ends may be equal, which makes a fixed time, but the minimum must be above 0; the
    /// messages name the values because one test checks many ranges.
    /// </summary>
    private static void AssertRange(float min, float max)
    {
        Assert.True(min > 0, $"minimum {min} is not positive");
        Assert.True(min <= max, $"minimum {min} is above maximum {max}");
    }

    private static string Json(Q_Stage? stage) => JsonSerializer.Serialize(stage);
}
