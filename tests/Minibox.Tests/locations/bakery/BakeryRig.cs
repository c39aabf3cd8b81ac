/*
 * Builds the scene that the bakery tests run in and offers helpers to fill it and read it back.
 * The constructor registers the managers and rooms and runs some frames, so a scene is already
 * live before any part is added. Item, Spawner and BuildPizza assemble objects and expect the
 * caller to hold a construction scope open, while MakePizza opens that scope itself and then lets
 * frames pass. The Pizza record wraps the finished dough, so that tests can cook it, take slices
 * and read what it shows. Restore stands apart and rebuilds a saved tree from its bytes.
 */
using Minibox.Custom.Bakery;
using Minibox.Engine.Physics2D;
using Minibox.Testing;
using Minibox.Tests.core;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.locations.bakery;

/// <summary>
/// A camera over the pizza room and two more rooms with the pool manager, and the pizza corner's parts: a pizza dough
/// with its toppings, its recipes (Tomato, then Cheese) and a six-slice spawner per recipe, and toppings to drop on it.
/// </summary>
public sealed class BakeryRig
{
    /// <summary>
    /// The dough's own socket takes DoughTag, while the dough itself carries StoveTag and WorkTag
    /// as a draggable.
    /// </summary>
    public const string DoughTag = "Kitchen\\Dough";
    public const string StoveTag = "Kitchen\\Stowe";
    public const string WorkTag = "Kitchen\\WorkTable";
    /// <summary>
    /// The order matters: the handler's recipes and its cooked picture sets are both built from
    /// this array, so an index means the same recipe in each.
    /// </summary>
    public static readonly string[] Recipes = ["Tomato", "Cheese"];
    /// <summary>
    /// The first entry is special, since BuildPizza gives that topping the plain dough picture
    /// instead of one bearing its own name.
    /// </summary>
    public static readonly string[] Toppings = ["Tomato", "Cheese", "Red Pepper", "Olive"];

    public readonly GameTestScene Scene;
    public readonly MBCameraManager Cm;
    public readonly MBPoolManager Pool;
    public readonly RoomInformations[] Rooms;
    /// <summary>
    /// Counts up from 50900 and is shared by toys and callers of NextId, so identifiers differ
    /// within one rig; a second rig starts again at the same number.
    /// </summary>
    private int _nextId = 50900;

    public BakeryRig(GameTestScene scene, params string[] rooms)
    {
        Scene = scene;
        Pool = DataAsset.Create<MBPoolManager>();
        Cm = DataAsset.Create<MBCameraManager>();
        var general = DataAsset.Create<MBGeneralGameManager>();
        // Without any names passed, the three default rooms are used, so Rooms[0] below exists
        // either way.
        var names = rooms.Length > 0 ? rooms : ["PizzaRoom", "CakeRoom", "Cafe"];
        // Rooms lie side by side, each 19.2 wide: the first spans -9.6 to 9.6, the second 9.6 to
        // 28.8, the third 28.8 to 48.
        Rooms = names.Select((n, i) => new RoomInformations { RoomName = n, leftLimit = -9.6f + i * 19.2f, rightLimit = 9.6f + i * 19.2f }).ToArray();
        general.rooms = Rooms;
        general.startRoom = Rooms[0];
        scene.AddGameManager([Pool, Cm, general, DataAsset.Create<MBSaveManager>(), DataAsset.Create<MBSoundManager>()], g =>
        {
            var camera = scene.AddCamera();
            camera.GameObject.AddComponent<MBCameraBounds>();
            g.gameCamera = camera;
            g.enableSharing = false;
        });
        Cm.interactiveLayer = Layers.GetMask("L_INTERACTIVE");
        scene.Frames(15);
    }

    public int NextId() => _nextId++;

    /// <summary>
    /// The texture is blank, so the name is what tells one picture from another when a test reads
    /// Pizza.Shown.
    /// </summary>
    public static Sprite Picture(string name)
    {
        var s = Sprite.Create(new Texture2D(8, 8), new Vector2(0.5f, 0.5f));
        s.Name = name;
        return s;
    }

