/*
 * Names a social target in one byte; an unset value reads as Facebook, since None is 6.
 */
namespace Ombrix.Game.UI.Menu;

public enum Q_Social : byte
{
    Facebook = 0,
    Twitter = 1,
    Instagram = 2,
    YouTube = 3,
    OmbrixSite = 4,
    AppStore = 5,
    None = 6,
}
