namespace Ombrix.Game.Audio;

/// <summary>The mixer groups whose level a setting can change.</summary>
public enum AMixerGroupType
{
    Master,
    Music,
    Game_SFX,
    UI_SFX,
    NONE,
}
