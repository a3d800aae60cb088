/*
 * Describes the puppet as data plus a pose function: `Data` names the idle animation and points it
 * at `Pose`, which computes the pieces afresh from the time it is given and keeps no state between
 * calls.
 */
using System.Numerics;
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Scenes;

/// <summary>A small clown-head puppet of painted parts that bobs and looks about: the skeleton stand-in at work.</summary>
internal static class GalleryPuppet
{
    public const string Idle = "idle";

    private static readonly Color32 Body = new(120, 40, 170, 255);
    private static readonly Color32 Face = new(248, 240, 224, 255);
    private static readonly Color32 Nose = new(220, 30, 40, 255);
    private static readonly Color32 Eye = new(255, 220, 60, 255);

    public static readonly SkeletonData Data = new("gallery_clown",
        new SkeletonAnimation(Idle, 2f, Pose, (1f, "blink")));

    private static void Pose(float t, SkeletonPose pose)
    {
        // Turns 2 seconds into one full circle; the divisor matches the 2f in `Data`, so change
        // both together. At t = 1 the bob is 0, the tilt 9 and the look -6.
        var phase = t / 2f * MathF.Tau;
        var bob = MathF.Sin(phase) * 8;
        // Half the phase gives half a sine wave, so the tilt goes from 0 to 9 and back to 0 over
        // the 2 seconds and meets itself at the loop.
        var tilt = MathF.Sin(phase * 0.5f) * 9;
        var look = MathF.Cos(phase) * 6;
        pose.Add(new SkeletonPiece(ButtonArt.RoundBackground, new Vector2(0, -40), 0, new Vector2(1.25f, 0.7f), Body));
        pose.Add(new SkeletonPiece(ButtonArt.RoundBackground, new Vector2(0, 24 + bob), tilt, new Vector2(0.85f), Face));
        pose.Add(new SkeletonPiece(ButtonArt.SoftGlow, new Vector2(-20 + look, 36 + bob), 0, new Vector2(0.22f), Eye));
        pose.Add(new SkeletonPiece(ButtonArt.SoftGlow, new Vector2(20 + look, 36 + bob), 0, new Vector2(0.22f), Eye));
        pose.Add(new SkeletonPiece(ButtonArt.RoundBackground, new Vector2(look * 0.5f, 16 + bob), 0, new Vector2(0.2f), Nose));
    }
}
