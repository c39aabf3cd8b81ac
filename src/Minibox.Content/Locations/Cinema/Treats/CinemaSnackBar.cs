/*
 * Builds the snack bar's stations and the things that are carried between them. Popcorn boxes and
 * paper cups are loose toys whose tags match the sockets under the popcorn spout and the tap, and
 * through those sockets the machine and the filler reach what stands there. Build places
 * everything from one id sequence, so build order decides the ids. Each station method first
 * creates its children, sockets, animators and effects, and passes them to the station's
 * component, which does the work at run time.
 */
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using TA = Minibox.Content.Art.CinemaTreatArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The snack bar: the popcorn machine on the left with its lid, its spout over the box stand and three colour buttons
/// on its post, two empty popcorn boxes beside it; the drink tap in the middle with its gauge and cup stand, three
/// paper cups beside it; the fridge with its two doors on the right.
/// </summary>
public static class CinemaSnackBar
{
    public const string SpoutTag = "Cinema\\PopcornSpout", CupStandTag = "Cinema\\CupStand";
    /// <summary>
    /// One Build draws 40 ids: 6 for the popcorn machine, 13 for each of the two boxes, 2 for the
    /// tap, 3 for the cups and 3 for the fridge. The box count weighs most, because every box
    /// brings nine popcorn pieces with it.
    /// </summary>
    public const int FirstId = 871001;
    /// <summary>
    /// The index is the colour number used throughout: for object names, pictures, bursts, buttons
    /// and spawners. Reordering the names alone would give the blue button another name while its
    /// picture stayed blue.
    /// </summary>
    public static readonly string[] Colours = ["Blue", "Red", "Yellow"];

    public static void Build(GameObject room)
    {
        var ids = new CinemaHall.Ids(FirstId);
        PopcornMachine(room, new Vector2(-5.6f, FloorTop), ids);
        for (int i = 0; i < 2; i++)
            PopcornBox(room, new Vector2(-3.0f + i * 0.95f, FloorTop), ids);
        DrinkTap(room, new Vector2(0.6f, FloorTop), ids);
        for (int i = 0; i < 3; i++)
            Cup(room, new Vector2(2.2f + i * 0.75f, FloorTop), ids.Next());
        Fridge(room, new Vector2(6.3f, FloorTop), ids);
    }

    /// <summary>
    /// Each colour gets a template name of its own, as the particle picture differs. One run lasts
    /// 4.5 seconds without looping, which at 14 pieces a second makes about 63; gravity pulls them
    /// down again.
    /// </summary>
    private static GameObject Burst(int colour) => ParticleKit.Template("PopcornBurst" + Colours[colour], TA.PopcornPiece(colour), ps =>
    {
        var main = ps.Main;
        (main.Duration, main.Loop) = (4.5f, false);
        main.StartLifetime = new MinMaxCurve(0.5f, 0.9f);
        main.StartSpeed = new MinMaxCurve(2f, 3.2f);
        main.StartSize = new MinMaxCurve(0.22f, 0.32f);
        main.GravityModifier = 0.7f;
        ps.Emission.RateOverTime = 14f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        (ps.Shape.Angle, ps.Shape.Radius) = (35f, 0.3f);
    });

    public static MBCCinemaPopcornMachine PopcornMachine(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = HeldGroup(room, "PopcornMachine", feet, OnFurnitureOrder);
        Identify(go, ids.Next());
        Piece(go, "Body", TA.PopcornMachine, Vector2.Zero).SortingOrder = 0;

        // The lid is a group with its own press area, so a tap on it toggles the lid apart from
        // the colour buttons.
        var lid = HeldGroup(go, "Lid", new Vector2(0, 2.55f), 2);
        Identify(lid, ids.Next());
        Piece(lid, "Body", TA.Kettle(false), Vector2.Zero).SortingOrder = 0;
        var lidPress = Pressable(lid, new Rect(-0.55f, -0.5f, 1.1f, 1.0f), background: false);
        (lidPress.pointerDownSound, lidPress.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.LidFlap), 0.6f);
        var anim = Poses(lid, "cinema popcorn lid", ("Close", Showing("Body", TA.Kettle(false))), ("Open", Showing("Body", TA.Kettle(true))));
        // Has to agree with the animator made above: "Close" is the first pose and the picture
        // shown at the start, which is why closed begins as true. The animation names must match
        // the pose names.
        var toggle = lid.AddComponent<MBEToggleAnimation>();
        (toggle.Anim, toggle.AnimationName1, toggle.AnimationName2, toggle.closed) = (anim, "Open", "Close", true);
        (toggle.sound1, toggle.sound2) = (SoundKit.Get(SoundKit.LidFlap), SoundKit.Get(SoundKit.LidShut));

