namespace Ombrix.Engine;

/// <summary>How a picture shows only part of itself: bars fill along an axis, dials sweep around the centre.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    Radial,
}
