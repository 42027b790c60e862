using System.Runtime.CompilerServices;
using Vorlune.Game.Content.Worlds;

namespace Vorlune.Game.Content.Bosses;

/// <summary>Each world's last wave brings in that world's boss (boss N closes world N).</summary>
static class BossHookup
{
#pragma warning disable CA2255 // the wave tables look the boss up through the hook, so it is set before any of them is built
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Connect() => BossHook.Template ??= world => BossTemplates.Arrival(world);
}
