/*
 * Keys the drop sound table, whose entries MBSoundManager.GetDropData matches by value.
 */
namespace Minibox.Core;

public enum GeneralDropSoundClipsType
{
    Default = 0, Glass = 1, Heavy = 2, Wood = 3, Clothes = 4, Paper = 5, Foods = 6, Plastic = 7,
    NecklaceEasymetal = 8, Metal = 9, None = 10, Diamond = 11, LightMetal = 12, Ball = 13, Bandage = 14,
}
