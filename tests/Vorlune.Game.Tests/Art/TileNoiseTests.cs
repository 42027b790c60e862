using Vorlune.Game.Content.Art.Drawing;

namespace Vorlune.Game.Tests.Art;

public class TileNoiseTests
{
    /// <summary>
    /// The nebula backdrops read their noise from tables worked out per tile; any step done in
    /// another order would shift their pixels. Sampled over several periods either side of the
    /// tile (warped coordinates leave it), at lattice lines and between them.
    /// </summary>
    [Theory]
    [InlineData(false, 4, 8, 2, 101u)]
    [InlineData(false, 4, 8, 5, 3u)]
    [InlineData(false, 2, 4, 2, 7u)]
    [InlineData(false, 1, 1, 3, 0u)]
    [InlineData(true, 8, 16, 3, 505u)]
    [InlineData(true, 4, 4, 1, uint.MaxValue)]
    public void Gives_exactly_the_values_of_the_hashed_noise(bool ridged, int periodX, int periodY, int octaves, uint seed)
    {
        var tile = ridged ? TileNoise.Ridged(periodX, periodY, octaves, seed) : TileNoise.Fbm(periodX, periodY, octaves, seed);
        var rnd = new Random(1);
        const int N = 20_003; // not a multiple of four: the last points are taken one by one
        var xs = new float[N];
        var ys = new float[N];
        for (int i = 0; i < N; i++)
        {
            xs[i] = (float)(rnd.NextDouble() * 6 - 2) * periodX;
            ys[i] = (float)(rnd.NextDouble() * 6 - 2) * periodY;
            if (i % 10 == 0) { xs[i] = MathF.Round(xs[i]); ys[i] = MathF.Round(ys[i] * 2) / 2; } // on the lattice's lines
        }
        var many = new float[N];
        tile.At(xs, ys, many);
        for (int i = 0; i < N; i++)
        {
            float x = xs[i], y = ys[i];
            float expected = ridged ? Noise.Ridged(x, y, periodX, periodY, octaves, seed) : Noise.Fbm(x, y, periodX, periodY, octaves, seed);
            Same(tile.At(x, y), "one at a time");
            Same(many[i], "four at a time");

            void Same(float got, string how)
            {
                if (BitConverter.SingleToInt32Bits(got) != BitConverter.SingleToInt32Bits(expected))
                    Assert.Fail($"at ({x}, {y}), {how}: {got:R}, the hashed noise gives {expected:R}");
            }
        }
    }

    [Theory]
    [InlineData(0, 8)]
    [InlineData(4, -1)]
    [InlineData(3, 8)]
    [InlineData(4, 12)]
    public void A_tile_repeats_on_both_axes_every_power_of_two_cells(int periodX, int periodY)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => TileNoise.Fbm(periodX, periodY, 2, 1));
    }
}
