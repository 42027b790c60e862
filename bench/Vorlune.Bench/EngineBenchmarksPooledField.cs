/*
 * Runs a shooting scene that keeps itself going by reusing its objects, so that warm frames can be
 * timed and their allocations counted. The constructor fills a world with rocks, a spawner with
 * its two queues and a small interface; after that the caller calls Frame repeatedly and Dispose
 * at the end. The spawner switches idle shots on, and they switch themselves off on a rock, below
 * the field or after a delay, which makes them available again. Shots reach the spawner through a
 * static field, and rock hits are counted in another.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Physics;

namespace Vorlune.Bench.Engine;

/// <summary>
/// A warm level in miniature: pooled shots drifting and bouncing on a 7 × 12 screen, hitting rocks
/// (a message to the rock, a pooled explosion with its clip, particles and sound, then back to the
/// pool), expiring on a delayed call, and a spawner handing them out again from its own queue; the
/// rocks pulse on repeating delayed calls; a finger is held on the screen over an interface that the
/// host asks for its draw order every frame.
/// </summary>
public sealed class EngineBenchmarksPooledField : IDisposable
{
    public const float HalfWidth = 3.375f, HalfHeight = 6f;

    public readonly World World;
    readonly Spawner _spawner;
    readonly FingerTracker _finger = new();
    int _frame;

    public EngineBenchmarksPooledField(int shots, int rocks, int seed)
    {
        World = new World(dataDirectory: null, seed: seed);
        World.MakeCurrent();
        var rng = World.Random;

        var template = SceneObject.CreateTemplate("shot");
        template.Tag = "Shot";
        template.AddBehaviour<TriggerArea>().Radius = 0.08f;
        template.AddBehaviour<Body2D>();
        template.AddBehaviour<SpriteRenderer>();
        template.AddBehaviour<Shot>();
        // Switched off because the spawner treats an inactive queue head as free to hand out.
        template.SetActive(false);

        for (int i = 0; i < rocks; i++)
        {
            var rock = World.CreateObject("rock");
            rock.Tag = "Rock";
            rock.Position = new Vector3(rng.Range(-HalfWidth, HalfWidth), rng.Range(-HalfHeight, HalfHeight), 0);
            rock.AddBehaviour<TriggerArea>().Radius = 0.3f;
            rock.AddBehaviour<Rock>();
        }

        var spawnerObject = World.CreateObject("spawner");
        _spawner = spawnerObject.AddBehaviour<Spawner>();
        for (int i = 0; i < shots; i++)
        {
            var s = World.Instantiate(template);
            s.SetParent(spawnerObject, true);
            _spawner.Pool.Enqueue(s);
        }
        var explosion = ExplosionTemplate();
        // One explosion per eight shots, 250 for 2,000. At least eight shots are needed, since
        // Peek in Explode throws on an empty queue.
        for (int i = 0; i < shots / 8; i++)
        {
            var e = World.Instantiate(explosion);
            e.SetParent(spawnerObject, true);
            _spawner.Explosions.Enqueue(e);
        }

        var canvas = World.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var panel = World.CreateObject("Panel", canvas);
        panel.AddBehaviour<PanelGroup>();
        World.CreateObject("Score", panel).AddBehaviour<UIText>().Text = "0";
        var pause = World.CreateObject("Pause", panel);
        pause.Position = new Vector3(980, 100, 0);
        pause.AddBehaviour<UIButton>().OnClick.Add(() => World.Clock.TimeScale = 0);
    }

    static readonly AudioClip Bang = new("bang", 22050, new float[2205]);

    static SceneObject ExplosionTemplate()
    {
        var root = SceneObject.CreateTemplate("explosion");
        var flash = SceneObject.CreateTemplate("Flash");
        flash.SetParent(root, false);
        flash.AddBehaviour<SpriteRenderer>();
        root.AddBehaviour<SpriteRenderer>();
        root.AddBehaviour<AudioSource>();
        var particles = root.AddBehaviour<ParticleEffect>();
        particles.Burst = 8;
        particles.MaxParticles = 16;
        var player = root.AddBehaviour<AnimationPlayer>();
        // The event at the clip's end makes the explosion reusable: DestroyEffectObject switches
        // the object off, which is what Explode checks for. It is bound by name, so the method
        // must keep a matching signature.
        player.Add(new AnimationClip("Explode", 0.5f)
            .ScaleTo("", (0, Vector3.One * 0.5f), (0.5f, Vector3.One * 1.5f))
            .Fade("Flash", (0, 1f), (0.5f, 0f))
            .Event(0.5f, nameof(Explosion.DestroyEffectObject)));
        player.DefaultClip = "Explode";
        root.AddBehaviour<Explosion>();
        root.SetActive(false);
        return root;
    }

    /// <summary>Shots handed out so far.</summary>
    public long HandedOut => _spawner.HandedOut;
    public long Hits => Rock.Hits;

    public void Frame()
    {
        // a finger resting on the screen, drifting now and then, as the host reports it
        _frame++;
        // Integer division moves x every 30 frames: 540 for frames 1 to 29, 544 for 30 to 59, then
        // 540 again.
        _finger.Update(World.Input, true, new Vector2(540 + (_frame / 30 % 2) * 4, 400));
        World.Frame(1 / 60f);
        var order = World.Interface.DrawOrder;
        if (order.Count == 0 || World.Interface.HitTest(new Vector2(980, 100)) == null) throw new InvalidOperationException("the interface lost its pause button");
    }

    public void Dispose() => World.Dispose();

    /// <summary>Hands out the shot longest out of use, if it is back; a few per frame, like a fire loop.</summary>
    sealed class Spawner : Behaviour
    {
        /// <summary>
        /// Holds the spawner created last, so shots can find it without a reference of their own.
        /// </summary>
        public static Spawner? Instance;
        public readonly Queue<SceneObject> Pool = new();
        public readonly Queue<SceneObject> Explosions = new();
        public long HandedOut;

        protected override void OnCreated() => Instance = this;

        /// <summary>
        /// Takes the explosion started longest ago. If that one is still active the call does
        /// nothing, and the shot that asked is retired without an effect.
        /// </summary>
        public void Explode(Vector3 at)
        {
            var head = Explosions.Peek();
            if (head.ActiveSelf) return;
            Explosions.Dequeue();
            Explosions.Enqueue(head);
            head.Position = at;
            head.SetActive(true);
        }

        /// <summary>
        /// Launches at most 40 shots, so 2,000 idle ones take 50 frames. Moving the head to the
        /// back keeps the queue in launch order; an active head ends the loop even when shots
        /// behind it are already idle.
        /// </summary>
        protected override void OnFrame()
        {
            var rng = World.Random;
            for (int i = 0; i < 40; i++)
            {
                var head = Pool.Peek();
                if (head.ActiveSelf) return;
                Pool.Dequeue();
                Pool.Enqueue(head);
                // Placed before it is switched on, so the shot does not become active where it was
                // last spent.
                head.Position = new Vector3(rng.Range(-HalfWidth, HalfWidth), -HalfHeight, 0);
                head.SetActive(true);
                HandedOut++;
            }
        }
    }

    sealed class Shot : Behaviour
    {
        Body2D _body = null!;

        protected override void OnStarted() => _body = GetBehaviour<Body2D>()!;

        protected override void OnEnabled()
        {
            var rng = World.Random;
            // Looked up here rather than read from _body, which stays null until OnStarted has
            // run.
            var body = GetBehaviour<Body2D>()!;
            body.Velocity = new Vector2(rng.Range(-2f, 2f), rng.Range(2f, 6f));
            Invoke(nameof(Expire), 2.5f);
        }

        protected override void OnPhysicsStep()
        {
            var p = Object.Position;
            var v = _body.Velocity;
            // The velocity's sign is tested too, so a shot still outside the edge on the next step
            // is not turned outward again.
            if ((p.X < -HalfWidth && v.X < 0) || (p.X > HalfWidth && v.X > 0)) _body.Velocity = new Vector2(-v.X, v.Y);
            // Reads X afresh to keep a flip made just above: in the top right corner (1.5, 4)
            // becomes (-1.5, 4), then (-1.5, -4).
            if (p.Y > HalfHeight && v.Y > 0) _body.Velocity = new Vector2(_body.Velocity.X, -v.Y);
            if (p.Y < -HalfHeight - 1) Object.SetActive(false);
        }

        protected override void OnContactEnter(SceneObject other)
        {
            if (other.Tag != "Rock") return;
            other.SendMessage("TakeHit");
            Spawner.Instance!.Explode(Object.Position);
            Object.SetActive(false);
        }

        void Expire() => Object.SetActive(false);
    }

    sealed class Explosion : Behaviour
    {
        public void DestroyEffectObject()
        {
            GetBehaviour<AudioSource>()!.PlayOneShot(Bang, 0.05f);
            Object.SetActive(false);
        }
    }

    sealed class Rock : Behaviour
    {
        /// <summary>
        /// Static, so the count runs on across fields and is not reset for a new one.
        /// </summary>
        public static long Hits;
        int _pulses;
        protected override void OnStarted() => InvokeRepeating(nameof(Pulse), 0.1f, 0.1f);
        public void TakeHit() => Hits++;
        void Pulse() => _pulses++;
    }
}
