/*
 * Takes a single ViewSlot through its states in order: empty, given, and refusing a second gift.
 * Later assertions depend on the earlier calls having left the slot as it was.
 */
namespace Ombrix.Game.Tests;

/// <summary>A screen's view is given once and read after; reading too early names the screen.</summary>
public sealed class ViewSlotTests
{
    private sealed record Parts(string Name);

    [Fact]
    public void IsGivenOnceAndReadAfter()
    {
        var slot = new ViewSlot<Parts>();
        var parts = new Parts("clock");

        var early = Assert.Throws<InvalidOperationException>(() => slot.Get("the clock was given no parts"));
        // The caller supplies the message, which is how an error comes to name the screen; Peek
        // answers null where Get throws.
        Assert.Contains("the clock", early.Message, StringComparison.Ordinal);
        Assert.False(slot.IsGiven);
        Assert.Null(slot.Peek);

        slot.Give(parts, "the clock has its parts already");

        Assert.True(slot.IsGiven);
        Assert.Same(parts, slot.Get("the clock was given no parts"));
        Assert.Same(parts, slot.Peek);
        var again = Assert.Throws<InvalidOperationException>(() => slot.Give(new Parts("other"), "the clock has its parts already"));
        Assert.Equal("the clock has its parts already", again.Message);
        Assert.Same(parts, slot.Get("the clock was given no parts"));
        // The slot is already full here, yet the null argument is what gets reported, so it is
        // checked first.
        Assert.Throws<ArgumentNullException>(() => slot.Give(null!, "the clock has its parts already"));
    }
}
