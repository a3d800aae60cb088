using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

using OmbrixDataInfo = Ombrix.Game.Progress.OmbrixDataInfo;

/// <summary>Containers that hold every kind of value and nesting the game stores.</summary>
internal static class ContainerFixtures
{
    /// <summary>
    /// Built with plain adds, the way the game builds its values. The time-span table is optional
    /// because its type name is the one place the framework's serializer names its own runtime
    /// library where we name the classic one; without it the two streams are byte for byte equal.
    /// </summary>
    public static OmbrixDataInfo Everything(bool withTimeSpanTable = true)
    {
        var shared = "shared text";
        var d = new Dictionary<string, object?>();
        d.Add("text", "hello");
        d.Add("empty text", "");
        d.Add("unicode", "Ночь 7 — 夜 — ñ");
        d.Add("int", 42);
        d.Add("negative int", -7);
        d.Add("long", 9_000_000_000L);
        d.Add("true", true);
        d.Add("false", false);
        d.Add("span", new TimeSpan(1, 2, 3, 4, 5));
        d.Add("null", null);
        d.Add("shared 1", shared);
        d.Add("shared 2", shared);

        var records = new List<Dictionary<string, object?>>();
        var mode = new Dictionary<string, object?>();
        mode.Add(Q_DataPack.K_TypeData, Q_DataPack.Data_GameModeInfo);
        mode.Add(Q_DataPack.K_GameMode, "Arcade");
        mode.Add(Q_DataPack.K_GameModeCompleted, 2);
        if (withTimeSpanTable)
        {
            var spans = new Dictionary<string, TimeSpan>();
            spans.Add("q_game_scene", TimeSpan.FromMinutes(95));
            spans.Add("q_start_scene", TimeSpan.FromSeconds(12.5));
            mode.Add(Q_DataPack.K_TimeSpanDic, spans);
        }
        mode.Add(Q_DataPack.K_CurStage, 17);
        mode.Add(Q_DataPack.K_GameModeLastHighScore, 123_456_789_012L);
        records.Add(mode);
        var player = new Dictionary<string, object?>();
        player.Add(Q_DataPack.K_TypeData, Q_DataPack.Data_PlayerInfo);
        player.Add(Q_DataPack.K_PI_Language, "rus");
        player.Add(Q_DataPack.K_PI_IsShowRewardedAds, false);
        records.Add(player);
        var stage = new Dictionary<string, object?>();
        stage.Add(Q_DataPack.K_TypeData, Q_DataPack.Data_StageInfo);
        stage.Add(Q_DataPack.K_StageName, "7");
        stage.Add(Q_DataPack.K_HighScore, 4200L);
        records.Add(stage);
        d.Add(QN_DataM.DATAPer_QDataPacks_List, records);

        var ids = new Dictionary<string, List<string?>?>();
        var id = new List<string?>();
        id.Add("0123456789abcdef");
        id.Add("2024-05-01T23:59:59.1234567+02:00");
        ids.Add(QN_DataM.DATAPer_QDataPacks_List, id);
        d.Add(QN_DataM.DATA_UniqeID_Dict, ids);

        var consent = new Dictionary<string, bool>();
        consent.Add("ads", true);
        consent.Add("analytics", false);
        d.Add(QN_DataM.DATA_EEAConsentAnswers_Dict, consent);

        var single = new Dictionary<string, int>();
        single.Add("a", 1);
        d.Add("single", single);
        var nested = new Dictionary<string, Dictionary<string, int>?>();
        var inner = new Dictionary<string, int>();
        inner.Add("child", 3);
        nested.Add("parent", inner);
        nested.Add("emptied parent", new Dictionary<string, int>());
        d.Add("double", nested);

        d.Add("empty dictionary", new Dictionary<string, object?>());
        d.Add("empty list", new List<string?>());
        d.Add("empty record list", new List<Dictionary<string, object?>?>());
        return new OmbrixDataInfo { DicStrObj = d };
    }

    /// <summary>
    /// The corners of the layout: a dictionary met twice, a text that is its own key, empty
    /// dictionaries one after another, nulls inside lists, and unused tails short and long (a run of
    /// 256 nulls or more is written differently).
    /// </summary>
    public static OmbrixDataInfo EdgeCases()
    {
        var d = new Dictionary<string, object?>();
        var same = "same";
        d.Add(same, same);
        d.Add("first empty", new Dictionary<string, int>());
        d.Add("second empty", new Dictionary<string, int>());
        var shared = new Dictionary<string, bool>();
        shared.Add("x", true);
        d.Add("shared once", shared);
        d.Add("shared twice", shared);
        var texts = new List<string?>();
        texts.Add("a");
        texts.Add(null);
        texts.Add(null);
        texts.Add("b");
        texts.Add(null);
        d.Add("texts with gaps", texts);
        var roomy = new List<string?>(1000);
        roomy.Add("only");
        d.Add("roomy texts", roomy);
        var records = new List<Dictionary<string, object?>?>();
        for (var i = 0; i < 20; i++)
        {
            var record = new Dictionary<string, object?>();
            record.Add(Q_DataPack.K_TypeData, Q_DataPack.Data_StageInfo);
            record.Add(Q_DataPack.K_StageName, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            record.Add(Q_DataPack.K_Won, i);
            records.Add(record);
        }
        records.Add(null);
        d.Add("many records", records);
        return new OmbrixDataInfo { DicStrObj = d };
    }

    /// <summary>A main dictionary whose first value is a dictionary, which changes how its pairs are described.</summary>
    public static OmbrixDataInfo DictionaryFirst()
    {
        var consent = new Dictionary<string, bool>();
        consent.Add("ads", true);
        var d = new Dictionary<string, object?>();
        d.Add(QN_DataM.DATA_EEAConsentAnswers_Dict, consent);
        d.Add("text", "after");
        d.Add("number", 3);
        return new OmbrixDataInfo { DicStrObj = d };
    }

    /// <summary>Dictionaries inside dictionaries, deeper than any save.</summary>
    public static OmbrixDataInfo Nested(int depth)
    {
        var root = new Dictionary<string, object?>();
        var current = root;
        for (var i = 0; i < depth; i++)
        {
            var inner = new Dictionary<string, object?>();
            current.Add("inner", inner);
            current = inner;
        }
        return new OmbrixDataInfo { DicStrObj = root };
    }

    /// <summary>Every fixture by name, for theories.</summary>
    public static OmbrixDataInfo ByName(string name) => name switch
    {
        "everything" => Everything(),
        "everything but time spans" => Everything(withTimeSpanTable: false),
        "edge cases" => EdgeCases(),
        "dictionary first" => DictionaryFirst(),
        "empty" => new OmbrixDataInfo(),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };
}
