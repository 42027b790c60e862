using Vorlune.Engine.Physics;

namespace Vorlune.Engine.Tests.Physics;

public class BroadPhaseTests
{
    // Independent all-pairs reference: same rule (strictly closer than the radii sum, unusable areas never touch).
    static List<(int A, int B)> AllPairs(CircleArea[] areas)
    {
        static bool Usable(CircleArea a) => float.IsFinite(a.X) && float.IsFinite(a.Y) && float.IsFinite(a.Radius) && a.Radius >= 0;
        var result = new List<(int, int)>();
        for (int a = 0; a < areas.Length; a++)
            for (int b = a + 1; b < areas.Length; b++)
            {
                CircleArea p = areas[a], q = areas[b];
                if (!Usable(p) || !Usable(q)) continue;
                float dx = p.X - q.X, dy = p.Y - q.Y, rs = p.Radius + q.Radius;
                if (dx * dx + dy * dy < rs * rs) result.Add((a, b));
            }
        return result;
    }

    static CircleArea At(Random rng, float w, float h, float r) => new()
    {
        X = (float)(rng.NextDouble() * w - w / 2), Y = (float)(rng.NextDouble() * h - h / 2), Radius = r,
    };

    /// <summary>Fixtures that push the grid into each of its shapes.</summary>
    static CircleArea[] Fixture(string kind, int seed)
    {
        var rng = new Random(seed);
        var list = new List<CircleArea>();
        switch (kind)
        {
            case "screen-mix":
                // bullets with a boss and a bomb among them, a few mid-sized enemies, stacked and odd areas
                for (int i = 0; i < 1500; i++) list.Add(At(rng, 7, 12, 0.1f));
                for (int i = 0; i < 40; i++) list.Add(At(rng, 7, 12, 0.5f));
                list.Insert(rng.Next(list.Count), At(rng, 7, 12, 3f));
                list.Insert(rng.Next(list.Count), At(rng, 7, 12, 4f));
                var stack = At(rng, 7, 12, 0.1f);
                for (int i = 0; i < 30; i++) list.Insert(rng.Next(list.Count), stack);
                for (int i = 0; i < 30; i++) list.Insert(rng.Next(list.Count), At(rng, 7, 12, 0f));
                list.Insert(rng.Next(list.Count), new CircleArea { X = 1e6f, Y = -1e6f, Radius = 0.1f });
                list.Insert(rng.Next(list.Count), new CircleArea { X = 1e6f, Y = -1e6f, Radius = 0.2f });
                list.Insert(rng.Next(list.Count), new CircleArea { X = float.NaN, Y = 0, Radius = 1f });
                list.Insert(rng.Next(list.Count), new CircleArea { X = 0, Y = 0, Radius = float.NaN });
                list.Insert(rng.Next(list.Count), new CircleArea { X = 0, Y = float.PositiveInfinity, Radius = 1f });
                list.Insert(rng.Next(list.Count), new CircleArea { X = 0, Y = 0, Radius = -2f });
                break;
            case "strays":
                // a crowd on screen and a handful of areas parked very far away, some touching each other
                for (int i = 0; i < 800; i++) list.Add(At(rng, 7, 12, 0.15f));
                for (int i = 0; i < 6; i++)
                    list.Insert(rng.Next(list.Count), new CircleArea { X = 1e6f + i * 0.1f, Y = (i % 2 == 0 ? 1 : -1) * 3e7f, Radius = 0.3f });
                list.Insert(rng.Next(list.Count), new CircleArea { X = -3e38f, Y = 3e38f, Radius = 1f });
                list.Insert(rng.Next(list.Count), new CircleArea { X = 3e38f, Y = -3e38f, Radius = 3e38f });
                break;
            case "sparse":
                // thinly spread over a huge field, with clusters so something overlaps
                for (int i = 0; i < 600; i++)
                {
                    var c = At(rng, 2e5f, 2e5f, 50f);
                    list.Add(c);
                    if (i % 5 == 0) list.Add(new CircleArea { X = c.X + 60f, Y = c.Y, Radius = 20f });
                }
                break;
            case "huge":
                // one area wider than the whole crowd, plus a boss-sized one
                for (int i = 0; i < 3000; i++) list.Add(At(rng, 25, 25, 0.1f));
                list.Insert(rng.Next(list.Count), new CircleArea { X = 2, Y = 1, Radius = 1e5f });
                list.Insert(rng.Next(list.Count), new CircleArea { X = 2, Y = 1, Radius = 3.5f });
                break;
            case "graded":
                // a smooth range of sizes, so many sit just either side of the grid's small/big line
                for (int i = 0; i < 1500; i++) list.Add(At(rng, 7, 12, 0.02f + rng.NextSingle() * 0.4f));
                break;
            case "points":
                // radius 0 everywhere except a few, many on the very same spot
                for (int i = 0; i < 500; i++) list.Add(At(rng, 7, 12, 0f));
                for (int i = 0; i < 50; i++) list.Add(new CircleArea { X = 1, Y = 1, Radius = 0f });
                for (int i = 0; i < 10; i++) list.Insert(rng.Next(list.Count), At(rng, 7, 12, 0.7f));
                break;
        }
        var areas = list.ToArray();
        for (int i = 0; i < areas.Length; i++) areas[i].Id = 1000 + i;
        return areas;
    }

