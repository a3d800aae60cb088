/*
 * Checks the card decks behind the clowns' chances, along with the seeds, random ranges, coin
 * flips, list shuffle and clamp that go with them. A deck is either yes/no, built from one
 * percentage, or named, built from names and slice sizes matched by position. The random state is
 * static, so the constructor resets it to a fixed seed before each test case, and the proportion
 * checks get the same draws on each run. Sequence resets it again to compare whole runs of draws.
 */
using Ombrix.Game.Clowns;

namespace Ombrix.Game.Tests;

public sealed class ChanceTests
{
    /// <summary>
    /// xUnit builds a new instance for every test case, each theory row included, so no case
    /// inherits the random state of the one before.
    /// </summary>
    public ChanceTests() => Q_Chance.ResetForTests(42);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(30, 30)]
    [InlineData(100, 100)]
    [InlineData(140, 100)]
    [InlineData(-5, 0)]
    public void AYesNoDeckHoldsAHundredCardsWithTheClampedChanceOfYes(int chance, int yesCards)
    {
        var deck = new Q_Chance(chance);

        Assert.Equal(100, deck.ShuffleByteArr.Length);
        Assert.Equal(yesCards, deck.ShuffleByteArr.Count(card => card == 1));
        // The slices hold yes first, then no, after clamping: a chance of 140 gives 100 and 0, and
        // -5 gives 0 and 100.
        Assert.Equal([yesCards, 100 - yesCards], deck.ChancesSlices);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(100, true)]
    public void TheSureDecksAlwaysAnswerTheSame(int chance, bool answer)
    {
        var deck = new Q_Chance(chance);
        for (var i = 0; i < 200; i++)
            Assert.Equal(answer, deck.TryYourChanceInt());
    }

    [Theory]
    [InlineData(30)]
    [InlineData(67)]
    public void AYesNoDeckDealsInProportion(int chance)
    {
        var deck = new Q_Chance(chance);
        const int draws = 20000;
        var yes = 0;
        for (var i = 0; i < draws; i++)
        {
            if (deck.TryYourChanceInt())
                yes++;
        }
        // A chance of 30 should give about 6,000 yes answers in 20,000 draws; 5,600 to 6,400 pass.
        Assert.InRange(yes * 100.0 / draws, chance - 2, chance + 2);
    }

    [Fact]
    public void ANamedDeckDealsInProportionAndNeverDealsAnEmptySlice()
    {
        var deck = new Q_Chance(["yes", "no", "never"], [67, 33, 0]);
        Assert.Equal(100, deck.ShuffleStrArr.Length);
        Assert.Equal(67, deck.ShuffleStrArr.Count(card => card == "yes"));

        const int draws = 5000;
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < draws; i++)
        {
            var card = deck.TryYourChance();
            counts[card] = counts.GetValueOrDefault(card) + 1;
            // The deck remembers the card it has just dealt, so the last answer can be read again
            // without another draw.
            Assert.Equal(card, deck.CurrentChanceStr);
        }
        Assert.False(counts.ContainsKey("never"));
        // The margin is wider than for the yes/no deck because there are fewer draws: 3,150 to
        // 3,550 of 5,000 pass.
        Assert.InRange(counts["yes"] * 100.0 / draws, 63, 71);
        Assert.Equal(67, deck.ShuffleStrArr.Count(card => card == "yes")); // draws put every card back
    }

    [Fact]
    public void ANamedDeckHasAsManyCardsAsItsSlicesAddUpTo()
    {
        var deck = new Q_Chance(["a", "b"], [3, 4]);
        // Slices are card counts, not percentages to be scaled: 3 and 4 make a deck of 7.
        Assert.Equal(7, deck.ShuffleStrArr.Length);
        Assert.Equal(2, deck.GetNumberOfUniqueChances());
        Assert.Equal(["a", "b"], deck.GetStringNameChances());
    }

    [Fact]
    public void NamedDecksReshuffleBeforeEveryDrawAndYesNoDecksOnlyWhenAsked()
    {
        var named = new Q_Chance(["a", "b", "c", "d"], [25, 25, 25, 25]);
        // A copy is needed here, since a shuffle in place would change the array on both sides of
        // the comparison.
        var before = named.ShuffleStrArr.ToArray();
        named.TryYourChance();
        Assert.NotEqual(before, named.ShuffleStrArr);

        var yesNo = new Q_Chance(50);
        var cards = yesNo.ShuffleByteArr.ToArray();
        for (var i = 0; i < 10; i++)
            yesNo.TryYourChanceInt();
        // Ten draws leave the order as it was, so a yes/no deck picks from a standing arrangement
        // until ReShuffle is called.
        Assert.Equal(cards, yesNo.ShuffleByteArr);
        yesNo.ReShuffle();
        Assert.NotEqual(cards, yesNo.ShuffleByteArr);
    }

    [Fact]
    public void AFixedSeedGivesTheSameSequenceTwice()
    {
        // Each call reseeds first, so the two runs with 7 start from the same state. The second
        // check guards against a seed that is ignored.
        Assert.Equal(Sequence(7), Sequence(7));
        Assert.NotEqual(Sequence(7), Sequence(8));
    }

    [Fact]
    public void ADeckWithoutCardsAnswersNothingRatherThanFailing()
    {
        var deck = new Q_Chance(["a", "b"], [0, 0]);
        Assert.Equal("", deck.TryYourChance());

        var lopsided = new Q_Chance(["a"], [2, 5]); // a slice without a name gives no cards
        Assert.Equal(2, lopsided.ShuffleStrArr.Length);
    }

    [Fact]
    public void ACopyHasTheSameKindAndSlices()
    {
        var named = new Q_Chance(["yes", "no"], [50, 50]);
        var namedCopy = Q_Chance.CreateCopy(named);
        Assert.True(namedCopy.bIsStringType);
        // Both decks hold the same slice array, so a write into it through one deck is seen by the
        // other.
        Assert.Same(named.ChancesSlices, namedCopy.ChancesSlices);

        var yesNoCopy = Q_Chance.CreateCopy(new Q_Chance(30));
        Assert.False(yesNoCopy.bIsStringType);
        Assert.Equal(30, yesNoCopy.ShuffleByteArr.Count(card => card == 1));
        Assert.Empty(yesNoCopy.GetStringNameChances());
    }

    [Fact]
    public void CustomSeedsAreProductsOfTheTwoTables()
    {
        var products = new HashSet<int>();
        foreach (var a in Q_Chance.SeedArr_01)
        {
            foreach (var b in Q_Chance.SeedArr_02)
                products.Add(a * b);
        }
        // These two look at the tables themselves, so a change to the tables fails here even if
        // GetCustomSeed still agrees with them.
        Assert.Contains(24, products);
        Assert.DoesNotContain(25, products);
        for (var i = 0; i < 500; i++)
        {
            var seed = Q_Chance.GetCustomSeed();
            Assert.Contains(seed, products);
            // The call also stores its seed in the static field, where the latest one can be read
            // back.
            Assert.Equal(seed, Q_Chance.CustomeSeed);
        }
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    public void RandomRangesKeepTheirEnds(int min, int max)
    {
        for (var i = 0; i < 100; i++)
        {
            // The upper end is left out for whole numbers, so a range from 5 to 6 can give nothing
            // but 5. The cast below selects the float draw, which may fall anywhere between the
            // ends.
            Assert.Equal(min, Q_Chance.Q_Rand(min, max, false));
            Assert.InRange(Q_Chance.Q_Rand((float)min, max, true), min, max);
        }
    }

    [Fact]
    public void TheFirstCoinFlipBuildsFiftyEntriesThatLaterFlipsReuse()
    {
        // The list is static and outlives a test, so this relies on the constructor's reset and
        // must come before the first flip.
        Assert.Empty(Q_Chance.ListBool);
        var heads = 0;
        for (var i = 0; i < 2000; i++)
        {
            if (Q_Chance.Q_Rand(false))
                heads++;
            Assert.Equal(50, Q_Chance.ListBool.Count);
            // The entries stay at 25 true and 25 false, so flips pick from the list without using
            // it up.
            Assert.Equal(25, Q_Chance.ListBool.Count(flip => flip));
        }
        Assert.InRange(heads, 900, 1100);
    }

    [Fact]
    public void RandomizeListShufflesInPlace()
    {
        var list = Enumerable.Range(0, 20).ToList();
        var same = Q_Chance.RandomizeList(list);

        Assert.Same(list, same);
        // Sorted, the list must give 0 to 19 again, which shows that the shuffle lost and doubled
        // nothing.
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void ClampNeverThrowsEvenWithItsBoundsCrossed()
    {
        Assert.Equal(3, Q_Math.Clamp(5, 1, 3));
        Assert.Equal(1, Q_Math.Clamp(-2, 1, 3));
        Assert.Equal(2.5f, Q_Math.Clamp(2.5f, 1f, 3f));
        Assert.Equal(4, Q_Math.Clamp(2, 4, 3)); // min above max: min wins, no exception
    }

    private static List<string> Sequence(int seed)
    {
        // The reset comes before the decks are built, so anything random in building them repeats
        // as well. Each entry then joins a named draw, a yes/no draw and a coin flip, and a change
        // in any of the three breaks the match.
        Q_Chance.ResetForTests(seed);
        var named = new Q_Chance(["yes", "no"], [40, 60]);
        var yesNo = new Q_Chance(35);
        var draws = new List<string>();
        for (var i = 0; i < 40; i++)
            draws.Add($"{named.TryYourChance()}:{yesNo.TryYourChanceInt()}:{Q_Chance.Q_Rand(true)}");
        return draws;
    }
}
