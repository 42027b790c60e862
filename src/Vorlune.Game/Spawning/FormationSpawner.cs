using System.Numerics;
using Vorlune.Engine;
using Vorlune.Engine.Timing;

namespace Vorlune.Game.Spawning;

/// <summary>
/// A one-shot spawner that a wave action clones at the spawn point: it lays out its group of enemies
/// in its formation (at once or one after another), hands them their routes, then removes itself.
/// </summary>
public sealed class FormationSpawner : Behaviour, IPreparesSpawns
{
    public SceneObject? enemy;
    public int count = 1;
    public float spacing = 1f;
    public FormationShape shape = FormationShape.Line;
    public float anchorX;
    /// <summary>Absolute entry height; NaN keeps the spawn point's height.</summary>
    public float entryY = float.NaN;
    public SceneObject[]? routes;
    public SceneObject[]? waypoints;

    protected override void OnStarted() => StartSequence(Spawn());

    IEnumerator<Wait> Spawn() => World.Sequences.Rent<Layout>().For(this);

    void IPreparesSpawns.PrepareSpawns(World world, int copies) => world.Sequences.AddSpares<Layout>(copies);

    /// <summary>Places the group one slot after another (waiting the spacing between timed ones), then removes the spawner.</summary>
    sealed class Layout : OwnedSequence<FormationSpawner>
    {
        Vector3 _origin;
        float _y0;
        int _n, _i;
        bool _timed;

        protected override bool Step(FormationSpawner f)
        {
            if (State == 0)
            {
                State = 1;
                _origin = f.Object.Position;
                _y0 = float.IsNaN(f.entryY) ? _origin.Y : f.entryY;
                _n = Math.Max(0, f.count);
                _timed = f.shape is FormationShape.Stream or FormationShape.Scatter or FormationShape.Sides;
                _i = 0;
            }
            else _i++; // back from the wait after slot _i
            for (; _i < _n; _i++)
            {
                if (f.enemy != null) f.Place(f.SlotPosition(_i, _n, _origin.X + f.anchorX, _y0));
                if (_timed && f.spacing > 0 && _i < _n - 1) return Yield(Wait.Seconds(f.spacing));
            }
            State = -1; // before the destroy, which hands this sequence back to the spares
            f.World.Destroy(f.Object);
            return false;
        }
    }

    Vector3 SlotPosition(int i, int n, float x, float y)
    {
        float mid = (n - 1) * 0.5f;
        switch (shape)
        {
            case FormationShape.Line: return new Vector3(x + (i - mid) * spacing, y, 0);
            case FormationShape.Vee: return new Vector3(x + (i - mid) * spacing, y + MathF.Abs(i - mid) * spacing * 0.6f, 0);
            case FormationShape.Scatter:
                {
                    Enemies.PlayField.View(out var min, out var max);
                    return new Vector3(World.Random.Range(min.X + 0.6f, max.X - 0.6f), y, 0);
                }
            case FormationShape.Sides: return new Vector3(x + ((i & 1) == 0 ? -1.6f : 1.6f), y, 0);
            default: return new Vector3(x, y, 0);
        }
    }

    void Place(Vector3 at)
    {
        var o = World.Spawn(enemy!, at, Quaternion.Identity);
        if (routes != null && routes.Length > 0 && o.TryGetBehaviour<BezierFollow>(out var bf)) bf.routes = routes;
        if (waypoints != null && waypoints.Length > 0 && o.TryGetBehaviour<FollowThePath>(out var fp)) fp.waypoints = waypoints;
    }
}
