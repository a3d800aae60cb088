/*
 * Builds the menu's panels in code, each on its own canvas, and returns with them hidden. Every
 * builder follows one path: PanelCanvas gives a canvas and a root, the panel's component goes on
 * the root and receives the canvas through UseRoots, the widgets are made, Use hands them over in
 * a view, and the canvas is disabled. Most texts are created blank, for the components to fill.
 * Each panel binds Escape to the button that closes it. Positions are in panel units from the
 * bottom left, so a larger y is higher up.
 */
using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Custom;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Scenes;

// The panels the menu opens: difficulty, extras, language, rewarded ads, game services, settings and news.
public static partial class StartScene
{
    /// <summary>
    /// Lays the difficulty choice straight on the full-screen root, with no framed box, so its
    /// coordinates are those of the whole canvas. The pictures take fractions of the root instead,
    /// and the two arcade icons mirror each other: 0.12 to 0.3 on the left answers 0.7 to 0.88 on
    /// the right.
    /// </summary>
    private static void AddDifficulty(Scene scene, QNSprites set)
    {
        var sprites = scene.Host.Sprites;
        var (canvas, root) = PanelCanvas(scene, "DifficultyCanvas", 235);
        var panel = root.Add<DifficultySelect>();
        panel.UseRoots(canvas);
        // The anchors run past 0 and 1 on purpose of size: the glow is larger than the root, so
        // its soft edge falls outside the screen.
        var highlight = Glow(scene, root, "BGHighlight", ButtonArt.SoftGlow, -0.1f, -0.3f, 1.1f, 1.2f, DifficultySelect.BGNormalColor);
        var portrait = Glow(scene, root, "IWantYouImg", MenuArt.DiffPortrait, 0.34f, 0.22f, 0.66f, 0.95f, Color32.Black);
        Picture[] arcadeImages =
        [
            Glow(scene, root, "ArcadeLeft", Q_Palette.Sprite_IconSArcade, 0.12f, 0.45f, 0.3f, 0.77f, Color32.Black),
            Glow(scene, root, "ArcadeRight", Q_Palette.Sprite_IconSArcade, 0.7f, 0.45f, 0.88f, 0.77f, Color32.Black),
        ];
        // Starts blank. With AutoSize on and the maximum at 110, a longer line shrinks to fit the
        // 1600 by 160 rectangle instead of growing past its set size.
        var text = SceneKit.Text(SceneKit.Rect(scene, root, "IWantYouText", 160, 120, 1600, 160), "", 110, new Color32(216, 40, 47, 255));
        text.Shadow = MenuKit.TextShadow;
        text.AutoSize = true;
        text.MaxFontSize = 110;

        // Enter chooses Normal while nothing is chosen; once Start shows, Enter is Start's (the later binding wins).
        var normal = DiffButton(scene, root, "diffBtn_normal", 520, 560, set, set.StartBtnContinue_Pal, Key.N);
        KeyBinding.Bind(normal.Object, Key.Enter);
        var hard = DiffButton(scene, root, "diffBtn_hard", 1040, 560, set, set.StartBtnNewGame_Pal, Key.H);
        var start = ButtonKit.Make<Q_BtnM>(scene, root, "diffBtn_start_game", 760, 330, 400, 120, set.StartBtnContinue_Pal, set, Q_Palette.Sprite_IconSPlay, "Start");
        // Must stay after Normal's Enter binding above, since the order of the two calls decides
        // which button gets the key.
        KeyBinding.Bind(start.Object, Key.Enter);
        // Shares its place with Start: this text covers y 350 to 430 and the button 330 to 450,
        // both around the middle. Showing the two together would put one over the other.
        var botText = MenuKit.Text(scene, root, "BotText", "", 360, 350, 1200, 80, 44, TextAlign.Center);
        var heading = MenuKit.Text(scene, root, "Heading", "", 360, 800, 1200, 110, 84, TextAlign.Center, MenuKit.Amber);
        var back = ButtonKit.Make<Q_BtnM>(scene, root, "diffBtn_back", 60, 940, 96, 96, set.BtnCancel_Pal, set, MenuArt.IconClose, round: true, type: BTN_TYPE.Cancel);
        if (back.IconImg is not null)
            back.IconImg.Color = MenuKit.Paper;
        KeyBinding.Bind(back.Object, Key.Escape);
        var custom = ButtonKit.Make<Q_BtnM>(scene, root, "diffBtn_custom", 1380, 940, 480, 100, set.StartBtnArcade_Pal, set, Q_Palette.Sprite_IconSArcade, "");
        KeyBinding.Bind(custom.Object, Key.C);
        panel.Use(new DifficultyView(root, highlight, portrait, arcadeImages, text, normal, hard, start, botText, heading, back, custom));
        canvas.Enabled = false;
    }

