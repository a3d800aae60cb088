/*
 * Assembles the screens a night ends on and stores their parts in a Q_GamePlayOverLay component,
 * which Build returns. Colours runs first, because the pictures made after it read their tints
 * from the component. The backdrop, blood and revival art go on the root canvas; Morning, Panel
 * and Buttons then make a canvas each, parented to that root and one sort step above the last, so
 * the buttons lie over the results and the results over the sunrise. The save-replay button and
 * its naming box share the button canvas. Layout, key bindings and starting state are set here,
 * and no animation is started.
 */
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.Night;
using Ombrix.Game.Replay;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>
/// The gameplay overlay of the game scene: its backdrop and vignette, the blood, the revival, the
/// sunrise behind the panel, the results panel with its bar and icons, the end scene and its
/// certificate, and the Continue (or Retry) and Menu buttons.
/// </summary>
public static class OverlayBuilder
{
    public const string CanvasName = "Q_GamePlayOverLay";
    /// <summary>
    /// The root canvas takes this value, and Morning, Panel and Buttons take one, two and three
    /// more. A further layer has to stay below 400, where OfferBuilder puts its canvas.
    /// </summary>
    public const int SortOrder = 300;
    /// <summary>
    /// The row runs from 96 to 208 (ButtonY + ButtonHeight), between the replay path text, which
    /// ends at 86, and the results panel, which starts at 230.
    /// </summary>
    public const float ButtonY = 96;
    public const float ButtonWidth = 400;
    public const float ButtonHeight = 112;
    /// <summary>
    /// Distance of the Continue and Menu centres from the middle of the screen. At 400 wide on a
    /// 1920 screen, Menu spans 460 to 860 and Continue 1060 to 1460.
    /// </summary>
    public const float ButtonSpread = 300;

    public static Q_GamePlayOverLay Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sprites = scene.Host.Sprites;
        var set = new QNSprites(sprites);
        var canvas = SceneKit.Canvas(scene, CanvasName, SortOrder);
        var root = canvas.Object;
        var overlay = root.Add<Q_GamePlayOverLay>();
        overlay.UseRoots(canvas);
        overlay.QSpritesSO = set;
        // Has to come before any picture: the backdrop, the border and the results panel copy
        // their first tint from these members as they are made.
        Colours(overlay);

        // Covers the screen and blocks the pointer, so clicks do not reach the night underneath.
        overlay.BG = SceneKit.Picture(SceneKit.Anchored(scene, root, "BG", 0, 0, 1, 1), sprites.Find(NightEndArt.Backdrop), overlay.C_RedBlack, blocksPointer: true);
        overlay.BGBoarder = SceneKit.Picture(SceneKit.Anchored(scene, root, "BGBoarder", 0, 0, 1, 1), sprites.Find(NightEndArt.Vignette), overlay.C_DarkRed);

        // Four runs of blood, overlapping, so no two defeats look alike.
        overlay.BloodImgArr =
        [
            SceneKit.Picture(SceneKit.Anchored(scene, root, "blood_01", 0, 0, 0.5f, 1), sprites.Find(NightEndArt.Blood01), Color32.White),
            SceneKit.Picture(SceneKit.Anchored(scene, root, "blood_02", 0.5f, 0, 1, 1), sprites.Find(NightEndArt.Blood02), Color32.White),
            SceneKit.Picture(SceneKit.Anchored(scene, root, "blood_03", 0.22f, 0.1f, 0.78f, 1), sprites.Find(NightEndArt.Blood03), new Color32(230, 230, 230, 235)),
            SceneKit.Picture(SceneKit.Anchored(scene, root, "blood_04", 0.6f, 0.25f, 0.95f, 1), sprites.Find(NightEndArt.Blood01), new Color32(210, 200, 200, 220)),
        ];
        // The four runs share three sprites. The last is Blood01 again, mirrored here so it does
        // not repeat the first; the index follows the order of the array above.
        overlay.BloodImgArr[3].FlipX = true;

