namespace Ombrix.Engine;

/// <summary>A filled rectangle of its object's layout, tinted by <see cref="Color"/>.</summary>
public sealed class Picture : Component
{
    public Color32 Color { get; set; } = Color32.White;
}
