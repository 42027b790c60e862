using Vorlune.Engine;

namespace Vorlune.Game.Spawning;

/// <summary>One step of a wave: wait <see cref="delay"/> scaled seconds, then clone the template <see cref="spawnCount"/> times.</summary>
public sealed class WaveAction
{
    public string name = "";
    public float delay;
    public SceneObject? enemyTemplate;
    public int spawnCount;
    public string message = "";
}
