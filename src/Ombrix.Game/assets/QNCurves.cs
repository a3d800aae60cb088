using Ombrix.Game.Clowns;

namespace Ombrix.Game.Assets;

/// <summary>
/// The growth shapes of the nights. Each curve maps a time ratio 0..1 to the fraction of the way
/// from a start value to a maximum value, and the set answers the hub's curve query with them while
/// it is enabled. Wherever a stage is resolved a set must be enabled: without one every curve
/// answers 0.
/// </summary>
public sealed class QNCurves : IDisposable
{
    public const string M_SlowGrowth_VerySlow = "M_SlowGrowth_VerySlow";
    public const string M_SlowGrowth = "M_SlowGrowth";
    public const string M_MedGrowth_Balance = "M_MedGrowth_Balance";
    public const string M_MedGrowth_Wave = "M_MedGrowth_Wave";
    public const string M_FastGrowth_FastStart = "M_FastGrowth_FastStart";
    public const string M_FastGrowth_TwoStep = "M_FastGrowth_TwoStep";
    public const string M_StartHalfFastEndHalfBalance = "M_StartHalfFastEndHalfBalance";

    private readonly SixValsE<float, float, float, float, string, float> _answer;
    private bool _enabled;

    public QNCurves() => _answer = OnGetCurveVal;

    /// <summary>Very slow: t³, flat for a long while, steep at the end.</summary>
    public Curve SlowGrowth01 { get; } = new(new Keyframe(0, 0), new Keyframe(0.5f, 0.125f, 0.75f, 0.75f), new Keyframe(1, 1, 3, 3));

    /// <summary>Slow: t².</summary>
    public Curve SlowGrowth02 { get; } = new(new Keyframe(0, 0), new Keyframe(1, 1, 2, 2));

    /// <summary>Balanced: eases in and out (smoothstep).</summary>
    public Curve MedGrowth01 { get; } = new(new Keyframe(0, 0), new Keyframe(1, 1));

    /// <summary>Wave: a steady rise with swells, t + 0.08 sin(3πt), never falling back.</summary>
    public Curve MedGrowth02 { get; } = new(
        new Keyframe(0, 0, 1.754f, 1.754f),
        new Keyframe(1 / 6f, 0.2467f, 1, 1),
        new Keyframe(0.5f, 0.42f, 1, 1),
        new Keyframe(5 / 6f, 0.9133f, 1, 1),
        new Keyframe(1, 1, 0.246f, 0.246f));

    /// <summary>Fast start: 1 − (1 − t)².</summary>
    public Curve FastGrowth01 { get; } = new(new Keyframe(0, 0, 2, 2), new Keyframe(1, 1));

    /// <summary>Two steps: up to half by a quarter, a plateau, up to full by three quarters.</summary>
    public Curve FastGrowth02 { get; } = new(
        new Keyframe(0, 0),
        new Keyframe(0.25f, 0.5f),
        new Keyframe(0.5f, 0.5f),
        new Keyframe(0.75f, 1),
        new Keyframe(1, 1));

    /// <summary>A fast first half to 0.6, then a balanced second half.</summary>
    public Curve FastHalfEndHalfBalance { get; } = new(
        new Keyframe(0, 0, 2.4f, 2.4f),
        new Keyframe(0.5f, 0.6f, 0.8f, 0.8f),
        new Keyframe(1, 1));

    /// <summary>The curve chosen by the current query.</summary>
    public Curve? CurCurve { get; private set; }

    /// <summary>Maximum − start of the current query.</summary>
    public float T_DeltaV { get; private set; }

    /// <summary>The current query's time ratio, limited to 0..1.</summary>
    public float T_RatioOfOne { get; private set; }

    /// <summary>The current query's value before the final limit.</summary>
    public float T_FinalV { get; private set; }

    public bool IsEnabled => _enabled;

    /// <summary>A new set, already answering.</summary>
    public static QNCurves Load()
    {
        var curves = new QNCurves();
        curves.Enable();
        return curves;
    }

    /// <summary>Starts answering the hub's curve query; a second call changes nothing.</summary>
    public void Enable()
    {
        if (_enabled)
            return;
        _enabled = true;
        QN_E.OnGetCurveVal += _answer;
    }

    public void Disable()
    {
        if (!_enabled)
            return;
        _enabled = false;
        QN_E.OnGetCurveVal -= _answer;
    }

    public void Dispose() => Disable();

    /// <summary>The named curve, or the very slow one for any other name.</summary>
    public Curve GetCurve(string? curveName) => curveName switch
    {
        M_SlowGrowth => SlowGrowth02,
        M_MedGrowth_Balance => MedGrowth01,
        M_MedGrowth_Wave => MedGrowth02,
        M_FastGrowth_FastStart => FastGrowth01,
        M_FastGrowth_TwoStep => FastGrowth02,
        M_StartHalfFastEndHalfBalance => FastHalfEndHalfBalance,
        _ => SlowGrowth01,
    };

    /// <summary>
    /// start + curve(current / maximum time) × (maximum − start), limited to start..maximum. A
    /// maximum time of 0 or less reads as the end of the curve, and a time that is not a number as
    /// its start, so the answer is always a number.
    /// </summary>
    public float OnGetCurveVal(float maxValue, float startValue, float maxTime, float currentTime, string curveName)
    {
        T_DeltaV = maxValue - startValue;
        var ratio = maxTime > 0 ? currentTime / maxTime : 1;
        T_RatioOfOne = float.IsNaN(ratio) ? 0 : Q_Math.Clamp(ratio, 0f, 1f);
        CurCurve = GetCurve(curveName);
        T_FinalV = CurCurve.Evaluate(T_RatioOfOne) * T_DeltaV + startValue;
        if (T_FinalV < startValue)
            return startValue;
        return T_FinalV > maxValue ? maxValue : T_FinalV;
    }
}
