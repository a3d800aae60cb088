using Ombrix.Engine;

namespace Ombrix.Game.Tests;

/// <summary>Sound made visible: each cue's caption, its direction, and that it shows in the frame its sound starts.</summary>
public sealed class SoundCaptionsTests : IDisposable
{
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly AudioRig _rig;
    private readonly ClownNight _clowns = new();
    private readonly SoundCaptionsUIM _captions;

    public SoundCaptionsTests()
    {
        LangQN_M.SetLang(LanguageScary.en);
        new GameSettings(_prefs).Captions = true;
        _rig = new AudioRig(preferences: _prefs);
        _captions = SoundCaptionsUIM.AddTo(_rig.Game.Scene);
        _rig.Game.Frame();
    }

    public void Dispose()
    {
        _rig.Dispose();
        _clowns.Dispose();
    }

    /// <summary>Asks for the cue until its sound starts (steps are a chance a move); the frame's caption and the sound's start.</summary>
    private (string? Caption, AudioEvent Start) Until(Action ask, string[] clips, SoundCaptionsUIM.Slot slot)
    {
        for (var i = 0; i < 200; i++)
        {
            _rig.Output.Clear();
            ask();
            _rig.Game.Frame();
            var start = _rig.Output.Starts.FirstOrDefault(s => clips.Contains(s.Clip));
            if (start is not null)
                return (_captions.Shown(slot), start);
            Assert.Null(_captions.Shown(slot));
        }
        throw new InvalidOperationException("the sound never started");
    }

    private static readonly string[] Steps = QNAudioManager.WalKsClipNames;

    [Theory]
    // Room 3 opens on the left door, 2 on the right, 4 and 5 on the hallway, 1 on the grate; the rest are far off.
    [InlineData(3, false, SoundCaptionsUIM.Slot.Left, "◀ Footsteps · left")]
    [InlineData(2, false, SoundCaptionsUIM.Slot.Right, "Footsteps · right ▶")]
    [InlineData(4, false, SoundCaptionsUIM.Slot.Top, "▲ Footsteps · hallway")]
    [InlineData(5, false, SoundCaptionsUIM.Slot.Top, "▲ Footsteps · hallway")]
    [InlineData(1, false, SoundCaptionsUIM.Slot.Bottom, "▼ Footsteps · under the floor")]
    [InlineData(9, false, SoundCaptionsUIM.Slot.Top, "Footsteps · far off")]
    [InlineData(18, true, SoundCaptionsUIM.Slot.Bottom, "▼ Footsteps · under the floor")]
    public void FootstepsAreCaptionedWithWhereTheClownGoesInTheFrameTheyStart(int room, bool underground, SoundCaptionsUIM.Slot slot, string caption)
    {
        var logi = _clowns.Add(ClownNight.Awake(ClownT.Logi));
        _clowns.Start();
        logi.ChangeRoom(room);

        var (shown, start) = Until(() => QN_E.OnAudioCharMoveFunc(ClownT.Logi, underground), Steps, slot);

        Assert.Equal(caption, shown);
        // Raised by the very call that started the sound: the same moment, to the tick.
        Assert.Equal(start.Time, _captions.ShownAt(slot));
    }

    [Fact]
    public void AClownsVoiceIsCaptionedFromTheDoorItStandsAt()
    {
        var sally = _clowns.Add(ClownNight.Awake(ClownT.Sally));
        _clowns.Start();
        sally.ChangeRoom(2);

        // A vocal waits for the night clock's next tick to sound.
        var minute = 0f;
        var (shown, start) = Until(() =>
        {
            _rig.Manager.PlayRandClownVocal(ClownT.Sally, 0);
            _rig.Minute(minute += 1);
        }, QNAudioManager.FemaleClownClipNames, SoundCaptionsUIM.Slot.Right);

        Assert.Equal("A clown's voice · right ▶", shown);
        Assert.Equal(start.Time, _captions.ShownAt(SoundCaptionsUIM.Slot.Right));
    }

    [Theory]
    [InlineData(QNAudioManager.C_Dev_AlarmTiles, "Tile alarm, camera 15 · desk")]
    [InlineData(QNAudioManager.C_Dev_AlarmSigns, "Pillar alarm, camera 20 · desk")]
    [InlineData(QNAudioManager.C_Dev_AlarmSteam, "Steam alarm, camera 8 · desk")]
    [InlineData(QNAudioManager.C_Dev_AlarmBattery, "Low battery alarm · desk")]
    [InlineData(QNAudioManager.C_Dev_AlarmThermo, "Thermostat alarm · desk")]
    public void EachHazardAlarmIsCaptionedInTheFrameItSounds(string clip, string caption)
    {
        var (shown, start) = Until(() => _rig.Request(clip, 1), [clip], SoundCaptionsUIM.Slot.Bottom);

        Assert.Equal(caption, shown);
        Assert.Equal(start.Time, _captions.ShownAt(SoundCaptionsUIM.Slot.Bottom));
    }

    [Fact]
    public void NoCaptionWithCaptionsOffAndACaptionGoesAfterThreeSeconds()
    {
        _rig.Request(QNAudioManager.C_Dev_AlarmSteam, 1);
        _rig.Game.Frame();
        Assert.NotNull(_captions.Shown(SoundCaptionsUIM.Slot.Bottom));
        _rig.Run(2.9f);
        Assert.NotNull(_captions.Shown(SoundCaptionsUIM.Slot.Bottom));
        _rig.Run(0.2f);
        Assert.Null(_captions.Shown(SoundCaptionsUIM.Slot.Bottom));

        new GameSettings(_prefs).Captions = false;
        _rig.Output.Clear();
        _rig.Request(QNAudioManager.C_Dev_AlarmSteam, 1);
        _rig.Game.Frame();
        Assert.Equal(1, _rig.Output.StartCount(QNAudioManager.C_Dev_AlarmSteam));
        Assert.Null(_captions.Shown(SoundCaptionsUIM.Slot.Bottom));
    }

    [Theory]
    [InlineData(LanguageScary.ger, "Schritte")]
    [InlineData(LanguageScary.ja, "足音")]
    [InlineData(LanguageScary.rus, "Шаги")]
    public void ACaptionIsInTheCurrentLanguage(LanguageScary language, string footsteps)
    {
        LangQN_M.SetLang(language);
        var (shown, _) = Until(() => QN_E.OnAudioCharMoveFunc(ClownT.Logi, true), Steps, SoundCaptionsUIM.Slot.Bottom);

        Assert.StartsWith("▼ " + footsteps + " · ", shown);
        LangQN_M.SetLang(LanguageScary.en);
    }

    [Fact]
    public void ThePhonesRingIsCaptionedInTheFrameItStarts()
    {
        _rig.Dispose();
        using var night = new NightRig(Q_GameMode.SevenNights, 1);
        new GameSettings(night.Game.Preferences).Captions = true;
        var captions = night.Game.Scene.FindRoot("SoundCaptionsCanvas")!.Get<SoundCaptionsUIM>()!;
        var audio = night.Game.Scene.FindRoot(nameof(QNAudioManager))!.Get<QNAudioManager>()!;

        Assert.True(night.RunUntil(() => audio.PhoneSoundFXClass is { bIsPlaying: true }), "the phone never rang");

        Assert.Equal("The phone rings · desk", captions.Shown(SoundCaptionsUIM.Slot.Bottom));
    }
}
