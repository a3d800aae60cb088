using Ombrix.Game.Hazards;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Tools.Tour;

/// <summary>
/// The tablet: the first story night from the start scene's Play (its clowns still in the back
/// room, a dead camera, the underground plan, a noisy tunnel camera), then the fifth, whose steam
/// motor, tile mosaic and pillar all run (Bucky's red lamp, the steam, the tiles, the signs).
/// </summary>
public sealed class CameraTour : TourSection
{
    private const string Tablet = GameUI_M.ExtentionStr + GameUI_M.Btn_Tablet;
    private const string SwitchMap = GameUI_M.ExtentionStr + GameUI_M.Btn_SwitchMap;
    private const string SkipCall = GameUI_M.ExtentionStr + GameUI_M.Btn_SkipAudio;

    public override string Name => "cameras";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        // From the start scene its Play opens the first night; after another screen's night, the first night is chosen anew.
        if (tour.SceneName == StartScene.Name)
            yield return TourStep.Until(() => tour.ClickButton(StartScene.PlayButton), 10, "the Play button");
        else
        {
            GameScene.ChooseNight(Q_GameMode.SevenNights, 1, DiffGame.Normal);
            tour.LoadScene(GameScene.Name);
            yield return TourStep.Frames(2);
        }
        foreach (var step in IntoTheNight(tour))
            yield return step;

        yield return Click(tour, "cam_13");
        yield return TourStep.Seconds(0.6f);
        yield return TourStep.Shot("camera-13");

        // Camera 8 is dead on the first night.
        yield return Click(tour, "cam_08");
        yield return TourStep.Seconds(0.6f);
        yield return TourStep.Shot("camera-disabled");

        yield return Click(tour, SwitchMap);
        yield return TourStep.Until(() => tour.FindButton("cam_16") is not null, 5, "the underground map");
        yield return TourStep.Seconds(0.6f);
        yield return TourStep.Shot("map-underground");

        yield return Click(tour, "cam_18");
        yield return TourStep.Seconds(0.6f);
        yield return TourStep.Shot("camera-18");

        // The fifth night runs every device; it is opened as the start menu would open it.
        GameScene.ChooseNight(Q_GameMode.SevenNights, 5, DiffGame.Normal);
        tour.LoadScene(GameScene.Name);
        yield return TourStep.Frames(2);
        foreach (var step in IntoTheNight(tour))
            yield return step;

        yield return Click(tour, "cam_06");
        // The red lamp has dimmed and come back up.
        yield return TourStep.Seconds(1.85f);
        yield return TourStep.Shot("camera-06");

        yield return Click(tour, "cam_08");
        // The steam thickens with the motor's pressure.
        yield return TourStep.Until(() => QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_STEAM) > 24, 60, "the steam motor's pressure to build");
        yield return TourStep.Shot("camera-08");

        yield return Click(tour, "cam_15");
        yield return TourStep.Seconds(0.6f);
        yield return TourStep.Shot("camera-15");

        yield return Click(tour, SwitchMap);
        yield return TourStep.Until(() => tour.FindButton("cam_20") is not null, 5, "the underground map");
        yield return Click(tour, "cam_20");
        yield return TourStep.Seconds(0.6f);
        yield return TourStep.Shot("camera-20");

        yield return Click(tour, Tablet);
        yield return TourStep.Seconds(0.3f);
    }

    /// <summary>The night's call skipped and the tablet opened on the main floor.</summary>
    private static IEnumerable<TourStep> IntoTheNight(TourContext tour)
    {
        yield return TourStep.Until(() => tour.SceneName == GameScene.Name, 30, "the game scene");
        yield return TourStep.Until(() => tour.ClickButton(SkipCall), 30, "the skip button of the phone call");
        yield return TourStep.Until(() => tour.Find<ForgroundUIM>() is not { IsCovered: true }, 10, "the night's cover to clear");
        yield return TourStep.Until(() => QN_E.OnIsNightActiveFunc() && tour.ClickButton(Tablet), 10, "the tablet button");
        yield return TourStep.Until(() => tour.FindButton("cam_13") is not null, 5, "the main floor's map");
    }

    private static TourStep Click(TourContext tour, string button) =>
        TourStep.Until(() => tour.ClickButton(button), 5, "the button " + button);
}
