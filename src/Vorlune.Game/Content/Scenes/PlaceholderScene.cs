/*
 * Builds a bare scene from a camera and a canvas with one caption, and adds nothing that would
 * lead on to another scene.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Content.Scenes;

/// <summary>A camera and a caption, for scenes whose content is still being built.</summary>
public static class PlaceholderScene
{
    public static void Build(World world, string caption)
    {
        var cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        // The camera has no parent, so this is also its world position, ten units off the plane z
        // = 0.
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.AddBehaviour<Camera>();
        var canvas = world.CreateObject("Canvas");
        canvas.AddBehaviour<Canvas>();
        var text = world.CreateObject("Caption", canvas);
        var t = text.AddBehaviour<UIText>();
        t.Text = caption;
        t.FontSize = 72;
        t.Size = new Vector2(1000, 120);
        text.Position = new Vector3(540, 960, 0);
    }
}
