/*
 * Runs one broad pass over a world without the shared fixture: lifecycle, a timed sequence, a
 * delayed call, a message, a contact and cloning. A recorder behaviour logs its own handlers, and
 * the test checks the log's opening and then its later entries by content.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Engine.Timing;

namespace Vorlune.Engine.Tests.Core;

public class SmokeTests
{
    sealed class Recorder : Behaviour
    {
        public List<string> Log = new();
        public int Hits;
        protected override void OnCreated() => Log.Add("created");
        protected override void OnEnabled() => Log.Add("enabled");
        protected override void OnStarted() => Log.Add("started");
        protected override void OnFrame() => Log.Add("frame");
        protected override void OnDisabled() => Log.Add("disabled");
        protected override void OnContactEnter(SceneObject other) => Hits++;
        public void Ping() => Log.Add("ping");
        public IEnumerator<Wait> Count() { Log.Add("seq0"); yield return Wait.Seconds(0.05f); Log.Add("seq1"); }
    }

    [Fact]
    public void A_frame_runs_lifecycle_sequences_calls_and_contacts()
    {
        using var w = new World();
        w.MakeCurrent();
        var a = w.CreateObject("a");
        var r = a.AddBehaviour<Recorder>();
        a.AddBehaviour<TriggerArea>().Radius = 0.5f;
        var b = w.CreateObject("b");
        b.AddBehaviour<TriggerArea>().Radius = 0.5f;
        b.Position = new Vector3(0.3f, 0, 0);
        // A sequence runs to its first wait as soon as it is started, and a message is delivered
        // at once, so both notes precede started, which needs a frame.
        r.StartSequence("Count");
        r.Invoke("Ping", 0.03f);
        a.SendMessage("Ping");
        // Six frames make 0.1 s, past both the 0.03 s call and the 0.05 s wait.
        for (int i = 0; i < 6; i++) w.Frame(1 / 60f);
        Assert.Equal(new[] { "created", "enabled", "seq0", "ping", "started", "frame" }, r.Log.Take(6));
        Assert.Contains("seq1", r.Log);
        Assert.Equal(2, r.Log.Count(x => x == "ping"));
        // Centres 0.3 apart with radii adding up to 1 overlap throughout, so there is one enter.
        Assert.Equal(1, r.Hits);
        var clone = w.Instantiate(a);
        Assert.NotSame(r, clone.GetBehaviour<Recorder>());
        a.SetActive(false);
        Assert.Equal("disabled", r.Log[^1]);
        Assert.Equal(0, w.ErrorCount);
    }
}
