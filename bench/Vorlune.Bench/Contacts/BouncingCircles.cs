using Vorlune.Engine.Physics;

namespace Vorlune.Bench.Contacts;

/// <summary>
/// N bullet-sized circles drifting at up to 3 units/s and bouncing inside a square field of N/12
/// square units: the crowding of 1,000 areas on one 7 × 12 screen, whatever N is.
/// </summary>
public sealed class BouncingCircles
{
    public const float Radius = 0.1f;
    public const float MaxSpeed = 3f;

    public readonly CircleArea[] Areas;
    readonly float[] _vx, _vy;
    public readonly float Side;

    public BouncingCircles(int count, int seed)
    {
        var rng = new Random(seed);
        Side = MathF.Sqrt(count / 12f);
        Areas = new CircleArea[count];
        _vx = new float[count];
        _vy = new float[count];
        for (int i = 0; i < count; i++)
        {
            Areas[i] = new CircleArea { X = rng.NextSingle() * Side, Y = rng.NextSingle() * Side, Radius = Radius, Id = i };
            float speed = rng.NextSingle() * MaxSpeed, angle = rng.NextSingle() * MathF.Tau;
            _vx[i] = speed * MathF.Cos(angle);
            _vy[i] = speed * MathF.Sin(angle);
        }
    }

    public void Move(float dt)
    {
        var areas = Areas;
        float side = Side;
        for (int i = 0; i < areas.Length; i++)
        {
            ref var a = ref areas[i];
            a.X += _vx[i] * dt;
            a.Y += _vy[i] * dt;
            if (a.X < 0) { a.X = -a.X; _vx[i] = -_vx[i]; }
            else if (a.X > side) { a.X = 2 * side - a.X; _vx[i] = -_vx[i]; }
            if (a.Y < 0) { a.Y = -a.Y; _vy[i] = -_vy[i]; }
            else if (a.Y > side) { a.Y = 2 * side - a.Y; _vy[i] = -_vy[i]; }
        }
    }
}
