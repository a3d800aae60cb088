using Ombrix.Engine;
using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Scenes;

// The consent dialog: the privacy notice, a switch per question, and the answer buttons.
public static partial class StartScene
{
    private static void AddConsent(Scene scene, QNSprites set)
    {
        var sprites = scene.Host.Sprites;
        var canvas = SceneKit.Canvas(scene, "ConsentCanvas", ConsentSortOrder);
        var dialog = canvas.Object.Add<ConsentDialogM>();
        var root = SceneKit.Anchored(scene, canvas.Object, "ConsentRoot", 0, 0, 1, 1);
        dialog.Root = root;
        MenuKit.Shade(scene, root, "Shade", 215);
        var box = MenuKit.Panel(scene, root, "ConsentPanel", 1640, 1040);
        dialog.TitleText = MenuKit.Title(scene, box, "", 16, 76);
        var body = MenuKit.Text(scene, box, "Body", "", 60, 400, 1520, 540, 30);
        body.MinFontSize = 26;
        dialog.BodyText = body;
        for (var i = 0; i < ConsentDialogM.MaxToggles; i++)
        {
            var y = 290 - i * 100;
            var toggle = ButtonKit.Make<Q_BtnM>(scene, box, "consentToggle_" + i, 60, y, 90, 90, set.GC_RegularBtn_Pal, set, MenuArt.IconCheck);
            if (toggle.IconImg is not null)
                toggle.IconImg.Color = new Color32(127, 224, 176, 255);
            dialog.ToggleBtns[i] = toggle;
            dialog.ToggleChecks[i] = toggle.IconImg;
            dialog.ToggleTitles[i] = MenuKit.Text(scene, box, "ToggleTitle" + i, "", 175, y + 46, 1400, 44, 32, TextAlign.Left, MenuKit.Amber);
            dialog.ToggleDescriptions[i] = MenuKit.Text(scene, box, "ToggleText" + i, "", 175, y, 1400, 44, 28, TextAlign.Left, MenuKit.Dim);
            KeyBinding.Bind(toggle.Object, Key.Digit1 + i);
        }
        for (var i = 0; i < ConsentDialogM.MaxButtons; i++)
        {
            var button = ButtonKit.Make<Q_BtnM>(scene, box, "consentBtn_" + i, 1640 - (i + 1) * 400, 30, 360, 96, set.GC_RegularBtn_Pal, set, null, "");
            dialog.Buttons[i] = button;
        }
        // The last button is the answer; Enter gives it, Esc closes as the back gesture does.
        KeyBinding.Bind(dialog.Buttons[0]!.Object, Key.Enter);
        KeyBinding.Bind(dialog.Buttons[1]!.Object, Key.P);
        var close = MenuKit.Close(scene, box, ConsentDialogM.DismissName, set);
        KeyBinding.Bind(close.Object, Key.Escape);
        root.SetActive(false);
    }
}
