/*
 * Adds the night's sound layers to the audio manager, driven by events from QN_E. Clown moves
 * start footsteps, vocal requests book a clown's voice, and each clock update checks the battery
 * for a heartbeat warning and then advances the booked actions. Tension cues are laid out at the
 * night's reset, while warnings and vocals join the same list, TenseQActionL, during play. Each
 * warning or vocal is a pair of actions, a start and an end, and OnActionFinished books the end
 * once the start is done. CreateNightHandlers has to run before the handlers are added or a night
 * is reset, because both use the delegates it makes.
 */
using Ombrix.Game.Clowns;
using Ombrix.Game.Hazards;
using Ombrix.Game.Night;

namespace Ombrix.Game.Audio;

/// <summary>The night's own layers: footsteps, clown vocals, the heartbeat warning and the tension cues.</summary>
public sealed partial class QNAudioManager
{
    /// <summary>
    /// These four names are the keys OnActionFinished switches on, so an action booked under
    /// another name plays its part but leads to no next step.
    /// </summary>
    public const string QActionName_HeartBeatWarnStarted = "QActionName_HeartBeatWarnStarted";
    public const string QActionName_HeartBeatWarnFin = "QActionName_HeartBeatWarnFin";
    public const string QActionName_ClownVocalStarted = "QActionName_ClownVocalStarted";
    public const string QActionName_ClownVocalFin = "QActionName_ClownVocalFin";

    public static readonly string[] AllTenseNames = [C_Tesnse_01, C_Tesnse_02, C_Tesnse_HeartBeat, C_Tesnse_Short02, C_Tesnse_Short03];
    /// <summary>
    /// Handed to Q_Chance together with AllTenseNames, entry for entry, so both arrays must keep
    /// the same length and order. The male and female vocal pairs below follow the same rule.
    /// </summary>
    public static readonly int[] AllTenseIntChance = [25, 20, 10, 25, 20];
    public static readonly string[] MaleClownClipNames = [C_Clo_ManHooHoo, C_Clo_ManLaugh01, C_Clo_ManLaugh02, C_Clo_ManLaugh03, C_Clo_ManPickABoo01, C_Clo_ManWhistle];
    public static readonly int[] MaleClownClipChances = [16, 18, 16, 18, 16, 16];
    public static readonly string[] FemaleClownClipNames = [C_Clo_GirlForever, C_Clo_GirlGiggle, C_Clo_GirlSeeU, C_Clo_GirlLala, C_Clo_GirlLaugh01];
    public static readonly int[] FemaleClownClipChances = [25, 25, 25, 25, 25];
    /// <summary>
    /// Stopped as a whole before new footsteps start. A clip that QN_E_OnAudioCharMove can pick has
    /// to be listed here, or its steps would run on under the next ones.
    /// </summary>
    public static readonly string[] WalKsClipNames = [C_Clo_WalkNorm01, C_Clo_WalkNorm02, C_Clo_WalkFast01, C_Clo_WalkExtraFast01, C_Clo_WalkTunnelAngry, C_Clo_WalkTunnelNorm];

    public static readonly (float Min, float Max) MinMaxBufferTimeV2 = (5.5f, 13.33f);

    /// <summary>
    /// Cues play at this volume and fade down to TenseDucked while a heartbeat warning or a vocal
    /// sounds. OnActionFinished fades them back up when either one ends.
    /// </summary>
    private const float TenseVolume = 0.75f;
    private const float TenseDucked = 0.25f;
    private const float TenseFade = 0.75f;

    // Done actions, armed again for the next warning or vocal, so a night makes none after its start.
    private readonly List<Q_Action> _spareActions = new(32);

    /// <summary>Done actions waiting to be armed again, for tests that watch a long session.</summary>
    internal int SpareActionCount => _spareActions.Count;

