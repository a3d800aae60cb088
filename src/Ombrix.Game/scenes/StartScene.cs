/*
 * Builds the start screen step by step: Build is an iterator that yields its progress as rising
 * fractions up to 1, so the caller can draw between the steps. It first waits for the menu's
 * pictures and sounds, then adds the service components, the backdrop, the menu, the panels and
 * finally the layers that go over them. The helpers below only create scene objects and gather
 * them into view records; StartMenuM receives its view through Use and works with it from then on.
 * The backdrop has to exist before the menu, because the menu's view carries it.
 */
using System.Numerics;
using Ombrix.Game.Ads;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Progress;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Scenes;

/// <summary>
/// The start scene: the services every main scene has, the backdrop of the shop at night, the
/// menu with its column of main buttons and small buttons, and the panels it opens, each on a
/// canvas of its own above the menu.
/// </summary>
public static partial class StartScene
{
    /// <summary>
    /// The scene's name is the text of the enum member, so renaming that member renames the scene
    /// as well.
    /// </summary>
    public const string Name = nameof(Q_SceneNames.q_start_scene);

    /// <summary>The main column's first button while the story is under way.</summary>
    public const string ContinueButton = StartMenuM.ExtentionStr + StartMenuM.ContinueName;

    /// <summary>What continues the story from the start screen: the column's Continue.</summary>
    public const string PlayButton = ContinueButton;

    /// <summary>
    /// The canvases stack by these numbers, the higher above the lower: backdrop, menu, panels,
    /// consent. Every canvas from PanelCanvas gets the same 100, so these numbers do not rank one
    /// such panel over another.
    /// </summary>
    public const int BackdropSortOrder = 0;
    public const int MenuSortOrder = 10;
    public const int PanelSortOrder = 100;
    public const int ConsentSortOrder = 8_000;

    /// <summary>
    /// Builds the screen with no player and without the brightness screen.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene) => Build(scene, null);

    /// <summary>
    /// With a player it presses the menu's buttons into a night. On a first start
    /// (<paramref name="calibrate"/>: a fresh data folder in a window) the brightness screen comes before the menu.
    /// </summary>
    public static IEnumerable<float> Build(Scene scene, IScenePlayer? player, bool calibrate = false)
    {
        // As the method is an iterator, this check runs when the caller takes the first step, not
        // when Build is called.
        ArgumentNullException.ThrowIfNull(scene);
        // The menu's pictures were painted during the splash; a direct start waits for them here.
        foreach (var progress in SceneArt.WaitFor(scene, QnArt.MenuSet, 0, 0.5f))
            yield return progress;
        // The inner waits only advance while their values are passed on, so both loops hand each
        // one to the caller.
        foreach (var progress in SceneAudio.WaitForSounds(scene.Host, 0.55f))
            yield return progress;
        scene.CreateObject("QoGen").Add<QoGen>();
        SceneAudio.AddMenu(scene);
        scene.CreateObject("Analytics_Q").Add<Analytics_Q>();
        scene.CreateObject("QNCurves").Add<CurveSetHolder>();
        scene.CreateObject("Privacy_Q").Add<Privacy_Q>();
        scene.CreateObject("AdManager_Q").Add<AdManager_Q>();
        scene.CreateObject("GameC_Q").Add<GameC_Q>();
        scene.CreateObject("NewsFeed").Add<NewsFeed>();
        yield return 0.6f;

        // Loads the player's keys if this preference store has not been read yet, and gives the
        // focus the key sets of the menu controls.
        ControlMap.Use(scene.Host);
        var set = new QNSprites(scene.Host.Sprites);
        // The component is created before its view; it gets the view from Use below, once the
        // backdrop and the buttons exist.
        var menu = scene.CreateObject("StartMenuM").Add<StartMenuM>();
        var backdrop = AddBackdrop(scene);
        yield return 0.65f;
        menu.Use(AddMenu(scene, set, backdrop));
        yield return 0.75f;
        AddDifficulty(scene, set);
        AddCustomNight(scene, set);
        AddExtras(scene, set);
        AddLanguage(scene, set);
        AddAdSetting(scene, set);
        AddGameServices(scene, set);
        yield return 0.85f;
        AddSettingsPanel(scene, set, allowReset: true);
        AddNews(scene, set);
        AddConsent(scene, set);
        // The panel is built on every start; the flag only decides whether it is asked to show
        // itself.
        var calibration = AddCalibration(scene, set);
        if (calibrate)
            calibration.ShowIfFirstStart();
        ScreenLayers.AddTo(scene, clearCoverSeconds: -1);
        scene.CreateObject("MenuLinks").Add<MenuLinks>();
        FocusRing.AddTo(scene);
        // Comes last, so that a player finds the menu, the panels and the focus ring in place.
        // Without a player nothing happens here.
        player?.JoinMenu(scene);
        yield return 1f;
    }

