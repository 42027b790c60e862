using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.UI.Sound;

/// <summary>A button's picture: the image on the button's object or, failing that, the first one under it.</summary>
public static class ButtonPicture
{
    public static UIImage? Of(UIButton? button)
    {
        if (!button.Live()) return null;
        return button!.Object.GetBehaviour<UIImage>() ?? button.Object.GetBehaviourInChildren<UIImage>();
    }
}
