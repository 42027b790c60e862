using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;
using Vorlune.Game.Core;

namespace Vorlune.Game.UI;

/// <summary>
/// Shows the player that time is slowed: a tinted glow along the screen's edges and a short label,
/// eased in and out over a moment of real time. Only while the level is being played and the game
/// runs slower than normal without being frozen (a pause or the end of a level shows nothing).
/// </summary>
public sealed class SlowMotionCue : Behaviour
{
    public const string Caption = "SLOW MOTION";
    public const float FadeSeconds = 0.15f;

    public UIImage? edge;
    public UIText? label;
    public float edgeAlpha = 0.55f, labelAlpha = 0.9f;

    float shown; // 0 hidden … 1 fully shown

    public bool Showing => shown > 0f;

    protected override void OnStarted() => Apply();

    protected override void OnFrame()
    {
        var gm = GameManagerGO.Current;
        float scale = Time.TimeScale;
        bool slow = gm.Live() && gm!.State == GameManagerGO.GameManagerState.Gameplay && scale > 0f && scale < 1f;
        float target = slow ? 1f : 0f;
        if (shown == target) return;
        float step = Time.UnscaledFrameTime / FadeSeconds;
        shown = slow ? MathF.Min(1f, shown + step) : MathF.Max(0f, shown - step);
        Apply();
    }

    void Apply()
    {
        bool on = shown > 0f;
        if (edge != null)
        {
            edge.Enabled = on;
            edge.Color = edge.Color.WithAlpha(edgeAlpha * shown);
        }
        if (label != null)
        {
            label.Enabled = on;
            label.Color = label.Color.WithAlpha(labelAlpha * shown);
        }
    }
}
