using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;

namespace Ombrix.Game.Night;

/// <summary>
/// What killed the player: the clown whose scare ended the night, and the hazard that sent it
/// (a component key; empty for a clown's own strike). The battery stands for a thermostat that
/// was out of range while it drained, since that is the fault the player could have fixed.
/// </summary>
public readonly record struct DeathCause(ClownT Clown, string Hazard)
{
    /// <summary>The defeat screen's line for this cause; null for a cause with no words (no clown).</summary>
    public TR? TextKey => Hazard switch
    {
        Q_Comp.Q_COMP_TILE_PUZZLE => TR.Death_Tiles,
        Q_Comp.Q_COMP_PILLLAR_SIGN => TR.Death_Signs,
        Q_Comp.Q_COMP_STEAM => TR.Death_Steam,
        Q_Comp.Q_COMP_BATTERY_CHARGE => TR.Death_Battery,
        Q_Comp.Q_COMP_THERMO => TR.Death_Thermo,
        _ => Clown switch
        {
            ClownT.Sally => TR.Death_Sally,
            ClownT.Logi => TR.Death_Logi,
            ClownT.Dari => TR.Death_Dari,
            _ => null,
        },
    };

    /// <summary>The line in the current language; empty when there is none.</summary>
    public string Line() => TextKey is { } key ? LangQN_M.GetTR(key) : "";
}
