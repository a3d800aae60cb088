/*
 * Checks the language and then the night, and only after both pass points the voice lookup at the
 * data folder and fetches the call. Each refusal writes one line to the error writer and returns
 * before any JSON, so the output stays empty unless a call was found. The call is then written as
 * one object, its lines in the order the call holds them.
 */
using System.Text.Json;
using Ombrix.Engine;
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Desktop;

/// <summary>
/// <c>--print-call --lang CODE --night N</c>: the story night's phone call as its subtitles show
/// it, each line with the second of the call it starts at, timed from the voice that speaks it.
/// </summary>
internal static class PrintCallTool
{
    public static int Run(string? code, string? nightText, string? dataDir, Stream output, TextWriter error)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(error);
        if (!LangQN_M.TryParseLanguage(code?.ToLowerInvariant(), out var lang))
        {
            var what = code is null ? "--print-call needs --lang CODE" : $"there is no language '{code}'";
            error.WriteLine($"ombrix: {what}. The codes are: {MenuWords.CodeList()}.");
            return DesktopApp.ExitUsage;
        }
        // NumberStyles.None takes digits only, so "+3", "-1" and " 3" are refused, as is a missing
        // night, which parses as false.
        if (!int.TryParse(nightText, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var night)
            || night is < PhoneCallScripts.FirstNight or > PhoneCallScripts.LastNight)
        {
            var what = nightText is null ? "--print-call needs --night N" : $"there is no phone call on night '{nightText}'";
            error.WriteLine($"ombrix: {what}; the story nights {PhoneCallScripts.FirstNight} to {PhoneCallScripts.LastNight} each have one.");
            return DesktopApp.ExitUsage;
        }

        PhoneVoiceSetup.Use(AppFolders.ForCommandLine(dataDir));
        if (PhoneCallVoice.Get(lang, night) is not { } call)
        {
            error.WriteLine($"ombrix: night {night} has no phone call in '{lang}'.");
            return DesktopApp.ExitFailure;
        }
        // The block closes before the newline below: disposing the writer flushes its buffered
        // JSON but leaves the stream open, so the newline lands after the last brace.
        using (var json = new Utf8JsonWriter(output, ToolJson.Indented))
        {
            json.WriteStartObject();
            json.WriteString("lang", lang.ToString());
            json.WriteNumber("night", night);
            // Seconds are rounded to hundredths, so 12.3456 prints as 12.35.
            json.WriteNumber("length", Math.Round(call.Length, 2));
            json.WriteStartArray("lines");
            foreach (var line in call.Lines)
            {
                json.WriteStartObject();
                json.WriteNumber("start", Math.Round(line.Start, 2));
                json.WriteNumber("end", Math.Round(line.End, 2));
                json.WriteString("text", line.Text);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        output.Write("\n"u8);
        output.Flush();
        return DesktopApp.ExitOk;
    }
}
