using Ombrix.Game.Progress;

namespace Ombrix.Game.Lang;

/// <summary>
/// Every text the code shows: the current language's table, completed with English, and the
/// night guide. A player who never chose a language plays in English; there is no guessing from
/// the device. Main thread only; the state is process-wide.
/// </summary>
public static class LangQN_M
{
    public const string NoGuideYet = "No Guide Yet";

    private static Dictionary<TR, string>? _langDict;
    private static Dictionary<TR, string>? _defaultEngDic;
    private static Dictionary<TR, string>? _tempLangDict;

    /// <summary>The current table; after a switch it holds every key.</summary>
    public static IReadOnlyDictionary<TR, string>? LangDict => _langDict;

    /// <summary>Every key with its English text, or the empty text where English has none.</summary>
    public static IReadOnlyDictionary<TR, string>? DefaultEngDic => _defaultEngDic;

    /// <summary>The table built last.</summary>
    public static IReadOnlyDictionary<TR, string>? TempLangDict => _tempLangDict;

    /// <summary>The code of the table built last.</summary>
    public static Lang3Code CurLang3Code { get; private set; } = Lang3Code.ENG;

    public static LanguageScary CurLangScary { get; private set; } = LanguageScary.en;

    /// <summary>The night guide built last.</summary>
    public static string cur_guideStr { get; private set; } = NoGuideYet;

    /// <summary>Whether the English defaults exist.</summary>
    public static bool bIsSetup { get; private set; }

    /// <summary>The text of the key in the current language, else English, else the empty text.</summary>
    public static string GetTR(TR key)
    {
        if (!bIsSetup)
            StartSetup();
        return Answer(_langDict!, key);
    }

    /// <summary>
    /// The key's text in the current language with its slots filled: <c>{0}</c> by the first value,
    /// <c>{1}</c> by the second, <c>{2}</c> by the third. Each language places its slots where its
    /// own sentence wants them, so a number is never glued on in English order.
    /// </summary>
    public static string Fill(TR key, string first, string second = "", string third = "") =>
        FillSlots(GetTR(key), first, second, third);

    /// <summary>A table text with its slots filled, as <see cref="Fill"/> does.</summary>
    public static string FillSlots(string text, string first, string second = "", string third = "")
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace("{0}", first, StringComparison.Ordinal)
            .Replace("{1}", second, StringComparison.Ordinal)
            .Replace("{2}", third, StringComparison.Ordinal);
    }

    public static void StartSetup()
    {
        _defaultEngDic = new Dictionary<TR, string>();
        RePopulateLang3CodeDic(Lang3Code.ENG, false);
        foreach (var key in Enum.GetValues<TR>())
            _defaultEngDic.Add(key, _tempLangDict!.TryGetValue(key, out var text) ? text : "");
        RePopulateLang3CodeDic(CurLang3Code, true);
        bIsSetup = true;
    }

    public static void SetLang(LanguageScary lang)
    {
        if (!bIsSetup)
            StartSetup();
        CurLangScary = lang;
        CurLang3Code = GetFromLangScary(lang);
        RePopulateLang3CodeDic(CurLang3Code, true);
    }

    public static Lang3Code GetFromLangScary(LanguageScary lang) => lang switch
    {
        LanguageScary.spa => Lang3Code.ESP,
        LanguageScary.ko => Lang3Code.KOR,
        LanguageScary.ger => Lang3Code.DEU,
        LanguageScary.ja => Lang3Code.JPN,
        LanguageScary.ita => Lang3Code.ITA,
        LanguageScary.fr => Lang3Code.FRA,
        LanguageScary.ch => Lang3Code.CHN,
        LanguageScary.rus => Lang3Code.RUS,
        LanguageScary.por => Lang3Code.PRT,
        LanguageScary.indo => Lang3Code.IDN,
        LanguageScary.fi => Lang3Code.FIN,
        _ => Lang3Code.ENG,
    };

    /// <summary>Builds the code's table afresh; with <paramref name="changeMainLang"/> it becomes current.</summary>
    public static void RePopulateLang3CodeDic(Lang3Code code, bool changeMainLang)
    {
        _tempLangDict = LangTables.Get(code).Build();
        CurLang3Code = code;
        if (changeMainLang)
            MakeCurrent(_tempLangDict);
    }

    public static void RePopulateLangDic(LanguageScary lang, bool changeMainLang) =>
        RePopulateLang3CodeDic(GetFromLangScary(lang), changeMainLang);

    /// <summary>A text of another language, without switching to it.</summary>
    public static string GetCertainLangStr(LanguageScary lang, TR key) =>
        GetCertainLang3CodeStr(GetFromLangScary(lang), key);

    public static string GetCertainLang3CodeStr(Lang3Code code, TR key)
    {
        if (!bIsSetup)
            StartSetup();
        RePopulateLang3CodeDic(code, false);
        return Answer(_tempLangDict!, key);
    }

    /// <summary>
    /// The survival rules learnt by this night, in the current language: four on the first night,
    /// one more each night after, all eight from the fifth. Night 0 or below builds nothing and
    /// answers the guide built last.
    /// </summary>
    public static string Get_NightGuide(int nightNum)
    {
        if (nightNum < 1)
            return cur_guideStr;
        var lines = LangTables.GuideLines(GetFromLangScary(CurLangScary));
        var shown = Math.Min(nightNum, LangTables.GuideLineCount - 3) + 3;
        var guide = lines[0];
        for (var i = 1; i < shown; i++)
            guide = string.Concat(guide, "\n", lines[i]);
        cur_guideStr = guide;
        return guide;
    }

    /// <summary>Applies the language kept in the player's progress, once progress has loaded.</summary>
    internal static void ApplyStoredLanguage()
    {
        if (QN_E.OnIsDataPacksLoadedFunc() && Analytics_Q.Ins is { } progress)
            SetLang(progress.GetLanguage());
    }

    /// <summary>
    /// The language kept in the saved progress, before any progress manager has read it: the splash
    /// comes first and has none, yet speaks the player's language from its first frame.
    /// </summary>
    internal static void ApplySavedLanguage()
    {
        if (!QN_DataM.IsBound)
            return;
        var records = QN_DataM.Inst.LoadDataPacks();
        Q_DataPack.CheckLegacyData_List(records);
        SetLang(Q_DataPack.GetLanguage_List(records));
    }

    /// <summary>Member names only ("rus"), never numbers or lists.</summary>
    public static bool TryParseLanguage(string? name, out LanguageScary lang) =>
        ExactEnumName<LanguageScary>.TryParse(name, out lang);

    /// <summary>Back to the state before the first lookup.</summary>
    internal static void ResetForTests()
    {
        _langDict = null;
        _defaultEngDic = null;
        _tempLangDict = null;
        CurLang3Code = Lang3Code.ENG;
        CurLangScary = LanguageScary.en;
        cur_guideStr = NoGuideYet;
        bIsSetup = false;
    }

    // The table itself becomes current, topped up with English for every key it lacks.
    private static void MakeCurrent(Dictionary<TR, string> table)
    {
        _langDict = table;
        if (_defaultEngDic is null)
            return;
        foreach (var entry in _defaultEngDic)
            table.TryAdd(entry.Key, entry.Value);
    }

    private static string Answer(Dictionary<TR, string> table, TR key)
    {
        if (table.TryGetValue(key, out var text))
            return text;
        return _defaultEngDic!.TryGetValue(key, out var english) ? english : "";
    }
}
