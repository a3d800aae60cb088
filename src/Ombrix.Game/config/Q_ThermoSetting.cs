namespace Ombrix.Game.Config;

/// <summary>The thermostat's night: whether it runs, its drift speed, and the battery drain factor while it punishes.</summary>
public readonly record struct Q_ThermoSetting(bool IsActive, float AutoSpeed, float EnergyIncreaseRatioSec);
