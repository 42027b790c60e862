using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;

namespace Vorlune.Bench.Engine;

/// <summary>
/// The removal-heavy step: the contact figures' field, where every area switches its object off on
/// its first contact entry (a bullet spent on what it hits), and a dispenser hands every
/// switched-off object out again at a fresh place before the next step. Most of a step's entries
/// then end in a switch-off while later entries of the same step are still undelivered.
/// <para>The dispenser either runs in the physics step (the whole frame is timed) or is called by
/// the benchmark between steps, so that only the step in which the areas are switched off is.</para>
/// </summary>
public sealed class EngineBenchmarksRemovalContacts : IDisposable
{
    public const float Radius = 0.1f;
    public readonly World World;
    readonly Dispenser _dispenser;
    readonly bool _handOutBetweenSteps;

    public EngineBenchmarksRemovalContacts(int count, int seed, bool handOutBetweenSteps = false)
    {
        World = new World(dataDirectory: null, seed: seed);
        World.MakeCurrent();
        var rng = new Random(seed);
        float side = MathF.Sqrt(count / 12f);
        var spent = new List<SceneObject>(count);
        _handOutBetweenSteps = handOutBetweenSteps;
        _dispenser = World.CreateObject("dispenser").AddBehaviour<Dispenser>();
        _dispenser.Setup(spent, side, seed, inStep: !handOutBetweenSteps);
        for (int i = 0; i < count; i++)
        {
            var o = World.CreateObject("bullet");
            o.Position = new Vector3(rng.NextSingle() * side, rng.NextSingle() * side, 0);
            o.AddBehaviour<TriggerArea>().Radius = Radius;
            o.AddBehaviour<Spender>().Spent = spent;
        }
        World.Frame(0); // start everything
    }

    /// <summary>One frame of one physics step; returns the areas switched off in it.</summary>
    public int Step()
    {
        long before = Spender.Switches;
        World.Frame(0.02f);
        return (int)(Spender.Switches - before);
    }

    /// <summary>Hands the switched-off objects out again (when that is not done in the step).</summary>
    public void HandOut()
    {
        if (!_handOutBetweenSteps) return;
        World.MakeCurrent();
        _dispenser.HandOut();
    }

    public static long Switches => Spender.Switches;

    public void Dispose() => World.Dispose();

    sealed class Spender : Behaviour
    {
        public static long Switches;
        public List<SceneObject> Spent = null!;

        protected override void OnContactEnter(SceneObject other)
        {
            if (!Object.ActiveSelf) return;
            Switches++;
            Spent.Add(Object);
            Object.SetActive(false);
        }
    }

    sealed class Dispenser : Behaviour
    {
        List<SceneObject> _spent = null!;
        float _side;
        Random _rng = null!;

        bool _inStep;

        public void Setup(List<SceneObject> spent, float side, int seed, bool inStep)
        {
            _spent = spent;
            _side = side;
            _rng = new Random(seed + 1);
            _inStep = inStep;
        }

        protected override void OnPhysicsStep()
        {
            if (_inStep) HandOut();
        }

        public void HandOut()
        {
            for (int i = 0; i < _spent.Count; i++)
            {
                var o = _spent[i];
                o.Position = new Vector3(_rng.NextSingle() * _side, _rng.NextSingle() * _side, 0);
                o.SetActive(true);
            }
            _spent.Clear();
        }
    }
}
