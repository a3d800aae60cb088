using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>The scene flow's part of the foreground cover: once the scene has started, the black fades away.</summary>
public sealed class CoverClear : Component
{
    private ViewSlot<CoverClearView> _view;

    /// <summary>The clear as the builder set it; set once by <see cref="Use"/>.</summary>
    public CoverClearView View => _view.Get("the cover's clear was given no time");

    /// <summary>Takes the time the builder set.</summary>
    public void Use(CoverClearView view) => _view.Give(view, "the cover's clear has its time already");

    protected override void OnStarted() => QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_BlackToClear, View.Seconds);
}
