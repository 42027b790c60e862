using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;

namespace Vorlune.Bench.Engine;

/// <summary>
/// The contact figures' field (bullet-sized areas drifting at up to 3 units/s and bouncing in a
/// square of N/12 square units), built from scene objects in a world: each a trigger area, a 2D
/// body and a behaviour that bounces it on its physics step and counts its contact entries. One
/// frame of 0.02 s is one physics step.
/// </summary>
public sealed class EngineBenchmarksWorldContacts : IDisposable
{
    public const float Radius = 0.1f, MaxSpeed = 3f;
    public readonly World World;

    public EngineBenchmarksWorldContacts(int count, int seed)
    {
        World = new World(dataDirectory: null, seed: seed);
        World.MakeCurrent();
        var rng = new Random(seed);
        float side = MathF.Sqrt(count / 12f);
        for (int i = 0; i < count; i++)
        {
            var o = World.CreateObject("bullet");
            o.Position = new Vector3(rng.NextSingle() * side, rng.NextSingle() * side, 0);
            o.AddBehaviour<TriggerArea>().Radius = Radius;
            float speed = rng.NextSingle() * MaxSpeed, angle = rng.NextSingle() * MathF.Tau;
            o.AddBehaviour<Body2D>().Velocity = new Vector2(speed * MathF.Cos(angle), speed * MathF.Sin(angle));
            o.AddBehaviour<Bouncer>().Side = side;
        }
        World.Frame(0); // start everything
    }

    /// <summary>One physics step; returns the contacts delivered (entries and stays).</summary>
    public int Step()
    {
        World.Frame(0.02f);
        return World.Physics.LastStepContacts;
    }

    public static long Entries => Bouncer.Entries;

    public void Dispose() => World.Dispose();

    sealed class Bouncer : Behaviour
    {
        public static long Entries;
        public float Side;
        Body2D _body = null!;

        protected override void OnStarted() => _body = GetBehaviour<Body2D>()!;

        protected override void OnPhysicsStep()
        {
            var p = Object.LocalPosition;
            var v = _body.Velocity;
            if ((p.X < 0 && v.X < 0) || (p.X > Side && v.X > 0)) v.X = -v.X;
            if ((p.Y < 0 && v.Y < 0) || (p.Y > Side && v.Y > 0)) v.Y = -v.Y;
            _body.Velocity = v;
        }

        protected override void OnContactEnter(SceneObject other) => Entries++;
    }
}
