using System.Buffers;
using System.Text;
using System.Text.Json;
using Vorlune.Engine;
using Vorlune.Game.Progress;

namespace Vorlune.Game.Core;

/// <summary>
/// The one-line summary of a run: where it ended, the level's state, score, kills, money, frames,
/// game clock, live objects, pool sizes, managed memory and errors.
/// </summary>
public static class RunReport
{
    public static string Build(World world)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("scene", world.Scenes.ActiveSceneName);
            // read from the run itself: the report is written after the world has closed
            var session = GameSession.Of(world);
            json.WriteString("state", LevelStatus.Describe(world));
            json.WriteNumber("score", session.Score);
            json.WriteNumber("kills", session.Kills);
            json.WriteNumber("money", GameMoney.BalanceIn(world));
            json.WriteNumber("frames", world.Clock.FrameCount);
            json.WriteNumber("clock", Math.Round(world.Clock.GameClockPrecise, 3));
            json.WriteNumber("objects", world.LiveObjectCount);
            json.WriteStartObject("pools");
            var sizes = PoolSizes(world);
            foreach (var name in sizes.Keys.Order(StringComparer.Ordinal)) json.WriteNumber(name, sizes[name]);
            json.WriteEndObject();
            json.WriteNumber("managedBytes", GC.GetTotalMemory(false));
            json.WriteNumber("errors", world.ErrorCount);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    static Dictionary<string, int> PoolSizes(World world)
    {
        try { return PoolingManager.ExistingIn(world)?.Sizes() ?? new Dictionary<string, int>(); }
        catch (Exception e)
        {
            world.Log.Warn($"report: reading the pool sizes failed ({e.Message})");
            return new Dictionary<string, int>();
        }
    }
}
