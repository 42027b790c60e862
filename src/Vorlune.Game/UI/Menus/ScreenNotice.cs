using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Menus;

/// <summary>
/// A line across the screen that tells the player why a press did nothing ("NOT ENOUGH COINS",
/// "WORLD 3 IS LOCKED"). It stays for a few seconds of real time, so it reads the same while the
/// game is frozen, and fades out at the end.
/// </summary>
public sealed class ScreenNotice : Behaviour
{
    public const string ObjectName = "ScreenNotice";
    public const float ShowSeconds = 2.6f, FadeSeconds = 0.4f;

    UIText? text;
    UIImage? plate;
    double shownAt = double.NegativeInfinity;
    Color textColor = Color.White, plateColor = Color.White;

    /// <summary>What the notice says now; empty once it has gone.</summary>
    public string Message => text != null && text.Enabled ? text.Text : "";

    public UIText? Text { get => text; set { text = value; if (value != null) { textColor = value.Color; value.Enabled = false; } } }
    public UIImage? Plate { get => plate; set { plate = value; if (value != null) { plateColor = value.Color; value.Enabled = false; } } }

    /// <summary>Shows a message on the notice of the running scene; logged as well, so a run's log says what the player was told.</summary>
    public static void Say(World world, string message)
    {
        world.Log.Info("told the player: " + message);
        world.FindBehaviour<ScreenNotice>()?.Show(message);
    }

    public void Show(string message)
    {
        if (text == null) return;
        text.Text = message;
        text.Enabled = true;
        if (plate != null) plate.Enabled = true;
        shownAt = World.Clock.RealClock;
        Apply(1f);
    }

    protected override void OnFrame()
    {
        if (text == null || !text.Enabled) return;
        double age = World.Clock.RealClock - shownAt;
        if (age >= ShowSeconds)
        {
            text.Enabled = false;
            if (plate != null) plate.Enabled = false;
            return;
        }
        double fadeFrom = ShowSeconds - FadeSeconds;
        Apply(age <= fadeFrom ? 1f : (float)(1 - (age - fadeFrom) / FadeSeconds));
    }

    void Apply(float alpha)
    {
        if (text != null) text.Color = textColor.WithAlpha(textColor.A * alpha);
        if (plate != null) plate.Color = plateColor.WithAlpha(plateColor.A * alpha);
    }
}
