namespace Ombrix.Game.Lang;

/// <summary>
/// Every text the code puts on screen, by key. The order is part of the contract: the ad-setting
/// button picks <see cref="RewardAdNot"/> as <see cref="RewardAdShow"/> + 1, and the tables list
/// their keys in this order. The keys after <see cref="RewardAdNot"/> came later, for labels the
/// screens once showed in English in every language; new keys go at the end.
/// </summary>
public enum TR
{
    PleaseWait,
    Congrats,
    Defeat,
    Exit,
    Hard,
    Norm,
    Audio_Path,
    Extra,
    Continue,
    NewGame,
    LoginFullBefore,
    LoginFullAfter,
    EachNightDes,
    LoginOneHourBef,
    LoginOneHourAfter,
    TakeSelfie,
    OtherGames,
    FollowFFFF,
    SelectSlefie,
    SwitchCam,
    RetakePic,
    Share,
    Menu,
    Retry,
    OutOfService,
    Guide,
    SwitchMaps,
    SkipAudio,
    N1,
    N2,
    N3,
    N4,
    N5,
    N6,
    N7,
    H_logi,
    H_longHiding,
    H_keepTrack,
    H_dari,
    H_redButton,
    H_energy,
    H_thermo,
    H_puzzle,
    H_steam,
    H_pillar,
    ChangeLang,
    Guide_1,
    Guide_2,
    Guide_3,
    Guide_4,
    Guide_5,
    Guide_6,
    Guide_7,
    Guide_8,
    Splash_Warn,
    Night,
    LO_Revive,
    NextNight,
    Warn_NoInternet,
    Warn_NoInternetContinue,
    Warn_DeletingSavedGame,
    Score_Arcade,
    Score_7Nights,
    Score_TonightHighScore,
    Score_TonightScore,
    Victory,
    Score_OmbrixRating,
    CurrentNight,
    Score_CurNightHighScore,
    Warn_NotAvailable,
    GameHasBeenReset,
    Checking,
    ConnectSocial,
    Connected,
    CheckAgain,
    RateUs,
    LO_VideoRewAd,
    LO_InterRewAd,
    LO_ReviveTile,
    LO_BatteryTile,
    LO_Battery,
    LO_AfterRevive,
    LO_AfterBattery,
    Halfway,
    SelectDiff,
    Start,
    WeWantYou,
    Warn_InternetNeeded,
    AdSettingDes,
    RewardAdShow,
    RewardAdNot,

    /// <summary>The start menu's arcade button.</summary>
    Arcade,

    /// <summary>Put after the selfie button's text, with a space between.</summary>
    ComingSoon,

    /// <summary>The game-services panel's sign-in button, signed out.</summary>
    SignIn,

    /// <summary>The same button, signed in.</summary>
    SignOut,

    /// <summary>The word at the top of a revival offer.</summary>
    Revive,

    /// <summary>The words at the top of a battery offer.</summary>
    ExtraCharge,

    /// <summary>The game-services panel's story leaderboard button (the arcade one is <see cref="Arcade"/>).</summary>
    SevenNights,

    /// <summary>The game-services panel's achievements button.</summary>
    Achievements,

    /// <summary>The title of the pause screen.</summary>
    Paused,

    /// <summary>The pause screen's hint at the key that ends it.</summary>
    EscResumes,

    /// <summary>A panel's close button.</summary>
    Close,

    /// <summary>The title of the list of keys and buttons.</summary>
    Controls,

    /// <summary>The title of the short break that stands in for a rewarded ad.</summary>
    Intermission,

    /// <summary>The line under the game's name on the splash screen.</summary>
    Tagline,

    /// <summary>New Game's question while a story is under way; <c>#</c> stands for the saved night.</summary>
    Warn_StartOver,

    /// <summary>The alarm banner when a hazard fails: the tile puzzle broke.</summary>
    Alarm_Tiles,

    /// <summary>The pillar asks for new signs.</summary>
    Alarm_Signs,

    /// <summary>The steam motor's pressure reached its warning mark.</summary>
    Alarm_Steam,

    /// <summary>The battery is low.</summary>
    Alarm_Battery,

    /// <summary>The thermostat left its safe range.</summary>
    Alarm_Thermo,

    /// <summary>The defeat screen's line on what killed the player: Logi, sent by the broken tiles.</summary>
    Death_Tiles,

    /// <summary>Bucky, sent by the unmatched signs.</summary>
    Death_Signs,

    /// <summary>Sally, sent by the steam motor.</summary>
    Death_Steam,

    /// <summary>Dari, sent by the empty battery.</summary>
    Death_Battery,

    /// <summary>Dari, sent by the empty battery that the thermostat out of range drained faster.</summary>
    Death_Thermo,

