namespace Ombrix.Tools.AutoPlay;

/// <summary>The bot's hands: what presses a button by its object's name, the pointer's way or the pad's.</summary>
public interface IButtonPresser
{
    /// <summary>The button held down now, if any.</summary>
    Button? Holding { get; }

    /// <summary>Whether a press would reach the button now.</summary>
    bool CanPress(string objectName);

    /// <summary>Presses and lets go; false (and nothing pressed) when it could not reach it.</summary>
    bool Click(string objectName);

    /// <summary>Presses and keeps it down; holding it already is fine.</summary>
    bool Hold(string objectName);

    /// <summary>Lets go of the held button.</summary>
    void Release();

    /// <summary>The button on the object of that name in the live scenes.</summary>
    Button? Find(string objectName);
}
