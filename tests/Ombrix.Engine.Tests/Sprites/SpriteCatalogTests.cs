/*
 * Checks when and on which thread a SpriteCatalog runs its painters. By default a painter runs on
 * the asking thread at the first Find, and its result is reused. With BackgroundPainting on,
 * PaintInBackground paints a named set on workers and FindWhenReady does so for a single sprite,
 * answering null until it is there. Sprites painted for a set are then collected through
 * TryTakePainted, and a painter's fault comes back to whoever asks for the sprite. The tests count
 * paints and record thread ids to tell these paths apart.
 */
namespace Ombrix.Engine.Tests.Sprites;

public sealed class SpriteCatalogTests
{
    [Fact]
    public void APainterRunsOnceOnFirstUse()
    {
        var catalog = new SpriteCatalog();
        var paints = 0;
        catalog.AddPainter("dot", () =>
        {
            paints++;
            var bitmap = new Bitmap(2, 2);
            bitmap[1, 1] = Color32.White;
            return new Sprite("dot", bitmap);
        });

        // Registering alone must not paint; the counter moves only with the Find below.
        Assert.Equal(0, paints);
        var first = catalog.Find("dot");
        Assert.Same(first, catalog.Find("dot"));
        Assert.Equal(1, paints);
        Assert.True(first!.Image.HasVisiblePixels());
        Assert.Null(catalog.Find("missing"));
    }

    [Fact]
    public void APainterMustMakeTheSpriteItWasRegisteredFor()
    {
        var catalog = new SpriteCatalog();
        // The sprite's own name, b, differs from the registered name, a, and Find has to refuse
        // it.
        catalog.AddPainter("a", () => new Sprite("b", new Bitmap(1, 1)));

        Assert.Throws<InvalidOperationException>(() => catalog.Find("a"));
    }

    private static Sprite Dot(string name)
    {
        var bitmap = new Bitmap(4, 4);
        bitmap[1, 1] = Color32.White;
        return new Sprite(name, bitmap);
    }

    [Fact]
    public void ASetPaintsOnWorkersAndHandsEachSpriteOverOnceForUpload()
    {
        var catalog = new SpriteCatalog { BackgroundPainting = true };
        // Painters may run on several workers at once, so the ids go into a concurrent collection.
        var threads = new System.Collections.Concurrent.ConcurrentBag<int>();
        for (var i = 0; i < 12; i++)
        {
            // Declared inside the loop so that each painter captures its own name; the loop
            // variable itself is shared by the lambdas and would have moved on by the time they
            // run.
            var name = "s" + i;
            catalog.AddPainter(name, () =>
            {
                threads.Add(Environment.CurrentManagedThreadId);
                return Dot(name);
            }, "menu");
        }
        // Registered without a set, so painting the menu set must leave it alone, as the last
        // assertion checks.
        catalog.AddPainter("later", () => Dot("later"));

        var painting = catalog.PaintInBackground("menu");
        // Asking again for the same set returns the painting already under way and starts no
        // second one.
        Assert.Same(painting, catalog.PaintInBackground("menu"));
        // The limit turns a worker that never finishes into a failed test, not a hang.
        Assert.True(SpinWait.SpinUntil(() => painting.IsDone, TimeSpan.FromSeconds(20)));

        Assert.Equal(12, painting.Total);
        Assert.Equal(1f, painting.Progress);
        Assert.DoesNotContain(Environment.CurrentManagedThreadId, threads);
        Assert.Equal(12, threads.Count);
        var uploaded = new List<string>();
        // Drains the queue until it answers false; 12 distinct names mean that no sprite of the
        // set was left out.
        while (catalog.TryTakePainted(out var sprite))
            uploaded.Add(sprite.Name);
        Assert.Equal(12, uploaded.Distinct().Count());
        Assert.Same(catalog.Find("s3"), catalog.Find("s3"));
        Assert.False(catalog.IsPainted("later"));
    }

