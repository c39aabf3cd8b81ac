using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FarmPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The barn: the cow with her udder place and two buckets; the milk machine with its bucket funnel, tank, glass place
/// and start button, and glasses beside it; the goat with its wool; and the packing machine, whose button packs what
/// lies in its hopper into a box of its kind from one of its 22 box spawners.
/// </summary>
public static class FarmBarn
{
    public const int FirstId = 850300;
    public const float FeetY = -4.0f;

    /// <summary>The packing machine's kinds, in the order of its box spawners.</summary>
    public static readonly string[] Kinds =
    [
        "apple", "orange", "strawberry", "tomato", "egg", "milk", "wool", "potato", "corn", "wheat", "cucumber", "raspberry",
        "bucket1", "bucket2", "bucket3", "bucket4", "bucket5", "bucket6", "bucket7", "bucket8", "bucket9", "bucket10",
    ];

    public sealed record Built(MBCFarmHouseCow Cow, MBCFarmHouseMilkMachine Milk, MBCFarmHouseGoat Goat, MBCFarmHouseMakingMachine Packer);

    public static Built Build(GameObject barn)
    {
        var ids = new FarmBelt.Ids(FirstId);
        var cow = Cow(barn, ids);
        for (int i = 0; i < 2; i++)
            // Clear of the family button in the corner, the second under the udder.
            StartsStill(Bucket(barn, i, new Vector2(-7.8f + i * 0.9f, FeetY - 0.7f), ids));
        var milk = MilkMachine(barn, ids);
        for (int i = 0; i < 2; i++)
            StartsStill(Glass(barn, "Milk_0" + i, new Vector2(-1.9f + i * 0.5f, FeetY - 0.8f), ids));
        var goat = Goat(barn, ids);
        var packer = Packer(barn, ids);
        return new Built(cow, milk, goat, packer);
    }

    private static MBCFarmHouseCow Cow(GameObject barn, FarmBelt.Ids ids)
    {
        var cow = StartsStill(Toy(barn, "Cow", FA.Cow, new Vector2(-6.9f, FeetY), ids.Next()));
        var udder = HeldGroup(cow.GameObject, "Udder", new Vector2(-0.05f, 0.35f), 3);
        Identify(udder, ids.Next());
        Socket(udder, FarmProduce.UdderTag, 0, new Rect(-0.6f, -0.6f, 1.2f, 1f), SoundKit.Tap, slideIn: false);
        var moo = cow.GameObject.AddComponent<MBCFarmHouseCow>();
        moo.sound = SoundKit.Get(SoundKit.Toot);
        moo.sound2 = SoundKit.Get(SoundKit.EngineHorn);
        moo.milkingSound = SoundKit.Get(SoundKit.Pour);
        return moo;
    }

    /// <summary>A bucket: its pail, and under its picture node a rim, a handle and the milk, the level's third child.</summary>
    private static MBDraggableObject Bucket(GameObject barn, int n, Vector2 at, FarmBelt.Ids ids)
    {
        var bucket = FarmProduce.Item(barn, "Bucket" + (n + 1), "bucket" + (n + 1), FA.Pail, at, ids.Next(),
            Fits(FarmProduce.BucketTag), Fits(FarmProduce.UdderTag));
        var node = bucket.Sprites!.GameObject;
        new GameObject("Rim").Transform.SetParent(node.Transform, false);
        new GameObject("Handle").Transform.SetParent(node.Transform, false);
        var level = Piece(node, "Milk", FA.MilkLevel, new Vector2(0, 0.1f));
        // On the pail's own layer, so it shows inside the pail.
        level.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        level.SortingOrder = 1;
        level.Transform.LocalScale = new Vector3(1f, 0.01f, 1f);
        return bucket;
    }

    private static MBDraggableObject Glass(GameObject barn, string name, Vector2 at, FarmBelt.Ids ids)
    {
        var glass = FarmProduce.Item(barn, name, "milk", FA.Glass(3), at, ids.Next(), Fits(FarmProduce.GlassTag));
        var food = glass.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [FA.Glass(0), FA.Glass(1), FA.Glass(2), FA.Glass(3)];
        food.currentState = 0;
        food.cookType = MBEFoodItem.CookType.Drink;
        return glass;
    }

