using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Animation;
using Vorlune.Engine.Interface;
using Vorlune.Game.Content.Level;
using Vorlune.Game.UI.Menus;
using static Vorlune.Game.UI.UiBuilder;
using Vorlune.Game.UI;
using static Vorlune.Engine.Interface.CanvasSize;

namespace Vorlune.Game.Content.Menus;

/// <summary>
/// The two heavy hangar doors the menus close and open between the start menu and the world
/// select: they slam shut over the start menu when play is pressed and slide apart as the world
/// select appears. They sit on their own canvas above everything else.
/// </summary>
public static class HangarDoors
{
    public const float CloseTime = 0.38f;
    static readonly Vector3 TopShut = new(CentreX, 480, 0), BottomShut = new(CentreX, 1440, 0);
    static readonly Vector3 TopOpen = new(CentreX, -500, 0), BottomOpen = new(CentreX, 2420, 0);

    /// <summary>Open doors with their closing clips, waiting (players switched off) for the play button.</summary>
    public static (SceneObject Top, SceneObject Bottom) Closing(World world)
    {
        var canvas = UiBuilder.Canvas(world, "DoorCanvas", 30);
        var top = Door(world, canvas, "DoorTop", TopOpen);
        var bottom = Door(world, canvas, "DoorBottom", BottomOpen);
        Clip(top, new AnimationClip(StartButtonandDoorAnimation.TopDoorClip, CloseTime)
            .Move("", (0f, TopOpen), (CloseTime * 0.85f, TopShut + new Vector3(0, 14, 0)), (CloseTime, TopShut)));
        Clip(bottom, new AnimationClip(StartButtonandDoorAnimation.BottomDoorClip, CloseTime)
            .Move("", (0f, BottomOpen), (CloseTime * 0.85f, BottomShut - new Vector3(0, 14, 0)), (CloseTime, BottomShut)));
        return (top, bottom);
    }

    /// <summary>Shut doors that part as the scene opens and then leave.</summary>
    public static SceneObject Opening(World world)
    {
        var canvas = UiBuilder.Canvas(world, "DoorCanvas", 30);
        Door(world, canvas, "DoorTop", TopShut);
        Door(world, canvas, "DoorBottom", BottomShut);
        // a short hold so the first frame (and the scene's start-up) happens behind shut doors
        var clip = new AnimationClip("DoorsOpen", 0.75f)
            .Move("DoorTop", (0f, TopShut), (0.2f, TopShut), (0.3f, TopShut + new Vector3(0, 30, 0)), (0.7f, TopOpen))
            .Move("DoorBottom", (0f, BottomShut), (0.2f, BottomShut), (0.3f, BottomShut - new Vector3(0, 30, 0)), (0.7f, BottomOpen))
            .SetActive("", (0f, true), (0.74f, false));
        var player = canvas.AddBehaviour<AnimationPlayer>();
        player.Add(clip);
        player.Play(clip.Name);
        return canvas;
    }

    static SceneObject Door(World world, SceneObject canvas, string name, Vector3 at)
    {
        var door = Image(world, canvas, name, name, at.X, at.Y, CanvasSize.Width, CanvasSize.Height / 2);
        door.RaycastTarget = true; // shut doors catch presses
        return door.Object;
    }

    static void Clip(SceneObject door, AnimationClip clip)
    {
        var player = door.AddBehaviour<AnimationPlayer>();
        player.Add(clip);
        player.Enabled = false; // the play button switches it on
    }
}