    // The arcade's Custom Night: a row per clown, a row per hazard, the presets, the best score and Start.
    private static void AddCustomNight(Scene scene, QNSprites set)
    {
        // The left side holds the clown rows with the hazard rows under them; the right side
        // stacks the presets, the best score, the certificate and Start. Button names all begin
        // with CustomNightPanel.ExtStr, so a renamed suffix has to be changed wherever that name
        // is looked up.
        var (canvas, root) = PanelCanvas(scene, "CustomNightCanvas", 236);
        var box = MenuKit.Panel(scene, root, "CustomNightPanel", 1500, 1020);
        var panel = root.Add<CustomNightPanel>();
        panel.UseRoots(canvas);
        var title = MenuKit.Title(scene, box, "", 20, 80);
        var levels = new Label[CustomNightStage.Clowns.Length];
        var hazardLabels = new Label[CustomNightPanel.HazardRows.Length];
        var hazardValues = new Label[CustomNightPanel.HazardRows.Length];
        const float rowTop = 820;
        const float rowStep = 80;
        // The key that lowers each clown's level; the raising key is the next digit, so clown 0
        // has 1 and 2, clown 1 has 3 and 4, clown 2 has 5 and 6. There are three entries, and a
        // fourth clown would need another or the loop runs off the array.
        Key[] downKeys = [Key.Digit1, Key.Digit3, Key.Digit5];
        for (var i = 0; i < CustomNightStage.Clowns.Length; i++)
        {
            var clown = CustomNightStage.Clowns[i];
            // The lowercase name becomes part of the button names; the invariant form keeps those
            // the same under any system culture.
            var name = clown.ToString().ToLowerInvariant();
            var y = rowTop - i * rowStep;
            // The clowns' names are theirs in every language.
            MenuKit.Text(scene, box, "Clown" + i, clown.ToString(), 80, y + 8, 360, 64, 40);
            Stepper(scene, box, CustomNightPanel.ExtStr + name + "_down", ScreenTexts.MinusSign, 460, y, set, downKeys[i]);
            levels[i] = MenuKit.Text(scene, box, "Level" + i, "", 560, y + 8, 140, 64, 40, TextAlign.Center, MenuKit.Amber);
            Stepper(scene, box, CustomNightPanel.ExtStr + name + "_up", "+", 710, y, set, downKeys[i] + 1);
        }
        // One key per hazard row, by index. The array must be at least as long as HazardRows.
        Key[] hazardKeys = [Key.S, Key.T, Key.P, Key.I, Key.B];
        for (var i = 0; i < CustomNightPanel.HazardRows.Length; i++)
        {
            // The 3 skips the rows taken by the clowns: hazard 0 lands at 820 - 3 * 80 = 580 and
            // hazard 4 at 260. It is a fixed number, so adding a clown means changing it too, or
            // the rows overlap.
            var y = rowTop - (3 + i) * rowStep;
            hazardLabels[i] = MenuKit.Text(scene, box, "Hazard" + i, "", 80, y + 8, 600, 64, 36);
            var toggle = MenuKit.Button(scene, box, CustomNightPanel.ExtStr + "hazard" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", 710, y, 260, 72, set);
            KeyBinding.Bind(toggle.Object, hazardKeys[i]);
            // The hazard's value is shown on the toggle's own label, so no separate text is made.
            // The ! relies on the button having a label even though its text is blank.
            hazardValues[i] = toggle.Text!;
        }
        var storyPreset = MenuKit.Button(scene, box, CustomNightPanel.ExtStr + "preset_story3", "", 1040, rowTop, 400, 80, set);
        KeyBinding.Bind(storyPreset.Object, Key.Digit7);
        var allTwenty = MenuKit.Button(scene, box, CustomNightPanel.ExtStr + "preset_all20", "", 1040, rowTop - rowStep, 400, 80, set);
        KeyBinding.Bind(allTwenty.Object, Key.Digit0);
        // The right column is fitted by hand from here down: the score covers 580 to 720, the
        // picture 300 to 536, the certificate's text 170 to 290 and Start 40 to 150. Making one
        // taller means moving its neighbours.
        var best = MenuKit.Text(scene, box, "Best", "", 1000, rowTop - 3 * rowStep, 460, 140, 36, TextAlign.Center, MenuKit.Amber);
        // The 20/20 certificate, on the final scene's own certificate.
        var certificateImg = SceneKit.Picture(SceneKit.Rect(scene, box, "CertificateImg", 1060, 300, 340, 236), scene.Host.Sprites.Find(NightEndArt.Certificate), Color32.White);
        var certificate = MenuKit.Text(scene, box, "Certificate", "", 1000, 170, 460, 120, 26, TextAlign.Center, MenuKit.Amber);
        var start = ButtonKit.Make<Q_BtnM>(scene, box, CustomNightPanel.ExtStr + "start", 1040, 40, 400, 110, set.StartBtnContinue_Pal, set, Q_Palette.Sprite_IconSPlay, "");
        KeyBinding.Bind(start.Object, Key.Enter);
        panel.Use(new CustomNightView(title, levels, hazardLabels, hazardValues, storyPreset, allTwenty, best, certificateImg, certificate, start));
        // Made after Use and left out of the view, so the panel does not get a reference to this
        // button from here.
        var back = MenuKit.Close(scene, box, CustomNightPanel.ExtStr + "back", set);
        KeyBinding.Bind(back.Object, Key.Escape);
        canvas.Enabled = false;
    }

    /// <summary>
    /// Makes a difficulty button whose icon slot holds a glow. It calls Build rather than Make
    /// because Build also returns the parts, which can then be altered before Use passes them to
    /// the button.
    /// </summary>
    private static Q_BtnM DiffButton(Scene scene, SceneObject root, string name, float x, float y, QNSprites set, Q_Palette palette, Key key)
    {
        var (button, parts) = ButtonKit.Build<Q_BtnM>(scene, root, name, x, y, 360, 150, palette, set, null, "");
        // The chosen one lights from its middle outwards: the "icon" is a glow over the whole plate.
        var light = SceneKit.Picture(SceneKit.Anchored(scene, button.Object, "chosen", 0, 0, 1, 1), scene.Host.Sprites.Find(ButtonArt.Highlight),
            palette.GetColor(QNSprites.hl));
        // The glow covers the whole plate, so it must let the pointer through, or it would take
        // the presses meant for the button.
        light.BlocksPointer = false;
        // Second among the button's children, not last where it was just added, so the children
        // after it are not covered by the glow.
        light.Object.SiblingIndex = 1;
        // Off at first: neither difficulty looks chosen when the panel is built.
        light.Enabled = false;
        // The with expression copies the built parts and changes these two only, so the rest of
        // the button stays as Build made it.
        button.Use(parts with { IconImg = light, IsDiffSelBtn = true });
        if (button.Text is not null)
            button.Text.MaxFontSize = 64;
        KeyBinding.Bind(button.Object, key);
        return button;
    }

    /// <summary>
    /// Stacks the extras from the top down: social links, the two titles, then the selfie button.
    /// The social buttons and the titles are placed by different means, the first in panel units
    /// and the second by anchors.
    /// </summary>
    private static void AddExtras(Scene scene, QNSprites set)
    {
        var (canvas, root) = PanelCanvas(scene, "ExtrasCanvas");
        var box = MenuKit.Panel(scene, root, "ExtrasPanel", 1400, 860);
        var panel = root.Add<StartMenuExtraM>();
        panel.UseRoots(canvas);
        var title = MenuKit.Title(scene, box, "");
        var socialText = MenuKit.Text(scene, box, "TextSocialMedia", "", 60, 560, 1280, 160, 34, TextAlign.Center);
        (string Key, string Label, Key Press)[] social =
            [("facebook", "Facebook", Key.F), ("instagram", "Instagram", Key.I), ("twitter", "Twitter", Key.T), ("youtube", "YouTube", Key.Y)];
        // Four buttons of 295 with 20 between them: the first starts at 80 and the last ends at
        // 1025 + 295 = 1320, which leaves 80 on both sides of the 1400 panel. The table's first
        // field completes the button's name.
        for (var i = 0; i < social.Length; i++)
            KeyBinding.Bind(MenuKit.Button(scene, box, "startExtraBtn_" + social[i].Key, social[i].Label, 80 + i * 315, 440, 295, 100, set).Object, social[i].Press);
        var otherGamesText = MenuKit.Text(scene, box, "TextOtherGames", "", 60, 330, 1280, 80, 38, TextAlign.Center, MenuKit.Amber);
        // The titles' row is spaced at start within an anchored group: its first quarter stays empty,
        // so the group starts left of the panel to keep the pair in the middle.
        var titles = SceneKit.Anchored(scene, box, "OtherGames", -50f / 1400, 0, 1150f / 1400, 1);
        // The group is 1200 wide and starts at -50, so 0.25 falls at x 250 and 0.625 at 700. The
        // first button covers 250 to 700 and the second 700 to 1150, which centres the pair on
        // 700, the middle of the panel.
        var qn2 = TitleButton(scene, titles, "startExtraBtn_qn2", "Ombrix 2", 0.25f, set, set.StartBtnNewGame_Pal);
        var vrl = TitleButton(scene, titles, "startExtraBtn_vrl", "VRL", 0.625f, set, set.StartBtnArcade_Pal);
        KeyBinding.Bind(vrl.Object, Key.V);
        KeyBinding.Bind(qn2.Object, Key.O);
        var bottom = SceneKit.Anchored(scene, box, "Bottom", 0, 0, 1, 1);
        var takeSelfie = MenuKit.Button(scene, bottom, "startExtraBtn_selfie", "", 400, 60, 600, 100, set);
        // The same rectangle as in the call above, given as fractions of the 1400 by 860 panel: x
        // 400 to 1000, y 60 to 160. Both must be changed together, along with the panel's size if
        // that moves.
        takeSelfie.Object.Layout.SetAnchors(new Vector2(400f / 1400, 60f / 860), new Vector2(1000f / 1400, 160f / 860));
        // The button stays visible but its press component is off, and the dim label below shows
        // that it cannot be used.
        takeSelfie.CurButtonS!.Enabled = false;
        if (takeSelfie.Text is { } selfie)
            selfie.Color = MenuKit.Dim;
        var close = MenuKit.Close(scene, box, "startExtraBtn_close", set);
        KeyBinding.Bind(close.Object, Key.Escape);
        panel.Use(new StartMenuExtraView(root, title, socialText, otherGamesText, qn2, vrl, takeSelfie, close));
        canvas.Enabled = false;
    }

    // A title's button, its x anchors a quarter and three eighths of the row wide, set at start.
    private static GameLinkBtnM TitleButton(Scene scene, SceneObject row, string name, string text, float left, QNSprites set, Q_Palette palette)
    {
        // Position and width are zero because the anchors on the next line decide them; only the
        // height of 110 matches what they give, 320 - 210.
        var button = ButtonKit.Make<GameLinkBtnM>(scene, row, name, 0, 0, 0, 110, palette, set, MenuArt.IconWeb, text);
        button.Object.Layout.SetAnchors(new Vector2(left, 210f / 860), new Vector2(left + 0.375f, 320f / 860));
        var sprites = scene.Host.Sprites;
        // A second Use, on top of what Make has already set up, adds the store icons. It passes on
        // the icon Make created, so it has to come after Make.
        button.Use(new GameLinkBtnView(sprites.Find(MenuArt.IconStoreA), sprites.Find(MenuArt.IconStoreB), sprites.Find(MenuArt.IconStoreC), button.IconImg));
        return button;
    }

    /// <summary>
    /// Fills a grid with one button for each language in MenuWords.Offered, in that list's order.
    /// The order also picks the key, so reordering the list moves the shortcuts as well.
    /// </summary>
    private static void AddLanguage(Scene scene, QNSprites set)
    {
        var sprites = scene.Host.Sprites;
        var (canvas, root) = PanelCanvas(scene, "LanguageCanvas");
        var box = MenuKit.Panel(scene, root, "LanguagePanel", 1560, 800);
        var panel = root.Add<LangSetting>();
        panel.UseRoots(canvas);
        var topImage = SceneKit.Picture(SceneKit.Rect(scene, box, "TopImage", 60, 660, 150, 100), null, Color32.White);
        var topTitle = MenuKit.Title(scene, box, "");
        var languages = MenuWords.Offered;
        var buttons = new List<Q_BtnM>();
        // Four to a row: language 5 is in column 1 of row 1, at x 60 + 365 = 425 and y 420 - 170 =
        // 250. Three rows, at 420, 250 and 80, hold twelve buttons, and LanguageKeys has twelve
        // entries, so a thirteenth language would throw at the key lookup.
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var button = ButtonKit.Make<Q_BtnM>(scene, box, LangSetting.ExtStr + language, 60 + i % 4 * 365, 420 - i / 4 * 170, 345, 140,
                set.GC_RegularBtn_Pal, set, LangSetting.FlagSpriteOf(language), MenuWords.NameOf(language));
            if (button.IconImg is not null)
                button.IconImg.Color = Color32.White;
            if (button.Text is not null)
                button.Text.Color = MenuKit.Paper;
            KeyBinding.Bind(button.Object, LanguageKeys[i]);
            buttons.Add(button);
        }
        var close = MenuKit.Close(scene, box, LangSetting.ExtStr + "close", set);
        KeyBinding.Bind(close.Object, Key.Escape, Key.Enter);
        // Close joins the same list, after the languages. Code that walks the view's buttons must
        // expect the last one not to be a language.
        buttons.Add(close);
        panel.Use(new LanguageView(topImage, topTitle, [.. buttons]));
        canvas.Enabled = false;
    }

