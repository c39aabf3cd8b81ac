/*
 * Checks how the fashion show behaviours are written to a stream and read back. The first tests
 * compare or paste stream text directly, built from helper pieces such as SO, EV and EO, to pin
 * down exact bytes and the handling of missing or unknown keys. The rest is a table of named
 * cases: a case builds objects under a root, adds the clips and sprites it uses to an asset list,
 * and returns a check to run later. The theory at the end runs the build, registers those assets
 * in a resource table, reloads the root and passes the loaded copy to the check, so the build must
 * finish before the table is made and the table must exist before the reload.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using static Minibox.Tests.Serialization.StreamBytes;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The fashion show's saved behaviours through their serializers: a few stream forms, and a round trip through a
/// saved hierarchy for each awkward kind (lists of knob records, tag lists, references to other behaviours, lists
/// that drop their empty elements beside arrays that keep them, colours).
/// </summary>
public sealed class FashionSerializerTests : SavedBodyTests
{
    // ---- Stream forms ----

    [Theory]
    [InlineData(typeof(MBCFashionShowDiscardWhenInVan))]
    [InlineData(typeof(MBCFashionShowLightsAnimEntrace))]
    [InlineData(typeof(MBCFashionShowLogoLights))]
    public void A_fashion_behaviour_that_saves_only_its_switch_writes_it_alone_and_a_disabled_one_comes_back_disabled(Type type)
    {
        // The component is added by its runtime Type, so one test body serves the three
        // behaviours. Enabled is switched off before writing, which makes the expected value byte
        // 00; a member written besides the switch would break the equality.
        var root = Root();
        var live = (Behaviour)Child(root, "off").AddComponent(type);
        live.Enabled = false;
        Assert.Equal(SO + EnabledKey + "00" + EV + EO, Body(live));

        // The search includes inactive objects and compares the exact type, so a subclass would
        // not match. Single also fails if the reload yields no such behaviour or more than one.
        var back = Reload(root).GetComponentsInChildren<Behaviour>(includeInactive: true).Single(b => b.GetType() == type);
        Assert.False(back.Enabled);
    }

    /// <summary>
    /// A null holder still gets its key, followed directly by the end-of-value mark and the key of
    /// the next member. Reading index and Enabled back afterwards shows that the reader consumed
    /// that bare end correctly, since a reader out of step would lose the members that follow.
    /// </summary>
    [Fact]
    public void A_backdrop_roller_without_rope_writes_the_rope_as_a_bare_end_and_reads_the_members_after_it()
    {
        var root = Root();
        var roller = Child(root, "roller").AddComponent<MBCFashionShowChangeBackground>();
        roller.rope = null!;
        roller.index = 2;
        var body = Body(roller);
        Assert.Equal(EV + Key("backgrounds"), After(body, "rope", 16));

        var back = In<MBCFashionShowChangeBackground>(Reload(root), "roller");
        // Either a null holder or a holder with no target passes here, so the test does not fix
        // which of the two the loader leaves behind.
        Assert.Null(back.rope?.Target);
        Assert.Equal(2, back.index);
        Assert.True(back.Enabled);
    }

    /// <summary>
    /// Reading replaces the whole state instead of merging into it: a member whose key is absent
    /// from the stream goes back to its default, even if the component held another value before.
    /// </summary>
    [Fact]
    public void The_backdrop_roller_skips_a_key_it_does_not_know_and_a_stream_without_keys_leaves_it_at_rest_and_disabled()
    {
        var roller = new GameObject("roller").AddComponent<MBCFashionShowChangeBackground>();
        // Starting from 7 makes both outcomes visible: the first paste has to turn it into 3, and
        // the second has to clear it to 0.
        roller.index = 7;
        // The unknown key begins with the name of a real member, so matching by prefix would be
        // caught. Its value 5 has to be skipped up to its end mark for the reader to reach index
        // with 3 and then the switch with 01.
        Paste(SO + Key("indexes") + Int(5) + EV + Key("index") + Int(3) + EV + EnabledKey + "01" + EV + EO, roller);
        Assert.Equal(3, roller.index);
        Assert.True(roller.Enabled);

        // The same roller is used again, now holding 3 and enabled. No known key arrives, so index
        // drops to 0 and Enabled to false; a 5 here would mean the unknown key had been taken for
        // index.
        Paste(SO + Key("indexes") + Int(5) + EV + EO, roller);
        Assert.Equal(0, roller.index);
        Assert.False(roller.Enabled);

        // A second type shows the same reset for a bool: isOn is true beforehand, the stream
        // carries just the switch, and isOn ends up false.
        var umbrella = new GameObject("umbrella").AddComponent<MBCFashionShowPhotoUmbrella>();
        umbrella.isOn = true;
        Paste(SO + EnabledKey + "01" + EV + EO, umbrella);
        Assert.False(umbrella.isOn);
        Assert.Null(umbrella.open);
    }

    // ---- Round trips through a saved hierarchy ----

    private static readonly Dictionary<string, Case> RoundTrips = new()
    {
        ["DJ desk: knob records with a none left out, colour buttons by reference, speakers dropping a none, an empty desk"] = (root, assets) =>
        {
            var desk = Child(root, "desk").AddComponent<MBCFashionShowCdSocketChangeLights>();
            // The last argument gives the object the id that the check later reads as ObjectID,
            // here 75110 and 75111. The id has to survive the reload along with the name.
            var knobs = Enumerable.Range(0, 2).Select(i => Child(root, "knob" + i, 75110 + i)).ToArray();
            // The null sits between two real records, so dropping it has to move the second knob
            // from place 2 to place 1 with its limits still attached.
            desk.buttonList =
            [
                new() { rButton = knobs[0], limits = new Vector2(-0.4f, 0.6f) },
                null!,
                new() { rButton = knobs[1], limits = new Vector2(0.15f, 1.25f) },
            ];
            desk.red = Child(root, "redButton").AddComponent<MBCFashionShowLightColorChanger>();
            desk.green = Child(root, "greenButton").AddComponent<MBCFashionShowLightColorChanger>();
            desk.blue = null;
            desk.red.colorToChange = new Color(1f, 0.1f, 0.1f, 1f);
            // A list of object holders behaves like the list of knob records: the null in the
            // middle is left out and beam1 closes up behind beam0.
            desk.red.reflectorLights = [Child(root, "beam0", 75120), null!, Child(root, "beam1", 75121)];
            desk.red.lights = Child(root, "stageLamps", 75122);
            desk.speakers = [Child(root, "speakerL", 75130), null!, Child(root, "speakerR", 75131)];
            // This list refers to behaviours directly, and here a null keeps its place, unlike in
            // the speakers list above. The check therefore expects two entries with the second one
            // null.
            desk.particles = [Child(root, "notes").AddComponent<MBEInstantiateParticleSystem>(), null];
            var bare = Child(root, "bareDesk").AddComponent<MBCFashionShowCdSocketChangeLights>();
            bare.buttonList = [];
            // The check runs after the reload but still captures the objects built above, which
            // lets it compare loaded values with the saved instances as well as with literals.
            return loaded =>
            {
                var back = In<MBCFashionShowCdSocketChangeLights>(loaded, "desk");
                Assert.Equal(2, back.buttonList.Count);
                // The saved record must not turn up in the loaded list, which shows that the
                // records were built anew from the stream and not carried over.
                Assert.DoesNotContain(desk.buttonList[0], back.buttonList);
                Assert.Equal(["knob0", "knob1"], back.buttonList.Select(b => b.rButton!.Target!.Name));
                Assert.Equal([75110, 75111], back.buttonList.Select(b => b.rButton!.ObjectID));
                Assert.Equal([new Vector2(-0.4f, 0.6f), new Vector2(0.15f, 1.25f)], back.buttonList.Select(b => b.limits));
                var red = In<MBCFashionShowLightColorChanger>(loaded, "redButton");
                // Identity with the component found in the loaded hierarchy shows that the
                // reference was bound to the reloaded button, not to the saved one or to a
                // separate copy.
                Assert.Same(red, back.red);
                Assert.Same(In<MBCFashionShowLightColorChanger>(loaded, "greenButton"), back.green);
                Assert.Null(back.blue);
                // 0.1 times 255, cut toward zero: 25.
                Assert.Equal(new Color(1f, 25 / 255f, 25 / 255f, 1f), red.colorToChange);
                Assert.Equal(["beam0", "beam1"], red.reflectorLights.Select(l => l.Target!.Name));
                Assert.Equal("stageLamps", red.lights.Target!.Name);
                Assert.Equal(["speakerL", "speakerR"], back.speakers.Select(s => s.Target!.Name));
                Assert.Equal(2, back.particles.Count);
                Assert.Same(In<MBEInstantiateParticleSystem>(loaded, "notes"), back.particles[0]);
                Assert.Null(back.particles[1]);
                // An empty list comes back as an empty list; a null would fail this assertion.
                Assert.Empty(In<MBCFashionShowCdSocketChangeLights>(loaded, "bareDesk").buttonList);
            };
        },
        ["hair machine: the seat, its tag list in order, the three collider holders; the bottles' station keeping an empty sprite in place"] = (root, assets) =>
        {
            var machine = Child(root, "machine").AddComponent<MBCFashionShowHairConditionerMachine>();
            machine.charSocket = Child(root, "seat").AddComponent<MBSocket>();
            machine.disableSockets = [new SensitiveType("Hat"), new SensitiveType("Glasses"), new SensitiveType("")];
            machine.upBxcd = Child(root, "up").Transform;
            machine.adultBxcd = Child(root, "adult").Transform;
            machine.babyBxcd = null;
            machine.top = Child(root, "hood", 75200);
            machine.buttonOn = Child(root, "lit", 75201);
            machine.buttonOff = null!;
            machine.onloop = Clip("hum");
            var station = Child(root, "bottles").AddComponent<MBCFashionShowHairConditionerColors>();
            station.machine = machine;
            // The empty place is a holder without a target, not a null. It counts as an element,
            // so streak1 has to stay at index 2.
            station.coloringSprites = [Child(root, "streak0", 75210), new RGameObject(), Child(root, "streak1", 75211)];
            station.liquidAnimation = Child(root, "pour", 75212);
            // The clip lives outside the saved hierarchy, so it goes into the asset list; the
            // theory puts that list into the resource table before loading, and the check then
            // finds the clip by name.
            assets.Add(machine.onloop);
            return loaded =>
            {
                var m = In<MBCFashionShowHairConditionerMachine>(loaded, "machine");
                Assert.Same(In<MBSocket>(loaded, "seat"), m.charSocket);
                Assert.Equal(["Hat", "Glasses", ""], m.disableSockets.Select(t => t.name));
                // Equal names alone could come from a shared instance, so this also requires the
                // loaded tag to be a new object.
                Assert.NotSame(machine.disableSockets[0], m.disableSockets[0]);
                Assert.Equal(("up", "adult"), (m.upBxcd!.GameObject.Name, m.adultBxcd!.GameObject.Name));
                Assert.Null(m.babyBxcd);
                Assert.Equal(("hood", 75200), (m.top.Target!.Name, m.top.ObjectID));
                Assert.Equal("lit", m.buttonOn.Target!.Name);
                Assert.Null(m.buttonOff?.Target);
                Assert.Equal("hum", m.onloop!.Name);
                Assert.Null(m.goeson);
                var s = In<MBCFashionShowHairConditionerColors>(loaded, "bottles");
                // The station and the machine are separate behaviours on separate objects, so this
                // link has to lead to the same loaded machine that the hierarchy search finds.
                Assert.Same(m, s.machine);
                Assert.Equal(3, s.coloringSprites.Length);
                // The null-conditional chain gives null both for a missing holder and for one
                // without a target, so the check fixes the position of the empty place but not its
                // form.
                Assert.Equal(["streak0", null, "streak1"], s.coloringSprites.Select(r => r?.Target?.Name));
                Assert.Equal("pour", s.liquidAnimation.Target!.Name);
            };
        },
        ["catwalk: its colour list kept to a byte per channel, tiles by reference keeping a none in place"] = (root, assets) =>
        {
            var catwalk = Child(root, "catwalk").AddComponent<MBCFashionShowCatwalkColorChange>();
            // Channels are stored as whole bytes, cut toward zero: 0.5 gives 127.5 and so 127,
            // 0.25 gives 63.75 and so 63, 0.999 gives 254.745 and so 254, 0.3 gives 76.5 and so
            // 76. Rounding to nearest would give 128, 64, 255 and 77 and fail. The last colour has
            // zero alpha and must still keep its white channels.
            catwalk.colorToChange = [new Color(0.5f, 0.25f, 1f, 1f), new Color(0f, 0.999f, 0.3f, 0.5f), new Color(1f, 1f, 1f, 0f)];
            // Renderers are referenced directly, so the null in the middle keeps its place and
            // tile1 stays at index 2, where the check looks for it.
            catwalk.changeTargets = [Child(root, "tile0").AddComponent<SpriteRenderer>(), null, Child(root, "tile1").AddComponent<SpriteRenderer>()];
            var plain = Child(root, "plainCatwalk").AddComponent<MBCFashionShowCatwalkColorChange>();
            plain.colorToChange = [];
            return loaded =>
            {
                var back = In<MBCFashionShowCatwalkColorChange>(loaded, "catwalk");
                Assert.Equal(
                    [new Color(127 / 255f, 63 / 255f, 1f, 1f), new Color(0f, 254 / 255f, 76 / 255f, 127 / 255f), new Color(1f, 1f, 1f, 0f)],
                    back.colorToChange);
                Assert.Equal(["tile0", null, "tile1"], back.changeTargets.Select(t => t?.GameObject.Name));
                Assert.Same(In<SpriteRenderer>(loaded, "tile1"), back.changeTargets[2]);
                Assert.Empty(In<MBCFashionShowCatwalkColorChange>(loaded, "plainCatwalk").colorToChange);
            };
        },
        ["lever and backdrops: screens dropping a none, backdrops keeping an empty place, one sound per backdrop, the index shown"] = (root, assets) =>
        {
            var lever = Child(root, "lever").AddComponent<MBCFashionShowLever>();
            // Screens and the backgrounds below hold the same kind of object reference but treat a
            // gap differently: the null here is dropped and leaves two screens, while the empty
            // background stays and leaves three.
            lever.screens = [Child(root, "screenA", 75300), null!, Child(root, "screenB", 75301)];
            lever.TV = Child(root, "tv", 75302);
            lever.leverStates = Child(root, "positions", 75303);
            lever.cameraLight = null!;
            lever.on = Clip("show");
            var roller = Child(root, "roller").AddComponent<MBCFashionShowChangeBackground>();
            roller.rope = Child(root, "rope", 75310);
            roller.backgrounds = [Child(root, "city", 75311), new RGameObject(), Child(root, "beach", 75312)];
            var swish = Clip("swish");
            // Sounds pair with backdrops by position, so the null in the middle must survive or
            // the last clip would slide to the wrong backdrop. The same clip is used twice to show
            // that a repeated reference resolves both times.
            roller.sounds = [swish, null, swish];
            roller.index = 2;
            // The shared clip is registered once although two places refer to it. In the theory's
            // numbering the lever's clip becomes 75900 and this one 75901.
            assets.AddRange([lever.on, swish]);
            return loaded =>
            {
                var l = In<MBCFashionShowLever>(loaded, "lever");
                Assert.Equal(["screenA", "screenB"], l.screens.Select(s => s.Target!.Name));
                Assert.Equal(("tv", "positions"), (l.TV.Target!.Name, l.leverStates.Target!.Name));
                Assert.Null(l.cameraLight?.Target);
                Assert.Equal("show", l.on!.Name);
                Assert.Null(l.off);
                var r = In<MBCFashionShowChangeBackground>(loaded, "roller");
                Assert.Equal("rope", r.rope.Target!.Name);
                Assert.Equal(["city", null, "beach"], r.backgrounds.Select(b => b?.Target?.Name));
                Assert.Equal(["swish", null, "swish"], r.sounds.Select(c => c?.Name));
                Assert.Equal(2, r.index);
            };
        },
        ["props: fan sprites and button, smoke buttons, random lamps keeping a none, umbrella and cord switched on, reflector flipped, sewing references"] = (root, assets) =>
        {
            var fan = Child(root, "fan").AddComponent<MBCFashionShowFan>();
            // The sprites are made in memory and given names because the check recognises them by
            // name after the reload. Like the clips, they have to be in the asset list for their
            // references to resolve.
            fan.on = Sprite.Create(Texture2D.SolidColor(Color.Green), name: "fanOn");
            fan.off = Sprite.Create(Texture2D.SolidColor(Color.Red), name: "fanOff");
            fan.button = Child(root, "fanButton").AddComponent<SpriteRenderer>();
            fan.particle = Child(root, "wind").AddComponent<MBEInstantiateParticleSystem>();
            var smoke = Child(root, "smoke").AddComponent<MBCFashionShowSmokeMachine>();
            smoke.buttonOn = Child(root, "smokeOn");
            smoke.buttonOff = Child(root, "smokeOff");
            smoke.psInstantiate = Child(root, "cloud").AddComponent<MBEInstantiateParticleSystem>();
            var random = Child(root, "randomLamps").AddComponent<MBCFashionShowTurnOnRandomLights>();
            // These are plain object references without a holder, and a null among them keeps its
            // place, so lamp1 is expected at index 2.
            random.lights = [Child(root, "lamp0"), null, Child(root, "lamp1")];
            var side = Child(root, "side").AddComponent<MBCFashionShowSideLightsAnimation>();
            side.threelights = Child(root, "three");
            side.fourlights = null;
            var umbrella = Child(root, "umbrella").AddComponent<MBCFashionShowPhotoUmbrella>();
            umbrella.isOn = true;
            umbrella.stringSwitch = Child(root, "cord", 75400);
            // The component is added through the holder's target, which puts it on the cord object
            // itself. The check can then follow the loaded holder to this component and compare it
            // with the one found by name.
            var cord = umbrella.stringSwitch.Target!.AddComponent<MBCFashionShowUmbrellaString>();
            cord.isOn = true;
            cord.umbrellaStatus = Child(root, "umbrella2", 75401);
            var reflector = Child(root, "reflector").AddComponent<MBCFashionShowReflectorRotating>();
            reflector.isFlipped = true;
            reflector.rotatingPart = Child(root, "head", 75402);
            var sewing = Child(root, "sewing").AddComponent<MBCFashionShowSewingMachine>();
            sewing.threadSocket = Child(root, "spool").AddComponent<MBSocket>();
            sewing.anim = Child(root, "needle").AddComponent<Animator>();
            sewing.ps = null;
            var window = Child(root, "window").AddComponent<MBCFashionShowCarWindow>();
            window.driverSocket = Child(root, "driver").AddComponent<BoxCollider2D>();
            var seat = Child(root, "seat").AddComponent<MBCFashionShowAllowSocketWithName>();
            seat.allowDraggableWithName = "Driver";
            assets.AddRange([fan.on, fan.off]);
            return loaded =>
            {
                var f = In<MBCFashionShowFan>(loaded, "fan");
                Assert.Equal(("fanOn", "fanOff"), (f.on!.Name, f.off!.Name));
                Assert.Same(In<SpriteRenderer>(loaded, "fanButton"), f.button);
                Assert.Same(In<MBEInstantiateParticleSystem>(loaded, "wind"), f.particle);
                Assert.Null(f.sound);
                var s = In<MBCFashionShowSmokeMachine>(loaded, "smoke");
                Assert.Equal(("smokeOn", "smokeOff"), (s.buttonOn!.Name, s.buttonOff!.Name));
                Assert.Same(In<MBEInstantiateParticleSystem>(loaded, "cloud"), s.psInstantiate);
                Assert.Equal(["lamp0", null, "lamp1"], In<MBCFashionShowTurnOnRandomLights>(loaded, "randomLamps").lights.Select(l => l?.Name));
                var sl = In<MBCFashionShowSideLightsAnimation>(loaded, "side");
                Assert.Equal("three", sl.threelights!.Name);
                Assert.Null(sl.fourlights);
                var u = In<MBCFashionShowPhotoUmbrella>(loaded, "umbrella");
                Assert.True(u.isOn);
                Assert.Same(In<MBCFashionShowUmbrellaString>(loaded, "cord"), u.stringSwitch.Target!.GetComponent<MBCFashionShowUmbrellaString>());
                var c = In<MBCFashionShowUmbrellaString>(loaded, "cord");
                Assert.True(c.isOn);
                // The holder is compared by its id, so the check covers the stored id itself and
                // not just the object it leads to.
                Assert.Equal(75401, c.umbrellaStatus.ObjectID);
                var r = In<MBCFashionShowReflectorRotating>(loaded, "reflector");
                Assert.True(r.isFlipped);
                Assert.Equal("head", r.rotatingPart.Target!.Name);
                var sw = In<MBCFashionShowSewingMachine>(loaded, "sewing");
                Assert.Same(In<MBSocket>(loaded, "spool"), sw.threadSocket);
                Assert.Same(In<Animator>(loaded, "needle"), sw.anim);
                Assert.Null(sw.ps);
                Assert.Same(In<BoxCollider2D>(loaded, "driver"), In<MBCFashionShowCarWindow>(loaded, "window").driverSocket);
                Assert.Equal("Driver", In<MBCFashionShowAllowSocketWithName>(loaded, "seat").allowDraggableWithName);
            };
        },
    };

    /// <summary>
    /// Test cases are passed by name because the table's values are delegates; the theory looks the
    /// delegate up again by its key, so a renamed key needs no change elsewhere.
    /// </summary>
    public static TheoryData<string> RoundTripNames() => [.. RoundTrips.Keys];

    [Theory]
    [MemberData(nameof(RoundTripNames))]
    public void A_fashion_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name)
    {
        var root = Root();
        var assets = new List<EngineObject>();
        // Running the case builds the hierarchy and fills the asset list as a side effect. The
        // returned check must wait until the reload has produced the objects it inspects.
        var check = RoundTrips[name](root, assets);
        // Ids are handed out from 75900 upward in the order the case added its assets. A case
        // without assets registers an empty table.
        ResourceTableTests.AddTable([.. assets], [.. assets.Select((_, i) => 75900u + (uint)i)]);
        check(Reload(root));
    }
}
