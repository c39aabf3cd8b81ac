using Minibox.Tests.core;

namespace Minibox.Tests.extensions;

/// <summary>Stackable 1×1 toys, and a helper that piles them up through the socket path of joining.</summary>
public static class StackFixture
{
    public const string Rack = "Kitchen\\DishRack";

    /// <summary>A toy with a stackable of kind <paramref name="id"/>; call inside a construction block.</summary>
    public static MBEStackable Item(Vector2 at, string id = "plate", string name = "item", Action<MBEStackable>? configure = null)
    {
        var toy = PlacementFixture.Toy(at, name, Rack);
        var s = toy.GameObject.AddComponent<MBEStackable>();
        s.ID = id;
        configure?.Invoke(s);
        return s;
    }

    /// <summary>Puts each item on the stack of <paramref name="baseItem"/> in turn.</summary>
    public static void Pile(MBEStackable baseItem, params MBEStackable[] items)
    {
        foreach (var item in items)
            Assert.Same(baseItem, item.AddToStackParent(baseItem, null));
    }

    /// <summary>A plate: a stackable whose food socket sits on a child of its sprites.</summary>
    public static (MBEStackable plate, MBSocket food) Plate(Vector2 at, string name, string id = "plate")
    {
        var plate = Item(at, id, name);
        var foodGo = new GameObject("food") { Layer = DragFixture.Interactive };
        foodGo.Transform.SetParent(plate.GameObject.GetComponentInChildren<MBSprites>()!.Transform, false);
        var box = foodGo.AddComponent<Minibox.Engine.Physics2D.BoxCollider2D>();
        box.IsTrigger = true;
        var food = foodGo.AddComponent<MBSocket>();
        food.socketTag = PlacementFixture.Tag("Kitchen\\Food");
        food.maxAcceptedItems = -1;
        plate.GameObject.AddComponent<MBEPlate>();
        return (plate, food);
    }

    public static MBDraggableObject Portion(Vector2 at, string name) => PlacementFixture.Toy(at, name, "Kitchen\\Food");
}
