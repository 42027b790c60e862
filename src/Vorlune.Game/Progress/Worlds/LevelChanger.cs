using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Progress.Worlds;

/// <summary>A gate in the world: the ship flying into it opens the scene at build position 2 (the world select).</summary>
public sealed class LevelChanger : Behaviour
{
    public const int GateSceneIndex = 2;

    protected override void OnContactEnter(SceneObject other)
    {
        if (other.Tag == Tags.PlayerShip) World.Scenes.Load(GateSceneIndex);
    }
}
