namespace Ombrix.Game.Scenes;

/// <summary>
/// Pictures whose art is painted on a worker: each shows a clear stand-in until its sprite is
/// ready, then takes it, so the first frame is drawn with what is ready and nothing waits.
/// </summary>
public sealed class LatePictures : Component
{
    private static readonly Sprite Clear = new("late_picture_clear", new Bitmap(1, 1));
    private readonly List<(Picture Picture, string Name)> _waiting = [];

    /// <summary>A picture of the named art, or of the clear stand-in while a worker paints it.</summary>
    public Picture Add(SceneObject obj, string name, Color32 colour)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var sprites = obj.Scene.Host.Sprites;
        var sprite = sprites.FindWhenReady(name);
        var known = sprites.Contains(name);
        var picture = SceneKit.Picture(obj, sprite ?? (known ? Clear : null), colour);
        if (sprite is null && known)
            _waiting.Add((picture, name));
        return picture;
    }

    /// <summary>True while some art is still being painted.</summary>
    public bool IsWaiting => _waiting.Count > 0;

    protected override void OnUpdate()
    {
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var (picture, name) = _waiting[i];
            if (Host.Sprites.FindWhenReady(name) is not { } sprite)
                continue;
            picture.Sprite = sprite;
            _waiting.RemoveAt(i);
        }
    }
}
