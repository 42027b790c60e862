using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Physics;

namespace Vorlune.Game.Core.Autopilot;

/// <summary>
/// What a player watches in a boss fight: the whole hull (a boss is far bigger than other enemies)
/// and its turrets, to keep clear of; and the lane right under the boss, where every shot tells.
/// </summary>
public sealed class BossSense : IAutopilotSense
{
    static readonly List<SceneObject> Scratch = new(8);
    /// <summary>How much the pilot wants to stand under a boss (coins are worth 2.5).</summary>
    const float LaneValue = 6f;

    public void Sense(World world, Vector2 ship, List<Threat> threats, List<Collectible> collectibles)
    {
        for (int i = 1; i <= 8; i++)
        {
            world.FindAllWithTag(Tags.BossTag(i), Scratch);
            foreach (var boss in Scratch)
            {
                Hull(boss, threats);
                collectibles.Add(new Collectible { Position = new Vector2(boss.Position.X, ship.Y), Velocity = Vector2.Zero, Value = LaneValue });
            }
        }
        world.FindAllWithTag(Tags.BossGun01, Scratch);
        foreach (var gun in Scratch) Hull(gun, threats);
    }

    static void Hull(SceneObject o, List<Threat> threats)
    {
        var area = o.GetBehaviour<TriggerArea>();
        if (area == null || !area.Enabled) return;
        threats.Add(new Threat { Position = area.WorldCentre, Velocity = Vector2.Zero, Radius = area.WorldRadius });
    }
}
