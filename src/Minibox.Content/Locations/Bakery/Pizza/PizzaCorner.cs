using Minibox.Custom.Bakery;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using Pizza = Minibox.Content.Art.BakeryKitchenArt.Pizza;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The pizza corner: the work table where a dough lies under the cheese grater, bowls of salami and olives, a crate of
/// ketchup bottles, and a second dough waiting beside it. A dough takes salami, olives, cheese and ketchup; the oven
/// bakes it into the pizza of its topping, whose slices are handed out by tapping it.
/// </summary>
public static class PizzaCorner
{
    public const string DoughTag = "Kitchen\\PizzaDough";
    public const string WorkTag = "Kitchen\\WorkTable";
    public const string StoveTag = MBCCreatePizzaHandler.stoveSocketTag;
    public const string ServeTag = "Kitchen\\PizzaPlate";

    public const int FirstDoughId = 50001;
    /// <summary>Each dough takes this many ids: its own, then six slices per recipe.</summary>
    public const int IdsPerDough = 40;
    public const int FirstSalamiId = 50101, FirstOliveId = 50111, FirstBottleId = 50121;
    public const int Pieces = 5, Bottles = 2;

    /// <summary>The recipes in the order they are chosen; each is its own topping.</summary>
    public static readonly Pizza[] Recipes = [Pizza.Salami, Pizza.Olive, Pizza.Cheese, Pizza.Ketchup];

    private const float TableTop = 1.46f;

    /// <summary>The middle of a pizza above its feet.</summary>
    private const float PizzaMiddle = 0.44f;

    public static void Build(GameObject room, Vector2 feet)
    {
        var table = Standing(room, "WorkTable", BakeryKitchenArt.Table, feet, 3.2f);
        ShelfTop(table, -1.7f, 1.7f, TableTop);
        // Solid over the legs up to the top's underside: what is let go in front of the table stays there, never behind it.
        RimTop(table, -1.7f, 1.7f, TableTop - ShelfThickness, TableTop - ShelfThickness, TopOrder, "Front");

        var work = HeldGroup(table, "WorkSocket", new Vector2(-0.3f, TableTop), OnFurnitureOrder + 1);
        var workSocket = Socket(work, WorkTag, 1, new Rect(-0.8f, 0f, 1.6f, 0.8f), SoundKit.Tap, slideIn: false);
        var dough = Dough(room, new Vector2(0, 0), FirstDoughId);
        dough.Transform.SetParent(work.Transform, false);
        // The socket takes what lies in it as its own when the scene starts.
        dough.Transform.LocalPosition = Vector3.Zero;
        StartsStill(Dough(room, feet + new Vector2(2.6f, 0.05f), FirstDoughId + IdsPerDough).GetObject<MBDraggableObject>()!);

        Grater(table, new Vector2(-0.3f, TableTop + 2.1f), workSocket);
        ToppingBowl(table, "SalamiBowl", new Vector2(-1.35f, TableTop), "Salami", BakeryKitchenArt.SalamiPiece, FirstSalamiId);
        ToppingBowl(table, "OliveBowl", new Vector2(1.15f, TableTop), "Olive", BakeryKitchenArt.OlivePiece, FirstOliveId);
        KetchupCrate(room, feet + new Vector2(-2.6f, 0.02f));
    }

