/*
 * Fills and paints the game-services panel and passes its button presses on as QN_E requests.
 * Showing it runs in a fixed order: the store's colours are applied first, then the stats, button
 * words and sign-in label are written, and the canvas is switched last. Answers come back as
 * events while the panel is enabled: a loaded score rewrites one stats text, a login rereads the
 * sign-in state, and a screen requested by the local profile becomes the detail line. The numbers
 * come from Analytics_Q, the line's contents from the local profile.
 */
using System.Globalization;
using System.Text;
using Ombrix.Game.Assets;
using Ombrix.Game.Lang;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.GameServices;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The game-services panel: the player's ratings, nights and best scores for the story and the
/// arcade, sign-in, and the leaderboards and achievement. On the desktop the local profile's
/// screens are drawn here, as one line under the buttons.
/// </summary>
public sealed class Q_GC_UIManager : MenuOverlay
{
    public const string ExtStr = "gcBtn_";

    private ViewSlot<GameServicesView> _view;

    /// <summary>The panel's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public GameServicesView View => _view.Get("the game-services panel was given no parts");

    private readonly Q_DataLibrary QNDataSO = Q_DataLibrary.Shipped;

    // The numbers' colours; the store's look replaces them.
    private Color32 C_Green = new(112, 222, 122, 255);
    private Color32 C_Yellow = new(250, 210, 82, 255);
    private Color32 C_OrangeLight = new(255, 172, 92, 255);
    private Color32 C_OrangeDark = new(232, 110, 40, 255);
    private Color32 C_Cyan = new(90, 210, 232, 255);
    /// <summary>
    /// The answer from the last RefreshSignIn, not a live query; it decides both the button's label
    /// and whether a sign_in press sends a request.
    /// </summary>
    private bool bIsSignedIn;

    private DoubleE<Q_GameMode, long>? _onScore;
    private SingleE<bool>? _onLogin;
    private Action<string>? _onScreen;
    /// <summary>
    /// The profile subscribed to in OnEnabled, kept so that OnDisabled unsubscribes from that same
    /// object even if the current services have changed since. Null while disabled or when the
    /// current service is not a local one.
    /// </summary>
    private LocalGameServices? _local;

    public bool IsSignedIn => bIsSignedIn;

    public override string OverlayName => StartMenuM.Overlay_StartMGameCenter;

    public override string ExtentionStr => ExtStr;