    /// <summary>Sally's own strike.</summary>
    Death_Sally,

    /// <summary>Logi's own strike.</summary>
    Death_Logi,

    /// <summary>Dari's own strike.</summary>
    Death_Dari,

    /// <summary>The title of the game-services panel.</summary>
    GameServices,

    /// <summary>The title of the rewarded-ads panel.</summary>
    RewardedAds,

    /// <summary>The name of the one achievement, as the game-services panel shows it.</summary>
    IceBreaker,

    /// <summary>An achievement that has been earned (followed by the date).</summary>
    Unlocked,

    /// <summary>An achievement not yet earned.</summary>
    Locked,

    /// <summary>Before the player's best score on a leaderboard.</summary>
    YourBest,

    /// <summary>In place of a best score when there is none.</summary>
    NoneYet,

    /// <summary>The offer's screen while the night comes back; it types itself from this text with two more dots and back.</summary>
    ResumeGame,

    /// <summary>The line under the game's name on the start menu, shown in capitals.</summary>
    AntiqueStore,

    /// <summary>The controls panel's and the list of keys' names of the controls, in the order of ControlAction.</summary>
    Ctl_LookLeft,
    Ctl_LookRight,
    Ctl_HallwayLight,
    Ctl_Hide,
    Ctl_Tablet,
    Ctl_SwitchMap,
    Ctl_Fountain,
    Ctl_Thermostat,
    Ctl_Warmer,
    Ctl_Cooler,
    Ctl_Vent,
    Ctl_Guide,
    Ctl_SkipCall,
    Ctl_Help,
    Ctl_Pause,
    Ctl_MenuUp,
    Ctl_MenuDown,
    Ctl_MenuLeft,
    Ctl_MenuRight,
    Ctl_MenuNext,
    Ctl_MenuPress,
    Ctl_MenuBack,

    /// <summary>The list of keys' row for the camera digits, which are not remapped.</summary>
    Ctl_Cameras,

    /// <summary>The controls panel's two groups.</summary>
    Ctl_Night,
    Ctl_Menus,

    /// <summary>The controls panel's two columns.</summary>
    Ctl_Keys,
    Ctl_Pad,

    /// <summary>The switch that makes the held controls press-on, press-off.</summary>
    Ctl_HoldToggle,

    /// <summary>Gives every control its first keys back.</summary>
    Ctl_Reset,

    /// <summary>While a control waits for its new key; {0} is the control's name.</summary>
    Ctl_PressKey,

    /// <summary>The same for a pad button.</summary>
    Ctl_PressPad,

    /// <summary>The key was another control's, {0} (its name), which now has {1} (the old key).</summary>
    Ctl_Swapped,

    /// <summary>Esc, the camera digits or the other device's button.</summary>
    Ctl_Refused,

    /// <summary>The steam button's hint; {0} is the vent's keys.</summary>
    Hint_HoldToVent,

    /// <summary>The same with hold to toggle on.</summary>
    Hint_PressToVent,

    /// <summary>The pause screen's hint; {0} is the pause's keys.</summary>
    KeyResumes,

    /// <summary>The list of keys' keys of a held control; {0} is the keys.</summary>
    Ctl_HeldKeys,

    /// <summary>The same with hold to toggle on.</summary>
    Ctl_ToggledKeys,
    // Sound made visible, brightness and text size: the captions' sounds and directions, the settings' rows and the first start's calibration.

    /// <summary>Caption: a clown's footsteps.</summary>
    Cap_Footsteps,

    /// <summary>Caption: a clown's vocal.</summary>
    Cap_Voice,

    /// <summary>Caption: the phone's ring.</summary>
    Cap_Phone,

    /// <summary>Caption: the tiles' alarm, with its camera.</summary>
    Cap_AlarmTiles,

    /// <summary>Caption: the pillar's alarm, with its camera.</summary>
    Cap_AlarmSigns,

    /// <summary>Caption: the steam motor's alarm, with its camera.</summary>
    Cap_AlarmSteam,

    /// <summary>Caption: the low battery's alarm.</summary>
    Cap_AlarmBattery,

    /// <summary>Caption: the thermostat's alarm.</summary>
    Cap_AlarmThermo,

    /// <summary>A caption's direction: the left door.</summary>
    Cap_Left,

    /// <summary>A caption's direction: the right door.</summary>
    Cap_Right,

    /// <summary>A caption's direction: the hallway ahead.</summary>
    Cap_Hallway,

    /// <summary>A caption's direction: the tunnels and the grate.</summary>
    Cap_UnderFloor,

    /// <summary>A caption's direction: a room away from the office.</summary>
    Cap_Far,

    /// <summary>A caption's direction: the desk itself (the phone, the alarms).</summary>
    Cap_Desk,

