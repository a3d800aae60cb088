/*
 * Spot-checks the values that NightsChallengeSetup produces for single story and arcade nights,
 * along with small helpers of ArcadeManager. SetSeventNightValue and SetArcadeNightValues fill the
 * one setup object in place, and the tests then read its properties. Arcade clowns also grow along
 * curves, so the curve set is loaded before each test and disposed after it; the test that
 * disables it sees the plain bracket bases.
 */
using Ombrix.Game.Assets;
using Ombrix.Game.Config;

namespace Ombrix.Game.Tests;

public sealed class NightTableTests : IDisposable
{
    private readonly QNCurves _curves = QNCurves.Load();
    private readonly NightsChallengeSetup _raw = new();

    public void Dispose() => _curves.Dispose();

    [Theory]
    [InlineData(DiffGame.Normal)]
    [InlineData(DiffGame.Hard)]
    public void StoryNightOneHasOnlyTheTilePuzzleAndFourNoisyCameras(DiffGame difficulty)
    {
        _raw.SetSeventNightValue(1, difficulty);

        Assert.False(_raw.FatISAwake);
        Assert.Equal((true, false, false, false), (_raw.Puzzle_4Tiles_Chal, _raw.SteamMotor_Chal, _raw.ThermoControl_Chal, _raw.PillarIcon_Chal));
        Assert.Equal(["room_04", "room_02", "room_09", "room_18"], _raw.Rooms);
    }

    [Fact]
    public void StoryNightFiveAtNormalHasEveryHazardAndNoNoise()
    {
        _raw.SetSeventNightValue(5, DiffGame.Normal);

        Assert.Empty(_raw.Rooms);
        Assert.Empty(_raw.Rooms_alpha);
        Assert.Equal((true, true, true, true), (_raw.Puzzle_4Tiles_Chal, _raw.SteamMotor_Chal, _raw.ThermoControl_Chal, _raw.PillarIcon_Chal));
        Assert.Equal(60, _raw.PillarThreshold);
    }

    [Fact]
    public void StoryNightSevenAtHard()
    {
        _raw.SetSeventNightValue(7, DiffGame.Hard);

        Assert.Equal((10.12f, 18.2f), (_raw.CharStartTime_Min, _raw.CharStartTime_Max));
        Assert.Equal(0.65f, _raw.ThermoAutoSpeed);
        Assert.Equal(78, _raw.Pillar_ChangeChance);
    }

    [Fact]
    public void AStoryNightIsAPureLookup()
    {
        // An arcade night fills the object first, so a field that the story lookup left unset
        // would keep its arcade value and differ from the fresh object's.
        _raw.SetArcadeNightValues(55, DiffGame.Hard);
        _raw.SetSeventNightValue(3, DiffGame.Normal);
        var other = new NightsChallengeSetup();
        other.SetSeventNightValue(3, DiffGame.Normal);

        Assert.Equal(Snapshot(other), Snapshot(_raw));
    }

    /// <summary>
    /// The level ratio is (night + 1) / 100, so the brackets end at 0.33 and 0.66: night 32 gives
    /// 0.33 and stays in bracket 1, night 33 gives 0.34 and opens bracket 2.
    /// </summary>
    [Theory]
    [InlineData(32, 1)]
    [InlineData(33, 2)]
    [InlineData(65, 2)]
    [InlineData(66, 3)]
    [InlineData(99, 3)]
    public void ArcadeBracketsFollowTheLevelRatio(int night, int bracket) => Assert.Equal(bracket, ArcadeManager.GetBracket(night));

    [Theory]
    [InlineData(DiffGame.Normal)]
    [InlineData(DiffGame.Hard)]
    public void ArcadeNightOneStartsGently(DiffGame difficulty)
    {
        _raw.SetArcadeNightValues(1, difficulty);

        Assert.Equal((false, false, false), (_raw.SteamMotor_Chal, _raw.ThermoControl_Chal, _raw.PillarIcon_Chal));
        Assert.Equal(4, _raw.Rooms.Length);
        Assert.Equal(20, _raw.CharThreshold);
        Assert.True(_raw.GirlISAwake && _raw.FatISAwake && _raw.SkinnyISAwake);
    }

