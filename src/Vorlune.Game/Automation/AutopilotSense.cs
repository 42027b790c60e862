using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Automation;

/// <summary>Something the pilot should keep away from: where it is, where it is going, and how big it is.</summary>
public struct Threat
{
    public Vector2 Position;
    /// <summary>World units per scaled second.</summary>
    public Vector2 Velocity;
    public float Radius;
    /// <summary>A shot (an enemy's or a boss's), as opposed to a body.</summary>
    public bool Bullet;
}

/// <summary>Something worth flying into (a coin, a pickup); higher values are worth more risk.</summary>
public struct Collectible
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Value;
}

/// <summary>
/// What the pilot can see. Every class implementing this is found and used by the autopilot each
/// frame: a sense adds the threats and collectibles it knows about (bullets, bodies, coins,
/// pickups) to the lists. It only looks, and only at what is on screen: never at what is still to
/// come (the wave table, spawns above the view). It must not change the game.
/// </summary>
public interface IAutopilotSense
{
    void Sense(World world, Vector2 ship, List<Threat> threats, List<Collectible> collectibles);
}
