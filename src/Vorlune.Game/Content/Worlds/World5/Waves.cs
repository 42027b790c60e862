/*
 * Describes the fifth world's waves, in order, as rows of enemy, count, spacing, formation and
 * delay in seconds. Build fills the rows from the roster it receives and returns them as a list
 * that ends with the boss. Together puts two waves into one entry and is nested where three groups
 * must share it, such as a tank on each side with a drill or a courier. The courier appears only
 * as such a companion, once at -1.5 and once at 1.5, so removing its host entry removes it too. No
 * state is kept from one call to the next.
 */
using Vorlune.Game.Content.Enemies;
using Vorlune.Game.Spawning;
using static Vorlune.Game.Content.Enemies.Routes;
using static Vorlune.Game.Content.Worlds.WaveRows;

namespace Vorlune.Game.Content.Worlds.World5;

/// <summary>World 5, the storm front: armoured tanks dive with heals aboard, hunters in threes, bats bring hornet missiles; fighter 05.</summary>
public static class Waves
{
    /// <summary>
    /// Within a Together, nested or not, only the first row has a delay other than 0, and that
    /// delay holds back the whole entry. The first tank pair shows it: the inner call joins 1 tank
    /// at -1.7 and 1 at 1.7 after 4.5 s, and the outer call adds a drill, so 3 enemies share the
    /// entry. Drills join entries 2, 6, 10 and so on to 46, with Patrol at 4.4 and 3.8 in turn; the
    /// couriers sit in entries 13 and 31, clear of that beat. Tanks build up from 1 to 2 + 1 in
    /// their last entry.
    /// </summary>
    public static List<Wave> Build(EnemyRoster e) =>
    [
        //  enemy          count spacing formation           delay before (s)
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 2.5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Dart,        6,   0.4f,  Sides(),            4f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Tank,        1,   0f,    Stream(),           4.5f),
        Row(e.Bat,         5,   0.7f,  Route(SwoopLeft),   4f),
        Row(e.Hunter,      2,   2.6f,  Line(),             4.5f),
        Together(Row(e.Meteor(2),   6,   0.8f,  Scatter(),          4f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Together(Row(e.Tripod, 2, 0.8f, Stream(-1.7f), 4.5f), Row(e.Tripod, 2, 0.8f, Stream(1.7f), 0)),
        Row(e.Fighter(5),  1,   0f,    Stream(),           4.5f),
        Row(e.Dart,        6,   0.4f,  Stream(0f),         4f),
        Together(Row(e.Beetle,      5,   0.8f,  Route(SwoopRight),  4.5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Gunship,     1,   0f,    Path(CrossHold),    4.5f),
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 4.5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Together(Row(e.Crab,        4,   1.3f,  Sides(),            4f), Row(e.Courier, 1, 0f, Stream(-1.5f), 0)),
        Together(Row(e.Bat,         5,   0.7f,  Route(HookLeft),    4.5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Fighter(4),  2,   3f,    Patrol(4.2f),       4.5f),
        Row(e.Orb,         4,   0.5f,  Stream(-1.5f),      4f),
        Row(e.Orb,         4,   0.5f,  Stream(1.5f),       1f),
        Together(Together(Row(e.Tank, 1, 1.0f, Stream(-1.7f), 4.5f), Row(e.Tank, 1, 1.0f, Stream(1.7f), 0)), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Meteor(1),   8,   0.6f,  Scatter(),          4f),
        Row(e.Fighter(3),  3,   1.2f,  Route(LoopDive),    4.5f),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4f), Row(e.Dart, 3, 0.35f, Stream(1.7f), 0)),
        Together(Row(e.Hunter,      3,   2f,    Line(),             4.5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Beetle,      5,   0.8f,  Route(SCurve),      4.5f),
        Row(e.Fighter(5),  2,   2.8f,  Line(),             4.5f),
        Together(Row(e.Tripod, 3, 0.8f, Stream(-1.7f), 4.5f), Row(e.Tripod, 2, 0.8f, Stream(1.7f), 0)),
        Together(Row(e.Bat,         5,   0.7f,  Route(HookRight),   4f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Orb, 3, 0.4f, Stream(-1.7f), 4.5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Row(e.Gunship,     2,   3f,    Path(ZigZag),       4.5f),
        Row(e.Dart,        6,   0.4f,  Sides(),            4f),
        Together(Row(e.Meteor(3),   3,   1.4f,  Scatter(),          4f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Together(Together(Row(e.Tank, 1, 1.0f, Stream(-1.7f), 4.5f), Row(e.Tank, 1, 1.0f, Stream(1.7f), 0)), Row(e.Courier, 1, 0f, Stream(1.5f), 0)),
        Row(e.Crab,        4,   1.3f,  Sides(),            4.5f),
        Row(e.Fighter(2),  3,   2f,    Line(),             4.5f),
        Together(Row(e.Beetle,      6,   0.7f,  Route(SwoopLeft),   4.5f), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Together(Row(e.Orb, 4, 0.4f, Stream(-1.7f), 4.5f), Row(e.Orb, 3, 0.4f, Stream(1.7f), 0)),
        Row(e.Fighter(5),  2,   2.8f,  Line(),             4.5f),
        Row(e.Drill,       3,   2f,    Patrol(4f),         4.5f),
        Together(Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 4f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Row(e.Bat,         6,   0.6f,  Route(SwoopRight),  4.5f),
        Row(e.Hunter,      3,   2f,    Line(),             4.5f),
        Row(e.Fighter(4),  2,   3f,    Patrol(3.6f),       4.5f),
        Together(Together(Row(e.Tripod, 3, 0.8f, Stream(-1.7f), 4.5f), Row(e.Tripod, 2, 0.8f, Stream(1.7f), 0)), Row(e.Drill, 1, 2.5f, Patrol(4.4f), 0)),
        Row(e.Orb,         6,   0.4f,  Sides(),            4.5f),
        Together(Row(e.Tank, 2, 1.0f, Stream(-1.7f), 4.5f), Row(e.Tank, 1, 1.0f, Stream(1.7f), 0)),
        Row(e.Beetle,      6,   0.7f,  Route(HookLeft),    4.5f),
        Together(Row(e.Fighter(5),  3,   2f,    Line(),             5f), Row(e.Drill, 1, 2.5f, Patrol(3.8f), 0)),
        Together(Row(e.Dart, 4, 0.35f, Stream(-1.7f), 5f), Row(e.Dart, 4, 0.35f, Stream(1.7f), 0)),
        BossArrives(5, delay: 6f),
    ];
}
