namespace Vorlune.Bench.Contacts;

/// <summary>
/// One physics step of a scene of N trigger areas, as timed by the contact figures. The stand-in
/// below can be swapped for the engine's own world step without touching the figures.
/// </summary>
public interface IPhysicsStepUnderTest
{
    /// <summary>Runs one step; returns the contacts delivered (entries + stays).</summary>
    int Step(float dt);
}

/// <summary>Builds the step under test for N areas from a seed (same seed, same scene).</summary>
public delegate IPhysicsStepUnderTest PhysicsStepFactory(int areas, int seed);
