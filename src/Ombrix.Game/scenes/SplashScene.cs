/*
 * Builds the splash scene's object tree and hands it over to be driven; no timing or animation
 * runs in this code. Build makes one canvas root, calls the four group builders, and packs the
 * objects and pictures they return into a single SplashView for SplashOmbrixManager. One
 * LatePictures component on the root is shared by the builders that show painted art, while
 * flat-colour pictures go straight through SceneKit. The logo group starts active; the warning,
 * the icon group and the loading bar start inactive, and the view carries the references needed to
 * show them.
 */
using System.Numerics;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Scenes;

/// <summary>The splash scene: our studio mark, the content warning, the game's icon and the loading bar.</summary>
public static class SplashScene
{
    public const string Name = "q_splash_scene";

    private static readonly Color32 Brass = new(242, 196, 120, 255);

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // The warning and the tagline are read before the start scene loads the progress.
        LangQN_M.ApplySavedLanguage();
        scene.CreateObject("QoGen").Add<QoGen>();
        var canvas = SceneKit.Canvas(scene, "SplashCanvas");
        var root = canvas.Object;
        var splash = root.Add<SplashOmbrixManager>();
        // The art is painted on workers: the first frame shows what is ready, the rest fills in.
        var late = root.Add<LatePictures>();

        // One blue serves the plain backdrop, the tint of bg and the closing FadeImage, so these
        // three full-screen pictures start in the same colour.
        var blue = SplashOmbrixManager.C_OmbrixBlue;
        var mainBG = SceneKit.Picture(SceneKit.Anchored(scene, root, "MainBG", 0, 0, 1, 1), null, blue);
        var bg = late.Add(SceneKit.Anchored(scene, root, "bg", 0, 0, 1, 1), SplashArt.Background, blue);
        // The haze overhangs the screen by a tenth on each side, 192 pixels left and right and 108
        // above and below on the 1920×1080 canvas. It and the vignette start fully clear, so
        // neither tints the blue at first.
        var haze = late.Add(SceneKit.Anchored(scene, root, "haze", -0.1f, -0.1f, 1.1f, 1.1f), SplashArt.Haze, Color32.Clear);
        var vignette = late.Add(SceneKit.Anchored(scene, root, "vignette", 0, 0, 1, 1), SplashArt.Vignette, Color32.Clear);

        // Two 1100-pixel squares side by side: the first spans x from -140 to 960, the second from
        // 980 to 2080, so both run off the screen's edges.
        var poly01 = late.Add(SceneKit.Rect(scene, root, "BGPoly01", -140, -120, 1100, 1100), SplashArt.Poly01, Color32.Clear);
        var poly02 = late.Add(SceneKit.Rect(scene, root, "BGPoly02", 980, -60, 1100, 1100), SplashArt.Poly02, Color32.Clear);
        // Both start disabled as well as clear. Their start and end colours travel separately in
        // the SplashView below, so enabling them alone would still show nothing.
        poly01.Enabled = false;
        poly02.Enabled = false;

        var logo = BuildLogo(scene, root, late);
        var warning = BuildWarning(scene, root, late);
        var icon = BuildIcon(scene, root, late);
        var loading = BuildLoadingBar(scene, root);

        // One invisible button over everything takes the skip, by click or by key.
        var skip = SceneKit.Anchored(scene, root, "splash_skip", 0, 0, 1, 1);
        // The button has no picture of its own, and its object covers the whole screen so that a
        // click anywhere lands on it.
        var skipButton = skip.Add<Button>();
        KeyBinding.Bind(skip, Key.Space, Key.Enter, Key.Escape);

