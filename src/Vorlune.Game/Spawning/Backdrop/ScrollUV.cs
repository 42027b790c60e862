using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>Creeps its renderer's texture along by a tenth of a texture length per second of frame time.</summary>
public sealed class ScrollUV : Behaviour
{
    SpriteRenderer? _renderer;

    protected override void OnCreated() => _renderer = GetBehaviour<SpriteRenderer>();

    protected override void OnFrame()
    {
        if (_renderer == null) return;
        var offset = _renderer.TextureOffset;
        offset.Y += Time.FrameTime / 10f;
        _renderer.TextureOffset = offset;
    }
}
