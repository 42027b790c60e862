namespace Vorlune.Engine;

/// <summary>Delivers named messages to every behaviour of an object; lookups are cached per type.</summary>
public static class Messages
{
    public static void Send(SceneObject target, string operation)
    {
        if (target == null || target.Destroyed) return;
        var list = target._behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Removed) continue;
            var op = b.Info.FindMessage(operation);
            if (op == null) continue;
            if (target.World != null) target.World.Guard(b, op);
            else op(b);
        }
    }

    public static void Send(SceneObject target, string operation, object? argument)
    {
        if (target == null || target.Destroyed) return;
        var list = target._behaviours;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.Removed) continue;
            var op = b.Info.FindMessageWithArgument(operation);
            if (op == null) continue;
            var world = target.World;
            if (world != null) world.Guard(b, op.Invoke, argument);
            else op.Invoke(b, argument);
        }
    }

}
