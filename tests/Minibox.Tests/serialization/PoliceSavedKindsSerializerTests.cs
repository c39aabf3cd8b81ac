/*
 * Sends police station components through a save and reload, concentrating on members whose kind
 * or links make them easy to get wrong. Rows maps a description to a Case: its first half builds
 * the objects under root, and the closure it returns checks the hierarchy passed in as loaded. The
 * theory fetches a row by name and gives it to RoundTrip. Links take three forms here: direct
 * references, RGameObject holding an object and RComponent holding a component. The checks follow
 * all of them to their target and compare identity with the object In finds by name, so a link to
 * a mere copy would fail.
 */
using Minibox.Core;
using Minibox.Custom.Police;
using Minibox.Extensions;
using Minibox.Engine.Physics2D;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The police station's awkward saved kinds, each written, destroyed and loaded again as after a restart: lists of
/// references with gaps, room records, stable references, the photograph's id array with the photo members it inherits,
/// the two pairs of machines that refer to each other, and members of one name in bodies of different kinds.
/// </summary>
public sealed class PoliceSavedKindsSerializerTests : SavedBodyTests
{
    /// <summary>
    /// Descriptions serve as test names and as dictionary keys, so they must differ: a repeated one
    /// would replace the earlier row without an error. Object names need to differ within a row as
    /// well, because the checks look objects up by them.
    /// </summary>
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["lists of references: the alarm's lamps and arrows with a gap, the lamps' three sprite lists, the sandbox's sockets and spawners, the wall's bricks, the valve's spots with a none"] = (root, assets) =>
        {
            var lamp = Child(root, "lamp", 843901).AddComponent<MBEObjectAnimation>();
            var arrow = Child(root, "arrow", 843902).AddComponent<MBRoomNavigator>();
            var alarm = Child(root, "alarm").AddComponent<MBCPoliceAlarm>();
            // The list already exists on a new component, so it is emptied before filling;
            // otherwise any starting entries would upset the count of two checked below.
            alarm.alarms.Clear();
            alarm.alarms.AddRange([lamp, null]);
            alarm.roomNavigator.Clear();
            alarm.roomNavigator.Add(arrow);
            var on = Child(root, "on", 843903).AddComponent<SpriteRenderer>();
            var off = Child(root, "off", 843904).AddComponent<SpriteRenderer>();
            var lights = Child(root, "lights").AddComponent<MBCPoliceBasementLights>();
            lights.lightOn = [on];
            // The lamp on is in both lightOn and lightOff. After loading, both lists must lead to
            // the same renderer, and lightOff must keep the order off, on.
            lights.lightOff = [off, on];
            // Set to an empty list beside two filled ones. Assert.Empty refuses null, so the list
            // itself must return.
            lights.lightBroken = [];
            var seat = Child(root, "seat", 843905).AddComponent<MBSocket>();
            var hole = Child(root, "hole", 843906).AddComponent<MBSocket>();
            var toys = Child(root, "toys", 843907).AddComponent<MBClickSpawner>();
            var sand = Child(root, "sand").AddComponent<MBCPoliceSand>();
            sand.outsideSocket = [seat];
            // Here the gap is a null component in the list. The check expects two entries, the
            // second null, so the gap may not be dropped.
            sand.insideSocket = [hole, null];
            // The same spawner twice: repeated references must stay two entries and not be merged
            // into one.
            sand.spawners = [toys, toys];
            sand.randomNumber = 4;
            var brick = Child(root, "brick", 843908);
            var brickToy = brick.AddComponent<MBDraggableObject>();
            var wall = Child(root, "wall").AddComponent<MBCPoliceBricks>();
            // bricksList holds the brick as an object and bricksDob holds the draggable component
            // on that same object, so the loaded lists have to agree on one brick.
            wall.bricksList = [brick];
            wall.bricksDob = [brickToy];
            (wall.isFalling, wall.isEmpty) = (true, false);
            var tub = Child(root, "tub", 843909);
            var valve = Child(root, "valve").AddComponent<MBCPoliceValve>();
            // Unlike the socket list above, the empty spot is a reference object without a target,
            // not a null entry. The check reads Target through the second entry, so the wrapper
            // must still be there.
            valve.here = [new RGameObject { Target = tub }, new RGameObject()];
            return loaded =>
            {
                var a = In<MBCPoliceAlarm>(loaded, "alarm");
                Assert.Equal(2, a.alarms.Count);
                Assert.Same(In<MBEObjectAnimation>(loaded, "lamp"), a.alarms[0]);
                Assert.Null(a.alarms[1]);
                // Assert.Single checks that there is exactly one entry and returns it, so length
                // and identity are tested together.
                Assert.Same(In<MBRoomNavigator>(loaded, "arrow"), Assert.Single(a.roomNavigator));
                var l = In<MBCPoliceBasementLights>(loaded, "lights");
                var (on2, off2) = (In<SpriteRenderer>(loaded, "on"), In<SpriteRenderer>(loaded, "off"));
                Assert.Same(on2, Assert.Single(l.lightOn));
                Assert.Equal([off2, on2], l.lightOff);
                Assert.Empty(l.lightBroken);
                var s = In<MBCPoliceSand>(loaded, "sand");
                Assert.Same(In<MBSocket>(loaded, "seat"), Assert.Single(s.outsideSocket));
                Assert.Equal(2, s.insideSocket.Count);
                Assert.Same(In<MBSocket>(loaded, "hole"), s.insideSocket[0]);
                Assert.Null(s.insideSocket[1]);
                var spawner = In<MBClickSpawner>(loaded, "toys");
                Assert.Equal([spawner, spawner], s.spawners);
                Assert.Equal(4, s.randomNumber);
                var w = In<MBCPoliceBricks>(loaded, "wall");
                Assert.Same(In<MBDraggableObject>(loaded, "brick").GameObject, Assert.Single(w.bricksList));
                Assert.Same(In<MBDraggableObject>(loaded, "brick"), Assert.Single(w.bricksDob));
                Assert.Equal((true, false), (w.isFalling, w.isEmpty));
                var v = In<MBCPoliceValve>(loaded, "valve");
                Assert.Equal(2, v.here.Count);
                Assert.Same(In<Transform>(loaded, "tub").GameObject, v.here[0]!.Target);
                Assert.Null(v.here[1]!.Target);
            };
        },
        ["room records: the cell door's room, the manhole's room with its limits, the rope's; a door with none"] = (root, assets) =>
        {
            var door = Child(root, "door").AddComponent<MBCPoliceCellDoor>();
            // The room is a plain record saved inside the door. Its name and both limits are
            // compared exactly, so 9.6 and 28.8 must come back as the same floats.
            door.room = new RoomInformations { RoomName = "GroundFloorRoom", leftLimit = 9.6f, rightLimit = 28.8f };
            door.isOpened = true;
            var other = Child(root, "other door").AddComponent<MBCPoliceCellDoor>();
            // A null record has to load as null; an empty RoomInformations in its place would fail
            // the check.
            other.room = null;
            var hole = Child(root, "manhole").AddComponent<MBCPoliceManHole>();
            hole.room = new RoomInformations { RoomName = "BasementRoom", leftLimit = 67.2f, rightLimit = 86.4f };
            var rope = Child(root, "rope").AddComponent<MBCPoliceRope>();
            rope.room = new RoomInformations { RoomName = "GroundFloorRoom" };
            return loaded =>
            {
                var d = In<MBCPoliceCellDoor>(loaded, "door");
                Assert.Equal(("GroundFloorRoom", 9.6f, 28.8f, true), (d.room!.RoomName, d.room.leftLimit, d.room.rightLimit, d.isOpened));
                Assert.Null(In<MBCPoliceCellDoor>(loaded, "other door").room);
                var m = In<MBCPoliceManHole>(loaded, "manhole").room!;
                Assert.Equal(("BasementRoom", 67.2f, 86.4f), (m.RoomName, m.leftLimit, m.rightLimit));
                Assert.Equal("GroundFloorRoom", In<MBCPoliceRope>(loaded, "rope").room!.RoomName);
            };
        },
        ["stable references: the carousel's seat and beam, the board light's board socket as a component, the lift's scanner and coffee machine, the gate's lights, one left unset"] = (root, assets) =>
        {
            var seat = Child(root, "seat", 843910);
            var beam = Child(root, "beam", 843911);
            // The carousel's links are wrapped in RGameObject, so the check goes through Target to
            // reach the seat and the beam.
            var carousel = Child(root, "carousel").AddComponent<MBCPoliceCarousel>();
            carousel.socket = new RGameObject { Target = seat };
            carousel.rotatingBeam = new RGameObject { Target = beam };
            carousel.moveTo = new Vector3(1f, 2f, 3f);
            carousel.start = true;
            var board = Child(root, "board", 843912).AddComponent<MBSocket>();
            var light = Child(root, "light").AddComponent<MBCPoliceBoardLight>();
            // The cast wraps the socket component in a stable reference. The check gets it back
            // with GetTarget, which names the component type wanted, where an object reference
            // uses Target.
            light.socketBoard = (RComponent)board;
            var scanner = Child(root, "scanner", 843913).AddComponent<MBClickableObject>();
            var coffee = Child(root, "coffee", 843914).AddComponent<MBCPoliceCoffeeMachine>();
            var lift = Child(root, "lift").AddComponent<MBCPoliceLiftDown>();
            lift.handClickR = (RComponent)scanner;
            // The coffee machine is linked twice, through a stable reference here and directly on
            // the next line. Both must end at the one loaded component, so the check compares each
            // with the same coffee2.
            lift.coffeeMachineR = (RComponent)coffee;
            lift.coffeMachine = coffee;
            lift.isUp = false;
            var red = Child(root, "red", 843915);
            var gate = Child(root, "gate").AddComponent<MBCPoliceSafeGate>();
            gate.redLight = new RGameObject { Target = red };
            // greenLight has a reference object with nothing in it while redLight has a target, so
            // the check separates an unset reference from a set one within a single component.
            gate.greenLight = new RGameObject();
            (gate.minX, gate.maxX) = (-0.8f, 0.9f);
            return loaded =>
            {
                var c = In<MBCPoliceCarousel>(loaded, "carousel");
                Assert.Same(In<Transform>(loaded, "seat").GameObject, c.socket!.Target);
                Assert.Same(In<Transform>(loaded, "beam").GameObject, c.rotatingBeam!.Target);
                Assert.Equal((new Vector3(1f, 2f, 3f), true), (c.moveTo, c.start));
                Assert.Same(In<MBSocket>(loaded, "board"), In<MBCPoliceBoardLight>(loaded, "light").socketBoard!.GetTarget<MBSocket>());
                var l = In<MBCPoliceLiftDown>(loaded, "lift");
                var coffee2 = In<MBCPoliceCoffeeMachine>(loaded, "coffee");
                Assert.Same(In<MBClickableObject>(loaded, "scanner"), l.handClickR!.GetTarget<MBClickableObject>());
                Assert.Same(coffee2, l.coffeeMachineR!.GetTarget<MBCPoliceCoffeeMachine>());
                Assert.Same(coffee2, l.coffeMachine);
                Assert.False(l.isUp);
                var g = In<MBCPoliceSafeGate>(loaded, "gate");
                Assert.Same(In<Transform>(loaded, "red").GameObject, g.redLight!.Target);
                Assert.Null(g.greenLight!.Target);
                Assert.Equal((-0.8f, 0.9f), (g.minX, g.maxX));
            };
        },
        ["the photograph: its own members, then the photo's id array, index and sizes; its sprite templates are not saved"] = (root, assets) =>
        {
            var cam = Child(root, "camera", 843916);
            var photo = Child(root, "photo").AddComponent<MBCPolicePhotograph>();
            photo.moveTo = new Vector2(-1.5f, 0.25f);
            (photo.duration, photo.photoDelay) = (2.5f, 0.75f);
            // cameraPic and rCamera point at the same object, so after loading the two separate
            // references must meet again at one camera.
            photo.cameraPic = new RGameObject { Target = cam };
            photo.rCamera = new RGameObject { Target = cam };
            (photo.handleCameraEnabled, photo.readableTexture) = (false, false);
            (photo.noSpriteWidth, photo.noSpriteHeight) = (30f, 40f);
            // The zero in the middle is an ordinary entry and must be kept: without it the array
            // would shrink to two and currentIdIndex, which is 2, would no longer point at the
            // last id.
            photo.ids = [843501u, 0u, 843503u];
            photo.currentIdIndex = 2;
            // A null is enough to make the list one entry long. Without it, the empty list
            // expected after loading would prove nothing about whether templates are saved.
            photo.templates.Add(null);
            return loaded =>
            {
                var p = In<MBCPolicePhotograph>(loaded, "photo");
                var camera = In<Transform>(loaded, "camera").GameObject;
                Assert.Equal((new Vector2(-1.5f, 0.25f), 2.5f, 0.75f), (p.moveTo, p.duration, p.photoDelay));
                Assert.Same(camera, p.cameraPic!.Target);
                Assert.Same(camera, p.rCamera!.Target);
                Assert.Equal((false, false, 30f, 40f), (p.handleCameraEnabled, p.readableTexture, p.noSpriteWidth, p.noSpriteHeight));
                Assert.Equal([843501u, 0u, 843503u], p.ids);
                Assert.Equal(2, p.currentIdIndex);
                Assert.Empty(p.templates);
            };
        },
        ["the pairs that refer to each other: the jack and the car, the lever and the first-floor alarm, both ends in one save"] = (root, assets) =>
        {
            var jack = Child(root, "jack").AddComponent<MBCCarJack>();
            // Both components are created before either is linked, since each needs the other. The
            // loader faces the same loop: whichever end is read first refers to one not yet read.
            var car = Child(root, "car").AddComponent<MBCPoliceCarController>();
            (jack.policeCar, car.carJack) = (car, jack);
            (jack.minY, jack.maxY) = (-0.4f, 0.35f);
            // The second pair crosses two different component types, so lever and bell are told
            // apart by type as well as by name.
            var lever = Child(root, "lever").AddComponent<MBCPoliceAlarm>();
            var bell = Child(root, "bell").AddComponent<MBCPoliceAlarmFirstFloor>();
            (lever.alarmFirstFloor, bell.policeAlarm) = (bell, lever);
            return loaded =>
            {
                var (j, c) = (In<MBCCarJack>(loaded, "jack"), In<MBCPoliceCarController>(loaded, "car"));
                // Both directions are checked, because a link restored on one end says nothing
                // about the link on the other.
                Assert.Same(c, j.policeCar);
                Assert.Same(j, c.carJack);
                Assert.Equal((-0.4f, 0.35f), (j.minY, j.maxY));
                var (l, b) = (In<MBCPoliceAlarm>(loaded, "lever"), In<MBCPoliceAlarmFirstFloor>(loaded, "bell"));
                Assert.Same(b, l.alarmFirstFloor);
                Assert.Same(l, b.policeAlarm);
            };
        },
        ["one name, two kinds: a carousel's seat object beside a cell door's socket, a wall's edge beside a door's floor; a switched-off dummy brick; droppings pending are not saved"] = (root, assets) =>
        {
            var seat = Child(root, "seat", 843917);
            // This socket is an object reference, while the cell door's socket below is a direct
            // link to an MBSocket. The shared name gives both the same key, so the kind of value
            // has to come from the type being read.
            Child(root, "carousel").AddComponent<MBCPoliceCarousel>().socket = new RGameObject { Target = seat };
            var keyhole = Child(root, "keyhole", 843918).AddComponent<MBSocket>();
            var floor = Child(root, "floor", 843919).AddComponent<MBPlacementCollider>();
            var door = Child(root, "door").AddComponent<MBCPoliceCellDoor>();
            (door.socket, door.coll) = (keyhole, floor);
            var edge = Child(root, "edge", 843920).AddComponent<EdgeCollider2D>();
            // coll is an EdgeCollider2D on the wall but an MBPlacementCollider on the door, the
            // second clash of one name with two kinds.
            Child(root, "wall").AddComponent<MBCPoliceBricks>().coll = edge;
            // Switched off so that the saved Enabled flag carries a value other than on.
            Child(root, "dummy").AddComponent<MBCPoliceBricksDummy>().Enabled = false;
            var dog = Child(root, "dog", 843921).AddComponent<MBDraggableObject>();
            var poop = Child(root, "grass").AddComponent<MBCPolicePoop>();
            // The dog goes into both collections. currentPets must come back empty although it had
            // an entry when saved, while currentDraggables must still hold the dog, so the
            // difference lies in the members and not in the object.
            poop.currentPets[dog] = null;
            poop.currentDraggables = [dog];
            return loaded =>
            {
                Assert.Same(In<Transform>(loaded, "seat").GameObject, In<MBCPoliceCarousel>(loaded, "carousel").socket!.Target);
                var d = In<MBCPoliceCellDoor>(loaded, "door");
                Assert.Same(In<MBSocket>(loaded, "keyhole"), d.socket);
                Assert.Same(In<MBPlacementCollider>(loaded, "floor"), d.coll);
                Assert.Same(In<EdgeCollider2D>(loaded, "edge"), In<MBCPoliceBricks>(loaded, "wall").coll);
                Assert.False(In<MBCPoliceBricksDummy>(loaded, "dummy").Enabled);
                var p = In<MBCPolicePoop>(loaded, "grass");
                Assert.Empty(p.currentPets);
                Assert.Same(In<MBDraggableObject>(loaded, "dog"), Assert.Single(p.currentDraggables));
            };
        },
    };

    /// <summary>
    /// Names only, so a test appears under its row's description while the delegate is looked up
    /// when the test runs.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void An_awkward_police_kind_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 84390u);
}
