using System.Text;
using System.Text.RegularExpressions;
using Ombrix.Game.Lang;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>
/// The labels a player sees on the start menu and each of its panels, read off the live scene:
/// every one in the chosen language, every one among the texts the window's font is built from,
/// and every one following a language switch at once, the rewarded-ads button too.
/// </summary>
public sealed partial class LiveLabelTests
{
    /// <summary>Each screen: the button that opens it, and the presses made there before reading it (the last one closes it).</summary>
    private static readonly (string Name, string[] Presses)[] Screens =
    [
        ("menu", []),
        ("language", ["startm_lang_btn", "langBtn_close"]),
        ("game services", ["startm_gc_btn", "gcBtn_close"]),
        ("achievement", ["startm_gc_btn", "gcBtn_achievements", "gcBtn_close"]),
        ("arcade board", ["startm_gc_btn", "gcBtn_leaderboard_arcade", "gcBtn_close"]),
        ("story board", ["startm_gc_btn", "gcBtn_leaderboard_7nights", "gcBtn_close"]),
        ("signed in", ["startm_gc_btn", "gcBtn_sign_in", "gcBtn_close"]),
        ("extras", ["startm_extra_btn", "startExtraBtn_close"]),
        ("settings", ["startm_settings_btn", "settingsBtn_close"]),
        ("rewarded ads", ["startm_Rewarded Ad", "adsettingBtn_close"]),
        ("rewarded ads switched", ["startm_Rewarded Ad", "adsettingBtn_getad", "adsettingBtn_close"]),
        ("start over", ["startm_New Game", WarnMSGBoxM.Btn_CancelSmall]),
        ("difficulty", ["startm_New Game", WarnMSGBoxM.Btn_CheckmarkSmall, "diffBtn_back"]),
    ];

