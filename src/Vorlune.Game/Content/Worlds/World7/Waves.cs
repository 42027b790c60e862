/*
 * Lists the seventh world's enemy groups in playing order, closing with the boss. The roster that
 * supplies the enemies is handed in by WorldWaves.For, which runs Build when the world is first
 * asked for and then returns the stored list on later calls. The Wave objects are therefore shared
 * between callers and should be treated as read-only. Single groups come from Row; Together merges
 * groups into one Wave, so an entry can hold a main group, its mirror on the other side and an
 * escort. WorldWaves.TotalDelay reads the same list, so the delays serve both pacing and that
 * estimate.
 */
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Spawning;
using static Vorlune.Game.Content.Enemies.Routes;
using static Vorlune.Game.Content.Worlds.WaveRows;

namespace Vorlune.Game.Content.Worlds.World7;

/// <summary>World 7, the dark moons: fighters 08 and 09 fire long volleys, gunships and hunters crowd in, bats bring the ion beam.</summary>
public static class Waves
{
    /// <summary>
    /// Most entries wait 4 s, the three Meteor ones 3.5 s, and the last fights before the boss 4.5
    /// to 5 s. Added up with the boss's 6 s, the leading delays come to 198 s; the joined rows use
    /// 0 and add nothing. The Orb rows at -1.5 and 1.5 are separate entries, the second waiting
    /// just 1 s, so the right stream follows the left instead of starting with it. Drills join
    /// every fourth entry from the second, and a Courier joins the 11th, 26th and 41st. Keep a
    /// joined row's delay at 0 unless it is meant to start late.
    /// </summary>
    public static List<Wave> Build(EnemyRoster e) =>
    [
        //  enemy          count spacing formation           delay before (s)
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 2.5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Dart,       7,   0.35f, Sides(),            4f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Row(e.Fighter(8),  1,   0f,    Patrol(4.4f),       4f),
        Row(e.Bat,         6,   0.6f,  Route(SwoopLeft),   4f),
        Row(e.Gunship,     2,   3f,    Path(CrossHold),    4f),
        Together(Row(e.Meteor(2),   8,   0.6f,  Scatter(),          3.5f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Hunter,      3,   2f,    Line(),             4f),
        Row(e.Fighter(9),  1,   0f,    Path(ZigZag),       4f),
        Row(e.Dart,       8,   0.35f, Stream(0f),         4f),
        Together(Row(e.Beetle,      6,   0.7f,  Route(SwoopRight),  4f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Together(Together(Row(e.Tripod, 3, 0.8f, Stream(-1.7f), 4f), Row(e.Tripod, 3, 0.8f, Stream(1.7f), 0)), Row(e.Courier, 1, 0f, Stream(-1.5f), 0)),
        Row(e.Fighter(7),  3,   1.4f,  Route(SCurve),      4f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Crab,        5,   1.2f,  Sides(),            4f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Bat,         6,   0.6f,  Route(HookLeft),    4f),
        Together(Row(e.Tank, 2, 1.0f, Stream(-1.7f), 4f), Row(e.Tank, 1, 1.0f, Stream(1.7f), 0)),
        Row(e.Orb,         6,   0.35f, Stream(-1.5f),      4f),
        Together(Row(e.Orb,         6,   0.35f, Stream(1.5f),       1f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Row(e.Fighter(8),  2,   3f,    Patrol(3.8f),       4f),
        Row(e.Meteor(1),  10,   0.45f, Scatter(),          3.5f),
        Row(e.Fighter(6),  2,   3f,    Path(CrossHold),    4f),
        Together(Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Beetle,      7,   0.6f,  Route(LoopDive),    4f),
        Row(e.Hunter,      4,   1.6f,  Line(),             4f),
        Row(e.Fighter(9),  2,   3f,    Path(ZigZag),       4f),
        Together(Together(Together(Row(e.Tripod, 3, 0.8f, Stream(-1.7f), 4f), Row(e.Tripod, 3, 0.8f, Stream(1.7f), 0)), Row(e.Courier, 1, 0f, Stream(1.5f), 0)), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Row(e.Bat,         7,   0.5f,  Route(SCurve),      4f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Row(e.Gunship,     3,   2.4f,  Path(CrossHold),    4f),
        Together(Row(e.Fighter(5),  3,   2f,    Line(),             4f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Dart,       8,   0.3f,  Sides(),            4f),
        Row(e.Meteor(3),   5,   1f,    Scatter(),          3.5f),
        Row(e.Fighter(7),  4,   1.2f,  Route(HookRight),   4f),
        Together(Row(e.Crab,        5,   1.2f,  Sides(),            4f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Row(e.Beetle,      7,   0.6f,  Route(SwoopLeft),   4f),
        Row(e.Fighter(8),  2,   3f,    Patrol(4.6f),       4f),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4f), Row(e.Orb, 4, 0.4f, Stream(1.7f), 0)),
        Together(Together(Row(e.Tank, 2, 1.0f, Stream(-1.7f), 4f), Row(e.Tank, 1, 1.0f, Stream(1.7f), 0)), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Fighter(9),  2,   3f,    Path(ZigZag),       4f),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        Together(Row(e.Bat,         7,   0.5f,  Route(HookLeft),    4f), Row(e.Courier, 1, 0f, Stream(0.0f), 0)),
        Together(Row(e.Hunter,      4,   1.6f,  Line(),             4f), Row(e.Drill, 2, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Tripod, 4, 0.8f, Stream(-1.7f), 4f), Row(e.Tripod, 3, 0.8f, Stream(1.7f), 0)),
        Row(e.Fighter(6),  3,   2.4f,  Path(CrossHold),    4f),
        Row(e.Orb,        8,   0.3f,  Sides(),            4f),
        Together(Row(e.Beetle,      8,   0.5f,  Route(HookRight),   4f), Row(e.Drill, 2, 2.5f, Patrol(3.8f), 0)),
        Row(e.Fighter(9),  2,   3f,    Path(ZigZag),       4.5f),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4.5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        Row(e.Fighter(8),  2,   3f,    Patrol(4f),         5f),
        BossArrives(7, delay: 6f),
    ];
}
