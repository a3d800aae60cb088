/*
 * Feeds the tile puzzle's settings to the Q_TimeTasks break timer and reports each change of its
 * fixed state.
 */
using Ombrix.Game.Config;

namespace Ombrix.Game.Hazards;

/// <summary>The tile puzzle on camera 15. Missed, it brings Logi.</summary>
public sealed class Q_TilePZAI(Q_PuzzleTilesSetting setting)
    : Q_TimeTasks(setting.IsActive, setting.ChangeMinTime, setting.ChangeMaxTime, setting.ThresholdTime, setting.Chance)
{
    public override string GetCompName() => Q_COMP_TILE_PUZZLE;

    protected override void DoBeforeOnReset()
    {
    }

    protected override void OnFixChange(bool fixedNow)
    {
        QN_E.OnComponentFixedFunc(Q_COMP_TILE_PUZZLE, fixedNow);
        // Broken (false) turns a non-critical puzzle critical; fixed (true) clears it.
        SetCriticalWhileBroken(fixedNow);
    }
}
