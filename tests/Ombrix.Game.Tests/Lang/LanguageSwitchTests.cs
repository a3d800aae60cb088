namespace Ombrix.Game.Tests;

public sealed class LanguageSwitchTests : IDisposable
{
    private bool _progressLoaded;
    private LanguageScary _stored = LanguageScary.en;

    public LanguageSwitchTests()
    {
        LangQN_M.ResetForTests();
        LangQN_M.StoredLanguage = () => _stored;
        QN_E.OnIsDataPacksLoaded += IsProgressLoaded;
    }

    public void Dispose()
    {
        QN_E.OnIsDataPacksLoaded -= IsProgressLoaded;
        LangQN_M.ResetForTests();
    }

    public static TheoryData<bool> BothSignals() => new(true, false);

    [Theory]
    [MemberData(nameof(BothSignals))]
    public void TheStoredLanguageIsAppliedOnceProgressHasLoaded(bool onStart)
    {
        using var host = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        _progressLoaded = true;
        _stored = LanguageScary.rus;

        Raise(onStart);

        Assert.Equal(LanguageScary.rus, LangQN_M.CurLangScary);
        Assert.Equal("Продолжить", LangQN_M.GetTR(TR.Continue));
    }

    [Theory]
    [MemberData(nameof(BothSignals))]
    public void NothingSwitchesBeforeProgressHasLoaded(bool onStart)
    {
        using var host = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        _stored = LanguageScary.rus;

        Raise(onStart);

        Assert.Equal(LanguageScary.en, LangQN_M.CurLangScary);
        Assert.Equal("Continue", LangQN_M.GetTR(TR.Continue));
    }

    [Fact]
    public void NothingSwitchesWithoutAnythingHoldingProgress()
    {
        using var host = new GameTestHost(scene => scene.CreateObject("gen").Add<QoGen>());
        _progressLoaded = true;
        LangQN_M.StoredLanguage = null;

        Raise(onStart: false);

        Assert.Equal(LanguageScary.en, LangQN_M.CurLangScary);
    }

    [Fact]
    public void TheTablesSwitchBeforeTheScreensRelabel()
    {
        RelabelProbe? menu = null;
        using var host = new GameTestHost(scene =>
        {
            scene.CreateObject("gen").Add<QoGen>();
            menu = scene.CreateObject("menu").Add<RelabelProbe>();
        });
        _progressLoaded = true;

        _stored = LanguageScary.ger;
        QN_E.OnLanguageChangeFunc();
        Assert.Equal("Neues Spiel", menu!.Label);

        _stored = LanguageScary.en;
        QN_E.OnLanguageChangeFunc();
        Assert.Equal("New Game", menu.Label);
    }

    [Fact]
    public void ADisabledHelperNoLongerSwitches()
    {
        QoGen? helper = null;
        using var host = new GameTestHost(scene => helper = scene.CreateObject("gen").Add<QoGen>());
        _progressLoaded = true;
        _stored = LanguageScary.ita;

        helper!.Enabled = false;
        Raise(onStart: false);

        Assert.Equal(LanguageScary.en, LangQN_M.CurLangScary);
        helper.Enabled = true;
        Raise(onStart: false);
        Assert.Equal(LanguageScary.ita, LangQN_M.CurLangScary);
    }

    private static void Raise(bool onStart)
    {
        if (onStart)
            QN_E.OnDataPacksLoadedOnStartFunc();
        else
            QN_E.OnLanguageChangeFunc();
    }

    private bool IsProgressLoaded() => _progressLoaded;
}
