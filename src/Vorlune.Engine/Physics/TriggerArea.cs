using System.Numerics;

namespace Vorlune.Engine.Physics;

/// <summary>
/// A circular trigger area on its object. Overlapping areas produce contact entry, stay and exit
/// calls on every behaviour of both objects. Switching the area off ends its contacts at once.
/// </summary>
public sealed class TriggerArea : Behaviour
{
    float _radius = 0.5f;
    /// <summary>Radius in world units at scale 1 (multiplied by the object's largest x/y scale).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = float.IsFinite(value) && value > 0 ? value : 0f;
    }
    /// <summary>Centre relative to the object, in its own axes.</summary>
    public Vector2 Offset;

    internal int Slot = -1;

    internal override void ResetEngineState() => Slot = -1;

    protected override void OnEnabled() => World.Physics.AddArea(this);
    protected override void OnDisabled() => World.Physics.RemoveArea(this);

    /// <summary>World-space centre of the area.</summary>
    public Vector2 WorldCentre
    {
        get
        {
            var o = Object;
            if (Offset == Vector2.Zero) { var p = o.Position; return new Vector2(p.X, p.Y); }
            var w = o.TransformPoint(new Vector3(Offset.X, Offset.Y, 0));
            return new Vector2(w.X, w.Y);
        }
    }

    public float WorldRadius
    {
        get
        {
            var s = Object.LossyScale;
            return _radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }
}
