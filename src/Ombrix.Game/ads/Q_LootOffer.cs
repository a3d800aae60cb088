/*
 * Takes one ad offer from request to result, driven by events. A request opens a session and shows
 * the box, or just the wait text for a plain interstitial; a press or a finished countdown starts
 * an online check; its answer asks the ad manager for the ad; the ad's events lead to the
 * after-reward show or straight to HideAdOfferOnClose, which alone calls the caller back. The
 * steps share CurAdType, _isOpen and _session, and delayed steps drop out when the session they
 * captured is no longer current. The view must be given through Use before the component starts,
 * because FindParts reads it there.
 */
using System.Globalization;
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Audio;
using Ombrix.Game.Hazards;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Ads;

/// <summary>
/// The offer of a reward for watching a rewarded ad: a second life after a kill, or 30 % more
/// battery at half time. It shows the box on the screen that asks, takes the player's choice (or
/// counts down and accepts for the interstitial kind), checks that the game is online, has the ad
/// shown, follows its events, plays the reward, and tells the caller the ad type and whether the
/// reward was earned. Granting the reward is the caller's business.
/// </summary>
/// <remarks>
/// An ad that opens and then never finishes reporting gives up after <see cref="AdTimeoutSeconds"/>
/// without the reward, so a paused night is never left waiting.
/// </remarks>
public sealed class Q_LootOffer : QoCanvasM
{
    /// <summary>
    /// The three theme names are keys for a palette's GetColor: the icon plate and the flat wall
    /// use the first, the icon's highlight the second, the text on top of the icon the third.
    /// </summary>
    public const string LootTheme_Bg = "Bg";
    public const string LootTheme_BgHighlight = "BgHighlight";
    public const string LootTheme_Amount = "AmountText";
    /// <summary>
    /// Put before the ad type's name to make the key of an online check, as in
    /// OnLineCheckLootOfferExtention_Reward_Battery. The answer handler uses it to pass over checks
    /// asked for elsewhere, then cuts it off to get the type name back.
    /// </summary>
    public const string OnLineCheckExtention = "OnLineCheckLootOfferExtention_";

    public const string Btn_Ok = "ok_ad_offer";
    public const string Btn_Cancel = "cancel_ad_offer";
    public const string Btn_CancelInterReward = "cancel_ad_inters_reward";


    /// <summary>Seconds from the ad opening to giving up on it, on the wall clock.</summary>
    public const float AdTimeoutSeconds = 30;

    /// <summary>Seconds an ad closed without its reward may still report it.</summary>
    public const float ClosedGraceSeconds = 2;

    /// <summary>
    /// Whole seconds here must stay within CounterTexts: the lookup clamps, so a longer countdown
    /// would stand at the last text until it came into range.
    /// </summary>
    public const float CountdownSeconds = 4;
    public const float NotAvailableCloseSeconds = 1.95f;
    public const float RetryCheckSeconds = 3;
    public const float AcceptCheckDelay = 0.75f;

    private const float BoxRatio = 2.15f;
    private const float BoxTop = 0.2f;

    /// <summary>
    /// The index is the number of seconds left, so the countdown shows its digits without
    /// formatting a new string.
    /// </summary>
    private static readonly string[] CounterTexts = ["0", "1", "2", "3", "4"];

    /// <summary>
    /// The four handlers are made once in the constructor, so AddEvents adds and removes the same
    /// instances however often the component is enabled and disabled.
    /// </summary>
    private readonly TripleE<Q_AdType, Canvas?, Action<Q_AdType, bool>?> _onShowOffer;
    private readonly SingleE<string> _onPress;
    private readonly DoubleE<string, bool> _onOnline;
    private readonly DoubleE<Q_AdType, Q_Ad_Events> _onAdEvent;
    /// <summary>
    /// One-shot tweens of the open offer, the box's growth, the wall's tint and the battery refill,
    /// killed together on closing. The endless loops have fields of their own because they are also
    /// stopped and replaced while the offer is open.
    /// </summary>
    private readonly List<Tween> _tweens = [];
    /// <summary>
    /// Goes up by one with each offer that opens. A delayed step keeps the number it started with:
    /// one waiting with 1 does nothing once a second request has made it 2.
    /// </summary>
    private int _session;
    /// <summary>
    /// True from an accepted request until HideAdOfferOnClose. Presses, check answers and ad events
    /// are ignored outside that span, and it is what limits the callback to one call per offer.
    /// </summary>
    private bool _isOpen;
    private bool _warnShown;
    /// <summary>
    /// The full key of the check now waited for. It is cleared when the answer is taken, so a
    /// repeated answer with the same key cannot ask for the ad twice.
    /// </summary>
    private string _awaitedCheck = "";
    /// <summary>
    /// Null means no limit is running. It is set when the ad is asked for, set afresh when the ad
    /// opens, and cut to the short grace time when a rewarded ad closes before its reward; OnUpdate
    /// compares it with the clock.
    /// </summary>
    private DateTimeOffset? _adDeadline;
    private Tween? _giftPulse;
    private Tween? _waitText;

