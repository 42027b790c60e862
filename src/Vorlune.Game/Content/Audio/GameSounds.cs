using System.Collections.Concurrent;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Diagnostics;
using Vorlune.Game.Content.Audio.Effects;
using Vorlune.Game.Content.Audio.Music;
using Vorlune.Game.Content.Audio.Music.Songs;

namespace Vorlune.Game.Content.Audio;

/// <summary>
/// Every sound and music loop of the game, handed out at once and synthesised the first time its
/// samples are needed, then cached. Safe to call from a background thread (the desktop has
/// samples made off the main thread). An unknown name or
/// a failed recipe gives a short silent clip and a log line, never an exception.
/// </summary>
public static class GameSounds
{
    public const int EffectRate = Sfx.Rate;
    const float SilenceSeconds = 0.05f;

    /// <summary>A recipe: its sample rate and how to make its samples.</summary>
    readonly record struct Recipe(int Rate, Func<float[]> Make);

    static readonly Dictionary<string, Recipe> Recipes = new(StringComparer.Ordinal)
    {
        ["ShipBulletSound1"] = Fx(WeaponSounds.ShipBullet1),
        ["ShipBulletSound2"] = Fx(WeaponSounds.ShipBullet2),
        ["ShipBulletSound3"] = Fx(WeaponSounds.ShipBullet3),
        ["SpikeSound"] = Fx(WeaponSounds.Spike),
        ["TrigonSound"] = Fx(WeaponSounds.Trigon),
        ["WaveSound"] = Fx(WeaponSounds.Wave),
        ["HornetSound"] = Fx(WeaponSounds.Hornet),
        ["IonSound"] = Fx(WeaponSounds.Ion),
        ["EradicatorSound"] = Fx(WeaponSounds.Eradicator),
        ["PlasmaSound"] = Fx(WeaponSounds.Plasma),
        ["ProtonSound"] = Fx(WeaponSounds.Proton),
        ["PulseSound"] = Fx(WeaponSounds.Pulse),
        ["LaserSound"] = Fx(WeaponSounds.Laser),
        ["MultiSound"] = Fx(WeaponSounds.Multi),
        ["ExplosionSmall"] = Fx(ExplosionSounds.Small),
        ["ExplosionMedium"] = Fx(ExplosionSounds.Medium),
        ["ExplosionLarge"] = Fx(ExplosionSounds.Large),
        ["ExplosionHuge"] = Fx(ExplosionSounds.Huge),
        ["Hit"] = Fx(ExplosionSounds.Hit),
        ["PlayerHit"] = Fx(ExplosionSounds.PlayerHit),
        ["Pickup"] = Fx(PickupSounds.Pickup),
        ["PowerUp"] = Fx(PickupSounds.PowerUp),
        ["Coin"] = Fx(PickupSounds.Coin),
        ["ShieldUp"] = Fx(PickupSounds.ShieldUp),
        ["ShieldDown"] = Fx(PickupSounds.ShieldDown),
        ["Heal"] = Fx(PickupSounds.Heal),
        ["Click"] = Fx(InterfaceSounds.Click),
        ["Star"] = Fx(InterfaceSounds.Star),
        ["Impact"] = Fx(InterfaceSounds.Impact),
        ["Door"] = Fx(InterfaceSounds.Door),
        ["Slowdown"] = Fx(InterfaceSounds.Slowdown),
        ["BossWarning"] = Fx(EnemySounds.BossWarning),
        ["EnemyShot"] = Fx(EnemySounds.EnemyShot),
        ["BossShot"] = Fx(EnemySounds.BossShot),
        ["BossShotGun"] = Fx(EnemySounds.BossShotGun),
        ["LaserRandomize"] = Fx(EnemySounds.LaserRandomize),
        ["MenuMusic"] = Loop(MenuMusic.Song),
        ["LevelMusic1"] = Loop(LevelMusic1.Song),
        ["LevelMusic2"] = Loop(LevelMusic2.Song),
        ["BossMusic"] = Loop(BossMusic.Song),
    };

