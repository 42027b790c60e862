using Vorlune.Engine;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Progress.Hangar;

/// <summary>One row of the weapon list: the parts the shop fills in.</summary>
public sealed class ItemHolder : Behaviour
{
    public int itemID;
    public UIText? itemName;
    public UIText? itemPrice;
    public UIImage? itemImage;
    public SceneObject? buyButton;
}
