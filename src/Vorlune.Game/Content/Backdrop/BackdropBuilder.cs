using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Core;
using Vorlune.Game.Spawning.Backdrop;

namespace Vorlune.Game.Content.Backdrop;

/// <summary>
/// Builds the moving space behind a scene: the main camera, a scrolling nebula with a faster haze
/// over it, two star fields, slowly turning neon rings and drifting clouds. Every scene calls it
/// first. All of it draws below sorting order <see cref="TopOrder"/>, so game sprites at order 0
/// and above are always in front.
/// </summary>
public static class BackdropBuilder
{
    public const int NebulaOrder = -100, HazeOrder = -95, RingOrder = -90, FarStarOrder = -85, NearStarOrder = -80, CloudOrder = -70;
    public const int TopOrder = -60;
    /// <summary>The drifting clouds' picture.</summary>
    public const string CloudArt = "Cloud";

    /// <summary>Builds the backdrop of a variant (0 = menus, 1 … 8 = worlds) and returns the main camera's object.</summary>
    public static SceneObject Build(World world, int variant)
    {
        var palette = BackdropPalette.For(variant);

        var cameraObject = world.CreateObject("Main Camera");
        cameraObject.Tag = Tags.MainCamera;
        cameraObject.LocalPosition = new Vector3(0, 0, -10);
        var camera = cameraObject.AddBehaviour<Camera>();
        camera.Background = palette.Space;
        float viewW = camera.HalfWidth * 2, viewH = camera.HalfHeight * 2;

        var root = world.CreateObject("Backdrop");

        AddNebula(world, root, palette, viewW, viewH);
        AddRings(world, root, palette);
        // In play the stars are faint and small, so nothing in the sky competes with the hostile shots.
        bool inPlay = variant != 0;
        AddStars(world, root, "FarStars", inPlay ? "StarFaint" : "Star", 70, FarStarOrder, inPlay ? 0.8f : 1f);
        AddStars(world, root, "NearStars", inPlay ? "StarBigFaint" : "StarBig", 10, NearStarOrder, inPlay ? 0.6f : 0.8f);
        AddClouds(world, root, palette);
        return cameraObject;
    }

    static void AddNebula(World world, SceneObject root, BackdropPalette palette, float viewW, float viewH)
    {
        // One tile of the nebula spans the screen's width; it repeats up the screen as it scrolls
        // (the nebula tiles are drawn to repeat; their size is known without drawing them).
        var sprite = GameArt.Get(palette.Nebula);
        var tile = sprite.WorldSize;
        float scale = tile.X > 0 ? viewW / tile.X : 1f;
        var nebula = world.CreateObject("Nebula", root);
        nebula.LocalPosition = new Vector3(0, 0, 5);
        nebula.LocalScale = new Vector3(scale, scale, 1);
        var r = nebula.AddBehaviour<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = palette.NebulaTint;
        r.SortingOrder = NebulaOrder;
        r.TiledSize = new Vector2(tile.X, (viewH + 0.5f) / scale);
        nebula.AddBehaviour<UVScroll>().speed = palette.NebulaSpeed;

        // A thin, faster haze drawn additively over it gives the flight some depth.
        var hazeSprite = GameArt.Get(palette.HazeNebula);
        var hazeTile = hazeSprite.WorldSize;
        float hazeScale = hazeTile.X > 0 ? viewW * 1.6f / hazeTile.X : 1f;
        var haze = world.CreateObject("NebulaHaze", root);
        haze.LocalPosition = new Vector3(0, 0, 4);
        haze.LocalScale = new Vector3(hazeScale, hazeScale, 1);
        var h = haze.AddBehaviour<SpriteRenderer>();
        h.Sprite = hazeSprite;
        h.Color = palette.HazeTint;
        h.Additive = true;
        h.FlipX = true;
        h.SortingOrder = HazeOrder;
        h.TiledSize = new Vector2(viewW / hazeScale, (viewH + 0.5f) / hazeScale);
        haze.AddBehaviour<ScrollUV>();
    }

    static void AddRings(World world, SceneObject root, BackdropPalette palette)
    {
        var outer = Ring(world, root, "RingOuter", RingArt.Dashed, new Vector3(0, 1.2f, 3), 1.35f, palette.RingTint);
        outer.AddBehaviour<RotateClockWise>();
        var inner = Ring(world, root, "RingInner", RingArt.Ticked, new Vector3(0, 1.2f, 3), 0.95f, palette.RingTint * new Color(1, 1, 1, 1.3f));
        inner.AddBehaviour<RotateCouterClockWise>();
        var tilted = Ring(world, root, "RingTilted", RingArt.Dashed, new Vector3(0, 1.2f, 3), 1.75f, palette.RingTint * new Color(1, 1, 1, 0.6f));
        tilted.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 70f * MathX.Deg2Rad);
        tilted.AddBehaviour<RotateYaxis>();
    }

    static SceneObject Ring(World world, SceneObject root, string name, Sprite sprite, Vector3 position, float scale, Color tint)
    {
        var o = world.CreateObject(name, root);
        o.LocalPosition = position;
        o.LocalScale = new Vector3(scale, scale, 1);
        var r = o.AddBehaviour<SpriteRenderer>();
        r.Sprite = sprite;
        r.Color = tint;
        r.Additive = true;
        r.SortingOrder = RingOrder;
        return o;
    }

    static void AddStars(World world, SceneObject root, string name, string spriteName, int count, int order, float scale)
    {
        var star = SceneObject.CreateTemplate(spriteName);
        star.LocalPosition = new Vector3(0, 0, 2);
        star.LocalScale = new Vector3(scale, scale, 1);
        var r = star.AddBehaviour<SpriteRenderer>();
        r.Sprite = GameArt.Get(spriteName);
        r.SortingOrder = order;
        r.Additive = true;
        star.AddBehaviour<StarGO>();

        var generator = world.CreateObject(name, root);
        var g = generator.AddBehaviour<StarGenerator>();
        g.Star = star;
        g.MaxStars = count;
    }

    static void AddClouds(World world, SceneObject root, BackdropPalette palette)
    {
        var cloud = SceneObject.CreateTemplate("Cloud");
        cloud.LocalPosition = new Vector3(0, 0, 1);
        var r = cloud.AddBehaviour<SpriteRenderer>();
        r.Sprite = GameArt.Get(CloudArt);
        r.Color = palette.CloudTint;
        r.Additive = true;
        r.SortingOrder = CloudOrder;
        cloud.AddBehaviour<CloudDrift>();

        var spawnerObject = world.CreateObject("CloudSpawner", root);
        var spawner = spawnerObject.AddBehaviour<CloudSpawnerGO>();
        spawner.cloud1 = spawner.cloud2 = spawner.cloud3 = cloud;
        var timer = spawnerObject.AddBehaviour<CloudReleaseTimer>();
        timer.spawner = spawner;
    }
}
