/*
 * Lists the first world's waves in the order they are returned, ending with the boss. Build turns
 * each row into a Wave through WaveRows: Row wraps the roster's enemy in a new spawner template
 * that carries count, spacing and formation, and the wave's single action brings in that spawner
 * once. The bats' routes come from the shared Routes tables. Nothing is cached here, so each call
 * to Build makes a fresh list with its own spawner templates.
 */
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Spawning;
using static Vorlune.Game.Content.Enemies.Routes;
using static Vorlune.Game.Content.Worlds.WaveRows;

namespace Vorlune.Game.Content.Worlds.World1;

/// <summary>World 1, the outer belt: darts and orbs, a first crab, bats bringing the spike cannon, one fighter near the end.</summary>
public static class Waves
{
    /// <summary>
    /// BossHook.Template must be set before this runs, because BossArrives asks it for world 1's
    /// boss while the list is being built; setting it later leaves this list's last wave without
    /// one. Spacing changes its unit with the formation: in Line and Vee 1.4 is a distance, while
    /// in Stream, Sides and Scatter it is seconds. Four darts at 0.7 in a Stream therefore spread
    /// over 3 gaps, 2.1 s from first to last. Single-enemy rows pass 0, having no gap to fill.
    /// </summary>
    public static List<Wave> Build(EnemyRoster e) =>
    [
        //  enemy          count spacing formation           delay before (s)
        Row(e.Dart,        3,   1.4f,  Line(),             2.5f),
        Row(e.Dart,        4,   0.7f,  Stream(-1.4f),      5f),
        Row(e.Dart,        4,   0.7f,  Stream(1.4f),       5f),
        Row(e.Orb,         3,   1.6f,  Line(),             5f),
        Row(e.Meteor(1),   3,   1.8f,  Scatter(),          5f),
        Row(e.Bat,         3,   0.9f,  Route(SwoopLeft),   5f),
        Row(e.Dart,        5,   1.1f,  Vee(),              6f),
        Row(e.Orb,         4,   0.9f,  Sides(),            5f),
        Row(e.Crab,        1,   0f,    Stream(),           5f),
        Row(e.Dart,        4,   0.6f,  Stream(0f),         5f),
        Row(e.Bat,         3,   0.9f,  Route(SwoopRight),  6f),
        Row(e.Meteor(2),   2,   2.5f,  Scatter(),          4f),
        Row(e.Orb,         3,   1.6f,  Line(),             5f),
        Row(e.Dart,        6,   0.5f,  Sides(),            6f),
        Row(e.Drill,       1,   0f,    Patrol(4.2f),       5f),
        Row(e.Dart,        3,   1.4f,  Line(-1f),          5f),
        Row(e.Orb,         4,   0.8f,  Stream(1.2f),       5f),
        Row(e.Bat,         4,   0.8f,  Route(SCurve),      6f),
        Row(e.Crab,        2,   2f,    Sides(),            6f),
        Row(e.Meteor(1),   4,   1.2f,  Scatter(),          5f),
        Row(e.Dart,        5,   1.1f,  Vee(),              5f),
        Row(e.Orb,         3,   1.6f,  Line(),             5f),
        Row(e.Bat,         3,   0.9f,  Route(HookLeft),    6f),
        Row(e.Dart,        4,   0.6f,  Stream(-1.8f),      5f),
        Row(e.Dart,        4,   0.6f,  Stream(1.8f),       2.5f),
        Row(e.Tripod,      1,   0f,    Stream(),           6f),
        Row(e.Orb,         5,   0.7f,  Sides(),            6f),
        Row(e.Meteor(3),   1,   0f,    Scatter(),          5f),
        Row(e.Bat,         3,   0.9f,  Route(HookRight),   5f),
        Row(e.Dart,        5,   1.1f,  Line(),             6f),
        Row(e.Crab,        1,   0f,    Stream(-1f),        5f),
        Row(e.Orb,         4,   1.2f,  Line(),             5f),
        Row(e.Drill,       1,   0f,    Patrol(3.6f),       6f),
        Row(e.Dart,        6,   0.5f,  Stream(0f),         5f),
        Row(e.Bat,         4,   0.8f,  Route(SwoopLeft),   6f),
        Row(e.Meteor(2),   3,   1.5f,  Scatter(),          5f),
        Row(e.Orb,         5,   1.1f,  Vee(),              6f),
        Row(e.Dart,        4,   0.6f,  Sides(),            5f),
        Row(e.Tripod,      2,   2.4f,  Line(),             6f),
        Row(e.Crab,        2,   2f,    Sides(),            6f),
        Row(e.Bat,         4,   0.8f,  Route(SwoopRight),  6f),
        Row(e.Orb,         4,   1.2f,  Line(),             6f),
        Row(e.Fighter(1),  1,   0f,    Stream(),           7f),
        Row(e.Dart,        6,   0.9f,  Vee(),              7f),
        BossArrives(1, delay: 6f),
    ];
}
