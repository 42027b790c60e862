using Vorlune.Engine;
using Vorlune.Engine.Storage;

namespace Vorlune.Game.Core;

/// <summary>How hard the worlds are played: Normal is the game as it is built.</summary>
public enum Difficulty
{
    Relaxed,
    Normal,
    Hard,
}

/// <summary>
/// What a difficulty scales, as factors on the content's own numbers: the speed of ordinary enemies'
/// aimed bullets, how fast their guns follow one another, the damage the hull and the shield take,
/// the hit points of ordinary enemies, and the hit points of bosses and their turrets. Normal is 1
/// everywhere, and a factor of 1 leaves the number untouched, so Normal plays exactly as before.
/// </summary>
public readonly record struct DifficultyScale(float BulletSpeed, float FireRate, float DamageTaken, float HitPoints, float BossHitPoints)
{
    public static readonly DifficultyScale One = new(1f, 1f, 1f, 1f, 1f);

    /// <summary>An ordinary enemy's hit points for this difficulty, whole; the very number when the factor is 1.</summary>
    public float ScaleHitPoints(float hitPoints) => Scaled(hitPoints, HitPoints);

    /// <summary>A boss's or a boss turret's hit points for this difficulty, whole; the very number when the factor is 1.</summary>
    public float ScaleBossHitPoints(float hitPoints) => Scaled(hitPoints, BossHitPoints);

    static float Scaled(float hitPoints, float factor) => factor == 1f ? hitPoints : MathF.Max(1f, MathF.Round(hitPoints * factor));

    /// <summary>A hit's damage for this difficulty; the very number when the factor is 1.</summary>
    public float ScaleDamage(float damage) => DamageTaken == 1f ? damage : damage * DamageTaken;
}

/// <summary>The difficulties, their saved key and their names.</summary>
public static class Difficulties
{
    /// <summary>The saved key: "Relaxed", "Normal" or "Hard"; missing or unknown reads as Normal.</summary>
    public const string Key = "Difficulty";

    public static readonly Difficulty[] All = [Difficulty.Relaxed, Difficulty.Normal, Difficulty.Hard];

    public static DifficultyScale Scale(Difficulty d) => d switch
    {
        Difficulty.Relaxed => new DifficultyScale(BulletSpeed: 0.8f, FireRate: 0.75f, DamageTaken: 0.5f, HitPoints: 0.75f, BossHitPoints: 0.75f),
        Difficulty.Hard => new DifficultyScale(BulletSpeed: 1.3f, FireRate: 1.7f, DamageTaken: 3f, HitPoints: 2f, BossHitPoints: 3f),
        _ => DifficultyScale.One,
    };

    /// <summary>What the difficulty of the world's run scales.</summary>
    public static DifficultyScale Scale(World world) => Scale(GameSession.Of(world).Difficulty);

    public static string Name(Difficulty d) => d switch
    {
        Difficulty.Relaxed => "Relaxed",
        Difficulty.Hard => "Hard",
        _ => "Normal",
    };

    /// <summary>One line for the player: what the difficulty changes.</summary>
    public static string Description(Difficulty d) => d switch
    {
        Difficulty.Relaxed => "Slower, fewer enemy shots; hits hurt less; enemies break sooner",
        Difficulty.Hard => "Faster, more enemy shots; hits hurt more; enemies and bosses last longer",
        _ => "The game as it is meant to be played",
    };

    /// <summary>Reads a name in any case ("relaxed", "Hard"); false for anything else.</summary>
    public static bool TryParse(string? text, out Difficulty d)
    {
        d = Difficulty.Normal;
        if (text == null) return false;
        foreach (var candidate in All)
            if (string.Equals(text.Trim(), Name(candidate), StringComparison.OrdinalIgnoreCase)) { d = candidate; return true; }
        return false;
    }

    /// <summary>The saved difficulty; Normal when none is saved or the saved text is not one.</summary>
    public static Difficulty Saved(PreferencesStore prefs) =>
        TryParse(prefs.GetString(Key, ""), out var d) ? d : Difficulty.Normal;

    /// <summary>Takes the saved difficulty into the run (a level does as it is built).</summary>
    public static Difficulty Load(World world) => GameSession.Of(world).Difficulty = Saved(world.Prefs);

    /// <summary>Chooses a difficulty: saved at once and used from the next level on.</summary>
    public static void Choose(World world, Difficulty d)
    {
        world.Prefs.SetString(Key, Name(d));
        GameSession.Of(world).Difficulty = d;
    }
}
