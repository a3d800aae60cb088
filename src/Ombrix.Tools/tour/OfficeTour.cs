using Ombrix.Game.Audio;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Tools.Tour;

/// <summary>
/// The office on the third story night (the first with a thermostat), chosen as the start menu
/// chooses a night and reached with the start menu's Continue: a line of the phone call, the view ahead,
/// looking left and right, under the desk, the hallway lit with a clown in it, the thermostat
/// panel, the list of keys and the pause. It leaves the night running in the office.
/// </summary>
public sealed class OfficeTour : TourSection
{
    public override string Name => "office";

    public override IEnumerable<TourStep> Play(TourContext tour)
    {
        foreach (var step in tour.ContinueStoryNight(3))
            yield return step;
        yield return TourStep.Until(() => tour.SceneName == GameScene.Name, 60, "the game scene");
        yield return TourStep.Until(() => QN_E.OnIsNightActiveFunc(), 30, "the night to begin");
        // A line of the call on its plate, over the bottom bar's buttons and clear of them.
        var call = tour.Find<PhoneCallUIM>();
        yield return TourStep.Until(() => call?.Panel is { Object.ActiveSelf: true } && call.Line is { Text.Length: > 0 }, 20, "a subtitle of the call");
        yield return TourStep.Seconds(0.3f);
        yield return TourStep.Shot("office-subtitles");
        // The phone call can be skipped a little into it, like a player does on a replay.
        yield return TourStep.Until(() => tour.ClickButton(AutoPlayer.SkipButton), 10, "the skip-call button");
        yield return TourStep.Seconds(2);
        yield return TourStep.Shot("office");

        foreach (var step in Look(tour, Key.A, "office-left"))
            yield return step;
        foreach (var step in Look(tour, Key.D, "office-right"))
            yield return step;
        foreach (var step in Look(tour, Key.A, null))
            yield return step;

        tour.PressKey(Key.S);
        yield return TourStep.Seconds(0.6f);
        yield return TourStep.Shot("office-hiding");
        tour.PressKey(Key.S);
        yield return TourStep.Seconds(0.6f);

        // Logi comes up the hallway the way the clowns say it on the hub; the light finds him.
        QN_E.OnClownJustChangedRoomFunc(ClownT.Logi, 4);
        QN_E.OnClownChangeModeFunc(ClownT.Logi, ClownMode.Attacking);
        yield return TourStep.Seconds(0.3f);
        tour.Host.Keys.Press(Key.W);
        yield return TourStep.Seconds(0.6f);
        yield return TourStep.Shot("office-hallway-light");
        tour.Host.Keys.Release(Key.W);
        QN_E.OnClownChangeModeFunc(ClownT.Logi, ClownMode.Patrol);
        yield return TourStep.Seconds(0.5f);

        tour.PressKey(Key.T);
        yield return TourStep.Seconds(0.5f);
        yield return TourStep.Shot("thermostat");
        tour.PressKey(Key.T);
        yield return TourStep.Seconds(0.3f);

        tour.PressKey(Key.F1);
        yield return TourStep.Seconds(0.4f);
        yield return TourStep.Shot("help");
        tour.PressKey(Key.Escape);
        yield return TourStep.Seconds(0.3f);

        tour.PressKey(Key.Escape);
        yield return TourStep.Seconds(0.4f);
        yield return TourStep.Shot("pause");
        tour.PressKey(Key.Escape);
        yield return TourStep.Seconds(0.3f);
    }

    /// <summary>Holds a pan key until the view reaches its edge; a shot there when named.</summary>
    private static IEnumerable<TourStep> Look(TourContext tour, Key key, string? shot)
    {
        tour.Host.Keys.Press(key);
        yield return TourStep.Seconds(0.8f);
        tour.Host.Keys.Release(key);
        yield return TourStep.Seconds(0.2f);
        if (shot is not null)
            yield return TourStep.Shot(shot);
    }
}
