namespace Ombrix.Engine;

/// <summary>
/// Text laid out in its object's rectangle. <see cref="Text"/> may hold colour tags (see
/// <see cref="RichText"/>) and line breaks; the base <see cref="Color"/> colours untagged text and
/// its alpha fades the tagged text too.
/// </summary>
public sealed class Label : Component
{
    private string _text = "";
    private List<(string Text, Color32? Tag)>? _pieces;
    private IReadOnlyList<TextRun>? _runs;
    private Color32 _runsColour;
    // perf: the last few layouts, so a text that cycles (a typed "Please Wait..." and back) is laid out once per form.
    private readonly (string Text, LayoutKey Key, TextLayout Layout)?[] _recent = new (string, LayoutKey, TextLayout)?[4];
    private int _nextRecent;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text) || value == _text)
                return;
            _text = value;
            _pieces = null;
            _runs = null;
        }
    }

    /// <summary>The size text is drawn at, unless <see cref="AutoSize"/> picks one.</summary>
    public float FontSize { get; set; } = 36;

    public Color32 Color { get; set; } = Color32.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public VerticalAlign VerticalAlign { get; set; }

    /// <summary>Breaks lines to stay within the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    /// <summary>Chooses the largest size between the two limits at which the text fits the rectangle.</summary>
    public bool AutoSize { get; set; }

    public float MinFontSize { get; set; } = 10;

    public float MaxFontSize { get; set; } = 96;

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    public DropShadow? Shadow { get; set; }

    /// <summary>The text as coloured runs, parsed once per text and base colour.</summary>
    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            if (_runs is null || _runsColour != Color)
            {
                _runs = RichText.Parse(_text, Color);
                _runsColour = Color;
            }
            return _runs;
        }
    }

    /// <summary>The colour a laid-out segment is drawn in: its tag faded by the label's alpha, else the label's colour.</summary>
    public Color32 ColourOf(in TextSegment segment) => segment.Tag is { } tag ? tag.FadedBy(Color.Alpha) : Color;

    /// <summary>
    /// The text broken into lines for the object's current rectangle. Rebuilt only when the text,
    /// the sizing settings, the rectangle's size or the metrics change, so asking every frame is free.
    /// </summary>
    public TextLayout GetLayout(ITextMetrics metrics)
    {
        var size = Object.Layout.Size;
        var key = new LayoutKey(metrics, metrics.Generation, FontSize, WordWrap, AutoSize, MinFontSize, MaxFontSize, LineSpacing,
            WordWrap || AutoSize ? size.X : 0, AutoSize ? size.Y : 0);
        for (var i = 0; i < _recent.Length; i++)
        {
            if (_recent[i] is { } recent && string.Equals(recent.Text, _text, StringComparison.Ordinal) && recent.Key == key)
                return recent.Layout;
        }
        _pieces ??= RichText.Segments(_text);
        var layout = AutoSize
            ? TextLayout.BuildFitting(_pieces, MinFontSize, MaxFontSize, LineSpacing, size.X, size.Y, WordWrap, metrics)
            : TextLayout.Build(_pieces, FontSize, LineSpacing, WordWrap ? size.X : null, metrics);
        _recent[_nextRecent] = (_text, key, layout);
        _nextRecent = (_nextRecent + 1) % _recent.Length;
        return layout;
    }

    /// <summary>The layout with the host's metrics.</summary>
    public TextLayout GetLayout() => GetLayout(Host.TextMetrics);

    private readonly record struct LayoutKey(ITextMetrics? Metrics, int Generation, float FontSize, bool Wrap, bool AutoSize,
        float Min, float Max, float LineSpacing, float Width, float Height);
}
