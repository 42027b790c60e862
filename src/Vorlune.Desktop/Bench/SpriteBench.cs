using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art;

namespace Vorlune.Desktop.Bench;

/// <summary>
/// The drawing benchmark's scene: a swarm of moving, turning sprites mixed like a bullet storm at
/// the busiest moment of a level — mostly bullets, then coins, sparks and a few enemies — over the
/// camera's plain background. (The backdrop's own cost is what the splash measures.)
/// </summary>
public static class SpriteBench
{
    public const string SceneName = "SpriteBench";
    // (sprite, share in twentieths, additive)
    static readonly (string Name, int Share, bool Additive)[] Mix =
    {
        ("EnemyBullet", 7, false), ("PlayerBullet1", 5, false), ("BossBulletS", 2, false), ("Coin", 2, false),
        ("Sparks", 2, true), ("Enemy00", 1, false), ("Enemy07", 1, false),
    };

    public static void Register(World world, int count) => world.Scenes.Register(SceneName, w => Build(w, count));

    static void Build(World world, int count)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.AddBehaviour<Camera>();
        var kinds = new List<(Sprite Sprite, bool Additive)>();
        foreach (var (name, share, additive) in Mix)
            for (int k = 0; k < share; k++) kinds.Add((GameArt.Get(name), additive));
        var root = world.CreateObject("Swarm");
        var random = world.Random;
        for (int i = 0; i < count; i++)
        {
            var o = world.CreateObject("Sprite", root);
            o.Position = new Vector3(random.Range(-3.3f, 3.3f), random.Range(-5.9f, 5.9f), 0);
            var (sprite, additive) = kinds[i % kinds.Count];
            var r = o.AddBehaviour<SpriteRenderer>();
            r.Sprite = sprite;
            r.SortingOrder = i % 3;
            r.Additive = additive;
            var m = o.AddBehaviour<BenchMover>();
            m.Velocity = new Vector2(random.Range(-1.5f, 1.5f), random.Range(-2f, 2f));
            m.Spin = random.Range(-90f, 90f);
        }
    }
}
