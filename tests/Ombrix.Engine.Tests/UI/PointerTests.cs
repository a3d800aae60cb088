/*
 * Checks which button the pointer reaches and which events it gets as canvases, siblings, pictures
 * and layouts change. NewCanvas, Box and AddButton build the scene, and Recorder writes the events
 * of watched buttons into one list, so dispatch order can be compared across buttons. Pointer
 * calls are fed first and dispatched by the next Step; Click bundles a move, a press and a release
 * into one frame. Tests that care about the moment between two events feed and step by hand
 * instead.
 */
using System.Numerics;

namespace Ombrix.Engine.Tests.UI;

public sealed class PointerTests
{
    /// <summary>Records every pointer event of the buttons it watches, as "name:Event".</summary>
    private sealed class Recorder
    {
        public List<string> Events { get; } = [];

        /// <summary>
        /// Returns the button it was given, so a call can wrap AddButton and still pass the result
        /// on.
        /// </summary>
        public Button Watch(Button button)
        {
            // The name is read once and captured, so the handlers do not need the object when they
            // fire, even for a button destroyed while held.
            var name = button.Object.Name;
            button.PointerEntered += () => Events.Add(name + ":enter");
            button.PointerExited += () => Events.Add(name + ":exit");
            button.PointerDown += () => Events.Add(name + ":down");
            button.PointerUp += () => Events.Add(name + ":up");
            button.Clicked += () => Events.Add(name + ":click");
            return button;
        }
    }

