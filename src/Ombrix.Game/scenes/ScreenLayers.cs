using System.Numerics;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Scenes;

/// <summary>
/// The layers every main scene has on top of its screens: the message box (modal, under a dim
/// wall) and the foreground layer with the full cover and the warning banner. Each scene builder
/// adds them with one call.
/// </summary>
public static class ScreenLayers
{
    /// <summary>The message box sorts above every screen and below the foreground layer.</summary>
    public const int MessageBoxSortOrder = 9_000;

    /// <summary>
    /// Alpha 178 of 255 is about 70 percent, so the screens under the wall stay faintly visible.
    /// </summary>
    private static readonly Color32 Dim = new(4, 3, 6, 178);
    private static readonly Color32 Ink = new(32, 20, 12, 255);

    /// <summary>Adds the message box, the foreground layer and its banner, and a clear of the cover once the scene has started.</summary>
    public static void AddTo(Scene scene, float clearCoverSeconds = 0.5f)
    {
        AddMessageBox(scene);
        AddForeground(scene);
        if (clearCoverSeconds >= 0)
            scene.CreateObject("CoverClear").Add<CoverClear>().Use(new CoverClearView(clearCoverSeconds));
    }

    public static WarnMSGBoxM AddMessageBox(Scene scene)
    {
        var sprites = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, "WarnMSGBoxCanvas", MessageBoxSortOrder);
        var root = canvas.Object;
        var top = SceneKit.Anchored(scene, root, "TopHolder", 0, 0, 1, 1);
        // The wall: while the box shows, no press reaches anything under it.
        SceneKit.Picture(SceneKit.Anchored(scene, top, "Blocker", 0, 0, 1, 1), null, Dim, blocksPointer: true);

        var box = SceneKit.Rect(scene, top, "MainBox", 380, 200, 1160, 680);
        var plate = SceneKit.Picture(box, sprites.Find(MessageArt.Plate), Color32.White, blocksPointer: true);
        plate.Shadow = new DropShadow(new Color32(0, 0, 0, 160), new Vector2(0, -10));
        var glow = SceneKit.Picture(SceneKit.Rect(scene, box, "LampGlow", 180, 330, 800, 420), sprites.Find(ButtonArt.SoftGlow), new Color32(242, 180, 90, 36));
        glow.BlocksPointer = false;

        var iconRect = new Vector4(500, 470, 160, 160);
        var box2 = box;
        Picture Icon(string name, string sprite) =>
            SceneKit.Picture(SceneKit.Rect(scene, box2, name, iconRect.X, iconRect.Y, iconRect.Z, iconRect.W), sprites.Find(sprite), Color32.White);

