/*
 * Builds the office side of the night scene: a panning panorama, hidden device panels over it and
 * the game UI over both, each on a canvas with its own sort order. AddOffice is the entry; it
 * gives the control map its host first, because the builders bind keys as they go. The usual
 * pattern is to make the objects, add a behaviour component to one, and pass it the pictures,
 * labels and buttons in a view through Use. What must not show at first is switched off here.
 * AddPauseMenu searches for the pause layer added here and does nothing without it, so it must run
 * afterwards.
 */
using System.Numerics;
using SkiaSharp;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Scenes;

/// <summary>
/// The office, its buttons and its device panels, as the game scene holds them: the panorama on
/// the bottom canvas, the device panels above it (where the cameras also show them), the game UI
/// above both, the hazards' alarm banner above that, then the help and the pause layers.
/// </summary>
public static partial class GameScene
{
    public const int OfficeSortOrder = 0;
    public const int PanelsSortOrder = 90;
    public const int GameUISortOrder = 100;

    /// <summary>
    /// Taken from Q_GameManager and not typed again, so the objects AddThermostat makes carry the
    /// very names that class uses.
    /// </summary>
    public const string ThermoUpButton = Q_GameManager.Btn_ThermoUp;
    public const string ThermoDownButton = Q_GameManager.Btn_ThermoDown;

    /// <summary>
    /// Style paints the night's buttons from these four colours; the guide, the clock and the
    /// thermostat borrow some of them, so a change here reaches further than the buttons.
    /// </summary>
    private static readonly Color32 Plate = new(30, 23, 20, 220);
    private static readonly Color32 Cream = new(244, 226, 196, 255);
    private static readonly Color32 Amber = new(0xF2, 0xB4, 0x5A, 255);
    private static readonly Color32 Rim = new(186, 126, 64, 200);

    /// <summary>The office view, the device panels, the game UI, help and pause, with every key bound to its button.</summary>
    public static void AddOffice(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ControlMap.Use(scene.Host);
        var sprites = new QNSprites(scene.Host.Sprites);
        var office = AddOfficeView(scene);
        AddPanels(scene, sprites);
        AddGameUI(scene, sprites);
        HazardAlarmM.AddTo(scene);
        HelpOverlay.AddTo(scene);
        PauseLayer.AddTo(scene);
        FocusRing.AddTo(scene);
        _ = office;
    }

    // ---------------------------------------------------------------- the office view

    private static OfficeSceneM AddOfficeView(Scene scene)
    {
        var catalog = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, "OfficeCanvas", OfficeSortOrder);
        // What the player sees from under the desk, behind the office that slides away.
        SceneKit.Picture(SceneKit.Anchored(scene, canvas.Object, "UnderDesk", 0, 0, 1, 1), catalog.Find(OfficeArt.UnderDesk), Color32.White);
        // What hangs under this object pans with it. UnderDesk and the vignette are its siblings
        // on the canvas and stay put.
        var view = SceneKit.Anchored(scene, canvas.Object, "OfficeView", 0, 0, 1, 1);
        var officeM = view.Add<OfficeSceneM>();

        // The panorama is wider than the screen and centred in the view; the view pans.
        var panorama = SceneKit.Anchored(scene, view, "Panorama", 0.5f, 0, 0.5f, 1);
        // Both horizontal anchors sit at the middle, so the two offsets alone give the width,
        // exactly OfficeArt.Width. The height follows the view. Overlay, FlipBook and
        // AddDeskButton place things in the art's own pixels, which is right only while that
        // height equals OfficeArt.Height.
        panorama.Layout.OffsetMin = new Vector2(-OfficeArt.Width / 2f, 0);
        panorama.Layout.OffsetMax = new Vector2(OfficeArt.Width / 2f, 0);
        SceneKit.Picture(panorama, catalog.Find(OfficeArt.Panorama), Color32.White, blocksPointer: true);

        // From here the order of calls is the order of painting: the lit hallway, then the clowns,
        // then the glows, the fan, the fountain and the radio. A picture moved earlier would end
        // up behind those that follow it.
        var hallwayRed = Overlay(scene, panorama, "HallwayRed", OfficeArt.HallDoor, catalog.Find(OfficeArt.HallwayLight), Color32.White);
        var hallwayGlow = Overlay(scene, panorama, "HallwayGlow", OfficeArt.HallLightRect, catalog.Find(OfficeArt.HallwayGlow), new Color32(255, 120, 80, 255));
        var centerClowns = ClownPictures(scene, panorama, OfficeClownArt.Hallway);
        var leftClowns = ClownPictures(scene, panorama, OfficeClownArt.Left);
        var rightClowns = ClownPictures(scene, panorama, OfficeClownArt.Right);
        var sewerClowns = ClownPictures(scene, panorama, OfficeClownArt.Sewer);
        // The grate is painted again over the sewer clown's legs, so it climbs out of the hole.
        var roofTopGlow = Overlay(scene, panorama, "RoofTopGlow", OfficeArt.RoofRect, catalog.Find(OfficeArt.RoofGlow), new Color32(255, 200, 140, 60));
        var lightDeskGlow = Overlay(scene, panorama, "LightDeskGlow", OfficeArt.LampRect, catalog.Find(OfficeArt.DeskGlow), new Color32(242, 180, 90, 110));

