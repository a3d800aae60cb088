/*
 * Checks timers that run on frame time instead of the machine's clock. FrameClock moves when it is
 * advanced, either by a host it was added to as a frame system or by a direct call to Advance.
 * Timers due within an advance fire during it, in order of their due times.
 */
namespace Ombrix.Engine.Tests;

public sealed class FrameClockTests
{
    private static readonly DateTimeOffset Start = new(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);

    [Fact]
    public void TimersFireInTheFrameThatReachesThemInTheOrderTheyFallDue()
    {
        var host = new GameHost(new HostOptions());
        var clock = new FrameClock(Start);
        host.AddFrameSystem(clock);
        var fired = new List<(string Name, TimeSpan At)>();
        // Created before the earlier timer, so order of creation would give the wrong result. Each
        // callback notes the clock's time as it fires, which must be its exact due time and not
        // the end of a frame.
        using var late = clock.CreateTimer(_ => fired.Add(("late", clock.GetUtcNow() - Start)), null, TimeSpan.FromSeconds(1.5), Timeout.InfiniteTimeSpan);
        using var early = clock.CreateTimer(_ => fired.Add(("early", clock.GetUtcNow() - Start)), null, TimeSpan.FromSeconds(0.5), Timeout.InfiniteTimeSpan);

        // However long the machine takes to draw them, 85 frames are not yet 1.5 s and 95 are.
        for (var frame = 0; frame < 85; frame++)
            host.Step(1.0 / 60);
        Assert.Equal(["early"], fired.Select(f => f.Name));
        for (var frame = 0; frame < 10; frame++)
            host.Step(1.0 / 60);

        Assert.Equal([("early", TimeSpan.FromSeconds(0.5)), ("late", TimeSpan.FromSeconds(1.5))], fired);
    }

    [Fact]
    public void APeriodicTimerComesRoundAndADisposedOneNeverFires()
    {
        var clock = new FrameClock(Start);
        var ticks = 0;
        var cancelled = 0;
        using var periodic = clock.CreateTimer(_ => ticks++, null, TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        var gone = clock.CreateTimer(_ => cancelled++, null, TimeSpan.FromSeconds(2), Timeout.InfiniteTimeSpan);
        gone.Dispose();

        // A single advance passes 1, 2 and 3 s, so the periodic timer fires three times. It also
        // passes the 2 s mark at which the disposed timer would have been due.
        clock.Advance(TimeSpan.FromSeconds(3.5));

        Assert.Equal((3, 0), (ticks, cancelled));
        Assert.Equal(Start + TimeSpan.FromSeconds(3.5), clock.GetUtcNow());
    }
}
