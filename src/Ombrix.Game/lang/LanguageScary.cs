namespace Ombrix.Game.Lang;

/// <summary>
/// The languages a player can have. Stored in progress by member name ("en", "rus"), so the names
/// and values are fixed for good.
/// </summary>
public enum LanguageScary : byte
{
    farsi = 0,
    en = 1,
    spa = 2,
    ko = 3,
    ger = 4,
    ja = 5,
    ita = 6,
    fr = 7,
    ch = 8,
    rus = 9,
    por = 10,
    indo = 11,
    fi = 12,
}
