/*
 * Tests the Egypt room's behaviours at two levels. Two facts work on the written bytes: one fixes
 * the exact body of the pharaoh's head, the other alters a saved id before loading to see how the
 * reader treats a target of the wrong class. The remaining behaviours go through the table of
 * cases and the inherited RoundTrip, each case building its objects and returning a checker that
 * finds them again by name.
 */
using FastSerializer;
using Minibox.Custom;
using Minibox.Extensions;
using static Minibox.Tests.Serialization.StreamBytes;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The Egypt room's saved behaviours through their serializers: the head's lone flag, and round trips for the awkward
/// kinds (references to the lid and the figure that resolve only to their own classes, sockets, clips by the table, an
/// audio controller that comes back empty, a flag no behaviour changes).
/// </summary>
public sealed class MuseumEgyptSerializerTests : SavedBodyTests
{
    [Fact]
    public void A_disabled_pharaoh_head_writes_its_flag_and_its_switch_off_and_comes_back_disabled()
    {
        var root = Root();
        var head = Child(root, "head").AddComponent<MBCMuseumPharaohHead>();
        head.Enabled = false;
        // The whole body is compared, so an extra member, a missing one or a changed order fails,
        // not only a wrong value. Both values are 00: the flag was left unset and the component
        // was switched off.
        Assert.Equal(SO + Key("isPlaying") + "00" + EV + EnabledKey + "00" + EV + EO, Body(head));

        var back = In<MBCMuseumPharaohHead>(Reload(root), "head");
        Assert.False(back.Enabled);
        Assert.False(back.isPlaying);
    }

    [Fact]
    public void A_lid_reference_saved_as_the_id_of_a_component_of_another_class_comes_back_as_none()
    {
        var root = Root();
        var controller = Child(root, "coupling").AddComponent<MBCMuseumMummySkeletonController>();
        controller.sarDoor = Child(root, "lid").AddComponent<MBCMuseumSarcophag>();
        controller.skeletonOrMummy = Child(root, "mummy").AddComponent<MBEClickObjectAnimation>();
        // The head is a real component in the same hierarchy, so its id can be found at load time
        // and only its class is wrong for sarDoor.
        var head = Child(root, "head").AddComponent<MBCMuseumPharaohHead>();

        var bytes = Hex(SubtreeCodec.Encode(root.Transform));
        var saved = Key("sarDoor") + Int(controller.sarDoor.InstanceId);
        // Without this check a changed layout would leave Replace with nothing to replace, and the
        // failure below would point at the wrong cause.
        Assert.Contains(saved, bytes, StringComparison.Ordinal);
        // The key is part of the searched text, so only the lid's link is redirected and the same
        // id elsewhere stays as it was. One integer replaces another of the same width, so the
        // bytes behind it do not shift.
        bytes = bytes.Replace(saved, Key("sarDoor") + Int(head.InstanceId), StringComparison.Ordinal);
        // The first hierarchy is gone before the load, so a link can't be satisfied by an object
        // that was saved.
        EngineObject.DestroyImmediate(root);
        var loaded = new GameObject("SaveHierarchy");
        // The target is switched off before anything is loaded into it, so the loaded objects are
        // not active in the scene while their links are checked.
        loaded.SetActive(false);
        SubtreeCodec.Load(FromHex(bytes), loaded);

        var back = In<MBCMuseumMummySkeletonController>(loaded, "coupling");
        Assert.Null(back.sarDoor);
        // The other link of the same component was left alone and must still resolve, which shows
        // that the mismatch costs only the one reference.
        Assert.Same(In<MBEClickObjectAnimation>(loaded, "mummy"), back.skeletonOrMummy);
    }

    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["sarcophagus: the lid's slide and state, its clip by the table; the coupling's lid and figure by reference"] = (root, assets) =>
        {
            var lid = Child(root, "lid").AddComponent<MBCMuseumSarcophag>();
            (lid.distance, lid.isOpened, lid.openCloseSound) = (1.6f, true, Clip("lid"));
            var controller = Child(root, "coupling").AddComponent<MBCMuseumMummySkeletonController>();
            controller.sarDoor = lid;
            // The lid is created before the component that links to it and the mummy after it, so
            // the case has a link in each direction.
            controller.skeletonOrMummy = Child(root, "mummy").AddComponent<MBEClickObjectAnimation>();
            assets.Add(lid.openCloseSound);
            return loaded =>
            {
                var l = In<MBCMuseumSarcophag>(loaded, "lid");
                Assert.Equal((1.6f, true, "lid"), (l.distance, l.isOpened, l.openCloseSound!.Name));
                var c = In<MBCMuseumMummySkeletonController>(loaded, "coupling");
                Assert.Same(l, c.sarDoor);
                Assert.Same(In<MBEClickObjectAnimation>(loaded, "mummy"), c.skeletonOrMummy);
            };
        },
        ["skeleton: its rattle by the table, its controller empty after a load, the flag no behaviour changes kept"] = (root, assets) =>
        {
            var skeleton = Child(root, "skeleton").AddComponent<MBCMuseumSkeleton>();
            skeleton.skeletonSound = Clip("rattle");
            // The sound manager's controllers are kept out of saves, wherever they hang.
            skeleton.ac = Child(root, "controller").KeepOutOfSaves().AddComponent<MBAudioController>();
            // The flag is set to true so that its return can't be mistaken for an unset value.
            skeleton.isPlaying = true;
            assets.Add(skeleton.skeletonSound);
            return loaded =>
            {
                var s = In<MBCMuseumSkeleton>(loaded, "skeleton");
                Assert.Equal(("rattle", true), (s.skeletonSound!.Name, s.isPlaying));
                // The controller was linked at save time, but its object was left out, so the link
                // has nothing to resolve to and comes back null.
                Assert.Null(s.ac);
            };
        },
        ["sphinx and thrones: the mouth's socket, clip, angle and state; the two seats by reference and the counts"] = (root, assets) =>
        {
            var mouth = Child(root, "mouth").AddComponent<MBCMuseumSphinxMouth>();
            mouth.jewelSocket = Child(root, "jewels").AddComponent<MBSocket>();
            (mouth.mothOpenSound, mouth.rotate, mouth.isOpened) = (Clip("mouth"), 32.5f, true);
            // The wake-up behaviour shares an object with the jewel socket, so "jewels" is looked
            // up twice below, once for each component type.
            var wake = mouth.jewelSocket.GameObject.AddComponent<MBCMuseumPharaohWakeUp>();
            wake.leftSocket = Child(root, "leftThrone").AddComponent<MBSocket>();
            // One seat is linked and the other is none, so the pair shows both outcomes; the
            // counts 2 and 4 differ so that a swap is noticed.
            wake.rightSocket = null;
            (wake.jewelCounter, wake.maxJewels) = (2, 4);
            assets.Add(mouth.mothOpenSound);
            return loaded =>
            {
                var m = In<MBCMuseumSphinxMouth>(loaded, "mouth");
                Assert.Same(In<MBSocket>(loaded, "jewels"), m.jewelSocket);
                Assert.Equal(("mouth", 32.5f, true), (m.mothOpenSound!.Name, m.rotate, m.isOpened));
                var w = In<MBCMuseumPharaohWakeUp>(loaded, "jewels");
                Assert.Same(In<MBSocket>(loaded, "leftThrone"), w.leftSocket);
                Assert.Null(w.rightSocket);
                Assert.Equal((2, 4), (w.jewelCounter, w.maxJewels));
            };
        },
    };

    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void An_egypt_room_behaviour_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 77950u);
}
