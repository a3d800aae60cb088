namespace Ombrix.Game.UI.Menu;

/// <summary>The splash's parts, named once where its builder makes them.</summary>
/// <param name="BGImageArr">The background, its haze and its vignette; each step tints them with its colours.</param>
/// <param name="LogoBgColors">The background's colours under the studio mark, one per background image.</param>
/// <param name="ShadowBody">The mark's body under the shadow, when it has a picture of its own.</param>
/// <param name="SkipButton">The skip input: a click anywhere, or its keys.</param>
/// <param name="SecToLoad">How long the icon shows before the load starts; a skip loads at once.</param>
public sealed record SplashView(
    Picture MainBG,
    Picture[] BGImageArr,
    Color32[] LogoBgColors,
    Color32[] WarnBgColors,
    Color32[] GameLogoBgColors,
    Picture BGPoly01,
    Picture BGPoly02,
    Color32 PolyColor01Start,
    Color32 PolyColor01End,
    Color32 PolyColor02Start,
    Color32 PolyColor02End,
    SceneObject OmbrixIconHolder,
    SceneObject OmbrixImg,
    SceneObject Horn,
    SceneObject OmbrixIconText,
    SceneObject Notice,
    Picture ShadowHorn,
    Picture ShadowRectLogo,
    Picture? ShadowBody,
    Label ShadowText,
    SceneObject WarnTextObj,
    Label WarnText,
    SceneObject GameIconsParObj,
    SceneObject GameIconsParTr,
    SceneObject GameIconTr,
    SceneObject GameIconTextTr,
    Picture EyeGlowImg,
    Picture MouthGlowImg,
    SceneObject LoadingBarObj,
    LoadingBar LoadBarSlider,
    Button SkipButton,
    Picture FadeImage,
    float SecToLoad = 3,
    float OmbrixLogoStartScale = 0.65f,
    float OmbrixLogoEndScale = 1.1f,
    float Poly01AnimDur = 3,
    float Poly02AnimDur = 2.4f,
    string AudioS = "",
    string OmbrixIdentClip = SplashOmbrixManager.OmbrixIdent);
