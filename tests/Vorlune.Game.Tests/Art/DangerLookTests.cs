using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Content.Scenes;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Art;

/// <summary>
/// Hostile bullets must never be mistaken for the stars behind them. Each world's level is built for
/// real; every colour its star field can put on the screen (each star tint, at each brightness of its
/// sprite, over the darkest, typical and brightest gas of that world's nebula) is set against the lit
/// pixels of every bullet, drawn over the same gas.
/// </summary>
public class DangerLookTests
{
    /// <summary>Colours closer than this in Oklab read as "the same kind of dot" at a glance.</summary>
    const float Apart = 0.1f;

    public static TheoryData<int> Worlds() => new() { 1, 2, 3, 4, 5, 6, 7, 8 };

    static (string name, SpriteRenderer look)[] Bullets() =>
        new[]
        {
            EnemyBulletTemplates.Bullet(), BossBulletTemplates.Small, BossBulletTemplates.Medium, BossBulletTemplates.Plain,
            BossBulletTemplates.Plasma, BossBulletTemplates.Big, BossBulletTemplates.BulletHell,
        }.Select(t => (t.Name, t.GetBehaviour<SpriteRenderer>()!)).ToArray();

    [Theory]
    [MemberData(nameof(Worlds))]
    public void Bullet_pixels_stay_apart_from_every_star_colour_over_the_worlds_nebula(int world)
    {
        using var t = new TestWorld();
        SceneTable.Register(t.W);
        t.W.Scenes.LoadNow($"Level{world}");
        t.Frames(2, 1 / 60f);

        var gas = GasSamples(t.W);
        var starColours = StarPixels(t.W, gas);
        Assert.NotEmpty(starColours);

        foreach (var (name, look) in Bullets())
        {
            var lit = new List<Lab>();
            var img = look.Sprite!.Image;
            foreach (var bg in gas)
                for (int y = 0; y < img.Height; y++)
                    for (int x = 0; x < img.Width; x++)
                    {
                        var (r, g, b, a) = img.GetPixel(x, y);
                        if (a < 230) continue; // the body, not its soft edge
                        var c = Over(r, g, b, a, look.Color, bg);
                        if (Luma(c) < 0.4f) continue; // the dark outline and its seam: no star can darken the sky, so they are apart by nature
                        lit.Add(Lab.Of(c));
                    }
            Assert.True(lit.Count > 0, $"{name} has no lit body pixels");
            int near = lit.Count(p => starColours.Any(s => p.Distance(s) < Apart));
            float share = (float)near / lit.Count;
            Assert.True(share <= 0.1f, $"world {world}: {share:P0} of {name}'s lit pixels look like star colours");
        }
    }

    [Fact]
    public void Every_bullet_has_a_dark_outline_round_its_lit_body()
    {
        foreach (var (name, look) in Bullets())
        {
            var img = look.Sprite!.Image;
            // walk in from each edge along the middle row and column: the first solid pixel is dark
            int w = img.Width, h = img.Height;
            var rays = new (int x, int y, int dx, int dy)[] { (0, h / 2, 1, 0), (w - 1, h / 2, -1, 0), (w / 2, 0, 0, 1), (w / 2, h - 1, 0, -1) };
            foreach (var (x0, y0, dx, dy) in rays)
            {
                int x = x0, y = y0;
                while (x >= 0 && y >= 0 && x < w && y < h && img.GetPixel(x, y).a < 200) { x += dx; y += dy; }
                Assert.True(x >= 0 && y >= 0 && x < w && y < h, $"{name} has no solid body on its middle lines");
                var (r, g, b, _) = img.GetPixel(x, y);
                Assert.True(Luma((r / 255f, g / 255f, b / 255f)) < 0.12f, $"{name}'s edge at ({x},{y}) is ({r},{g},{b}), not a dark outline");
            }
        }
    }

    [Fact]
    public void The_star_field_in_play_is_calmer_than_in_the_menus()
    {
        float Energy(string scene)
        {
            using var t = new TestWorld();
            SceneTable.Register(t.W);
            t.W.Scenes.LoadNow(scene);
            t.Frames(2, 1 / 60f);
            float sum = 0;
            foreach (var s in Stars(t.W))
            {
                var img = s.Sprite!.Image;
                float k = s.Object.LocalScale.X * s.Object.LocalScale.X;
                for (int i = 3; i < img.Pixels.Length; i += 4) sum += img.Pixels[i] / 255f * k * (s.Color.R + s.Color.G + s.Color.B);
            }
            return sum;
        }
        float menu = Energy("StartMenu");
        Assert.True(menu > 0);
        foreach (var level in new[] { "Level1", "Level2", "Level7" })
            Assert.True(Energy(level) < menu * 0.6f, $"{level}'s stars shine as much as the menu's");
    }

