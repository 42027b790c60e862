/*
 * Builds the object tree whose cloning is timed: a root and nine gun parts are created first, then
 * given their behaviours in a second pass. The Gun fields point back into the same tree, so a
 * clone involves object references, an array and a list besides plain values.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;

namespace Vorlune.Bench.Engine;

/// <summary>A boss-like template: a root and nine parts, three behaviours each, with the references a boss keeps.</summary>
public static class EngineBenchmarksCloneTemplate
{
    public static SceneObject Build()
    {
        var root = SceneObject.CreateTemplate("boss");
        SceneObject parent = root;
        var parts = new List<SceneObject> { root };
        for (int i = 1; i < 10; i++)
        {
            var part = SceneObject.CreateTemplate($"gun{i}");
            // Every third part hangs on the root and the others on the part before, which gives
            // chains such as gun3, gun4, gun5.
            part.SetParent(i % 3 == 0 ? root : parent, false);
            part.LocalPosition = new Vector3(i * 0.3f, -i * 0.1f, 0);
            parts.Add(part);
            parent = part;
        }
        foreach (var p in parts)
        {
            p.AddBehaviour<SpriteRenderer>();
            p.AddBehaviour<TriggerArea>().Radius = 0.4f;
            var gun = p.AddBehaviour<Gun>();
            gun.Boss = root;
            gun.Muzzles = new[] { p, root };
            // Needs the finished parts list, hence the second loop: each gun gets its own list of
            // all ten, itself included.
            gun.Neighbours = parts.ToList();
        }
        return root;
    }

    public sealed class Gun : Behaviour
    {
        public SceneObject? Boss;
        public SceneObject[] Muzzles = Array.Empty<SceneObject>();
        public List<SceneObject> Neighbours = new();
        public float FireRate = 0.5f, Damage = 10f;
        public float[] Pattern = { 0, 15, 30, 45 };
    }
}
