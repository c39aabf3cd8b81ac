/*
 * Saves farm behaviours and checks either the exact hex of a body or the state after a reload.
 * Most tests build a tree with Root and Child, pass it to Reload and find the loaded behaviour by
 * child name with In. Tests on the stream itself use Body, Key and Paste, where keys appear as hex
 * in stream order. The last test needs sound clips and therefore goes through RoundTrip, which
 * also takes a list of assets. Several tests pin how a missing element is treated, which differs
 * between arrays, lists and single records.
 */
using Minibox.Custom;
using Minibox.Custom.FarmHouse;
using Minibox.Extensions;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>The farm's behaviours through their serializers: switch-only bodies, the belt's entries, the fixer's list, missing records, the seeder's property and the snow globe's inherited members.</summary>
public sealed class FarmSerializerTests : SavedBodyTests
{
    [Theory]
    [InlineData(typeof(MBCDiscardItemFromCharacter))]
    [InlineData(typeof(MBCFarmHouseChicken))]
    [InlineData(typeof(MBCFarmHouseChickenSpawner))]
    [InlineData(typeof(MBCFarmHouseMakingMachineButton))]
    [InlineData(typeof(MBCFarmHouseOnlyEggs))]
    public void A_farm_behaviour_that_saves_only_its_switch_writes_it_alone_under_key_F54A934A_and_skips_other_keys(Type type)
    {
        var root = Root();
        var live = (Behaviour)Child(root, "off").AddComponent(type);
        live.Enabled = false;
        // The key F54A934A appears with its bytes reversed, lowest first, as 4A934AF5. Comparing
        // the whole body proves that no other member is written.
        Assert.Equal(SO + "4A934AF5" + "00" + EV + EO, Body(live));

        var fresh = (Behaviour)Child(Root(), "fresh").AddComponent(type);
        // Starts switched off, so the switch can only end up on if the 01 after the unknown field
        // was really read.
        fresh.Enabled = false;
        // An unknown int field before the switch is stepped over.
        string hex = SO + Key("isOn") + Int(5) + EV + "4A934AF5" + "01" + EV + EO;
        // Each arm gives Paste the concrete type of the behaviour. A type added to the inline data
        // needs an arm here too, or the test throws.
        Behaviour pasted = fresh switch
        {
            MBCDiscardItemFromCharacter f => Paste(hex, f),
            MBCFarmHouseChicken f => Paste(hex, f),
            MBCFarmHouseChickenSpawner f => Paste(hex, f),
            MBCFarmHouseMakingMachineButton f => Paste(hex, f),
            MBCFarmHouseOnlyEggs f => Paste(hex, f),
            _ => throw new ArgumentException(type.Name),
        };
        Assert.True(pasted.Enabled);
    }

    [Fact]
    public void The_keys_are_the_names_as_the_farm_spells_them()
    {
        // The key is computed from the name as spelled, so tidying the spelling of such a field
        // would change its key and existing saves would no longer fill it.
        Assert.Equal("7CBA2E1C", Key("martketBotLight"));
        Assert.Equal("84C3E71A", Key("rsocket2"));
        var root = Root();
        var belt = Child(root, "belt").AddComponent<MBCConveyorBelt>();
        var body = Body(belt);
        Assert.Contains(Key("martketBotLight"), body);
        // The tidy spelling must be absent, which shows the body follows the field's own name.
        Assert.DoesNotContain(Key("marketBotLight"), body);
        Assert.Contains(Key("elevatoeBarn"), body);
        Assert.Contains(Key("entrys"), body);
        Assert.Contains(Key("mixerhand"), Body(Child(root, "mixer").AddComponent<MBCFarmHouseMixer>()));
    }

    [Fact]
    public void Belt_entries_keep_their_places_with_the_middle_one_missing_and_each_keeps_its_width_and_socket_or_none()
    {
        var root = Root();
        var belt = Child(root, "belt", 85901).AddComponent<MBCConveyorBelt>();
        var yard = Child(root, "yardSocket", 85902).AddComponent<MBSocket>();
        // The widths differ and only the first entry has a socket, so a shifted or mixed-up entry
        // cannot pass.
        belt.entrys = [new MBCConveyorBelt.BeltEntry { width = 2.5f, socket = yard }, null, new MBCConveyorBelt.BeltEntry { width = 4f, socket = null }];

        var back = In<MBCConveyorBelt>(Reload(root), "belt");
        Assert.Equal(3, back.entrys.Length);
        // An array keeps the gap: three entries go in and three come out, with null still at index
        // 1.
        Assert.Null(back.entrys[1]);
        Assert.Equal(2.5f, back.entrys[0]!.width);
        // The socket is held as a reference, so its object is reached by resolving the target in
        // the loaded tree.
        Assert.Equal("yardSocket", back.entrys[0]!.socket!.GetTarget<MBSocket>()!.GameObject.Name);
        Assert.Equal(4f, back.entrys[2]!.width);
        Assert.Null(back.entrys[2]!.socket);
    }

