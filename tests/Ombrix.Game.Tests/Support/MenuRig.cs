using Ombrix.Game.Platform;
using Ombrix.Game.Platform.Consent;
using Ombrix.Game.Platform.GameServices;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

/// <summary>
/// The start scene as a player meets it: a fresh memory store (or progress the test writes first),
/// the local platform of the test, and presses made with the pointer at the middle of the button
/// as it is drawn.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    private readonly TestPlatform _platform;
    private PointerPresser? _presser;

    /// <param name="calibrate">Start as a window's first start does, with the brightness screen before the menu.</param>
    public MenuRig(int storyNight = 1, string region = "US", bool online = true, Action<List<Q_DataPack>>? progress = null, bool calibrate = false)
    {
        _platform = new TestPlatform(region);
        var services = new PlatformServices
        {
            Settings = _platform.Services.Settings,
            RegionCheck = _platform.Services.RegionCheck,
            ConsentDialog = new DrawnConsentDialog(),
            Analytics = _platform.Services.Analytics,
            Ads = _platform.Services.Ads,
            GameServices = _platform.Services.GameServices,
        };
        Game = new GameTestHost(options: new HostOptions { Links = Links, OnlineCheck = new FixedOnlineCheck(online) }, platform: services);
        var records = QN_DataM.Inst.LoadDataPacks();
        Q_DataPack.CheckLegacyData_List(records);
        Q_DataPack.SetCurIntStage_List(records, Q_GameMode.SevenNights, storyNight);
        progress?.Invoke(records);
        QN_DataM.Inst.SaveDataPacks(records);
        QN_E.OnSaveDataPacks += CountSave;
        GameScenes.RegisterAll(Game.Host, calibrateOnFirstStart: calibrate);
        Game.Host.Scenes.Load(StartScene.Name);
        RunUntil(() => Menu is { bIsStartupSetupFinished: true }, "the menu never finished its set-up");
        Game.Frames(30);
    }

    public GameTestHost Game { get; }

    public GameHost Host => Game.Host;

    public RecordingLinks Links { get; } = new();

    public LocalGameServices GameServices => _platform.GameServices;

    public int Saves { get; private set; }

    public StartMenuM Menu => Find<StartMenuM>()!;

    public Analytics_Q Progress => Analytics_Q.Ins!;

    /// <summary>The first component of the type on a root of the active scene.</summary>
    public T? Find<T>() where T : Component
    {
        if (Host.Scenes.Active is not { } scene)
            return null;
        foreach (var root in scene.Roots)
        {
            if (root.Get<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The live button with that button name (or object name) anywhere in the scene.</summary>
    public Q_BtnM Button(string name)
    {
        foreach (var root in Host.Scenes.Active!.Roots)
        {
            foreach (var button in root.GetAllBelow<Q_BtnM>())
            {
                if ((button.BtnName == name || button.Object.Name == name) && button.Object.ActiveInHierarchy)
                    return button;
            }
        }
        throw new InvalidOperationException($"no live button '{name}'");
    }

    private PointerPresser Presser => _presser ??= new PointerPresser(Host);

    public bool CanPress(string name) => Presser.CanPress(Button(name).Object.Name);

    /// <summary>A click at the button's middle; fails when something else would take it.</summary>
    public void Press(string name)
    {
        var objectName = Button(name).Object.Name;
        Assert.True(Presser.Click(objectName), $"'{name}' cannot be reached by the pointer");
        Game.Frames(3);
    }

    /// <summary>A press and release of a key, as the window delivers it, and a few frames.</summary>
    public void Key(Key key)
    {
        Host.Keys.Press(key);
        Host.Keys.Release(key);
        Game.Frames(3);
    }

    public void RunUntil(Func<bool> done, string why, int limit = 60 * 30)
    {
        for (var i = 0; i < limit && !done(); i++)
            Game.Frame();
        Assert.True(done(), why);
    }

    public List<Q_DataPack> Stored => QN_DataM.Inst.LoadDataPacks();

    public void Dispose()
    {
        QN_E.OnSaveDataPacks -= CountSave;
        Game.Dispose();
        _platform.Dispose();
    }

    private void CountSave() => Saves++;
}
