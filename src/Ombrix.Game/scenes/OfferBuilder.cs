/*
 * Builds the object tree of the rewarded-offer box in code and hands the pieces to a Q_LootOffer
 * component, which Build returns. The component comes first, then the full-screen holder with its
 * canvas, the box, the icon, the buttons and the bottom strip; they are passed on in one
 * LootOfferView once all exist. Nothing here decides when an offer shows or what it says, so most
 * texts start empty. The intermission panel is built last, on a higher sort order.
 * NightEdgeBuilder calls Build after the overlay's, and then adds the message box if the scene has
 * none.
 */
using System.Numerics;
using Ombrix.Game.Ads;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>
/// The rewarded offers of the game scene: the offer box (moved onto the screen that asks for it,
/// on a canvas of its own so it draws above that screen's panels), the wait and resume texts, the
/// local ads' intermission, and the message box for "not online" and "not available".
/// </summary>
public static class OfferBuilder
{
    public const string RootName = "Q_LootOffer";
    /// <summary>
    /// Above the overlay's canvases, which take 300 to 303, so the offer box draws over the results
    /// and their buttons.
    /// </summary>
    public const int SortOrder = 400;
    /// <summary>
    /// Higher than SortOrder, so the intermission covers the offer box as well.
    /// </summary>
    public const int IntermissionSortOrder = 700;

    /// <summary>
    /// Numbers given to Anchored are fractions of the parent, those given to Rect are pixels. The
    /// sizes worked out below take the screen as 1920 by 1080.
    /// </summary>
    public static Q_LootOffer Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var sprites = scene.Host.Sprites;
        var set = new QNSprites(sprites);
        var colours = QnColors.Default;
        var root = scene.CreateObject(RootName);
        var offer = root.Add<Q_LootOffer>();

        // The component sits on the root, while the canvas and everything drawn hang from this
        // holder, so the holder can go under another screen without taking the component along.
        var holder = SceneKit.Anchored(scene, root, "TopHolder", 0, 0, 1, 1);
        var canvas = holder.Add<Canvas>();
        canvas.SortOrder = SortOrder;
        offer.UseRoots(canvas, holder);

        // Fills the holder and blocks the pointer, so the screen beneath gets no clicks beside the
        // box.
        var flat = SceneKit.Picture(SceneKit.Anchored(scene, holder, "par_bg", 0, 0, 1, 1), sprites.Find(NightEndArt.Backdrop), colours.AdO_ThemeBlue.GetColor(QnColors.Bg), blocksPointer: true);
        // A child of the holder and not of the box, so this text can show while the box is hidden.
        var waitText = SceneKit.Text(SceneKit.Rect(scene, holder, "bg_text", 0, 480, 1920, 140), "", 93, new Color32(236, 246, 238, 255));
        waitText.Shadow = new DropShadow(new Color32(0, 0, 0, 200), new Vector2(3, -3));
        waitText.WordWrap = false;

        // Takes 60% of the holder each way, 1152 by 648 pixels, and the fractions used inside it
        // scale with that.
        var box = SceneKit.Anchored(scene, holder, "Holder", 0.2f, 0.2f, 0.8f, 0.8f);
        var plate = SceneKit.Picture(box, sprites.Find(MessageArt.Plate), new Color32(250, 240, 226, 255), blocksPointer: true);
        plate.Shadow = new DropShadow(new Color32(0, 0, 0, 170), new Vector2(0, -12));
        var highlight = SceneKit.Picture(SceneKit.Anchored(scene, box, "sq_highlight", 0, 0, 1, 1), sprites.Find(NightEndArt.PanelRim), new Color32(242, 180, 90, 150));
        var outline = SceneKit.Picture(SceneKit.Anchored(scene, box, "sq_out_line", 0, 0, 1, 1), sprites.Find(ButtonArt.Outline), new Color32(120, 70, 40, 160));
        var topBg = SceneKit.Picture(SceneKit.Anchored(scene, box, "sq_top_bg", 0.3f, 0.9f, 0.7f, 1.06f), sprites.Find(ButtonArt.Background), new Color32(150, 40, 44, 255));
        // Both anchors are the same point, which gives the picture no extent, so the size set on
        // the next line is what makes it show. At 1.02 its centre lies just above the box's top
        // edge.
        var gift = SceneKit.Picture(SceneKit.Anchored(scene, box, "sq_top_icon", 0.5f, 1.02f, 0.5f, 1.02f), sprites.Find(NightEndArt.RevivalIcon), new Color32(255, 220, 140, 255));
        gift.Object.Layout.Size = new Vector2(130, 130);

