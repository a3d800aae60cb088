/*
 * Plays the clowns' scares frame by frame in a test game and checks when each clown shows,
 * screams, hides and reports its end. The constructor hooks recorders onto the static QN_E events
 * and then builds the scares; a test raises the start event for one clown, runs frames, and
 * compares the recorded completions, sounds and overlays with the state of the puppet. The
 * player's life, held in one field, goes with the damage: alive with a positive number for a
 * damage scare, dead with -1 for a kill scare. Dispose must unhook everything, as the events
 * outlive a test.
 */
using Ombrix.Game.Audio;
using Ombrix.Game.Clowns;
using Ombrix.Game.Content;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests;

public sealed class ScareAnimTests : IDisposable
{
    private readonly List<(ClownT Clown, int Damage)> _completed = [];
    private readonly List<string> _sounds = [];
    /// <summary>
    /// Filled in step with _sounds, so the same index gives a clip and the volume it was asked for.
    /// </summary>
    private readonly List<float> _volumes = [];
    private readonly List<string> _overlays = [];
    /// <summary>
    /// The handlers are kept in fields because unsubscribing needs the same delegates that were
    /// subscribed.
    /// </summary>
    private readonly DoubleE<ClownT, int> _onCompleted;
    private readonly SixVals<string, float, int, bool, string, float> _onSound;
    private readonly TripleE<string, bool, bool> _onOverlay;
    private readonly QnE<bool> _isAlive;
    private readonly GameTestHost _game;
    /// <summary>
    /// Read anew whenever the game asks IsPlayerAlive, so a test must set it before it starts the
    /// scare.
    /// </summary>
    private bool _alive = true;

    public ScareAnimTests()
    {
        Q_Chance.ResetForTests(5);
        _onCompleted = (clown, damage) => _completed.Add((clown, damage));
        _onSound = (clip, volume, _, play, _, _) =>
        {
            // A request with play false is not a start; leaving it out lets the tests count
            // screams by the length of the list.
            if (!play)
                return;
            _sounds.Add(clip);
            _volumes.Add(volume);
        };
        _onOverlay = (name, _, _) => _overlays.Add(name);
        _isAlive = () => _alive;
        QN_E.OnClownAnimCompleted += _onCompleted;
        QN_E.OnPlayQN_AudioC += _onSound;
        QN_E.OnUIShowOverlay += _onOverlay;
        QN_E.IsPlayerAlive += _isAlive;
        _game = new GameTestHost(scene =>
        {
            QnArt.Register(scene.Host.Sprites);
            Scares = ScareBuilder.Build(scene);
        });
        _game.Frames(2);
    }

    private IReadOnlyList<Q_ScareAnim> Scares { get; set; } = [];

    public void Dispose()
    {
        QN_E.OnClownAnimCompleted -= _onCompleted;
        QN_E.OnPlayQN_AudioC -= _onSound;
        QN_E.OnUIShowOverlay -= _onOverlay;
        QN_E.IsPlayerAlive -= _isAlive;
        _game.Dispose();
    }

    /// <summary>
    /// Single throws when a clown has no scare or more than one, so a faulty build fails here by
    /// itself.
    /// </summary>
    private Q_ScareAnim Of(ClownT clown) => Scares.Single(s => s.ClownT == clown);

    [Theory]
    [InlineData(ClownT.Sally)]
    [InlineData(ClownT.Logi)]
    [InlineData(ClownT.Dari)]
    public void ADamageScareSlidesTheClownOutBeforeItSaysItIsOver(ClownT clown)
    {
        var scare = Of(clown);
        QN_E.OnClownAnimStartedFunc(clown, 2);
        var puppet = scare.MainSK!;
        var shown = false;
        // Gives up after 240 frames, four seconds at 60 a second, and otherwise stops in the frame
        // the completion arrives.
        for (var i = 0; i < 240 && _completed.Count == 0; i++)
        {
            _game.Frame();
            // Latched, because the puppet is hidden again by the time the loop ends.
            shown |= puppet.Enabled && puppet.Pose.Parts.Count > 0;
            if (_completed.Count == 0 && scare.Tw02 is { IsActive: true })
                Assert.True(puppet.Enabled, "the clown is hidden before it has slid out");
        }

        Assert.True(shown, "the clown never showed");
        Assert.Equal([(clown, 2)], _completed);
        Assert.False(puppet.Enabled);
        Assert.Contains(Q_ScareAnim.ScratchOverlay, _overlays);
    }

    [Theory]
    [InlineData(ClownT.Sally)]
    [InlineData(ClownT.Logi)]
    [InlineData(ClownT.Dari)]
    [InlineData(ClownT.Bucky)]
    public void AKillScareEndsWithTheClownStillOnScreen(ClownT clown)
    {
        _alive = false;
        QN_E.OnClownAnimStartedFunc(clown, -1);
        // One wait serves all four clowns: it includes the whole of Bucky's scare and half a
        // second of slack.
        Seconds(4.15f + ScarePuppets.BuckyScareSeconds + 0.5f);

        Assert.Equal([(clown, -1)], _completed);
        var puppet = Of(clown).MainSK!;
        Assert.True(puppet.Enabled);
        Assert.NotEmpty(puppet.Pose.Parts);
        // Two more seconds show that nothing hides the face later and that the end is not reported
        // twice.
        Seconds(2);
        Assert.True(puppet.Enabled, "the kill scare must hold on the face");
        Assert.Single(_completed);
    }

    [Fact]
    public void AStartForAnotherClownIsIgnored()
    {
        QN_E.OnClownAnimStartedFunc(ClownT.Logi, 3);
        Seconds(2);

        Assert.Equal([(ClownT.Logi, 3)], _completed);
        foreach (var clown in new[] { ClownT.Sally, ClownT.Dari, ClownT.Bucky })
        {
            Assert.False(Of(clown).MainSK!.Enabled);
            Assert.False(Of(clown).IsPlaying);
        }
    }

