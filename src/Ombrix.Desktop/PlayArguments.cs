using System.Globalization;

namespace Ombrix.Desktop;

/// <summary>
/// How the game starts playing: a night chosen with --mode, --night and --difficulty (else the
/// start menu, where the bot with --autoplay presses the buttons a player would), and the bot's --nights and --skill.
/// </summary>
internal readonly record struct PlayArguments(NightArguments? Night, bool Autoplay, int Nights, float Skill)
{
    public const int DefaultNights = 1;

    public const float DefaultSkill = 0.85f;

    /// <summary>The game scene is opened first: a night was chosen. The bot without one starts at the menu, as a player does.</summary>
    public bool StartsInGame => Night is not null;

    /// <summary>Reads the options, or writes one line naming the bad one to <paramref name="error"/>.</summary>
    public static bool TryParse(string? mode, string? night, string? difficulty, bool autoplay, string? nights, string? skill,
        TextWriter error, out PlayArguments arguments)
    {
        arguments = new PlayArguments(null, autoplay, DefaultNights, DefaultSkill);
        NightArguments? chosen = null;
        if (mode is not null || night is not null || difficulty is not null)
        {
            if (!NightArguments.TryParse("starting a night", mode, night, difficulty, error, out var parsed))
                return false;
            chosen = parsed;
        }
        var count = DefaultNights;
        if (nights is not null && (!int.TryParse(nights, NumberStyles.None, CultureInfo.InvariantCulture, out count) || count < 1))
            return Fail(error, $"--nights must be a whole number of nights, at least 1, not '{nights}'.");
        var level = DefaultSkill;
        if (skill is not null && (!float.TryParse(skill, NumberStyles.Float, CultureInfo.InvariantCulture, out level) || level is < 0 or > 1 || float.IsNaN(level)))
            return Fail(error, $"--skill must be a number from 0 to 1, not '{skill}'.");
        arguments = new PlayArguments(chosen, autoplay, count, level);
        return true;
    }

    private static bool Fail(TextWriter error, string message)
    {
        NightArguments.Usage(error, message);
        return false;
    }
}
