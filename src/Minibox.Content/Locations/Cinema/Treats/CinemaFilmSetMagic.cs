/*
 * Assembles the magic and haunted corner of the film set out of game objects, sprites, sounds and
 * effects, then hands the references to the components that run it. Build makes one id sequence
 * and passes it through SpellBook, Potions, Haunted and Day7, so the order of those calls, and of
 * the pieces inside them, decides which id a piece gets. Pressed makes the tappable pieces and
 * TwoPoses gives some of them a two-state animator that swaps the picture of their "Body" child.
 * Components find states and some children by name, so the name strings here are part of the
 * wiring. The set passed to Build must already stand in its place, because Day7 reads its
 * position.
 */
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Extensions;
using static Minibox.Content.Prefabs.FrameParts;
using static Minibox.Content.Scenes.RoomParts;
using CA = Minibox.Content.Art.CinemaPropArt;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using TA = Minibox.Content.Art.CinemaTreatArt;

namespace Minibox.Content.Prefabs;

/// <summary>
/// The film set's magic and haunted corners. Left: the owl on its perch over the tap box, the big spell book on the
/// floor with its page arrows (the bubble, dragon and lightning books on its pages), the potion shelf with its three
/// potions under the lightning cloud and the potion lever. Right, past the set's lever and the seventh-day prize's spot:
/// the ghost chest, the haunted picture and the flickering lights.
/// </summary>
public static class CinemaFilmSetMagic
{
    public const string PotionShelfTag = "Cinema\\PotionShelf";
    /// <summary>
    /// One full Build draws 38 ids from here: 11 for the spell book, 14 for the potions, 12 for the
    /// haunted pieces and 1 for the prize. A piece added in the middle shifts the ids of what is
    /// built after it, so add new pieces last if existing ids must stay put.
    /// </summary>
    public const int FirstId = 871300;

    public static void Build(GameObject room, MBCCinemaChangeScene set)
    {
        var ids = new CinemaHall.Ids(FirstId);
        SpellBook(room, new Vector2(-4.5f, FloorTop), ids);
        Potions(room, new Vector2(-0.4f, -2.25f), ids);
        Haunted(room, ids);
        Day7(room, set, ids);
    }

    /// <summary>
    /// An expression-bodied property, so every read calls Template again; SpellBook reads it once.
    /// At 30 puffs a second living 0.3 to 0.5 seconds, roughly 9 to 15 are in the air together, and
    /// by start speed and lifetime they travel between 0.75 and 1.75 units.
    /// </summary>
    private static GameObject Fire => ParticleKit.Template("DragonFire", ParticleArt.Puff, ps =>
    {
        var main = ps.Main;
        (main.Duration, main.Loop) = (1f, true);
        main.StartLifetime = new MinMaxCurve(0.3f, 0.5f);
        main.StartSpeed = new MinMaxCurve(2.5f, 3.5f);
        main.StartSize = new MinMaxCurve(0.25f, 0.4f);
        main.StartColor = Color.FromBytes(255, 140, 40);
        ps.Emission.RateOverTime = 30f;
        ps.Shape.ShapeType = ParticleSystemShapeType.Cone;
        (ps.Shape.Angle, ps.Shape.Radius) = (15f, 0.05f);
    });

    /// <summary>
    /// Builds a tappable piece and draws exactly one id for it. The picture goes on a child that
    /// must be called "Body", since TwoPoses addresses it by that name. The clickable that
    /// Pressable adds is not returned; callers that need it fetch it with GetComponent.
    /// </summary>
    private static GameObject Pressed(GameObject parent, string name, Sprite picture, Vector2 at, Rect area, int order, CinemaHall.Ids ids)
    {
        var go = HeldGroup(parent, name, at, order);
        Identify(go, ids.Next());
        Piece(go, "Body", picture, Vector2.Zero).SortingOrder = 0;
        Pressable(go, area, background: false);
        return go;
    }

