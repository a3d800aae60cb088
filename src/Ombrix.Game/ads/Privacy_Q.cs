using System.Globalization;
using Ombrix.Game.Lang;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Consent;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Ads;

/// <summary>
/// Asks the player for consent and remembers the answers. It knows whether the player is in the
/// European Economic Area, shows the consent dialog when the privacy setting is opened, keeps the
/// answers in the save store and tells the ad manager and the analytics when they change. The
/// answers are read through static functions, so anything may ask at any time.
/// </summary>
public sealed class Privacy_Q : Component
{
    public const string KEY_EEAConsentAdData_Bool = "KEY_EEAConsentAdData_Bool";
    public const string KEY_EEAOver15Years_Bool = "KEY_EEAOver15Years_Bool";
    public const string KEY_EEAConsentOmbrixPrivacy_Bool = "KEY_EEAConsentOmbrixPrivacy_Bool";

    public const string ToggleID_OmbrixAdPolicy = "ToggleID_OmbrixAdPolicy";
    public const string ToggleID_OmbrixOver15 = "ToggleID_OmbrixOver15";
    public const string ToggleID_OmbrixPrivacy = "ToggleID_OmbrixPrivacy";

    public const string q_okbtn_ID = "q_okbtn_ID";
    public const string q_privacybtn_ID = "q_privacybtn_ID";

    public static readonly Color32 ButtonBackground = new(66, 179, 255, 255);
    public static readonly Color32 NonEeaNoteColour = new(0x29, 0x96, 0xBA, 0xFF);

    private static readonly Action<ConsentRegionStatus> TakeRegionAnswer = status => bIsPlayerInEEARegion = status == ConsentRegionStatus.InEea;

    private ConsentDialogHandlers? _handlers;

    /// <summary>The last region answer; false until the first one arrives.</summary>
    public static bool bIsPlayerInEEARegion { get; private set; }

    /// <summary>The answers last read or written.</summary>
    public static Dictionary<string, bool> ConsentAnswersUpdatedDic { get; private set; } = NoAnswers();

    /// <summary>The dialog shown last.</summary>
    public ConsentDialogContent? DialogPrivacy { get; private set; }

    /// <summary>Whether the dialog carries a button to our privacy policy.</summary>
    public bool ShowAddonPrivacyBtn { get; set; } = true;

    /// <summary>The player closed the dialog, by a button or by going back.</summary>
    public static event PrivacyE? OnConsentBoxDismissed;
    public static void OnConsentBoxDismissedFunc() => OnConsentBoxDismissed?.Invoke();

    /// <summary>The stored answers changed.</summary>
    public static event PrivacyE? OnConsentUserUpdated;
    public static void OnConsentUserUpdatedFunc() => OnConsentUserUpdated?.Invoke();

    /// <summary>Asks for the dialog (the start menu's privacy button).</summary>
    public static event PrivacyE? OnShowPolicyDialog;
    public static void OnShowPolicyDialogFunc() => OnShowPolicyDialog?.Invoke();

    /// <summary>A player in the region answered for the first time.</summary>
    public static event PrivacyE? OnShowPolicyFirstTimeShown;
    public static void OnShowPolicyFirstTimeShownFunc() => OnShowPolicyFirstTimeShown?.Invoke();

    /// <summary>Starts a region check and answers with what is known now; before the first answer that is false.</summary>
    public static bool GetIsInEEARegion()
    {
        PlatformServices.Current.RegionCheck.RequestStatus(TakeRegionAnswer);
        return bIsPlayerInEEARegion;
    }

    /// <summary>The player lets us use their data for analytics and relevant ads.</summary>
    public static bool IsEAA_ConsentAdData() => StoredAnswer(KEY_EEAConsentAdData_Bool);

    public static bool IsEAA_Over15Years() => StoredAnswer(KEY_EEAOver15Years_Bool);

    public static bool IsEAA_ConsentOmbrixPolicy() => StoredAnswer(KEY_EEAConsentOmbrixPrivacy_Bool);

