using Vorlune.Engine;

namespace Vorlune.Game.UI.Menus;

/// <summary>Showing and hiding the menus' panels; a panel the scene did not give is skipped.</summary>
public static class Panels
{
    public static void Show(SceneObject? o) { if (o.Live()) o!.SetActive(true); }
    public static void Hide(SceneObject? o) { if (o.Live()) o!.SetActive(false); }
    public static void Switch(Behaviour? b, bool on) { if (b.Live()) b!.Enabled = on; }
}
