using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>Scrolls its renderer's texture with the game clock: the offset is (0, clock × speed).</summary>
public sealed class UVScroll : Behaviour
{
    public float speed = 1f;

    SpriteRenderer? _renderer;

    protected override void OnCreated() => _renderer = GetBehaviour<SpriteRenderer>();

    protected override void OnFrame()
    {
        if (_renderer == null) return;
        _renderer.TextureOffset = new Vector2(0f, Time.GameClock * speed);
    }
}
