using System.Globalization;
using Ombrix.Game.Clowns;
using Ombrix.Game.Custom;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// The arcade's Custom Night: each clown's level from 0 (absent) to 20, the five hazards on or off,
/// two presets, the best score of the settings on show (kept on this computer only) and Start. The
/// settings are kept with the progress as soon as they change; Back returns to the difficulty screen.
/// </summary>
public sealed class CustomNightPanel : MenuOverlay
{
    public const string ExtStr = "customBtn_";
    public const string Overlay_CustomNight = "Overlay_StartMCustomNight";

    /// <summary>The hazards in the panel's order, with their words.</summary>
    public static readonly (CustomHazards Hazard, TR Word)[] HazardRows =
    [
        (CustomHazards.SteamMotor, TR.HazardSteam), (CustomHazards.Thermostat, TR.HazardThermostat), (CustomHazards.TilePuzzle, TR.HazardTiles),
        (CustomHazards.PillarPuzzle, TR.HazardPillars), (CustomHazards.BatteryDrain, TR.HazardBattery),
    ];

    /// <summary>Offered before the story is finished too (the command line's --unlock-custom).</summary>
    public static bool UnlockedForTesting { get; set; }

    private ViewSlot<CustomNightView> _view;

    /// <summary>The panel's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public CustomNightView View => _view.Get("the Custom Night panel was given no parts");

    public bool bIsLoadingScene { get; private set; }

    public override string OverlayName => Overlay_CustomNight;

    public override string ExtentionStr => ExtStr;

    public CustomNightSettings Settings { get; private set; } = CustomNightSettings.Default;

    /// <summary>Once the story has been won to its end, or for testing.</summary>
    public static bool IsUnlocked => UnlockedForTesting || (Analytics_Q.Ins?.GetGameModeCompleted(Q_GameMode.SevenNights) ?? 0) > 0;

    /// <summary>Takes the parts the builder made; the panel works on these alone.</summary>
    public void Use(CustomNightView view) => _view.Give(view, "the Custom Night panel has its parts already", CheckShape);

