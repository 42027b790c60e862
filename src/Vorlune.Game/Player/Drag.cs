using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Audio;
using Vorlune.Engine.Input;

namespace Vorlune.Game.Player;

/// <summary>
/// Moves the ship by the finger's movement (not to the finger's position) inside a box around where
/// the ship started, and runs the slow motion: lifting the finger slows the whole game to a fifth,
/// touching again restores full speed.
///
/// Keyboard and gamepad steering count as a finger held on the screen: while no real finger is
/// down, a steering axis moves the ship as a finger moving at <see cref="keySteerSpeed"/> reference
/// pixels per real second would. Holding Left Shift or a shoulder button is the finger lifted (slow
/// motion on demand, still steerable); letting go is the finger touching again.
/// </summary>
public sealed class Drag : Behaviour
{
    /// <summary>Normal physics step length in scaled seconds.</summary>
    public const float NormalPhysicsStep = 0.02f;
    /// <summary>Time scale while the finger is lifted.</summary>
    public const float SlowTimeScale = 0.2f;

    public float _horizontallimit = 3.1f;
    public float _verticallimit = 5.5f;
    /// <summary>World units per reference pixel of finger movement; set per ship model.</summary>
    public float dragSpeed = 0.007f;
    public AudioClip? SlowdownSound;
    /// <summary>Reference pixels per real second that full keyboard or stick steering stands for (about 1.5 screen widths).</summary>
    public float keySteerSpeed = 1620f;

    SceneObject? cachedTransform;
    Vector3 startingPos;
    AudioSource? source;
    bool slowKeyHeld;

    public Vector3 StartingPosition => startingPos;

    protected override void OnStarted()
    {
        cachedTransform = Object;
        startingPos = cachedTransform.Position;
        source = GetBehaviour<AudioSource>();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        bool slowKey = SlowMotionHeld(input);
        bool slowKeyChanged = slowKey != slowKeyHeld;
        slowKeyHeld = slowKey;

        if (input.TouchCount > 0)
        {
            FollowFinger(input.GetTouch(0));
            return;
        }
        if (input.MouseHeld) return; // a held button without a touch gives nothing to read
        SteerByAxes(input, slowKey, slowKeyChanged);
    }

    void FollowFinger(in Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                FullSpeed();
                break;
            case TouchPhase.Moved:
                DragObj(touch.DeltaPosition);
                FullSpeed();
                break;
            case TouchPhase.Ended:
                SlowDown();
                break;
        }
    }

    void SteerByAxes(InputState input, bool slowKey, bool slowKeyChanged)
    {
        if (slowKeyChanged)
        {
            if (slowKey) SlowDown();
            else FullSpeed();
        }
        var axis = new Vector2(InputManager.MainHorizontal(input), InputManager.MainVertical(input));
        if (axis == Vector2.Zero) return;
        DragObj(axis * (keySteerSpeed * Time.UnscaledFrameTime));
        if (!slowKey) FullSpeed();
    }

    static bool SlowMotionHeld(InputState input) =>
        input.KeyHeld(Key.LeftShift) || input.ButtonHeld("L_Shoulder") || input.ButtonHeld("R_Shoulder");

    /// <summary>Moves the ship by a screen delta in reference pixels, clamped to the box around its start.</summary>
    public void DragObj(Vector2 deltaPos)
    {
        var t = cachedTransform ?? Object;
        var p = t.Position;
        float x = Math.Clamp(p.X + deltaPos.X * dragSpeed, startingPos.X - _horizontallimit, startingPos.X + _horizontallimit);
        float y = Math.Clamp(p.Y + deltaPos.Y * dragSpeed, startingPos.Y - _verticallimit, startingPos.Y + _verticallimit);
        t.Position = new Vector3(x, y, p.Z);
    }

    void FullSpeed()
    {
        Time.TimeScale = 1f;
        Time.PhysicsStep = NormalPhysicsStep;
    }

    void SlowDown()
    {
        source?.PlayOneShot(SlowdownSound, 1f);
        Time.TimeScale = SlowTimeScale;
        // physics keeps stepping 50 times per real second
        Time.PhysicsStep = Time.TimeScale * NormalPhysicsStep;
    }
}