        // Created after every other child of the root. Its blocksPointer stays at the default
        // false, because it covers the same area as the skip button and must not take the presses
        // meant for it.
        var fade = SceneKit.Picture(SceneKit.Anchored(scene, root, "FadeImage", 0, 0, 1, 1), null, blue);
        // Called once all the groups exist, since the view needs a reference from each. The three
        // background colour lists have three entries each, as many as the backdrop pictures bg,
        // haze and vignette: an opaque colour, a faint one and a nearly opaque dark one. The icon
        // group's object is passed twice, as GameIconsParObj and as GameIconsParTr.
        splash.Use(new SplashView(
            mainBG,
            [bg, haze, vignette],
            LogoBgColors: [new(38, 82, 170, 255), new(150, 190, 255, 60), new(4, 10, 30, 235)],
            WarnBgColors: [new(96, 14, 18, 255), new(255, 120, 90, 36), new(12, 0, 2, 240)],
            GameLogoBgColors: [new(26, 16, 30, 255), new(255, 150, 70, 26), new(0, 0, 0, 250)],
            BGPoly01: poly01,
            BGPoly02: poly02,
            PolyColor01Start: new Color32(120, 40, 150, 34),
            PolyColor01End: new Color32(216, 40, 47, 56),
            PolyColor02Start: new Color32(90, 150, 255, 40),
            PolyColor02End: new Color32(244, 196, 48, 26),
            OmbrixIconHolder: logo.Holder,
            OmbrixImg: logo.Plate,
            Horn: logo.Horn,
            OmbrixIconText: logo.Text,
            Notice: logo.Notice,
            ShadowHorn: logo.HornPicture,
            ShadowRectLogo: logo.PlatePicture,
            ShadowBody: null,
            ShadowText: logo.Label,
            WarnTextObj: warning.Holder,
            WarnText: warning.Text,
            GameIconsParObj: icon.Icons,
            GameIconsParTr: icon.Icons,
            GameIconTr: icon.Icon,
            GameIconTextTr: icon.Name,
            EyeGlowImg: icon.EyeGlow,
            MouthGlowImg: icon.MouthGlow,
            LoadingBarObj: loading.Bar,
            LoadBarSlider: loading.Slider,
            SkipButton: skipButton,
            FadeImage: fade));
        SceneAudio.AddSplash(scene);
    }

    private static (SceneObject Holder, SceneObject Plate, SceneObject Horn, SceneObject Text, SceneObject Notice, Picture HornPicture, Picture PlatePicture, Label Label)
        BuildLogo(Scene scene, SceneObject root, LatePictures late)
    {
        // Equal anchors make a single point, so the offsets alone set the size: here 440 by 360
        // pixels around the screen's centre.
        var holder = SceneKit.Anchored(scene, root, "OmbrixIconHolder", 0.5f, 0.5f, 0.5f, 0.5f);
        holder.Layout.OffsetMin = new Vector2(-220, -180);
        holder.Layout.OffsetMax = new Vector2(220, 180);
        var plate = SceneKit.Anchored(scene, holder, "OmbrixImg", 0.5f, 0.5f, 0.5f, 0.5f);
        plate.Layout.OffsetMin = new Vector2(-200, -150);
        plate.Layout.OffsetMax = new Vector2(200, 150);
        var platePicture = late.Add(plate, SplashArt.Plate, Color32.White);
        var body = SceneKit.Anchored(scene, plate, "Body", 0.5f, 0.5f, 0.5f, 0.5f);
        body.Layout.OffsetMin = new Vector2(-120, -90);
        body.Layout.OffsetMax = new Vector2(120, 10);
        var bodyText = SceneKit.Text(body, "OX", 88, new Color32(236, 244, 255, 255));
        bodyText.WordWrap = false;
        // The horn is a child of the holder, not of the plate, so either can be moved without
        // carrying the other.
        var horn = SceneKit.Anchored(scene, holder, "Horn", 0.5f, 0.5f, 0.5f, 0.5f);
        horn.Layout.OffsetMin = new Vector2(-96, -60);
        horn.Layout.OffsetMax = new Vector2(96, 60);
        var hornPicture = late.Add(horn, SplashArt.Horn, Color32.White);

        var text = SceneKit.Anchored(scene, holder, "OmbrixIconText", 0, 0, 1, 0);
        // Anchored along the holder's bottom edge, the text hangs 40 to 130 pixels below it and
        // reaches 200 pixels past each side: 440 + 400 = 840 pixels wide.
        text.Layout.OffsetMin = new Vector2(-200, -130);
        text.Layout.OffsetMax = new Vector2(200, -40);
        var label = SceneKit.Text(text, "O M B R I X   W O R K S", 56, Brass);
        label.WordWrap = false;

        // Parented to the root, so hiding or moving the logo holder leaves the notice where it is;
        // that is why it is returned separately.
        var notice = SceneKit.Anchored(scene, root, "Notice", 0, 0.04f, 1, 0.1f);
        TableLabel.On(SceneKit.Text(notice, "", 30, new Color32(200, 214, 240, 200)), TR.Splash_Dark);
        return (holder, plate, horn, text, notice, hornPicture, platePicture, label);
    }

    private static (SceneObject Holder, Label Text) BuildWarning(Scene scene, SceneObject root, LatePictures late)
    {
        var warn = SceneKit.Anchored(scene, root, "WarnTextObj", 0.14f, 0.25f, 0.86f, 0.75f);
        // A sign rather than a word, so the warning reads the same in every language.
        var sign = SceneKit.Anchored(scene, warn, "WarnSign", 0.5f, 0.8f, 0.5f, 0.8f);
        sign.Layout.OffsetMin = new Vector2(-70, -70);
        sign.Layout.OffsetMax = new Vector2(70, 70);
        late.Add(sign, MessageArt.IconWarn, new Color32(255, 204, 120, 255)).Shadow =
            new DropShadow(new Color32(0, 0, 0, 160), new Vector2(0, -6));
        // The text starts empty and goes to the view as WarnText. It ends at 0.58 of the holder's
        // height, about 313 of 540 pixels, while the sign above begins near 362, so a full text
        // box does not run into it.
        var text = SceneKit.Text(SceneKit.Anchored(scene, warn, "WarnText", 0, 0.1f, 1, 0.58f), "", 56, new Color32(250, 236, 228, 255));
        text.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -4));
        text.LineSpacing = 1.3f;
        warn.SetActive(false);
        return (warn, text);
    }

    private static (SceneObject Icons, SceneObject Icon, SceneObject Name, Picture EyeGlow, Picture MouthGlow) BuildIcon(Scene scene, SceneObject root, LatePictures late)
    {
        var icons = SceneKit.Anchored(scene, root, "GameIconsParObj", 0, 0, 1, 1);
        var icon = SceneKit.Anchored(scene, icons, "GameIcon", 0.5f, 0.5f, 0.5f, 0.5f);
        // A 460-pixel square left of the centre. Glow relies on it being square, as it divides
        // both coordinates by 512.
        icon.Layout.OffsetMin = new Vector2(-560, -220);
        icon.Layout.OffsetMax = new Vector2(-100, 240);
        late.Add(icon, SplashArt.ClownIcon, Color32.White);
        // Glows over the dark eye sockets and the grin, in the icon's 512-pixel frame.
        var eyeGlow = Glow(scene, icon, late, "EyeGlowL", SplashArt.EyeGlow, 190, 214, 130);
        // The right glow follows the left one through GlowFollower, so only the left is returned
        // and driven by the view.
        Glow(scene, icon, late, "EyeGlowR", SplashArt.EyeGlow, 322, 214, 130).Object.Add<GlowFollower>().Use(new GlowFollowerView(eyeGlow));
        var mouthGlow = Glow(scene, icon, late, "MouthGlow", SplashArt.MouthGlow, 256, 346, 300);

        var name = SceneKit.Anchored(scene, icons, "GameIconText", 0.5f, 0.36f, 0.8f, 0.64f);
        // The name starts 40 pixels left of the centre, leaving 60 pixels to the icon's right edge
        // at -100.
        name.Layout.OffsetMin = new Vector2(-40, 0);
        var title = SceneKit.Text(SceneKit.Anchored(scene, name, "Title", 0, 0.42f, 1, 1), "OMBRIX", 150, new Color32(242, 196, 120, 255), TextAlign.Left);
        title.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(5, -8));
        title.WordWrap = false;
        var tag = SceneKit.Text(SceneKit.Anchored(scene, name, "Tag", 0, 0.1f, 1, 0.42f), "", 40, new Color32(216, 40, 47, 255), TextAlign.Left);
        TableLabel.On(tag, TR.Tagline);
        tag.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(2, -4));
        tag.WordWrap = false;
        icons.SetActive(false);
        return (icons, icon, name, eyeGlow, mouthGlow);
    }

    /// <summary>
    /// Pins a glow to a point of the icon by turning picture coordinates into anchors, flipping y
    /// because layout counts from the bottom. For the left eye, 190 / 512 gives 0.371 and 1 - 214 /
    /// 512 gives 0.582, so the glow stays on the socket if the icon is resized.
    /// </summary>
    private static Picture Glow(Scene scene, SceneObject icon, LatePictures late, string name, string art, float x, float y, float size)
    {
        // x, y in the 512-pixel icon, y down; the icon is drawn 460 pixels wide.
        var obj = SceneKit.Anchored(scene, icon, name, x / 512f, 1 - y / 512f, x / 512f, 1 - y / 512f);
        // The size is in canvas pixels, not icon pixels: 130 gives offsets of 65 each way,
        // whatever the icon's width.
        obj.Layout.OffsetMin = new Vector2(-size / 2, -size / 2);
        obj.Layout.OffsetMax = new Vector2(size / 2, size / 2);
        return late.Add(obj, art, Color32.White.WithAlpha(70 / 255f));
    }

    private static (SceneObject Bar, LoadingBar Slider) BuildLoadingBar(Scene scene, SceneObject root)
    {
        // Both vertical anchors are 0.12, so the offsets make the bar 14 pixels high, while its
        // width follows the screen: 0.4 of 1920 is 768.
        var bar = SceneKit.Anchored(scene, root, "LoadingBarObj", 0.3f, 0.12f, 0.7f, 0.12f);
        bar.Layout.OffsetMin = new Vector2(0, -7);
        bar.Layout.OffsetMax = new Vector2(0, 7);
        SceneKit.Picture(SceneKit.Anchored(scene, bar, "Back", 0, 0, 1, 1), null, new Color32(40, 30, 36, 255));
        var fill = SceneKit.Picture(SceneKit.Anchored(scene, bar, "Fill", 0, 0, 1, 1), null, new Color32(242, 180, 90, 255));
        // The fill spans the whole bar and is revealed horizontally by FillAmount; zero keeps the
        // bar empty when it is first shown.
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0;
        var slider = bar.Add<LoadingBar>();
        slider.Use(new LoadingBarView(fill));
        bar.SetActive(false);
        return (bar, slider);
    }
}
