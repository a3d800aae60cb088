using Ombrix.Game.Assets;
using Ombrix.Game.Content.Art;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Scenes;

// The menu's part of the night: Settings and Quit to menu on the pause layer, and the settings panel over it.
public static partial class GameScene
{
    public const string PauseSettingsButton = "PauseBtn_settings";
    public const string PauseQuitToMenuButton = "PauseBtn_quit_menu";
    public const string PauseControlsButton = "PauseBtn_controls";

    /// <summary>Above the pause layer, so the panel is what Esc and the pointer reach while it shows.</summary>
    public const int SettingsSortOrder = PauseLayer.SortOrder + 50;

    public static void AddPauseMenu(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PauseLayer? layer = null;
        foreach (var root in scene.Roots)
            layer ??= root.Get<PauseLayer>();
        if (layer is null)
            return;
        layer.AddButton(PauseSettingsButton, MenuWords.Get(MenuWords.W.Settings), MenuArt.IconSettings);
        layer.AddButton(PauseControlsButton, LangQN_M.GetTR(TR.Controls), MenuArt.IconSettings);
        layer.AddButton(PauseQuitToMenuButton, MenuWords.Get(MenuWords.W.QuitToMenu), MenuArt.IconQuit);
        StartScene.AddSettingsPanel(scene, new QNSprites(scene.Host.Sprites), allowReset: false, SettingsSortOrder);
        layer.Object.Add<PauseMenuM>();
    }
}
