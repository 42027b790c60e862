using Vorlune.Engine;

namespace Vorlune.Game.Content.Enemies;

/// <summary>
/// One enemy kind as a designer writes it: its look, its class number (ship kind 00–10, or fighter
/// 01–10), its mover, hit points in world 1, guns (each fires one aimed bullet a second after it
/// comes on; <see cref="GunsOnAt"/> says when each gun comes on), drops and explosion size.
/// </summary>
public sealed record EnemyDesign(
    string Name,
    string Sprite,
    int Number,
    bool Fighter,
    EnemyMover Mover,
    float HitPoints,
    float[] GunsOnAt,
    float Radius = 0.42f,
    float Scale = 1f)
{
    /// <summary>Fodder keeps its hit points in every world (the later worlds send more of it instead).</summary>
    public bool Fodder { get; init; }
    /// <summary>Whether it spills its coin (and ungated drops) when destroyed.</summary>
    public bool Drops { get; init; } = true;
    public float ChaseSpeed { get; init; } = 2.2f;
    public float StoppingDistance { get; init; } = 4f;
    public float RetreatDistance { get; init; } = 2.6f;
    /// <summary>Bézier parameter units per second for route flyers (1 / seconds per route).</summary>
    public float RouteSpeed { get; init; } = 0.22f;
    public float PathSpeed { get; init; } = 2.2f;
    /// <summary>Seconds a patroller sweeps the field before it dives away.</summary>
    public float PatrolStay { get; init; } = 9f;
    public float BulletDamage { get; init; } = 10f;
    /// <summary>"Small", "Medium", "Large" or "Big" (fighters).</summary>
    public string Explosion { get; init; } = "Small";
    /// <summary>The pickup a carrier spills with its coin (kinds 03 and 09), chosen per world.</summary>
    public SceneObject? CarriedPickup { get; init; }
}
