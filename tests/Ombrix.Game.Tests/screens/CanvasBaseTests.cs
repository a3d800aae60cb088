/*
 * Checks the two canvas base classes through small subclasses that write each hook call down as a
 * string. Build makes a scene with one part of each kind under a canvas, plus an object outside
 * it, and the tests then show, hide or disable the screen and compare both the parts and the
 * recorded calls. Messages and online checks are raised through the static QN_E and QoGen
 * functions, not on the screen itself, so the subscriptions are tested along with the routing.
 * Each test disposes its host at the end.
 */
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests.screens;

/// <summary>The canvas bases: what a show or hide touches, the UI-message routing and the overlay's online tags.</summary>
public sealed class CanvasBaseTests
{
    /// <summary>
    /// Calls keeps the hooks in the order they ran, with their arguments in the text, so one list
    /// comparison proves order, arguments and the absence of further calls.
    /// </summary>
    private sealed class Screen : Q_SceneM
    {
        public readonly List<string> Calls = [];
        public SceneObject? ExtraObject;

        public override void ResetUI() => Calls.Add("ResetUI");

        public override void OnShowThermoUI(bool show) => Calls.Add($"Thermo {show}");

        public override void OnOfficeLeft() => Calls.Add("Left");

        public override void OnOfficeRight() => Calls.Add("Right");

        public override void OnOfficeNotPan() => Calls.Add("NotPan");

        public override void OnOfficeHide(bool hide) => Calls.Add($"Hide {hide}");

        public override void OnShowTilePZ(bool show) => Calls.Add($"TilePZ {show}");

        public override void OnFountainBtnPress(bool on) => Calls.Add($"Fountain {on}");

        public override void OnRedButtonHold(bool hold, bool animate) => Calls.Add($"Red {hold} {animate}");

        public override void OnShowMapUI(Q_Map map) => Calls.Add($"Map {map}");

        public override void OnGameUIActive(bool started) => Calls.Add($"Active {started}");

        protected override void OnEnableCanvas(bool show) => Calls.Add($"Shown {show}");

        /// <summary>
        /// ExtraObject lies outside the canvas, so the base can only learn of it here. It is read
        /// when the parts are collected, which is why Build may set it after UseRoots.
        /// </summary>
        protected override void StartCollect(out IReadOnlyList<SceneObject>? extraObjects, out IReadOnlyList<SceneObject>? extraTransforms)
        {
            extraObjects = ExtraObject is null ? null : [ExtraObject];
            extraTransforms = null;
        }
    }

    /// <summary>
    /// Keeps the tag as the base class passes it on, so a prefix left in place would show up in
    /// Results.
    /// </summary>
    private sealed class Panel : Q_OverLay
    {
        public readonly List<string> Results = [];

        public override void ResetUI()
        {
        }

        protected override void AfterOnlineCheckComp(string tag, bool online) => Results.Add($"{tag} {online}");
    }

    private static (GameTestHost Test, Screen Screen, Canvas Canvas) Build()
    {
        Screen? screen = null;
        Canvas? canvas = null;
        var test = new GameTestHost(scene =>
        {
            canvas = SceneKit.Canvas(scene, "screen");
            var root = canvas.Object;
            SceneKit.Picture(scene.CreateObject("shown", root), null, Color32.White);
            var hidden = SceneKit.Picture(scene.CreateObject("hidden", root), null, Color32.White);
            // Starts disabled on purpose: a later show must enable it as well, since showing turns
            // on every collected part and does not restore earlier states.
            hidden.Enabled = false;
            SceneKit.Text(scene.CreateObject("text", root), "hello", 30, Color32.White);
            scene.CreateObject("button", root).Add<Button>();
            scene.CreateObject("nested", root).Add<Canvas>();
            screen = root.Add<Screen>();
            screen.UseRoots(canvas);
            screen.ExtraObject = scene.CreateObject("extra");
        });
        return (test, screen!, canvas!);
    }

    [Fact]
    public void HidingAndShowingAgainEnablesEveryPartCollectedTheFirstTime()
    {
        var (test, screen, canvas) = Build();
        using var _ = test;
        var root = canvas.Object;

        // The first call collects the parts and then turns them off. Components lose Enabled,
        // while the extra object is made inactive as a whole.
        screen.EnableCan(false);
        Assert.False(canvas.Enabled);
        Assert.All(root.GetAllBelow<Picture>(), p => Assert.False(p.Enabled));
        Assert.False(root.Find("text")!.Get<Label>()!.Enabled);
        Assert.False(root.Find("button")!.Get<Button>()!.Enabled);
        Assert.False(root.Find("nested")!.Get<Canvas>()!.Enabled);
        Assert.False(screen.ExtraObject!.ActiveSelf);
        // The canvas object itself stays active; only the components on and below it are switched.
        Assert.True(root.ActiveSelf);

        screen.EnableCan(true);
        Assert.True(canvas.Enabled);
        Assert.All(root.GetAllBelow<Picture>(), p => Assert.True(p.Enabled));
        Assert.True(root.Find("text")!.Get<Label>()!.Enabled);
        Assert.True(root.Find("button")!.Get<Button>()!.Enabled);
        Assert.True(root.Find("nested")!.Get<Canvas>()!.Enabled);
        Assert.True(screen.ExtraObject!.ActiveSelf);
        Assert.True(screen.IsShowing);
        Assert.Equal(["Shown False", "Shown True"], screen.Calls);
    }

