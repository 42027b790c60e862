using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Input;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Ship;
using Vorlune.Game.Core;
using Vorlune.Game.Player;

namespace Vorlune.Game.Tests.Ship;

/// <summary>
/// A small level around the real ship: a main camera, a state machine with a game-over panel, a
/// hull bar and a damage overlay. <see cref="Launch"/> does what the play button does for the ship
/// (Init) and runs past the entry lock, so the fire loop has just been switched on.
/// </summary>
sealed class ShipRig : IDisposable
{
    public const float Frame = 1f / 60f;

    public readonly World World;
    public readonly SceneObject Ship;
    public readonly PlayerControl Control;
    public readonly Drag Drag;
    public readonly PlayerHealth Health;
    public readonly GameManagerGO Level;
    public readonly UIImage Bar;
    public readonly AnimationPlayer DamageFlash;
    readonly FingerTracker finger = new();

    /// <param name="selectedShip">The stored "SelectedShip"; null leaves the key absent.</param>
    public ShipRig(int? selectedShip = 1)
    {
        World = new World(dataDirectory: null);
        World.MakeCurrent();
        if (selectedShip is int s) World.Prefs.SetInt(ShipSelection.Key, s);

        var cam = World.CreateObject("Main Camera");
        cam.Tag = Tags.MainCamera;
        cam.AddBehaviour<Camera>();

        var ui = World.CreateObject("Canvas");
        ui.AddBehaviour<Canvas>();
        var barObject = World.CreateObject("HealthBarFill", ui);
        Bar = barObject.AddBehaviour<UIImage>();
        Bar.Fill = FillMethod.Horizontal;
        var overlay = World.CreateObject("DamageOverlay", ui);
        overlay.AddBehaviour<UIImage>();
        DamageFlash = overlay.AddBehaviour<AnimationPlayer>();
        DamageFlash.Add(new AnimationClip(PlayerHealth.DamageClip, 0.4f).Fade("", (0f, 1f), (0.4f, 0f)));

        var gm = World.CreateObject("GameManager");
        Level = gm.AddBehaviour<GameManagerGO>();
        Level.GameOver = World.CreateObject("GameOverPanel", ui);

        Ship = ShipAssembly.Build(World, new ShipLinks { GameManager = gm, HealthBar = Bar, DamageImage = overlay });
        Level.playerShip = Ship;
        Control = Ship.GetBehaviour<PlayerControl>()!;
        Drag = Ship.GetBehaviour<Drag>()!;
        Health = Ship.GetBehaviour<PlayerHealth>()!;
        Run(1);
    }

    /// <summary>Sets the ship up as play starts and waits until the entry lock lets go.</summary>
    public ShipRig Launch()
    {
        Control.Init();
        RunUntil(() => Control.Enabled && Drag.Enabled && Time > 0.5f, 5f);
        return this;
    }

    public float Time => World.Clock.GameClock;

    public void Run(int frames, float realDelta = Frame)
    {
        for (int i = 0; i < frames; i++) Step(realDelta);
    }

    /// <summary>One frame; the finger stays as it was (held still, or off the screen).</summary>
    void Step(float realDelta = Frame)
    {
        finger.Update(World.Input, finger.IsDown, finger.Position);
        World.Frame(realDelta);
    }

    /// <summary>Runs frames until that much more game time has passed.</summary>
    public void RunFor(float gameSeconds)
    {
        float end = Time + gameSeconds;
        while (Time < end - 1e-5f) Step();
    }

    public void RunUntil(Func<bool> done, float maxGameSeconds)
    {
        float end = Time + maxGameSeconds;
        while (!done())
        {
            if (Time > end) throw new TimeoutException("the condition did not come true in time");
            Step();
        }
    }

    /// <summary>One frame with the finger down at a point (reference pixels), or lifted.</summary>
    public void Finger(bool down, Vector2 at)
    {
        finger.Update(World.Input, down, at);
        World.Frame(Frame);
    }

    /// <summary>Active pooled instances of a template, by name.</summary>
    public int Active(string template)
    {
        int n = 0;
        foreach (var o in World.Objects)
            if (o.Name == template && o.ActiveInHierarchy && o.Parent?.Name == "#PoolingManager") n++;
        return n;
    }

    /// <summary>Pooled instances of a template made so far, by name.</summary>
    public int Made(string template) =>
        World.FindBehaviour<PoolingManager>()?.Sizes().TryGetValue(template, out var n) == true ? n : 0;

    public int Plays(string clip) => World.Audio.CountPlays(clip);

    public void Dispose()
    {
        World.Dispose();
    }
}
