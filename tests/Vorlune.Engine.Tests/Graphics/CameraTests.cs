/*
 * Checks how a camera turns viewport points into world and screen points and back, and which
 * camera Camera.Main picks while tags, activity and objects change. MainCamera builds a tagged
 * camera in the world that the WorldTest base makes current and disposes. The tests then alter the
 * objects and ask again, so an answer remembered from an earlier look shows up as a failure.
 */
using System.Numerics;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Graphics;

public class CameraTests : WorldTest
{
    Camera MainCamera(float x, float y)
    {
        var o = W.CreateObject("Main Camera");
        o.Tag = "MainCamera";
        o.Position = new Vector3(x, y, -10);
        return o.AddBehaviour<Camera>();
    }

    [Theory]
    [InlineData(0f, 0f, -3.375f, -4f)]   // the bottom-left corner of the 6.75 × 12 view around (0, 2)
    [InlineData(1f, 1f, 3.375f, 8f)]
    [InlineData(0.5f, 0.5f, 0f, 2f)]
    [InlineData(0.25f, 0.75f, -1.6875f, 5f)]
    public void Viewport_points_map_onto_the_view_around_the_camera_and_back(float vx, float vy, float wx, float wy)
    {
        // With the camera at y 2 the view spans x -3.375 to 3.375 and y -4 to 8, so viewport
        // (0.25, 0.75) gives x = -3.375 + 0.25 × 6.75 = -1.6875 and y = -4 + 0.75 × 12 = 5.
        var cam = MainCamera(0, 2);
        var world = cam.ViewportToWorldPoint(new Vector3(vx, vy, 0));
        Assert.Equal(wx, world.X, 4);
        Assert.Equal(wy, world.Y, 4);
        var back = cam.WorldToViewportPoint(world);
        Assert.Equal(vx, back.X, 4);
        Assert.Equal(vy, back.Y, 4);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(new Vector2(vx * 1080, vy * 1920), screen);
        Assert.Equal(world.X, cam.ScreenToWorldPoint(screen).X, 3);
    }

    [Fact]
    public void The_main_camera_is_the_first_active_camera_tagged_main_and_a_shake_moves_what_it_sees()
    {
        // No world is passed here, so this relies on the base constructor having made W current.
        Assert.Null(Camera.Main());
        var first = MainCamera(0, 0);
        var second = MainCamera(5, 0);
        Assert.Same(first, Camera.Main());
        first.Object.SetActive(false);
        Assert.Same(second, Camera.Main());

        second.Object.Position += new Vector3(0.1f, 0, 0);
        // The left edge moves with the camera: 5 + 0.1 - 3.375 = 1.725.
        Assert.Equal(5.1f - 3.375f, Camera.Main()!.ViewportToWorldPoint(Vector3.Zero).X, 4);
    }

    [Fact]
    public void The_main_camera_follows_tags_given_and_taken_and_cameras_destroyed_after_the_first_look()
    {
        Assert.Null(Camera.Main(W)); // looked for before there is any
        var plain = W.CreateObject("Camera");
        var cam = plain.AddBehaviour<Camera>();
        Assert.Null(Camera.Main(W));
        plain.Tag = "MainCamera";
        Assert.Same(cam, Camera.Main(W));
        var other = MainCamera(5, 0);
        plain.Tag = "Untagged";
        Assert.Same(other, Camera.Main(W));
        W.Destroy(other.Object);
        // Destroy is followed by a frame before the camera is expected to be gone.
        W.Frame(1 / 60f);
        Assert.Null(Camera.Main(W));
    }
}