        var spout = HeldGroup(go, "Spout", new Vector2(0, 0.22f), 3);
        Identify(spout, ids.Next());
        // Takes one object carrying SpoutTag, the tag PopcornBox passes to Fits; both sides use
        // the constant so that they cannot drift apart.
        var socket = Socket(spout, SpoutTag, 1, new Rect(-1.0f, 0f, 2.0f, 1.2f), SoundKit.Tap, slideIn: false);

        var m = go.AddComponent<MBCCinemaPopcornMachine>();
        // Builds one colour button at the given height on the post and returns its clickable for
        // the machine. The toggle added here just animates the push and has no part in choosing
        // the popcorn.
        MBClickableObject Button(int colour, float y)
        {
            var b = HeldGroup(go, Colours[colour] + "Button", new Vector2(1.75f, y), 4);
            Identify(b, ids.Next());
            Piece(b, "Body", TA.ColourButton(colour), Vector2.Zero).SortingOrder = 0;
            var press = Pressable(b, new Rect(-0.38f, -0.38f, 0.76f, 0.76f), background: false);
            (press.pointerDownSound, press.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Click), 0.6f);
            // Each press shows the button pushed in for a moment.
            var flash = new AnimationClip("cinema popcorn button.Press" + colour, 0.2f);
            // Pushed in at 0 and back to normal at 0.18, just before the 0.2 second clip ends, so
            // the button finishes on its resting picture.
            flash.AddSprites("Body", new SpriteKey(0f, TA.ButtonPressed(colour)), new SpriteKey(0.18f, TA.ColourButton(colour)));
            var controller = new AnimatorController("cinema popcorn button " + colour);
            // Rest has no clip, which leaves the button's picture as it was built.
            controller.DefaultState = controller.AddState("Rest");
            // The toggle switches between two state names, so two states share one clip: each
            // press enters the other state and looks the same as the last.
            controller.AddState("PressA", flash);
            controller.AddState("PressB", flash);
            var animator = b.AddComponent<Animator>();
            animator.RuntimeAnimatorController = controller;
            var toggle = b.AddComponent<MBEToggleAnimation>();
            (toggle.Anim, toggle.AnimationName1, toggle.AnimationName2) = (animator, "PressA", "PressB");
            return press;
        }
        (m.blueButton, m.redButton, m.yellowButton) = (Button(0, 0.8f), Button(1, 1.65f), Button(2, 2.5f));
        (m.blueSprite, m.redSprite, m.yellowSprite) = (TA.PopcornFill(0), TA.PopcornFill(1), TA.PopcornFill(2));
        m.popcornSocket = socket;
        // The three bursts share this point, 0.45 under the lid's origin at 2.55. They are
        // attached without playing.
        var at = new Vector2(0, 2.1f);
        (m.blueInst, m.redInst, m.yellowInst) = (ParticleKit.Attach(go, "BlueBurst", Burst(0), at, play: false),
            ParticleKit.Attach(go, "RedBurst", Burst(1), at, play: false), ParticleKit.Attach(go, "YellowBurst", Burst(2), at, play: false));
        (m.anim, m.toggleAnim, m.loopSound) = (anim, toggle, SoundKit.Get(SoundKit.Crackle));
        return m;
    }

    /// <summary>An empty popcorn box that fits the machine's stand; full, a tap on a coloured spot hands out a piece of that colour.</summary>
    public static MBEPopcornBox PopcornBox(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var d = Toy(room, "CinemaPopcornBox", TA.PopcornBox, feet, ids.Next(), Fits(SpoutTag));
        // Hangs on the box's picture, not its root, so the heap moves with the picture. Order -1
        // draws it behind the box front, and StartY comes from the component that moves it, so
        // both start from one value.
        var heap = Piece(d.Sprites!.GameObject, "Popcorn", TA.PopcornFill(0), new Vector2(0, MBEPopcornBox.StartY));
        heap.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        heap.SortingOrder = -1;
        // ToArray matters: it builds the three spawners once. A lazy query would build new ones at
        // each use.
        var spawners = Enumerable.Range(0, 3).Select(i => Spawner(d.GameObject, i, ids)).ToArray();
        var box = d.GameObject.AddComponent<MBEPopcornBox>();
        (box.popcorn, box.popcornSpawnerBlue, box.popcornSpawnerRed, box.popcornSpawnerYellow) = (heap, spawners[0], spawners[1], spawners[2]);
        box.currLevel = 0;
        spawners[0].itemsLeft = 0;
        StartsStill(d);
        return box;
    }

    /// <summary>
    /// Makes one coloured spot on the box together with a pool of three edible pieces, drawing four
    /// ids: one for the spot and one per piece.
    /// </summary>
    private static MBClickSpawner Spawner(GameObject box, int i, CinemaHall.Ids ids)
    {
        var go = new GameObject(Colours[i] + "Popcorn") { Layer = Layers.NameToLayer("L_INTERACTIVE") };
        go.Transform.SetParent(box.Transform, false);
        // Spots sit at -0.5, 0 and 0.5. With tap areas 0.48 wide, 0.02 stays free between
        // neighbours, so a tap cannot hit two at once.
        go.Transform.LocalPosition = new Vector3((i - 1) * 0.5f, 0.45f, 0);
        Identify(go, ids.Next());
        var badge = go.AddComponent<SpriteRenderer>();
        badge.Sprite = TA.PopcornPiece(i);
        badge.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        badge.SortingOrder = 3;
        // A body of its own, so a tap on the spot reaches the spot, not the box it is printed on.
        go.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        // Starts disabled, so a spot on an empty box takes no taps until its collider is switched
        // on.
        var tap = go.AddComponent<BoxCollider2D>();
        (tap.IsTrigger, tap.Size, tap.Enabled) = (true, new Vector2(0.48f, 0.6f), false);
        var click = go.AddComponent<MBClickableObject>();
        click.actAsBackground = false;
        (click.pointerDownSound, click.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Pop), 0.6f);
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(go.Transform, false);
        for (int copy = 0; copy < 3; copy++)
        {
            var piece = Toy(pool, Colours[i] + "PopcornPiece", TA.PopcornPiece(i), Vector2.Zero, ids.Next());
            // Appends the mouth to the tags the piece already has, so it can be fed to a
            // character.
            piece.hoverTags = [.. piece.hoverTags!, new MBHoverTag { hoverTag = new SensitiveType(Character.MouthHoverName) }];
            var food = piece.GameObject.AddComponent<MBEFoodItem>();
            food.destroyAfterLastState = true;
            food.generalConsumeSound = GeneralConsumingSound.Default;
            // Physics is off while a piece waits in the pool, so it neither falls nor collides
            // inside the box.
            piece.GameObject.GetComponent<Rigidbody2D>()!.Simulated = false;
        }
        var spawner = go.AddComponent<MBClickSpawner>();
        spawner.poolTransform = pool.Transform;
        spawner.generateInPointer = true;
        (spawner.TimeBetweenSpawnsStart, spawner.TimeBetweenSpawnsEnd) = (0.3f, 0.5f);
        spawner.layer = SpriteLayer.S_INTERACTIVE;
        return spawner;
    }

    public static MBCCinemaWaterFiller DrinkTap(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = HeldGroup(room, "DrinkTap", feet, OnFurnitureOrder);
        Identify(go, ids.Next());
        Piece(go, "Body", TA.DrinkTap, Vector2.Zero).SortingOrder = 0;
        Piece(go, "Handle", TA.TapHandle(false), new Vector2(0.35f, 2.75f)).SortingOrder = 2;
        var gauge = Piece(go, "Gauge", TA.Gauge, new Vector2(-0.38f, 1.42f));
        gauge.SortingOrder = 1;
        // Covers the upper part from 1.2 to 3.5, which takes in the gauge and the handle and
        // leaves most of the cup stand below free for placing cups.
        Pressable(go, new Rect(-0.9f, 1.2f, 1.8f, 2.3f), background: false);
        // These poses swap the picture of the "Handle" child, not "Body", so that child must keep
        // its name.
        var anim = Poses(go, "cinema drink tap", ("off", Showing("Handle", TA.TapHandle(false))), ("on", Showing("Handle", TA.TapHandle(true))));

        var stand = HeldGroup(go, "CupStand", new Vector2(0, 0.3f), 3);
        Identify(stand, ids.Next());
        var socket = Socket(stand, CupStandTag, 1, new Rect(-0.8f, 0f, 1.6f, 1.1f), SoundKit.Tap, slideIn: false);

        var f = go.AddComponent<MBCCinemaWaterFiller>();
        (f.anim, f.liquidColor, f.liquidLevel, f._socket) = (anim, new Color32(255, 150, 40), gauge.GameObject, socket);
        (f.sound, f.soundWithNoGlass) = (SoundKit.Get(SoundKit.Pour), SoundKit.Get(SoundKit.TapRunning));
        // Starts at 1.0, above the stand's origin at 0.3, so the drops fall towards the cup. It
        // waits for the filler to play it.
        f.partInst = ParticleKit.Attach(go, "Stream", ParticleKit.DrinkDrops(), new Vector2(0, 1.0f), play: false);
        (f.refills, f.refillInterval, f.refillWhenEmpty) = (10, 30f, true);
        // Must follow the line that sets refills, since it copies that value: the tap starts full
        // at 10.
        f.CurrentLevel = f.refills;
        return f;
    }

    /// <summary>A paper cup that fits the tap's stand and a hand, to drink from.</summary>
    public static MBECup Cup(GameObject room, Vector2 feet, int id)
    {
        var d = Toy(room, "PaperCup", TA.PaperCup, feet, id, Fits(CupStandTag));
        var drink = new GameObject("Drink") { Layer = d.GameObject.Layer };
        // Parented to the cup's picture so the drink follows it when the picture moves or tilts.
        drink.Transform.SetParent(d.Sprites!.Transform, false);
        drink.Transform.LocalPosition = new Vector3(0, 0.08f, 0);
        var r = drink.AddComponent<SpriteRenderer>();
        r.Sprite = TA.CupDrink;
        r.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
        r.SortingOrder = 1;
        // A new material for every cup, so a change to one cup's drink material leaves the others
        // alone.
        r.SharedMaterial = new Material(Shader.Find("Minibox/Liquid"), "Drink");
        drink.AddComponent<MBEWaterSpriteController>();
        var cup = d.GameObject.AddComponent<MBECup>();
        (cup.color, cup.scale) = (Color.White, 0f);
        // The opening is 0.7 wide and 0.4 high around the cup's origin, and the cup keeps it as
        // its waterSocket.
        cup.waterSocket = CupRim.Opening(d, CupRim.GlassTag, 96, Vector2.Zero, Rect.MinMax(-0.35f, -0.1f, 0.35f, 0.3f));
        StartsStill(d);
        return cup;
    }

    public static MBCCinemaFridgeDoors Fridge(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = HeldGroup(room, "Fridge", feet, OnFurnitureOrder);
        Identify(go, ids.Next());
        Piece(go, "Body", TA.Fridge, Vector2.Zero).SortingOrder = 0;
        // Each door's origin is at its outer edge, 1.42 from the middle, so the press area reaches
        // inwards: the right door's runs from -1.42 to 0, the left one's from 0 to 1.42. Seen from
        // the fridge they meet at 0 without overlapping.
        MBClickableObject Door(bool right)
        {
            var door = HeldGroup(go, right ? "RightDoor" : "LeftDoor", new Vector2(right ? 1.42f : -1.42f, 0.08f), 5);
            Identify(door, ids.Next());
            Piece(door, "Body", TA.FridgeDoor(right, false), Vector2.Zero).SortingOrder = 0;
            var press = Pressable(door, new Rect(right ? -1.42f : 0f, 0f, 1.42f, 4.2f), background: false);
            // Both doors use the same state names, "Close" and "Open", so they can be driven
            // alike; the controller names differ.
            Poses(door, right ? "cinema fridge right door" : "cinema fridge left door",
                ("Close", Showing("Body", TA.FridgeDoor(right, false))), ("Open", Showing("Body", TA.FridgeDoor(right, true))));
            return press;
        }
        var doors = go.AddComponent<MBCCinemaFridgeDoors>();
        (doors.leftDoor, doors.rightDoor) = (Door(false), Door(true));
        (doors.openSound, doors.closeSound) = (SoundKit.Get(SoundKit.TapeLidOpen), SoundKit.Get(SoundKit.TapeLidClose));
        return doors;
    }
}
