namespace Vorlune.Engine.Input;

/// <summary>The keyboard keys the game and the host care about.</summary>
public enum Key
{
    None, Left, Right, Up, Down, W, A, S, D, Space, Enter, Escape, LeftShift, RightShift, P, F3, F11, One, Two, Four, Count
}
