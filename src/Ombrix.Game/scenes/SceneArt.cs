namespace Ombrix.Game.Scenes;

/// <summary>
/// A scene builder's wait for its pictures: the set is painted on worker threads (started by the
/// splash, or now), and the build's progress follows the painting, so a loading bar shows it.
/// </summary>
public static class SceneArt
{
    /// <summary>Yields the build's progress, from <paramref name="from"/> to <paramref name="to"/>, once a frame until the set is painted.</summary>
    public static IEnumerable<float> WaitFor(Scene scene, string set, float from, float to)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var painting = scene.Host.Sprites.PaintInBackground(set);
        while (!painting.IsDone)
            yield return from + (to - from) * painting.Progress;
        if (painting.Failure is { } failure)
            scene.Host.Log.Line($"a picture of '{set}' could not be painted in the background ({failure})");
        yield return to;
    }
}
