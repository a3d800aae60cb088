/*
 * Checks that sounds raise the right caption, in the right slot and language, in the very frame
 * they start. Most tests share one audio rig with the captions added to its scene: they ask for a
 * cue, run a frame, and compare the caption with the sound start the rig's output recorded. The
 * tests that need a ringing phone or the full office screen dispose that rig and run a NightRig
 * instead. Settings go through a preference store, while the language is static and is put back to
 * English.
 */
using Ombrix.Game.Audio;
using Ombrix.Game.Lang;
using Ombrix.Game.UI.Game;
using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>Sound made visible: each cue's caption, its direction, and that it shows in the frame its sound starts.</summary>
public sealed class SoundCaptionsTests : IDisposable
{
    /// <summary>
    /// Shared by the rig and each GameSettings made here, which is how a test changes a setting the
    /// running captions obey.
    /// </summary>
    private readonly MemoryPreferenceStore _prefs = new();
    private readonly AudioRig _rig;
    private readonly ClownNight _clowns = new();
    private readonly SoundCaptionsUIM _captions;

    public SoundCaptionsTests()
    {
        LangQN_M.SetLang(LanguageScary.en);
        // Written before the rig and the captions are built, so they begin with captions on.
        new GameSettings(_prefs).Captions = true;
        _rig = new AudioRig(preferences: _prefs);
        _captions = SoundCaptionsUIM.AddTo(_rig.Game.Scene);
        _rig.Game.Frame();
    }

    public void Dispose()
    {
        // A test that switched to a NightRig has disposed this rig already, so its Dispose must
        // bear a second call.
        _rig.Dispose();
        _clowns.Dispose();
    }

    /// <summary>Asks for the cue until its sound starts (steps are a chance a move); the frame's caption and the sound's start.</summary>
    private (string? Caption, AudioEvent Start) Until(Action ask, string[] clips, SoundCaptionsUIM.Slot slot)
    {
        for (var i = 0; i < 200; i++)
        {
            // Emptied before each try, so a start found below belongs to this frame and not to an
            // earlier one.
            _rig.Output.Clear();
            ask();
            _rig.Game.Frame();
            var start = _rig.Output.Starts.FirstOrDefault(s => clips.Contains(s.Clip));
            if (start is not null)
                return (_captions.Shown(slot), start);
            // No sound began in this frame, so a caption now would be one without its sound.
            Assert.Null(_captions.Shown(slot));
        }
        throw new InvalidOperationException("the sound never started");
    }

    /// <summary>
    /// A step may play any clip of this list, so Until accepts whichever starts.
    /// </summary>
    private static readonly string[] Steps = QNAudioManager.WalKsClipNames;

    [Theory]
    // Room 3 opens on the left door, 2 on the right, 4 and 5 on the hallway, 1 on the grate; the rest are far off.
    [InlineData(3, false, SoundCaptionsUIM.Slot.Left, "← Footsteps · left")]
    [InlineData(2, false, SoundCaptionsUIM.Slot.Right, "Footsteps · right →")]
    [InlineData(4, false, SoundCaptionsUIM.Slot.Top, "↑ Footsteps · hallway")]
    [InlineData(5, false, SoundCaptionsUIM.Slot.Top, "↑ Footsteps · hallway")]
    [InlineData(1, false, SoundCaptionsUIM.Slot.Bottom, "↓ Footsteps · under the floor")]
    [InlineData(9, false, SoundCaptionsUIM.Slot.Top, "Footsteps · far off")]
    [InlineData(18, true, SoundCaptionsUIM.Slot.Bottom, "↓ Footsteps · under the floor")]
    public void FootstepsAreCaptionedWithWhereTheClownGoesInTheFrameTheyStart(int room, bool underground, SoundCaptionsUIM.Slot slot, string caption)
    {
        // The clown must be in the started night and in its room before the step is raised, as the
        // caption's direction comes from where it stands. The last case passes underground, and
        // its caption names the floor.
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

        Assert.Equal("A clown's voice · right →", shown);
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
        // The alarms' texts differ but they share the bottom slot, since all are heard from the
        // desk.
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
        // The two runs bracket the three seconds: still shown after 2.9 s, gone by 3.1 s.
        _rig.Run(2.9f);
        Assert.NotNull(_captions.Shown(SoundCaptionsUIM.Slot.Bottom));
        _rig.Run(0.2f);
        Assert.Null(_captions.Shown(SoundCaptionsUIM.Slot.Bottom));

        // Switched off through a second GameSettings on the same store, after the captions were
        // built, so the setting must be looked at when a cue comes.
        new GameSettings(_prefs).Captions = false;
        _rig.Output.Clear();
        _rig.Request(QNAudioManager.C_Dev_AlarmSteam, 1);
        _rig.Game.Frame();
        // The alarm did sound, so the missing caption is due to the setting and not to a missing
        // cue.
        Assert.Equal(1, _rig.Output.StartCount(QNAudioManager.C_Dev_AlarmSteam));
        Assert.Null(_captions.Shown(SoundCaptionsUIM.Slot.Bottom));
    }