    [Fact]
    public void The_fixers_list_comes_back_one_shorter_without_its_missing_element()
    {
        var root = Root();
        var fixer = Child(root, "pile").AddComponent<MBCFarmHouseConveyorBeltFixer>();
        // The missing element is in the middle and the logs are out of name order, so the result
        // shows both the removal and the kept order.
        fixer.spawnedList = [Child(root, "log1", 85911), null!, Child(root, "log0", 85910)];

        var back = In<MBCFarmHouseConveyorBeltFixer>(Reload(root), "pile");
        // Unlike the belt's array, this list drops the gap: log0 moves from index 2 to index 1.
        // Code that relies on positions in it must not expect them to survive a save.
        Assert.Equal(["log1", "log0"], back.spawnedList.Select(r => r.Target?.Name));
    }

    [Fact]
    public void An_incubator_without_its_second_socket_record_writes_its_key_and_end_of_value_and_reads_back_without_it()
    {
        var root = Root();
        var incubator = Child(root, "incubator").AddComponent<MBCFarmHouseIncubator>();
        // The records on both sides of the missing one are filled, which shows that reading past
        // the empty value leaves the following field intact.
        incubator.rsocket1 = Child(root, "socket1", 85921);
        incubator.rsocket2 = null;
        incubator.rsocket3 = Child(root, "socket3", 85923);
        // The eight hex digits right after the key are already the end of the value, so a missing
        // record has a key but no content.
        Assert.Equal(EV, After(Body(incubator), "rsocket2", 8));

        var back = In<MBCFarmHouseIncubator>(Reload(root), "incubator");
        Assert.Null(back.rsocket2);
        Assert.Equal("socket1", back.rsocket1!.Target!.Name);
        Assert.Equal("socket3", back.rsocket3!.Target!.Name);
    }

    [Fact]
    public void A_seeder_saved_while_planting_reads_back_planting_through_its_property()
    {
        var root = Root();
        var seeder = Child(root, "seeder").AddComponent<MBCSeeder>();
        // Set through the property, whose name is also the key in the body; the number of seeds is
        // an ordinary field beside it.
        seeder.IsPlanting = true;
        seeder.numberOfSeeds = 2;
        Assert.Contains(Key("IsPlanting"), Body(seeder));

        var back = In<MBCSeeder>(Reload(root), "seeder");
        Assert.True(back.IsPlanting);
        Assert.Equal(2, back.numberOfSeeds);
    }

    [Fact]
    public void A_snow_globe_comes_back_with_its_own_snow_its_draggable_settings_and_the_socket_and_surface_it_was_on()
    {
        var root = Root();
        var shelf = Child(root, "shelf", 85931).AddComponent<MBPlacementCollider>();
        var socket = Child(root, "table", 85932).AddComponent<MBSocket>();
        var globe = Child(root, "globe", 85933).AddComponent<MBCSnowGlobePS>();
        // The particle system belongs to the globe's own members, while the settings below it are
        // inherited from the draggable.
        globe.psInst = Child(root, "snow", 85934).AddComponent<MBEInstantiateParticleSystem>();
        (globe.draggableScale, globe.startSocket, globe.canBeDestroyed, globe.dropSound) = (1.25f, 3, false, GeneralDropSoundClipsType.Glass);
        // Both parents are assigned directly and the socket is not asked to take the globe, which
        // matters for the last check of this test.
        globe.CurrentSocketParent = socket;
        globe.CurrentPlacementParent = shelf;
        var body = Body(globe);
        // The globe's own member opens the body and the inherited switch closes it, which pins the
        // order from subclass to base.
        Assert.StartsWith(SO + Key("psInst"), body);
        Assert.EndsWith(EnabledKey + "01" + EV + EO, body);

        var back = In<MBCSnowGlobePS>(Reload(root), "globe");
        Assert.Equal("snow", back.psInst!.GameObject.Name);
        Assert.Equal((1.25f, 3, false, GeneralDropSoundClipsType.Glass), (back.draggableScale, back.startSocket, back.canBeDestroyed, back.dropSound));
        // The names lead to the objects in the loaded tree, so both references were resolved again
        // after loading.
        Assert.Equal("table", back.CurrentSocketParent!.GameObject.Name);
        Assert.Equal("shelf", back.CurrentPlacementParent!.GameObject.Name);
        // Only the references come back: the table was not told of the globe.
        Assert.Empty(back.CurrentSocketParent.DraggablesList);
    }