    [Fact]
    public void WithoutBackgroundPaintingASetIsDoneAtOnceAndPaintedWhenAskedFor()
    {
        var catalog = new SpriteCatalog();
        var paints = 0;
        catalog.AddPainter("a", () =>
        {
            paints++;
            return Dot("a");
        }, "menu");

        var painting = catalog.PaintInBackground("menu");

        // Done here means that there is nothing to wait for, not that the sprites exist: the
        // counter is still 0 until Find paints on this thread.
        Assert.True(painting.IsDone);
        Assert.Equal(0, paints);
        Assert.NotNull(catalog.Find("a"));
        Assert.Equal(1, paints);
        // Only background painting queues sprites for upload, so one painted by Find does not turn
        // up here.
        Assert.False(catalog.TryTakePainted(out _));
    }

    [Fact]
    public void AFaultOnAWorkerIsNotedAndMetAgainByTheFirstFind()
    {
        var catalog = new SpriteCatalog { BackgroundPainting = true };
        catalog.AddPainter("bad", () => throw new InvalidOperationException("no paint"), "menu");

        var painting = catalog.PaintInBackground("menu");
        Assert.True(SpinWait.SpinUntil(() => painting.IsDone, TimeSpan.FromSeconds(20)));

        Assert.Contains("no paint", painting.Failure);
        // The worker's fault does not count as an answer: Find throws it on the asking thread,
        // where the game can report it.
        Assert.Throws<InvalidOperationException>(() => catalog.Find("bad"));
    }

    [Fact]
    public void FindWhenReadyHandsThePaintingToAWorkerAndAnswersOnceItIsDone()
    {
        var catalog = new SpriteCatalog { BackgroundPainting = true };
        using var gate = new ManualResetEventSlim();
        var painter = 0;
        var paints = 0;
        catalog.AddPainter("art", () =>
        {
            // Holds the worker until the test opens the gate, so the two null answers below cannot
            // depend on timing. If the painter ran on the asking thread, the test would block
            // here.
            gate.Wait();
            painter = Environment.CurrentManagedThreadId;
            Interlocked.Increment(ref paints);
            return Dot("art");
        });

        // The asking thread never waits: nothing yet, however often it asks.
        Assert.Null(catalog.FindWhenReady("art"));
        Assert.Null(catalog.FindWhenReady("art"));
        Assert.False(catalog.IsPainted("art"));
        gate.Set();
        Sprite? sprite = null;
        Assert.True(SpinWait.SpinUntil(() => (sprite = catalog.FindWhenReady("art")) is not null, TimeSpan.FromSeconds(20)));

        Assert.NotEqual(Environment.CurrentManagedThreadId, painter);
        // Asking twice while the painting was under way, and many times in the spin, still led to
        // one run of the painter.
        Assert.Equal(1, paints);
        Assert.Same(sprite, catalog.Find("art"));
        // An unknown name also gives null, so null alone does not tell a caller that a sprite is
        // on its way.
        Assert.Null(catalog.FindWhenReady("missing"));
    }

    [Fact]
    public void FindWhenReadyWithoutBackgroundPaintingPaintsAtOnce()
    {
        var catalog = new SpriteCatalog();
        catalog.AddPainter("art", () => Dot("art"));

        Assert.NotNull(catalog.FindWhenReady("art"));
    }

    [Fact]
    public void AWorkerThatCannotPaintLeavesTheFaultToTheAskingThread()
    {
        var catalog = new SpriteCatalog { BackgroundPainting = true };
        catalog.AddPainter("bad", () => throw new InvalidOperationException("no paint"));

        Assert.Null(catalog.FindWhenReady("bad"));
        // The fault leaves through the spin's condition. Should it never come, the spin ends after
        // 20 seconds without throwing and the assertion fails.
        var fault = Assert.Throws<InvalidOperationException>(AskUntilItFails);
        Assert.Contains("no paint", fault.Message);

        // Asks until the worker has failed; then the asking thread meets the fault itself.
        void AskUntilItFails() => SpinWait.SpinUntil(() => catalog.FindWhenReady("bad") is not null, TimeSpan.FromSeconds(20));
    }
}
