/*
 * Checks that field kinds which are easy to lose survive a save and a load. Each entry of Rows
 * builds objects under a root and returns a check; the round-trip theory picks an entry by its
 * title and hands it to RoundTrip, and the check then looks up the loaded objects by name. The
 * remaining tests work on the saved bytes: they compare a component's body with expected hex, or
 * paste a hand-written body into a fresh component and look at its fields.
 */
using Minibox.Core;
using Minibox.Engine.Physics2D;
using Minibox.Engine.UI;
using Minibox.Custom.Street;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The street's awkward saved kinds, each written, destroyed and loaded again as after a restart: stable records,
/// component lists and arrays with a gone entry, string arrays, 3D vector and colour arrays, UI transforms, a room
/// record kept by value, and an enum number outside its names; then a few bodies read byte by byte.
/// </summary>
public sealed class StreetSavedKindsSerializerTests : SavedBodyTests
{
    /// <summary>
    /// Keyed by title, which is also the test's argument. The indexer form of the initializer lets
    /// a repeated title replace the earlier entry without an error, so titles must differ. Object
    /// names within an entry matter too, because the check finds the loaded objects by them.
    /// </summary>
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["stable records: the rug's three surfaces with one unset, the ticket machine's slot, the X-ray seat, a doormat with none"] = (root, assets) =>
        {
            var above = Child(root, "above", 816901);
            var below = Child(root, "below", 816902);
            // Two records point at objects and the third is a record with no target. That differs
            // from a null record, and the check expects the difference to survive.
            var rug = Child(root, "rug").AddComponent<MBCStreetBedroomRugColliderHandler>();
            (rug.aboveRugCollider, rug.belowRugCollider, rug.hiddenDoorCollider) = (new RGameObject { Target = above }, new RGameObject { Target = below }, new RGameObject());
            (rug.open, rug.hiddenDoorOpened) = (true, false);
            var slot = Child(root, "slot", 816903).AddComponent<BoxCollider2D>();
            var machine = Child(root, "machine").AddComponent<MBCStreetTicketMachine>();
            // The cast wraps the component in a record, so the field holds a reference to the slot
            // and not the slot itself; GetTarget unwraps it after loading.
            machine.ticketSpawner = (RComponent)slot;
            var seat = Child(root, "seat", 816904).AddComponent<MBSocket>();
            Child(root, "xray").AddComponent<MBCStreetXRayMachine>().rSitSocket = (RComponent)seat;
            // Here the record itself is null, the counterpart of the rug's empty record.
            Child(root, "mat").AddComponent<MBCStreetStandOnDoormat>().RClickable = null;
            return loaded =>
            {
                var r = In<MBCStreetBedroomRugColliderHandler>(loaded, "rug");
                // Compares with the object found in the loaded hierarchy, by identity. A record
                // that resolved to an equal-looking copy, or to nothing, would fail.
                Assert.Same(In<Transform>(loaded, "above").GameObject, r.aboveRugCollider!.Target);
                Assert.Same(In<Transform>(loaded, "below").GameObject, r.belowRugCollider!.Target);
                // The empty record must come back as a record whose Target is null, not collapse
                // into a null field.
                Assert.NotNull(r.hiddenDoorCollider);
                Assert.Null(r.hiddenDoorCollider!.Target);
                Assert.Equal((true, false), (r.open, r.hiddenDoorOpened));
                Assert.Same(In<BoxCollider2D>(loaded, "slot"), In<MBCStreetTicketMachine>(loaded, "machine").ticketSpawner!.GetTarget<BoxCollider2D>());
                Assert.Same(In<MBSocket>(loaded, "seat"), In<MBCStreetXRayMachine>(loaded, "xray").rSitSocket!.GetTarget<MBSocket>());
                Assert.Null(In<MBCStreetStandOnDoormat>(loaded, "mat").RClickable);
            };
        },
        ["component lists and arrays: the ticket pool, the book lift and the background cars, each with its second entry gone before the save"] = (root, assets) =>
        {
            var tickets = Enumerable.Range(0, 3).Select(i => Child(root, "ticket " + i).AddComponent<MBDraggableObject>()).ToList();
            var pool = Child(root, "pool").AddComponent<MBCStreetTicketMachineSpawner>();
            // The spread makes a new list, so the local tickets list stays a separate handle for
            // destroying an entry below.
            pool.poolChildren = [.. tickets];
            var books = Enumerable.Range(0, 3).Select(i => Child(root, "book " + i).Transform).ToArray();
            var lift = Child(root, "lift").AddComponent<MBCStreetBookLift>();
            (lift.books, lift.height, lift.time) = (books, 0.4f, 1.5f);
            var cars = Enumerable.Range(0, 2).Select(i => Child(root, "car " + i).AddComponent<MBCStreetCarInBackground>()).ToArray();
            var starter = Child(root, "starter").AddComponent<MBCStreetStartCarInBG>();
            (starter.cars, starter.roomName) = (cars, "Street");
            // Destroyed after the fields were filled, so at save time the middle slots still exist
            // but refer to objects that are gone. Destroying them earlier would test something
            // else.
            EngineObject.DestroyImmediate(tickets[1].GameObject);
            EngineObject.DestroyImmediate(books[1].GameObject);
            EngineObject.DestroyImmediate(cars[1].GameObject);
            return loaded =>
            {
                var p = In<MBCStreetTicketMachineSpawner>(loaded, "pool").poolChildren;
                // The count stays 3: a gone entry keeps its slot, so the third ticket is still at
                // index 2 and does not move up to 1.
                Assert.Equal(3, p.Count);
                Assert.Same(In<MBDraggableObject>(loaded, "ticket 0"), p[0]);
                // Assert.Null looks at the reference itself, so the slot must hold a real null and
                // not a leftover destroyed object.
                Assert.Null(p[1]);
                Assert.Same(In<MBDraggableObject>(loaded, "ticket 2"), p[2]);
                var l = In<MBCStreetBookLift>(loaded, "lift");
                Assert.Equal(3, l.books.Length);
                Assert.Same(In<Transform>(loaded, "book 2"), l.books[2]);
                Assert.Null(l.books[1]);
                Assert.Equal((0.4f, 1.5f), (l.height, l.time));
                var s = In<MBCStreetStartCarInBG>(loaded, "starter");
                Assert.Equal(2, s.cars.Length);
                Assert.Same(In<MBCStreetCarInBackground>(loaded, "car 0"), s.cars[0]);
                // The gone car is the last entry, so this also shows that a trailing null is not
                // trimmed from the array.
                Assert.Null(s.cars[1]);
                Assert.Equal("Street", s.roomName);
            };
        },
        ["string arrays and strings: the washer's names with an empty one, a shelf's empty names, a jar's null name"] = (root, assets) =>
        {
            // The empty name comes last, where a reader that dropped empty strings would return
            // two names instead of three.
            var washer = Child(root, "washer").AddComponent<MBCStreetWashingMachine>();
            (washer.allowedNames, washer.timeToWash, washer.isOn) = (["plate", "cup", ""], 6f, true);
            var shelf = Child(root, "shelf").AddComponent<MBCStreetNameSensitiveSocket>();
            (shelf.names, shelf.Tooltip) = ([], "lower case");
            // The null-forgiving mark only quiets the compiler; the field really is null when it
            // is saved.
            Child(root, "jar").AddComponent<MBCStreetCookieJarReturnToPool>().draggableName = null!;
            return loaded =>
            {
                var w = In<MBCStreetWashingMachine>(loaded, "washer");
                Assert.Equal(["plate", "cup", ""], w.allowedNames);
                Assert.Equal((6f, true), (w.timeToWash, w.isOn));
                var s = In<MBCStreetNameSensitiveSocket>(loaded, "shelf");
                // Assert.Empty fails on null, so an empty array has to come back as an array.
                Assert.Empty(s.names);
                Assert.Equal("lower case", s.Tooltip);
                // Null is not preserved for a string: it comes back as an empty one, so code that
                // runs after a load cannot tell the two apart.
                Assert.Equal("", In<MBCStreetCookieJarReturnToPool>(loaded, "jar").draggableName);
            };
        },
        ["3D vector and colour arrays: the arrow light's three places, the tooth meter's places, the teeth sign's colours and its two rests"] = (root, assets) =>
        {
            // The middle place is zero and the last has a non-zero z, so a skipped element or a
            // dropped third component would show.
            var arrow = Child(root, "arrow").AddComponent<MBCStreetArrowLight>();
            (arrow.poses, arrow.waitTime) = ([new Vector3(-1.5f, 0.25f, 0f), Vector3.Zero, new Vector3(2f, -0.5f, 3f)], 0.7f);
            var meter = Child(root, "meter").AddComponent<MBCStreetDentistMiniGameManager>();
            (meter.toothMeterStatePositions, meter.camPos, meter.toothMeterState) = ([new Vector3(0.5f, 16f, 0f)], new Vector3(0f, 16.3f, -10f), 4);
            var sign = Child(root, "sign").AddComponent<MBCStreetTeethSign>();
            sign.colours = [Color.White, new Color(1f, 0.6f, 0.2f, 1f)];
            (sign.leftPos, sign.rightPos, sign.enumerateTime) = (new Vector3(-1f, 0.1f, 0f), new Vector3(1f, 0.1f, 0f), 1.5f);
            return loaded =>
            {
                var a = In<MBCStreetArrowLight>(loaded, "arrow");
                // Exact equality is right for vectors, whose floats come back unchanged, unlike
                // the colour channels further down.
                Assert.Equal([new Vector3(-1.5f, 0.25f, 0f), Vector3.Zero, new Vector3(2f, -0.5f, 3f)], a.poses);
                Assert.Equal(0.7f, a.waitTime);
                var m = In<MBCStreetDentistMiniGameManager>(loaded, "meter");
                Assert.Equal([new Vector3(0.5f, 16f, 0f)], m.toothMeterStatePositions);
                Assert.Equal((new Vector3(0f, 16.3f, -10f), 4), (m.camPos, m.toothMeterState));
                var s = In<MBCStreetTeethSign>(loaded, "sign");
                Assert.Equal(2, s.colours.Length);
                // White can be compared exactly, because a channel of 1 is 255/255 and loses
                // nothing when kept as a byte.
                Assert.Equal(Color.White, s.colours[0]);
                // Each channel is kept as a byte: 0.6 comes back as 153/255, 0.2 as 51/255.
                Assert.Equal(153f / 255f, s.colours[1].G, 4);
                Assert.Equal(51f / 255f, s.colours[1].B, 4);
                Assert.Equal((new Vector3(-1f, 0.1f, 0f), new Vector3(1f, 0.1f, 0f), 1.5f), (s.leftPos, s.rightPos, s.enumerateTime));
            };
        },
        ["UI transforms: the water waves' two strips, and a wave whose second strip is gone"] = (root, assets) =>
        {
            var one = Child(root, "wave one").AddComponent<RectTransform>();
            var two = Child(root, "wave two").AddComponent<RectTransform>();
            var wave = Child(root, "wave").AddComponent<MBCStreetWaterWave>();
            (wave.waterOne, wave.waterTwo, wave.maxPos) = (one, two, 480f);
            var gone = Child(root, "wave gone").AddComponent<RectTransform>();
            // Shares its first strip with the other wave, so one object is referenced from two
            // components and both must resolve to the same loaded strip.
            var half = Child(root, "half wave").AddComponent<MBCStreetWaterWave>();
            (half.waterOne, half.waterTwo) = (one, gone);
            EngineObject.DestroyImmediate(gone.GameObject);
            return loaded =>
            {
                var w = In<MBCStreetWaterWave>(loaded, "wave");
                Assert.Same(In<RectTransform>(loaded, "wave one"), w.waterOne);
                Assert.Same(In<RectTransform>(loaded, "wave two"), w.waterTwo);
                Assert.Equal(480f, w.maxPos);
                var h = In<MBCStreetWaterWave>(loaded, "half wave");
                Assert.Same(In<RectTransform>(loaded, "wave one"), h.waterOne);
                // Only the reference to the destroyed strip becomes null; the first strip, checked
                // just above, is unaffected by it.
                Assert.Null(h.waterTwo);
            };
        },
        ["room records by value and enum numbers: the fish tank's room, a tank with none, a pipe tile of kind 9"] = (root, assets) =>
        {
            var fish = Child(root, "fish").AddComponent<MBCStreetFishInTank>();
            var tank = Child(root, "tank").AddComponent<MBCStreetFishManager>();
            // The room is a plain record stored inside the tank and not a reference to an object
            // elsewhere, so the check compares its fields and not its identity.
            tank.activeRoom = new MBGeneralGameManager.RoomInformations { RoomName = "Shop", DisableSliderInThisRoom = true, leftLimit = -9.6f, rightLimit = 9.6f, navigator = 2f };
            tank.fishes = [fish];
            // A null room must stay null and not load as a room with default fields.
            Child(root, "empty tank").AddComponent<MBCStreetFishManager>().activeRoom = null;
            // Kind 9 has no name in the enum. The cast lets it in, and the check casts back to
            // int, so the number itself has to survive without being checked against the names or
            // clamped.
            var tile = Child(root, "tile").AddComponent<MBCStreetPipeGameTile>();
            (tile.tileType, tile.rotation, tile.gates, tile.x, tile.y, tile.full) = ((MBCStreetPipeGameTile.TileType)9, 270, [true, false, true, false], 8, 5, true);
            return loaded =>
            {
                var t = In<MBCStreetFishManager>(loaded, "tank");
                var room = t.activeRoom!;
                Assert.Equal(("Shop", true, -9.6f, 9.6f, 2f), (room.RoomName, room.DisableSliderInThisRoom, room.leftLimit, room.rightLimit, room.navigator));
                // Assert.Single returns the only element, so this line checks both that the list
                // holds one fish and that it is the loaded one.
                Assert.Same(In<MBCStreetFishInTank>(loaded, "fish"), Assert.Single(t.fishes));
                Assert.Null(In<MBCStreetFishManager>(loaded, "empty tank").activeRoom);
                var p = In<MBCStreetPipeGameTile>(loaded, "tile");
                Assert.Equal((9, 270, 8, 5, true), ((int)p.tileType, p.rotation, p.x, p.y, p.full));
                Assert.Equal([true, false, true, false], p.gates);
            };
        },
    };

    /// <summary>
    /// Passes only titles to the theory, which looks the delegate up in Rows; a new entry becomes a
    /// test case without further wiring.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void An_awkward_street_kind_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 81690u);

    [Fact]
    public void The_scooter_s_sound_is_kept_under_its_own_spelling_and_a_field_under_the_other_spelling_is_skipped()
    {
        // Pins the key of the field name exactly as it is spelled in the class. Correcting the
        // spelling would change the key, and saved data would no longer find the field.
        Assert.Equal("0D836C5F", Key("movindSound"));
        var scooter = Child(Root(), "scooter").AddComponent<MBCStreetScooter>();
        (scooter.leftPos, scooter.rightPos) = (-12f, 12f);
        var body = Body(scooter);
        // The sound was not set, yet its key is still in the body: the field is written even when
        // it has no value.
        Assert.Contains(Key("movindSound"), body);
        // Takes 16 hex digits after the key: 8 for the float and 8 for the end value.
        Assert.Equal(Float(-12f) + EV, After(body, "leftPos", 16));
        // The switch is the last field, just before the end marker of the whole object.
        Assert.EndsWith(EnabledKey + "01" + EV + EO, body);

        var fresh = Child(Root(), "fresh").AddComponent<MBCStreetScooter>();
        // The unknown key holds a nested object with its own start and end markers. The reader has
        // to skip it as a whole: stopping inside it, or taking its end marker for the outer one,
        // would lose the speed that follows.
        Paste(SO + Key("movingSound") + SO + "00000000" + EO + Key("speed") + Float(3f) + EV + EO, fresh);
        Assert.Equal(3f, fresh.speed);
        // The other spelling must not fill the field.
        Assert.Null(fresh.movindSound);
    }

    /// <summary>
    /// The body is compared whole, so adding a saved field to one of these types makes its row
    /// fail.
    /// </summary>
    [Theory]
    [InlineData(typeof(MBCStreetRampAnimTrigger))]
    [InlineData(typeof(MBCStreetUnderRugSocket))]
    [InlineData(typeof(MBCStreetPlateInSocketDisabler))]
    [InlineData(typeof(MBCStreetStartTileHandle))]
    [InlineData(typeof(MBCStreetCardHolder))]
    [InlineData(typeof(MBCStreetMuicPlayer))]
    public void A_street_behaviour_that_keeps_only_its_switch_writes_that_one_field(Type type)
    {
        var live = (Behaviour)Child(Root(), "it").AddComponent(type);
        Assert.Equal(SO + EnabledKey + "01" + EV + EO, Body(live));
    }

    [Fact]
    public void A_doormat_read_with_an_end_value_for_its_clickable_and_a_stray_field_has_no_clickable_and_stays_switched_on()
    {
        var fresh = Child(Root(), "fresh").AddComponent<MBCStreetStandOnDoormat>();
        // Set beforehand so that the null checked below can only come from the read, not from a
        // field that was empty from the start.
        fresh.RClickable = new RComponent();
        // The end value straight after the key is the absent form. The stray speed field sits
        // between it and the switch, so the reader has to step over a float and its end value to
        // find the next key.
        Paste(SO + Key("RClickable") + EV + Key("speed") + Float(2f) + EV + EnabledKey + "01" + EV + EO, fresh);
        Assert.Null(fresh.RClickable);
        Assert.True(fresh.Enabled);
    }
}
