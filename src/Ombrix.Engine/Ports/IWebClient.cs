namespace Ombrix.Engine;

/// <summary>
/// The door to the web: reachability and small text downloads. A request never throws; its task
/// always completes with a <see cref="WebResult"/>, failures included. Callers poll the task from
/// the main thread, so no callback ever runs on another thread.
/// </summary>
public interface IWebClient
{
    /// <summary>Does the address answer at all? Any HTTP status counts as an answer.</summary>
    Task<WebResult> RequestAsync(Uri address);

    /// <summary>Downloads the address as text. Only a success status with a body within the client's limit is <see cref="WebResult.Ok"/>.</summary>
    Task<WebResult> GetTextAsync(Uri address);
}
