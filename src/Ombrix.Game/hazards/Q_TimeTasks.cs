using Ombrix.Game.Clowns;
using Ombrix.Game.Config;

namespace Ombrix.Game.Hazards;

/// <summary>
/// A puzzle that breaks at random and must be put right in time. In order, it waits a random time,
/// then rolls its chance to break; broken, it is critical, and left broken past its threshold it
/// punishes for the rest of the night. <see cref="Q_Comp.CurValue"/> holds the time-base seconds at
/// which the next break attempt is due (0 while none is drawn).
/// </summary>
public abstract class Q_TimeTasks : Q_Comp
{
    /// <summary>Seconds a break is put off while a clown attacks, so the player faces one thing at a time.</summary>
    public const float DelayWhileClownAttacks = 10;

    protected Q_TimeTasks(bool isActive, float changeMinTime, float changeMaxTime, float thresholdTime, int chance)
    {
        bIsActive = isActive;
        MinMaxTime = new FloatRange(changeMinTime, changeMaxTime);
        Threshold = thresholdTime;
        QChance = new Q_Chance(chance);
        OnReset();
        StartNextAction();
    }

    /// <summary>Range of the wait before a break attempt, seconds.</summary>
    public FloatRange MinMaxTime { get; }

    /// <summary>The chance to break when an attempt is due.</summary>
    public Q_Chance QChance { get; }

    /// <summary>In order again, with no break attempt drawn yet: the next update draws the wait.</summary>
    public virtual void StartNextAction()
    {
        if (!IsFixed)
            IsFixed = true;
        CurValue = 0;
    }

    public bool CanChange() => QChance.TryYourChanceInt();

    public float GetNextTime() => Q_Chance.Q_Rand(MinMaxTime.Min, MinMaxTime.Max, false);

    public override void OnReset()
    {
        DoBeforeOnReset();
        base.OnReset();
    }

    /// <summary>Critical exactly while broken; the setter only runs on a change.</summary>
    protected void SetCriticalWhileBroken(bool fixedNow)
    {
        if (IsCritical == fixedNow)
            IsCritical = !fixedNow;
    }

    protected abstract void DoBeforeOnReset();

    /// <summary>
    /// Each wait counts from a fresh time base, and so does the broken time. An attempt is due only
    /// once the wait is strictly exceeded, and a broken puzzle punishes only once its threshold is.
    /// </summary>
    protected override void OnUpdateValue(float passedTime)
    {
        if (CurValue == 0)
        {
            CurValue = GetNextTime();
            T_StartTime = 0;
        }
        else if (IsFixed)
        {
            if (passedTime <= CurValue)
                return;
            if (!CanChange() || !QN_E.IsPlayerAliveFunc() || !QN_E.OnIsNightActiveFunc())
            {
                CurValue = 0;
            }
            else if (ClownAI.IsAnyClownAttacking())
            {
                CurValue += DelayWhileClownAttacks;
            }
            else
            {
                IsFixed = false;
                T_StartTime = 0;
            }
        }
        else if (!IsPunishing && passedTime > Threshold)
        {
            IsPunishing = true;
        }
    }
}
