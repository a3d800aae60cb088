namespace Ombrix.Game.Config;

/// <summary>The tile puzzle's night: whether it runs, the range of waits between change attempts, the seconds it may stay unsolved, the chance that it changes.</summary>
public readonly record struct Q_PuzzleTilesSetting(bool IsActive, float ChangeMinTime, float ChangeMaxTime, float ThresholdTime, int Chance)
{
    public Q_PuzzleTilesSetting(bool isActive, FloatRange changeTime, float thresholdTime, int chance)
        : this(isActive, changeTime.Min, changeTime.Max, thresholdTime, chance)
    {
    }
}
