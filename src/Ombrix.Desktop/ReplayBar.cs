using System.Globalization;
using System.Numerics;
using Ombrix.Engine;
using Raylib_cs;
using Ombrix.Game.Replay;

namespace Ombrix.Desktop;

/// <summary>
/// The controls of a replay in the window: pause, 1×, 2× and 4×, and skip to the end, with the
/// recording's progress. Drawn over the picture in window pixels and driven by raylib's own mouse
/// and keys, never by the game's input: it decides only how many recorded frames a window frame
/// plays, so it can never change what happens in them.
/// </summary>
internal sealed class ReplayBar
{
    /// <summary>Frames a window frame plays while skipping: enough to be quick, few enough to stay responsive.</summary>
    private const int SkipFramesPerWindowFrame = 1500;

    private static readonly int[] Speeds = [1, 2, 4];
    private static readonly Color Panel = new(12, 10, 14, 215);
    private static readonly Color Face = new(58, 50, 62, 255);
    private static readonly Color Lit = new(196, 48, 56, 255);
    private static readonly Color Ink = new(236, 228, 214, 255);

    private readonly NightReplayer _replayer;
    private string _progress = "";
    private int _shownFrame = -1;

    public ReplayBar(NightReplayer replayer) => _replayer = replayer;

    public bool IsPaused { get; private set; }

    public int Speed { get; private set; } = 1;

    public bool IsSkipping { get; private set; }

    /// <summary>Recorded frames to play in this window frame: 0 while paused; the night's setup always runs at 1×.</summary>
    public int FramesThisWindowFrame()
    {
        if (!_replayer.IsStarted)
            return 1;
        if (_replayer.ResultLine is not null)
        {
            IsSkipping = false;
            return 1;
        }
        if (IsSkipping)
            return SkipFramesPerWindowFrame;
        return IsPaused ? 0 : Speed;
    }

    /// <summary>Reads the bar's keys (Space, 1, 2, 4, End) and clicks.</summary>
    public void Update()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.Space))
            IsPaused = !IsPaused;
        if (Raylib.IsKeyPressed(KeyboardKey.One))
            SetSpeed(1);
        if (Raylib.IsKeyPressed(KeyboardKey.Two))
            SetSpeed(2);
        if (Raylib.IsKeyPressed(KeyboardKey.Four))
            SetSpeed(4);
        if (Raylib.IsKeyPressed(KeyboardKey.End))
            IsSkipping = true;
        if (!Raylib.IsMouseButtonPressed(MouseButton.Left))
            return;
        var mouse = Raylib.GetMousePosition();
        for (var i = 0; i < ButtonCount; i++)
        {
            if (!Raylib.CheckCollisionPointRec(mouse, ButtonRect(i)))
                continue;
            if (i == 0)
                IsPaused = !IsPaused;
            else if (i <= Speeds.Length)
                SetSpeed(Speeds[i - 1]);
            else
                IsSkipping = true;
        }
    }

    private void SetSpeed(int speed)
    {
        Speed = speed;
        IsPaused = false;
    }

    private const int ButtonCount = 5;

    private static float Unit => MathF.Max(20, Raylib.GetScreenHeight() * 0.04f);

    private static Rectangle BarRect()
    {
        var h = Unit * 1.5f;
        return new Rectangle(0, Raylib.GetScreenHeight() - h, Raylib.GetScreenWidth(), h);
    }

    private static Rectangle ButtonRect(int i)
    {
        var bar = BarRect();
        var u = Unit;
        return new Rectangle(u * 0.4f + i * u * 1.9f, bar.Y + u * 0.25f, u * 1.6f, u);
    }

    public void Draw()
    {
        var bar = BarRect();
        Raylib.DrawRectangleRec(bar, Panel);
        var u = Unit;
        for (var i = 0; i < ButtonCount; i++)
        {
            var r = ButtonRect(i);
            var on = i == 0 ? IsPaused : i <= Speeds.Length ? !IsPaused && !IsSkipping && Speed == Speeds[i - 1] : IsSkipping;
            Raylib.DrawRectangleRounded(r, 0.25f, 6, on ? Lit : Face);
            var c = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
            var s = r.Height * 0.28f;
            if (i == 0)
            {
                // Pause shows its two bars; paused, the play triangle.
                if (IsPaused)
                    Raylib.DrawTriangle(new Vector2(c.X - s, c.Y - s), new Vector2(c.X - s, c.Y + s), new Vector2(c.X + s, c.Y), Ink);
                else
                {
                    Raylib.DrawRectangleRec(new Rectangle(c.X - s, c.Y - s, s * 0.7f, s * 2), Ink);
                    Raylib.DrawRectangleRec(new Rectangle(c.X + s * 0.3f, c.Y - s, s * 0.7f, s * 2), Ink);
                }
            }
            else if (i <= Speeds.Length)
            {
                var label = SpeedLabels[i - 1];
                var size = (int)(r.Height * 0.55f);
                var w = Raylib.MeasureText(label, size);
                Raylib.DrawText(label, (int)(c.X - w / 2f), (int)(c.Y - size / 2f), size, Ink);
            }
            else
            {
                // Skip to the end: two triangles and a bar.
                Raylib.DrawTriangle(new Vector2(c.X - s * 1.6f, c.Y - s), new Vector2(c.X - s * 1.6f, c.Y + s), new Vector2(c.X - s * 0.2f, c.Y), Ink);
                Raylib.DrawTriangle(new Vector2(c.X - s * 0.4f, c.Y - s), new Vector2(c.X - s * 0.4f, c.Y + s), new Vector2(c.X + s, c.Y), Ink);
                Raylib.DrawRectangleRec(new Rectangle(c.X + s, c.Y - s, s * 0.4f, s * 2), Ink);
            }
        }

        // The recording's progress: a track, and the frame reached over the frames recorded.
        var total = Math.Max(1, _replayer.File.FrameCount);
        var left = ButtonRect(ButtonCount - 1).X + u * 2.2f;
        var right = bar.Width - u * 0.6f;
        var trackY = bar.Y + bar.Height * 0.62f;
        Raylib.DrawRectangleRec(new Rectangle(left, trackY, MathF.Max(0, right - left), u * 0.16f), Face);
        Raylib.DrawRectangleRec(new Rectangle(left, trackY, MathF.Max(0, right - left) * Math.Min(1f, _replayer.Frame / (float)total), u * 0.16f), Lit);
        if (_shownFrame != _replayer.Frame)
        {
            // perf: the figures are formatted only when they change.
            _shownFrame = _replayer.Frame;
            _progress = string.Create(CultureInfo.InvariantCulture, $"{_replayer.Frame} / {total}");
        }
        var textSize = (int)(u * 0.45f);
        Raylib.DrawText(_progress, (int)left, (int)(bar.Y + u * 0.12f), textSize, Ink);
    }

    private static readonly string[] SpeedLabels = ["1x", "2x", "4x"];
}
