/*
 * Holds references only and checks nothing. The null! initialisers merely quiet the compiler, so a
 * field left unfilled is still null at run time and surfaces later, when LevelShip.Build or
 * LevelMenus.Build reads it. Fill the object before handing it to either of them.
 */
using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Content.Level;

/// <summary>The objects of a level's interface that the state machine and the ship are given.</summary>
public sealed class LevelInterfaceParts
{
    public SceneObject Canvas = null!;
    public SceneObject PlayButton = null!;
    public SceneObject TopDoor = null!, BottomDoor = null!;
    public SceneObject GameOverPanel = null!;
    public SceneObject VictoryPanel = null!;
    public SceneObject StarPanel = null!;
    public SceneObject Star01 = null!, Star02 = null!, Star03 = null!;
    public SceneObject ContinueButton = null!;
    public SceneObject ScoreText = null!;
    public SceneObject HealthBar = null!;
    public UIImage HealthBarFill = null!;
    public SceneObject DamageOverlay = null!;
    public SceneObject PauseButton = null!;
    public SceneObject PauseMenu = null!;
    public SceneObject LoadingScreen = null!;
    public SceneObject KillText = null!;
}
