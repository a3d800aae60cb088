using Ombrix.Engine;

namespace Ombrix.Game.UI.Menu;

/// <summary>The news panel: the kept record's title, its date and message, and close.</summary>
public sealed class NewsPanelM : MenuOverlay
{
    public const string ExtStr = "newsBtn_";

    public Label? TitleText;
    public Label? BodyText;

    public override string OverlayName => StartMenuM.Overlay_News;

    public override string ExtentionStr => ExtStr;

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        if (TitleText is not null)
            TitleText.Text = Q_News.Inst.TitleText;
        if (BodyText is not null)
            BodyText.Text = Q_News.Inst.BodyText;
    }

    protected override void OnPress(string key)
    {
        if (key == "close")
            HideSelf();
    }
}