    /// <summary>
    /// Creates the layers from the farthest to the nearest, since the order of creation is the
    /// order of drawing. The returned view holds the three layouts and the glows, which lets the
    /// menu reach them without looking them up by name.
    /// </summary>
    private static StartMenuBackdropView AddBackdrop(Scene scene)
    {
        var sprites = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, "BackdropCanvas", BackdropSortOrder);
        var root = canvas.Object;
        SceneKit.Picture(SceneKit.Anchored(scene, root, "Night", 0, 0, 1, 1), null, new Color32(8, 7, 10, 255));

        // This layer is 1.15 times as wide as the canvas, and its glows are placed in fractions of
        // the layer, not of the screen: the window glow's left edge at 0.39 lies at 0.39 × 1.15 =
        // 0.4485 of the canvas width.
        var back = SceneKit.Anchored(scene, root, "BG_Background", 0, 0, 1.15f, 1);
        SceneKit.Picture(back, sprites.Find(MenuArt.Back), new Color32(210, 206, 214, 255));
        var winGlow = Glow(scene, back, "BgBWinGlow", MenuArt.WinGlow, 0.39f, 0.2f, 0.75f, 1.02f, new Color32(140, 180, 255, 150));
        var redGlow = Glow(scene, back, "BgBRedGlow", MenuArt.RedGlow, 0.08f, 0.72f, 0.23f, 0.99f, new Color32(216, 40, 47, 190));
        var leftGlow = Glow(scene, back, "BgBLeftGlow", MenuArt.LeftGlow, -0.1f, 0.05f, 0.32f, 0.75f, new Color32(242, 180, 90, 110));
        var backFog = Glow(scene, back, "BgBFog01", MenuArt.Fog, 0, 0.14f, 1, 0.44f, new Color32(70, 80, 100, 70));

        var middle = SceneKit.Anchored(scene, root, "BG_MiddleGround", 0, 0, 1, 1);
        // Dari's glow sits behind the gap in the big shelf, so it is drawn before the shelves.
        var dariGlow = Glow(scene, middle, "BgMDariGlow", MenuArt.DariGlow, 0.66f, 0.26f, 0.94f, 0.68f, new Color32(150, 70, 210, 200));
        SceneKit.Picture(SceneKit.Anchored(scene, middle, "Shelves", 0, 0, 1, 1), sprites.Find(MenuArt.Middle), new Color32(200, 190, 186, 255)).BlocksPointer = false;
        var middleFog1 = Glow(scene, middle, "BgMFog01", MenuArt.Fog, -0.1f, 0, 1.1f, 0.3f, new Color32(110, 116, 130, 60));
        var middleFog2 = Glow(scene, middle, "BgMFog02", MenuArt.Fog, -0.2f, 0.0f, 1.2f, 0.34f, new Color32(52, 58, 74, 30));

        var polys = SceneKit.Anchored(scene, root, "Polygons", 0, 0, 1, 1);
        var polyFx = polys.Add<Q_PolyFXManager>();
        // Both shards start fully transparent and stay unseen until something gives them a colour.
        // They share one sprite, and the second is mirrored so that the two differ.
        var poly01 = Glow(scene, polys, "Poly01", MenuArt.Shard, 0.05f, 0.1f, 0.6f, 1.05f, Color32.Clear);
        var poly02 = Glow(scene, polys, "Poly02", MenuArt.Shard, 0.45f, -0.1f, 1.05f, 0.8f, Color32.Clear);
        poly02.FlipX = true;
        polyFx.Use(new PolyFxView(polys, poly01, poly02));

