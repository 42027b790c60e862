using Vorlune.Engine;

namespace Vorlune.Game.Spawning.Backdrop;

/// <summary>Turns a decorative ring by 0.7 degree about its depth axis every frame (a fixed step, not scaled by time).</summary>
public sealed class ImageRotation : Behaviour
{
    public SceneObject? ring1;

    protected override void OnFrame()
    {
        if (ring1.Live()) ring1!.Rotate(0, 0, -0.7f);
    }
}
