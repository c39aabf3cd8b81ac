/*
 * Names the consuming sounds; MBSoundManager finds entries by member name.
 */
namespace Minibox.Core;

public enum GeneralConsumingSound : byte
{
    Default = 0, Bite = 1, Drink = 2, Custom = 3,
}
