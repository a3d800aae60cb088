namespace Ombrix.Engine;

/// <summary>
/// Painted pictures kept between runs, so a start paints only what is missing. Called from the
/// painting workers, so it must be safe on any thread; a picture it cannot give back whole is
/// answered with null and painted again.
/// </summary>
public interface IPictureStore
{
    Sprite? TryLoad(string name);

    /// <summary>Keeps a freshly painted picture; a failure to keep it is the store's own business.</summary>
    void Keep(Sprite sprite);
}
