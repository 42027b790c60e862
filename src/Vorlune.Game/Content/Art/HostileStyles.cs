/*
 * Holds fixed hull palettes as static fields, created once when the class is initialised and then
 * read by whichever craft art asks for them.
 */
namespace Vorlune.Game.Content.Art;

/// <summary>Warm hull palettes shared by the hostile craft.</summary>
internal static class HostileStyles
{
    /// <summary>
    /// The seven values are positional arguments of HullStyle.Of: swapping two still compiles but
    /// changes the look, so keep the order the same in every row.
    /// </summary>
    public static readonly HullStyle Crimson = HullStyle.Of(0xFF9C8E, 0xD32A40, 0x3A0A1C, 0xFF7A66, 0xD8FF2A, 0xFF8A2A, 0xFFE14A);
    public static readonly HullStyle Orange = HullStyle.Of(0xFFD796, 0xE46E1C, 0x4A1608, 0xFFB466, 0xFF2FB4, 0xFF6A2A, 0xFF3FB8);
    public static readonly HullStyle Magenta = HullStyle.Of(0xFFA8E4, 0xC2228E, 0x33093A, 0xFF7AD6, 0xD8FF2A, 0xFF4AA6, 0xD8FF2A);
    public static readonly HullStyle Wine = HullStyle.Of(0xE8A0C4, 0x8E1E58, 0x22071A, 0xFF5A92, 0xFF7A1A, 0xFF5A3A, 0xFF8A2A);
    public static readonly HullStyle Ember = HullStyle.Of(0xFFE08A, 0xD0481C, 0x3A0C06, 0xFFC45A, 0xD8FF2A, 0xFFB02A, 0xFFF06A);
    public static readonly HullStyle Shadow = HullStyle.Of(0xA05A70, 0x4A1628, 0x12050C, 0xFF3A5A, 0xFF2FB4, 0xFF3A6A, 0xFF2FB4);
    public static readonly HullStyle Acid = HullStyle.Of(0xF4FF9A, 0x9CB81A, 0x26300A, 0xE4FF5A, 0xFF2A4A, 0xFFD02A, 0xFF3A3A);
}
