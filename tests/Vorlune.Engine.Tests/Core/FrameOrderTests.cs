/*
 * Pins the order in which a world frame runs its phases, by having behaviours write to a shared
 * journal and comparing it with an expected list. Frames are driven by hand through W.Frame, and
 * the seconds passed in decide how many 0.02 s physics steps they hold. The journal J and the
 * world W come from the base fixture, so a test clears J when its set-up has left notes it does
 * not want.
 */
using System.Numerics;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Tests.Fixtures;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine.Tests.Core;

public class FrameOrderTests : WorldTest
{
    /// <summary>Notes each phase of the frame it takes part in, with the frame number.</summary>
    sealed class PhaseProbe : Probe, IPointerDownHandler
    {
        string F => $"f{World.Clock.FrameCount}";
        protected override void OnStarted()
        {
            Note($"{F} started");
            StartSequence(Phases());
            // Asked for in frame 1 with a delay of one frame, so the call falls due in frame 2,
            // the frame under test.
            Invoke(nameof(Delayed), 1 / 60f);
        }
        protected override void OnPhysicsStep() => Note($"{F} physics");
        protected override void OnContactEnter(SceneObject other) => Note($"{F} contact");
        protected override void OnFrame()
        {
            Note($"{F} frame");
            // The load is requested halfway through frame 2, yet teardown and build are expected
            // after the end-of-frame note: the switch waits for the frame's other phases.
            if (World.Clock.FrameCount == 2) World.Scenes.Load("next");
        }
        protected override void OnDestroyed() => Note($"{F} destroyed");
        void Delayed() => Note($"{F} delayed call");
        public void OnPointerDown(PointerEvent e) => Note($"{F} pointer down");

        IEnumerator<Wait> Phases()
        {
            yield return Wait.Frame;
            Note($"{F} sequence");
            yield return Wait.EndOfFrame;
            Note($"{F} end of frame");
        }
    }

    [Fact]
    public void A_frame_runs_input_then_physics_then_frame_handlers_then_sequences_delayed_calls_and_end_of_frame()
    {
        W.Scenes.Register("next", w => J.Add("scene next built"));
        W.Scenes.SceneLoaded += (name, _) => J.Add($"scene {name} loaded");

        var o = W.CreateObject("p");
        // Kept off while parts are added, so Journal is set before the creation handler runs.
        o.SetActive(false);
        o.AddBehaviour<PhaseProbe>().Journal = J;
        o.AddBehaviour<TriggerArea>();
        var image = o.AddBehaviour<UIImage>();
        image.RaycastTarget = true;
        o.Position = new Vector3(500, 500, 0);
        o.SetActive(true);
        W.CreateObject("rock").AddBehaviour<TriggerArea>().Object.Position = o.Position;

        W.Frame(1 / 60f);   // 1/60 s: no physics step yet
        J.Clear();
        W.Input.SetTouch(new Touch { Phase = TouchPhase.Began, Position = InterfaceSystem.ToCanvas(new Vector2(500, 500)) });
        W.Frame(1 / 60f);   // 2/60 s: the first 0.02 s step

        Assert.Equal(new[]
        {
            "p f2 pointer down", "p f2 physics", "p f2 contact", "p f2 frame", "p f2 sequence", "p f2 delayed call",
            "p f2 end of frame", "p f2 destroyed", "scene next built", "scene next loaded",
        }, J.Lines.Where(l => !l.EndsWith("disabled") && !l.Contains("exit")));
    }

    [Fact]
    public void The_first_frame_creates_enables_and_starts_before_the_first_frame_handler()
    {
        var o = Make("a", ticks: true);
        // At 1/60 s each, the first frame is shorter than a physics step and the second reaches
        // 0.033 s, hence one physics note between the two frame notes.
        Frames(2);
        Assert.Equal(new[] { "created", "enabled", "started", "frame", "physics", "frame" }, J.Of("a"));
    }

    /// <summary>Activates a sleeping object from its contact handler, as a hit spawning an effect does.</summary>
    sealed class Spawner : Behaviour
    {
        public SceneObject? Sleeper;
        protected override void OnContactEnter(SceneObject other) => Sleeper!.SetActive(true);
    }

    [Fact]
    public void An_object_activated_during_physics_is_started_before_its_next_physics_step_and_its_first_frame()
    {
        var sleeper = Make("s", active: false, ticks: true);
        var a = W.CreateObject("a");
        a.AddBehaviour<TriggerArea>();
        a.AddBehaviour<Spawner>().Sleeper = sleeper;
        W.CreateObject("b").AddBehaviour<TriggerArea>();

        W.Frame(0.1f); // five physics steps; the contact starts in the first

        // Woken inside step one of five, the sleeper misses that step and gets the other four.
        Assert.Equal(new[] { "created", "enabled", "started", "physics", "physics", "physics", "physics", "frame" }, J.Of("s"));
    }
}
