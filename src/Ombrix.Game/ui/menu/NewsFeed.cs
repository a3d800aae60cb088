using System.Globalization;
using Ombrix.Game.Platform;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// Fetches our news record from the configured https address at most once a day and keeps the text
/// in the preference store (in the data folder), so the menu can show it offline the same day. A
/// failed, empty or malformed download shows no news: the news button hides.
/// </summary>
public sealed class NewsFeed : Component
{
    public const string RecordKey = "news_record";
    public const string FetchedKey = "news_fetched_utc";

    public static readonly TimeSpan FetchEvery = TimeSpan.FromDays(1);

    /// <summary>True once the check has ended, either way.</summary>
    public bool IsChecked { get; private set; }

    protected override void OnStarted()
    {
        Q_News.Inst.Clear();
        var prefs = Host.Preferences;
        var now = Host.Clock.GetUtcNow().UtcDateTime;
        if (prefs.GetString(FetchedKey) is { } stamp
            && DateTime.TryParse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var fetched)
            && now - fetched < FetchEvery && now >= fetched)
        {
            Finish(Q_News.Inst.Offer(Q_News.Read(prefs.GetString(RecordKey))));
            return;
        }
        StartRoutine(Fetch(PlatformServices.Current.Settings.NewsAddress, now));
    }

    private IEnumerable<Wait> Fetch(Uri address, DateTime now)
    {
        var request = address.Scheme == Uri.UriSchemeHttps ? Host.Web.GetTextAsync(address) : Task.FromResult(WebResult.Failure("not https"));
        while (!request.IsCompleted)
            yield return Wait.NextFrame;
        var result = request.IsCompletedSuccessfully ? request.Result : WebResult.Failure("failed");
        if (!result.Ok)
        {
            QoGen.Pr("news: " + result.Error);
            Finish(false);
            yield break;
        }
        var taken = Q_News.Inst.Offer(Q_News.Read(result.Text));
        if (taken)
        {
            Host.Preferences.SetString(RecordKey, result.Text);
            Host.Preferences.SetString(FetchedKey, now.ToString("O", CultureInfo.InvariantCulture));
            Host.Preferences.Save();
        }
        Finish(taken);
    }

    private void Finish(bool arrived)
    {
        IsChecked = true;
        Q_News.OnCheckLatestNewsFunc(arrived);
    }
}
