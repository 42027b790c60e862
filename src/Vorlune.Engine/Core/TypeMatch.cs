using System.Runtime.CompilerServices;

namespace Vorlune.Engine;

/// <summary>
/// "Is this behaviour a T?" for the searches by type. Generic code asks the runtime for a cast to T
/// through its shared cache of casts, a table of type pairs that it doubles when a pair does not fit,
/// allocating the new table on whichever thread made the cast (49,200 B at 2,048 pairs), and where a
/// pair lands depends on where the types sit in memory, so that happens at another moment in every
/// process. Most behaviour types are sealed, and a behaviour is one of those exactly when its own type
/// is that type: that is compared directly and never enters the cache.
/// </summary>
public static class TypeMatch<T> where T : class
{
    static readonly bool Sealed = typeof(T).IsSealed;

    /// <summary>The behaviour as a T, or null when it is not one (as <c>b as T</c>).</summary>
    public static T? As(Behaviour b) =>
        Sealed ? (b.GetType() == typeof(T) ? Unsafe.As<T>(b) : null) : b as T;
}
