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
    // scratch space, one per thread: worlds may run side by side
    [ThreadStatic] static List<SceneObject>? _scratch;
    static List<SceneObject> Scratch => _scratch ??= new(8);

    public void Sense(World world, Vector2 ship, List<Threat> threats, List<Collectible> collectibles)
    {
        for (int i = 1; i <= 8; i++)
        {
            world.FindAllWithTag(Tags.BossTag(i), Scratch);
            foreach (var boss in Scratch) Hull(boss, threats);
        }
        world.FindAllWithTag(Tags.BossGun01, Scratch);
        foreach (var gun in Scratch) Hull(gun, threats);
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