    private DoubleE<ClownT, bool>? _onCharMove;
    private SingleE<TimeSpan>? _onClock;
    private DoubleE<ClownT, float>? _onVocal;
    private SingleE<string>? _onNightMessage;
    private Action<string, bool>? _onActFin;

    // The actions' work, made once: a night adds them again and again without new closures.
    private Action? _heartBeatStart;
    private Action? _heartBeatEnd;
    private Action? _vocalStart;
    private Action? _vocalEnd;

    public Q_Chance? ChanceAudioWalk { get; private set; }
    public Q_Chance ChanceTenseMusic { get; private set; } = new(AllTenseNames, AllTenseIntChance);
    public List<Q_Action> TenseQActionL { get; private set; } = [];
    public float HourToSec { get; private set; } = 60;
    public int RealTotalSec { get; private set; }
    public string CurName { get; private set; } = "";
    public string LastName { get; private set; } = "";
    public float CurLength { get; private set; }
    public float LastClipLength { get; private set; }
    public float RandBufferTime { get; private set; }
    /// <summary>
    /// Loops of the coming heartbeat warning. The start action reads it when it runs, not when it
    /// is booked.
    /// </summary>
    public int CurLoopNum { get; private set; } = 1;
    /// <summary>
    /// Lets laid-out cues sound. It goes off for the length of a heartbeat warning, and a cue
    /// falling due in that time is skipped, not postponed.
    /// </summary>
    public bool bLoopingTenseClips { get; private set; }
    public TimeSpan CurGameTimeSpan { get; private set; }

    public float BatteryValue { get; private set; }
    /// <summary>
    /// Warnings begun since the last full reset, 0 to 3. It also selects which charge band
    /// HeartBeatCheck waits for next.
    /// </summary>
    public int BatteryWarning { get; private set; }
    public bool bIsDoingHeartBeatWarn { get; private set; }
    public float CurHearthBeatLength { get; private set; }

    public Q_Chance? ChanceMaleVocals { get; private set; }
    public Q_Chance? ChanceFemaleVocals { get; private set; }
    public string LastMaleClip { get; private set; } = "";
    public string LastFemaleClip { get; private set; } = "";
    public string CurVocalClip { get; private set; } = "";

    // Whose vocal is waiting to sound, for its caption's direction.
    private ClownT _vocalClown;
    /// <summary>
    /// True from the moment a vocal is booked, before it is heard, until StopAllClownVocals runs.
    /// Meanwhile further requests are turned away, which keeps CurVocalClip and the waiting clown
    /// unchanged for the start action.
    /// </summary>
    public bool bClownVocalPlaying { get; private set; }
    public float CurVocalClownLength { get; private set; }
    public float LastTimeClownVocalPlayed { get; private set; }
    public float PassedTimeClownVocalPlayed { get; private set; }
    public float RandClownVocalWaitTime { get; private set; }

    /// <summary>
    /// Asked when a sound is booked and again when it falls due, since the night can end or the
    /// player die in between.
    /// </summary>
    private static bool NightOn => QN_E.OnIsNightActiveFunc() && QN_E.IsPlayerAliveFunc();

    private static float GameTime => QoGen.Ins?.GAMEPLAY_CLOCK?.CurTime ?? 0;

    /// <summary>
    /// Needed before AddNightHandlers, which would otherwise subscribe nulls and hear nothing, and
    /// before the first AddAction or ResetNightLayers, which pass these delegates on.
    /// </summary>
    private void CreateNightHandlers()
    {
        _onCharMove = QN_E_OnAudioCharMove;
        _onClock = QN_E_OnSetClockUI;
        _onVocal = PlayRandClownVocal;
        _onNightMessage = QN_E_OnGetNightMessage;
        _onLoadPhoneClip = QN_E_OnLoadPhoneAudioClip;
        _onActFin = OnActionFinished;
        _heartBeatStart = () =>
        {
            if (NightOn)
                PlaySound(C_Tesnse_HeartBeat, 0.625f, CurLoopNum, "", 1);
        };
        _heartBeatEnd = () =>
        {
            StopSound(C_Tesnse_HeartBeat, "");
            bIsDoingHeartBeatWarn = false;
        };
        _vocalStart = () =>
        {
            // A reset clears the flag, so a vocal booked before it stays silent even if its action
            // still runs.
            if (!NightOn || !bClownVocalPlaying)
                return;
            SetTenseVolume(TenseDucked, "");
            if (PlaySound(CurVocalClip, 0.75f, 1, "", 1) is not null)
                SoundCaptions.Raise(CaptionCue.Voice, SoundCaptions.FromRoom(ClownAI.HeadingTo(_vocalClown), false));
        };
        _vocalEnd = StopAllClownVocals;
    }

