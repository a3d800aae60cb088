/*
 * Feeds the store containers that it must refuse and checks that the game goes on with an empty
 * one, a warning and its other preferences intact. Payload turns a readable name into the bad
 * text: some texts are broken by hand, while the rest are real output of the old serializer, made
 * by Oracle from graphs the decoder does not accept. The in-memory test covers every payload; the
 * two tests on a folder cover what happens to the preference file, which is moved aside and not
 * overwritten.
 */
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

using OmbrixDataInfo = Ombrix.Game.Progress.OmbrixDataInfo;

public sealed class UnreadableSaveTests
{
    private readonly ListLog _log = new();

    /// <summary>
    /// Only names are listed, which keeps the test names legible. Each needs its arm in Payload,
    /// where an unknown name throws.
    /// </summary>
    public static TheoryData<string> Payloads() =>
    [
        "not base64", "empty", "random bytes", "cut in half", "another root", "a foreign class", "a delegate",
        "a double", "a date", "a decimal", "an integer-keyed dictionary", "a list of numbers", "a text array",
        "a dictionary inside itself",
    ];

    [Theory]
    [MemberData(nameof(Payloads))]
    public void AContainerThatCannotBeReadGivesAnEmptyOneAndOneWarning(string payload)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetString(QN_DataM.PREF_OmbrixDataInfo, Payload(payload));
        // Music is on by default, so reading False at the end proves that the other preferences
        // outlive the bad container.
        prefs.SetString(QN_DataM.PREF_BgMusicPlay, "False");
        QN_DataM.Bind(prefs, _log);

        var container = QN_DataM.Inst.LoadQn_PlayerInfo();

        Assert.Empty(container.DicStrObj);
        var warning = Assert.Single(_log.Lines);
        Assert.StartsWith("warning: the saved progress could not be read", warning, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', warning);
        // The bad text is dropped from the preferences once it has been refused.
        Assert.False(prefs.HasKey(QN_DataM.PREF_OmbrixDataInfo));
        Assert.False(QN_DataM.Inst.GetBG_MusicPlaying());
    }

    [Fact]
    public void AnUnreadableContainerInAGoodFileMovesTheFileAsideAndTheNextSaveStartsAfresh()
    {
        using var folder = new TempFolder();
        var prefs = new FilePreferenceStore(folder.Path, _log);
        prefs.SetString(QN_DataM.PREF_OmbrixDataInfo, Payload("a foreign class"));
        prefs.SetString(QN_DataM.PREF_SoundFxPlay, "False");
        prefs.Save();
        // Taken before the store opens the file again, to prove that the copy set aside is the
        // same byte for byte.
        var original = File.ReadAllBytes(folder.File(FilePreferenceStore.FileName));

        QN_DataM.Bind(new FilePreferenceStore(folder.Path, _log), _log, folder.Path);
        Assert.Empty(QN_DataM.Inst.PlayerDataInfo.DicStrObj);

        var aside = Assert.Single(folder.Names("prefs.json.corrupt-*"));
        Assert.Equal(original, File.ReadAllBytes(folder.File(aside)));
        Assert.Contains(aside, Assert.Single(_log.Lines), StringComparison.Ordinal);
        // Moving the file leaves none in its place until the next save. The switches live on in
        // memory meanwhile, which is why that save brings the sound setting back below.
        Assert.False(File.Exists(folder.File(FilePreferenceStore.FileName)));

        QN_DataM.Inst.SaveDataPacks([new Q_DataPack(Q_DataPack.Data_PlayerInfo, "", "")]);
        var again = new FilePreferenceStore(folder.Path, _log);
        Assert.Equal("False", again.GetString(QN_DataM.PREF_SoundFxPlay));
        QN_DataM.Bind(again, _log, folder.Path);
        Assert.Single(QN_DataM.Inst.LoadDataPacks());
        // Still one file aside: the fresh save was read without trouble and not moved in its turn.
        Assert.Single(folder.Names("prefs.json.corrupt-*"));
    }

    [Fact]
    public void AStoreFileThatIsNoJsonIsMovedAsideAndTheGameStartsEmpty()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(folder.Path);
        File.WriteAllText(folder.File(FilePreferenceStore.FileName), "\u0000garbage{{");

        QN_DataM.Bind(new FilePreferenceStore(folder.Path, _log), _log, folder.Path);

        Assert.Empty(QN_DataM.Inst.PlayerDataInfo.DicStrObj);
        var aside = Assert.Single(folder.Names("prefs.json.corrupt-*"));
        Assert.Equal("\u0000garbage{{", File.ReadAllText(folder.File(aside)));
        Assert.Contains(_log.Lines, line => line.StartsWith("warning:", StringComparison.Ordinal));
    }

    private static string Payload(string name)
    {
        // A complete and valid container, so the half cut from it below starts like a good save
        // and fails only further in.
        var ours = QN_DataM.OmbrixInfoToByte(ContainerFixtures.Everything())!;
        // The "random" bytes follow a fixed formula, so a failure can be repeated: 0, 37, 74 and
        // so on, with the eighth being 259 % 251 = 8.
        return name switch
        {
            "not base64" => "this is not Base64 text!",
            "empty" => "",
            "random bytes" => Convert.ToBase64String([.. Enumerable.Range(0, 300).Select(i => (byte)(i * 37 % 251))]),
            "cut in half" => Convert.ToBase64String(ours[..(ours.Length / 2)]),
            "another root" => Oracle(new List<string> { "a", "b" }),
            "a foreign class" => Holding(new Intruder()),
            "a delegate" => Holding(new System.DelegateSerializationHolder()),
            "a double" => Holding(1.5),
            "a date" => Holding(new DateTime(2024, 5, 1)),
            "a decimal" => Holding(1.5m),
            "an integer-keyed dictionary" => Holding(new Dictionary<int, string> { [1] = "x" }),
            "a list of numbers" => Holding(new List<int> { 1, 2 }),
            "a text array" => Holding(new[] { "a", "b" }),
            "a dictionary inside itself" => SelfContaining(),
            _ => throw new ArgumentOutOfRangeException(nameof(name)),
        };
    }

    /// <summary>
    /// Adds one unsupported value to an otherwise good container. The test expects an empty result,
    /// so a single such value refuses the whole container and not just its own key.
    /// </summary>
    private static string Holding(object value)
    {
        var container = ContainerFixtures.Everything();
        container.DicStrObj["intruder"] = value;
        return Oracle(container);
    }

    /// <summary>
    /// The dictionary refers back to itself, so a decoder that followed references without keeping
    /// track would never finish.
    /// </summary>
    private static string SelfContaining()
    {
        var container = new OmbrixDataInfo();
        var inner = new Dictionary<string, object?>();
        inner["me"] = inner;
        container.DicStrObj["loop"] = inner;
        return Oracle(container);
    }

    /// <summary>
    /// The text is valid Base64, so the refusal has to come from decoding the records and not from
    /// the step before.
    /// </summary>
    private static string Oracle(object graph) => Convert.ToBase64String(SerializerOracle.Serialize(graph));
}
