using Ombrix.Game;

namespace Ombrix.Desktop;

/// <summary>The current language's table, as the font needs it: every text the lookup can give, the night guide and the phone calls' subtitles.</summary>
internal sealed class LanguageFontTexts : IFontTextSource
{
    public string Language => LangQN_M.CurLangScary.ToString();

    public IEnumerable<string> Texts
    {
        get
        {
            foreach (var key in Enum.GetValues<TR>())
                yield return LangQN_M.GetTR(key);
            yield return LangQN_M.Get_NightGuide(NightsChallengeSetup.LastStoryNight);
            for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
            {
                foreach (var line in PhoneCallScripts.Lines(LangQN_M.CurLangScary, night))
                    yield return line;
            }
        }
    }
}
