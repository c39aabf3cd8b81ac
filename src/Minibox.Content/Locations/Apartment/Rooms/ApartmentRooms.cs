using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Scenes;

/// <summary>The living room, where the family comes in: a sofa wall with a window on the town.</summary>
internal static class ApartmentLivingRoom
{
    public static void Furnish(GameObject room) =>
        WallAndFloor(room, ApartmentArt.Wall(ApartmentArt.Room.LivingRoom), ApartmentArt.Floor(ApartmentArt.Room.LivingRoom));
}

/// <summary>The kitchen with its tiles, and the laundry corner at its left end.</summary>
internal static class ApartmentKitchen
{
    public static void Furnish(GameObject room) =>
        WallAndFloor(room, ApartmentArt.Wall(ApartmentArt.Room.Kitchen), ApartmentArt.Floor(ApartmentArt.Room.Kitchen));
}

/// <summary>The children's room, with its starry wallpaper and soft rug.</summary>
internal static class ApartmentChildrensRoom
{
    public static void Furnish(GameObject room) =>
        WallAndFloor(room, ApartmentArt.Wall(ApartmentArt.Room.ChildrensRoom), ApartmentArt.Floor(ApartmentArt.Room.ChildrensRoom));
}

/// <summary>The bathroom on the left; through the open balcony door on the right, the balcony.</summary>
internal static class ApartmentBathroom
{
    public static void Furnish(GameObject room) =>
        WallAndFloor(room, ApartmentArt.Wall(ApartmentArt.Room.Bathroom), ApartmentArt.Floor(ApartmentArt.Room.Bathroom));
}
