/*
 * Draws the still scene behind one security camera onto a Skia canvas. Paint builds a RoomKit
 * around a back wall rectangle chosen by camera number, passes it to one room method, then lays
 * the lens effect over the finished picture. Room methods work back to front in broad terms,
 * calling Shell or UndergroundShell before their props, because later paint covers earlier paint.
 * Positions come from fractions of the frame, of k.Back, or from k.Floor(across, depth), where
 * depth 0 is the near edge and 1 the foot of the back wall. The class keeps no state, and its
 * random details use fixed seeds, so a room repeats its layout.
 */
using SkiaSharp;
using Ombrix.Game.Content.Art;

namespace Ombrix.Game.Content.Cameras;

/// <summary>
/// The 22 rooms of the store as its security cameras film them, each known at a glance by one big
/// prop: the drain by the office, the cabinet corridor, the coat room, the two hallways ahead, the
/// red-lamp room, dolls, the steam motor, clocks, mirrors, sheeted furniture, toys, the back room
/// the clowns start in, wardrobes, the mosaic; below, the brick tunnels, cisterns, pipes, crates,
/// the pillar, the ladder shaft and the sluice.
/// </summary>
internal static class CameraRooms
{
    public static void Paint(SKCanvas c, int camera, float w, float h)
    {
        // The seed is built from the camera number, so each camera hands RoomKit its own seed text
        // and gets the same one on each call.
        var seed = Painter.Seed("cam_room_" + camera);
        // The wall rectangle scales with the frame: for camera 1 at 1280 by 720 it runs from x 384
        // to 1024 and from y 43.2 to 302.4. Rooms read it back as k.Back, so changing an entry in
        // BackWall moves the props hung from it too.
        var k = new RoomKit(c, w, h, BackWall(camera, w, h), seed);
        switch (camera)
        {
            case 1: Drain(k); break;
            case 2: CabinetCorridor(k); break;
            case 3: CoatRoom(k); break;
            // Cameras 4 and 5 share one method. Their back walls are mirror images about the
            // middle of the frame (0.46 to 0.60 against 0.40 to 0.54), and the flag swaps the side
            // prop and the lamp position.
            case 4: Hallway(k, left: true); break;
            case 5: Hallway(k, left: false); break;
            case 6: RedLampRoom(k); break;
            case 7: Dolls(k); break;
            case 8: SteamMotor(k); break;
            case 9: Clocks(k); break;
            case 10: Mirrors(k); break;
            case 11: Furniture(k); break;
            case 12: Toys(k); break;
            case 13: BackRoom(k); break;
            case 14: Wardrobes(k); break;
            case 15: Mosaic(k); break;
            case 16: Tunnel(k); break;
            case 17: Cistern(k); break;
            case 18: Pipes(k); break;
            case 19: CrateStore(k); break;
            case 20: Pillar(k); break;
            case 21: LadderShaft(k); break;
            // Camera 22 has no case of its own, so any number outside 1 to 21 also paints the
            // sluice, with BackWall's fallback rectangle.
            default: Sluice(k); break;
        }
        // The lens comes last because it has to lie over the whole room; a prop painted after it
        // would escape the effect.
        Cctv.Lens(c, w, h);
    }

    /// <summary>Each camera hangs in a different corner, so each back wall sits in its own place.</summary>
    private static SKRect BackWall(int camera, float w, float h) => camera switch
    {
        1 => new SKRect(w * 0.30f, h * 0.06f, w * 0.80f, h * 0.42f),
        2 => new SKRect(w * 0.38f, h * 0.08f, w * 0.62f, h * 0.36f),
        3 => new SKRect(w * 0.18f, h * 0.07f, w * 0.74f, h * 0.44f),
        4 => new SKRect(w * 0.46f, h * 0.14f, w * 0.60f, h * 0.36f),
        5 => new SKRect(w * 0.40f, h * 0.14f, w * 0.54f, h * 0.36f),
        6 => new SKRect(w * 0.22f, h * 0.06f, w * 0.78f, h * 0.48f),
        8 => new SKRect(w * 0.20f, h * 0.05f, w * 0.80f, h * 0.55f),
        15 => new SKRect(w * 0.16f, h * 0.05f, w * 0.84f, h * 0.60f),
        16 or 21 => new SKRect(w * 0.36f, h * 0.16f, w * 0.56f, h * 0.40f),
        18 => new SKRect(w * 0.24f, h * 0.05f, w * 0.76f, h * 0.50f),
        20 => new SKRect(w * 0.22f, h * 0.06f, w * 0.78f, h * 0.50f),
        _ => new SKRect(w * 0.14f, h * 0.07f, w * 0.86f, h * 0.44f),
    };

