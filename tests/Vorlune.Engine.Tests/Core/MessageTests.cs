/*
 * Checks that SendMessage finds operations by name on an object's behaviours, in the order they
 * were added, and converts the argument to each parameter's type. An unknown name is silently
 * ignored.
 */
using Vorlune.Engine.Tests.Fixtures;

namespace Vorlune.Engine.Tests.Core;

public class MessageTests : WorldTest
{
    sealed class Shield : Probe
    {
        public void ShieldON() => Note("shield on");
        public void Hit(int amount) => Note($"shield hit {amount}");
    }

    /// <summary>
    /// One argument can reach different parameter types: 2.5 arrives as 2.5 at the plain probe but
    /// as 2 at the shield, whose Hit takes an int.
    /// </summary>
    [Theory]
    [InlineData("Ping", null, new[] { "a ping", "shield ping" })]
    [InlineData("ShieldON", null, new[] { "shield shield on" })]
    [InlineData("Hit", 2.5f, new[] { "a hit 2.5", "shield shield hit 2" })]
    [InlineData("Hit", 3, new[] { "a hit 3", "shield shield hit 3" })]
    [InlineData("Secret", null, new string[0])]   // private operations are not messages
    [InlineData("NobodyHasThis", null, new string[0])]
    public void A_message_calls_the_public_operation_on_every_behaviour_that_has_it(string message, object? argument, string[] expected)
    {
        var o = Make("a");
        o.AddBehaviour<Shield>(s => { s.Journal = J; s.Label = "shield"; });
        o.GetBehaviour<Probe>()!.Enabled = false; // disabled behaviours still hear messages
        // Drops the set-up notes, including the one from disabling the probe.
        J.Clear();

        if (argument == null) o.SendMessage(message);
        else o.SendMessage(message, argument);

        Assert.Equal(expected, J.Lines);
        Assert.Equal(0, W.ErrorCount);
    }
}
