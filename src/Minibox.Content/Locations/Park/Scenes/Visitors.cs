using System.Numerics;
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Core;
using Minibox.Engine.Objects;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>
/// The family on a day out: Maya in the arcade hall, Dad and Leo by the carousel, Mum and Bea at the ferris wheel.
/// Out of sight they wait in the strip, from where the child brings them into the room on screen.
/// </summary>
internal static class Visitors
{
    public const int DadId = 20001, MumId = 20002, TeenId = 20003, ChildId = 20004, BabyId = 20005;

    public static void ArcadeHall(GameObject room) => Stands(room, FamilyLooks.Teen, new Vector2(2.6f, FloorTop - 1.4f), TeenId);

    public static void Carousel(GameObject room)
    {
        Stands(room, FamilyLooks.Dad, new Vector2(-7.2f, FloorTop - 1.2f), DadId);
        Stands(room, FamilyLooks.Child, new Vector2(-5.6f, FloorTop - 1.5f), ChildId);
    }

    public static void FerrisWheel(GameObject room)
    {
        Stands(room, FamilyLooks.Mum, new Vector2(5.6f, FloorTop - 1.2f), MumId);
        Stands(room, FamilyLooks.Baby, new Vector2(7.0f, FloorTop - 1.6f), BabyId);
    }

    private static void Stands(GameObject room, CharacterLook look, Vector2 feet, int id) =>
        StartsStill(Character.Build(room, look, feet, id).GameObject.GetComponent<MBDraggableObject>()!);
}
