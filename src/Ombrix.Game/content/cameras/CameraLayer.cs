using SkiaSharp;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// One picture laid over a camera room: a clown or an extra. <see cref="Area"/> is its place on
/// the room's picture in fractions (x from the left, y from the top); <paramref name="Sprite"/> is
/// null for the pillar's signs, which take their sprites from the pillar palette.
/// </summary>
internal sealed record CameraLayer(int Camera, string ObjectName, string? Sprite, SKRect Area, int PixelWidth, int PixelHeight, Action<SKCanvas>? Paint);
