using System.Runtime.InteropServices;
using Vorlune.Engine.Physics;

namespace Vorlune.Bench.Contacts;

/// <summary>
/// Stand-in for the engine's physics step: move the circles, find overlaps (grid or all pairs),
/// map them to area ids, update the contact tracker, and count entries and stays where the
/// engine would call the handlers.
/// </summary>
public sealed class StandInContactStep : IPhysicsStepUnderTest
{
    readonly BouncingCircles _field;
    readonly bool _allPairs;
    readonly BroadPhase _broad = new();
    readonly ContactTracker _tracker = new();
    readonly List<(int A, int B)> _indexPairs = new();
    readonly List<(int IdA, int IdB)> _idPairs = new();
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
        // index pairs to id pairs, as the engine does after gathering its areas
        var indexPairs = CollectionsMarshal.AsSpan(_indexPairs);
        CollectionsMarshal.SetCount(_idPairs, indexPairs.Length);
        var idPairs = CollectionsMarshal.AsSpan(_idPairs);
        for (int i = 0; i < indexPairs.Length; i++)
        {
            var (a, b) = indexPairs[i];
            idPairs[i] = (areas[a].Id, areas[b].Id);
        }
        _entered.Clear(); _stayed.Clear(); _exited.Clear();
        _tracker.Update(_idPairs, _entered, _stayed, _exited);
        int handled = 0;
        for (int i = 0; i < _entered.Count; i++) handled++;
        for (int i = 0; i < _stayed.Count; i++) handled++;
        return handled;
    }
}