    /// <summary>A 1×1 identified toy; call while constructing.</summary>
    public MBDraggableObject Item(string name, Transform? parent = null, Vector2 at = default, params string[] tags)
    {
        // With no tags passed the toy gets an empty socketTags array, as the pizza slices do.
        var toy = DragFixture.AddToy(at, name, d => d.socketTags = tags.Select(DragFixture.SocketTag).ToArray());
        // The toy is placed before it is parented and keeps its local values, so "at" ends up
        // relative to the parent: (2, 0) under a parent at (1, 0) lands at (3, 0).
        if (parent is not null)
            toy.Transform.SetParent(parent, false);
        toy.GameObject.AddComponent<MBIdentifier>().ID = NextId();
        return toy;
    }

    /// <summary>A spawner under <paramref name="parent"/> holding <paramref name="count"/> items made by <paramref name="make"/>; call while constructing.</summary>
    public MBClickSpawner Spawner(Transform parent, string name, int count, Func<Transform, int, MBDraggableObject> make, Vector2 at = default)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        // The pool is filled, and the collider and clickable are added, before the spawner
        // component, so they are all in place when it arrives.
        var pool = new GameObject("pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < count; i++)
            make(pool.Transform, i);
        var box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go.AddComponent<MBClickSpawner>();
    }

    /// <summary>
    /// A pizza dough at <paramref name="at"/>: "food_sprite" and "woodplate_sprite", four toppings, a dough socket, the
    /// recipes Tomato then Cheese with seven cooked pictures each, and one six-slice spawner per recipe. Two frames have run.
    /// </summary>
    public Pizza MakePizza(Vector2 at = default, Action<MBCCreatePizzaHandler>? configure = null)
    {
        Pizza p;
        // The scope closes before the frames run, so the whole dough, including the caller's
        // configure changes, is finished before its first frame.
        using (Scene.Runtime.BeginConstruction())
            p = BuildPizza(at, configure);
        Scene.Frames(2);
        return p;
    }

    /// <summary>
    /// Opens no scope and runs no frames, which lets a caller build the dough together with other
    /// objects in one scope of its own.
    /// </summary>
    public Pizza BuildPizza(Vector2 at, Action<MBCCreatePizzaHandler>? configure = null)
    {
        var dough = Item("Pizza", null, at, StoveTag, WorkTag);
        var go = dough.GameObject;
        var plain = Picture("dough");
        Child(go, "food_sprite");
        Child(go, "woodplate_sprite");
        var toppings = Child(go, "toppings");
        foreach (var name in Toppings)
        {
            var t = Child(toppings, name);
            // Tomato shares the very sprite object used as the food's plain picture. Toppings
            // start switched off, so one that is lit later was lit by the handler or the test.
            t.AddComponent<SpriteRenderer>().Sprite = name == Toppings[0] ? plain : Picture(name);
            t.SetActive(false);
        }
        var socketGo = Child(go, "DoughSocket");
        socketGo.Layer = DragFixture.Interactive;
        var box = socketGo.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(1, 1);
        box.IsTrigger = true;
        var socket = socketGo.AddComponent<MBSocket>();
        socket.socketTag = new MBTagsDefinitions.SensitiveType(DoughTag);
        socket.maxAcceptedItems = -1;
        var spawners = Child(go, "spawners");
        var slices = new Dictionary<string, MBClickSpawner>();
        // The six slices of a recipe share one name, such as "Tomato slice", and differ by
        // identifier.
        foreach (var recipe in Recipes)
            slices[recipe] = Spawner(spawners.Transform, recipe, 6, (pool, i) => Item(recipe + " slice", pool));
        var food = go.AddComponent<MBEFoodItem>();
        food.foodSprites = [plain, plain];
        var pizza = go.AddComponent<MBCCreatePizzaHandler>();
        pizza.toppings = toppings;
        pizza.spawners = spawners;
        pizza.socket = socket;
        // Each recipe needs a single ingredient, which is also its name.
        pizza.recipes = Recipes.Select(r => new MBCCreatePizzaHandler.Recipe { ingredientsRequired = [r] }).ToList();
        // Pictures are named by recipe and index, "Tomato0" to "Tomato6", so Shown reveals both
        // which set is in use and which picture of it.
        pizza.foodSprites = Recipes.Select(r => new MBCCreatePizzaHandler.FoodSprites
        {
            name = r,
            foodSprites = Enumerable.Range(0, 7).Select(i => (Sprite?)Picture(r + i)).ToList(),
        }).ToList();
        // Runs last so that a test can override any value set above.
        configure?.Invoke(pizza);
        return new Pizza(pizza, food, socket, slices);
    }

