/*
 * Checks how the wedding behaviours are saved, first as exact stream text and then through a whole
 * saved hierarchy. The stream tests compare hex from Body, or paste a hand-built stream straight
 * into a behaviour. The round trips live in a dictionary of cases: each builds objects under a
 * root, adds the assets it uses to a list, and returns a check that is run later on the loaded
 * copy. The theory at the end looks up a case by name, registers its assets, reloads the root and
 * calls that check.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.Serialization.StreamBytes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The wedding hall's saved behaviours through their serializers: a few stream forms, and a round trip through a
/// saved hierarchy for each awkward kind (lists of records, references to other objects and to other ends, parallel
/// arrays, lists of plain values, colours).
/// </summary>
public sealed class WeddingSerializerTests : SavedBodyTests
{
    // ---- Stream forms ----

    [Theory]
    [InlineData(typeof(MBCWeddingDestroyFirework))]
    [InlineData(typeof(MBCWeddingBalloonSpawner))]
    [InlineData(typeof(MBCWeddingDisableBxclIfFull))]
    public void A_wedding_behaviour_that_saves_only_its_switch_writes_it_alone_and_a_disabled_one_comes_back_disabled(Type type)
    {
        // The three types share one expected body: the enabled key, a zero byte, the end of the
        // value and the end of the object. A saved member added to one of them would break the
        // comparison.
        var root = Root();
        var live = (Behaviour)Child(root, "off").AddComponent(type);
        live.Enabled = false;
        Assert.Equal(SO + EnabledKey + "00" + EV + EO, Body(live));

        // The search is by exact type and includes inactive objects. Single also fails if the
        // reload produced the behaviour twice.
        var back = Reload(root).GetComponentsInChildren<Behaviour>(includeInactive: true).Single(b => b.GetType() == type);
        Assert.False(back.Enabled);
    }

    [Fact]
    public void An_elevator_without_twin_cabin_or_arrow_names_writes_absent_references_and_empty_texts_that_come_back_so()
    {
        var root = Root();
        var end = Child(root, "end").AddComponent<MBCWeddingElevator>();
        // References, a text and a record are all set to null on the same elevator, so the three
        // ways of writing an absent member can be compared in one body.
        end.twin = null!;
        end.elevatorColliders = null!;
        end.animStart = null!;
        end.RoomTag = null!;

        var body = Body(end);
        // Sixteen hex digits are eight bytes: the end of the value and the key of the next member.
        // Finding them right after the member's own key proves that nothing was written for it,
        // and also pins the member order.
        Assert.Equal(EV + Key("door"), After(body, "elevatorColliders", 16));
        Assert.Equal(EV + Key("enabled"), After(body, "twin", 16));
        // The empty text: a length of 0 and the end of the value.
        Assert.Equal("00" + EV + Key("animEnd"), After(body, "animStart", 18));
        Assert.Equal(EV + Key("roomStartPos"), After(body, "RoomTag", 16));

        var back = In<MBCWeddingElevator>(Reload(root), "end");
        Assert.Null(back.twin);
        Assert.Null(back.elevatorColliders);
        // A null text can't be told apart from an empty one after loading, unlike the references
        // and the record, which stay null.
        Assert.Equal("", back.animStart);
        // Not the fresh record the new elevator was made with.
        Assert.Null(back.RoomTag);
    }

    [Fact]
    public void The_flower_sign_reads_its_members_in_any_order_and_skips_the_bounce_time_under_its_other_name()
    {
        var root = Root();
        var sign = Child(root, "sign").AddComponent<MBCWeddingFlowerShopLogo>();
        // The odd starting value shows that the paste really writes the member: 9 must become 0.25
        // and, in the second paste, 0.
        sign.itweenTime = 9f;
        // Saved as the row names it: "itweenTime". A stream with the behaviour's other spelling keeps nothing of it.
        Paste(SO + EnabledKey + "01" + EV + Key("tweenTime") + Float(0.7f) + EV + Key("itweenTime") + Float(0.25f) + EV + Key("flower") + "00000000" + EV + EO, sign);
        Assert.Equal(0.25f, sign.itweenTime);
        Assert.Null(sign.flower);
        Assert.True(sign.Enabled);

        // This stream holds just a key that the serializer doesn't know. Members missing from a
        // stream take the serializer's defaults and overwrite the target, so the time falls from
        // 0.25 to 0 and the behaviour ends up disabled.
        Paste(SO + Key("tweenTime") + Float(0.7f) + EV + EO, sign);
        Assert.Equal(0f, sign.itweenTime);
        Assert.False(sign.Enabled);
    }

    // ---- Round trips through a saved hierarchy ----

    private static readonly Dictionary<string, Case> RoundTrips = new()
    {
        ["disco: three slider records and a none left out, speakers by stable reference, effects keeping a none"] = (root, assets) =>
        {
            // Three lists, each with a null in it, are treated in two ways. The slider records and
            // speakers drop theirs, going from four to three and from three to two, while the
            // effects keep theirs and stay at two.
            var disco = Child(root, "turntable").AddComponent<MBCWeddingDiscoBallWithFloorDots>();
            // The explicit ids 74110 to 74112 let the check compare ObjectID after loading as well
            // as the name of the object found.
            var knobs = Enumerable.Range(0, 3).Select(i => Child(root, "knob" + i, 74110 + i)).ToArray();
            disco.buttonList =
            [
                new() { rButton = knobs[0], limits = new Vector2(0.1f, 0.9f) },
                null!,
                new() { rButton = knobs[1], limits = new Vector2(-0.5f, 0.5f) },
                new() { rButton = knobs[2], limits = new Vector2(0.25f, 0.75f) },
            ];
            disco.speakers = [Child(root, "speaker0", 74120), null!, Child(root, "speaker1", 74121)];
            var glitter = Child(root, "glitter").AddComponent<MBEInstantiateParticleSystem>();
            disco.particles = [glitter, null!];
            disco.discoBallLights = Child(root, "ball", 74101);
            disco.floorLights = null;
            return loaded =>
            {
                var back = In<MBCWeddingDiscoBallWithFloorDots>(loaded, "turntable");
                Assert.Equal(3, back.buttonList.Count);
                // The loaded list must hold new records. Finding the old one would mean that the
                // copy still shares data with the behaviour that was saved.
                Assert.DoesNotContain(disco.buttonList[0], back.buttonList);
                Assert.Equal(["knob0", "knob1", "knob2"], back.buttonList.Select(b => b.rButton!.Target!.Name));
                Assert.Equal([74110, 74111, 74112], back.buttonList.Select(b => b.rButton!.ObjectID));
                Assert.Equal([new Vector2(0.1f, 0.9f), new Vector2(-0.5f, 0.5f), new Vector2(0.25f, 0.75f)], back.buttonList.Select(b => b.limits));
                Assert.Equal(["speaker0", "speaker1"], back.speakers.Select(s => s.Target!.Name));
                Assert.Equal(2, back.particles.Count);
                Assert.Same(In<MBEInstantiateParticleSystem>(loaded, "glitter"), back.particles[0]);
                // The null has to stay at index 1, since this list is saved by position and not
                // filtered.
                Assert.Null(back.particles[1]);
                Assert.Equal("ball", back.discoBallLights!.Target!.Name);
                Assert.Null(back.floorLights);
            };
        },
        ["elevator ends: each other by stable reference, a cabin object, a room record, door limits and the arrow's side"] = (root, assets) =>
        {
            // Both ends carry explicit ids because they refer to each other by id. Whichever end
            // is loaded first names a partner that doesn't exist yet, so a lookup made during
            // loading could not serve both directions.
            var hallGo = Child(root, "hall", 74200);
            var partyGo = Child(root, "party", 74201);
            var hall = hallGo.AddComponent<MBCWeddingElevator>();
            var party = partyGo.AddComponent<MBCWeddingElevator>();
            hall.twin = party;
            party.twin = hall;
            hall.elevatorColliders = Child(root, "cabin", 74202);
            hall.door = Child(root, "doors").AddComponent<MBClickableObject>();
            hall.button = Child(root, "button").AddComponent<MBClickableObject>();
            hall.leftDoor = Child(root, "left").Transform;
            hall.rightDoor = Child(root, "right").Transform;
            hall.arrow = Child(root, "arrow").AddComponent<Animator>();
            (hall.animStart, hall.animEnd) = ("ArrowUp", "ArrowDown");
            hall.iTweenMoveLimits = new Vector2(0.6f, 1.6f);
            (hall.itweenTime, hall.itweenOpenLimit, hall.itweenCloseLimit, hall.lightsWait) = (0.8f, 1.5f, 0.5f, 2f);
            // The room is a plain record stored inside the elevator, not a reference, so its name
            // and limits have to travel with the elevator's own data.
            hall.RoomTag = new RoomInformations { RoomName = "CeremonyHall", leftLimit = 28.8f, rightLimit = 48f };
            hall.roomStartPos = 0.25f;
            hall.parentObj = Child(root, "cabinPlace");
            // Set on one end and left false on the other, so the check would notice a value that
            // leaked from one elevator to its twin.
            hall.isUp = true;
            hall.dummyClick = Child(root, "waiting").AddComponent<BoxCollider2D>();
            hall.doorsOpened = Clip("ding");
            assets.Add(hall.doorsOpened);
            return loaded =>
            {
                var h = In<MBCWeddingElevator>(loaded, "hall");
                var p = In<MBCWeddingElevator>(loaded, "party");
                // The id is compared first and the target after it. The first shows that the
                // number was saved, the second that it leads to the elevator in the loaded
                // hierarchy.
                Assert.Equal(74201, h.twin.ObjectID);
                Assert.Same(p, h.twin.GetTarget<MBCWeddingElevator>());
                // The way back is checked too, which closes the circle: hall to party and party to
                // hall.
                Assert.Same(h, p.twin.GetTarget<MBCWeddingElevator>());
                Assert.Equal("cabin", h.elevatorColliders.Target!.Name);
                Assert.Same(In<MBClickableObject>(loaded, "doors"), h.door);
                Assert.Same(In<MBClickableObject>(loaded, "button"), h.button);
                Assert.Equal(("left", "right"), (h.leftDoor!.GameObject.Name, h.rightDoor!.GameObject.Name));
                Assert.Same(In<Animator>(loaded, "arrow"), h.arrow);
                Assert.Equal(("ArrowUp", "ArrowDown"), (h.animStart, h.animEnd));
                Assert.Equal(new Vector2(0.6f, 1.6f), h.iTweenMoveLimits);
                Assert.Equal((0.8f, 1.5f, 0.5f, 2f), (h.itweenTime, h.itweenOpenLimit, h.itweenCloseLimit, h.lightsWait));
                Assert.Equal(("CeremonyHall", 28.8f, 48f), (h.RoomTag.RoomName, h.RoomTag.leftLimit, h.RoomTag.rightLimit));
                Assert.Equal(0.25f, h.roomStartPos);
                Assert.Equal("cabinPlace", h.parentObj!.Name);
                Assert.True(h.isUp);
                Assert.False(p.isUp);
                Assert.Same(In<BoxCollider2D>(loaded, "waiting"), h.dummyClick);
                Assert.Equal("ding", h.doorsOpened!.Name);
            };
        },
        ["piano board: tiles by reference keeping a none, start heights, songs keeping a missing note, best score, room"] = (root, assets) =>
        {
            var piano = Child(root, "board").AddComponent<MBCWeddingPianoMain>();
            var t0 = Child(root, "tile0").Transform;
            var t1 = Child(root, "tile1").Transform;
            // The null stands between two tiles. If it were dropped, tile1 would move to index 1
            // and no longer match the third start height.
            piano.blackTiles = [t0, null, t1];
            piano.positions = [-3.66f, 0f, 2.93f];
            var notes = new[] { Clip("c4"), Clip("e4"), Clip("g4") };
            assets.AddRange(notes);
            // Three kinds of song list are covered: one with a gap, one with a single note and one
            // with no notes. The gap has to keep its place, because the position of a note carries
            // meaning in an ordered list.
            piano.jingleBells = [notes[0], null, notes[1]];
            piano.lullabyTtls = [notes[2]];
            piano.weddingMarch = [];
            piano.highscore = 12;
            piano.room = new RoomInformations { RoomName = "CeremonyHall" };
            piano.endScreen = Child(root, "end");
            piano.scoreText = Child(root, "score").AddComponent<TextMesh>();
            piano.resetButton = Child(root, "reset").AddComponent<MBClickableObject>();
            var empty = Child(root, "emptyBoard").AddComponent<MBCWeddingPianoMain>();
            // This board has an empty array and the next one has null. They must stay different
            // after loading: the first comes back empty and the second null.
            empty.positions = [];
            var none = Child(root, "noBoard").AddComponent<MBCWeddingPianoMain>();
            none.positions = null!;
            var starter = Child(root, "piano").AddComponent<MBCWeddingPianoMiniGameStarter>();
            // The starter points at a behaviour on another object in the same hierarchy, so the
            // check can ask for the loaded board itself and not just an equal one.
            starter.miniGame = piano;
            return loaded =>
            {
                var back = In<MBCWeddingPianoMain>(loaded, "board");
                Assert.Equal(["tile0", null, "tile1"], back.blackTiles.Select(t => t?.GameObject.Name));
                Assert.Equal([-3.66f, 0f, 2.93f], back.positions);
                Assert.Equal(["c4", null, "e4"], back.jingleBells.Select(c => c?.Name));
                Assert.Equal(["g4"], back.lullabyTtls.Select(c => c?.Name));
                Assert.Empty(back.weddingMarch);
                Assert.Equal(12, back.highscore);
                Assert.Equal("CeremonyHall", back.room.RoomName);
                Assert.Equal("end", back.endScreen!.Name);
                Assert.Same(In<TextMesh>(loaded, "score"), back.scoreText);
                Assert.Same(In<MBClickableObject>(loaded, "reset"), back.resetButton);
                Assert.Empty(In<MBCWeddingPianoMain>(loaded, "emptyBoard").positions);
                Assert.Null(In<MBCWeddingPianoMain>(loaded, "noBoard").positions);
                Assert.Same(back, In<MBCWeddingPianoMiniGameStarter>(loaded, "piano").miniGame);
            };
        },
        ["fireworks: rockets, rest places and bursts as parallel arrays in their order, one burst none"] = (root, assets) =>
        {
            var launcher = Child(root, "launcher").AddComponent<MBCWeddingFireworks>();
            // The order B, A, C is not alphabetical, so a list that was sorted or rebuilt by name
            // would fail. The three arrays are parallel: index 0 is rocket B with its rest place
            // and its burst.
            launcher.fireworks = [Child(root, "rocketB").Transform, Child(root, "rocketA").Transform, Child(root, "rocketC").Transform];
            launcher.initPos = [Child(root, "restB").Transform, Child(root, "restA").Transform, Child(root, "restC").Transform];
            // The missing burst belongs to rocket A at index 1. Dropping it would give rocket A
            // the burst of rocket C.
            launcher.explosionParticles = [Child(root, "burstB").AddComponent<MBEInstantiateParticleSystem>(), null, Child(root, "burstC").AddComponent<MBEInstantiateParticleSystem>()];
            launcher.topLimit = 6.5f;
            launcher.button = Child(root, "plunger").Transform;
            launcher.fuseLoop = Clip("fuse");
            assets.Add(launcher.fuseLoop);
            return loaded =>
            {
                var back = In<MBCWeddingFireworks>(loaded, "launcher");
                Assert.Equal(["rocketB", "rocketA", "rocketC"], back.fireworks.Select(t => t!.GameObject.Name));
                Assert.Equal(["restB", "restA", "restC"], back.initPos.Select(t => t!.GameObject.Name));
                Assert.Equal(["burstB", null, "burstC"], back.explosionParticles.Select(b => b?.GameObject.Name));
                Assert.Equal(6.5f, back.topLimit);
                Assert.Equal("plunger", back.button!.GameObject.Name);
                Assert.Equal("fuse", back.fuseLoop!.Name);
                // This clip was not assigned in the setup, so it must come back as null and not
                // pick up the one clip that was registered.
                Assert.Null(back.explode);
            };
        },
        ["cakes: two cakes put aside by reference, the transport's party place by stable reference and its counter"] = (root, assets) =>
        {
            var stand = Child(root, "stand").AddComponent<MBCWeddingSpawnFullCake>();
            stand.waitTime = 1.5f;
            // A list of direct references to components. The check compares both names for the
            // order, and the first entry for identity with the loaded cake.
            stand.missingSlice = [Child(root, "cake1").AddComponent<MBDraggableObject>(), Child(root, "cake2").AddComponent<MBDraggableObject>()];
            var send = Child(root, "send").AddComponent<MBCWeddingCakeTransport>();
            // The two sockets are saved differently. This one is reached by the object's id and
            // read through Target, while the store socket below is a direct reference to a
            // component.
            send.partySocket = Child(root, "partyPlace", 74300);
            send.storeSocket = Child(root, "counter").AddComponent<MBSocket>();
            send.itweenLimit = 1.35f;
            send.buttonOn = Child(root, "down", 74301);
            // An id reference that is null has to load as null, not as a reference object without
            // a target.
            send.buttonOff = null;
            return loaded =>
            {
                var s = In<MBCWeddingSpawnFullCake>(loaded, "stand");
                Assert.Equal(1.5f, s.waitTime);
                Assert.Equal(["cake1", "cake2"], s.missingSlice.Select(c => c!.GameObject.Name));
                Assert.Same(In<MBDraggableObject>(loaded, "cake1"), s.missingSlice[0]);
                var t = In<MBCWeddingCakeTransport>(loaded, "send");
                Assert.Equal("partyPlace", t.partySocket!.Target!.Name);
                Assert.Same(In<MBSocket>(loaded, "counter"), t.storeSocket);
                Assert.Equal(1.35f, t.itweenLimit);
                Assert.Equal("down", t.buttonOn!.Target!.Name);
                Assert.Null(t.buttonOff);
            };
        },
        ["name filters: a list of accepted words, none words, and a big cake place with its name left none"] = (root, assets) =>
        {
            var tray = Child(root, "tray").AddComponent<MBCWeddingSocketReceiveNameRotate>();
            // The words differ in case, so the check also shows that the list is stored as
            // written, in its order.
            tray.accepts = ["slice", "Topper"];
            var open = Child(root, "open").AddComponent<MBCWeddingSocketReceiveNameRotate>();
            // A null list stays null, but the null text on the cake place below comes back empty.
            // Code that reads these members after loading must expect both forms.
            open.accepts = null!;
            var place = Child(root, "place").AddComponent<MBCBigCakeSockets>();
            place.ignore_Name = null!;
            return loaded =>
            {
                Assert.Equal(["slice", "Topper"], In<MBCWeddingSocketReceiveNameRotate>(loaded, "tray").accepts);
                Assert.Null(In<MBCWeddingSocketReceiveNameRotate>(loaded, "open").accepts);
                Assert.Equal("", In<MBCBigCakeSockets>(loaded, "place").ignore_Name);
            };
        },
        ["shop props and party effects: the sign's flower keeping its colour in bytes, drawer, bell, urn, gifts"] = (root, assets) =>
        {
            var sign = Child(root, "sign").AddComponent<MBCWeddingFlowerShopLogo>();
            sign.flower = Child(root, "flower").AddComponent<SpriteRenderer>();
            // The colour belongs to the renderer on another object, so the sign's reference and
            // the renderer's own data are tested together. A half is chosen because it has no
            // exact byte value.
            sign.flower.Color = new Color(0.5f, 0.25f, 1f, 1f);
            sign.itweenTime = 0.3f;
            var drawers = Child(root, "chest").AddComponent<MBCWeddingDrawers>();
            drawers.movingDrawer = Child(root, "drawer").Transform;
            drawers.socket = Child(root, "inside").Transform;
            drawers.open = Clip("open");
            drawers.close = Clip("shut");
            var bell = Child(root, "bell").AddComponent<MBCWeddingBell>();
            bell.clapper = Child(root, "clapper").Transform;
            bell.rope = Child(root, "rope").Transform;
            bell.AnimationNameStart = "Ring";
            bell.anim = Child(root, "swing").AddComponent<Animator>();
            var urn = Child(root, "urn").AddComponent<MBCWeddingPlayPSOnClick>();
            urn.particle = Child(root, "sparkle").AddComponent<MBEInstantiateParticleSystem>();
            urn.offSound = Clip("off");
            // Just the first box and the first item are set. The second box stays null and is
            // checked, so a reference written under the wrong member would show up.
            var gifts = Child(root, "ready").AddComponent<MBCWeddingGiftBoxes>();
            (gifts.giftBox1, gifts.itemToWrap1) = (Child(root, "box1").AddComponent<MBDraggableObject>(), Child(root, "ring").AddComponent<MBDraggableObject>());
            var wrapper = Child(root, "table").AddComponent<MBCWeddingGiftWrapper>();
            wrapper.spawner = Child(root, "boxes").AddComponent<MBClickSpawner>();
            // Clips are saved as references to listed assets, so each one used above has to be in
            // this list before the test builds the table.
            assets.AddRange([drawers.open, drawers.close, urn.offSound]);
            return loaded =>
            {
                var s = In<MBCWeddingFlowerShopLogo>(loaded, "sign");
                Assert.Same(In<SpriteRenderer>(loaded, "flower"), s.flower);
                // Each channel times 255, cut toward zero: 127, 63.
                Assert.Equal(new Color(127 / 255f, 63 / 255f, 1f, 1f), s.flower!.Color);
                Assert.Equal(0.3f, s.itweenTime);
                var d = In<MBCWeddingDrawers>(loaded, "chest");
                Assert.Equal(("drawer", "inside", "open", "shut"), (d.movingDrawer!.GameObject.Name, d.socket!.GameObject.Name, d.open!.Name, d.close!.Name));
                var b = In<MBCWeddingBell>(loaded, "bell");
                Assert.Equal(("clapper", "rope", "Ring"), (b.clapper!.GameObject.Name, b.rope!.GameObject.Name, b.AnimationNameStart));
                Assert.Same(In<Animator>(loaded, "swing"), b.anim);
                var u = In<MBCWeddingPlayPSOnClick>(loaded, "urn");
                Assert.Same(In<MBEInstantiateParticleSystem>(loaded, "sparkle"), u.particle);
                Assert.Equal("off", u.offSound!.Name);
                // The urn has an off sound but no on sound, which shows that the two members are
                // not swapped.
                Assert.Null(u.onSound);
                var g = In<MBCWeddingGiftBoxes>(loaded, "ready");
                Assert.Same(In<MBDraggableObject>(loaded, "box1"), g.giftBox1);
                Assert.Same(In<MBDraggableObject>(loaded, "ring"), g.itemToWrap1);
                Assert.Null(g.giftBox2);
                Assert.Same(In<MBClickSpawner>(loaded, "boxes"), In<MBCWeddingGiftWrapper>(loaded, "table").spawner);
            };
        },
    };

    /// <summary>
    /// The theory receives the names alone, and the test finds the case by its key. A new entry in
    /// the dictionary therefore becomes a test without further wiring, and its key is the label
    /// shown for it.
    /// </summary>
    public static TheoryData<string> RoundTripNames() => [.. RoundTrips.Keys];

    [Theory]
    [MemberData(nameof(RoundTripNames))]
    public void A_wedding_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name)
    {
        var root = Root();
        var assets = new List<EngineObject>();
        // The case has to run first because it fills both the hierarchy and the asset list. It
        // returns the check as a closure, which can still see the saved objects, such as the
        // disco's old records.
        var check = RoundTrips[name](root, assets);
        // Ids follow the order in which the case added its assets: the first gets 74900, the third
        // 74902. The table must be in place before the reload, which saves and resolves the clips
        // through it. A case without assets registers an empty table.
        ResourceTableTests.AddTable([.. assets], [.. assets.Select((_, i) => 74900u + (uint)i)]);
        // The check gets the reloaded hierarchy, so lookups by name inside it find the loaded
        // objects and not the ones built by the case.
        check(Reload(root));
    }
}
