/*
 * Pins down how the static event hub QN_E behaves: order of handlers, duplicates, changes during a
 * raise, answers to queries, faults and threads. Handlers are added with += on an event and raised
 * through the method of the same name ending in Func. The hub is shared by the whole process, so a
 * handler left behind would be called in later tests; that is why the removals sit in finally
 * blocks. Local lists record the calls and so show their order.
 */
namespace Ombrix.Game.Tests;

public sealed class HubTests
{
    /// <summary>
    /// Several listeners can write to one list, and the name in front tells whose call it was.
    /// </summary>
    private sealed class Listener(List<string> calls, string name)
    {
        public void QN_E_OnUIPressDown(string button) => calls.Add($"{name}:{button}");
    }

    [Fact]
    public void TheSameHandlerSubscribedTwiceRunsTwiceAndOneUnsubscribeLeavesOne()
    {
        var calls = new List<string>();
        var listener = new Listener(calls, "a");
        QN_E.OnUIPressDown += listener.QN_E_OnUIPressDown;
        QN_E.OnUIPressDown += listener.QN_E_OnUIPressDown;
        try
        {
            QN_E.OnUIPressDownFunc("GameUIBtn_Hide");
            Assert.Equal(2, calls.Count);

            // One removal takes away one of the two equal subscriptions, not both.
            QN_E.OnUIPressDown -= listener.QN_E_OnUIPressDown;
            calls.Clear();
            QN_E.OnUIPressDownFunc("GameUIBtn_Hide");
            Assert.Equal(["a:GameUIBtn_Hide"], calls);
        }
        finally
        {
            QN_E.OnUIPressDown -= listener.QN_E_OnUIPressDown;
        }
        calls.Clear();
        QN_E.OnUIPressDownFunc("GameUIBtn_Hide");
        Assert.Empty(calls);
    }

    [Fact]
    public void HandlersRunInSubscriptionOrderAndRemovingAStrangerChangesNothing()
    {
        var calls = new List<string>();
        var a = new Listener(calls, "a");
        var b = new Listener(calls, "b");
        var stranger = new Listener(calls, "x");
        QN_E.OnUIPressDown += a.QN_E_OnUIPressDown;
        QN_E.OnUIPressDown += b.QN_E_OnUIPressDown;
        // A handler is matched by its object as well as its method, so the stranger's equal method
        // on another instance removes neither a nor b.
        QN_E.OnUIPressDown -= stranger.QN_E_OnUIPressDown;
        try
        {
            QN_E.OnUIPressDownFunc("go");
            Assert.Equal(["a:go", "b:go"], calls);
        }
        finally
        {
            QN_E.OnUIPressDown -= a.QN_E_OnUIPressDown;
            QN_E.OnUIPressDown -= b.QN_E_OnUIPressDown;
        }
    }

    [Fact]
    public void AHandlerThatUnsubscribesItselfDuringARaiseStillRunsInThatRaiseAndNeverAfter()
    {
        var calls = new List<string>();
        void Once(string button)
        {
            calls.Add("once");
            // The raise goes through the handlers it started with, so removing one in the middle
            // does not make the next one, After, get skipped.
            QN_E.OnUIPressDown -= Once;
        }
        void After(string button) => calls.Add("after");
        QN_E.OnUIPressDown += Once;
        QN_E.OnUIPressDown += After;
        try
        {
            QN_E.OnUIPressDownFunc("x");
            QN_E.OnUIPressDownFunc("x");
            // The first raise gives "once" and "after", the second just "after".
            Assert.Equal(["once", "after", "after"], calls);
        }
        finally
        {
            QN_E.OnUIPressDown -= After;
        }
    }

