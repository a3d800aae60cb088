namespace Ombrix.Engine;

/// <summary>What a web request came back with: the text on success, a short reason otherwise.</summary>
public sealed record WebResult(bool Ok, string Text, string Error)
{
    public static readonly WebResult Offline = Failure("offline");

    public static WebResult Success(string text) => new(true, text, "");

    public static WebResult Failure(string error) => new(false, "", error);
}