    /// <summary>
    /// Stacks four pages at one point inside the book, puts a small spell book on three of them,
    /// and leaves the switching between pages to the controller added at the end, once everything
    /// it refers to exists.
    /// </summary>
    public static MBCCinemaSpellController SpellBook(GameObject room, Vector2 feet, CinemaHall.Ids ids)
    {
        var go = HeldGroup(room, "SpellBook", feet, OnFurnitureOrder + 1);
        Identify(go, ids.Next());
        Piece(go, "Body", TA.BookCover, Vector2.Zero).SortingOrder = 0;
        var middle = new Vector2(0, 1.25f);
        GameObject Page(int i)
        {
            var page = HeldGroup(go, "Page" + i, middle, 1);
            Identify(page, ids.Next());
            Piece(page, "Writing", TA.Page(i), Vector2.Zero).SortingOrder = 0;
            return page;
        }
        // ToArray runs Page once per index and keeps the results. Left as a lazy query, each later
        // enumeration would build four more pages and draw four more ids.
        var pages = Enumerable.Range(0, 4).Select(Page).ToArray();
        // Pages 0 and 1 stay active as the opening spread; 2 and 3 wait hidden, and the dragon and
        // lightning books are hidden with them because they are children of those pages.
        foreach (var p in pages.Skip(2))
            p.SetActive(false);
        // Measured from the page, not from the book: a page sits 1.25 above the book's feet, so a
        // small book stands at (0.85, 0.9) seen from there. The press area below is shared by the
        // three small books and rises 0.95 from that point.
        var book = new Vector2(0.85f, -0.35f);
        var rect = new Rect(-0.55f, 0f, 1.1f, 0.95f);

        var bubbles = Pressed(pages[1], "BubbleBook", TA.Spellbook(0), book, rect, 2, ids).AddComponent<MBCCinemaBubbleSpellbook>();
        bubbles.sound = SoundKit.Get(SoundKit.Lather);
        bubbles.psInst = ParticleKit.Attach(bubbles.GameObject, "Bubbles1", ParticleKit.Bubbles(), new Vector2(-0.2f, 1.0f), play: false);
        bubbles.psInst2 = ParticleKit.Attach(bubbles.GameObject, "Bubbles2", ParticleKit.Bubbles(), new Vector2(0.2f, 1.0f), play: false);

        var dragonGo = Pressed(pages[2], "DragonBook", TA.Spellbook(1), book, rect, 2, ids);
        var dragon = dragonGo.AddComponent<MBCCinemaDragonFireSpellbook>();
        // The head starts with the same sleeping picture that is handed over as sleepingHead, so
        // what is shown agrees with the component's resting picture from the start. Order 1 puts
        // it in front of the small book's own picture.
        var head = Piece(dragonGo, "DragonHead", TA.DragonHead(false), new Vector2(-0.1f, 1.35f));
        head.SortingOrder = 1;
        (dragon.dragonsHead, dragon.sleepingHead, dragon.awakeHead) = (head, TA.DragonHead(false), TA.DragonHead(true));
        dragon.fireSound = SoundKit.Get(SoundKit.Blower);
        dragon.partInst = ParticleKit.Attach(dragonGo, "Fire", Fire, new Vector2(0.45f, 1.3f), play: false);

        var lightningGo = Pressed(pages[3], "LightningBook", TA.Spellbook(2), book, rect, 2, ids);
        var lightning = lightningGo.AddComponent<MBCCinemaLightningSpellbook>();
        lightning.thunder = SoundKit.Get(SoundKit.DrumBoom);
        var flash = ParticleKit.Attach(lightningGo, "Lightning", ParticleKit.Sparkle(), new Vector2(0, 1.4f), play: false);
        // Unlike the bubbles and the fire, this effect gets an id of its own, and the spell holds
        // it through an RGameObject reference instead of holding the particle system.
        Identify(flash.GameObject, ids.Next());
        lightning.lightningSpell = new RGameObject { Target = flash.GameObject };

        var c = go.AddComponent<MBCCinemaSpellController>();
        // The array order is the page order, so index 0 and 1 must remain the two pages left
        // active above.
        c.sets = pages;
        // The arrows hang on the book itself and not on a page, so they stay in view when pages
        // are switched off. Order 3 keeps them in front of the pages, which have order 1.
        var left = Pressed(go, "PageLeft", CA.Arrow(false), new Vector2(-1.55f, 0.3f), new Rect(-0.35f, -0.35f, 0.7f, 0.7f), 3, ids);
        var right = Pressed(go, "PageRight", CA.Arrow(true), new Vector2(1.55f, 0.3f), new Rect(-0.35f, -0.35f, 0.7f, 0.7f), 3, ids);
        (c.leftButton, c.rightButton) = (left.GetComponent<MBClickableObject>(), right.GetComponent<MBClickableObject>());
        // Makes one picture of the page turn, frame 0 over the right half and frame 1 over the
        // left. Order 5 covers both pages and arrows, and the renderer starts disabled so that
        // nothing shows before a turn.
        SpriteRenderer Frame(int i)
        {
            var r = Piece(go, "Turn" + i, TA.TurnFrame(i), middle + new Vector2(i == 0 ? 0.85f : -0.85f, 0));
            r.SortingOrder = 5;
            r.Enabled = false;
            return r;
        }
        (c.image1, c.image2) = (Frame(0), Frame(1));
        c.changePage = SoundKit.Get(SoundKit.PaperWhoosh);
        c.dragonFire = dragon;
        return c;
    }