    [Fact]
    public void APartAddedLaterIsToggledOnlyAfterForceCollectAllComponents()
    {
        var (test, screen, canvas) = Build();
        using var _ = test;
        // This first call fixes the list of parts, so the picture created next is not in it and
        // keeps its state when the screen is hidden.
        screen.EnableCan(true);
        var late = SceneKit.Picture(test.Scene.CreateObject("late", canvas.Object), null, Color32.White);

        screen.EnableCan(false);
        Assert.True(late.Enabled);

        // The request is met by the next EnableCan, even though that call hides. It is used up by
        // it, so the flag must read false afterwards.
        screen.CollectAgainAtNextShow();
        screen.EnableCan(false);
        Assert.False(late.Enabled);
        Assert.False(screen.ForceCollectAllComponents);
    }

    [Fact]
    public void SettingIsShowingCallsTheHookWithoutTouchingTheParts()
    {
        var (test, screen, canvas) = Build();
        using var _ = test;

        // The setter only records the state and calls OnEnableCanvas. Code that wants the parts
        // switched has to go through EnableCan.
        screen.IsShowing = false;

        Assert.False(screen.IsShowing);
        Assert.True(canvas.Enabled);
        Assert.True(canvas.Object.Find("shown")!.Get<Picture>()!.Enabled);
        Assert.Equal(["Shown False"], screen.Calls);
    }

    [Theory]
    [InlineData("MSG_Reset_UI", "ResetUI")]
    [InlineData("MSG_ShowThermo_UI", "Thermo True")]
    [InlineData("MSG_HideThermo_UI", "Thermo False")]
    [InlineData("MSG_Office_Left", "Left")]
    [InlineData("MSG_Office_Right", "Right")]
    [InlineData("MSG_Office_NotPan", "NotPan")]
    [InlineData("MSG_Office_Hide", "Hide True")]
    [InlineData("MSG_Office_NotHide", "Hide False")]
    [InlineData("MSG_ShowTilePZ", "TilePZ True")]
    [InlineData("MSG_HideTilePZ", "TilePZ False")]
    [InlineData("MSG_Fountain_ON", "Fountain True")]
    [InlineData("MSG_Fountain_OFF", "Fountain False")]
    [InlineData("MSG_DeskRedBtn_ON", "Red True True")]
    [InlineData("MSG_DeskRedBtn_OFF", "Red False True")]
    [InlineData("MSG_ShowMapUI_Main", "Map MAIN")]
    [InlineData("MSG_ShowMapUI_UnderGround", "Map UNDER")]
    [InlineData("MSG_ShowMapUI_HideAll", "Map None")]
    [InlineData("MSG_GameUI_Active", "Active True")]
    [InlineData("MSG_GameUI_Disactive", "Active False")]
    public void EachUiMessageReachesItsHook(string message, string call)
    {
        var (test, screen, _) = Build();
        using var __ = test;

        QN_E.OnGetGameUIMessageFunc(message);

        // Exactly one call is expected, so a message that reached two hooks, or one hook twice,
        // would fail. Both red button messages ask for the animated change.
        Assert.Equal([call], screen.Calls);
    }

    [Fact]
    public void OtherMessagesAreIgnoredAndADisabledScreenHearsNothing()
    {
        var (test, screen, _) = Build();
        using var __ = test;

        // Sent while the screen is still enabled, so the final check covers both cases: a message
        // with no hook, and a known message after disabling.
        QN_E.OnGetGameUIMessageFunc("MSG_ShowSteam_UI");
        screen.Enabled = false;
        QN_E.OnGetGameUIMessageFunc("MSG_Reset_UI");

        Assert.Empty(screen.Calls);
    }

    [Fact]
    public void AnOverlayHearsOnlyItsOwnOnlineChecksWithThePrefixCut()
    {
        Panel? panel = null;
        using var test = new GameTestHost(scene =>
        {
            panel = SceneKit.Canvas(scene, "panel").Object.Add<Panel>();
            panel.OnlineExtStr = "startMenuOnline_";
        });
        // The prefix is read when the overlay is enabled: re-enable to subscribe with it.
        panel!.Enabled = false;
        panel.Enabled = true;

        // Of the three checks only this one counts: cutting "startMenuOnline_" leaves
        // "first_check". The second has another prefix, and the third comes when the panel is
        // disabled.
        QoGen.OnGetOnlineCheckCompletedFunc("startMenuOnline_first_check", false);
        QoGen.OnGetOnlineCheckCompletedFunc("offerOnline_battery", true);
        panel.Enabled = false;
        QoGen.OnGetOnlineCheckCompletedFunc("startMenuOnline_Arcade", true);

        Assert.Equal(["first_check False"], panel.Results);
    }
}
