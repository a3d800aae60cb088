using System.Text.Encodings.Web;
using System.Text.Json;

namespace Ombrix.Desktop;

/// <summary>How the tools print JSON: indented, and every script as itself, not as \u escapes. The output is data, never HTML.</summary>
internal static class ToolJson
{
    public static readonly JsonWriterOptions Indented = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
}
