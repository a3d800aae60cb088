using Ombrix.Game.Clowns;

namespace Ombrix.Game.Hazards;

/// <summary>
/// The battery behind the tablet, the fountain and the hallway light. Its value is seconds of use
/// left at the normal drain; the controller's factor multiplies the drain.
/// </summary>
public sealed class Q_BatteryM : Q_Comp
{
    /// <summary>Seconds of use left at which the battery warns; the same units as its life, not a percentage.</summary>
    public const float CrititcalBatteryValue = 25;

    /// <summary>At or below this the battery counts as empty.</summary>
    private const float EmptyValue = 0.01f;

    public Q_BatteryM(float batteryLife)
    {
        DefaultValue = batteryLife;
        OnReset();
    }

    /// <summary>The value at the start of the current time base.</summary>
    public float SavedValue { get; private set; }

    /// <summary>The last extra charge added.</summary>
    public float ExtraCharge { get; private set; }

    public override string GetCompName() => Q_COMP_BATTERY_CHARGE;

    public override void OnReset()
    {
        base.OnReset();
        SavedValue = CurValue = DefaultValue;
        MultiplyRatio = 1;
    }

    /// <summary>Starts or stops the drain; the charge carries over either way.</summary>
    public void UseBattery(bool use)
    {
        bIsStarted = bIsActive = use;
        SavedValue = CurValue;
        T_StartTime = 0;
    }

    /// <summary>Adds a fraction of the full charge (clamped to 0..1); kept whether or not the battery runs.</summary>
    public void AddExtraCharge(float fraction)
    {
        ExtraCharge = DefaultValue * Q_Math.Clamp(fraction, 0f, 1f);
        CurValue += ExtraCharge;
        SavedValue = CurValue;
        T_StartTime = 0;
        QN_E.OnPassCompFloatVFunc(Q_COMP_BATTERY_CHARGE, GetBatteryLeftBaseOnOne(CurValue));
    }

    /// <summary>A value as a fraction of the full charge; 0 for a battery with no life at all.</summary>
    public float GetBatteryLeftBaseOnOne(float value) => DefaultValue > 0 ? value / DefaultValue : 0;

    public void ChangeBaseValueOnDefault(float fraction) => CurValue = DefaultValue * fraction;

    /// <summary>
    /// Changes the drain factor. The drain so far was paid at the old factor, so a new time base
    /// starts here; otherwise the new factor would apply to every second since the base began and
    /// the charge would jump.
    /// </summary>
    public void ChangeBatteryUsagePerSec(float value)
    {
        if (value == MultiplyRatio)
            return;
        MultiplyRatio = value;
        SavedValue = CurValue;
        T_StartTime = 0;
    }

    protected override void OnUpdateValue(float passedTime)
    {
        T_ValueChange = MultiplyRatio * passedTime;
        var value = SavedValue - T_ValueChange;

        if (value > CrititcalBatteryValue)
        {
            if (bIsCritical)
                IsCritical = false;
        }
        else if (!bIsCritical)
        {
            IsCritical = true;
        }

        if (value <= EmptyValue && !bIsPunishing)
            IsPunishing = true;

        CurValue = Q_Math.Clamp(value, 0f, DefaultValue);
        QN_E.OnPassCompFloatVFunc(Q_COMP_BATTERY_CHARGE, GetBatteryLeftBaseOnOne(CurValue));
    }

    protected override void OnFixChange(bool fixedNow) => QN_E.OnComponentFixedFunc(Q_COMP_BATTERY_CHARGE, fixedNow);
}
