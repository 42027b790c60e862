/*
 * Paints the seventh boss as a figure built by angle around one centre, not as a mirrored half
 * outline. The star goes down first, then a loop adds a spoke and a lit tip to each arm, and the
 * hexagon, ring, core and sun are stacked over the middle. The gun mounts come last, read from
 * World7.Boss.Hull, so they stay visible above the armour.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

// world 7's boss drawing, kept with the world; the shared boss parts are in Art/BossArt.cs
internal static partial class BossArt
{
    static Image StarForge()
    {
        var p = new CraftPainter(380, 340, true, Ember, top: 6, mirror: true);
        var s = p.Style;
        // The Shapes helpers get canvas positions, so the centre is converted once here and
        // everything below is offset from it.
        float cx = p.X(0), cy = p.Y(166);
        var arms = Shapes.Star(cx, cy, 160, 64, 6);
        p.Hull(arms, 0.9f);
        for (int i = 0; i < 6; i++)
        {
            // Steps of 60 degrees, less 90 so that the first arm points straight up. For i = 1 the
            // angle is -30 degrees, which puts the tip about 111 right of and 64 above the centre.
            float a = i * MathF.PI / 3 - MathF.PI / 2;
            float ex = cx + MathF.Cos(a) * 110, ey = cy + MathF.Sin(a) * 110;
            p.C.Fill(Shapes.Capsule(cx + MathF.Cos(a) * 60, cy + MathF.Sin(a) * 60, ex, ey, 3), Palette.Alpha(Palette.Outline, 0.5f), Blend.Atop);
            p.C.Glow(Shapes.Capsule(cx + MathF.Cos(a) * 70, cy + MathF.Sin(a) * 70, ex, ey, 2), Palette.Alpha(s.Engine, 0.8f), 8, 1, Blend.Light);
            var tip = Shapes.Circle(cx + MathF.Cos(a) * 128, cy + MathF.Sin(a) * 128, 15);
            p.Hull(tip, 1, mid: Palette.Hex(0x8A2A10));
            p.C.Glow(Shapes.Circle(cx + MathF.Cos(a) * 128, cy + MathF.Sin(a) * 128, 5), Palette.Alpha(s.Accent, 0.9f), 10);
            p.C.Fill(Shapes.Circle(cx + MathF.Cos(a) * 128, cy + MathF.Sin(a) * 128, 5), Palette.Mix(s.Accent, Color.White, 0.5f));
        }
        // Drawn after the spokes to hide their inner ends: its flat sides are about 73 from the
        // centre, while the spokes begin at 60 and 70.
        var hex = Shapes.RegularPolygon(cx, cy, 84, 6, MathF.PI / 6);
        p.Hull(hex, 1.05f);
        p.Plate(Shapes.RegularPolygon(cx, cy, 66, 6, MathF.PI / 6), s.Dark, 0.8f);
        var ringOuter = Shapes.Ring(cx, cy, 56, 8);
        p.Hull(ringOuter, 0.9f);
        Core(p, Shapes.Circle(cx, cy, 44), Palette.Hex(0xFFC02A));
        var sun = Shapes.Star(cx, cy, 30, 14, 8, MathF.PI / 8);
        p.C.Fill(sun, Palette.Alpha(Palette.HotWhite, 0.7f), Blend.Add);
        Mounts(p, Worlds.World7.Boss.Hull);
        return p.Finish("Boss07", 0.35f, 8);
    }
}
