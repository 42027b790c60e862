using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Content.Hangar;

/// <summary>Shows its element only while another object is hidden: the "no video" line stands in for the watch button.</summary>
public sealed class ShownInstead : Behaviour
{
    public SceneObject? of;
    UIElement? element;

    protected override void OnFrame()
    {
        element ??= GetBehaviour<UIElement>();
        if (element == null) return;
        bool show = of == null || !of.ActiveInHierarchy;
        if (element.Enabled != show) element.Enabled = show;
    }
}
