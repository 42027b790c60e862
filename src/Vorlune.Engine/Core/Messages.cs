namespace Vorlune.Engine;

/// <summary>Delivers named messages to every behaviour of an object; lookups are cached per type.</summary>
public static class Messages
{
    public static void Send(SceneObject target, string operation)
    {
        if (target == null || target.Destroyed || operation == null) return;
        var world = target.World;
        world?.BeginWalk();
        try
        {
            var list = target._behaviours;
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b.Removed) continue;
                var op = b.Info.FindMessage(operation);
                if (op == null) continue;
                if (world != null) world.Guard(b, op);
                else op(b);
            }
        }
        finally { world?.EndWalk(); }
    }

    /// <summary>Looks up ahead what sending the message to the object's behaviours will call, so the first send allocates nothing.</summary>
    public static void Prepare(SceneObject target, string operation)
    {
        if (target == null || operation == null) return;
        var list = target._behaviours;
        for (int i = 0; i < list.Count; i++) _ = list[i].Info.FindMessage(operation);
    }

    public static void Send(SceneObject target, string operation, object? argument) => Send<object?>(target, operation, argument);

    /// <summary>As the boxed form, but an argument of the operation's own type reaches it without boxing.</summary>
    public static void Send<T>(SceneObject target, string operation, T argument)
    {
        if (target == null || target.Destroyed || operation == null) return;
        var world = target.World;
        world?.BeginWalk();
        try
        {
            var list = target._behaviours;
            for (int i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (b.Removed) continue;
                var op = b.Info.FindMessageWithArgument(operation);
                if (op == null) continue;
                if (op.Typed is Action<Behaviour, T> typed)
                {
                    if (world != null) world.Guard(b, typed, argument);
                    else typed(b, argument);
                }
                else if (world != null) world.Guard(b, op.Invoke, argument);
                else op.Invoke(b, argument);
            }
        }
        finally { world?.EndWalk(); }
    }
}
