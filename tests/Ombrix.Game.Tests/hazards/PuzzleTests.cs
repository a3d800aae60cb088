/*
 * Checks the tile and pillar puzzles, which wait, may break by chance, are critical while broken
 * and punish when left unsolved too long. On a fresh puzzle the first update draws the wait, the
 * second starts counting it, and one past the wait decides on a break. Broken runs these steps for
 * tests that need a broken puzzle, and StartNextAction solves it. ClownNight supplies the state of
 * player, night and clowns, while CompSignals and _pillarSigns record what the puzzles raise.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Config;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;

namespace Ombrix.Game.Tests;

public sealed class PuzzleTests : IDisposable
{
    /// <summary>
    /// Used as both the lower and the upper bound of the wait, so the random draw is known. The
    /// quarter and half seconds added to it are exact in a float, which lets the tests tell "equal"
    /// from "just over".
    /// </summary>
    private const float Wait = 5;
    private const float Threshold = 18;

    private readonly ClownNight _night = new();
    private readonly CompSignals _signals = new();
    private readonly List<(bool Solved, List<string> Signs)> _pillarSigns = [];

    /// <summary>
    /// Subscribes before a pillar exists, because building one already raises the default signs.
    /// </summary>
    public PuzzleTests() => QN_E.OnSetPillarSign += OnPillarSign;

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and go on
        // recording during later tests.
        QN_E.OnSetPillarSign -= OnPillarSign;
        _signals.Dispose();
        _night.Dispose();
    }

    [Fact]
    public void WithChanceZeroAPuzzleNeverBreaks()
    {
        var tiles = Tiles(chance: 0);
        for (var t = 1f; t < 2000; t += 0.5f)
            tiles.OnUpdateGameTime(t);

        Assert.True(tiles.IsFixed);
        Assert.DoesNotContain(_signals.Critical, c => c.Critical);
    }

    [Fact]
    public void WithChanceHundredItBreaksOnceTheWaitIsStrictlyExceeded()
    {
        var tiles = Tiles(chance: 100);
        tiles.OnUpdateGameTime(1); // draws the wait
        tiles.OnUpdateGameTime(2); // the wait counts from here
        tiles.OnUpdateGameTime(2 + Wait);
        Assert.True(tiles.IsFixed);

        tiles.OnUpdateGameTime(2 + Wait + 0.25f);

        Assert.False(tiles.IsFixed);
        Assert.True(tiles.IsCritical);
        Assert.Equal([(Q_Comp.Q_COMP_TILE_PUZZLE, false)], _signals.Fixed);
        Assert.Equal([(Q_Comp.Q_COMP_TILE_PUZZLE, true)], _signals.Critical);
    }

    /// <summary>
    /// Each row fails one condition, and either alone stops the break even at chance 100. CurValue
    /// back at 0 shows that the wait was dropped, not left expired.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ADeadPlayerOrAnInactiveNightDrawsANewWaitInstead(bool alive, bool nightActive)
    {
        _night.Answers.PlayerAlive = alive;
        _night.Answers.NightActive = nightActive;
        var tiles = Tiles(chance: 100);
        tiles.OnUpdateGameTime(1);
        tiles.OnUpdateGameTime(2);
        tiles.OnUpdateGameTime(2 + Wait + 0.25f);

        Assert.True(tiles.IsFixed);
        Assert.Equal(0, tiles.CurValue);
    }

    [Fact]
    public void WhileAClownAttacksTheBreakIsPutOffTenSecondsAtATime()
    {
        var sally = _night.Add(ClownNight.Awake(ClownT.Sally, aggression: 100, near: 100, threshold: 500));
        _night.Answers.AllCamerasDisabled = true;
        _night.Start();
        Assert.True(_night.RunUntilMode(sally, ClownMode.Attacking));
        var tiles = Tiles(chance: 100);
        tiles.OnUpdateGameTime(100);
        tiles.OnUpdateGameTime(101);

        // After 5.25 s a break is due, but the attack raises the wait in CurValue from 5 to 15
        // instead.
        tiles.OnUpdateGameTime(101 + Wait + 0.25f);
        Assert.Equal(Wait + 10, tiles.CurValue);
        // Exactly 15 s does not exceed the new wait. If it did, the attack would put the break off
        // again, to 25.
        tiles.OnUpdateGameTime(101 + Wait + 10);
        Assert.Equal(Wait + 10, tiles.CurValue);

        // Once hiding is reported the attack no longer holds the break back, and 15.25 s exceed
        // the wait.
        ClownAI.ReportPlayerActions(Q_PlayerAction.ActionName_Hiding, 0);
        tiles.OnUpdateGameTime(101 + Wait + 10.25f);
        Assert.False(tiles.IsFixed);
    }

    [Fact]
    public void ABrokenPuzzlePunishesOnlyOnceItsThresholdIsStrictlyExceeded()
    {
        var tiles = Broken(Tiles(chance: 100), out var brokenAt);
        tiles.OnUpdateGameTime(brokenAt + 0.25f); // the broken time counts from here
        // Counting began at 7.5, so 25.5 is exactly 18 s and still tolerated; 25.75 is over.
        tiles.OnUpdateGameTime(brokenAt + 0.25f + Threshold);
        Assert.False(tiles.IsPunishing);

        tiles.OnUpdateGameTime(brokenAt + 0.5f + Threshold);

        Assert.True(tiles.IsPunishing);
        Assert.Equal((Q_Comp.Q_COMP_TILE_PUZZLE, true), _signals.Punishing[^1]);
    }

    [Fact]
    public void SolvingInTimeStartsANewWaitAndEndsTheCriticalPeriod()
    {
        var tiles = Broken(Tiles(chance: 100), out var brokenAt);
        tiles.OnUpdateGameTime(brokenAt + 0.25f);
        tiles.OnUpdateGameTime(brokenAt + 10);

        tiles.StartNextAction();

        Assert.True(tiles.IsFixed);
        Assert.False(tiles.IsCritical);
        // The critical period starts with the break at 7.25, not with the update at 7.5 that
        // starts the broken time, hence 10 and not 9.75. StartNextAction takes no time, so the
        // period ends at the last update.
        Assert.Equal(10, tiles.GetCurCritTime(), 3);
        Assert.Equal(0, tiles.CurValue);
        tiles.OnUpdateGameTime(brokenAt + 10 + Threshold + 1);
        Assert.False(tiles.IsPunishing);
    }

    [Fact]
    public void AFreshPillarPuzzleShowsTheDefaultSigns()
    {
        _ = Pillar();

        var (solved, signs) = Assert.Single(_pillarSigns);
        Assert.True(solved);
        Assert.Equal(["sign_1", "sign_1", "sign_1"], signs);
    }

    [Fact]
    public void APillarBreakAsksForASetOfSignsAndASolveShowsTheSameSetSolved()
    {
        var pillar = Broken(Pillar(), out _);
        var asked = _pillarSigns[^1];
        Assert.False(asked.Solved);
        Assert.Contains(Q_PillarPZAI.PillarSigns, set => set.SequenceEqual(asked.Signs));
        Assert.Equal(asked.Signs, pillar.PillarRandSigns);

        pillar.StartNextAction();

        Assert.True(_pillarSigns[^1].Solved);
        // Drawing a new set on a solve would show the pillar solved with signs other than those
        // asked for.
        Assert.Equal(asked.Signs, _pillarSigns[^1].Signs);
        Assert.Equal([(Q_Comp.Q_COMP_PILLLAR_SIGN, false), (Q_Comp.Q_COMP_PILLLAR_SIGN, true)], _signals.Fixed);
    }

    [Fact]
    public void ABrokenPillarIsCriticalUntilSolved()
    {
        var pillar = Broken(Pillar(), out _);
        Assert.True(pillar.IsCritical);

        pillar.StartNextAction();

        Assert.False(pillar.IsCritical);
    }

    [Fact]
    public void TheWaitBeforeAChangeIsDrawnAcrossItsWholeRange()
    {
        var tiles = new Q_TilePZAI(new Q_PuzzleTilesSetting(true, 40, 60, Threshold, 50));
        // The parts below 45 and above 55 are each a quarter of the range, so 400 even draws that
        // miss one point to a narrowed range, not to bad luck.
        var waits = Enumerable.Range(0, 400).Select(_ => tiles.GetNextTime()).ToList();

        Assert.All(waits, w => Assert.InRange(w, 40, 60));
        Assert.Contains(waits, w => w < 45);
        Assert.Contains(waits, w => w > 55);
    }

    [Fact]
    public void TheTenSignSetsAreTheTablesInItsOrder()
    {
        string[][] sets =
        [
            ["sign_1", "sign_sq", "sign_2"], ["sign_plus", "sign_3", "sign_sq"], ["sign_2", "sign_1", "sign_3"],
            ["sign_sq", "sign_2", "sign_plus"], ["sign_3", "sign_plus", "sign_sq"], ["sign_sq", "sign_3", "sign_sq"],
        ];
        // The numbers count from 1, hence n - 1 below. Sets 1, 3, 4 and 5 stand twice, 2 and 6
        // once, which weights a random pick from the table.
        int[] order = [1, 2, 3, 4, 5, 6, 3, 5, 1, 4];

        Assert.Equal(order.Select(n => sets[n - 1]), Q_PillarPZAI.PillarSigns.Select(set => set.ToArray()));
    }

    [Fact]
    public void TheSignSetsComeUpInProportionToTheTable()
    {
        var pillar = Pillar();
        var counts = new Dictionary<IReadOnlyList<string>, int>();
        for (var i = 0; i < 5000; i++)
        {
            pillar.CreateRandomSigns();
            var set = Q_PillarPZAI.PillarSigns[pillar.T_RandIndex];
            // Arrays and lists compare by reference as keys, so the two entries of a repeated set
            // share one count only if they are the same object.
            counts[set] = counts.GetValueOrDefault(set) + 1;
        }

        // An even pick among ten entries gives about 1000 hits for a set listed twice and 500 for
        // one listed once. The bounds around 2 leave room for chance.
        Assert.InRange(counts[Q_PillarPZAI.Signs01] / (double)counts[Q_PillarPZAI.Signs02], 1.6, 2.4);
        Assert.InRange(counts[Q_PillarPZAI.Signs05] / (double)counts[Q_PillarPZAI.Signs06], 1.6, 2.4);
    }

    /// <summary>
    /// IsStarted alone is not enough: with these values an active puzzle would break at t = 7.
    /// </summary>
    [Fact]
    public void AnInactivePuzzleNeverUpdates()
    {
        var tiles = new Q_TilePZAI(new Q_PuzzleTilesSetting(false, Wait, Wait, Threshold, 100)) { IsStarted = true };
        for (var t = 1f; t < 100; t += 0.5f)
            tiles.OnUpdateGameTime(t);

        Assert.True(tiles.IsFixed);
        Assert.Equal(0, tiles.CurValue);
    }

    // The component signals of the build are left out; the pillar's signs are kept.
    private Q_TilePZAI Tiles(int chance)
    {
        var tiles = new Q_TilePZAI(new Q_PuzzleTilesSetting(true, Wait, Wait, Threshold, chance)) { IsStarted = true };
        _signals.Clear();
        return tiles;
    }

    private Q_PillarPZAI Pillar()
    {
        var pillar = new Q_PillarPZAI(new Q_PillarPuzzleSetting(true, Wait, Wait, Threshold, 100)) { IsStarted = true };
        _signals.Clear();
        return pillar;
    }

    /// <summary>
    /// Needs a fresh, started puzzle with a wait of Wait and chance 100, in a night that lets it
    /// break. The break falls at 7.25; the broken time starts counting only at the caller's next
    /// update.
    /// </summary>
    private static T Broken<T>(T puzzle, out float brokenAt) where T : Q_TimeTasks
    {
        puzzle.OnUpdateGameTime(1);
        puzzle.OnUpdateGameTime(2);
        brokenAt = 2 + Wait + 0.25f;
        puzzle.OnUpdateGameTime(brokenAt);
        Assert.False(puzzle.IsFixed);
        return puzzle;
    }

    /// <summary>
    /// Copies the array, so a later change to it cannot alter the record.
    /// </summary>
    private void OnPillarSign(bool solved, string[] signs) => _pillarSigns.Add((solved, [.. signs]));
}
