/*
 * Tests the web client and the online check without touching a network. HttpWebClient gets a
 * StubHandler that makes up the HTTP answer, so its own rules run for real: https only, a size
 * cap, and failures turned into results. HttpsOnlineCheck sits a level higher and gets a
 * StubWebClient, with a GameHost whose step delivers the answer. Both stubs count calls, which is
 * how the tests prove that a request was not sent.
 */
using System.Net;
using Ombrix.Engine;
using Ombrix.Game.Core;

namespace Ombrix.Desktop.Tests;
/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(Serial.Name)]

public sealed class HttpWebClientTests
{
    [Fact]
    public async Task OnlyHttpsIsFetched()
    {
        var handler = new StubHandler(_ => new HttpResponseMessage(HttpStatusCode.OK));
        using var web = new HttpWebClient(handler);

        var result = await web.GetTextAsync(new Uri("http://example.org/news"));

        Assert.False(result.Ok);
        // Zero calls shows that the plain http address was refused before the handler was reached,
        // not merely that its answer was rejected.
        Assert.Equal(0, handler.Calls);
    }

    [Theory]
    [InlineData(HttpWebClient.MaxTextBytes, true)]
    [InlineData(HttpWebClient.MaxTextBytes + 1, false)]
    [InlineData(1024 * 1024, false)]
    public async Task TextIsCappedAtSixtyFourKibibytes(int length, bool ok)
    {
        using var web = new HttpWebClient(new StubHandler(_ => new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new StreamContent(new MemoryStream(new byte[length])), // no length header: the read itself must stop
        }));

        var result = await web.GetTextAsync(new Uri("https://example.org/news"));

        Assert.Equal(ok, result.Ok);
        // The body is all zero bytes, which decode to one character each, so the length in
        // characters can be held against a limit in bytes. This holds for failed reads too.
        Assert.True(result.Text.Length <= HttpWebClient.MaxTextBytes);
    }

    [Fact]
    public async Task AnyAnswerMeansReachableButOnlySuccessGivesText()
    {
        using var web = new HttpWebClient(new StubHandler(_ => new HttpResponseMessage(HttpStatusCode.NotFound)));
        var address = new Uri("https://example.org/gone");

        // The same 404 is a success here, as a server did answer, and a failure for GetTextAsync,
        // which needs a success status.
        Assert.True((await web.RequestAsync(address)).Ok);
        var text = await web.GetTextAsync(address);
        Assert.False(text.Ok);
        Assert.Equal("HTTP 404", text.Error);
    }

    [Fact]
    public async Task ANetworkFailureIsAResultNotAnException()
    {
        using var web = new HttpWebClient(new StubHandler(_ => throw new HttpRequestException("no route to host")));

        var result = await web.RequestAsync(new Uri("https://example.org/"));

        Assert.False(result.Ok);
        Assert.Equal("no route to host", result.Error);
    }

    [Fact]
    public async Task BytesThatAreNotTextArriveAsReplacementMarks()
    {
        using var web = new HttpWebClient(new StubHandler(_ => new HttpResponseMessage(HttpStatusCode.OK)
        {
            Content = new ByteArrayContent([(byte)'<', 0xff, 0xfe, (byte)'>']),
        }));

        var result = await web.GetTextAsync(new Uri("https://example.org/news"));

        // 0xFF and 0xFE never occur in valid UTF-8, so decoding replaces them instead of throwing;
        // the parser must then find no entries in such text rather than fail.
        Assert.Contains('\uFFFD', result.Text);
        Assert.Empty(QoGen.GetDataKeyValueFromText(result.Text));
    }

    [Fact]
    public void TheOnlineCheckAnswersOnTheMainThreadAndOnceForOverlappingChecks()
    {
        var host = new GameHost();
        var answers = new List<bool>();
        var web = new StubWebClient(WebResult.Offline);
        var check = new HttpsOnlineCheck(web, HttpsOnlineCheck.DefaultProbe);
        // Answers are handed to the host's main thread, so they are raised only when the host
        // steps.
        check.PostTo(host.MainThread);
        check.Completed += answers.Add;

        check.Check();
        // The stub's task is already complete, yet the first answer is still waiting for the step.
        // A second check in that gap joins the first: one request, one answer.
        check.Check();
        Assert.Empty(answers); // posted, not raised from the request's thread
        host.Step(1 / 60.0);

        Assert.Equal([false], answers);
        Assert.Equal(1, web.Calls);
        Assert.False(check.LastResult);
        Assert.NotEqual(DateTime.MinValue, check.LastCheckTime);
    }

    private sealed class StubHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        public int Calls { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Counted before the answer is made, so a request whose answer throws is counted as
            // well.
            Calls++;
            return Task.FromResult(answer(request));
        }
    }

    private sealed class StubWebClient(WebResult answer) : IWebClient
    {
        public int Calls { get; private set; }

        public Task<WebResult> RequestAsync(Uri address)
        {
            Calls++;
            return Task.FromResult(answer);
        }

        /// <summary>
        /// Goes through RequestAsync, so both kinds of request share one counter.
        /// </summary>
        public Task<WebResult> GetTextAsync(Uri address) => RequestAsync(address);
    }
}
