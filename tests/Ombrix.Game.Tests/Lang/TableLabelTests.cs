/*
 * Builds a label in a test scene, binds it to a table key with TableLabel.On, then switches the
 * language and reads the label's text. A switch takes two calls in order: SetLang picks the
 * language, then OnLanguageChangeFunc announces it to the labels. Dispose puts the static language
 * back to English after a test.
 */
using Ombrix.Game.Lang;
using Ombrix.Game.Scenes;

namespace Ombrix.Game.Tests;

/// <summary>A label a scene is built with keeps to the language: set at once, and again on every switch.</summary>
public sealed class TableLabelTests : IDisposable
{
    public void Dispose() => LangQN_M.SetLang(LanguageScary.en);

    [Fact]
    public void ALabelBuiltWithAKeyFollowsEveryLanguageSwitch()
    {
        LangQN_M.SetLang(LanguageScary.en);
        Label? label = null;
        using var test = new GameTestHost(scene => label = SceneKit.Text(scene.CreateObject("hint"), "", 30, Color32.White));
        TableLabel.On(label!, TR.NightNumber, "3");
        Assert.Equal("Night\u00a03", label!.Text);

        LangQN_M.SetLang(LanguageScary.ja);
        QN_E.OnLanguageChangeFunc();
        Assert.Equal("第3夜", label.Text);

        LangQN_M.SetLang(LanguageScary.ger);
        QN_E.OnLanguageChangeFunc();
        Assert.Equal("Nacht\u00a03", label.Text);
    }

    [Fact]
    public void AnInactiveLabelCatchesUpWhenItWakes()
    {
        LangQN_M.SetLang(LanguageScary.en);
        Label? label = null;
        using var test = new GameTestHost(scene => label = SceneKit.Text(scene.CreateObject("title"), "", 30, Color32.White));
        TableLabel.On(label!, TR.NoSignal);
        label!.Object.SetActive(false);

        LangQN_M.SetLang(LanguageScary.rus);
        QN_E.OnLanguageChangeFunc();
        // No frame runs between waking and the check, so the Russian text must be in place by the
        // time SetActive returns.
        label.Object.SetActive(true);

        Assert.Equal("НЕТ СИГНАЛА", label.Text);
    }
}
