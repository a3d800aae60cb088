namespace Ombrix.Game.Config;

/// <summary>How one clown plays a night. Chances are percentages 0..100.</summary>
public readonly record struct Q_ClownSetting
{
    /// <summary>An awake clown; the stage fills the ranges and the threshold afterwards.</summary>
    public Q_ClownSetting(ClownT type, int aggression, int mainFloorActivity, int nearPlayerActivity, int attackDamage)
    {
        ClownType = type;
        bIsAwake = true;
        Aggresion = aggression;
        MainFloorActivity = mainFloorActivity;
        NearPlayerActivity = nearPlayerActivity;
        AttackDamage = attackDamage;
    }

    /// <summary>An asleep clown: every number 0.</summary>
    public Q_ClownSetting(ClownT type) => ClownType = type;

    public ClownT ClownType { get; init; }

    public bool bIsAwake { get; init; }

    public int Aggresion { get; init; }

    public int MainFloorActivity { get; init; }

    public int NearPlayerActivity { get; init; }

    /// <summary>Range of the wake-up delay, seconds.</summary>
    public FloatRange MinMaxAwakeTime { get; init; }

    /// <summary>Range of the wait between two moves, seconds.</summary>
    public FloatRange MinMaxSpeed { get; init; }

    public float Threshold { get; init; }

    /// <summary>Health the clown's strike takes.</summary>
    public int AttackDamage { get; init; }

    public static Q_ClownSetting GetEmpty() => new(ClownT.NONE);
}
