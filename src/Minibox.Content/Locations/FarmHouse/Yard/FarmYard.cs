/*
 * Builds the farm yard as a tree of game objects and returns the incubator's component to the
 * caller. Build makes the hens first, then the grain sack, then the incubator, and hands one
 * FarmBelt.Ids object through the helpers, so the order of the calls decides which object gets
 * which id. Parts meet through tags: grain carries both the animal mouth tag of the hens' beaks
 * and the food tag of the chicks' sockets. The lid is a two-state machine whose states both run
 * FarmLidPose, which writes the "isDown" flag and swaps the picture.
 */
using Minibox.Engine.Physics2D;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Minibox.Custom.FarmHouse;
using Minibox.Engine.StateMachines;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using FA = Minibox.Content.Art.FarmPropArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The yard's hens with their grain sack, each laying an egg for every third bite of grain; and the incubator with its
/// three egg cups under the lid, the timer, the green and red buttons and the three chick spawners in front.
/// </summary>
public static class FarmYard
{
    public const int FirstId = 850100;
    /// <summary>
    /// The ground line shared by the yard's objects: hens and incubator stand on it, while the sack
    /// and the chick spawners are placed by offsets from it.
    /// </summary>
    public const float FeetY = -4.0f;

    public static MBCFarmHouseIncubator Build(GameObject yard)
    {
        var ids = new FarmBelt.Ids(FirstId);
        // Runs on from hen to hen through the ref parameter: the first hen numbers its eggs 0 to
        // 2, the second 3 to 5.
        int egg = 0;
        foreach (var x in new[] { -8.2f, -6.6f })
            Hen(yard, x, ids, ref egg);
        // The spawner's own id is drawn before any grain's, because C# evaluates the arguments
        // before the call and the lambda draws only when it is run.
        var sack = FarmProduce.Spawner(yard, "GrainSack", new Vector2(-5.0f, FeetY + 0.6f), 6, ids.Next(), (pool, i) => Grain(pool, i, ids.Next()),
            new Rect(-0.4f, -0.6f, 0.8f, 0.6f));
        // The spawner sits 0.6 above the ground, so this offset of -0.6 brings the picture's pivot
        // back down to FeetY.
        Piece(sack.GameObject, "Sack", FA.Box("wheat"), new Vector2(0, -0.6f)).SortingOrder = 2;
        // The sack never runs dry: once its last grain is out, the oldest goes back in.
        sack.GameObject.AddComponent<MBCFarmHouseConveyorBeltFixer>();
        return Incubator(yard, ids);
    }

    private static void Hen(GameObject yard, float x, FarmBelt.Ids ids, ref int eggs)
    {
        var hen = StandingGroup(yard, "Hen", FA.Hen, new Vector2(x, FeetY), 1.1f, 4);
        Identify(hen, ids.Next());
        var mouth = new GameObject("Beak");
        mouth.Transform.SetParent(hen.Transform, false);
        mouth.Transform.LocalPosition = new Vector3(0.45f, 0.7f, 0);
        var box = mouth.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = new Vector2(0.8f, 0.7f);
        mouth.Layer = Layers.NameToLayer("L_INTERACTIVE");
        // Grain is given this same tag in its hoverTags; the two must stay equal for a beak and a
        // grain to match.
        mouth.AddComponent<MBHovering>().hoverTag = new SensitiveType(MBEFoodItem.AnimalMouthTag);
        // A lambda may not capture a ref parameter, so the start number is copied; the copy also
        // keeps its value when eggs moves on below.
        int first = eggs;
        FarmProduce.Spawner(hen, "EggSpawner", new Vector2(-0.6f, 0.2f), 3, ids.Next(), (pool, i) => FarmProduce.Egg(pool, first + i, Vector2.Zero, ids.Next()));
        // Must equal the pool size given to the spawner above, or two hens would share egg numbers
        // or leave a gap.
        eggs += 3;
        hen.AddComponent<MBCFarmHouseHen>();
    }

