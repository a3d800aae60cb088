using System.Numerics;
using Raylib_cs;

namespace Ombrix.Bench;

/// <summary>
/// A yardstick that owes nothing to the game: plain raylib drawing of about 2.6 canvases a frame.
/// A 1920×1080 render target takes a full noise picture, 200 turning, tinted 128×128 sprites and
/// one line of text, and goes to the window scaled to fit. Its frames per second, beside the game's
/// in the same window, say what the machine does with that much painting right now.
/// </summary>
internal sealed unsafe class ReferenceScene : IDisposable
{
    public const int Width = 1920;
    public const int Height = 1080;
    private const int Sprites = 200;
    private const int SpriteSize = 128;
    private static readonly byte[] Line = "Reference scene: noise, 200 sprites, one line of text\0"u8.ToArray();

    private readonly RenderTexture2D _target;
    private readonly Texture2D _noise;
    private readonly Texture2D _sprite;
    private readonly Vector2[] _places = new Vector2[Sprites];
    private readonly Color[] _tints = new Color[Sprites];
    private int _frame;

    public ReferenceScene()
    {
        _target = Raylib.LoadRenderTexture(Width, Height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);

        // Grey noise from a fixed seed, so every run draws the same picture.
        var image = Raylib.GenImageColor(Width, Height, Color.Black);
        var pixels = (Color*)image.Data;
        var state = 0x9E3779B9u;
        for (var i = 0; i < Width * Height; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var v = (byte)state;
            pixels[i] = new Color(v, v, v, (byte)255);
        }
        _noise = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);

        var disc = Raylib.GenImageGradientRadial(SpriteSize, SpriteSize, 0.3f, Color.White, Color.Blank);
        _sprite = Raylib.LoadTextureFromImage(disc);
        Raylib.UnloadImage(disc);
        Raylib.SetTextureFilter(_sprite, TextureFilter.Bilinear);

        var random = new Random(25);
        for (var i = 0; i < Sprites; i++)
        {
            _places[i] = new Vector2(random.Next(Width), random.Next(Height));
            _tints[i] = new Color((byte)random.Next(64, 256), (byte)random.Next(64, 256), (byte)random.Next(64, 256), (byte)random.Next(128, 256));
        }
    }

    public void Draw()
    {
        _frame++;
        Raylib.BeginTextureMode(_target);
        // The noise covers every pixel, so there is nothing to clear.
        Raylib.DrawTexture(_noise, 0, 0, Color.White);
        var source = new Rectangle(0, 0, SpriteSize, SpriteSize);
        var origin = new Vector2(SpriteSize / 2f, SpriteSize / 2f);
        for (var i = 0; i < Sprites; i++)
        {
            var place = new Rectangle(_places[i].X, _places[i].Y, SpriteSize, SpriteSize);
            Raylib.DrawTexturePro(_sprite, source, place, origin, i * 7 + _frame * 0.5f, _tints[i]);
        }
        fixed (byte* text = Line)
            Raylib.DrawText((sbyte*)text, 40, 40, 40, Color.White);
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var screen = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, Width, -Height), screen, Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_sprite);
        Raylib.UnloadTexture(_noise);
        Raylib.UnloadRenderTexture(_target);
    }
}
