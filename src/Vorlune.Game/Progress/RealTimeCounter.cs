/*
 * Counts down what is left of an hour since the date TimeMaster keeps in the save. The remainder
 * is worked out from real elapsed seconds at start and again on a reset; in between, OnFrame lets
 * CountdownText.Step change it using frame time. The debug overlay shares the same TimeMaster
 * through Master().
 */
using System.Globalization;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress;

/// <summary>
/// A one-hour countdown against the real clock that survives restarts (through
/// <see cref="TimeMaster"/>), with a small debug overlay to reset and check it.
/// </summary>
public sealed class RealTimeCounter : Behaviour
{
    public UIText? timerText;
    float timeLeft = 3600f;
    UIText? _label;

    public float TimeLeft => timeLeft;

    protected override void OnStarted()
    {
        // A date saved 600 seconds ago leaves 3000; one saved more than an hour ago gives a
        // negative value.
        timeLeft = 3600f - Master().CheckDate();
        BuildDebugOverlay();
    }

    protected override void OnFrame()
    {
        var text = CountdownText.Step(ref timeLeft, Time.FrameTime);
        if (timerText != null) timerText.Text = text;
        if (_label != null) _label.Text = timeLeft.ToString(CultureInfo.InvariantCulture);
    }

    public void ResetClock()
    {
        // The date must be saved before CheckDate reads it back, so the difference is close to
        // zero and nearly the full hour returns.
        var m = Master();
        m.SaveDate();
        timeLeft = 3600f - m.CheckDate();
    }

    TimeMaster Master()
    {
        // A live shared instance wins; otherwise this object's own TimeMaster is used, and one is
        // added only when it has none.
        if (TimeMaster.instance.Live()) return TimeMaster.instance!;
        var m = GetBehaviour<TimeMaster>() ?? Object.AddBehaviour<TimeMaster>();
        return m;
    }

    // screen rectangles (x, y from the top-left, 100 × 50) as the debug overlay draws them
    void BuildDebugOverlay()
    {
        var root = World.CreateObject("RealTimeCounter debug", null);
        root.AddBehaviour<Canvas>().SortingOrder = 100;
        var save = Button(root, "SaveTime", 10, 10);
        save.OnClick.Add(ResetClock);
        var check = Button(root, "CheckTime", 10, 150);
        check.OnClick.Add(() => World.Log.Info((60f - Master().CheckDate()).ToString(CultureInfo.InvariantCulture) + " in real seconds has passed"));
        var label = World.CreateObject("TimeLeftLabel", root);
        label.Position = new Vector3(60, 35, 0);
        _label = label.AddBehaviour<UIText>();
        _label.Size = new Vector2(100, 50);
        _label.FontSize = 20;
    }

    UIButton Button(SceneObject root, string name, float x, float y)
    {
        var o = World.CreateObject(name, root);
        // Adding half of the 100 × 50 size turns the top-left corner into a centre: (10, 150)
        // becomes (60, 175).
        o.Position = new Vector3(x + 50, y + 25, 0);
        var b = o.AddBehaviour<UIButton>();
        b.Size = new Vector2(100, 50);
        b.Label = name;
        b.FontSize = 18;
        return b;
    }
}
