using Vorlune.Game.Core;

namespace Vorlune.Game.Automation;

/// <summary>
/// How a kind of pilot sees and moves. People see what happens a moment late, look less far ahead,
/// cannot drag a finger arbitrarily fast, steer a little off where they mean to, and lift the finger
/// into slow motion when the screen fills up; the expert does none of that. Knowing all this about
/// themselves, people keep more room from danger, go for coins only where there is room, and expect
/// what they saw to have kept moving while they reacted.
/// </summary>
/// <param name="ReactionDelay">Real seconds between something happening and the pilot acting on it.</param>
/// <param name="LookAhead">Scaled seconds ahead the pilot foresees where things fly.</param>
/// <param name="MaxFingerSpeed">Fastest drag, reference pixels per real second.</param>
/// <param name="AimNoise">Typical miss of where the pilot steers, world units.</param>
/// <param name="CrowdedAt">Bullets on screen at which the pilot lifts the finger into slow motion (0: never).</param>
/// <param name="SlowMotionHold">Real seconds the finger stays lifted once it is.</param>
public sealed record PilotSkill(PilotSkillLevel Level, float ReactionDelay, float LookAhead, float MaxFingerSpeed, float AimNoise, int CrowdedAt, float SlowMotionHold)
{
    /// <summary>Real seconds after a lift before the pilot lifts again.</summary>
    public const float SlowMotionRest = 2f;
    /// <summary>Real seconds over which an aiming miss drifts from one value to the next.</summary>
    public const float NoisePeriod = 0.4f;

    public static readonly PilotSkill Expert = new(PilotSkillLevel.Expert, 0f, 1.0f, 3600f, 0f, 0, 0f);
    public static readonly PilotSkill Player = new(PilotSkillLevel.Player, 0.2f, 0.6f, 1500f, 0.2f, 16, 0.3f) { Caution = 0.15f, GreedRoom = 1.2f, Extrapolates = true };
    public static readonly PilotSkill Novice = new(PilotSkillLevel.Novice, 0.35f, 0.4f, 900f, 0.4f, 10, 0.45f) { Caution = 0.3f, GreedRoom = 1.2f, Extrapolates = true };

    public static PilotSkill For(PilotSkillLevel level) => level switch
    {
        PilotSkillLevel.Novice => Novice,
        PilotSkillLevel.Player => Player,
        _ => Expert,
    };

    /// <summary>Extra room, world units, the pilot keeps from every threat beyond touching distance: a finger that misses its mark needs it.</summary>
    public float Caution { get; init; }
    /// <summary>Room, world units, a spot must leave before coins and the firing lane tempt the pilot there at their full worth (0: they always do).</summary>
    public float GreedRoom { get; init; }
    /// <summary>Whether the pilot expects what it saw to have kept moving along its course while it reacted.</summary>
    public bool Extrapolates { get; init; }

    public string Name => Level.Name();
}
