namespace Ombrix.Game.Hazards;

/// <summary>
/// The base of every night hazard. A hazard counts its own seconds from a time base on the gameplay
/// clock, turns critical (a warning) and punishing (gone too far), and reports both by its key
/// through the hub. The night controller owns it and feeds it the gameplay time every frame.
/// </summary>
public abstract class Q_Comp
{
    public const string Q_COMP_LogiAttack = "Q_COMP_LogiAttack";
    public const string Q_COMP_SallyAttack = "Q_COMP_SallyAttack";
    public const string Q_COMP_DariAttack = "Q_COMP_DariAttack";
    public const string Q_COMP_PILLLAR_SIGN = "Q_COMP_PILLLAR_SIGN";
    public const string Q_COMP_TILE_PUZZLE = "Q_COMP_TILE_PUZZLE";
    public const string Q_COMP_STEAM = "Q_COMP_STEAM";
    public const string Q_COMP_THERMO = "Q_COMP_THERMO";
    public const string Q_COMP_BATTERY_CHARGE = "Q_COMP_BATTERY_CHARGE";
    public const string Q_COMP_HEALTH = "Q_COMP_HEALTH";

    protected bool bIsActive;
    protected bool bIsStarted;
    protected bool bIsAddingValue;
    protected float _CurValue;
    protected bool bIsFixed;
    protected bool bIsPunishing;
    protected bool bIsCritical;

    /// <summary>Extra logging.</summary>
    public bool IsDebugMode { get; set; }

    /// <summary>Updates are skipped while set.</summary>
    public bool bIsPaused { get; protected set; }

    /// <summary>The hazard is part of this night.</summary>
    public bool IsActive
    {
        get => bIsActive;
        set => bIsActive = value;
    }

    /// <summary>The hazard is running.</summary>
    public bool IsStarted
    {
        get => bIsStarted;
        set => bIsStarted = value;
    }

    /// <summary>Direction of change, for the gauges that go both ways.</summary>
    public bool IsAddingValue => bIsAddingValue;

    /// <summary>The value at reset (the battery's full charge).</summary>
    public float DefaultValue { get; protected set; }

    public float CurValue
    {
        get => _CurValue;
        protected set => _CurValue = value;
    }

    /// <summary>Rate factor: battery drain per second, thermostat drift, steam venting speed.</summary>
    public float MultiplyRatio { get; protected set; }

    /// <summary>Gameplay time at which the current time base began; 0 means none yet.</summary>
    public float T_StartTime { get; protected set; }

    /// <summary>The change computed by the last update.</summary>
    public float T_ValueChange { get; protected set; }

    /// <summary>Seconds since the time base began, as of the last update.</summary>
    public float T_PassedTime { get; protected set; }

    /// <summary>Seconds the hazard may stay at its limit before it punishes.</summary>
    public float Threshold { get; protected set; }

    /// <summary>The fixed (solved) state; setting it tells <see cref="OnFixChange"/>.</summary>
    public bool IsFixed
    {
        get => bIsFixed;
        protected set
        {
            bIsFixed = value;
            OnFixChange(value);
        }
    }

    /// <summary>Length of the last completed critical period, in seconds.</summary>
    public float A_CritTimePastTime { get; protected set; }

    /// <summary>Gameplay time at which the current critical period began.</summary>
    public float A_CritStartTime { get; protected set; }

    /// <summary>The gameplay time of the last update.</summary>
    public float T_GameTime { get; protected set; }

    public bool IsPunishing
    {
        get => bIsPunishing;
        protected set
        {
            bIsPunishing = value;
            SendPunishEvent(value);
        }
    }

    /// <summary>
    /// Setting it records when a critical period began or how long it lasted, before the signal
    /// goes out, so a listener that reads <see cref="GetCurCritTime"/> on the end of a period gets
    /// that period's length. Counted in gameplay time: a period often outlasts its time base (the
    /// player turns the thermostat round while it is critical), and time-base seconds would then
    /// give a negative length.
    /// </summary>
    public bool IsCritical
    {
        get => bIsCritical;
        protected set
        {
            bIsCritical = value;
            if (bIsStarted && bIsActive)
            {
                if (value)
                    A_CritStartTime = T_GameTime;
                else
                    A_CritTimePastTime = T_GameTime - A_CritStartTime;
            }
            SendCriticalEvent(value);
        }
    }

    /// <summary>Called every frame with the gameplay time; moves nothing unless active, started and not paused.</summary>
    public virtual void OnUpdateGameTime(float gameTime)
    {
        if (!bIsActive || !bIsStarted || bIsPaused)
            return;
        T_GameTime = gameTime;
        T_PassedTime = GetPassedTime(gameTime);
        OnUpdateValue(T_PassedTime);
    }

    /// <summary>Seconds since the time base began; the call that begins it answers 0.</summary>
    public float GetPassedTime(float gameTime)
    {
        if (T_StartTime == 0)
            T_StartTime = gameTime;
        return gameTime - T_StartTime;
    }

    public void PauseComp(bool paused) => bIsPaused = paused;

    /// <summary>The length of the last critical period while the hazard runs; 0 otherwise.</summary>
    public float GetCurCritTime() => bIsActive && bIsStarted ? A_CritTimePastTime : 0;

    /// <summary>Back to the state of a new night: stopped, calm, fixed, with no time base.</summary>
    public virtual void OnReset()
    {
        bIsStarted = false;
        IsCritical = false;
        IsPunishing = false;
        bIsPaused = false;
        IsFixed = true;
        T_StartTime = 0;
        T_PassedTime = 0;
        A_CritTimePastTime = 0;
    }

    public abstract string GetCompName();

    public virtual void SendPunishEvent(bool punishing) => QN_E.OnCompPunishActiveFunc(GetCompName(), punishing);

    public virtual void SendCriticalEvent(bool critical) => QN_E.OnCompIsCriticalFunc(GetCompName(), critical);

    /// <summary>Computes the value from the saved value and the seconds since the time base began.</summary>
    protected abstract void OnUpdateValue(float passedTime);

    protected abstract void OnFixChange(bool fixedNow);
}
