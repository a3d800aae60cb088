namespace Ombrix.Game.UI.Game;

/// <summary>
/// The survival certificate's words, written over its paper in the player's language rather than
/// painted into it: they show with the paper and fade in with it.
/// </summary>
public sealed class CertificateText : Component
{
    public Picture? Paper { get; set; }

    public Label? Title { get; set; }

    public Label? Body { get; set; }

    protected override void OnUpdate()
    {
        if (Paper is not { } paper)
            return;
        Follow(Title, paper);
        Follow(Body, paper);
    }

    // perf: a colour and a flag a frame, nothing built.
    private static void Follow(Label? label, Picture paper)
    {
        if (label is null)
            return;
        if (label.Enabled != paper.Enabled)
            label.Enabled = paper.Enabled;
        if (label.Color.A != paper.Color.A)
            label.Color = label.Color with { A = paper.Color.A };
    }
}
