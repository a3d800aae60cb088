/*
 * Checks how a bound key turns into down, up and click events on its button, and when it is
 * refused or let go. Bound builds a button whose handlers write "name:event" into a list shared by
 * the test, so the order of entries is the order of dispatch. The tests step once after building
 * the scene, feed keys or pointer events, step again and compare the whole list, which makes an
 * extra event fail as surely as a missing one.
 */
using System.Numerics;

namespace Ombrix.Engine.Tests.UI;

/// <summary>Keys press the very button they are bound to, and only when the pointer could reach it.</summary>
public sealed class KeyTests
{
    /// <summary>
    /// The button covers x to x + 200 and 100 to 200 in height, so buttons at 100 and 400 do not
    /// overlap. The key list may be empty: a KeyBinding is still attached, and its keys can be set
    /// later.
    /// </summary>
    private static Button Bound(Scene scene, SceneObject canvas, string name, float x, List<string> events, params Key[] keys)
    {
        var obj = scene.CreateObject(name, canvas);
        obj.Layout.SetAnchors(Vector2.Zero, Vector2.Zero);
        obj.Layout.OffsetMin = new Vector2(x, 100);
        obj.Layout.OffsetMax = new Vector2(x + 200, 200);
        var button = obj.Add<Button>();
        button.PointerDown += () => events.Add(name + ":down");
        button.PointerUp += () => events.Add(name + ":up");
        button.Clicked += () => events.Add(name + ":click");
        KeyBinding.Bind(obj, keys);
        return button;
    }

    [Fact]
    public void AKeyIsADownAndAnUpAndAClickOfItsButton()
    {
        var events = new List<string>();
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = scene.CreateObject("ui").Add<Canvas>().Object;
            Bound(scene, canvas, "play", 100, events, Key.Enter, Key.Space);
        });
        host.Step(1.0 / 60);

        // Press and release fall in separate frames so that the held state can be read between
        // them. Enter is bound as well but not pressed, and adds nothing.
        host.Keys.Press(Key.Space);
        host.Step(1.0 / 60);
        Assert.True(host.Keys.IsHolding(Key.Space));
        host.Keys.Release(Key.Space);
        host.Step(1.0 / 60);

        Assert.Equal(["play:down", "play:up", "play:click"], events);
    }

    [Fact]
    public void KeysAndThePointerFedInOneFrameDispatchInTheOrderTheyWereFed()
    {
        var events = new List<string>();
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = scene.CreateObject("ui").Add<Canvas>().Object;
            Bound(scene, canvas, "play", 100, events, Key.Space);
        });
        host.Step(1.0 / 60);

        // The point (200, 150) is inside the button, which spans 100 to 300 by 100 to 200, so
        // pointer and key act on the same one.
        host.Pointer.MoveTo(new Vector2(200, 150));
        host.Pointer.Press();
        host.Keys.Press(Key.Space);
        host.Keys.Release(Key.Space);
        host.Pointer.Release();
        host.Step(1.0 / 60);

        // The key's whole press happens while the pointer holds the button.
        Assert.Equal(["play:down", "play:down", "play:up", "play:click", "play:up", "play:click"], events);
    }

    [Fact]
    public void AKeyDoesNothingForAHiddenButtonOrOneUnderAWall()
    {
        var events = new List<string>();
        Button? button = null;
        SceneObject? wall = null;
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = scene.CreateObject("ui").Add<Canvas>().Object;
            button = Bound(scene, canvas, "play", 100, events, Key.Enter);
            var top = scene.CreateObject("modal").Add<Canvas>();
            // The higher order puts this canvas above the button's, so its wall covers the button
            // once it is active.
            top.SortOrder = 5;
            wall = scene.CreateObject("wall", top.Object);
            wall.Add<Picture>().BlocksPointer = true;
            wall.SetActive(false);
        });
        host.Step(1.0 / 60);

        // The two halves test one cause each: here the button is off while the wall still sleeps,
        // and below the button is on again but covered.
        button!.Enabled = false;
        host.Keys.Press(Key.Enter);
        host.Keys.Release(Key.Enter);
        host.Step(1.0 / 60);
        button.Enabled = true;
        wall!.SetActive(true);
        host.Keys.Press(Key.Enter);
        host.Keys.Release(Key.Enter);
        host.Step(1.0 / 60);

        Assert.Empty(events);
    }

    [Fact]
    public void AHeldKeyLetsGoWhenItsButtonHidesOrTheFocusIsLost()
    {
        var events = new List<string>();
        Button? light = null;
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = scene.CreateObject("ui").Add<Canvas>().Object;
            light = Bound(scene, canvas, "light", 100, events, Key.L);
            Bound(scene, canvas, "hide", 400, events, Key.H);
        });
        host.Step(1.0 / 60);

        host.Keys.Press(Key.L);
        host.Keys.Press(Key.H);
        host.Step(1.0 / 60);
        // Hiding the button ends L's hold with an up and no click, though L was not released.
        light!.Object.SetActive(false);
        host.Step(1.0 / 60);
        // Cancel lets go of H in the same way. The real release that follows finds nothing held
        // and adds no second up.
        host.Keys.Cancel();
        host.Step(1.0 / 60);
        host.Keys.Release(Key.H);
        host.Step(1.0 / 60);

        Assert.Equal(["light:down", "hide:down", "light:up", "hide:up"], events);
        Assert.False(host.Keys.IsHolding(Key.H));
    }

    [Fact]
    public void ShiftPicksTheShiftedBinding()
    {
        var events = new List<string>();
        var host = TestHosts.WithScene(scene =>
        {
            var canvas = scene.CreateObject("ui").Add<Canvas>().Object;
            Bound(scene, canvas, "cam1", 100, events, Key.Digit1);
            // Bound without keys, then given Digit1 and Shift on the component itself, since Bound
            // has no parameter for shift.
            var cam11 = Bound(scene, canvas, "cam11", 400, events);
            cam11.Object.Get<KeyBinding>()!.Keys = [Key.Digit1];
            cam11.Object.Get<KeyBinding>()!.Shift = true;
        });
        host.Step(1.0 / 60);

        // Both buttons answer to Digit1, and shift on the press chooses cam11 alone. The release
        // has no shift and still finishes cam11's press with a click.
        host.Keys.Press(Key.Digit1, shift: true);
        host.Keys.Release(Key.Digit1);
        host.Step(1.0 / 60);

        Assert.Equal(["cam11:down", "cam11:up", "cam11:click"], events);
    }
}
