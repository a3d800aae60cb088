/*
 * Builds the office scene on a headless host and takes the night controller's place on the static
 * hub. Five handlers answer questions from properties the test can change at any time, since each
 * lambda reads its property when asked; the other five append to lists. The constructor
 * subscribes, builds the scene and then makes the presser, and the test drives frames through
 * Click and Seconds. Dispose undoes the subscriptions before it quits the host.
 */
using System.Numerics;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

/// <summary>
/// The office, its game UI and its panels on a test host, without a night controller: the test
/// answers the hub's questions (alive, night on, attack running, hazards active) and presses the
/// buttons with the real pointer where they are drawn. Records UI messages, night messages, effects
/// and sound requests.
/// </summary>
internal sealed class OfficeRig : IDisposable
{
    private readonly QnE<bool> _alive;
    private readonly QnE<bool> _night;
    private readonly QnE<bool> _attack;
    private readonly SingleE<string, bool> _active;
    private readonly SingleE<string, bool> _started;
    private readonly SingleE<string> _onUI;
    private readonly SingleE<string> _onNight;
    private readonly SingleE<string> _onFx;
    private readonly DoubleE<string, bool> _onHold;
    private readonly SixVals<string, float, int, bool, string, float> _onAudio;

    public OfficeRig(HostOptions? options = null)
    {
        _alive = () => Alive;
        _night = () => NightActive;
        _attack = () => AttackAnim;
        _active = name => ActiveComps.Contains(name);
        _started = name => ActiveComps.Contains(name);
        _onUI = UI.Add;
        _onNight = NightMessages.Add;
        _onFx = Effects.Add;
        _onHold = (name, held) => Holds.Add((name, held));
        _onAudio = (clip, _, loop, play, _, _) => Audio.Add((clip, loop, play));
        // Subscribed before the host is made, because the GameTestHost constructor loads the scene
        // and steps one frame; questions asked and signals raised during that time are then
        // answered and recorded too.
        QN_E.IsPlayerAlive += _alive;
        QN_E.OnIsNightActive += _night;
        QN_E.IsClownAttackAnimActive += _attack;
        QN_E.OnIsCompActive += _active;
        QN_E.OnIsCompStarted += _started;
        QN_E.OnGetGameUIMessage += _onUI;
        QN_E.OnGetNightMessage += _onNight;
        QN_E.OnShowFX += _onFx;
        QN_E.OnUIHoldDown += _onHold;
        QN_E.OnPlayQN_AudioC += _onAudio;
        Game = new GameTestHost(scene =>
        {
            QnArt.Register(scene.Host.Sprites);
            scene.CreateObject("QoGen").Add<QoGen>();
            GameScene.AddOffice(scene);
        }, options);
        Game.Frames(2);
        Presser = new PointerPresser(Game.Host);
    }

    public GameTestHost Game { get; }

    public PointerPresser Presser { get; }

    public bool Alive { get; set; } = true;

    public bool NightActive { get; set; } = true;

    public bool AttackAnim { get; set; }

    /// <summary>
    /// One set answers both the active and the started question, so a name added here counts as
    /// both at once.
    /// </summary>
    public HashSet<string> ActiveComps { get; } = [];

    public List<string> UI { get; } = [];

    public List<string> NightMessages { get; } = [];

    public List<string> Effects { get; } = [];

    public List<(string Name, bool Held)> Holds { get; } = [];

    /// <summary>
    /// Keeps three of the six values sent; the other three are dropped.
    /// </summary>
    public List<(string Clip, int Loop, bool Play)> Audio { get; } = [];

    public GameUI_M Ui => Find<GameUI_M>();

    public OfficeSceneM Office => Find<OfficeSceneM>();

    public T Find<T>() where T : Component
    {
        // Walks the roots in scene order and returns the first match, so with several components
        // of a type the earliest root that has one decides. It throws rather than returning null.
        foreach (var root in Game.Scene.Roots)
        {
            var found = root.GetAllBelow<T>();
            if (found.Count > 0)
                return found[0];
        }
        throw new InvalidOperationException("no " + typeof(T).Name);
    }

    /// <summary>
    /// An unknown button name, or a button whose object lacks the asked component, is not reported
    /// here: the null is passed over by the compiler and shows up as a null reference.
    /// </summary>
    public T Button<T>(string name) where T : Component => Presser.Find(name)!.Object.Get<T>()!;

    /// <summary>A click where the button is drawn; false when the pointer could not reach it.</summary>
    public bool Click(string name)
    {
        var done = Presser.Click(name);
        // Runs after a failed click as well, so each call moves the game on by one frame.
        Game.Frame();
        return done;
    }

    public void Say(string uiMessage) => QN_E.OnGetGameUIMessageFunc(uiMessage);

    /// <summary>
    /// Rounded to whole frames: 0.5 gives 30 frames, 0.01 gives 0.6 and so one frame, and 0.005
    /// gives 0.3 and so none.
    /// </summary>
    public void Seconds(float seconds) => Game.Frames((int)MathF.Round(seconds * 60));

    public static Vector2 Centre(Button b) => PointerPresser.CentreOf(b);

    public void Dispose()
    {
        QN_E.IsPlayerAlive -= _alive;
        QN_E.OnIsNightActive -= _night;
        QN_E.IsClownAttackAnimActive -= _attack;
        QN_E.OnIsCompActive -= _active;
        QN_E.OnIsCompStarted -= _started;
        QN_E.OnGetGameUIMessage -= _onUI;
        QN_E.OnGetNightMessage -= _onNight;
        QN_E.OnShowFX -= _onFx;
        QN_E.OnUIHoldDown -= _onHold;
        QN_E.OnPlayQN_AudioC -= _onAudio;
        Game.Dispose();
    }
}
