/*
 * Supplies short interface words in each supported language from a table held in memory, together
 * with the languages' own names. A lookup by word alone takes the current language from LangQN_M
 * at the moment of the call and passes it to the two-argument lookup, which picks that language's
 * row and uses the word's enum value as the column. Nothing is cached, so text already fetched
 * stays in the old language until it is asked for again. The list of offered languages is separate
 * from the table and fixes the order in which the code list is built. Adding a language therefore
 * means a new row, a place in that list and a case for its own name.
 */
using Ombrix.Game.Lang;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The few words of the desktop's own screens (settings, quitting, news) that the translation
/// tables do not carry, in every language the game has, and each language's own name.
/// </summary>
public static class MenuWords
{
    /// <summary>
    /// The numeric value of each member is its column in every row, so the order here is data.
    /// Inserting or moving a member without the same change in all the rows shifts the later words:
    /// a member put before Close (12) would make Close read the entry for On (13). A member added
    /// at the end needs a new last entry in every row, or its lookup throws for the rows left
    /// short.
    /// </summary>
    public enum W : byte
    {
        Settings,
        MasterVolume,
        MusicVolume,
        EffectsVolume,
        Fullscreen,
        Subtitles,
        ReduceFlashing,
        Language,
        ResetProgress,
        Quit,
        QuitToMenu,
        News,
        Close,
        /// <summary>
        /// On and Off are worded as yes and no in some rows (Spanish has "Sí" and "No"), so the
        /// pair suits the state of a setting and not a general "on".
        /// </summary>
        On,
        Off,
        RenderScale,
        Resume,
        /// <summary>
        /// This entry and the next are format patterns: the lookup returns them with {0} still in
        /// place, and the caller has to fill it. Every translation must keep the {0}, or the
        /// inserted text is lost without an error.
        /// </summary>
        VoiceSpeech,
        VoiceBuiltIn,
    }

    // One row per language, in the order of W.
    private static readonly Dictionary<LanguageScary, string[]> Rows = new()
    {
        [LanguageScary.en] = ["Settings", "Master volume", "Music", "Effects", "Full screen", "Subtitles", "Reduce flashing", "Language", "Reset progress", "Quit", "Quit to menu", "News", "Close", "On", "Off", "Render scale", "Resume", "Phone voice: espeak-ng ({0})", "Phone voice: built-in. For a clearer one, install {0}"],
        [LanguageScary.spa] = ["Ajustes", "Volumen general", "Música", "Efectos", "Pantalla completa", "Subtítulos", "Reducir destellos", "Idioma", "Borrar progreso", "Salir", "Salir al menú", "Noticias", "Cerrar", "Sí", "No", "Escala de imagen", "Reanudar", "Voz del teléfono: espeak-ng ({0})", "Voz del teléfono: integrada. Para una más clara, instala {0}"],
        [LanguageScary.ger] = ["Einstellungen", "Gesamtlautstärke", "Musik", "Effekte", "Vollbild", "Untertitel", "Weniger Blitze", "Sprache", "Fortschritt löschen", "Beenden", "Zum Menü", "Neuigkeiten", "Schließen", "An", "Aus", "Renderauflösung", "Weiter", "Telefonstimme: espeak-ng ({0})", "Telefonstimme: eingebaut. Für eine deutlichere installiere {0}"],
        [LanguageScary.ita] = ["Impostazioni", "Volume generale", "Musica", "Effetti", "Schermo intero", "Sottotitoli", "Riduci lampi", "Lingua", "Azzera progressi", "Esci", "Torna al menu", "Notizie", "Chiudi", "Sì", "No", "Scala di rendering", "Riprendi", "Voce del telefono: espeak-ng ({0})", "Voce del telefono: integrata. Per una più chiara, installa {0}"],
        [LanguageScary.fr] = ["Réglages", "Volume général", "Musique", "Effets", "Plein écran", "Sous-titres", "Moins de flashs", "Langue", "Effacer la progression", "Quitter", "Retour au menu", "Actualités", "Fermer", "Oui", "Non", "Échelle de rendu", "Reprendre", "Voix du téléphone\u00A0: espeak-ng ({0})", "Voix du téléphone\u00A0: intégrée. Pour une voix plus claire, installez {0}"],
        [LanguageScary.rus] = ["Настройки", "Общая громкость", "Музыка", "Эффекты", "Полный экран", "Субтитры", "Меньше вспышек", "Язык", "Сбросить прогресс", "Выйти", "В меню", "Новости", "Закрыть", "Вкл", "Выкл", "Масштаб рендеринга", "Продолжить", "Голос в телефоне: espeak-ng ({0})", "Голос в телефоне: встроенный. Для более чёткого установите {0}"],
        [LanguageScary.por] = ["Configurações", "Volume geral", "Música", "Efeitos", "Tela cheia", "Legendas", "Reduzir flashes", "Idioma", "Apagar progresso", "Sair", "Voltar ao menu", "Notícias", "Fechar", "Sim", "Não", "Escala de renderização", "Retomar", "Voz do telefone: espeak-ng ({0})", "Voz do telefone: embutida. Para uma mais clara, instale {0}"],
        [LanguageScary.indo] = ["Pengaturan", "Volume utama", "Musik", "Efek", "Layar penuh", "Subtitel", "Kurangi kilatan", "Bahasa", "Hapus kemajuan", "Keluar", "Ke menu", "Berita", "Tutup", "Aktif", "Mati", "Skala render", "Lanjutkan", "Suara telepon: espeak-ng ({0})", "Suara telepon: bawaan. Agar lebih jelas, pasang {0}"],
        [LanguageScary.fi] = ["Asetukset", "Päävoimakkuus", "Musiikki", "Tehosteet", "Koko näyttö", "Tekstitys", "Vähennä välähdyksiä", "Kieli", "Nollaa edistyminen", "Lopeta", "Valikkoon", "Uutiset", "Sulje", "Päällä", "Pois", "Piirtotarkkuus", "Jatka", "Puhelimen ääni: espeak-ng ({0})", "Puhelimen ääni: sisäänrakennettu. Selkeämpää varten asenna {0}"],
        [LanguageScary.ja] = ["設定", "全体音量", "音楽", "効果音", "フルスクリーン", "字幕", "点滅を抑える", "言語", "進行状況をリセット", "終了", "メニューへ", "ニュース", "閉じる", "オン", "オフ", "描画解像度", "再開", "電話の声: espeak-ng ({0})", "電話の声: 内蔵音声。より聞き取りやすい声には {0} をインストール"],
        [LanguageScary.ko] = ["설정", "전체 음량", "음악", "효과음", "전체 화면", "자막", "깜빡임 줄이기", "언어", "진행 초기화", "종료", "메뉴로", "소식", "닫기", "켬", "끔", "렌더링 배율", "계속", "전화 음성: espeak-ng ({0})", "전화 음성: 내장 음성. 더 또렷한 음성은 {0} 설치"],
        [LanguageScary.ch] = ["设置", "总音量", "音乐", "音效", "全屏", "字幕", "减少闪烁", "语言", "重置进度", "退出", "返回菜单", "新闻", "关闭", "开", "关", "渲染比例", "继续", "电话语音：espeak-ng（{0}）", "电话语音：内置。想要更清晰的声音，请安装 {0}"],
    };

