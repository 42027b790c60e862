using Vorlune.Engine;

namespace Vorlune.Game.Player.Shots;

/// <summary>A side shot flying diagonally up and to the left.</summary>
public sealed class PlayerBulletLeft : Behaviour
{
    float speed;
    public float damage = 6f;

    protected override void OnStarted() => speed = SideShot.Speed;

    protected override void OnFrame()
    {
        if (SideShot.Fly(Object, -1f, speed, Time.FrameTime)) Object.SetActive(false);
    }

    protected override void OnContactEnter(SceneObject other) => SideShot.Hit(Object, other, damage);
}
