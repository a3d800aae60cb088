namespace Ombrix.Desktop.Tests;

public sealed class CommandLineTests
{
    [Theory]
    [InlineData("1280x720", true, 1280, 720)]
    [InlineData("1920X1080", true, 1920, 1080)]
    [InlineData("319x240", false, 0, 0)]
    [InlineData("1280x", false, 0, 0)]
    [InlineData("-1280x720", false, 0, 0)]
    [InlineData("1280x720x3", false, 0, 0)]
    public void WindowSizesParseOnlyWhenSensible(string text, bool ok, int width, int height)
    {
        Assert.Equal(ok, CommandLine.TryParseSize(text, out var w, out var h));
        if (ok)
            Assert.Equal((width, height), (w, h));
    }

    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":4242", null, "/tmp/.X11-unix/X4242")]
    public void AMissingDisplayIsNamed(string? display, string? wayland, string expected)
    {
        var why = DisplayProbe.WhyNoDisplay(name => name switch
        {
            "DISPLAY" => display,
            "WAYLAND_DISPLAY" => wayland,
            _ => null,
        });
        Assert.Contains(expected, why);
    }
}
