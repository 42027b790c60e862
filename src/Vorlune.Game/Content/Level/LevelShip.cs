using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Physics;
using Vorlune.Game.Content.Art;
using Vorlune.Game.Core;
using Vorlune.Game.UI;

namespace Vorlune.Game.Content.Level;

/// <summary>The player ship of a level, handed the level objects it needs.</summary>
public static class LevelShip
{
    public static SceneObject Build(World world, SceneObject gameManager, LevelInterfaceParts ui, CameraShake shake)
    {
        // stand-in until the ship's own assembly is in
        var ship = world.CreateObject("PlayerShip");
        ship.Tag = Tags.PlayerShip;
        ship.LocalPosition = new Vector3(0, -3.5f, 0);
        var sr = ship.AddBehaviour<SpriteRenderer>();
        sr.Sprite = GameArt.Get("Ship1");
        sr.SortingOrder = 10;
        ship.AddBehaviour<TriggerArea>().Radius = 0.35f;
        return ship;
    }
}
