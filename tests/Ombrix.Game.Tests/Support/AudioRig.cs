using Ombrix.Game.Audio;
using Ombrix.Game.Clowns;
using Ombrix.Game.Hazards;

namespace Ombrix.Game.Tests;

/// <summary>
/// A scene with the helper and one audio manager on the game's own mixer and clips, every start and
/// stop recorded, and the night's answers (active, alive, battery, stage) as the test sets them.
/// The gameplay clock is moved by hand; <see cref="Minute"/> is one tick of the night clock.
/// </summary>
internal sealed class AudioRig : IDisposable
{
    private readonly SingleE<string, float> _battery;
    private int _minute;

    public AudioRig(Q_GameMode mode = Q_GameMode.SevenNights, int seed = 5, IPreferenceStore? preferences = null)
    {
        Q_Chance.ResetForTests(seed);
        _battery = name => name == Q_Comp.Q_COMP_BATTERY_CHARGE ? Battery : 0;
        QN_E.OnGetGameCompClassValue += _battery;
        Answers = new NightAnswers();
        Game = new GameTestHost(scene =>
        {
            scene.CreateObject("QoGen").Add<QoGen>();
            Manager = QNAudioManager.AddTo(scene, mode);
        }, new HostOptions { Preferences = preferences, MakeSound = true }); // the rig listens: real clips
        Game.Host.Audio.Output = Output;
        Game.Frames(5);
    }

    public GameTestHost Game { get; }

    public QNAudioManager Manager { get; private set; } = null!;

    public RecordingAudioOutput Output { get; } = new();

    public NightAnswers Answers { get; }

    public float Battery { get; set; } = 1;

    public Q_Clock Clock => QoGen.Ins!.GAMEPLAY_CLOCK!;

    public QNSound Sound(string name) => Manager.Find(name) ?? throw new InvalidOperationException("no pool sound " + name);

    public void Request(string name, float volume = 0.8f, int loop = 1, bool play = true, float pitch = 1) =>
        QN_E.OnPlayQN_AudioCFunc(name, volume, loop, play, "", pitch);

    /// <summary>Seconds of frames at 60 a second; the gameplay clock is left alone.</summary>
    public void Run(float seconds) => Game.Frames((int)MathF.Round(seconds * 60));

    /// <summary>The gameplay clock at that second, and one minute of the night clock ticked.</summary>
    public void Minute(float gameTime)
    {
        Clock.CurTime = gameTime;
        QN_E.OnSetClockUIFunc(TimeSpan.FromMinutes(++_minute));
        Game.Frame();
    }

    /// <summary>The night clock jumps to the time, as after a long stretch of play.</summary>
    public void SetNightClock(TimeSpan time, float gameTime)
    {
        _minute = (int)time.TotalMinutes - 1;
        Minute(gameTime);
    }

    public void Dispose()
    {
        QN_E.OnGetGameCompClassValue -= _battery;
        Answers.Dispose();
        Game.Dispose();
    }
}
