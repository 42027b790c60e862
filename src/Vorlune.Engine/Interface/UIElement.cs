using System.Numerics;

namespace Vorlune.Engine.Interface;

/// <summary>
/// Something drawn on the interface canvas (1080 × 1920 reference pixels, origin top-left, y down).
/// Its object's position is the element's centre in canvas pixels, so the hierarchy and animation
/// clips move interface elements as they move anything else.
/// </summary>
public abstract class UIElement : Behaviour
{
    public Vector2 Size = new(100, 100);
    /// <summary>Draw order bias among siblings; higher draws later (on top).</summary>
    public int Layer;
    /// <summary>Receives pointer presses (and blocks them from what lies below).</summary>
    public bool RaycastTarget;

    internal int UISlot = -1;
    internal override void ResetEngineState() => UISlot = -1;

    protected override void OnEnabled() => World.Interface.Add(this);
    protected override void OnDisabled() => World.Interface.Remove(this);

    public Vector2 Centre => new(Object.Position.X, Object.Position.Y);
    public Vector2 ScaledSize { get { var s = Object.LossyScale; return new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y)); } }

    public bool Contains(Vector2 canvasPoint)
    {
        var c = Centre; var h = ScaledSize / 2;
        return canvasPoint.X >= c.X - h.X && canvasPoint.X <= c.X + h.X && canvasPoint.Y >= c.Y - h.Y && canvasPoint.Y <= c.Y + h.Y;
    }

    /// <summary>Product of the alphas of the panel groups above (and on) this element.</summary>
    public float GroupAlpha
    {
        get
        {
            float a = 1f;
            for (var o = Object; o != null; o = o.Parent)
            {
                var g = o.GetBehaviour<PanelGroup>();
                if (g != null && g.Enabled) a *= g.Alpha;
            }
            return a;
        }
    }

    /// <summary>False when any panel group above says its panel is not interactable.</summary>
    public bool GroupInteractable
    {
        get
        {
            for (var o = Object; o != null; o = o.Parent)
            {
                var g = o.GetBehaviour<PanelGroup>();
                if (g != null && g.Enabled && (!g.Interactable || !g.BlocksPointer)) return false;
            }
            return true;
        }
    }

    /// <summary>Moves the element's centre to a canvas point.</summary>
    public void PlaceAt(float x, float y) => Object.Position = new Vector3(x, y, 0);
}

/// <summary>Receives the pointer going down on its element.</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }
/// <summary>Receives the pointer coming up after it went down on its element.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }

public readonly record struct PointerEvent(int PointerId, Vector2 Position);
