using Ombrix.Engine;
using Ombrix.Game.Core;
using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>The scene flow's part of the foreground cover: once the scene has started, the black fades away.</summary>
public sealed class CoverClear : Component
{
    public float Seconds = 0.5f;

    protected override void OnStarted() => QN_E.OnShowForgUISignFunc(ForgroundUIM.MSG_FullCover_BlackToClear, Seconds);
}
