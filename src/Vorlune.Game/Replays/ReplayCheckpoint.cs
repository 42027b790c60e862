/*
 * Condenses the running game into a small value that can be compared with a recorded one to see
 * whether a playback has drifted. Take reads the session and the tagged objects of a world and
 * folds them into an FNV-1a hash through the Mix overloads; Difference then names the first thing
 * that disagrees. Floats are hashed and compared by their bits, so agreement means exactly equal,
 * not close.
 */
using System.Globalization;
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Replays;

/// <summary>
/// The game's state at one frame, as a replay checks it: score, kills, the ship's hull, the number of
/// live enemies and bullets, and one hash over all of that plus the placement of the ship, every live
/// enemy and every bullet.
/// </summary>
public readonly record struct ReplayCheckpoint(int Frame, int Score, int Kills, float Hull, int Enemies, int Bullets, ulong Hash)
{
    /// <summary>
    /// Empty names are dropped from the fighter and boss lists. The order of these tags is part of
    /// the hash, so reordering them changes it for the same world.
    /// </summary>
    static readonly string[] EnemyTags = [.. Tags.EnemyShip, .. Tags.Fighter.Where(t => t.Length > 0), .. Tags.Boss.Where(t => t.Length > 0)];
    static readonly string[] BulletTags = [Tags.PlayerBullet, Tags.EnemyBullet, Tags.BossBullet];

    public static ReplayCheckpoint Take(World world, int frame)
    {
        var session = GameSession.Of(world);
        ulong h = 14695981039346656037UL;
        h = Mix(h, (uint)session.Score);
        h = Mix(h, (uint)session.Kills);
        // Without player health the hull counts as 0.
        float hull = session.PlayerHealth?.curHealth ?? 0f;
        h = Mix(h, BitConverter.SingleToUInt32Bits(hull));
        var ship = world.FindWithTag(Tags.PlayerShip);
        // A missing ship adds nothing to the hash, which keeps it distinct from a ship at the
        // origin.
        if (ship != null) { h = Mix(h, ship.Position); h = Mix(h, ship.Rotation); }
        int enemies = 0, bullets = 0;
        // The two counts go into their own fields and are not hashed; each live object adds the 12
        // bytes of its position, in list order, so the same objects in another order give another
        // hash.
        foreach (var tag in EnemyTags) h = MixTagged(world, tag, h, ref enemies);
        foreach (var tag in BulletTags) h = MixTagged(world, tag, h, ref bullets);
        return new ReplayCheckpoint(frame, session.Score, session.Kills, hull, enemies, bullets, h);
    }

    static ulong MixTagged(World world, string tag, ulong h, ref int count)
    {
        var list = world.ObjectsWithTag(tag);
        for (int i = 0; i < list.Count; i++)
        {
            var o = list[i];
            // Inactive objects are neither counted nor hashed.
            if (!o.ActiveInHierarchy) continue;
            count++;
            h = Mix(h, o.Position);
        }
        return h;
    }

    static ulong Mix(ulong h, uint v)
    {
        // Takes the low byte first: 0x01020304 goes in as 04, 03, 02, 01.
        for (int i = 0; i < 4; i++) { h ^= (byte)(v >> (8 * i)); h *= 1099511628211UL; }
        return h;
    }

    static ulong Mix(ulong h, Vector3 v) => Mix(Mix(Mix(h, Bits(v.X)), Bits(v.Y)), Bits(v.Z));
    static ulong Mix(ulong h, Quaternion q) => Mix(Mix(Mix(Mix(h, Bits(q.X)), Bits(q.Y)), Bits(q.Z)), Bits(q.W));
    static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);

    /// <summary>What differs from the recorded checkpoint, as "score 3,100 vs recorded 3,200"; null when they agree.</summary>
    public string? Difference(ReplayCheckpoint recorded)
    {
        // Tests run from the plainest cause to the hash, which is reached once everything before
        // it agrees. Frame is not compared, so the caller must pair checkpoints of the same frame.
        var c = CultureInfo.InvariantCulture;
        if (Score != recorded.Score) return string.Format(c, "score {0:N0} vs recorded {1:N0}", Score, recorded.Score);
        if (Kills != recorded.Kills) return string.Format(c, "kills {0:N0} vs recorded {1:N0}", Kills, recorded.Kills);
        // Comparing bits catches differences the text rounds away: 50.0001 against 50 is reported,
        // though both print as 50.
        if (BitConverter.SingleToUInt32Bits(Hull) != BitConverter.SingleToUInt32Bits(recorded.Hull)) return string.Format(c, "hull {0:0.###} vs recorded {1:0.###}", Hull, recorded.Hull);
        if (Enemies != recorded.Enemies) return string.Format(c, "live enemies {0:N0} vs recorded {1:N0}", Enemies, recorded.Enemies);
        if (Bullets != recorded.Bullets) return string.Format(c, "live bullets {0:N0} vs recorded {1:N0}", Bullets, recorded.Bullets);
        if (Hash != recorded.Hash) return string.Format(c, "placement of the ship, enemies or bullets (state {0:x16} vs recorded {1:x16})", Hash, recorded.Hash);
        return null;
    }
}
