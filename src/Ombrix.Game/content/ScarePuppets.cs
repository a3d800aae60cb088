using System.Numerics;
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Content;

/// <summary>
/// The jump-scare puppets of the four clowns, built from their painted parts. Every scare is the
/// same lunge told differently: the clown comes from its own side of the screen, grows from
/// 0.4 to full size within a quarter of a second, the jaw drops and the head shakes, then it
/// trembles on the player's face until the end, where a kill holds it.
/// </summary>
public static class ScarePuppets
{
    /// <summary>Seconds of one scare at time scale 1; damage scares play faster.</summary>
    public const float ScareSeconds = 1.3f;

    /// <summary>Bucky creeps a little longer before he lunges.</summary>
    public const float BuckyScareSeconds = 1.6f;

    /// <summary>When the clown has filled the screen, at time scale 1.</summary>
    public const float LungeSeconds = 0.22f;

    private const float StartScale = 0.4f;
    private const float PeakScale = 1.5f;

    // Where each variant comes from (logical pixels before scaling) and how far its head leans.
    private static readonly Vector2[] Approach = [new(0, -520), new(-640, -160), new(640, -180), new(0, 480), new(-420, -380), new(420, -320)];
    private static readonly float[] Lean = [0, -11, 12, 7, -7, 6];

    private static readonly Dictionary<(ClownT, bool), SkeletonData> Built = [];

    /// <summary>The scare animations of each clown, in index order: Dari 6, Logi 6, Sally 5, Bucky 1.</summary>
    public static string[] AnimNames(ClownT clown) => clown switch
    {
        ClownT.Dari => Names("dari", 6),
        ClownT.Logi => Names("logi", 6),
        ClownT.Sally => Names("sally", 5),
        ClownT.Bucky => Names("bucky", 1),
        _ => [],
    };

    /// <summary>Every sprite the puppets are made of, so a scene can paint them while it loads.</summary>
    public static IEnumerable<string> PartNames()
    {
        foreach (var (name, _) in ClownArt.Painters)
            yield return name;
    }

    /// <summary>The clown's puppet; <paramref name="gentle"/> damps the shaking for players who asked for less flashing.</summary>
    public static SkeletonData For(ClownT clown, bool gentle)
    {
        lock (Built)
        {
            if (Built.TryGetValue((clown, gentle), out var data))
                return data;
            var names = AnimNames(clown);
            var animations = new SkeletonAnimation[names.Length];
            var rig = RigOf(clown);
            var duration = clown == ClownT.Bucky ? BuckyScareSeconds : ScareSeconds;
            for (var i = 0; i < names.Length; i++)
            {
                var variant = new Variant(rig, Approach[i % Approach.Length], Lean[i % Lean.Length], duration, gentle ? ReduceFlashing.ShakeFactorOn : 1f, i);
                animations[i] = new SkeletonAnimation(names[i], duration, variant.Pose, (LungeSeconds, "peak"));
            }
            data = new SkeletonData(DataName(clown, gentle), animations);
            Built[(clown, gentle)] = data;
            return data;
        }
    }

    /// <summary>The puppet's name; the gentle one says so.</summary>
    public static string DataName(ClownT clown, bool gentle) => "scare_" + clown.ToString().ToLowerInvariant() + (gentle ? GentleSuffix : "");

    public const string GentleSuffix = "_gentle";

    private static string[] Names(string clown, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = clown + "_scare_" + i;
        return names;
    }

    // Where the parts hang around the reference point (the head's centre), before scaling.
    private static Rig RigOf(ClownT clown) => clown switch
    {
        ClownT.Sally => new Rig(ClownArt.SallyHead, ClownArt.SallyJaw, ClownArt.SallyBody, ClownArt.SallyArm, null,
            Jaw: new Vector2(0, -178), JawDrop: 90, Body: new Vector2(0, -560), Shoulder: new Vector2(250, -380), Collar: default, Tint: Color32.White, Size: 1.35f),
        ClownT.Logi => new Rig(ClownArt.LogiHead, ClownArt.LogiJaw, ClownArt.LogiBody, ClownArt.LogiArm, null,
            Jaw: new Vector2(0, -145), JawDrop: 130, Body: new Vector2(0, -760), Shoulder: new Vector2(230, -420), Collar: default, Tint: Color32.White, Size: 1.2f),
        ClownT.Dari => new Rig(ClownArt.DariHead, ClownArt.DariJaw, ClownArt.DariBody, ClownArt.DariArm, null,
            Jaw: new Vector2(0, -196), JawDrop: 100, Body: new Vector2(0, -620), Shoulder: new Vector2(400, -360), Collar: default, Tint: Color32.White, Size: 1.3f),
        _ => new Rig(ClownArt.BuckyHead, ClownArt.BuckyJaw, ClownArt.BuckyBody, ClownArt.BuckyArm, ClownArt.BuckyCollar,
            Jaw: new Vector2(0, -200), JawDrop: 80, Body: new Vector2(0, -470), Shoulder: new Vector2(330, -380), Collar: new Vector2(0, -330),
            Tint: new Color32(236, 112, 100, 255), Size: 1.4f),
    };

