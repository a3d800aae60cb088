namespace Ombrix.Game.Config;

/// <summary>The steam motor's night: whether it runs, how fast pressure builds and vents, how long it may sit at the limit.</summary>
public readonly record struct Q_SteamSetting(bool IsActive, float ProgressChargingSpeed, float ProgressFadingSpeed, float ThresholdTime);
