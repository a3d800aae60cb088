/*
 * Walks every story night and all 99 arcade nights, fills the setup object for each and compares
 * it with cells read through RuleTable. Two tests take a property name from the first cell of each
 * row, and Compare decides from that property's value how to parse the night's cell. The third
 * recomputes the clown values from bases, brackets and curve results. Mismatches are collected in
 * a list that must be empty at the end, so the comparison does not stop at the first wrong cell.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using Ombrix.Game.Assets;
using Ombrix.Game.Config;

namespace Ombrix.Game.Tests;

/// <summary>
/// Every cell of the story's two tables and of the arcade's bands and clown rules, held against
/// tables written out by hand beside the tests, never against the code's own constants: a single
/// changed number in the code fails here.
/// </summary>
public sealed class RuleTableTests : IDisposable
{
    /// <summary>
    /// Absolute tolerance for values computed here in float; cells read straight from a table are
    /// compared exactly.
    /// </summary>
    private const float Close = 1e-4f;

    private readonly QNCurves _curves = QNCurves.Load();
    private readonly NightsChallengeSetup _raw = new();

    public void Dispose() => _curves.Dispose();

    [Theory]
    [InlineData(DiffGame.Normal, "story-normal.txt")]
    [InlineData(DiffGame.Hard, "story-hard.txt")]
    public void EveryCellOfTheStorysNights(DiffGame difficulty, string file)
    {
        var table = Assert.Single(RuleTable.Load(file));
        // One column for the field's name and one for each of the seven nights, so a night's
        // number is also its column.
        Assert.Equal(8, table.Header.Length);
        // A file cut short would otherwise pass on whatever rows were left.
        Assert.True(table.Rows.Count >= 38, $"only {table.Rows.Count} rows were read");
        var wrong = new List<string>();
        for (var night = 1; night <= 7; night++)
        {
            _raw.SetArcadeNightValues(99 - night, DiffGame.Hard); // nothing may leak from another night
            _raw.SetSeventNightValue(night, difficulty);
            foreach (var row in table.Rows)
                Compare(row[0], row[night], $"night {night}", wrong);
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(DiffGame.Normal)]
    [InlineData(DiffGame.Hard)]
    public void EveryCellOfTheArcadesBands(DiffGame difficulty)
    {
        var table = Assert.Single(RuleTable.Load("arcade-bands.txt"));
        Assert.Equal(11, table.Header.Length);
        Assert.True(table.Rows.Count >= 26, $"only {table.Rows.Count} rows were read");
        var wrong = new List<string>();
        for (var night = 1; night <= 99; night++)
        {
            _raw.SetSeventNightValue(1 + (night % 7), DiffGame.Normal);
            _raw.SetArcadeNightValues(night, difficulty);
            // Bands are ten nights wide: night 10 gives 9 / 10 = 0 and so band 1, night 11 gives
            // band 2, and night 91 opens band 10.
            var band = Math.Min((night - 1) / 10, 9) + 1;
            // Checking the heading catches columns that were swapped or left out.
            Assert.Equal(BandName(band), table.Header[band]);
            foreach (var row in table.Rows)
                Compare(row[0], row[band], $"night {night}", wrong);
        }
        Assert.Empty(wrong);
    }

    [Theory]
    [InlineData(DiffGame.Normal)]
    [InlineData(DiffGame.Hard)]
    public void EveryArcadeClownFollowsItsBracketAndGrowth(DiffGame difficulty)
    {
        var tables = RuleTable.Load("arcade-clowns.txt");
        Assert.Equal(4, tables.Count);
        // The tables are told apart by their order in the file alone, so moving one there breaks
        // this test.
        var (growth, aggression, waits, wakeUp) = (tables[0], tables[1], tables[2], tables[3].Rows.Single());
        var hard = difficulty == DiffGame.Hard;
        var curve = hard ? "M_FastGrowth_TwoStep" : "M_MedGrowth_Balance";
        var wrong = new List<string>();
        for (var night = 1; night <= 99; night++)
        {
            _raw.SetArcadeNightValues(night, difficulty);
            // The limits are written out again here instead of being asked of ArcadeManager, so a
            // limit shifted there is caught.
            var bracket = night <= 32 ? 1 : night <= 65 ? 2 : 3;
            var where = $"night {night}";

            // The wake-up row holds the ranges of the three brackets in columns 1 to 3, then the
            // curve settings for Normal in 4 and for Hard in 5.
            var f = Curve(RuleTable.Pair(wakeUp[hard ? 5 : 4]), night, curve);
            var (wakeMin, wakeMax) = RuleTable.Pair(wakeUp[bracket]);
            Near(wakeMin - (wakeMin * f), _raw.CharStartTime_Min, "CharStartTime_Min", where, wrong);
            Near(wakeMax - (wakeMax * f), _raw.CharStartTime_Max, "CharStartTime_Max", where, wrong);
            Near(Math.Clamp(20 - (0.2f * (night - 1)), 6, 30), _raw.CharThreshold, "CharThreshold", where, wrong);
            Near((night + 1) * 0.01f, _raw.T_LevelRatioValue, "T_LevelRatioValue", where, wrong);

            // Two prefixes are needed because the property names differ: GirlAggression has no
            // underscore, Girl_MoveSMin has one.
            foreach (var (clown, prefix, movePrefix) in new[] { ("Sally", "Girl", "Girl_"), ("Dari", "Fat", "Fat_"), ("Logi", "Skinny", "Skinny_") })
            {
                var g = growth.Rows.Single(r => r[0] == clown);
                var s = Curve(RuleTable.Pair(g[hard ? 3 : 1]), night, curve);
                var a = Curve(RuleTable.Pair(g[hard ? 4 : 2]), night, curve);
                // The cell lists the bases of the three brackets separated by commas, so bracket 2
                // is entry 1.
                var baseAggression = RuleTable.Int(aggression.Rows.Single(r => r[0] == clown)[hard ? 2 : 1].Split(',', StringSplitOptions.TrimEntries)[bracket - 1]);
                var (waitMin, waitMax) = RuleTable.Pair(waits.Rows.Single(r => r[0] == clown)[bracket]);

                // Growth adds only whole points: a base of 22 with a growth of 0.825 gives 22 + 18
                // = 40.
                Check(baseAggression + (int)MathF.Floor(baseAggression * a), Value(prefix + "Aggression"), $"{prefix}Aggression", where, wrong);
                Check(true, Value(prefix + "ISAwake"), $"{prefix}ISAwake", where, wrong);
                Near(waitMin - (waitMin * s), (float)Value(movePrefix + "MoveSMin")!, movePrefix + "MoveSMin", where, wrong);
                Near(waitMax - (waitMax * s), (float)Value(movePrefix + "MoveSMax")!, movePrefix + "MoveSMax", where, wrong);
            }
        }
        Assert.Empty(wrong);
    }

    /// <summary>
    /// The curve's result is taken as given, so these checks cover the table's numbers and not the
    /// shape of the curve.
    /// </summary>
    private static float Curve((float Max, float Start) call, int night, string curve) =>
        QN_E.OnGetCurveValFunc(call.Max, call.Start, 99, night, curve);

    private static string BandName(int band) => band == 10 ? "91–99" : $"{((band - 1) * 10) + 1}–{band * 10}";

    /// <summary>
    /// A row name that matches no public property throws here with that name, so a misspelled row
    /// cannot pass unnoticed.
    /// </summary>
    private object? Value(string field) =>
        (typeof(NightChallengeDefault).GetProperty(field, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"the record has no field {field}")).GetValue(_raw);

    private void Compare(string field, string cell, string where, List<string> wrong)
    {
        var actual = Value(field);
        // Declared as object so that each arm keeps its own boxed type, since Equals treats an int
        // 1 and a float 1 as different. A null value falls to the last arm and throws.
        object expected = actual switch
        {
            bool => cell == "yes" ? true : cell == "no" ? false : throw new FormatException($"{field}: '{cell}'"),
            int => RuleTable.Int(cell),
            float => RuleTable.Float(cell),
            int[] => cell.Split('/').Select(RuleTable.Int).ToArray(),
            string[] => cell == "—" ? Array.Empty<string>() : cell.Split(' ').Select(n => "room_" + n).ToArray(),
            float[] => cell == "—" ? Array.Empty<float>() : cell.Split(' ').Select(RuleTable.Float).ToArray(),
            _ => throw new InvalidOperationException($"{field} is of a kind the test does not know"),
        };
        Check(expected, actual, field, where, wrong);
    }

    private static void Check(object expected, object? actual, string field, string where, List<string> wrong)
    {
        // Equals compares arrays by reference, so sequences are compared item by item and in
        // order. A string is a sequence of characters too and is kept out of that path.
        var same = expected is IEnumerable e && actual is IEnumerable a && expected is not string
            ? e.Cast<object>().SequenceEqual(a.Cast<object>())
            : Equals(expected, actual);
        if (!same)
            wrong.Add($"{where} {field}: expected {Show(expected)}, got {Show(actual)}");
    }

    private static void Near(float expected, float actual, string field, string where, List<string> wrong)
    {
        if (MathF.Abs(expected - actual) > Close)
            wrong.Add($"{where} {field}: expected {expected.ToString(CultureInfo.InvariantCulture)}, got {actual.ToString(CultureInfo.InvariantCulture)}");
    }

    private static string Show(object? value) => value is IEnumerable items and not string
        ? "[" + string.Join(", ", items.Cast<object>().Select(i => Convert.ToString(i, CultureInfo.InvariantCulture))) + "]"
        : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "null";
}
