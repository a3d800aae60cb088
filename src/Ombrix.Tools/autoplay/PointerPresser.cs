using System.Numerics;

namespace Ombrix.Tools.AutoPlay;

/// <summary>
/// Presses on-screen buttons the way a player's mouse does: it moves the host's pointer to the
/// centre of the button as drawn and presses there, so the press reaches whatever is on top at
/// that point, exactly as a click would. A click is a press and a release in one frame; a hold
/// stays down until <see cref="Release"/>. The one pointer holds one button at a time, so a
/// click lets go of any hold first. Buttons are found by their object's name in the live scenes.
/// </summary>
public sealed class PointerPresser : IButtonPresser
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Button> _found = new(StringComparer.Ordinal);
    private readonly Dictionary<string, long> _missing = new(StringComparer.Ordinal);
    private readonly List<Button> _scratch = [];
    private Button? _holding;

    public PointerPresser(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
    }

    /// <summary>The button held down now, if any.</summary>
    public Button? Holding => _holding;

    /// <summary>Whether a press at the button's centre would reach it: it exists, shows, takes input and nothing covers it.</summary>
    public bool CanPress(string objectName) => Find(objectName) is { } button && Reaches(button);

    /// <summary>Clicks the button at its centre; false (and nothing pressed) when a click could not reach it.</summary>
    public bool Click(string objectName)
    {
        if (Find(objectName) is not { } button || !Reaches(button))
            return false;
        Release();
        var pointer = _host.Pointer;
        pointer.MoveTo(CentreOf(button));
        pointer.Press();
        pointer.Release();
        return true;
    }

    /// <summary>Presses the button at its centre and keeps it down; holding it already is fine.</summary>
    public bool Hold(string objectName)
    {
        if (Find(objectName) is not { } button)
            return false;
        if (_holding == button && button.IsHeld)
            return true;
        if (!Reaches(button))
            return false;
        Release();
        var pointer = _host.Pointer;
        pointer.MoveTo(CentreOf(button));
        pointer.Press();
        _holding = button;
        return true;
    }

    /// <summary>Lets go of the held button, wherever the pointer is; the release always reaches it.</summary>
    public void Release()
    {
        if (_holding is null)
            return;
        _holding = null;
        _host.Pointer.Release();
    }

    /// <summary>The button on the object of that name in the live scenes; remembered until it is destroyed.</summary>
    public Button? Find(string objectName)
    {
        if (_found.TryGetValue(objectName, out var known) && !known.IsDestroyed)
            return known;
        // perf: a name that is not in the scene is looked for again only a second later.
        var frame = _host.Time.Frame;
        if (_missing.TryGetValue(objectName, out var since) && frame - since < 60)
            return null;
        var button = Search(objectName);
        if (button is null)
        {
            _found.Remove(objectName);
            _missing[objectName] = frame;
            return null;
        }
        _missing.Remove(objectName);
        _found[objectName] = button;
        return button;
    }

    /// <summary>The centre of the button's rectangle on the screen, with every scale and rotation applied.</summary>
    public static Vector2 CentreOf(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var layout = button.Object.Layout;
        var r = layout.Rect;
        return Vector2.Transform(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), layout.ToScreen);
    }

    private bool Reaches(Button button) =>
        button.IsActiveAndEnabled && _host.Pointer.HitTest(CentreOf(button)) == button;

    private Button? Search(string objectName)
    {
        if (_host.Scenes.Active is not { } scene)
            return null;
        _scratch.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
            roots[i].CollectBelow(_scratch);
        foreach (var button in _scratch)
        {
            if (button.Object.Name == objectName)
                return button;
        }
        return null;
    }
}
