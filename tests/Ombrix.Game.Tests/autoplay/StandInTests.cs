/*
 * Checks that ScareStandIn reports the end of a scare after the time set for a damage scare or a
 * kill scare. The test sends the start signal, runs frames at 60 to the second and waits for the
 * completed signal, while a handler reading _alive tells the game whether the player lives.
 */
namespace Ombrix.Game.Tests;

public sealed class StandInTests : IDisposable
{
    private readonly List<(ClownT Clown, int Damage)> _scaresEnded = [];
    private readonly DoubleE<ClownT, int> _onScareEnded;
    private readonly GameTestHost _game;
    private bool _alive = true;
    private readonly QnE<bool> _isAlive;

    public StandInTests()
    {
        _onScareEnded = (clown, damage) => _scaresEnded.Add((clown, damage));
        _isAlive = () => _alive;
        QN_E.OnClownAnimCompleted += _onScareEnded;
        QN_E.IsPlayerAlive += _isAlive;
        _game = new GameTestHost(scene =>
        {
            var obj = scene.CreateObject("StandIns");
            obj.Add<ScareStandIn>();
        });
    }

    public void Dispose()
    {
        QN_E.OnClownAnimCompleted -= _onScareEnded;
        QN_E.IsPlayerAlive -= _isAlive;
        _game.Dispose();
    }

    [Theory]
    [InlineData(true, ScareStandIn.DamageScareSeconds)]
    [InlineData(false, ScareStandIn.KillScareSeconds)]
    public void AScareEndsAfterAboutAsLongAsARealOne(bool alive, float seconds)
    {
        _alive = alive;
        QN_E.OnClownAnimStartedFunc(ClownT.Logi, alive ? 3 : -1);

        // Stops 0.1 s early, and the next step ends 0.1 s late. A 2 s scare would get 114 frames,
        // then 12 more.
        Seconds(seconds - 0.1f);
        Assert.Empty(_scaresEnded);
        Seconds(0.2f);
        Assert.Equal([(ClownT.Logi, alive ? 3 : -1)], _scaresEnded);
    }

    private void Seconds(float seconds) => _game.Frames((int)MathF.Round(seconds * 60));
}
