/*
 * Builds small object trees with cinema behaviours on them, saves and loads them, and checks what
 * comes back. The first test reads the drink tap's written hex directly through the inherited Key,
 * Body and Paste helpers. The other cases are data: each dictionary entry is a function that fills
 * a tree and returns a second function holding the checks. The theory passes an entry's name,
 * looks the function up and gives it to the inherited RoundTrip. The returned checks receive the
 * loaded tree, so they find behaviours by child name and never assert on the live ones.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Custom.Cinema;
using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The cinema's saved behaviours through their serializers: the key of the tap's socket, and a round trip through a
/// saved hierarchy for each awkward kind (the gauge's level property, enums, stable-reference records, lists of pictures
/// and of clips, socket tags).
/// </summary>
public sealed class CinemaSerializerTests : SavedBodyTests
{
    /// <summary>
    /// The pictures are all the same red, so the name is the only thing the checks can tell them
    /// apart by.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Create(Texture2D.SolidColor(Color.Red), name: name);

    [Fact]
    public void The_drink_taps_socket_is_saved_under_its_own_underscored_name_and_a_field_under_the_plain_name_is_skipped()
    {
        // The literal pins the key itself: renaming the field or changing the hash would make
        // sockets in existing saves unreadable, and it fails here first.
        Assert.Equal("9B2433C1", Key("_socket"));
        var root = Root();
        var tap = Child(root, "tap").AddComponent<MBCCinemaWaterFiller>();
        tap._socket = Child(root, "stand").AddComponent<MBSocket>();
        var body = Body(tap);
        // Both spellings are looked for, because a body holding the plain name as well would still
        // satisfy the first check.
        Assert.Contains(Key("_socket"), body);
        Assert.DoesNotContain(Key("socket"), body);
        // The level property after the socket, the switch last.
        Assert.True(body.IndexOf(Key("_socket"), StringComparison.Ordinal) < body.IndexOf(Key("CurrentLevel"), StringComparison.Ordinal));
        // The body must close with the switch's key, the value 01 for enabled, the end of the
        // value and the end of the object, with nothing in between.
        Assert.EndsWith(EnabledKey + "01" + EV + EO, body);

        var fresh = Child(Root(), "fresh").AddComponent<MBCCinemaWaterFiller>();
        // The unknown key comes first and carries an int. The reader has to step over exactly that
        // value to find the next key; if it lost its place, refills would not come out as 7.
        Paste(SO + Key("socket") + Int(5) + EV + Key("refills") + Int(7) + EV + EO, fresh);
        Assert.Null(fresh._socket);
        Assert.Equal(7, fresh.refills);
    }

    /// <summary>
    /// Maps the name shown for a test to its case. The outer function sets up the live tree and
    /// lists the assets it uses; the function it returns runs after loading. A new entry becomes a
    /// new test without further wiring.
    /// </summary>
    private static readonly Dictionary<string, Case> RoundTrips = new()
    {
        ["drink tap: the level pasted through its property after the refills, scaling the gauge"] = (root, assets) =>
        {
            var tap = Child(root, "tap").AddComponent<MBCCinemaWaterFiller>();
            // The gauge and the refills are set before the level, because the level's share of the
            // refills gives the gauge its height.
            tap.liquidLevel = Child(root, "gauge");
            tap.refills = 4;
            tap.CurrentLevel = 3;
            tap._socket = Child(root, "stand").AddComponent<MBSocket>();
            tap.liquidColor = new Color32(255, 150, 40, 255);
            // A tap without a gauge: its level of 6 out of 10 must survive although there is
            // nothing to scale.
            var bare = Child(root, "bare").AddComponent<MBCCinemaWaterFiller>();
            (bare.liquidLevel, bare.refills, bare.CurrentLevel) = (null, 10, 6);
            return loaded =>
            {
                var back = In<MBCCinemaWaterFiller>(loaded, "tap");
                Assert.Equal((4, 3), (back.refills, back.CurrentLevel));
                // Level over refills gives the height: 3 / 4 = 0.75, compared to four decimals.
                Assert.Equal(0.75f, back.liquidLevel!.Transform.LocalScale.Y, 4);
                // Same rather than Equal: the reference must lead to the socket in the loaded
                // tree, not to an equal-looking one or the one that was saved.
                Assert.Same(In<MBSocket>(loaded, "stand"), back._socket);
                Assert.Equal(new Color32(255, 150, 40, 255), back.liquidColor);
                Assert.Equal(6, In<MBCCinemaWaterFiller>(loaded, "bare").CurrentLevel);
            };
        },
        ["enums: the popcorn colour and the screen buttons' kinds as their numbers"] = (root, assets) =>
        {
            Child(root, "machine").AddComponent<MBCCinemaPopcornMachine>().selectedPopcornColor = MBCCinemaPopcornMachine.whatPopCornIsSelected.yellow;
            Child(root, "pause").AddComponent<MBCCinemaTvButton>().type = MBCCinemaTvButton.Type.pause;
            Child(root, "full").AddComponent<MBCCinemaTvButton>().type = MBCCinemaTvButton.Type.fullscreen;
            return loaded =>
            {
                // Compared as the number 2, not by name, so that reordering the enum, which would
                // change the meaning of saved values, fails here.
                Assert.Equal(2, (int)In<MBCCinemaPopcornMachine>(loaded, "machine").selectedPopcornColor);
                Assert.Equal(MBCCinemaTvButton.Type.pause, In<MBCCinemaTvButton>(loaded, "pause").type);
                Assert.Equal(MBCCinemaTvButton.Type.fullscreen, In<MBCCinemaTvButton>(loaded, "full").type);
            };
        },
        ["stable references: the lever's potions with one absent, the counter's plate, the set's backdrops"] = (root, assets) =>
        {
            // The ids follow the index: potion0 gets 872800 and potion1 gets 872801.
            var potions = Enumerable.Range(0, 2).Select(i => Child(root, "potion" + i, 872800 + i).AddComponent<MBEPotion>()).ToArray();
            // The gap is in the middle slot and the second potion goes into the third, so a reader
            // that closed the gap would put potion1 into the wrong field.
            var lever = Child(root, "lever").AddComponent<MBCCinemaPullTheLever>();
            (lever.potion1, lever.potion2, lever.potion3) = (potions[0], null, potions[1]);
            lever.curtains = Child(root, "curtains").AddComponent<Animator>();
            var plate = Child(root, "plate", 872810);
            Child(root, "counter").AddComponent<MBCCinemaResetSpawners>().plate = plate.GetComponent<MBIdentifier>();
            // One backdrop is a record with a target, the other no record at all; the second must
            // come back as null and not as an empty record.
            var set = Child(root, "set").AddComponent<MBCCinemaChangeScene>();
            (set.darkStatic, set.yellowStatic) = (new RGameObject { Target = Child(root, "dark", 872811) }, null!);
            return loaded =>
            {
                var back = In<MBCCinemaPullTheLever>(loaded, "lever");
                // The field holds a reference, so the potion is reached through GetTarget and must
                // be the one in the loaded tree.
                Assert.Same(In<MBEPotion>(loaded, "potion0"), back.potion1!.GetTarget<MBEPotion>());
                Assert.Null(back.potion2);
                // The stored id is checked apart from its target: 872801 belongs to potions[1],
                // the one put into this slot.
                Assert.Equal(872801, back.potion3!.ObjectID);
                Assert.Same(In<MBEPotion>(loaded, "potion1"), back.potion3.GetTarget<MBEPotion>());
                Assert.Same(In<Animator>(loaded, "curtains"), back.curtains);
                Assert.Equal(872810, In<MBCCinemaResetSpawners>(loaded, "counter").plate!.ObjectID);
                var s = In<MBCCinemaChangeScene>(loaded, "set");
                Assert.Equal("dark", s.darkStatic!.Target!.Name);
                Assert.Null(s.yellowStatic);
            };
        },
        ["pictures and clips: the posters' list, the computer's array, the amp's two voice lists, keeping an empty entry"] = (root, assets) =>
        {
            var pictures = new[] { Picture("p0"), Picture("p1"), Picture("p2") };
            var clips = Enumerable.Range(0, 4).Select(i => Clip("v" + i)).ToArray();
            // Pictures and clips are added to the case's asset list as well as to the fields,
            // because they are not children of the tree.
            assets.AddRange(pictures);
            assets.AddRange(clips);
            // The list leaves out p1 and runs against the order of the assets, so p2 before p0 can
            // only come from the saved list itself.
            var posters = Child(root, "posters").AddComponent<MBCCinemaEntrancePosters>();
            (posters.posters, posters.index) = ([pictures[2], pictures[0]], 1);
            // The empty entry sits between two pictures, where losing it would shorten the array
            // and shift p1 from index 2 to 1.
            var computer = Child(root, "computer").AddComponent<MBCCinemaComputer>();
            (computer.screen, computer.nr, computer.computerIsOn) = ([pictures[0], null!, pictures[1]], 2, true);
            var amp = Child(root, "amp").AddComponent<MBEVoiceAmp>();
            (amp.maleVoices, amp.femaleVoices, amp.is3D) = ([clips[0], clips[1]], [clips[2], clips[3]], true);
            // An empty list and a missing list are different states, and each must come back as
            // itself.
            var empty = Child(root, "quiet").AddComponent<MBEVoiceAmp>();
            (empty.maleVoices, empty.femaleVoices) = ([], null);
            return loaded =>
            {
                var p = In<MBCCinemaEntrancePosters>(loaded, "posters");
                Assert.Equal(["p2", "p0"], p.posters!.Select(s => s.Name));
                Assert.Equal(1, p.index);
                var c = In<MBCCinemaComputer>(loaded, "computer");
                // The null must still be at index 1; the conditional access lets the names be
                // compared without tripping over it.
                Assert.Equal(["p0", null, "p1"], c.screen!.Select(s => s?.Name));
                Assert.Equal((2, true), (c.nr, c.computerIsOn));
                var a = In<MBEVoiceAmp>(loaded, "amp");
                Assert.Equal(["v0", "v1"], a.maleVoices!.Select(v => v.Name));
                Assert.Equal(["v2", "v3"], a.femaleVoices!.Select(v => v.Name));
                Assert.True(a.is3D);
                var q = In<MBEVoiceAmp>(loaded, "quiet");
                Assert.Empty(q.maleVoices!);
                Assert.Null(q.femaleVoices);
            };
        },
        ["socket tags: the magazine's shelf kept and its cabinet absent; the toggles' flags and the sign's colours"] = (root, assets) =>
        {
            // The shelf has a full tag and the cabinet none, so one behaviour covers both a
            // present and an absent tag.
            var mag = Child(root, "magazine").AddComponent<MBEMagazine>();
            (mag.shelf, mag.cabinet) = (new MBSocketTag(new MBTagsDefinitions.SensitiveType("Cinema\\MagazineShelf"), new Vector2(0, 0.1f), 0f, false), null);
            // The two flags have opposite values, so swapping them on the way would show.
            var toggle = Child(root, "toggle").AddComponent<MBCCinemaDisbaleCollider>();
            (toggle.isOpen, toggle.cooldown) = (false, true);
            var sign = Child(root, "sign").AddComponent<MBCCinemaSign>();
            (sign.color1, sign.color2, sign.firstColorActive, sign.time) = (new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f), true, 0.8f);
            var fire = Child(root, "fire").AddComponent<MBCCinemaStartStopFire>();
            (fire.isOn, fire.firstStartSettings, fire.soundVolume) = (false, true, 0.6f);
            return loaded =>
            {
                var m = In<MBEMagazine>(loaded, "magazine");
                Assert.Equal("Cinema\\MagazineShelf", m.shelf!.socketTag!.name);
                Assert.Equal(new Vector2(0, 0.1f), m.shelf.offset);
                Assert.Null(m.cabinet);
                var t = In<MBCCinemaDisbaleCollider>(loaded, "toggle");
                Assert.Equal((false, true), (t.isOpen, t.cooldown));
                var s = In<MBCCinemaSign>(loaded, "sign");
                Assert.Equal((new Color(1f, 0f, 0f, 1f), new Color(0f, 0f, 1f, 1f), true, 0.8f), (s.color1, s.color2, s.firstColorActive, s.time));
                var f = In<MBCCinemaStartStopFire>(loaded, "fire");
                Assert.Equal((false, true, 0.6f), (f.isOn, f.firstStartSettings, f.soundVolume));
            };
        },
    };

    /// <summary>
    /// Only the names are theory data: xUnit can list and run plain strings as separate tests,
    /// which it cannot do with the functions behind them.
    /// </summary>
    public static TheoryData<string> RoundTripNames() => [.. RoundTrips.Keys];

    /// <summary>
    /// The number passed along lies outside the ids the cases give their children, 872800 to
    /// 872811.
    /// </summary>
    [Theory]
    [MemberData(nameof(RoundTripNames))]
    public void A_cinema_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(RoundTrips[name], 872900);
}
