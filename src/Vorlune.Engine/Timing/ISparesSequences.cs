namespace Vorlune.Engine.Timing;

/// <summary>
/// A behaviour that runs reusable sequences. When the world makes objects ahead for spawning
/// (<see cref="World.PrepareSpawns"/>), it asks each such behaviour of the template to make spares
/// of its sequences for that many copies, so their first runs in play allocate nothing either.
/// </summary>
public interface ISparesSequences
{
    void AddSpares(SequenceScheduler sequences, int copies);
}
