using System.Numerics;

namespace Vorlune.Game.Core;

/// <summary>One hit on the ship's hull: when, by what, where the ship was and what the pilot was doing.</summary>
public readonly record struct HullHit(float Clock, AttackerKind By, string From, Vector2 Where, float Damage, float HullLeft, string Doing)
{
    /// <summary>The plain kind of danger a hit came from: "bullet", "ram", "boss" or "meteor".</summary>
    public string Cause => By switch
    {
        AttackerKind.EnemyBullet => "bullet",
        AttackerKind.EnemyBody => "ram",
        AttackerKind.BossBody or AttackerKind.BossBullet or AttackerKind.BossGun => "boss",
        AttackerKind.Meteor => "meteor",
        _ => "other",
    };

    public override string ToString() =>
        FormattableString.Invariant($"hull hit by {From} ({Cause}) at ({Where.X:0.00}, {Where.Y:0.00}), clock {Clock:0.0} s: {Damage:0} points, {HullLeft:0} left; the pilot was {Doing}");
}
