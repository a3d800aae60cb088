using Ombrix.Game.Lang;

namespace Ombrix.Game.Tests;

/// <summary>Which keys each table must hold, written out from the key ranges the translators work to.</summary>
internal static class TableCoverage
{
    /// <summary>Keys English leaves empty; Hard and Norm are not among them because we supply those.</summary>
    public static readonly TR[] EnglishHasNone =
    [
        TR.Exit, TR.EachNightDes, TR.LoginOneHourBef, TR.LoginOneHourAfter, TR.FollowFFFF, TR.SelectSlefie,
        TR.SwitchCam, TR.RetakePic, TR.OutOfService, TR.Guide, TR.SwitchMaps, TR.SkipAudio,
        TR.Guide_1, TR.Guide_2, TR.Guide_3, TR.Guide_4, TR.Guide_5, TR.Guide_6, TR.Guide_7, TR.Guide_8,
    ];

    /// <summary>
    /// Every key some screen shows: the start menu and its panels, the message boxes, the in-game
    /// overlays, the end-of-night screens, the offers, and the labels that were English in every
    /// language before they had keys of their own, and the desktop's own screens (pause, controls,
    /// the ad break, the splash). The guide's lines are checked with the guide.
    /// </summary>
    public static readonly TR[] ShownOnScreen =
    [
        TR.PleaseWait, TR.Congrats, TR.Defeat, TR.Hard, TR.Norm, TR.Extra, TR.Continue, TR.NewGame,
        TR.LoginFullBefore, TR.LoginFullAfter, TR.TakeSelfie, TR.OtherGames, TR.Menu, TR.Retry,
        TR.N1, TR.N2, TR.N3, TR.N4, TR.N5, TR.N6, TR.N7, TR.ChangeLang, TR.Splash_Warn, TR.Night, TR.LO_Revive,
        TR.NextNight, TR.Warn_NoInternet, TR.Warn_NoInternetContinue, TR.Warn_DeletingSavedGame,
        TR.Score_Arcade, TR.Score_7Nights, TR.Score_TonightHighScore, TR.Score_TonightScore, TR.Victory,
        TR.Score_OmbrixRating, TR.CurrentNight, TR.Score_CurNightHighScore, TR.Warn_NotAvailable,
        TR.GameHasBeenReset, TR.Checking, TR.Connected, TR.CheckAgain, TR.RateUs, TR.LO_VideoRewAd,
        TR.LO_InterRewAd, TR.LO_ReviveTile, TR.LO_BatteryTile, TR.LO_Battery, TR.LO_AfterRevive,
        TR.LO_AfterBattery, TR.Halfway, TR.SelectDiff, TR.Start, TR.WeWantYou, TR.Warn_InternetNeeded,
        TR.AdSettingDes, TR.RewardAdShow, TR.RewardAdNot,
        TR.Arcade, TR.ComingSoon, TR.SignIn, TR.SignOut, TR.Revive, TR.ExtraCharge, TR.SevenNights, TR.Achievements,
        TR.Paused, TR.EscResumes, TR.Close, TR.Controls, TR.Intermission, TR.Tagline, TR.Warn_StartOver,
        TR.Alarm_Tiles, TR.Alarm_Signs, TR.Alarm_Steam, TR.Alarm_Battery, TR.Alarm_Thermo,
        TR.Death_Tiles, TR.Death_Signs, TR.Death_Steam, TR.Death_Battery, TR.Death_Thermo, TR.Death_Sally, TR.Death_Logi, TR.Death_Dari,
        TR.GameServices, TR.RewardedAds, TR.IceBreaker, TR.Unlocked, TR.Locked, TR.YourBest, TR.NoneYet, TR.ResumeGame, TR.AntiqueStore,
        TR.Ctl_LookLeft, TR.Ctl_LookRight, TR.Ctl_HallwayLight, TR.Ctl_Hide, TR.Ctl_Tablet, TR.Ctl_SwitchMap, TR.Ctl_Fountain, TR.Ctl_Thermostat, TR.Ctl_Warmer, TR.Ctl_Cooler, TR.Ctl_Vent, TR.Ctl_Guide, TR.Ctl_SkipCall, TR.Ctl_Help, TR.Ctl_Pause, TR.Ctl_MenuUp, TR.Ctl_MenuDown, TR.Ctl_MenuLeft, TR.Ctl_MenuRight, TR.Ctl_MenuNext, TR.Ctl_MenuPress, TR.Ctl_MenuBack, TR.Ctl_Cameras, TR.Ctl_Night, TR.Ctl_Menus, TR.Ctl_Keys, TR.Ctl_Pad, TR.Ctl_HoldToggle, TR.Ctl_Reset, TR.Ctl_PressKey, TR.Ctl_PressPad, TR.Ctl_Swapped, TR.Ctl_Refused, TR.Hint_HoldToVent, TR.Hint_PressToVent, TR.KeyResumes, TR.Ctl_HeldKeys, TR.Ctl_ToggledKeys,
        TR.Cap_Footsteps, TR.Cap_Voice, TR.Cap_Phone, TR.Cap_AlarmTiles, TR.Cap_AlarmSigns, TR.Cap_AlarmSteam, TR.Cap_AlarmBattery, TR.Cap_AlarmThermo,
        TR.Cap_Left, TR.Cap_Right, TR.Cap_Hallway, TR.Cap_UnderFloor, TR.Cap_Far, TR.Cap_Desk,
        TR.Set_Captions, TR.Set_Brightness, TR.Set_TextSize, TR.Set_TextNormal, TR.Set_TextLarge, TR.Set_TextLargest, TR.Cal_Body, TR.Cal_Done,
    ];

    public static readonly Lang3Code[] AllTables =
    [
        Lang3Code.ENG, Lang3Code.ESP, Lang3Code.FRA, Lang3Code.ITA, Lang3Code.PRT, Lang3Code.RUS,
        Lang3Code.IDN, Lang3Code.DEU, Lang3Code.FIN, Lang3Code.JPN, Lang3Code.KOR, Lang3Code.CHN,
    ];

    public static TheoryData<Lang3Code> Translations()
    {
        var data = new TheoryData<Lang3Code>();
        foreach (var code in AllTables)
        {
            if (code != Lang3Code.ENG)
                data.Add(code);
        }
        return data;
    }

    /// <summary>English holds every key but the ones it leaves empty; every translation holds every key.</summary>
    public static List<TR> Expected(Lang3Code code)
    {
        var keys = new List<TR>();
        foreach (var key in Enum.GetValues<TR>())
        {
            if (code != Lang3Code.ENG || Array.IndexOf(EnglishHasNone, key) < 0)
                keys.Add(key);
        }
        return keys;
    }

    public static List<TR> Actual(Lang3Code code)
    {
        var keys = new List<TR>();
        foreach (var entry in LangTables.Get(code).Entries)
            keys.Add(entry.Key);
        return keys;
    }

    /// <summary>What the translation of a key is measured against: English's text, or its guide line.</summary>
    public static string EnglishOf(TR key)
    {
        if (key is >= TR.Guide_1 and <= TR.Guide_8)
            return LangTables.GuideLines(Lang3Code.ENG)[key - TR.Guide_1];
        return LangTables.Get(Lang3Code.ENG).TryGet(key, out var text) ? text : "";
    }
}