        // The two beams are centred at 0.42 and 0.58 of the width, equally far from the middle.
        // All the revival art starts fully transparent, so it stays unseen until it is given a
        // colour.
        var beamA = SceneKit.Anchored(scene, root, "RevivalVertical01", 0.38f, 0, 0.46f, 1);
        overlay.BigRevivalVerticalGlow01 = SceneKit.Picture(beamA, sprites.Find(NightEndArt.Beam), Color32.Clear);
        var beamB = SceneKit.Anchored(scene, root, "RevivalVertical02", 0.54f, 0, 0.62f, 1);
        overlay.BigRevivalVerticalGlow02 = SceneKit.Picture(beamB, sprites.Find(NightEndArt.Beam), Color32.Clear);
        // The glow and the icon share the screen's centre: 510 + 900 / 2 and 780 + 360 / 2 are
        // both 960, and their heights both centre on 540.
        overlay.BigRevivalGlow = SceneKit.Picture(SceneKit.Rect(scene, root, "RevivalGlow", 510, 90, 900, 900), sprites.Find(ButtonArt.SoftGlow), Color32.Clear);
        overlay.BigRevivalIcon = SceneKit.Picture(SceneKit.Rect(scene, root, "RevivalIcon", 780, 360, 360, 360), sprites.Find(NightEndArt.RevivalIcon), Color32.Clear);

        overlay.WinMorningClass = Morning(scene, root);
        Panel(scene, root, overlay);
        Buttons(scene, root, overlay, set);

