using System.Text.RegularExpressions;
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Menu;
using Ombrix.Tools.Tour;

namespace Ombrix.Game.Tests;

/// <summary>
/// The screenshot tour played headless in one language, reading at each of its states every text
/// the window would draw (the live labels, walked as the renderer walks them), and the judge of
/// whether a text is made of that language's own words.
/// </summary>
internal static partial class ScreenTextWalk
{
    public sealed record Seen(string Shot, LanguageScary Language, string Text);

    /// <summary>The tour's states in order, with every text drawn in each.</summary>
    public static (List<string> Shots, List<Seen> Texts, string? Failure) Play(LanguageScary language)
    {
        // The window's tour: its region, its local services on a clock of frames, offline but for
        // the states that need the network.
        using var folder = new TempFolder();
        var clock = new FrameClock(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        var log = new ListLog();
        using var test = new GameTestHost(
            options: new HostOptions { OnlineCheck = new SwitchableOnlineCheck(online: false), Clock = clock },
            platform: LocalPlatform.Create(folder.Path, "DE", LocalAdBehaviour.Normal, log, clock: clock));
        test.Host.AddFrameSystem(clock);
        // The language is process-wide: a walk starts from none chosen, as a fresh program does.
        LangQN_M.ResetForTests();
        LangSetting.Store(language);
        GameScenes.RegisterAll(test.Host);
        test.Host.Scenes.Load(GameScenes.First);
        var runner = new TourRunner(test.Host, TourSections.All);
        var shots = new List<string>();
        var texts = new List<Seen>();
        try
        {
            Walk(test, runner, shots, texts);
        }
        finally
        {
            // The next test starts in English, as it would after a fresh start.
            LangQN_M.ResetForTests();
        }
        return (shots, texts, runner.Failure);
    }

    private static void Walk(GameTestHost test, TourRunner runner, List<string> shots, List<Seen> texts)
    {
        for (var i = 0; i < 60 * 60 * 5 && !runner.IsFinished; i++)
        {
            test.Host.RunFrame(TourRunner.FrameSeconds);
            runner.AfterFrame();
            if (runner.ShotToTake is { } shot)
            {
                shots.Add(shot);
                foreach (var canvas in test.Host.LiveCanvases)
                    Collect(canvas.Object, canvas.Object, shot, LangQN_M.CurLangScary, texts);
            }
            test.Host.EndFrame();
        }
    }

    // As the renderer draws: an inactive object, or one starting another canvas, hides its subtree.
    private static void Collect(SceneObject node, SceneObject root, string shot, LanguageScary language, List<Seen> into)
    {
        if (!node.ActiveSelf || node.IsDestroyed || UiTree.StartsOtherCanvas(node, root))
            return;
        foreach (var component in node.Components)
        {
            if (component is Label { IsActiveAndEnabled: true } label && label.Text.Length > 0 && label.Color.A > 0)
                into.Add(new Seen(shot, language, label.Text));
        }
        foreach (var child in node.Children)
            Collect(child, root, shot, language, into);
    }

    /// <summary>
    /// What a language's screens may show: its table, its guide and calls, the settings' words in
    /// it, and what every language shows alike (the languages' own names, the game's and the
    /// networks' names, the keys' names). A table text with slots matches with each slot holding a
    /// number, an address, a key's name or another of the language's texts.
    /// </summary>
    public sealed partial class Judge
    {
        private readonly HashSet<string> _whole = new(StringComparer.Ordinal);
        private readonly List<Regex> _slotted = [];

        public Judge(LanguageScary language)
        {
            var code = LangQN_M.GetFromLangScary(language);
            foreach (var entry in LangTables.Get(code).Entries)
                Add(entry.Value);
            foreach (var line in LangTables.GuideLines(code))
                Add(line);
            for (var night = PhoneCallScripts.FirstNight; night <= PhoneCallScripts.LastNight; night++)
            {
                foreach (var line in PhoneCallScripts.Lines(language, night))
                    Add(line);
            }
            foreach (var word in Enum.GetValues<MenuWords.W>())
                Add(MenuWords.Get(language, word));
            foreach (var other in MenuWords.Offered)
                _whole.Add(MenuWords.NameOf(other));
            foreach (var name in ScreenTexts.Names)
                _whole.Add(name);
            _whole.Add(BuildVersion.Line);
            // The voice line names the speech program, its package and its voice, as they are called.
            _whole.Add(EspeakPhoneVoice.InstallHint);
            foreach (var other in Enum.GetValues<LanguageScary>())
                _whole.Add(EspeakPhoneVoice.VoiceFor(other));
        }

        // The names on the keys' caps and the pad's buttons, which every language shows alike.
        private static readonly HashSet<string> CapNames = new(KeyNames.All.Where(n => n.Length > 0), StringComparer.Ordinal);

        private void Add(string text)
        {
            if (SlotPattern().IsMatch(text))
            {
                _slotted.Add(Slotted(text));
                // A last slot left blank, its value shown on the next line: "Current Night:".
                if (text.EndsWith('}') && LastSlot().Replace(text, "").TrimEnd() is { Length: > 0 } heading && heading != text)
                    _slotted.Add(Slotted(heading));
            }
            else
            {
                _whole.Add(text);
                // Some screens show a text in capitals, some type it out with dots coming and going.
                _whole.Add(text.ToUpperInvariant());
                _whole.Add(Undotted(text));
            }
        }

        /// <summary>The lines of a drawn text that are not this language's words; empty when it all is.</summary>
        public List<string> Foreign(string drawn)
        {
            var foreign = new List<string>();
            foreach (var line in RichText.Plain(drawn).Split('\n'))
            {
                var trimmed = line.Trim();
                if (trimmed.Length > 0 && !Own(trimmed, depth: 0))
                    foreign.Add(trimmed);
            }
            return foreign;
        }

        private bool Own(string text, int depth)
        {
            var bare = text.Trim();
            if (!HasLetter(bare) || _whole.Contains(bare) || _whole.Contains(Undotted(bare)) || CapNames.Contains(bare) || IsKeyNames(bare) || IsAddress(bare))
                return true;
            if (depth > 2)
                return false;
            // A caption: its sound and its direction, each a text of the table, between arrows and a middle dot.
            if (bare.Contains('·', StringComparison.Ordinal))
            {
                var parts = bare.Split('·');
                if (parts.All(part => Own(part.Trim().Trim('←', '→', '↑', '↓').Trim(), depth + 1)))
                    return true;
            }
            foreach (var regex in _slotted)
            {
                var match = regex.Match(bare);
                if (!match.Success)
                    continue;
                var all = true;
                for (var g = 1; g < match.Groups.Count && all; g++)
                    all = Own(match.Groups[g].Value, depth + 1);
                if (all)
                    return true;
            }
            return false;
        }

        private static Regex Slotted(string text) =>
            new("^" + EscapedSlot().Replace(Regex.Escape(text), "(.+?)") + "$", RegexOptions.CultureInvariant);

        private static string Undotted(string text) => text.TrimEnd('.', '。');

        // A readout's unit is no word.
        private static bool HasLetter(string text)
        {
            var plain = text.Replace("°C", "", StringComparison.Ordinal);
            foreach (var c in plain)
            {
                if (char.IsLetter(c))
                    return true;
            }
            return false;
        }

        private static bool IsAddress(string text) => text.StartsWith("https://", StringComparison.Ordinal) && !text.Contains(' ', StringComparison.Ordinal);

        // Keys go by the names on their caps, the same in every language: "A / ←", "Shift+1–5", "SPACE".
        private static bool IsKeyNames(string text)
        {
            var any = false;
            foreach (var token in KeySeparators().Split(text))
            {
                if (token.Length == 0)
                    continue;
                if (!KeyName().IsMatch(token) && !CapNames.Contains(token))
                    return false;
                any = true;
            }
            return any;
        }

        [GeneratedRegex(@"[\s/+,·–0-9←→↑↓]+")]
        private static partial Regex KeySeparators();

        [GeneratedRegex(@"^(?:[A-Z]|F[1-9]|F1[0-2]|Space|SPACE|Tab|TAB|Enter|ENTER|Esc|ESC|Shift|SHIFT|Backspace)$")]
        private static partial Regex KeyName();
    }

    [GeneratedRegex(@"\{[0-9]\}")]
    private static partial Regex SlotPattern();

    [GeneratedRegex(@"\{[0-9]\}$")]
    private static partial Regex LastSlot();

    [GeneratedRegex(@"\\\{[0-9]}")]
    private static partial Regex EscapedSlot();
}
