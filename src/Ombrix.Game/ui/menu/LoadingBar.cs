using Ombrix.Engine;

namespace Ombrix.Game.UI.Menu;

/// <summary>A 0..1 slider drawn as a filled bar.</summary>
public sealed class LoadingBar : Component
{
    private float _value;

    public Picture? Fill;

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            if (Fill is not null)
                Fill.FillAmount = _value;
        }
    }
}
