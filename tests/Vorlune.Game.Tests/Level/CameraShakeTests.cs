/*
 * Runs the camera shakes under overlap, constant restarts, zero length and interruption, and
 * requires the camera to end exactly at Rest. Camera builds a test world with a tagged main
 * camera, which each test disposes through the returned world. CameraShakeMini and CameraShakeTwo
 * are started with ShakeIt, while CameraShake.Shake is a sequence run by ShakeDriver, so it lives
 * and dies with that driver's object.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.UI;

namespace Vorlune.Game.Tests.Level;

public class CameraShakeTests
{
    /// <summary>
    /// No component is zero, so a shake that put the camera back at the origin would be caught.
    /// </summary>
    static readonly Vector3 Rest = new(0.5f, 1f, -10f);

    static (TestWorld t, SceneObject cam) Camera()
    {
        var t = new TestWorld();
        var cam = t.Obj("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = Rest;
        cam.AddBehaviour<Camera>();
        return (t, cam);
    }

    [Fact]
    public void Overlapping_small_and_big_shakes_leave_the_camera_at_rest_when_the_last_ends()
    {
        var (t, cam) = Camera();
        using var _ = t;
        var mini = cam.AddBehaviour<CameraShakeMini>();
        mini.mainCamera = cam.GetBehaviour<Camera>();
        var two = cam.AddBehaviour<CameraShakeTwo>();
        two.mainCamera = mini.mainCamera;
        two.shakeTime = 0.8f;
        t.Frames(1);

        mini.ShakeIt();
        t.Frames(20);
        Assert.NotEqual(Rest, cam.LocalPosition); // it wanders
        // The camera is off its rest here; a shake that took its starting position as the place to
        // return to would leave it displaced.
        mini.ShakeIt();   // again while shaking: a boss's blasts come faster than a shake ends
        t.Frames(10);
        two.ShakeIt();
        t.Frames(40);     // the first small shake is over; the others go on
        Assert.NotEqual(Rest, cam.LocalPosition);
        t.Frames(60);
        Assert.Equal(Rest, cam.LocalPosition);
        // No timed call may be left waiting, or it could move the camera after it has settled.
        Assert.False(mini.IsInvoking() || two.IsInvoking());
    }

    [Fact]
    public void A_shake_started_every_frame_ends_at_rest_and_a_zero_length_shake_moves_nothing()
    {
        var (t, cam) = Camera();
        using var _ = t;
        var shake = cam.AddBehaviour<CameraShake>();
        var driver = t.Obj("Ship").AddBehaviour<ShakeDriver>();
        driver.Shake = shake;
        t.Frames(30);
        Assert.NotEqual(Rest.X, cam.LocalPosition.X);
        Assert.Equal(Rest.Z, cam.LocalPosition.Z);
        // Stops new shakes from starting; five frames let those already begun run out.
        driver.Enabled = false;
        t.Frames(5);
        Assert.Equal(Rest, cam.LocalPosition);

        driver.StartSequence(shake.Shake(0f, 1f));
        // Checked without running a frame, so even the first step of the sequence must not move
        // the camera.
        Assert.Equal(Rest, cam.LocalPosition);
    }

    [Fact]
    public void A_shake_cut_short_with_its_owner_still_puts_the_camera_back()
    {
        var (t, cam) = Camera();
        using var _ = t;
        var shake = cam.AddBehaviour<CameraShake>();
        var ship = t.Obj("Ship");
        var driver = ship.AddBehaviour<ShakeDriver>();
        driver.Shake = shake;
        driver.Duration = 5f;
        t.Frames(3);
        // The sequence belongs to the ship, not the camera, and is far from its 5 s end. Switching
        // the ship off must restore the position at once, as no frame follows.
        ship.SetActive(false);
        Assert.Equal(Rest, cam.LocalPosition);
    }

    /// <summary>Starts a shake every frame, the way the ship does while its eradicator field is on.</summary>
    sealed class ShakeDriver : Behaviour
    {
        /// <summary>
        /// Must be set before the driver's first frame, which uses it without a null check.
        /// </summary>
        public CameraShake? Shake;
        public float Duration = 0.02f;
        protected override void OnFrame() => StartSequence(Shake!.Shake(Duration, 0.1f));
    }
}
