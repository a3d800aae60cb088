using Ombrix.Game.Ads;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Tools.AutoPlay;

/// <summary>
/// The bot's part in the start menu: it answers the consent dialog, then continues the story, or
/// starts a new one at Normal, pressing the buttons where they are drawn, a little after they
/// appear, as a player would. The night itself is the game scene's bot's.
/// </summary>
public sealed class MenuBot : Component
{
    /// <summary>How long the bot looks at a screen before it presses.</summary>
    public const float ThinkSeconds = 0.6f;

    private IButtonPresser? _presser;

    /// <summary>How the bot plays; its hands are the pointer unless these give it a pad.</summary>
    public AutoPlaySettings Settings { get; set; } = new();
    private double _readyAt = -1;
    private string _last = "";

    public static void AddTo(Scene scene, AutoPlaySettings? settings = null) =>
        scene.CreateObject("MenuBot").Add<MenuBot>().Settings = settings ?? new AutoPlaySettings();

    protected override void OnUpdate()
    {
        _presser ??= Settings.Presser?.Invoke(Host) ?? new PointerPresser(Host);
        if (Next() is not { } target)
        {
            _readyAt = -1;
            return;
        }
        // A new screen is looked at before it is pressed.
        if (target.Name != _last || _readyAt < 0)
        {
            _last = target.Name;
            _readyAt = Host.Time.Now + ThinkSeconds;
            return;
        }
        if (Host.Time.Now < _readyAt || !_presser.Click(target.Name))
            return;
        _readyAt = -1;
        _last = "";
    }

    /// <summary>The button a player would press next on what is shown, or none.</summary>
    private SceneObject? Next()
    {
        // A first start's brightness screen comes before everything; the bot takes it as it is.
        if (BrightnessCalibrationM.Live is { IsShowing: true, DoneBtn: { } done })
            return done.Object;
        if (ConsentDialogM.Live is { IsShowing: true } consent)
            return Find(consent.Object, ConsentDialogM.ButtonExt + Privacy_Q.q_okbtn_ID, byButtonName: true);
        foreach (var root in Object.Scene.Roots)
        {
            if (root.Get<DifficultySelect>() is { IsShowing: true, bIsLoadingScene: false } difficulty)
            {
                var start = difficulty.View.StartBtn;
                return start.Object.ActiveInHierarchy ? start.Object : difficulty.View.NormalBtn.Object;
            }
        }
        foreach (var root in Object.Scene.Roots)
        {
            if (root.Get<StartMenuM>() is not { bIsStartupSetupFinished: true, bIsLoading: false } menu || menu.View.MenuCanvas is not { IsActiveAndEnabled: true })
                continue;
            foreach (var button in menu.View.MainBtns)
            {
                if (button.BtnName == StartMenuM.ExtentionStr + StartMenuM.ContinueName && button.Object.ActiveSelf)
                    return button.Object;
            }
            foreach (var button in menu.View.MainBtns)
            {
                if (button.BtnName == StartMenuM.ExtentionStr + StartMenuM.NewGameName)
                    return button.Object;
            }
        }
        return null;
    }

    private static SceneObject? Find(SceneObject root, string name, bool byButtonName)
    {
        foreach (var button in root.GetAllBelow<Q_BtnM>())
        {
            if ((byButtonName ? button.BtnName : button.Object.Name) == name && button.Object.ActiveInHierarchy)
                return button.Object;
        }
        return null;
    }
}