    /// <summary>The stored answers; all three false when nothing usable is stored.</summary>
    public static Dictionary<string, bool> LoadEAAUserConsentAnswers()
    {
        ConsentAnswersUpdatedDic = QN_DataM.Inst.GetPlayerStrValue(QN_DataM.DATA_EEAConsentAnswers_Dict) is Dictionary<string, bool> stored
            ? new Dictionary<string, bool>(stored)
            : NoAnswers();
        return ConsentAnswersUpdatedDic;
    }

    /// <summary>
    /// Stores the answers and says so; the first answers of a player also mark the dialog as asked
    /// once, and in the region that is what lets the ads start.
    /// </summary>
    public static Dictionary<string, bool> SaveEAAUserConsentAnswers(Dictionary<string, bool> answers)
    {
        ArgumentNullException.ThrowIfNull(answers);
        QN_DataM.Inst.SetPlayerStrValue(QN_DataM.DATA_EEAConsentAnswers_Dict, answers);
        ConsentAnswersUpdatedDic = answers;
        OnConsentUserUpdatedFunc();
        if (!LoadFirstTimeEEAShown())
        {
            SaveFirstTimeEEAShown(true);
            if (bIsPlayerInEEARegion)
                OnShowPolicyFirstTimeShownFunc();
        }
        return answers;
    }

    /// <summary>Whether the dialog was answered once; the stored value's text form is read as a boolean.</summary>
    public static bool LoadFirstTimeEEAShown()
    {
        var stored = QN_DataM.Inst.GetPlayerStrValue(QN_DataM.DATA_EEAConsentAsked_1stTime_Bool);
        var shown = bool.TryParse(Convert.ToString(stored, CultureInfo.InvariantCulture), out var flag) && flag;
        QoGen.Pr("Privacy box is shown for the first time => " + (shown ? bool.TrueString : bool.FalseString));
        return shown;
    }

    public static void SaveFirstTimeEEAShown(bool shown) =>
        QN_DataM.Inst.SetPlayerStrValue(QN_DataM.DATA_EEAConsentAsked_1stTime_Bool, shown, uniqueID: true);

    protected override void OnCreated() => GetIsInEEARegion();

    protected override void OnEnabled() => OnShowPolicyDialog += ShowConsent;

    protected override void OnDisabled() => OnShowPolicyDialog -= ShowConsent;

    protected override void OnDestroyed() => OnShowPolicyDialog -= ShowConsent;

    /// <summary>Builds the dialog for the player's region and shows it.</summary>
    public void ShowConsent()
    {
        QoGen.Pr("showing consent");
        var inRegion = GetIsInEEARegion();
        var settings = PlatformServices.Current.Settings;
        var buttons = new List<ConsentButton>(2);
        if (ShowAddonPrivacyBtn)
            buttons.Add(Button(q_privacybtn_ID, LangQN_M.GetTR(TR.Consent_PolicyButton)));
        ConsentDialogContent content;
        if (inRegion)
        {
            var answers = LoadEAAUserConsentAnswers();
            buttons.Add(Button(q_okbtn_ID, LangQN_M.GetTR(TR.Consent_Accept)));
            content = new ConsentDialogContent(LangQN_M.GetTR(TR.Consent_TitleAsk), AskingNotice(settings),
            [
                new ConsentToggle(ToggleID_OmbrixAdPolicy, LangQN_M.GetTR(TR.Consent_AdToggle), LangQN_M.GetTR(TR.Consent_AdToggleText),
                    Changeable: true, InitiallyOn: answers.GetValueOrDefault(KEY_EEAConsentAdData_Bool), DescriptionFollowsState: false),
                new ConsentToggle(ToggleID_OmbrixOver15, LangQN_M.GetTR(TR.Consent_Over15), LangQN_M.GetTR(TR.Consent_Over15),
                    Changeable: true, InitiallyOn: answers.GetValueOrDefault(KEY_EEAOver15Years_Bool), DescriptionFollowsState: false),
            ], buttons, Dismissible: true);
        }
        else
        {
            buttons.Add(Button(q_okbtn_ID, LangQN_M.GetTR(TR.Close)));
            content = new ConsentDialogContent(LangQN_M.GetTR(TR.Consent_Title),
                InformingNotice(settings) + "\n\n" + RichText.Colored(LangQN_M.GetTR(TR.Consent_NonEea), NonEeaNoteColour),
                [], buttons, Dismissible: true);
        }
        DialogPrivacy = content;
        _handlers ??= new ConsentDialogHandlers(OnDialogDismissed, OnDialogCompleted, OnToggleChanged);
        PlatformServices.Current.ConsentDialog.Show(content, _handlers);
    }

