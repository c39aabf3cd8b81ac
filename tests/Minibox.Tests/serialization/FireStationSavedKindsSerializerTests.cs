/*
 * Puts fire station behaviours through a save and reload and compares what comes back with what
 * was set. A table maps a descriptive name to a case, which builds its objects under the given
 * root and returns a check for the loaded copy. The theory takes its names from the table's keys
 * and hands the chosen case to the inherited RoundTrip, so a new row becomes a new test without
 * further wiring. Checks find objects by the names given while building, so a name must stay the
 * same in both halves of a row.
 */
using Minibox.Core;
using Minibox.Custom;
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The fire station's awkward saved kinds, each written, destroyed and loaded again as after a restart: nested structs
/// in arrays (the hydrant's parts, the vending machine's shelves and start places), lists of records (the mission table
/// with its room records, the rotating socket's name list), stable references bound after the load, layer masks, and
/// the car wash's saved property.
/// </summary>
public sealed class FireStationSavedKindsSerializerTests : SavedBodyTests
{
    /// <summary>
    /// The two halves of a row run at different times: the outer delegate before saving, the
    /// returned one on the loaded root. Assertions use Same for links, so a link must lead to the
    /// component in the loaded hierarchy and not to the one built here.
    /// </summary>
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["nested structs in arrays: hydrant parts with their links, a default part, vending shelves with a stable ring and start places with an empty one"] = (root, assets) =>
        {
            var hydrant = Child(root, "hydrant").AddComponent<MBCFireStationHydrant>();
            var valve = Child(root, "valve").AddComponent<MBClickableObject>();
            var spray = Child(root, "spray").AddComponent<MBEInstantiateParticleSystem>();
            var puddle = Child(root, "puddle").AddComponent<SpriteRenderer>();
            // The second part is a default struct with no links. It has to keep its place in the
            // array and come back with zero, false and null members, which shows that an empty
            // struct is neither dropped nor filled from the part before it.
            hydrant.parts =
            [
                new MBCFireStationHydrant.FireHydrantPart { id = 4, click = valve, rotate = -90f, isOn = true, particle = spray, puddle = puddle },
                default,
            ];
            var machine = Child(root, "machine").AddComponent<MBCFireStationVendingmachine>();
            var button = Child(root, "button").AddComponent<MBClickableObject>();
            var shelf = Child(root, "shelf").AddComponent<MBConstantSpawner>();
            var ring = Child(root, "ring", 805990);
            // The button and the spawner are direct component references, while the ring goes
            // through a holder to an object with its own id. One struct thus covers both kinds of
            // link.
            machine.buttons = [new MBCFireStationVendingmachine.VendingObject { id = 1, col = 2, click = button, spawner = shelf, ring = new RGameObject { Target = ring } }];
            // Two levels of arrays are nested here. The second place has an empty inner array,
            // which has to come back empty and not null, and must not take over the two points of
            // the first.
            machine.startPos = [new MBCFireStationVendingmachine.VendingPos { startPos = [new Vector2(0.5f, -1f), new Vector2(2f, 3f)] }, new MBCFireStationVendingmachine.VendingPos { startPos = [] }];
            machine.speed = 0.25f;
            return loaded =>
            {
                var h = In<MBCFireStationHydrant>(loaded, "hydrant");
                Assert.Equal(2, h.parts.Length);
                var p = h.parts[0];
                Assert.Equal((4, -90f, true), (p.id, p.rotate, p.isOn));
                Assert.Same(In<MBClickableObject>(loaded, "valve"), p.click);
                Assert.Same(In<MBEInstantiateParticleSystem>(loaded, "spray"), p.particle);
                Assert.Same(In<SpriteRenderer>(loaded, "puddle"), p.puddle);
                Assert.Equal((0, 0f, false), (h.parts[1].id, h.parts[1].rotate, h.parts[1].isOn));
                Assert.Null(h.parts[1].click);
                var m = In<MBCFireStationVendingmachine>(loaded, "machine");
                Assert.Equal(0.25f, m.speed);
                var b = Assert.Single(m.buttons);
                Assert.Equal((1, 2), (b.id, b.col));
                Assert.Same(In<MBClickableObject>(loaded, "button"), b.click);
                Assert.Same(In<MBConstantSpawner>(loaded, "shelf"), b.spawner);
                // The ring object was given no behaviour of its own, so it is found through its
                // Transform and the comparison is made on the game object.
                Assert.Same(In<Transform>(loaded, "ring").GameObject, b.ring!.Target);
                Assert.Equal([new Vector2(0.5f, -1f), new Vector2(2f, 3f)], m.startPos![0].startPos!);
                Assert.Empty(m.startPos[1].startPos!);
            };
        },
        ["lists of records: missions with their room records and a none in place; the rotating socket's names, whose none a list drops"] = (root, assets) =>
        {
            var table = Child(root, "table").AddComponent<MBCFireStationMissionControl>();
            var truck = Child(root, "truck").Transform;
            table.currentVehicle = MBCFireStationMissionControl.VehicleType.Ambulance;
            // The array has a null between two missions, and the third mission has a null room
            // beside a filled one. The null must stay at index 1 so that Helipad is still found at
            // index 2, and the missing room must not swallow the room record after it.
            table.missions =
            [
                new MBCFireStationMissionControl.Missions
                {
                    vehicle = truck, startingRoom = new RoomInformations { RoomName = "Garage", leftLimit = -9.6f }, goToScene = new RoomInformations { RoomName = "Mision" },
                    housePosition = new Vector2(3f, -1.5f), blinkingSprites = [],
                },
                null,
                new MBCFireStationMissionControl.Missions { startingRoom = null, goToScene = new RoomInformations { RoomName = "Helipad" } },
            ];
            var turn = Child(root, "turn").AddComponent<MBCFireStationRotateInSocket>();
            // The null record is dropped, so the record with -45 moves from index 2 to index 1.
            // That record has no name, which separates a record with a null member, which is kept,
            // from a record that is itself null.
            turn.rotateList = [new MBCFireStationRotateInSocket.DraggRotate { containName = "barbell", rotate = 90f }, null!, new MBCFireStationRotateInSocket.DraggRotate { containName = null, rotate = -45f }];
            turn.onlyAcceptList = true;
            return loaded =>
            {
                var t = In<MBCFireStationMissionControl>(loaded, "table");
                Assert.Equal(MBCFireStationMissionControl.VehicleType.Ambulance, t.currentVehicle);
                Assert.Equal(3, t.missions!.Length);
                var first = t.missions[0]!;
                Assert.Same(In<Transform>(loaded, "truck"), first.vehicle);
                Assert.Equal(("Garage", -9.6f), (first.startingRoom!.RoomName, first.startingRoom.leftLimit));
                Assert.Equal("Mision", first.goToScene!.RoomName);
                Assert.Equal(new Vector2(3f, -1.5f), first.housePosition);
                Assert.Empty(first.blinkingSprites!);
                Assert.Null(t.missions[1]);
                Assert.Null(t.missions[2]!.startingRoom);
                Assert.Equal("Helipad", t.missions[2]!.goToScene!.RoomName);
                var r = In<MBCFireStationRotateInSocket>(loaded, "turn");
                Assert.True(r.onlyAcceptList);
                // A list of records comes back without its none; the others keep their order.
                Assert.Equal(2, r.rotateList!.Count);
                Assert.Equal(("barbell", 90f), (r.rotateList[0].containName, r.rotateList[0].rotate));
                Assert.Equal(-45f, r.rotateList[1].rotate);
            };
        },
        ["stable references: the grill's socket and the plate shelf's plate bind to what came back; one to nothing stays unset"] = (root, assets) =>
        {
            var grill = Child(root, "grill").AddComponent<MBCFireStationBBQ>();
            var top = Child(root, "grill top", 805991).AddComponent<MBSocket>();
            // The socket is assigned as a component but kept in a reference wrapper, so the check
            // unwraps it with GetTarget. It has to yield the socket found on the reloaded grill
            // top.
            grill.rSocket = top;
            (grill.cookingSpeed, grill.isOn) = (6f, true);
            var shelf = Child(root, "shelf").AddComponent<MBCSpawnInPlate>();
            var plate = Child(root, "plate", 805992).AddComponent<MBEPlate>();
            shelf.Plate = plate;
            shelf.isSpawned = true;
            var lone = Child(root, "lone shelf").AddComponent<MBCSpawnInPlate>();
            lone.Plate = null;
            return loaded =>
            {
                var g = In<MBCFireStationBBQ>(loaded, "grill");
                Assert.Same(In<MBSocket>(loaded, "grill top"), g.rSocket!.GetTarget<MBSocket>());
                Assert.Equal((6f, true), (g.cookingSpeed, g.isOn));
                var s = In<MBCSpawnInPlate>(loaded, "shelf");
                Assert.Same(In<MBEPlate>(loaded, "plate"), s.Plate!.GetTarget<MBEPlate>());
                Assert.True(s.isSpawned);
                // A null wrapper and a wrapper with nothing assigned both count as unset: the
                // null-conditional call gives null for the first, which becomes false.
                Assert.False(In<MBCSpawnInPlate>(loaded, "lone shelf").Plate?.IsAssigned() ?? false);
            };
        },
        ["layer masks and the saved property: the hose's and the cannon's fire layers, the car wash's washer count"] = (root, assets) =>
        {
            var hose = Child(root, "hose").AddComponent<MBCFireStationTruckHose>();
            // Shifts bind tighter than the bitwise or, so this sets bits 9 and 3: 512 + 8 = 520.
            // Two separate bits show that the whole mask is saved and not a single layer number.
            hose.fireLayer = 1 << 9 | 1 << 3;
            var cannon = Child(root, "cannon").AddComponent<MBCFireStationWaterCannonLever>();
            // A mask with no layers is the boundary case and has to come back as 0.
            cannon.fireLayer = 0;
            var wash = Child(root, "wash").AddComponent<MBCCarWash>();
            wash.washID = [7, 11];
            // The count is set to 2 so that a member left out of the save would show up as the
            // default 0.
            wash.washerNum = 2;
            wash.carCol = Child(root, "bay").AddComponent<BoxCollider2D>();
            return loaded =>
            {
                Assert.Equal(1 << 9 | 1 << 3, In<MBCFireStationTruckHose>(loaded, "hose").fireLayer.Value);
                Assert.Equal(0, In<MBCFireStationWaterCannonLever>(loaded, "cannon").fireLayer.Value);
                var w = In<MBCCarWash>(loaded, "wash");
                Assert.Equal([7, 11], w.washID);
                Assert.Equal(2, w.washerNum);
                Assert.Same(In<BoxCollider2D>(loaded, "bay"), w.carCol);
            };
        },
    };

    /// <summary>
    /// The theory receives keys, since the rows themselves are delegates, and looks the row up
    /// again by name.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void An_awkward_fire_station_kind_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 80500u);
}
