namespace Minibox.Custom;

/// <summary>Marks a falling item of the fruit catch as a fruit.</summary>
public class MBCWizzle1FruitGameFruit : MBMonoBehaviour
{
}
