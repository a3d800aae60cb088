/*
 * Exercises one static preference: the tests bind a fresh in-memory store or set a run-only
 * override, then read IsOn and ShakeFactor or measure the camera noise that depends on them.
 * Because that state outlives a test, both the constructor and Dispose reset it, so no value leaks
 * in from an earlier test or out to a later one.
 */
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests.screens;

/// <summary>The photosensitivity preference: stored, overridden for one run, and read by the shakes.</summary>
public sealed class ReduceFlashingTests : IDisposable
{
    public ReduceFlashingTests() => ReduceFlashing.ResetForTests();

    public void Dispose() => ReduceFlashing.ResetForTests();

    [Fact]
    public void ItIsOffByDefaultAndTheSettingIsStoredUnderItsKey()
    {
        var store = new MemoryPreferenceStore();
        ReduceFlashing.Bind(store);
        Assert.False(ReduceFlashing.IsOn);
        Assert.Equal(1f, ReduceFlashing.ShakeFactor);

        ReduceFlashing.Set(true);

        Assert.Equal(1, store.GetInt("reduce_flashing"));
        Assert.True(ReduceFlashing.IsOn);
        Assert.Equal(0.25f, ReduceFlashing.ShakeFactor);
    }

    [Fact]
    public void TheCommandLineTurnsItOnForOneRunWithoutStoringIt()
    {
        var store = new MemoryPreferenceStore();
        ReduceFlashing.Bind(store);

        ReduceFlashing.OverrideForThisRun(true);

        Assert.True(ReduceFlashing.IsOn);
        Assert.False(store.HasKey("reduce_flashing"));
    }

    [Fact]
    public void TheCameraNoiseShakesAQuarterAsFarWithItOn()
    {
        static float Farthest(bool reduce)
        {
            ReduceFlashing.OverrideForThisRun(reduce);
            Q_ArtifactFXM? fx = null;
            using var test = new GameTestHost(scene =>
            {
                var canvas = SceneKit.Canvas(scene, "fx");
                fx = canvas.Object.Add<Q_ArtifactFXM>();
                fx.UseRoots(canvas);
                fx.Use(new ArtifactFxView(SceneKit.Picture(scene.CreateObject("noise", canvas.Object), null, Color32.White), [], null, null, [], []));
            });
            QN_E.OnShowFXFunc("FX_Noise_50PerOpacity");
            var farthest = 0f;
            // 120 frames are two seconds. The largest distance is kept, because a shake may pass
            // close to its rest position in any single frame.
            for (var i = 0; i < 120; i++)
            {
                test.Frame();
                farthest = Math.Max(farthest, fx!.View.NoisePattern.Object.Layout.Position.Length());
            }
            return farthest;
        }

        var full = Farthest(false);
        var reduced = Farthest(true);

        Assert.True(full > 20, $"the noise hardly shook ({full})");
        // The factor is 0.25 and the ceiling 0.3, which leaves some slack: a full shake of 40
        // allows up to 12 where an exact quarter is 10. The lower bound shows that the noise is
        // damped, not switched off.
        Assert.InRange(reduced, 0.01f, full * 0.3f);
    }
}
