namespace Vorlune.Bench.Contacts;

/// <summary>
/// Trigger-contact cost per physics step (0.02 s) for 1k, 10k and 100k bullet-sized areas at
/// on-screen crowding, and the all-pairs baseline at 10k.
/// </summary>
public sealed class ContactsBenchmark : IBenchmark
{
    const float StepLength = 0.02f;
    const int Seed = 20240611;

    // Swap these for the engine's world step once it runs the contacts.
    readonly PhysicsStepFactory _grid = StandInContactStep.Grid;
    readonly PhysicsStepFactory _allPairs = StandInContactStep.AllPairs;

    double _warmSeconds;

    public string Name => "contacts";

    public IEnumerable<Figure> Run(bool quick)
    {
        int Steps(int quickSteps, int fullSteps) => quick ? quickSteps : fullSteps;
        _warmSeconds = quick ? 1.0 : 3.0;

        var small = Time(_grid, 1_000, Steps(100, 1000), Steps(500, 5000));
        yield return new Figure("contacts-1k", small.MedianMicros, "us");

        // 10k and 100k side by side (six 10k steps to one 100k step), so their ratio is steady
        var step10k = _grid(10_000, Seed);
        var step100k = _grid(100_000, Seed);
        var (grid10k, big) = StepTimer.MeasureSideBySide(() => step10k.Step(StepLength), () => step100k.Step(StepLength),
            aPerB: 6, warmRounds: Steps(10, 50), measuredRounds: Steps(50, 400), warmSeconds: _warmSeconds * 2);
        yield return new Figure("contacts-10k", grid10k.MedianMicros, "us");
        yield return new Figure("contacts-100k", big.MedianMicros, "us");
        yield return new Figure("contacts-100k-per-10k", big.MedianMicros / grid10k.MedianMicros, "x");

        yield return new Figure("contacts-per-step-10k", grid10k.MeanWork, "contacts");
        yield return new Figure("contacts-10k-alloc", grid10k.AllocatedBytesPerStep, "B/step");

        // Same scene, same steps: the baseline must see exactly the contacts the grid sees.
        var naive = Time(_allPairs, 10_000, Steps(2, 5), Steps(10, 40));
        CheckSameContacts(10_000, Steps(12, 45));
        yield return new Figure("contacts-10k-naive", naive.MedianMicros, "us");
        yield return new Figure("contacts-10k-naive-ratio", naive.MedianMicros / grid10k.MedianMicros, "x");
    }

    StepTimer.Result Time(PhysicsStepFactory make, int areas, int warm, int measured)
    {
        var step = make(areas, Seed);
        return StepTimer.Measure(() => step.Step(StepLength), warm, measured, _warmSeconds);
    }

    void CheckSameContacts(int areas, int steps)
    {
        var grid = _grid(areas, Seed);
        var allPairs = _allPairs(areas, Seed);
        for (int s = 0; s < steps; s++)
        {
            int g = grid.Step(StepLength), a = allPairs.Step(StepLength);
            if (g != a) throw new InvalidOperationException($"step {s}: the grid delivered {g} contacts, all pairs {a}");
        }
    }
}
