using Ombrix.Game.Lang;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>Every text every state of the tour draws, in every language, is that language's own.</summary>
public sealed class ScreenTextWalkTests
{
    public static TheoryData<LanguageScary> Offered() => new(MenuWords.Offered);

    [Theory]
    [MemberData(nameof(Offered))]
    public void EveryScreenOfTheTourShowsOnlyItsLanguagesOwnTexts(LanguageScary language)
    {
        var (shots, texts, failure) = ScreenTextWalk.Play(language);
        Assert.Null(failure);
        var judges = new Dictionary<LanguageScary, ScreenTextWalk.Judge>();
        var foreign = new List<string>();
        foreach (var seen in texts)
        {
            // The tour shows the language panel with the game in Japanese, whatever it began in.
            var expected = seen.Shot == "language-ja" ? LanguageScary.ja : language;
            if (seen.Language != expected)
            {
                foreign.Add($"{seen.Shot}: the game is in {seen.Language}");
                continue;
            }
            if (!judges.TryGetValue(expected, out var judge))
                judges.Add(expected, judge = new ScreenTextWalk.Judge(expected));
            foreach (var line in judge.Foreign(seen.Text))
            {
                foreign.Add($"{seen.Shot}: {line}");
            }
        }
        Assert.True(shots.Count >= 40, $"the tour reached only {shots.Count} states");
        Assert.True(foreign.Count == 0, $"{language} draws texts not from its table:\n" + string.Join("\n", foreign.Distinct()));
    }
}
