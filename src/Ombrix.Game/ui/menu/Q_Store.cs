namespace Ombrix.Game.UI.Menu;

/// <summary>The store a build is published on. Each phone store has a second listing for a sibling edition.</summary>
public enum Q_Store : byte
{
    GooglePlay = 0,
    GooglePlay_Sibling = 1,
    Amazon = 2,
    Amazon_Sibling = 3,
    AppleStore = 4,
    AppleStore_Sibling = 5,
    WindowsStore = 6,
    MacStore = 7,
    None = 8,
}
