using Ombrix.Game.Clowns;
using Ombrix.Game.Config;

namespace Ombrix.Game.Hazards;

/// <summary>
/// The steam motor. Pressure (0..100) builds by itself and falls while the vent button is held.
/// From 90 it warns; held at 99.9 or above for the threshold's seconds it punishes, for good.
/// </summary>
public sealed class Q_SteamM : Q_Comp
{
    public const float CRITICAL_WARN_LIMIT = 90;

    /// <summary>The pressure counted as the limit: the threshold wait runs while it is reached.</summary>
    public const float LimitPressure = 99.9f;

    public const float MaxPressure = 100;

    // Tuning of the two directions: the table speeds are per these fractions of a second.
    private const float RiseScale = 0.15f;
    private const float VentScale = 0.135f;

    public Q_SteamM(Q_SteamSetting setting)
    {
        OnReset();
        bIsAddingValue = true;
        DefaultValue = 0;
        FadeSpeed = setting.ProgressFadingSpeed;
        MultiplyRatio = setting.ProgressChargingSpeed;
        Threshold = setting.ThresholdTime;
        bIsActive = setting.IsActive;
    }

    /// <summary>The speed at which the pressure builds.</summary>
    public float FadeSpeed { get; }

    public float SavedValue { get; private set; }

    /// <summary>Time-base seconds at which the pressure reached its limit; 0 while below it.</summary>
    public float StartThresholdTime { get; private set; }

    public override string GetCompName() => Q_COMP_STEAM;

    public override void OnReset()
    {
        base.OnReset();
        SavedValue = CurValue = 0;
        StartThresholdTime = 0;
    }

    /// <summary>
    /// The pressure falls while held and rises otherwise; the same state again changes nothing.
    /// A change of direction starts a new time base, and the wait at the limit with it, because
    /// that wait is counted in the seconds of the old base.
    /// </summary>
    public void OnHold(bool held)
    {
        if (bIsAddingValue == !held)
            return;
        bIsAddingValue = !held;
        T_StartTime = 0;
        SavedValue = CurValue;
        StartThresholdTime = 0;
    }

    protected override void OnUpdateValue(float passedTime)
    {
        float value;
        if (bIsAddingValue)
        {
            T_ValueChange = FadeSpeed * passedTime * RiseScale;
            value = SavedValue + T_ValueChange;
        }
        else
        {
            T_ValueChange = MultiplyRatio * passedTime * VentScale;
            value = SavedValue - T_ValueChange;
        }
        CurValue = value;

        if (value < LimitPressure)
        {
            StartThresholdTime = 0;
        }
        else if (!bIsPunishing)
        {
            if (StartThresholdTime == 0)
                StartThresholdTime = passedTime;
            else if (passedTime - StartThresholdTime >= Threshold)
                IsPunishing = true;
        }

        if (value >= CRITICAL_WARN_LIMIT)
        {
            if (!bIsCritical)
                IsCritical = true;
        }
        else if (bIsCritical)
        {
            IsCritical = false;
        }

        CurValue = Q_Math.Clamp(value, 0f, MaxPressure);
        QN_E.OnPassCompFloatVFunc(Q_COMP_STEAM, CurValue);
    }

    protected override void OnFixChange(bool fixedNow) => QN_E.OnComponentFixedFunc(Q_COMP_STEAM, fixedNow);
}