        var front = SceneKit.Anchored(scene, root, "BG_Foreground", 0, 0, 1.025f, 1);
        SceneKit.Picture(front, sprites.Find(MenuArt.Front), Color32.White).BlocksPointer = false;
        var frontFog = Glow(scene, front, "BgFFog01", MenuArt.Fog, -0.1f, -0.08f, 1.1f, 0.2f, new Color32(50, 54, 66, 40));
        var sallyEye = Glow(scene, front, "BgFSallyEye", MenuArt.SallyEye, 0.775f, 0.5f, 0.815f, 0.565f, new Color32(255, 255, 255, 16));

        SceneKit.Picture(SceneKit.Anchored(scene, root, "Vignette", 0, 0, 1, 1), sprites.Find(MenuArt.Vignette), Color32.White).BlocksPointer = false;
        // The middle layer is given only children here and no picture of its own, hence the test.
        // Without this the wide background picture could take the pointer.
        foreach (var layer in (ReadOnlySpan<SceneObject>)[back, middle, front])
        {
            if (layer.Get<Picture>() is { } picture)
                picture.BlocksPointer = false;
        }
        return new StartMenuBackdropView(root, back.Layout, winGlow, redGlow, leftGlow, backFog,
            middle.Layout, dariGlow, middleFog1, middleFog2, front.Layout, frontFog, sallyEye);
    }

    /// <summary>
    /// Adds a tinted sprite that lets the pointer through. The edges are fractions of the parent,
    /// and values below 0 or above 1 reach past it.
    /// </summary>
    private static Picture Glow(Scene scene, SceneObject parent, string name, string sprite, float minX, float minY, float maxX, float maxY, Color32 colour)
    {
        var picture = SceneKit.Picture(SceneKit.Anchored(scene, parent, name, minX, minY, maxX, maxY), scene.Host.Sprites.Find(sprite), colour);
        picture.BlocksPointer = false;
        return picture;
    }

    /// <summary>
    /// Creates the title, the main column and the small buttons, binds a key to each button and
    /// returns them as the view StartMenuM works with.
    /// </summary>
    private static StartMenuView AddMenu(Scene scene, QNSprites set, StartMenuBackdropView backdrop)
    {
        var canvas = SceneKit.Canvas(scene, "MenuCanvas", MenuSortOrder);
        var root = canvas.Object;

        // The name, lit by the lamp from the left.
        Glow(scene, root, "TitleGlow", ButtonArt.SoftGlow, -0.05f, 0.62f, 0.5f, 1.05f, new Color32(242, 150, 70, 46));
        var title = SceneKit.Text(SceneKit.Rect(scene, root, "Title", 110, 860, 900, 170), "OMBRIX", 168, MenuKit.Amber, TextAlign.Left);
        title.Shadow = new DropShadow(new Color32(0, 0, 0, 230), new Vector2(6, -8));
        title.WordWrap = false;
        var subtitle = SceneKit.Text(SceneKit.Rect(scene, root, "Subtitle", 118, 800, 900, 60), "", 40, new Color32(216, 70, 62, 255), TextAlign.Left);
        subtitle.Shadow = MenuKit.TextShadow;

        var column = SceneKit.Anchored(scene, root, "Column", 0, 0, 1, 1);
        var mainBtns = new Q_BtnM[StartMenuM.MainSlotCount];
        // The slots go down from y 620 in steps of 140; at 116 high that leaves a gap of 24. Slot
        // 0 sits at 620 with key 1, slot 1 at 480 with key 2, slot 2 at 340 with key 3. Adding to
        // Digit1 relies on the digit keys being consecutive, so the column must not outgrow key 9.
        for (var i = 0; i < mainBtns.Length; i++)
        {
            var button = ButtonKit.Make<Q_BtnM>(scene, column, "startm_slot" + i, 110, 620 - i * 140, 620, 116, set.StartBtnNewGame_Pal, set,
                Q_Palette.Sprite_IconSNewFolder, "");
            // Enter goes with the column's first button: Continue, or New Game.
            if (i == 0)
                KeyBinding.Bind(button.Object, Key.Digit1, Key.Enter);
            else
                KeyBinding.Bind(button.Object, Key.Digit1 + i);
            mainBtns[i] = button;
        }

        var extra = ButtonKit.Make<Q_BtnM>(scene, root, StartMenuM.ExtraBtnName, 110, 40, 330, 96, set.GC_RegularBtn_Pal, set, MenuArt.IconExtras, "Extra");
        Ink(extra);
        KeyBinding.Bind(extra.Object, Key.X);

        // The small squares, laid out from the right edge by the menu at set-up.
        (string Name, string Icon, Key Key)[] bottom =
        [
            (StartMenuM.LangBtnName, Q_Palette.Sprite_England, Key.L),
            (StartMenuM.GcBtnName, QNSprites.Sprite_AppleGc, Key.G),
            (StartMenuM.PrivacyBtnName, MenuArt.IconPrivacy, Key.P),
            (StartMenuM.NewsBtnName, MenuArt.IconNews, Key.N),
        ];
        // The loop keeps this list in the table's order and picks out the news button by name. The
        // view takes that button as non-null, so the table must keep its news entry.
        var bottomBtns = new List<Q_BtnM>();
        Q_BtnM? news = null;
        foreach (var (name, icon, key) in bottom)
        {
            var button = Small(scene, root, name, icon, set);
            KeyBinding.Bind(button.Object, key);
            bottomBtns.Add(button);
            if (name == StartMenuM.NewsBtnName)
                news = button;
        }
        // Small has tinted this icon with the paper colour, which would discolour a flag; white
        // shows the sprite in its own colours. It relies on the language button being first in the
        // table.
        if (bottomBtns[0].IconImg is { } flag)
            flag.Color = Color32.White;
        (string Name, string Icon, Key Key)[] top = [(StartMenuM.QuitBtnName, MenuArt.IconQuit, Key.Q), (StartMenuM.SettingsBtnName, MenuArt.IconSettings, Key.S)];
        var topBtns = new List<Q_BtnM>();
        foreach (var (name, icon, key) in top)
        {
            var button = Small(scene, root, name, icon, set);
            KeyBinding.Bind(button.Object, key);
            topBtns.Add(button);
        }
        // Extra is made apart from the small squares, with its own size and label, but it also
        // joins this group, as its last entry.
        topBtns.Add(extra);
        return new StartMenuView(set, backdrop, canvas, subtitle, mainBtns, extra, [.. bottomBtns], news!, [.. topBtns]);
    }

    /// <summary>
    /// Makes a 120 × 120 button with an icon and no label. The position 0, 0 is provisional, as the
    /// menu places these buttons later.
    /// </summary>
    private static Q_BtnM Small(Scene scene, SceneObject parent, string name, string icon, QNSprites set)
    {
        var button = ButtonKit.Make<Q_BtnM>(scene, parent, name, 0, 0, 120, 120, set.GC_RegularBtn_Pal, set, icon);
        Ink(button);
        return button;
    }

    /// <summary>The regular palette has no ink of its own: warm paper for the icon and the label.</summary>
    private static void Ink(Q_BtnM button)
    {
        // A button may lack an icon or a label, so each is tinted only if it is there.
        if (button.IconImg is not null)
            button.IconImg.Color = MenuKit.Paper;
        if (button.Text is not null)
            button.Text.Color = MenuKit.Paper;
    }

    /// <summary>A panel's canvas: a shade over the menu, hidden until the panel opens.</summary>
    private static (Canvas Canvas, SceneObject Root) PanelCanvas(Scene scene, string name, byte shade = 200)
    {
        // The shade is the root's first child, so whatever a caller adds to the returned root is
        // drawn over it.
        var canvas = SceneKit.Canvas(scene, name, PanelSortOrder);
        var root = canvas.Object;
        MenuKit.Shade(scene, root, "Shade", shade);
        return (canvas, root);
    }
}
