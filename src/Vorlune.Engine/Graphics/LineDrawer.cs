/*
 * Points sit in a buffer that grows on demand, while a separate count decides how many Points
 * exposes. Enabling adds the line to the world's renderers and disabling removes it.
 */
using System.Numerics;

namespace Vorlune.Engine.Graphics;

/// <summary>A polyline in world space (flight paths drawn for the player, beams).</summary>
public sealed class LineDrawer : Behaviour, IRenderable
{
    Vector3[] _points = new Vector3[8];
    int _count;
    public float Width = 0.05f;
    public Color Color = Color.White;
    public int SortingOrder;

    internal int RenderSlot = -1;
    int IRenderable.RenderSlot { get => RenderSlot; set => RenderSlot = value; }
    internal override void ResetEngineState() => RenderSlot = -1;
    public int Order => SortingOrder;

    public int PointCount
    {
        get => _count;
        set
        {
            if (value < 0) value = 0;
            // Growth at least doubles: from 8, asking for 9 gives 16 and asking for 40 gives 40.
            // Shrinking keeps the buffer, so old points reappear if the count rises again.
            if (value > _points.Length) Array.Resize(ref _points, Math.Max(value, _points.Length * 2));
            _count = value;
        }
    }

    public void SetPoint(int i, Vector3 p)
    {
        // Storing a point leaves the count alone; set PointCount as well for it to appear in
        // Points.
        if (i >= _points.Length) Array.Resize(ref _points, Math.Max(i + 1, _points.Length * 2));
        _points[i] = p;
    }

    public Vector3 GetPoint(int i) => _points[i];
    public ReadOnlySpan<Vector3> Points => new(_points, 0, _count);

    protected override void OnEnabled() => World.Renderers.Add(this);
    protected override void OnDisabled() => World.Renderers.Remove(this);
}