    [Fact]
    public void AHandlerSubscribedDuringARaiseWaitsForTheNextRaise()
    {
        var calls = new List<string>();
        void Late(string button) => calls.Add("late");
        void Adder(string button)
        {
            calls.Add("adder");
            QN_E.OnUIPressDown += Late;
        }
        QN_E.OnUIPressDown += Adder;
        try
        {
            // Raised a single time on purpose: every raise makes Adder subscribe Late again, and
            // the finally block removes it once.
            QN_E.OnUIPressDownFunc("x");
            Assert.Equal(["adder"], calls);
        }
        finally
        {
            QN_E.OnUIPressDown -= Adder;
            QN_E.OnUIPressDown -= Late;
        }
    }

    [Fact]
    public void AQueryAnswersWithItsLastSubscriber()
    {
        QnE<bool> no = () => false;
        QnE<bool> yes = () => true;
        QN_E.IsPlayerAlive += yes;
        QN_E.IsPlayerAlive += no;
        try
        {
            // Both handlers are called but the last result is the answer. Once the later handler
            // is removed, the earlier one decides again.
            Assert.False(QN_E.IsPlayerAliveFunc());
        }
        finally
        {
            QN_E.IsPlayerAlive -= no;
        }
        try
        {
            Assert.True(QN_E.IsPlayerAliveFunc());
        }
        finally
        {
            QN_E.IsPlayerAlive -= yes;
        }
    }

    [Fact]
    public void QueriesWithNobodyListeningAnswerTheirDefaults()
    {
        // These answers hold while nobody is subscribed, so a listener that another test forgot to
        // remove would show up here.
        Assert.False(QN_E.IsPlayerAliveFunc());
        Assert.False(QN_E.OnIsNightActiveFunc());
        Assert.Equal(0, QN_E.OnGetCameraAlphaFunc(9));
        // A curve query without curves gives 0, which is why arcade clowns keep their bare bases
        // when no curve set is loaded.
        Assert.Equal(0f, QN_E.OnGetCurveValFunc(10, 1, 7, 3, "Slow_Growth"));
        Assert.Null(QN_E.OnGetGameStageFunc());
        Assert.Null(QN_E.OnGetAudioClipFileFunc("n1"));
        Assert.False(QN_E.OnGC_IsAlreadySignedInFunc());
    }

    [Fact]
    public void AHandlerThatThrowsStopsTheRaiseAndTheRaiserSeesTheFault()
    {
        var calls = new List<string>();
        void First(string message) => calls.Add("first");
        void Broken(string message) => throw new InvalidOperationException("broken handler");
        void Last(string message) => calls.Add("last");
        QN_E.OnGetGameUIMessage += First;
        QN_E.OnGetGameUIMessage += Broken;
        QN_E.OnGetGameUIMessage += Last;
        try
        {
            // The exception reaches the raiser unchanged, and Last is not called, since the raise
            // does not go on past a handler that throws.
            var error = Assert.Throws<InvalidOperationException>(() => QN_E.OnGetGameUIMessageFunc("MSG_NightActive"));
            Assert.Equal("broken handler", error.Message);
            Assert.Equal(["first"], calls);
        }
        finally
        {
            QN_E.OnGetGameUIMessage -= First;
            QN_E.OnGetGameUIMessage -= Broken;
            QN_E.OnGetGameUIMessage -= Last;
        }
    }

    [Fact]
    public void SubscribingFromManyThreadsAtOnceLosesNoHandler()
    {
        var count = 0;
        var handlers = Enumerable.Range(0, 64).Select(_ => (QnE)(() => Interlocked.Increment(ref count))).ToArray();
        // Adding a handler replaces the event's whole handler list. Without an atomic exchange two
        // threads could start from the same list and one addition would be lost, giving a count
        // below 64.
        Parallel.ForEach(handlers, h => QN_E.OnSaveDataPacks += h);
        try
        {
            QN_E.OnSaveDataPacksFunc();
            Assert.Equal(64, count);
        }
        finally
        {
            Parallel.ForEach(handlers, h => QN_E.OnSaveDataPacks -= h);
        }
        // The removals also ran in parallel, so a count of 0 after another raise shows that none
        // of those was lost either.
        count = 0;
        QN_E.OnSaveDataPacksFunc();
        Assert.Equal(0, count);
    }
}
