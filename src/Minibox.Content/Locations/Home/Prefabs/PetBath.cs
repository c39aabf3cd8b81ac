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
/// each of the pets' colours, and the room's watcher that tells which one the child carries.
/// </summary>
public sealed class PetBath : PetBathCare
{
    public const string RackTag = "Bathroom\\PetCareRack";
    public const int ShampooId = 615, ShowerId = 616, FirstDyeId = 617;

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
        bath.LatherSound = SoundKit.Get(SoundKit.Lather);
        bath.DyeSound = PetSounds.DyeSquirt;
        bath.ShowerSound = PetSounds.ShowerWater;
        bath.bathSeat = bathSeat;
        return bath;
    }

    private readonly List<MBDraggableObject> things = new();

    /// <summary>The bath thing the child is carrying now, or none; the things are found again after a load replaced them.</summary>
    protected override (MBDraggableObject Item, BathThing Kind, int Colour)? Carried()
    {
        if (things.Count == 0 || things.Any(t => t == null || !t))
        {
            things.Clear();
            var index = MBIdentifier.BuildIndex();
            for (int id = ShampooId; id < FirstDyeId + Pet.Dyes.Length; id++)
                if (index.TryGetValue(id, out var found) && found.GameObject.GetComponent<MBDraggableObject>() is { } d)
                    things.Add(d);
        }
        if (things.FirstOrDefault(t => t.IsMoving) is not { } item)
            return null;
        int carriedId = item.GameObject.GetComponent<MBIdentifier>()?.ID ?? 0;
        return carriedId switch
        {
            ShampooId => (item, BathThing.Shampoo, 0),
            ShowerId => (item, BathThing.Shower, 0),
            _ => (item, BathThing.Dye, carriedId - FirstDyeId),
        };
    }
}
