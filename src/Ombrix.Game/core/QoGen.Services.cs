using System.Globalization;

namespace Ombrix.Game.Core;

// The helper's services: scene loading, the online check with its two signals, the application's
// pause and quit signal, and the small web routines of the news feed.
public sealed partial class QoGen
{
    // Every asker of a pending check hears the one answer; asking twice is answering once.
    private static readonly List<string> PendingAskers = [];

    private Action<bool>? _onCheckCompleted;
    private SingleE<string>? _onCheckAsked;
    private IOnlineCheck? _onlineCheck;
    private Routine? _loadRoutine;
    private DateTime _lastTimeCheck = DateTime.MinValue;

    /// <summary>Asks whether the game is online; the answer comes as <see cref="OnGetOnlineCheckCompleted"/> with the asker's name.</summary>
    public static event SingleE<string>? OnCheckOnlineConnection;

    /// <summary>Who asked, and whether the game is online.</summary>
    public static event DoubleE<string, bool>? OnGetOnlineCheckCompleted;

    /// <summary>True when the application is paused or quits, false when it resumes.</summary>
    public static event SingleE<bool>? OnAppPausedOrExit;

    /// <summary>The last asker of the pending online check; empty when none is pending.</summary>
    public static string OnlineFromStr { get; private set; } = "";

    public string SceneToLoad { get; private set; } = "";

    /// <summary>Seconds to wait before a scene load begins.</summary>
    public float SecToLoad { get; private set; } = 3;

    /// <summary>Runs when the new scene is loaded, just before it takes over.</summary>
    public Action? SceneToLoadFinalAct { get; private set; }

    public bool isLoadingDone { get; private set; }

    public static void OnCheckOnlineConnectionFunc(string who) => OnCheckOnlineConnection?.Invoke(who);

    public static void OnGetOnlineCheckCompletedFunc(string who, bool online) => OnGetOnlineCheckCompleted?.Invoke(who, online);

    public static void OnAppPausedOrExitFunc(bool pausedOrExiting) => OnAppPausedOrExit?.Invoke(pausedOrExiting);

    /// <summary>After the given seconds, loads the scene in the background, runs the final step when it is ready, and lets it take over.</summary>
    public void Q_LoadScene(Q_SceneNames scene, float seconds, Action? finalStep = null)
    {
        SceneToLoad = SceneName(scene);
        SecToLoad = seconds;
        SceneToLoadFinalAct = finalStep;
        isLoadingDone = false;
        if (!IsActiveAndEnabled)
            return;
        StopRoutine(_loadRoutine);
        _loadRoutine = StartRoutine(LoadScene());
    }

    public static string SceneName(Q_SceneNames scene) => scene switch
    {
        Q_SceneNames.q_game_scene => nameof(Q_SceneNames.q_game_scene),
        Q_SceneNames.q_start_scene => nameof(Q_SceneNames.q_start_scene),
        _ => throw new ArgumentOutOfRangeException(nameof(scene), scene, null),
    };

    /// <summary>
    /// Answers at once with the last result while it is fresh (within the service's interval);
    /// otherwise joins the askers of the pending check, starting one if none runs.
    /// </summary>
    public void OnlineConnectionTest(string who)
    {
        var service = Host.OnlineCheck;
        var sinceLast = Host.Clock.GetUtcNow().UtcDateTime - _lastTimeCheck;
        if (sinceLast.TotalSeconds <= service.MaxIntervalSeconds)
        {
            OnGetOnlineCheckCompletedFunc(who, service.LastResult);
            return;
        }
        OnlineFromStr = who;
        var checkRunning = PendingAskers.Count > 0;
        if (!PendingAskers.Contains(who))
            PendingAskers.Add(who);
        if (!checkRunning)
            service.Check();
    }

    /// <summary>Asks whether the address answers; the callback hears false on a network error, true otherwise.</summary>
    public IEnumerable<Wait> WaitForRequestLink(string address, Func<bool, bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = TryAddress(address, out var uri) ? Host.Web.RequestAsync(uri) : InvalidAddress;
        while (!request.IsCompleted)
            yield return Wait.NextFrame;
        var result = Outcome(request);
        Pr(result.Ok ? "Success!: " + bool.TrueString : "WWW Error: " + result.Error);
        callback(result.Ok);
    }

    /// <summary>Downloads the address as key-value text; the callback hears the parsed map, or nothing on any error.</summary>
    public IEnumerable<Wait> WaitRequestGetTextData(string address, Action<Dictionary<string, string>?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var request = TryAddress(address, out var uri) ? Host.Web.GetTextAsync(uri) : InvalidAddress;
        while (!request.IsCompleted)
            yield return Wait.NextFrame;
        var result = Outcome(request);
        if (!result.Ok)
        {
            Pr("WWW Error: " + result.Error);
            callback(null);
            yield break;
        }
        callback(GetDataKeyValueFromText(result.Text));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Ins == this)
            OnAppPausedOrExitFunc(paused);
    }

    protected override void OnApplicationQuit()
    {
        if (Ins == this)
            OnAppPausedOrExitFunc(true);
    }

    private static readonly Task<WebResult> InvalidAddress = Task.FromResult(WebResult.Failure("not an absolute address"));

    private static bool TryAddress(string address, out Uri uri) => Uri.TryCreate(address, UriKind.Absolute, out uri!);

    private static WebResult Outcome(Task<WebResult> request) =>
        request.IsCompletedSuccessfully ? request.Result : WebResult.Failure(request.Exception?.GetBaseException().Message ?? "cancelled");

    private void SubscribeOnlineCheck()
    {
        _onCheckCompleted ??= OnOnlineCheckCompleted;
        _onCheckAsked ??= OnlineConnectionTest;
        _onlineCheck = Host.OnlineCheck;
        _onlineCheck.Completed += _onCheckCompleted;
        OnCheckOnlineConnection += _onCheckAsked;
    }

    private void UnsubscribeOnlineCheck()
    {
        if (_onlineCheck is not null)
            _onlineCheck.Completed -= _onCheckCompleted;
        _onlineCheck = null;
        OnCheckOnlineConnection -= _onCheckAsked;
    }

    private void OnOnlineCheckCompleted(bool connected)
    {
        _lastTimeCheck = Host.OnlineCheck.LastCheckTime;
        // Answer a copy: a handler may ask again, and is then answered from this fresh result.
        var askers = PendingAskers.ToArray();
        PendingAskers.Clear();
        OnlineFromStr = "";
        foreach (var who in askers)
            OnGetOnlineCheckCompletedFunc(who, connected);
    }

    private IEnumerable<Wait> LoadScene()
    {
        yield return Wait.Seconds(SecToLoad);
        if (!Host.Scenes.IsRegistered(SceneToLoad))
        {
            Host.Log.Line($"error: there is no scene '{SceneToLoad}' to load");
            yield break;
        }
        var loading = Host.Scenes.LoadInBackground(SceneToLoad);
        while (!loading.IsDone && !isLoadingDone)
        {
            Pr("Loading progress: " + (loading.Progress * 100).ToString(CultureInfo.InvariantCulture) + "%");
            // A background load holds at 0.9 until it is allowed to take over.
            if (loading.Progress >= 0.9f)
            {
                Pr("Load Completed");
                isLoadingDone = true;
                SceneToLoadFinalAct?.Invoke();
                loading.AllowActivation = true;
                yield break;
            }
            yield return Wait.NextFrame;
        }
    }
}
