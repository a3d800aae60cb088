using Ombrix.Game.UI.Menu;

namespace Ombrix.Game.Tests;

/// <summary>The menu's lamps and fogs each reach their alpha at the end of their own breath, and not before.</summary>
public sealed class BackdropTests
{
    [Theory]
    [InlineData("red glow", 100, 1.5)]
    [InlineData("window glow", 100, 3.0)]
    [InlineData("left glow", 50, 5.0)]
    [InlineData("back fog", 100, 5.0)]
    [InlineData("dari glow", 50, 1.5)]
    [InlineData("middle fog 1", 10, 5.0)]
    [InlineData("middle fog 2", 120, 5.0)]
    [InlineData("front fog", 120, 4.0)]
    [InlineData("sally eye", 255, 1.0)]
    public void EachGlowReachesItsAlphaAtTheEndOfItsBreath(string image, byte alpha, double seconds)
    {
        using var menu = new MenuRig();
        var picture = Image(menu.Menu, image);
        var backdrop = menu.Menu.Backdrop!;

        // Forward to the next end of an outward breath: an odd number of breaths from the start.
        var breaths = Math.Ceiling(backdrop.Time / seconds);
        if (breaths % 2 == 0)
            breaths++;
        var ahead = breaths * seconds - backdrop.Time;
        Forward(menu, ahead - seconds / 5);
        Assert.NotEqual(alpha, picture.Color.A);
        Forward(menu, seconds / 5);

        Assert.Equal(alpha, picture.Color.A);
    }

    // Frames are capped at a third of a second, so a long wait goes in quarter-second steps.
    private static void Forward(MenuRig menu, double seconds)
    {
        for (; seconds > 0.25; seconds -= 0.25)
            menu.Game.Frame(0.25);
        menu.Game.Frame(seconds);
    }

    private static Ombrix.Engine.Picture Image(StartMenuM menu, string image) => image switch
    {
        "red glow" => menu.View.Backdrop.BgBRedGlow,
        "window glow" => menu.View.Backdrop.BgBWinGlow,
        "left glow" => menu.View.Backdrop.BgBLeftGlow,
        "back fog" => menu.View.Backdrop.BgBFog01,
        "dari glow" => menu.View.Backdrop.BgMDariGlow,
        "middle fog 1" => menu.View.Backdrop.BgMFog01,
        "middle fog 2" => menu.View.Backdrop.BgMFog02,
        "front fog" => menu.View.Backdrop.BgFFog01,
        "sally eye" => menu.View.Backdrop.BgFSallyEye,
        _ => throw new ArgumentOutOfRangeException(nameof(image)),
    };
}