    [Theory]
    [InlineData("screen-mix", 1)]
    [InlineData("screen-mix", 2)]
    [InlineData("strays", 3)]
    [InlineData("sparse", 4)]
    [InlineData("huge", 5)]
    [InlineData("points", 6)]
    [InlineData("graded", 7)]
    public void Finds_exactly_the_all_pairs_overlaps_in_all_pairs_order(string kind, int seed)
    {
        var areas = Fixture(kind, seed);
        var expected = AllPairs(areas);
        Assert.NotEmpty(expected);

        // the vector scan and the plain loop must agree, on fresh and on warm arrays
        foreach (bool vectors in new[] { true, false })
        {
            var broad = new BroadPhase { UseVectors = vectors };
            var first = new List<(int A, int B)>();
            broad.FindOverlaps(areas, first);
            Assert.Equal(expected, first);

            broad.FindOverlaps(Fixture("huge", seed + 100), new List<(int A, int B)>());
            var second = new List<(int A, int B)> { (7, 7) };
            broad.FindOverlaps(areas, second);
            Assert.Equal(first, second);

            Assert.True((long)broad.Columns * broad.Rows <= Math.Max(4096, 8 * areas.Length), $"grid {broad.Columns}x{broad.Rows}");
            if (kind == "huge") Assert.Equal(1, broad.WideAreas);
            if (kind == "screen-mix") Assert.Equal(4, broad.SkippedAreas);
        }
    }

    [Fact]
    public void Stays_exact_step_after_step_while_the_crowd_drifts_spreads_and_gathers()
    {
        // the grid of one step is reused by the next while it fits, and laid anew when it does not
        var rng = new Random(9);
        var areas = Fixture("screen-mix", 9).Where(a => !(Math.Abs(a.X) > 100 || Math.Abs(a.Y) > 100)).ToArray();
        var broad = new BroadPhase();
        var pairs = new List<(int A, int B)>();
        for (int step = 0; step < 60; step++)
        {
            float spread = step < 30 ? 1f + step * 0.05f : 2.5f - (step - 30) * 0.05f;
            for (int i = 0; i < areas.Length; i++)
            {
                areas[i].X = areas[i].X * (step == 30 ? 0.5f : 1f) + (rng.NextSingle() - 0.5f) * 0.1f * spread;
                areas[i].Y += (rng.NextSingle() - 0.5f) * 0.1f * spread;
            }
            broad.FindOverlaps(areas, pairs);
            Assert.Equal(AllPairs(areas), pairs);
        }
        Assert.InRange(broad.GridsLaid, 3, 40);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 2f, 0f, 1f, false)]      // touching along an axis
    [InlineData(0f, 0f, 2f, 3f, 4f, 3f, false)]      // touching on a diagonal (3-4-5)
    [InlineData(0f, 0f, 1f, 1.999f, 0f, 1f, true)]
    [InlineData(5f, 5f, 0f, 5f, 5f, 0f, false)]      // two points on the same spot
    [InlineData(5f, 5f, 0f, 5.5f, 5f, 1f, true)]     // a point inside a circle
    public void Overlap_is_strictly_closer_than_the_radii_sum(float x1, float y1, float r1, float x2, float y2, float r2, bool overlap)
    {
        var areas = new[]
        {
            new CircleArea { X = x1, Y = y1, Radius = r1, Id = 1 },
            new CircleArea { X = x2, Y = y2, Radius = r2, Id = 2 },
        };
        var pairs = new List<(int A, int B)>();
        new BroadPhase().FindOverlaps(areas, pairs);
        Assert.Equal(overlap ? new[] { (0, 1) } : Array.Empty<(int, int)>(), pairs);
    }
}
