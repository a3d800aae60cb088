using System.Globalization;
using Ombrix.Game.Hazards;

namespace Ombrix.Game.UI.Game;

/// <summary>The health bar: the battery bar's behaviour on the player's health, out of 10.</summary>
public sealed class HealthUIM : BatteryUIM
{
    public const float MaxHealth = 10;

    private int _shownHealth = int.MinValue;

    public override string CurCompStr => Q_Comp.Q_COMP_HEALTH;

    /// <summary>Two digits, "/" and "10": 7 reads 07/10.</summary>
    public static string HealthText(float value)
    {
        var whole = (int)value;
        if (whole is < 0 or >= 100)
            return MakeHealthText(whole);
        return HealthTexts[whole] ??= MakeHealthText(whole);
    }

    // Each value's text is made once and kept, so a hit allocates nothing.
    private static readonly string?[] HealthTexts = new string?[100];

    private static string MakeHealthText(int whole) => whole.ToString("00", CultureInfo.InvariantCulture) + "/10";

    public override void SetUIValue(float value)
    {
        if (FillImage is not null)
            FillImage.FillAmount = value / MaxHealth;
        var whole = (int)value;
        if (whole != _shownHealth && Text is not null)
        {
            _shownHealth = whole;
            Text.Text = HealthText(value);
        }
        SetColour((int)(value * 10));
    }

    public override void ResetBar()
    {
        IsWarning = false;
        SetUIValue(MaxHealth);
    }
}
