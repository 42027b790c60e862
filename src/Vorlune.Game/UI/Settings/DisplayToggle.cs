using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Settings;

/// <summary>
/// One display setting's button: each press steps to the next choice, saves it under its key at
/// once (the window takes it on the next frame) and shows the new choice as the button's label.
/// </summary>
public sealed class DisplayToggle : Behaviour
{
    public string Key = "";
    public int DefaultValue;
    /// <summary>What each saved value (0, 1, …) is called on the button.</summary>
    public string[] Choices = ["OFF", "ON"];
    public UIButton? Button;

    public int Value => Math.Clamp(World.Prefs.GetInt(Key, DefaultValue), 0, Choices.Length - 1);

    protected override void OnStarted() => Show();

    public void Next()
    {
        DisplaySettings.Set(World, Key, (Value + 1) % Choices.Length);
        Show();
    }

    public void Show()
    {
        if (Button != null) Button.Label = Choices[Value];
    }
}
