namespace Ombrix.Game.Tests;

/// <summary>Which keys each table must hold, written out from the key ranges the translators work to.</summary>
internal static class TableCoverage
{
    /// <summary>Keys English leaves empty; Hard and Norm are not among them because we supply those.</summary>
    public static readonly TR[] EnglishHasNone =
    [
        TR.Exit, TR.EachNightDes, TR.LoginOneHourBef, TR.LoginOneHourAfter, TR.FollowFFFF, TR.SelectSlefie,
        TR.SwitchCam, TR.RetakePic, TR.OutOfService, TR.Guide, TR.SwitchMaps, TR.SkipAudio,
        TR.Guide_1, TR.Guide_2, TR.Guide_3, TR.Guide_4, TR.Guide_5, TR.Guide_6, TR.Guide_7, TR.Guide_8,
    ];

    public static readonly Lang3Code[] FullTables =
        [Lang3Code.ESP, Lang3Code.FRA, Lang3Code.ITA, Lang3Code.PRT, Lang3Code.RUS, Lang3Code.IDN, Lang3Code.DEU];

    public static readonly Lang3Code[] AllTables =
    [
        Lang3Code.ENG, Lang3Code.ESP, Lang3Code.FRA, Lang3Code.ITA, Lang3Code.PRT, Lang3Code.RUS,
        Lang3Code.IDN, Lang3Code.DEU, Lang3Code.FIN, Lang3Code.JPN, Lang3Code.KOR, Lang3Code.CHN,
    ];

    public static TheoryData<Lang3Code> Translations()
    {
        var data = new TheoryData<Lang3Code>();
        foreach (var code in AllTables)
        {
            if (code != Lang3Code.ENG)
                data.Add(code);
        }
        return data;
    }

    public static List<TR> Expected(Lang3Code code)
    {
        var keys = new List<TR>();
        switch (code)
        {
            case Lang3Code.ENG:
                foreach (var key in Enum.GetValues<TR>())
                {
                    if (Array.IndexOf(EnglishHasNone, key) < 0)
                        keys.Add(key);
                }
                break;
            case Lang3Code.ESP or Lang3Code.FRA or Lang3Code.ITA or Lang3Code.PRT or Lang3Code.RUS or Lang3Code.IDN or Lang3Code.DEU:
                keys.AddRange(Range(TR.PleaseWait, TR.Guide_8));
                keys.AddRange([TR.Night, TR.NextNight, TR.Warn_NoInternet, TR.Warn_NoInternetContinue, TR.Warn_DeletingSavedGame]);
                keys.AddRange(Range(TR.SelectDiff, TR.RewardAdNot));
                break;
            case Lang3Code.FIN:
                keys.AddRange(Range(TR.Exit, TR.Guide_8));
                keys.Add(TR.Night);
                keys.AddRange(Range(TR.WeWantYou, TR.RewardAdNot));
                break;
            case Lang3Code.JPN:
                keys.AddRange(Range(TR.Exit, TR.Guide_8));
                keys.AddRange([TR.Night, TR.SelectDiff, TR.Start]);
                break;
            case Lang3Code.KOR:
                keys.AddRange(Range(TR.Exit, TR.Guide_8));
                keys.Add(TR.Night);
                break;
            case Lang3Code.CHN:
                keys.AddRange(Range(TR.Exit, TR.Guide_8));
                break;
        }
        return keys;
    }

    public static List<TR> Actual(Lang3Code code)
    {
        var keys = new List<TR>();
        foreach (var entry in LangTables.Get(code).Entries)
            keys.Add(entry.Key);
        return keys;
    }

    /// <summary>What the translation of a key is measured against: English's text, or its guide line.</summary>
    public static string EnglishOf(TR key)
    {
        if (key is >= TR.Guide_1 and <= TR.Guide_8)
            return LangTables.GuideLines(Lang3Code.ENG)[key - TR.Guide_1];
        return LangTables.Get(Lang3Code.ENG).TryGet(key, out var text) ? text : "";
    }

    private static IEnumerable<TR> Range(TR first, TR last)
    {
        for (var key = first; key <= last; key++)
            yield return key;
    }
}
