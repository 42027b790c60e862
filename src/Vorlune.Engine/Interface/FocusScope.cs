namespace Vorlune.Engine.Interface;

/// <summary>
/// Opts a panel into keyboard and gamepad navigation: the showing buttons and sliders under it can
/// take the interface's focus. Panels without one (a level's play-time heads-up display) are left
/// to the pointer, so the arrow keys keep steering the ship there.
/// </summary>
public sealed class FocusScope : Behaviour
{
    /// <summary>What takes the focus first when the player starts navigating; else the largest control.</summary>
    public UIElement? Default;
}
