namespace Ombrix.Game.UI.Menu;

/// <summary>A 0..1 slider drawn as a filled bar.</summary>
public sealed class LoadingBar : Component
{
    private ViewSlot<LoadingBarView> _view;
    private float _value;

    /// <summary>The bar's parts as its builder made them; set once by <see cref="Use"/>.</summary>
    public LoadingBarView View => _view.Get("the loading bar was given no fill");

    /// <summary>Takes the fill the builder made.</summary>
    public void Use(LoadingBarView view) => _view.Give(view, "the loading bar has its fill already");

    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            View.Fill.FillAmount = _value;
        }
    }
}