    // Names and words that are the same in every language: ours, the networks', the languages' own names, the clowns', programs'.
    private static readonly HashSet<string> SameInEveryLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        "Ombrix", "VRL", "OK", "Esc", "Facebook", "Instagram", "Twitter", "YouTube",
        "English", "Español", "Deutsch", "Italiano", "Français", "Português", "Indonesia", "Suomi",
        "Dari", "Logi", "Sally", "Bucky",
        // The speech program the settings name, and the tools that install it.
        "espeak", "ng", "apt", "dnf", "pacman", "brew", "msi",
    };

    public static TheoryData<string> NonLatinLanguages => ["rus", "ja", "ko", "ch"];

    public static TheoryData<string> EveryLanguage => [.. MenuWords.Offered.Select(l => l.ToString())];

    [Theory]
    [MemberData(nameof(NonLatinLanguages))]
    public void NoEnglishIsLeftOnAnyScreenOfTheMenu(string code)
    {
        var language = Enum.Parse<LanguageScary>(code);
        var english = new List<string>();
        foreach (var (screen, labels) in EveryScreen(language))
        {
            foreach (var (path, text) in labels)
            {
                foreach (Match word in LatinWord().Matches(text))
                {
                    if (!SameInEveryLanguage.Contains(word.Value))
                        english.Add($"{screen}: {path} = \"{text}\"");
                }
            }
        }
        Assert.True(english.Count == 0, string.Join('\n', english.Distinct()));
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void EveryButtonWithALabelSaysSomething(string code)
    {
        var blank = new List<string>();
        foreach (var (screen, _, buttons) in EveryScreen(Enum.Parse<LanguageScary>(code), withButtons: true))
            blank.AddRange(buttons.Select(b => $"{screen}: {b}"));
        Assert.True(blank.Count == 0, string.Join('\n', blank));
    }

    [Theory]
    [MemberData(nameof(EveryLanguage))]
    public void EveryCharacterOnEveryScreenIsOneTheFontIsBuiltWith(string code)
    {
        var language = Enum.Parse<LanguageScary>(code);
        var known = new HashSet<int>();
        foreach (var text in ScreenTexts.Own(language).Concat(ScreenTexts.Shared()))
            known.UnionWith(text.EnumerateRunes().Select(r => r.Value));
        var strays = new List<string>();
        foreach (var (screen, labels) in EveryScreen(language))
        {
            foreach (var (path, text) in labels)
            {
                foreach (var rune in text.EnumerateRunes())
                {
                    // ASCII is in every font; line breaks need no glyph.
                    if (rune.Value >= 0x7F && !known.Contains(rune.Value))
                        strays.Add($"U+{rune.Value:X4} '{rune}' in {screen}: {path} = \"{text}\"");
                }
            }
        }
        Assert.True(strays.Count == 0, string.Join('\n', strays.Distinct()));
    }

    public static TheoryData<string, string> Switches => new()
    {
        { "rus", "en" },
        { "en", "rus" },
        { "en", "ja" },
        { "ja", "ko" },
        { "ch", "fr" },
        { "fi", "ch" },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void ASwitchInTheLanguagePanelRelabelsEveryLiveTextAtOnce(string from, string to)
    {
        Dictionary<string, string> panelOpen, closed;
        using (var fresh = Start(Enum.Parse<LanguageScary>(to)))
        {
            fresh.Press("startm_lang_btn");
            panelOpen = Visible(fresh);
            fresh.Press("langBtn_close");
            closed = Visible(fresh);
        }

        using var menu = Start(Enum.Parse<LanguageScary>(from));
        menu.Press("startm_lang_btn");
        menu.Press("langBtn_" + to);
        AssertSame(panelOpen, Visible(menu), "with the panel still open");
        menu.Press("langBtn_close");
        AssertSame(closed, Visible(menu), "after closing the panel");
    }

    [Fact]
    public void TheRewardedAdsButtonFollowsTheLanguageWhicheverWayItIsSet()
    {
        using var menu = Start(LanguageScary.rus);
        menu.Press("startm_Rewarded Ad");
        menu.Press("adsettingBtn_getad");
        menu.Press("adsettingBtn_close");
        Assert.Equal("Включить рекламу с наградой!", menu.Button("startm_Rewarded Ad").Text!.Text);

        menu.Press("startm_settings_btn");
        menu.Press("settingsBtn_lang_next");

        Assert.Equal("Ativar anúncios com recompensa!", menu.Button("startm_Rewarded Ad").Text!.Text);
    }

    private static MenuRig Start(LanguageScary language) =>
        new(3, progress: records => Q_DataPack.SetLanguage_List(records, language));

    /// <summary>A fresh start in the language, then every screen in turn, each read before its last press.</summary>
    private static List<(string Screen, Dictionary<string, string> Labels)> EveryScreen(LanguageScary language) =>
        [.. EveryScreen(language, withButtons: false).Select(s => (s.Screen, s.Labels))];

    private static List<(string Screen, Dictionary<string, string> Labels, List<string> BlankButtons)> EveryScreen(LanguageScary language, bool withButtons)
    {
        var read = new List<(string, Dictionary<string, string>, List<string>)>();
        using var menu = Start(language);
        foreach (var (name, presses) in Screens)
        {
            for (var i = 0; i < presses.Length - 1; i++)
            {
                menu.Press(presses[i]);
                // A message box comes in over half a second.
                menu.Game.Frames(30);
            }
            read.Add((name, Visible(menu), withButtons ? BlankButtons(menu) : []));
            if (presses.Length > 0)
            {
                menu.Press(presses[^1]);
                menu.Game.Frames(30);
            }
        }
        return read;
    }

    // The settings' switches show their state in a label of the panel laid over them.
    private static readonly string[] ShownByALabelOver = ["settingsBtn_fullscreen", "settingsBtn_subtitles", "settingsBtn_flashing", "settingsBtn_renderscale",
        "settingsBtn_captions", "settingsBtn_textsize"];

    // A drawn button whose label is empty: a word the screen forgot to give it.
    private static List<string> BlankButtons(MenuRig menu)
    {
        var blank = new List<string>();
        foreach (var root in menu.Host.Scenes.Active!.Roots)
        {
            foreach (var button in root.GetAllBelow<Q_BtnM>(includeInactive: false))
            {
                if (button.Text is { } label && label.IsActiveAndEnabled && IsDrawn(label) && label.Text.Length == 0
                    && !ShownByALabelOver.Contains(button.Object.Name))
                    blank.Add(PathOf(button.Object));
            }
        }
        return blank;
    }

    /// <summary>Every label drawn now, by its place in the scene, as plain text.</summary>
    private static Dictionary<string, string> Visible(MenuRig menu)
    {
        var labels = new Dictionary<string, string>();
        foreach (var root in menu.Host.Scenes.Active!.Roots)
        {
            foreach (var label in root.GetAllBelow<Label>(includeInactive: false))
            {
                if (!label.IsActiveAndEnabled || !IsDrawn(label) || label.Text.Length == 0)
                    continue;
                labels[PathOf(label.Object)] = ColourTag().Replace(label.Text, "");
            }
        }
        return labels;
    }

    // A label on a switched-off canvas is not drawn.
    private static bool IsDrawn(Label label)
    {
        for (var at = label.Object; at is not null; at = at.Parent)
        {
            if (at.Get<Canvas>() is { Enabled: false })
                return false;
        }
        return true;
    }

    private static string PathOf(SceneObject obj)
    {
        var path = new StringBuilder(obj.Name);
        for (var at = obj.Parent; at is not null; at = at.Parent)
            path.Insert(0, at.Name + "/");
        return path.ToString();
    }

    private static void AssertSame(Dictionary<string, string> fresh, Dictionary<string, string> switched, string when)
    {
        var differ = new List<string>();
        foreach (var (path, text) in fresh)
        {
            switched.TryGetValue(path, out var now);
            if (now != text)
                differ.Add($"{path}: \"{now}\", a fresh start shows \"{text}\"");
        }
        foreach (var path in switched.Keys.Except(fresh.Keys))
            differ.Add($"{path}: \"{switched[path]}\", which a fresh start does not show");
        Assert.True(differ.Count == 0, when + ":\n" + string.Join('\n', differ));
    }

    [GeneratedRegex("[A-Za-zÀ-ÿ]{2,}")]
    private static partial Regex LatinWord();

    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColourTag();
}
