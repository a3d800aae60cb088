/*
 * Checks the painted camera pictures: the 22 rooms must look different, a clown must have a
 * picture where it can stand and none elsewhere, and painting must be repeatable, limited in size
 * and finished in time. One catalogue is registered for the whole class and only read by the
 * tests. Those that look at the tablet build a TabletRig and inspect the picture objects in its
 * rooms. The background-painting test sets up a host of its own, because it needs different
 * options.
 */
using Ombrix.Game.Content.Art;
using Ombrix.Game.Content.Cameras;
using Ombrix.Game.Scenes;

namespace Ombrix.Game.Tests;

public sealed class CameraArtTests
{
    // The clowns' room sets: the attack area, the far rooms, the underground and the start room 13.
    // Dari never goes underground and never reaches room 1; Bucky sits in 6; nobody shows on 15 or 20.
    private static readonly int[] SallyAndLogiRooms = [1, 2, 3, 4, 5, 7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 18, 19, 21, 22];
    private static readonly int[] DariRooms = [2, 3, 4, 5, 7, 8, 9, 10, 11, 12, 13, 14];

    /// <summary>
    /// Static initializers run in textual order, so the catalogue has to stay above Painted, which
    /// is filled from it.
    /// </summary>
    private static readonly SpriteCatalog Catalog = Registered();
    private static readonly IReadOnlyDictionary<string, Sprite> Painted = CameraArt.Names.ToDictionary(n => n, n => Catalog.Find(n)!);

    private static SpriteCatalog Registered()
    {
        var catalog = new SpriteCatalog();
        CameraArt.Register(catalog);
        return catalog;
    }

    [Fact]
    public void EveryRoomsPictureDiffersFromEveryOtherRooms()
    {
        var rooms = Enumerable.Range(1, 22).Select(n => Painted[CameraRoomPlan.Of(n).BackgroundSprite].Image).ToArray();
        for (var a = 0; a < rooms.Length; a++)
        {
            Assert.True(rooms[a].HasVisiblePixels());
            // Starting at a + 1 compares each pair of rooms once, 22 × 21 / 2 = 231 comparisons in
            // all.
            for (var b = a + 1; b < rooms.Length; b++)
            {
                var difference = MeanDifference(rooms[a], rooms[b]);
                Assert.True(difference > 6, $"cameras {a + 1} and {b + 1} differ by only {difference:F1} levels on average");
            }
        }
    }

    [Fact]
    public void EveryRoomAClownCanStandInHasThatClownsPicture()
    {
        using var rig = new TabletRig();
        for (var camera = 1; camera <= 22; camera++)
        {
            Expect(rig, camera, ClownT.Sally, SallyAndLogiRooms.Contains(camera));
            Expect(rig, camera, ClownT.Logi, SallyAndLogiRooms.Contains(camera));
            Expect(rig, camera, ClownT.Dari, DariRooms.Contains(camera));
            Expect(rig, camera, ClownT.Bucky, camera == 6);
        }
    }

    /// <summary>
    /// A picture belongs to a clown when its object's name contains the clown's lower-case name, so
    /// camera 6 finds both bucky and bucky_red. For a room where the clown never stands the check
    /// is reversed, and a single matching picture fails it.
    /// </summary>
    private static void Expect(TabletRig rig, int camera, ClownT clown, bool there)
    {
        var room = rig.Room(camera);
        var key = clown.ToString().ToLowerInvariant();
        var pictures = room.View.Clown.Where(p => p.Object.Name.Contains(key, StringComparison.Ordinal)).ToArray();
        if (!there)
        {
            Assert.True(pictures.Length == 0, $"camera {camera} has a picture of {clown}, who never stands there");
            return;
        }
        Assert.True(pictures.Length > 0, $"camera {camera} has no picture of {clown}");
        foreach (var picture in pictures)
        {
            Assert.NotNull(picture.Sprite);
            Assert.True(Painted.ContainsKey(picture.Sprite!.Name), $"{picture.Sprite.Name} is not in the painted set");
            Assert.True(Painted[picture.Sprite.Name].Image.HasVisiblePixels(), $"{picture.Sprite.Name} is blank");
        }
        Assert.True(room.IsClownImagesAvailable() || clown == ClownT.Bucky);
    }

