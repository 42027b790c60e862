using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Core;
using Vorlune.Game.Player;
using Vorlune.Game.Player.Pickups;
using Vorlune.Game.Progress;
using Vorlune.Game.Tests.Level;

namespace Vorlune.Game.Tests.Enemies;

/// <summary>
/// A small field for enemy, pickup and coin tests: a main camera (view −3.375…3.375 × −6…6), the
/// pool, a score text tagged "ScoreTag", and helpers to make a ship, a shield and tagged bodies.
/// Frames are 1/60 s, so a physics step (0.02 s) runs on most frames.
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    readonly TestWorld _tw;
    public World W => _tw.W;
    public readonly ScoreManager Score;

    public EnemyFixture(string? dataDirectory = null)
    {
        _tw = new TestWorld(dataDirectory);
        var cam = W.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddBehaviour<Camera>();
        W.CreateObject("#PoolingManager").AddBehaviour<PoolingManager>();
        var score = W.CreateObject("Score");
        score.Tag = Tags.Score;
        Score = score.AddBehaviour<ScoreManager>();
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) W.Frame(Dt); }

    public void RunFor(float seconds)
    {
        double end = W.Clock.GameClockPrecise + seconds - 1e-6;
        while (W.Clock.GameClockPrecise < end) W.Frame(Dt);
    }

    /// <summary>A tagged object with a trigger area at a point.</summary>
    public SceneObject Body(string name, string tag, Vector2 at, float radius = 0.3f)
    {
        var o = W.CreateObject(name);
        o.Tag = tag;
        o.Position = new Vector3(at, 0);
        o.AddBehaviour<TriggerArea>().Radius = radius;
        return o;
    }

    /// <summary>The player's ship with its hull (300 points), named and tagged as in a level.</summary>
    public (SceneObject Ship, PlayerHealth Hull, MessageLog Messages) Ship(Vector2 at)
    {
        var ship = Body("PlayerShip", Tags.PlayerShip, at, 0.4f);
        var hull = ship.AddBehaviour<PlayerHealth>();
        var log = ship.AddBehaviour<MessageLog>();
        return (ship, hull, log);
    }

    /// <summary>A raised shield with its hit points, belonging to a ship.</summary>
    public (SceneObject Shield, ShieldHealthPowerUp Hp) Shield(Vector2 at, SceneObject? ship, float maxHealth = 100f, float radius = 0.9f)
    {
        var shield = W.CreateObject("PlayerShield");
        shield.Tag = Tags.ShieldPowerUp;
        shield.Position = new Vector3(at, 0);
        shield.AddBehaviour<TriggerArea>().Radius = radius;
        var hp = shield.AddBehaviour<ShieldHealthPowerUp>();
        hp.maxHealth = maxHealth;
        hp.PlayerShip = ship;
        return (shield, hp);
    }

    /// <summary>A template that only marks where it was handed out (a stand-in drop or effect).</summary>
    public static SceneObject Marker(string name)
    {
        var t = SceneObject.CreateTemplate(name);
        t.AddBehaviour<Marker>();
        return t;
    }

    /// <summary>Active instances of a template's name under the pool.</summary>
    public int Handed(string name) => W.Objects.Count(o => o.Alive && o.ActiveSelf && o.Name == name && o.Parent?.GetBehaviour<PoolingManager>() != null);

    public void Dispose()
    {
        _tw.Dispose();
    }
}

/// <summary>Nothing but a name on a template.</summary>
public sealed class Marker : Behaviour { }

/// <summary>Records the ship messages it receives (the pickups' hand-overs).</summary>
public sealed class MessageLog : Behaviour
{
    public readonly List<string> Received = new();
    public void SpikeCannonBulletON() => Received.Add(nameof(SpikeCannonBulletON));
    public void HornetMissileBulletON() => Received.Add(nameof(HornetMissileBulletON));
    public void TrigonGunBulletON() => Received.Add(nameof(TrigonGunBulletON));
    public void IonCannonBulletON() => Received.Add(nameof(IonCannonBulletON));
    public void WaveGunBulletON() => Received.Add(nameof(WaveGunBulletON));
    public void PlasmaCannonBulletON() => Received.Add(nameof(PlasmaCannonBulletON));
    public void LazerCannonBulletON() => Received.Add(nameof(LazerCannonBulletON));
    public void MultiCannonBulletON() => Received.Add(nameof(MultiCannonBulletON));
    public void PulseCannonBulletON() => Received.Add(nameof(PulseCannonBulletON));
    public void EradicaterDefenceBombON() => Received.Add(nameof(EradicaterDefenceBombON));
    public void Shield() => Received.Add(nameof(Shield));
    public void ShieldOF() => Received.Add(nameof(ShieldOF));
    public void BotsDefenceON() => Received.Add(nameof(BotsDefenceON));
}
