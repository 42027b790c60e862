/*
 * Registers three ship sprites with the art catalogue and draws each one from hand-placed
 * coordinates. AddTo hands over the drawing methods themselves, not finished images. Each method
 * builds its own CraftPainter with its ship's HullStyle, works from engines through wings to body
 * and canopy, and returns the image from Finish. No mutable state is shared here, so one ship can
 * be redrawn without touching the others.
 */
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Content.Art;

/// <summary>The three player ships, nose up: a cyan dart, a blue-steel gunship and a mint forward-wing interceptor.</summary>
internal static class ShipArt
{
    public static void AddTo(ArtCatalog c)
    {
        // The drawing method passes this same name to Finish, so change both together.
        c.Sprite("Ship1", Dart);
        c.Sprite("Ship2", Gunship);
        c.Sprite("Ship3", Interceptor);
    }

    static readonly HullStyle DartStyle = HullStyle.Of(0xE6FBFF, 0x4FBEE6, 0x0F3856, 0x8AFCFF, 0x22E6FF, 0x35D2FF, 0x7AF2FF);
    static readonly HullStyle GunshipStyle = HullStyle.Of(0xE8EEF8, 0x7890B4, 0x1C2846, 0x9CC2FF, 0x2F6BFF, 0x4A86FF, 0x5FA8FF);
    static readonly HullStyle InterceptorStyle = HullStyle.Of(0xE0FFF4, 0x45CFA2, 0x173C52, 0xB4FFE6, 0x9A5CFF, 0x6CFFD6, 0xB38CFF);

    /// <summary>Ship 1: a long, narrow arrow with swept delta wings and one bright engine.</summary>
    static Image Dart()
    {
        var p = new CraftPainter(112, 132, noseDown: false, DartStyle, top: 4);
        var s = p.Style;
        p.Engine(0, 108, 6.5f, 20, s.Engine);
        p.Engine(22, 100, 3, 9, s.Engine, pair: true);

        // Outlines are x, y pairs with x counted out from the centre line and y growing from nose
        // to tail. The widest wing point, x = 53, stays under half of the 112 width, which is 56.
        var wings = p.Sym(0, 46, 13, 50, 52, 90, 53, 100, 40, 101, 16, 96, 0, 98);
        p.Hull(wings, 0.92f);
        p.Plate(p.Sym(18, 62, 44, 88, 44, 95, 22, 92), s.Accent, 0.35f);
        p.Neon(1.9f, s.Accent, [15, 52, 51, 92]);

        var fins = p.Sym(0, 84, 12, 86, 24, 112, 20, 116, 9, 108, 0, 108);
        p.Hull(fins, 0.85f);

        // The body comes after the wings and fins, whose outlines run in to x = 0, so that it
        // covers their joins.
        var body = p.Sym(0, 0, 5, 14, 10, 40, 13, 70, 13, 96, 10, 108, 0, 110);
        p.Hull(body);
        p.Lines(1.1f, [5, 60, 9, 100], [0, 74, 6, 76]);
        p.Neon(1.3f, s.Accent, [8, 56, 11, 90]);
        p.Barrel(44, 70, 92, 2.6f, pair: true);
        p.Eye(p.Ellipse(0, 36, 5.5f, 13), s.Canopy);
        p.Lamp(52.5f, 95, 1.6f, s.Accent, pair: true);
        return p.Finish("Ship1", 0.35f);
    }

    /// <summary>Ship 2: a broad armoured gunship with engine pods, twin cannons and twin engines.</summary>
    static Image Gunship()
    {
        var p = new CraftPainter(122, 124, noseDown: false, GunshipStyle, top: 6);
        var s = p.Style;
        p.Engine(34, 96, 6, 18, s.Engine, pair: true);
        p.Engine(9, 96, 4, 12, s.Engine, pair: true);

        var wings = p.Sym(0, 38, 30, 40, 58, 58, 58, 80, 50, 88, 24, 84, 0, 86);
        p.Hull(wings, 0.9f);
        p.Plate(p.Sym(26, 50, 52, 62, 52, 76, 28, 74), s.Accent, 0.4f);
        p.Neon(1.6f, s.Accent, [42, 46, 57, 57]);

        var pods = p.Pair(p.Chamfer(27, 28, 42, 98, 5));
        // The barrel spans y 8 to 32 and the pod starts at y 28, so drawing it before the pod's
        // hull tucks the last 4 units underneath. Its x, 34.5, is the middle of the pod's 27 to
        // 42.
        p.Barrel(34.5f, 8, 32, 3.2f, pair: true);
        p.Hull(pods, 0.95f);
        p.Lines(1.1f, [28, 60, 41, 60], [28, 74, 41, 74]);
        p.Neon(1.5f, s.Accent, [34.5f, 36, 34.5f, 54]);

        var body = p.Sym(0, 0, 9, 8, 16, 26, 18, 56, 17, 88, 12, 98, 0, 98);
        p.Hull(body);
        p.Plate(p.Sym(0, 56, 12, 58, 12, 84, 0, 86), s.Mid, 0.6f);
        p.Lines(1.1f, [9, 36, 16, 46], [0, 70, 12, 70]);
        p.Barrel(0, -4, 10, 2.4f);
        p.Eye(p.Ellipse(0, 30, 7, 12), s.Canopy);
        p.Lamp(58, 70, 1.8f, s.Accent, pair: true);
        return p.Finish("Ship2", 0.35f);
    }

    /// <summary>Ship 3: a slim interceptor whose wings sweep forward from the tail.</summary>
    static Image Interceptor()
    {
        var p = new CraftPainter(116, 132, noseDown: false, InterceptorStyle, top: 4);
        var s = p.Style;
        p.Engine(7, 110, 4.5f, 17, s.Engine, pair: true);

        // The tips near y 42 lie ahead of the roots at y 74 to 78, which is what sweeps these
        // wings forward.
        var wings = p.Sym(0, 78, 14, 74, 50, 44, 56, 42, 55, 54, 30, 88, 18, 100, 0, 100);
        p.Hull(wings, 0.92f);
        p.Plate(p.Sym(26, 74, 48, 52, 51, 56, 32, 82), s.Accent, 0.55f);
        p.Neon(1.6f, s.Accent, [16, 78, 50, 48]);

        var tail = p.Sym(0, 92, 9, 94, 20, 118, 16, 121, 6, 114, 0, 114);
        p.Hull(tail, 0.85f);

        var body = p.Sym(0, 0, 4, 12, 8, 34, 12, 64, 12, 98, 10, 112, 0, 114);
        p.Hull(body);
        p.Lines(1.1f, [4, 46, 8, 90], [0, 66, 7, 68]);
        p.Barrel(52, 30, 48, 2.2f, pair: true);
        p.Eye(p.Ellipse(0, 34, 5, 14), s.Canopy);
        // These lamps take Palette.Mint, not the style's accent as on the other two ships, so
        // editing InterceptorStyle does not recolour them.
        p.Lamp(55, 48, 1.6f, Palette.Mint, pair: true);
        return p.Finish("Ship3", 0.35f);
    }
}
