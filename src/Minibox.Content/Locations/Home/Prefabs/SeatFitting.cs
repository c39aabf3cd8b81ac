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

    /// <summary>
    /// The place in the tub under the shower: whoever sits there is washed of shampoo foam while the shower runs. It is
    /// set for the smallest, so bigger bodies sit lower, their heads above the tub's rim like the baby's.
    /// </summary>
    public static void UnderShower(GameObject place, GameObject shower, Minibox.Core.MBSocket seat)
    {
        var fit = place.AddComponent<MBCSetCharacterInSocket>();
        fit.adultMaleOffset = fit.adultFemaleOffset = new Vector2(0f, AdultDrop);
        fit.teenMaleOffset = fit.teenFemaleOffset = new Vector2(0f, TeenDrop);
        fit.kidMaleOffset = fit.kidFemaleOffset = new Vector2(0f, KidDrop);
        shower.AddComponent<MBCShower>().socket = seat;
        // The same handle runs the water and the wash: make-up, stickers and lipstick come off too.
        var wash = shower.AddComponent<MBCHomeShower>();
        wash.place = seat;
        wash.switcher = shower.Transform.Find("ShowerHandle")!.GameObject.GetComponent<Minibox.Core.MBClickableObject>();
    }

    /// <summary>How much lower than a baby each bigger body sits in the tub.</summary>
    public const float AdultDrop = -0.6f, TeenDrop = -0.45f, KidDrop = -0.25f;
}
