using Ombrix.Game.UI.Game;

namespace Ombrix.Game.Scenes;

/// <summary>Puts a gallery game button into the state it demonstrates, once the button has set itself up.</summary>
public sealed class GalleryButtonState : Component
{
    public enum Look
    {
        Normal,
        Disabled,
        Error,
    }

    public Look Show { get; set; }

    protected override void OnStarted()
    {
        if (Object.Get<Q_GameBtn>() is not { } button)
            return;
        switch (Show)
        {
            case Look.Disabled:
                button.IsBtnDisabled = true;
                break;
            case Look.Error:
                button.IsShowingError = true;
                break;
        }
    }
}