    /// <summary>Takes the parts the builder made; the panel works on these alone.</summary>
    public void Use(GameServicesView view) => _view.Give(view, "the game-services panel has its parts already");

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Each delegate is created on the first enable and kept, so repeated enabling allocates
        // nothing and removal gets the same instance.
        _onScore ??= QN_E_OnGC_LocalScoreLoaded;
        _onLogin ??= QN_E_OnGC_LoginSucceeded;
        _onScreen ??= OnScreenRequested;
        QN_E.OnGC_LocalScoreLoaded += _onScore;
        QN_E.OnGC_LoginSucceeded += _onLogin;
        _local = PlatformServices.Current.GameServices as LocalGameServices;
        if (_local is not null)
            _local.ScreenRequested += _onScreen;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        QN_E.OnGC_LocalScoreLoaded -= _onScore;
        QN_E.OnGC_LoginSucceeded -= _onLogin;
        if (_local is not null)
            _local.ScreenRequested -= _onScreen;
        _local = null;
    }

    protected override void OnShowRequested(bool show, bool main)
    {
        // Must come before StatsText, which writes the C_ colours into its strings; run later, it
        // would leave the stats in the previous colours.
        ApplyStoreLook();
        if (show)
        {
            View.TextArcade.Text = StatsText(Q_GameMode.Arcade);
            View.TextSevenNights.Text = StatsText(Q_GameMode.SevenNights);
            // Clears the line left by an earlier board or achievement request, so a newly opened
            // panel starts without it.
            View.TextDetail.Text = "";
        }
        if (show)
            Relabel();
        RefreshSignIn();
        // Comes last, so the texts and colours are already in place when the parts are enabled.
        EnableCan(show);
    }

    /// <summary>The title and the buttons in the current language; the scene gives them no words of their own.</summary>
    private void Relabel()
    {
        View.TextTitle.Text = LangQN_M.GetTR(TR.GameServices);
        foreach (var button in View.CGBtnArr)
        {
            if (button.Text is null)
                continue;
            // BtnName wins when it is set, otherwise the object's own name is used. The prefix is
            // cut only when present, so "gcBtn_achievements" and "achievements" both give the key
            // "achievements".
            var name = button.BtnName.Length > 0 ? button.BtnName : button.Object.Name;
            var key = name.StartsWith(ExtStr, StringComparison.Ordinal) ? name[ExtStr.Length..] : name;
            TR? word = key switch
            {
                "leaderboard_7nights" => TR.SevenNights,
                "leaderboard_arcade" => TR.Arcade,
                "achievements" => TR.Achievements,
                _ => null,
            };
            // Keys without a word here, such as "close", keep their text; the sign-in label is
            // written by RefreshSignIn.
            if (word is { } shown)
                button.Text.Text = LangQN_M.GetTR(shown);
        }
    }

    protected override void OnPress(string key)
    {
        switch (key)
        {
            case "close":
                HideSelf();
                break;
            // This only raises the request. When the local profile answers through
            // ScreenRequested, OnScreenRequested writes the result.
            case "achievements":
                QN_E.OnGC_ShowAchievementsFunc();
                break;
            case "leaderboard_arcade":
                QN_E.OnGC_ShowLeaderboardFunc(Q_GameMode.Arcade);
                break;
            case "leaderboard_7nights":
                QN_E.OnGC_ShowLeaderboardFunc(Q_GameMode.SevenNights);
                break;
            case "sign_in":
                if (!bIsSignedIn)
                    QN_E.OnGC_SignInFunc(true);
                break;
        }
    }

    /// <summary>
    /// Four lines: the mode's rating, its current night, and its best for that night, the numbers
    /// in their own colours.
    /// </summary>
    public string StatsText(Q_GameMode mode)
    {
        // Without an Analytics_Q instance the text is still complete: night 1, with 0 for both
        // scores.
        var progress = Analytics_Q.Ins;
        var modeColour = mode == Q_GameMode.Arcade ? C_OrangeDark : C_Cyan;
        // Whole headings, each language's own sentence: never the mode's name glued before the rating's.
        var rating = LangQN_M.GetTR(mode == Q_GameMode.Arcade ? TR.GS_RatingArcade : TR.GS_Rating7Nights);
        var night = progress?.GetCurIntStage(mode) ?? 1;
        var high = progress?.GetGameModeHighScore(mode) ?? 0;
        // The night number itself is the lookup key, so night 3 is asked for as "3"; the invariant
        // culture keeps that key the same on every system.
        var best = progress?.GetStageHighScore(mode, night.ToString(CultureInfo.InvariantCulture)) ?? 0;
        var text = new StringBuilder();
        // Builds six lines, three headings each followed by its value. The colour becomes part of
        // the string, so changing a C_ field later does not recolour text already shown.
        text.Append(QoGen.GetHtmlColorFromColor32(rating, modeColour)).Append('\n');
        text.Append(QoGen.GetHtmlColorFromColor32(high.ToString(CultureInfo.InvariantCulture), C_Yellow)).Append('\n');
        text.Append(QoGen.GetHtmlColorFromColor32(Heading(TR.CurrentNight), modeColour)).Append('\n');
        text.Append(QoGen.GetHtmlColorFromColor32(night.ToString(CultureInfo.InvariantCulture), C_Green)).Append('\n');
        text.Append(QoGen.GetHtmlColorFromColor32(Heading(TR.Score_CurNightHighScore), modeColour)).Append('\n');
        text.Append(QoGen.GetHtmlColorFromColor32(best.ToString(CultureInfo.InvariantCulture), C_OrangeLight));
        return text.ToString();
    }

    // A label over the value on the next line, its colon as the language writes it ("Nuit actuelle :").
    private static string Heading(TR label) => LangQN_M.Fill(TR.LabelValue, LangQN_M.GetTR(label), "").TrimEnd();

    /// <summary>
    /// The event acts as a signal: the figures are read again through StatsText rather than taken
    /// from the score argument. Any mode other than Arcade refreshes the seven-nights text.
    /// </summary>
    private void QN_E_OnGC_LocalScoreLoaded(Q_GameMode mode, long score)
    {
        if (mode == Q_GameMode.Arcade)
            View.TextArcade.Text = StatsText(Q_GameMode.Arcade);
        else
            View.TextSevenNights.Text = StatsText(Q_GameMode.SevenNights);
    }

    /// <summary>
    /// Success and failure are handled alike, because RefreshSignIn asks for the actual state.
    /// </summary>
    private void QN_E_OnGC_LoginSucceeded(bool success) => RefreshSignIn();

    private void RefreshSignIn()
    {
        bIsSignedIn = QN_E.OnGC_IsAlreadySignedInFunc();
        if (View.SignInBtn.Text is { } label)
            label.Text = LangQN_M.GetTR(bIsSignedIn ? TR.SignOut : TR.SignIn);
    }

    // The local profile's screens, drawn as a line of the panel.
    private void OnScreenRequested(string screen)
    {
        // The achievement line reads the profile directly, so nothing is drawn once OnDisabled has
        // dropped it.
        if (_local is null)
            return;
        // An unknown screen name empties the line. The date uses a fixed pattern and the invariant
        // culture, so it looks the same in every language, as in 2001-02-03.
        View.TextDetail.Text = screen switch
        {
            "achievements" => LangQN_M.GetTR(TR.IceBreaker) + ": " + (_local.UnlockedAt(GameC_Q.ACHIEVEMENT_IceBreaker) is { } at
                ? LangQN_M.GetTR(TR.Unlocked) + " " + at.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)
                : LangQN_M.GetTR(TR.Locked)),
            GameC_Q.LEADERBOARD_Arcade => Board(TR.Arcade, GameC_Q.LEADERBOARD_Arcade),
            GameC_Q.LEADERBOARD_SevenNights => Board(TR.SevenNights, GameC_Q.LEADERBOARD_SevenNights),
            _ => "",
        };
    }

    /// <summary>
    /// A missing profile or a null score gives the NoneYet words; a score of 0 is not null and is
    /// printed as 0.
    /// </summary>
    private string Board(TR mode, string board) =>
        LangQN_M.GetTR(mode) + " - " + LangQN_M.GetTR(TR.YourBest) + ": "
        + (_local?.ScoreOf(board) is { } score ? score.ToString(CultureInfo.InvariantCulture) : LangQN_M.GetTR(TR.NoneYet));

    private void ApplyStoreLook()
    {
        var set = View.QNSpritesSO;
        // Google and Amazon listings, siblings included, share one look with a single palette for
        // all buttons. Apple listings take a separate palette for the regular buttons.
        var store = QNDataSO.CurStore;
        (Q_Palette SignIn, Q_Palette Regular, string Sprite)? look = store switch
        {
            Q_Store.GooglePlay or Q_Store.GooglePlay_Sibling or Q_Store.Amazon or Q_Store.Amazon_Sibling => (set.GC_Google_Pal, set.GC_Google_Pal, QNSprites.Sprite_GoogleGc),
            Q_Store.AppleStore or Q_Store.AppleStore_Sibling => (set.GC_Apple_Pal, set.GC_RegularBtn_Pal, QNSprites.Sprite_AppleGc),
            _ => null,
        };
        // Any other store has no look, so the parts keep their colours and the C_ fields keep
        // their present values.
        if (look is not { } chosen)
            return;
        var sprite = Host.Sprites.Find(chosen.Sprite);
        var signIn = View.SignInBtn;
        signIn.IsHighlighOnEnterDisabled = true;
        Colour(signIn, chosen.SignIn, Color32.White);
        if (signIn.IconImg is not null)
            signIn.IconImg.Sprite = sprite;
        View.TitleBG.Color = chosen.SignIn.GetColor(QNSprites.title_bg);
        View.TitleIcon.Sprite = sprite;
        View.TitleIcon.Color = chosen.SignIn.GetColor(QNSprites.title_icon);
        View.TextTitle.Color = chosen.SignIn.GetColor(QNSprites.title_text);
        foreach (var button in View.CGBtnArr)
        {
            button.IsHighlighOnEnterDisabled = true;
            Colour(button, chosen.Regular, Color32.White);
        }
        // These replace the starting colours of the numbers and take effect at the next StatsText
        // call.
        var info = set.FinalInfo_Pal;
        C_Green = info.GetColor(QNSprites.green);
        C_Yellow = info.GetColor(QNSprites.yellow);
        C_OrangeLight = info.GetColor(QNSprites.orange_light);
        C_OrangeDark = info.GetColor(QNSprites.orange_dark);
        C_Cyan = info.GetColor(QNSprites.cyan);
    }

    /// <summary>
    /// Paints whichever parts the button has; each may be absent. The palette colours the
    /// background, highlight and outline, while ink colours both text and icon.
    /// </summary>
    private static void Colour(Q_BtnM button, Q_Palette palette, Color32 ink)
    {
        if (button.RectImg is not null)
            button.RectImg.Color = palette.GetColor(QNSprites.bg);
        if (button.RectImgHighlight is not null)
            button.RectImgHighlight.Color = palette.GetColor(QNSprites.hl);
        if (button.OulineImg is not null)
            button.OulineImg.Color = palette.GetColor(QNSprites.outline);
        if (button.Text is not null)
            button.Text.Color = ink;
        if (button.IconImg is not null)
            button.IconImg.Color = ink;
    }
}
