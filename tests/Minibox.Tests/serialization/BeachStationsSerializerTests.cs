/*
 * Checks the beach's stations, animals and props from both sides: the text a behaviour writes, and
 * what a paste or a reload makes of it. The first tests compare hex text cut from Body, with
 * lengths counted in characters, so four bytes take eight. Others paste a handmade stream, or
 * change ComponentDictionary between saving and pasting. The cases in Stations build a tree, list
 * their assets and return the checks for the reloaded copy; a theory runs them by name through the
 * class's one-argument RoundTrip. Null members, null elements, unassigned records and empty arrays
 * are checked as separate things.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Custom.Beach;
using Minibox.Engine.Rendering;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The beach's stations, animals and small props through their serializers: racket ids with 0 for none, object and
/// clip arrays keeping a none in place, record arrays with a bare end marker for none, records by id, colours and
/// vectors, and what a stream that lacks a member pastes.
/// </summary>
public sealed partial class BeachSerializerTests
{
    // ---- Stream forms ----

    [Fact]
    public void The_rackets_are_written_as_ids_with_0_for_none_and_a_missing_list_as_its_key_and_a_false_flag()
    {
        var root = Root();
        var mine = Child(root, "mine").AddComponent<MBCBeachRacket>();
        var other = Child(root, "other").AddComponent<MBCBeachRacket>();
        // The list holds another racket, a gap and the racket itself, so the expected text must
        // show the instance ids in list order with 0 at the gap.
        mine.rackets = [other, null, mine];
        // The length counts hex characters: 2 for the flag byte 01, then five groups of 8 for the
        // count 3, the three ids and the closing EV, 42 in all.
        Assert.Equal("01" + Int(3) + Int(other.InstanceId) + Int(0) + Int(mine.InstanceId) + EV,
            After(Body(mine), "rackets", 2 + 8 * 5));

        other.rackets = null!;
        // For a null list neither a count nor an EV comes after the 00 flag; the next thing in the
        // text is the key of the switch. A list that is empty but not null is covered by the
        // racket case further down.
        Assert.Contains(Key("rackets") + "00" + EnabledKey, Body(other));
    }

    [Fact]
    public void The_freezer_writes_a_missing_shelf_as_a_bare_end_marker_between_the_others()
    {
        var root = Root();
        var freezer = Child(root, "freezer").AddComponent<MBCBeachStoreFreezerShelves>();
        // The gaps stand first and last, so one can be checked right after the count and the other
        // right before the end of the array.
        freezer.shelves = [null, Child(root, "ices", 77001), null];
        var body = Body(freezer);
        // These are three groups of 8 characters: the opening SO, the count 3 and the EV that
        // stands for the missing first shelf.
        Assert.Equal(SO + Int(3) + EV, After(body, "shelves", 8 * 3));
        // Read from the left, the first EO belongs to the middle shelf, the EV stands for the
        // missing third one and the second EO belongs to the array. The key of the switch follows
        // at once, with no further EV between.
        Assert.Contains(EO + EV + EO + EnabledKey, body);
    }

    [Fact]
    public void A_flag_with_no_object_is_an_element_with_no_reference_and_no_song_list_is_its_key_and_an_end_marker()
    {
        var root = Root();
        var flag = Child(root, "flagpole").AddComponent<MBCBeachFlag>();
        flag.flags = [null];
        // Unlike a missing shelf, a null flag still gets an element of its own, holding the byte
        // 00 and the id 0. The length is seven groups of 8 plus 2 for that byte, 58 characters,
        // which takes in the key of the switch.
        Assert.Equal(SO + Int(1) + SO + "00" + Int(0) + EO + EO + EnabledKey, After(Body(flag), "flags", 8 * 7 + 2));

        var mermaid = Child(root, "mermaid").AddComponent<MBCBeachMermaid>();
        mermaid.mermaidSong = null!;
        // The first 32 characters are four groups of 8: SO, the song key, one EV and the key of
        // the switch. A null array thus writes no count, which sets it apart from an array holding
        // a null.
        Assert.Equal(SO + Key("mermaidSong") + EV + EnabledKey, Body(mermaid)[..32]);
    }

    [Theory]
    [InlineData(typeof(MBCBeachBoat))]
    [InlineData(typeof(MBCWindsurfBoard))]
    public void Both_craft_write_their_limit_and_seat_under_the_same_keys_and_a_missing_seat_as_an_end_marker(Type type)
    {
        var root = Root();
        // Each type is handled through BeachCraft, so the same assignments and the same expected
        // keys must hold for both.
        var craft = (BeachCraft)Child(root, "craft").AddComponent(type);
        craft.rRightLimit = Child(root, "limit", 77002).Transform;
        craft.rCharacterSocket = null!;
        var body = Body(craft);
        // The keys are spelled out as bytes, so a renamed key cannot change the expected text
        // together with the output. The limit is set, so a record opens right after its key; the
        // seat is null, so only an EV comes after its key.
        Assert.StartsWith(SO + "9ADCD821" + SO, body);
        Assert.Contains("417BDAF5" + EV, body);
    }

    [Fact]
    public void A_stream_without_a_member_pastes_its_empty_value_not_what_the_behaviour_held()
    {
        // The plane first gets values that differ from those expected after the paste, so a member
        // the paste left untouched would show.
        var plane = new GameObject("plane").AddComponent<MBCBeachPlane>();
        (plane.leftPosition, plane.rightPosition, plane.left, plane.speed) = (new Vector2(-9f, 3f), new Vector2(9f, 3f), true, 2f);
        // The stream has speed and rightPosition but neither leftPosition nor left, and an unknown
        // key stands before the switch. The reader must step over that key's integer to reach the
        // switch, or Enabled would not come out true.
        Paste(SO + Key("speed") + Float(5f) + EV + Key("rightPosition") + SO + Float(6f) + Float(1f) + EO + Key("noSuchMember") + Int(7) + EV
            + EnabledKey + "01" + EV + EO, plane);
        // With no entry in the stream, leftPosition goes from (-9, 3) to (0, 0) and left from true
        // to false, while speed goes from 2 to the 5 that was sent.
        Assert.Equal((new Vector2(0f, 0f), new Vector2(6f, 1f), false, 5f, true),
            (plane.leftPosition, plane.rightPosition, plane.left, plane.speed, plane.Enabled));

        var spot = new GameObject("spot").AddComponent<MBCBeachFishingSpot>();
        // The wave is set beforehand so that the null below is the work of the paste. The record
        // itself becomes null, not a record without a target.
        spot.wave = new GameObject("wave");
        Paste(SO + Key("depth") + Float(6f) + EV + EO, spot);
        Assert.Equal((6f, 0f, 0f, false), (spot.depth, spot.actionTime, spot.waitTime, spot.Enabled));
        Assert.Null(spot.wave);
    }

    [Fact]
    public void A_saved_id_that_now_names_a_component_of_another_type_pastes_as_none()
    {
        var root = Root();
        var mine = Child(root, "mine").AddComponent<MBCBeachRacket>();
        var kept = Child(root, "kept").AddComponent<MBCBeachRacket>();
        var swapped = Child(root, "swapped").AddComponent<MBCBeachRacket>();
        mine.rackets = [kept, swapped];
        var treasure = Child(root, "sand").AddComponent<MBCBuriedTreasure>();
        var shovel = Child(root, "shovel").AddComponent<MBDraggableObject>();
        treasure.shovelObject = shovel;
        var butterfly = Child(root, "butterfly").AddComponent<MBCBeachButterfly>();
        var path = Child(root, "path").Transform;
        butterfly.pathContainer = path;
        var can = Child(root, "can").AddComponent<MBCBeachTrashCanWithLid>();
        var lid = Child(root, "lid").AddComponent<SpriteRenderer>();
        can.closedState = lid;
        // The four bodies are taken while each id still names its own component. They are plain
        // strings, so the changes to ComponentDictionary that follow cannot alter the ids in them.
        var (rackets, sand, flight, bin) = (Body(mine), Body(treasure), Body(butterfly), Body(can));

        // The dictionary is reached through static calls, so clearing it affects lookups well
        // beyond this method's objects. Only kept returns under its own id. The ids of swapped,
        // shovel and lid now lead to a Transform, and the Transform's id leads to the draggable
        // shovel.
        ComponentDictionary.Clear();
        ComponentDictionary.AddComponentReference(kept.InstanceId, kept);
        ComponentDictionary.AddComponentReference(swapped.InstanceId, path);
        ComponentDictionary.AddComponentReference(shovel.InstanceId, path);
        ComponentDictionary.AddComponentReference(path.InstanceId, shovel);
        ComponentDictionary.AddComponentReference(lid.InstanceId, path);

        // The id of swapped now finds a Transform, which is no racket, so index 1 becomes null.
        // The list keeps its length of two and kept stays at index 0.
        Assert.Equal([kept, null], Paste(rackets, new GameObject("a").AddComponent<MBCBeachRacket>()).rackets);
        // In this and the next two checks the id does find a component, only of the wrong type.
        // The member must then be null, and the paste must not fail with a cast exception.
        Assert.Null(Paste(sand, new GameObject("b").AddComponent<MBCBuriedTreasure>()).shovelObject);
        Assert.Null(Paste(flight, new GameObject("c").AddComponent<MBCBeachButterfly>()).pathContainer);
        Assert.Null(Paste(bin, new GameObject("d").AddComponent<MBCBeachTrashCanWithLid>()).closedState);
    }

    // ---- Round trips through a saved hierarchy ----

    private static readonly Dictionary<string, Case> Stations = new()
    {
        ["fishing spot and fisherman: the wave record by id, a clip and a none, the times"] = (root, assets) =>
        {
            var spot = Child(root, "spot").AddComponent<MBCBeachFishingSpot>();
            spot.initiateSound = Clip("cast");
            spot.reelSound = null;
            // The wave member is an id record, so its child gets the fixed id 77010 and the check
            // compares both the id and the object found.
            spot.wave = Child(root, "ripple", 77010);
            (spot.depth, spot.actionTime, spot.waitTime) = (6.5f, 2.25f, 4f);
            var fisherman = Child(root, "fisherman").AddComponent<MBCBeachFishermanManager>();
            fisherman.waitTime = 1.75f;
            fisherman.goSound = null;
            fisherman.reelSound = Clip("reel");
            // The fisherman is switched off while the spot keeps the switch it was created with,
            // so the two checks cover both false and true.
            fisherman.Enabled = false;
            assets.AddRange([spot.initiateSound, fisherman.reelSound]);
            return loaded =>
            {
                var s = In<MBCBeachFishingSpot>(loaded, "spot");
                Assert.Equal("cast", s.initiateSound!.Name);
                Assert.Null(s.reelSound);
                Assert.Equal((77010, "ripple"), (s.wave.ObjectID, s.wave.Target!.Name));
                Assert.Equal((6.5f, 2.25f, 4f, true), (s.depth, s.actionTime, s.waitTime, s.Enabled));
                var f = In<MBCBeachFishermanManager>(loaded, "fisherman");
                Assert.Equal((1.75f, false), (f.waitTime, f.Enabled));
                Assert.Null(f.goSound);
                Assert.Equal("reel", f.reelSound!.Name);
            };
        },
        ["treasure: the chest's switch, the helper's order, the buried treasure's records, its two sprite arrays and the shovel"] = (root, assets) =>
        {
            // The chest serves twice: its own switch is saved as off, and the treasure's
            // rTreasureChest points at it, which is why it carries the fixed id 77025.
            var chest = Child(root, "chest", 77025).AddComponent<MBCTreasureChest>();
            chest.Enabled = false;
            var helper = Child(root, "lid").AddComponent<MBCBeachTreasureChestHelper>();
            helper.targetSortingOrder = 23;
            var treasure = Child(root, "sand").AddComponent<MBCBuriedTreasure>();
            treasure.rAnim = Child(root, "digAnim", 77020).AddComponent<MBEClickObjectAnimation>();
            // Two kinds of absence stand side by side. A record without a target must come back as
            // an unassigned record, and the null member after it must come back as null; a load
            // that turned one into the other would fail.
            treasure.rTargetSandPile = new RComponent();
            treasure.rDestinationSandPile = null!;
            treasure.rTreasureSocket = Child(root, "pit", 77021).AddComponent<MBSocket>();
            treasure.rShovelDefaultPosition = Child(root, "shovelHome", 77022).Transform;
            // The record in the middle has no target but must keep its place, so the names come
            // back as pile0, null, pile2.
            treasure.rTargetSprites = [Child(root, "pile0", 77023), new RGameObject(), Child(root, "pile2", 77024)];
            treasure.rDestinationSprites = [];
            treasure.rTreasureChest = chest;
            treasure.diggingSound = Clip("dig");
            // This member holds the component directly, not through a record, and its child is
            // given no fixed id.
            treasure.shovelObject = Child(root, "shovel").AddComponent<MBDraggableObject>();
            treasure.count = 2;
            assets.Add(treasure.diggingSound);
            return loaded =>
            {
                Assert.False(In<MBCTreasureChest>(loaded, "chest").Enabled);
                Assert.Equal((23, true), (In<MBCBeachTreasureChestHelper>(loaded, "lid").targetSortingOrder, In<MBCBeachTreasureChestHelper>(loaded, "lid").Enabled));
                var t = In<MBCBuriedTreasure>(loaded, "sand");
                Assert.Same(In<MBEClickObjectAnimation>(loaded, "digAnim"), t.rAnim.GetTarget<MBEClickObjectAnimation>());
                Assert.False(t.rTargetSandPile.IsAssigned());
                Assert.Null(t.rDestinationSandPile);
                Assert.Same(In<MBSocket>(loaded, "pit"), t.rTreasureSocket.GetTarget<MBSocket>());
                Assert.Same(In<Transform>(loaded, "shovelHome"), t.rShovelDefaultPosition.GetTarget<Transform>());
                Assert.Equal(["pile0", null, "pile2"], t.rTargetSprites.Select(r => r.Target?.Name));
                // A null name says only that no object was found. Checking the ids too shows that
                // the middle element is a real record with the id 0, since a null element would
                // throw here.
                Assert.Equal([77023, 0, 77024], t.rTargetSprites.Select(r => r.ObjectID));
                Assert.Empty(t.rDestinationSprites);
                Assert.Same(In<MBCTreasureChest>(loaded, "chest"), t.rTreasureChest.GetTarget<MBCTreasureChest>());
                Assert.Equal("dig", t.diggingSound!.Name);
                Assert.Same(In<MBDraggableObject>(loaded, "shovel"), t.shovelObject);
                Assert.Equal(2, t.count);
            };
        },
        ["rackets: each other by id with a none kept in its place, the ball template, held and its order"] = (root, assets) =>
        {
            var ball = Template("RacketBall");
            var left = Child(root, "leftRacket").AddComponent<MBCBeachRacket>();
            var right = Child(root, "rightRacket").AddComponent<MBCBeachRacket>();
            (left.ball, left.inHand, left.so) = (ball, true, 12);
            // The left racket lists the right one, a gap and itself. The right racket joins the
            // tree after the left, so the ids must resolve to a later sibling as well as to the
            // owner of the list.
            left.rackets = [right, null, left];
            right.rackets = [];
            right.ball = null;
            assets.Add(ball);
            return loaded =>
            {
                var l = In<MBCBeachRacket>(loaded, "leftRacket");
                var r = In<MBCBeachRacket>(loaded, "rightRacket");
                Assert.Equal(("RacketBall", true, 12), (l.ball!.Name, l.inHand, l.so));
                // Both r and l come from the reloaded tree, so the list must hold the new rackets
                // and not those that were saved.
                Assert.Equal([r, null, l], l.rackets);
                Assert.Empty(r.rackets);
                Assert.Null(r.ball);
            };
        },
        ["boat and windsurf board: limit and seat records, a scene animation and a template, the clip"] = (root, assets) =>
        {
            var sail = Template("SailAnimation");
            var boat = Child(root, "boat").AddComponent<MBCBeachBoat>();
            boat.rRightLimit = Child(root, "boatLimit", 77030).Transform;
            boat.rCharacterSocket = Child(root, "boatSeat", 77031).AddComponent<MBSocket>();
            // The two animation members are filled from different sources: staticAnimation from a
            // child of the tree and dynamicAnimation from a template. Only the template goes into
            // assets, and it is matched by name, while the child is matched by identity.
            boat.staticAnimation = Child(root, "boatStill");
            boat.dynamicAnimation = sail;
            boat.movingSound = Clip("oars");
            var board = Child(root, "board").AddComponent<MBCWindsurfBoard>();
            // The board covers what the boat does not: an unassigned limit, a null seat and a null
            // still animation. Its movingSound is not set at all and is expected to be null.
            board.rRightLimit = new RComponent();
            board.rCharacterSocket = null!;
            board.staticAnimation = null;
            board.dynamicAnimation = Child(root, "boardSailing");
            assets.AddRange([sail, boat.movingSound]);
            return loaded =>
            {
                var b = In<MBCBeachBoat>(loaded, "boat");
                Assert.Same(In<Transform>(loaded, "boatLimit"), b.rRightLimit.GetTarget<Transform>());
                Assert.Same(In<MBSocket>(loaded, "boatSeat"), b.rCharacterSocket.GetTarget<MBSocket>());
                // The child is found by its Transform, and the GameObject behind that must be the
                // very object the boat holds.
                Assert.Same(In<Transform>(loaded, "boatStill").GameObject, b.staticAnimation);
                Assert.Equal(("SailAnimation", "oars"), (b.dynamicAnimation!.Name, b.movingSound!.Name));
                var w = In<MBCWindsurfBoard>(loaded, "board");
                Assert.False(w.rRightLimit.IsAssigned());
                Assert.Null(w.rCharacterSocket);
                Assert.Null(w.staticAnimation);
                Assert.Same(In<Transform>(loaded, "boardSailing").GameObject, w.dynamicAnimation);
                Assert.Null(w.movingSound);
            };
        },
        ["shark, plane and crab: lengths, speeds and volumes, both plane positions as vectors, clips and a none"] = (root, assets) =>
        {
            var shark = Child(root, "shark").AddComponent<MBCBeachShark>();
            shark.thisLength = 3.5f;
            shark.sharkSound = Clip("fin");
            shark.sharkSubmergeSound = null;
            // The plane's numbers differ from one another, and so do its two positions, so a value
            // that landed in the wrong member would show.
            var plane = Child(root, "plane").AddComponent<MBCBeachPlane>();
            (plane.left, plane.speed, plane.startTime, plane.endTime, plane.volume) = (false, 4.5f, 10f, 30f, 0.4f);
            (plane.leftPosition, plane.rightPosition) = (new Vector2(-14f, 5.5f), new Vector2(14f, 6.25f));
            plane.planeSound = Clip("engine");
            var crab = Child(root, "crab").AddComponent<MBCCrab>();
            crab.moveAmount = 1.25f;
            crab.sound = Clip("pinch");
            crab.Enabled = false;
            // The null submerge sound stays out of the asset list; only the three clips that exist
            // are added.
            assets.AddRange([shark.sharkSound, plane.planeSound, crab.sound]);
            return loaded =>
            {
                var s = In<MBCBeachShark>(loaded, "shark");
                Assert.Equal((3.5f, "fin"), (s.thisLength, s.sharkSound!.Name));
                Assert.Null(s.sharkSubmergeSound);
                var p = In<MBCBeachPlane>(loaded, "plane");
                Assert.Equal((false, 4.5f, 10f, 30f, 0.4f), (p.left, p.speed, p.startTime, p.endTime, p.volume));
                Assert.Equal((new Vector2(-14f, 5.5f), new Vector2(14f, 6.25f)), (p.leftPosition, p.rightPosition));
                Assert.Equal("engine", p.planeSound!.Name);
                var c = In<MBCCrab>(loaded, "crab");
                Assert.Equal((1.25f, "pinch", false), (c.moveAmount, c.sound!.Name, c.Enabled));
            };
        },
        ["recycle bin and freezer: the indicator record, the heart template, a clip array and a shelf array each keeping a none"] = (root, assets) =>
        {
            var heart = Template("BinHeart");
            var bin = Child(root, "bin").AddComponent<MBCBeachRecycleBin>();
            bin.indicator = Child(root, "arrow", 77040);
            bin.trashItems = 2;
            bin.heartPrefab = heart;
            // The clip array has its gap at index 1 and must come back with three entries. The
            // asset list takes entries 0 and 2 by index and passes over the gap.
            bin.sounds = [Clip("clunk"), null, Clip("rattle")];
            var emptyBin = Child(root, "emptyBin").AddComponent<MBCBeachRecycleBin>();
            // The second bin has nulls where the first has values. The indicator must come back as
            // null and not as an empty record, and the sounds as null and not as an empty array.
            emptyBin.indicator = null!;
            emptyBin.sounds = null!;
            var freezer = Child(root, "freezer").AddComponent<MBCBeachStoreFreezerShelves>();
            freezer.rAnim = Child(root, "freezerDoor", 77041).AddComponent<MBEClickObjectAnimation>();
            freezer.shelves = [Child(root, "top", 77042), null, Child(root, "bottom", 77043)];
            var shut = Child(root, "shutFreezer").AddComponent<MBCBeachStoreFreezerShelves>();
            shut.rAnim = null!;
            // Here the array is empty instead of null and must stay so: the freezer comes back
            // with zero shelves, while its rAnim comes back as null.
            shut.shelves = [];
            assets.AddRange([heart, bin.sounds[0]!, bin.sounds[2]!]);
            return loaded =>
            {
                var b = In<MBCBeachRecycleBin>(loaded, "bin");
                Assert.Equal((77040, "arrow"), (b.indicator.ObjectID, b.indicator.Target!.Name));
                Assert.Equal((2, "BinHeart"), (b.trashItems, b.heartPrefab!.Name));
                Assert.Equal(["clunk", null, "rattle"], b.sounds.Select(s => s?.Name));
                var e = In<MBCBeachRecycleBin>(loaded, "emptyBin");
                Assert.Null(e.indicator);
                Assert.Null(e.sounds);
                var f = In<MBCBeachStoreFreezerShelves>(loaded, "freezer");
                Assert.Same(In<MBEClickObjectAnimation>(loaded, "freezerDoor"), f.rAnim.GetTarget<MBEClickObjectAnimation>());
                Assert.Equal(["top", null, "bottom"], f.shelves.Select(s => s?.Target?.Name));
                // The name check above would also pass for a record without a target, because both
                // null-conditionals give null. This line makes sure that the element itself is
                // null.
                Assert.Null(f.shelves[1]);
                var s = In<MBCBeachStoreFreezerShelves>(loaded, "shutFreezer");
                Assert.Null(s.rAnim);
                Assert.Empty(s.shelves);
            };
        },
        ["butterfly, spawner helper, fan, flags and mermaid: a path by reference, ints, object and song arrays keeping a none, a missing song list"] = (root, assets) =>
        {
            var butterfly = Child(root, "butterfly").AddComponent<MBCBeachButterfly>();
            butterfly.pathContainer = Child(root, "flightPath").Transform;
            (butterfly.timeBetweenFlightsStart, butterfly.timeBetweenFlightsEnd) = (5, 15);
            butterfly.butterflySound = Clip("flutter");
            var helper = Child(root, "spawnerHelper").AddComponent<MBCBeachConstantSpawnerHelper>();
            // True is the telling value here, since false is also what a flag missing from the
            // stream pastes as in the stream tests above.
            helper.calculateFromBase = true;
            var fan = Child(root, "fan").AddComponent<MBCBeachFan>();
            fan.turnOnOffSound = Clip("click");
            fan.spinningSound = null;
            var flag = Child(root, "flagpole").AddComponent<MBCBeachFlag>();
            // The flags are children of the tree and need no asset, while the songs below are
            // clips and do. Both arrays must keep their null at its index.
            flag.flags = [Child(root, "redFlag"), null, Child(root, "blueFlag")];
            var mermaid = Child(root, "mermaid").AddComponent<MBCBeachMermaid>();
            mermaid.mermaidSong = [Clip("verse"), null];
            var quiet = Child(root, "quietMermaid").AddComponent<MBCBeachMermaid>();
            // A null song array is written without a count, as the stream test above shows, so it
            // must come back as null and not as an empty array.
            quiet.mermaidSong = null!;
            assets.AddRange([butterfly.butterflySound, fan.turnOnOffSound, mermaid.mermaidSong[0]!]);
            return loaded =>
            {
                var b = In<MBCBeachButterfly>(loaded, "butterfly");
                Assert.Same(In<Transform>(loaded, "flightPath"), b.pathContainer);
                Assert.Equal((5, 15, "flutter"), (b.timeBetweenFlightsStart, b.timeBetweenFlightsEnd, b.butterflySound!.Name));
                Assert.True(In<MBCBeachConstantSpawnerHelper>(loaded, "spawnerHelper").calculateFromBase);
                var f = In<MBCBeachFan>(loaded, "fan");
                Assert.Equal("click", f.turnOnOffSound!.Name);
                Assert.Null(f.spinningSound);
                Assert.Equal(["redFlag", null, "blueFlag"], In<MBCBeachFlag>(loaded, "flagpole").flags.Select(g => g?.Name));
                Assert.Equal(["verse", null], In<MBCBeachMermaid>(loaded, "mermaid").mermaidSong.Select(c => c?.Name));
                Assert.Null(In<MBCBeachMermaid>(loaded, "quietMermaid").mermaidSong);
            };
        },
        ["anemone and shower: both clips, the wash time and the shower head's record"] = (root, assets) =>
        {
            var anemone = Child(root, "anemone").AddComponent<MBCBeachAnemone>();
            // The two clips have different names, so an exchange of the opening and closing sounds
            // would show.
            anemone.openSound = Clip("bloom");
            anemone.closeSound = Clip("shut");
            var shower = Child(root, "shower").AddComponent<MBCBeachShower>();
            shower.removeDuration = 2.5f;
            shower.waterSound = null;
            shower.showerGo = Child(root, "showerHead", 77050);
            // A second shower covers the null record: its showerGo must come back as null, while
            // the first shower's must lead to the child with the id 77050.
            var dry = Child(root, "dryShower").AddComponent<MBCBeachShower>();
            dry.showerGo = null!;
            assets.AddRange([anemone.openSound, anemone.closeSound]);
            return loaded =>
            {
                var a = In<MBCBeachAnemone>(loaded, "anemone");
                Assert.Equal(("bloom", "shut"), (a.openSound!.Name, a.closeSound!.Name));
                var s = In<MBCBeachShower>(loaded, "shower");
                Assert.Equal(2.5f, s.removeDuration);
                Assert.Null(s.waterSound);
                Assert.Equal((77050, "showerHead"), (s.showerGo.ObjectID, s.showerGo.Target!.Name));
                Assert.Null(In<MBCBeachShower>(loaded, "dryShower").showerGo);
            };
        },
        ["small props: volumes, the scoop's sprite and colour, the radio's speakers, bubble and totem clip arrays"] = (root, assets) =>
        {
            var once = Child(root, "once").AddComponent<MBCClickAnimateOnce>();
            once.onSound = Clip("boing");
            // The off clip is null but its volume is still set to 0.3, so the check shows that the
            // volume is saved whether or not there is a clip to play.
            once.offSound = null;
            (once.onSoundVolume, once.offSoundVolume, once.soundDistance) = (0.8f, 0.3f, 12f);
            var army = Child(root, "army").AddComponent<MBCCrabArmy>();
            army.startSound = Clip("march");
            army.returnSound = Clip("home");
            var scoop = Child(root, "scoop").AddComponent<MBCIceCreamScoop>();
            scoop.spoonDelay = 0.75f;
            // The sprite is made on the spot from a one-colour texture and is recognised after the
            // load by its name, so the name must match the one in the check.
            scoop.iceCreamSprite = Sprite.Create(Texture2D.SolidColor(Color.White), name: "strawberry");
            // Each channel is a whole number of 255ths and differs from the others, so an exact
            // comparison holds even where a channel passes through a single byte, and swapped
            // channels would show.
            scoop.iceCreamColor = new Color(1f, 102 / 255f, 153 / 255f, 204 / 255f);
            scoop.takeSound = Clip("scoop");
            var radio = Child(root, "radio").AddComponent<MBCIslandRadio>();
            radio.isOn = true;
            radio.music = Clip("tune");
            // The speakers are children of the tree, so they stay out of the asset list that the
            // radio's music has to join.
            radio.speakers = [Child(root, "leftSpeaker"), Child(root, "rightSpeaker")];
            var bubbles = Child(root, "bubbler").AddComponent<MBCPlayParticleEffectAndRandomSound>();
            bubbles.bubbleSounds = [Clip("blub"), Clip("blob")];
            var torch = Child(root, "torch").AddComponent<MBCTorch>();
            torch.onSound = Clip("whoosh");
            torch.offSound = Clip("fizz");
            var diver = Child(root, "diverBubbles").AddComponent<MBCUnderwaterBubblesForCharacters>();
            diver.bubbleSounds = [Clip("glug")];
            var totems = Child(root, "totems").AddComponent<MBCUnderwaterTotems>();
            totems.time = 9f;
            totems.clickSound = null;
            totems.totemsSounds = [Clip("do"), Clip("re"), Clip("mi")];
            // The spreads add each clip of the three arrays beside the single ones. The null
            // offSound and clickSound are left out.
            assets.AddRange([once.onSound, army.startSound, army.returnSound, scoop.iceCreamSprite, scoop.takeSound, radio.music,
                .. bubbles.bubbleSounds, torch.onSound, torch.offSound, .. diver.bubbleSounds, .. totems.totemsSounds]);
            return loaded =>
            {
                var o = In<MBCClickAnimateOnce>(loaded, "once");
                Assert.Equal(("boing", 0.8f, 0.3f, 12f), (o.onSound!.Name, o.onSoundVolume, o.offSoundVolume, o.soundDistance));
                Assert.Null(o.offSound);
                var a = In<MBCCrabArmy>(loaded, "army");
                Assert.Equal(("march", "home"), (a.startSound!.Name, a.returnSound!.Name));
                var s = In<MBCIceCreamScoop>(loaded, "scoop");
                Assert.Equal((0.75f, "strawberry", "scoop"), (s.spoonDelay, s.iceCreamSprite!.Name, s.takeSound!.Name));
                Assert.Equal(new Color(1f, 102 / 255f, 153 / 255f, 204 / 255f), s.iceCreamColor);
                var r = In<MBCIslandRadio>(loaded, "radio");
                Assert.Equal((true, "tune"), (r.isOn, r.music!.Name));
                Assert.Equal(["leftSpeaker", "rightSpeaker"], r.speakers.Select(g => g.Name));
                Assert.Equal(["blub", "blob"], In<MBCPlayParticleEffectAndRandomSound>(loaded, "bubbler").bubbleSounds.Select(c => c.Name));
                var t = In<MBCTorch>(loaded, "torch");
                Assert.Equal(("whoosh", "fizz"), (t.onSound!.Name, t.offSound!.Name));
                Assert.Equal(["glug"], In<MBCUnderwaterBubblesForCharacters>(loaded, "diverBubbles").bubbleSounds.Select(c => c.Name));
                var m = In<MBCUnderwaterTotems>(loaded, "totems");
                Assert.Equal(9f, m.time);
                Assert.Null(m.clickSound);
                // The order matters as much as the content: the three names must come back in the
                // order in which they were set.
                Assert.Equal(["do", "re", "mi"], m.totemsSounds.Select(c => c.Name));
            };
        },
    };

    /// <summary>
    /// Returns only the names, and the theory below fetches the delegate again by that name. A case
    /// added to Stations is therefore picked up without a change here, as long as its name is not
    /// already in the table.
    /// </summary>
    public static TheoryData<string> StationNames() => [.. Stations.Keys];

    [Theory]
    [MemberData(nameof(StationNames))]
    public void A_beach_station_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Stations[name]);
}
