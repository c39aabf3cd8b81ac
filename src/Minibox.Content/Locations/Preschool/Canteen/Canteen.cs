using Minibox.Custom;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Prefabs.PreschoolParts;
using static Minibox.Content.Scenes.RoomParts;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The dining room's food machine: a tray goes in its opening, a dish button serves that dish onto the tray's plate
/// after the red lamp blinks three times; the green lamp blinks until the tray is taken out. Two trays stand beside it.
/// Each dish's food is kept out of sight in the machine and goes back there when it is eaten or cleared off a plate.
/// </summary>
public static class Canteen
{
    public const string TrayTag = "Preschool\\Tray";
    public const int FirstId = 40101;
    public const int Dishes = 3;
    public const int ItemsPerDish = 2;

    private static int Id(int offset) => FirstId + offset;

    public static MBCPreschoolFoodMachineState Build(GameObject room, Vector2 feet)
    {
        var go = Standing(room, "FoodMachine", PreschoolPropArt.FoodMachine, feet, 2.6f);
        Identify(go, Id(0));
        FootLedge(go, -1.3f, 1.3f, TopOrder);
        var lamps = new Transform[3];
        for (int i = 0; i < 3; i++)
        {
            var lamp = Piece(go, "Lamp" + i, PreschoolPropArt.Lamp(i), new Vector2(-0.6f + i * 0.6f, 2.45f));
            lamp.SortingOrder = 3;
            lamp.Enabled = false;
            Identify(lamp.GameObject, Id(1 + i));
            lamps[i] = lamp.Transform;
        }
        var opening = Node(go, "Opening", new Vector2(0, 0.45f), Id(4));
        // In front of the machine's body, so a tray put in shows in the opening with what is served on it.
        var inside = opening.AddComponent<SortingGroup>();
        inside.SortingLayerName = go.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.SortingLayerName;
        inside.SortingOrder = 2;
        var slot = Socket(opening, TrayTag, 1, new Rect(-1.0f, -0.1f, 2.0f, 1.1f), SoundKit.Clack, slideIn: true);

        var machine = go.AddComponent<MBCPreschoolFoodMachineState>();
        machine.blueLight = lamps[0];
        machine.redLight = lamps[1];
        machine.greenLight = lamps[2];
        machine.dishSocket = slot;
        machine.doneSound = SoundKit.Get(SoundKit.Chime);

        for (int dish = 0; dish < Dishes; dish++)
            Button(go, machine, slot, dish);

        for (int t = 0; t < 2; t++)
            Tray(room, feet + new Vector2(-5.4f + t * 2.4f, 0.1f), t);
        return machine;
    }

    private static void Button(GameObject machine, MBCPreschoolFoodMachineState state, MBSocket slot, int dish)
    {
        var go = Node(machine, "DishButton" + dish, new Vector2(-0.7f + dish * 0.7f, 1.95f), Id(10 + dish));
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = PreschoolPropArt.DishButton(dish, false);
        r.SortingLayerName = Furniture;
        r.SortingOrder = 3;
        Pressable(go, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        var button = go.AddComponent<MBCPreschoolDishButton>();
        button.foodStateMachine = state;
        button.dishSocket = slot;
        button.onSprite = PreschoolPropArt.DishButton(dish, true);
        button.offSprite = PreschoolPropArt.DishButton(dish, false);
        button.pool = Larder(machine, dish);
    }

    /// <summary>Where a dish's food waits, a spawner's pool that takes the food back when it is eaten or cleared.</summary>
    private static Transform Larder(GameObject machine, int dish)
    {
        var go = Node(machine, "Larder" + dish, Vector2.Zero, Id(15 + dish));
        var pool = Node(go, "Pool", Vector2.Zero, Id(20 + dish));
        var ids = new int[ItemsPerDish];
        for (int i = 0; i < ItemsPerDish; i++)
        {
            ids[i] = Id(30 + dish * ItemsPerDish + i);
            // Still, so it waits in the pool instead of falling to the floor before the spawner hides it.
            var d = StartsStill(Toy(pool, "Dish" + dish, PreschoolPropArt.Dish(dish), new Vector2(0.2f * i, 0), ids[i], Fits(MBEFoodItem.PlateTag, new Vector2(-0.25f + 0.5f * i, 0))));
            d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(Character.MouthHoverName) }];
            var food = d.GameObject.AddComponent<MBEFoodItem>();
            food.foodSprites = [PreschoolPropArt.Dish(dish)];
            food.currentState = -1;
            food.consumeDelay = 1f;
            food.destroyAfterLastState = true;
            food.generalConsumeSound = GeneralConsumingSound.Bite;
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.prefabsToSpawn = ids;
        spawner.poolTransform = pool.Transform;
        return pool.Transform;
    }

    private static void Tray(GameObject room, Vector2 feet, int n)
    {
        var tray = Toy(room, "Tray" + n, PreschoolPropArt.Tray, feet, Id(50 + n * 5), Fits(TrayTag));
        var plate = Node(tray.GameObject, "Plate", new Vector2(0, 0.15f), Id(51 + n * 5));
        var socket = Socket(plate, MBEFoodItem.PlateTag, -1, new Rect(-0.6f, 0f, 1.2f, 0.5f), SoundKit.Tap, slideIn: false);
        socket.MakeShureIsInsideCollider = false;
        // The plate's rims, switched on as food lands so it stays on the plate.
        for (int side = 0; side < 2; side++)
        {
            var rim = new GameObject(side == 0 ? "RimLeft" : "RimRight");
            rim.Transform.SetParent(plate.Transform, false);
            rim.Transform.LocalPosition = new Vector3(side == 0 ? -0.55f : 0.55f, 0.1f, 0);
            var box = rim.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(0.05f, 0.2f);
            box.IsTrigger = true;
            box.Enabled = false;
        }
    }
}