    private static MBDraggableObject Grain(GameObject pool, int i, int id)
    {
        // Hens peck it at their beaks; a hatched chick eats it from its feeding place.
        var grain = Toy(pool, "Grain" + i, FA.Produce("wheat"), Vector2.Zero, id, Fits(FarmProduce.ChickFoodTag));
        // Adds the beak's tag to the one Fits gave, keeping both eaters possible. Spreading null
        // throws, so Toy must have filled hoverTags by now.
        grain.hoverTags = [.. grain.hoverTags!, new MBHoverTag { hoverTag = new SensitiveType(MBEFoodItem.AnimalMouthTag) }];
        var food = grain.GameObject.AddComponent<MBEFoodItem>();
        food.foodSprites = [FA.Produce("wheat")];
        food.destroyAfterLastState = true;
        food.consumeDelay = 0.5f;
        return grain;
    }

    private static MBCFarmHouseIncubator Incubator(GameObject yard, FarmBelt.Ids ids)
    {
        var body = StandingGroup(yard, "Incubator", FA.Incubator, new Vector2(-2.2f, FeetY), 3f, 4);
        Identify(body, ids.Next());
        var incubator = body.AddComponent<MBCFarmHouseIncubator>();

        var sockets = new List<GameObject>();
        foreach (var dx in new[] { -0.9f, 0f, 0.9f })
        {
            // The count is read before the cup is added, so the names run EggCup0, EggCup1,
            // EggCup2 from left to right.
            var cup = HeldGroup(body, "EggCup" + sockets.Count, new Vector2(dx, 1.05f), 6);
            Identify(cup, ids.Next());
            Socket(cup, FarmProduce.EggTag, 1, new Rect(-0.4f, -0.1f, 0.8f, 0.7f), SoundKit.Tap, slideIn: false);
            cup.AddComponent<MBCFarmHouseOnlyEggs>();
            sockets.Add(cup);
        }
        // The indexes 0 to 2 rely on the loop above having made at least three cups.
        incubator.rsocket1 = new RGameObject { Target = sockets[0] };
        incubator.rsocket2 = new RGameObject { Target = sockets[1] };
        incubator.rsocket3 = new RGameObject { Target = sockets[2] };
        incubator.lid = Lid(body, ids);

        var timer = new GameObject("Timer");
        timer.Transform.SetParent(body.Transform, false);
        timer.Transform.LocalPosition = new Vector3(0, 0.38f, 0);
        Identify(timer, ids.Next());
        var text = timer.AddComponent<TextMesh>();
        text.FontSize = 0.3f;
        text.Anchor = TextAnchor.MiddleCenter;
        text.Color = Palette.ToEngine(Palette.ToyGreen);
        text.SortingLayerName = Furniture;
        text.SortingOrder = 9;
        text.Text = "00:00";
        incubator.rTextMesh = text;

        incubator.greenButton = Button(body, "GreenButton", Palette.ToyGreen, new Vector2(-1.1f, 0.45f), ids);
        incubator.redButton = Button(body, "RedButton", Palette.ToyRed, new Vector2(1.1f, 0.45f), ids);
        incubator.loopSound = SoundKit.Get(SoundKit.OvenHum);
        incubator.hatchSound = SoundKit.Get(SoundKit.Pop);

        var spawners = new MBClickSpawner[3];
        for (int s = 0; s < 3; s++)
        {
            // A for loop has one variable for all its turns, so a lambda run after the loop would
            // see s as 3. The copy k keeps each spawner's own index.
            int k = s;
            // The spawners stand at x -3.1, -2.2 and -1.3, centred on the incubator. With two
            // chicks each, k * 2 + i numbers them 0 and 1, 2 and 3, 4 and 5; the factor must
            // follow the pool size.
            spawners[s] = FarmProduce.Spawner(yard, "ChickSpawner" + (s + 1), new Vector2(-3.1f + s * 0.9f, FeetY - 0.3f), 2, ids.Next(),
                (pool, i) => Chick(pool, k * 2 + i, ids));
            spawners[s].GameObject.AddComponent<MBCFarmHouseChickenSpawner>();
        }
        incubator.spawner1 = spawners[0];
        incubator.spawner2 = spawners[1];
        incubator.spawner3 = spawners[2];
        return incubator;
    }

