namespace Ombrix.Engine;

/// <summary>Headless: there is no network, and every request says so at once.</summary>
public sealed class OfflineWebClient : IWebClient
{
    private static readonly Task<WebResult> Answer = Task.FromResult(WebResult.Offline);

    public Task<WebResult> RequestAsync(Uri address) => Answer;

    public Task<WebResult> GetTextAsync(Uri address) => Answer;
}
