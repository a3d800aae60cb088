namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// The 22 camera rooms as the art and the scene see them: how far each picture runs past the
/// screen (so it pans), and where each clown that can reach the room stands in it. Sally and Logi
/// roam both floors; Dari keeps to the main floor and never reaches room 1; Bucky sits in 6; no
/// clown is ever shown on 15 or 20. A foot below 1 stands under the picture: that clown is right
/// under the lens, face and shoulders filling the frame.
/// </summary>
internal sealed record CameraRoomPlan(int Number, float Wide, float Tall, ClownSpot[] Spots)
{
    public const int MainFirst = 1;
    public const int MainLast = 15;
    public const int UnderFirst = 16;
    public const int UnderLast = 22;
    public const int Count = 22;

    /// <summary>The room's name in the scene: "cam_01" … "cam_22".</summary>
    public string ObjectName => ObjectNames[Number - 1];

    public string BackgroundSprite => "cam_bg_" + Number.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    public bool Underground => Number >= UnderFirst;

    /// <summary>Every room, by camera number (index 0 is camera 1).</summary>
    public static IReadOnlyList<CameraRoomPlan> All { get; } = Build();

    public static string[] ObjectNames { get; } = MakeNames();

    public static CameraRoomPlan Of(int camera) => All[camera - 1];

    /// <summary>The scene and sprite name of a clown's picture in a room, "sally_cam_09": found by the clown's name in it.</summary>
    public static string ClownPictureName(ClownT clown, int camera) =>
        clown.ToString().ToLowerInvariant() + "_" + ObjectNames[camera - 1];

    private static string[] MakeNames()
    {
        var names = new string[Count];
        for (var i = 0; i < Count; i++)
            names[i] = "cam_" + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }

    private static CameraRoomPlan[] Build()
    {
        const ClownT S = ClownT.Sally, L = ClownT.Logi, D = ClownT.Dari;
        return
        [
            new(1, 1, 1, [new(S, 0.30f, 0.80f, 0.42f), new(L, 0.74f, 0.74f, 0.62f, true)]),
            new(2, 1, 1, [new(S, 0.62f, 0.70f, 0.36f), new(L, 0.22f, 0.86f, 0.74f), new(D, 0.80f, 0.90f, 0.66f, true)]),
            new(3, 1, 1, [new(S, 0.18f, 0.72f, 0.38f), new(L, 0.55f, 0.66f, 0.56f), new(D, 0.80f, 0.92f, 0.70f, true)]),
            new(4, 1, 1, [new(S, 0.44f, 0.60f, 0.26f), new(L, 0.64f, 0.72f, 0.52f, true), new(D, 0.28f, 0.92f, 0.66f)]),
            new(5, 1, 1, [new(S, 0.60f, 0.58f, 0.24f, true), new(L, 0.36f, 0.74f, 0.54f), new(D, 0.76f, 0.94f, 0.68f, true)]),
            new(6, 1, 1, []),
            new(7, 1.4f, 1, [new(S, 0.22f, 0.80f, 0.40f), new(L, 0.66f, 0.78f, 0.62f, true), new(D, 0.45f, 0.92f, 0.62f)]),
            new(8, 1, 1.3f, [new(S, 0.74f, 0.86f, 0.30f, true), new(L, 0.16f, 0.88f, 0.50f), new(D, 0.50f, 0.96f, 0.46f)]),
            new(9, 1.4f, 1, [new(S, 0.40f, 0.78f, 0.36f), new(L, 0.14f, 0.86f, 0.68f), new(D, 0.74f, 0.92f, 0.64f, true)]),
            new(10, 1, 1, [new(S, 0.50f, 0.64f, 0.32f), new(L, 0.86f, 1.42f, 1.25f, true), new(D, 0.22f, 0.94f, 0.70f)]),
            new(11, 1.4f, 1, [new(S, 0.60f, 0.70f, 0.30f), new(L, 0.30f, 0.80f, 0.62f), new(D, 0.76f, 0.90f, 0.62f, true)]),
            new(12, 1, 1, [new(S, 0.74f, 0.76f, 0.36f, true), new(L, 0.16f, 0.82f, 0.66f), new(D, 0.44f, 0.92f, 0.62f)]),
            new(13, 1, 1, [new(S, 0.24f, 0.84f, 0.38f), new(L, 0.76f, 0.80f, 0.66f, true), new(D, 0.50f, 0.74f, 0.52f)]),
            new(14, 1, 1, [new(S, 0.56f, 0.72f, 0.32f, true), new(L, 0.84f, 0.86f, 0.70f, true), new(D, 0.24f, 0.92f, 0.66f)]),
            new(15, 1, 1, []),
            new(16, 1.4f, 1, [new(S, 0.46f, 0.66f, 0.30f), new(L, 0.76f, 0.84f, 0.64f, true)]),
            new(17, 1, 1, [new(S, 0.22f, 0.78f, 0.38f), new(L, 0.80f, 1.38f, 1.2f, true)]),
            new(18, 1, 1.3f, [new(S, 0.66f, 0.90f, 0.30f, true), new(L, 0.26f, 0.92f, 0.52f)]),
            new(19, 1, 1, [new(S, 0.70f, 0.80f, 0.40f, true), new(L, 0.30f, 0.78f, 0.62f)]),
            new(20, 1, 1, []),
            new(21, 1, 1, [new(S, 0.36f, 0.62f, 0.28f), new(L, 0.70f, 0.84f, 0.66f, true)]),
            new(22, 1.4f, 1, [new(S, 0.54f, 0.76f, 0.34f), new(L, 0.20f, 0.84f, 0.64f)]),
        ];
    }
}
