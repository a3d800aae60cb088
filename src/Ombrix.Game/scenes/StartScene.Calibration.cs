using Ombrix.Game.Assets;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Scenes;

// The first start's brightness screen: the sign a shade above black, the brightness steppers and Done.
public static partial class StartScene
{
    /// <summary>Above the consent dialog, which waits under it; below the message boxes and the cover.</summary>
    public const int CalibrationSortOrder = 8_500;

    private static BrightnessCalibrationM AddCalibration(Scene scene, QNSprites set)
    {
        var canvas = SceneKit.Canvas(scene, "CalibrationCanvas", CalibrationSortOrder);
        var root = canvas.Object;
        var screen = root.Add<BrightnessCalibrationM>();
        screen.OwnCanvas = canvas;
        // Pure black all round, as the darkest corner of the office is.
        var shade = SceneKit.Anchored(scene, root, "Black", 0, 0, 1, 1);
        SceneKit.Picture(shade, null, new Color32(0, 0, 0, 255), blocksPointer: true);
        var sign = SceneKit.Text(SceneKit.Rect(scene, root, "Sign", 360, 560, 1200, 300), "OMBRIX", 220, BrightnessCalibrationM.SignColour);
        sign.WordWrap = false;
        screen.TitleText = MenuKit.Text(scene, root, "Title", "", 260, 930, 1400, 90, 56, TextAlign.Center, MenuKit.Amber);
        screen.BodyText = MenuKit.Text(scene, root, "Body", "", 260, 420, 1400, 110, 40, TextAlign.Center, MenuKit.Paper);
        Stepper(scene, root, BrightnessCalibrationM.DownButton, ScreenTexts.MinusSign, 700, 260, set, Key.Left);
        Stepper(scene, root, BrightnessCalibrationM.UpButton, "+", 1130, 260, set, Key.Right);
        screen.ValueText = MenuKit.Text(scene, root, "Value", "", 810, 268, 300, 70, 40, TextAlign.Center, MenuKit.Amber);
        screen.DoneBtn = MenuKit.Button(scene, root, BrightnessCalibrationM.DoneButton, "", 760, 80, 400, 100, set, set.StartBtnContinue_Pal);
        KeyBinding.Bind(screen.DoneBtn.Object, Key.Enter, Key.Escape);
        canvas.Enabled = false;
        return screen;
    }
}
