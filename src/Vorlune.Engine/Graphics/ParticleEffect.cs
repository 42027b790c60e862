using System.Numerics;

namespace Vorlune.Engine.Graphics;

/// <summary>
/// A simple particle emitter: sprites born at the object, flying out with a speed and fading over
/// their life. Emits a burst when enabled and a steady rate while running. Particles live in a
/// fixed array, so a running effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : Behaviour, IRenderable, IPreparesSpawns
{
    public struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Spin, Angle;
    }

    public Sprite? Sprite;
    public Color StartColor = Color.White;
    public Color EndColor = new(1, 1, 1, 0);
    public int MaxParticles = 64;
    public int Burst = 16;
    /// <summary>Particles per scaled second after the burst.</summary>
    public float Rate;
    public float Lifetime = 0.6f;
    public float SpeedMin = 0.5f, SpeedMax = 2f;
    public float SizeStart = 0.2f, SizeEnd = 0.05f;
    /// <summary>Emission cone around the object's up axis, in degrees (360 = all around).</summary>
    public float Spread = 360f;
    public Vector2 Gravity;
    public bool Additive = true;
    public int SortingOrder;
    public string SortingLayer = "Default";

    Particle[] _particles = Array.Empty<Particle>();
    int _alive;
    float _emitCarry;

    internal int RenderSlot = -1;
    int IRenderable.RenderSlot { get => RenderSlot; set => RenderSlot = value; }
    // a clone owns a copy of the template's particle array (the cloner copies arrays), so it is kept here:
    // sized on the template ahead, clones made from a prepared template need no array of their own on enable
    internal override void ResetEngineState() { RenderSlot = -1; _alive = 0; }

    void IPreparesSpawns.PrepareSpawns(World world, int copies)
    {
        if (_particles.Length != MaxParticles) _particles = new Particle[Math.Max(1, MaxParticles)];
    }
    public int Order => SortingOrder;
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _alive);
    public int AliveCount => _alive;

    protected override void OnEnabled()
    {
        if (_particles.Length != MaxParticles) _particles = new Particle[Math.Max(1, MaxParticles)];
        _alive = 0;
        _emitCarry = 0;
        Emit(Burst);
        World.Renderers.Add(this);
    }

    protected override void OnDisabled() => World.Renderers.Remove(this);

    public void Emit(int count)
    {
        var o = Object.Position;
        float baseAngle = Object.RotationZ + 90f;
        var rnd = World.Random;
        for (int i = 0; i < count && _alive < _particles.Length; i++)
        {
            float a = (baseAngle + rnd.Range(-Spread / 2, Spread / 2)) * MathX.Deg2Rad;
            float sp = rnd.Range(SpeedMin, SpeedMax);
            _particles[_alive++] = new Particle
            {
                Position = new Vector2(o.X, o.Y),
                Velocity = new Vector2(MathF.Cos(a) * sp, MathF.Sin(a) * sp),
                Life = Lifetime * rnd.Range(0.7f, 1.15f),
                Spin = rnd.Range(-180f, 180f),
                Angle = rnd.Range(0, 360f),
            };
        }
    }

    protected override void OnFrame()
    {
        float dt = Time.FrameTime;
        if (Rate > 0)
        {
            _emitCarry += Rate * dt;
            int n = (int)_emitCarry;
            if (n > 0) { _emitCarry -= n; Emit(n); }
        }
        for (int i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) { _particles[i] = _particles[--_alive]; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            float t = p.Age / p.Life;
            p.Size = SizeStart + (SizeEnd - SizeStart) * t;
            i++;
        }
    }

    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Age / p.Life);
}
