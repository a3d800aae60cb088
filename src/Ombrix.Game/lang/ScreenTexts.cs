using Ombrix.Game.Replay;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Lang;

/// <summary>
/// Every text a screen can show, by language, so the window's font can hold each glyph before a
/// screen asks for it: a glyph found only while drawing shows as "?" until the font is rebuilt.
/// A language's own texts decide its typeface; the shared ones (each language's name in its own
/// words, on the language panel in every language) may come from another face. Safe off the
/// game's thread once the tables have loaded.
/// </summary>
public static class ScreenTexts
{
    /// <summary>The volume steppers' minus sign, drawn in every language and no text of the tables.</summary>
    public const string MinusSign = "\u2212";

    /// <summary>
    /// The names a screen writes alike in every language, no words of a table: the game's and the
    /// studio's, the networks' and the other games' on the extras panel, the camera's REC mark and the clowns' names.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
    [
        "OMBRIX", "OX", "O M B R I X   W O R K S", "Facebook", "Instagram", "Twitter", "YouTube", "VRL", "Ombrix 2", "REC",
        "Sally", "Dari", "Logi", "Bucky",
    ];

    /// <summary>
    /// What the language's screens show in its own words: its table completed with English (a key
    /// it lacks shows the English text), its night guide, its phone calls and the desktop's own words.
    /// </summary>
    public static List<string> Own(LanguageScary language)
    {
        var code = LangQN_M.GetFromLangScary(language);
        var texts = new List<string>();
        foreach (var entry in LangTables.Get(code).Entries)
            texts.Add(entry.Value);
        foreach (var entry in LangTables.Get(Lang3Code.ENG).Entries)
            texts.Add(entry.Value);
        texts.AddRange(LangTables.GuideLines(code));
        for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
            texts.AddRange(PhoneCallScripts.Lines(language, night));
        foreach (var word in Enum.GetValues<MenuWords.W>())
            texts.Add(MenuWords.Get(language, word));
        // The menu shows this one in capitals, which the table does not hold.
        texts.Add(StartMenuM.SubtitleOf(LangTables.Get(code).TryGet(TR.AntiqueStore, out var store) ? store : TextOf(Lang3Code.ENG, TR.AntiqueStore)));
        return texts;
    }

    private static string TextOf(Lang3Code code, TR key) => LangTables.Get(code).TryGet(key, out var text) ? text : "";

    /// <summary>What every language's screens show alike: the offered languages' own names, the minus sign, the captions' arrows, the cameras' keys and every key's and pad button's name.</summary>
    public static List<string> Shared()
    {
        var texts = new List<string>();
        foreach (var language in MenuWords.Offered)
            texts.Add(MenuWords.NameOf(language));
        texts.Add(MinusSign);
        texts.Add(SoundCaptionsUIM.Marks);
        texts.Add(HelpOverlay.CameraKeys);
        texts.Add(" / ");
        texts.Add(ControlsPanelM.WaitingText);
        foreach (var name in KeyNames.All)
        {
            texts.Add(name);
            texts.Add(name.ToUpperInvariant());
        }
        texts.AddRange(Names);
        // What a player may type into a replay's name.
        texts.Add(ReplayNameEntry.Characters);
        return texts;
    }
}
