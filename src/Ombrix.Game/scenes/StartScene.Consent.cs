/*
 * Builds the consent dialog on its own canvas, at its own sort order, and hands the finished parts
 * to the dialog component through Use. The component sits on the canvas object, while what the
 * player sees hangs under a child root, so the dialog starts hidden by switching off that root
 * alone. Toggles and buttons are made up to fixed maximums, with blank texts for the dialog to
 * fill.
 */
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
        MenuKit.Shade(scene, root, "Shade", 215);
        var box = MenuKit.Panel(scene, root, "ConsentPanel", 1640, 1040);
        var title = MenuKit.Title(scene, box, "", 16, 76);
        var body = MenuKit.Text(scene, box, "Body", "", 60, 400, 1520, 540, 30);
        body.MinFontSize = 26;
        var toggles = new Q_BtnM[ConsentDialogM.MaxToggles];
        var checks = new Picture?[ConsentDialogM.MaxToggles];
        var titles = new Label[ConsentDialogM.MaxToggles];
        var descriptions = new Label[ConsentDialogM.MaxToggles];
        // A row is 100 apart from the next: row 0 stands at 290, row 1 at 190. Title and
        // description share the toggle's 90 of height, at y + 46 and y. The four arrays keep the
        // same index per row, and Key.Digit1 + i relies on the digit keys being consecutive.
        for (var i = 0; i < ConsentDialogM.MaxToggles; i++)
        {
            var y = 290 - i * 100;
            var toggle = ButtonKit.Make<Q_BtnM>(scene, box, "consentToggle_" + i, 60, y, 90, 90, set.GC_RegularBtn_Pal, set, MenuArt.IconCheck);
            if (toggle.IconImg is not null)
                toggle.IconImg.Color = new Color32(127, 224, 176, 255);
            toggles[i] = toggle;
            checks[i] = toggle.IconImg;
            titles[i] = MenuKit.Text(scene, box, "ToggleTitle" + i, "", 175, y + 46, 1400, 44, 32, TextAlign.Left, MenuKit.Amber);
            descriptions[i] = MenuKit.Text(scene, box, "ToggleText" + i, "", 175, y, 1400, 44, 28, TextAlign.Left, MenuKit.Dim);
            KeyBinding.Bind(toggle.Object, Key.Digit1 + i);
        }
        var buttons = new Q_BtnM[ConsentDialogM.MaxButtons];
        // Laid out from the right edge leftwards: index 0 gets x 1240, index 1 gets 840, each 360
        // wide with 40 between. Index 0 is therefore the rightmost button.
        for (var i = 0; i < ConsentDialogM.MaxButtons; i++)
            buttons[i] = ButtonKit.Make<Q_BtnM>(scene, box, "consentBtn_" + i, 1640 - (i + 1) * 400, 30, 360, 96, set.GC_RegularBtn_Pal, set, null, "");
        // The last button is the answer; Enter gives it, Esc closes as the back gesture does.
        KeyBinding.Bind(buttons[0].Object, Key.Enter);
        KeyBinding.Bind(buttons[1].Object, Key.P);
        var close = MenuKit.Close(scene, box, ConsentDialogM.DismissName, set);
        KeyBinding.Bind(close.Object, Key.Escape);
        dialog.Use(new ConsentDialogView(root, title, body, toggles, checks, titles, descriptions, buttons));
        // Hides the visible tree only; the canvas and the dialog component on it stay active.
        root.SetActive(false);
    }
}