    /// <summary>The settings row of the captions.</summary>
    Set_Captions,

    /// <summary>The settings row of the brightness, and the calibration's title.</summary>
    Set_Brightness,

    /// <summary>The settings row of the text size.</summary>
    Set_TextSize,

    /// <summary>The normal text size.</summary>
    Set_TextNormal,

    /// <summary>The large text size.</summary>
    Set_TextLarge,

    /// <summary>The largest text size.</summary>
    Set_TextLargest,

    /// <summary>The first start's calibration: what to do.</summary>
    Cal_Body,

    /// <summary>The first start's calibration: its button.</summary>
    Cal_Done,
    /// <summary>The splash screen's note under the studio's name.</summary>
    Splash_Dark,

    /// <summary>The thermostat panel's title, in capitals like the device's own print.</summary>
    Thermostat,

    /// <summary>Over a dead camera's feed.</summary>
    NoSignal,

    /// <summary>The steam button on a night without the motor.</summary>
    SteamError,

    /// <summary>The camera's number over its feed; {0} is the number, two digits.</summary>
    CamName,

    /// <summary>The feed's clock: {0} the hour on a 12-hour clock, {1} on a 24-hour one (both two digits), {2} the minutes.</summary>
    CamClock,

    /// <summary>An hour of the night on the clock bar: {0} on a 12-hour clock, {1} on a 24-hour one.</summary>
    ClockHour,

    /// <summary>A time of the night: {0} the hour on a 12-hour clock, {1} on a 24-hour one, {2} the minutes.</summary>
    ClockTime,

    /// <summary>A night by its number, for arcade nights and any night past the story's names.</summary>
    NightNumber,

    /// <summary>A label and what it labels on one line: {0} the label, {1} its value.</summary>
    LabelValue,

    /// <summary>The game-services panel's heading of the story's rating.</summary>
    GS_Rating7Nights,

    /// <summary>The same for the arcade.</summary>
    GS_RatingArcade,

    /// <summary>A revival offer's sentence; {0} is the number of lives.</summary>
    Offer_Revive,

    /// <summary>A battery offer's sentence; {0} is the share of a full battery, in per cent.</summary>
    Offer_Battery,

    /// <summary>Under the intermission's title.</summary>
    IntermissionNote,

    /// <summary>The survival certificate's heading.</summary>
    Cert_Title,

    /// <summary>The certificate's text.</summary>
    Cert_Body,

    /// <summary>The line under the list of keys' title.</summary>
    Help_Intro,

    /// <summary>The consent dialog's title outside the area whose law asks for consent.</summary>
    Consent_Title,

    /// <summary>Its title inside that area, where it asks.</summary>
    Consent_TitleAsk,

    /// <summary>The notice outside that area.</summary>
    Consent_Informs,

    /// <summary>The notice inside that area.</summary>
    Consent_Asks,

    /// <summary>A policy and its address; {0} is the address.</summary>
    Consent_OurPolicy,
    Consent_EnginePolicy,
    Consent_AdsPolicy,
    Consent_PartnersPolicy,
    Consent_ChangeLater,
    Consent_NonEea,
    Consent_PolicyButton,
    Consent_Accept,
    Consent_AdToggle,
    Consent_AdToggleText,
    Consent_Over15,
    // Replays and the custom night.

    /// <summary>The arcade's panel where each clown's level and the hazards are chosen, and its button.</summary>
    CustomNight,

    /// <summary>The custom night's preset of story night 3's clowns and hazards.</summary>
    PresetStoryNight3,

    /// <summary>The custom night's preset of every clown at level 20.</summary>
    PresetAllTwenty,

    /// <summary>A hazard the custom night can switch off: the steam motor (camera 8).</summary>
    HazardSteam,

    /// <summary>A hazard the custom night can switch off: the thermostat.</summary>
    HazardThermostat,

    /// <summary>A hazard the custom night can switch off: the tile puzzle (camera 15).</summary>
    HazardTiles,

    /// <summary>A hazard the custom night can switch off: the pillar puzzle (cameras 6 and 20).</summary>
    HazardPillars,

    /// <summary>A hazard the custom night can switch off: the battery running down.</summary>
    HazardBattery,

    /// <summary>The certificate a won 20/20 custom night earns.</summary>
    CustomCertificate,

    /// <summary>The result screen's button that keeps a copy of the night's replay.</summary>
    SaveReplay,

    /// <summary>Before the path the replay was copied to.</summary>
    ReplaySavedTo,

    /// <summary>The title of the box where the player names a replay before it is saved.</summary>
    ReplayNamePrompt,

    /// <summary>Under the name: {0} the key (or pad button) that saves, {1} the one that cancels.</summary>
    ReplayNameHint,
}
