using System.Text.Json;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Desktop;

/// <summary>
/// <c>--print-texts --lang CODE</c>: every text key with what the game would show for it in that
/// language, English fallback included, as indented JSON. For translators and for checking a
/// table without playing to the screen that shows it.
/// </summary>
internal static class PrintTextsTool
{
    public static int Run(string? code, Stream output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (!LangQN_M.TryParseLanguage(code?.ToLowerInvariant(), out var lang))
        {
            var what = code is null ? "--print-texts needs --lang CODE" : $"there is no language '{code}'";
            error.WriteLine($"ombrix: {what}. The codes are: {MenuWords.CodeList()}.");
            return DesktopApp.ExitUsage;
        }

        LangQN_M.SetLang(lang);
        // Written as UTF-8 bytes straight to the stream, so Cyrillic and CJK come out as themselves
        // whatever the console's encoding, and nothing but quotes and backslashes is escaped.
        using (var json = new Utf8JsonWriter(output, ToolJson.Indented))
        {
            json.WriteStartObject();
            foreach (var key in Enum.GetValues<TR>())
                json.WriteString(key.ToString(), LangQN_M.GetTR(key));
            json.WriteEndObject();
        }
        output.Write("\n"u8);
        output.Flush();
        return DesktopApp.ExitOk;
    }
}