    // One letter a language, in the panel's order: the first letter of its own name where it is free.
    private static readonly Key[] LanguageKeys = [Key.E, Key.S, Key.D, Key.I, Key.F, Key.R, Key.P, Key.B, Key.U, Key.J, Key.K, Key.C];

    /// <summary>
    /// A small panel with one text, one wide button and OK. Enter closes it together with Escape,
    /// while the ad button has Space, so confirming by habit does not start an ad.
    /// </summary>
    private static void AddAdSetting(Scene scene, QNSprites set)
    {
        var (canvas, root) = PanelCanvas(scene, "AdSettingCanvas");
        var box = MenuKit.Panel(scene, root, "AdSettingPanel", 1240, 720);
        var panel = root.Add<AdSettingUI>();
        panel.UseRoots(canvas);
        var title = MenuKit.Title(scene, box, "");
        var mainText = MenuKit.Text(scene, box, "MainText", "", 70, 300, 1100, 300, 36, TextAlign.Center);
        var getAd = ButtonKit.Make<Q_BtnM>(scene, box, "adsettingBtn_getad", 220, 150, 800, 120, set.StartBtnAdSetting_Pal, set, MenuArt.IconCheck, "");
        // The view takes the button's label and icon, not the button itself, so the panel can
        // change how it looks through these two.
        panel.Use(new AdSettingView(title, mainText, getAd.Text, getAd.IconImg));
        KeyBinding.Bind(getAd.Object, Key.Space);
        var close = MenuKit.Button(scene, box, "adsettingBtn_close", "OK", 470, 30, 300, 96, set);
        KeyBinding.Bind(close.Object, Key.Escape, Key.Enter);
        canvas.Enabled = false;
    }

