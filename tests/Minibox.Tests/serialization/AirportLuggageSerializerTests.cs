/*
 * Checks how the luggage belt, scanners, beacon, car and loader are saved and restored. The two
 * facts look at the written text, where an unset list differs from an empty one and the car's
 * three arrow links each have a key. The theory passes every case in Rows to RoundTrip: the case
 * fills a hierarchy and returns the checks, which look objects up by name in the loaded copy.
 * Objects behind stable links get an id, and sprites are listed in assets.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Extensions;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The luggage path's saved behaviours through their serializers: the forbidden names as a string list (unset, empty,
/// filled), the car's three unset arrow links by their keys, and a round trip of each awkward kind (arrays of
/// animations by reference, positions, sprites and colours, stable links across the saved part).
/// </summary>
public sealed class AirportLuggageSerializerTests : SavedBodyTests
{
    [Fact]
    public void Forbidden_names_unset_are_their_key_and_a_zero_and_an_empty_list_is_a_one_a_zero_count_and_an_end()
    {
        var scanner = new GameObject("scanner").AddComponent<MBCAirportMiniScanner>();
        // The literal pins the key, which the expected texts below then repeat in full instead of
        // asking Key for it.
        Assert.Equal("A66A6038", Key("forbiddenNames"));
        scanner.forbiddenNames = null;
        // Comparing the start of the body also fixes the position: the forbidden names are the
        // first field written. What follows them is left open, so later fields may change without
        // breaking this test.
        Assert.StartsWith(SO + "A66A6038" + "00", Body(scanner));
        scanner.forbiddenNames = [];
        // The leading byte tells null from empty: 00 ends the matter for a null list, while 01
        // announces a list, here with a count of 0 and an end mark. Merging the two forms would
        // turn an empty list into null on loading.
        Assert.StartsWith(SO + "A66A6038" + "01" + Int(0) + EV, Body(scanner));
    }

    [Fact]
    public void The_cars_arrow_links_are_written_under_their_own_keys_and_an_unset_one_is_its_key_and_an_end()
    {
        var car = new GameObject("car").AddComponent<MBCAirportLuggageCar>();
        Assert.Equal(("12122660", "13122660", "14122660"), (Key("rArrowToDisable1"), Key("rArrowToDisable2"), Key("rArrowToDisable3")));
        var body = Body(car);
        // Nothing was linked, so each key must be followed directly by the end mark. The search
        // does not depend on the order of the fields or on what lies between them.
        foreach (var key in new[] { "12122660", "13122660", "14122660" })
            Assert.Contains(key + EV, body);
    }

    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["belt and lever: animation arrays by reference, fragments, limits, hallway point, badges, flags; the lever's points"] = (root, assets) =>
        {
            var belt = Child(root, "belt").AddComponent<MBCAirportLuggageCheck>();
            belt.normalAnims = [Child(root, "roll").AddComponent<MBEObjectAnimation>(), Child(root, "roll2").AddComponent<MBEObjectAnimation>()];
            // The list is set to empty on purpose, next to a filled one of the same type; the
            // check wants it empty and not null.
            belt.reverseAnims = [];
            belt.forbiddenNames = ["knife", "Scissors"];
            (belt.mostLeftPosition, belt.minPos, belt.maxPos, belt.mainHallwayPos) = (384.5f, 385f, 401f, new Vector3(50, 0.7f, 0));
            belt.conveyorSocket = Child(root, "belt socket").AddComponent<MBSocket>();
            // Here the none comes last, where a writer that trims the list would lose it. The
            // check expects two entries, the second one null.
            belt.spritesToChange = [Child(root, "stripe"), null];
            belt.goodSprite = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
            // The sprite needs a name because the loaded one is recognised by it. The bad sprite
            // stays unset and must come back as null.
            belt.goodSprite.Name = "good";
            (belt.holdingRight, belt.holdingLeft) = (true, false);
            assets.Add(belt.goodSprite);
            var lever = Child(root, "lever").AddComponent<MBCAirportConveyorLever>();
            // The lever refers to the belt built above, so the check can compare it with the very
            // belt found in the loaded hierarchy, not just with one that looks alike.
            lever.luggageCheck = belt;
            lever.buttonPositions = [new Vector3(395, 1, 0), new Vector3(396, 1, 0), new Vector3(397, 1, 0)];
            return loaded =>
            {
                var back = In<MBCAirportLuggageCheck>(loaded, "belt");
                Assert.Equal(["roll", "roll2"], back.normalAnims!.Select(a => a.GameObject.Name));
                Assert.Empty(back.reverseAnims!);
                Assert.Equal(["knife", "Scissors"], back.forbiddenNames);
                Assert.Equal((384.5f, 385f, 401f, new Vector3(50, 0.7f, 0)), (back.mostLeftPosition, back.minPos, back.maxPos, back.mainHallwayPos));
                Assert.Same(In<MBSocket>(loaded, "belt socket"), back.conveyorSocket);
                Assert.Equal(["stripe", null], back.spritesToChange!.Select(o => o?.Name));
                Assert.Equal("good", back.goodSprite!.Name);
                Assert.Null(back.badSprite);
                Assert.True(back.holdingRight);
                var l = In<MBCAirportConveyorLever>(loaded, "lever");
                Assert.Same(back, l.luggageCheck);
                // The three points differ in their first coordinate alone, 395, 396 and 397.
                // Reading 396 at index 1 shows that the order was kept.
                Assert.Equal(396f, l.buttonPositions![1].X);
            };
        },
        ["beacon and gate: colours, faces by reference, the x-ray's two points and its hum"] = (root, assets) =>
        {
            var light = Child(root, "beacon").AddComponent<MBCAirportRotatingLight>();
            light.rotateTime = 1.5f;
            light.lightSide2 = Child(root, "face").AddComponent<SpriteRenderer>();
            (light.redColor, light.greenColor) = (new Color(1, 0.2f, 0, 1), new Color(0, 0.6f, 0.2f, 0.4f));
            var gate = Child(root, "gate").AddComponent<MBCAirportPeopleScanner>();
            (gate.moveToDown, gate.moveToUp) = (new Vector3(388, 0.5f, 0), new Vector3(388, 3, 0));
            gate.scanningSound = Child(root, "hum").AddComponent<MBCMallSoundManager>();
            gate.forbiddenNames = ["knife"];
            return loaded =>
            {
                var back = In<MBCAirportRotatingLight>(loaded, "beacon");
                Assert.Equal(1.5f, back.rotateTime);
                Assert.Same(In<SpriteRenderer>(loaded, "face"), back.lightSide2);
                Assert.Null(back.lightSide1);
                Assert.Equal((new Color(1, 0.2f, 0, 1), new Color(0, 0.6f, 0.2f, 0.4f)), (back.redColor, back.greenColor));
                var g = In<MBCAirportPeopleScanner>(loaded, "gate");
                Assert.Equal((new Vector3(388, 0.5f, 0), new Vector3(388, 3, 0)), (g.moveToDown, g.moveToUp));
                Assert.Same(In<MBCMallSoundManager>(loaded, "hum"), g.scanningSound);
                Assert.Equal(["knife"], g.forbiddenNames);
            };
        },
        ["car, loader and bound socket: stable links to the gate and the hold, four positions, wheels, run flags, the bound item"] = (root, assets) =>
        {
            var car = Child(root, "car").AddComponent<MBCAirportLuggageCar>();
            car.rGateDoorClick = Child(root, "gate face", 77301).AddComponent<MBClickableObject>();
            // The middle one of the three arrow links is filled, so a link read under a
            // neighbour's key would turn up in the wrong place.
            car.rArrowToDisable2 = Child(root, "arrow", 77302);
            (car.securityAPos, car.runwayBPos, car.isOutside) = (new Vector3(392, 1, 0), new Vector3(488, 1, 0), true);
            car.wheels = [Child(root, "wheel1"), Child(root, "wheel2")];
            car.carSeat = Child(root, "seat").AddComponent<MBSocket>();
            var loader = Child(root, "loader").AddComponent<MBCAirportConveyorCar>();
            // The loader's link leads to the hold, which has an id of its own, while the car's
            // seat above is a direct reference to a child without one.
            loader.rpoolSocket = Child(root, "hold", 77303).AddComponent<MBSocket>();
            (loader.goRight, loader.rotation, loader.minPosY, loader.holdingL) = (new Vector3(0.1f, -0.4f, 0), new Vector3(0, 0, 30), 0.8f, true);
            var bind = Child(root, "cone socket").AddComponent<MBCAirportBindToSocket>();
            bind.bindedItem = Child(root, "cone").AddComponent<MBDraggableObject>();
            return loaded =>
            {
                var back = In<MBCAirportLuggageCar>(loaded, "car");
                Assert.Same(In<MBClickableObject>(loaded, "gate face"), back.rGateDoorClick.GetTarget<MBClickableObject>());
                // The first half never sets this link, yet it must exist after loading, since it
                // is asked directly whether it is assigned.
                Assert.False(back.rGateDoorAnim.IsAssigned());
                Assert.Equal("arrow", back.rArrowToDisable2!.Target!.Name);
                // Either form of unset is accepted here, a null link or a link without a target.
                Assert.Null(back.rArrowToDisable1?.Target);
                Assert.Equal((new Vector3(392, 1, 0), new Vector3(488, 1, 0), true), (back.securityAPos, back.runwayBPos, back.isOutside));
                Assert.Equal(["wheel1", "wheel2"], back.wheels!.Select(w => w!.Name));
                Assert.Same(In<MBSocket>(loaded, "seat"), back.carSeat);
                var l = In<MBCAirportConveyorCar>(loaded, "loader");
                Assert.Same(In<MBSocket>(loaded, "hold"), l.rpoolSocket.GetTarget<MBSocket>());
                Assert.Equal((new Vector3(0.1f, -0.4f, 0), new Vector3(0, 0, 30), 0.8f, true), (l.goRight, l.rotation, l.minPosY, l.holdingL));
                Assert.Same(In<MBDraggableObject>(loaded, "cone"), In<MBCAirportBindToSocket>(loaded, "cone socket").bindedItem);
            };
        },
    };

    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_luggage_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 77950u);
}
