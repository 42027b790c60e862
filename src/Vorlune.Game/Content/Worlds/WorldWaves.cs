using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Spawning;

namespace Vorlune.Game.Content.Worlds;

/// <summary>The wave tables of the eight worlds, built once per world.</summary>
public static class WorldWaves
{
    static readonly Dictionary<int, List<Wave>> Cache = new();
    static readonly object Gate = new();

    /// <summary>The waves of world 1–8 (other numbers fall back to the nearest world).</summary>
    public static List<Wave> For(int world)
    {
        world = Math.Clamp(world, 1, 8);
        lock (Gate)
        {
            if (Cache.TryGetValue(world, out var w)) return w;
            var e = EnemyRoster.For(world);
            w = world switch
            {
                1 => World1.Waves.Build(e),
                2 => World2.Waves.Build(e),
                3 => World3.Waves.Build(e),
                4 => World4.Waves.Build(e),
                5 => World5.Waves.Build(e),
                6 => World6.Waves.Build(e),
                7 => World7.Waves.Build(e),
                _ => World8.Waves.Build(e),
            };
            Cache[world] = w;
            return w;
        }
    }

    /// <summary>Seconds of delays in a world's waves (the time before its boss, give or take spawning).</summary>
    public static float TotalDelay(int world)
    {
        float s = 0;
        foreach (var wave in For(world))
            foreach (var a in wave.actions) s += Math.Max(0, a.delay);
        return s;
    }
}
