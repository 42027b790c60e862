using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.UI.Settings;

namespace Vorlune.Game.UI.Effects;

/// <summary>
/// On something that flashes (an explosion, a hit spark, the bomb field, the red flash of a hit on
/// the hull): each time it shows, its sprite or picture is drawn softer when the player has asked
/// for reduced flashing.
/// </summary>
public sealed class SoftenedFlash : Behaviour
{
    SpriteRenderer? _renderer;
    UIImage? _image;

    protected override void OnEnabled()
    {
        float intensity = DisplaySettings.ReducedFlashing(World) ? DisplaySettings.SoftenedIntensity : 1f;
        _renderer ??= GetBehaviour<SpriteRenderer>();
        if (_renderer != null) _renderer.Intensity = intensity;
        _image ??= GetBehaviour<UIImage>();
        if (_image != null) _image.Intensity = intensity;
    }
}
