namespace Ombrix.Engine;

/// <summary>Something advanced once a frame after the routines: tweens, animation tracks, audio players.</summary>
public interface IFrameSystem
{
    void Advance(FrameTime time);
}
