using Vorlune.Engine;

namespace Vorlune.Game.UI.Settings;

/// <summary>
/// The settings screen's pages: the main page with the sounds, and the display and controls pages
/// opened from it. One page shows at a time; back (the button or the back key) on a page returns to
/// the main page.
/// </summary>
public sealed class SettingsPages : Behaviour
{
    public SceneObject? MainPage, DisplayPage, ControlsPage;

    public bool PageOpen => (DisplayPage?.ActiveSelf ?? false) || (ControlsPage?.ActiveSelf ?? false);

    public void OpenDisplay() => Open(DisplayPage);
    public void OpenControls() => Open(ControlsPage);

    void Open(SceneObject? page)
    {
        if (page == null) return;
        MainPage?.SetActive(false);
        DisplayPage?.SetActive(page == DisplayPage);
        ControlsPage?.SetActive(page == ControlsPage);
        // the window may have been switched to full screen with F11: the buttons say what is set now
        if (page == DisplayPage)
        {
            var toggles = new List<DisplayToggle>();
            page.GetBehavioursInChildren(toggles, includeInactive: true);
            foreach (var t in toggles) t.Show();
        }
    }

    /// <summary>Back to the main page; false when it is already showing.</summary>
    public bool CloseOpenPage()
    {
        if (!PageOpen) return false;
        DisplayPage?.SetActive(false);
        ControlsPage?.SetActive(false);
        MainPage?.SetActive(true);
        return true;
    }
}
