using System.Numerics;
using Vorlune.Game.Automation;

namespace Vorlune.Game.Tests.Automation;

/// <summary>
/// The clearance the pilot weighs four threats at a time must be the one it weighs one at a time,
/// to the bit: every choice of spot, and so every seeded run, follows from it.
/// </summary>
public class NearThreatsTests
{
    const float LookAhead = 1f;

    // one threat at a time: closest pass on the way and standing there, less its reach, plus room to react
    static float OneAtATime(List<(Threat T, float Reach)> near, Vector2 ship, Vector2 v, Vector2 reached, float arrive, float reactAfter)
    {
        float Later(float at) => at > reactAfter ? (at - reactAfter) * 1.2f : 0f;
        static float Closest(Vector2 d, Vector2 w, float t1, out float at)
        {
            float ww = w.LengthSquared();
            float t = ww > 1e-8f ? Math.Clamp(-Vector2.Dot(d, w) / ww, 0f, t1) : 0f;
            at = t;
            return (d + w * t).Length();
        }
        float worst = 10f;
        foreach (var (t, reach) in near)
        {
            float g1 = Closest(t.Position - ship, t.Velocity - v, arrive, out float at1) - reach;
            var p2 = t.Position + t.Velocity * arrive;
            float g2 = Closest(p2 - reached, t.Velocity, LookAhead - arrive, out float at2) - reach;
            at2 += arrive;
            float e1 = g1 + Later(at1), e2 = g2 + Later(at2);
            if (e1 < worst) worst = e1;
            if (e2 < worst) worst = e2;
        }
        return worst;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    [InlineData(300)] // past the first room it makes
    public void Four_at_a_time_gives_the_clearance_of_one_at_a_time_to_the_bit(int count)
    {
        var random = new Random(count + 11);
        float R(float lo, float hi) => lo + (float)random.NextDouble() * (hi - lo);
        var lanes = new NearThreats();
        var near = new List<(Threat, float)>();
        for (int round = 0; round < 3; round++) // filled again after a clear, as every frame
        {
            lanes.Clear();
            near.Clear();
            for (int i = 0; i < count; i++)
            {
                var t = new Threat { Position = new(R(-3, 3), R(-5, 5)), Velocity = i % 5 == 0 ? Vector2.Zero : new(R(-4, 4), R(-8, 1)), Radius = R(0.1f, 1f) };
                float reach = t.Radius + 0.36f + 0.1f;
                lanes.Add(t, reach);
                near.Add((t, reach));
            }
            for (int s = 0; s < 200; s++)
            {
                var ship = new Vector2(R(-3, 3), R(-5.35f, -0.5f));
                // standing still, arriving at once, arriving within and after the look-ahead, and moving with a threat
                float arrive = (s % 4) switch { 0 => 0f, 1 => LookAhead, _ => R(0.01f, 1f) };
                var v = s % 4 == 0 ? Vector2.Zero : s % 9 == 0 && count > 1 ? near[1].Item1.Velocity : new Vector2(R(-6, 6), R(-6, 6));
                var reached = ship + v * arrive;
                float reactAfter = s % 2 == 0 ? 0.2f : 0.45f;
                float expected = OneAtATime(near, ship, v, reached, arrive, reactAfter);
                float got = lanes.Clearance(ship, v, reached, arrive, LookAhead, reactAfter, 10f);
                Assert.Equal(BitConverter.SingleToInt32Bits(expected), BitConverter.SingleToInt32Bits(got));
            }
        }
    }
}
