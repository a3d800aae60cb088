using Ombrix.Game.Clowns;
using Ombrix.Game.Config;

namespace Ombrix.Game.Hazards;

/// <summary>
/// The thermostat. It drifts by itself, down at first; the player turns it up or down. Outside
/// 5..35 degrees it is critical and punishes, which is not lethal: the controller raises the
/// battery drain while it lasts.
/// </summary>
public sealed class Q_ThermoM : Q_Comp
{
    public const float StartTemperature = 20;
    public const float MinTemperature = 0;
    public const float MaxTemperature = 40;
    public const float ColdLimit = 5;
    public const float HotLimit = 35;

    private bool _updated;

    public Q_ThermoM(Q_ThermoSetting setting)
    {
        // Reset while the default is still 0: the reading is 0 until the first update.
        OnReset();
        DefaultValue = StartTemperature;
        SavedValue = StartTemperature;
        EnergyUsageIncrease = setting.EnergyIncreaseRatioSec;
        bIsActive = setting.IsActive;
        MultiplyRatio = setting.AutoSpeed;
        IsFixed = true;
    }

    /// <summary>The battery drain factor while the thermostat punishes.</summary>
    public float EnergyUsageIncrease { get; }

    public float SavedValue { get; private set; }

    public override string GetCompName() => Q_COMP_THERMO;

    public float GetEnergyUsageIncrease() => EnergyUsageIncrease;

    public override void OnReset()
    {
        base.OnReset();
        SavedValue = CurValue = DefaultValue;
        _updated = false;
    }

    /// <summary>Turns the drift up or down; the same direction again changes nothing.</summary>
    public void IncreaseTemp(bool up)
    {
        if (bIsAddingValue == up)
            return;
        bIsAddingValue = up;
        T_StartTime = 0;
        // Before the first update the 0 read is no temperature: a press then still starts from 20,
        // not from a punishing cold.
        if (_updated)
            SavedValue = CurValue;
    }

    protected override void OnUpdateValue(float passedTime)
    {
        _updated = true;
        T_ValueChange = MultiplyRatio * passedTime;
        var value = bIsAddingValue ? SavedValue + T_ValueChange : SavedValue - T_ValueChange;
        CurValue = Q_Math.Clamp(value, MinTemperature, MaxTemperature);
        QN_E.OnPassCompFloatVFunc(Q_COMP_THERMO, CurValue);

        if (CurValue < ColdLimit || CurValue > HotLimit)
        {
            if (!bIsCritical)
                IsCritical = true;
            if (!bIsPunishing)
                IsPunishing = true;
        }
        else
        {
            if (bIsCritical)
                IsCritical = false;
            if (bIsPunishing)
                IsPunishing = false;
        }
    }

    protected override void OnFixChange(bool fixedNow) => QN_E.OnComponentFixedFunc(Q_COMP_THERMO, fixedNow);
}
