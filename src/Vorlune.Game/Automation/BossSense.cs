using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Automation;

/// <summary>
/// What a player watches of a boss itself: the whole hull (a boss is far bigger than other
/// enemies) and its turrets, to keep clear of. Its bullets are weighed by the boss-fight pilot.
/// </summary>
public sealed class BossSense : IAutopilotSense
{
    // the world's lists of bosses 1-8 and then the boss turrets, kept while it is the same world
    World? _keptFor;
    readonly IReadOnlyList<SceneObject>[] _hulls = new IReadOnlyList<SceneObject>[9];

    public void Sense(World world, Vector2 ship, List<Threat> threats, List<Collectible> collectibles)
    {
        if (_keptFor != world)
        {
            _keptFor = world;
            for (int i = 1; i <= 8; i++) _hulls[i - 1] = world.TaggedObjects(Tags.BossTag(i));
            _hulls[8] = world.TaggedObjects(Tags.BossGun01);
        }
        foreach (var hulls in _hulls)
            for (int k = 0; k < hulls.Count; k++)
                if (hulls[k].ActiveInHierarchy) Hull(hulls[k], threats);
    }

    static void Hull(SceneObject o, List<Threat> threats)
    {
        var area = o.GetBehaviour<TriggerArea>();
        if (area == null || !area.Enabled) return;
        // a boss still above the view is not seen yet
        PlayField.View(out _, out var max);
        if (area.WorldCentre.Y - area.WorldRadius > max.Y) return;
        threats.Add(new Threat { Position = area.WorldCentre, Velocity = Vector2.Zero, Radius = area.WorldRadius });
    }
}
