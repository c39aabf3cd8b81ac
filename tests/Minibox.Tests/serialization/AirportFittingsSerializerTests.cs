/*
 * Checks that the airport's props, blinds, control panel and foot bath survive being saved and
 * loaded. Each entry in Rows builds objects under a root, lists the clips it uses in assets, and
 * returns a second function that checks the loaded copy. The theory feeds the row names to
 * RoundTrip, inherited from SavedBodyTests, which is given the matching case. The checks find
 * objects by name in the loaded hierarchy, so the names within one row must stay distinct and
 * agree between its two halves.
 */
using Minibox.Custom;
using Minibox.Custom.Airport;
using Minibox.Extensions;
using Minibox.Engine.Animation;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Tests.Serialization;

/// <summary>
/// The airport's fittings through their serializers, a round trip of each awkward kind: the two direction enums,
/// state names beside their clips with a none, room records, a list of screens, a stable socket link and a character.
/// </summary>
public sealed class AirportFittingsSerializerTests : SavedBodyTests
{
    /// <summary>
    /// A case runs in two halves: the outer function sets up what is saved, and the function it
    /// returns asserts on what was loaded. Expected values are written out again in the second half
    /// instead of being read from the first objects, so a change to one half needs the same change
    /// in the other.
    /// </summary>
    private static readonly Dictionary<string, Case> Rows = new()
    {
        ["enums: the stepping sprite going left and the blind button going down"] = (root, assets) =>
        {
            var blink = Child(root, "runner").AddComponent<MBCAirportSpriteBlink>();
            (blink.direction, blink.minPosition, blink.goByAmount) = (MBCAirportSpriteBlink.Direction.left, -3.5f, new Vector3(-0.25f, 0, 0));
            var blind = Child(root, "blind down").AddComponent<MBCAirportJalousieBtn>();
            (blind.direction, blind.topPos, blind.botPos, blind.time) = (MBCAirportJalousieBtn.JalousieBtnType.down, 2f, 0f, 0.25f);
            // The button and the blind it moves are separate children; the link is a plain
            // transform reference, checked through the name of the object it reaches.
            blind.jalousie = Child(root, "blind").Transform;
            return loaded =>
            {
                var b = In<MBCAirportSpriteBlink>(loaded, "runner");
                Assert.Equal((MBCAirportSpriteBlink.Direction.left, -3.5f, new Vector3(-0.25f, 0, 0)), (b.direction, b.minPosition, b.goByAmount));
                var j = In<MBCAirportJalousieBtn>(loaded, "blind down");
                Assert.Equal((MBCAirportJalousieBtn.JalousieBtnType.down, 2f, 0f, 0.25f), (j.direction, j.topPos, j.botPos, j.time));
                Assert.Equal("blind", j.jalousie!.GameObject.Name);
            };
        },
        ["sequence and culling: state names, clips keeping a none, the step reached, room records and the animator"] = (root, assets) =>
        {
            var seq = Child(root, "prop").AddComponent<MBCAiportSequenceAnimations>();
            seq.anim = Child(root, "anim").AddComponent<MBCMallAnim>();
            seq.states = ["Idle", "Spin", "Jump"];
            // The sounds run parallel to the states, so the none for "Idle" must keep its place.
            // If it were dropped on saving, "spin" would move to index 0 and no longer stand
            // beside "Spin".
            seq.stateSounds = [null, Clip("spin"), Clip("jump")];
            seq.currentState = 2;
            // Indices 1 and 2 are listed as assets; index 0 is the none and has nothing to list.
            assets.Add(seq.stateSounds[1]!);
            assets.Add(seq.stateSounds[2]!);
            var cull = Child(root, "cull").AddComponent<MBCAirportAnimationCulling>();
            // Just the second record sets a limit, so finding 20 at index 1 shows that the limits
            // stay with their own room.
            cull.allowedRooms = [new RoomInformations { RoomName = "Terminal" }, new RoomInformations { RoomName = "Entrance", leftLimit = 20f }];
            cull.animator = Child(root, "animated").AddComponent<Animator>();
            return loaded =>
            {
                var s = In<MBCAiportSequenceAnimations>(loaded, "prop");
                Assert.Same(In<MBCMallAnim>(loaded, "anim"), s.anim);
                Assert.Equal(["Idle", "Spin", "Jump"], s.states);
                Assert.Equal([null, "spin", "jump"], s.stateSounds.Select(c => c?.Name));
                Assert.Equal(2, s.currentState);
                var c = In<MBCAirportAnimationCulling>(loaded, "cull");
                Assert.Equal(["Terminal", "Entrance"], c.allowedRooms.Select(r => r!.RoomName));
                Assert.Equal(20f, c.allowedRooms[1]!.leftLimit);
                Assert.Same(In<Animator>(loaded, "animated"), c.animator);
            };
        },
        ["panel and foot bath: a list of screens with a none, the slots' parent, a stable socket link and a character"] = (root, assets) =>
        {
            var panel = Child(root, "panel").AddComponent<MBCAirportControlPanel>();
            // The none sits in the middle, so the name comparison catches both a dropped entry and
            // a shifted one.
            panel.screens = [Child(root, "radar"), null, Child(root, "map"), Child(root, "weather")];
            panel.screenPoss = Child(root, "slots").Transform;
            var bath = Child(root, "foot bath").AddComponent<MBCApartmentShowerBubbleDestroyer1>();
            // The tub is given an id because the bath links to it by a stable reference, resolved
            // with GetTarget after loading. The character below is a direct reference and needs no
            // id here.
            bath.bathtubSocket = Child(root, "tub", 77501).AddComponent<MBSocket>();
            bath.charContr = Child(root, "Maya").AddComponent<MBECharacterController>();
            bath.hasChar = true;
            return loaded =>
            {
                var p = In<MBCAirportControlPanel>(loaded, "panel");
                Assert.Equal(["radar", null, "map", "weather"], p.screens.Select(s => s?.Name));
                Assert.Equal("slots", p.screenPoss!.GameObject.Name);
                var b = In<MBCApartmentShowerBubbleDestroyer1>(loaded, "foot bath");
                Assert.Same(In<MBSocket>(loaded, "tub"), b.bathtubSocket!.GetTarget<MBSocket>());
                Assert.Same(In<MBECharacterController>(loaded, "Maya"), b.charContr);
                Assert.True(b.hasChar);
            };
        },
    };

    /// <summary>
    /// The theory takes names instead of the cases themselves, because a string can be listed and
    /// shown by the test runner while a delegate cannot be serialized by it. A new row is picked up
    /// here through its key.
    /// </summary>
    public static TheoryData<string> RowNames() => [.. Rows.Keys];

    [Theory]
    [MemberData(nameof(RowNames))]
    public void An_airport_fitting_comes_back_from_its_saved_hierarchy_as_it_was_saved(string name) => RoundTrip(Rows[name], 77950u);
}
