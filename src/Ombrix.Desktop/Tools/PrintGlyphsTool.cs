using System.Text;
using System.Text.Json;
using Ombrix.Game.Lang;

namespace Ombrix.Desktop;

/// <summary>
/// <c>--print-glyphs</c>: for every language, each character its font is built with (the base set,
/// its screens' own texts and the texts every language shows), as JSON. The script that cuts the
/// shipped fonts down reads it, so they hold exactly what the game asks of them.
/// </summary>
internal static class PrintGlyphsTool
{
    public static int Run(Stream output)
    {
        ArgumentNullException.ThrowIfNull(output);
        using (var json = new Utf8JsonWriter(output, ToolJson.Indented))
        {
            json.WriteStartObject();
            foreach (var language in Enum.GetValues<LanguageScary>())
            {
                var text = new StringBuilder();
                foreach (var cp in CodepointsOf(language))
                    text.Append(char.ConvertFromUtf32(cp));
                json.WriteString(language.ToString(), text.ToString());
            }
            json.WriteEndObject();
        }
        output.Write("\n"u8);
        output.Flush();
        return DesktopApp.ExitOk;
    }

    /// <summary>What the window's font holds for the language, before any text found while drawing.</summary>
    public static SortedSet<int> CodepointsOf(LanguageScary language)
    {
        var all = FontCodepoints.Base();
        foreach (var text in ScreenTexts.Own(language).Concat(ScreenTexts.Shared()))
            FontCodepoints.AddText(all, text);
        return all;
    }
}
