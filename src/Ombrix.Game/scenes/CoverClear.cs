using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>The scene flow's part of the foreground cover: once the scene has started, the black fades away.</summary>
public sealed class CoverClear : Component
{
    private CoverClearView? _view;

    /// <summary>The clear as the builder set it; set once by <see cref="Use"/>.</summary>
    public CoverClearView View => _view ?? throw new InvalidOperationException("the cover's clear was given no time");

    /// <summary>Takes the time the builder set.</summary>
    public void Use(CoverClearView view)
    {
        ArgumentNullException.ThrowIfNull(view);
        if (_view is not null)
            throw new InvalidOperationException("the cover's clear has its time already");
        _view = view;
    }

    protected override void OnStarted() => QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_BlackToClear, View.Seconds);
}
