using Vorlune.Engine;
using Vorlune.Game.Spawning;

namespace Vorlune.Game.Content.Worlds;

/// <summary>
/// The words a world's wave table is written in. Each row is one wave: after <c>delay</c> seconds,
/// <c>count</c> enemies enter in a formation, <c>spacing</c> apart (units side by side, seconds one
/// after another). The last row of every world is <see cref="BossArrives"/>.
/// </summary>
public static class WaveRows
{
    public static Wave Row(SceneObject enemy, int count, float spacing, Formation formation, float delay)
    {
        var spawner = SceneObject.CreateTemplate($"Wave:{enemy.Name}x{count}");
        var f = spawner.AddBehaviour<FormationSpawner>();
        f.enemy = enemy;
        f.count = count;
        f.spacing = spacing;
        f.shape = formation.Shape;
        f.anchorX = formation.X;
        f.entryY = formation.Y;
        f.routes = formation.Routes;
        f.waypoints = formation.Waypoints;
        return new Wave
        {
            name = $"{count} × {enemy.Name}, {formation.Shape}",
            actions = { new WaveAction { name = enemy.Name, delay = delay, enemyTemplate = spawner, spawnCount = 1 } },
        };
    }

    /// <summary>Two rows entering together (the second one without a delay of its own).</summary>
    public static Wave Together(Wave first, Wave second)
    {
        foreach (var a in second.actions) a.delay = 0;
        first.actions.AddRange(second.actions);
        first.name += " + " + second.name;
        return first;
    }

    /// <summary>Side by side, centred on x.</summary>
    public static Formation Line(float x = 0) => new(FormationShape.Line, x);
    /// <summary>A V pointing down, centred on x.</summary>
    public static Formation Vee(float x = 0) => new(FormationShape.Vee, x);
    /// <summary>One after another from x.</summary>
    public static Formation Stream(float x = 0) => new(FormationShape.Stream, x);
    /// <summary>One after another at random places across the top.</summary>
    public static Formation Scatter() => new(FormationShape.Scatter);
    /// <summary>One after another, alternating left and right.</summary>
    public static Formation Sides() => new(FormationShape.Sides);
    /// <summary>Patrollers sweeping in from the left edge at height y.</summary>
    public static Formation Patrol(float y = 4f) => new(FormationShape.Stream, -6.5f, y);
    /// <summary>One after another along a Bézier route.</summary>
    public static Formation Route(SceneObject[] route) => new(FormationShape.Stream) { Routes = route };
    /// <summary>One after another along waypoints.</summary>
    public static Formation Path(SceneObject[] waypoints) => new(FormationShape.Stream) { Waypoints = waypoints };

    /// <summary>
    /// The end of the world's waves: after a last breath the world's boss enters (see
    /// <see cref="BossHook"/>). Until a boss is there, the row only waits.
    /// </summary>
    public static Wave BossArrives(int world, float delay) => new()
    {
        name = "BossArrives",
        actions = { new WaveAction { name = "Boss", delay = delay, enemyTemplate = BossHook.For(world), spawnCount = 1, message = "Boss approaching" } },
    };
}
