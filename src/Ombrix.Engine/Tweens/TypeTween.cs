namespace Ombrix.Engine;

/// <summary>
/// Types a label's text over into a new one: at progress p, n = round(p × the longer length)
/// characters of the new text show, followed by the old text from its n-th character on. Colour
/// tags count as no characters and survive the cut.
/// </summary>
internal sealed class TypeTween(TweenRunner runner, Stack<TypeTween> pool) : TweenState(runner)
{
    private Label _label = null!;
    private string _to = "";
    private string[] _frames = [];

    public TypeTween Set(Label label, string to, float duration)
    {
        Init(duration, label.Object);
        _label = label;
        _to = to;
        return this;
    }

    private protected override void Clear()
    {
        _label = null!;
        _to = "";
        _frames = [];
        pool.Push(this);
    }

    private protected override void Begin()
    {
        // Every step is built at the start, so typing allocates nothing while it runs.
        var original = _label.Text;
        var from = RichText.Segments(original);
        var target = RichText.Segments(_to);
        var steps = Math.Max(LengthOf(from), LengthOf(target));
        _frames = new string[steps + 1];
        for (var n = 0; n <= steps; n++)
        {
            var pieces = Take(target, n);
            pieces.AddRange(Skip(from, n));
            _frames[n] = RichText.Compose(pieces);
        }
        _frames[0] = original;
        _frames[steps] = _to;
        // Steps that read the same share one string, so the label sees no change between them.
        for (var n = 1; n <= steps; n++)
        {
            if (string.Equals(_frames[n], _frames[n - 1], StringComparison.Ordinal))
                _frames[n] = _frames[n - 1];
        }
    }

    private protected override void Apply(float t)
    {
        var n = (int)MathF.Round(Math.Clamp(t, 0f, 1f) * (_frames.Length - 1));
        _label.Text = _frames[n];
    }

    private static int LengthOf(List<(string Text, Color32? Tag)> pieces)
    {
        var length = 0;
        foreach (var (text, _) in pieces)
            length += text.Length;
        return length;
    }

    private static List<(string Text, Color32? Tag)> Take(List<(string Text, Color32? Tag)> pieces, int count)
    {
        var result = new List<(string, Color32?)>();
        foreach (var (text, tag) in pieces)
        {
            if (count <= 0)
                break;
            var take = Math.Min(count, text.Length);
            result.Add((text[..take], tag));
            count -= take;
        }
        return result;
    }

    private static IEnumerable<(string Text, Color32? Tag)> Skip(List<(string Text, Color32? Tag)> pieces, int count)
    {
        foreach (var (text, tag) in pieces)
        {
            if (count >= text.Length)
            {
                count -= text.Length;
                continue;
            }
            yield return (text[count..], tag);
            count = 0;
        }
    }
}
