using System.Numerics;
using Minibox.Custom;
using Minibox.Engine.Objects;

namespace Minibox.Content.Prefabs;

/// <summary>
/// What a bed's place does for whoever is laid in it: the shampoo foam comes off, and smaller bodies lie further up so
/// every head reaches the pillow.
/// </summary>
public static class SeatFitting
{
    public static void Bed(GameObject place)
    {
        place.AddComponent<MBCRemoveBedBubbles>();
        var fit = place.AddComponent<MBCSetCharacterInSocket>();
        fit.teenMaleOffset = fit.teenFemaleOffset = new Vector2(0.15f, 0f);
        fit.kidMaleOffset = fit.kidFemaleOffset = new Vector2(0.35f, 0f);
        fit.babyOffset = new Vector2(0.6f, 0f);
    }
}
