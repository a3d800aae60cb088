namespace Ombrix.Game.Content.Sound;

/// <summary>One clip the bank makes: its name, its set, how loud it peaks and how it is made.</summary>
internal sealed record ClipRecipe(string Name, QnClipSet Set, float Peak, bool Loops, Func<float[]> Make);
