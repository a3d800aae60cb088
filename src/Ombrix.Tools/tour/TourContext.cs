using System.Numerics;
using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Ads;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Tools.Tour;

/// <summary>What a tour section reaches the game through: the host, the scenes, and the pointer and keys of a player.</summary>
public sealed class TourContext
{
    private readonly List<Button> _buttons = [];

    internal TourContext(GameHost host) => Host = host;

    public GameHost Host { get; }

    /// <summary>The name of the scene on show; empty before the first one.</summary>
    public string SceneName => Host.Scenes.Active?.Name ?? "";

    /// <summary>A press and release at a point of the 1920×1080 canvas (y up), delivered in the next frame.</summary>
    public void Click(Vector2 canvasPoint)
    {
        Host.Pointer.MoveTo(canvasPoint);
        Host.Pointer.Press();
        Host.Pointer.Release();
    }

    /// <summary>Clicks the centre of the live button on the object of that name, where it is drawn; false when there is none.</summary>
    public bool ClickButton(string objectName)
    {
        if (FindButton(objectName) is not { } button)
            return false;
        var layout = button.Object.Layout;
        var r = layout.Rect;
        Click(Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), layout.ToScreen));
        return true;
    }

    /// <summary>A press and release of a key, delivered in the next frame.</summary>
    public void PressKey(Key key, bool shift = false)
    {
        Host.Keys.Press(key, shift);
        Host.Keys.Release(key);
    }

    /// <summary>The first live component of that type in the scene on show (or kept across scenes).</summary>
    public T? Find<T>() where T : Component
    {
        foreach (var scene in Scenes())
        {
            foreach (var root in scene.Roots)
            {
                var found = root.GetAllBelow<T>(includeInactive: false);
                foreach (var component in found)
                {
                    if (component.IsActiveAndEnabled)
                        return component;
                }
            }
        }
        return null;
    }

    /// <summary>Whether an offer's intermission can be played here: the desktop's own ads are up.</summary>
    public static bool CanWatchAds => PlatformServices.Current.Ads is LocalAdSdk { IsInitialized: true };

    /// <summary>Lets the online check answer online or offline from now on; false when this host's check cannot be switched.</summary>
    public bool SetOnline(bool online)
    {
        if (Host.OnlineCheck is not SwitchableOnlineCheck check)
            return false;
        check.Online = online;
        // The game hears of it at once, as after any check it asks for.
        check.Check();
        return true;
    }

    /// <summary>Whether a click at the button's centre would reach it: nothing covers it.</summary>
    public bool CanPress(string objectName) => new PointerPresser(Host).CanPress(objectName);

    /// <summary>The live button on the object of that name, or null.</summary>
    public Button? FindButton(string objectName)
    {
        foreach (var scene in Scenes())
        {
            foreach (var root in scene.Roots)
            {
                _buttons.Clear();
                root.CollectBelow(_buttons, includeInactive: false);
                foreach (var button in _buttons)
                {
                    if (button.IsActiveAndEnabled && button.Object.Name == objectName)
                        return button;
                }
            }
        }
        return null;
    }

    /// <summary>Builds the scene at once; it takes over in the next frame.</summary>
    public void LoadScene(string name) => Host.Scenes.Load(name);

    /// <summary>
    /// The start menu with that story night chosen, and its Continue pressed as soon as the menu
    /// takes presses; the game scene loads after these steps.
    /// </summary>
    public IEnumerable<TourStep> ContinueStoryNight(int night)
    {
        GameScene.ChooseNight(Q_GameMode.SevenNights, night, DiffGame.Normal);
        // The menu reads the chosen night afresh, and Continue leads its column.
        LoadScene(StartScene.Name);
        yield return TourStep.Frames(2);
        yield return TourStep.Until(() => Find<ForgroundUIM>() is { IsCovered: false } && ClickButton(StartScene.ContinueButton), 15, "the start menu's Continue");
    }

    private IEnumerable<Scene> Scenes()
    {
        if (Host.Scenes.Active is { } active)
            yield return active;
        yield return Host.Scenes.Persistent;
    }
}