    private static void Drain(RoomKit k)
    {
        k.Shell(0.22f, 0.3f, 0.3f, r => k.Wallpaper(r, 0.2f, 26), () => k.Flags(9, 6, 0.1f));
        k.Doorway(k.W * 0.48f, k.Back.Bottom, k.Back.Width * 0.22f, k.Back.Height * 0.78f, 0.3f);
        var p = k.Floor(0.46f, 0.45f);
        k.Drain(p.X, p.Y, k.W * 0.16f, 0.32f);
        // Wet stain running to the drain.
        using var wet = Painter.Fill(Cctv.Tone(0.02f, 90));
        // The blur softens the oval's edge into a stain. The oval reaches 0.28 of the width left
        // of the drain but only 0.05 to its right, so the wet seems to come from the left.
        wet.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 20);
        k.C.DrawOval(new SKRect(p.X - k.W * 0.28f, p.Y - 20, p.X + k.W * 0.05f, p.Y + 60), wet);
        k.Crate(k.W * 0.78f, k.H * 0.62f, k.W * 0.12f, 0.3f);
        k.HangingLamp(k.W * 0.5f, k.H * 0.1f, 14, p.Y, 0.9f);
    }

    private static void CabinetCorridor(RoomKit k)
    {
        k.Shell(0.24f, 0.3f, 0.22f, r => k.Wallpaper(r, 0.18f, 18), () => k.Planks(12, 0.12f));
        k.Doorway(k.Back.Left + k.Back.Width * 0.3f, k.Back.Bottom, k.Back.Width * 0.4f, k.Back.Height * 0.8f, 0.28f, open: false);
        // Tall cabinets of vases down the left wall, one after another into the dark.
        for (var i = 0; i < 3; i++)
        {
            // Depths are 0.25, 0.52 and 0.79 while the across values go 0.14, 0.23 and 0.32, so
            // the row closes in on the corridor as it recedes.
            var d = 0.25f + i * 0.27f;
            var s = k.ScaleAt(d);
            var p = k.Floor(0.14f + i * 0.09f, d);
            // Cabinet calls back with a position and width for its contents. The lambda captures
            // s, which is declared inside the loop, so the vases shrink with their own cabinet.
            k.Cabinet(p.X - 140 * s, p.Y, 230 * s, 520 * s, 0.32f, 3, (x, y, wd) => Vases(k, x, y, wd, 40 * s));
        }
        k.HangingLamp(k.W * 0.55f, k.H * 0.08f, 12, k.H * 0.72f, 0.8f);
    }

    /// <summary>
    /// Stands three vases on the baseline y, spread evenly over the width w, each 1.1 times size
    /// tall. The cabinets pass a scaled size, while the right hallway passes fixed pixels for the
    /// vases on its stand.
    /// </summary>
    private static void Vases(RoomKit k, float x, float y, float w, float size)
    {
        for (var i = 0; i < 3; i++)
        {
            // Centres sit in the middle of each third: with w at 120 they fall at x + 20, x + 60
            // and x + 100.
            var cx = x + w * (i + 0.5f) / 3;
            using var vase = new SKPath();
            vase.MoveTo(cx - size * 0.2f, y);
            // The 0.6 is a control point that the curve bends toward without touching; the belly
            // bulges only to about 0.36 of size from the centre.
            vase.CubicTo(cx - size * 0.6f, y - size * 0.5f, cx - size * 0.1f, y - size * 0.9f, cx - size * 0.12f, y - size * 1.1f);
            vase.LineTo(cx + size * 0.12f, y - size * 1.1f);
            // The right side repeats the left one's control points mirrored and in reverse order,
            // because the outline now runs from the neck back down to the foot. Change both curves
            // together or the vase turns lopsided.
            vase.CubicTo(cx + size * 0.1f, y - size * 0.9f, cx + size * 0.6f, y - size * 0.5f, cx + size * 0.2f, y);
            vase.Close();
            k.Solid(vase, 0.55f + i * 0.1f, 1);
        }
    }

    private static void CoatRoom(RoomKit k)
    {
        k.Shell(0.22f, 0.28f, 0.26f, r => k.Wallpaper(r, 0.22f, 40), () => k.Planks(10, 0.1f));
        // A row of coat hooks with old coats hanging like figures.
        var rng = new Random(3);
        for (var i = 0; i < 6; i++)
        {
            // Six hooks run from 0.10 to 0.90 of the wall in steps of 0.16, leaving equal margins.
            // The coats themselves have fixed pixel widths, so on a narrow frame they crowd
            // together.
            var x = k.Back.Left + k.Back.Width * (0.1f + i * 0.16f);
            var top = k.Back.Top + k.Back.Height * 0.2f;
            using var coat = new SKPath();
            coat.MoveTo(x, top);
            // The left hem drops 140 to 170 pixels while the right stays at 150, so coats hang
            // crooked either way. Each coat takes two random numbers, hem then tone; adding a draw
            // in between changes the coats that follow.
            coat.CubicTo(x - 30, top + 20, x - 34, top + 90, x - 26, top + 140 + (float)rng.NextDouble() * 30);
            coat.LineTo(x + 26, top + 150);
            coat.CubicTo(x + 34, top + 90, x + 30, top + 20, x, top);
            k.Solid(coat, 0.16f + (float)rng.NextDouble() * 0.18f);
            using var hook = Cctv.Fill(0.7f);
            k.C.DrawCircle(x, top - 2, 3, hook);
        }
        // The big prop: a tall hat stand in the middle of the floor, hats on its arms.
        var p = k.Floor(0.5f, 0.25f);
        using var pole = Cctv.Line(0.42f, 9);
        k.C.DrawLine(p.X, p.Y, p.X, p.Y - k.H * 0.62f, pole);
        using var feet = Cctv.Line(0.35f, 8);
        // Two shallow lines crossing at the pole's base read as a four-footed stand seen from
        // above.
        k.C.DrawLine(p.X - 60, p.Y + 8, p.X + 60, p.Y - 8, feet);
        k.C.DrawLine(p.X - 40, p.Y - 10, p.X + 40, p.Y + 10, feet);
        for (var i = 0; i < 4; i++)
        {
            var y = p.Y - k.H * (0.5f + i * 0.03f);
            // Even arms point left and odd ones right, each 0.03 of the frame height above the
            // last, so the hats alternate up the pole instead of piling up on one side.
            var dir = i % 2 == 0 ? -1 : 1;
            k.C.DrawLine(p.X, y, p.X + dir * 55, y - 30, feet);
            using var hat = new SKPath();
            // Brim and crown go into one path so that a single Solid call shades them as one hat;
            // the two shapes overlap by 6 pixels, which leaves no gap between them.
            hat.AddOval(new SKRect(p.X + dir * 55 - 34, y - 44, p.X + dir * 55 + 34, y - 28));
            hat.AddRect(new SKRect(p.X + dir * 55 - 20, y - 80, p.X + dir * 55 + 20, y - 38));
            k.Solid(hat, 0.28f);
        }
        Cctv.ContactShadow(k.C, p.X, p.Y, 80, 14);
        k.HangingLamp(k.W * 0.42f, k.H * 0.06f, 12, p.Y, 0.9f);
    }

    private static void Hallway(RoomKit k, bool left)
    {
        k.Shell(0.2f, 0.3f, 0.2f, null, () => k.Flags(4, 14, 0.12f));
        // A long runner carpet down the middle, to the office door at the end.
        var a = k.Floor(0.38f, 0);
        // The four corners must be passed in order around the edge (near left, near right, far
        // right, far left), or the polygon crosses itself. The across span also halves from 0.24
        // to 0.12, so the carpet narrows more than the floor does.
        var b = k.Floor(0.62f, 0);
        var c = k.Floor(0.56f, 1);
        var d = k.Floor(0.44f, 1);
        using var runner = Painter.Polygon((a.X, a.Y), (b.X, b.Y), (c.X, c.Y), (d.X, d.Y));
        k.Solid(runner, 0.22f, 0);
        using var border = Cctv.Line(0.36f, 2);
        k.C.DrawPath(runner, border);
        k.Doorway(k.Back.Left + k.Back.Width * 0.2f, k.Back.Bottom, k.Back.Width * 0.6f, k.Back.Height * 0.85f, 0.4f, open: false);
        Cctv.Light(k.C, k.Back.MidX, k.Back.Top + k.Back.Height * 0.3f, k.Back.Width * 0.6f, 0.4f, Cctv.Tone(0.9f));
        // Wall sconces receding on both sides; on the left hallway a bench, on the right a tall vase stand.
        for (var i = 0; i < 3; i++)
        {
            var dpt = 0.2f + i * 0.3f;
            var s = k.ScaleAt(dpt);
            var lp = k.Floor(0.02f, dpt);
            var rp = k.Floor(0.98f, dpt);
            Cctv.Light(k.C, lp.X + 40 * s, lp.Y - 420 * s, 90 * s, 0.5f);
            Cctv.Light(k.C, rp.X - 40 * s, rp.Y - 420 * s, 90 * s, 0.5f);
            // The added 1 keeps the picture frames' lines at least a pixel wide however small the
            // scale gets.
            using var frame = Cctv.Line(0.35f, 3 * s + 1);
            k.C.DrawRect(lp.X + 80 * s, lp.Y - 360 * s, 80 * s, 120 * s, frame);
            // The rectangle starts 160 units in and is 80 wide, so it ends 80 from the right wall
            // point, mirroring the left frame, which starts 80 from its own.
            k.C.DrawRect(rp.X - 160 * s, rp.Y - 360 * s, 80 * s, 120 * s, frame);
        }
        if (left)
        {
            var p = k.Floor(0.1f, 0.3f);
            k.Box(p.X, p.Y, 220, 60, 60, 0.3f);
            // The legs are set 10 pixels in from each end of the 220 pixel seat and reach 30
            // pixels below it, so p.Y is the underside of the bench and not where it meets the
            // floor.
            using var legs = Cctv.Line(0.2f, 6);
            k.C.DrawLine(p.X + 10, p.Y, p.X + 10, p.Y + 30, legs);
            k.C.DrawLine(p.X + 210, p.Y, p.X + 210, p.Y + 30, legs);
        }
        else
        {
            var p = k.Floor(0.9f, 0.28f);
            using var stand = Cctv.Line(0.35f, 8);
            k.C.DrawLine(p.X, p.Y, p.X, p.Y - 200, stand);
            // The width of 120 starting 60 to the left centres the middle vase on the pole, and
            // p.Y - 200 is the pole's top. Move both if the stand's height changes.
            Vases(k, p.X - 60, p.Y - 200, 120, 70);
        }
        // The lamp hangs at the centre line of each camera's back wall: 0.53 is midway between
        // 0.46 and 0.60, and 0.47 between 0.40 and 0.54.
        k.HangingLamp(k.W * (left ? 0.53f : 0.47f), k.H * 0.08f, 10, k.H * 0.7f, 0.7f);
    }

    private static void RedLampRoom(RoomKit k)
    {
        k.Shell(0.18f, 0.24f, 0.2f, r => k.Wallpaper(r, 0.14f, 30), () => k.Planks(9, 0.08f));
        // An armchair where Bucky crouches; the lamp above him is painted apart, to pulse.
        var p = k.Floor(0.5f, 0.5f);
        var s = k.ScaleAt(0.5f);
        using var back = Painter.RoundRect(p.X - 170 * s, p.Y - 430 * s, 340 * s, 330 * s, 60 * s);
        k.Solid(back, 0.22f);
        // The seat's top is 70 units above the lower edge of the chair back, and it is drawn
        // second so that it hides that edge.
        using var seat = Painter.RoundRect(p.X - 210 * s, p.Y - 170 * s, 420 * s, 170 * s, 30 * s);
        k.Solid(seat, 0.26f);
        Cctv.ContactShadow(k.C, p.X, p.Y, 240 * s, 30 * s);
        // A side table with a music box.
        var t = k.Floor(0.84f, 0.45f);
        k.Box(t.X - 60, t.Y - 30, 120, 140, 50, 0.28f);
        // The music box rests on the table: its base at t.Y - 170 is the table's base at t.Y - 30
        // less the table's height of 140.
        k.Box(t.X - 30, t.Y - 170, 60, 40, 26, 0.45f);
    }

    private static void Dolls(RoomKit k)
    {
        k.Shell(0.2f, 0.3f, 0.26f, r => k.Wallpaper(r, 0.24f, 22), () => k.Planks(14, 0.1f));
        // Wall-long shelves full of porcelain dolls.
        var r = k.Back;
        for (var row = 0; row < 3; row++)
        {
            // Boards lie at 0.32, 0.62 and 0.92 of the wall's height, and the same y is the
            // baseline for the dolls, so feet and shelf stay together.
            var y = r.Top + r.Height * (0.32f + row * 0.3f);
            using var board = Cctv.Fill(0.42f);
            k.C.DrawRect(r.Left + 10, y, r.Width - 20, 6, board);
            // This calls the kit's row of dolls, not the room method of the same name, so nothing
            // recurses.
            k.Dolls(r.Left + 20, y, r.Width - 40, 34, 14, 0.45f);
        }
        // A display table of dolls in front.
        var p = k.Floor(0.35f, 0.3f);
        k.Box(p.X - 160, p.Y, 320, 90, 120, 0.3f);
        // The baseline is 95 pixels up, just past the 90 pixel front of the table, which puts the
        // dolls on its top surface.
        k.Dolls(p.X - 150, p.Y - 95, 300, 60, 5, 0.55f);
        k.HangingLamp(k.W * 0.36f, k.H * 0.05f, 14, k.H * 0.7f, 0.9f);
        k.HangingLamp(k.W * 0.92f, k.H * 0.05f, 14, k.H * 0.7f, 0.7f);
    }

    private static void SteamMotor(RoomKit k)
    {
        k.Shell(0.2f, 0.26f, 0.2f, r => k.Bricks(r, 0.2f, 18), () => k.Flags(8, 5, 0.1f));
        // The boiler: a riveted drum on legs, a gauge, pipes up into the ceiling.
        var p = k.Floor(0.5f, 0.4f);
        // The boiler's large parts are fractions of bw and bh measured from the floor point p, so
        // resizing either one keeps the gauge, bands, firebox and pipe joints in place on the
        // drum.
        var bw = k.W * 0.34f;
        var bh = k.H * 0.42f;
        using var drum = Painter.RoundRect(p.X - bw / 2, p.Y - bh, bw, bh * 0.92f, bw * 0.2f);
        k.Solid(drum, 0.34f, 3);
        using var rivet = Cctv.Fill(0.7f);
        // Rivets keep a fixed 24 pixel pitch, so their number follows the drum's height: in a 720
        // high frame bh is 302.4 and eleven pairs fit.
        for (var y = p.Y - bh + 20; y < p.Y - bh * 0.1f; y += 24)
        {
            k.C.DrawCircle(p.X - bw / 2 + 10, y, 2.4f, rivet);
            k.C.DrawCircle(p.X + bw / 2 - 10, y, 2.4f, rivet);
        }
        using var band = Cctv.Fill(0.24f);
        k.C.DrawRect(p.X - bw / 2, p.Y - bh * 0.66f, bw, 10, band);
        k.C.DrawRect(p.X - bw / 2, p.Y - bh * 0.3f, bw, 10, band);
        using var gauge = Painter.Circle(p.X + bw * 0.18f, p.Y - bh * 0.5f, bw * 0.1f);
        k.Solid(gauge, 0.85f, 3);
        using var needle = Cctv.Line(0.05f, 2.4f);
        k.C.DrawLine(p.X + bw * 0.18f, p.Y - bh * 0.5f, p.X + bw * 0.24f, p.Y - bh * 0.56f, needle);
        // The three pipes end exactly on an edge of the frame (top, right and left), so no cut end
        // shows inside the picture.
        k.Pipe(new SKPoint(p.X - bw * 0.25f, p.Y - bh), new SKPoint(p.X - bw * 0.25f, 0), 22, 0.3f);
        k.Pipe(new SKPoint(p.X + bw * 0.3f, p.Y - bh * 0.85f), new SKPoint(k.W, p.Y - bh * 1.2f), 18, 0.28f);
        k.Pipe(new SKPoint(p.X - bw * 0.5f, p.Y - bh * 0.4f), new SKPoint(0, p.Y - bh * 0.2f), 16, 0.26f);
        using var firebox = Cctv.Fill(0.06f);
        k.C.DrawRoundRect(new SKRect(p.X - bw * 0.16f, p.Y - bh * 0.24f, p.X + bw * 0.1f, p.Y - bh * 0.06f), 6, 6, firebox);
        // The glow is centred on the firebox's width, since -0.03 is midway between -0.16 and
        // 0.10, and is drawn after the dark opening so that it is not covered.
        Cctv.Light(k.C, p.X - bw * 0.03f, p.Y - bh * 0.14f, bw * 0.3f, 0.35f);
        Cctv.ContactShadow(k.C, p.X, p.Y, bw * 0.6f, 20);
        // The frame of the wall picture that glows: its glow is painted apart.
        var f = CameraExtras.Cam08PictureRect(k.W, k.H);
        // The frame is built 10 pixels outside the rectangle supplied by CameraExtras. Keep taking
        // the size from there, since a number copied here would drift when that rectangle changes.
        using var frame = Painter.RoundRect(f.Left - 10, f.Top - 10, f.Width + 20, f.Height + 20, 4);
        k.Solid(frame, 0.4f, 3);
        using var canvasPaint = Cctv.Fill(0.12f);
        k.C.DrawRect(f, canvasPaint);
    }

    private static void Clocks(RoomKit k)
    {
        k.Shell(0.22f, 0.3f, 0.24f, r => k.Wallpaper(r, 0.2f, 34), () => k.Planks(16, 0.1f));
        // A rank of grandfather clocks along the back wall, pendulums caught at different swings.
        for (var i = 0; i < 7; i++)
        {
            var x = k.Back.Left + k.Back.Width * (0.08f + i * 0.14f);
            // Remainders vary the rank without random numbers: heights cycle through 0.82, 0.88
            // and 0.94 of the wall, tones alternate between 0.30 and 0.36, and the swing goes -1,
            // 0, 1.
            k.GrandfatherClock(x, k.Back.Bottom + 2, k.Back.Height * (0.82f + (i % 3) * 0.06f), 0.3f + (i % 2) * 0.06f, (i % 3) - 1);
        }
        // One huge clock in front, close to the lens.
        var p = k.Floor(0.24f, 0.12f);
        // Painted after the rank so that it covers the clocks behind it; its height comes from the
        // whole frame rather than the back wall.
        k.GrandfatherClock(p.X, p.Y, k.H * 0.82f, 0.36f, 0.6f);
        for (var i = 0; i < 3; i++)
        {
            var x = k.W * (0.18f + i * 0.26f);
            k.HangingLamp(x, k.H * 0.05f, 10, k.H * 0.7f, 0.6f);
        }
    }

    private static void Mirrors(RoomKit k)
    {
        k.Shell(0.2f, 0.28f, 0.22f, r => k.Wallpaper(r, 0.16f, 28), () => k.Flags(10, 7, 0.12f));
        var r = k.Back;
        k.Mirror(r.Left + r.Width * 0.18f, r.MidY, r.Width * 0.2f, r.Height * 0.7f, 0.4f);
        k.Mirror(r.Left + r.Width * 0.5f, r.MidY - r.Height * 0.06f, r.Width * 0.28f, r.Height * 0.84f, 0.46f);
        k.Mirror(r.Left + r.Width * 0.82f, r.MidY, r.Width * 0.2f, r.Height * 0.7f, 0.4f);
        // A cheval mirror standing on the floor, tilted toward the lens.
        var p = k.Floor(0.7f, 0.22f);
        using var stand = Cctv.Line(0.3f, 8);
        k.C.DrawLine(p.X - 90, p.Y, p.X - 90, p.Y - 330, stand);
        k.C.DrawLine(p.X + 90, p.Y, p.X + 90, p.Y - 330, stand);
        // The glass is 170 wide, so it reaches 85 pixels each side of p.X and fits just inside the
        // posts at 90. Widen the posts if the mirror grows.
        k.Mirror(p.X, p.Y - 210, 170, 300, 0.44f);
        Cctv.ContactShadow(k.C, p.X, p.Y, 120, 14);
        k.HangingLamp(k.W * 0.5f, k.H * 0.05f, 12, k.H * 0.7f, 0.8f);
    }

    private static void Furniture(RoomKit k)
    {
        k.Shell(0.2f, 0.28f, 0.24f, r => k.Wallpaper(r, 0.2f, 46), () => k.Planks(18, 0.1f));
        // Sheeted sofas and chairs in rows, a chandelier hanging over them.
        var spots = new[] { (0.12f, 0.6f, 300f, 160f), (0.4f, 0.7f, 260f, 200f), (0.66f, 0.55f, 340f, 170f), (0.18f, 0.25f, 360f, 220f), (0.56f, 0.2f, 300f, 250f) };
        // Each entry is across, depth, width and height. The three far pieces are listed before
        // the two near ones, so the near sheets overlap the far ones; keep that order when adding
        // furniture.
        foreach (var (u, d, sw, sh) in spots)
        {
            var s = k.ScaleAt(d);
            var p = k.Floor(u, d);
            // The last argument is a repeatable variation made from the position: 0.12 gives 0.84
            // % 0.3 = 0.24, and 0.4 gives 2.8 % 0.3 = 0.1. Half the scaled width is taken off to
            // centre the piece on its floor point.
            k.Sheeted(p.X - sw * s / 2, p.Y, sw * s, sh * s, 0.44f, (u * 7) % 0.3f);
        }
        var cx = k.W * 0.42f;
        using var chain = Cctv.Line(0.3f, 2);
        k.C.DrawLine(cx, 0, cx, k.H * 0.14f, chain);
        using var arms = Cctv.Line(0.5f, 3);
        // Skia measures angles clockwise from the right, so 0 to 180 draws the lower half of the
        // oval, and false leaves it open without lines to the centre.
        k.C.DrawArc(new SKRect(cx - 90, k.H * 0.1f, cx + 90, k.H * 0.22f), 0, 180, false, arms);
        // The five lights follow the curve of the arms: the middle one hangs lowest, its
        // neighbours are 6 pixels higher and the outer pair 12.
        for (var i = -2; i <= 2; i++)
            Cctv.Light(k.C, cx + i * 40, k.H * 0.17f + MathF.Abs(i) * -6, 40, 0.6f, Cctv.Tone(1));
        Cctv.Light(k.C, cx, k.H * 0.6f, k.W * 0.3f, 0.18f);
    }

    private static void Toys(RoomKit k)
    {
        k.Shell(0.22f, 0.3f, 0.26f, r => k.Wallpaper(r, 0.2f, 16), () => k.Flags(12, 8, 0.1f));
        // The rocking horse, big and near; a toy chest; a jack-in-the-box; blocks; a birdcage.
        var p = k.Floor(0.42f, 0.2f);
        k.RockingHorse(p.X, p.Y, k.H * 0.34f, 0.42f);
        var chest = k.Floor(0.76f, 0.55f);
        k.Box(chest.X - 90, chest.Y, 180, 100, 70, 0.32f);
        var j = k.Floor(0.2f, 0.6f);
        k.Box(j.X - 30, j.Y, 60, 60, 30, 0.4f);
        using var spring = Cctv.Line(0.6f, 2);
        // Five flat ovals, 12 pixels apart, climb from just above the 60 pixel box to 118 above
        // the floor point, where the head's lower edge at 124 takes over.
        for (var i = 0; i < 5; i++)
            k.C.DrawOval(new SKRect(j.X - 12, j.Y - 70 - i * 12, j.X + 12, j.Y - 62 - i * 12), spring);
        using var jackHead = Painter.Circle(j.X, j.Y - 140, 16);
        k.Solid(jackHead, 0.8f, 1);
        var rng = new Random(12);
        for (var i = 0; i < 6; i++)
        {
            // Each block takes three random numbers in this order: across, depth, tone. Blocks
            // land between 0.5 and 0.8 across and 0.05 to 0.25 deep; changing the order or count
            // of draws rearranges them.
            var b = k.Floor(0.5f + (float)rng.NextDouble() * 0.3f, 0.05f + (float)rng.NextDouble() * 0.2f);
            k.Box(b.X, b.Y, 36, 34, 18, 0.35f + (float)rng.NextDouble() * 0.3f);
        }
        var cage = new SKPoint(k.Back.Left + k.Back.Width * 0.8f, k.Back.Top + k.Back.Height * 0.2f);
        using var bars = Cctv.Line(0.5f, 1.5f);
        // Seven bars fan out from one point at the top to 30 pixels either side at the bottom, and
        // the oval drawn next is centred on that lower line to form the rim.
        for (var i = 0; i <= 6; i++)
            k.C.DrawLine(cage.X - 30 + i * 10, cage.Y + 70, cage.X, cage.Y, bars);
        k.C.DrawOval(new SKRect(cage.X - 32, cage.Y + 64, cage.X + 32, cage.Y + 76), bars);
        k.HangingLamp(k.W * 0.6f, k.H * 0.05f, 12, k.H * 0.7f, 0.8f);
    }

    private static void BackRoom(RoomKit k)
    {
        k.Shell(0.18f, 0.26f, 0.2f, r => k.Bricks(r, 0.18f, 16), () => k.Planks(10, 0.08f));
        // The back room: a circus trunk with its lid up, a torn circus poster, crates and a bare bulb.
        var r = k.Back;
        var poster = new SKRect(r.Left + r.Width * 0.35f, r.Top + r.Height * 0.12f, r.Left + r.Width * 0.6f, r.Top + r.Height * 0.72f);
        using var paper = Cctv.Fill(0.5f);
        k.C.DrawRect(poster, paper);
        using var ink = Cctv.Fill(0.15f);
        k.C.DrawCircle(poster.MidX, poster.Top + poster.Height * 0.4f, poster.Width * 0.28f, ink);
        using var pale = Cctv.Fill(0.7f);
        k.C.DrawCircle(poster.MidX - poster.Width * 0.1f, poster.Top + poster.Height * 0.36f, poster.Width * 0.05f, pale);
        k.C.DrawCircle(poster.MidX + poster.Width * 0.1f, poster.Top + poster.Height * 0.36f, poster.Width * 0.05f, pale);
        using var stripe = Cctv.Fill(0.3f);
        // The stripes start at 0.72, 0.79, 0.86 and 0.93 of the poster's height and are 0.03
        // thick, so the last ends at 0.96, inside the paper.
        for (var i = 0; i < 4; i++)
            k.C.DrawRect(poster.Left, poster.Top + poster.Height * (0.72f + i * 0.07f), poster.Width, poster.Height * 0.03f, stripe);
        // The tear is a dark triangle painted over the top right corner, not a hole in the paper,
        // so it has to follow the poster.
        using var tear = Painter.Polygon((poster.Right, poster.Top), (poster.Right - poster.Width * 0.3f, poster.Top), (poster.Right, poster.Top + poster.Height * 0.25f));
        using var wall = Cctv.Fill(0.12f);
        k.C.DrawPath(tear, wall);
        var t = k.Floor(0.5f, 0.3f);
        var s = k.ScaleAt(0.3f);
        k.Box(t.X - 200 * s, t.Y, 400 * s, 200 * s, 130 * s, 0.3f);
        // The lid stands open against the wall behind, the trunk's inside black.
        using var lid = Painter.Polygon((t.X - 160 * s, t.Y - 265 * s), (t.X + 280 * s, t.Y - 265 * s), (t.X + 300 * s, t.Y - 400 * s), (t.X - 140 * s, t.Y - 400 * s));
        k.Solid(lid, 0.22f);
        // The black mouth starts just above the trunk's 200 unit front and ends just under the
        // lid's lower edge at 265. Its far side is shifted to the right like the lid, so the three
        // shapes read as one open trunk.
        using var inside = Painter.Polygon((t.X - 190 * s, t.Y - 205 * s), (t.X + 205 * s, t.Y - 205 * s), (t.X + 270 * s, t.Y - 258 * s), (t.X - 125 * s, t.Y - 258 * s));
        using var dark = Cctv.Fill(0.02f);
        k.C.DrawPath(inside, dark);
        using var strap = Cctv.Fill(0.5f);
        k.C.DrawRect(t.X - 120 * s, t.Y - 200 * s, 30 * s, 200 * s, strap);
        k.C.DrawRect(t.X + 90 * s, t.Y - 200 * s, 30 * s, 200 * s, strap);
        k.Crate(k.Floor(0.08f, 0.5f).X, k.Floor(0.08f, 0.5f).Y, 120, 0.28f);
        k.Crate(k.Floor(0.86f, 0.4f).X - 60, k.Floor(0.86f, 0.4f).Y, 150, 0.3f);
        // Lifted 120 pixels from the same floor point and drawn after the larger crate, so it
        // appears stacked on top of it.
        k.Crate(k.Floor(0.86f, 0.4f).X - 40, k.Floor(0.86f, 0.4f).Y - 120, 110, 0.34f);
        k.HangingLamp(k.W * 0.52f, k.H * 0.1f, 8, k.H * 0.8f, 1.1f);
    }

    private static void Wardrobes(RoomKit k)
    {
        k.Shell(0.2f, 0.28f, 0.22f, r => k.Wallpaper(r, 0.18f, 24), () => k.Planks(12, 0.1f));
        var r = k.Back;
        // Four wardrobes, each 0.2 of the wall wide, step by 0.24 from 0.04, leaving equal gaps
        // and margins of 0.04. Only the third stands ajar.
        for (var i = 0; i < 4; i++)
            k.Wardrobe(r.Left + r.Width * (0.04f + i * 0.24f), r.Bottom, r.Width * 0.2f, r.Height * 0.9f, 0.28f + (i % 2) * 0.05f, ajar: i == 2);
        var p = k.Floor(0.06f, 0.15f);
        k.Wardrobe(p.X, p.Y, k.W * 0.2f, k.H * 0.7f, 0.34f);
        k.HangingLamp(k.W * 0.58f, k.H * 0.05f, 12, k.H * 0.72f, 0.8f);
    }

    private static void Mosaic(RoomKit k)
    {
        k.Shell(0.22f, 0.28f, 0.24f, null, () => k.Flags(8, 5, 0.12f));
        // The tile mosaic on the wall: a clown face in four big panels, framed.
        var r = k.Back;
        // The panel is square because both sides are 0.84 of the wall's height. The tiles rely on
        // this, as one cell size serves both directions.
        var m = new SKRect(r.MidX - r.Height * 0.42f, r.Top + r.Height * 0.08f, r.MidX + r.Height * 0.42f, r.Top + r.Height * 0.92f);
        using var frame = Painter.RoundRect(m.Left - 14, m.Top - 14, m.Width + 28, m.Height + 28, 6);
        k.Solid(frame, 0.36f, 3);
        var rng = new Random(15);
        const int N = 16;
        // At a frame height of 720 the wall is 396 high, the panel 332.64 and a cell about 20.8
        // pixels.
        var cell = m.Width / N;
        for (var y = 0; y < N; y++)
        {
            for (var x = 0; x < N; x++)
            {
                var cx = (x + 0.5f) / N - 0.5f;
                var cy = (y + 0.5f) / N - 0.5f;
                // Cell centres are measured from the panel's middle, so this is a disc of radius
                // 0.4. For x 5 and y 6, cx is -0.156 and cy is -0.094, which lies in the left eye
                // and gets the dark tone.
                var face = cx * cx + cy * cy < 0.16f;
                var eye = (MathF.Abs(cx + 0.15f) < 0.06f || MathF.Abs(cx - 0.15f) < 0.06f) && MathF.Abs(cy + 0.08f) < 0.06f;
                var mouth = MathF.Abs(cy - 0.18f) < 0.04f && MathF.Abs(cx) < 0.2f;
                // Eyes and mouth are tested before the face because their cells lie inside its
                // disc and would otherwise take the face tone.
                var tone = eye || mouth ? 0.08f : face ? 0.6f : 0.28f;
                // The variation stays below 0.08, so a dark feature reaches at most 0.16 and
                // cannot be mistaken for the 0.28 background.
                using var tile = Cctv.Fill(tone + (float)rng.NextDouble() * 0.08f);
                // Insetting each tile by one pixel leaves two pixel joints where the frame shows
                // through as grout.
                k.C.DrawRect(m.Left + x * cell + 1, m.Top + y * cell + 1, cell - 2, cell - 2, tile);
            }
        }
        using var split = Cctv.Line(0.05f, 4);
        k.C.DrawLine(m.MidX, m.Top, m.MidX, m.Bottom, split);
        k.C.DrawLine(m.Left, m.MidY, m.Right, m.MidY, split);
        Cctv.Light(k.C, m.MidX, m.Top - 20, m.Width * 0.8f, 0.35f, Cctv.Tone(0.9f));
        // Two plinths with busts on either side.
        foreach (var u in new[] { 0.12f, 0.88f })
        {
            var p = k.Floor(u, 0.5f);
            k.Box(p.X - 40, p.Y, 80, 160, 40, 0.3f);
            using var bust = Painter.Circle(p.X + 8, p.Y - 190, 26);
            k.Solid(bust, 0.55f);
        }
    }

    private static void Tunnel(RoomKit k)
    {
        UndergroundShell(k, 0.2f);
        // A long brick arch running away, lamps caged on its wall, a trickle down the middle.
        var r = k.Back;
        using var arch = new SKPath();
        arch.AddRect(r);
        using var hole = new SKPath();
        hole.MoveTo(r.Left + r.Width * 0.15f, r.Bottom);
        hole.LineTo(r.Left + r.Width * 0.15f, r.Top + r.Height * 0.45f);
        // The oval spans 0.1 to 0.8 of the wall's height, so its middle is at 0.45, exactly where
        // the upright side stops. Starting at 180 degrees and sweeping 180 carries the outline
        // over the top to the right side without a kink.
        hole.ArcTo(new SKRect(r.Left + r.Width * 0.15f, r.Top + r.Height * 0.1f, r.Right - r.Width * 0.15f, r.Top + r.Height * 0.8f), 180, 180, false);
        hole.LineTo(r.Right - r.Width * 0.15f, r.Bottom);
        hole.Close();
        using var dark = Cctv.Fill(0);
        k.C.DrawPath(hole, dark);
        for (var i = 0; i < 4; i++)
        {
            var d = 0.15f + i * 0.22f;
            var s = k.ScaleAt(d);
            var p = k.Floor(0.04f, d);
            CagedLamp(k, p.X + 30 * s, p.Y - 380 * s, s);
            var q = k.Floor(0.96f, d);
            CagedLamp(k, q.X - 30 * s, q.Y - 380 * s, s);
        }
        // Heights come from k.H and r.Bottom, the same limits as the gradient below, so the
        // shading runs the full length of the water. The strip shrinks from 0.06 of the floor
        // across to 0.02.
        using var trickle = Painter.Polygon((k.Floor(0.47f, 0).X, k.H), (k.Floor(0.53f, 0).X, k.H), (k.Floor(0.51f, 1).X, r.Bottom), (k.Floor(0.49f, 1).X, r.Bottom));
        using var wet = Painter.Vertical(new SKRect(0, r.Bottom, k.W, k.H), Cctv.Tone(0.2f, 160), Cctv.Tone(0.45f, 200));
        k.C.DrawPath(trickle, wet);
    }

    /// <summary>
    /// Gives the seven lower rooms a common brick shell. One tone drives the rest: 0.2 leads to
    /// 0.24 for the second shade and 0.08 for the side bricks, which go on after the shell so they
    /// are not covered.
    /// </summary>
    private static void UndergroundShell(RoomKit k, float tone)
    {
        k.Shell(tone, tone * 1.2f, tone, r => k.Bricks(r, tone, 14), () => k.Flags(7, 6, 0.08f));
        k.SideBricks(tone * 0.4f);
    }

    /// <summary>
    /// Paints a wide glow, then the cage, then a small bright core on top so that the bars do not
    /// hide the bulb. Lengths scale with s; callers placing a lamp by wall position pass 1 for
    /// plain pixels.
    /// </summary>
    private static void CagedLamp(RoomKit k, float x, float y, float s)
    {
        Cctv.Light(k.C, x, y, 120 * s, 0.55f);
        using var cage = Cctv.Line(0.3f, 2 * s + 0.6f);
        k.C.DrawOval(new SKRect(x - 14 * s, y - 20 * s, x + 14 * s, y + 20 * s), cage);
        k.C.DrawLine(x, y - 20 * s, x, y + 20 * s, cage);
        Cctv.Light(k.C, x, y, 18 * s, 0.9f, Cctv.Tone(1));
    }

    private static void Cistern(RoomKit k)
    {
        UndergroundShell(k, 0.18f);
        // Most of the floor is a black pool; a walkway with a railing runs along the left.
        var a = k.Floor(0.3f, 0);
        // An across value of 1.1 runs past the right edge of the floor, so the near side of the
        // pool leaves no strip of flagstones there.
        var b = k.Floor(1.1f, 0);
        var c = k.Floor(1.0f, 1);
        var d = k.Floor(0.36f, 1);
        using var pool = Painter.Polygon((a.X, a.Y), (b.X, b.Y), (c.X, c.Y), (d.X, d.Y));
        k.Water(pool, 0.3f);
        using var railing = Cctv.Line(0.45f, 4);
        k.C.DrawLine(a.X, a.Y - 90, d.X, d.Y - 40, railing);
        k.C.DrawLine(a.X, a.Y - 50, d.X, d.Y - 22, railing);
        for (var i = 0; i <= 6; i++)
        {
            // The posts follow the pool's left edge from 0.30 to 0.36 across; the middle one, i =
            // 3, stands at 0.33 and depth 0.5. The 6f matters, because integer division would put
            // the first six posts at depth 0.
            var p = k.Floor(0.3f + 0.06f * i / 6, i / 6f);
            k.C.DrawLine(p.X, p.Y, p.X, p.Y - 90 * k.ScaleAt(i / 6f), railing);
        }
        // Columns standing in the water with their reflections.
        for (var i = 0; i < 3; i++)
        {
            var p = k.Floor(0.55f + i * 0.15f, 0.3f + i * 0.2f);
            var s = k.ScaleAt(0.3f + i * 0.2f);
            using var col = Painter.RoundRect(p.X - 40 * s, p.Y - 600 * s, 80 * s, 600 * s, 6);
            k.Solid(col, 0.3f);
            // The reflection begins at the column's foot and runs down 140 scaled units. It needs
            // the pool already painted, since it lies on the water.
            using var refl = Painter.Fill(Cctv.Tone(0.3f, 60));
            k.C.DrawRect(p.X - 40 * s, p.Y, 80 * s, 140 * s, refl);
        }
        CagedLamp(k, k.Back.Left + 40, k.Back.Top + 60, 1);
    }

    private static void Pipes(RoomKit k)
    {
        UndergroundShell(k, 0.18f);
        // A wall of pipes: big mains running up into the dark, valve wheels, a dripping joint.
        var r = k.Back;
        for (var i = 0; i < 5; i++)
        {
            var x = r.Left + r.Width * (0.1f + i * 0.2f);
            // The mains thin from 26 to 18 pixels across the wall and alternate in tone, and they
            // end at y 0 so that they leave through the top of the frame.
            k.Pipe(new SKPoint(x, r.Bottom), new SKPoint(x, 0), 26 - i * 2, 0.3f + (i % 2) * 0.08f);
        }
        k.Pipe(new SKPoint(0, r.Top + r.Height * 0.4f), new SKPoint(k.W, r.Top + r.Height * 0.4f), 30, 0.34f);
        k.Pipe(new SKPoint(0, k.H * 0.7f), new SKPoint(k.W * 0.4f, r.Bottom + 20), 40, 0.32f);
        foreach (var (u, v) in new[] { (0.3f, 0.62f), (0.7f, 0.5f) })
        {
            // The across values 0.3 and 0.7 match the second and fourth mains, so each wheel sits
            // on a pipe. Change the pipe spacing and these must follow.
            var x = r.Left + r.Width * u;
            var y = r.Top + r.Height * v;
            using var wheel = Cctv.Line(0.6f, 5);
            k.C.DrawCircle(x, y, 30, wheel);
            k.C.DrawLine(x - 30, y, x + 30, y, wheel);
            k.C.DrawLine(x, y - 30, x, y + 30, wheel);
        }
        var big = k.Floor(0.82f, 0.2f);
        k.Pipe(new SKPoint(big.X, big.Y), new SKPoint(big.X, 0), 80, 0.36f);
        Cctv.Light(k.C, r.MidX, r.Top + r.Height * 0.2f, r.Width * 0.4f, 0.35f);
    }

    private static void CrateStore(RoomKit k)
    {
        UndergroundShell(k, 0.2f);
        // Crates stacked to the ceiling, a hand truck, and the stair up to the shop.
        var r = k.Back;
        var stairX = r.Left + r.Width * 0.78f;
        using var steps = Cctv.Fill(0.3f);
        // Each of the eight steps rises a tenth of the wall's height and moves 4 pixels left, so
        // the top one sits 0.7 of the way up.
        for (var i = 0; i < 8; i++)
            k.C.DrawRect(stairX - i * 4, r.Bottom - i * r.Height * 0.1f, r.Width * 0.18f, r.Height * 0.05f, steps);
        Cctv.Light(k.C, stairX + r.Width * 0.05f, r.Top, r.Width * 0.3f, 0.5f, Cctv.Tone(0.9f));
        var rng = new Random(19);
        for (var col = 0; col < 4; col++)
        {
            // Columns move right and nearer together, from depth 0.55 to 0.40, so each new stack
            // is drawn over the one behind it.
            var p = k.Floor(0.06f + col * 0.14f, 0.55f - col * 0.05f);
            var s = 150 * k.ScaleAt(0.55f - col * 0.05f);
            // Next(2) yields 0 or 1, so stacks are two or three crates high. Crates rise by 0.82
            // of their size, drawn from the bottom up.
            var stack = 2 + rng.Next(2);
            for (var j = 0; j < stack; j++)
                k.Crate(p.X + (float)rng.NextDouble() * 10, p.Y - j * s * 0.82f, s, 0.26f + (float)rng.NextDouble() * 0.12f);
        }
        var near = k.Floor(0.64f, 0.12f);
        k.Crate(near.X, near.Y, 230, 0.34f);
        k.HangingLamp(k.W * 0.45f, k.H * 0.1f, 10, k.H * 0.75f, 0.8f);
    }

    private static void Pillar(RoomKit k)
    {
        UndergroundShell(k, 0.16f);
        // The carved pillar in the middle of a round chamber; its signs and glows are painted apart.
        var p = CameraExtras.Cam20PillarRect(k.W, k.H);
        // Plinth, column and capital are measured from the rectangle CameraExtras supplies, so
        // they move together with it. The column is drawn over the plinth's top 20 pixels, and the
        // capital over the column's top 10.
        using var plinth = Painter.RoundRect(p.Left - 30, p.Bottom - 20, p.Width + 60, 40, 6);
        k.Solid(plinth, 0.3f);
        using var column = Painter.RoundRect(p.Left, p.Top, p.Width, p.Height, 10);
        k.Solid(column, 0.34f, 3);
        using var capital = Painter.RoundRect(p.Left - 24, p.Top - 30, p.Width + 48, 40, 6);
        k.Solid(capital, 0.38f);
        using var niche = Cctv.Fill(0.12f);
        for (var i = 0; i < 3; i++)
        {
            // Each niche is the sign's rectangle grown by 8 pixels on all sides, leaving a dark
            // margin around whatever is painted inside that rectangle.
            var s = CameraExtras.Cam20SignRect(k.W, k.H, i);
            k.C.DrawRoundRect(new SKRect(s.Left - 8, s.Top - 8, s.Right + 8, s.Bottom + 8), 8, 8, niche);
        }
        Cctv.ContactShadow(k.C, p.MidX, p.Bottom + 10, p.Width * 1.2f, 24);
        // Candles on the floor around it.
        foreach (var (u, d) in new[] { (0.3f, 0.4f), (0.7f, 0.4f), (0.4f, 0.15f), (0.62f, 0.12f) })
        {
            var c = k.Floor(u, d);
            using var wax = Cctv.Fill(0.7f);
            k.C.DrawRect(c.X - 5, c.Y - 30, 10, 30, wax);
            Cctv.Light(k.C, c.X, c.Y - 36, 60, 0.6f, Cctv.Tone(1));
        }
    }

    private static void LadderShaft(RoomKit k)
    {
        UndergroundShell(k, 0.18f);
        // A narrow tunnel ending at an iron ladder up a shaft of pale light.
        var r = k.Back;
        var lx = r.MidX;
        Cctv.Cone(k.C, lx, 0, r.Width * 0.5f, r.Bottom, 1.2f);
        using var rail = Cctv.Line(0.55f, 4);
        k.C.DrawLine(lx - 24, r.Bottom, lx - 24, 0, rail);
        k.C.DrawLine(lx + 24, r.Bottom, lx + 24, 0, rail);
        // Rungs start 10 pixels above the foot and repeat every 22 until they leave the frame; at
        // a height of 720 the foot is at 288 and thirteen are drawn.
        for (var y = r.Bottom - 10; y > 0; y -= 22)
            k.C.DrawLine(lx - 24, y, lx + 24, y, rail);
        // Sacks and an old bicycle against the wall.
        var s1 = k.Floor(0.12f, 0.4f);
        k.Sheeted(s1.X - 60, s1.Y, 140, 90, 0.3f, 0.1f);
        var bike = k.Floor(0.84f, 0.35f);
        using var wheel = Cctv.Line(0.4f, 4);
        // Wheel centres are 55 pixels up with a radius of 55, so both tyres touch the floor line.
        k.C.DrawCircle(bike.X - 60, bike.Y - 55, 55, wheel);
        k.C.DrawCircle(bike.X + 70, bike.Y - 55, 55, wheel);
        k.C.DrawLine(bike.X - 60, bike.Y - 55, bike.X, bike.Y - 120, wheel);
        k.C.DrawLine(bike.X, bike.Y - 120, bike.X + 70, bike.Y - 55, wheel);
        k.C.DrawLine(bike.X, bike.Y - 120, bike.X + 10, bike.Y - 55, wheel);
    }

    private static void Sluice(RoomKit k)
    {
        UndergroundShell(k, 0.2f);
        // A sluice gate with its great wheel, a channel of water running under it.
        var r = k.Back;
        var gate = new SKRect(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.15f, r.Left + r.Width * 0.6f, r.Bottom);
        using var gatePath = Painter.RoundRect(gate.Left, gate.Top, gate.Width, gate.Height, 4);
        k.Solid(gatePath, 0.3f, 3);
        using var rib = Cctv.Line(0.2f, 3);
        // Starting at 1 and stopping before 5 puts four ribs at fifths of the gate's height and
        // none on its edges.
        for (var i = 1; i < 5; i++)
            k.C.DrawLine(gate.Left, gate.Top + gate.Height * i / 5, gate.Right, gate.Top + gate.Height * i / 5, rib);
        using var wheel = Cctv.Line(0.55f, 6);
        var wc = new SKPoint(gate.MidX, gate.Top - 30);
        // With its centre 30 pixels above the gate and a radius of 50, the wheel overlaps the
        // gate's top by 20, so it is drawn afterwards.
        k.C.DrawCircle(wc, 50, wheel);
        for (var i = 0; i < 6; i++)
        {
            // Each step is a third of pi, or 60 degrees, giving six evenly spaced spokes whose
            // length equals the rim's radius.
            var a = MathF.PI * i / 3;
            k.C.DrawLine(wc.X, wc.Y, wc.X + MathF.Cos(a) * 50, wc.Y + MathF.Sin(a) * 50, wheel);
        }
        var a0 = k.Floor(0.36f, 0);
        var b0 = k.Floor(0.7f, 0);
        var c0 = k.Floor(0.6f, 1);
        var d0 = k.Floor(0.42f, 1);
        // The corners go around the edge in order, and the far side, 0.42 to 0.60, is narrower
        // than the near side, 0.36 to 0.70, so the channel spreads toward the viewer.
        using var channel = Painter.Polygon((a0.X, a0.Y), (b0.X, b0.Y), (c0.X, c0.Y), (d0.X, d0.Y));
        k.Water(channel, 0.32f);
        for (var i = 0; i < 3; i++)
            CagedLamp(k, r.Left + r.Width * (0.1f + i * 0.4f), r.Top + 40, 1);
        k.Crate(k.Floor(1.05f, 0.3f).X - 200, k.Floor(1.05f, 0.3f).Y, 160, 0.3f);
    }
}