        var fan = FlipBook(scene, panorama, "Fan", OfficeArt.FanRect, OfficeArt.FanFramePrefix, OfficeArt.FanFrames, "fan", 2);
        var fountain = FlipBook(scene, panorama, "Fountain", OfficeArt.FountainRect, OfficeArt.FountainFramePrefix, OfficeArt.FountainFrames,
            Q_ImageAnimator.AnimName_Fountain, 4);

        // These rectangles are in art pixels with y down, so Top + 16 to Top + 56 is a strip 40
        // high inside the radio. The glow's rectangle reaches 60 past the radio on either side, 90
        // above it and 50 below.
        var radioDial = new SKRect(OfficeArt.RadioRect.Left + 128, OfficeArt.RadioRect.Top + 16, OfficeArt.RadioRect.Right - 14, OfficeArt.RadioRect.Top + 56);
        var radioGlowRect = new SKRect(OfficeArt.RadioRect.Left - 60, OfficeArt.RadioRect.Top - 90, OfficeArt.RadioRect.Right + 60, OfficeArt.RadioRect.Bottom + 50);
        var radioGlow = Overlay(scene, panorama, "RadioGlow", radioGlowRect, catalog.Find(OfficeArt.RadioGlow), new Color32(140, 255, 170, 130));
        var radioLight = Overlay(scene, panorama, "RadioLight", radioDial, catalog.Find(OfficeArt.RadioLight), Color32.White);
        radioGlow.Enabled = false;
        radioLight.Enabled = false;
        // The four clown arrays have the same type, and their order here (centre, sewer, left,
        // right) is not the order in which they were made above. Swapping two would still compile
        // and show clowns in the wrong place.
        officeM.Use(new OfficeView(fan, fountain, hallwayRed, hallwayGlow, radioLight, radioGlow, lightDeskGlow, roofTopGlow,
            centerClowns, sewerClowns, leftClowns, rightClowns, HallwayAnimTime: 0.3f));

        AddDeskButton(scene, panorama, catalog);

        // The light colours are taken from the pictures as set here; then the light goes off until the button.
        officeM.ResetUI();

