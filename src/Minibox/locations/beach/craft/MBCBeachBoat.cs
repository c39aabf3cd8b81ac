namespace Minibox.Custom.Beach;

/// <summary>The boat on the beach water: pulled by the finger, a character aboard, up to its right-hand limit.</summary>
public class MBCBeachBoat : BeachCraft
{
}
