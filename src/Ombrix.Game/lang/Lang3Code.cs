namespace Ombrix.Game.Lang;

/// <summary>
/// Three-letter country codes that name a translation table. Only twelve of them have a table;
/// every other code reads as an empty one.
/// </summary>
public enum Lang3Code : byte
{
    NON = 0, IDN = 1, CHN = 2, KOR = 3, JPN = 4, AUS = 5, TWN = 6, KWT = 7, QAT = 8, IRN = 9,
    SAU = 10, THA = 11, IRQ = 12, FIN = 13, DNK = 14, NLD = 15, PRT = 16, ESP = 17, FRA = 18, ENG = 19,
    ITA = 20, DEU = 21, RUS = 22, SWE = 23, ARG = 24, BRA = 25, COL = 26, CHL = 27, URY = 28, PER = 29,
    USA = 30, CAN = 31, MEX = 32, JAM = 33, CIV = 34, GHA = 35, CMR = 36, NGA = 37, ZAF = 38, EGY = 39,
    DZA = 40, SEN = 41, MAR = 42,
}
