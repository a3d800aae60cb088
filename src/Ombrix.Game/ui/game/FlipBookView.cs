namespace Ombrix.Game.UI.Game;

/// <summary>A flip-book's pictures and pace, chosen once where its builder makes it.</summary>
/// <param name="ImageArr">One picture per frame, in order.</param>
/// <param name="AnimSpeed">Ticks of 1/60 s per picture: -1 every tick, 0 never, n every n-th tick.</param>
/// <param name="AnimName">"fountain" runs only while the fountain is on; any other name runs from the start.</param>
public sealed record FlipBookView(
    Picture[] ImageArr,
    int AnimSpeed = 3,
    string AnimName = "")
{
    /// <summary>No pictures: what a flip-book has before its builder hands it any.</summary>
    public static readonly FlipBookView None = new([]);
}