    static IEnumerable<SpriteRenderer> Stars(World w)
    {
        foreach (var field in new[] { "FarStars", "NearStars" })
        {
            var o = w.Find(field);
            Assert.NotNull(o);
            foreach (var s in o!.Children)
                if (s.GetBehaviour<SpriteRenderer>() is { Sprite: not null } r) yield return r;
        }
    }

    /// <summary>The darkest, a typical and the brightest gas of the scene's nebula, as it is tinted on screen.</summary>
    static List<(float r, float g, float b)> GasSamples(World w)
    {
        var nebula = w.Find("Nebula")!.GetBehaviour<SpriteRenderer>()!;
        var img = nebula.Sprite!.Image;
        var all = new List<(float r, float g, float b)>();
        for (int y = 0; y < img.Height; y += 7)
            for (int x = 0; x < img.Width; x += 7)
            {
                var (r, g, b, _) = img.GetPixel(x, y);
                all.Add((r / 255f * nebula.Color.R, g / 255f * nebula.Color.G, b / 255f * nebula.Color.B));
            }
        all.Sort((a, b) => Luma(a).CompareTo(Luma(b)));
        return new[] { 0.02, 0.5, 0.9, 0.99 }.Select(q => all[(int)(q * (all.Count - 1))]).ToList();
    }

    /// <summary>Every colour a star of the scene can add onto the given gas: its tint at each brightness its sprite has.</summary>
    static List<Lab> StarPixels(World w, List<(float r, float g, float b)> gas)
    {
        var result = new List<Lab>();
        foreach (var s in Stars(w))
        {
            var levels = new SortedSet<byte>();
            var img = s.Sprite!.Image;
            for (int i = 3; i < img.Pixels.Length; i += 4)
                if (img.Pixels[i] >= 40) levels.Add((byte)(img.Pixels[i] / 16 * 16));
            levels.Add(img.Pixels.Where((_, i) => i % 4 == 3).Max());
            foreach (var bg in gas)
                foreach (var level in levels)
                {
                    float k = level / 255f;
                    result.Add(Lab.Of((Math.Min(1, bg.r + s.Color.R * k), Math.Min(1, bg.g + s.Color.G * k), Math.Min(1, bg.b + s.Color.B * k))));
                }
        }
        return result;
    }

    static (float r, float g, float b) Over(byte r, byte g, byte b, byte a, Color tint, (float r, float g, float b) bg)
    {
        float k = a / 255f * tint.A;
        return (r / 255f * tint.R * k + bg.r * (1 - k), g / 255f * tint.G * k + bg.g * (1 - k), b / 255f * tint.B * k + bg.b * (1 - k));
    }

    static float Luma((float r, float g, float b) c) => 0.2126f * c.r + 0.7152f * c.g + 0.0722f * c.b;

    /// <summary>Oklab: distances in it follow how different two colours look.</summary>
    readonly record struct Lab(float L, float A, float B)
    {
        public static Lab Of((float r, float g, float b) c)
        {
            float r = Linear(c.r), g = Linear(c.g), b = Linear(c.b);
            float l = MathF.Cbrt(0.4122214708f * r + 0.5363325363f * g + 0.0514459929f * b);
            float m = MathF.Cbrt(0.2119034982f * r + 0.6806995451f * g + 0.1073969566f * b);
            float s = MathF.Cbrt(0.0883024619f * r + 0.2817188376f * g + 0.6299787005f * b);
            return new(0.2104542553f * l + 0.7936177850f * m - 0.0040720468f * s,
                1.9779984951f * l - 2.4285922050f * m + 0.4505937099f * s,
                0.0259040371f * l + 0.7827717662f * m - 0.8086757660f * s);
        }

        static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

        public float Distance(Lab o) => MathF.Sqrt((L - o.L) * (L - o.L) + (A - o.A) * (A - o.A) + (B - o.B) * (B - o.B));
    }
}
