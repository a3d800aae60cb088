/*
 * Lays out a showcase of the game's look on a single canvas, in fixed pixel positions with y
 * growing upward. Build is an iterator: each step adds another group of objects and yields a
 * number that rises from 0.2 to 1, so nothing is made until a caller enumerates it, and a
 * half-read sequence leaves a half-filled scene. One QNSprites, made in Build over the host's
 * catalogue, is passed on to the swatches and the buttons. The groups are kept apart only by their
 * hard-coded bands, so moving one means checking its neighbours.
 */
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>
/// The look at a glance: every painted sprite with its name, every palette as swatches, a row of
/// live buttons in each state, one text per script, a few running tweens and a puppet.
/// </summary>
public static class GalleryScene
{
    public const string Name = "gallery";

    /// <summary>One line per script the languages use, so the fonts can be judged side by side.</summary>
    public static readonly IReadOnlyList<(string Script, string Text)> ScriptSamples =
    [
        ("Latin", "Épouvante à l'aube — ¡Qué miedo! Straße, ação, ñandú"),
        ("Cyrillic", "Семь ночей в антикварной лавке"),
        ("Japanese", "骨董店の七つの夜、ピエロが見ている"),
        ("Korean", "골동품 가게의 일곱 밤, 광대가 보고 있다"),
        ("Chinese", "古董店的七个夜晚，小丑在看着你"),
    ];

    private static readonly Color32 Ink = new(232, 222, 206, 255);
    private static readonly Color32 Dim = new(150, 140, 150, 255);
    private static readonly Color32 Heading = new(236, 182, 96, 255);

    public static IEnumerable<float> Build(Scene scene)
    {
        var sprites = scene.Host.Sprites;
        var set = new QNSprites(sprites);
        var canvas = SceneKit.Canvas(scene, "GalleryCanvas").Object;

        // The backdrop goes first because later pictures on the canvas cover earlier ones. The
        // work between two yields runs in one step, so a new group belongs ahead of the final 1.
        Backdrop(scene, canvas);
        Title(scene, canvas);
        yield return 0.2f;
        SpriteWall(scene, canvas);
        yield return 0.5f;
        Swatches(scene, canvas, set);
        yield return 0.7f;
        Buttons(scene, canvas, set);
        Scripts(scene, canvas);
        Motion(scene, canvas);
        yield return 1f;
    }

    private static void Backdrop(Scene scene, SceneObject canvas)
    {
        // The two glow rectangles reach past the canvas edges, which puts their middles near
        // opposite corners: the lamp's centre is at -500 + 1500 / 2 = 250 and 300 + 1300 / 2 =
        // 950, the camera's at 1800, 50.
        var glow = scene.Host.Sprites.Find(ButtonArt.SoftGlow);
        SceneKit.Picture(SceneKit.Anchored(scene, canvas, "bg", 0, 0, 1, 1), null, new Color32(13, 9, 15, 255));
        // Warm lamp light from the top left, cold camera green from the bottom right.
        SceneKit.Picture(SceneKit.Rect(scene, canvas, "lamp", -500, 300, 1500, 1300), glow, new Color32(255, 150, 60, 46));
        SceneKit.Picture(SceneKit.Rect(scene, canvas, "camera", 1100, -500, 1400, 1100), glow, new Color32(60, 255, 150, 30));
    }

    private static void Title(Scene scene, SceneObject canvas)
    {
        SceneKit.Text(SceneKit.Rect(scene, canvas, "title", 40, 1010, 900, 56), "OMBRIX · gallery", 44, Heading, TextAlign.Left);
        SceneKit.Text(SceneKit.Rect(scene, canvas, "subtitle", 40, 982, 1400, 30),
            "Every painted sprite, palette, button state and script of the look, with a few tweens running.", 22, Dim, TextAlign.Left);
    }

    // The band the sprite wall has: under the subtitle, over the palettes' heading.
    private const float WallLeft = 40;
    /// <summary>
    /// With WallLeft this makes the band 1840 wide, and WallTop less WallBottom makes it 434 high.
    /// FitWall sizes the cells from these four edges.
    /// </summary>
    private const float WallRight = 1880;
    private const float WallTop = 966;
    private const float WallBottom = 532;

