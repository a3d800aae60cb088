namespace Ombrix.Tools.AutoPlay;

/// <summary>The bot and the story's phone call: usually skipped a few seconds in, now and then heard to the end.</summary>
public sealed partial class AutoPlayer
{
    /// <summary>One call in this many is heard out.</summary>
    public const int HearCallOneIn = 3;

    public const float SkipCallLatest = 6;

    /// <summary>When to press skip, or −1 to let the call run out.</summary>
    private double ChooseCallSkip()
    {
        if (_random.Range(0, HearCallOneIn) == 0)
            return -1;
        return _now + _random.Range(SkipCallAfter, SkipCallLatest);
    }
}