        // Another point anchor: offsets from zero to 340 make a fixed square growing up and right
        // from it, so the round art keeps its shape if the box changes. It ends near x 398, and
        // the body text starts near 438.
        var iconBg = SceneKit.Anchored(scene, box, "icon_bg", 0.05f, 0.2f, 0.05f, 0.2f);
        iconBg.Layout.Pivot = new Vector2(0.5f, 0.5f);
        iconBg.Layout.OffsetMin = Vector2.Zero;
        iconBg.Layout.OffsetMax = new Vector2(340, 340);
        var iconBgPic = SceneKit.Picture(iconBg, sprites.Find(ButtonArt.RoundBackground), Color32.White);
        var iconHl = SceneKit.Picture(SceneKit.Anchored(scene, iconBg, "icon_bg_hl", 0, 0, 1, 1), sprites.Find(ButtonArt.RoundHighlight), Color32.White);
        var revive = SceneKit.Picture(SceneKit.Anchored(scene, iconBg, "revive_icon", 0.18f, 0.18f, 0.82f, 0.82f), sprites.Find(NightEndArt.RevivalIcon), new Color32(255, 236, 236, 255));
        var battery = SceneKit.Picture(SceneKit.Anchored(scene, iconBg, "battery_icon", 0.28f, 0.2f, 0.72f, 0.8f), sprites.Find(NightEndArt.BarBack), new Color32(30, 40, 36, 255));
        // Both fills share one rectangle. This translucent one (alpha 140) lies under the opaque
        // second, so it shows where it is filled higher than that one.
        var fill1 = SceneKit.Picture(SceneKit.Anchored(scene, iconBg, "battery_filler_01", 0.31f, 0.24f, 0.69f, 0.76f), sprites.Find(NightEndArt.BarFill), new Color32(120, 255, 170, 140));
        fill1.Fill = FillMethod.Vertical;
        var fill2 = SceneKit.Picture(SceneKit.Anchored(scene, iconBg, "battery_filler_02", 0.31f, 0.24f, 0.69f, 0.76f), sprites.Find(NightEndArt.BarFill), new Color32(92, 232, 142, 255));
        fill2.Fill = FillMethod.Vertical;
        var topText = SceneKit.Text(SceneKit.Anchored(scene, box, "icon_top_text", 0.02f, 0.74f, 0.34f, 0.88f), "", 44, Color32.White);
        topText.Shadow = new DropShadow(new Color32(0, 0, 0, 180), new Vector2(2, -2));
        topText.WordWrap = false;
        var body = SceneKit.Text(SceneKit.Anchored(scene, box, "sq_text", 0.38f, 0.36f, 0.96f, 0.86f), "", 48, Color32.White, TextAlign.Left);
        body.Shadow = new DropShadow(new Color32(40, 20, 10, 220), new Vector2(2, -2));
        body.AutoSize = true;
        body.MinFontSize = 30;
        body.MaxFontSize = 56;

        var palette = set.StartBtnContinue_Pal;
        var ok = ButtonKit.Make<Q_BtnM>(scene, box, Q_LootOffer.Btn_Ok, 0, 0, 140, 140, palette, set, QNSprites.Sprite_RewardedAd, null);
        // Replaces the zero position passed to Make. The centres at 0.78 and 0.62 are about 184
        // pixels apart, which leaves some 44 between two buttons 140 wide.
        Place(ok.Object, 0.78f, 0.07f, 140, 140);
        ok.BtnName = Q_LootOffer.Btn_Ok;
        KeyBinding.Bind(ok.Object, Key.Enter);
        var cancel = ButtonKit.Make<Q_BtnM>(scene, box, Q_LootOffer.Btn_Cancel, 0, 0, 140, 140, set.BtnCancel_Pal, set, MessageArt.Cross, null, type: BTN_TYPE.Cancel);
        Place(cancel.Object, 0.62f, 0.07f, 140, 140);
        cancel.BtnName = Q_LootOffer.Btn_Cancel;
        KeyBinding.Bind(cancel.Object, Key.N, Key.Backspace);

