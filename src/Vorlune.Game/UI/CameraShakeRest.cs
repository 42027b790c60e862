using Vorlune.Game.Core;
using System.Numerics;
using Vorlune.Engine;

namespace Vorlune.Game.UI;

/// <summary>
/// Where a shaken object belongs while shakes overlap: the first shake to start remembers the rest
/// position, later ones only join in, and the last one to end puts the object back there — so
/// overlapping shakes (a boss's blasts, the eradicator field's shake over them) never
/// leave the camera off its place.
/// </summary>
public static class CameraShakeRest
{
    internal struct Hold { public int Count; public Vector3 RestLocal; }

    static Dictionary<SceneObject, Hold> Holds => GameSession.Current.ShakeHolds;

    /// <summary>Joins the shakes of an object; returns its rest position (local).</summary>
    public static Vector3 Acquire(SceneObject o)
    {
        if (Holds.TryGetValue(o, out var h) && !o.Destroyed)
        {
            h.Count++;
            Holds[o] = h;
            return h.RestLocal;
        }
        var rest = o.LocalPosition;
        Holds[o] = new Hold { Count = 1, RestLocal = rest };
        return rest;
    }

    /// <summary>Leaves the shakes of an object; the last one out puts it back at rest.</summary>
    public static bool Release(SceneObject o)
    {
        if (!Holds.TryGetValue(o, out var h)) return false;
        if (--h.Count > 0) { Holds[o] = h; return false; }
        Holds.Remove(o);
        if (!o.Destroyed) o.LocalPosition = h.RestLocal;
        return true;
    }

    public static bool IsShaking(SceneObject o) => Holds.ContainsKey(o);
}
