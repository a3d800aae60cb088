namespace Ombrix.Game;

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
}
