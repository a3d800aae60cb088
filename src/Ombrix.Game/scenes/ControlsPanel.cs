/*
 * Lays out the controls panel in code and hands its pieces to a `ControlsPanelM`. `AddTo` builds a
 * canvas with a shade and a box, then walks `ControlMap.All` once, putting menu actions in the
 * right column and the others in the left, with a name and a run of key and pad cells per action.
 * The toggle, reset, message and close button follow, and `Use` passes the lot to the panel in one
 * `ControlsView`. The texts are created empty, and the canvas is returned disabled.
 */
using Ombrix.Game.Assets;
using Ombrix.Game.UI.Controls;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>Builds the controls panel, for the start menu's settings and for the pause layer alike.</summary>
public static class ControlsPanel
{
    private const float Width = 1700;
    private const float Height = 1040;
    /// <summary>
    /// Heights count up from the bottom of the box, so a later row has a smaller y: row 0 sits at
    /// 790 and row 3 at 790 - 3 * 45 = 655.
    /// </summary>
    private const float RowTop = 790;
    private const float RowStep = 45;
    private const float NameWidth = 300;
    private const float CellWidth = 112;
    private const float CellGap = 5;

    public static ControlsPanelM AddTo(Scene scene, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var set = new QNSprites(scene.Host.Sprites);
        var canvas = SceneKit.Canvas(scene, "ControlsCanvas", sortOrder);
        var root = canvas.Object;
        MenuKit.Shade(scene, root, "Shade", 150);
        var box = MenuKit.Panel(scene, root, "ControlsPanel", Width, Height);
        var panel = root.Add<ControlsPanelM>();
        panel.UseRoots(canvas);
        var title = MenuKit.Title(scene, box, "", 16, 70);

        // Separate row counters let the two columns fill independently, whatever order the actions
        // come in; `menu` later also places the toggle under its list.
        var night = 0;
        var menu = 0;
        const float leftX = 40;
        // One name, four cells with their gaps, 10 between keys and pad and 30 between columns: 40
        // + 300 + 468 + 10 + 30 = 848. The 4 is written out, so another slot count needs this
        // changed too.
        const float rightX = leftX + NameWidth + 4 * (CellWidth + CellGap) + 10 + 30;
        var nightTitle = MenuKit.Text(scene, box, "NightTitle", "", leftX, RowTop + 80, 700, 44, 34, TextAlign.Left, MenuKit.Amber);
        var menuTitle = MenuKit.Text(scene, box, "MenuTitle", "", rightX, RowTop + 80, 700, 44, 34, TextAlign.Left, MenuKit.Amber);
        var (nightKeys, nightPad) = Heads(scene, box, 0, leftX);
        var (menuKeys, menuPad) = Heads(scene, box, 1, rightX);
        // Both arrays are indexed by the action's enum value, not by its place in the walk, so the
        // values must stay within 0 to `All.Length` - 1.
        var names = new Label[ControlMap.All.Length];
        var cells = new Q_BtnM[ControlMap.All.Length, ControlMap.SlotCount];
        foreach (var action in ControlMap.All)
        {
            var isMenu = ControlMap.IsMenu(action);
            var row = isMenu ? menu++ : night++;
            var x = isMenu ? rightX : leftX;
            var y = RowTop - row * RowStep;
            var name = MenuKit.Text(scene, box, "Name_" + action, "", x, y, NameWidth - 10, RowStep - 6, 28);
            name.MinFontSize = 16;
            name.WordWrap = false;
            names[(int)action] = name;
            for (var s = 0; s < ControlMap.SlotCount; s++)
            {
                // Pad slots shift 10 to the right, apart from the keys. In the left column slot 0
                // starts at 340 and slot 1 at 457.
                var cx = x + NameWidth + s * (CellWidth + CellGap) + (s >= ControlMap.FirstPadSlot ? 10 : 0);
                var cell = MenuKit.Button(scene, box, ControlsPanelM.CellName(action, s), "", cx, y, CellWidth, RowStep - 6, set);
                if (cell.Text is { } text)
                {
                    text.AutoSize = true;
                    text.MaxFontSize = 24;
                    text.MinFontSize = 16;
                    text.WordWrap = false;
                }
                cells[(int)action, s] = cell;
            }
        }

        // Under the menus' list: the toggle and the reset, each a row of its own.
        var toggleY = RowTop - (menu + 1) * RowStep - 20;
        var toggleLabel = MenuKit.Text(scene, box, "HoldToggleLabel", "", rightX, toggleY + 6, NameWidth + 110, 60, 32);
        toggleLabel.MinFontSize = 20;
        var toggle = MenuKit.Button(scene, box, ControlsPanelM.ExtStr + ControlsPanelM.HoldToggleName, "", rightX + NameWidth + 120, toggleY, 2 * CellWidth + 80, 70, set);
        var reset = MenuKit.Button(scene, box, ControlsPanelM.ExtStr + ControlsPanelM.ResetName, "", rightX + 100, toggleY - 100, NameWidth + 2 * CellWidth + 120, 70, set, set.StartBtnNewGame_Pal);

        var message = MenuKit.Text(scene, box, "Message", "", 60, 112, Width - 120, 48, 30, TextAlign.Center, MenuKit.Amber);
        var close = MenuKit.Button(scene, box, ControlsPanelM.ExtStr + ControlsPanelM.CloseName, "", (Width - 300) / 2, 24, 300, 80, set);
        KeyBinding.Bind(close.Object, Key.Escape);
        panel.Use(new ControlsView(title, nightTitle, menuTitle, [nightKeys, menuKeys], [nightPad, menuPad], names, cells,
            toggleLabel, toggle.Text!, reset, message, close));
        canvas.Enabled = false;
        return panel;
    }

    private static (Label Keys, Label Pad) Heads(Scene scene, SceneObject box, int column, float x)
    {
        // Each heading spans two cells and their gap, 229 wide, and the pad heading repeats the
        // extra 10 used for the pad cells; change these offsets together with the cells'.
        var y = RowTop + 40;
        var keys = Head(MenuKit.Text(scene, box, "KeysHead" + column, "", x + NameWidth, y, 2 * CellWidth + CellGap, 36, 26, TextAlign.Center, MenuKit.Dim));
        var pad = Head(MenuKit.Text(scene, box, "PadHead" + column, "", x + NameWidth + 2 * (CellWidth + CellGap) + 10, y, 2 * CellWidth + CellGap, 36, 26, TextAlign.Center, MenuKit.Dim));
        return (keys, pad);
    }

    private static Label Head(Label label)
    {
        label.MinFontSize = 18;
        label.WordWrap = false;
        return label;
    }
}