    private void AddNightHandlers()
    {
        QN_E.OnAudioCharMove += _onCharMove;
        QN_E.OnSetClockUI += _onClock;
        QN_E.OnAudioPlayCharVocal += _onVocal;
        QN_E.OnGetNightMessage += _onNightMessage;
        QN_E.OnLoadPhoneAudioClip += _onLoadPhoneClip;
    }

    private void RemoveNightHandlers()
    {
        QN_E.OnAudioCharMove -= _onCharMove;
        QN_E.OnSetClockUI -= _onClock;
        QN_E.OnAudioPlayCharVocal -= _onVocal;
        QN_E.OnGetNightMessage -= _onNightMessage;
        QN_E.OnLoadPhoneAudioClip -= _onLoadPhoneClip;
    }

    private void QN_E_OnGetNightMessage(string message)
    {
        switch (message)
        {
            case Q_GameManager.MSG_PlayPhoneVoice:
                PlayPhoneClip();
                break;
            case Q_GameManager.MSG_StopPhoneVoice:
                StopPhoneCall();
                break;
            case Q_GameManager.MSG_ResetNight:
                // A reset also drops a call still ringing: its end must never start the new night.
                StopPhoneCall();
                ResetNightLayers();
                break;
            case Q_GameManager.MSG_NightDisActive:
                StopPhoneCall();
                break;
        }
    }

    private void QN_E_OnAudioCharMove(ClownT clown, bool underground)
    {
        using var sounds = GameRandom.SoundDraws();
        if (!NightOn)
            return;
        ChanceAudioWalk ??= new Q_Chance(38);
        if (!ChanceAudioWalk.TryYourChanceInt())
            return;
        // One toss picks between two clips. Underground the clown makes no difference; above
        // ground Dari shares Logi's clips, pitched down to 0.65.
        var heads = Q_Chance.Q_Rand(false);
        var (clip, pitch) = underground
            ? (heads ? C_Clo_WalkTunnelNorm : C_Clo_WalkTunnelAngry, 1f)
            : clown switch
            {
                ClownT.Sally => (heads ? C_Clo_WalkFast01 : C_Clo_WalkExtraFast01, 1f),
                ClownT.Logi => (heads ? C_Clo_WalkNorm01 : C_Clo_WalkNorm02, 1f),
                ClownT.Dari => (heads ? C_Clo_WalkNorm01 : C_Clo_WalkNorm02, 0.65f),
                _ => ("", 1f),
            };
        // Leaving before the stop loop means a clown without footsteps does not cut off steps
        // already sounding.
        if (clip.Length == 0)
            return;
        for (var i = 0; i < WalKsClipNames.Length; i++)
            StopSound(WalKsClipNames[i], "");
        // The caption is raised only if the sound really started, so no caption announces steps
        // that nobody hears.
        if (PlaySound(clip, 0.75f, 1, "", pitch) is not null)
            SoundCaptions.Raise(CaptionCue.Footsteps, SoundCaptions.FromRoom(ClownAI.HeadingTo(clown), underground));
    }

