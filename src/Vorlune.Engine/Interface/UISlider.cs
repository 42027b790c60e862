/*
 * Maps a pointer's x to a value between Min and Max: InterfaceSystem calls DragTo on press and
 * move, and the Value setter clamps and notifies.
 */
namespace Vorlune.Engine.Interface;

/// <summary>A horizontal slider; dragging along it sets its value.</summary>
public sealed class UISlider : UIElement
{
    public float Min = 0f, Max = 1f;
    float _value;
    public readonly List<Action<float>> OnValueChanged = new();
    public Graphics.Color TrackColor = new(0.2f, 0.25f, 0.4f, 1);
    public Graphics.Color FillColor = new(0.2f, 0.9f, 1f, 1);
    public bool Interactable = true;

    public UISlider() { RaycastTarget = true; Size = new System.Numerics.Vector2(600, 60); }

    public float Value
    {
        get => _value;
        set
        {
            float v = float.IsFinite(value) ? Math.Clamp(value, Min, Max) : Min;
            // Handlers hear only real changes, so one that sets the same value again does not
            // recurse.
            if (v == _value) return;
            _value = v;
            // Iterates over a copy, so a handler may add or remove handlers.
            foreach (var a in OnValueChanged.ToArray())
            {
                try { a(v); } catch (Exception e) { World.ReportError(this, e, "slider"); }
            }
        }
    }

    /// <summary>Sets the value without notifying (scene set-up).</summary>
    public void SetValueWithoutNotify(float v) => _value = float.IsFinite(v) ? Math.Clamp(v, Min, Max) : Min;

    public float Normalised => Max > Min ? (_value - Min) / (Max - Min) : 0f;

    internal void DragTo(float canvasX)
    {
        if (!Interactable || !GroupInteractable) return;
        float left = Centre.X - ScaledSize.X / 2;
        float t = ScaledSize.X > 0 ? (canvasX - left) / ScaledSize.X : 0;
        // With centre 300, scaled width 600 and range 0 to 10, x = 150 gives t = 0.25 and value
        // 2.5.
        Value = Min + Math.Clamp(t, 0f, 1f) * (Max - Min);
    }
}
