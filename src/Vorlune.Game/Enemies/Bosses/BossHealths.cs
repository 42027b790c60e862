/*
 * Gives each of the eight bosses a concrete type over the shared BossHealth, which does all the
 * work of taking damage and dying. The base calls ClaimInstance while the object is being created,
 * then reads Boss when it starts and again at death, and uses Number to look up the defeat score.
 * The instances live in GameSession.Current.BossHealths rather than in static fields, so they
 * belong to whichever session is current. In each class the slot index in Instance and the value
 * of Number are written separately and must agree.
 */
using Vorlune.Game.Core;
using Vorlune.Engine;

namespace Vorlune.Game.Enemies.Bosses;

// The eight boss health classes. They differ only in the score they add (BossDefeatTable) and the
// last boss's achievement report; each keeps its first instance and a reference to its boss.

public sealed class BossHealth01 : BossHealth
{
    /// <summary>
    /// The cast yields null both for an empty slot and for one holding another class, so readers
    /// must handle null.
    /// </summary>
    public static BossHealth01? Instance { get => GameSession.Current.BossHealths[1] as BossHealth01; set => GameSession.Current.BossHealths[1] = value; }
    public SceneObject? Boss01;
    public override int Number => 1;
    /// <summary>
    /// With no live object here, the base starts neither flight path nor fire control and stops
    /// neither at death, yet score, blasts and drops still run.
    /// </summary>
    public override SceneObject? Boss { get => Boss01; set => Boss01 = value; }
    /// <summary>
    /// A second BossHealth01 leaves a live holder in place; a null or no longer live holder is
    /// replaced, so a later boss can take over the slot.
    /// </summary>
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth02 : BossHealth
{
    public static BossHealth02? Instance { get => GameSession.Current.BossHealths[2] as BossHealth02; set => GameSession.Current.BossHealths[2] = value; }
    public SceneObject? Boss02;
    public override int Number => 2;
    public override SceneObject? Boss { get => Boss02; set => Boss02 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth03 : BossHealth
{
    public static BossHealth03? Instance { get => GameSession.Current.BossHealths[3] as BossHealth03; set => GameSession.Current.BossHealths[3] = value; }
    public SceneObject? Boss03;
    public override int Number => 3;
    public override SceneObject? Boss { get => Boss03; set => Boss03 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth04 : BossHealth
{
    public static BossHealth04? Instance { get => GameSession.Current.BossHealths[4] as BossHealth04; set => GameSession.Current.BossHealths[4] = value; }
    public SceneObject? Boss04;
    public override int Number => 4;
    public override SceneObject? Boss { get => Boss04; set => Boss04 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth05 : BossHealth
{
    public static BossHealth05? Instance { get => GameSession.Current.BossHealths[5] as BossHealth05; set => GameSession.Current.BossHealths[5] = value; }
    public SceneObject? Boss05;
    public override int Number => 5;
    public override SceneObject? Boss { get => Boss05; set => Boss05 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth06 : BossHealth
{
    public static BossHealth06? Instance { get => GameSession.Current.BossHealths[6] as BossHealth06; set => GameSession.Current.BossHealths[6] = value; }
    public SceneObject? Boss06;
    public override int Number => 6;
    public override SceneObject? Boss { get => Boss06; set => Boss06 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth07 : BossHealth
{
    public static BossHealth07? Instance { get => GameSession.Current.BossHealths[7] as BossHealth07; set => GameSession.Current.BossHealths[7] = value; }
    public SceneObject? Boss07;
    public override int Number => 7;
    public override SceneObject? Boss { get => Boss07; set => Boss07 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth08 : BossHealth
{
    /// <summary>
    /// Index 8 is the highest used, so the session's BossHealths array needs at least nine entries;
    /// these classes leave slot 0 alone.
    /// </summary>
    public static BossHealth08? Instance { get => GameSession.Current.BossHealths[8] as BossHealth08; set => GameSession.Current.BossHealths[8] = value; }
    public SceneObject? Boss08;
    /// <summary>
    /// Selects row 8 of the defeat data, including whether the peace achievement is reported.
    /// </summary>
    public override int Number => 8;
    public override SceneObject? Boss { get => Boss08; set => Boss08 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}
