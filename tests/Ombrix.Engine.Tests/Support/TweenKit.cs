namespace Ombrix.Engine.Tests;

/// <summary>What the tween and timeline tests share: a value to animate, linear tweens of it, and quarter-second frames.</summary>
internal static class TweenKit
{
    public const double Quarter = 0.25;

    public sealed class Box
    {
        public float Value { get; set; }
    }

    /// <summary>Runs whole quarter-second frames until <paramref name="seconds"/> have passed.</summary>
    public static void Run(GameHost host, double seconds)
    {
        for (var t = 0.0; t < seconds - 1e-9; t += Quarter)
            host.Step(Quarter);
    }

    /// <summary>A fresh object of the active scene for a timeline to belong to.</summary>
    public static SceneObject Owner(GameHost host) => host.Scenes.Active!.CreateObject("timeline owner");

    public static Tween Linear(GameHost host, Box box, float to, float duration) =>
        host.Tweens.To(() => box.Value, v => box.Value = v, to, duration).Ease(Ease.Linear);
}
