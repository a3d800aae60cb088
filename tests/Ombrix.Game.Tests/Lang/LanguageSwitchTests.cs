/*
 * Checks when a stored language reaches LangQN_M, which holds the current language in static
 * state. SceneWithProgress saves the language first, then builds a scene with a QoGen helper and
 * an Analytics_Q progress manager. Once frames have run and the data packs are loaded,
 * QN_E.OnLanguageChangeFunc makes the switch happen. It needs loaded packs, a progress manager and
 * an enabled helper, and separate tests take each of these away.
 */
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

public sealed class LanguageSwitchTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this and Dispose bracket every one; otherwise a
    /// language left by one test would break those that expect English.
    /// </summary>
    public LanguageSwitchTests() => LangQN_M.ResetForTests();

    public void Dispose() => LangQN_M.ResetForTests();

    /// <summary>A scene whose saved progress already holds the language.</summary>
    private static GameTestHost SceneWithProgress(LanguageScary stored, Action<Scene>? more = null) => new(scene =>
    {
        var saved = new List<Q_DataPack>();
        Q_DataPack.SetLanguage_List(saved, stored);
        // Saved before the progress manager exists, so that the packs are there when it loads
        // them.
        QN_DataM.Inst.SaveDataPacks(saved);
        scene.CreateObject("gen").Add<QoGen>();
        scene.CreateObject("progress").Add<Analytics_Q>();
        more?.Invoke(scene);
    });

    [Fact]
    public void TheStoredLanguageIsAppliedAsSoonAsProgressHasLoaded()
    {
        using var t = SceneWithProgress(LanguageScary.rus);
        t.Frames(30);

        Assert.Equal(LanguageScary.rus, LangQN_M.CurLangScary);
        Assert.Equal("Продолжить", LangQN_M.GetTR(TR.Continue));
    }

    [Fact]
    public void NothingSwitchesBeforeProgressHasLoaded()
    {
        using var t = SceneWithProgress(LanguageScary.rus);

        // No frame has run yet, so the stored Russian must be ignored and English stay.
        QN_E.OnLanguageChangeFunc();

        Assert.False(QN_E.OnIsDataPacksLoadedFunc());
        Assert.Equal(LanguageScary.en, LangQN_M.CurLangScary);
        Assert.Equal("Continue", LangQN_M.GetTR(TR.Continue));
    }

    [Fact]
    public void NothingSwitchesWithoutAProgressManager()
    {
        // Reports the packs as loaded, so that only the missing progress manager can stop the
        // switch. The event is static, hence the removal in the finally block.
        static bool Loaded() => true;
        QN_E.OnIsDataPacksLoaded += Loaded;
        try
        {
            using var t = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
            QN_E.OnLanguageChangeFunc();
            Assert.Equal(LanguageScary.en, LangQN_M.CurLangScary);
        }
        finally
        {
            QN_E.OnIsDataPacksLoaded -= Loaded;
        }
    }

    [Fact]
    public void TheTablesSwitchBeforeTheScreensRelabel()
    {
        RelabelProbe? menu = null;
        using var t = SceneWithProgress(LanguageScary.en, scene => menu = scene.CreateObject("menu").Add<RelabelProbe>());
        t.Frames(30);
        var progress = Analytics_Q.Ins!;

        progress.SetLanguage(LanguageScary.ger);
        QN_E.OnLanguageChangeFunc();
        // A label read before the tables switched would still say "New Game" here.
        Assert.Equal("Neues Spiel", menu!.Label);

        progress.SetLanguage(LanguageScary.en);
        QN_E.OnLanguageChangeFunc();
        Assert.Equal("New Game", menu.Label);
    }

    [Fact]
    public void ADisabledHelperNoLongerSwitches()
    {
        using var t = SceneWithProgress(LanguageScary.en);
        t.Frames(30);
        var helper = QoGen.Ins!;
        // This changes the stored language only; the texts follow when the event is raised with
        // the helper enabled.
        Analytics_Q.Ins!.SetLanguage(LanguageScary.ita);

        helper.Enabled = false;
        QN_E.OnLanguageChangeFunc();
        Assert.Equal(LanguageScary.en, LangQN_M.CurLangScary);

        helper.Enabled = true;
        QN_E.OnLanguageChangeFunc();
        Assert.Equal(LanguageScary.ita, LangQN_M.CurLangScary);
    }
}
