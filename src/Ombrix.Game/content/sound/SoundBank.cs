/*
 * Lists the game's clips as recipes and turns them into audio. A recipe holds a name, a set, a
 * peak level, a loop flag and a delegate to a synthesis method, so building the table makes no
 * sound. Make runs one delegate, finishes the samples and wraps them in a clip; MakeAll does so
 * for the whole table, and StandIn gives a silent clip where the length is known. Since MakeAll
 * runs recipes at the same time, a synthesis method must keep its buffers and noise local and only
 * read shared tables such as Lullaby.
 */
using Ombrix.Game.Audio;

namespace Ombrix.Game.Content.Sound;

/// <summary>
/// Every clip of the game, made in code from a fixed recipe: the same samples on every machine.
/// Made in parallel off the main thread while the splash plays, then handed to the host's catalogue.
/// </summary>
internal static partial class SoundBank
{
    /// <summary>
    /// Public because it serves as the clip's name: whoever wants the ring has to ask for exactly
    /// this string, and StandIn looks up its length by it too.
    /// </summary>
    public const string PhoneRingPath = "audio/prePhoneFX";

    // Levels by kind, loudest first: screams and stingers; vocals and steps; devices; interface; hum.
    private const float Loudest = Dsp.MaxPeak;
    /// <summary>
    /// Besides voices and steps, this sets the alarms, both music themes, the defeat toll, the
    /// heartbeat and the ident, so a change here moves them all.
    /// </summary>
    private const float Loud = 0.8f;
    /// <summary>
    /// Target peak of the device clips, except the fan, which sits lower, and the alarms, which sit
    /// higher.
    /// </summary>
    private const float Device = 0.6f;
    /// <summary>
    /// Also used for the phone ring, although that belongs to the Other set.
    /// </summary>
    private const float Ui = 0.5f;
    /// <summary>
    /// For the fan and the four Tense swells: half the peak of Loud, about 6 dB below it.
    /// </summary>
    private const float Bed = 0.4f;