    [Fact]
    public void ArcadeNightNinetyNineUsesTheLastBand()
    {
        _raw.SetArcadeNightValues(99, DiffGame.Normal);

        Assert.Equal((17f, 16, 0.267f, 3f), (_raw.SteamThreshold, _raw.PuzzleThreshHold, _raw.ThermoAutoSpeed, _raw.Thermo_EnergyIncreaseRatioSec));
        Assert.Equal(6, _raw.CharThreshold);
        Assert.Equal(0.99f + 0.01f, _raw.T_LevelRatioValue, 4);
    }

    /// <summary>
    /// The threshold is 20 − 0.2 × (night − 1): night 50 gives 20 − 9.8 = 10.2, and night 71
    /// reaches 6, which is still the value on night 99.
    /// </summary>
    [Theory]
    [InlineData(2, 19.8f)]
    [InlineData(50, 10.2f)]
    [InlineData(71, 6f)]
    public void TheArcadeThresholdDropsAFifthANight(int night, float threshold)
    {
        _raw.SetArcadeNightValues(night, DiffGame.Normal);
        Assert.Equal(threshold, _raw.CharThreshold, 4);
    }

    [Fact]
    public void WithoutACurveSetArcadeClownsKeepTheirBracketBases()
    {
        _curves.Disable();
        _raw.SetArcadeNightValues(40, DiffGame.Normal);

        Assert.Equal((17, 20, 19), (_raw.GirlAggression, _raw.FatAggression, _raw.SkinnyAggression));
        Assert.Equal((22f, 35f), (_raw.Girl_MoveSMin, _raw.Girl_MoveSMax));
        Assert.Equal((20f, 24f), (_raw.CharStartTime_Min, _raw.CharStartTime_Max));
    }

    /// <summary>
    /// Aggression adds only the whole part of its share, 18 out of 18.15, and ends at 40, while the
    /// waits stay fractional: 25 loses 7.8125 and becomes 17.1875.
    /// </summary>
    [Fact]
    public void ArcadeGrowthCutsTheWaitsAndRaisesAggression()
    {
        _raw.SetArcadeNightValues(99, DiffGame.Hard);

        // The end of the two-step curve: the full cut and growth of the bracket's bases.
        Assert.Equal(22 + (int)(22 * 0.825f), _raw.GirlAggression);
        Assert.Equal(25 - 25 * 0.3125f, _raw.Girl_MoveSMin, 3);
        Assert.Equal(18 - 18 * 0.245f, _raw.CharStartTime_Min, 3);
    }

    [Fact]
    public void CameraNamesThatAreNotNumbersAreSkipped()
    {
        // A skipped name leaves no gap or zero in the result.
        Assert.Equal([4, 12], ArcadeManager.GetCamNumbersToInt(["room_04", "room_xx", "room_12", "cam"]));
        // The alpha is scaled to 255 and becomes a whole number: 0.323 × 255 = 82.365 gives 82.
        Assert.Equal([82, 0, 255], ArcadeManager.GetCamAlphaToInt([0.323f, 0f, 1f]));
    }

    /// <summary>
    /// Half of 7 is 3.5, which is floored to 3 and gives 10; rounding up would give 11.
    /// </summary>
    [Theory]
    [InlineData(10, 0.3f, 13)]
    [InlineData(7, 0.5f, 10)]
    public void AddOnAddsTheFlooredShare(int v, float p, int expected) => Assert.Equal(expected, ArcadeManager.GetValueWithAddOn(v, p));

    // Every raw field, without the generator's scratch.
    private static string Snapshot(NightChallengeDefault raw)
    {
        // The type argument object makes the serializer use the runtime type; with the parameter's
        // own type it would write only the properties known to NightChallengeDefault.
        var fields = System.Text.Json.JsonSerializer.SerializeToNode<object>(raw)!.AsObject();
        fields.Remove(nameof(ArcadeManager.T_LevelRatioValue));
        return fields.ToJsonString();
    }
}
