/*
 * Tests the web routines of QoGen, which a component starts with StartRoutine and which answer
 * through a callback. Answers that need no waiting arrive inside the StartRoutine call; with
 * ScriptedWebClient a request stays open until the test answers it and a frame passes.
 */
namespace Ombrix.Game.Tests;

public sealed class WebRoutineTests
{
    [Fact]
    public void OfflineEveryRoutineAnswersNothingAtOnce()
    {
        using var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        var gen = QoGen.Ins!;
        // Null means the callback was never called, and Assert.False fails on null, so a missing
        // answer can't pass for "not reached".
        bool? reached = null;
        var mapAnswered = false;
        // Starts as an empty map so that the null asserted below can only have come from the
        // callback.
        Dictionary<string, string>? map = [];

        gen.StartRoutine(gen.WaitForRequestLink("https://example.org/", ok => (reached = ok).Value));
        gen.StartRoutine(gen.WaitRequestGetTextData("https://example.org/news", m => (mapAnswered, map) = (true, m)));

        Assert.False(reached);
        Assert.True(mapAnswered);
        Assert.Null(map);
    }

    [Fact]
    public void DownloadedTextIsParsedWhenItArrives()
    {
        var web = new ScriptedWebClient();
        using var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>(), new HostOptions { Web = web });
        var gen = QoGen.Ins!;
        Dictionary<string, string>? map = null;

        gen.StartRoutine(gen.WaitRequestGetTextData("https://example.org/news", m => map = m));
        game.Frame();
        Assert.Null(map);

        web.Answer(WebResult.Success("<Title><Tonight>"));
        game.Frame();
        Assert.Equal("Tonight", map!["Title"]);
    }

    [Fact]
    public void ANotAnAddressIsANetworkError()
    {
        var web = new ScriptedWebClient();
        using var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>(), new HostOptions { Web = web });
        var gen = QoGen.Ins!;
        bool? reached = null;

        gen.StartRoutine(gen.WaitForRequestLink("not an address", ok => (reached = ok).Value));

        Assert.False(reached);
        // The address is turned down before the client is asked, so no request is made.
        Assert.Empty(web.Asked);
    }
}
