/*
 * Tests the museum hall's props, partly on their bytes and partly by full round trips. The first
 * fact counts the nested fan records in a written body, and the second pastes a body into a live
 * sign to see what loading leaves untouched. The other props are cases in Rows: the test picks one
 * by name and the inherited RoundTrip runs it, with a checker that finds the loaded objects by
 * name. Pictures and clips are registered in assets, while links between objects are resolved
 * within the loaded hierarchy.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Rendering;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The museum hall's saved props through their serializers: the fan row's nested records, the banners' sprite lists
/// and stable references, the paired doors' reference to each other and their frames keeping a none in place, clips
/// and pictures by the resource table, and members that no behaviour changes.
/// </summary>
public sealed class MuseumHallSerializerTests : SavedBodyTests
{
    [Fact]
    public void A_fan_row_of_three_writes_three_nested_records_of_three_fields_each()
    {
        var root = Root();
        var fans = Child(root, "fans").AddComponent<MBCMuseumFans>();
        for (int i = 0; i < 3; i++)
            fans.fanList.Add(new MBCMuseumFans.FanWithEndBeginPosition
            {
                fanTransform = Child(root, "fan" + i).Transform, endTransform = Child(root, "open" + i).Transform, beginTransform = Child(root, "shut" + i).Transform,
            });
        string list = After(Body(fans), "fanList", 16);
        // The list opens its own record and starts with the number of its entries; 16 hex digits
        // cover just the opening mark and that integer.
        Assert.Equal(SO + Int(3), list);
        string body = Body(fans);
        // Each fan contributes each of the three keys once, so three fans give a count of three
        // per key. A record that skipped a field would lower one of the counts.
        foreach (var key in new[] { "endTransform", "beginTransform", "fanTransform" })
            Assert.Equal(3, Count(body, Key(key)));
        // The other checks call Key on the expected side too, so a change in how names become keys
        // could go unnoticed there. This fixed value catches it.
        Assert.Equal("5AF6AE14", Key("fanList"));
    }

    [Fact]
    public void A_sale_sign_pasted_at_90_keeps_its_text_as_it_was()
    {
        var sign = new GameObject("sign").AddComponent<MBCMuseumSaleStand>();
        var text = new GameObject("text").AddComponent<TextMesh>();
        text.Text = "40%";
        sign.salePercentage3D = text;
        // The pasted body holds only the number and the switch. The link to the text is not in it,
        // so the sign keeps the one assigned above, and the label could have been rewritten if
        // loading refreshed it.
        Paste(SO + Key("sale") + Int(90) + EV + EnabledKey + "01" + EV + EO, sign);
        Assert.Equal((90, "40%"), (sign.sale, text.Text));
    }

    /// <summary>
    /// Counts a key in a hex string at byte boundaries only. Two digits make a byte, so a match at
    /// an odd offset straddles two bytes and is no real key: in "0AB120" the text "AB12" is found
    /// at offset 1 and not counted.
    /// </summary>
    private static int Count(string hex, string key)
    {
        int n = 0;
        for (int at = hex.IndexOf(key, StringComparison.Ordinal); at >= 0; at = hex.IndexOf(key, at + 2, StringComparison.Ordinal))
            if (at % 2 == 0)
                n++;
        return n;
    }

    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["fans: three records in order whose transforms resolve in the room, the clip by the table, the unused curr kept"] = (root, assets) =>
        {
            var fans = Child(root, "fans").AddComponent<MBCMuseumFans>();
            // The middle fan has no begin transform, so the null has to stay with the second
            // record and not slide to its neighbours.
            for (int i = 0; i < 3; i++)
                fans.fanList.Add(new MBCMuseumFans.FanWithEndBeginPosition
                {
                    fanTransform = Child(root, "fan" + i).Transform, endTransform = Child(root, "open" + i).Transform,
                    beginTransform = i == 1 ? null : Child(root, "shut" + i).Transform,
                });
            (fans.isPlaying, fans.isOpen, fans.curr) = (true, true, 3);
            fans.fanSound = Clip("whoosh");
            assets.Add(fans.fanSound);
            return loaded =>
            {
                var back = In<MBCMuseumFans>(loaded, "fans");
                Assert.Equal(["fan0", "fan1", "fan2"], back.fanList.Select(f => f.fanTransform!.GameObject.Name));
                Assert.Equal(["open0", "open1", "open2"], back.fanList.Select(f => f.endTransform!.GameObject.Name));
                Assert.Equal(["shut0", null, "shut2"], back.fanList.Select(f => f.beginTransform?.GameObject.Name));
                // The names above show the order; identity shows that a link inside a nested
                // record leads to the transform in the loaded room.
                Assert.Same(In<Transform>(loaded, "fan2"), back.fanList[2].fanTransform);
                Assert.Equal((true, true, 3, "whoosh"), (back.isPlaying, back.isOpen, back.curr, back.fanSound!.Name));
            };
        },
        ["banners: both sprite lists keeping their order, the banners by stable reference"] = (root, assets) =>
        {
            var banners = Child(root, "banners").AddComponent<MBCMuseumChangeBanner>();
            Sprite a = Picture("owl"), b = Picture("ship"), c = Picture("star");
            // The two lists hold the same three pictures in different orders, star, owl, ship
            // against owl, ship, star, so neither can be filled from the other or from the order
            // of the assets.
            banners.availableList = [c, a, b];
            banners.resetList = [a, b, c];
            banners.leftGameObject = Child(root, "left", 76101);
            banners.rightGameObject = Child(root, "right", 76102);
            assets.AddRange([a, b, c]);
            return loaded =>
            {
                var back = In<MBCMuseumChangeBanner>(loaded, "banners");
                Assert.Equal(["star", "owl", "ship"], back.availableList.Select(s => s.Name));
                Assert.Equal(["owl", "ship", "star"], back.resetList.Select(s => s.Name));
                // Target resolves the stable reference, and the differing names show that left and
                // right were not exchanged.
                Assert.Equal(("left", "right"), (back.leftGameObject.Target!.Name, back.rightGameObject.Target!.Name));
            };
        },
        ["doors: each other's twin by reference, the frames keeping a none in place, the frame index and direction"] = (root, assets) =>
        {
            var right = Child(root, "right").AddComponent<MBCMuseumRightDoorFix>();
            var left = Child(root, "left").AddComponent<MBCMuseumRightDoorFix>();
            (right.otherDoor, left.otherDoor) = (left, right);
            right.doorGameobjects = [Child(root, "f0"), null, Child(root, "f2")];
            (right.isOpen, right.curr) = (true, 2);
            return loaded =>
            {
                var r = In<MBCMuseumRightDoorFix>(loaded, "right");
                var l = In<MBCMuseumRightDoorFix>(loaded, "left");
                Assert.Same(l, r.otherDoor);
                Assert.Same(r, l.otherDoor);
                Assert.Equal(["f0", null, "f2"], r.doorGameobjects.Select(g => g?.Name));
                Assert.Equal((true, 2), (r.isOpen, r.curr));
                // The left door was given no frames, and its list has to come back empty rather
                // than null or with the other door's frames.
                Assert.Empty(l.doorGameobjects);
            };
        },
        ["taxi, seat and sign, ticket machine: door, seat and spawner by reference, the sign's pictures and the clips by the table"] = (root, assets) =>
        {
            var car = Child(root, "car").AddComponent<MBCMuseumCar>();
            car.taxiDoor = Child(root, "door").AddComponent<MBClickableObject>();
            car.socket = Child(root, "seat").AddComponent<MBSocket>();
            car.isOpened = true;
            // The two pictures look alike and differ in name only, so the names in the check tell
            // the lit one from the dark one.
            var sign = Child(root, "sign").AddComponent<MBCMuseumTaxi>();
            (sign.onButton, sign.offButton) = (Picture("lit"), Picture("dark"));
            var machine = Child(root, "machine").AddComponent<MBCMuseumTicketMachine>();
            machine.spawner = Child(root, "printer").AddComponent<MBClickSpawner>();
            machine.ticket = Clip("print");
            var volcano = Child(root, "volcano").AddComponent<MBCMuseumVolcano>();
            volcano.volcanoExplosion = Child(root, "top").Transform;
            (volcano.cooldownTime, volcano.loopVolume, volcano.explosionVolume) = (6f, 0.25f, 0.9f);
            volcano.Enabled = false;
            assets.AddRange([sign.onButton, sign.offButton, machine.ticket]);
            return loaded =>
            {
                var c = In<MBCMuseumCar>(loaded, "car");
                Assert.Same(In<MBClickableObject>(loaded, "door"), c.taxiDoor);
                Assert.Same(In<MBSocket>(loaded, "seat"), c.socket);
                Assert.True(c.isOpened);
                var s = In<MBCMuseumTaxi>(loaded, "sign");
                Assert.Equal(("lit", "dark"), (s.onButton!.Name, s.offButton!.Name));
                var m = In<MBCMuseumTicketMachine>(loaded, "machine");
                Assert.Same(In<MBClickSpawner>(loaded, "printer"), m.spawner);
                Assert.Equal("print", m.ticket!.Name);
                var v = In<MBCMuseumVolcano>(loaded, "volcano");
                Assert.Same(In<Transform>(loaded, "top"), v.volcanoExplosion);
                Assert.Equal((6f, 0.25f, 0.9f, false), (v.cooldownTime, v.loopVolume, v.explosionVolume, v.Enabled));
            };
        },
        ["alarm, chandelier and music box: the on flags, the fire's volume and the clips by the table, the controllers empty after a load"] = (root, assets) =>
        {
            var alarm = Child(root, "alarm").AddComponent<MBCMuseumAlarm>();
            (alarm.alarmSound, alarm.isOn) = (Clip("siren"), true);
            // The alarm gets a controller on an object that is kept out of saves, so its null
            // after the load comes from that omission. The music box has no controller assigned,
            // and its null is simply an unset link.
            alarm.ac = Child(root, "alarmController").KeepOutOfSaves().AddComponent<MBAudioController>();
            var chandelier = Child(root, "chandelier").AddComponent<MBCMuseumChandelier>();
            (chandelier.isOn, chandelier.fireSound, chandelier.soundPower) = (true, Clip("fire"), 0.35f);
            var music = Child(root, "musicBox").AddComponent<MBCMuseumPlaySwitchingMusic>();
            (music.clickSound, music.switchingSound) = (Clip("click"), Clip("tune"));
            // Only the music box is switched off, and its switch is compared together with its two
            // clips.
            music.Enabled = false;
            assets.AddRange([alarm.alarmSound, chandelier.fireSound, music.clickSound, music.switchingSound]);
            return loaded =>
            {
                var a = In<MBCMuseumAlarm>(loaded, "alarm");
                Assert.Equal(("siren", true), (a.alarmSound!.Name, a.isOn));
                Assert.Null(a.ac);
                var c = In<MBCMuseumChandelier>(loaded, "chandelier");
                Assert.Equal((true, "fire", 0.35f), (c.isOn, c.fireSound!.Name, c.soundPower));
                var m = In<MBCMuseumPlaySwitchingMusic>(loaded, "musicBox");
                Assert.Equal(("click", "tune", false), (m.clickSound!.Name, m.switchingSound!.Name, m.Enabled));
                Assert.Null(m.ac);
            };
        },
    };

    /// <summary>
    /// Makes a plain red picture. The checks identify a picture by its name, so each one in a case
    /// needs a name of its own.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(Texture2D.SolidColor(Color.Red), name: name);

    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    /// <summary>
    /// A new case needs only an entry in Rows; its key becomes a test row without further changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_hall_prop_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 76200u);
}
