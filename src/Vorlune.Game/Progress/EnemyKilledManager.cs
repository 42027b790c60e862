using Vorlune.Engine;

namespace Vorlune.Game.Progress;

/// <summary>Lifetime kills. (Placeholder contract: the counter's display and saving arrive with the level.)</summary>
public sealed class EnemyKilledManager : Behaviour
{
    public static int kills;
}
