namespace Minibox.Extensions;

/// <summary>Cutlery. So far only its kinds, which foods, bowls and plates list as the ones that may take from them.</summary>
public static class MBESilverware
{
    public enum CulteryType
    {
        SPOON = 0,
        FORK = 1,
        KNIFE = 2,
        BIGSPOON = 3,
        BIGFORK = 4,
        BIGKNIFE = 5,
        SMALLSPOON = 6,
        SMALLFORK = 7,
        SMALLKNIFE = 8,
        SLICER = 9,
    }
}