    private sealed record Rig(string HeadSprite, string JawSprite, string BodySprite, string ArmSprite, string? CollarSprite,
        Vector2 Jaw, float JawDrop, Vector2 Body, Vector2 Shoulder, Vector2 Collar, Color32 Tint, float Size)
    {
        public string LeftArmSprite { get; } = ArmSprite + ClownArt.LeftArmSuffix;
    }

    /// <summary>One scare: its sampler is made once, so posing a frame allocates nothing.</summary>
    private sealed class Variant(Rig rig, Vector2 from, float lean, float duration, float shake, int index)
    {
        public void Pose(float t, SkeletonPose pose)
        {
            var lunge = Math.Clamp(t / LungeSeconds, 0f, 1f);
            var grow = OutBack(lunge);
            var s = (StartScale + (PeakScale - StartScale) * grow) * rig.Size;
            var near = 1 - lunge;
            var place = from * near * near;
            // After the lunge the shake fades into a tremble that lasts to the end.
            var settle = Math.Clamp((t - LungeSeconds) / (duration - LungeSeconds), 0f, 1f);
            var amplitude = shake * (lunge < 1 ? 9f : 9f * (1 - settle) + 1.6f);
            var wobble = MathF.Sin(t * 47f + index) * amplitude;
            var jitter = new Vector2(MathF.Sin(t * 61f + index * 2), MathF.Cos(t * 53f)) * (amplitude * 2.2f);
            var headTurn = lean * lunge + wobble;
            var jawOpen = Math.Clamp((t - 0.05f) / 0.2f, 0f, 1f);
            var jawShiver = MathF.Sin(t * 90f) * 6f * shake * jawOpen;
            var reach = Math.Clamp(t / (LungeSeconds * 1.3f), 0f, 1f);

            var centre = place + jitter;
            var tint = rig.Tint;
            pose.Add(new SkeletonPiece(rig.BodySprite, centre + Turn(rig.Body * s, headTurn * 0.3f), headTurn * 0.25f, new Vector2(s), tint));
            if (rig.CollarSprite is { } collar)
                pose.Add(new SkeletonPiece(collar, centre + Turn(rig.Collar * s, headTurn * 0.5f), headTurn * 0.5f, new Vector2(s), tint));
            var jaw = rig.Jaw + new Vector2(0, -rig.JawDrop * jawOpen + jawShiver);
            pose.Add(new SkeletonPiece(rig.JawSprite, centre + Turn(jaw * s, headTurn), headTurn + jawShiver * 0.4f, new Vector2(s), tint));
            pose.Add(new SkeletonPiece(rig.HeadSprite, centre, headTurn, new Vector2(s), tint));
            // Both arms reach past the face towards the lens, the left one painted mirrored.
            for (var side = -1; side <= 1; side += 2)
            {
                var shoulder = new Vector2(rig.Shoulder.X * side, rig.Shoulder.Y) * s;
                var angle = side * (70 - 48 * reach) + wobble * 0.6f;
                var armScale = s * (0.8f + 0.5f * reach);
                pose.Add(new SkeletonPiece(side < 0 ? rig.LeftArmSprite : rig.ArmSprite, centre + shoulder, -angle, new Vector2(armScale), tint));
            }
        }

        private static Vector2 Turn(Vector2 v, float degrees)
        {
            var r = degrees * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(r);
            return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
        }

        private static float OutBack(float x)
        {
            const float c1 = 1.70158f;
            const float c3 = c1 + 1;
            return 1 + c3 * MathF.Pow(x - 1, 3) + c1 * MathF.Pow(x - 1, 2);
        }
    }
}
