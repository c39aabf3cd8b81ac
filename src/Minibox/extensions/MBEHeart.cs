namespace Minibox.Extensions;

/// <summary>A heart that appears over time and opens a gift when collected.</summary>
public class MBEHeart : Minibox.Core.MBMonoBehaviour
{
    public static int GenerateCalls { get; private set; }

    /// <summary>Shows up to three hidden hearts when a gift can be picked; until gifts exist, only counts the call.</summary>
    public static void GenereateHearts() => GenerateCalls++;
}
