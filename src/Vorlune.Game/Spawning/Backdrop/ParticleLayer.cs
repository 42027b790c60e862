using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>Puts its particle effect on a named drawing layer and order when it starts, so the sparks draw over the scenery.</summary>
public sealed class ParticleLayer : Behaviour
{
    public int sortingOrder;
    public string sortingLayerName = "Default";

    protected override void OnStarted()
    {
        var effect = GetBehaviour<ParticleEffect>();
        if (effect == null) return;
        effect.SortingLayer = sortingLayerName ?? "Default";
        effect.SortingOrder = sortingOrder;
    }
}
