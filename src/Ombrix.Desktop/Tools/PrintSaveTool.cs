using System.Collections;
using System.Globalization;
using System.Text.Json;
using Ombrix.Engine;
using Ombrix.Game.Progress;

namespace Ombrix.Desktop;

/// <summary>
/// <c>--print-save</c>: the data folder's save container as indented JSON on standard output. It
/// changes nothing: a damaged file is told of and left where it is, for the game to deal with.
/// </summary>
internal static class PrintSaveTool
{
    public static int Run(string? dataDir)
    {
        using var output = Console.OpenStandardOutput();
        return Run(dataDir, output, new StderrLog());
    }

    public static int Run(string? dataDir, Stream output, ILogSink log)
    {
        var folder = AppFolders.ForCommandLine(dataDir);
        QN_DataM.Bind(new FilePreferenceStore(folder, log, readOnly: true), log, folder);
        var container = QN_DataM.Inst.PlayerDataInfo;
        using (var json = new Utf8JsonWriter(output, ToolJson.Indented))
            WriteValue(json, container.DicStrObj);
        output.WriteByte((byte)'\n');
        return DesktopApp.ExitOk;
    }

    // Numbers stay numbers; a time span prints as days.hours:minutes:seconds.
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case string s: json.WriteStringValue(s); break;
            case int i: json.WriteNumberValue(i); break;
            case long l: json.WriteNumberValue(l); break;
            case bool b: json.WriteBooleanValue(b); break;
            // The "c" format is the same in every culture: 1 day, 2 hours, 3 minutes and 4 seconds
            // give "1.02:03:04".
            case TimeSpan t: json.WriteStringValue(t.ToString("c", CultureInfo.InvariantCulture)); break;
            case IDictionary dictionary:
                json.WriteStartObject();
                foreach (DictionaryEntry entry in dictionary)
                {
                    // Keys must be strings; the cast throws InvalidCastException on another type.
                    json.WritePropertyName((string)entry.Key);
                    WriteValue(json, entry.Value);
                }
                json.WriteEndObject();
                break;
            case IList list:
                json.WriteStartArray();
                foreach (var item in list)
                    WriteValue(json, item);
                json.WriteEndArray();
                break;
            default:
                // Types without a case above become JSON strings, so a double 1.5 prints as "1.5"
                // in quotes; the invariant culture keeps the decimal point.
                json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
