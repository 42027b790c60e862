using Vorlune.Engine;
using Vorlune.Engine.Graphics;
using Vorlune.Engine.Interface;

namespace Vorlune.Game.Content.Hangar;

/// <summary>Names an equip button after its picture: the hangar marks the ship being flown with the equipped sprite.</summary>
public sealed class EquipButtonLabel : Behaviour
{
    public const string EquipText = "EQUIP";
    public const string EquippedText = "EQUIPPED";
    public static readonly Color EquippedColor = new(1f, 0.93f, 0.7f, 1f);

    public Sprite? equippedSprite;
    UIButton? button;

    protected override void OnFrame()
    {
        button ??= GetBehaviour<UIButton>();
        if (button == null) return;
        bool equipped = equippedSprite != null && button.Sprite == equippedSprite;
        button.Label = equipped ? EquippedText : EquipText;
        button.LabelColor = equipped ? EquippedColor : Color.White;
    }
}
