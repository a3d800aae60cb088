using Ombrix.Game.Clowns;

namespace Ombrix.Game.Night;

/// <summary>
/// Something the player keeps doing that the clowns react to once it has lasted long enough:
/// hiding under the desk or running the fountain. Told to the clowns once per switch-on.
/// </summary>
public sealed class Q_PlayerAction(float threshold, string actionName)
{
    public const string ActionName_Hiding = "ActionName_Hiding";
    public const string ActionName_Fountain = "ActionName_Fountain";

    /// <summary>A camera look; it has no timer and is reported at once with the camera's number.</summary>
    public const string ActionName_CameraView = "ActionName_CameraView";

    /// <summary>Gameplay time at which the action was first seen on; 0 while not yet.</summary>
    public float StartTime { get; private set; }

    /// <summary>The clowns have been told about the current switch-on.</summary>
    public bool bEndEventSent { get; private set; }

    /// <summary>Seconds the action must last before the clowns are told.</summary>
    public float Threshhold { get; } = threshold;

    public bool bIsSwitchOn { get; private set; }

    public string ActionName { get; } = actionName;

    /// <summary>Every change, on or off, starts the count afresh.</summary>
    public void SetSwitch(bool on)
    {
        StartTime = 0;
        bIsSwitchOn = on;
        bEndEventSent = false;
    }

    /// <summary>
    /// Counts from the first update after the switch-on, on the gameplay clock, so a paused night
    /// counts nothing.
    /// </summary>
    public void OnUpdateValue(float gameTime)
    {
        if (!bIsSwitchOn)
            return;
        if (StartTime == 0)
        {
            StartTime = gameTime;
            return;
        }
        if (!bEndEventSent && gameTime - StartTime >= Threshhold)
        {
            bEndEventSent = true;
            ClownAI.ReportPlayerActions(ActionName, 0);
        }
    }
}