    /// <summary>The languages the panel offers, in the order it shows them.</summary>
    public static readonly IReadOnlyList<LanguageScary> Offered =
    [
        LanguageScary.en, LanguageScary.spa, LanguageScary.ger, LanguageScary.ita, LanguageScary.fr, LanguageScary.rus,
        LanguageScary.por, LanguageScary.indo, LanguageScary.fi, LanguageScary.ja, LanguageScary.ko, LanguageScary.ch,
    ];

    /// <summary>The panel's codes in its order, each with the language's own name: "en (English), spa (Español), …".</summary>
    public static string CodeList()
    {
        var parts = new string[Offered.Count];
        // The code is the enum member's own name, so the first part comes out as "en (English)".
        // An offered language without a case in NameOf would repeat its code in the brackets.
        for (var i = 0; i < parts.Length; i++)
            parts[i] = Offered[i] + " (" + NameOf(Offered[i]) + ")";
        return string.Join(", ", parts);
    }

    /// <summary>The word in the current language; English where a language has none.</summary>
    public static string Get(W word) => Get(LangQN_M.CurLangScary, word);

    /// <summary>
    /// The fallback works by whole row, not by word: a language with no row reads the English one,
    /// while a row that is too short throws IndexOutOfRangeException. For example, ger with Close
    /// reads column 12 of the German row, "Schließen".
    /// </summary>
    public static string Get(LanguageScary language, W word) =>
        (Rows.TryGetValue(language, out var row) ? row : Rows[LanguageScary.en])[(int)word];

    /// <summary>A language's name in its own words.</summary>
    public static string NameOf(LanguageScary language) => language switch
    {
        LanguageScary.en => "English",
        LanguageScary.spa => "Español",
        LanguageScary.ger => "Deutsch",
        LanguageScary.ita => "Italiano",
        LanguageScary.fr => "Français",
        LanguageScary.rus => "Русский",
        LanguageScary.por => "Português",
        LanguageScary.indo => "Indonesia",
        LanguageScary.fi => "Suomi",
        LanguageScary.ja => "日本語",
        LanguageScary.ko => "한국어",
        LanguageScary.ch => "中文",
        _ => language.ToString(),
    };
}
