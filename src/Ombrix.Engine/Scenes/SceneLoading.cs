namespace Ombrix.Engine;

/// <summary>A scene being built a slice per frame, held back until activation is allowed.</summary>
public sealed class SceneLoading
{
    private IEnumerator<float>? _builder;
    private float _built;

    internal SceneLoading(Scene scene, IEnumerator<float>? builder)
    {
        Scene = scene;
        _builder = builder;
        if (builder is null)
            _built = 1;
    }

    internal Scene Scene { get; }

    /// <summary>Rises with the build and stops at 0.9 until the scene has activated.</summary>
    public float Progress => IsDone ? 1f : 0.9f * _built;

    public bool AllowActivation { get; set; }

    public bool IsDone { get; private set; }

    internal bool IsBuilt => _builder is null;

    internal bool ReadyToActivate => IsBuilt && AllowActivation && !IsDone;

    /// <summary>One slice of the builder; returns false once the build is complete.</summary>
    internal void BuildSlice()
    {
        if (_builder is null)
            return;
        if (_builder.MoveNext())
        {
            _built = Math.Clamp(_builder.Current, _built, 1f);
            return;
        }
        _builder.Dispose();
        _builder = null;
        _built = 1;
    }

    internal void BuildAll()
    {
        while (_builder is not null)
            BuildSlice();
    }

    internal void MarkDone() => IsDone = true;
}
