using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Audio;

/// <summary>A sound a player must hear to survive, as its caption names it.</summary>
public enum CaptionCue : byte
{
    Footsteps = 0,
    Voice = 1,
    Phone = 2,
    AlarmTiles = 3,
    AlarmSigns = 4,
    AlarmSteam = 5,
    AlarmBattery = 6,
    AlarmThermo = 7,
}

/// <summary>Where a captioned sound comes from, as the office hears it.</summary>
public enum CaptionDir : byte
{
    Left = 0,
    Right = 1,
    Hallway = 2,
    UnderFloor = 3,
    Far = 4,
    Desk = 5,
}

/// <summary>
/// Sound made visible: the audio manager raises a cue here in the same call that starts its
/// sound, so a caption can never run ahead of its sound or behind it. The caption panel listens.
/// </summary>
public static class SoundCaptions
{
    public const int CueCount = 8;
    public const int DirCount = 6;

    /// <summary>A captioned sound has just started.</summary>
    public static event Action<CaptionCue, CaptionDir>? Raised;

    public static void Raise(CaptionCue cue, CaptionDir dir) => Raised?.Invoke(cue, dir);

    /// <summary>Where a sound from a camera room reaches the office: the doors, the hallway, the grate; else far off.</summary>
    public static CaptionDir FromRoom(int room, bool underground)
    {
        if (underground)
            return CaptionDir.UnderFloor;
        return OfficeSceneM.GetAttackDirBaseOnRoom(room) switch
        {
            Dir.LEFT => CaptionDir.Left,
            Dir.RIGHT => CaptionDir.Right,
            Dir.UP => CaptionDir.Hallway,
            Dir.DOWN => CaptionDir.UnderFloor,
            _ => CaptionDir.Far,
        };
    }

    /// <summary>The caption of a hazard's alarm clip, or none for any other clip.</summary>
    public static bool TryAlarm(string clip, out CaptionCue cue)
    {
        cue = clip switch
        {
            QNAudioManager.C_Dev_AlarmTiles => CaptionCue.AlarmTiles,
            QNAudioManager.C_Dev_AlarmSigns => CaptionCue.AlarmSigns,
            QNAudioManager.C_Dev_AlarmSteam => CaptionCue.AlarmSteam,
            QNAudioManager.C_Dev_AlarmBattery => CaptionCue.AlarmBattery,
            QNAudioManager.C_Dev_AlarmThermo => CaptionCue.AlarmThermo,
            _ => CaptionCue.Footsteps,
        };
        return cue != CaptionCue.Footsteps;
    }
}
