/*
 * Compares each boss's design data with its drawing and with the template built from it. The first
 * test looks up the pixel under every point of the design and wants it solid. The second builds
 * the boss and checks its tag, numbered classes, spawn points and turrets against the same design.
 * OnHull links the two, turning a place on the drawing into a local position on the boss.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Bosses;
using Vorlune.Game.Enemies.BossWeapons;
using Vorlune.Game.Enemies.Bosses;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Bosses;

/// <summary>The eight bosses as their files write them, against their drawings and their named classes.</summary>
public sealed class BossContentTests
{
    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void Every_spawn_point_turret_and_blast_sits_on_the_drawings_armour(int boss)
    {
        var d = BossTemplates.Design(boss);
        var art = GameArt.Get(d.Sprite);
        // Each point travels with a label, so a failure lists every misplaced point by name and
        // not just the first.
        var points = d.SpawnPoints.Select(s => (s.Point.Name, new Vector2(s.X, s.Y)))
            .Concat(d.Guns.Select((g, i) => ($"turret {i + 1}", g)))
            .Concat(d.Blasts.Select((b, i) => ($"blast {i + 1}", b)))
            .Append(("core", d.Core)).Append(("hit centre", d.HitCentre));
        // Alpha below 128 counts as off the armour; the −1 for a point outside the drawing falls
        // under the same test.
        var off = points.Where(p => Alpha(art, p.Item2) < 128).Select(p => $"{p.Item1} at {p.Item2} (alpha {Alpha(art, p.Item2)})").ToList();
        Assert.True(off.Count == 0, $"boss {boss}: off the armour: " + string.Join(", ", off));
    }

    static int Alpha(Vorlune.Engine.Graphics.Sprite s, Vector2 p)
    {
        int x = (int)p.X, y = (int)p.Y;
        // The point is relative to the sprite, so the sprite's own corner in its image is added:
        // (10.7, 4.2) reads pixel (X + 10, Y + 4). The bounds are tested first, or a point outside
        // could read a neighbouring part of the image.
        return x >= 0 && y >= 0 && x < s.Width && y < s.Height ? s.Image.GetPixel(s.X + x, s.Y + y).a : -1;
    }

    [Theory]
    [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)]
    public void A_boss_is_built_from_its_own_numbered_classes_with_its_points_and_turrets_where_its_file_puts_them(int boss)
    {
        using var t = new TestWorld();
        var d = BossTemplates.Design(boss);
        var b = BossTemplates.Boss(boss);
        // The number is padded to two digits, so boss 1 must have the tag Boss01Tag.
        Assert.Equal($"Boss{boss:00}Tag", b.Tag);
        var health = b.GetBehaviour<BossHealth>()!;
        var control = b.GetBehaviour<BossControl>()!;
        Assert.Equal(($"BossHealth{boss:00}", boss), (health.GetType().Name, health.Number));
        Assert.Equal(($"Boss{boss:00}Control", boss), (control.GetType().Name, control.Number));

        foreach (var (point, x, y) in d.SpawnPoints)
        {
            // Of looks the object up through the control, so this also shows that the control is
            // wired to its spawn point.
            var o = point.Of(control);
            Assert.NotNull(o);
            Assert.Equal(point.Name, o!.Name);
            Assert.Equal(BossTemplates.OnHull(d, new Vector2(x, y)), new Vector2(o.LocalPosition.X, o.LocalPosition.Y));
        }
        // Both name lists are sorted, so order is free, but a point that only the fire table or
        // only the design has will fail.
        Assert.Equal(BossFireTable.SpawnPoints(boss).Select(p => p.Name).Order(), d.SpawnPoints.Select(p => p.Point.Name).Order());
        var guns = b.Children.Where(c => c.GetBehaviour<BossGun>() != null).ToList();
        // The turrets are compared in order: the boss's gun children must follow the sequence in
        // which the design lists them.
        Assert.Equal(d.Guns.Select(g => BossTemplates.OnHull(d, g)), guns.Select(g => new Vector2(g.LocalPosition.X, g.LocalPosition.Y)));
    }
}
