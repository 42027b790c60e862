/*
 * Draws the third world's boss as an image, painted from back to front: engine, spokes, ring,
 * pods, spikes, sphere, core, then gun mounts. Later shapes cover earlier ones, so the order of
 * calls is part of the picture. The mounts are read from Boss.Hull, which also places the guns in
 * the fight.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;
using static Vorlune.Game.Content.Art.HostileStyles;

namespace Vorlune.Game.Content.Art;

// world 3's boss drawing, kept with the world; the shared boss parts are in Art/BossArt.cs
internal static partial class BossArt
{
    static Image Hive()
    {
        var p = new CraftPainter(420, 340, true, Magenta, top: 6, mirror: true);
        var s = p.Style;
        float cx = p.X(0), cy = p.Y(166);
        p.Engine(0, 300, 12, 26, s.Engine);

        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3 + MathF.PI / 6;
            var spoke = Shapes.Capsule(cx, cy, cx + MathF.Cos(a) * 142, cy + MathF.Sin(a) * 142, 12, 8);
            p.Hull(spoke, 0.75f);
        }
        var ring = Shapes.Ring(cx, cy, 142, 28);
        p.Hull(ring, 0.95f);
        p.Neon(2f, s.Accent, [0, 166 - 142 + 1, 1, 166 - 142 + 1]);
        p.C.Fill(Shapes.Ring(cx, cy, 142, 3), Palette.Alpha(s.Accent, 0.6f), Blend.Atop);
        // Eight pods sit 45° apart on the ring's radius of 142. At 45° the sideways offset is
        // about 100, which matches x 110 and 310 in Boss.Hull around the middle, 210.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            float px = cx + MathF.Cos(a) * 142, py = cy + MathF.Sin(a) * 142;
            var pod = Shapes.Circle(px, py, 22);
            p.Hull(pod, 1, mid: Palette.Hex(0x9A1C78));
            p.C.Glow(Shapes.Circle(px, py, 7), Palette.Alpha(s.Accent, 0.8f), 12);
            p.C.Fill(Shapes.Circle(px, py, 7), Palette.Mix(s.Accent, Color.White, 0.5f));
        }
        var spikes = Shapes.Star(cx, cy, 96, 62, 12, MathF.PI / 12);
        p.Hull(spikes, 0.85f);
        // Radius 70 hides the spikes' inner radius of 62 and leaves their points showing out to
        // 96.
        var sphere = Shapes.Circle(cx, cy, 70);
        p.Hull(sphere);
        p.Plate(Shapes.Ring(cx, cy, 50, 10), s.Dark, 0.8f);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6;
            p.C.Fill(Shapes.Capsule(cx + MathF.Cos(a) * 56, cy + MathF.Sin(a) * 56, cx + MathF.Cos(a) * 66, cy + MathF.Sin(a) * 66, 1.2f), Palette.Alpha(Palette.Outline, 0.6f), Blend.Atop);
        }
        Core(p, Shapes.Circle(cx, cy, 34), s.Canopy);
        Mounts(p, Worlds.World3.Boss.Hull);
        return p.Finish("Boss03", 0.35f, 7);
    }
}
