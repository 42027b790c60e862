/*
 * Jitters an object's local position for a set time, holding its rest position through
 * CameraShakeRest so that overlapping shakes restore it only when the last one ends.
 */
using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.UI;

/// <summary>The shake sequence shared by <see cref="CameraShake"/> and <c>EnemyBossCameraShake</c>.</summary>
public static class CameraShakeSequence
{
    public static IEnumerator<Wait> Run(SceneObject target, float duration, float magnitude)
    {
        // Runs at the sequence's first step, not when Run is called, so a sequence never stepped
        // takes no hold.
        var rest = CameraShakeRest.Acquire(target);
        try
        {
            var world = target.World ?? World.Current;
            float elapsed = 0f;
            magnitude *= Settings.DisplaySettings.ShakeScale(world);
            while (elapsed < duration)
            {
                float x = world.Random.Range(-1f, 1f) * magnitude;
                float y = world.Random.Range(-1f, 1f) * magnitude;
                // X and Y are offsets from the parent's origin, not from the rest position; only Z
                // is kept.
                target.LocalPosition = new Vector3(x, y, rest.Z);
                elapsed += world.Clock.FrameTime;
                yield return Wait.Frame;
            }
        }
        finally
        {
            // also when the sequence is cut short with its owner
            CameraShakeRest.Release(target);
        }
    }
}
