using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>
/// What a canvas base collects under its roots: images, texts, buttons, child canvases and the
/// extra objects its screen names. Shared by both canvas bases, so both collect the same way.
/// </summary>
public sealed class CanvasParts
{
    public readonly List<Picture> Images = [];
    public readonly List<Label> Texts = [];
    public readonly List<Button> Buttons = [];
    public readonly List<Canvas> ChildCanvases = [];
    public readonly List<SceneObject> Objects = [];

    // The game's buttons under the roots: after a show their highlights follow the pointer again.
    internal readonly List<Q_BtnM> GameButtons = [];

    /// <summary>Empties the lists and collects under the root (none: only the extras), then under each extra transform.</summary>
    public void Collect(SceneObject? root, IReadOnlyList<SceneObject>? extraObjects, IReadOnlyList<SceneObject>? extraTransforms)
    {
        Images.Clear();
        Texts.Clear();
        Buttons.Clear();
        ChildCanvases.Clear();
        Objects.Clear();
        GameButtons.Clear();
        if (root is not null)
            CollectUnder(root);
        if (extraObjects is not null)
        {
            foreach (var obj in extraObjects)
            {
                if (obj is not null)
                    Objects.Add(obj);
            }
        }
        if (extraTransforms is null)
            return;
        foreach (var tr in extraTransforms)
        {
            if (tr is null)
                continue;
            tr.SetActive(true);
            CollectUnder(tr);
        }
    }

    /// <summary>Sets every collected part; <paramref name="onlyChanged"/> leaves parts already in that state untouched.</summary>
    public void Enable(bool show, bool onlyChanged)
    {
        foreach (var image in Images)
        {
            if (!image.IsDestroyed && (!onlyChanged || image.Enabled != show))
                image.Enabled = show;
        }
        foreach (var button in Buttons)
        {
            if (!button.IsDestroyed && (!onlyChanged || button.Enabled != show))
                button.Enabled = show;
        }
        foreach (var text in Texts)
        {
            if (!text.IsDestroyed && (!onlyChanged || text.Enabled != show))
                text.Enabled = show;
        }
        foreach (var obj in Objects)
        {
            if (!obj.IsDestroyed)
                obj.SetActive(show);
        }
        foreach (var canvas in ChildCanvases)
        {
            if (!canvas.IsDestroyed)
                canvas.Enabled = show;
        }
        // A highlight is a picture like any other; shown, it only stays lit under the pointer.
        if (show)
        {
            foreach (var button in GameButtons)
            {
                if (!button.IsDestroyed)
                    button.SyncHighlight();
            }
        }
    }

    private void CollectUnder(SceneObject root)
    {
        root.CollectBelow(Buttons);
        root.CollectBelow(Images);
        root.CollectBelow(Texts);
        root.CollectBelow(ChildCanvases);
        root.CollectBelow(GameButtons);
    }
}
