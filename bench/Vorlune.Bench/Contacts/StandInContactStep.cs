using Vorlune.Engine.Physics;

namespace Vorlune.Bench.Contacts;

/// <summary>
/// Stand-in for the engine's physics step: move the circles, find overlaps (grid or all pairs),
/// update the contact tracker with them, and count entries and stays where the
/// engine would call the handlers.
/// </summary>
public sealed class StandInContactStep : IPhysicsStepUnderTest
{
    readonly BouncingCircles _field;
    readonly bool _allPairs;
    readonly BroadPhase _broad = new();
    readonly ContactTracker _tracker = new();
    readonly List<(int A, int B)> _indexPairs = new();
    readonly List<(int IdA, int IdB)> _entered = new(), _stayed = new(), _exited = new();

    public StandInContactStep(BouncingCircles field, bool allPairs)
    {
        _field = field;
        _allPairs = allPairs;
    }

    public static IPhysicsStepUnderTest Grid(int areas, int seed) => new StandInContactStep(new BouncingCircles(areas, seed), false);
    public static IPhysicsStepUnderTest AllPairs(int areas, int seed) => new StandInContactStep(new BouncingCircles(areas, seed), true);

    public int Step(float dt)
    {
        _field.Move(dt);
        var areas = _field.Areas;
        if (_allPairs) BroadPhase.FindOverlapsAllPairs(areas, _indexPairs);
        else _broad.FindOverlaps(areas, _indexPairs);
        // every area's id is its place in the field, as every area's slot is its place in the engine's
        // gather when no slot is free: the broad phase's pairs go to the tracker as they are
        _entered.Clear(); _stayed.Clear(); _exited.Clear();
        _tracker.Update(_indexPairs, _entered, _stayed, _exited);
        int handled = 0;
        for (int i = 0; i < _entered.Count; i++) handled++;
        for (int i = 0; i < _stayed.Count; i++) handled++;
        return handled;
    }
}
