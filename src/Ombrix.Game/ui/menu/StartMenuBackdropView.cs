namespace Ombrix.Game.UI.Menu;

/// <summary>The start menu's backdrop: three layers that pan apart and the lamps and fogs on them.</summary>
/// <param name="MenuRoot">The backdrop's root, where the polygons play.</param>
/// <param name="DurRedGlow">Seconds of one breath of the red glow, and of Dari's.</param>
/// <param name="DurBackFog">Seconds of one breath of the back fog and of the left glow.</param>
public sealed record StartMenuBackdropView(
    SceneObject MenuRoot,
    Layout BgBackground,
    Picture BgBWinGlow,
    Picture BgBRedGlow,
    Picture BgBLeftGlow,
    Picture BgBFog01,
    Layout BgMiddleGround,
    Picture BgMDariGlow,
    Picture BgMFog01,
    Picture BgMFog02,
    Layout BgForeground,
    Picture BgFFog01,
    Picture BgFSallyEye,
    float DurRedGlow = 1.5f,
    float DurWinGlow = 3f,
    float DurBackFog = 5f,
    float DurMidFog01 = 5f,
    float DurmidFog02 = 5f,
    float DurForFog01 = 4f,
    float DurForSallyEye = 1f);
