/*
 * Furnishes the pet corner from one table, Beds, whose rows give each bed its place, identifier
 * and admitted kinds. The loop pairs each bed's socket with its sign, and one shared logo
 * component then gets those pairs together with a head picture for each kind. The cushion and the
 * two pets are added after that and don't depend on the beds.
 */
using Minibox.Content.Art.Pets;
using Minibox.Custom;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pet corner: a bed for cats and bunnies and one for dogs and hamsters, each with a sign that shows who lies in
/// it, a long cushion on which a pet set down sits, and a cat and a bunny to play with.
/// </summary>
public static class PetBeds
{
    public const int SignsId = 31101, FirstBedId = 31102, CatId = 31111, BunnyId = 31112, CushionId = 31113;

    /// <summary>
    /// A row's index sets the bed's place and identifier: row 0 stands at x = -5.2 with 31102, row
    /// 1 at -1.0 with 31103.
    /// </summary>
    private static readonly Kind[][] Beds = [[Kind.Cat, Kind.Bunny], [Kind.Dog, Kind.Hamster]];

    public static void Build(GameObject room)
    {
        var signs = new GameObject("PetSigns");
        signs.Transform.SetParent(room.Transform, false);
        Identify(signs, SignsId);
        var items = new List<MBCMallPetLogo.Item>();
        for (int i = 0; i < Beds.Length; i++)
        {
            var feet = new Vector2(-5.2f + i * 4.2f, FloorTop - 0.4f);
            var bed = Standing(room, "PetBed" + i, MallPlayArt.PetBed, feet, 2.2f);
            // PetBlanket finds the bed's socket through a child of this name, so renaming it would
            // break the blanket.
            var place = HeldGroup(bed, "Place", new Vector2(0, 0.3f), 2);
            Identify(place, FirstBedId + i);
            var socket = Socket(place, Pet.Tag(Pet.SitAreaTag).name, 1, new Rect(-1f, 0f, 2f, 1.3f), SoundKit.Pop, slideIn: false);
            // The beds' sockets share one tag for all kinds, so this filter is what tells the beds
            // apart.
            var filter = place.AddComponent<MBCMallPetFilter>();
            filter.socket = socket;
            filter.bodies = [.. Beds[i]];
            var sign = Piece(bed, "Sign", MallPlayArt.PawSign, new Vector2(0, 2.4f));
            sign.SortingOrder = 3;
            items.Add(new MBCMallPetLogo.Item { socket = socket, logo = sign });
        }
        var logo = signs.AddComponent<MBCMallPetLogo>();
        logo.items = [.. items];
        // Flattened from Beds, so a kind added to a row gets its head picture here too.
        logo.pets = Beds.SelectMany(b => b).Select(k => new MBCMallPetLogo.PetLogo { pet = k, newLogo = PetArt.Head(k), sortingOrder = 3 }).ToArray();

        var cushion = Standing(room, "Cushion", MallPlayArt.Cushion, new Vector2(5.0f, FloorTop - 0.6f), 2.8f);
        Identify(cushion, CushionId);
        var top = ShelfTop(cushion, -1.25f, 1.25f, 0.5f);
        top.GameObject.AddComponent<MBCMallPetCollider>().sitDown = true;

        StartsStill(Pet.Build(room, Kind.Cat, "Cat", new Vector2(-3.1f, FloorTop - 1.0f), CatId).GameObject.GetComponent<MBDraggableObject>()!);
        StartsStill(Pet.Build(room, Kind.Bunny, "Bunny", new Vector2(7.2f, FloorTop - 1.1f), BunnyId).GameObject.GetComponent<MBDraggableObject>()!);
    }
}
