using Vorlune.Engine;

namespace Vorlune.Game.UI.Sound;

/// <summary>A picture-swap hook of the settings buttons that has no effect of its own.</summary>
public sealed class SpriteChange : Behaviour
{
}
