/*
 * Checks what the renderer records, uploads and paints for small scenes, by reading its command
 * list, its draw-call count, the texture cache's byte and entry counts, and pixels read back from
 * a render target. A test hands a scene-building callback to TestWindow, which runs the scene for
 * one frame before building the texture cache and renderer, so variables the callback assigns are
 * set once the constructor returns. Record makes the list without advancing the game;
 * TestWindow.Draw paints and then steps the host one frame. GL objects belong to the hidden
 * window's thread, so a test body that makes them must run through HiddenWindow.Run, their
 * disposal included.
 */
using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Desktop.Tests.Rendering;

/// <summary>The renderer's recorded frame, in a small hidden window of this process.</summary>
[Collection(Serial.Name)]
public sealed class DrawRecorderTests
{
    /// <summary>
    /// Height of the render target and of the canvas the renderer is told about. Layout measures y
    /// upwards and the recorded corners measure it downwards, so a layout height y is expected at
    /// ScreenH - y.
    /// </summary>
    private const int ScreenH = 1080;

    /// <summary>
    /// The box spans x 100 to 400 and y 200 to 250 in layout space. Flipped, its top edge is 1080 -
    /// 250 = 830 and its bottom edge 1080 - 200 = 880.
    /// </summary>
    [DisplayFact]
    public void APictureIsRecordedAsOneQuadWithItsCornersFlippedAndItsTintPremultiplied() => HiddenWindow.Run(() =>
    {
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            var obj = Rect(scene, root, "box", 100, 200, 300, 50);
            var picture = obj.Add<Picture>();
            picture.Sprite = new Sprite("box", Solid(8, 8, new Color32(10, 20, 30, 255)));
            picture.Color = new Color32(255, 0, 0, 128);
        });
        var list = window.Renderer.Record(window.Host);

