using Minibox.Custom;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// A serving dish with its lid: while the lid is on, nothing goes into the dish; with the lid off, any food a child
/// puts in lands with a puff in its own colour.
/// </summary>
public static class CoveredDish
{
    public const string LidTag = "Home\\DishCap";
    public const int LidId = 2974;

    /// <summary>The dish standing at <paramref name="feet"/> on <paramref name="table"/>, its lid on.</summary>
    public static MBEDish Build(GameObject table, Vector2 feet)
    {
        var dish = StandingGroup(table, "Dish", SocketItemsArt.Dish, feet, 1.6f, OnFurnitureOrder + 2);
        var inside = HeldGroup(dish, "Food", new Vector2(0, 0.12f), 1);
        // Food fits the dish as it fits a plate.
        var food = TakesOnlyItsOwn(Socket(inside, StackingPlaces.OnPlateTag, 3, Rect.MinMax(-0.8f, -0.1f, 0.8f, 1.0f), SoundKit.Pop, slideIn: false));
        var top = HeldGroup(dish, "Lid", new Vector2(0, 0.3f), 5);
        var cap = TakesOnlyItsOwn(Socket(top, LidTag, 1, Rect.MinMax(-0.85f, -0.2f, 0.85f, 0.8f), SoundKit.Tap, slideIn: false));
        Toy(top, "DishLid", SocketItemsArt.DishLid, Vector2.Zero, LidId, Fits(LidTag));
        var burst = new GameObject("Puff");
        burst.Transform.SetParent(dish.Transform, false);
        burst.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        var effect = burst.AddComponent<MBEInstantiateParticleSystem>();
        effect.particlePrefab = ParticleKit.Crumbs();
        var behaviour = dish.AddComponent<MBEDish>();
        behaviour.cap = cap;
        behaviour.food = food;
        behaviour.particle = effect;
        return behaviour;
    }

    /// <summary>
    /// The dish stands in front of the fireplace's opening: what it cannot take (a log for the fire) is let through to
    /// the place behind it instead of stopping at the dish.
    /// </summary>
    private static MBSocket TakesOnlyItsOwn(MBSocket socket)
    {
        var own = socket.GameObject.AddComponent<MBTaggedSensitiveTarget>();
        own.tagName = socket.socketTag;
        own.targets = SensitiveTarget.Socket;
        // Anywhere over the socket.
        own.radius = 0f;
        return socket;
    }
}