    public Q_LootOffer()
    {
        _onShowOffer = QN_E_OnShowOfferUI_Ad;
        _onPress = QN_E_OnUIPressDown;
        _onOnline = QoGen_OnGetOnlineCheckCompleted;
        _onAdEvent = AdManager_OnGetAdEvents;
    }

    private ViewSlot<LootOfferView> _view;

    /// <summary>The offer's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public LootOfferView View => _view.Get("the offer was given no parts");

    private readonly QnColors QnColorsRef = QnColors.Default;
    private readonly Color32 ColorHighl_01 = new(250, 210, 82, 255);
    private readonly Color32 ColorHighl_02 = new(255, 236, 200, 255);

    // Found by name on first use.
    public Label? BodyText { get; private set; }
    public Label? IconTopText { get; private set; }
    public Label? BGText { get; private set; }
    public Picture? IconBG { get; private set; }
    public Layout? IconBGRect { get; private set; }
    public Picture? IconBGHighlight { get; private set; }
    public Picture? ReviveIcon { get; private set; }
    public Picture? BatteryIcon { get; private set; }
    public Picture? BatteryFill01 { get; private set; }
    public Picture? BatteryFill02 { get; private set; }
    public Picture? OfferHolder { get; private set; }
    public Picture? GiftIconTr { get; private set; }
    public Picture? BG_Flat { get; private set; }

    public Q_Pallete PalBlue { get; private set; }
    public Q_Pallete PalRed { get; private set; }
    public Q_Pallete PalRedDark { get; private set; }
    public Q_Pallete PalGreen { get; private set; }
    public Q_Pallete T_Palette { get; private set; }

    public Q_AdType CurAdType { get; private set; } = Q_AdType.None;
    public Action<Q_AdType, bool>? CurClosedAct { get; private set; }
    public Canvas? CurScreenMode { get; private set; }
    public bool bIsUserSelected { get; private set; }
    public string LastOnlineCheck { get; private set; } = "";
    public bool bIsTimeCounterOn { get; private set; }
    public float CounterTimeValue { get; private set; } = CountdownSeconds;
    public float CounterCurValue { get; private set; }
    public Tween? CounterTween { get; private set; }
    /// <summary>
    /// Set once both the reward and the closing have been reported, so that a repeated event cannot
    /// start the after-reward show again.
    /// </summary>
    public bool bIsDoingRewardEvaluation { get; private set; }
    public bool bIsAdClosed { get; private set; }
    /// <summary>
    /// Records that the event came, for any kind of ad, while bIsEarned is the result handed to the
    /// caller and turns true for rewarded kinds alone.
    /// </summary>
    public bool bHasAdEarnedEvent { get; private set; }
    public bool bIsEarned { get; private set; }
    /// <summary>
    /// The charge and its value after the reward, both as fractions from 0 to 1. They serve the
    /// picture and the percent text; the real charge is not changed here.
    /// </summary>
    public float CurBatteryV { get; private set; }
    public float BatteryEndValue { get; private set; }
    /// <summary>
    /// CurAdType is already back to None when the callback runs, so the type to report is kept
    /// here.
    /// </summary>
    public Q_AdType AdTypeToBeReported { get; private set; } = Q_AdType.None;

    /// <summary>The box (not the wait or resume text) is on screen.</summary>
    public bool IsBoxShown => OfferHolder is { Enabled: true } && MainParTr is { ActiveInHierarchy: true };

    /// <summary>The wait or resume text is on screen.</summary>
    public bool IsWaitTextShown => BGText is { Enabled: true } && MainParTr is { ActiveInHierarchy: true };

    /// <summary>Takes the parts the builder made; the offer works on these alone.</summary>
    public void Use(LootOfferView view) => _view.Give(view, "the offer has its parts already");

    protected override void OnEnabled() => AddEvents(true);

