/*
 * Picks a label's horizontal text placement; Label starts at Center, though the enum's default is
 * Left.
 */
namespace Ombrix.Engine;

public enum TextAlign
{
    Left,
    Center,
    Right,
}
