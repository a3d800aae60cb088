using Ombrix.Game.UI.Game;

namespace Ombrix.Game.UI.Menu;

/// <summary>The difficulty screen's parts, named once where its builder makes them.</summary>
/// <param name="BgGroupTr">Where the polygons of the background play.</param>
/// <param name="IWantYou_ArcadeImges">The arcade's two pictures, shown instead of the words when it starts.</param>
/// <param name="Heading">What is about to be played: the story's night, or the arcade's.</param>
/// <param name="CustomBtn">The arcade's Custom Night, once the story is finished.</param>
public sealed record DifficultyView(
    SceneObject BgGroupTr,
    Picture BGHighlight,
    Picture IWantYouImg,
    Picture[] IWantYou_ArcadeImges,
    Label IWantYouText,
    Q_BtnM NormalBtn,
    Q_BtnM HardBtn,
    Q_BtnM StartBtn,
    Label BotText,
    Label Heading,
    Q_BtnM BackBtn,
    Q_BtnM CustomBtn);