    protected override void OnDisabled() => AddEvents(false);

    protected override void OnDestroyed() => AddEvents(false);

    protected override void AddEvents(bool add)
    {
        // Removing first even when adding keeps one subscription per event if this is called twice
        // with true; removing a handler that is not there does nothing.
        QN_E.OnShowOfferUI_Ad -= _onShowOffer;
        QN_E.OnUIPressDown -= _onPress;
        QoGen.OnGetOnlineCheckCompleted -= _onOnline;
        AdManager_Q.OnGetAdEvents -= _onAdEvent;
        if (!add)
            return;
        QN_E.OnShowOfferUI_Ad += _onShowOffer;
        QN_E.OnUIPressDown += _onPress;
        QoGen.OnGetOnlineCheckCompleted += _onOnline;
        AdManager_Q.OnGetAdEvents += _onAdEvent;
    }

    protected override void OnComponentStarted()
    {
        FindParts();
        EnableCan(false);
        MainParTr?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        // Cleared before closing so the limit is acted on once. The log text depends on
        // bIsAdClosed, which tells an ad that closed and never sent its reward from one that never
        // finished.
        if (_adDeadline is { } deadline && Host.Clock.GetUtcNow() >= deadline)
        {
            _adDeadline = null;
            Host.Log.Line(bIsAdClosed
                ? $"the {CurAdType} ad closed without its reward; the offer closes"
                : $"warning: the {CurAdType} ad never finished within {AdTimeoutSeconds:0} s; the offer closes without its reward");
            bIsEarned = false;
            HideAdOfferOnClose();
        }
    }

    // ---- the request ----

    private void QN_E_OnShowOfferUI_Ad(Q_AdType adType, Canvas? screen, Action<Q_AdType, bool>? onResult)
    {
        CurAdType = adType;
        if (adType is Q_AdType.Banner or Q_AdType.None)
            return;
        CurClosedAct = onResult;
        _session++;
        _isOpen = true;
        bIsEarned = false;
        bIsAdClosed = bHasAdEarnedEvent = bIsDoingRewardEvaluation = false;
        _adDeadline = null;
        // A plain interstitial offers no choice, so no box is built: the wait text comes up and
        // the online check follows 1.5 seconds later.
        if (adType == Q_AdType.Interstitial)
        {
            ShowWaitScreen(screen, () => Later(1.5f, () => StartOnlineCheck(CurAdType.ToString())));
            return;
        }
        ShowOfferBox(screen);
    }

    private void ShowOfferBox(Canvas? screen)
    {
        // The order matters: the holder is activated and placed, the canvas enabled, and only then
        // are the parts found and filled. IsInteractive turns true last, so a press before the box
        // is ready has no effect.
        QoGen.Ins?.DoAllActionsL(
        [
            () => PlaceOn(screen),
            () => EnableCan(true),
            () =>
            {
                FindParts();
                ResetBox();
                FillBox(afterReward: false);
                _giftPulse?.Kill();
                if (GiftIconTr is { } gift)
                    _giftPulse = Host.Tweens.ScaleTo(gift.Object.Layout, 0.85f, 0.65f).Loops(-1, LoopKind.Yoyo);
                // The interstitial kind accepts by itself when the countdown ends, so the watch
                // and cancel buttons stay hidden and the strip along the bottom carries the offer.
                if (CurAdType == Q_AdType.InterReward_Revive)
                {
                    ShowButtons(false);
                    StartCountdown();
                }
                else
                {
                    ShowButtons(true);
                }
                IsInteractive = true;
            },
        ]);
    }

    private void PlaceOn(Canvas? screen)
    {
        var holder = View.TopHolderRect;
        MainParTr?.SetActive(true);
        // A holder on another screen is moved over; one already there only becomes the last of its
        // siblings. With no screen it stays where it is. Position and scale are set again in each
        // case.
        if (screen is not null && holder.Parent != screen.Object)
            holder.SetParent(screen.Object);
        else if (screen is not null)
            holder.SiblingIndex = screen.Object.Children.Count - 1;
        holder.Layout.Position = Vector2.Zero;
        holder.Layout.Scale = Vector2.One;
        CurScreenMode = screen;
    }

    // ---- the box ----

