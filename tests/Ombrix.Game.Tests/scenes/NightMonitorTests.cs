/*
 * Raises the static QN_E events and checks the text NightMonitor writes into its labels. Monitor()
 * builds a canvas with one label per field and clown line and returns host and monitor together;
 * each test then disposes the host.
 */
using Ombrix.Engine;

namespace Ombrix.Game.Tests;

public sealed class NightMonitorTests
{
    /// <summary>
    /// The build callback has run by the time the host is constructed, so monitor is set when it is
    /// returned. The monitor's own ClownLines array decides how many clown labels are made.
    /// </summary>
    private static (GameTestHost Host, NightMonitor Monitor) Monitor()
    {
        NightMonitor? monitor = null;
        var host = new GameTestHost(scene =>
        {
            var root = scene.CreateObject("canvas");
            root.Add<Canvas>();
            monitor = root.Add<NightMonitor>();
            monitor.Clock = scene.CreateObject("clock", root).Add<Label>();
            monitor.Battery = scene.CreateObject("battery", root).Add<Label>();
            monitor.Health = scene.CreateObject("health", root).Add<Label>();
            monitor.Banner = scene.CreateObject("banner", root).Add<Label>();
            for (var c = 0; c < monitor.ClownLines.Length; c++)
                monitor.ClownLines[c] = scene.CreateObject("clown" + c, root).Add<Label>();
        });
        return (host, monitor!);
    }

    [Fact]
    public void TheMonitorFollowsTheClockTheGaugesAndTheClowns()
    {
        var (host, monitor) = Monitor();
        using (host)
        {
            // Checked before any event is raised: this is the line's starting text.
            Assert.Equal("Sally   asleep   Idle", monitor.ClownLines[0]!.Text);

            QN_E.OnSetClockUIFunc(new TimeSpan(5, 59, 0));
            // The charge is a fraction shown as a percentage and rounded, so 0.755 gives 76 and
            // not 75. Health is shown as it comes.
            QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_BATTERY_CHARGE, 0.755f);
            QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_HEALTH, 4);
            // Room and mode arrive in separate events but share one line, so the second must keep
            // what the first wrote. Room 9 is padded to 09.
            QN_E.OnClownJustChangedRoomFunc(ClownT.Logi, 9);
            QN_E.OnClownChangeModeFunc(ClownT.Logi, ClownMode.Attacking);
            QN_E.OnSetGameOverlayFunc(Q_GameManager.Overlay_Defeat, true, Q_AdType.None, null);

            Assert.Equal("05:59", monitor.Clock!.Text);
            Assert.Equal("Battery 76%", monitor.Battery!.Text);
            Assert.Equal("Health 4", monitor.Health!.Text);
            Assert.Equal("Logi   cam 09   Attacking", monitor.ClownLines[2]!.Text);
            Assert.Equal(LangQN_M.GetTR(TR.Defeat), monitor.Banner!.Text);
        }
    }

    [Fact]
    public void OutOfRangeValuesAreClampedBeforeTheyAreShown()
    {
        var (host, monitor) = Monitor();
        using (host)
        {
            // Tests the upper end for clock and room and the lower end for the battery: 9:00
            // becomes 07:00, room 99 becomes 22 and -3 becomes 0%.
            QN_E.OnSetClockUIFunc(new TimeSpan(9, 0, 0));
            QN_E.OnPassCompFloatVFunc(Q_Comp.Q_COMP_BATTERY_CHARGE, -3);
            QN_E.OnClownJustChangedRoomFunc(ClownT.Sally, 99);

            Assert.Equal("07:00", monitor.Clock!.Text);
            Assert.Equal("Battery 0%", monitor.Battery!.Text);
            Assert.Equal("Sally   cam 22   Idle", monitor.ClownLines[0]!.Text);
        }
    }
}
