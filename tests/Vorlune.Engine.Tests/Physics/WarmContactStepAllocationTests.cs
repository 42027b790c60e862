using Vorlune.Engine.Physics;

namespace Vorlune.Engine.Tests.Physics;

public class WarmContactStepAllocationTests
{
    [Fact]
    public void Replaying_the_same_steps_on_warm_tables_allocates_nothing()
    {
        var broad = new BroadPhase();
        var tracker = new ContactTracker();
        var indexPairs = new List<(int A, int B)>();
        var idPairs = new List<(int IdA, int IdB)>();
        var entered = new List<(int IdA, int IdB)>();
        var stayed = new List<(int IdA, int IdB)>();
        var exited = new List<(int IdA, int IdB)>();
        var areas = new CircleArea[2000];
        var vx = new float[areas.Length];
        var vy = new float[areas.Length];

        long Run()
        {
            // bullets drifting in a box plus a boss that sweeps through them and is switched off now and then
            var rng = new Random(3);
            for (int i = 0; i < areas.Length; i++)
            {
                areas[i] = new CircleArea { X = rng.NextSingle() * 12, Y = rng.NextSingle() * 12, Radius = i == 7 ? 3f : 0.1f, Id = 500 + i };
                vx[i] = rng.NextSingle() * 6 - 3;
                vy[i] = rng.NextSingle() * 6 - 3;
            }
            tracker.Clear();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int step = 0; step < 150; step++)
            {
                for (int i = 0; i < areas.Length; i++)
                {
                    ref var a = ref areas[i];
                    a.X += vx[i] * 0.02f;
                    a.Y += vy[i] * 0.02f;
                    if (a.X < 0 || a.X > 12) vx[i] = -vx[i];
                    if (a.Y < 0 || a.Y > 12) vy[i] = -vy[i];
                }
                broad.FindOverlaps(areas, indexPairs);
                idPairs.Clear();
                foreach (var (a, b) in indexPairs) idPairs.Add((areas[a].Id, areas[b].Id));
                entered.Clear(); stayed.Clear(); exited.Clear();
                tracker.Update(idPairs, entered, stayed, exited);
                if (step % 25 == 0) tracker.EndContactsOf(507, exited);
            }
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Run();
        Run();
        // a real allocation in the step shows in every run; the runtime's own tier-up work on a busy
        // machine may land in one run, so the quietest of three is what is judged
        Assert.Equal(0, Math.Min(Run(), Math.Min(Run(), Run())));
    }
}
