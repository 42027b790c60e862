using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.UI.Settings;

namespace Vorlune.Game.UI.Effects;

/// <summary>
/// On something that flashes (an explosion, a hit spark, the bomb field): each time it shows, its
/// sprite is drawn softer when the player has asked for reduced flashing.
/// </summary>
public sealed class SoftenedFlash : Behaviour
{
    SpriteRenderer? _renderer;

    protected override void OnEnabled()
    {
        _renderer ??= GetBehaviour<SpriteRenderer>();
        if (_renderer != null) _renderer.Intensity = DisplaySettings.ReducedFlashing(World) ? DisplaySettings.SoftenedIntensity : 1f;
    }
}