    private void QN_E_OnSetClockUI(TimeSpan timeOfNight)
    {
        if (!NightOn)
        {
            // The controller's reset shows 0:00 while the night is off: that is a fresh night, and the
            // layers must be laid out again for it, not kept from the last one.
            if (timeOfNight == TimeSpan.Zero)
            {
                CurGameTimeSpan = TimeSpan.Zero;
                // The gameplay clock starts again from zero too.
                LastTimeClownVocalPlayed = 0;
            }
            return;
        }
        // Runs before the empty-list check because it may itself book an action. A warning can
        // then start even when no tension cues are left in the list.
        HeartBeatCheck();
        if (TenseQActionL.Count == 0)
            return;
        CurGameTimeSpan = timeOfNight;
        // The night's tension cues end up here too; only the few a warning and a vocal need are kept.
        Q_Action.UpdateGameTimeList(TenseQActionL, GameTime, _spareActions, SpareActions);
    }

    private void HeartBeatCheck()
    {
        if (bIsDoingHeartBeatWarn)
            return;
        // Rounding to two decimals comes first, so a charge of 0.654 counts as 0.65 and already
        // lies in the first band.
        var b = MathF.Round(QN_E.OnGetGameCompClassValueFunc(Q_Comp.Q_COMP_BATTERY_CHARGE), 2);
        BatteryValue = b;
        // The bands are taken in order, each needing the count left by the one before: 0.65 down
        // to just above 0.5, then 0.5 down to just above 0.35, then 0.25 and below with two loops.
        // Between 0.25 and 0.35 nothing starts.
        var loops = 0;
        if (b > 0.5f && b <= 0.65f && BatteryWarning == 0)
            loops = 1;
        else if (b > 0.35f && b <= 0.5f && BatteryWarning == 1)
            loops = 1;
        else if (b <= 0.25f && BatteryWarning == 2)
            loops = 2;
        if (loops == 0)
            return;
        bIsDoingHeartBeatWarn = true;
        CurLoopNum = loops;
        BatteryWarning++;
        // The heartbeat is left out of the fade, as it is the sound this warning is about to play.
        SetTenseVolume(TenseDucked, C_Tesnse_HeartBeat);
        // Time booked for the end action. A 4 s clip looped twice gives 4 * 2 + 2.5 = 10.5 s; with
        // no clip found, 2.5 s remain.
        CurHearthBeatLength = (Find(C_Tesnse_HeartBeat)?.AudioLength ?? 0) * loops + 2.5f;
        bLoopingTenseClips = false;
        AddAction(_heartBeatStart!, 0.5f, QActionName_HeartBeatWarnStarted);
    }

    /// <summary>
    /// Carries a warning or vocal from its start to its end. Tension cues report here too, but
    /// their clip names match no case, so nothing follows them.
    /// </summary>
    private void OnActionFinished(string name, bool completed)
    {
        using var sounds = GameRandom.SoundDraws();
        switch (name)
        {
            case QActionName_HeartBeatWarnStarted:
                AddAction(_heartBeatEnd!, CurHearthBeatLength, QActionName_HeartBeatWarnFin);
                break;
            case QActionName_HeartBeatWarnFin:
                StopSound(C_Tesnse_HeartBeat, "");
                bIsDoingHeartBeatWarn = false;
                if (NightOn)
                {
                    bLoopingTenseClips = true;
                    SetTenseVolume(TenseVolume, "");
                }
                break;
            case QActionName_ClownVocalStarted:
                AddAction(_vocalEnd!, CurVocalClownLength, QActionName_ClownVocalFin);
                break;
            case QActionName_ClownVocalFin:
                if (NightOn)
                    SetTenseVolume(TenseVolume, "");
                // The pause before the next vocal counts from the end of this one, and its length
                // is drawn here once, so repeated requests are measured against the same wait.
                LastTimeClownVocalPlayed = GameTime;
                RandClownVocalWaitTime = Q_Chance.Q_Rand(10f, 15f, false);
                break;
        }
    }