    private void FindParts()
    {
        // Parts are matched by object name, so renaming an object in the builder leaves its
        // property null and the null checks elsewhere skip it without an error. Names not listed
        // are passed over. Running this again before each screen simply assigns the same parts.
        foreach (var text in View.TextArr)
        {
            switch (text.Object.Name)
            {
                case "sq_text": BodyText = text; break;
                case "icon_top_text": IconTopText = text; break;
                case "bg_text": BGText = text; break;
            }
        }
        foreach (var icon in View.IconsOfferArr)
        {
            switch (icon.Object.Name)
            {
                case "icon_bg": IconBG = icon; IconBGRect = icon.Object.Layout; break;
                case "icon_bg_hl": IconBGHighlight = icon; break;
                case "revive_icon": ReviveIcon = icon; break;
                case "battery_icon": BatteryIcon = icon; break;
                case "battery_filler_01": BatteryFill01 = icon; break;
                case "battery_filler_02": BatteryFill02 = icon; break;
            }
        }
        foreach (var image in View.BgImgArr)
        {
            switch (image.Object.Name)
            {
                case "Holder": OfferHolder = image; break;
                case "sq_top_icon": GiftIconTr = image; break;
                case "par_bg": BG_Flat = image; break;
            }
        }
        // PalBlue stands for all four palettes: they are set together, so once it is defined none
        // needs copying again.
        if (!PalBlue.IsPaletteDefined())
        {
            PalBlue = QnColorsRef.AdO_ThemeBlue;
            PalRed = QnColorsRef.AdO_ThemeRed;
            PalRedDark = QnColorsRef.AdO_ThemeDarkRed;
            PalGreen = QnColorsRef.AdO_ThemeGreen;
        }
    }

    /// <summary>
    /// Runs before FillBox, which turns the parts for the current kind back on, and again on
    /// closing. Clearing bIsUserSelected here is what lets the next box take a choice.
    /// </summary>
    private void ResetBox()
    {
        _waitText?.Kill();
        _waitText = null;
        if (BGText is not null)
            BGText.Enabled = false;
        bIsUserSelected = false;
        StopCountdown();
        View.InterRewCounterObj.SetActive(false);
        ShowButtons(false);
    }

    private void ShowButtons(bool show)
    {
        foreach (var button in View.BtnArr)
            button.Object.SetActive(show);
    }

    private bool IsRevive => CurAdType is Q_AdType.Reward_Revive or Q_AdType.InterReward_Revive;

