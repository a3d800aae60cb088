namespace Ombrix.Game.Clowns;

/// <summary>
/// A shuffled deck of outcomes, filled in proportion to percentages. A named deck holds outcome
/// names and is reshuffled before every draw; a yes/no deck holds exactly 100 cards of 1 (yes) and
/// 0 (no) and is reshuffled only when its owner asks. Drawing never removes a card.
/// </summary>
/// <remarks>
/// Every draw re-seeds <see cref="GameRandom.Shared"/> first: with a fresh seed, or with a custom
/// seed made from the two seed tables, so custom-seeded draws come from at most 23 × 23 states.
/// </remarks>
public sealed class Q_Chance
{
    public const int YesNoDeckSize = 100;

    private const int CoinFlipHalf = 25;
    private const int CoinFlipRefillAt = 10;

    public static readonly int[] SeedArr_01 = [12, 11, 123, 54, 321, 87, 32, 123, 44, 98, 54, 12, 32, 46, 124, 123, 75, 79, 2, 33, 22, 23, 49];
    public static readonly int[] SeedArr_02 = [2, 15, 63, 74, 361, 587, 82, 93, 54, 9, 334, 31, 345, 46, 74, 57, 84, 723, 21, 34, 42, 377, 65];

    private static readonly List<bool> ListBoolValue = [];

    /// <summary>A named deck. Keeps both arrays as given; the deck has as many cards as the percentages add up to.</summary>
    public Q_Chance(string[] names, int[] percentages)
    {
        ArgumentNullException.ThrowIfNull(names);
        ArgumentNullException.ThrowIfNull(percentages);
        ChancesNameArr = names;
        ChancesSlices = percentages;
        bIsStringType = true;
        CreateShuffleArray();
    }

    /// <summary>A yes/no deck of 100 cards; the chance is clamped to 0..100.</summary>
    public Q_Chance(int yesChance)
    {
        yesChance = Q_Math.Clamp(yesChance, 0, YesNoDeckSize);
        ChancesSlices = [yesChance, YesNoDeckSize - yesChance];
        CreateShuffleArray();
    }

    /// <summary>Outcome names of a named deck; null for a yes/no deck.</summary>
    public string[]? ChancesNameArr { get; }

    /// <summary>Cards per outcome, in the order of the names; for a yes/no deck: yes, then no.</summary>
    public int[] ChancesSlices { get; }

    /// <summary>The cards of a named deck.</summary>
    public string[] ShuffleStrArr { get; private set; } = [];

    /// <summary>The outcome of the last named draw.</summary>
    public string CurrentChanceStr { get; private set; } = "";

    public bool bIsStringType { get; }

    /// <summary>The cards of a yes/no deck: 1 = yes, 0 = no.</summary>
    public byte[] ShuffleByteArr { get; private set; } = [];

    /// <summary>The card values of the yes and the no slice.</summary>
    public byte[] ChancesByteValues { get; } = [1, 0];

    /// <summary>The card value of the last yes/no draw.</summary>
    public int CurrentChanceInt { get; private set; }

    /// <summary>The last custom seed handed out.</summary>
    public static int CustomeSeed { get; private set; }

    /// <summary>The coin-flip list: built on the first flip, reshuffled by every flip.</summary>
    public static IReadOnlyList<bool> ListBool => ListBoolValue;

    /// <summary>Reshuffles, then draws one name with a custom seed. An empty deck answers the empty text.</summary>
    public string TryYourChance()
    {
        ReShuffle();
        var deck = ShuffleStrArr;
        CurrentChanceStr = deck.Length == 0 ? "" : deck[Q_Rand(0, deck.Length, true)];
        return CurrentChanceStr;
    }

    /// <summary>Draws one card with a fresh seed, without reshuffling; true for a yes.</summary>
    public bool TryYourChanceInt()
    {
        var deck = ShuffleByteArr;
        CurrentChanceInt = deck.Length == 0 ? 0 : deck[Q_Rand(0, deck.Length, false)];
        return CurrentChanceInt == 1;
    }

    /// <summary>
    /// A yes/no deck at a new chance, refilled in place and shuffled with the same draws a new deck
    /// would take, so the clowns' changing boldness builds no new decks during a night.
    /// </summary>
    public void SetYesChance(int yesChance)
    {
        if (bIsStringType)
            throw new InvalidOperationException("Only a yes/no deck has a yes chance.");
        yesChance = Q_Math.Clamp(yesChance, 0, YesNoDeckSize);
        ChancesSlices[0] = yesChance;
        ChancesSlices[1] = YesNoDeckSize - yesChance;
        FillYesNoDeck(ShuffleByteArr);
        ReShuffle();
    }

