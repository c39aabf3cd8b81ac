using System.Numerics;
using Minibox.Content.Art;
using Minibox.Content.Art.Pets;
using Minibox.Content.Sounds;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.Time;
using Minibox.Extensions;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pets' bath things on a two-plank rack above the bathtub: a pet shampoo, a hand shower and a dye bottle of
/// each of the pets' colours. Carried over a pet and held there a moment, the shampoo lathers a pet that wears nothing
/// on its head or back, a dye bottle colours its fur; the shower, held over the pet sitting in the tub, rinses off the
/// lather (and the dirt with it) and lets any dye fade back to the pet's own colour. The watcher lives in the room, so
/// it keeps working when a load brings the things back.
/// </summary>
public sealed class PetBath : Behaviour
{
    public const string RackTag = "Bathroom\\PetCareRack";
    public const int ShampooId = 615, ShowerId = 616, FirstDyeId = 617;

    /// <summary>How far around a pet's drawn body a carried thing still counts as over it.</summary>
    public const float Reach = 0.25f;

    public float HoldToUse = 0.4f;
    public float RinseAfter = 1f;
    public float LatherLasts = 8f;
    public GameObject? Bubbles;
    public MBSocket? bathSeat;

    private MBEPetController? over;
    private float overSince;
    private bool used;
    private MBAudioController? water;
    private MBEInstantiateParticleSystem? spray;

    public static PetBath Build(GameObject room, MBSocket bathSeat, Vector2 rackAt)
    {
        var rack = HeldGroup(room, "PetCareRack", rackAt, WallPieceOrder + 6);
        var things = new List<(string Name, Engine.Rendering.Sprite Picture, int Id)>
        {
            ("PetShampoo", PetBathArt.PetShampoo, ShampooId),
            ("HandShower", PetBathArt.Shower, ShowerId),
        };
        for (int i = 0; i < Pet.Dyes.Length; i++)
            things.Add(("Dye" + Pet.DyeNames[i], PetBathArt.Dye(Pet.Dyes[i], Pet.DyeNames[i]), FirstDyeId + i));
        // Five places on each plank: the shampoo and four dyes above, the shower and four dyes below.
        int[] upper = [0, 2, 3, 4, 5], lower = [1, 6, 7, 8, 9];
        foreach (var (plank, y, row) in new[] { (0, 1.5f, upper), (1, 0f, lower) })
        {
            Piece(rack, "Plank" + plank, PetBathArt.Plank, new Vector2(0, y)).SortingOrder = 0;
            for (int slot = 0; slot < row.Length; slot++)
            {
                var (name, picture, id) = things[row[slot]];
                var place = HeldGroup(rack, "Place" + name, new Vector2(-2f + slot, y), 1);
                Socket(place, RackTag, 1, Rect.MinMax(-0.45f, -0.1f, 0.45f, 1.1f), SoundKit.Tap, slideIn: false);
                var toy = Toy(room, name, picture, Vector2.Zero, id, Fits(RackTag));
                toy.Transform.SetParent(place.Transform, false);
                toy.Transform.LocalPosition = Vector3.Zero;
                if (id == ShowerId)
                    ParticleKit.Attach(toy.GameObject, "Spray", ParticleKit.WaterDrops(), new Vector2(0, 0.3f), play: false);
            }
        }
        var watch = new GameObject("PetBathCare");
        watch.Transform.SetParent(room.Transform, false);
        var bath = watch.AddComponent<PetBath>();
        bath.Bubbles = ParticleKit.Lather();
        bath.bathSeat = bathSeat;
        return bath;
    }

    private readonly List<MBDraggableObject> things = new();

    /// <summary>The bath thing the child is carrying now, or none; the things are found again after a load replaced them.</summary>
    private MBDraggableObject? Carried()
    {
        if (things.Count == 0 || things.Any(t => t == null || !t))
        {
            things.Clear();
            var index = MBIdentifier.BuildIndex();
            for (int id = ShampooId; id < FirstDyeId + Pet.Dyes.Length; id++)
                if (index.TryGetValue(id, out var found) && found.GameObject.GetComponent<MBDraggableObject>() is { } d)
                    things.Add(d);
        }
        return things.FirstOrDefault(t => t.IsMoving);
    }

