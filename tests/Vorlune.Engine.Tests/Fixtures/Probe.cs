using Vorlune.Engine.Timing;

namespace Vorlune.Engine.Tests.Fixtures;

/// <summary>Writes every handler the engine calls into a journal as "objectName handler".</summary>
public class Probe : Behaviour
{
    public Journal? Journal;
    /// <summary>Written into the journal instead of the object's name when set.</summary>
    public string? Label;
    /// <summary>Frame and physics ticks are left out unless asked for.</summary>
    public bool Ticks;

    protected void Note(string what) => Journal?.Add($"{Label ?? Object.Name} {what}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnStarted() => Note("started");
    protected override void OnFrame() { if (Ticks) Note("frame"); }
    protected override void OnPhysicsStep() { if (Ticks) Note("physics"); }
    protected override void OnContactEnter(SceneObject other) => Note($"enter {other.Name}");
    protected override void OnContactStay(SceneObject other) => Note($"stay {other.Name}");
    protected override void OnContactExit(SceneObject other) => Note($"exit {other.Name}");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnDestroyed() => Note("destroyed");

    public void Ping() => Note("ping");
    public void Hit(float amount) => Note($"hit {amount}");
    void Secret() => Note("secret"); // private: never a message

    /// <summary>Notes "tick N" every wait of seconds, forever.</summary>
    public IEnumerator<Wait> Ticker()
    {
        for (int i = 0; ; i++)
        {
            Note($"tick {i}");
            yield return Wait.Seconds(0.1f);
        }
    }
}

/// <summary>A test world made current, disposed with the test; objects get a probe that writes into one journal.</summary>
public abstract class WorldTest : IDisposable
{
    protected readonly World W;
    protected readonly Journal J = new();

    protected WorldTest()
    {
        W = new World();
        W.MakeCurrent();
    }

    public virtual void Dispose() => W.Dispose();

    /// <summary>An object with a probe that is set up before the object becomes active.</summary>
    protected SceneObject Make(string name, SceneObject? parent = null, bool active = true, bool ticks = false)
    {
        var o = W.CreateObject(name, parent);
        o.SetActive(false);
        var p = o.AddBehaviour<Probe>();
        p.Journal = J;
        p.Ticks = ticks;
        if (active) o.SetActive(true);
        return o;
    }

    protected void Frames(int count, float realDelta = 1 / 60f)
    {
        for (int i = 0; i < count; i++) W.Frame(realDelta);
    }
}
