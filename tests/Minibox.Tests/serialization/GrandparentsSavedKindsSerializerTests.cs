/*
 * Holds a table of cases, keyed by a sentence that doubles as the test's display name, and sends
 * each through the inherited RoundTrip. A case builds objects under the root, lists the clips and
 * materials it uses in assets, and returns a checker for the loaded hierarchy. Two cases also
 * inspect the written bytes while building, for what a round trip alone can't show: the order of
 * members and the exact colour bytes. The checkers find objects by name, then use Assert.Same
 * where a link must reach the loaded object itself and not merely one of the same name.
 */
using Minibox.Custom;
using Minibox.Custom.Grandparents;
using Minibox.Engine.Animation;
using Minibox.Engine.Particles;
using Minibox.Extensions;
using Grass = Minibox.Custom.Grandparents.MBCGrandparentsLawnMower.GrassSubClass;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The grandparents' house's own awkward kinds, each written, destroyed and loaded again as after a restart: the mower's
/// list of tuft records with stable links, clip arrays and lists with a none in place, the television's two properties
/// after its fields, the boiler's colours cut to a byte, whole objects and vectors.
/// </summary>
public sealed class GrandparentsSavedKindsSerializerTests : SavedBodyTests
{
    /// <summary>
    /// The lambdas run only when a test asks for their row, so each run builds fresh objects
    /// although the table is static.
    /// </summary>
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["the mower's tuft records in order, cut or not, one with no tuft; the grass socket's tuft and the hose's three links, one unset"] = (root, assets) =>
        {
            var first = Child(root, "Grass1_0", 893501);
            var second = Child(root, "Grass1_1", 893502);
            var m = Child(root, "mower").AddComponent<MBCGrandparentsLawnMower>();
            // The records cover a tuft with the cut flag, a tuft without it, and the flag with no
            // tuft. The flags read true, false, true, so a dropped or reordered record shows in
            // the flags as well as in the names.
            m.grasses = [new Grass { grass = first, hasBeenCut = true }, new Grass { grass = second }, new Grass { hasBeenCut = true }];
            (m.regenTime, m.lawnMowerSound) = (5f, Clip("motor"));
            m.switchHandle = Child(root, "switch").AddComponent<MBClickableObject>();
            m.firstWheel = Child(root, "wheel").Transform;
            assets.Add(m.lawnMowerSound);
            // The sprite sits on the second tuft, so "Grass1_1" is reached in two ways: as an
            // object from the mower's record and as a component from the socket's link.
            var sprite = second.AddComponent<MBCGrandparentsGrassSprite>();
            var socket = Child(root, "socket").AddComponent<MBCGrandparentsGrassSocket>();
            (socket.grassSprite, socket.canBeCut) = (sprite, true);
            var hose = Child(root, "hose").AddComponent<MBCGrandparentsAddHoseToPointer>();
            (hose.hoseCircle, hose.hoseFull, hose.hoseEnd) = (Child(root, "coil", 893503), null, Child(root, "nozzle", 893504));
            return loaded =>
            {
                var l = In<MBCGrandparentsLawnMower>(loaded, "mower");
                // The pattern covers a record whose reference is null, and the cast with ?. covers
                // a reference that resolves to no object; both count as null. The expected third
                // entry is that null, in its place at the end.
                Assert.Equal(["Grass1_0", "Grass1_1", null], l.grasses.Select(g => g.grass is { } r ? ((GameObject?)r)?.Name : null));
                Assert.Equal([true, false, true], l.grasses.Select(g => g.hasBeenCut));
                // In finds components, so the object is fetched through its Transform. Comparing
                // identity shows that the link leads to the loaded tuft.
                Assert.Same(In<Transform>(loaded, "Grass1_0").GameObject, (GameObject?)l.grasses[0].grass!);
                Assert.Equal((5f, "motor"), (l.regenTime, l.lawnMowerSound!.Name));
                Assert.Same(In<MBClickableObject>(loaded, "switch"), l.switchHandle);
                Assert.Same(In<Transform>(loaded, "wheel"), l.firstWheel);
                // These two handles were not set by the case, so they must still be none beside
                // the two that were.
                Assert.Null(l.handleHandle);
                Assert.Null(l.betweenWheels);
                var s = In<MBCGrandparentsGrassSocket>(loaded, "socket");
                Assert.Same(In<MBCGrandparentsGrassSprite>(loaded, "Grass1_1"), s.grassSprite!.GetTarget<MBCGrandparentsGrassSprite>());
                Assert.True(s.canBeCut);
                var h = In<MBCGrandparentsAddHoseToPointer>(loaded, "hose");
                Assert.Equal(("coil", "nozzle"), (((GameObject?)h.hoseCircle!)!.Name, ((GameObject?)h.hoseEnd!)!.Name));
                // Either form of "unset" passes here: no reference at all, or a reference with
                // nothing assigned to it.
                Assert.False(h.hoseFull?.IsAssigned() ?? false);
            };
        },
        ["clip arrays and lists keep their order and a none in place; the television's two properties follow its fields, hasBeenClicked first"] = (root, assets) =>
        {
            var tv = Child(root, "set").AddComponent<MBCGrandparentsTVChannel>();
            // The none sits between two clips, so a list that dropped it would have two entries
            // and one that moved it to the end would fail on order. Only the two real clips are
            // registered as assets below.
            tv.sounds = [Clip("news"), null, Clip("cartoon")];
            (tv.maximumAngle, tv.hasBeenClicked, tv.isSearching) = (40f, true, true);
            tv.buzz = Child(root, "static").AddComponent<MBCGrandparentsBuzzingEffect>();
            var body = Body(tv);
            var (fields, clicked, searching) = (body.IndexOf(Key("buzz")), body.IndexOf(Key("hasBeenClicked")), body.IndexOf(Key("isSearching")));
            // IndexOf gives -1 for a missing key, and the chain of comparisons catches that for
            // each of the three: buzz by the first test, the other two because they must lie
            // beyond an offset of zero or more. The body is the failure message, so the bytes can
            // be read from the test output.
            Assert.True(fields >= 0 && fields < clicked && clicked < searching, body);
            var radio = Child(root, "radio").AddComponent<MBCGrandparentsRadioController>();
            radio.radioSounds = [Clip("waltz"), null, Clip("march")];
            // The transforms repeat the clip array's pattern with scene references in place of
            // resources, so both ways of linking have to keep a none in the middle.
            radio.buttons = [Child(root, "b0").Transform, null, Child(root, "b2").Transform];
            (radio.soundToPlay, radio.previous, radio.current) = (2, 0, 2);
            var colours = Child(root, "second set").AddComponent<MBCGrandparentsCustomColourTV>();
            // Here the none is the last entry, where a list that trims its tail would lose it.
            colours.sprites = [Child(root, "screen").AddComponent<SpriteRenderer>(), null];
            assets.AddRange([tv.sounds[0]!, tv.sounds[2]!, radio.radioSounds[0]!, radio.radioSounds[2]!]);
            return loaded =>
            {
                var t = In<MBCGrandparentsTVChannel>(loaded, "set");
                Assert.Equal(["news", null, "cartoon"], t.sounds.Select(c => c?.Name));
                Assert.Equal((40f, true, true), (t.maximumAngle, t.hasBeenClicked, t.isSearching));
                Assert.Same(In<MBCGrandparentsBuzzingEffect>(loaded, "static"), t.buzz);
                Assert.Null(t.rotateThisAntena);
                var r = In<MBCGrandparentsRadioController>(loaded, "radio");
                Assert.Equal(["waltz", null, "march"], r.radioSounds.Select(c => c?.Name));
                Assert.Equal(["b0", null, "b2"], r.buttons.Select(b => b?.GameObject.Name));
                Assert.Equal((2, 0, 2), (r.soundToPlay, r.previous, r.current));
                Assert.Equal(["screen", null], In<MBCGrandparentsCustomColourTV>(loaded, "second set").sprites.Select(s => s?.GameObject.Name));
            };
        },
        ["the boiler's colours cut to a byte over 255, its too-hot sign as a whole object, its frost by reference, its steam none, and its steps"] = (root, assets) =>
        {
            // Several channels are picked to fall between two byte values, so cutting and rounding
            // give different results: 0.3 * 255 is 76.5 and 0.25 * 255 is 63.75.
            var b = Child(root, "boiler").AddComponent<MBCGrandparentsBoiler>();
            (b.blue, b.red, b.green) = (new Color(0.35f, 0.6f, 1f, 1f), new Color(1f, 0.3f, 0.25f, 1f), new Color(0.35f, 0.85f, 0.4f, 0.5f));
            // Red becomes FF, 4C (76), 3F (63), FF; rounding to the nearest would write 40 for the
            // third channel. The 24 digits span the opening mark, the eight colour digits and the
            // closing mark.
            Assert.Equal(SO + "FF4C3FFF" + EO, After(Body(b), "red", 24));
            // The channels 89.25, 216.75, 102 and 127.5 are cut to 59, D8, 66 and 7F, so alpha
            // loses its fraction just as the colours do.
            Assert.Equal(SO + "59D8667F" + EO, After(Body(b), "green", 24));
            b.tooHot = Child(root, "too hot");
            b.frost = Child(root, "frost").AddComponent<Animator>();
            b.steam = Child(root, "steam").AddComponent<ParticleSystem>();
            (b.places, b.maximumAngle, b.steamSound) = (4, -120f, Clip("hiss"));
            assets.Add(b.steamSound);
            return loaded =>
            {
                var l = In<MBCGrandparentsBoiler>(loaded, "boiler");
                // The loaded channels are the cut bytes divided by 255, not the floats that were
                // set: 0.35 went in and 89/255, about 0.349, comes out. Comparing with the first
                // value would fail.
                Assert.Equal((89 / 255f, 153 / 255f, 1f, 1f), (l.blue.R, l.blue.G, l.blue.B, l.blue.A));
                Assert.Equal((1f, 76 / 255f, 63 / 255f), (l.red.R, l.red.G, l.red.B));
                Assert.Equal((216 / 255f, 127 / 255f), (l.green.G, l.green.A));
                // tooHot holds the object itself and frost a component, so the first is compared
                // with a GameObject and the second with an Animator.
                Assert.Same(In<Transform>(loaded, "too hot").GameObject, l.tooHot);
                Assert.Same(In<Animator>(loaded, "frost"), l.frost);
                // An effect is not saved with its object, so the steam link comes back none (the house gives it back).
                Assert.Null(l.steam);
                Assert.Equal((4, -120f, "hiss"), (l.places, l.maximumAngle, l.steamSound!.Name));
                Assert.Null(l.iceSound);
                Assert.Null(l.arrow);
            };
        },
        ["vectors and objects: the moving chair's two poses and its seat, the sliding doors' leaves saved open, the ghostly material over a list of props"] = (root, assets) =>
        {
            // The two poses differ in all three axes, one of them negative, so swapped poses or
            // swapped axes can't pass.
            var chair = Child(root, "chair").AddComponent<MBCGrandparentsMovingChair>();
            (chair.socketPositionState2, chair.socketPositionState3) = (new Vector3(0f, 0.25f, 0f), new Vector3(-0.1f, 0.5f, 1f));
            chair.rChair = Child(root, "seat", 893505).AddComponent<MBSocket>();
            var doors = Child(root, "doors").AddComponent<MBCGrandparentsSlidingDoors>();
            (doors.leftDoor, doors.rightDoor, doors.slideAmount, doors.isOpen) = (Child(root, "left leaf"), Child(root, "right leaf"), 0.8f, true);
            var haunt = Child(root, "haunt").AddComponent<MBCSetSpritesMaterial>();
            haunt.spriteMat = new Material("ghostly");
            // The list links whole objects and keeps its none in the middle, while the material is
            // a resource and is registered in assets.
            haunt.prefabs = [Child(root, "tub"), null, Child(root, "dolls")];
            assets.Add(haunt.spriteMat);
            return loaded =>
            {
                var c = In<MBCGrandparentsMovingChair>(loaded, "chair");
                Assert.Equal((new Vector3(0f, 0.25f, 0f), new Vector3(-0.1f, 0.5f, 1f)), (c.socketPositionState2, c.socketPositionState3));
                Assert.Same(In<MBSocket>(loaded, "seat"), c.rChair!.GetTarget<MBSocket>());
                var d = In<MBCGrandparentsSlidingDoors>(loaded, "doors");
                Assert.Equal(("left leaf", "right leaf", 0.8f, true), (d.leftDoor!.Name, d.rightDoor!.Name, d.slideAmount, d.isOpen));
                Assert.Null(d.openSound);
                var h = In<MBCSetSpritesMaterial>(loaded, "haunt");
                Assert.Equal("ghostly", h.spriteMat!.Name);
                Assert.Equal(["tub", null, "dolls"], h.prefabs.Select(p => p?.Name));
            };
        },
    };

    /// <summary>
    /// Handing out the keys alone keeps the theory data to plain strings; the test looks the
    /// delegate up again by its name.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void A_house_kind_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 0x6B6B0000);
}
