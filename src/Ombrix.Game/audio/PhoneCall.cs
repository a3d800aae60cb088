using Ombrix.Game.Lang;

namespace Ombrix.Game.Audio;

/// <summary>One story night's call in one language: its voice, and when each subtitle line is spoken.</summary>
public sealed class PhoneCall(LanguageScary language, int night, AudioClip clip, IReadOnlyList<PhoneCallLine> lines)
{
    public LanguageScary Language { get; } = language;

    public int Night { get; } = night;

    public AudioClip Clip { get; } = clip;

    public IReadOnlyList<PhoneCallLine> Lines { get; } = lines;

    public float Length => Clip.Length;

    /// <summary>The line being spoken at that many seconds into the voice, or −1 between and after lines.</summary>
    public int LineAt(float seconds)
    {
        for (var i = 0; i < Lines.Count; i++)
        {
            if (seconds >= Lines[i].Start && seconds < Lines[i].End)
                return i;
        }
        return -1;
    }
}