    /// <summary>Fades every playing tension sound but one to the volume.</summary>
    private void SetTenseVolume(float volume, string except)
    {
        for (var i = 0; i < AllTenseNames.Length; i++)
        {
            if (AllTenseNames[i] == except)
                continue;
            if (Find(AllTenseNames[i]) is { bIsPlaying: true } sound)
                sound.FadeVolTo(volume, TenseFade);
        }
    }

    public void PlayRandClownVocal(ClownT clown, float delay)
    {
        using var sounds = GameRandom.SoundDraws();
        if (bClownVocalPlaying)
            return;
        // No wait applies before the first vocal has ended. After that, with an end at 100 s and a
        // wait of 12 s, a request at 108 s is refused and one at 112 s goes through.
        if (NightOn && LastTimeClownVocalPlayed > 0)
        {
            PassedTimeClownVocalPlayed = GameTime - LastTimeClownVocalPlayed;
            if (RandClownVocalWaitTime == 0)
                RandClownVocalWaitTime = Q_Chance.Q_Rand(10f, 15f, false);
            if (RandClownVocalWaitTime > PassedTimeClownVocalPlayed)
                return;
        }
        ChanceMaleVocals ??= new Q_Chance(MaleClownClipNames, MaleClownClipChances);
        ChanceFemaleVocals ??= new Q_Chance(FemaleClownClipNames, FemaleClownClipChances);
        var male = clown is ClownT.Dari or ClownT.Logi or ClownT.Bucky;
        var deck = male ? ChanceMaleVocals : ChanceFemaleVocals;
        var last = male ? LastMaleClip : LastFemaleClip;
        var name = deck.TryYourChance();
        // A repeat of this group's last clip gets one reshuffle and one more draw, whose result is
        // taken as it comes.
        if (last.Length > 0 && name == last)
        {
            deck.ReShuffle();
            name = deck.TryYourChance();
        }
        if (male)
            LastMaleClip = name;
        else
            LastFemaleClip = name;
        CurVocalClip = name;
        _vocalClown = clown;
        // Checked after the draw, so a request silenced by a heartbeat warning still uses up a
        // draw and is remembered as the last clip.
        if (bIsDoingHeartBeatWarn)
            return;
        var sound = Find(name);
        if (sound is null)
            return;
        bClownVocalPlaying = true;
        CurVocalClownLength = sound.AudioLength + delay;
        AddAction(_vocalStart!, delay, QActionName_ClownVocalStarted);
    }

    /// <summary>
    /// Books an action, taking a spare from the end of the list, where removal shifts nothing, and
    /// making a new one only when none is left.
    /// </summary>
    private void AddAction(Action act, float deadLine, string name)
    {
        if (_spareActions.Count == 0)
        {
            TenseQActionL.Add(new Q_Action(act, deadLine, name, _onActFin));
            return;
        }
        var action = _spareActions[^1];
        _spareActions.RemoveAt(_spareActions.Count - 1);
        action.Rearm(act, deadLine, name, _onActFin);
        TenseQActionL.Add(action);
    }

    /// <summary>
    /// Also serves as the vocal's end action. It stops both groups' clips without needing to know
    /// which one was playing.
    /// </summary>
    private void StopAllClownVocals()
    {
        bClownVocalPlaying = false;
        for (var i = 0; i < MaleClownClipNames.Length; i++)
            StopSound(MaleClownClipNames[i], "");
        for (var i = 0; i < FemaleClownClipNames.Length; i++)
            StopSound(FemaleClownClipNames[i], "");
    }

    private void StopAllTenseSounds()
    {
        bLoopingTenseClips = false;
        for (var i = 0; i < AllTenseNames.Length; i++)
            StopSound(AllTenseNames[i], "");
    }

    // Enough armed-again actions for a warning and a vocal at once, made before the night runs.
    private const int SpareActions = 8;

