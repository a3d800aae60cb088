using Microsoft.Extensions.Time.Testing;
using Ombrix.Game.Platform;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

public sealed class NewsTests
{
    private const string Record = "<NEWSK_Title><The clowns are restless>\n<NEWSK_Message><A new night is coming.>\n"
        + "<NEWSK_Year><2031><NEWSK_Month><2><NEWSK_Day><14><NEWSK_Hour><21><NEWSK_Min><30>";

    /// <summary>
    /// Each case pairs a reason, shown when the assertion fails, with a text that must be refused
    /// whole. Several open with a good title, so a reader that kept whatever it had parsed so far
    /// would fail here. The long case has 65,536 characters in its value alone, before the key and
    /// brackets are added.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "repeated key", "<NEWSK_Title><One><NEWSK_Title><Two>" },
        { "open item", "<NEWSK_Title><One><NEWSK_Message><Unfinished" },
        { "too long", "<NEWSK_Title><" + new string('x', 64 * 1024) + ">" },
        { "binary", "<NEWSK_Title><One\0\u0001\u0002>" },
        { "empty", "" },
        { "no keys of ours", "<Something><Else>" },
    };

    [Fact]
    public void ARecordGivesItsTitleAndItsDateBeforeTheMessage()
    {
        var news = new Q_News();

        Assert.True(news.Offer(Q_News.Read(Record)));

        Assert.Equal("The clowns are restless", news.TitleText);
        Assert.Equal("Friday, 14 February 2031\nA new night is coming.", news.BodyText);
    }

    [Fact]
    public void ATitleAndAYearAloneGiveTheDateOfYearOne()
    {
        // With no month or day the year is not used by itself: 2031 is present, yet the date falls
        // back to DateTime.MinValue.
        var record = Q_News.Read("<NEWSK_Title><Hello><NEWSK_Year><2031>");

        Assert.Equal("Hello", record[Q_News.NEWSK_Title]);
        Assert.Equal(DateTime.MinValue, Q_News.DateOf(record));
    }

    [Fact]
    public void OnlyANewerRecordReplacesTheOneKept()
    {
        var news = new Q_News();
        news.Offer(Q_News.Read(Record));

        // Only the year and one title word differ from the kept record. The 2030 copy is refused
        // and the 2032 copy taken, and the changed word shows which of them is on display.
        Assert.False(news.Offer(Q_News.Read(Record.Replace("<2031>", "<2030>", StringComparison.Ordinal).Replace("restless", "older", StringComparison.Ordinal))));
        Assert.True(news.Offer(Q_News.Read(Record.Replace("<2031>", "<2032>", StringComparison.Ordinal).Replace("restless", "newer", StringComparison.Ordinal))));
        Assert.Equal("The clowns are newer", news.TitleText);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void AMalformedRecordShowsNoNews(string why, string text)
    {
        using var feed = new FeedRig();
        feed.Start();

        feed.Web.Answer(WebResult.Success(text));
        feed.Game.Frames(2);

        // Finished is null until the event is heard, so comparing with false also proves that the
        // feed reported a failure and did not just stay silent.
        Assert.True(feed.Finished == false, why);
        Assert.False(Q_News.Inst.HasNews);
        Assert.Null(feed.Game.Preferences.GetString(NewsFeed.RecordKey));
    }

    [Fact]
    public void TheRecordIsFetchedFromTheConfiguredAddressOnceADayAndKeptForOfflineStarts()
    {
        using var feed = new FeedRig();
        feed.Start();
        Assert.Equal(PlatformServices.Current.Settings.NewsAddress, Assert.Single(feed.Web.Asked));
        feed.Web.Answer(WebResult.Success(Record));
        feed.Game.Frames(2);
        Assert.True(feed.Finished);

        // The clock goes from 12:00 on 1 March to 08:00 on 2 March. The date has changed but 24
        // hours have not passed, so the stored record is shown and no second request is made.
        feed.Restart(TimeSpan.FromHours(20));
        Assert.Single(feed.Web.Asked);
        Assert.True(feed.Finished);
        Assert.Equal("The clowns are restless", Q_News.Inst.TitleText);

        // Now 25 hours have passed since the first fetch, so the feed asks again. Asked belongs to
        // the rig and keeps counting across restarts, hence 2. The offline answer is reported as
        // false and leaves no news showing.
        feed.Restart(TimeSpan.FromHours(5));
        Assert.Equal(2, feed.Web.Asked.Count);
        feed.Web.Answer(WebResult.Offline);
        feed.Game.Frames(2);
        Assert.True(feed.Finished == false);
        Assert.False(Q_News.Inst.HasNews);
    }

    /// <summary>A start scene with the news feed alone, on a web and a clock the test moves.</summary>
    private sealed class FeedRig : IDisposable
    {
        private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2031, 3, 1, 12, 0, 0, TimeSpan.Zero));
        private readonly MemoryPreferenceStore _prefs = new();
        private GameTestHost? _game;

        public ScriptedWebClient Web { get; } = new();

        public bool? Finished { get; private set; }

        public GameTestHost Game => _game!;

        /// <summary>
        /// Subscribes before the host exists, so that a result reported during the first frame is
        /// heard too.
        /// </summary>
        public void Start()
        {
            Q_News.OnCheckLatestNews += Heard;
            _game = new GameTestHost(scene => scene.CreateObject("news").Add<NewsFeed>(),
                new HostOptions { Web = Web, Clock = _clock, Preferences = _prefs });
            _game.Frame();
        }

        /// <summary>
        /// Imitates closing and reopening the game: the host is replaced, while the preferences,
        /// web client and clock carry over. Finished is cleared so that an earlier result cannot
        /// pass for the new one.
        /// </summary>
        public void Restart(TimeSpan later)
        {
            Dispose();
            Finished = null;
            _clock.Advance(later);
            Start();
        }

        public void Dispose()
        {
            // The event is static and would otherwise keep calling this rig after its test has
            // ended.
            Q_News.OnCheckLatestNews -= Heard;
            _game?.Dispose();
        }

        private void Heard(bool arrived) => Finished = arrived;
    }
}
