/*
 * Checks the saved form of the airliner's lever, doors, wind, views and clouds at two levels. The
 * two facts compare written text exactly and paste hand-built bodies back, which pins keys, end
 * marks and the handling of unset links. The theory then sends each case in Rows through
 * RoundTrip, where the first half builds a hierarchy and the returned half checks the loaded one
 * by object name. Stable links are read back through GetTarget or Target, direct references by
 * comparing the objects themselves.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Extensions;
using static Minibox.Tests.Serialization.StreamBytes;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The airliner's saved behaviours through their serializers: the record of a behaviour that saves only its switch,
/// an unset stable reference, the lookup property, and a round trip of each awkward kind (stable references across
/// the fixed and saved parts, room records, arrays of objects keeping a none, references to behaviours, clips).
/// </summary>
public sealed class AirportFlightSerializerTests : SavedBodyTests
{
    [Fact]
    public void The_wind_writes_its_switch_alone_and_an_unset_lever_link_of_the_emergency_door_is_its_key_and_an_end()
    {
        var wind = new GameObject("wind").AddComponent<MBCAirportStartAllParticles>();
        // The whole body is compared, so any further saved field on the wind behaviour would break
        // this line. The parts are the object's start mark, a key, a one-byte value, the value's
        // end mark and the object's end mark.
        Assert.Equal(SO + "4A934AF5" + "01" + EV + EO, Body(wind));

        var door = new GameObject("door").AddComponent<MBCAirportEmergencyDoor>();
        // The key is pinned as a literal first, because the lines below obtain it from Key and
        // would not notice if it changed.
        Assert.Equal("1E113D9A", Key("rSpeedLever"));
        // The end mark follows the key directly, with no value in between. That is the form an
        // unset link takes.
        Assert.Equal(EV, After(Body(door), "rSpeedLever", 8));
        // An empty link is put in place before the paste, so the null afterwards shows that the
        // paste wrote the field and did not merely leave it alone.
        door.rSpeedLever = new RComponent();
        Paste(SO + Key("rSpeedLever") + EV + EnabledKey + "01" + EV + EO, door);
        Assert.Null(door.rSpeedLever);
    }

    [Fact]
    public void The_lever_lookup_is_written_through_its_property_and_a_paste_of_none_clears_the_kept_lever()
    {
        var lever = new GameObject("Cockpit Throttle").AddComponent<MBCAirportSpeedLever>();
        var tower = new GameObject("tower").AddComponent<MBCAirportControlRoomPlaneManager>();
        // Nobody assigned the lever to the tower; reading the property for saving finds it in the
        // scene. The lever must therefore exist before Body is called, and its instance id is what
        // gets written.
        Assert.Equal(Int(lever.InstanceId) + EV, After(Body(tower), "plane", 16));

        var other = new GameObject("other tower").AddComponent<MBCAirportControlRoomPlaneManager>();
        // The lever is assigned by hand so that the pasted id 0 has something to clear.
        other.plane = lever;
        Paste(SO + Key("plane") + Int(0) + EV + EnabledKey + "01" + EV + EO, other);
        // Unset, the property looks the lever up again by its name.
        Assert.Same(lever, other.plane);
        // While the lever exists, the property would find it again and hide whether the paste
        // cleared anything. Destroying it at once removes that second source, so the null also
        // shows that no stale lever is handed out.
        EngineObject.DestroyImmediate(lever.GameObject);
        Assert.Null(other.plane);
    }

    /// <summary>
    /// Each case sets up its objects, adds the clips it uses to assets, and returns the checks for
    /// the loaded copy. Children that are targets of stable links are created with an id of their
    /// own, distinct within the row; children reached by direct reference have none.
    /// </summary>
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["lever: durations, flight state, stable links to the views, clouds and door, the button by reference, the pilot's clip"] = (root, assets) =>
        {
            var lever = Child(root, "Cockpit Throttle").AddComponent<MBCAirportSpeedLever>();
            (lever.timeToMoveLever, lever.timeToMovePlane, lever.engine, lever.inAir) = (0.5f, 3f, true, true);
            lever.movingBGScript = Child(root, "view", 77101).AddComponent<MBCAirportMovingBG>();
            // An empty link is set on purpose. After loading it must still be an object that
            // answers IsAssigned with false, because the check calls it without a null test.
            lever.rSpawnRandom = new RComponent();
            lever.rDoorScript = Child(root, "emergency", 77102).AddComponent<MBCAirportEmergencyDoor>();
            lever.buttonScript = Child(root, "button").AddComponent<MBCAirportEngineButton>();
            // Lever and button point at each other, so loading has to restore a cycle. The check
            // follows it from the lever to the button and back to the same lever.
            lever.buttonScript.lever = lever;
            lever.buttonScript.startSound = Child(root, "start").AddComponent<MBCMallSoundManager>();
            lever.buttonScript.leverOutline = Child(root, "outline");
            lever.pilotLandingSound = Clip("pilot");
            assets.Add(lever.pilotLandingSound);
            return loaded =>
            {
                var back = In<MBCAirportSpeedLever>(loaded, "Cockpit Throttle");
                Assert.Equal((0.5f, 3f, true, true), (back.timeToMoveLever, back.timeToMovePlane, back.engine, back.inAir));
                Assert.Same(In<MBCAirportMovingBG>(loaded, "view"), back.movingBGScript.GetTarget<MBCAirportMovingBG>());
                Assert.False(back.rSpawnRandom.IsAssigned());
                Assert.Same(In<MBCAirportEmergencyDoor>(loaded, "emergency"), back.rDoorScript.GetTarget<MBCAirportEmergencyDoor>());
                Assert.Same(In<MBCAirportEngineButton>(loaded, "button"), back.buttonScript);
                Assert.Same(back, back.buttonScript!.lever);
                Assert.Same(In<MBCMallSoundManager>(loaded, "start"), back.buttonScript.startSound);
                Assert.Null(back.buttonScript.stopSound);
                Assert.Equal("outline", back.buttonScript.leverOutline!.Name);
                Assert.Equal("pilot", back.pilotLandingSound!.Name);
            };
        },
        ["synch manager: stable links to door, view, clouds and four scenery objects (one unset), two room records, clips and an anchor"] = (root, assets) =>
        {
            var m = Child(root, "synch").AddComponent<MBCAirportPlaneStateSynchManager>();
            m.RAirplaneDoor = Child(root, "door", 77111).AddComponent<MBCAirplaneDoor>();
            m.cloudScript = Child(root, "clouds", 77112).AddComponent<MBCAirportSpawnRandom>();
            // The arrow and the ground are links to whole objects and are read back through
            // Target, while the door and the clouds are links to components and go through
            // GetTarget with a type.
            m.onGroundArrow = Child(root, "arrow", 77113);
            m.groundBg2 = Child(root, "ground", 77114);
            m.cockpitInAirAmbient = Clip("sky");
            m.soundTarget = Child(root, "anchor").Transform;
            // The cockpit record has both limits set to fractional values and the cabin record has
            // a name alone, so the two records cannot be exchanged unnoticed.
            m.cockpitRoomTag = new RoomInformations { RoomName = "Cockpit", leftLimit = 318.4f, rightLimit = 337.6f };
            m.airplaneRoomTag = new RoomInformations { RoomName = "Cabin" };
            assets.Add(m.cockpitInAirAmbient);
            return loaded =>
            {
                var back = In<MBCAirportPlaneStateSynchManager>(loaded, "synch");
                Assert.Same(In<MBCAirplaneDoor>(loaded, "door"), back.RAirplaneDoor.GetTarget<MBCAirplaneDoor>());
                // This link and groundBg1 are left untouched by the first half. Both must come
                // back as links that lead nowhere, not as links to a neighbouring target.
                Assert.False(back.movingBGScript.IsAssigned());
                Assert.Same(In<MBCAirportSpawnRandom>(loaded, "clouds"), back.cloudScript.GetTarget<MBCAirportSpawnRandom>());
                Assert.Equal(("arrow", "ground"), (back.onGroundArrow.Target!.Name, back.groundBg2.Target!.Name));
                Assert.Null(back.groundBg1.Target);
                Assert.Equal("sky", back.cockpitInAirAmbient!.Name);
                Assert.Null(back.cockpitOnGroundAmbient);
                Assert.Equal("anchor", back.soundTarget!.GameObject.Name);
                Assert.Equal(("Cockpit", 318.4f, 337.6f), (back.cockpitRoomTag.RoomName, back.cockpitRoomTag.leftLimit, back.cockpitRoomTag.rightLimit));
                Assert.Equal("Cabin", back.airplaneRoomTag.RoomName);
            };
        },
        ["doors: positions, wind particles by reference, swapped objects keeping a none in place, the lever link, clips and volume"] = (root, assets) =>
        {
            var door = Child(root, "cabin door").AddComponent<MBCAirplaneDoor>();
            (door.movePos, door.time, door.volume) = (240.5f, 1.5f, 0.4f);
            door.particles = Child(root, "wind").AddComponent<MBCAirportStartAllParticles>();
            // The none stays between the two objects, so comparing the names in order shows that
            // it is neither removed nor moved to the end.
            door.thingsToActivateWhileOpen = [Child(root, "sky"), null, Child(root, "gap")];
            door.openedInAirSound = Clip("gust");
            var exit = Child(root, "emergency").AddComponent<MBCAirportEmergencyDoor>();
            exit.rSpeedLever = Child(root, "lever", 77121).AddComponent<MBCAirportSpeedLever>();
            // A second door of the same type without a lever link guards against the first door's
            // link leaking into it. Its link has to load as null, not as an empty link object.
            Child(root, "other emergency").AddComponent<MBCAirportEmergencyDoor>();
            exit.thingsToDeactivateWhileOpen = [Child(root, "seal")];
            assets.Add(door.openedInAirSound);
            return loaded =>
            {
                var back = In<MBCAirplaneDoor>(loaded, "cabin door");
                Assert.Equal((240.5f, 1.5f, 0.4f), (back.movePos, back.time, back.volume));
                Assert.Same(In<MBCAirportStartAllParticles>(loaded, "wind"), back.particles);
                Assert.Equal(["sky", null, "gap"], back.thingsToActivateWhileOpen.Select(o => o?.Name));
                // This list was never filled for the cabin door, and it must load as an empty list
                // instead of null.
                Assert.Empty(back.thingsToDeactivateWhileOpen);
                Assert.Equal("gust", back.openedInAirSound!.Name);
                var e = In<MBCAirportEmergencyDoor>(loaded, "emergency");
                Assert.Same(In<MBCAirportSpeedLever>(loaded, "lever"), e.rSpeedLever!.GetTarget<MBCAirportSpeedLever>());
                Assert.Equal("seal", Assert.Single(e.thingsToDeactivateWhileOpen)!.Name);
                Assert.Null(In<MBCAirportEmergencyDoor>(loaded, "other emergency").rSpeedLever);
            };
        },
        ["view and clouds: sixteen values, the pause range and the drifting objects"] = (root, assets) =>
        {
            // Six members of the view are set, each to a value of its own. The two vectors share
            // no component, so a read that swaps them or shifts by one number fails the
            // comparison.
            var v = Child(root, "view").AddComponent<MBCAirportMovingBG>();
            (v.backgrounds, v.building) = (Child(root, "scenery"), Child(root, "terminal"));
            (v.toStartMove, v.landBGRotate, v.toFlyMove, v.toBuildingTeleport) = (231f, -4f, new Vector3(1, 2, 3), new Vector3(4, 5, 6));
            var c = Child(root, "clouds").AddComponent<MBCAirportSpawnRandom>();
            (c.randomTimeToSpawn, c.moveTime) = (new Vector2(1, 2.5f), 7.5f);
            c.spawnList = [Child(root, "cloud1"), Child(root, "cloud2")];
            var sign = Child(root, "Takeofflandsign").AddComponent<MBCAirportTakeOffLandSign>();
            sign.landSign = Child(root, "land");
            return loaded =>
            {
                var back = In<MBCAirportMovingBG>(loaded, "view");
                Assert.Equal(("scenery", "terminal"), (back.backgrounds!.Name, back.building!.Name));
                Assert.Equal((231f, -4f, new Vector3(1, 2, 3), new Vector3(4, 5, 6)), (back.toStartMove, back.landBGRotate, back.toFlyMove, back.toBuildingTeleport));
                var clouds = In<MBCAirportSpawnRandom>(loaded, "clouds");
                Assert.Equal((new Vector2(1, 2.5f), 7.5f), (clouds.randomTimeToSpawn, clouds.moveTime));
                Assert.Equal(["cloud1", "cloud2"], clouds.spawnList.Select(o => o.Name));
                var s = In<MBCAirportTakeOffLandSign>(loaded, "Takeofflandsign");
                Assert.Equal("land", s.landSign!.Name);
                // Just the landing sign was given an object, so the null here shows that the two
                // sign references are not mixed up.
                Assert.Null(s.takeOffSign);
            };
        },
    };

    /// <summary>
    /// The theory looks its case up by these names, so a row's key is also its test name; rewording
    /// a key renames the test.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void An_airliner_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 77900u);
}
