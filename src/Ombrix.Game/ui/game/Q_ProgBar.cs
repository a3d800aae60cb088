namespace Ombrix.Game.UI.Game;

/// <summary>The horizontal bar of the night clock on the results panel: a fill for the time and its label.</summary>
public sealed class Q_ProgBar : Component
{
    public Picture? MainImage { get; set; }

    public Picture? MainHighlight { get; set; }

    public Layout? MainRect { get; set; }

    /// <summary>Its fill fraction shows the value.</summary>
    public Picture? FillImage { get; set; }

    public Picture? Icon { get; set; }

    public Label? Text { get; set; }

    public Tween? TW_Bar { get; private set; }

    /// <summary>The fill as it stands.</summary>
    public float Value => FillImage?.FillAmount ?? 0;

    /// <summary>The label as it stands.</summary>
    public string LabelText => Text?.Text ?? "";

    public void ShowBar(bool show)
    {
        if (MainImage is not null)
            MainImage.Enabled = show;
        if (MainHighlight is not null)
            MainHighlight.Enabled = show;
        if (FillImage is not null)
            FillImage.Enabled = show;
        if (Icon is not null)
            Icon.Enabled = show;
        if (Text is not null)
            Text.Enabled = show;
    }

    /// <summary>Sets the fill (0..1) and the label, at once or animated over the duration; the final action runs when it is set.</summary>
    public void SetBar(float value, string text, bool animate, float duration, Action? final)
    {
        TW_Bar?.Kill();
        TW_Bar = null;
        value = Math.Clamp(value, 0f, 1f);
        if (animate && FillImage is { } fill)
        {
            TW_Bar = Host.Tweens.FillTo(fill, value, duration).OnComplete(() =>
            {
                SetLabel(text);
                final?.Invoke();
            });
            return;
        }
        if (FillImage is not null)
            FillImage.FillAmount = value;
        SetLabel(text);
        final?.Invoke();
    }

    private void SetLabel(string text)
    {
        if (Text is not null)
            Text.Text = text;
    }
}