    protected override void Update()
    {
        var item = Carried();
        int id = item?.GameObject.GetComponent<MBIdentifier>()?.ID ?? 0;
        Spray(item, id == ShowerId);
        if (item == null)
        {
            over = null;
            return;
        }
        var pet = PetUnder(item, id == ShowerId);
        if (!ReferenceEquals(pet, over))
        {
            over = pet;
            overSince = GameTime.Time;
            used = false;
            return;
        }
        if (pet == null || used || GameTime.Time - overSince < (id == ShowerId ? RinseAfter : HoldToUse))
            return;
        used = true;
        if (id == ShampooId)
            Lather(pet);
        else if (id == ShowerId)
            Rinse(pet);
        else
            Dye(pet, id - FirstDyeId);
    }

    /// <summary>Lathers a pet with nothing on its head or back and no lather yet.</summary>
    private void Lather(MBEPetController pet)
    {
        if (Bubbles == null || pet.hasShampooPS || Holds(pet.socketData?.hat) || Holds(pet.socketData?.outfit))
            return;
        pet.addShampoo(Bubbles, SoundKit.Get(SoundKit.Lather), LatherLasts);
    }

    /// <summary>The rinse: the dye fades back, the pet sits up in the water and the lather, with the dirt, runs off.</summary>
    private static void Rinse(MBEPetController pet)
    {
        pet.ResetDye(true);
        pet.ChangeToSit();
        pet.removeShampooPS();
    }

    private static void Dye(MBEPetController pet, int colour)
    {
        pet.Dye(0, colour);
        MBSoundManager.Instance?.Play(PetSounds.DyeSquirt);
    }

    private static bool Holds(MBSocket? socket) => socket != null && socket.DraggablesList.Count > 0;

    /// <summary>The pet the carried thing is over; the shower only reaches the pet sitting in the tub.</summary>
    private MBEPetController? PetUnder(MBDraggableObject item, bool inTubOnly)
    {
        var at = item.Sprites?.MainSprite is { } r ? r.Bounds.Center : item.WorldPosition;
        IEnumerable<MBEPetController> pets = inTubOnly
            ? bathSeat?.DraggablesList.Select(d => d.GetComponent<MBEPetController>()).OfType<MBEPetController>() ?? []
            : (Transform.Parent?.Parent ?? Transform).GameObject.GetComponentsInChildren<MBEPetController>();
        foreach (var pet in pets)
        {
            if (!pet.GameObject.ActiveInHierarchy || pet.DraggableObject is { IsMoving: true })
                continue;
            foreach (var renderer in pet.visualData?.bodyRenderers?.Concat(pet.visualData.headRenderers ?? []) ?? [])
            {
                if (renderer == null || renderer.Sprite == null)
                    continue;
                var b = renderer.Bounds;
                if (at.X >= b.XMin - Reach && at.X <= b.XMax + Reach && at.Y >= b.YMin - Reach && at.Y <= b.YMax + Reach)
                    return pet;
            }
        }
        return null;
    }

    /// <summary>The shower sprays, with the sound of running water, while it is carried.</summary>
    private void Spray(MBDraggableObject? item, bool shower)
    {
        if (shower && item != null)
        {
            spray ??= item.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>();
            if (spray?.ParticleSystem is { IsPlaying: false } ps)
                ps.Play();
            if (water == null || !water.IsPlaying)
                water = MBSoundManager.Instance?.Play(PetSounds.ShowerWater, 1f, 0f, true, true, item.Transform);
            return;
        }
        if (spray?.ParticleSystem is { IsPlaying: true } running)
            running.Stop();
        spray = null;
        if (water != null)
        {
            water.Stop();
            water.Loop = false;
            water = null;
        }
    }
}
