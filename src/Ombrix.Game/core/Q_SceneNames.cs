namespace Ombrix.Game.Core;

/// <summary>The main scenes; each member's name is the name the scene is registered under.</summary>
public enum Q_SceneNames : byte
{
    q_game_scene = 0,
    q_start_scene = 1,
}