    private static MBCFarmHouseMilkMachine MilkMachine(GameObject barn, FarmBelt.Ids ids)
    {
        var body = StandingGroup(barn, "MilkMachine", FA.MilkMachine, new Vector2(-3.6f, FeetY), 2.4f, 4);
        Identify(body, ids.Next());
        var machine = body.AddComponent<MBCFarmHouseMilkMachine>();
        var funnel = HeldGroup(body, "BucketPlace", new Vector2(-0.9f, 2.0f), 6);
        Identify(funnel, ids.Next());
        machine.bucketSucket = Socket(funnel, FarmProduce.BucketTag, 0, new Rect(-0.5f, -0.4f, 1f, 0.8f), SoundKit.Tap, slideIn: false);
        var glassPlace = HeldGroup(body, "GlassPlace", new Vector2(0.75f, 0.2f), 6);
        Identify(glassPlace, ids.Next());
        machine.glassSocket = Socket(glassPlace, FarmProduce.GlassTag, 1, new Rect(-0.35f, 0f, 0.7f, 0.8f), SoundKit.Clack, slideIn: false);
        var tank = Piece(body, "Tank", FA.MilkLevel, new Vector2(-0.5f, 0.7f));
        tank.SortingOrder = 2;
        tank.Transform.LocalScale = new Vector3(1.2f, 0f, 1f);
        Identify(tank.GameObject, ids.Next());
        machine.milkQuantity = tank.Transform;
        var start = HeldGroup(body, "StartButton", new Vector2(0.75f, 1.6f), 8);
        Identify(start, ids.Next());
        Piece(start, "Picture", FA.Button(Palette.ToyBlue), Vector2.Zero).Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        machine.startButton = Pressable(start, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), background: false);
        machine.startButton.pointerDownSound = SoundKit.Get(SoundKit.Click);
        machine.startButton.pointerDownSoundvolume = 0.5f;
        machine.finishSound = SoundKit.Get(SoundKit.Pour);
        machine.pourMilk = SoundKit.Get(SoundKit.Splash);
        return machine;
    }

    private static MBCFarmHouseGoat Goat(GameObject barn, FarmBelt.Ids ids)
    {
        var goatToy = StartsStill(Toy(barn, "Goat", FA.Goat(3), new Vector2(-0.7f, FeetY), ids.Next()));
        var goat = goatToy.GameObject.AddComponent<MBCFarmHouseGoat>();
        goat.stages = [FA.Goat(0), FA.Goat(1), FA.Goat(2), FA.Goat(3)];
        goat.index = 3;
        goat.sheepSounds = [SoundKit.Get(SoundKit.Whinny), SoundKit.Get(SoundKit.Toot), SoundKit.Get(SoundKit.Boing)];
        // The tufts on the goat's back are tapped; the wool drops beside the goat, not hidden behind it, where the child can take it.
        var wool = FarmProduce.Spawner(goatToy.GameObject, "WoolSpawner", new Vector2(-1.4f, 0.9f), 3, ids.Next(),
            (pool, i) => FarmProduce.Item(pool, "Wool" + i, "wool", FA.Produce("wool"), Vector2.Zero, ids.Next()),
            new Rect(0.7f, -0.1f, 1.2f, 0.5f));
        wool.itemsLeft = 3;
        // A tap on the wool is the spawner's, not the goat's: with a body of its own and drawn in front, the finger finds it.
        wool.GameObject.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var front = wool.GameObject.AddComponent<SortingGroup>();
        front.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        front.SortingOrder = short.MaxValue;
        return goat;
    }

    private static MBCFarmHouseMakingMachine Packer(GameObject barn, FarmBelt.Ids ids)
    {
        var body = StandingGroup(barn, "PackingMachine", FA.PackingMachine, new Vector2(5.4f, FeetY), 2.6f, 4);
        Identify(body, ids.Next());
        var machine = body.AddComponent<MBCFarmHouseMakingMachine>();
        machine.successSound = SoundKit.Get(SoundKit.Pop);
        machine.failSound = SoundKit.Get(SoundKit.Boing);

        // The button is the hopper's front; the hopper is its socket.
        var buttonGo = HeldGroup(body, "PackButton", new Vector2(-0.4f, 0.9f), 8);
        Identify(buttonGo, ids.Next());
        Piece(buttonGo, "Picture", FA.Button(Palette.ToyYellow), Vector2.Zero).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var press = Pressable(buttonGo, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        press.pointerDownSound = SoundKit.Get(SoundKit.Click);
        press.pointerDownSoundvolume = 0.5f;
        var hopper = HeldGroup(buttonGo, "Hopper", new Vector2(0f, 1.0f), 6);
        Identify(hopper, ids.Next());
        Socket(hopper, PackerTagOf, 1, new Rect(-0.6f, 0f, 1.2f, 0.6f), SoundKit.Tap, slideIn: false);
        buttonGo.AddComponent<MBCFarmHouseMakingMachineButton>();
        var wiring = buttonGo.AddComponent<StateMachine>();
        wiring.Fsm.startState = "Idle";
        wiring.Fsm.AddState("Idle").On("OnPointerDown", "Pressing");
        wiring.Fsm.AddState("Pressing").Do(new FarmPackingPress { seconds = 0.6f }).On(Fsm.FinishedEvent, "Idle");

        var spawners = new MBClickSpawner[Kinds.Length];
        for (int k = 0; k < Kinds.Length; k++)
        {
            string kind = Kinds[k];
            spawners[k] = FarmProduce.Spawner(body, "BoxSpawner_" + kind, new Vector2(1.6f, 0.6f), 2, ids.Next(),
                (pool, i) => FarmProduce.Box(pool, kind, i, ids.Next()));
        }
        machine.appleSpawner = spawners[0];
        machine.orangeSpawner = spawners[1];
        machine.strawberrySpawner = spawners[2];
        machine.tomatoSpawner = spawners[3];
        machine.eggSpawner = spawners[4];
        machine.milkSpawner = spawners[5];
        machine.wool1Spawner = spawners[6];
        machine.potatoSpawner = spawners[7];
        machine.cornSpawner = spawners[8];
        machine.wheatSpawner = spawners[9];
        machine.cucumberSpawner = spawners[10];
        machine.raspberrySpawner = spawners[11];
        machine.bucket1Spawner = spawners[12];
        machine.bucket2Spawner = spawners[13];
        machine.bucket3Spawner = spawners[14];
        machine.bucket4Spawner = spawners[15];
        machine.bucket5Spawner = spawners[16];
        machine.bucket6Spawner = spawners[17];
        machine.bucket7Spawner = spawners[18];
        machine.bucket8Spawner = spawners[19];
        machine.bucket9Spawner = spawners[20];
        machine.bucket10Spawner = spawners[21];
        return machine;
    }

    private const string PackerTagOf = FarmProduce.PackerTag;
}

/// <summary>
/// The packing button's wiring: after a short press the machine packs what lies in the hopper. Entered again after a
/// restart, it presses again from the start.
/// </summary>
[Serializable, IgnoreFastSerialize]
public sealed class FarmPackingPress : FsmStateAction
{
    public float seconds;
    private float _left;

    public override void OnEnter() => _left = seconds;

    public override void OnUpdate()
    {
        _left -= Engine.Time.GameTime.DeltaTime;
        if (_left > 0f)
            return;
        if (OwnerObject is { } button && button.GetComponentInParent<MBCFarmHouseMakingMachine>() is { } machine
            && button.GetComponentInChildren<MBSocket>() is { } hopper)
            machine.CheckDraggable(hopper.GameObject.GetComponentInChildren<MBDraggableObject>());
        Finish();
    }
}