    /// <summary>
    /// The rooms may hold further objects; the listed names are the ones that must be there.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { "lamp", "lamp_glow", "bucky_red", "bucky" })]
    [InlineData(8, new[] { "glow_1", "glow_2" })]
    [InlineData(20, new[] { "top_glow", "top", "mid_glow", "mid", "bot_glow", "bot" })]
    public void TheSpecialRoomsHaveTheirExtrasUnderTheirExactNames(int camera, string[] names)
    {
        using var rig = new TabletRig();
        var found = rig.Room(camera).View.Clown.Select(p => p.Object.Name).ToArray();
        foreach (var name in names)
            Assert.Contains(name, found);
    }

    [Fact]
    public void AtLeastFourRoomsAreLargerThanTheScreenSoTheyPan()
    {
        var large = CameraRoomPlan.All.Where(r => r.Wide > 1 || r.Tall > 1).ToArray();
        Assert.True(large.Length >= 4);
        // The plan's factors say nothing about what was painted, so the picture's own pixel size
        // is held against the screen as well.
        foreach (var room in large)
        {
            var image = Painted[room.BackgroundSprite].Image;
            Assert.True(image.Width > CameraExtras.ScreenWidth || image.Height > CameraExtras.ScreenHeight);
        }
    }

    [Fact]
    public void AllTheCameraArtTogetherStaysUnder150MegabytesOfPixels()
    {
        // Counted in decimal megabytes, so the limit is 150,000,000 bytes.
        Assert.True(CameraArt.PixelBytes(Catalog) <= 150L * 1000 * 1000, $"{CameraArt.PixelBytes(Catalog)} bytes");
    }

    [Fact]
    public void PaintingIsTheSameOnEveryRun()
    {
        // PaintAll paints the set again, so a picture that drew on the clock or on an unseeded
        // random source would differ from the registered one.
        var again = CameraArt.PaintAll().ToDictionary(s => s.Name);
        foreach (var name in new[] { "cam_bg_06", "sally_cam_13", "map_under" })
            Assert.Equal(Painted[name].Image.Pixels, again[name].Image.Pixels);
    }

    [Fact]
    public void WithBackgroundPaintingEveryCameraPictureIsReadyBeforeTheTabletIsBuilt()
    {
        var test = new GameTestHost(scene =>
        {
            CameraArt.Register(scene.Host.Sprites);
            // Build hands out its work step by step, so the loop has to run to the end although
            // its body is empty.
            foreach (var _ in TabletBuilder.Build(scene))
            {
            }
        }, new HostOptions { PaintInBackground = true, PaintPictures = true });
        using (test)
        {
            var catalog = test.Host.Sprites;
            Assert.True(catalog.PaintingOf(QnArt.GameSet) is { IsDone: true, Failure: null });
            foreach (var name in CameraArt.Names)
                Assert.True(catalog.IsPainted(name), $"{name} was not painted before the tablet was built");
        }
    }

    private static double MeanDifference(Bitmap a, Bitmap b)
    {
        // Compared on a common grid, since some rooms are wider or taller than others.
        const int Grid = 96;
        double sum = 0;
        for (var y = 0; y < Grid; y++)
        {
            for (var x = 0; x < Grid; x++)
            {
                // Integer scaling picks one pixel for each grid cell: in an image 1920 wide, x =
                // 95 reads column 1900. Since x stays below Grid, the index stays inside the image
                // at any size.
                var pa = a[x * a.Width / Grid, y * a.Height / Grid];
                var pb = b[x * b.Width / Grid, y * b.Height / Grid];
                sum += Math.Abs(pa.R - pb.R) + Math.Abs(pa.G - pb.G) + Math.Abs(pa.B - pb.B);
            }
        }
        // Dividing by three channels as well makes the result a mean per channel in colour levels,
        // the unit of the limit of 6 above.
        return sum / (Grid * Grid * 3);
    }
}
