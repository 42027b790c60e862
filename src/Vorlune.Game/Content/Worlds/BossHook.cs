using Vorlune.Engine;

namespace Vorlune.Game.Content.Worlds;

/// <summary>
/// The boss that closes each world's waves. <see cref="Template"/> supplies it by world number; while
/// it gives nothing, a world's waves end without a boss.
/// </summary>
public static class BossHook
{
    /// <summary>Supplies the boss template (or a spawner that brings it in) of a world.</summary>
    public static Func<int, SceneObject?>? Template;

    public static SceneObject? For(int world) => Template?.Invoke(world);
}
