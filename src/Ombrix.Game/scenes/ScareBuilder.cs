using System.Numerics;
using Ombrix.Game.Content;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>
/// The jump-scare layer of the game scene: one scare per clown, Bucky included (a missed pillar
/// puzzle sends him), each a full-screen object with its puppet on a child. It sits above the
/// office, the tablet and the night interface and below the overlay, so a kill scare stays under
/// the defeat screen.
/// </summary>
public static class ScareBuilder
{
    public const string CanvasName = "ScareCanvas";
    public const int SortOrder = 200;

    /// <summary>The clowns that get a scare, in drawing order.</summary>
    public static IReadOnlyList<ClownT> Clowns { get; } = [ClownT.Bucky, ClownT.Dari, ClownT.Logi, ClownT.Sally];

    public static IReadOnlyList<Q_ScareAnim> Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Painted while the scene loads, and on the GPU before the night starts: never in the frame a clown leaps.
        foreach (var part in ScarePuppets.PartNames())
        {
            scene.Host.Sprites.Find(part);
            scene.Host.Sprites.WantReady(part);
        }
        var gentle = ReduceFlashing.IsOn;
        var canvas = SceneKit.Canvas(scene, CanvasName, SortOrder);
        canvas.Interactive = false;
        var scares = new List<Q_ScareAnim>(Clowns.Count);
        foreach (var clown in Clowns)
        {
            var lower = clown.ToString().ToLowerInvariant();
            var holder = SceneKit.Anchored(scene, canvas.Object, "scare_" + lower, 0, 0, 1, 1);
            // Bucky crouches low in the middle; the others are placed per animation.
            var puppet = SceneKit.Anchored(scene, holder, lower + "_scare_puppet", 0.5f, 0.08f, 0.5f, 1);
            var player = puppet.Add<SkeletonPlayer>();
            player.Data = ScarePuppets.For(clown, gentle);
            player.Enabled = false;
            var scare = holder.Add<Q_ScareAnim>();
            scare.ClownT = clown;
            scare.MainSK = player;
            scare.AnimNames = ScarePuppets.AnimNames(clown);
            scare.bReduceFlashing = gentle;
            holder.Layout.Scale = Vector2.One;
            scares.Add(scare);
        }
        return scares;
    }
}
