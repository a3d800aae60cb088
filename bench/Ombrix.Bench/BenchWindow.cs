using Ombrix.Desktop;
using Ombrix.Engine;
using Raylib_cs;

namespace Ombrix.Bench;

/// <summary>
/// The real window the window benches draw into, set up as the program sets up its own: uncapped,
/// a render texture at the canvas size, the texture cache with the fonts' pages, and the renderer.
/// </summary>
internal sealed class BenchWindow
{
    private BenchWindow(RenderTexture2D target, int width, int height, TextureCache textures, RaylibRenderer renderer)
    {
        Target = target;
        Width = width;
        Height = height;
        Textures = textures;
        Renderer = renderer;
    }

    public RenderTexture2D Target { get; }

    public int Width { get; }

    public int Height { get; }

    public TextureCache Textures { get; }

    public RaylibRenderer Renderer { get; }

    /// <summary>Opens the window; null, with one line under the bench's name, when it cannot be opened.</summary>
    public static BenchWindow? Open(string bench, GameHost host, FontBook fonts)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "Ombrix bench");
        if (!Raylib.IsWindowReady())
        {
            Console.WriteLine(bench + ": skipped, the window could not be opened");
            return null;
        }
        Raylib.SetTargetFPS(0);
        var (width, height) = host.Screen;
        var target = Raylib.LoadRenderTexture(width, height);
        var textures = new TextureCache();
        fonts.UsePages(textures);
        host.Sprites.WaitingBytesLimit = WindowLoop.PaintedWaitingLimit;
        return new BenchWindow(target, width, height, textures, new RaylibRenderer(fonts, textures, height));
    }

    public void Deconstruct(out int width, out int height, out RenderTexture2D target, out TextureCache textures, out RaylibRenderer renderer)
    {
        width = Width;
        height = Height;
        target = Target;
        textures = Textures;
        renderer = Renderer;
    }
}