    /// <summary>
    /// A pizza dough: its board and picture ("woodplate_sprite", "food_sprite"), the topping pictures over it, the socket
    /// toppings are dropped into, and one six-slice spawner per recipe, opened when the pizza is cooked.
    /// </summary>
    public static MBCCreatePizzaHandler Dough(GameObject parent, Vector2 feet, int id)
    {
        var d = Toy(parent, "Pizza", BakeryKitchenArt.PlainDough, feet, id, Fits(WorkTag), Fits(StoveTag), Fits(ServeTag));
        var go = d.GameObject;
        var pictures = d.Sprites!.GameObject;
        pictures.Name = "food_sprite";
        var board = Piece(go, "woodplate_sprite", BakeryKitchenArt.Board, Vector2.Zero);
        board.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        board.SortingOrder = -1;

        var toppings = new GameObject("toppings");
        toppings.Transform.SetParent(pictures.Transform, false);
        // The first picture is the plain dough's, which every reset shows again.
        Topping(toppings, "Dough", BakeryKitchenArt.PlainDough);
        foreach (var recipe in Recipes)
            Topping(toppings, recipe.ToString(), BakeryKitchenArt.Topping(recipe));

        var socketGo = new GameObject("DoughSocket");
        socketGo.Transform.SetParent(go.Transform, false);
        socketGo.Transform.LocalPosition = new Vector3(0, PizzaMiddle, 0);
        var socket = Socket(socketGo, DoughTag, -1, new Rect(-0.55f, -0.55f, 1.1f, 1.1f), SoundKit.Tap, slideIn: false);

        var spawners = new GameObject("spawners");
        spawners.Transform.SetParent(go.Transform, false);
        spawners.Transform.LocalPosition = new Vector3(0, PizzaMiddle, 0);
        for (int r = 0; r < Recipes.Length; r++)
        {
            var recipe = Recipes[r];
            var first = id + 1 + r * BakeryKitchenArt.Slices;
            var spawner = Spout(spawners, recipe.ToString(), Vector2.Zero, BakeryKitchenArt.Slices,
                (pool, i) => Slice(pool, recipe, first + i));
            Pressable(spawner.GameObject, new Rect(-0.6f, -0.6f, 1.2f, 1.2f), background: true);
        }

        var food = go.AddComponent<MBEFoodItem>();
        food.foodSprites = [BakeryKitchenArt.PlainDough, BakeryKitchenArt.PlainDough];
        // Slices are eaten, not the whole pizza.
        food.eatOnlyIfCooked = true;
        var pizza = go.AddComponent<MBCCreatePizzaHandler>();
        pizza.toppings = toppings;
        pizza.spawners = spawners;
        pizza.socket = socket;
        pizza.recipes = Recipes.Select(r => new MBCCreatePizzaHandler.Recipe { ingredientsRequired = [r.ToString()] }).ToList();
        pizza.foodSprites = Recipes.Select(r => new MBCCreatePizzaHandler.FoodSprites
        {
            name = r.ToString(),
            foodSprites = Enumerable.Range(0, BakeryKitchenArt.Slices + 1).Select(bites => (Sprite?)BakeryKitchenArt.Cooked(r, BakeryKitchenArt.Slices - bites)).ToList(),
        }).ToList();
        spawners.SetActive(false);
        return pizza;
    }

    private static void Topping(GameObject toppings, string name, Sprite picture)
    {
        var t = Piece(toppings, name, picture, Vector2.Zero);
        t.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        t.SortingOrder = 1;
        t.GameObject.SetActive(false);
    }

    /// <summary>A slice to eat: one bite, then back to its pizza's spawner.</summary>
    private static MBDraggableObject Slice(GameObject pool, Pizza recipe, int id)
    {
        var slice = Toy(pool, "Pizza slice", BakeryKitchenArt.Slice(recipe), Vector2.Zero, id, Fits(ServeTag));
        var food = slice.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [BakeryKitchenArt.Slice(recipe)];
        food.destroyAfterLastState = true;
        return slice;
    }

    /// <summary>The cheese grater over the work table: held, its handle turns and cheese falls on the dough below.</summary>
    private static void Grater(GameObject table, Vector2 at, MBSocket work)
    {
        var go = HeldGroup(table, "Grater", at, OnFurnitureOrder + 3);
        Piece(go, "Body", BakeryKitchenArt.Grater, Vector2.Zero).SortingOrder = 0;
        var handle = Piece(go, "Handle", BakeryKitchenArt.GraterHandle, new Vector2(0.5f, 0.45f));
        handle.SortingOrder = 1;
        Pressable(go, new Rect(-0.55f, -0.75f, 1.1f, 1.5f), background: false);
        var cheese = ParticleKit.Attach(go, "GratedCheese", GratedCheese(), new Vector2(0, -0.7f), play: false);
        var grater = go.AddComponent<MBCPizzaIngredientsHandler>();
        grater.pizzaDoughSocket = work;
        grater.ingredient = Pizza.Cheese.ToString();
        grater.psDuration = 1f;
        grater.psInstantiator = cheese;
        grater.sound = SoundKit.Get(SoundKit.PowderPour);
        grater.grinderHandle = handle.Transform;
    }

