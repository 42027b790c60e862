namespace Vorlune.Engine;

/// <summary>
/// A behaviour that prepares what its clones will need in play. When the world makes objects ahead
/// for spawning (<see cref="World.PrepareSpawns"/>), it asks each such behaviour of the template to
/// get ready for that many copies — spares of its reusable sequences, the lookups of its delayed
/// calls — so the first spawns in play allocate nothing either.
/// </summary>
public interface IPreparesSpawns
{
    void PrepareSpawns(World world, int copies);
}