    /// <summary>
    /// Both anchors sit at the parent's lower corner, so the offsets are plain coordinates: x 200
    /// and w 100 cover 200 to 300.
    /// </summary>
    private static SceneObject Box(Scene scene, SceneObject parent, string name, float x, float y, float w, float h)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
        obj.Layout.OffsetMin = new Vector2(x, y);
        obj.Layout.OffsetMax = new Vector2(x + w, y + h);
        return obj;
    }

    private static Canvas NewCanvas(Scene scene, string name, int sortOrder)
    {
        var canvas = scene.CreateObject(name).Add<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>
    /// The object carries a Picture as well as a Button, and the two can be switched off
    /// separately, which the still-pointer test relies on.
    /// </summary>
    private static Button AddButton(Scene scene, SceneObject parent, string name, float x, float y, float w = 100, float h = 100)
    {
        var obj = Box(scene, parent, name, x, y, w, h);
        obj.Add<Picture>();
        return obj.Add<Button>();
    }

    /// <summary>
    /// All three events are fed before the step, so hover, down, up and click are dispatched in a
    /// single frame.
    /// </summary>
    private static void Click(GameHost host, Vector2 at)
    {
        host.Pointer.MoveTo(at);
        host.Pointer.Press();
        host.Pointer.Release();
        host.Step(TestHosts.Frame);
    }

    [Fact]
    public void TheHigherSortOrderWinsWhateverTheTreeOrder()
    {
        var rec = new Recorder();
        var host = TestHosts.WithScene(scene =>
        {
            // The canvas with the higher order is created first, so neither the order of creation
            // nor that of the tree can explain its win over a later canvas in the same place.
            var top = NewCanvas(scene, "top", 5);
            var bottom = NewCanvas(scene, "bottom", 0);
            rec.Watch(AddButton(scene, top.Object, "upper", 0, 0));
            rec.Watch(AddButton(scene, bottom.Object, "lower", 0, 0));
        });

        Click(host, new Vector2(50, 50));

        Assert.Equal(["upper:enter", "upper:down", "upper:up", "upper:click"], rec.Events);
    }

    public enum Change
    {
        Raise,
        Wake,
        Reparent,
        Destroy,
    }

    [Theory]
    [InlineData(Change.Raise, "upper")]    // a canvas's order changes
    [InlineData(Change.Wake, "upper")]     // a sleeping canvas wakes
    [InlineData(Change.Reparent, "lower")] // the covering canvas moves under a sleeping object
    [InlineData(Change.Destroy, "lower")]  // the covering canvas goes
    public void TheCanvasesFollowTheTreeBetweenTwoClicks(Change change, string expected)
    {
        var rec = new Recorder();
        Canvas? top = null;
        SceneObject? asleep = null;
        var host = TestHosts.WithScene(scene =>
        {
            var bottom = NewCanvas(scene, "bottom", 1);
            // The start is chosen so that the change must turn the result round. For Raise, top
            // begins at 0 below bottom's 1 and later goes to 3; in the other cases it has 2 and
            // would cover bottom.
            top = NewCanvas(scene, "top", change == Change.Raise ? 0 : 2);
            rec.Watch(AddButton(scene, top.Object, "upper", 0, 0));
            rec.Watch(AddButton(scene, bottom.Object, "lower", 0, 0));
            asleep = scene.CreateObject("asleep");
            asleep.SetActive(false);
            // With top asleep the first click lands on lower, although top has the higher order.
            if (change == Change.Wake)
                top.Object.SetActive(false);
        });
        // This click makes the host work out the canvases once before the change, so an order
        // remembered from here would give the wrong button below. Its events are then dropped.
        Click(host, new Vector2(50, 50));
        rec.Events.Clear();

        switch (change)
        {
            case Change.Raise:
                top!.SortOrder = 3;
                break;
            case Change.Wake:
                top!.Object.SetActive(true);
                break;
            case Change.Reparent:
                // The new parent is inactive, so top is hidden through it without its own active
                // flag being touched.
                top!.Object.SetParent(asleep);
                break;
            case Change.Destroy:
                top!.Object.Destroy();
                // Only destruction gets a frame of its own before the next click. The other
                // changes must show in the very frame that dispatches it.
                host.Step(TestHosts.Frame);
                break;
        }
        Click(host, new Vector2(55, 55));

        // A change of the button under the pointer also records enter and exit events, so only the
        // clicks are compared.
        Assert.Equal([expected + ":click"], rec.Events.Where(e => e.EndsWith(":click", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(150f, 150f, "second")] // the later sibling covers the earlier one
    [InlineData(25f, 25f, "child")]    // a child covers its parent
    [InlineData(250f, 50f, "first")]   // the parent where nothing covers it
    public void AmongSiblingsTheLaterOneIsOnTopAndAChildIsAboveItsParent(float x, float y, string expected)
    {
        var rec = new Recorder();
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = NewCanvas(scene, "ui", 0);
            // First covers 0 to 300 both ways, child its corner up to 50, and second 100 to 200.
            // So (150, 150) is in first and second, (25, 25) in first and child, and (250, 50) in
            // first alone.
            var first = rec.Watch(AddButton(scene, canvas.Object, "first", 0, 0, 300, 300));
            rec.Watch(AddButton(scene, first.Object, "child", 0, 0, 50, 50));
            rec.Watch(AddButton(scene, canvas.Object, "second", 100, 100));
        });

        Click(host, new Vector2(x, y));

        Assert.Equal([expected + ":click"], rec.Events.Where(e => e.EndsWith(":click", StringComparison.Ordinal)));
    }

    [Fact]
    public void ABlockingPictureStopsThePointerAndADecorativeOneDoesNot()
    {
        var rec = new Recorder();
        Picture? cover = null;
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = NewCanvas(scene, "ui", 0);
            rec.Watch(AddButton(scene, canvas.Object, "under", 0, 0));
            // BlocksPointer is left as it is, and the first click shows that a new Picture blocks.
            // It comes after the button among the siblings and so lies above it.
            cover = Box(scene, canvas.Object, "cover", 0, 0, 500, 500).Add<Picture>();
        });

        Click(host, new Vector2(50, 50));
        Assert.Empty(rec.Events);
        // The hit test gives the picture itself, not null, so a caller can tell a blocked point
        // from an empty one.
        Assert.IsType<Picture>(host.Pointer.HitTest(new Vector2(50, 50)));

        cover!.BlocksPointer = false;
        Click(host, new Vector2(60, 60));
        // The enter comes only now, which shows that the covered button was not even hovered
        // during the first click.
        Assert.Equal(["under:enter", "under:down", "under:up", "under:click"], rec.Events);
    }

    [Fact]
    public void DisabledAndNonInteractiveCanvasesLetThePointerThrough()
    {
        var rec = new Recorder();
        Canvas? top = null;
        var host = TestHosts.WithScene(scene =>
        {
            top = NewCanvas(scene, "top", 1);
            rec.Watch(AddButton(scene, top.Object, "upper", 0, 0));
            rec.Watch(AddButton(scene, NewCanvas(scene, "bottom", 0).Object, "lower", 0, 0));
        });

        top!.Interactive = false;
        Click(host, new Vector2(50, 50));
        // No step runs between these two lines, so no frame here sees top both interactive and
        // enabled. That is why a single event from upper is enough to fail the test.
        top.Interactive = true;
        top.Enabled = false;
        host.Pointer.MoveTo(new Vector2(51, 51));
        host.Step(TestHosts.Frame);

        Assert.All(rec.Events, e => Assert.StartsWith("lower:", e, StringComparison.Ordinal));
        Assert.Contains("lower:click", rec.Events);
    }

    [Fact]
    public void EnterAndExitFollowThePointer()
    {
        var rec = new Recorder();
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = NewCanvas(scene, "ui", 0);
            rec.Watch(AddButton(scene, canvas.Object, "a", 0, 0));
            rec.Watch(AddButton(scene, canvas.Object, "b", 200, 0));
        });

        // The stops are inside a, still inside a, inside b and outside both. The second adds no
        // event, since enter and exit mark a change of button, not a move.
        foreach (var x in new[] { 50f, 60f, 250f, 500f })
        {
            host.Pointer.MoveTo(new Vector2(x, 50));
            host.Step(TestHosts.Frame);
        }

        Assert.Equal(["a:enter", "a:exit", "b:enter", "b:exit"], rec.Events);
        Assert.Null(host.Pointer.Hovered);
    }

    [Fact]
    public void AHoldIsDownThenUpWithNoClickWhenReleasedOutside()
    {
        var rec = new Recorder();
        var host = TestHosts.WithScene(scene => rec.Watch(AddButton(scene, NewCanvas(scene, "ui", 0).Object, "hold", 0, 0)));

        host.Pointer.MoveTo(new Vector2(50, 50));
        host.Pointer.Press();
        host.Step(TestHosts.Frame);
        Assert.Same(host.Pointer.Held, host.Pointer.Hovered);
        // Thirty frames of holding add nothing to the list: down is sent once and does not repeat.
        for (var i = 0; i < 30; i++)
            host.Step(TestHosts.Frame);
        host.Pointer.MoveTo(new Vector2(900, 900));
        host.Pointer.Release();
        host.Step(TestHosts.Frame);

        // The move is dispatched before the release, so exit comes before up. The pointer is no
        // longer over the button at the release, so there is no click.
        Assert.Equal(["hold:enter", "hold:down", "hold:exit", "hold:up"], rec.Events);
        Assert.Null(host.Pointer.Held);
    }

    [Fact]
    public void TheReleaseGoesToTheHeldButtonEvenOverAnotherOne()
    {
        var rec = new Recorder();
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = NewCanvas(scene, "ui", 0);
            rec.Watch(AddButton(scene, canvas.Object, "a", 0, 0));
            rec.Watch(AddButton(scene, canvas.Object, "b", 200, 0));
        });

        host.Pointer.MoveTo(new Vector2(50, 50));
        host.Pointer.Press();
        host.Pointer.MoveTo(new Vector2(250, 50));
        host.Pointer.Release();
        host.Step(TestHosts.Frame);

        // The held button a gets the up although the pointer is over b. Nobody gets a click,
        // because press and release fell on different buttons; b only learns that the pointer
        // entered.
        Assert.Equal(["a:enter", "a:down", "a:exit", "b:enter", "a:up"], rec.Events);
    }

    [Fact]
    public void LosingFocusReleasesTheHeldButton()
    {
        var rec = new Recorder();
        var host = TestHosts.WithScene(scene => rec.Watch(AddButton(scene, NewCanvas(scene, "ui", 0).Object, "pan", 0, 0)));

        host.Pointer.MoveTo(new Vector2(50, 50));
        host.Pointer.Press();
        host.Step(TestHosts.Frame);
        host.Pointer.Cancel();
        host.Step(TestHosts.Frame);

        // After a cancel the up comes before the exit, the reverse of a release outside the
        // button, and there is no click.
        Assert.Equal(["pan:enter", "pan:down", "pan:up", "pan:exit"], rec.Events);
        Assert.Null(host.Pointer.Held);
        Assert.Null(host.Pointer.Hovered);
    }

    /// <summary>
    /// Each value takes the held button out of reach at a different level: the button, its object,
    /// a parent or the canvas.
    /// </summary>
    public enum Hide
    {
        ObjectInactive,
        ButtonDisabled,
        ParentInactive,
        CanvasDisabled,
        CanvasNotInteractive,
        Destroyed,
    }

    [Theory]
    [InlineData(Hide.ObjectInactive)]
    [InlineData(Hide.ButtonDisabled)]
    [InlineData(Hide.ParentInactive)]
    [InlineData(Hide.CanvasDisabled)]
    [InlineData(Hide.CanvasNotInteractive)]
    [InlineData(Hide.Destroyed)]
    public void AHeldButtonThatGoesAwayGetsItsRelease(Hide how)
    {
        var rec = new Recorder();
        Button? button = null;
        Canvas? canvas = null;
        SceneObject? holder = null;
        var host = TestHosts.WithScene(scene =>
        {
            canvas = NewCanvas(scene, "ui", 0);
            // The holder sits between canvas and button so that a parent can be hidden while the
            // canvas stays as it was.
            holder = Box(scene, canvas.Object, "holder", 0, 0, 500, 500);
            button = rec.Watch(AddButton(scene, holder, "steam", 0, 0));
        });
        host.Pointer.MoveTo(new Vector2(50, 50));
        host.Pointer.Press();
        host.Step(TestHosts.Frame);

        switch (how)
        {
            case Hide.ObjectInactive: button!.Object.SetActive(false); break;
            case Hide.ButtonDisabled: button!.Enabled = false; break;
            case Hide.ParentInactive: holder!.SetActive(false); break;
            case Hide.CanvasDisabled: canvas!.Enabled = false; break;
            case Hide.CanvasNotInteractive: canvas!.Interactive = false; break;
            case Hide.Destroyed: button!.Object.Destroy(); break;
        }
        // This frame must send the up by itself, before the real release is fed. The release then
        // finds nothing held and may add neither a second up nor a click.
        host.Step(TestHosts.Frame);
        host.Pointer.Release();
        host.Step(TestHosts.Frame);

        Assert.Equal(1, rec.Events.Count(e => e == "steam:up"));
        Assert.DoesNotContain("steam:click", rec.Events);
        Assert.Null(host.Pointer.Held);
    }

    [Fact]
    public void AScaledButtonIsHitWhereItIsDrawn()
    {
        var rec = new Recorder();
        Button? button = null;
        var host = TestHosts.WithScene(scene => button = rec.Watch(AddButton(scene, NewCanvas(scene, "ui", 0).Object, "big", 0, 0)));
        button!.Object.Layout.Scale = new Vector2(3, 3); // (0,0)–(100,100) about (50,50) → (−100,−100)–(200,200)

        // The point (190, 190) is inside the scaled square but outside the unscaled one, which
        // ends at 100, so only a hit test that uses the scale finds the button.
        Click(host, new Vector2(190, 190));

        Assert.Contains("big:click", rec.Events);
    }

    [Fact]
    public void AFaultInAHandlerIsReportedAsTheButtonsFault()
    {
        var host = TestHosts.WithScene(scene =>
        {
            var button = AddButton(scene, NewCanvas(scene, "ui", 0).Object, "bad", 0, 0);
            button.Clicked += () => throw new InvalidOperationException("boom");
        });

        host.Pointer.MoveTo(new Vector2(50, 50));
        host.Pointer.Press();
        host.Pointer.Release();

        // Press and Release only queue the events, so the handler runs, and throws, inside Step.
        // The error arrives wrapped, with the name of the event in its message.
        var ex = Assert.Throws<ComponentException>(() => host.Step(TestHosts.Frame));
        Assert.Contains("Clicked", ex.Message, StringComparison.Ordinal);
    }

    public enum UnderAStillPointer
    {
        Moves,
        Scales,
        Disabled,
        StopsBlocking,
        CanvasGoesQuiet,
    }

    [Theory]
    [InlineData(UnderAStillPointer.Moves)]
    [InlineData(UnderAStillPointer.Scales)]
    [InlineData(UnderAStillPointer.Disabled)]
    [InlineData(UnderAStillPointer.StopsBlocking)]
    [InlineData(UnderAStillPointer.CanvasGoesQuiet)]
    public void AStillPointerSeesWhatChangesUnderIt(UnderAStillPointer change)
    {
        Button? front = null;
        Button? back = null;
        Canvas? canvas = null;
        var host = TestHosts.WithScene(scene =>
        {
            canvas = NewCanvas(scene, "ui", 0);
            back = AddButton(scene, canvas.Object, "back", 0, 0, 200, 200);
            front = AddButton(scene, canvas.Object, "front", 0, 0);
            // The front's face is a wall, so it covers the back button even without its own button.
            front.Object.Get<Picture>()!.BlocksPointer = true;
        });
        // This is the only move of the test. Later differences in Hovered must come from the
        // scene, as the pointer stays at (10, 10).
        host.Pointer.MoveTo(new Vector2(10, 10));
        host.Step(TestHosts.Frame);
        Assert.Same(front, host.Pointer.Hovered);
        Assert.Same(front, host.Pointer.HitTest(new Vector2(10, 10)));

        switch (change)
        {
            case UnderAStillPointer.Moves:
                // Front then covers 500 to 600 across and leaves the pointer over back.
                front!.Object.Layout.Position += new Vector2(500, 0);
                break;
            case UnderAStillPointer.Scales:
                // Scaling works about the centre (50, 50), so a tenth of the size leaves 45 to 55,
                // and (10, 10) falls on back.
                front!.Object.Layout.Scale = new Vector2(0.1f);
                break;
            case UnderAStillPointer.Disabled:
                // Both parts must go: with only the button off, the blocking picture would still
                // cover back.
                front!.Enabled = false;
                front.Object.Get<Picture>()!.Enabled = false;
                break;
            case UnderAStillPointer.StopsBlocking:
                front!.Enabled = false;
                front.Object.Get<Picture>()!.BlocksPointer = false;
                break;
            case UnderAStillPointer.CanvasGoesQuiet:
                canvas!.Interactive = false;
                break;
        }
        host.Step(TestHosts.Frame);

        // Front and back share the canvas, so when it goes quiet neither can be hit and null is
        // expected; in the other cases back lies open.
        var expected = change == UnderAStillPointer.CanvasGoesQuiet ? null : back;
        Assert.Same(expected, host.Pointer.HitTest(new Vector2(10, 10)));
        Assert.Same(expected, host.Pointer.Hovered);
    }
}
