namespace Ombrix.Game.Assets;

/// <summary>
/// The colour set: the message box and offer panel palettes. Warm lamp light for warnings, the
/// camera's cold green for good news, blood reds for the revival.
/// </summary>
public sealed class QnColors
{
    public const string Yellow_button = "Yellow_button";
    public const string Cyan_bar = "Cyan_bar";
    public const string Grey_button = "Grey_button";
    public const string Green_text = "Green_text";
    public const string Orange_text = "Orange_text";
    public const string Bg = "Bg";
    public const string BgHighlight = "BgHighlight";
    public const string AmountText = "AmountText";

    /// <summary>The one shared instance: the set is data and never changes.</summary>
    public static readonly QnColors Default = new();

    public Q_Pallete WarnMSGB_Theme { get; } = Palette(
        (Yellow_button, new(238, 184, 62, 255)),
        (Cyan_bar, new(72, 200, 222, 255)),
        (Grey_button, new(88, 86, 94, 255)),
        (Green_text, new(122, 232, 142, 255)),
        (Orange_text, new(250, 148, 58, 255)));

    public Q_Pallete AdO_ThemeBlue { get; } = Palette((Bg, new(18, 36, 78, 236)));

    public Q_Pallete AdO_ThemeGreen { get; } = Palette((Bg, new(14, 58, 38, 236)));

    public Q_Pallete AdO_ThemeRed { get; } = Palette((Bg, new(96, 18, 24, 236)));

    public Q_Pallete AdO_ThemeDarkRed { get; } = Palette((Bg, new(48, 6, 12, 240)));

    public Q_Pallete AdO_ThemeBattery { get; } = Palette(
        (Bg, new(16, 56, 38, 240)),
        (BgHighlight, new(92, 232, 142, 255)),
        (AmountText, new(204, 255, 162, 255)));

    public Q_Pallete AdO_ThemeRevive { get; } = Palette(
        (Bg, new(70, 12, 30, 240)),
        (BgHighlight, new(255, 88, 110, 255)),
        (AmountText, new(255, 212, 118, 255)));

    /// <summary>Every palette by its field name, for tools and tests.</summary>
    public IReadOnlyList<(string Name, Q_Pallete Palette)> All =>
    [
        (nameof(WarnMSGB_Theme), WarnMSGB_Theme),
        (nameof(AdO_ThemeBlue), AdO_ThemeBlue),
        (nameof(AdO_ThemeGreen), AdO_ThemeGreen),
        (nameof(AdO_ThemeRed), AdO_ThemeRed),
        (nameof(AdO_ThemeDarkRed), AdO_ThemeDarkRed),
        (nameof(AdO_ThemeBattery), AdO_ThemeBattery),
        (nameof(AdO_ThemeRevive), AdO_ThemeRevive),
    ];

    private static Q_Pallete Palette(params (string Name, Color32 Colour)[] entries)
    {
        var (names, colours) = PaletteLookup.Columns(entries);
        return new Q_Pallete(colours, names);
    }
}
