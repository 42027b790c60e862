namespace Vorlune.Desktop.Input;

/// <summary>
/// Notices the player going away: the window losing the focus it had, or the gamepad that was
/// connected going away. Only a change counts, so a window that never had the focus (a virtual
/// display without a window manager) never reads as abandoned.
/// </summary>
public sealed class AbsenceWatch
{
    bool _focused, _pad;

    /// <summary>Call once a frame; true on the frame the focus or the gamepad was lost.</summary>
    public bool Update(bool focused, bool padConnected)
    {
        bool lost = (_focused && !focused) || (_pad && !padConnected);
        _focused = focused;
        _pad = padConnected;
        return lost;
    }
}