    /// <summary>
    /// Two text columns over a detail line, with a row of buttons at the bottom. The title's icon
    /// and the bar behind it go into the view as well, so the panel can restyle them.
    /// </summary>
    private static void AddGameServices(Scene scene, QNSprites set)
    {
        var sprites = scene.Host.Sprites;
        var (canvas, root) = PanelCanvas(scene, "GameServicesCanvas");
        var box = MenuKit.Panel(scene, root, "GameServicesPanel", 1500, 920);
        var panel = root.Add<Q_GC_UIManager>();
        panel.UseRoots(canvas);
        // With no sprite this is a plain coloured bar. It is made before the icon and the title
        // that lie on it.
        var titleBg = SceneKit.Picture(SceneKit.Rect(scene, box, "TitleBG", 40, 790, 1420, 100), null, new Color32(50, 34, 26, 230));
        var titleIcon = SceneKit.Picture(SceneKit.Rect(scene, box, "TitleIcon", 70, 800, 80, 80), sprites.Find(QNSprites.Sprite_AppleGc), MenuKit.Amber);
        var title = MenuKit.Title(scene, box, "", 30, 80);
        var sevenNights = MenuKit.Text(scene, box, "TextSevenNights", "", 80, 330, 640, 430, 38, TextAlign.Left);
        var arcade = MenuKit.Text(scene, box, "TextArcade", "", 780, 330, 640, 430, 38, TextAlign.Left);
        var detail = MenuKit.Text(scene, box, "TextDetail", "", 80, 250, 1340, 60, 32, TextAlign.Center, MenuKit.Amber);
        var signIn = ButtonKit.Make<Q_BtnM>(scene, box, "gcBtn_sign_in", 80, 60, 310, 110, set.GC_RegularBtn_Pal, set, QNSprites.Sprite_AppleGc, "");
        Ink(signIn);
        KeyBinding.Bind(signIn.Object, Key.I);
        // Their words come from the panel, in the current language, when it is shown.
        (string Key, Key Press)[] buttons = [("leaderboard_7nights", Key.Digit7), ("leaderboard_arcade", Key.A), ("achievements", Key.C)];
        var boards = new Q_BtnM[buttons.Length];
        // The buttons continue the row after sign-in, which ends at 390: they start at 420, 755
        // and 1090. The boards array keeps the table's order, so index 0 is the seven nights'
        // board, 1 the arcade's and 2 the achievements.
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = MenuKit.Button(scene, box, "gcBtn_" + buttons[i].Key, "", 420 + i * 335, 60, 315, 110, set);
            KeyBinding.Bind(button.Object, buttons[i].Press);
            Ink(button);
            boards[i] = button;
        }
        // The arcade text goes before the seven nights' text here, the reverse of the order in
        // which they were made. Both are Labels, so the compiler would not notice a swap.
        panel.Use(new GameServicesView(arcade, sevenNights, title, detail, set, titleIcon, titleBg, signIn, boards));
        var close = MenuKit.Close(scene, box, "gcBtn_close", set);
        KeyBinding.Bind(close.Object, Key.Escape);
        canvas.Enabled = false;
    }

    /// <summary>How far above the settings the controls panel draws.</summary>
    public const int ControlsAbove = 20;

    /// <summary>The settings panel; the game scene adds it to its pause layer without the reset.</summary>
    public static SettingsPanelM AddSettingsPanel(Scene scene, QNSprites set, bool allowReset, int sortOrder = PanelSortOrder)
    {
        var (canvas, root) = PanelCanvas(scene, "SettingsCanvas");
        // Replaces the order PanelCanvas gave, so that a caller can place the settings within its
        // own layers.
        canvas.SortOrder = sortOrder;
        // Two columns of seven rows: the sound and the picture on the left, reading and the rest on the right.
        var box = MenuKit.Panel(scene, root, "SettingsPanel", SettingsPanelWidth, 1040);
        var panel = root.Add<SettingsPanelM>();
        panel.UseRoots(canvas);
        var title = MenuKit.Title(scene, box, "", 20, 80);
        var rowLabels = new Label[SettingsPanelM.RowCount];
        // Makes a label for every row first, stored under its row number; the reset row's colour
        // further down relies on that index.
        for (var row = 0; row < rowLabels.Length; row++)
        {
            var (x, y) = SettingsRowAt(row);
            rowLabels[row] = MenuKit.Text(scene, box, "Row" + row, "", x, y + 8, SettingsLabelWidth, 70, 36);
        }
        // The value between two steppers: it starts 90 after the controls' edge, where the first
        // stepper ends, and its 200 of width reach the second one at 290.
        Label Value(int row)
        {
            var (x, y) = SettingsRowAt(row);
            return MenuKit.Text(scene, box, "Value" + row, "", x + SettingsControlsAt + 90, y + 8, 200, 70, 36, TextAlign.Center, MenuKit.Amber);
        }
        // The value of a toggle row, laid over the full 380 of the button, whose own text is
        // blank. It uses the same object names as Value, so a row should get only one of the two.
        Label OnButton(int row)
        {
            var (x, y) = SettingsRowAt(row);
            return MenuKit.Text(scene, box, "Value" + row, "", x + SettingsControlsAt, y + 8, 380, 70, 36, TextAlign.Center, MenuKit.Amber);
        }
        // A pair of steppers spans 290 + 90 = 380, the width of a toggle, which keeps both kinds
        // of row aligned. The language row is recognised by its button names and gets arrows,
        // since it steps through a list and has no less or more.
        void Steppers(int row, string down, string up, Key downKey, Key upKey)
        {
            var (x, y) = SettingsRowAt(row);
            Stepper(scene, box, SettingsPanelM.ExtStr + down, down == "lang_prev" ? "<" : ScreenTexts.MinusSign, x + SettingsControlsAt, y, set, downKey);
            Stepper(scene, box, SettingsPanelM.ExtStr + up, up == "lang_next" ? ">" : "+", x + SettingsControlsAt + 290, y, set, upKey);
        }
        void Toggle(int row, string name, Key key)
        {
            var (x, y) = SettingsRowAt(row);
            KeyBinding.Bind(MenuKit.Button(scene, box, SettingsPanelM.ExtStr + name, "", x + SettingsControlsAt, y, 380, 80, set).Object, key);
        }
        Steppers(SettingsPanelM.MasterRow, "master_down", "master_up", Key.Digit1, Key.Digit2);
        Steppers(SettingsPanelM.MusicRow, "music_down", "music_up", Key.Digit3, Key.Digit4);
        Steppers(SettingsPanelM.EffectsRow, "sfx_down", "sfx_up", Key.Digit5, Key.Digit6);
        Steppers(SettingsPanelM.BrightnessRow, "brightness_down", "brightness_up", Key.Digit7, Key.Digit8);
        var masterValue = Value(SettingsPanelM.MasterRow);
        var musicValue = Value(SettingsPanelM.MusicRow);
        var effectsValue = Value(SettingsPanelM.EffectsRow);
        var brightnessValue = Value(SettingsPanelM.BrightnessRow);
        Toggle(SettingsPanelM.FullscreenRow, "fullscreen", Key.F);
        Toggle(SettingsPanelM.SubtitlesRow, "subtitles", Key.U);
        Toggle(SettingsPanelM.FlashingRow, "flashing", Key.R);
        Toggle(SettingsPanelM.RenderScaleRow, "renderscale", Key.S);
        Toggle(SettingsPanelM.CaptionsRow, "captions", Key.C);
        Toggle(SettingsPanelM.TextSizeRow, "textsize", Key.T);
        // Made after the toggles, because these labels lie on top of them.
        var fullscreenValue = OnButton(SettingsPanelM.FullscreenRow);
        var subtitlesValue = OnButton(SettingsPanelM.SubtitlesRow);
        var flashingValue = OnButton(SettingsPanelM.FlashingRow);
        var renderScaleValue = OnButton(SettingsPanelM.RenderScaleRow);
        var captionsValue = OnButton(SettingsPanelM.CaptionsRow);
        var textSizeValue = OnButton(SettingsPanelM.TextSizeRow);
        Steppers(SettingsPanelM.LanguageRow, "lang_prev", "lang_next", Key.Left, Key.Right);
        var languageValue = Value(SettingsPanelM.LanguageRow);
        var (resetX, resetY) = SettingsRowAt(SettingsPanelM.ResetRow);
        // The button, its key and its row label are made whatever allowReset says; the flag only
        // travels to the panel in the view below.
        var reset = MenuKit.Button(scene, box, SettingsPanelM.ExtStr + "reset", "", resetX + SettingsControlsAt, resetY, 380, 80, set, set.StartBtnNewGame_Pal);
        KeyBinding.Bind(reset.Object, Key.Backspace);
        rowLabels[SettingsPanelM.ResetRow].Color = new Color32(232, 110, 100, 255);
        // Centred by its own width: (1840 - 300) / 2 = 770. Controls, beside it, ends at 400.
        var close = MenuKit.Button(scene, box, SettingsPanelM.ExtStr + "close", "", (SettingsPanelWidth - 300) / 2, 30, 300, 90, set);
        KeyBinding.Bind(close.Object, Key.Escape);

        // The controls: a button of their own beside Close, opening their panel above this one.
        var controls = MenuKit.Button(scene, box, SettingsPanelM.ExtStr + SettingsPanelM.ControlsName, "", 60, 30, 340, 90, set);
        KeyBinding.Bind(controls.Object, Key.K);
        // Counted from the sortOrder passed in, not from the default, so the controls stay above
        // the settings in the pause layer too: 100 here would give 120.
        ControlsPanel.AddTo(scene, sortOrder + ControlsAbove);
        // Which build this is, small in the corner, for a player's report of a fault.
        MenuKit.Text(scene, box, "Version", BuildVersion.Line, SettingsPanelWidth - 60 - 320, 8, 320, 36, 24, TextAlign.Right, MenuKit.Dim);
        // The phone voice in a small dim line over the version: information, not a setting.
        var voiceNote = MenuKit.Text(scene, box, "VoiceNote", "", SettingsPanelWidth - 60 - 640, 44, 640, 80, 22, TextAlign.Right, new Color32(170, 160, 150, 255));
        // A long note shrinks from 22 down to 16 at the least to fit its 640 by 80 box.
        voiceNote.AutoSize = true;
        voiceNote.MaxFontSize = 22;
        voiceNote.MinFontSize = 16;
        // The arguments go by position and many in a row are Labels, so a swap would compile and
        // show one setting's value on another's row. Their order differs from the order in which
        // the rows were built.
        panel.Use(new SettingsView(title, rowLabels, masterValue, musicValue, effectsValue, fullscreenValue, subtitlesValue, flashingValue,
            renderScaleValue, languageValue, brightnessValue, captionsValue, textSizeValue, reset, close, controls, voiceNote, canvas,
            AllowReset: allowReset));

        canvas.Enabled = false;
        return panel;
    }

    /// <summary>
    /// Has to hold both columns: the right one starts at 940 and its controls end at 940 + 470 +
    /// 380 = 1790, inside the 1840.
    /// </summary>
    private const float SettingsPanelWidth = 1840;
    private const float SettingsColumnWidth = 900;
    /// <summary>
    /// Ends 30 short of SettingsControlsAt, which leaves a gap before the buttons.
    /// </summary>
    private const float SettingsLabelWidth = 440;

    /// <summary>Where a row's buttons start, from the row's left edge: after its label.</summary>
    private const float SettingsControlsAt = 470;

    /// <summary>A row's left edge and bottom in the panel: seven rows a column, from the top down.</summary>
    internal static (float X, float Y) SettingsRowAt(int row)
    {
        // PlaceOf decides the column and the slot, and this turns them into units: column 1, slot
        // 2 gives x 940 and y 600. The seventh slot lies at 200, clear of the bottom buttons,
        // which end at 120.
        var (column, slot) = SettingsPanelM.PlaceOf(row);
        return (40 + column * SettingsColumnWidth, 800 - slot * 100);
    }

    /// <summary>
    /// A 90 by 80 button with a key of its own, shared by the settings, the custom night and the
    /// brightness screen. A change of size here shifts the spacing that those layouts assume.
    /// </summary>
    private static void Stepper(Scene scene, SceneObject box, string name, string text, float x, float y, QNSprites set, Key key)
    {
        var button = MenuKit.Button(scene, box, name, text, x, y, 90, 80, set);
        Ink(button);
        KeyBinding.Bind(button.Object, key);
    }

    private static void AddNews(Scene scene, QNSprites set)
    {
        var (canvas, root) = PanelCanvas(scene, "NewsCanvas");
        var box = MenuKit.Panel(scene, root, "NewsPanel", 1300, 800);
        var panel = root.Add<NewsPanelM>();
        panel.UseRoots(canvas);
        // Title and body are made inside the call and are reached only through the view
        // afterwards; the component supplies their words.
        panel.Use(new NewsPanelView(MenuKit.Title(scene, box, ""), MenuKit.Text(scene, box, "Body", "", 70, 160, 1160, 500, 36)));
        // Centred in the 1300 panel: 500 on the left, 300 of button, 500 on the right. Both Escape
        // and Enter press it, as it is the panel's only button.
        var close = MenuKit.Button(scene, box, "newsBtn_close", "OK", 500, 40, 300, 96, set);
        KeyBinding.Bind(close.Object, Key.Escape, Key.Enter);
        canvas.Enabled = false;
    }
}
