using Ombrix.Game.Clowns;
using Ombrix.Game.Config;

namespace Ombrix.Game.Hazards;

/// <summary>
/// The pillar-sign puzzle: a break asks for three signs, shown on the pillar of camera 20, that the
/// player must set on the input of camera 6. Missed, it brings Bucky.
/// </summary>
public sealed class Q_PillarPZAI(Q_PillarPuzzleSetting setting)
    : Q_TimeTasks(setting.IsActive, setting.ChangeMinTime, setting.ChangeMaxTime, setting.ThresholdTime, setting.Chance)
{
    public static IReadOnlyList<string> Signs01 { get; } = ["sign_1", "sign_sq", "sign_2"];

    public static IReadOnlyList<string> Signs02 { get; } = ["sign_plus", "sign_3", "sign_sq"];

    public static IReadOnlyList<string> Signs03 { get; } = ["sign_2", "sign_1", "sign_3"];

    public static IReadOnlyList<string> Signs04 { get; } = ["sign_sq", "sign_2", "sign_plus"];

    public static IReadOnlyList<string> Signs05 { get; } = ["sign_3", "sign_plus", "sign_sq"];

    public static IReadOnlyList<string> Signs06 { get; } = ["sign_sq", "sign_3", "sign_sq"];

    /// <summary>The sets a break draws from; 01, 03, 04 and 05 come up twice as often as 02 and 06.</summary>
    public static IReadOnlyList<IReadOnlyList<string>> PillarSigns { get; } =
        [Signs01, Signs02, Signs03, Signs04, Signs05, Signs06, Signs03, Signs05, Signs01, Signs04];

    /// <summary>What the pillar shows after a reset.</summary>
    public IReadOnlyList<string> SignsDefault { get; } = ["sign_1", "sign_1", "sign_1"];

    // perf: the signs go out in one array, refilled for every signal; listeners take the signs
    // during the call, and a listener that keeps them keeps a copy.
    private readonly string[] _signsSent = new string[3];

    /// <summary>The three signs asked for now.</summary>
    public List<string> PillarRandSigns { get; private set; } = [];

    /// <summary>Index of the sign set last drawn.</summary>
    public int T_RandIndex { get; private set; }

    public override string GetCompName() => Q_COMP_PILLLAR_SIGN;

    public void CreateRandomSigns()
    {
        T_RandIndex = Q_Chance.Q_Rand(0, PillarSigns.Count, false);
        // perf: the list is refilled in place; a break comes every minute or two all night.
        var signs = PillarSigns[T_RandIndex];
        PillarRandSigns.Clear();
        for (var i = 0; i < signs.Count; i++)
            PillarRandSigns.Add(signs[i]);
    }

    protected override void DoBeforeOnReset() => PillarRandSigns = [.. SignsDefault];

    /// <summary>A solve shows the signs of the last break as solved; a break draws new ones.</summary>
    protected override void OnFixChange(bool fixedNow)
    {
        QN_E.OnComponentFixedFunc(Q_COMP_PILLLAR_SIGN, fixedNow);
        if (!fixedNow)
            CreateRandomSigns();
        SetCriticalWhileBroken(fixedNow);
        var sent = _signsSent.Length == PillarRandSigns.Count ? _signsSent : new string[PillarRandSigns.Count];
        PillarRandSigns.CopyTo(sent);
        QN_E.OnSetPillarSignFunc(fixedNow, sent);
    }
}