    public void ReShuffle()
    {
        if (bIsStringType)
            ReshuffleDeck(ShuffleStrArr, true);
        else
            ReshuffleDeck(ShuffleByteArr, false);
    }

    public string[] GetStringNameChances() => ChancesNameArr ?? [];

    public int GetNumberOfUniqueChances() => ChancesNameArr?.Length ?? 0;

    /// <summary>A new deck of the same kind and slices, shuffled on its own.</summary>
    public static Q_Chance CreateCopy(Q_Chance source)
    {
        ArgumentNullException.ThrowIfNull(source);
        return source.bIsStringType
            ? new Q_Chance(source.ChancesNameArr!, source.ChancesSlices)
            : new Q_Chance(source.ChancesSlices[0]);
    }

    /// <summary>Shuffles the list in place, each swap drawn with a fresh seed, and returns it.</summary>
    public static List<T> RandomizeList<T>(List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = 0; i < list.Count; i++)
        {
            var j = Q_Rand(i, list.Count, false);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>A float in [min, max], both ends possible, after re-seeding.</summary>
    public static float Q_Rand(float min, float max, bool useCustomSeed)
    {
        ReSeed(useCustomSeed);
        return GameRandom.Shared.RangeInclusive(min, max);
    }

    /// <summary>An int in [min, max), after re-seeding.</summary>
    public static int Q_Rand(int min, int max, bool useCustomSeed)
    {
        ReSeed(useCustomSeed);
        return GameRandom.Shared.Range(min, max);
    }

    /// <summary>A coin flip drawn from a shuffled list of 25 heads and 25 tails.</summary>
    public static bool Q_Rand(bool useCustomSeed)
    {
        ReSeed(useCustomSeed);
        if (ListBoolValue.Count <= CoinFlipRefillAt)
        {
            ListBoolValue.Clear();
            for (var i = 0; i < CoinFlipHalf; i++)
                ListBoolValue.Add(true);
            for (var i = 0; i < CoinFlipHalf; i++)
                ListBoolValue.Add(false);
        }
        RandomizeList(ListBoolValue);
        return ListBoolValue[GameRandom.Shared.Range(0, ListBoolValue.Count)];
    }

    /// <summary>A product of one entry of each seed table, picked with a fresh seed.</summary>
    public static int GetCustomSeed()
    {
        GameRandom.Shared.Seed(GameRandom.FreshSeed());
        var a = SeedArr_01[GameRandom.Shared.Range(0, SeedArr_01.Length)];
        var b = SeedArr_02[GameRandom.Shared.Range(0, SeedArr_02.Length)];
        CustomeSeed = a * b;
        return CustomeSeed;
    }

    /// <summary>A night begins from its own seed: the coin-flip list and the last custom seed go with the one before.</summary>
    internal static void ForgetSharedDeck()
    {
        ListBoolValue.Clear();
        CustomeSeed = 0;
    }

    /// <summary>Empties the coin-flip list and restarts the game's random sources from the seed.</summary>
    internal static void ResetForTests(int seed)
    {
        ListBoolValue.Clear();
        CustomeSeed = 0;
        GameRandom.ResetForTests(seed);
    }

    private static void ReSeed(bool useCustomSeed) =>
        GameRandom.Shared.Seed(useCustomSeed ? GetCustomSeed() : GameRandom.FreshSeed());

    private static void ReshuffleDeck<T>(T[] deck, bool useCustomSeed)
    {
        for (var i = 0; i < deck.Length; i++)
        {
            var j = Q_Rand(i, deck.Length, useCustomSeed);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
    }

    private void CreateShuffleArray()
    {
        if (bIsStringType)
        {
            var names = ChancesNameArr!;
            var pairs = Math.Min(names.Length, ChancesSlices.Length);
            var deck = new string[CardCount(pairs)];
            var at = 0;
            for (var k = 0; k < pairs; k++)
            {
                for (var c = 0; c < Math.Max(ChancesSlices[k], 0); c++)
                    deck[at++] = names[k];
            }
            ShuffleStrArr = deck;
        }
        else
        {
            FillYesNoDeck(new byte[CardCount(2)]);
        }
        ReShuffle();
    }

    private void FillYesNoDeck(byte[] deck)
    {
        var at = 0;
        for (var k = 0; k < 2; k++)
        {
            for (var c = 0; c < ChancesSlices[k]; c++)
                deck[at++] = ChancesByteValues[k];
        }
        ShuffleByteArr = deck;
    }

    // A name without a slice, a slice without a name and a negative slice give no cards.
    private int CardCount(int pairs)
    {
        var total = 0;
        for (var k = 0; k < pairs; k++)
            total += Math.Max(ChancesSlices[k], 0);
        return total;
    }
}
