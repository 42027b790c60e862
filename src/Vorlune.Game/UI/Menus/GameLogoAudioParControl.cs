using Vorlune.Engine;
using Vorlune.Game.Core;

namespace Vorlune.Game.UI.Menus;

/// <summary>Sets the logo's sparks going just after the menu appears, in time with the logo's entrance.</summary>
public sealed class GameLogoAudioParControl : Behaviour
{
    public const float SparkDelay = 0.488f;

    public SceneObject? Sparks;

    protected override void OnCreated() => Invoke(nameof(PlaySpark), SparkDelay);

    public void PlaySpark() => PoolingManager.InstantiatePooled(Sparks, Object.Position, Object.Rotation);
}