    [Theory]
    [InlineData(LanguageScary.ger, "Schritte")]
    [InlineData(LanguageScary.ja, "足音")]
    [InlineData(LanguageScary.rus, "Шаги")]
    public void ACaptionIsInTheCurrentLanguage(LanguageScary language, string footsteps)
    {
        // Changed with the captions already in the scene, so their words must be looked up when
        // the cue is raised. The underground step fixes the arrow and the slot without placing a
        // clown.
        LangQN_M.SetLang(language);
        var (shown, _) = Until(() => QN_E.OnAudioCharMoveFunc(ClownT.Logi, true), Steps, SoundCaptionsUIM.Slot.Bottom);

        Assert.StartsWith("↓ " + footsteps + " · ", shown);
        LangQN_M.SetLang(LanguageScary.en);
    }

    [Fact]
    public void ThePhonesRingIsCaptionedInTheFrameItStarts()
    {
        // The night brings a game and an audio manager of its own, so the shared rig is let go
        // first.
        _rig.Dispose();
        using var night = new NightRig(Q_GameMode.SevenNights, 1);
        new GameSettings(night.Game.Preferences).Captions = true;
        var captions = night.Game.Scene.FindRoot("SoundCaptionsCanvas")!.Get<SoundCaptionsUIM>()!;
        var audio = night.Game.Scene.FindRoot(nameof(QNAudioManager))!.Get<QNAudioManager>()!;

        // Runs until the phone's sound is playing; the caption is then read with no further frame
        // between.
        Assert.True(night.RunUntil(() => audio.PhoneSoundFXClass is { bIsPlaying: true }), "the phone never rang");

        Assert.Equal("The phone rings · desk", captions.Shown(SoundCaptionsUIM.Slot.Bottom));
    }

