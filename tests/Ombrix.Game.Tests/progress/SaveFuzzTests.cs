/*
 * Loads thousands of damaged saves and checks that none throws and that the resulting containers
 * hold nothing but known types. Each round takes one of three encoded seeds, lets Mutate damage
 * it, stores it as Base64 text and loads it through QN_DataM. AssertOnlyContainerTypes then walks
 * the result, and a new log line counts the payload as refused.
 */
using System.Collections;
using Ombrix.Game.Progress;

namespace Ombrix.Game.Tests;

public sealed class SaveFuzzTests
{
    private const int Payloads = 20_000;

    /// <summary>
    /// Compared with the exact runtime type, so a List&lt;int&gt; would fail. A new kind of value
    /// in saves has to be added here.
    /// </summary>
    private static readonly HashSet<Type> ContainerTypes =
    [
        typeof(string), typeof(int), typeof(long), typeof(bool), typeof(TimeSpan),
        typeof(Dictionary<string, object>), typeof(Dictionary<string, bool>), typeof(Dictionary<string, int>),
        typeof(Dictionary<string, TimeSpan>), typeof(Dictionary<string, List<string>>),
        typeof(Dictionary<string, Dictionary<string, int>>), typeof(List<string>), typeof(List<Dictionary<string, object>>),
    ];

    [Fact]
    public void DamagedSavesNeverThrowAndNeverYieldAForeignValue()
    {
        var seeds = new[]
        {
            QN_DataM.OmbrixInfoToByte(ContainerFixtures.Everything())!,
            QN_DataM.OmbrixInfoToByte(ContainerFixtures.EdgeCases())!,
            SerializerOracle.Serialize(ContainerFixtures.Everything()),
        };
        var prefs = new MemoryPreferenceStore();
        var log = new ListLog();
        QN_DataM.Bind(prefs, log);
        // The fixed seed repeats the same payloads, so the index in a failure message leads back
        // to the same bytes.
        var random = new Random(20_240_501);
        var refused = 0;

        for (var i = 0; i < Payloads; i++)
        {
            var payload = Mutate(seeds[i % seeds.Length], random);
            prefs.SetString(QN_DataM.PREF_OmbrixDataInfo, Convert.ToBase64String(payload));
            var before = log.Lines.Count;

            var container = QN_DataM.Inst.LoadQn_PlayerInfo();

            AssertOnlyContainerTypes(container.DicStrObj, $"payload {i}");
            if (log.Lines.Count > before)
                refused++;
        }
        // At least 10,000 must be refused, which shows that the damage really reaches the decoder.
        // Not all need be, since some edits leave a readable save.
        Assert.InRange(refused, Payloads / 2, Payloads);
    }

    /// <summary>Flipped bits, cut tails, inserted and removed runs, and extreme numbers over lengths and ids.</summary>
    private static byte[] Mutate(byte[] seed, Random random)
    {
        // Works on a copy, because the seeds are reused in later rounds.
        var bytes = new List<byte>(seed);
        var edits = random.Next(1, 4);
        // One to three edits are made, stopping early once a cut leaves 8 bytes or fewer.
        for (var e = 0; e < edits && bytes.Count > 8; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 3:
                    bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 16)).Select(_ => (byte)random.Next(256)));
                    break;
                case 4:
                    // Limited to what is left: a draw of 40 at 10 bytes from the end removes 10,
                    // where RemoveRange would otherwise throw.
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 64), bytes.Count - at));
                    break;
                default:
                    var extreme = BitConverter.GetBytes(random.Next(4) switch { 0 => int.MaxValue, 1 => -1, 2 => 0, _ => int.MinValue });
                    // Near the end only part of the number fits, so just those bytes are
                    // overwritten.
                    for (var k = 0; k < 4 && at + k < bytes.Count; k++)
                        bytes[at + k] = extreme[k];
                    break;
            }
        }
        return [.. bytes];
    }

    /// <summary>
    /// Checks a value before going into its entries, and extends the path at each level so a
    /// failure names where the foreign value sits. Null is accepted at any depth.
    /// </summary>
    private static void AssertOnlyContainerTypes(object? value, string path)
    {
        if (value is null)
            return;
        Assert.True(ContainerTypes.Contains(value.GetType()), $"{path}: a {value.GetType()}");
        switch (value)
        {
            case IDictionary dictionary:
                foreach (DictionaryEntry entry in dictionary)
                    AssertOnlyContainerTypes(entry.Value, $"{path}[{entry.Key}]");
                break;
            case IList list when value is not string:
                foreach (var item in list)
                    AssertOnlyContainerTypes(item, path + "[]");
                break;
        }
    }
}
