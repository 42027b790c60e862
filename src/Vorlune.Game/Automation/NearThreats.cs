using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Vorlune.Game.Automation;

/// <summary>
/// The threats that could come near the ship this frame, kept column by column (position, velocity,
/// touching reach) so the pilot's clearance test weighs four of them at once. Every lane does the
/// same float operations in the same order as one threat weighed on its own, so the clearance is the
/// same to the last bit, only found sooner: the pilot asks it for some ninety spots a frame.
/// </summary>
public sealed class NearThreats
{
    const int Lanes = 4;
    // a lane past the last threat holds one this far away: it never comes closest
    const float Far = 1e6f;

    float[] _px = new float[256], _py = new float[256], _vx = new float[256], _vy = new float[256], _reach = new float[256];
    int _count;

    public int Count => _count;

    public void Clear() => _count = 0;

    /// <summary>Adds a threat; reach is how close it may come before it touches the ship.</summary>
    public void Add(in Threat t, float reach)
    {
        if (_count + Lanes > _px.Length) Grow();
        _px[_count] = t.Position.X;
        _py[_count] = t.Position.Y;
        _vx[_count] = t.Velocity.X;
        _vy[_count] = t.Velocity.Y;
        _reach[_count] = reach;
        _count++;
        // keep the rest of the last group of four far away
        int padded = (_count + Lanes - 1) / Lanes * Lanes;
        for (int i = _count; i < padded; i++)
        {
            _px[i] = Far; _py[i] = Far; _vx[i] = 0f; _vy[i] = 0f; _reach[i] = 0f;
        }
    }

    void Grow()
    {
        int size = _px.Length * 2;
        Array.Resize(ref _px, size);
        Array.Resize(ref _py, size);
        Array.Resize(ref _vx, size);
        Array.Resize(ref _vy, size);
        Array.Resize(ref _reach, size);
    }

    /// <summary>
    /// The least room any threat leaves a ship that flies from <paramref name="ship"/> with velocity
    /// <paramref name="v"/> for <paramref name="arrive"/> seconds, reaching <paramref name="reached"/>,
    /// and stands there until <paramref name="lookAhead"/>: each threat's closest pass on the way and
    /// there, less its reach, plus the room to react that a later pass leaves; at most
    /// <paramref name="worst"/>.
    /// </summary>
    public float Clearance(Vector2 ship, Vector2 v, Vector2 reached, float arrive, float lookAhead, float reactAfter, float worst)
    {
        if (_count == 0) return worst;
        var shipX = Vector128.Create(ship.X);
        var shipY = Vector128.Create(ship.Y);
        var moveX = Vector128.Create(v.X);
        var moveY = Vector128.Create(v.Y);
        var reachedX = Vector128.Create(reached.X);
        var reachedY = Vector128.Create(reached.Y);
        var arriveV = Vector128.Create(arrive);
        var standFor = Vector128.Create(lookAhead - arrive);
        var react = Vector128.Create(reactAfter);
        var least = Vector128.Create(worst);
        ref float px = ref _px[0], py = ref _py[0], vx = ref _vx[0], vy = ref _vy[0], rr = ref _reach[0];
        for (int i = 0; i < _count; i += Lanes)
        {
            var x = Vector128.LoadUnsafe(ref px, (nuint)i);
            var y = Vector128.LoadUnsafe(ref py, (nuint)i);
            var tvx = Vector128.LoadUnsafe(ref vx, (nuint)i);
            var tvy = Vector128.LoadUnsafe(ref vy, (nuint)i);
            var reach = Vector128.LoadUnsafe(ref rr, (nuint)i);
            // on the way: both move in straight lines
            var g1 = Closest(x - shipX, y - shipY, tvx - moveX, tvy - moveY, arriveV, out var at1) - reach;
            // there: the ship stands still
            var p2x = x + tvx * arriveV;
            var p2y = y + tvy * arriveV;
            var g2 = Closest(p2x - reachedX, p2y - reachedY, tvx, tvy, standFor, out var at2) - reach;
            at2 += arriveV;
            var e1 = g1 + Later(at1, react);
            var e2 = g2 + Later(at2, react);
            least = Vector128.ConditionalSelect(Vector128.LessThan(e1, least), e1, least);
            least = Vector128.ConditionalSelect(Vector128.LessThan(e2, least), e2, least);
        }
        for (int k = 0; k < Lanes; k++)
        {
            float e = least.GetElement(k);
            if (e < worst) worst = e;
        }
        return worst;
    }

    /// <summary>
    /// Closest distance of points at d moving with w, for times 0..t1; at: when. Four at once, as
    /// <c>(d + w * clamp(-dot(d, w) / |w|², 0, t1)).Length()</c>, or at time 0 for a point that hardly moves.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Closest(Vector128<float> dx, Vector128<float> dy, Vector128<float> wx, Vector128<float> wy,
                                    Vector128<float> t1, out Vector128<float> at)
    {
        var ww = wx * wx + wy * wy;
        var dot = dx * wx + dy * wy;
        var q = -dot / ww;
        var zero = Vector128<float>.Zero;
        // Math.Clamp's order: below the low end first, then above the high end
        var clamped = Vector128.ConditionalSelect(Vector128.LessThan(q, zero), zero,
                      Vector128.ConditionalSelect(Vector128.GreaterThan(q, t1), t1, q));
        var t = Vector128.ConditionalSelect(Vector128.GreaterThan(ww, Vector128.Create(1e-8f)), clamped, zero);
        at = t;
        var cx = dx + wx * t;
        var cy = dy + wy * t;
        return Vector128.Sqrt(cx * cx + cy * cy);
    }

    // room a pass at that time leaves to react: none before the pilot's reaction time (a fifth of a
    // second and the skill's delay), then more the later it comes
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Later(Vector128<float> at, Vector128<float> react) =>
        Vector128.ConditionalSelect(Vector128.GreaterThan(at, react), (at - react) * Vector128.Create(1.2f), Vector128<float>.Zero);
}
