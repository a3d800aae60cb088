using Ombrix.Engine;
using Ombrix.Game.Audio;

namespace Ombrix.Desktop;

/// <summary>The phone calls are spoken by espeak-ng when it is installed, into the data folder's voice cache.</summary>
internal static class PhoneVoiceSetup
{
    public static void Use(string dataFolder, ILogSink? log = null)
    {
        if (EspeakPhoneVoice.FindProgram() is not { } program)
        {
            log?.Line("espeak-ng is not installed; the phone calls use the synthesized voice.");
            return;
        }
        var cache = Path.Combine(dataFolder, "cache", "voice");
        // Before the voice is in use, so no rendering is under way.
        var pruned = EspeakPhoneVoice.PruneCache(cache);
        if (pruned > 0)
            log?.Line($"The voice cache let go of {pruned} renderings no call speaks any more.");
        PhoneCallVoice.Voice = new EspeakPhoneVoice(program, cache);
    }
}
