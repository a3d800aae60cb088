/*
 * Checks loading in the background, where a scene is built in slices while the old one keeps
 * running, and the error for an unknown name. Progress stops at 0.9 until AllowActivation is set,
 * and the swap happens in the Step after that.
 */
namespace Ombrix.Engine.Tests;

public sealed class SceneLoadingTests
{
    /// <summary>
    /// Each yield ends one frame's share of the work and reports the fraction built so far, from
    /// 0.25 to 1.
    /// </summary>
    private static IEnumerable<float> FourSlices(Scene scene)
    {
        for (var i = 1; i <= 4; i++)
        {
            scene.CreateObject($"slice{i}");
            yield return i / 4f;
        }
    }

    [Fact]
    public void BackgroundProgressRisesToNinetyPercentAndHoldsUntilActivationIsAllowed()
    {
        var journal = new List<string>();
        var host = TestHosts.Create();
        host.Scenes.Register("old", scene =>
        {
            scene.CreateObject("old").Add<Recorder>().Journal = journal;
        });
        host.Scenes.Register("new", FourSlices);
        host.Scenes.Load("old");
        host.Step(TestHosts.Frame);

        var loading = host.Scenes.LoadInBackground("new");
        var seen = new List<float>();
        for (var i = 0; i < 8; i++)
        {
            host.Step(TestHosts.Frame);
            seen.Add(loading.Progress);
        }

        // The builder's fraction is scaled by 0.9: 0.25 gives 0.225 and 1 gives 0.9. The remaining
        // tenth is left for activation.
        Assert.Equal([0.225f, 0.45f, 0.675f, 0.9f, 0.9f, 0.9f, 0.9f, 0.9f], seen, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.False(loading.IsDone);
        Assert.Equal("old", host.Scenes.Active!.Name);
        Assert.Equal("r.update", journal[^1]); // the old scene kept running

        loading.AllowActivation = true;
        host.Step(TestHosts.Frame);

        Assert.True(loading.IsDone);
        Assert.Equal(1f, loading.Progress);
        Assert.Equal("new", host.Scenes.Active!.Name);
        Assert.Equal(4, host.Scenes.Active.Roots.Count);
        Assert.Equal("r.destroyed", journal[^1]);
    }

    [Fact]
    public void LoadingAnUnknownSceneSaysWhich()
    {
        var host = TestHosts.Create();
        // The name is checked in Load itself, not when the next Step would switch scenes.
        var error = Assert.Throws<ArgumentException>(() => host.Scenes.Load("nowhere"));
        Assert.Contains("nowhere", error.Message);
    }
}
