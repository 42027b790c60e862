using Vorlune.Engine;

namespace Vorlune.Game.Core;

/// <summary>A pooled object of <see cref="PoolManager"/>: told when it is reused, and "destroyed" by switching itself off.</summary>
public class PoolObject : Behaviour
{
    /// <summary>Called each time the pool hands this object out again.</summary>
    public virtual void OnObjectReuse() { }

    /// <summary>Returns the object to its pool by deactivating it.</summary>
    public void Destroy() => Object.SetActive(false);
}