    /// <summary>
    /// Builds shelf, cloud, lever and three potion places around one point, then gives the cloud's
    /// spell its potions and spawners in matching order. With Build's point of (-0.4, -2.25) the
    /// cloud hangs at (-0.4, -0.55) and the potions sit at x -1.4, -0.4 and 0.6.
    /// </summary>
    public static MBCCinemaLightningSpell Potions(GameObject room, Vector2 at, CinemaHall.Ids ids)
    {
        var shelf = Piece(room, "PotionShelf", TA.PotionShelf, at);
        shelf.SortingOrder = WallPieceOrder + 4;
        var cloud = Pressed(room, "LightningCloud", TA.Cloud, at + new Vector2(0, 1.7f), new Rect(-0.9f, -0.5f, 1.8f, 1.0f), WallPieceOrder + 6, ids);
        var spell = cloud.AddComponent<MBCCinemaLightningSpell>();

        // Takes just the X from the shelf's point, 2.1 to its right; the height is the floor, so
        // moving the shelf up or down leaves the lever standing.
        var lever = Pressed(room, "PotionLever", TA.Lever(false), new Vector2(at.X + 2.1f, FloorTop), new Rect(-0.4f, 0f, 0.8f, 1.2f), OnFurnitureOrder + 2, ids);
        var pull = lever.GetComponent<MBClickableObject>()!;
        (pull.pointerDownSound, pull.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.Clack), 0.6f);
        // The lever swings at every pull, whether or not a potion is missing.
        var swing = lever.AddComponent<MBEToggleAnimation>();
        // The state names given here and the two animation names set on the toggle must stay the
        // same strings, or the toggle would ask for a state the animator lacks.
        swing.Anim = TwoPoses(lever, "cinema potion lever", "Up", TA.Lever(false), "Down", TA.Lever(true));
        (swing.AnimationName1, swing.AnimationName2) = ("Down", "Up");
        var potions = new RComponent[3];
        var spawners = new RComponent[3];
        for (int i = 0; i < 3; i++)
        {
            // The spot and its spawner below are separate children of the room placed by the same
            // formula. Change both together, or the potion's target and its spawner drift apart.
            var spot = HeldGroup(room, "PotionSpot" + i, at + new Vector2(-1.0f + i * 1.0f, 0.3f), WallPieceOrder + 5);
            Identify(spot, ids.Next());
            var spawnerGo = new GameObject("PotionSpawner" + i);
            spawnerGo.Transform.SetParent(room.Transform, false);
            spawnerGo.Transform.LocalPosition = new Vector3(at + new Vector2(-1.0f + i * 1.0f, 0.3f), 0);
            Identify(spawnerGo, ids.Next());
            var pool = new GameObject("Pool");
            pool.Transform.SetParent(spawnerGo.Transform, false);
            var potion = Potion(pool, i, ids);
            // Switched off after Potion has finished setting it up, so the pool holds a complete
            // but hidden potion for the spawner to bring out.
            potion.GameObject.SetActive(false);
            var spawner = spawnerGo.AddComponent<MBClickSpawner>();
            (spawner.poolTransform, spawner.spawnTarget, spawner.layer) = (pool.Transform, spot.Transform, SpriteLayer.S_INTERACTIVE);
            var fix = spawnerGo.AddComponent<MBCCinemaPotionFix>();
            // The three places share a single lever, so one pull reaches the fix of each of them.
            fix.leverClickable = lever.GetComponent<MBClickableObject>();
            potions[i] = potion.GameObject.GetComponent<MBEPotion>();
            spawners[i] = spawner;
        }
        (spell.potion1, spell.potion2, spell.potion3) = (potions[0], potions[1], potions[2]);
        (spell.spawner1, spell.spawner2, spell.spawner3) = (spawners[0], spawners[1], spawners[2]);
        return spell;
    }

    /// <summary>
    /// Makes a potion that can be dragged to a shelf place or to a mouth and draws two ids, the
    /// first for the potion and the second for the frog hidden inside it.
    /// </summary>
    private static MBDraggableObject Potion(GameObject pool, int i, CinemaHall.Ids ids)
    {
        var d = Toy(pool, "CinemaPotion" + i, TA.Potion(i), Vector2.Zero, ids.Next(), Fits(PotionShelfTag));
        // Copies the tags Toy set and appends the mouth, so the potion still fits the shelf.
        // Assigning a new list with the mouth alone would lose that fit, and a null list would
        // throw here.
        d.hoverTags = [.. d.hoverTags!, new MBHoverTag { hoverTag = new SensitiveType(Character.MouthHoverName) }];
        var frog = Toy(d.GameObject, "Frog", TA.Frog, Vector2.Zero, ids.Next());
        frog.GameObject.SetActive(false);
        var drink = d.GameObject.AddComponent<MBEFoodItem>();
        drink.foodSprites = [TA.Potion(i), TA.EmptyPotion];
        // One before index 0, the full potion; index 1 is the empty bottle.
        drink.currentState = -1;
        drink.consumeDelay = 0.8f;
        drink.generalConsumeSound = GeneralConsumingSound.Drink;
        var potion = d.GameObject.AddComponent<MBEPotion>();
        var boom = ParticleKit.Attach(d.GameObject, "Boom", ParticleKit.Sparkle(), Vector2.Zero, play: false);
        potion.particle = boom;
        StartsStill(d);
        return d;
    }

    /// <summary>
    /// Both states write to a child named "Body", so the object must have one, as those from
    /// Pressed do. The rest pose is passed first. The state names differ from piece to piece, so a
    /// renamed state must be renamed in whatever plays it too.
    /// </summary>
    private static Animator TwoPoses(GameObject go, string name, string rest, Sprite still, string act, Sprite acting) =>
        Poses(go, name, (rest, Showing("Body", still)), (act, Showing("Body", acting)));

    /// <summary>
    /// Builds the owl and tap box at the left, then the chest, ghost, picture and lights at the
    /// right. Only the chest component is returned; the others work through the references set
    /// here.
    /// </summary>
    public static MBCCinemaGhostChest Haunted(GameObject room, CinemaHall.Ids ids)
    {
        // The owl on its perch over the tap box, at the far left.
        var owl = Pressed(room, "Owl", TA.Owl(false), new Vector2(-8.0f, 1.5f), new Rect(-0.6f, 0f, 1.2f, 1.4f), WallPieceOrder + 6, ids);
        TwoPoses(owl, "cinema owl", "Default", TA.Owl(false), "Owl", TA.Owl(true));
        var o = owl.AddComponent<MBCCinemaOwl>();
        (o.onClick1, o.onClick2, o.wingsClapping) = (SoundKit.Get(SoundKit.Cuckoo), SoundKit.Get(SoundKit.Toot), SoundKit.Get(SoundKit.Rustle));
        // Reuses the potion shelf's picture squeezed to 45% of its width. It lies one order behind
        // the owl, so the bird's feet overlap the board.
        var perch = Piece(room, "Perch", TA.PotionShelf, new Vector2(-8.0f, 1.3f));
        perch.SortingOrder = WallPieceOrder + 5;
        perch.Transform.LocalScale = new Vector3(0.45f, 1f, 1f);

        var boxGo = Pressed(room, "TapBox", TA.TapBox(false), new Vector2(-8.0f, FloorTop), new Rect(-0.75f, 0f, 1.5f, 1.4f), OnFurnitureOrder + 2, ids);
        TwoPoses(boxGo, "cinema tap box", "Close", TA.TapBox(false), "Open", TA.TapBox(true));
        // Place and spawner share one point 1.5 above the floor, and order 4 puts a bill in front
        // of the box, which has order 2.
        var billPlace = HeldGroup(room, "BillPlace", new Vector2(-8.0f, FloorTop + 1.5f), OnFurnitureOrder + 4);
        Identify(billPlace, ids.Next());
        var billSpawnerGo = new GameObject("BillSpawner");
        billSpawnerGo.Transform.SetParent(room.Transform, false);
        billSpawnerGo.Transform.LocalPosition = new Vector3(-8.0f, FloorTop + 1.5f, 0);
        Identify(billSpawnerGo, ids.Next());
        var pool = new GameObject("Pool");
        pool.Transform.SetParent(billSpawnerGo.Transform, false);
        for (int i = 0; i < 3; i++)
            StartsStill(Toy(pool, "Bill", TA.Bill, Vector2.Zero, ids.Next())).GameObject.SetActive(false);
        var bills = billSpawnerGo.AddComponent<MBClickSpawner>();
        (bills.poolTransform, bills.spawnTarget, bills.layer) = (pool.Transform, billPlace.Transform, SpriteLayer.S_INTERACTIVE);
        var box = boxGo.AddComponent<MBCCinemaPlayAnim>();
        (box.spawner, box.nrOfClicks, box.spawnCustomAngle, box.customAngle) = (bills, 3, true, 12f);
        (box.openSound, box.closeSound, box.billSpawn) = (SoundKit.Get(SoundKit.TapeLidOpen), SoundKit.Get(SoundKit.TapeLidClose), SoundKit.Get(SoundKit.Chime));

        // The chest, with the ghost's hiding place inside it and its appearing point above it.
        var chestGo = Pressed(room, "GhostChest", TA.Chest(false), new Vector2(7.3f, FloorTop), new Rect(-1.0f, 0f, 2.0f, 1.8f), OnFurnitureOrder + 2, ids);
        var chestAnim = TwoPoses(chestGo, "cinema ghost chest", "Close", TA.Chest(false), "Open", TA.Chest(true));
        // The name comes from the chest component's own constant, which keeps both sides in
        // agreement. As a child of the chest it moves along with it, 3.4 above its foot.
        var appear = new GameObject(MBCCinemaGhostChest.AppearName);
        appear.Transform.SetParent(chestGo.Transform, false);
        appear.Transform.LocalPosition = new Vector3(0, 3.4f, 0);
        // Hangs on the room and not on the chest, so its position is written out again: the
        // chest's x of 7.3 and 0.6 above the floor. Move the chest and this must be moved by hand.
        var holder = new GameObject("GhostHolder");
        holder.Transform.SetParent(room.Transform, false);
        holder.Transform.LocalPosition = new Vector3(7.3f, FloorTop + 0.6f, 0);
        Identify(holder, ids.Next());
        var ghost = Toy(holder, "Ghost", TA.Ghost, Vector2.Zero, ids.Next());
        // The ghost object is active but fully transparent. Only alpha changes, so raising it
        // again brings back the picture in its own colours.
        ghost.Sprites!.MainSprite!.Color = Color.White with { A = 0f };
        var hovering = ghost.GameObject.AddComponent<MBCCinemaGhostHovering>();
        hovering.parentForGhost = holder.Transform;
        var chest = chestGo.AddComponent<MBCCinemaGhostChest>();
        (chest.anim, chest.ghost, chest.ghostScream) = (chestAnim, ghost, SoundKit.Get(SoundKit.Whistle));
        // Read after the holder has its parent and position, since it stores a plain point that
        // does not follow later moves. Depth is flattened to 0.
        chest.backup = holder.Transform.Position with { Z = 0f };

        var picture = Pressed(room, "HauntedPicture", TA.Picture(false), new Vector2(8.0f, 1.9f), new Rect(-0.9f, -1.1f, 1.8f, 2.2f), WallPieceOrder + 6, ids);
        TwoPoses(picture, "cinema haunted picture", "Default", TA.Picture(false), "Play", TA.Picture(true));
        picture.AddComponent<MBCCinemaPictureOnTheWall>().sound = SoundKit.Get(SoundKit.Boing);

        var lights = HeldGroup(room, "FlickerLights", new Vector2(6.9f, 4.0f), WallPieceOrder + 6);
        Identify(lights, ids.Next());
        for (int i = 0; i < 3; i++)
            Piece(lights, "Lamp" + i, TA.Lamp(true), new Vector2((i - 1) * 0.9f, 0)).SortingOrder = 0;
        // One press area covers the whole row: lamps stand at -0.9, 0 and 0.9, and the area runs
        // from -1.35 to 1.35, half a lamp gap past the outer ones.
        var lightsPress = Pressable(lights, new Rect(-1.35f, -0.45f, 2.7f, 0.9f), background: false);
        (lightsPress.pointerDownSound, lightsPress.pointerDownSoundvolume) = (SoundKit.Get(SoundKit.LampOn), 0.6f);
        // Comes after the lamps, whose names "Lamp0" to "Lamp2" its clips address, and adds the
        // Animator before the lights component joins the same object.
        Flicker(lights);
        lights.AddComponent<MBCCinemaFlickerLights>();
        return chest;
    }

    /// <summary>Steady lamps by default; "Start" flickers them, each lamp at its own beat.</summary>
    private static void Flicker(GameObject lights)
    {
        var controller = new AnimatorController("cinema flicker lights");
        var steady = new AnimationClip("cinema flicker lights.Default", 0.1f);
        var flicker = new AnimationClip("cinema flicker lights.Start", 0.6f);
        for (int i = 0; i < 3; i++)
        {
            steady.AddSprites("Lamp" + i, new SpriteKey(0f, TA.Lamp(true)));
            // Shifts the later keys by 0.1 seconds per lamp. Lamp 0 changes at 0.15 and 0.35, lamp
            // 1 at 0.25 and 0.45, lamp 2 at 0.35 and 0.55, and lamp 1 shows the opposite picture
            // throughout. The last key must stay inside the 0.6 second clip; a fourth lamp would
            // reach 0.65.
            float o = i * 0.1f;
            flicker.AddSprites("Lamp" + i, new SpriteKey(0f, TA.Lamp(i != 1)), new SpriteKey(0.15f + o, TA.Lamp(i == 1)), new SpriteKey(0.35f + o, TA.Lamp(i != 1)));
        }
        controller.DefaultState = controller.AddState("Default", steady);
        controller.AddState("Start", flicker, loop: true);
        var animator = lights.AddComponent<Animator>();
        animator.RuntimeAnimatorController = controller;
    }

    /// <summary>The seventh-day prize, hidden until the daily reward gives it, and its spot left of the set's lever.</summary>
    public static MBDayGiftItem Day7(GameObject room, MBCCinemaChangeScene set, CinemaHall.Ids ids)
    {
        // The spot hangs on the set while the prize hangs on the room, so the same place is worked
        // out twice: -1.6 from the set here, and the set's local X minus 1.6 below. With the set
        // at x 5 both give 3.4. This holds while the set is an unscaled direct child of the room.
        var spot = new GameObject(MBCCinemaDay7Gift.SpotName);
        spot.Transform.SetParent(set.Transform, false);
        spot.Transform.LocalPosition = new Vector3(-1.6f, 0, 0);
        var prize = Toy(room, "Day7Star", TA.Star, new Vector2(set.Transform.LocalPosition.X - 1.6f, FloorTop), ids.Next());
        StartsStill(prize);
        var gift = prize.GameObject.AddComponent<MBDayGiftItem>();
        gift.particleSystemPrefab = ParticleKit.Sparkle();
        // Taken once the prize is parented and placed, because it records the position at that
        // moment.
        gift.startPositon = prize.Transform.Position;
        set.GameObject.AddComponent<MBCCinemaDay7Gift>().day7gift = gift;
        // The daily window's seventh day gives this prize.
        if (GameObject.Find(MBDayReward.WindowName)?.GetComponent<MBDayReward>() is { gifts.Length: >= 7 } reward)
            reward.gifts[6].item = new RGameObject { Target = prize.GameObject };
        // The link to the daily window is made only if the window already exists and has at least
        // seven gifts; index 6 is the seventh. Otherwise the step is passed over without an error,
        // so the window has to be built before this runs.
        return gift;
    }
}