        // The interstitial strip along the bottom: its text, the countdown ring and its own cancel.
        var strip = SceneKit.Anchored(scene, box, "ad_inter_reward", 0.36f, 0.04f, 0.98f, 0.32f);
        var stripPic = SceneKit.Picture(strip, sprites.Find(ButtonArt.Panel), new Color32(40, 24, 30, 230));
        var stripText = SceneKit.Text(SceneKit.Anchored(scene, strip, "inter_text", 0.04f, 0.1f, 0.62f, 0.9f), "", 34, new Color32(250, 236, 210, 255), TextAlign.Left);
        stripText.AutoSize = true;
        stripText.MaxFontSize = 36;
        // The ring and the bot icon below take nearly the same spot on the strip. The view gets
        // both objects, so each can be switched without the other.
        var counterObj = SceneKit.Anchored(scene, strip, "inter_counter", 0.64f, 0.08f, 0.8f, 0.92f);
        SceneKit.Picture(counterObj, sprites.Find(ButtonArt.RoundBackground), new Color32(20, 16, 20, 255));
        var counterFill = SceneKit.Picture(SceneKit.Anchored(scene, counterObj, "ring", 0, 0, 1, 1), sprites.Find(ButtonArt.RoundOutline), new Color32(250, 200, 100, 255));
        counterFill.Fill = FillMethod.Radial;
        var counterText = SceneKit.Text(SceneKit.Anchored(scene, counterObj, "count", 0, 0, 1, 1), "4", 60, new Color32(250, 214, 140, 255));
        var botIcon = SceneKit.Picture(SceneKit.Anchored(scene, strip, "inter_bot_icon", 0.66f, 0.1f, 0.8f, 0.9f), sprites.Find(NightEndArt.RevivalIcon), Color32.White);
        var interCancel = ButtonKit.Make<Q_BtnM>(scene, strip, Q_LootOffer.Btn_CancelInterReward, 0, 0, 110, 110, set.BtnCancel_Pal, set, MessageArt.Cross, null, type: BTN_TYPE.Cancel);
        Place(interCancel.Object, 0.9f, 0.5f, 110, 110, fromCentre: true);
        interCancel.BtnName = Q_LootOffer.Btn_CancelInterReward;
        KeyBinding.Bind(interCancel.Object, Key.N, Key.Backspace);

        // Several lists here hold the same type, so the compiler accepts two swapped entries;
        // check the order against LootOfferView when adding one. The strip's text goes in twice,
        // in the list of texts and by itself.
        offer.Use(new LootOfferView([body, topText, waitText, stripText], [iconBgPic, iconHl, revive, battery, fill1, fill2],
            [plate, highlight, outline, topBg, gift, flat, stripPic], holder, [ok, cancel],
            strip, interCancel, stripText, counterText, counterFill, counterObj, botIcon,
            NoIconRevive: sprites.Find(NightEndArt.RevivalIcon), NoIconBattery: sprites.Find(NightEndArt.BarFill)));

        AdIntermissionPanel.Build(scene, IntermissionSortOrder);
        return offer;
    }

    /// <summary>
    /// Pins an object of fixed pixel size to one point of its parent, centred across it. By default
    /// the bottom edge sits on the point: 140 by 140 gives offsets (-70, 0) to (70, 140). With
    /// fromCentre the middle does: 110 by 110 gives (-55, -55) to (55, 55).
    /// </summary>
    private static void Place(SceneObject obj, float anchorX, float anchorY, float width, float height, bool fromCentre = false)
    {
        var layout = obj.Layout;
        layout.SetAnchors(new Vector2(anchorX, anchorY), new Vector2(anchorX, anchorY));
        var y0 = fromCentre ? -height / 2 : 0;
        layout.OffsetMin = new Vector2(-width / 2, y0);
        layout.OffsetMax = new Vector2(width / 2, y0 + height);
    }
}