    private static MBClickableObject Button(GameObject body, string name, SKColor colour, Vector2 at, FarmBelt.Ids ids)
    {
        var go = HeldGroup(body, name, at, 8);
        Identify(go, ids.Next());
        // Only the picture child is scaled; the press area belongs to the parent and keeps its
        // full 0.6 by 0.6.
        Piece(go, "Picture", FA.Button(colour), Vector2.Zero).Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        var button = Pressable(go, new Rect(-0.3f, -0.3f, 0.6f, 0.6f), background: false);
        button.pointerDownSound = SoundKit.Get(SoundKit.Click);
        button.pointerDownSoundvolume = 0.5f;
        return button;
    }

    /// <summary>The lid: a tap opens or shuts it; its machine keeps "isDown", its second child is the grip's box.</summary>
    private static StateMachine Lid(GameObject body, FarmBelt.Ids ids)
    {
        var go = HeldGroup(body, "Lid", new Vector2(0, 0.9f), 10);
        Identify(go, ids.Next());
        // Has to stay the lid's first child, ahead of the grip: FarmLidPose looks for the renderer
        // on child 0.
        Piece(go, "Picture", FA.IncubatorLid(false), Vector2.Zero);
        var grip = new GameObject("Grip");
        grip.Transform.SetParent(go.Transform, false);
        var gripBox = grip.AddComponent<BoxCollider2D>();
        gripBox.IsTrigger = true;
        gripBox.Size = new Vector2(0.4f, 0.4f);
        gripBox.Offset = new Vector2(-1.2f, 0.5f);
        var tap = Pressable(go, new Rect(-1.5f, 0.6f, 0.8f, 0.3f), background: false);
        tap.pointerDownSound = SoundKit.Get(SoundKit.LidFlap);
        tap.pointerDownSoundvolume = 0.5f;
        var machine = go.AddComponent<StateMachine>();
        machine.Fsm.startState = "Open";
        // The flag starts false to agree with the start state "Open"; FarmLidPose finds it again
        // by this same name.
        machine.Fsm.Variables.Add(new FsmBool(MBCFarmHouseIncubator.IsDown, false));
        // Each Toggle event crosses to the other state. From "Open" it enters "Shut", whose
        // FarmLidPose sets the flag to true and shows the shut picture; the next Toggle undoes
        // both.
        machine.Fsm.AddState("Open").Do(new FarmLidPose { shut = false }).On(MBCFarmHouseIncubator.Toggle, "Shut");
        machine.Fsm.AddState("Shut").Do(new FarmLidPose { shut = true }).On(MBCFarmHouseIncubator.Toggle, "Open");
        return machine;
    }

    /// <summary>
    /// Draws two ids for each chick, first its own and then its beak's.
    /// </summary>
    private static MBDraggableObject Chick(GameObject pool, int n, FarmBelt.Ids ids)
    {
        var chick = Toy(pool, "Chick" + n, FA.Chick, Vector2.Zero, ids.Next());
        var mouth = HeldGroup(chick.GameObject, "Beak", new Vector2(0.2f, 0.3f), 3);
        Identify(mouth, ids.Next());
        Socket(mouth, FarmProduce.ChickFoodTag, 1, new Rect(-0.25f, -0.25f, 0.5f, 0.5f), SoundKit.Crunch, slideIn: false);
        chick.GameObject.AddComponent<MBCFarmHouseChicken>();
        return chick;
    }
}

/// <summary>The incubator lid's step: shut or open, it shows its picture and keeps "isDown".</summary>
[Serializable, IgnoreFastSerialize]
public sealed class FarmLidPose : FsmStateAction
{
    /// <summary>
    /// Set once for each state when the machine is built; it is both the value written to the flag
    /// and the choice of picture.
    /// </summary>
    public bool shut;

    public override void OnEnter()
    {
        // Without a machine or a variable of that name the flag is skipped, and the picture is
        // still tried.
        if (Fsm?.Variables.GetFsmBool(MBCFarmHouseIncubator.IsDown) is { } flag)
            flag.value = shut;
        // A lid without an owner, a child or a renderer on its first child keeps its picture; the
        // flag has been written by then.
        if (OwnerObject is { } lid && lid.Transform.ChildCount > 0 && lid.Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>() is { } picture)
            picture.Sprite = FarmPropArt.IncubatorLid(shut);
        // Reached whichever of the two steps was skipped, so the action ends within the same
        // entry.
        Finish();
    }
}
