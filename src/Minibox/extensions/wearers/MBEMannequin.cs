namespace Minibox.Extensions;

/// <summary>Marks an object as a mannequin of one body type, for the scenes to read.</summary>
public class MBEMannequin : MBMonoBehaviour
{
    public CharacterBodyType bodyType;
}