    /// <summary>
    /// Gives twelve cases: for each of two views, five languages at the largest text and German
    /// once more at normal size.
    /// </summary>
    public static TheoryData<SubtitlePlateTests.View, TextSize, LanguageScary> PlatesAndLanguages()
    {
        var data = new TheoryData<SubtitlePlateTests.View, TextSize, LanguageScary>();
        foreach (var view in new[] { SubtitlePlateTests.View.Office, SubtitlePlateTests.View.Tablet })
        {
            foreach (var language in new[] { LanguageScary.ger, LanguageScary.fi, LanguageScary.rus, LanguageScary.fr, LanguageScary.ja })
                data.Add(view, TextSize.Largest, language);
            data.Add(view, TextSize.Normal, LanguageScary.ger);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PlatesAndLanguages))]
    public void EveryCaptionFitsItsPlateAndEveryPlateStaysOnScreenClearOfTheButtons(SubtitlePlateTests.View view, TextSize size, LanguageScary language)
    {
        _rig.Dispose();
        using var night = new NightRig(Q_GameMode.SevenNights, 1);
        LangQN_M.SetLang(language);
        try
        {
            // Set before the night begins, so its captions are laid out at the size under test.
            var settings = new GameSettings(night.Game.Preferences) { Captions = true, TextSize = size };
            Assert.True(night.RunUntil(() => night.Night.bIsGameLooping), "the night never began");
            // Raises the tablet button's press event, as a player's press would, because the
            // tablet has its own buttons to keep clear of.
            if (view == SubtitlePlateTests.View.Tablet)
                QN_E.OnUIPressDownFunc(GameUI_M.ExtentionStr + GameUI_M.Btn_Tablet);
            night.Run(0.5f);
            var captions = night.Game.Scene.FindRoot("SoundCaptionsCanvas")!.Get<SoundCaptionsUIM>()!;
            // Named rectangles that no caption plate may touch in this view.
            var covers = SubtitlePlateTests.Covers(night, view);
            // The call's plate too: a ring's caption and the call's first line can be up together.
            covers.Add(("the subtitle plate", night.Game.Scene.FindRoot("PhoneSubtitlesCanvas")!.Get<PhoneCallUIM>()!.Panel!.Object.Layout.Rect));
            var metrics = new FixedAdvanceTextMetrics();
            for (var cue = 0; cue < SoundCaptions.CueCount; cue++)
            {
                for (var dir = 0; dir < SoundCaptions.DirCount; dir++)
                {
                    // Raised directly, with no sound, so every pairing of cue and direction is
                    // measured, even those a night would seldom bring.
                    SoundCaptions.Raise((CaptionCue)cue, (CaptionDir)dir);
                    night.Game.Frame();
                    var slot = SoundCaptionsUIM.SlotOf((CaptionDir)dir);
                    var label = captions.LabelOf(slot)!;
                    var text = captions.Shown(slot);
                    Assert.NotNull(text);
                    var room = label.Object.Layout.Size;
                    var layout = label.GetLayout(metrics);
                    // Half a pixel is allowed for rounding in the measured text.
                    Assert.True(layout.Width <= room.X + 0.5f && layout.Height <= room.Y + 0.5f, $"'{text}' ({layout.Width}x{layout.Height}) overflows {room}");
                    // Shrinking to fit is allowed down to 80 % of the scaled base size; a smaller
                    // share still passes if the text is at least 28.
                    Assert.True(layout.FontSize >= SoundCaptionsUIM.BaseFontSize * GameSettings.ScaleOf(size) * 0.8f || layout.FontSize >= 28, $"'{text}' shrank to {layout.FontSize}");
                    var plate = captions.PlateOf(slot)!.Layout.Rect;
                    // The bounds are those of the 1920 × 1080 layout; a plate may touch an edge
                    // but not cross it.
                    Assert.True(plate.Left >= 0 && plate.Top >= 0 && plate.Right <= 1920 && plate.Bottom <= 1080, $"{slot} at {plate} leaves the screen");
                    foreach (var (name, rect) in covers)
                        Assert.False(plate.IntersectsWith(rect), $"the {slot} caption {plate} covers {name} at {rect}");
                }
            }
            // Sounds from every side at once: each keeps its own place.
            for (var a = 0; a < 4; a++)
            {
                // Starting b after a compares each pair once: six pairs for the four slots, and no
                // plate with itself.
                for (var b = a + 1; b < 4; b++)
                {
                    var first = captions.PlateOf((SoundCaptionsUIM.Slot)a)!.Layout.Rect;
                    var second = captions.PlateOf((SoundCaptionsUIM.Slot)b)!.Layout.Rect;
                    Assert.False(first.IntersectsWith(second), $"{(SoundCaptionsUIM.Slot)a} {first} overlaps {(SoundCaptionsUIM.Slot)b} {second}");
                }
            }
        }
        finally
        {
            // In a finally block, so a caption that fails its check does not leave its language to
            // the tests that follow.
            LangQN_M.SetLang(LanguageScary.en);
        }
    }
}