    private void FillBox(bool afterReward)
    {
        // Every icon goes off first, so a revive offer after a battery offer does not keep the
        // battery and its fills.
        foreach (var icon in View.IconsOfferArr)
            icon.Enabled = false;
        if (OfferHolder is not null)
            OfferHolder.Enabled = true;
        foreach (var image in View.BgImgArr)
        {
            if (image != BG_Flat)
                image.Enabled = true;
        }
        if (IconBG is not null)
            IconBG.Enabled = true;
        if (IconBGHighlight is not null)
            IconBGHighlight.Enabled = true;
        // The strip serves two cases: the interstitial kind's offer, with counter and button, and
        // the after-reward look of either reward, with an icon in place of both.
        View.InterRew_Holder.SetActive(afterReward || CurAdType == Q_AdType.InterReward_Revive);
        View.InterRew_Btn.Object.SetActive(!afterReward);
        View.InterRewCounterObj.SetActive(!afterReward && CurAdType == Q_AdType.InterReward_Revive);
        View.InterRewBotIcon.Enabled = afterReward;
        if (BodyText is not null)
            BodyText.Enabled = !afterReward;
        // The small start leaves room for ShowAfterReward to grow the icon back to full size.
        if (IconBGRect is not null)
            IconBGRect.Scale = new Vector2(afterReward ? 0.2f : 1);
        if (OfferHolder is { } box)
        {
            QoGen.SetFixedRectRatio(BoxRatio, box.Object, BoxTop);
            var layout = box.Object.Layout;
            layout.Scale = new Vector2(0.25f);
            var grow = Host.Tweens.ScaleTo(layout, 1, 0.35f).Ease(Ease.OutBounce);
            // Only an offer plays the notify sound, once the box has grown; the after-reward look
            // has a success sound of its own.
            if (!afterReward)
                grow.OnComplete(() => QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Notify, 0.75f, 1, true, "", 1));
            _tweens.Add(grow);
        }
        if (BG_Flat is not null)
        {
            BG_Flat.Enabled = true;
            BG_Flat.Color = PalBlue.GetColor(LootTheme_Bg);
        }
        string title, amount, top;
        if (IsRevive)
        {
            T_Palette = QnColorsRef.AdO_ThemeRevive;
            title = LangQN_M.GetTR(TR.LO_ReviveTile);
            amount = "1";
            top = LangQN_M.GetTR(TR.Revive);
            if (ReviveIcon is not null)
                ReviveIcon.Enabled = true;
        }
        else
        {
            T_Palette = QnColorsRef.AdO_ThemeBattery;
            title = LangQN_M.GetTR(TR.LO_BatteryTile);
            amount = "30";
            top = LangQN_M.GetTR(TR.ExtraCharge);
            // A charge of 0.25 gives an end value of 0.55, while 0.85 stops at 1. The first fill
            // shows the end value and the second the present charge, so the gap between them is
            // the gain on offer. The charge is read again for the after-reward look.
            CurBatteryV = Math.Clamp(QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_BATTERY_CHARGE), 0f, 1f);
            BatteryEndValue = Math.Clamp(CurBatteryV + 0.3f, 0f, 1f);
            foreach (var part in (Picture?[])[BatteryIcon, BatteryFill01, BatteryFill02])
            {
                if (part is not null)
                    part.Enabled = true;
            }
            if (BatteryFill01 is not null)
                BatteryFill01.FillAmount = BatteryEndValue;
            if (BatteryFill02 is not null)
                BatteryFill02.FillAmount = CurBatteryV;
        }
        var view = LangQN_M.GetTR(CurAdType == Q_AdType.InterReward_Revive ? TR.LO_InterRewAd : TR.LO_VideoRewAd);
        if (BodyText is not null)
        {
            // One sentence a language orders itself, the amount in the highlight colour.
            var sentence = LangQN_M.GetTR(IsRevive ? TR.Offer_Revive : TR.Offer_Battery);
            // The text is split around its slot so the amount can have its own colour: "Get {0}
            // now" becomes "Get ", the amount and " now", the 3 being the length of the slot.
            // Without a slot the whole text comes first and the amount is put at its end.
            var slot = sentence.IndexOf("{0}", StringComparison.Ordinal);
            var before = slot < 0 ? sentence : sentence[..slot];
            var after = slot < 0 ? "" : sentence[(slot + 3)..];
            BodyText.Text = QoGen.GetHtmlColorFromColor32(title, ColorHighl_02) + "\n"
                + QoGen.GetHtmlColorFromColor32(before, Color32.White) + QoGen.GetHtmlColorFromColor32(amount, ColorHighl_01)
                + (after.Length > 0 ? QoGen.GetHtmlColorFromColor32(after, Color32.White) : "");
        }
        // The after-reward look leaves this text alone, because ShowAfterReward writes its own
        // words right after FillBox.
        View.InterRewTextMid.Text = afterReward ? View.InterRewTextMid.Text : view;
        if (IconBG is not null)
            IconBG.Color = T_Palette.GetColor(LootTheme_Bg);
        if (IconBGHighlight is not null)
            IconBGHighlight.Color = T_Palette.GetColor(LootTheme_BgHighlight);
        if (IconTopText is not null)
        {
            IconTopText.Enabled = true;
            IconTopText.Text = top;
            IconTopText.Color = T_Palette.GetColor(LootTheme_Amount);
        }
    }

    // ---- the countdown of the interstitial kind ----

    private void StartCountdown()
    {
        StopCountdown();
        bIsTimeCounterOn = true;
        CounterCurValue = CounterTimeValue = CountdownSeconds;
        View.InterRewCounterObj.SetActive(true);
        var session = _session;
        // No real count is -1, so the first tick always writes a text.
        var shown = -1;
        CounterTween = Host.Tweens.To(() => CounterCurValue, v =>
        {
            CounterCurValue = v;
            View.InterRewFillCounter.FillAmount = v / CountdownSeconds;
            // Rounds up, so 3.2 shows 4 and the last digit appears only at the end. The small
            // subtraction keeps a value a hair above a whole number, such as 3.00005, from showing
            // 4 instead of 3.
            var left = (int)MathF.Ceiling(v - 0.0001f);
            if (left != shown)
            {
                shown = left;
                View.InterRewTextCounter.Text = CounterTexts[Math.Clamp(left, 0, CounterTexts.Length - 1)];
            }
        }, 0, CountdownSeconds, Object).OnComplete(() =>
        {
            // A countdown from an earlier offer, or one stopped by a choice, must not accept
            // anything. When it does accept, the online check starts at once and the box stays up,
            // unlike the watch button, which goes through the wait text.
            if (session != _session || !bIsTimeCounterOn)
                return;
            bIsTimeCounterOn = false;
            // Accepted, unless the player cancelled first.
            if (bIsUserSelected)
                return;
            bIsUserSelected = true;
            StartOnlineCheck(CurAdType.ToString());
        });
    }

    private void StopCountdown()
    {
        // Lowered before the kill because the completion handler checks this flag and then does
        // nothing.
        bIsTimeCounterOn = false;
        CounterTween?.Kill();
        CounterTween = null;
    }

    // ---- the player's choice ----

    private void QN_E_OnUIPressDown(string name)
    {
        // The event carries presses from other screens too, so names that are not this offer's are
        // dropped first.
        if (name is not (Btn_Ok or Btn_Cancel or Btn_CancelInterReward))
            return;
        // One choice per box: a second press on watch, or a cancel after it, is ignored until a
        // failed check or a new box clears the flag.
        if (bIsUserSelected || !IsInteractive || !_isOpen)
            return;
        if (name == Btn_Ok)
        {
            bIsUserSelected = true;
            ShowWaitScreen(CurScreenMode, () => Later(AcceptCheckDelay, () => StartOnlineCheck(CurAdType.ToString())));
            return;
        }
        bIsUserSelected = true;
        StopCountdown();
        bIsEarned = false;
        HideAdOfferOnClose();
    }

    /// <summary>
    /// The wait text has to stay interactive, because the ad event handler ignores everything while
    /// IsInteractive is false.
    /// </summary>
    private void ShowWaitScreen(Canvas? screen, Action ready) => ShowTypedScreen(screen, TR.PleaseWait, interactive: true, ready);

    /// <summary>
    /// By now the reward is settled, so no further press or ad event may count.
    /// </summary>
    private void ShowResumeScreen() => ShowTypedScreen(CurScreenMode, TR.ResumeGame, interactive: false, null);

    // The text types itself from two more dots to its own words and back, in the current language.
    private void ShowTypedScreen(Canvas? screen, TR key, bool interactive, Action? ready)
    {
        var to = LangQN_M.GetTR(key);
        ShowTextScreen(screen, to + "..", to, interactive, ready);
    }

    private void ShowTextScreen(Canvas? screen, string from, string to, bool interactive, Action? ready)
    {
        // Taken at the call, not inside the steps, so a text screen that belongs to an earlier
        // offer does not cover the box of a newer one.
        var session = _session;
        QoGen.Ins?.DoAllActionsL(
        [
            () => PlaceOn(screen),
            () => EnableCan(true),
            () =>
            {
                if (session != _session)
                    return;
                FindParts();
                StopCountdown();
                ShowButtons(false);
                // Everything but the flat wall goes off, and then all labels; the wait text is
                // among those labels, so it has to be enabled after them.
                foreach (var image in View.BgImgArr)
                    image.Enabled = image == BG_Flat;
                foreach (var icon in View.IconsOfferArr)
                    icon.Enabled = false;
                foreach (var label in View.TextArr)
                    label.Enabled = false;
                View.InterRew_Holder.SetActive(false);
                if (BG_Flat is { } flat)
                    _tweens.Add(Host.Tweens.Tint(flat, PalGreen.GetColor(LootTheme_Bg), 0.7f));
                if (BGText is { } text)
                {
                    text.Enabled = true;
                    text.Text = from;
                    text.AutoSize = false;
                    // The size follows the screen's width: 1080 wide gives about 52.
                    text.FontSize = Host.Screen.Width * 0.0485f;
                    _waitText?.Kill();
                    _waitText = Host.Tweens.Type(text, to, 1).Loops(-1, LoopKind.Yoyo);
                }
                IsInteractive = interactive;
                // Called last, so the delay before the online check starts counting only when the
                // text is up.
                ready?.Invoke();
            },
        ]);
    }

    // ---- online, then the ad ----

    private void StartOnlineCheck(string typeName)
    {
        _awaitedCheck = OnLineCheckExtention + typeName;
        QoGen.OnCheckOnlineConnectionFunc(_awaitedCheck);
    }

    private void QoGen_OnGetOnlineCheckCompleted(string key, bool online)
    {
        // Only the answer to this offer's own check: a stale one from an earlier offer would ask for a second ad.
        if (!key.StartsWith(OnLineCheckExtention, StringComparison.Ordinal) || !_isOpen || key != _awaitedCheck)
            return;
        _awaitedCheck = "";
        LastOnlineCheck = key[OnLineCheckExtention.Length..];
        if (online)
        {
            // A retried check that comes back online takes its waiting box away.
            if (_warnShown)
            {
                _warnShown = false;
                QN_E.OnShowWarnBoxUIFunc(Q_WarnType.NONE, null, null, null);
            }
            // Without a ready ad SDK no ad event would ever come, so the offer ends as not
            // available instead of waiting.
            if (CurAdType != Q_AdType.None && AdManager_Q.IsAdSdkInitilizedFunc())
            {
                // An ad that never even opens must not hold the night either.
                _adDeadline = Host.Clock.GetUtcNow().AddSeconds(AdTimeoutSeconds);
                AdManager_Q.OnShowAdFunc(CurAdType);
            }
            else
                NotReadyAndClose();
            return;
        }
        // Offline, the box asks whether to try again: yes repeats the same check after 3 seconds,
        // no closes the offer without the reward. The answer may come much later, hence the
        // session and open tests in it.
        _warnShown = true;
        var session = _session;
        var remembered = LastOnlineCheck;
        QN_E.OnShowWarnBoxUIFunc(Q_WarnType.NOT_ONLINE_TRY_AGAIN, MainParCan, again =>
        {
            if (session != _session || !_isOpen)
                return;
            if (again)
            {
                Later(RetryCheckSeconds, () => StartOnlineCheck(remembered));
                return;
            }
            _warnShown = false;
            bIsEarned = false;
            HideAdOfferOnClose();
        }, null);
        // After a failed check the choice counts as not made, so the player can still cancel.
        bIsUserSelected = false;
    }

    private void AdManager_OnGetAdEvents(Q_AdType adType, Q_Ad_Events adEvent)
    {
        // The ad manager reports on all kinds of ad, so events for another kind are dropped, as
        // are those that come while the offer takes no input.
        if (!IsInteractive || !_isOpen || CurAdType is Q_AdType.Banner or Q_AdType.None || adType != CurAdType)
            return;
        var rewarded = AdManager_Q.IsRewardedTypeAd(CurAdType);
        switch (adEvent)
        {
            case Q_Ad_Events.Earend:
                bHasAdEarnedEvent = true;
                if (rewarded)
                {
                    bIsEarned = true;
                    EvaluateAfterAdClosed();
                }
                break;
            case Q_Ad_Events.Opened:
                // Opening starts the reports afresh and gives the ad its full time from this
                // moment, not from when it was asked for.
                bHasAdEarnedEvent = bIsDoingRewardEvaluation = bIsAdClosed = bIsEarned = false;
                _adDeadline = Host.Clock.GetUtcNow().AddSeconds(AdTimeoutSeconds);
                break;
            case Q_Ad_Events.Fail_Show:
            case Q_Ad_Events.Not_Ready:
                NotReadyAndClose();
                break;
            case Q_Ad_Events.Closed:
                bIsAdClosed = true;
                // Closed first: the reward may still follow, but not for long.
                if (rewarded && !bHasAdEarnedEvent)
                    _adDeadline = Host.Clock.GetUtcNow().AddSeconds(ClosedGraceSeconds);
                if (rewarded)
                    EvaluateAfterAdClosed();
                else
                    HideAdOfferOnClose();
                break;
        }
    }

    private void EvaluateAfterAdClosed()
    {
        if (bIsDoingRewardEvaluation)
            return;
        if (!AdManager_Q.IsRewardedTypeAd(CurAdType))
        {
            HideAdOfferOnClose();
            return;
        }
        // The reward and the closing may come in either order, and both call this method; the
        // first call stops here and the second goes on. If the closing comes first, the reward has
        // to follow within the grace time.
        if (!bIsAdClosed || !bHasAdEarnedEvent)
            return;
        bIsDoingRewardEvaluation = true;
        // The limit has to go before the show starts: a grace time of 2 seconds still running
        // would end the 4 second revive show halfway.
        _adDeadline = null;
        IsInteractive = false;
        if (!bIsEarned)
        {
            HideAdOfferOnClose();
            return;
        }
        ShowAfterReward();
    }

    /// <summary>The box again, in its after-reward look, then the resume text, then the callback.</summary>
    private void ShowAfterReward()
    {
        var battery = CurAdType == Q_AdType.Reward_Battery;
        EnableCan(true);
        MainParTr?.SetActive(true);
        ResetBox();
        FillBox(afterReward: true);
        View.InterRewTextMid.Text = LangQN_M.GetTR(battery ? TR.LO_AfterBattery : TR.LO_AfterRevive);
        View.InterRewBotIcon.Sprite = battery ? View.NoIconBattery : View.NoIconRevive;
        Later(0.5f, () => QN_E.OnPlayQN_AudioCFunc(QNAudioManager.C_UI_Success, 0.85f, 1, true, "", 1));
        var tweens = Host.Tweens;
        if (IconBGRect is { } icon)
        {
            // The revive icon grows for 0.75 seconds and then pulses four times for 0.75 each,
            // 3.75 in all, which fits within the 4 seconds before closing.
            var line = tweens.Timeline(Object);
            if (battery)
            {
                line.Insert(0, tweens.ScaleTo(icon, 1, 0.5f).Ease(Ease.OutBounce));
                line.Insert(0.5f, tweens.ScaleTo(icon, 0.95f, 0.5f).Ease(Ease.InSine));
            }
            else
            {
                line.Insert(0, tweens.ScaleTo(icon, 1, 0.75f).Ease(Ease.OutBounce));
                line.Insert(0.75f, tweens.ScaleTo(icon, 0.85f, 0.75f).Ease(Ease.InSine).Loops(4, LoopKind.Yoyo));
            }
        }
        if (!battery)
        {
            Later(3, ShowResumeScreen);
            Later(4, HideAdOfferOnClose);
            return;
        }
        // The refill waits 1 second and runs 0.35; the resume text follows 0.5 after that and the
        // closing 1 second after it, about 2.35 in all. From 0.4 to 0.7, halfway shows 55.0%.
        var from = CurBatteryV;
        var refill = tweens.To(() => 0f, t =>
        {
            var v = from + (BatteryEndValue - from) * t;
            if (BatteryFill02 is not null)
                BatteryFill02.FillAmount = v;
            if (IconTopText is not null)
                IconTopText.Text = Percent(v);
        }, 1, 0.35f, Object).Delay(1);
        refill.OnComplete(() =>
        {
            Later(0.5f, ShowResumeScreen);
            Later(1, HideAdOfferOnClose);
        });
        _tweens.Add(refill);
    }

    /// <summary>At least two integer digits and one decimal: 05.3%, 45.0%, 100.0%.</summary>
    public static string Percent(float value) => (value * 100).ToString("00.0", CultureInfo.InvariantCulture) + "%";

    private void NotReadyAndClose()
    {
        Host.Log.Line($"the {CurAdType} ad is not available");
        QN_E.OnShowWarnBoxUIFunc(Q_WarnType.NOT_AVAILABLE, MainParCan, null, null);
        bIsEarned = false;
        // The offer stays open a little so the warning can be seen; if something else closes it
        // first, Later drops this step.
        Later(NotAvailableCloseSeconds, HideAdOfferOnClose);
    }

    // ---- closing ----

    private void HideAdOfferOnClose()
    {
        // Several paths can end the same offer, such as the time limit and a late closing event;
        // the first one wins and the rest return here.
        if (!_isOpen)
            return;
        _isOpen = false;
        _adDeadline = null;
        AdTypeToBeReported = CurAdType;
        StopCountdown();
        foreach (var tween in _tweens)
            tween.Kill();
        _tweens.Clear();
        _giftPulse?.Kill();
        _giftPulse = null;
        _waitText?.Kill();
        _waitText = null;
        IsInteractive = false;
        CurAdType = Q_AdType.None;
        ResetBox();
        EnableCan(false);
        MainParTr?.SetActive(false);
        // The callback is taken out and called last, when all state is reset, so it can ask for a
        // new offer without this method wiping it. With no callback the result is only logged.
        var callback = CurClosedAct;
        CurClosedAct = null;
        if (callback is null)
        {
            Host.Log.Line(AdTypeToBeReported + " Final Loot offer act is null");
            return;
        }
        callback(AdTypeToBeReported, bIsEarned);
    }

    /// <summary>Runs the step after frame-time seconds, unless the offer has moved on meanwhile.</summary>
    private void Later(float seconds, Action step)
    {
        // The session test drops steps of an earlier offer and the open test those of one already
        // closed, so callers need not cancel their pending steps.
        var session = _session;
        StartRoutine(Delayed(seconds, () =>
        {
            if (session == _session && _isOpen)
                step();
        }));
    }

    private static IEnumerable<Wait> Delayed(float seconds, Action step)
    {
        yield return Wait.Seconds(seconds);
        step();
    }
}
