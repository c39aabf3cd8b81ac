/*
 * Supplies the second half of menu group keys, as in AdultMale.
 */
namespace Minibox.Core;

public enum CharacterGender
{
    Male = 0,
    Female = 1,
}