    [Fact]
    public void The_house_props_and_the_windmill_come_back_with_their_flags_references_and_sounds()
    {
        // The setup and its checks share one lambda, as RoundTrip expects. The number given at the
        // end is outside the ids of the children, 85941 to 85945.
        RoundTrip((root, assets) =>
        {
            var hum = Clip("hum");
            var flush = Clip("flush");
            // Both clips are listed as assets. The mixer and the windmill share "hum", so one
            // asset has to serve two references.
            assets.AddRange([hum, flush]);
            var candles = Child(root, "candles").AddComponent<MBCCandles>();
            candles.isOn = true;
            // Only the third flame is set; the first stays empty and is checked for null after
            // loading.
            candles.part3 = Child(root, "flame3", 85941).AddComponent<MBEInstantiateParticleSystem>();
            var mixer = Child(root, "mixer").AddComponent<MBCFarmHouseMixer>();
            (mixer.isUp, mixer.isCupInside, mixer.mixerHandInCup, mixer.loopSound) = (false, false, new Vector2(0.5f, 1.5f), hum);
            mixer.mixerhand = Child(root, "whisk", 85942).Transform;
            var oven = Child(root, "oven").AddComponent<MBCFarmHouseOvenButton>();
            (oven.isOn, oven.hasCooked) = (true, true);
            oven.rdoorClickable = Child(root, "door", 85943).AddComponent<MBClickableObject>();
            // The two points differ only in the sign of x, so exchanging from and to would be
            // noticed.
            var drawer = Child(root, "drawer").AddComponent<MBCFarmHouseDrawer>();
            (drawer.from, drawer.to, drawer.isClosed) = (new Vector2(1, 2), new Vector2(-1, 2), true);
            var light = Child(root, "switch").AddComponent<MBCFarmHouseLightSwitch>();
            light.lights = [Child(root, "lamp", 85944)];
            light.isOn = true;
            var toilet = Child(root, "toilet").AddComponent<MBCFarmHouseToilet>();
            (toilet.flushSound, toilet.toiletDoor) = (flush, new RGameObject { Target = Child(root, "toiletDoor", 85945) });
            // The limits are negative and one apart, -3.5 and -2.5, so a lost sign or a swap fails
            // the check.
            var brush = Child(root, "bowl").AddComponent<MBCFarmHouseToiletBrush>();
            (brush.minY, brush.maxY, brush.isOn) = (-3.5f, -2.5f, true);
            var mill = Child(root, "mill").AddComponent<MBCFarmHouseWindMill>();
            (mill.isOn, mill.loopSound) = (true, hum);
            return back =>
            {
                var c = In<MBCCandles>(back, "candles");
                Assert.True(c.isOn);
                Assert.Equal("flame3", c.part3!.GameObject.Name);
                Assert.Null(c.part1);
                var m = In<MBCFarmHouseMixer>(back, "mixer");
                Assert.Equal((false, false, new Vector2(0.5f, 1.5f), "hum", "whisk"), (m.isUp, m.isCupInside, m.mixerHandInCup, m.loopSound!.Name, m.mixerhand!.GameObject.Name));
                var o = In<MBCFarmHouseOvenButton>(back, "oven");
                // The door is held as a reference and needs GetTarget, while the mixer's whisk
                // above is a plain Transform and is read directly.
                Assert.Equal((true, true, "door"), (o.isOn, o.hasCooked, o.rdoorClickable!.GetTarget<MBClickableObject>()!.GameObject.Name));
                var d = In<MBCFarmHouseDrawer>(back, "drawer");
                Assert.Equal((new Vector2(1, 2), new Vector2(-1, 2), true), (d.from, d.to, d.isClosed));
                var l = In<MBCFarmHouseLightSwitch>(back, "switch");
                // Comparing the whole sequence of names also fixes the list's length at one.
                Assert.Equal(["lamp"], l.lights.Select(g => g!.Name));
                Assert.True(l.isOn);
                var t = In<MBCFarmHouseToilet>(back, "toilet");
                Assert.Equal(("flush", "toiletDoor"), (t.flushSound!.Name, t.toiletDoor!.Target!.Name));
                var b = In<MBCFarmHouseToiletBrush>(back, "bowl");
                Assert.Equal((-3.5f, -2.5f, true), (b.minY, b.maxY, b.isOn));
                var w = In<MBCFarmHouseWindMill>(back, "mill");
                Assert.Equal((true, "hum"), (w.isOn, w.loopSound!.Name));
            };
        }, 85950u);
    }
}
