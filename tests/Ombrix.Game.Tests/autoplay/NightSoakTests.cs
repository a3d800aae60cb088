/*
 * Runs many short bot nights to show that they all end, and loads the game scene a hundred times
 * to show that signal handlers do not pile up. The soak takes its starting points from Modes, and
 * PlayRun plays one configuration with a fresh platform and rig and returns its result lines and
 * revivals. The load test uses a bare host instead and compares snapshots from Subscribers, which
 * reads the handler lists by reflection.
 */
using System.Reflection;
using Ombrix.Game.Night;
using Ombrix.Game.Scenes;
using Ombrix.Tools.AutoPlay;

namespace Ombrix.Game.Tests;

public sealed class NightSoakTests
{
    // Short nights: the gameplay clock runs four times as fast as the frames, at a tenth of a second
    // a frame, so a night takes about a thousand frames while every scare, panel and offer keeps
    // its own pace on the frame time.
    private const double SoakFrameSeconds = 0.1;
    private const float GameplaySpeed = 4;
    private const int FramesPerNight = 6_000;
    private const int NightsPerRun = 13;
    private const int SoakNights = 200;

    public static TheoryData<Q_GameMode, DiffGame, int> Modes => new()
    {
        { Q_GameMode.SevenNights, DiffGame.Normal, 1 },
        { Q_GameMode.SevenNights, DiffGame.Hard, 3 },
        { Q_GameMode.Arcade, DiffGame.Normal, 1 },
        { Q_GameMode.Arcade, DiffGame.Hard, 40 },
    };

    [Fact]
    public void TwoHundredAutoplayedNightsAllEndThroughTheRealScaresOverlaysAndOffers()
    {
        float[] skills = [0, 0.35f, 0.7f, 1];
        var played = 0;
        var run = 0;
        var offers = 0;
        // One pass is 4 configurations by 4 skills, so 16 runs and at most 208 nights. Runs that
        // stop early at their mode's last night can leave the total under 200, and then another
        // pass follows.
        while (played < SoakNights)
        {
            foreach (var (mode, difficulty, night) in Configurations())
            {
                foreach (var skill in skills)
                {
                    // The run number shifts the starting night by 0 to 2 and gives each run its
                    // own seed. With four skills its parity follows the skill, so the bots at 0
                    // and 0.7 accept offers and those at 0.35 and 1 refuse them.
                    var (lines, revived) = PlayRun(mode, difficulty, night + run % 3, skill, accept: run % 2 == 0, seed: 100 + run);
                    played += lines.Count;
                    offers += revived;
                    run++;
                    Assert.All(lines, line => Assert.True(line.Result is Q_NightResult.Win or Q_NightResult.Loss, line.ToJson()));
                }
            }
        }

        Assert.True(played >= SoakNights, $"only {played} nights were played");
        Assert.True(offers > 0, "no offer was ever accepted and earned");
    }

    private static IEnumerable<(Q_GameMode, DiffGame, int)> Configurations()
    {
        foreach (var row in Modes)
            yield return ((Q_GameMode)row[0], (DiffGame)row[1], (int)row[2]);
    }

    private static (List<NightResultLine> Lines, int Revived) PlayRun(Q_GameMode mode, DiffGame difficulty, int night, float skill, bool accept, int seed)
    {
        var lines = new List<NightResultLine>();
        var settings = new AutoPlaySettings { Skill = skill, Nights = NightsPerRun, AcceptOffers = accept, OnNightResult = lines.Add };
        using var platform = new TestPlatform();
        using var rig = new NightRig(mode, night, difficulty, offers: true, settings, seed, platform: platform, frameSeconds: SoakFrameSeconds, gameplaySpeed: GameplaySpeed);
        // The budget is shared by the whole run, 78,000 frames for 13 nights, so a long night may
        // borrow from short ones.
        var finished = rig.RunUntil(() => rig.Game.Host.QuitRequested, FramesPerNight * NightsPerRun);

        Assert.True(finished, $"{mode} {difficulty} from night {night} at skill {skill}: a night never ended after {lines.Count} nights");
        // A run ends early only on the final scene of its mode.
        Assert.True(lines.Count == NightsPerRun || lines[^1] is { Result: Q_NightResult.Win } last && Q_Stage.IsLastNight(mode, last.Night),
            $"the run stopped after {lines.Count} nights");
        var revived = 0;
        foreach (var line in lines)
            revived += line.Revived;
        return (lines, revived);
    }

    [Fact]
    public void TheHubsSubscriberCountsComeBackAfterAHundredLoadsOfTheGameScene()
    {
        using var game = new GameTestHost(_ => { });
        var host = game.Host;
        GameScenes.RegisterAll(host);
        host.Scenes.Register("empty", _ => { });

        host.Scenes.Load(GameScene.Name);
        game.Frames(3);
        host.Scenes.Load("empty");
        game.Frames(2);
        // The baseline is taken after one load and unload, so handlers that stay for good after
        // the first load do not count as growth.
        var afterOne = Subscribers();
        host.Scenes.Load(GameScene.Name);
        game.Frames(3);
        var loaded = Subscribers();

        // With the two loads above, these 98 make a hundred. Here the game scene replaces itself,
        // with no empty scene between, so handlers left by the outgoing scene would raise the
        // counts above those in loaded.
        for (var i = 0; i < 98; i++)
        {
            host.Scenes.Load(GameScene.Name);
            game.Frames(3);
        }
        Assert.Equal(loaded, Subscribers());
        host.Scenes.Load("empty");
        game.Frames(2);

        Assert.Equal(afterOne, Subscribers());
    }

    /// <summary>Every static signal of the game's hubs, with its number of handlers.</summary>
    private static SortedDictionary<string, int> Subscribers()
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var type in typeof(QN_E).Assembly.GetTypes())
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public))
            {
                // An event declared without accessors keeps its handlers in a static field of the
                // same name, so a delegate field counts only when its type has an event of that
                // name. Other delegate fields, such as cached lambdas, are passed over.
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType) || type.GetEvent(field.Name, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is null)
                    continue;
                // An event without handlers holds null and is entered as 0, so it keeps its key
                // and snapshots can be compared entry by entry.
                var handlers = (field.GetValue(null) as Delegate)?.GetInvocationList().Length ?? 0;
                counts[type.Name + "." + field.Name] = handlers;
            }
        }
        // Without this floor a failed search would give empty snapshots, which compare equal and
        // let the test pass on nothing.
        Assert.True(counts.Count > 50, "the hub's signals were not found");
        return counts;
    }
}
