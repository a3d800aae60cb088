/*
 * Tests how askers share one online check. An asker gives its name to QoGen, the enabled helper
 * asks the host's IOnlineCheck, and the answer comes back by name through a static event that the
 * tests record in _answers. The event outlives a test, so Dispose must take the handler off again.
 */
namespace Ombrix.Game.Tests;

public sealed class OnlineCheckTests : IDisposable
{
    private readonly ManualClock _clock = new();
    private readonly List<(string Who, bool Online)> _answers = [];

    public OnlineCheckTests()
    {
        QoGen.ResetForTests();
        QoGen.OnGetOnlineCheckCompleted += OnAnswer;
    }

    public void Dispose()
    {
        QoGen.OnGetOnlineCheckCompleted -= OnAnswer;
        QoGen.ResetForTests();
    }

    [Fact]
    public void EveryAskerOfAPendingCheckHearsTheOneAnswer()
    {
        var service = new PendingOnlineCheck(_clock);
        using var game = Game(service);

        QoGen.OnCheckOnlineConnectionFunc("offer");
        QoGen.OnCheckOnlineConnectionFunc("menu");
        QoGen.OnCheckOnlineConnectionFunc("menu");
        Assert.Equal("menu", QoGen.OnlineFromStr);
        Assert.Empty(_answers);

        service.Complete(true);

        // "menu" asked twice but is answered once, and the answers keep the order of first asking.
        // OnlineFromStr names the latest asker until the answer clears it.
        Assert.Equal([("offer", true), ("menu", true)], _answers);
        Assert.Equal(1, service.CheckCount);
        Assert.Equal("", QoGen.OnlineFromStr);
    }

    [Fact]
    public void AFreshResultIsAnsweredAtOnceWithoutCheckingAgain()
    {
        var service = new FixedOnlineCheck(online: false, maxIntervalSeconds: 60, _clock);
        using var game = Game(service);

        QoGen.OnCheckOnlineConnectionFunc("first");
        // The limit is inclusive: a result exactly 60 seconds old is still used, and one second
        // more brings a new check.
        _clock.Advance(TimeSpan.FromSeconds(60));
        QoGen.OnCheckOnlineConnectionFunc("second");

        Assert.Equal([("first", false), ("second", false)], _answers);
        Assert.Equal(1, service.CheckCount);

        _clock.Advance(TimeSpan.FromSeconds(1));
        QoGen.OnCheckOnlineConnectionFunc("third");
        Assert.Equal(2, service.CheckCount);
    }

    [Fact]
    public void ADisabledHelperNoLongerListens()
    {
        var service = new PendingOnlineCheck(_clock);
        using var game = Game(service);
        QoGen.OnCheckOnlineConnectionFunc("menu");
        // Disabling drops the answer still owed to "menu" and ignores the later "offer", so the
        // count stays at the one check already begun.
        QoGen.Ins!.Enabled = false;

        QoGen.OnCheckOnlineConnectionFunc("offer");
        service.Complete(true);

        Assert.Equal(1, service.CheckCount);
        Assert.Empty(_answers);
    }

    [Fact]
    public void TheHeadlessCheckAnswersOfflineAtOnce()
    {
        using var game = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        QoGen.OnCheckOnlineConnectionFunc("menu");

        Assert.Equal([("menu", false)], _answers);
    }

    /// <summary>
    /// Host and service must share one clock, or advancing it would age the result for only one of
    /// them.
    /// </summary>
    private GameTestHost Game(IOnlineCheck service) =>
        new(scene => scene.CreateObject("gen").Add<QoGen>(), new HostOptions { OnlineCheck = service, Clock = _clock });

    private void OnAnswer(string who, bool online) => _answers.Add((who, online));
}
