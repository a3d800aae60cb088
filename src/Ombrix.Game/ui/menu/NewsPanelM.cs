namespace Ombrix.Game.UI.Menu;

/// <summary>The news panel: the kept record's title, its date and message, and close.</summary>
public sealed class NewsPanelM : MenuOverlay
{
    public const string ExtStr = "newsBtn_";

    private ViewSlot<NewsPanelView> _view;

    /// <summary>The panel's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public NewsPanelView View => _view.Get("the news panel was given no parts");

    public override string OverlayName => StartMenuM.Overlay_News;

    public override string ExtentionStr => ExtStr;

    /// <summary>Takes the parts the builder made; the panel works on these alone.</summary>
    public void Use(NewsPanelView view) => _view.Give(view, "the news panel has its parts already");

    protected override void OnEnableCanvas(bool show)
    {
        if (!show)
            return;
        View.TitleText.Text = Q_News.Inst.TitleText;
        View.BodyText.Text = Q_News.Inst.BodyText;
    }

    protected override void OnPress(string key)
    {
        if (key == "close")
            HideSelf();
    }
}
