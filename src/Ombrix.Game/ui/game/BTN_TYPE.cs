namespace Ombrix.Game.UI.Game;

/// <summary>What kind of button a <see cref="Q_BtnM"/> is; a cancel button takes its colours from the cancel palette.</summary>
public enum BTN_TYPE : byte
{
    NONE = 0,
    Cancel = 1,
}
