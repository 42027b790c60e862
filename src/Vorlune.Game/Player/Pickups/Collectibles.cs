using Vorlune.Game.Core;
using Vorlune.Engine;

namespace Vorlune.Game.Player.Pickups;

/// <summary>
/// The pickups and coins waiting on the field, for whoever wants to fly to them (the autopilot).
/// Pickups and coins add themselves when they appear and leave when collected or gone.
/// </summary>
public static class Collectibles
{
    static List<SceneObject> Waiting => GameSession.Current.WaitingCollectibles;

    public static void Add(SceneObject o)
    {
        if (!Waiting.Contains(o)) Waiting.Add(o);
    }

    public static void Remove(SceneObject o) => Waiting.Remove(o);

    /// <summary>Waiting collectibles of that world, into results (cleared first); stale entries are dropped.</summary>
    public static void Gather(World world, List<SceneObject> results)
    {
        results.Clear();
        for (int i = Waiting.Count - 1; i >= 0; i--)
        {
            var o = Waiting[i];
            if (!o.Live() || !o.ActiveInHierarchy) { Waiting.RemoveAt(i); continue; }
            if (o.World == world) results.Add(o);
        }
    }
}
