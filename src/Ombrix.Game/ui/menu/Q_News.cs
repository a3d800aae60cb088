using System.Globalization;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// Our short news record: a title, a message and the date it was written, read from bracketed key
/// and value fields by the safe key-value reader. A record replaces the one kept only when it is
/// newer. Addresses inside a record are remembered as text and never fetched.
/// </summary>
public sealed class Q_News
{
    public const string NEWSK_VideoUrl = "NEWSK_VideoUrl";
    public const string NEWSK_AudioUrl = "NEWSK_AudioUrl";
    public const string NEWSK_VideoThumbsUrl = "NEWSK_VideoThumbsUrl";
    public const string NEWSK_Title = "NEWSK_Title";
    public const string NEWSK_Message = "NEWSK_Message";
    public const string NEWSK_Year = "NEWSK_Year";
    public const string NEWSK_Month = "NEWSK_Month";
    public const string NEWSK_Day = "NEWSK_Day";
    public const string NEWSK_Hour = "NEWSK_Hour";
    public const string NEWSK_Min = "NEWSK_Min";
    public const string NEWSK_BtnNotify = "K_BtnNotify";

    public static readonly IReadOnlyList<string> NewsKeys =
    [
        NEWSK_VideoUrl, NEWSK_AudioUrl, NEWSK_VideoThumbsUrl, NEWSK_Title, NEWSK_Message,
        NEWSK_Year, NEWSK_Month, NEWSK_Day, NEWSK_Hour, NEWSK_Min, NEWSK_BtnNotify,
    ];

    private static Q_News? _inst;

    /// <summary>Made on first use.</summary>
    public static Q_News Inst => _inst ??= new Q_News();

    public Dictionary<string, string> SavedNewsDataDict { get; private set; } = [];

    public DateTime DataOfDownload { get; private set; } = DateTime.MinValue;

    public DateTime DataOfSaved { get; private set; } = DateTime.MinValue;

    public string VIDEO_URL { get; private set; } = "";

    public string AUDIO_URL { get; private set; } = "";

    public string THUMB_URL { get; private set; } = "";

    /// <summary>The title to show; empty while no record is kept.</summary>
    public string TitleText { get; private set; } = "";

    /// <summary>The date, a line break and the message.</summary>
    public string BodyText { get; private set; } = "";

    /// <summary>Whether a record with something to show is kept.</summary>
    public bool HasNews => TitleText.Length > 0 || SavedNewsDataDict.ContainsKey(NEWSK_Message);

    /// <summary>Whether the news check found a record; the news button listens.</summary>
    public static event Action<bool>? OnCheckLatestNews;

    public static void OnCheckLatestNewsFunc(bool arrived) => OnCheckLatestNews?.Invoke(arrived);

    /// <summary>The record's fields of our keys; nothing when the text is not a well-formed record.</summary>
    public static Dictionary<string, string> Read(string? text)
    {
        var all = QoGen.GetDataKeyValueFromText(text);
        var record = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in NewsKeys)
        {
            if (all.TryGetValue(key, out var value))
                record[key] = value;
        }
        return record;
    }

    /// <summary>The date the five date fields give (seconds 0), or 1 January of year 1 when one is missing, not a whole number, or no real date.</summary>
    public static DateTime DateOf(IReadOnlyDictionary<string, string> record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!Part(record, NEWSK_Year, out var year) || !Part(record, NEWSK_Month, out var month) || !Part(record, NEWSK_Day, out var day)
            || !Part(record, NEWSK_Hour, out var hour) || !Part(record, NEWSK_Min, out var minute))
            return DateTime.MinValue;
        if (year is < 1 or > 9999 || month is < 1 or > 12 || day < 1 || day > DateTime.DaysInMonth(year, month) || hour is < 0 or > 23 || minute is < 0 or > 59)
            return DateTime.MinValue;
        return new DateTime(year, month, day, hour, minute, 0, DateTimeKind.Unspecified);
    }

    /// <summary>Keeps the record when it has something to show and is newer than the one kept (or none is kept); says whether it was taken.</summary>
    public bool Offer(Dictionary<string, string> record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (!record.ContainsKey(NEWSK_Title) && !record.ContainsKey(NEWSK_Message))
            return false;
        var date = DateOf(record);
        DataOfDownload = date;
        if (SavedNewsDataDict.Count > 0 && date <= DataOfSaved)
            return false;
        SavedNewsDataDict = record;
        DataOfSaved = date;
        PublishNews();
        return true;
    }

    /// <summary>Fills the title and the body from the kept record, and remembers its addresses as text.</summary>
    public void PublishNews()
    {
        TitleText = SavedNewsDataDict.GetValueOrDefault(NEWSK_Title, "");
        BodyText = DataOfSaved.ToString("dddd, dd MMMM yyyy", CultureInfo.InvariantCulture) + "\n" + SavedNewsDataDict.GetValueOrDefault(NEWSK_Message, "");
        VIDEO_URL = SavedNewsDataDict.GetValueOrDefault(NEWSK_VideoUrl, "");
        AUDIO_URL = SavedNewsDataDict.GetValueOrDefault(NEWSK_AudioUrl, "");
        THUMB_URL = SavedNewsDataDict.GetValueOrDefault(NEWSK_VideoThumbsUrl, "");
    }

    /// <summary>Forgets the kept record: a fresh process.</summary>
    public void Clear()
    {
        SavedNewsDataDict = [];
        DataOfDownload = DataOfSaved = DateTime.MinValue;
        TitleText = BodyText = VIDEO_URL = AUDIO_URL = THUMB_URL = "";
    }

    private static bool Part(IReadOnlyDictionary<string, string> record, string key, out int value)
    {
        value = 0;
        return record.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