    private static void SpriteWall(Scene scene, SceneObject canvas)
    {
        var catalog = scene.Host.Sprites;
        var names = new List<string>();
        foreach (var name in QnArt.Names)
        {
            // Names without a sprite are dropped before the count is taken, so they leave no hole
            // in the grid, and the later Find on the same name can be taken as non-null.
            if (catalog.Find(name) is not null)
                names.Add(name);
        }
        var (columns, cell) = FitWall(names.Count);
        var gap = MathF.Max(2, cell * 0.07f);
        for (var i = 0; i < names.Count; i++)
        {
            var sprite = catalog.Find(names[i])!;
            var x = WallLeft + i % columns * cell;
            // A rectangle is placed by its lower left corner, hence the + 1: row 0 starts one cell
            // below the top. With 40 sprites FitWall gives 14 columns of about 131.4, so sprite 15
            // falls in column 1, row 1, at x 171.4 and y 703.1.
            var y = WallTop - (i / columns + 1) * cell;
            var tile = SceneKit.Rect(scene, canvas, "cell_" + names[i], x, y, cell - gap, cell - gap);
            SceneKit.Picture(tile, catalog.Find(ButtonArt.Panel), new Color32(40, 32, 44, 255));
            // Native aspect, fitted into the cell above its name.
            var fit = MathF.Min(cell * 0.68f / sprite.Image.Width, cell * 0.6f / sprite.Image.Height);
            // Both anchors are the same point, so Size alone sets the extent. A 256 by 128 sprite
            // in a 131.4 cell is scaled by min(0.349, 0.616) and shows at about 89 by 45.
            var art = SceneKit.Anchored(scene, tile, "art", 0.5f, 0.58f, 0.5f, 0.58f);
            art.Layout.Size = new Vector2(sprite.Image.Width * fit, sprite.Image.Height * fit);
            SceneKit.Picture(art, sprite, Color32.White);
            var label = SceneKit.Text(SceneKit.Rect(scene, tile, "name", 3, 3, cell - gap - 6, cell * 0.17f), names[i], cell * 0.12f, Dim);
            label.WordWrap = false;
            label.AutoSize = true;
            // At most 0.07 of the cell, which stays below the maximum of 0.12, so the range holds
            // however small the cells get.
            label.MinFontSize = MathF.Min(10, cell * 0.07f);
            label.MaxFontSize = cell * 0.12f;
        }
    }

    /// <summary>The largest square cells, and how many to a row, that lay <paramref name="count"/> sprites inside the wall's band.</summary>
    internal static (int Columns, float Cell) FitWall(int count)
    {
        var best = (Columns: 1, Cell: 0f);
        // For 40 sprites, 13 columns need 4 rows and the height limits the cell to 108.5, while 14
        // need only 3 rows and give 1840 / 14 = 131.4, which wins.
        for (var columns = 1; columns <= Math.Max(1, count); columns++)
        {
            // Rounds up, so a part-filled last row counts. With count 0 this is 0, and the
            // Math.Max below keeps the division finite: the result is one column of 434.
            var rows = (count + columns - 1) / columns;
            var cell = MathF.Min((WallRight - WallLeft) / columns, (WallTop - WallBottom) / Math.Max(1, rows));
            // Strictly larger, so on a tie the smaller number of columns stays.
            if (cell > best.Cell)
                best = (columns, cell);
        }
        return best;
    }

