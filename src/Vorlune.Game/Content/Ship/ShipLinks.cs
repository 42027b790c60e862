using Vorlune.Engine;
using Vorlune.Engine.Interface;
using Vorlune.Game.UI;

namespace Vorlune.Game.Content.Ship;

/// <summary>What the ship needs from the level it flies in; the level fills it before building the ship. Anything left empty is skipped.</summary>
public sealed class ShipLinks
{
    /// <summary>The object carrying the level's state machine (told about game over and victory).</summary>
    public SceneObject? GameManager;
    /// <summary>The hull bar's fill image.</summary>
    public UIImage? HealthBar;
    /// <summary>The damage-flash overlay; its animation player plays "DamageImageAnim".</summary>
    public SceneObject? DamageImage;
    /// <summary>The pause button, hidden when the ship reaches the victory pickup.</summary>
    public SceneObject? PauseButton;
    /// <summary>The camera's shaker, shaken while the eradicator field is on.</summary>
    public CameraShake? CameraShake;
}