        var message = SceneKit.Text(SceneKit.Rect(scene, box, "Message", 70, 170, 1020, 290), "", 56, Color32.White);
        message.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(2, -3));
        message.AutoSize = true;
        message.MinFontSize = 30;
        message.MaxFontSize = 76;

        var set = new QNSprites(sprites);
        var palette = set.StartBtnContinue_Pal;
        var cancelSmallBuilt = ButtonKit.Build<Q_BtnM>(scene, box, WarnMSGBoxM.Btn_CancelSmall, 250, 50, 300, 110, palette, set, MessageArt.Cross, null);
        var checkBuilt = ButtonKit.Build<Q_BtnM>(scene, box, WarnMSGBoxM.Btn_CheckmarkSmall, 610, 50, 300, 110, palette, set, MessageArt.Check, null);
        var cancelLargeBuilt = ButtonKit.Build<Q_BtnM>(scene, box, WarnMSGBoxM.Btn_CancelLarge, 380, 50, 400, 110, palette, set, MessageArt.Cross, null);
        var cancelSmall = cancelSmallBuilt.Button;
        var check = checkBuilt.Button;
        var cancelLarge = cancelLargeBuilt.Button;
        foreach (var (button, parts) in new[] { cancelSmallBuilt, checkBuilt, cancelLargeBuilt })
        {
            if (parts.IconImg is { } icon)
            {
                icon.Color = Ink;
                // A square in the middle of the plate, so the cross and the tick keep their shape.
                icon.Object.Layout.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
                icon.Object.Layout.OffsetMin = new Vector2(-42, -42);
                icon.Object.Layout.OffsetMax = new Vector2(42, 42);
            }
            // A label, when the box gives one, sits over the whole plate in the icon's place.
            var labelObj = SceneKit.Anchored(scene, button.Object, "label", 0, 0, 1, 1);
            labelObj.Layout.OffsetMin = new Vector2(16, 8);
            labelObj.Layout.OffsetMax = new Vector2(-16, -8);
            var label = SceneKit.Text(labelObj, "", 40, Ink);
            label.WordWrap = false;
            label.AutoSize = true;
            label.MaxFontSize = 44;
            label.MinFontSize = 24;
            button.Use(parts with { Text = label });
        }
        KeyBinding.Bind(cancelSmall.Object, Key.Escape);
        KeyBinding.Bind(cancelLarge.Object, Key.Escape, Key.Enter);
        KeyBinding.Bind(check.Object, Key.Enter);

        var bars = SceneKit.Rect(scene, box, "CheckingBars", 500, 480, 160, 140);
        var barPictures = new Picture[4];
        for (var i = 0; i < barPictures.Length; i++)
            barPictures[i] = SceneKit.Picture(SceneKit.Rect(scene, bars, "bar" + i, 14 + i * 36, 20, 24, 100), sprites.Find(MessageArt.CheckBar), Color32.White);

        var warn = root.Add<WarnMSGBoxM>();
        warn.UseRoots(canvas);
        warn.Use(new MessageBoxView(top, box, message, cancelSmall, cancelLarge, check,
            Icon("IconReview", MessageArt.IconReview), Icon("IconNotOnline", MessageArt.IconNotOnline),
            Icon("IconSuccess", MessageArt.IconSuccess), Icon("IconDelete", MessageArt.IconDelete),
            Icon("IconWarn", MessageArt.IconWarn), bars, barPictures, QnColors.Default));
        // Hidden from the first frame; the start-up steps then settle the rest.
        top.SetActive(false);
        canvas.Enabled = false;
        return warn;
    }

    public static ForgroundUIM AddForeground(Scene scene)
    {
        var sprites = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, "ForgroundCanvas", ForgroundUIM.TopSortOrder);
        var root = canvas.Object;

        var bannerCover = SceneKit.Picture(SceneKit.Anchored(scene, root, "BannerAdCover", 0, 0, 1, 0.11f), null, new Color32(6, 5, 7, 255), blocksPointer: true);

        var bannerObj = SceneKit.Anchored(scene, root, "WarnBanner", 0, 0.7f, 1, 0.84f);
        var mainBg = SceneKit.Picture(SceneKit.Anchored(scene, bannerObj, "MainBG", 0, 0, 1, 1), null, new Color32(70, 12, 16, 220));
        var smallBg = SceneKit.Picture(SceneKit.Anchored(scene, bannerObj, "SmallBG", 0, 0.08f, 1, 0.92f), null, new Color32(24, 8, 10, 230));
        var icon = SceneKit.Picture(SceneKit.Anchored(scene, bannerObj, "Icon", 0.1f, 0.5f, 0.1f, 0.5f), sprites.Find(MessageArt.IconNotOnline), Color32.White);
        icon.Object.Layout.OffsetMin = new Vector2(-48, -48);
        icon.Object.Layout.OffsetMax = new Vector2(48, 48);
        var textObj = SceneKit.Anchored(scene, bannerObj, "TextMid", 0.16f, 0, 0.92f, 1);
        var text = SceneKit.Text(textObj, "", 44, Color32.White);
        text.AutoSize = true;
        text.MinFontSize = 28;
        text.MaxFontSize = 48;
        text.Shadow = new DropShadow(new Color32(0, 0, 0, 220), new Vector2(2, -3));
        var banner = bannerObj.Add<WarnUIM>();
        banner.UseRoots(root: bannerObj);
        banner.Use(new WarnBannerView(mainBg, smallBg, icon, text));

        var cover = SceneKit.Picture(SceneKit.Anchored(scene, root, "FullScreenCover", 0, 0, 1, 1), null, Color32.Black, blocksPointer: true);

        var layer = root.Add<ForgroundUIM>();
        layer.UseRoots(canvas);
        layer.Use(new ForegroundView(banner, bannerCover, cover));
        // Only the cover shows on the very first frame.
        bannerCover.Enabled = false;
        mainBg.Enabled = false;
        smallBg.Enabled = false;
        icon.Enabled = false;
        text.Enabled = false;
        return layer;
    }
}