        Assert.Equal(1, list.Count);
        var quad = list.Commands[0];
        Assert.Equal(DrawKind.Quad, quad.Kind);
        // Premultiplying scales the colour by its alpha: red becomes 255 * 128 / 255 = 128, while
        // alpha itself stays 128.
        Assert.Equal(new Color32(128, 0, 0, 128), quad.Tint);
        // Raylib's order: top-left, bottom-left, bottom-right, top-right, y down.
        Assert.Equal(new Vector2(100, ScreenH - 250), new Vector2(quad.Corners.A.X, quad.Corners.A.Y));
        Assert.Equal(new Vector2(100, ScreenH - 200), new Vector2(quad.Corners.B.X, quad.Corners.B.Y));
        Assert.Equal(new Vector2(400, ScreenH - 200), new Vector2(quad.Corners.C.X, quad.Corners.C.Y));
        Assert.Equal(new Vector2(400, ScreenH - 250), new Vector2(quad.Corners.D.X, quad.Corners.D.Y));
        // Its texture coordinates stay inside the picture's own place on the page.
        Assert.True(quad.Corners.A.Z < quad.Corners.C.Z && quad.Corners.A.W < quad.Corners.C.W);
        // The sprite is 8 texels wide, so its span in u can be at most 8 / PageSize. The small
        // addition absorbs float rounding, and the lower bound rejects a collapsed span.
        Assert.InRange(quad.Corners.C.Z - quad.Corners.A.Z, 0.001f, 8f / TextureCache.PageSize + 1e-6f);
        // A 300 by 50 quad leaves canvas uncovered, so the target still has to be cleared before
        // it.
        Assert.False(list.CoversCanvas);
    });

    // The runner may run each test on another of its threads: the window's textures load whichever it is.
    [DisplayFact]
    public void TexturesLoadFromWhicheverThreadTheRunnerRunsATestOn()
    {
        var ids = new uint[2];
        for (var i = 0; i < ids.Length; i++)
        {
            // A for loop has one variable i that its lambdas would share, so each lambda captures
            // a copy of its own.
            var slot = i;
            var runner = new Thread(() => HiddenWindow.Run(() =>
            {
                using var textures = new TextureCache();
                ids[slot] = textures.White.Id;
            }));
            runner.Start();
            // Waiting here runs the two threads one after the other and guarantees that the id is
            // written before the assertion reads it.
            runner.Join();
        }

        // GL never hands out texture id 0, which is what a load without a current context yields.
        Assert.All(ids, id => Assert.NotEqual(0u, id));
        // This body is deliberately not wrapped in HiddenWindow.Run, so it is on a runner thread,
        // where the check has to refuse.
        Assert.Throws<InvalidOperationException>(HiddenWindow.RequireContext);
    }

    /// <summary>
    /// Draw returns true when it painted and false when it skipped a frame equal to the last. The
    /// sequence covers the first frame, an unchanged one, a changed tint, an unchanged one again,
    /// and a forced repaint.
    /// </summary>
    [DisplayFact]
    public void AnUnchangedFrameIsNotDrawnAgainAndAChangedOneIs() => HiddenWindow.Run(() =>
    {
        Picture? picture = null;
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            picture = Rect(scene, root, "box", 0, 0, 64, 64).Add<Picture>();
        });
        // Holds a copy of the first frame's list, because LastList refers to the newer frame by
        // the time a failure message is built.
        var before = new DrawList();
        Assert.True(window.Draw());
        before.CopyFrom(window.Renderer.LastList);
        // Arguments are evaluated left to right, so Draw has finished before LastList is read. The
        // message is built even when the assertion passes, so WhatChanged must also cope with two
        // equal lists.
        Assert.False(window.Draw(), WhatChanged(before, window.Renderer.LastList));
        picture!.Color = new Color32(255, 255, 255, 200);
        Assert.True(window.Draw());
        before.CopyFrom(window.Renderer.LastList);
        Assert.False(window.Draw(), WhatChanged(before, window.Renderer.LastList));
        // Nothing in the scene has changed here, so only the invalidation can make the next Draw
        // return true.
        window.Renderer.Invalidate();
        Assert.True(window.Draw());
    });

    // Says which part of two frames differs, so a frame drawn again for no reason names its cause.
    private static string WhatChanged(DrawList was, DrawList now)
    {
        // Compared first because the loop below indexes both lists up to now.Count, which is only
        // valid when the lengths agree.
        if (was.Count != now.Count)
            return $"the frame was drawn again: {was.Count} commands became {now.Count}";
        // The commands can match while the textures behind them have changed, so the generation is
        // compared separately.
        if (was.TextureGeneration != now.TextureGeneration)
            return $"the frame was drawn again: texture generation {was.TextureGeneration} became {now.TextureGeneration}";
        for (var i = 0; i < now.Count; i++)
        {
            var (a, b) = (was.Commands[i], now.Commands[i]);
            if (!a.SameAs(b))
                return $"the frame was drawn again: command {i} changed: {a.Kind} tex {a.Texture} tint {a.Tint} {a.Corners.A}/{a.Corners.C} became {b.Kind} tex {b.Texture} tint {b.Tint} {b.Corners.A}/{b.Corners.C}";
        }
        // Reached when counts, generations and commands all agree, which is also the normal
        // outcome on a passing assertion.
        return "the frame was drawn again though its list is the same";
    }

    /// <summary>
    /// A first quad that is opaque and spans the full 1920 by 1080 makes a clear pointless, since
    /// it overwrites all of the target.
    /// </summary>
    [DisplayFact]
    public void AnOpaquePictureOverTheWholeCanvasFirstNeedsNoClear() => HiddenWindow.Run(() =>
    {
        Picture? back = null;
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            back = Rect(scene, root, "back", 0, 0, 1920, 1080).Add<Picture>();
            back.Sprite = new Sprite("back", Solid(4, 4, Color32.Black));
        });
        Assert.True(window.Renderer.Record(window.Host).CoversCanvas);
        // One step below full alpha is enough: at 254 the old contents would show through, so the
        // clear is needed again.
        back!.Color = new Color32(255, 255, 255, 254);
        Assert.False(window.Renderer.Record(window.Host).CoversCanvas);
    });

    /// <summary>
    /// Both cases use the same two rectangles and differ in a single texel's alpha, so occlusion
    /// has to depend on the picture's pixels and not just on its size and tint.
    /// </summary>
    [DisplayTheory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void APictureUnderAnOpaqueOneIsNotDrawnButOneUnderAPictureWithAClearPixelIs(bool clearPixel, int quads) => HiddenWindow.Run(() =>
    {
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            Rect(scene, root, "under", 0, 0, 1920, 1080).Add<Picture>().Color = new Color32(20, 20, 40, 255);
            var top = Solid(64, 64, new Color32(90, 80, 70, 255));
            // Makes one of the 4096 texels fully transparent. The picture below can show through
            // it, so it has to be recorded too.
            if (clearPixel)
                top.Pixels[63] = new Color32(90, 80, 70, 0);
            // Spans x -100 to 2000 and y -100 to 1200, so it overhangs the canvas on every side
            // and hides all of the picture below when opaque.
            Rect(scene, root, "over", -100, -100, 2100, 1300).Add<Picture>().Sprite = new Sprite("over", top);
        });
        var tints = window.Renderer.Record(window.Host).Commands.ToArray().Select(c => c.Tint).ToArray();
        // The dark fill under, when it shows; the picture over it, always.
        Color32[] expected = quads == 2 ? [new Color32(20, 20, 40, 255), Color32.White] : [Color32.White];
        Assert.Equal(expected, tints);
    });

    [DisplayFact]
    public void ABigPictureLeavesItsClearCellsUnpaintedAndLooksTheSame() => HiddenWindow.Run(() =>
    {
        // Two soft marks in opposite corners of a big clear picture, stretched over the canvas.
        var art = new Bitmap(512, 256);
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 60; x++)
            {
                // Alpha rises from 60 to 60 + 59 * 3 = 237, so the cast to byte does not wrap.
                art[10 + x, 10 + y] = new Color32(200, 120, 60, (byte)(60 + x * 3));
                // Alpha falls from 250 to 250 - 39 * 4 = 94. The mark ends at (499, 239), inside
                // the 512 by 256 bitmap.
                art[440 + x, 200 + y] = new Color32(60, 120, 200, (byte)(250 - y * 4));
            }
        }
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            Rect(scene, root, "under", 0, 0, 1920, 1080).Add<Picture>().Color = new Color32(30, 30, 30, 255);
            Rect(scene, root, "marks", 0, 0, 1920, 1080).Add<Picture>().Sprite = new Sprite("marks", art);
        });

        var list = window.Renderer.Record(window.Host);
        // Sums the area of the recorded quads in canvas pixels. Corners A and C are diagonally
        // opposite, so their differences give width and height.
        double painted = 0;
        foreach (ref readonly var c in list.Commands)
            painted += Math.Abs(c.Corners.C.X - c.Corners.A.X) * Math.Abs(c.Corners.C.Y - c.Corners.A.Y);
        // The fill under, and the marks' two corners: far less than a second canvas.
        Assert.InRange(painted / (1920.0 * 1080), 1.0, 1.25);
        Assert.True(window.Draw());
        // Read back now, because the second Draw below paints over the same target.
        var split = window.Pixels();

        // With the option off the picture is painted whole, which gives the reference image.
        // Invalidate makes sure the next Draw paints instead of skipping a frame whose scene has
        // not changed.
        window.Renderer.LeavesOutClearCells = false;
        window.Renderer.Invalidate();
        Assert.True(window.Draw());
        // Compared byte for byte: leaving out the clear cells must not alter even a blended edge.
        Assert.Equal(window.Pixels(), split);
    });

    [DisplayFact]
    public void PicturesAndTextDrawFromOnePageInOneCall() => HiddenWindow.Run(() =>
    {
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            for (var i = 0; i < 5; i++)
            {
                var obj = Rect(scene, root, "row" + i, 0, i * 100, 600, 90);
                // Widths run from 32 to 36, so these are five separate images that have to share a
                // page, not one image used five times.
                obj.Add<Picture>().Sprite = new Sprite("plate" + i, Solid(32 + i, 32, new Color32(40, 30, 20, 255)));
                var label = Rect(scene, obj, "text" + i, 0, 0, 600, 90).Add<Label>();
                label.Text = "Night " + i;
                label.FontSize = 40;
            }
        });
        window.Draw();
        var list = window.Renderer.LastList;
        // Five plates and five labels: a label is recorded as one command for its whole text, not
        // one for each glyph.
        Assert.Equal(10, list.Count);
        Assert.Contains(list.Commands.ToArray(), c => c.Kind == DrawKind.Run && c.Text is { Length: > 1 });
        // raylib's own pixel font, without any TrueType font on the machine, keeps a texture of its own.
        Assert.Equal(window.Fonts.Premultiplied ? 1 : 10, window.Renderer.DrawCalls);
    });

    /// <summary>
    /// Places an object by its lower-left corner and size, relative to its parent. Both anchors sit
    /// at the parent's origin, so the offsets are plain coordinates: (100, 200, 300, 50) gives a
    /// minimum of (100, 200) and a maximum of (400, 250).
    /// </summary>
    private static SceneObject Rect(Scene scene, SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
        obj.Layout.OffsetMin = new Vector2(x, y);
        obj.Layout.OffsetMax = new Vector2(x + w, y + h);
        return obj;
    }

    /// <summary>
    /// The sprite is 1500 by 1100. Drawn at 800 by 600 it keeps about 0.53 of its size, just above
    /// the half where mipmaps begin; at 300 by 220 it keeps 0.2.
    /// </summary>
    [DisplayTheory]
    [InlineData(1500, 1100, false)] // at its own size
    [InlineData(800, 600, false)] // a little smaller: bilinear still reads every texel
    [InlineData(300, 220, true)] // a fifth: only mipmaps keep it from shimmering
    public void AnOwnTextureGetsMipmapsOnlyWhenDrawnAtUnderHalfItsSize(float width, float height, bool mipmapped) => HiddenWindow.Run(() =>
    {
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            Rect(scene, root, "big", 0, 0, width, height).Add<Picture>().Sprite = new Sprite("big", Solid(1500, 1100, new Color32(90, 20, 10, 255)));
        });
        window.Draw();
        var without = window.Textures.TextureBytes;
        // Without this the second Draw would skip the unchanged frame, and an upload repeated on
        // each painted frame would go unnoticed.
        window.Renderer.Invalidate();
        window.Draw();

        // Size of the full-resolution level at four bytes a texel: 6,600,000 bytes.
        const long level = 1500L * 1100 * 4;
        Assert.Equal(without, window.Textures.TextureBytes); // made once, not per frame
        // Each mipmap level is a quarter of the one before, and 1 + 1/4 + 1/16 + ... tends to 4/3,
        // so the chain takes 8,800,000 bytes. What remains after subtracting the picture belongs
        // to the cache's other textures.
        var pages = window.Textures.TextureBytes - (mipmapped ? level * 4 / 3 : level);
        Assert.InRange(pages, 0, 2048L * 2048 * 4 * 4 / 3);
    });

    /// <summary>
    /// A sprite found through a painter can be painted again, so its pixels may be dropped once
    /// uploaded. One built directly has no such source, and dropping its pixels would lose them.
    /// </summary>
    [DisplayFact]
    public void APaintedPictureOnATextureLetsItsPixelsGoAndOneWithoutAPainterKeepsThem() => HiddenWindow.Run(() =>
    {
        Bitmap? painted = null, loose = null;
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            scene.Host.Sprites.AddPainter("painted", () => new Sprite("painted", Solid(16, 16, new Color32(1, 2, 3, 255))));
            var a = Rect(scene, root, "a", 0, 0, 16, 16).Add<Picture>();
            a.Sprite = scene.Host.Sprites.Find("painted");
            painted = a.Sprite!.Image;
            var b = Rect(scene, root, "b", 20, 0, 16, 16).Add<Picture>();
            b.Sprite = new Sprite("loose", Solid(16, 16, new Color32(4, 5, 6, 255)));
            loose = b.Sprite.Image;
        });
        window.Draw();

        Assert.False(painted!.HoldsPixels);
        Assert.True(loose!.HoldsPixels);
        // Comes after the HoldsPixels check because reading a texel needs the pixels again. The
        // colour shows that they return unchanged.
        Assert.Equal(new Color32(1, 2, 3, 255), painted[3, 3]);
    });

    [DisplayFact]
    public void ABigPaintedPictureUnseenForTenSecondsGivesItsTextureBackAndReturnsWhenShown() => HiddenWindow.Run(() =>
    {
        Picture? picture = null;
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            scene.Host.Sprites.AddPainter("backdrop", () => new Sprite("backdrop", Solid(1100, 1100, new Color32(7, 8, 9, 255))));
            picture = Rect(scene, root, "backdrop", 0, 0, 1100, 1100).Add<Picture>();
            picture.Sprite = scene.Host.Sprites.Find("backdrop");
        });
        // The texture is expected to cost exactly one level of 1100 * 1100 * 4 = 4,840,000 bytes,
        // with no mipmaps, since it is drawn at its own size.
        const long level = 1100L * 1100 * 4;
        window.Renderer.Record(window.Host);
        var shown = window.Textures.TextureBytes;

        picture!.Object.SetActive(false);
        // Only Record is called, with no waiting, so unseen time is counted in recorded frames at
        // 60 a second: 540 here.
        for (var frame = 0; frame < 9 * 60; frame++)
            window.Renderer.Record(window.Host);
        Assert.Equal(shown, window.Textures.TextureBytes); // nine seconds: still held
        for (var frame = 0; frame < 2 * 60; frame++)
            window.Renderer.Record(window.Host);
        // After 660 unseen frames the limit of 600 has passed, and exactly this picture's bytes
        // are gone.
        Assert.Equal(shown - level, window.Textures.TextureBytes);

        picture.Object.SetActive(true);
        // The picture must be back in the very frame that shows it again, not one frame later.
        Assert.Equal(1, window.Renderer.Record(window.Host).Count);
        Assert.Equal(shown, window.Textures.TextureBytes);
        Assert.Equal(new Color32(7, 8, 9, 255), picture.Sprite!.Image[500, 500]);
    });

    [DisplayFact]
    public void APaintedPictureOfferedBeforeItIsDrawnLetsItsPixelsGoAndGoesUpWhenFirstDrawn() => HiddenWindow.Run(() =>
    {
        Picture? picture = null;
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            scene.Host.Sprites.AddPainter("later", () => new Sprite("later", Solid(400, 300, new Color32(10, 20, 30, 255))));
            picture = Rect(scene, root, "later", 0, 0, 400, 300).Add<Picture>();
            picture.Sprite = scene.Host.Sprites.Find("later");
            // Hidden before the first Record, so the baseline counts below do not include this
            // picture.
            picture.Object.SetActive(false);
        });
        window.Renderer.Record(window.Host);
        var bytes = window.Textures.TextureBytes;
        var count = window.Textures.Count;

        // Offering hands the image to the cache without uploading it: its pixels go, yet the entry
        // and byte counts stay as they were.
        window.Textures.Offer(picture!.Sprite!.Image);
        Assert.False(picture.Sprite.Image.HoldsPixels);
        Assert.Equal(count, window.Textures.Count);
        Assert.Equal(bytes, window.Textures.TextureBytes);

        picture.Object.SetActive(true);
        window.Renderer.Record(window.Host);
        Assert.Equal(count + 1, window.Textures.Count);
        // Only growth is checked, as the cost depends on how the cache makes room for the picture.
        Assert.True(window.Textures.TextureBytes > bytes);
        Assert.False(picture.Sprite.Image.HoldsPixels);
        Assert.Equal(new Color32(10, 20, 30, 255), picture.Sprite.Image[200, 150]);
    });

    [DisplayFact]
    public void APictureWantedReadyGoesUpBeforeItIsShownAndAnOfferedOneOnlyWhenShown() => HiddenWindow.Run(() =>
    {
        Picture? ready = null;
        Picture? later = null;
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            scene.Host.Sprites.AddPainter("leap", () => new Sprite("leap", Solid(300, 200, new Color32(200, 20, 30, 255))));
            scene.Host.Sprites.AddPainter("later", () => new Sprite("later", Solid(300, 200, new Color32(20, 200, 30, 255))));
            ready = Rect(scene, root, "leap", 0, 0, 300, 200).Add<Picture>();
            ready.Sprite = scene.Host.Sprites.Find("leap");
            later = Rect(scene, root, "later", 0, 0, 300, 200).Add<Picture>();
            later.Sprite = scene.Host.Sprites.Find("later");
            ready.Object.SetActive(false);
            later.Object.SetActive(false);
        });
        window.Textures.Offer(ready!.Sprite!.Image);
        window.Textures.Offer(later!.Sprite!.Image);
        var count = window.Textures.Count;

        // Asks for the sprite by name while its picture is still hidden. The upload happens in the
        // Record that follows.
        window.Host.Sprites.WantReady("leap");
        window.Renderer.Record(window.Host);

        // Uploaded though nothing drew it; the other waits for its first showing.
        Assert.Equal(count + 1, window.Textures.Count);
        ready.Object.SetActive(true);
        window.Renderer.Record(window.Host);
        // Showing the picture adds nothing, because its entry was already made while it was
        // hidden.
        Assert.Equal(count + 1, window.Textures.Count);
        later.Object.SetActive(true);
        window.Renderer.Record(window.Host);
        Assert.Equal(count + 2, window.Textures.Count);
    });

    [DisplayFact]
    public void AScenesPageGoesOnceTheNextSceneHasNotDrawnItsPicturesForTwoSecondsAndTheyComeBackWhenDrawn() => HiddenWindow.Run(() =>
    {
        // Bytes of one whole page at four bytes a texel. The cache frees a page as a unit, so this
        // is the step expected below, not the picture's own 400 * 300 * 4.
        const long page = (long)TextureCache.PageSize * TextureCache.PageSize * 4;
        var colour = new Color32(40, 50, 60, 255);
        using var window = new TestWindow(scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            scene.Host.Sprites.AddPainter("menu_art", () => new Sprite("menu_art", Solid(400, 300, colour)));
            Rect(scene, root, "menu_art", 0, 0, 400, 300).Add<Picture>().Sprite = scene.Host.Sprites.Find("menu_art");
        });
        window.Renderer.Record(window.Host);
        var withMenu = window.Textures.TextureBytes;
        var menuCount = window.Textures.Count;

        Picture? again = null;
        window.Host.Scenes.Register("night", scene =>
        {
            var root = scene.CreateObject("root");
            root.Add<Canvas>();
            again = Rect(scene, root, "menu_art", 0, 0, 400, 300).Add<Picture>();
            again.Sprite = scene.Host.Sprites.Find("menu_art");
            // The new scene holds the same sprite but does not draw it, so merely referring to a
            // picture must not keep its page alive.
            again.Object.SetActive(false);
        });
        window.Host.Scenes.Load("night");
        // Load does not switch scenes at once, so the host is stepped until the new one is active,
        // for at most 60 frames. EndFrame comes first because the constructor has already run a
        // frame that is still open.
        for (var frame = 0; frame < 60 && window.Host.Scenes.Active?.Name != "night"; frame++)
        {
            window.Host.EndFrame();
            window.Host.RunFrame(1.0 / 60);
        }
        Assert.Equal("night", window.Host.Scenes.Active?.Name);

        for (var frame = 0; frame < 60; frame++)
            window.Renderer.Record(window.Host);
        Assert.Equal(withMenu, window.Textures.TextureBytes); // a second: still held
        // Brings the total to 180 undrawn frames, past the two-second limit of 120.
        for (var frame = 0; frame < 2 * 60; frame++)
            window.Renderer.Record(window.Host);
        Assert.Equal(withMenu - page, window.Textures.TextureBytes);
        Assert.Equal(menuCount - 1, window.Textures.Count);

        again!.Object.SetActive(true);
        Assert.Equal(1, window.Renderer.Record(window.Host).Count);
        Assert.Equal(withMenu, window.Textures.TextureBytes);
        Assert.Equal(menuCount, window.Textures.Count);
        Assert.Equal(colour, again.Sprite!.Image[200, 150]);
    });

    /// <summary>
    /// Returns a new bitmap on each call, so a test can change its pixels without affecting another
    /// sprite.
    /// </summary>
    private static Bitmap Solid(int w, int h, Color32 colour)
    {
        var bitmap = new Bitmap(w, h);
        Array.Fill(bitmap.Pixels, colour);
        return bitmap;
    }

    /// <summary>
    /// Owns one game host, font book, texture cache, renderer and canvas-sized target for the
    /// length of a test. Build and dispose it inside HiddenWindow.Run.
    /// </summary>
    private sealed class TestWindow : IDisposable
    {
        private readonly RenderTexture2D _target;

        public TestWindow(Action<Scene> build)
        {
            // Checked before anything is created, so a test on the wrong thread fails with a clear
            // message instead of getting textures with id 0.
            HiddenWindow.RequireContext();
            var log = new StderrLog();
            Fonts = new FontBook(log, null, new FixedTexts());
            // The fixed entropy keeps runs repeatable, and text is measured with the same font
            // book that draws it, so layout and glyphs agree.
            Host = new GameHost(new HostOptions { Entropy = new FixedEntropy(1), Log = log, TextMetrics = Fonts.Metrics, PaintPictures = true });
            Host.Scenes.Register("t", build);
            Host.Scenes.Load("t");
            // Runs the build callback, so the scene is in place for the first Record or Draw.
            Host.RunFrame(1.0 / 60);
            Textures = new TextureCache();
            // The font book is given the cache before its font settles, so the glyphs can be
            // placed on the pages that pictures use.
            Fonts.UsePages(Textures);
            // The font is made on a worker; one that lands between two frames would change the second.
            Fonts.Settle();
            Renderer = new RaylibRenderer(Fonts, Textures, ScreenH);
            _target = Raylib.LoadRenderTexture(1920, ScreenH);
        }

        public GameHost Host { get; }

        public FontBook Fonts { get; }

        public TextureCache Textures { get; }

        public RaylibRenderer Renderer { get; }

        /// <summary>The target's pixels as last drawn, RGBA, row by row.</summary>
        public unsafe byte[] Pixels()
        {
            // Copies the texture from the GPU into memory that raylib allocates, which is why it
            // is released in the finally block.
            var image = Raylib.LoadImageFromTexture(_target.Texture);
            try
            {
                // Assumes four bytes a pixel. ToArray copies the data into managed memory, so the
                // result outlives the image.
                return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }

        public bool Draw()
        {
            // Paints the state left by the last RunFrame plus any change the test made since, and
            // only then steps the host. The next call therefore records a new frame, and the
            // result tells whether this one was painted.
            var drawn = Renderer.Draw(Host, _target);
            Host.EndFrame();
            Host.RunFrame(1.0 / 60);
            return drawn;
        }

        public void Dispose()
        {
            // The host stops first, while the textures and fonts its scene draws with still exist.
            Host.Quit();
            Raylib.UnloadRenderTexture(_target);
            Textures.Dispose();
            Fonts.Dispose();
        }
    }

    private sealed class FixedTexts : IFontTextSource
    {
        public string Language => "en";

        public IReadOnlyList<string> Languages => ["en"];

        /// <summary>
        /// Supplies the characters the font is built for, whatever the language. They cover the
        /// labels the tests draw, such as "Night 0" to "Night 4".
        /// </summary>
        public IEnumerable<string> TextsOf(string language) => ["Night 0123456789"];

        public IEnumerable<string> SharedTexts => [];
    }
}
