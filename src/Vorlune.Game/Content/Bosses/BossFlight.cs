using System.Numerics;
using Vorlune.Engine.Animation;

namespace Vorlune.Game.Content.Bosses;

/// <summary>
/// Writes a boss's flight as animation clips from a few waypoints: an entry that glides down from
/// above the screen and settles on the first waypoint, and a pattern that loops smoothly through
/// all of them (a closed spline sampled into keyframes, so the boss never turns a sharp corner).
/// </summary>
public static class BossFlight
{
    /// <summary>Where every boss starts, out of sight above the screen.</summary>
    public const float EntryY = 9.5f;
    const float KeyStep = 0.2f;

    public static string EntryName(int boss) => $"BossS{boss:00}MoveAnim";
    public static string PatrolName(int boss) => $"BossS{boss:00}PatrolAnim";

    /// <summary>Down from above to the first waypoint, easing in; it ends by starting the pattern.</summary>
    public static AnimationClip Entry(int boss, float seconds, Vector2 to)
    {
        var clip = new AnimationClip(EntryName(boss), seconds);
        var track = clip.Track("", AnimatedProperty.Position);
        var from = new Vector2(to.X, EntryY);
        int n = Math.Max(2, (int)MathF.Ceiling(seconds / KeyStep));
        for (int i = 0; i <= n; i++)
        {
            float u = i / (float)n;
            float e = 1f - (1f - u) * (1f - u) * (1f - u); // fast in, gentle stop
            var p = Vector2.Lerp(from, to, e);
            track.Key(u * seconds, new Vector4(p, 0, 0));
        }
        clip.Event(seconds, "BossPatrol");
        return clip;
    }

    /// <summary>A looping pattern through the waypoints, one lap every <paramref name="lap"/> seconds.</summary>
    public static AnimationClip Patrol(int boss, float lap, params Vector2[] waypoints)
    {
        var clip = new AnimationClip(PatrolName(boss), lap, loop: true);
        var track = clip.Track("", AnimatedProperty.Position);
        int count = waypoints.Length;
        if (count == 0) return clip;
        int n = Math.Max(count, (int)MathF.Ceiling(lap / KeyStep));
        for (int i = 0; i <= n; i++)
        {
            float s = i / (float)n * count; // position along the loop, in waypoints
            int k = (int)MathF.Floor(s) % count;
            float u = s - MathF.Floor(s);
            var p = CatmullRom(waypoints[(k - 1 + count) % count], waypoints[k], waypoints[(k + 1) % count], waypoints[(k + 2) % count], u);
            track.Key(i / (float)n * lap, new Vector4(p, 0, 0));
        }
        return clip;
    }

    static Vector2 CatmullRom(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float u)
    {
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * b + (c - a) * u + (2f * a - 5f * b + 4f * c - d) * u2 + (3f * b - a - 3f * c + d) * u3);
    }
}
