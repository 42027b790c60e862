using System.Numerics;

namespace Vorlune.Game.Automation;

/// <summary>
/// How far off its mark a person's finger steers: a miss that drifts smoothly from one random value
/// to the next every <see cref="PilotSkill.NoisePeriod"/> real seconds. Drawn from its own generator
/// seeded by the run's seed, so the same seed misses the same way and another seed differently,
/// without taking numbers from the game's own generator.
/// </summary>
public sealed class AimNoise
{
    readonly Random _random;
    readonly float _size;
    Vector2 _from, _to;
    float _phase = 1f;

    public AimNoise(int seed, float size)
    {
        _random = new Random(unchecked(seed * 7919 + 104729));
        _size = MathF.Max(0f, size);
    }

    /// <summary>The miss now, after realSeconds more of steering.</summary>
    public Vector2 Next(float realSeconds)
    {
        if (_size <= 0f) return Vector2.Zero;
        _phase += MathF.Max(0f, realSeconds) / PilotSkill.NoisePeriod;
        while (_phase >= 1f)
        {
            _phase -= 1f;
            _from = _to;
            _to = new Vector2(Gauss(), Gauss()) * _size;
        }
        return Vector2.Lerp(_from, _to, _phase);
    }

    // a bell-shaped draw with unit spread (sum of three uniform draws)
    float Gauss() => (float)((_random.NextDouble() + _random.NextDouble() + _random.NextDouble() - 1.5) * 2.0);
}
