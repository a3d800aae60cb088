/*
 * Checks the gallery scene as it is really built, on a test host that Gallery creates anew for
 * each test. The tests find objects by name under GalleryCanvas and compare their sprites, texts
 * and laid-out rectangles with the list in QnArt.Names, so a newly painted sprite is covered
 * without a change here. One test also runs frames and presses a button through the pointer.
 */
using System.Numerics;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Tests.scenes;

public sealed class GallerySceneTests
{
    private static GameTestHost Gallery() => new(scene =>
    {
        QnArt.Register(scene.Host.Sprites);
        // Build does its work step by step as it is enumerated, so the empty loop is what runs it
        // to the end.
        foreach (var _ in GalleryScene.Build(scene))
        {
        }
    });

    [Fact]
    public void EveryPaintedSpriteIsOnTheWallWithItsName()
    {
        using var test = Gallery();
        var canvas = test.Scene.FindRoot("GalleryCanvas")!;

        foreach (var name in QnArt.Names)
        {
            var cell = canvas.Find("cell_" + name);
            Assert.NotNull(cell);
            Assert.Equal(name, cell.Find("name")!.Get<Label>()!.Text);
            Assert.Same(test.Host.Sprites.Find(name), cell.Find("art")!.Get<Picture>()!.Sprite);
        }
    }

    [Fact]
    public void TheSpriteWallStaysOnScreenAndAboveEveryOtherSection()
    {
        using var test = Gallery();
        var canvas = test.Scene.FindRoot("GalleryCanvas")!;
        var (width, _) = test.Host.Screen;
        // The highest of the other sections' headings; the subtitle above the wall.
        var below = new[] { "palettes", "buttons", "scripts", "motion" }.Max(n => Top(canvas.Find(n)!));
        var above = canvas.Find("subtitle")!.Layout.Rect.Y;

        foreach (var name in QnArt.Names)
        {
            var r = canvas.Find("cell_" + name)!.Layout.Rect;
            Assert.True(r.Y >= below && r.Y + r.Height <= above && r.X >= 0 && r.X + r.Width <= width, $"{name} at {r}");
        }
    }

    private static float Top(SceneObject o) => o.Layout.Rect.Y + o.Layout.Rect.Height;

    [Fact]
    public void TheGalleryRunsWithItsTweensAndAPressReachesTheEcho()
    {
        using var test = Gallery();
        var canvas = test.Scene.FindRoot("GalleryCanvas")!;
        var button = canvas.Find("ButtonRow/startm_Continue")!;
        var echo = canvas.Find("echo")!.Get<Label>()!;
        test.Frames(90);
        Assert.True(test.Host.Tweens.Count >= 6);

        var r = button.Layout.Rect;
        // Move, press and release all happen before the single frame that handles them, and the
        // echo must then report both the press and the hover.
        test.Host.Pointer.MoveTo(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
        test.Host.Pointer.Press();
        test.Host.Pointer.Release();
        test.Frame();

        Assert.Equal("pressed startm_Continue\nover startm_Continue", echo.Text);
        Assert.True(canvas.Find("ButtonRow/GameUIBtn_hide")!.Get<Q_GameBtn>()!.IsBtnDisabled);
        Assert.True(canvas.Find("ButtonRow/GameUIBtn_fountain")!.Get<Q_GameBtn>()!.IsShowingError);
    }

    [Fact]
    public void OneTextPerScript()
    {
        using var test = Gallery();
        var canvas = test.Scene.FindRoot("GalleryCanvas")!;

        // A missing object or label gives null here, so it fails like an empty text, with the
        // script's name as the message.
        foreach (var script in new[] { "Latin", "Cyrillic", "Japanese", "Korean", "Chinese" })
            Assert.False(string.IsNullOrEmpty(canvas.Find("sample_" + script)?.Get<Label>()?.Text), script);
    }
}
