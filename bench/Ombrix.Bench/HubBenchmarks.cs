/*
 * Registers the same two handlers Subscribers times on static events before each parameter case,
 * then measures raising one event and querying the other.
 */
using BenchmarkDotNet.Attributes;
using Ombrix.Game.Core;

namespace Ombrix.Bench;

/// <summary>The cost of one hub notification with 1 and 10 subscribers, and of a query.</summary>
[MemoryDiagnoser]
public class HubBenchmarks
{
    private int _calls;

    [Params(1, 10)]
    public int Subscribers { get; set; }

    [GlobalSetup]
    public void Subscribe()
    {
        for (var i = 0; i < Subscribers; i++)
        {
            QN_E.OnPassCompFloatV += OnValue;
            QN_E.OnGetCameraAlpha += Alpha;
        }
    }

    [GlobalCleanup]
    public void Unsubscribe()
    {
        // Each -= removes a single registration, so the count must match Subscribe; leftovers on
        // the static events would carry over into later cases in the same process.
        for (var i = 0; i < Subscribers; i++)
        {
            QN_E.OnPassCompFloatV -= OnValue;
            QN_E.OnGetCameraAlpha -= Alpha;
        }
    }

    [Benchmark]
    public void Notification() => QN_E.OnPassCompFloatVFunc("Q_COMP_BATTERY", 0.5f);

    [Benchmark]
    public int Query() => QN_E.OnGetCameraAlphaFunc(9);

    private void OnValue(string name, float value) => _calls++;

    private int Alpha(int camera) => camera * 10;
}
