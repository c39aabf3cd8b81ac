namespace Minibox.Content.Prefabs;

/// <summary>
/// What a save does not keep of a room's saved part, given back once a load has rebuilt it: an effect a station plays
/// stands in the room's fixed part instead (an effect is not saved with the room), and the links a load leaves unset
/// (into the fixed part, or between two saved parts) are set again by the room's relinks. One keeper stands in each
/// room's fixed part that needs it.
/// </summary>
public sealed class AfterLoadLinks : Behaviour, ISaveParticipant
{
    private readonly List<Action> _relinks = [];

    public SavePhase SavePhase => SavePhase.Machines;

    /// <summary>The room object over <paramref name="saved"/>, the saved part: what stands there is built anew at every start.</summary>
    public static GameObject FixedPart(GameObject saved) => saved.Transform.Parent?.GameObject ?? saved;

    /// <summary>Runs <paramref name="relink"/> after every load, from the fixed part of the room <paramref name="saved"/> is the saved part of.</summary>
    public static void Add(GameObject saved, Action relink)
    {
        var room = FixedPart(saved);
        var keeper = room.GetComponent<AfterLoadLinks>() ?? room.AddComponent<AfterLoadLinks>();
        keeper._relinks.Add(relink);
        SaveParticipants.Join(keeper);
    }

    /// <summary>
    /// Moves <paramref name="effect"/> from under <paramref name="owner"/> in the saved part to the room's fixed part, where
    /// it stands just as it did, drawn just in front of <paramref name="owner"/>'s sorting group.
    /// </summary>
    public static GameObject InFixedPart(GameObject saved, GameObject owner, GameObject effect)
    {
        var place = new GameObject(effect.Name + "Place");
        place.Transform.SetParent(FixedPart(saved).Transform, false);
        place.Transform.Position = owner.Transform.Position;
        if (owner.GetComponentInParent<SortingGroup>() is { } ownerGroup)
        {
            var group = place.AddComponent<SortingGroup>();
            (group.SortingLayerName, group.SortingOrder) = (ownerGroup.SortingLayerName, ownerGroup.SortingOrder + 1);
        }
        effect.Transform.SetParent(place.Transform, true);
        return place;
    }

    /// <summary>
    /// A fresh copy of the effect <paramref name="template"/> under <paramref name="under"/>, which moves (a shower head on
    /// its hose), at <paramref name="at"/>; left out of every save, so it is made again after the next load.
    /// </summary>
    public static Engine.Particles.ParticleSystem? Remade(GameObject template, Transform under, Vector2 at, string name)
    {
        var effect = EngineObject.Instantiate(template, under);
        effect.Name = name;
        effect.Transform.LocalPosition = new Vector3(at, 0f);
        effect.SetActive(true);
        effect.KeepOutOfSaves();
        return effect.GetComponent<Engine.Particles.ParticleSystem>();
    }

    void ISaveParticipant.RestoreAfterLoad()
    {
        foreach (var relink in _relinks)
            relink();
    }
}
