using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Graphics;

namespace Vorlune.Game.UI;

/// <summary>
/// A short wandering shake of the camera: every few milliseconds the camera drifts by a random
/// step of up to <see cref="shakeMagnetude"/>, and after <see cref="shakeTime"/> it goes back.
/// A shake started while one runs joins it; when the last one ends the camera is back at rest.
/// </summary>
public abstract class CameraShakeBurst : Behaviour
{
    public Camera? mainCamera;
    public float shakeMagnetude = 0.05f;
    public float shakeTime = 0.5f;
    Vector3 cameraInitialPosition;
    int _holds;

    SceneObject? CameraObject => mainCamera.Live() ? mainCamera!.Object : null;

    // the shake's calls are looked up now, so a boss's first blast allocates nothing
    protected override void OnStarted()
    {
        PrepareInvoke(nameof(StartCameraShaking));
        PrepareInvoke(nameof(StopCameraShaking));
    }

    public void ShakeIt()
    {
        var cam = CameraObject;
        if (cam == null) return;
        var restLocal = CameraShakeRest.Acquire(cam);
        cameraInitialPosition = cam.Parent == null ? restLocal : cam.Parent.TransformPoint(restLocal);
        _holds++;
        if (_holds == 1) InvokeRepeating(nameof(StartCameraShaking), 0f, 0.005f);
        Invoke(nameof(StopCameraShaking), shakeTime);
    }

    public void StartCameraShaking()
    {
        var cam = CameraObject;
        if (cam == null) return;
        float m = shakeMagnetude * Settings.DisplaySettings.ShakeScale(World);
        float r1 = World.Random.Value, r2 = World.Random.Value;
        cam.Position += new Vector3(2f * r1 * m - m, 2f * r2 * m - m, 0f);
    }

    public void StopCameraShaking()
    {
        if (_holds == 0) return; // a stop left over from before this shaker was switched off
        _holds--;
        if (_holds == 0) CancelInvoke(nameof(StartCameraShaking));
        var cam = CameraObject;
        if (cam != null) CameraShakeRest.Release(cam); // the last shake out puts the camera back at rest
    }

    /// <summary>Where the camera goes back to when the shaking ends.</summary>
    public Vector3 RestPosition => cameraInitialPosition;

    // deactivation cancels the pending stops: give back what this shaker still holds
    protected override void OnDisabled()
    {
        var cam = CameraObject;
        while (_holds > 0)
        {
            _holds--;
            if (cam != null) CameraShakeRest.Release(cam);
        }
        CancelInvoke(nameof(StartCameraShaking));
    }
}
