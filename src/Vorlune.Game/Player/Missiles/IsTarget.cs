using Vorlune.Engine;

namespace Vorlune.Game.Player.Missiles;

/// <summary>Marks an enemy a hornet missile may not choose (already taken, or never to be chosen).</summary>
public sealed class IsTarget : Behaviour
{
    public bool IsTargeted = true;
}
