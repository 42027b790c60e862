/*
 * Measures the memory a busy scene allocates per frame once it is warm, and requires zero. The
 * spawner hands out shots from a fixed queue; a shot that meets a rock sends it a message, hands
 * out an explosion and switches itself off, and the explosion's clip switches that off when it
 * ends. Nothing is created or destroyed after set-up, so objects only move between active and
 * waiting. The warm-up must come before the first reading, or the growth of pools and tables would
 * be counted.
 */
using System.Numerics;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Core;

/// <summary>
/// A small warm level: pooled shots flying, hitting rocks (a message and a pooled explosion with its
/// clip, particles and sound) and expiring on delayed calls, rocks pulsing on repeating calls, a held
/// finger and an interface asked for its draw order. Once every pool and table has grown, a frame
/// allocates nothing.
/// </summary>
public class WarmFrameAllocationTests : WorldTest
{
    static readonly AudioClip Bang = new("bang", 22050, new float[100]);

    sealed class Spawner : Behaviour
    {
        public readonly Queue<SceneObject> Shots = new(), Booms = new();
        protected override void OnFrame()
        {
            // Six shots a frame living up to 2 s would need 720, more than the 300 in the queue,
            // so the loop regularly stops at a shot still in flight.
            for (int i = 0; i < 6; i++) if (!HandOut(Shots, new Vector3(World.Random.Range(-3f, 3f), -6, 0))) return;
        }
        /// <summary>
        /// Treats the queue as a ring: the head is the one handed out longest ago, and it goes to
        /// the back when used. If the head is still active the call returns false, even if one
        /// behind it is free, and nothing is created.
        /// </summary>
        public static bool HandOut(Queue<SceneObject> pool, Vector3 at)
        {
            var head = pool.Peek();
            if (head.ActiveSelf) return false;
            pool.Enqueue(pool.Dequeue());
            // Placed before it is switched on, so its enable handlers and contacts begin at the
            // new spot.
            head.Position = at;
            head.SetActive(true);
            return true;
        }
    }

    sealed class Shot : Behaviour
    {
        public Spawner? Spawner;
        protected override void OnEnabled()
        {
            GetBehaviour<Body2D>()!.Velocity = new Vector2(World.Random.Range(-1f, 1f), World.Random.Range(3f, 8f));
            Invoke(nameof(Expire), 2f);
        }
        protected override void OnContactEnter(SceneObject other)
        {
            if (other.Tag != "Rock") return;
            other.SendMessage("TakeHit", 1f);
            // The result is ignored: with no explosion free, the shot still ends, just without
            // one.
            Spawner.HandOut(Spawner!.Booms, Object.Position);
            Object.SetActive(false);
        }
        void Expire() => Object.SetActive(false);
    }

    sealed class Boom : Behaviour
    {
        /// <summary>
        /// Called by name from the event at the end of the Explode clip; this is what returns the
        /// explosion to its queue.
        /// </summary>
        public void DestroyEffectObject() { GetBehaviour<AudioSource>()!.PlayOneShot(Bang, 0.1f); Object.SetActive(false); }
    }

    sealed class Rock : Behaviour
    {
        public float Damage;
        protected override void OnStarted() => InvokeRepeating(nameof(Pulse), 0.05f, 0.05f);
        public void TakeHit(float amount) => Damage += amount;
        /// <summary>
        /// Steps the scale through 1, 1.01 and 1.02 with the frame number, so the rocks' size keeps
        /// changing under the contact tests.
        /// </summary>
        void Pulse() => Object.LocalScale = Vector3.One * (1 + 0.01f * (World.Clock.FrameCount % 3));
    }

    [Fact]
    public void A_warm_frame_of_a_busy_pooled_scene_allocates_nothing()
    {
        var spawnerObject = W.CreateObject("spawner");
        var spawner = spawnerObject.AddBehaviour<Spawner>();

        var shot = SceneObject.CreateTemplate("shot");
        shot.AddBehaviour<TriggerArea>().Radius = 0.1f;
        shot.AddBehaviour<Body2D>();
        shot.AddBehaviour<SpriteRenderer>();
        shot.AddBehaviour<Shot>().Spawner = spawner;
        // Clones of a template that is off start off, which HandOut needs in order to see them as
        // free.
        shot.SetActive(false);
        var boom = SceneObject.CreateTemplate("boom");
        SceneObject.CreateTemplate("Flash").SetParent(boom, false);
        boom.GetChild(0).AddBehaviour<SpriteRenderer>();
        boom.AddBehaviour<AudioSource>();
        boom.AddBehaviour<ParticleEffect>().MaxParticles = 8;
        var player = boom.AddBehaviour<AnimationPlayer>();
        // The fade finds the child by its name Flash, and the event by the method's name, so
        // renaming the child means changing this line as well.
        player.Add(new AnimationClip("Explode", 0.3f).Fade("Flash", (0, 1f), (0.3f, 0f)).Event(0.3f, nameof(Boom.DestroyEffectObject)));
        player.DefaultClip = "Explode";
        boom.AddBehaviour<Boom>();
        boom.SetActive(false);
        for (int i = 0; i < 300; i++) spawner.Shots.Enqueue(W.Instantiate(shot));
        for (int i = 0; i < 60; i++) spawner.Booms.Enqueue(W.Instantiate(boom));
        for (int i = 0; i < 12; i++)
        {
            var rock = W.CreateObject("rock");
            rock.Tag = "Rock";
            rock.Position = new Vector3(-3 + i * 0.5f, 1, 0);
            rock.AddBehaviour<TriggerArea>().Radius = 0.3f;
            rock.AddBehaviour<Rock>();
        }
        var canvas = W.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        W.CreateObject("Pause", canvas).AddBehaviour<UIButton>();
        var finger = new FingerTracker();

        void Frame(int i)
        {
            // The finger stays down and moves between x 500 and 503 every 20 frames, so both still
            // and moving touches are covered.
            finger.Update(W.Input, true, new Vector2(500 + (i / 20 % 2) * 3, 300));
            W.Frame(1 / 60f);
            _ = W.Interface.DrawOrder.Count;
        }

        // Warms up for 1200 frames, or 20 s, ten times a shot's longest life; the 600 measured
        // frames then carry on the same count.
        for (int i = 0; i < 1200; i++) Frame(i);
        // The counter covers the current thread alone, so tests running on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 1200; i < 1800; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Guards against an empty pass: a scene that had gone quiet would also allocate nothing.
        Assert.True(W.Audio.CountPlays("bang") > 50, "the scene stopped exploding");
        Assert.Equal(0, W.ErrorCount);
        Assert.Equal(0, allocated);
    }
}