    private static void Swatches(Scene scene, SceneObject canvas, QNSprites set)
    {
        var rows = new List<(string Name, Color32[]? Colours, string[]? Names)>();
        foreach (var (name, palette) in set.All)
            rows.Add((name, palette.ColorsArr, palette.NamesArr));
        foreach (var (name, palette) in QnColors.Default.All)
            rows.Add((name, palette.ColorsArr, palette.NamesArr));

        SceneKit.Text(SceneKit.Rect(scene, canvas, "palettes", 40, 498, 600, 30), "Palettes", 26, Heading, TextAlign.Left);
        const float rowHeight = 22f;
        for (var r = 0; r < rows.Count; r++)
        {
            var (name, colours, colourNames) = rows[r];
            // Ten rows to a column; row 12 lands in column 1 at x 600, y 408. With two columns the
            // layout has room for 20 palettes, and row 9 ends at y 254, just over the tweens'
            // heading.
            var column = r < 10 ? 0 : 1;
            var x = 40 + column * 560;
            var y = 474 - (r % 10) * rowHeight - rowHeight;
            SceneKit.Text(SceneKit.Rect(scene, canvas, "pal_" + name, x, y, 250, rowHeight), name, 17, Ink, TextAlign.Left);
            // A palette without a colour array counts as zero and gets a note instead of swatches.
            // Where there are colours, the names must be at least as many, since they are read at
            // the same index.
            var count = colours?.Length ?? 0;
            for (var k = 0; k < count; k++)
            {
                // Six swatches fit inside the 560 column: the sixth ends at 256 + 5 * 46 + 42 =
                // 528.
                var swatch = SceneKit.Rect(scene, canvas, $"{name}_{colourNames![k]}", x + 256 + k * 46, y + 2, 42, rowHeight - 4);
                SceneKit.Picture(swatch, null, colours![k] with { A = 255 });
            }
            if (count == 0)
                SceneKit.Text(SceneKit.Rect(scene, canvas, "pal_sprites_" + name, x + 256, y, 300, rowHeight), "sprites only", 15, Dim, TextAlign.Left);
        }
    }

    private static void Buttons(Scene scene, SceneObject canvas, QNSprites set)
    {
        SceneKit.Text(SceneKit.Rect(scene, canvas, "buttons", 1180, 498, 600, 30), "Buttons", 26, Heading, TextAlign.Left);
        var row = SceneKit.Rect(scene, canvas, "ButtonRow", 1180, 370, 700, 120);

        ButtonKit.Make<Q_BtnM>(scene, row, "startm_Continue", 0, 50, 250, 66, set.StartBtnContinue_Pal, set, Q_Palette.Sprite_IconSPlay, "Continue");
        ButtonKit.Make<Q_BtnM>(scene, row, "startm_Arcade", 262, 50, 250, 66, set.StartBtnArcade_Pal, set, Q_Palette.Sprite_IconSArcade, "Arcade");
        ButtonKit.Make<Q_BtnM>(scene, row, "cancel_small", 524, 50, 170, 66, set.BtnCancel_Pal, set, null, "Cancel", type: BTN_TYPE.Cancel);

        var hold = ButtonKit.Make<Q_GameDownUpBtn>(scene, row, "GameUIBtn_left", 0, -30, 72, 72, set.StartBtnAdSetting_Pal, set, Q_Palette.Sprite_IconSPlay, round: true);
        hold.Use(new HoldBtnView(IsOfficeLeft: true));
        GameButton(scene, row, set, "GameUIBtn_tablet", 90, Q_Palette.Sprite_IconSArcade);
        // This button and the next carry a GalleryButtonState that asks for the disabled and the
        // error look, so both states are on view with no night running.
        GameButton(scene, row, set, "GameUIBtn_hide", 180, Q_Palette.Sprite_IconSNewFolder).Object.Add<GalleryButtonState>().Show = GalleryButtonState.Look.Disabled;
        GameButton(scene, row, set, "GameUIBtn_fountain", 270, QNSprites.Sprite_RewardedAd).Object.Add<GalleryButtonState>().Show = GalleryButtonState.Look.Error;

        var echo = SceneKit.Text(SceneKit.Rect(scene, canvas, "echo", 1560, 340, 340, 80), "", 19, Dim, TextAlign.Left);
        echo.Object.Add<GalleryEcho>();
    }

