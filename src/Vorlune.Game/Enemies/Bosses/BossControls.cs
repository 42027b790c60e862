using Vorlune.Engine;

namespace Vorlune.Game.Enemies.Bosses;

// The eight boss controls. Each flies its own schedule from BossFireTable; the stage reference
// is kept with the boss's settings and not read.

public sealed class Boss01Control : BossControl
{
    public SceneObject? stage1Boss;
    public override int Number => 1;
}

public sealed class Boss02Control : BossControl
{
    public SceneObject? stage2Boss;
    public override int Number => 2;
}

public sealed class Boss03Control : BossControl
{
    public SceneObject? stage3Boss;
    public override int Number => 3;
}

public sealed class Boss04Control : BossControl
{
    public SceneObject? stage4Boss;
    public override int Number => 4;
}

public sealed class Boss05Control : BossControl
{
    public SceneObject? stage5Boss;
    public override int Number => 5;
}

public sealed class Boss06Control : BossControl
{
    public SceneObject? stage6Boss;
    public override int Number => 6;
}

public sealed class Boss07Control : BossControl
{
    public SceneObject? stage7Boss;
    public override int Number => 7;
}

public sealed class Boss08Control : BossControl
{
    public SceneObject? stage8Boss;
    public override int Number => 8;
}
