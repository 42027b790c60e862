using System.Runtime.CompilerServices;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Content.Audio;
using Vorlune.Game.UI;

namespace Vorlune.Game.Content;

/// <summary>The generated art and sound are where behaviours find pictures and sounds by name.</summary>
static class ContentHookup
{
#pragma warning disable CA2255 // behaviours may ask for a picture before any scene is built, so the source is set as the code loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Connect() => Assets.Provide(GameArt.Get, GameSounds.Get);
}