    /// <summary>
    /// Makes a round button and hands it, through GameBtnView, a badge pinned to its top right
    /// corner. The button is returned so that the caller can still add a component to its object.
    /// The y of -30 hangs it below the row's own rectangle, under the wider buttons.
    /// </summary>
    private static Q_GameBtn GameButton(Scene scene, SceneObject row, QNSprites set, string name, float x, string icon)
    {
        var button = ButtonKit.Make<Q_GameBtn>(scene, row, name, x, -30, 72, 72, set.StartBtnContinue_Pal, set, icon, round: true);
        var badge = SceneKit.Anchored(scene, button.Object, "badge", 1, 1, 1, 1);
        badge.Layout.Size = new Vector2(34, 34);
        badge.Layout.Position = new Vector2(-8, -8);
        button.Use(new GameBtnView(SceneKit.Picture(badge, set.GameBtn_Pal.GetSprite(Q_Palette.Sprite_Error), Color32.White)));
        return button;
    }

    private static void Scripts(Scene scene, SceneObject canvas)
    {
        SceneKit.Text(SceneKit.Rect(scene, canvas, "scripts", 1180, 290, 600, 30), "Scripts", 26, Heading, TextAlign.Left);
        for (var i = 0; i < ScriptSamples.Count; i++)
        {
            var (script, text) = ScriptSamples[i];
            var y = 250 - i * 44;
            SceneKit.Text(SceneKit.Rect(scene, canvas, "script_" + script, 1180, y, 130, 40), script, 18, Dim, TextAlign.Left);
            var sample = SceneKit.Text(SceneKit.Rect(scene, canvas, "sample_" + script, 1310, y, 580, 40), text, 28, Ink, TextAlign.Left);
            sample.WordWrap = false;
            sample.AutoSize = true;
            sample.MaxFontSize = 28;
        }
    }

    private static void Motion(Scene scene, SceneObject canvas)
    {
        var catalog = scene.Host.Sprites;
        SceneKit.Text(SceneKit.Rect(scene, canvas, "motion", 40, 212, 600, 30), "Tweens", 26, Heading, TextAlign.Left);
        // Positions on the stage are relative to it, not to the canvas. GalleryMotion gets each
        // animated part through a property of its own, so a new part must be assigned there as
        // well as built.
        var stage = SceneKit.Rect(scene, canvas, "MotionStage", 40, 10, 1100, 196);
        var motion = stage.Add<GalleryMotion>();

        motion.Glow = SceneKit.Picture(SceneKit.Rect(scene, stage, "pulse", 0, 30, 150, 150), catalog.Find(ButtonArt.SoftGlow), new Color32(255, 80, 60, 255));
        var barBack = SceneKit.Rect(scene, stage, "bar", 170, 80, 260, 40);
        SceneKit.Picture(barBack, catalog.Find(ButtonArt.Background), new Color32(40, 40, 46, 255));
        // Stretched over the track and using the same sprite, so a partial fill lines up with the
        // track's outline.
        motion.Bar = SceneKit.Picture(SceneKit.Anchored(scene, barBack, "fill", 0, 0, 1, 1), catalog.Find(ButtonArt.Background), new Color32(92, 232, 142, 255));
        motion.Bar.Fill = FillMethod.Horizontal;
        motion.Dial = SceneKit.Picture(SceneKit.Rect(scene, stage, "dial", 460, 40, 120, 120), catalog.Find(ButtonArt.RoundBackground), new Color32(250, 210, 82, 255));
        motion.Dial.Fill = FillMethod.Radial;
        motion.Spinner = SceneKit.Picture(SceneKit.Rect(scene, stage, "spin", 610, 50, 100, 100), catalog.Find(Q_Palette.Sp_Pillar_Plus), new Color32(124, 255, 172, 255));
        motion.Shaker = SceneKit.Picture(SceneKit.Rect(scene, stage, "shake", 740, 50, 100, 100), catalog.Find(Q_Palette.Sprite_Error), new Color32(255, 70, 60, 255));
        var typed = SceneKit.Text(SceneKit.Rect(scene, stage, "typed", 170, 20, 400, 44), "Please Wait...", 26, Ink, TextAlign.Left);
        typed.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -2));
        motion.Typed = typed;

        var puppet = SceneKit.Rect(scene, stage, "puppet", 880, 20, 200, 180);
        var player = puppet.Add<SkeletonPlayer>();
        player.Data = GalleryPuppet.Data;
        motion.Puppet = player;
    }
}
