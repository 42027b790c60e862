using Vorlune.Engine;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// Sets the time scale, and pauses by remembering the scale it froze. Unpausing restores the
/// remembered scale, which is 0 until the first pause.
/// </summary>
public sealed class TimeManager : Behaviour
{
    bool paused;
    float _lastTimeScaleValue;

    public bool Paused => paused;

    public void SetTimeScale(float value) => Time.TimeScale = value;

    public void SetPauseState(bool state)
    {
        paused = state;
        if (state)
        {
            _lastTimeScaleValue = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = _lastTimeScaleValue;
        }
    }
}