    private static GameObject GratedCheese() => ParticleKit.Template("GratedCheese", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.5f, 0.7f);
        main.StartSpeed = new MinMaxCurve(0.2f, 0.5f);
        main.StartSize = new MinMaxCurve(0.06f, 0.1f);
        main.StartColor = new Color(1f, 0.85f, 0.35f);
        main.GravityModifier = new MinMaxCurve(1f);
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Circle;
        ps.Shape.Radius = 0.25f;
    });

    private static void ToppingBowl(GameObject table, string name, Vector2 at, string topping, Sprite piece, int firstId)
    {
        var go = HeldGroup(table, name, at, OnFurnitureOrder + 2);
        Piece(go, "Bowl", BakeryKitchenArt.Bowl, Vector2.Zero);
        CakeCorner.Sign(go, piece, 1f, 0.72f);
        var spout = Spout(go, "Spout", new Vector2(0, 0.45f), Pieces, (pool, i) => Toy(pool, topping, piece, Vector2.Zero, firstId + i, Fits(DoughTag)));
        Pressable(spout.GameObject, new Rect(-0.75f, -0.45f, 1.5f, 0.8f), background: false);
    }

    /// <summary>A crate of ketchup bottles: each bottle pours on a plain dough it is carried over, and goes back into the crate.</summary>
    private static void KetchupCrate(GameObject room, Vector2 feet)
    {
        var crate = Standing(room, "KetchupCrate", BakeryKitchenArt.Bowl, feet, 1.4f);
        CakeCorner.Sign(crate, BakeryKitchenArt.KetchupBottle, 0.7f);
        var spout = Spout(crate, "Spout", new Vector2(0, 0.5f), Bottles, (pool, i) =>
        {
            var bottle = Toy(pool, "Ketchup", BakeryKitchenArt.KetchupBottle, Vector2.Zero, FirstBottleId + i, Fits(DoughTag, new Vector2(0.3f, 0.2f)));
            var drop = Piece(bottle.GameObject, "sauce", BakeryKitchenArt.SauceDrop, new Vector2(0, 1.45f));
            drop.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            var sauce = bottle.GameObject.AddComponent<MBCPizzaSauceHandler>();
            sauce.sauce = drop.GameObject;
            sauce.socketTag = Fits(DoughTag);
            sauce.hoverTag = new MBHoverTag { hoverTag = new MBTagsDefinitions.SensitiveType(PlayMatTag) };
            sauce.ingredient = Pizza.Ketchup.ToString();
            return bottle;
        });
        Pressable(spout.GameObject, new Rect(-0.7f, -0.5f, 1.4f, 0.9f), background: false);
        spout.generateInPointer = true;
    }

    /// <summary>
    /// Gives a pressable part of a toy a body of its own, carried along with the toy: a finger on it presses the part,
    /// not the toy it belongs to.
    /// </summary>
    public static void OwnBody(GameObject part)
    {
        var own = part.AddComponent<Rigidbody2D>();
        own.BodyType = RigidbodyType2D.Kinematic;
        own.GravityScale = 0f;
    }

    /// <summary>
    /// A place under <paramref name="holder"/> that hands out the <paramref name="count"/> items <paramref name="item"/>
    /// makes in its pool; they wait still and hidden inside until then.
    /// </summary>
    public static MBClickSpawner Spout(GameObject holder, string name, Vector2 at, int count, Func<GameObject, int, MBDraggableObject> item)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(holder.Transform, false);
        go.Transform.LocalPosition = new Vector3(at, 0);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int i = 0; i < count; i++)
            item(pool, i).GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        spawner.sortOrder = 31000;
        return spawner;
    }
}