    /// <summary>Other names the game's content uses for the same sounds.</summary>
    static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal)
    {
        ["MissileSound"] = "HornetSound",
    };

    // per thread: runs side by side each hear about their own problems
    [ThreadStatic] static EngineLog? _log;

    /// <summary>
    /// Where this thread's problems are reported. Unset, they go to the log of the world running on
    /// this thread, and to standard error when there is none.
    /// </summary>
    public static EngineLog? Log { get => _log; set => _log = value; }

    static EngineLog? ReportTo => _log ?? (World.HasCurrent ? World.Current.Log : null);

    static readonly string[] AllNames = Recipes.Keys.ToArray();
    static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Cache = new(StringComparer.Ordinal);

    /// <summary>Every sound and music name, in catalogue order (effects, then music).</summary>
    public static IReadOnlyList<string> Names => AllNames;

    /// <summary>The music loops by name, for anything that needs their tempo and bar count.</summary>
    internal static IReadOnlyDictionary<string, Song> Songs { get; } = new Dictionary<string, Song>
    {
        ["MenuMusic"] = MenuMusic.Song,
        ["LevelMusic1"] = LevelMusic1.Song,
        ["LevelMusic2"] = LevelMusic2.Song,
        ["BossMusic"] = BossMusic.Song,
    };

    /// <summary>True for the music loops (the rest are effects).</summary>
    public static bool IsMusic(string name) => Songs.ContainsKey(Resolve(name));

    public static AudioClip Get(string name)
    {
        string key = Resolve(name);
        return Cache.GetOrAdd(key, k => new Lazy<AudioClip>(() => Generate(k))).Value;
    }

    /// <summary>Makes the clip afresh, bypassing the cache.</summary>
    internal static AudioClip Generate(string name)
    {
        string key = Resolve(name);
        if (!Recipes.TryGetValue(key, out var recipe))
        {
            Warn($"unknown sound '{name}', playing silence instead");
            return Silence(name ?? "", EffectRate);
        }
        // synthesised when its samples are first needed: a headless run needs none, the window
        // has them made on a worker; a failure is told to whoever asked for the clip
        var asker = ReportTo;
        return new AudioClip(key, recipe.Rate, () =>
        {
            try
            {
                return recipe.Make();
            }
            catch (Exception e)
            {
                Warn($"could not synthesise '{key}' ({e.GetType().Name}: {e.Message}), playing silence instead", asker);
                return new float[(int)(SilenceSeconds * recipe.Rate)];
            }
        });
    }

    /// <summary>Has the clip's samples made on a worker thread now, so a later play finds them ready.</summary>
    public static void Prepare(string name)
    {
        var clip = Get(name);
        if (!clip.IsReady) ThreadPool.QueueUserWorkItem(static c => _ = c.Samples, clip, preferLocal: false);
    }

    /// <summary>Writes every sound as NAME.wav into <paramref name="dir"/> for listening and review.</summary>
    public static void ExportAll(string dir)
    {
        foreach (var name in AllNames)
        {
            string path = Path.Combine(dir, name + ".wav");
            try
            {
                WavWriter.Save(Get(name), path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Warn($"could not write '{path}': {e.Message}");
            }
        }
    }

    static string Resolve(string? name)
    {
        if (name is null) return "";
        return Aliases.TryGetValue(name, out var target) ? target : name;
    }

    static AudioClip Silence(string name, int rate) => new(name, rate, new float[(int)(SilenceSeconds * rate)]);

    static Recipe Fx(Func<float[]> make) => new(EffectRate, make);

    static Recipe Loop(Song song) => new(song.SampleRate, () => Sequencer.Render(song));

    static void Warn(string message, EngineLog? fallback = null)
    {
        string line = $"[audio] {message}";
        if ((ReportTo ?? fallback) is { } log) log.Warn(line);
        else Console.Error.WriteLine(line);
    }
}
