using Vorlune.Engine;
using Vorlune.Game.Enemies;

namespace Vorlune.Game.Player.Missiles;

/// <summary>
/// Ends missiles that never hit anything: once off the screen (with a small margin) or after a
/// lifetime, the missile is handed back (pooled) or removed (direct clone).
/// </summary>
internal struct MissileLife
{
    float _age;

    public void Restart() => _age = 0;

    /// <summary>True when the missile's flight is over; call once per frame or physics step with its time.</summary>
    public bool Over(SceneObject missile, float dt, float lifetime)
    {
        _age += dt;
        return _age >= lifetime || PlayField.IsBeyond(missile.Position, 0.8f, 0.8f, 0.8f);
    }
}