        // The edges sink into the dark whatever the pan.
        SceneKit.Picture(SceneKit.Anchored(scene, canvas.Object, "Vignette", 0, 0, 1, 1), catalog.Find(OfficeArt.Vignette), Color32.White);
        return officeM;
    }

    /// <summary>A picture laid over the panorama at a rectangle given in the panorama's own pixels (y down).</summary>
    private static Picture Overlay(Scene scene, SceneObject panorama, string name, SKRect r, Sprite? sprite, Color32 colour)
    {
        // Turns y down into y up: the distance from the art's lower edge to the rectangle's bottom
        // becomes y. A rectangle whose Bottom equals OfficeArt.Height gets y 0; one that ends 200
        // above that edge gets 200.
        var obj = SceneKit.Rect(scene, panorama, name, r.Left, OfficeArt.Height - r.Bottom, r.Width, r.Height);
        return SceneKit.Picture(obj, sprite, colour);
    }

    /// <summary>
    /// Makes one picture for each entry of OfficeClownArt.Clowns, at the same index, so an index
    /// picks the same clown in each direction's array. The pictures of a direction share one
    /// rectangle and start disabled, which leaves the spot empty until one is enabled. The name
    /// built from clown and direction serves both as object name and as sprite key.
    /// </summary>
    private static Picture[] ClownPictures(Scene scene, SceneObject panorama, string direction)
    {
        var pictures = new Picture[OfficeClownArt.Clowns.Length];
        var rect = OfficeClownArt.RectOf(direction);
        for (var i = 0; i < pictures.Length; i++)
        {
            var name = OfficeClownArt.Name(OfficeClownArt.Clowns[i], direction);
            pictures[i] = Overlay(scene, panorama, name, rect, scene.Host.Sprites.Find(name), Color32.White);
            pictures[i].Enabled = false;
        }
        return pictures;
    }

    /// <summary>
    /// Stacks the frames as full-size children of one object and gives them to a Q_ImageAnimator on
    /// it. Frame i uses the sprite named prefix + i, counting from 0, so the frame count has to
    /// match the art's numbering.
    /// </summary>
    private static Q_ImageAnimator FlipBook(Scene scene, SceneObject panorama, string name, SKRect r, string prefix, int frames, string animName, int speed)
    {
        var root = SceneKit.Rect(scene, panorama, name, r.Left, OfficeArt.Height - r.Bottom, r.Width, r.Height);
        var images = new Picture[frames];
        for (var i = 0; i < frames; i++)
        {
            images[i] = SceneKit.Picture(SceneKit.Anchored(scene, root, prefix + i, 0, 0, 1, 1), scene.Host.Sprites.Find(prefix + i), Color32.White);
            // Exactly one frame shows from the start, so the object is neither blank nor a pile of
            // all its frames before the animator first steps.
            images[i].Enabled = i == 0;
        }
        var animator = root.Add<Q_ImageAnimator>();
        animator.Use(new FlipBookView(images, speed, animName));
        animator.UseRoots(root: root);
        return animator;
    }

    private static void AddDeskButton(Scene scene, SceneObject panorama, SpriteCatalog catalog)
    {
        // On the desk, right of the papers, where a hand falls on it.
        const float size = 150;
        var x = 2030f;
        // 1010 is the button's lower edge measured down from the top of the art, turned to y up as
        // in Overlay. With a size of 150 the button covers 860 to 1010. As a child of the panorama
        // it moves with the pan.
        var y = OfficeArt.Height - 1010f;
        var obj = SceneKit.Rect(scene, panorama, DeskBtn.ObjectName, x, y, size, size);
        var plate = SceneKit.Picture(obj, catalog.Find(GameUIArt.RedButton), Color32.White, blocksPointer: true);
        obj.Add<Button>();
        // The halo is 0.6 + 1 + 0.6 = 2.2 times the button, so 330 wide, and sticks out 90 on each
        // side. Its colour has alpha 0: it is in place but invisible until something raises it.
        var glowObj = SceneKit.Anchored(scene, obj, "glow", -0.6f, -0.6f, 1.6f, 1.6f);
        var glow = SceneKit.Picture(glowObj, catalog.Find(GameUIArt.RedButtonGlow), new Color32(255, 80, 60, 0));
        var iconObj = SceneKit.Anchored(scene, obj, "icon", 0.18f, 0.2f, 0.82f, 0.84f);
        var icon = SceneKit.Picture(iconObj, catalog.Find(ButtonArt.SoftGlow), new Color32(255, 200, 170, 87));
        var desk = obj.Add<DeskBtn>();
        // DeskBtn is set up by three separate views: the pictures, the hold behaviour and its own
        // timings, where going on takes 0.12 and going off a slower 0.4.
        desk.Use(new BtnView(plate, glow, IconImg: icon));
        desk.Use(new HoldBtnView(IsEnterHighlightDisabled: true));
        desk.Use(new DeskBtnView(AnimTimeOn: 0.12f, AnimTimeOff: 0.4f));
        ControlMap.Bind(obj, ControlAction.HallwayLight);
    }

    // ---------------------------------------------------------------- the game UI

    private static void AddGameUI(Scene scene, QNSprites sprites)
    {
        var catalog = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, "GameUICanvas", GameUISortOrder);
        var root = SceneKit.Anchored(scene, canvas.Object, "GameUI", 0, 0, 1, 1);
        var ui = root.Add<GameUI_M>();
        ui.UseRoots(canvas);
        Q_GameDownUpBtn[] arrows =
        [
            Arrow(scene, root, sprites, GameUI_M.Btn_Left, left: true, ControlAction.LookLeft),
            Arrow(scene, root, sprites, GameUI_M.Btn_Right, left: false, ControlAction.LookRight),
        ];
        // Called once, on the left arrow with the right one as argument, which is possible only
        // after both exist.
        arrows[0].PairWith(arrows[1]);

        // The seven side buttons are all built at 0, 0 in one size, so these calls do not decide
        // where they stand. GameUI_M receives them below in two groups, hide, fountain and
        // thermostat in one, tablet, map, guide and skip in the other.
        var hide = SideButton(scene, root, sprites, GameUI_M.Btn_Hide, GameUIArt.Hide, GameUIArt.HideOn, ControlAction.Hide);
        var fountain = SideButton(scene, root, sprites, GameUI_M.Btn_Fountain, GameUIArt.Fountain, GameUIArt.FountainOn, ControlAction.Fountain);
        var temp = SideButton(scene, root, sprites, GameUI_M.Btn_Temp, GameUIArt.Thermo, null, ControlAction.Thermostat);

        var tablet = SideButton(scene, root, sprites, GameUI_M.Btn_Tablet, GameUIArt.Tablet, GameUIArt.Ring, ControlAction.Tablet);
        var map = SideButton(scene, root, sprites, GameUI_M.Btn_SwitchMap, GameUIArt.MapSwitch, null, ControlAction.SwitchMap);
        var guide = SideButton(scene, root, sprites, GameUI_M.Btn_Guide, GameUIArt.Guide, GameUIArt.Ring, ControlAction.Guide);
        var skip = SideButton(scene, root, sprites, GameUI_M.Btn_SkipAudio, GameUIArt.Skip, null, ControlAction.SkipCall);
        // SideButton gives each button the error sprite as its badge; the skip button's badge is
        // turned into a ring afterwards.
        if (skip.ExtraIcon is not null)
            skip.ExtraIcon.Sprite = catalog.Find(GameUIArt.Ring);

        var battery = Bar<BatteryUIM>(scene, root, "BatteryUI", catalog.Find(GameUIArt.BatteryIcon), "100.0%");
        var health = Bar<HealthUIM>(scene, root, "HealthUI", catalog.Find(GameUIArt.HealthIcon), "10/10");
        var clock = Clock(scene, root, catalog);
        var (guidePictures, guideText, guideVeil) = Guide(scene, root, catalog);
        // Guide itself puts the Button on the veil, which is why it is taken as non-null here.
        guideVeil.Get<Button>()!.Clicked += () => ui.CloseGuide();
        // Made after the guide, so pause and help lie above its veil in the painting order and are
        // not covered by it.
        CornerButton(scene, root, sprites, PauseLayer.PauseButton, GameUIArt.Pause, 0, ControlAction.Pause);
        CornerButton(scene, root, sprites, HelpOverlay.OpenButton, null, 1, ControlAction.Help);

        var banner = SceneKit.Anchored(scene, root, "BannerCover", 0, 0, 1, 0.15f);
        // The cover takes the lowest 15 percent of the screen, 162 of 1080 pixels, and starts off.
        var bannerCover = SceneKit.Picture(banner, null, new Color32(8, 6, 6, 255));
        bannerCover.Enabled = false;
        // Map, temp, tablet, hide and skip are passed a second time, one by one, and share one
        // type. Their order has to match the view's parameters, since the compiler would not
        // notice a swap.
        ui.Use(new GameUiView([root.Layout], bannerCover, arrows, [hide, fountain, temp], [tablet, map, guide, skip],
            map, temp, tablet, hide, skip, battery, health, clock, guidePictures, guideText, guideVeil));
    }

    private static Q_GameDownUpBtn Arrow(Scene scene, SceneObject root, QNSprites sprites, string key, bool left, ControlAction action)
    {
        const float w = 104;
        const float h = 380;
        // Both arrows keep 14 pixels from their edge: the right one starts at 1920 - 14 - 104 =
        // 1802.
        var x = left ? 14 : 1920 - 14 - w;
        var button = ButtonKit.Make<Q_GameDownUpBtn>(scene, root, GameUI_M.ExtentionStr + key, x, 350, w, h,
            sprites.StartBtnContinue_Pal, sprites, GameUIArt.Arrow);
        // Style has to run first. It paints plate and icon in the shared colours, and the lines
        // after it replace those with fainter ones, alpha 150 for the plate and 200 for the icon.
        Style(button);
        button.RectImg!.Color = new Color32(20, 16, 14, 150);
        if (button.IconImg is { } icon)
        {
            icon.Object.Layout.SetAnchors(new Vector2(0.25f, 0.325f), new Vector2(1, 0.675f));
            icon.Color = new Color32(244, 226, 196, 200);
        }
        button.Use(new HoldBtnView(IsEnterHighlightDisabled: false, IsOfficeLeft: left));
        ControlMap.Bind(button.Object, action);
        return button;
    }

    private static Q_GameBtn SideButton(Scene scene, SceneObject root, QNSprites sprites, string key, string icon, string? onIcon, ControlAction action)
    {
        var catalog = scene.Host.Sprites;
        // Build hands back the parts beside the button, so the key label can be added to them
        // before Use gives them to the button. Style therefore works on the parts here, not on the
        // button as it does after Make.
        var (button, parts) = ButtonKit.Build<Q_GameBtn>(scene, root, GameUI_M.ExtentionStr + key, 0, 0, 135, 135, sprites.StartBtnContinue_Pal, sprites, icon);
        Style(parts);
        if (parts.IconImg is { } main)
            main.Object.Layout.SetAnchors(new Vector2(0.2f, 0.26f), new Vector2(0.8f, 0.86f));
        Picture? top = null;
        if (onIcon is not null)
        {
            // There are two kinds of picture for the on state. A ring frames nearly the whole
            // button in amber and starts off. Another sprite lies exactly over the main icon in
            // cream and starts on, except on the hide button, so of the buttons made here only the
            // fountain shows it at the start.
            var ring = onIcon == GameUIArt.Ring;
            var obj = ring
                ? SceneKit.Anchored(scene, button.Object, "on", 0.04f, 0.04f, 0.96f, 0.96f)
                : SceneKit.Anchored(scene, button.Object, "on", 0.2f, 0.26f, 0.8f, 0.86f);
            top = SceneKit.Picture(obj, catalog.Find(onIcon), ring ? Amber.WithAlpha(0.8f) : Cream);
            top.Enabled = ring ? false : key != GameUI_M.Btn_Hide;
        }
        // Overhangs the top right corner by 5 percent of the button, about 7 of 135 pixels.
        var badge = SceneKit.Anchored(scene, button.Object, "badge", 0.6f, 0.6f, 1.05f, 1.05f);
        var extra = SceneKit.Picture(badge, catalog.Find(Q_Palette.Sprite_Error), Color32.White);
        extra.Enabled = false;

        // The key's name takes the lower 26 percent, 35 of 135 pixels, and the icons start at
        // 0.26, so the two never overlap. KeyHint.On ties the label to the action.
        var hintObj = SceneKit.Anchored(scene, button.Object, "key", 0, 0, 1, 0.26f);
        var label = SceneKit.Text(hintObj, "", 28, new Color32(214, 190, 150, 220));
        label.WordWrap = false;
        Shrinks(label, 28);
        KeyHint.On(label, action, upper: true);
        button.Use(parts with { Text = label });
        // The second argument is null for the thermostat, map and skip buttons, which pass no
        // onIcon.
        button.Use(new GameBtnView(extra, top, SkipPhone: key == GameUI_M.Btn_SkipAudio));
        ControlMap.Bind(button.Object, action);
        return button;
    }

    private static void CornerButton(Scene scene, SceneObject root, QNSprites sprites, string name, string? icon, int index, ControlAction action)
    {
        const float size = 84;
        // The index counts inward from the right edge: 0 gives 1920 - 18 - 84 = 1818, and 1 gives
        // 1720, one button and a gap of 14 further left. A button without an icon shows a question
        // mark instead.
        var x = 1920 - 18 - size - index * (size + 14);
        var button = ButtonKit.Make<Q_BtnM>(scene, root, name, x, 1080 - 18 - size, size, size, sprites.StartBtnContinue_Pal, sprites, icon, icon is null ? "?" : null);
        Style(button);
        if (button.Text is { } label)
        {
            label.Object.Layout.OffsetMin = Vector2.Zero;
            label.Object.Layout.OffsetMax = Vector2.Zero;
            label.FontSize = 52;
            label.MaxFontSize = 52;
            label.Color = Cream;
        }
        ControlMap.Bind(button.Object, action);
    }

    /// <summary>The night's buttons share one look: a dark lacquer plate with a brass rim and cream icons.</summary>
    private static void Style(Q_BtnM button) => Style(button.Btn);

    /// <summary>
    /// Repaints whichever parts the button has; a part that is null is passed over, so a button
    /// without an icon can be styled too. It overwrites colours, so a button's own tint must be set
    /// after it, as Arrow and AddThermostat do.
    /// </summary>
    private static void Style(BtnView button)
    {
        if (button.RectImg is not null)
            button.RectImg.Color = Plate;
        if (button.OulineImg is not null)
            button.OulineImg.Color = Rim;
        if (button.RectImgHighlight is not null)
            button.RectImgHighlight.Color = Amber.WithAlpha(0.55f);
        if (button.IconImg is not null)
            button.IconImg.Color = Cream;
    }

    /// <summary>
    /// Builds the battery and the health bar alike. T decides only which component runs the bar,
    /// and the BatteryUIM constraint lets both take the same BatteryView. Both are made at the same
    /// place in the lower left corner, and each passes its layout to the view.
    /// </summary>
    private static T Bar<T>(Scene scene, SceneObject root, string name, Sprite? icon, string text) where T : BatteryUIM, new()
    {
        var catalog = scene.Host.Sprites;
        var obj = SceneKit.Anchored(scene, root, name, 0, 0, 0.1f, 0.09f);
        var frame = SceneKit.Picture(obj, catalog.Find(GameUIArt.BarFrame), Color32.White);
        var fillObj = SceneKit.Anchored(scene, obj, "fill", 0, 0, 1, 1);
        fillObj.Layout.OffsetMin = new Vector2(10, 10);
        fillObj.Layout.OffsetMax = new Vector2(-10, -10);
        var fill = SceneKit.Picture(fillObj, catalog.Find(GameUIArt.BarFill), Color32.White);
        fill.Fill = FillMethod.Horizontal;
        var iconObj = SceneKit.Anchored(scene, obj, "icon", 0.03f, 0.15f, 0.03f, 0.85f);
        // Both horizontal anchors are 0.03, so this offset alone makes the icon 64 wide, whatever
        // the bar's width. On a bar of 192 the icon ends at 5.8 + 64 = 69.8, just before the
        // text's inset of 70.
        iconObj.Layout.OffsetMax = new Vector2(64, 0);
        var iconPic = SceneKit.Picture(iconObj, icon, Color32.White);
        iconPic.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -3));
        var textObj = SceneKit.Anchored(scene, obj, "text", 0, 0, 1, 1);
        textObj.Layout.OffsetMin = new Vector2(70, 0);
        textObj.Layout.OffsetMax = new Vector2(-12, 0);
        var label = SceneKit.Text(textObj, text, 40, Color32.White);
        label.WordWrap = false;
        label.Shadow = new DropShadow(new Color32(0, 0, 0, 230), new Vector2(2, -3));
        var bar = obj.Add<T>();
        // The five tints run from green through amber to red. They are passed as a bare array, so
        // their order carries the meaning.
        bar.Use(new BatteryView(frame, obj.Layout, fill, iconPic, label,
        [
            new Color32(96, 190, 120, 235), new Color32(170, 196, 84, 235), new Color32(226, 170, 70, 235),
            new Color32(214, 110, 44, 235), new Color32(200, 36, 40, 240),
        ]));
        return bar;
    }

    private static ClockUIM Clock(Scene scene, SceneObject root, SpriteCatalog catalog)
    {
        // At 1920 by 1080 this is 192 by 108, near the top left. The label keeps a fixed size and
        // does not wrap.
        var obj = SceneKit.Anchored(scene, root, "ClockUI", 0, 0.885f, 0.1f, 0.985f);
        SceneKit.Picture(obj, catalog.Find(GameUIArt.Plate), Color32.White);
        var textObj = SceneKit.Anchored(scene, obj, "text", 0, 0, 1, 1);
        var label = SceneKit.Text(textObj, "12:00", 60, Amber);
        label.WordWrap = false;
        label.Shadow = new DropShadow(new Color32(0, 0, 0, 230), new Vector2(3, -4));
        var clock = obj.Add<ClockUIM>();
        clock.Use(new ClockView(label, obj.Layout));
        return clock;
    }

    /// <summary>
    /// The guide's plate over a veil: the guide holds the night, so while it is open the veil takes
    /// every press (and G) and closes it, and no control of the night can be worked meanwhile.
    /// </summary>
    private static (Picture[] Images, Label Text, SceneObject Veil) Guide(Scene scene, SceneObject root, SpriteCatalog catalog)
    {
        var veil = SceneKit.Anchored(scene, root, "GuideVeil", 0, 0, 1, 1);
        SceneKit.Picture(veil, null, new Color32(4, 3, 6, 120), blocksPointer: true);
        veil.Add<Button>();
        // The guide action is bound twice, to the side button and to this veil. The veil starts
        // inactive and takes the key over only once the guide is open.
        ControlMap.Bind(veil, ControlAction.Guide);
        veil.SetActive(false);
        // 380 + 1160 leaves 380 on the right, so the plate is centred across. It is a sibling of
        // the veil, not a child, and its pictures are not set to block the pointer, so a press on
        // the plate still reaches the veil beneath.
        var plate = SceneKit.Rect(scene, root, "GuidePanel", 380, 250, 1160, 640);
        var back = SceneKit.Picture(plate, catalog.Find(ButtonArt.Panel), new Color32(28, 22, 19, 236));
        var rim = SceneKit.Picture(SceneKit.Anchored(scene, plate, "rim", 0, 0, 1, 1), catalog.Find(ButtonArt.Outline), Rim);
        var textObj = SceneKit.Anchored(scene, plate, "text", 0, 0, 1, 1);
        textObj.Layout.OffsetMin = new Vector2(56, 40);
        textObj.Layout.OffsetMax = new Vector2(-56, -40);
        var label = SceneKit.Text(textObj, "", 34, Cream, TextAlign.Left);
        label.AutoSize = true;
        label.MinFontSize = 28;
        label.MaxFontSize = 38;
        label.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -2));
        // The plate object stays active and its three parts are disabled one by one. The caller
        // puts the same parts and the veil into GameUiView, so showing the guide means enabling
        // all of them.
        back.Enabled = false;
        rim.Enabled = false;
        label.Enabled = false;
        return ([back, rim], label, veil);
    }

    // ---------------------------------------------------------------- the device panels

    private static void AddPanels(Scene scene, QNSprites sprites)
    {
        // Each of the four builders leaves what it makes hidden, so this canvas shows nothing at
        // the start. They share only the root, and their order decides no more than which lies on
        // top.
        var canvas = SceneKit.Canvas(scene, "DevicePanelsCanvas", PanelsSortOrder);
        var root = SceneKit.Anchored(scene, canvas.Object, "DevicePanels", 0, 0, 1, 1);
        AddThermostat(scene, root, sprites);
        AddSteam(scene, root, sprites);
        AddTiles(scene, root, sprites);
        AddSigns(scene, root, sprites);
    }

    private static void AddThermostat(Scene scene, SceneObject root, QNSprites sprites)
    {
        var catalog = scene.Host.Sprites;
        var panel = SceneKit.Anchored(scene, root, "ThermoPanel", 0, 0, 1, 1);
        var plate = SceneKit.Rect(scene, panel, "ThermoPlate", 1190, 300, 420, 560);
        SceneKit.Picture(plate, catalog.Find(ButtonArt.Panel), new Color32(28, 22, 19, 238), blocksPointer: true);
        SceneKit.Picture(SceneKit.Anchored(scene, plate, "rim", 0, 0, 1, 1), catalog.Find(ButtonArt.Outline), Rim);
        var title = SceneKit.Text(SceneKit.Rect(scene, plate, "Title", 0, 480, 420, 60), "", 34, Amber);
        TableLabel.On(title, TR.Thermostat);
        title.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -2));

        // The bar's background spans a share of the screen's height, so the marker's travel is that share in pixels.
        var barBack = SceneKit.Anchored(scene, panel, "IndicatorBG", 0, 0, 0, 0);
        // On a 1920 by 1080 screen this is 56 by 460 pixels, from 1250, 340 to 1306, 800, which
        // falls inside ThermoPlate. The bar is a child of the panel and not of the plate, so
        // moving one means moving the other.
        barBack.Layout.SetAnchors(new Vector2(1250 / 1920f, 340 / 1080f), new Vector2(1306 / 1920f, 800 / 1080f));
        SceneKit.Picture(barBack, catalog.Find(GameUIArt.ThermoBar), Color32.White);
        // Mid and MidVer are enabled but fully transparent, so they appear only when given a
        // colour.
        var mid = SceneKit.Picture(SceneKit.Anchored(scene, barBack, "Mid", 0.1f, 0, 0.9f, 1), catalog.Find(GameUIArt.BarFill), Color32.Clear);
        var midVer = SceneKit.Picture(SceneKit.Anchored(scene, barBack, "MidVer", -0.3f, -0.02f, 1.3f, 1.02f), catalog.Find(GameUIArt.BarFrame), Color32.Clear);
        var marker = SceneKit.Anchored(scene, barBack, "Indicator", 0.5f, 0.5f, 0.5f, 0.5f);
        // The marker hangs on the bar's centre, so it starts halfway up. It is 96 by 32, and its
        // right end at 86 reaches well past the bar, whose half width is 28.
        marker.Layout.OffsetMin = new Vector2(-10, -16);
        marker.Layout.OffsetMax = new Vector2(86, 16);
        var markerPic = SceneKit.Picture(marker, catalog.Find(GameUIArt.Marker), Cream);
        markerPic.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -2));

        var text = SceneKit.Text(SceneKit.Rect(scene, plate, "Temp", 130, 300, 280, 110), "20.0°C", 64, new Color32(236, 226, 206, 255));
        text.WordWrap = false;
        text.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(3, -3));
        var error = SceneKit.Picture(SceneKit.Rect(scene, plate, "ErrorIcon", 230, 410, 70, 70), catalog.Find(Q_Palette.Sprite_Error), new Color32(255, 70, 50, 255));
        error.Enabled = false;

        var up = ButtonKit.Make<Q_BtnM>(scene, plate, ThermoUpButton, 150, 170, 230, 100, sprites.StartBtnContinue_Pal, sprites, GameUIArt.Up, "");
        var down = ButtonKit.Make<Q_BtnM>(scene, plate, ThermoDownButton, 150, 50, 230, 100, sprites.StartBtnContinue_Pal, sprites, GameUIArt.Down, "");
        Style(up);
        Style(down);
        // Set after Style, which would otherwise paint both icons cream again.
        if (up.IconImg is not null)
            up.IconImg.Color = HotTint;
        if (down.IconImg is not null)
            down.IconImg.Color = ColdTint;
        ControlMap.Bind(up.Object, ControlAction.Warmer);
        ControlMap.Bind(down.Object, ControlAction.Cooler);
        if (up.Text is { } upKeys)
            KeyHint.On(upKeys, ControlAction.Warmer, upper: true);
        if (down.Text is { } downKeys)
            KeyHint.On(downKeys, ControlAction.Cooler, upper: true);

        var thermo = panel.Add<ThermoUIM>();
        thermo.UseRoots(root: panel);
        thermo.Use(new ThermoView(error, text, markerPic, marker.Layout, mid, midVer, barBack.Layout, panel.Layout));
        // Comes last, so that the panel already has its root and its view when it is told to hide.
        HideAtStart(thermo);
    }

    private static readonly Color32 HotTint = new(255, 140, 110, 255);
    private static readonly Color32 ColdTint = new(140, 190, 255, 255);

    private static void AddSteam(Scene scene, SceneObject root, QNSprites sprites)
    {
        var catalog = scene.Host.Sprites;
        const float size = 300;
        // Left of the camera view: the left column is away while the tablet is open, and the floor plan keeps the right.
        var obj = SceneKit.Rect(scene, root, SteamUIBtn.ObjectName, 110, 230, size, size);
        var plate = SceneKit.Picture(obj, catalog.Find(ButtonArt.RoundBackground), new Color32(24, 30, 28, 230), blocksPointer: true);
        obj.Add<Button>();
        // Track and fill are the same ring in the same rectangle. The fill, added second, covers
        // the track as far as its radial share goes, and the track shows in the rest.
        var track = SceneKit.Picture(SceneKit.Anchored(scene, obj, "track", 0.06f, 0.06f, 0.94f, 0.94f), catalog.Find(GameUIArt.Ring), new Color32(60, 70, 66, 255));
        var fill = SceneKit.Picture(SceneKit.Anchored(scene, obj, "fill", 0.06f, 0.06f, 0.94f, 0.94f), catalog.Find(GameUIArt.Ring), new Color32(230, 150, 70, 255));
        fill.Fill = FillMethod.Radial;
        var icon = SceneKit.Picture(SceneKit.Anchored(scene, obj, "icon", 0.34f, 0.46f, 0.66f, 0.78f), catalog.Find(GameUIArt.Steam), Cream);
        var textObj = SceneKit.Anchored(scene, obj, "text", 0.15f, 0.2f, 0.85f, 0.44f);
        // perf: a fixed size, so a reading that changes every frame is never laid out again at several sizes.
        var label = SceneKit.Text(textObj, "00.0°", 46, Cream);
        label.WordWrap = false;
        label.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(2, -3));
        var error = SceneKit.Picture(SceneKit.Anchored(scene, obj, "error", 0.7f, 0.7f, 1, 1), catalog.Find(Q_Palette.Sprite_Error), new Color32(255, 60, 40, 255));
        error.Enabled = false;
        // Hangs below the button and is wider than it, 480 by 48. It runs from 110 - 90 = 20 to
        // 500 across, so it stays on the screen.
        var hint = SceneKit.Text(SceneKit.Anchored(scene, obj, "key", -0.3f, -0.16f, 1.3f, 0), "", 30, new Color32(214, 190, 150, 220));
        hint.WordWrap = false;
        Shrinks(hint, 30);
        // The hint has two wordings, one for holding the control and one for when a press toggles
        // it.
        KeyHint.On(hint, ControlAction.Vent, format: TR.Hint_HoldToVent, toggleFormat: TR.Hint_PressToVent);
        var steam = obj.Add<SteamUIBtn>();
        steam.Use(new BtnView(plate, IconImg: icon, Text: label, QNSpritesSO: sprites));
        steam.Use(new SteamBtnView(fill, error, [plate, track, fill, icon], sprites, hint));
        steam.Use(new HoldBtnView(IsEnterHighlightDisabled: true));
        steam.BtnName = SteamUIBtn.ObjectName;
        ControlMap.Bind(obj, ControlAction.Vent);
        HideAtStart(steam);
    }

    private static void AddTiles(Scene scene, SceneObject root, QNSprites sprites)
    {
        var catalog = scene.Host.Sprites;
        var panel = SceneKit.Anchored(scene, root, "TilePuzzle", 0, 0, 1, 1);
        const float side = 250;
        // The board is 540 square, two tiles of 250 and a margin of 20 around them. It spans 690
        // to 1230 across, which is centred, and 260 to 800 in height, which is 10 below the
        // middle.
        var board = SceneKit.Rect(scene, panel, "Board", 960 - side - 20, 540 - side - 30, side * 2 + 40, side * 2 + 40);
        SceneKit.Picture(board, catalog.Find(ButtonArt.Panel), new Color32(18, 24, 22, 200));
        var tiles = new Q_PZBtn[4];
        for (var i = 0; i < 4; i++)
        {
            // Tiles run in reading order although y grows upward: 0 is at 20, 270, 1 at 270, 270,
            // 2 at 20, 20 and 3 at 270, 20. i / 2 is a whole-number row, and 1 less that row puts
            // row 0 on top.
            var x = 20 + i % 2 * side;
            var y = 20 + (1 - i / 2) * side;
            // The names count from 1 while the array counts from 0, so tiles[0] ends in 01 and
            // tiles[3] in 04.
            var name = PuzzleTileUI.ExtentionStr + (i + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            var obj = SceneKit.Rect(scene, board, name, x, y, side, side);
            // The face goes to the view as IconImg, so changing the tile's icon changes its whole
            // face. The four tiles start with the same sprite.
            var face = SceneKit.Picture(obj, catalog.Find(Q_Palette.Sprite_PZ01), Color32.White, blocksPointer: true);
            obj.Add<Button>();
            var hl = SceneKit.Picture(SceneKit.Anchored(scene, obj, "highlight", 0, 0, 1, 1), catalog.Find(GameUIArt.TileHighlight), new Color32(90, 200, 255, 255));
            hl.Enabled = false;
            var tile = obj.Add<Q_PZBtn>();
            tile.Use(new BtnView(RectImgHighlight: hl, IconImg: face, QNSpritesSO: sprites));
            tile.Use(new PZBtnView(hl.Color));
            tiles[i] = tile;
        }
        var puzzle = panel.Add<PuzzleTileUI>();
        puzzle.UseRoots(root: panel);
        puzzle.Use(new PuzzleTileView(tiles));
        HideAtStart(puzzle);
    }

    private static void AddSigns(Scene scene, SceneObject root, QNSprites sprites)
    {
        var catalog = scene.Host.Sprites;
        string[] names = [Q_SignBtn.Top, Q_SignBtn.Mid, Q_SignBtn.Bot];
        string[] signs = [Q_Palette.Sp_Pillar_1, Q_Palette.Sp_Pillar_2, Q_Palette.Sp_Pillar_3, Q_Palette.Sp_Pillar_Plus, Q_Palette.Sp_Pillar_Square];
        // Three groups of three, red, blue and grey, each from dark to light. Index 8, the
        // lightest grey, also tints the disabled mark below, so adding or moving entries means
        // checking that index.
        Color32[] colours =
        [
            new(70, 16, 18, 235), new(255, 80, 70, 255), new(255, 150, 130, 255),
            new(14, 30, 60, 235), new(80, 160, 255, 255), new(170, 220, 255, 255),
            new(38, 37, 42, 210), new(66, 64, 72, 140), new(108, 106, 116, 255),
        ];
        var list = new List<Q_SignBtn>();
        for (var i = 0; i < names.Length; i++)
        {
            // The three buttons land at y 700, 510 and 320, which leaves 20 between them at a
            // height of 170.
            var button = ButtonKit.Make<Q_SignBtn>(scene, root, names[i], 130, 700 - i * 190, 170, 170, sprites.StartBtnContinue_Pal, sprites, null, null, round: true);
            var icons = new Picture[signs.Length];
            for (var s = 0; s < signs.Length; s++)
            {
                // The five signs lie on one spot, all disabled, and keep the order of the signs
                // array, so an index into one fits the other.
                icons[s] = SceneKit.Picture(SceneKit.Anchored(scene, button.Object, signs[s], 0.2f, 0.2f, 0.8f, 0.8f), catalog.Find(signs[s]), Color32.White);
                icons[s].Enabled = false;
            }
            var disabled = SceneKit.Picture(SceneKit.Anchored(scene, button.Object, "disabled", 0.22f, 0.22f, 0.78f, 0.78f), catalog.Find(Q_Palette.Sprite_Disabled), colours[8]);
            disabled.Enabled = false;
            // The shared list goes in before this button is added to it, so the first view
            // receives it empty. It has to be this same list each time: copies made here would
            // hold 0, 1 and 2 buttons, never all three.
            button.Use(new SignBtnView(icons, disabled, colours, list));
            list.Add(button);
            button.ShowBTN(false);
        }
    }

    /// <summary>
    /// Lets a label shrink to 60 percent of its size to fit its box: 28 may go down to 16.8, and 30
    /// to 18.
    /// </summary>
    private static void Shrinks(Label label, float size)
    {
        label.AutoSize = true;
        label.MaxFontSize = size;
        label.MinFontSize = size * 0.6f;
    }

    private static void HideAtStart(Q_CanvasM canvas) => canvas.EnableCan(false);

    /// <summary>
    /// Buttons are hidden through ShowBTN and panels through EnableCan; the steam control is itself
    /// a button, so it takes this overload.
    /// </summary>
    private static void HideAtStart(Q_BtnM button) => button.ShowBTN(false);
}
