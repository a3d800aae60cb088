using System.Globalization;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Replay;

/// <summary>
/// "Save replay" on the end-of-night screen: once the result's buttons take presses, the night just
/// recorded can be copied into <c>replays/saved/</c> (which the last-twenty rule never empties),
/// under the name the player gives it (the box starts on one made of its mode, night, score and
/// time), and the screen says where it went.
/// </summary>
public sealed class SaveReplayButton : Component
{
    public const string BtnName = "SaveReplayBtn";

    private SingleE<string>? _onPress;
    private Q_GamePlayOverLay? _overlay;
    private string? _savedFrom;

    public Q_BtnM? Button { get; set; }

    public Label? WhereText { get; set; }

    /// <summary>Where the player names the copy; without one it takes the automatic name.</summary>
    public ReplayNameEntry? Entry { get; set; }

    /// <summary>Where the last copy went; null before one was made.</summary>
    public string? SavedTo { get; private set; }

    protected override void OnEnabled()
    {
        _onPress ??= OnPressDown;
        QN_E.OnUIPressDown += _onPress;
    }

    protected override void OnDisabled() => QN_E.OnUIPressDown -= _onPress;

    protected override void OnUpdate()
    {
        _overlay ??= Object.Scene.FindRoot(OverlayBuilder.CanvasName)?.Get<Q_GamePlayOverLay>();
        var written = NightReplays.RecorderOf(Host)?.LastWritten;
        var show = written is not null && _overlay is { bCanPressButton: true };
        if (Button is { } button && button.Object.ActiveSelf != show)
        {
            button.Object.SetActive(show);
            if (show && button.Text is not null)
                button.Text.Text = LangQN_M.GetTR(TR.SaveReplay);
        }
        if (WhereText is { } where)
        {
            var said = show && SavedTo is not null && _savedFrom == written;
            if (where.Enabled != said)
                where.Enabled = said;
        }
    }

    private void OnPressDown(string name)
    {
        if (name != BtnName || NightReplays.RecorderOf(Host)?.LastWritten is not { } source || _overlay is not { bCanPressButton: true })
            return;
        if (Entry is { IsOpen: true })
            return;
        Offer(source);
    }

    // perf: apart from the press handler, so the closure over the source is made only for this button's press.
    private void Offer(string source)
    {
        var line = NightResultLine.From(QN_E.OnGetGameNightStatsFunc(), QN_E.OnGetGameStageFunc());
        var stamp = Path.GetFileName(source)[..Math.Min(15, Path.GetFileName(source).Length)];
        var mode = line?.Custom.Length > 0 ? "custom" : line?.Mode == Q_GameMode.Arcade ? "arcade" : "story";
        var suggested = string.Create(CultureInfo.InvariantCulture, $"{mode}-night{line?.Night ?? 0}-score{line?.Score ?? 0}-{stamp}");
        if (Entry is { } entry)
            entry.Open(suggested, chosen => SaveAs(source, chosen));
        else
            SaveAs(source, ReplayNameEntry.SafeName(suggested, "replay"));
    }

    /// <summary>Copies the night under <paramref name="name"/> (already safe); a name another replay holds gets a number after it.</summary>
    private void SaveAs(string source, string name)
    {
        var folder = Path.Combine(Path.GetDirectoryName(source)!, NightReplays.SavedFolderName);
        var target = Path.Combine(folder, name + NightRecorder.Extension);
        try
        {
            Directory.CreateDirectory(folder);
            // The same night saved again under the same name keeps its copy; another night's is never replaced.
            for (var n = 2; File.Exists(target) && !SameBytes(source, target); n++)
                target = Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"{name}-{n}") + NightRecorder.Extension);
            if (!File.Exists(target))
                File.Copy(source, target);
            SavedTo = target;
            _savedFrom = source;
            if (WhereText is not null)
                WhereText.Text = LangQN_M.GetTR(TR.ReplaySavedTo) + " " + target;
            Host.Log.Line($"replay saved to {target}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Host.Log.Line($"warning: the replay could not be saved to {target} ({ex.Message})");
        }
    }

    private static bool SameBytes(string a, string b) => File.ReadAllBytes(a).AsSpan().SequenceEqual(File.ReadAllBytes(b));
}
