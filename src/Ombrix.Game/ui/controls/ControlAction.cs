namespace Ombrix.Game.UI.Controls;

/// <summary>Everything the player can do with a key or a pad button, as the controls panel lists it.</summary>
public enum ControlAction
{
    LookLeft,
    LookRight,
    HallwayLight,
    Hide,
    Tablet,
    SwitchMap,
    Fountain,
    Thermostat,
    Warmer,
    Cooler,
    Vent,
    Guide,
    SkipCall,
    Help,
    Pause,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    MenuNext,
    MenuPress,
    MenuBack,
}
