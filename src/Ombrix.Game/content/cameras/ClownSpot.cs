namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// Where a clown stands in a camera room: the middle of its feet and its height, as fractions of
/// the room's picture (x from the left, y from the top), and whether it faces the other way.
/// </summary>
internal readonly record struct ClownSpot(ClownT Clown, float X, float FootY, float Height, bool Mirror = false);