    // A damage scare shows the clown at 0.1 s and screams with the scratches at 0.2 s; a kill scare
    // screams 0.1 s after its clown shows, whatever its random delay.
    [Theory]
    [InlineData(true, 0.2)]
    [InlineData(false, 0.1)]
    public void TheScreamLandsATenthOfASecondAfterTheClownShows(bool alive, double screamAt)
    {
        _alive = alive;
        QN_E.OnClownAnimStartedFunc(ClownT.Sally, alive ? 2 : -1);
        var puppet = Of(ClownT.Sally).MainSK!;
        // -1 means not seen yet. Frames count from 1 after the start, so a frame number divided by
        // 60 is the time in seconds.
        int shown = -1, screamed = -1;
        for (var frame = 1; frame < 400 && screamed < 0; frame++)
        {
            _game.Frame();
            if (shown < 0 && puppet.Enabled)
                shown = frame;
            if (_sounds.Count > 0)
            {
                screamed = frame;
                // Scratches must already be there in the scream's frame for a damage scare, and be
                // absent for a kill scare.
                Assert.Equal(alive, _overlays.Contains(Q_ScareAnim.ScratchOverlay));
            }
            else
            {
                Assert.DoesNotContain(Q_ScareAnim.ScratchOverlay, _overlays);
            }
        }

        var scream = Assert.Single(_sounds);
        Assert.Contains(scream, alive ? Q_ScareAnim.ScareShortClipNames : Q_ScareAnim.ScareClipNames);
        // The tolerance is a little over one frame: gaps of 5, 6 or 7 frames (0.083, 0.1 and 0.117
        // s) pass, 4 or 8 fail.
        Assert.InRange((screamed - shown) / 60.0, 0.1 - 0.02, 0.1 + 0.02);
        // Only the damage scare has fixed times from its start; the kill scare's random delay
        // moves both moments, so just their gap is checked.
        if (alive)
        {
            Assert.InRange(shown / 60.0, 0.1 - 0.02, 0.1 + 0.02);
            Assert.InRange(screamed / 60.0, screamAt - 0.02, screamAt + 0.02);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreamPeaksAboutSixDecibelsOverThePhoneCall(bool alive)
    {
        _alive = alive;
        QN_E.OnClownAnimStartedFunc(ClownT.Sally, alive ? 2 : -1);
        for (var frames = 0; _sounds.Count == 0 && frames < 400; frames++)
            _game.Frame();

        var clips = QnSounds.All().ToDictionary(c => c.Name);
        // Loudness here is the largest absolute sample times the playing volume, worked out the
        // same way for both sounds.
        var scream = clips[Assert.Single(_sounds)].Samples.Max(Math.Abs) * _volumes[0];
        var call = PhoneCallVoice.Get(LanguageScary.en, 1)!.Clip.Samples.Max(Math.Abs) * QNAudioManager.PhoneVolume;

        // Twice the peak is 20 · log10(2) ≈ 6.02 dB; the range lets the ratio run from about 1.78
        // to 2.24.
        Assert.InRange(20 * MathF.Log10(scream / call), 5f, 7f);
    }

    // A scare that cannot play still ends, or the night waits for good.
    [Theory]
    [InlineData(new string[0], -1)]
    [InlineData(new[] { "bucky_scare_0" }, 3)]
    [InlineData(new[] { "no_such_animation" }, -1)]
    public void AScareThatCannotPlayStillCompletes(string[] names, int testAnim)
    {
        // Three ways to have nothing to play: no names at all, a test index of 3 into a list of
        // one, and a name that no animation bears.
        var bucky = Of(ClownT.Bucky);
        bucky.AnimNames = names;
        bucky.TestAnim = testAnim;
        _alive = false;
        QN_E.OnClownAnimStartedFunc(ClownT.Bucky, -1);
        Seconds(4.5f);

        Assert.Equal([(ClownT.Bucky, -1)], _completed);
    }

    [Fact]
    public void EveryClownHasAScareWithTheAnimationsItsExitsNeed()
    {
        Assert.Equal(6, ScarePuppets.AnimNames(ClownT.Dari).Length);
        Assert.Equal(6, ScarePuppets.AnimNames(ClownT.Logi).Length);
        Assert.Equal(5, ScarePuppets.AnimNames(ClownT.Sally).Length);
        Assert.Single(ScarePuppets.AnimNames(ClownT.Bucky));
        foreach (var clown in ScareBuilder.Clowns)
        {
            var data = ScarePuppets.For(clown, gentle: false);
            // The pattern fails for a missing animation (null) as well as for one of zero length.
            foreach (var name in ScarePuppets.AnimNames(clown))
                Assert.True(data.FindAnimation(name) is { Duration: > 0 }, $"{clown} lacks {name}");
        }
    }

    [Fact]
    public void TheNightsStartHidesAClownLeftOnScreen()
    {
        _alive = false;
        QN_E.OnClownAnimStartedFunc(ClownT.Dari, -1);
        Seconds(6);
        Assert.True(Of(ClownT.Dari).MainSK!.Enabled);

        // No frame runs between the message and the check, so the clown must be hidden within the
        // call itself.
        QN_E.OnGetNightMessageFunc(Q_GameManager.MSG_ResetNight);
        Assert.False(Of(ClownT.Dari).MainSK!.Enabled);
    }

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, 4.5 s into 270. Rounding comes before the
    /// cast, which would otherwise drop a frame when the float product falls just short.
    /// </summary>
    private void Seconds(float seconds) => _game.Frames((int)MathF.Round(seconds * 60));
}