    /// <summary>An object on the interactive layer with a tap box and a clickable, under <paramref name="parent"/>.</summary>
    public static GameObject Tappable(string name, Transform? parent = null, Vector2 at = default)
    {
        var go = new GameObject(name) { Layer = DragFixture.Interactive };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().IsTrigger = true;
        go.AddComponent<MBClickableObject>().actAsBackground = false;
        return go;
    }

    /// <summary>A "SaveHierarchy" rebuilt from <paramref name="saved"/> as a restart rebuilds a room; three frames have run.</summary>
    public static GameObject Restore(GameTestScene t, byte[] saved)
    {
        var root = new GameObject("SaveHierarchy");
        // The root stays inactive while the tree loads and its references are assigned, so that
        // the loaded components do not wake up half connected.
        root.SetActive(false);
        FastSerializer.SubtreeCodec.Load(saved, root);
        RComponent.AssignAllComponents();
        RGameObject.AssignAllGameObjects();
        root.SetActive(true);
        t.Frames(3);
        return root;
    }

    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>
    /// Hands the item straight to the socket without a pointer, sound or animation, and fails the
    /// test at once if the socket refuses it.
    /// </summary>
    public static void Give(MBSocket socket, MBDraggableObject item) =>
        Assert.True(socket.Receive(item, item.TagFor(socket), playSound: false, sensitiveTarget: null, disableAnimation: true));

    public sealed record Pizza(MBCCreatePizzaHandler Handler, MBEFoodItem Food, MBSocket Socket, Dictionary<string, MBClickSpawner> Slices)
    {
        public MBDraggableObject Draggable => Handler.GameObject.GetComponent<MBDraggableObject>()!;

        /// <summary>
        /// Null when any link on the way to the sprite is missing, so a test can compare the name
        /// without checking each step.
        /// </summary>
        public string? Shown => Draggable.Sprites?.MainSprite?.Sprite?.Name;

        /// <summary>
        /// Looks at inactive objects too, takes the first match and reads its own switch, not its
        /// parents'. "Cheese" names both a topping and a spawner; the topping is found first
        /// because its branch was added earlier. An unknown name throws.
        /// </summary>
        public bool Visible(string name) => Handler.GameObject.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == name).GameObject.ActiveSelf;

        /// <summary>
        /// Names come in the order of the children, which is that of Toppings, not the order in
        /// which toppings were dropped.
        /// </summary>
        public string[] LitToppings => Handler.toppings!.Transform.Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name).ToArray();

        /// <summary>Cooks the dough as the oven does.</summary>
        public void Cook()
        {
            // The search has to succeed before cooking; a false result stops the test here.
            Assert.True(Handler.SearchRecipe());
            Handler.CookPiza();
        }

        public MBDraggableObject TakeSlice(string recipe)
        {
            // The spawner has to report success before its SpawnedDraggable is read, and a recipe
            // name without a spawner throws on the lookup.
            Assert.True(Slices[recipe].GenerateNewItem());
            return Slices[recipe].SpawnedDraggable!;
        }
    }
}
