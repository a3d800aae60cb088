/*
 * Puts impossible nights and unplayable modes into the saved records and checks what comes out.
 * The first test uses the record helpers alone; the second saves the records, builds the game
 * scene on them and runs it until a night starts.
 */
using Ombrix.Game.Night;
using Ombrix.Game.Progress;
using Ombrix.Game.Scenes;

namespace Ombrix.Game.Tests;

/// <summary>A save is read as data: whatever number or mode it holds, the game plays a night that exists.</summary>
public sealed class SavedValueRangeTests
{
    /// <summary>
    /// The bounds are 1 to 7 for SevenNights and 1 to 99 for Arcade: 8 becomes 7, -3 becomes 1 and
    /// 42 stays.
    /// </summary>
    [Theory]
    [InlineData(Q_GameMode.SevenNights, 999, 7)]
    [InlineData(Q_GameMode.SevenNights, int.MaxValue, 7)]
    [InlineData(Q_GameMode.SevenNights, 8, 7)]
    [InlineData(Q_GameMode.SevenNights, -3, 1)]
    [InlineData(Q_GameMode.Arcade, 100, 99)]
    [InlineData(Q_GameMode.Arcade, int.MinValue, 1)]
    [InlineData(Q_GameMode.Arcade, 42, 42)]
    public void ASavedNightIsKeptWithinItsMode(Q_GameMode mode, int saved, int read)
    {
        List<Q_DataPack> list = [];
        Q_DataPack.SetCurIntStage_List(list, mode, saved);

        Assert.Equal(read, Q_DataPack.GetCurIntStage_List(list, mode));
    }

    /// <summary>
    /// A mode without nights of its own falls back to SevenNights and that mode's saved night, so
    /// StartMenu with 999 plays night 7.
    /// </summary>
    [Theory]
    [InlineData(Q_GameMode.NONE, 3, Q_GameMode.SevenNights, 3)]
    [InlineData(Q_GameMode.PhotoBooth, 1, Q_GameMode.SevenNights, 1)]
    [InlineData(Q_GameMode.StartMenu, 999, Q_GameMode.SevenNights, 7)]
    [InlineData(Q_GameMode.SevenNights, 999, Q_GameMode.SevenNights, 7)]
    [InlineData(Q_GameMode.Arcade, int.MaxValue, Q_GameMode.Arcade, 99)]
    public void TheGameSceneAlwaysPlaysANightThatExists(Q_GameMode savedMode, int savedNight, Q_GameMode mode, int night)
    {
        using var game = new GameTestHost(scene =>
        {
            var records = QN_DataM.Inst.LoadDataPacks();
            Q_DataPack.CheckLegacyData_List(records);
            Q_DataPack.SetGameModeSelected_List(records, savedMode);
            Q_DataPack.SetCurIntStage_List(records, savedMode is Q_GameMode.Arcade ? Q_GameMode.Arcade : Q_GameMode.SevenNights, savedNight);
            // The records must be saved before the scene is built, since the scene takes its mode
            // and night from them.
            QN_DataM.Inst.SaveDataPacks(records);
            foreach (var _ in GameScene.Build(scene))
            {
            }
        });
        var manager = game.Scene.FindRoot("Q_GameManager")!.Get<Q_GameManager>()!;

        // Gives up after 1200 frames, so a night that never starts fails with a message instead of
        // hanging.
        for (var i = 0; i < 60 * 20 && !manager.bIsGameLooping; i++)
            game.Frame();

        Assert.True(manager.bIsGameLooping, "no night started");
        Assert.Equal((mode, night), (manager.CurGameMode, manager.CurStageNum));
    }
}
