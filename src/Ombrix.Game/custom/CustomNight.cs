namespace Ombrix.Game.Custom;

/// <summary>The custom night the arcade menu chose for the game scene about to open; none plays the saved arcade night.</summary>
public static class CustomNight
{
    public static bool IsChosen { get; private set; }

    public static CustomNightSettings Chosen { get; private set; } = CustomNightSettings.Default;

    public static void Choose(CustomNightSettings settings)
    {
        Chosen = settings.IsValid ? settings : CustomNightSettings.Default;
        IsChosen = true;
    }

    public static void Clear()
    {
        IsChosen = false;
        Chosen = CustomNightSettings.Default;
    }
}