    /// <summary>
    /// The order here is the order of MakeAll's result. The loop flag must agree with the method:
    /// each recipe marked true ends in Dsp.SeamlessLoop, and Make softens the ends of the others.
    /// Lambdas reuse one generator with other arguments: Radio(18, 0) and Radio(19, -3) play the
    /// same tune, the second three semitones lower and under different static.
    /// </summary>
    public static IReadOnlyList<ClipRecipe> Recipes { get; } =
    [
        new(QNAudioManager.C_Dev_DeskRedlight, QnClipSet.Devices, Device, false, DeskRedLight),
        new(QNAudioManager.C_Dev_Hiding, QnClipSet.Devices, Device, false, Hiding),
        new(QNAudioManager.C_Dev_Water, QnClipSet.Devices, Device, true, Water),
        new(QNAudioManager.C_Dev_Radio01, QnClipSet.Devices, Device, true, () => Radio(18, 0)),
        new(QNAudioManager.C_Dev_Radio02, QnClipSet.Devices, Device, true, () => Radio(19, -3)),
        new(QNAudioManager.C_Dev_RedLampLoop, QnClipSet.Devices, Device, true, RedLamp),
        new(QNAudioManager.C_Dev_fan, QnClipSet.Devices, Bed, true, Fan),
        new(QNAudioManager.C_Dev_Steam, QnClipSet.Devices, Device, true, Steam),
        new(QNAudioManager.C_Dev_WindingUp, QnClipSet.Devices, Device, true, WindingUp),
        // A hazard's alarm has to cut through the clowns' steps: it is the night's only warning by ear.
        new(QNAudioManager.C_Dev_AlarmTiles, QnClipSet.Devices, Loud, false, AlarmTiles),
        new(QNAudioManager.C_Dev_AlarmSigns, QnClipSet.Devices, Loud, false, AlarmSigns),
        new(QNAudioManager.C_Dev_AlarmSteam, QnClipSet.Devices, Loud, false, AlarmSteam),
        new(QNAudioManager.C_Dev_AlarmBattery, QnClipSet.Devices, Loud, false, AlarmBattery),
        new(QNAudioManager.C_Dev_AlarmThermo, QnClipSet.Devices, Loud, false, AlarmThermo),

        new(QNAudioManager.C_UI_Morning, QnClipSet.Interface, Ui, false, Morning),
        // The defeat's own toll: a stinger, heard over the silenced night.
        new(QNAudioManager.C_UI_Defeat, QnClipSet.Interface, Loud, false, Defeat),
        new(QNAudioManager.C_UI_Beeping, QnClipSet.Interface, Ui, false, Beeping),
        new(QNAudioManager.C_UI_CameraShutter, QnClipSet.Interface, Ui, false, CamShutter),
        new(QNAudioManager.C_UI_Tablet, QnClipSet.Interface, Ui, false, Tablet),
        new(QNAudioManager.C_UI_Notify, QnClipSet.Interface, Ui, false, Notification),
        new(QNAudioManager.C_UI_TickTack, QnClipSet.Interface, Ui, false, TickTack),
        new(QNAudioManager.C_UI_SmallTick, QnClipSet.Interface, Ui, false, SmallTick),
        new(QNAudioManager.C_UI_MagicShort01, QnClipSet.Interface, Ui, false, Magic),
        new(QNAudioManager.C_UI_Error, QnClipSet.Interface, Ui, false, Error),
        new(QNAudioManager.C_UI_Success, QnClipSet.Interface, Ui, false, Success),

        new(QNAudioManager.C_MusicTheme01, QnClipSet.Music, Loud, false, MenuTheme),
        new(QNAudioManager.C_MusicTheme02, QnClipSet.Music, Loud, false, ToySong),

        new(QNAudioManager.C_Clo_GirlForever, QnClipSet.Clowns, Loud, false, GirlForever),
        new(QNAudioManager.C_Clo_GirlGiggle, QnClipSet.Clowns, Loud, false, () => Vocals.Laugh(1.6f, 6, 0.13f, 620, 0.2f, Vocals.I, Girl, 48, 0.1f)),
        new(QNAudioManager.C_Clo_GirlSeeU, QnClipSet.Clowns, Loud, false, GirlSeeYou),
        new(QNAudioManager.C_Clo_GirlLala, QnClipSet.Clowns, Loud, false, GirlLala),
        new(QNAudioManager.C_Clo_GirlLaugh01, QnClipSet.Clowns, Loud, false, () => Vocals.Laugh(2.0f, 7, 0.19f, 480, 0.35f, Vocals.A, Girl, 49, 0.14f)),
        new(QNAudioManager.C_Clo_ManHooHoo, QnClipSet.Clowns, Loud, false, () => Vocals.Laugh(2.0f, 4, 0.38f, 170, 0.25f, Vocals.U, Man, 50, 0.3f, 0.3f)),
        new(QNAudioManager.C_Clo_ManLaugh01, QnClipSet.Clowns, Loud, false, () => Vocals.Laugh(2.2f, 6, 0.24f, 150, 0.3f, Vocals.A, Man, 51, 0.17f)),
        new(QNAudioManager.C_Clo_ManLaugh02, QnClipSet.Clowns, Loud, false, () => Vocals.Laugh(2.4f, 5, 0.3f, 110, 0.3f, Vocals.O, Man, 52, 0.22f, 0.3f)),
        new(QNAudioManager.C_Clo_ManLaugh03, QnClipSet.Clowns, Loud, false, () => Vocals.Laugh(1.9f, 8, 0.16f, 210, 0.45f, Vocals.E, Man, 53, 0.11f)),
        new(QNAudioManager.C_Clo_ManPickABoo01, QnClipSet.Clowns, Loud, false, PeekABoo),
        new(QNAudioManager.C_Clo_ManWhistle, QnClipSet.Clowns, Loud, false, Whistle),
        // Logi's long strides; at pitch 0.65 the same steps become Dari's heavy thuds.
        new(QNAudioManager.C_Clo_WalkNorm01, QnClipSet.Clowns, Loud, false, () => Walk(0.58f, 4, 90, 1400, 0.9f, 54, false, false)),
        new(QNAudioManager.C_Clo_WalkNorm02, QnClipSet.Clowns, Loud, false, () => Walk(0.62f, 4, 80, 1200, 1f, 55, false, false)),
        // Sally's quick light taps.
        new(QNAudioManager.C_Clo_WalkFast01, QnClipSet.Clowns, Loud, false, () => Walk(0.26f, 7, 160, 3200, 0.45f, 56, false, false)),
        new(QNAudioManager.C_Clo_WalkExtraFast01, QnClipSet.Clowns, Loud, false, () => Walk(0.17f, 10, 170, 3600, 0.4f, 57, false, false)),
        new(QNAudioManager.C_Clo_WalkTunnelAngry, QnClipSet.Clowns, Loud, false, () => Walk(0.36f, 6, 75, 1600, 1f, 58, true, true)),
        new(QNAudioManager.C_Clo_WalkTunnelNorm, QnClipSet.Clowns, Loud, false, () => Walk(0.55f, 4, 85, 1500, 0.8f, 59, true, false)),
        new(QNAudioManager.C_Clo_MonsterBreating, QnClipSet.Clowns, Loud, false, MonsterBreathing),
        new(QNAudioManager.C_Clo_Monster01, QnClipSet.Clowns, Loud, false, Monster),
        new(QNAudioManager.C_Clo_scream01, QnClipSet.Clowns, Loudest, false, () => Scream(60, 500, 1300, 700, 1.9f)),
        new(QNAudioManager.C_Clo_scream02, QnClipSet.Clowns, Loudest, false, () => Scream(61, 380, 1000, 450, 2.3f)),
        new(QNAudioManager.C_Clo_scream03, QnClipSet.Clowns, Loudest, false, () => Scream(62, 650, 1600, 900, 1.6f)),
        new(QNAudioManager.C_Clo_ShortScream01, QnClipSet.Clowns, Loudest, false, () => Scream(63, 600, 1200, 800, 0.7f)),
        new(QNAudioManager.C_Clo_ShortScream02, QnClipSet.Clowns, Loudest, false, () => Scream(64, 450, 1100, 600, 0.8f)),

        new(QNAudioManager.C_Tesnse_01, QnClipSet.Tension, Bed, false, () => Tense(70, 16, 41.2f, 380, true)),
        new(QNAudioManager.C_Tesnse_02, QnClipSet.Tension, Bed, false, () => Tense(71, 14, 36.7f, 320, true)),
        new(QNAudioManager.C_Tesnse_Short02, QnClipSet.Tension, Bed, false, () => Tense(72, 6, 46.2f, 450, false)),
        new(QNAudioManager.C_Tesnse_Short03, QnClipSet.Tension, Bed, false, () => Tense(73, 5, 51.9f, 500, true)),
        new(QNAudioManager.C_Tesnse_HeartBeat, QnClipSet.Tension, Loud, false, HeartBeat),

        new(QnSounds.Ident, QnClipSet.Other, Loud, false, Ident),
        new(PhoneRingPath, QnClipSet.Other, Ui, false, PhoneRing),
    ];

