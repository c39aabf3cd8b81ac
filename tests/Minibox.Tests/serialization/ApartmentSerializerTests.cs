/*
 * Tests the saving of apartment components at three levels. Some tests compare the hex that one
 * component writes, some paste handmade hex onto a live component to see how gaps and unknown
 * members are read, and one alters the bytes of a saved hierarchy before loading it. The table
 * rows then cover whole components: each builds objects under a root, lists the clips, sprites and
 * prefabs in use as assets, and returns the check to run on the loaded copy. Stable links, direct
 * references and assets are restored in different ways, so the rows mix them and place nones
 * between set values.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Custom.Apartment;
using Minibox.Engine.Audio;
using Minibox.Engine.Rendering;
using Minibox.Extensions;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The apartment's saved behaviours through their serializers: a few stream forms, and a round trip through a saved
/// hierarchy for each awkward kind (the planets' nested records, stable references, lists of references, sprites and
/// colours keeping their length, arrays of objects keeping a none in place, references to other behaviours, prefabs
/// and clips by the resource table, vectors).
/// </summary>
public sealed class ApartmentSerializerTests : SavedBodyTests
{
    // ---- Stream forms ----

    [Theory]
    [InlineData(typeof(MBCApartmentSoapHolder))]
    [InlineData(typeof(MBCApartmentWashingMachineTray))]
    [InlineData(typeof(MBCApartmentToddlerSittingPosition))]
    public void An_apartment_behaviour_that_saves_only_its_switch_writes_it_alone_and_a_disabled_one_comes_back_disabled(Type type)
    {
        // Runs once for each listed type. The component starts out disabled because a new one is
        // enabled, and a loader that ignored the saved switch would otherwise pass unnoticed.
        var root = Root();
        var live = (Behaviour)Child(root, "off").AddComponent(type);
        live.Enabled = false;
        // Comparing the full body proves that the switch, here 00, is the one member written.
        Assert.Equal(SO + EnabledKey + "00" + EV + EO, Body(live));

        // Inactive objects are included so that the search does not depend on whether the reloaded
        // hierarchy is switched on. Comparing the exact type keeps subclasses out, and Single
        // fails on a lost component as well as on a doubled one.
        var back = Reload(root).GetComponentsInChildren<Behaviour>(includeInactive: true).Single(b => b.GetType() == type);
        Assert.False(back.Enabled);
    }

    [Fact]
    public void The_clock_writes_its_switch_and_enabled_only_and_a_paste_leaves_its_time_alone()
    {
        var clock = new GameObject("clock").AddComponent<MBCApartmentDigitalClock>();
        clock.isOn = true;
        // A time is set so that it would appear in the body if the class ever began to save it.
        // The exact comparison below has no place for it.
        clock.currTime = new DateTime(2020, 5, 4, 9, 5, 0);
        Assert.Equal(SO + Key("isOn") + "01" + EV + EnabledKey + "01" + EV + EO, Body(clock));
        Assert.Equal("40917501", Key("isOn"));

        // A second clock with another date is the target of the paste, so a time carried over from
        // the first clock could not be mistaken for one that was left alone.
        var fresh = new GameObject("clock2").AddComponent<MBCApartmentDigitalClock>();
        fresh.currTime = new DateTime(2021, 1, 2, 3, 4, 5);
        // The handmade body begins with a currTime member that the class does not save. The reader
        // must step over its value and still find isOn and the switch after it; both are given
        // values that can be checked, 01 and 00.
        Paste(SO + Key("currTime") + Int(7) + EV + Key("isOn") + "01" + EV + EnabledKey + "00" + EV + EO, fresh);
        Assert.Equal((true, false, new DateTime(2021, 1, 2, 3, 4, 5)), (fresh.isOn, fresh.Enabled, fresh.currTime));
    }

    [Fact]
    public void A_name_shared_by_two_classes_is_written_in_each_class_s_own_kind()
    {
        // Neither component is changed after it is added, so the 180 in both checks is the
        // starting value of each class.
        var frog = new GameObject("frog").AddComponent<MBCApartmentFrogEatingDragonfly>();
        var letters = new GameObject("letters").AddComponent<MBCApartmentLetterSpawner>();
        // The frog's wait is a float and the board's an int. The number 180 is 0x43340000 as a
        // float but 0x000000B4 as an int, so reading one as the other would give a senseless wait,
        // though both take four bytes.
        Assert.Equal(Float(180f) + EV, After(Body(frog), "waitTime", 16));
        Assert.Equal(Int(180) + EV, After(Body(letters), "waitTime", 16));

        // The console keeps the player's object, the street player a socket by its saved ID.
        var console = new GameObject("console").AddComponent<MBCApartmentPlayStation>();
        var street = new GameObject("street").AddComponent<MBCStreetDVDPlayer>();
        // Nothing is assigned to either member. The console's value still opens with SO, while the
        // street player's unset socket is written as the id 0.
        Assert.StartsWith(SO, After(Body(console), "dvdSocket", 8));
        Assert.Equal(Int(0) + EV, After(Body(street), "dvdSocket", 16));
    }

    [Fact]
    public void An_absent_planet_record_or_stable_reference_pastes_as_none_and_the_members_after_it_are_read()
    {
        var planets = new GameObject("planets").AddComponent<MBCApartmentPlanetsAllignment>();
        // Confirms that a new component already has a record here. Without this, the later null
        // check would prove nothing, since the member might have been none all along.
        Assert.NotNull(planets.planets1);
        // The first record is a key with no value. The second is opened, with its clickable and
        // stick left empty and its flag set. The first tests a missing record, the second tests
        // missing links inside a present one.
        Paste(SO + Key("planets1") + EV + Key("planets2") + SO + Key("clickable") + EV + Key("stick") + EV + Key("isAligned") + "01" + EV + EO
            + Key("allAligned") + "01" + EV + EnabledKey + "01" + EV + EO, planets);
        Assert.Null(planets.planets1);
        Assert.Null(planets.planets2!.clickable);
        Assert.Null(planets.planets2.stick);
        // These two flags come after the empty members, one inside the record and one outside it.
        // They are true only if the reader consumed exactly the right bytes for each gap.
        Assert.True(planets.planets2.isAligned);
        Assert.True(planets.allAligned);

        var oven = new GameObject("oven").AddComponent<MBCApartmentOven>();
        // Two kinds of missing target in one body: the stable links have no value at all, while
        // the socket has an id, 424242, that belongs to no object in the test. Both must end as
        // none, not as an exception.
        Paste(SO + Key("ovenGlowR") + EV + Key("timerSRR") + EV + Key("ovenSocket") + Int(424242) + EV + EnabledKey + "01" + EV + EO, oven);
        Assert.Null(oven.ovenGlowR);
        Assert.Null(oven.timerSRR);
        Assert.Null(oven.ovenSocket);
    }

    [Fact]
    public void A_socket_reference_saved_as_the_id_of_a_component_of_another_class_comes_back_as_none()
    {
        // Two sockets are saved, and the reference to just one is altered. The stove's stays as
        // written and serves as the control, showing that the loader still restores sockets
        // properly in the same data.
        var root = Root();
        var washer = Child(root, "washer").AddComponent<MBCApartmentWashingMachine>();
        washer.clothesSocket = Child(root, "drum").AddComponent<MBSocket>();
        var stove = Child(root, "stove").AddComponent<MBCApartmentStoveFire>();
        stove.socket = Child(root, "hob").AddComponent<MBSocket>();
        var knob = Child(root, "knob").AddComponent<MBClickableObject>();

        // The washer's drum saved as the knob's ID: a clickable is no socket.
        var bytes = Hex(SubtreeCodec.Encode(root.Transform));
        // The member's key is part of the search text because the id by itself also occurs
        // elsewhere, at least where the drum component is saved.
        var saved = Key("clothesSocket") + Int(washer.clothesSocket.InstanceId);
        // Replace does nothing when the text is not found, so this check makes sure that the
        // reference is really there to be altered.
        Assert.Contains(saved, bytes, StringComparison.Ordinal);
        // Both ids take four bytes, so the swap leaves the length of the data and the position of
        // what follows unchanged. It has to happen before the originals are destroyed, since the
        // knob's id is read from the live component.
        bytes = bytes.Replace(saved, Key("clothesSocket") + Int(knob.InstanceId), StringComparison.Ordinal);
        // With the originals gone, a loaded reference can't be satisfied by an object left over
        // from the build.
        EngineObject.DestroyImmediate(root);
        var loaded = new GameObject("SaveHierarchy");
        // Switched off before loading, so the objects loaded below it are not active in the scene
        // while their references are still being restored.
        loaded.SetActive(false);
        SubtreeCodec.Load(FromHex(bytes), loaded);

        // The id does lead to a loaded component, but one of the wrong class. The result is none,
        // because a clickable can't be stored in a socket member.
        Assert.Null(In<MBCApartmentWashingMachine>(loaded, "washer").clothesSocket);
        Assert.Same(In<MBSocket>(loaded, "hob"), In<MBCApartmentStoveFire>(loaded, "stove").socket);
    }

    // ---- Round trips through a saved hierarchy ----

    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["planets: four nested records, one with stable references by id, one holding none, one absent; the sound by the table"] = (root, assets) =>
        {
            var puzzle = Child(root, "planets").AddComponent<MBCApartmentPlanetsAllignment>();
            puzzle.allignedSound = Clip("aligned");
            var ring = Child(root, "ring1", 75801).AddComponent<MBClickableObject>();
            // The clickable is given as a component and the stick as a game object; each converts
            // to its own kind of stable link. Their ids, 75801 and 75802, are what the links save.
            puzzle.planets1 = new MBCApartmentPlanetsAllignment.Planets { clickable = ring, stick = Child(root, "stick1", 75802), isAligned = true };
            // Holds two different kinds of nothing: a clickable that is null and a stick that is a
            // link without a target. The check tells them apart after loading.
            puzzle.planets2 = new MBCApartmentPlanetsAllignment.Planets { clickable = null, stick = new RGameObject(), isAligned = false };
            // The whole record is missing here, between two that are present, so the fourth shows
            // whether reading stays in step after the gap.
            puzzle.planets3 = null;
            puzzle.planets4 = new MBCApartmentPlanetsAllignment.Planets { stick = Child(root, "stick4", 75804), isAligned = true };
            puzzle.allAligned = true;
            assets.Add(puzzle.allignedSound);
            return loaded =>
            {
                var back = In<MBCApartmentPlanetsAllignment>(loaded, "planets");
                Assert.Equal("aligned", back.allignedSound!.Name);
                Assert.Same(In<MBClickableObject>(loaded, "ring1"), back.planets1!.clickable!.GetTarget<MBClickableObject>());
                // Checks both halves of a stable link: the id it keeps and the object this id
                // leads to in the loaded hierarchy.
                Assert.Equal(("stick1", 75802, true), (back.planets1.stick!.Target!.Name, back.planets1.stick.ObjectID, back.planets1.isAligned));
                Assert.Null(back.planets2!.clickable);
                // The link itself must exist for its Target to be read, so an empty link has to
                // come back as an empty link and not as null.
                Assert.Null(back.planets2.stick!.Target);
                Assert.False(back.planets2.isAligned);
                Assert.Null(back.planets3);
                Assert.Equal("stick4", back.planets4!.stick!.Target!.Name);
                Assert.True(back.allAligned);
            };
        },
        ["oven: glow and button by stable reference, the door none, its socket by reference, the timer's sprites keeping a none in place"] = (root, assets) =>
        {
            var oven = Child(root, "oven").AddComponent<MBCApartmentOven>();
            oven.workingSound = Clip("bake");
            oven.ovenGlowR = Child(root, "glow", 75810);
            // Null here, while clickableObjectR below gets a link without a target. The checks
            // expect the difference to survive: the door returns as null, the button as a link
            // whose Target is null.
            oven.ovenDoorR = null!;
            oven.ovenSocket = Child(root, "inside").AddComponent<MBSocket>();
            Sprite t0 = Sprite.Create(Texture2D.SolidColor(Color.Red), name: "timer0"), t1 = Sprite.Create(Texture2D.SolidColor(Color.Blue), name: "timer1");
            // With the none in the middle, a list that skipped it would put timer1 at index 1, and
            // the timer would show the wrong picture for its state.
            oven.timerSprites = [t0, null, t1];
            oven.timerSRR = Child(root, "timer", 75811);
            oven.clickableObjectR = new RGameObject();
            assets.AddRange([oven.workingSound, t0, t1]);
            return loaded =>
            {
                var back = In<MBCApartmentOven>(loaded, "oven");
                Assert.Equal("bake", back.workingSound!.Name);
                Assert.Equal(("glow", "timer"), (back.ovenGlowR.Target!.Name, back.timerSRR.Target!.Name));
                Assert.Null(back.ovenDoorR);
                Assert.Null(back.clickableObjectR.Target);
                Assert.Same(In<MBSocket>(loaded, "inside"), back.ovenSocket);
                Assert.Equal(["timer0", null, "timer1"], back.timerSprites.Select(s => s?.Name));
            };
        },
        ["kitchen machines: the stove's socket and knob, the dishwasher's button and door, the washer's drum, by reference; the dish's numbers"] = (root, assets) =>
        {
            var stove = Child(root, "stove").AddComponent<MBCApartmentStoveFire>();
            stove.socket = Child(root, "hob").AddComponent<MBSocket>();
            stove.handle = Child(root, "knob").AddComponent<SpriteRenderer>();
            // Mind the names in this row: the variable washer is the dishwasher, while the object
            // called "washer" belongs to the variable machine, the washing machine.
            var washer = Child(root, "dishwasher").AddComponent<MBCApartmentDishWasher>();
            washer.dishwasherTop = Child(root, "top").AddComponent<MBClickableObject>();
            washer.dishwasherDoor = Child(root, "door").AddComponent<MBEClickObjectAnimation>();
            washer.soundWorking = Clip("swish");
            (washer.plateRotation, washer.plateYpoint, washer.dishScale) = (90f, 0.35f, 0.8f);
            var machine = Child(root, "washer").AddComponent<MBCApartmentWashingMachine>();
            machine.clothesSocket = Child(root, "drum").AddComponent<MBSocket>();
            machine.washingSound = Clip("wash");
            // Set to none explicitly, so the result does not rest on the class's starting value.
            // It is also left out of the assets list below.
            machine.dingSound = null;
            assets.AddRange([washer.soundWorking, machine.washingSound]);
            return loaded =>
            {
                var s = In<MBCApartmentStoveFire>(loaded, "stove");
                Assert.Same(In<MBSocket>(loaded, "hob"), s.socket);
                Assert.Same(In<SpriteRenderer>(loaded, "knob"), s.handle);
                var d = In<MBCApartmentDishWasher>(loaded, "dishwasher");
                Assert.Same(In<MBClickableObject>(loaded, "top"), d.dishwasherTop);
                Assert.Same(In<MBEClickObjectAnimation>(loaded, "door"), d.dishwasherDoor);
                Assert.Equal(("swish", 90f, 0.35f, 0.8f), (d.soundWorking!.Name, d.plateRotation, d.plateYpoint, d.dishScale));
                var m = In<MBCApartmentWashingMachine>(loaded, "washer");
                Assert.Same(In<MBSocket>(loaded, "drum"), m.clothesSocket);
                Assert.Equal("wash", m.washingSound!.Name);
                Assert.Null(m.dingSound);
            };
        },
        ["television corner: the players' vectors, screens by stable reference, the console's sprites and shot clips list, each other's objects"] = (root, assets) =>
        {
            var player = Child(root, "player").AddComponent<MBCApartmentDVDPlayer>();
            var console = Child(root, "console").AddComponent<MBCApartmentPlayStation>();
            (player.outsidePoint, player.insidePoint) = (new Vector3(0f, 0.62f, 0f), new Vector3(0f, -0.2f, 0.5f));
            // Held by stable link, hence the id 75820. The console and the player, by contrast,
            // refer to each other through plain game objects and need none.
            player.screens = Child(root, "screens", 75820);
            player.isOn = true;
            // The player points to the console's object, and the console points back to the
            // player's in its dvdSocket member. Both components are created first, so each object
            // exists when the other is given it.
            player.ps = console.GameObject;
            console.backgroundMusic = Clip("game");
            console.shootingSounds = [Clip("pew1"), Clip("pew2")];
            console.bgSprite = Child(root, "bg").AddComponent<SpriteRenderer>();
            console.ship = Child(root, "ship").AddComponent<SpriteRenderer>();
            console.fireMissile = null;
            console.dvdSocket = player.GameObject;
            console.isOn = true;
            var street = Child(root, "street").AddComponent<MBCStreetDVDPlayer>();
            // The same member name as on the console, but of another kind: here it holds a socket
            // component, there a game object.
            street.dvdSocket = Child(root, "slot").AddComponent<MBSocket>();
            street.tvClickable = Child(root, "tv").AddComponent<MBClickableObject>();
            street.dvdClickable = Child(root, "eject").AddComponent<MBClickableObject>();
            (street.wrongImage, street.image1, street.image2) = (Child(root, "noDisc"), Child(root, "car"), null);
            street.insidePoint = new Vector3(0f, -0.45f, 0f);
            street.waitBetweenImages = 0.75f;
            (street.sound1, street.sound2) = (Clip("tape1"), Clip("tape2"));
            street.isOn = true;
            // The spread adds the shot clips one by one. The list needs the clips themselves, as
            // each is restored separately.
            assets.AddRange([console.backgroundMusic, .. console.shootingSounds, street.sound1, street.sound2]);
            return loaded =>
            {
                var p = In<MBCApartmentDVDPlayer>(loaded, "player");
                Assert.Equal((new Vector3(0f, 0.62f, 0f), new Vector3(0f, -0.2f, 0.5f)), (p.outsidePoint, p.insidePoint));
                // Checking the id as well as the name shows that the link kept its own number and
                // was not merely matched to an object by name.
                Assert.Equal(("screens", 75820, true), (p.screens.Target!.Name, p.screens.ObjectID, p.isOn));
                Assert.Equal("console", p.ps!.Name);
                var c = In<MBCApartmentPlayStation>(loaded, "console");
                Assert.Equal(("game", true), (c.backgroundMusic!.Name, c.isOn));
                Assert.Equal(["pew1", "pew2"], c.shootingSounds.Select(a => a.Name));
                Assert.Same(In<SpriteRenderer>(loaded, "bg"), c.bgSprite);
                Assert.Same(In<SpriteRenderer>(loaded, "ship"), c.ship);
                Assert.Null(c.fireMissile);
                // Unlike the name checks nearby, this demands the identical loaded object, which
                // closes the circle between player and console.
                Assert.Same(p.GameObject, c.dvdSocket);
                var s = In<MBCStreetDVDPlayer>(loaded, "street");
                Assert.Same(In<MBSocket>(loaded, "slot"), s.dvdSocket);
                Assert.Same(In<MBClickableObject>(loaded, "tv"), s.tvClickable);
                Assert.Same(In<MBClickableObject>(loaded, "eject"), s.dvdClickable);
                Assert.Equal(("noDisc", "car"), (s.wrongImage!.Name, s.image1!.Name));
                Assert.Null(s.image2);
                Assert.Equal((new Vector3(0f, -0.45f, 0f), 0.75f, "tape1", "tape2", true),
                    (s.insidePoint, s.waitBetweenImages, s.sound1!.Name, s.sound2!.Name, s.isOn));
            };
        },
        ["colour machine and piano: the particles by reference, the LED and picture arrays keeping a none in place, the note's colours list"] = (root, assets) =>
        {
            var machine = Child(root, "pink").AddComponent<MBCApartmentPinkMachine>();
            machine.inst = Child(root, "sparkles").AddComponent<MBEInstantiateParticleSystem>();
            machine.isOn = true;
            machine.leds = [Child(root, "ledIdle"), null, Child(root, "ledWorking")];
            // An empty array is a case apart from null: the check uses Assert.Empty, which fails
            // on null, so the array must come back present with a length of 0.
            machine.states = [];
            machine.sound = Clip("boop");
            var key = Child(root, "key").AddComponent<MBCApartmentMusicNotesPiano>();
            key.noteToPlay = Clip("do");
            (key.moveToY, key.timeToMove) = (1.25f, 0.4f);
            // The second colour is written in 255ths, where 51/255 is 0.2 and 102/255 is 0.4.
            // Exact comparison then holds even if a channel is stored in eight bits. Its alpha
            // differs from 1, so a dropped alpha would show.
            key.noteColors = [new Color(1f, 0f, 0f, 1f), new Color(0f, 51 / 255f, 1f, 102 / 255f)];
            // A second key with no colours sits beside the first, so an empty list must not take
            // over the colours of the other component.
            var empty = Child(root, "key2").AddComponent<MBCApartmentMusicNotesPiano>();
            empty.noteColors = [];
            assets.AddRange([machine.sound, key.noteToPlay]);
            return loaded =>
            {
                var m = In<MBCApartmentPinkMachine>(loaded, "pink");
                Assert.Same(In<MBEInstantiateParticleSystem>(loaded, "sparkles"), m.inst);
                Assert.True(m.isOn);
                Assert.Equal(["ledIdle", null, "ledWorking"], m.leds.Select(l => l?.Name));
                Assert.Empty(m.states);
                Assert.Equal("boop", m.sound!.Name);
                var k = In<MBCApartmentMusicNotesPiano>(loaded, "key");
                Assert.Equal(("do", 1.25f, 0.4f), (k.noteToPlay!.Name, k.moveToY, k.timeToMove));
                Assert.Equal([new Color(1f, 0f, 0f, 1f), new Color(0f, 51 / 255f, 1f, 102 / 255f)], k.noteColors);
                Assert.Empty(In<MBCApartmentMusicNotesPiano>(loaded, "key2").noteColors);
            };
        },
        ["gift box, letter board, frog: the heart prefab by the table, the spawn places keeping their length with a lost one none, the wait times"] = (root, assets) =>
        {
            // A prefab stands outside the saved root, so the gift box can get it back only through
            // the assets list, just like a clip.
            var heart = Template("Heart");
            var gift = Child(root, "gift").AddComponent<MBCApartmentGiftBox>();
            gift.flyHere = Child(root, "counter").Transform;
            gift.poofSound = Clip("poof");
            gift.heart = heart;
            var board = Child(root, "board").AddComponent<MBCApartmentLetterSpawner>();
            // Made without a parent, so it is not under the root and is not saved. The board's
            // reference to it can't be restored after loading.
            var outside = new GameObject("elsewhere").Transform;
            board.spawnTargets = [Child(root, "ledge0").Transform, outside, Child(root, "ledge2").Transform];
            // Whole seconds for the board, while the frog below gets 7.5, a value that would lose
            // its half if it were ever saved as an int.
            board.waitTime = 12;
            var frog = Child(root, "frog").AddComponent<MBCApartmentFrogEatingDragonfly>();
            (frog.jumpingFrog, frog.eatingFrog) = (Child(root, "jumping"), Child(root, "eating"));
            frog.waitTime = 7.5f;
            frog.dragonflySound = Clip("buzz");
            assets.AddRange([heart, gift.poofSound, frog.dragonflySound]);
            return loaded =>
            {
                var g = In<MBCApartmentGiftBox>(loaded, "gift");
                Assert.Same(In<Transform>(loaded, "counter"), g.flyHere);
                Assert.Equal(("poof", "Heart"), (g.poofSound!.Name, g.heart!.Name));
                var b = In<MBCApartmentLetterSpawner>(loaded, "board");
                // The lost place comes back as a none at index 1, and the array keeps its length
                // of 3. Code that uses the index of a place still finds ledge2 at index 2.
                Assert.Equal(["ledge0", null, "ledge2"], b.spawnTargets.Select(t => t?.GameObject.Name));
                Assert.Equal(12, b.waitTime);
                var f = In<MBCApartmentFrogEatingDragonfly>(loaded, "frog");
                Assert.Equal(("jumping", "eating", 7.5f, "buzz"), (f.jumpingFrog!.Name, f.eatingFrog!.Name, f.waitTime, f.dragonflySound!.Name));
            };
        },
        ["switches and limits: lamp, air, bubbles, bed, doors' sorting, the walker's and the sliding door's bounds"] = (root, assets) =>
        {
            var lamp = Child(root, "lamp").AddComponent<MBCApartmentSpaceshipLamp>();
            lamp.isOn = true;
            var air = Child(root, "air").AddComponent<MBCApartmentAirConditioning>();
            air.isPlaying = true;
            var bubbles = Child(root, "bubbles").AddComponent<MBCStreetParticlePlayAndStopOnPointer>();
            bubbles.isOn = true;
            var bed = Child(root, "bed").AddComponent<MBCApartmentFoldingBed>();
            bed.isOut = true;
            var sorting = Child(root, "door").AddComponent<MBCApartmentSortingGroupChanger>();
            (sorting.sortingClosed, sorting.sortingOpen) = (8, 3);
            // The walker is bounded in x and fixed in y, the sliding door further down the other
            // way round. Their limits are different numbers, so two members read in each other's
            // place would fail.
            var walker = Child(root, "walker").AddComponent<MBCApartmentBabyWalker>();
            (walker.maxX, walker.minX, walker.clampY) = (6.5f, 1.5f, -4.3f);
            var slide = Child(root, "slide").AddComponent<MBCStreetMannequinDoor>();
            (slide.maxY, slide.minY, slide.clampX) = (2f, -1f, 8.1f);
            // The one component in this row that is switched off. It shows that the enabled state
            // survives next to other saved members, not just in bodies that hold nothing else.
            slide.Enabled = false;
            return loaded =>
            {
                Assert.True(In<MBCApartmentSpaceshipLamp>(loaded, "lamp").isOn);
                Assert.True(In<MBCApartmentAirConditioning>(loaded, "air").isPlaying);
                Assert.True(In<MBCStreetParticlePlayAndStopOnPointer>(loaded, "bubbles").isOn);
                Assert.True(In<MBCApartmentFoldingBed>(loaded, "bed").isOut);
                var s = In<MBCApartmentSortingGroupChanger>(loaded, "door");
                Assert.Equal((8, 3), (s.sortingClosed, s.sortingOpen));
                var w = In<MBCApartmentBabyWalker>(loaded, "walker");
                Assert.Equal((6.5f, 1.5f, -4.3f), (w.maxX, w.minX, w.clampY));
                var d = In<MBCStreetMannequinDoor>(loaded, "slide");
                Assert.Equal((2f, -1f, 8.1f, false), (d.maxY, d.minY, d.clampX, d.Enabled));
            };
        },
    };

    /// <summary>
    /// Static and public, as MemberData requires. A row added to the table is picked up here
    /// through its key.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void An_apartment_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name]);

    /// <summary>
    /// Supplies this class's number so that the theory can pass the row alone. The inner call has
    /// two arguments and so can't bind to this one-argument overload; it goes to the inherited
    /// method instead of calling itself.
    /// </summary>
    private static void RoundTrip(Case make) => RoundTrip(make, 75900u);
}
