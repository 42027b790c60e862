using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.Progress.Coins;

/// <summary>Moves the coin straight at the ship, at most <see cref="speed"/> units per second, without overshooting.</summary>
public sealed class CoinMagnet : Behaviour
{
    public float speed = 4f;
    SceneObject? player;

    protected override void OnStarted() => player = World.FindWithTag(Tags.PlayerShip);

    protected override void OnFrame()
    {
        if (!player.Live()) return;
        Object.Position = MathX.MoveTowards(Object.Position, player!.Position, speed * Time.FrameTime);
    }
}
