namespace Minibox.Custom.Bakery;

/// <summary>Marks a tier position of a cake stand, where a held cake shows its preview.</summary>
public class MBCBakeryCakeSocketDummy : Behaviour
{
}