    /// <summary>Back to a fresh process: no region answer, no answers read.</summary>
    internal static void ResetForTests()
    {
        bIsPlayerInEEARegion = false;
        ConsentAnswersUpdatedDic = NoAnswers();
    }

    private void OnDialogDismissed(IReadOnlyList<ConsentToggleState> toggles)
    {
        UpdateAnswersFromToggles(toggles);
        OnConsentBoxDismissedFunc();
    }

    private void OnDialogCompleted(string buttonId, IReadOnlyList<ConsentToggleState> toggles)
    {
        if (buttonId == q_okbtn_ID)
            OnDialogDismissed(toggles);
        else if (buttonId == q_privacybtn_ID)
            Host.Links.Open(PlatformServices.Current.Settings.PrivacyPolicy);
    }

    private static void OnToggleChanged(string toggleId, bool on) => QoGen.Pr("consent toggle " + toggleId + " => " + (on ? bool.TrueString : bool.FalseString));

    // Outside the region the dialog only informs, so nothing is stored.
    private static void UpdateAnswersFromToggles(IReadOnlyList<ConsentToggleState> toggles)
    {
        if (!bIsPlayerInEEARegion)
            return;
        var answers = new Dictionary<string, bool>();
        foreach (var toggle in toggles)
        {
            var key = toggle.Id switch
            {
                ToggleID_OmbrixPrivacy => KEY_EEAConsentOmbrixPrivacy_Bool,
                ToggleID_OmbrixOver15 => KEY_EEAOver15Years_Bool,
                ToggleID_OmbrixAdPolicy => KEY_EEAConsentAdData_Bool,
                _ => null,
            };
            if (key is not null)
                answers[key] = toggle.IsOn;
        }
        SaveEAAUserConsentAnswers(answers);
    }

    private static bool StoredAnswer(string key) => LoadEAAUserConsentAnswers().GetValueOrDefault(key);

    private static Dictionary<string, bool> NoAnswers() => new()
    {
        [KEY_EEAConsentAdData_Bool] = false,
        [KEY_EEAOver15Years_Bool] = false,
        [KEY_EEAConsentOmbrixPrivacy_Bool] = false,
    };

    private static ConsentButton Button(string id, string title) => new(id, title, Color32.White, ButtonBackground);

    private static string Link(Uri address) => RichText.Colored(address.AbsoluteUri, NonEeaNoteColour);

    // Both notices are drawn in italics by the dialog; only the one for the region asks. Each is in
    // the player's language, a paragraph a table text, the addresses in the slots of theirs.
    private static string AskingNotice(PlatformSettings s) =>
        LangQN_M.GetTR(TR.Consent_Asks) + "\n\n" + Policies(s) + "\n\n" + LangQN_M.GetTR(TR.Consent_ChangeLater);

    private static string InformingNotice(PlatformSettings s) => LangQN_M.GetTR(TR.Consent_Informs) + "\n\n" + Policies(s);

    private static string Policies(PlatformSettings s) =>
        LangQN_M.Fill(TR.Consent_OurPolicy, Link(s.PrivacyPolicy)) + "\n" + LangQN_M.Fill(TR.Consent_EnginePolicy, Link(s.AnalyticsPolicy))
        + "\n" + LangQN_M.Fill(TR.Consent_AdsPolicy, Link(s.AdsPolicy)) + "\n" + LangQN_M.Fill(TR.Consent_PartnersPolicy, Link(s.MediationPolicy));
}
