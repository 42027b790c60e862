using Vorlune.Engine;

namespace Vorlune.Game.Enemies.Bosses;

// The eight boss health classes. They differ only in the score they add (BossDefeatTable) and the
// last boss's achievement report; each keeps its first instance and a reference to its boss.

public sealed class BossHealth01 : BossHealth
{
    public static BossHealth01? Instance;
    public SceneObject? Boss01;
    public override int Number => 1;
    public override SceneObject? Boss { get => Boss01; set => Boss01 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth02 : BossHealth
{
    public static BossHealth02? Instance;
    public SceneObject? Boss02;
    public override int Number => 2;
    public override SceneObject? Boss { get => Boss02; set => Boss02 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth03 : BossHealth
{
    public static BossHealth03? Instance;
    public SceneObject? Boss03;
    public override int Number => 3;
    public override SceneObject? Boss { get => Boss03; set => Boss03 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth04 : BossHealth
{
    public static BossHealth04? Instance;
    public SceneObject? Boss04;
    public override int Number => 4;
    public override SceneObject? Boss { get => Boss04; set => Boss04 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth05 : BossHealth
{
    public static BossHealth05? Instance;
    public SceneObject? Boss05;
    public override int Number => 5;
    public override SceneObject? Boss { get => Boss05; set => Boss05 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth06 : BossHealth
{
    public static BossHealth06? Instance;
    public SceneObject? Boss06;
    public override int Number => 6;
    public override SceneObject? Boss { get => Boss06; set => Boss06 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth07 : BossHealth
{
    public static BossHealth07? Instance;
    public SceneObject? Boss07;
    public override int Number => 7;
    public override SceneObject? Boss { get => Boss07; set => Boss07 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}

public sealed class BossHealth08 : BossHealth
{
    public static BossHealth08? Instance;
    public SceneObject? Boss08;
    public override int Number => 8;
    public override SceneObject? Boss { get => Boss08; set => Boss08 = value; }
    protected override void ClaimInstance() { if (!Instance.Live()) Instance = this; }
}