        // Made last but on the root canvas, so it still lies beneath the sunrise, the panel and
        // the buttons. It starts disabled and empty.
        var mid = SceneKit.Text(SceneKit.Rect(scene, root, "MidText", 0, 480, 1920, 120), "", 72, new Color32(240, 226, 200, 255));
        mid.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(3, -3));
        mid.Enabled = false;
        overlay.MidText = mid;
        return overlay;
    }

    /// <summary>
    /// Fills the component's palette. The C_ colours tint the full-screen backdrop, its border and
    /// the revival; the CW_ colours belong to the results panel.
    /// </summary>
    private static void Colours(Q_GamePlayOverLay o)
    {
        o.C_Blue = new Color32(14, 22, 38, 255);
        o.C_BlueDark = new Color32(4, 8, 18, 255);
        o.C_DarkRed = new Color32(70, 6, 12, 255);
        o.C_RedBlack = new Color32(22, 8, 10, 255);
        o.C_DarkRedWarn = new Color32(44, 10, 22, 238);
        o.C_RevivalBG = new Color32(8, 22, 20, 255);
        o.C_RevivalBGBoarder = new Color32(30, 110, 84, 255);
        o.C_RevivalVertical01 = new Color32(130, 255, 210, 190);
        o.C_RevivalVertical02 = new Color32(90, 200, 255, 150);
        o.C_RevivalGlow = new Color32(150, 255, 210, 200);
        // The panel backgrounds have alpha 236, so a little of the scene behind shows through,
        // while their rim colours are opaque.
        o.CW_Blue_BG = new Color32(12, 20, 36, 236);
        o.CW_Blue_Hl = new Color32(96, 170, 230, 255);
        o.CW_Red_BG = new Color32(44, 8, 12, 236);
        o.CW_Red_Hl = new Color32(220, 50, 50, 255);
        o.CW_Org_BG = new Color32(44, 24, 8, 236);
        o.CW_Org_Hl = new Color32(242, 160, 70, 255);
        o.CW_GlowYellow = new Color32(250, 210, 82, 255);
        o.CW_GlowBlue = new Color32(110, 200, 255, 255);
    }

    /// <summary>The city from the store's door: sky, sun, two rows of towers with lit windows, the door frame.</summary>
    private static Q_MorningM Morning(Scene scene, SceneObject root)
    {
        var sprites = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, "Q_MorningM", SortOrder + 1);
        canvas.Object.SetParent(root);
        // Leaves pointer input to the other canvases, since this one covers the screen but has
        // nothing to press.
        canvas.Interactive = false;
        var m = canvas.Object.Add<Q_MorningM>();
        m.UseRoots(canvas);
        var at = canvas.Object;
        // The pictures are made from back to front: sky, sun, far city, near city, windows, door.
        // Keep that order, or the sun no longer comes up from behind the towers.
        var sky = SceneKit.Picture(SceneKit.Anchored(scene, at, "sky", 0, 0, 1, 1), sprites.Find(NightEndArt.Sky), Color32.White);
        var glowObj = SceneKit.Anchored(scene, at, "sun_glow", 0.5f, 0, 0.5f, 0);
        glowObj.Layout.Size = new Vector2(1100, 1100);
        var sunObj = SceneKit.Anchored(scene, at, "sun", 0.5f, 0, 0.5f, 0);
        sunObj.Layout.Size = new Vector2(300, 300);
        var glow = SceneKit.Picture(glowObj, sprites.Find(ButtonArt.SoftGlow), Color32.White);
        var sun = SceneKit.Picture(sunObj, sprites.Find(NightEndArt.Sun), Color32.White);
        // The glow follows the sun.
        glowObj.SetParent(sunObj);
        // The glow was anchored to the bottom of the canvas, so after the change of parent its
        // anchors, size and position are set again to centre it on the sun. At 1100 against 300 it
        // reaches 400 pixels past the sun on each side.
        glowObj.Layout.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        glowObj.Layout.Size = new Vector2(1100, 1100);
        glowObj.Layout.Position = Vector2.Zero;
        glowObj.SiblingIndex = 0;
        var far = SceneKit.Picture(SceneKit.Anchored(scene, at, "city_far", 0, 0.12f, 1, 0.6f), sprites.Find(NightEndArt.FarCity), Color32.White);
        var near = SceneKit.Picture(SceneKit.Anchored(scene, at, "city_near", 0, 0, 1, 0.5f), sprites.Find(NightEndArt.NearCity), Color32.White);
        var windows = sprites.Find(NightEndArt.Windows);
        var warm = new Color32(255, 214, 140, 235);
        var left = new Picture[5];
        // Scatters the windows without a random source, so they look the same on each run. i * 53
        // % 5 gives 0, 3, 1, 4, 2, so the heights are 120, 255, 165, 300 and 210; odd windows also
        // shift 30 to the right, giving x 320, 470, 560, 710 and 800.
        for (var i = 0; i < left.Length; i++)
            left[i] = SceneKit.Picture(SceneKit.Rect(scene, at, "light_left_" + i, 320 + i * 120 + (i % 2) * 30, 120 + (i * 53 % 5) * 45, 110, 82), windows, warm);
        var right = new Picture[3];
        // Simpler than the left side: x is 1150, 1290 and 1430, and the height alternates 150,
        // 220, 150.
        for (var i = 0; i < right.Length; i++)
            right[i] = SceneKit.Picture(SceneKit.Rect(scene, at, "light_right_" + i, 1150 + i * 140, 150 + (i % 2) * 70, 110, 82), windows, warm);
        // Made last so the frame lies over the city. It is in none of the arrays given to the
        // component below.
        SceneKit.Picture(SceneKit.Anchored(scene, at, "door", 0, 0, 1, 1), sprites.Find(NightEndArt.Door), Color32.White);
        m.Images_BG = [sky, far, near];
        m.Images_LeftLights = left;
        m.Images_RightLights = right;
        m.SunImg = sun;
        m.SunGlowImg = glow;
        // Moving this layout carries the glow along, because the glow is the sun's child. The
        // three heights that follow go up in order.
        m.SunRect = sunObj.Layout;
        m.SunDown_Y = 0.12f;
        m.SunRise_Y01 = 0.42f;
        m.SunRise_Y02 = 0.7f;
        m.C_BG = [new Color32(34, 40, 86, 255), new Color32(236, 132, 96, 255), new Color32(170, 206, 240, 255)];
        m.C_Glow = [new Color32(255, 120, 60, 40), new Color32(255, 150, 80, 200), new Color32(255, 240, 200, 150)];
        return m;
    }

    private static Canvas Panel(Scene scene, SceneObject root, Q_GamePlayOverLay overlay)
    {
        var sprites = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, "WinPanel", SortOrder + 2);
        canvas.Object.SetParent(root);
        // The panel is for reading; the buttons sit on the canvas above it, which keeps its
        // pointer input.
        canvas.Interactive = false;
        var at = canvas.Object;
        var end = SceneKit.Anchored(scene, at, "EndScene", 0, 0, 1, 1);
        overlay.WinEndSceneImg = SceneKit.Picture(end, sprites.Find(NightEndArt.EndScene), Color32.White);
        var certificate = SceneKit.Rect(scene, at, "EndCertificate", 1180, 60, 648, 450);
        overlay.WinEndSceneCertificate = SceneKit.Picture(certificate, sprites.Find(NightEndArt.Certificate), Color32.White);
        // Its words in the player's language, inside the paper's inner border and above the seal.
        var words = certificate.Add<CertificateText>();
        // CertificateText gets the paper's picture beside both labels, so it can tell from the
        // paper when the words belong on screen.
        words.Paper = overlay.WinEndSceneCertificate;
        words.Title = SceneKit.Text(SceneKit.Rect(scene, certificate, "Title", 60, 315, 528, 70), "", 46, new Color32(70, 36, 20, 255));
        words.Title.AutoSize = true;
        words.Title.MaxFontSize = 46;
        words.Title.MinFontSize = 24;
        // The label is made with empty text, and this ties it to its entry in the language table.
        // AutoSize then lets a longer translation shrink to 24 rather than leave its 528-pixel
        // line.
        TableLabel.On(words.Title, TR.Cert_Title);
        words.Body = SceneKit.Text(SceneKit.Rect(scene, certificate, "Body", 60, 140, 528, 165), "", 32, new Color32(80, 50, 30, 255));
        words.Body.AutoSize = true;
        words.Body.MaxFontSize = 32;
        words.Body.MinFontSize = 20;
        TableLabel.On(words.Body, TR.Cert_Body);
        words.Title.Enabled = words.Body.Enabled = false;

        // The panel's rectangle, from which the parts inside it are placed. It is centred across
        // the screen (380 + 1160 / 2 = 960) and runs from 230 to 810, clear of the button row
        // below and of WinMidText, which starts at 840.
        const float x = 380, y = 230, w = 1160, h = 580;
        overlay.WinBG = SceneKit.Picture(SceneKit.Rect(scene, at, "WinBG", x, y, w, h), sprites.Find(NightEndArt.PanelPlate), overlay.CW_Blue_BG);
        overlay.WinHl = SceneKit.Picture(SceneKit.Rect(scene, at, "WinHl", x, y, w, h), sprites.Find(NightEndArt.PanelRim), overlay.CW_Blue_Hl);
        // Glow and moon are concentric: 1120 + 380 / 2 and 1220 + 180 / 2 both give x 1310, and
        // both centre on y 570. Move them together.
        overlay.WinTopGlow = SceneKit.Picture(SceneKit.Rect(scene, at, QGO_WinPanel.IconName_Glow, x + w - 420, y + h - 430, 380, 380), sprites.Find(NightEndArt.TopGlow), overlay.CW_GlowBlue);
        var moon = SceneKit.Picture(SceneKit.Rect(scene, at, QGO_WinPanel.IconName_Moon, x + w - 320, y + h - 330, 180, 180), sprites.Find(NightEndArt.Moon), new Color32(240, 236, 210, 255));
        // The three small icons step left by 120 from here, at x 1340, 1220 and 1100, so at 90
        // wide they stand 30 apart.
        var revival = SceneKit.Picture(SceneKit.Rect(scene, at, QGO_WinPanel.IconName_Revival, x + w - 200, y + 110, 90, 90), sprites.Find(NightEndArt.RevivalIcon), overlay.CW_GlowYellow);
        var camera = SceneKit.Picture(SceneKit.Rect(scene, at, QGO_WinPanel.IconName_Video, x + w - 320, y + 110, 90, 90), sprites.Find(QNSprites.Sprite_RewardedAd), overlay.CW_GlowBlue);
        var clown = SceneKit.Picture(SceneKit.Rect(scene, at, QGO_WinPanel.IconName_Clown, x + w - 440, y + 110, 90, 90), sprites.Find(Q_Palette.Sprite_Error), overlay.CW_GlowYellow);
        // The order differs from the order of creation, and the glow is here as well as in
        // WinTopGlow. The object names come from QGO_WinPanel, so an icon can be told by name as
        // well as by index.
        overlay.WinIconsArr = [revival, overlay.WinTopGlow, camera, clown, moon];

        var mid = SceneKit.Text(SceneKit.Rect(scene, at, "WinMidText", 0, 840, 1920, 150), "", 110, new Color32(244, 226, 190, 255));
        mid.Shadow = new DropShadow(new Color32(0, 0, 0, 230), new Vector2(4, -4));
        mid.WordWrap = false;
        mid.AutoSize = true;
        mid.MaxFontSize = 110;
        overlay.WinMidText = mid;
        // Spans x 450 to 1130 and y 350 to 760, left of the moon and above the bar. The size may
        // grow to 72 for a short text or fall to 28 for a long one.
        var left = SceneKit.Text(SceneKit.Rect(scene, at, "WinLeftText", x + 70, y + 120, w - 480, h - 170), "", 44, Color32.White, TextAlign.Left);
        left.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -2));
        left.AutoSize = true;
        left.MinFontSize = 28;
        left.MaxFontSize = 72;
        overlay.WinLeftText = left;

        // Inset by 70 on both sides of the panel, which makes the bar 1020 wide.
        var barObj = SceneKit.Rect(scene, at, "WinTimeProg", x + 70, y + 50, w - 140, 44);
        var bar = barObj.Add<Q_ProgBar>();
        bar.MainRect = barObj.Layout;
        bar.MainImage = SceneKit.Picture(barObj, sprites.Find(NightEndArt.BarBack), new Color32(40, 48, 70, 255));
        var fill = SceneKit.Picture(SceneKit.Anchored(scene, barObj, "fill", 0, 0, 1, 1), sprites.Find(NightEndArt.BarFill), new Color32(250, 200, 100, 255));
        fill.Fill = FillMethod.Horizontal;
        bar.FillImage = fill;
        // Placed relative to the bar, not the panel: 1020 - 260 = 760 lines its right edge up with
        // the bar's, and y 48 puts it 4 pixels above the bar's 44.
        var label = SceneKit.Text(SceneKit.Rect(scene, barObj, "label", w - 140 - 260, 48, 260, 44), "", 34, new Color32(250, 214, 140, 255), TextAlign.Right);
        label.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -2));
        bar.Text = label;
        overlay.WinTimeProg = bar;
        return canvas;
    }

    private static Canvas Buttons(Scene scene, SceneObject root, Q_GamePlayOverLay overlay, QNSprites set)
    {
        var canvas = SceneKit.Canvas(scene, "OverlayButtons", SortOrder + 3);
        canvas.Object.SetParent(root);
        // The Q_GameManager message constant serves as object name and as BtnName, so it
        // identifies the press; the caption is separate text.
        overlay.ContinueBtn = Button(scene, canvas.Object, Q_GameManager.MSG_ContinueBtnPressedGameOverlay, ButtonSpread, set.StartBtnContinue_Pal, set, Q_Palette.Sprite_IconSPlay, "Continue");
        overlay.MenuBtn = Button(scene, canvas.Object, Q_GameManager.MSG_MenuBtnPressedGameOverlay, -ButtonSpread, set.StartBtnNewGame_Pal, set, null, "Menu");
        KeyBinding.Bind(overlay.ContinueBtn.Object, Key.Enter, Key.Space);
        KeyBinding.Bind(overlay.MenuBtn.Object, Key.M, Key.Backspace);
        AddSaveReplay(scene, canvas.Object, set);
        return canvas;
    }

    // Right of Continue, on the same row; the path it was copied to just below.
    private static void AddSaveReplay(Scene scene, SceneObject parent, QNSprites set)
    {
        // Placed in pixels from the left, unlike its centred neighbours. Continue ends at 1460 and
        // this starts at 1500, so a change to ButtonWidth or ButtonSpread means moving it too.
        var button = ButtonKit.Make<Q_BtnM>(scene, parent, SaveReplayButton.BtnName, 1500, ButtonY, 380, ButtonHeight, set.StartBtnArcade_Pal, set, null, "");
        button.BtnName = SaveReplayButton.BtnName;
        KeyBinding.Bind(button.Object, Key.V);
        // Hidden from the start, like the path text below, whose right edge at 1880 matches this
        // button's.
        button.Object.SetActive(false);
        var where = SceneKit.Text(SceneKit.Rect(scene, parent, "SaveReplayWhere", 40, 16, 1840, 70), "", 28, new Color32(250, 214, 140, 255), TextAlign.Right);
        where.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -2));
        where.Enabled = false;
        // Sits on the canvas object and not on the button, so it is not switched off together with
        // the button it looks after.
        var saver = parent.Add<SaveReplayButton>();
        saver.Button = button;
        saver.WhereText = where;
        saver.Entry = AddReplayNameEntry(scene, parent);
    }

    // The naming box over the whole result screen, its shade keeping the pointer off the buttons.
    private static ReplayNameEntry AddReplayNameEntry(Scene scene, SceneObject parent)
    {
        // Made after the buttons on the same canvas, so its shade lies over them. Everything that
        // should vanish with the box has to be a child of it.
        var box = SceneKit.Anchored(scene, parent, "ReplayNameEntry", 0, 0, 1, 1);
        MenuKit.Shade(scene, box, "shade", 170);
        var panel = MenuKit.Panel(scene, box, "ReplayNamePanel", 1160, 420);
        // On the parent for the same reason as the saver: the box below starts inactive, and the
        // component should not go inactive with it.
        var entry = parent.Add<ReplayNameEntry>();
        entry.Box = box;
        entry.Title = MenuKit.Title(scene, panel, "");
        // Leaves a margin of 60 on both sides of the 1160-wide panel.
        var well = SceneKit.Rect(scene, panel, "field", 60, 150, 1040, 104);
        SceneKit.Picture(well, scene.Host.Sprites.Find(ButtonArt.Panel), new Color32(10, 8, 8, 255));
        // The text is a child of the field, inset by 28 left and right (28 + 984 + 28 = 1040).
        // Without word wrap a long name stays on one line and shrinks from 44 towards 28.
        entry.Field = MenuKit.Text(scene, well, "name", "", 28, 0, 984, 104, 44, TextAlign.Left, MenuKit.Amber);
        entry.Field.WordWrap = false;
        entry.Hint = MenuKit.Text(scene, panel, "hint", "", 40, 40, 1080, 80, 32, TextAlign.Center, MenuKit.Dim);
        // Switched off last, once the whole box is built, so the result screen opens without it.
        box.SetActive(false);
        return entry;
    }

    // Anchored at the bottom centre, so the slide's "half a screen" starts just off the edge.
    private static Q_BtnM Button(Scene scene, SceneObject parent, string name, float centreX, Q_Palette palette, QNSprites set, string? icon, string text)
    {
        var button = ButtonKit.Make<Q_BtnM>(scene, parent, name, 0, 0, ButtonWidth, ButtonHeight, palette, set, icon, text);
        var layout = button.Object.Layout;
        layout.SetAnchors(new Vector2(0.5f, 0), new Vector2(0.5f, 0));
        // Offsets count from the bottom centre and replace the zero position given to Make. For
        // Continue, centreX 300 gives 100 to 500; for Menu, -300 gives -500 to -100.
        layout.OffsetMin = new Vector2(centreX - ButtonWidth / 2, ButtonY);
        layout.OffsetMax = new Vector2(centreX + ButtonWidth / 2, ButtonY + ButtonHeight);
        button.BtnName = name;
        return button;
    }
}
