using System.Net;
using System.Text;
using Ombrix.Engine;

namespace Ombrix.Desktop;

/// <summary>
/// The real web: https only, short time-outs, and at most 64 KiB of text, which is handed back as
/// data and nothing more. Every failure, the network's or ours, comes back as a failed result.
/// </summary>
internal sealed class HttpWebClient : IWebClient, IDisposable
{
    public const int MaxTextBytes = 64 * 1024;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(4);

    // Bytes that are not UTF-8 become U+FFFD, which the key-value parser refuses.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly HttpClient _http;

    public HttpWebClient(HttpMessageHandler? handler = null, TimeSpan? timeout = null)
    {
        var limit = timeout ?? DefaultTimeout;
        handler ??= new SocketsHttpHandler
        {
            ConnectTimeout = limit,
            MaxAutomaticRedirections = 3,
            AutomaticDecompression = DecompressionMethods.None,
        };
        _http = new HttpClient(handler, disposeHandler: true) { Timeout = limit, MaxResponseContentBufferSize = MaxTextBytes };
        _http.DefaultRequestHeaders.UserAgent.ParseAdd("ombrix/1.0");
    }

    public Task<WebResult> RequestAsync(Uri address) => SendAsync(address, HttpMethod.Head, readText: false);

    public Task<WebResult> GetTextAsync(Uri address) => SendAsync(address, HttpMethod.Get, readText: true);

    public void Dispose() => _http.Dispose();

    private async Task<WebResult> SendAsync(Uri address, HttpMethod method, bool readText)
    {
        if (!address.IsAbsoluteUri || address.Scheme != Uri.UriSchemeHttps)
            return WebResult.Failure("only https addresses are fetched");
        try
        {
            using var request = new HttpRequestMessage(method, address);
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!readText)
                return WebResult.Success(""); // any answer at all means the address is reachable
            if (!response.IsSuccessStatusCode)
                return WebResult.Failure($"HTTP {(int)response.StatusCode}");
            if (response.Content.Headers.ContentLength > MaxTextBytes)
                return WebResult.Failure("the text is larger than 64 KiB");
            return await ReadTextAsync(response.Content).ConfigureAwait(false);
        }
        catch (Exception ex)
        {
            return WebResult.Failure(ex is TaskCanceledException ? "timed out" : ex.Message);
        }
    }

    private static async Task<WebResult> ReadTextAsync(HttpContent content)
    {
        await using var stream = await content.ReadAsStreamAsync().ConfigureAwait(false);
        // One byte more than allowed tells a full-size text from a longer one.
        var buffer = new byte[MaxTextBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = await stream.ReadAsync(buffer.AsMemory(length)).ConfigureAwait(false)) > 0)
            length += read;
        return length > MaxTextBytes
            ? WebResult.Failure("the text is larger than 64 KiB")
            : WebResult.Success(Utf8.GetString(buffer, 0, length));
    }
}