    /// <summary>Makes one recipe's clip: the samples, peak-levelled, ends softened unless it loops.</summary>
    public static AudioClip Make(ClipRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        // Synthesises afresh on the calling thread at each call; nothing is cached here.
        var samples = recipe.Make();
        // A loop is left alone, because softened ends would be heard as a dip each time it wraps
        // round.
        if (!recipe.Loops)
            Dsp.Edges(samples);
        // Levelling comes last, so the peak is measured on the samples that are really played;
        // softening the ends afterwards could lower it. The fan ends up at 0.4 and a scream at
        // Dsp.MaxPeak, however loud their methods mixed them.
        return new AudioClip(recipe.Name, Dsp.Rate, Dsp.Normalize(samples, recipe.Peak));
    }

    /// <summary>A silent clip as long as the recipe's real one, made without synthesis when its length is known.</summary>
    public static AudioClip StandIn(ClipRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        // A name not found in the table falls back to Make, which costs the full synthesis and
        // returns the real, audible samples. A new recipe therefore needs an entry here to get the
        // quick path, and a change to a clip's duration has to be matched by its frame count.
        return SoundLengths.Frames.TryGetValue(recipe.Name, out var frames)
            ? AudioClip.StandIn(recipe.Name, Dsp.Rate, frames)
            : Make(recipe);
    }

    /// <summary>Every clip, made in parallel; the order is the recipes' order.</summary>
    public static AudioClip[] MakeAll()
    {
        // Sized up front so that each worker writes only its own slot; that needs no lock and
        // keeps the recipes' order whichever clip finishes first.
        var clips = new AudioClip[Recipes.Count];
        // Blocks the caller until the last clip is done, so it belongs off the main thread. If a
        // recipe throws, Parallel.For raises an AggregateException and no partly filled array is
        // returned.
        Parallel.For(0, Recipes.Count, i => clips[i] = Make(Recipes[i]));
        return clips;
    }
}