    /// <summary>Refuses a view whose rows do not match the panel.</summary>
    private static void CheckShape(CustomNightView view)
    {
        if (view.ClownLevels.Length != CustomNightStage.Clowns.Length || view.HazardLabels.Length != HazardRows.Length || view.HazardValues.Length != HazardRows.Length)
            throw new ArgumentException("the Custom Night panel has a row a clown and a row a hazard", nameof(view));
    }

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        Settings = CustomNightProgress.LoadSettings();
        View.TitleText.Text = LangQN_M.GetTR(TR.CustomNight);
        SetLabel(View.StoryPresetBtn, LangQN_M.GetTR(TR.PresetStoryNight3));
        SetLabel(View.AllTwentyBtn, LangQN_M.GetTR(TR.PresetAllTwenty));
        SetLabel(View.StartBtn, LangQN_M.GetTR(TR.Start));
        for (var i = 0; i < HazardRows.Length; i++)
            View.HazardLabels[i].Text = LangQN_M.GetTR(HazardRows[i].Word);
        Refresh();
    }

    protected override void OnPress(string key)
    {
        if (bIsLoadingScene)
            return;
        switch (key)
        {
            case "back":
                HideSelf(main: false);
                QN_E.OnUIShowOverlayFunc(StartMenuM.Overlay_StartMSelectDiff, true, false);
                return;
            case "start":
                Start();
                return;
            case "preset_story3":
                Change(StoryNight3());
                return;
            case "preset_all20":
                Change(CustomNightSettings.AllTwenty);
                return;
        }
        for (var i = 0; i < CustomNightStage.Clowns.Length; i++)
        {
            var clown = CustomNightStage.Clowns[i];
            var name = clown.ToString().ToLowerInvariant();
            if (key == name + "_down")
                Change(WithLevel(Settings, clown, Settings.LevelOf(clown) - 1));
            else if (key == name + "_up")
                Change(WithLevel(Settings, clown, Settings.LevelOf(clown) + 1));
        }
        for (var i = 0; i < HazardRows.Length; i++)
        {
            if (key == "hazard" + i.ToString(CultureInfo.InvariantCulture))
                Change(Settings with { Hazards = Settings.Hazards ^ HazardRows[i].Hazard });
        }
    }

    /// <summary>Story night 3 as levels: each awake clown at the level whose arcade aggression is nearest its own, and the night's hazards.</summary>
    public static CustomNightSettings StoryNight3()
    {
        var story = Q_Stage.GetStage(3, Q_GameMode.SevenNights, DiffGame.Normal);
        if (story is null)
            return CustomNightSettings.Default;
        var levels = new int[CustomNightStage.Clowns.Length];
        for (var i = 0; i < levels.Length; i++)
        {
            var clown = CustomNightStage.Clowns[i];
            foreach (var setting in story.ClownsSettingL)
            {
                if (setting.ClownType == clown && setting.bIsAwake)
                    levels[i] = NearestLevel(clown, setting.Aggresion);
            }
        }
        var hazards = CustomHazards.BatteryDrain;
        if (story.SteamMotorSetting.IsActive)
            hazards |= CustomHazards.SteamMotor;
        if (story.ThermoSetting.IsActive)
            hazards |= CustomHazards.Thermostat;
        if (story.PuzzleTilesSetting.IsActive)
            hazards |= CustomHazards.TilePuzzle;
        if (story.PillarPZSetting.IsActive)
            hazards |= CustomHazards.PillarPuzzle;
        return new CustomNightSettings(levels[0], levels[1], levels[2], hazards);
    }

    private static int NearestLevel(ClownT clown, int aggression)
    {
        var best = 1;
        var gap = int.MaxValue;
        for (var level = 1; level <= CustomNightSettings.MaxLevel; level++)
        {
            var stage = Q_Stage.GetStage(CustomNightStage.ArcadeNight(level), Q_GameMode.Arcade, DiffGame.Hard);
            foreach (var setting in stage?.ClownsSettingL ?? [])
            {
                if (setting.ClownType == clown && Math.Abs(setting.Aggresion - aggression) < gap)
                {
                    gap = Math.Abs(setting.Aggresion - aggression);
                    best = level;
                }
            }
        }
        return best;
    }

    private static CustomNightSettings WithLevel(CustomNightSettings settings, ClownT clown, int level)
    {
        level = Q_Math.Clamp(level, 0, CustomNightSettings.MaxLevel);
        return clown switch
        {
            ClownT.Sally => settings with { Sally = level },
            ClownT.Dari => settings with { Dari = level },
            _ => settings with { Logi = level },
        };
    }

    private void Change(CustomNightSettings settings)
    {
        Settings = settings;
        CustomNightProgress.SaveSettings(settings);
        Refresh();
    }

    private void Refresh()
    {
        for (var i = 0; i < CustomNightStage.Clowns.Length; i++)
            View.ClownLevels[i].Text = Settings.LevelOf(CustomNightStage.Clowns[i]).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < HazardRows.Length; i++)
            View.HazardValues[i].Text = MenuWords.Get(Settings.Has(HazardRows[i].Hazard) ? MenuWords.W.On : MenuWords.W.Off);
        var best = CustomNightProgress.Best(Settings);
        View.BestText.Text = LangQN_M.GetTR(TR.YourBest) + ": " + (best > 0 ? best.ToString(CultureInfo.InvariantCulture) : LangQN_M.GetTR(TR.NoneYet));
        var earned = CustomNightProgress.HasCertificate;
        View.CertificateImg.Enabled = earned;
        View.CertificateText.Enabled = earned;
        View.CertificateText.Text = LangQN_M.GetTR(TR.CustomCertificate);
    }

    private void Start()
    {
        bIsLoadingScene = true;
        CustomNight.Choose(Settings);
        CustomNightProgress.SaveSettings(Settings);
        // The arcade's own night stays where it was: only the mode is chosen.
        Analytics_Q.Ins?.SetGameModeSelected(Q_GameMode.Arcade);
        QN_E.OnSaveDataPacksFunc();
        QoGen.Ins?.Q_LoadScene(Q_SceneNames.q_game_scene, 0.3f);
    }

    private static void SetLabel(Q_BtnM button, string text)
    {
        if (button.Text is not null)
            button.Text.Text = text;
    }
}
