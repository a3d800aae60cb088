namespace Ombrix.Game.Scenes;

/// <summary>
/// Plays in a person's place: joins the menu and the night once each is built. The bot is one,
/// and lives outside the game so the game never depends on it.
/// </summary>
public interface IScenePlayer
{
    void JoinMenu(Scene scene);

    void JoinNight(Scene scene);
}
