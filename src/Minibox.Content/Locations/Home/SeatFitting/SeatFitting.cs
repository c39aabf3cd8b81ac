using Minibox.Custom;

namespace Minibox.Content.Prefabs;

/// <summary>
/// What the places to lie, bathe and shower in do for whoever is put there: in bed the shampoo foam comes off and smaller
/// bodies lie further up so every head reaches the pillow; in the tub they sit at their height; under the shower they
/// are washed.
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
    /// The seat in the tub: it is set for the smallest, so bigger bodies sit lower, their heads above the tub's rim like
    /// the baby's.
    /// </summary>
    public static void InBath(GameObject place)
    {
        var fit = place.AddComponent<MBCSetCharacterInSocket>();
        fit.adultMaleOffset = fit.adultFemaleOffset = new Vector2(0f, AdultDrop);
        fit.teenMaleOffset = fit.teenFemaleOffset = new Vector2(0f, TeenDrop);
        fit.kidMaleOffset = fit.kidFemaleOffset = new Vector2(0f, KidDrop);
    }

    /// <summary>
    /// The place under the shower: whoever stands there is washed of shampoo foam (unless a hat keeps it), make-up,
    /// stickers and lipstick while the shower's handle has the water running.
    /// </summary>
    public static void UnderShower(GameObject shower, Minibox.Core.MBSocket place)
    {
        var wash = shower.AddComponent<MBCHomeShower>();
        wash.place = place;
        wash.switcher = shower.Transform.Find("ShowerHandle")!.GameObject.GetComponent<Minibox.Core.MBClickableObject>();
    }

    /// <summary>How much lower than a baby each bigger body sits in the tub.</summary>
    public const float AdultDrop = -0.6f, TeenDrop = -0.45f, KidDrop = -0.25f;
}
