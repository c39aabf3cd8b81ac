namespace Minibox.Core;

/// <summary>Marks a character: a released character that is parked in the object menu only settles its pose.</summary>
public interface ICharacter
{
}