    private void ResetNightLayers()
    {
        using var sounds = GameRandom.SoundDraws();
        // These are only fillers: AddAction rearms each with its real work, time, name and
        // callback before it enters TenseQActionL.
        for (var i = _spareActions.Count; i < SpareActions; i++)
            _spareActions.Add(new Q_Action(_vocalEnd!, 0, "", null));
        // The decks are made here rather than at their first draw, which would fall inside a night; made
        // afresh each night, so a night draws the same whether it is the session's first or its tenth.
        ChanceAudioWalk = new Q_Chance(38);
        ChanceMaleVocals = new Q_Chance(MaleClownClipNames, MaleClownClipChances);
        ChanceFemaleVocals = new Q_Chance(FemaleClownClipNames, FemaleClownClipChances);
        ChanceTenseMusic = new Q_Chance(AllTenseNames, AllTenseIntChance);
        // From 0:30 on the night clock a reset renews only the decks and spares, keeping the cues
        // and the warning count. For a full layout, QN_E_OnSetClockUI must first have seen 0:00
        // with the night off, which sets this time back to zero.
        if (CurGameTimeSpan >= TimeSpan.FromMinutes(30))
            return;
        BatteryWarning = 0;
        bIsDoingHeartBeatWarn = false;
        bClownVocalPlaying = false;
        // Has to come before ResetSetupTenseMusic: this turns bLoopingTenseClips off, and the
        // layout turns it on again.
        StopAllTenseSounds();
        StopAllClownVocals();
        HourToSec = QN_E.OnGetGameStageFunc()?.HourToSec ?? 60;
        ResetSetupTenseMusic(HourToSec);
    }

    /// <summary>Lays the night's tension cues out one after another, until 20 s before its end.</summary>
    public void ResetSetupTenseMusic(float hourToSec)
    {
        using var sounds = GameRandom.SoundDraws();
        bLoopingTenseClips = true;
        Q_Action.CancelClearList(TenseQActionL);
        TenseQActionL = [];
        // With 60 s to the hour this is 390 s, so the layout below ends at the first cue that
        // would start at 370 s or later.
        RealTotalSec = (int)(hourToSec * 6.5f);
        CurLength = Q_Chance.Q_Rand(MinMaxBufferTimeV2.Min, MinMaxBufferTimeV2.Max, false);
        LastClipLength = 0;
        LastName = "";
        CurLoopNum = 1;
        // Every cue must be there, or the layer would have holes where the missing ones fall.
        for (var i = 0; i < AllTenseNames.Length; i++)
        {
            if (Find(AllTenseNames[i]) is null)
                return;
        }
        for (var attempt = 0; attempt < 30; attempt++)
        {
            var name = ChanceTenseMusic.TryYourChance();
            // A repeated name costs one of the 30 attempts but leaves no gap, because the start
            // time only moves on below.
            if (LastName.Length > 0 && name == LastName)
                continue;
            // CurLength is this cue's start time: the previous start plus that cue's playing time
            // and random pause. A first cue at 8 s lasting 30 s with a 10 s pause puts the second
            // at 48 s.
            CurLength += LastClipLength;
            var loops = name == C_Tesnse_HeartBeat ? Q_Chance.Q_Rand(1, 3, false) : 1;
            RandBufferTime = Q_Chance.Q_Rand(MinMaxBufferTimeV2.Min, MinMaxBufferTimeV2.Max, false);
            LastClipLength = RandBufferTime + Find(name)!.AudioLength * loops;
            if (RealTotalSec - CurLength <= 20)
                break;
            CurName = name;
            // Declared inside the loop, as the name is, so each cue's closure keeps its own
            // values.
            var cueLoops = loops;
            TenseQActionL.Add(new Q_Action(() => PlayTenseCue(name, cueLoops), CurLength, name, _onActFin));
            LastName = name;
        }
    }

    private void PlayTenseCue(string name, int loops)
    {
        if (NightOn && bLoopingTenseClips)
            PlaySound(name, TenseVolume, loops, "", 1);
    }
}
