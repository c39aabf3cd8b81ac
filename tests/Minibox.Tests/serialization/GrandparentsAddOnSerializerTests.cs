/*
 * Round-trips one small prop per kind name: xUnit passes each name in Kinds to the test, Make
 * turns it into a case, and the inherited RoundTrip runs it. A case works in two steps. Called
 * with a root and an asset list, it builds the prop and returns a checker, which later receives
 * the loaded hierarchy. The checkers look objects up again by name in that hierarchy and hold
 * nothing the builder made, so a pass depends on what was saved and read back.
 */
using Minibox.Custom;
using Minibox.Engine.Animation;
using Minibox.Extensions;

namespace Minibox.Tests.Serialization;

/// <summary>The grandparents' small props and the haunted attic's tub through their serializers: a round trip over their kinds.</summary>
public sealed class GrandparentsAddOnSerializerTests : SavedBodyTests
{
    /// <summary>
    /// A new name here needs its own label in Make, because a name without one runs the default
    /// branch; "fix-ups" reaches it that way. Only the string is theory data, so the runner can
    /// show each kind as a separate test.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "grass", "toaster", "safe", "lava", "toilet", "chair", "switch", "tub", "fix-ups" };

    /// <summary>
    /// Nothing is built when Make returns: the switch runs once the delegate is called with a root,
    /// so the objects land under the hierarchy that is about to be saved.
    /// </summary>
    private static Case Make(string kind) => (root, assets) =>
    {
        switch (kind)
        {
            case "grass":
            {
                var g = Child(root, "Tuft").AddComponent<MBCGrandparentsGrassSprite>();
                // The two links point at separate objects with different names, so the check shows
                // where each one landed: trimmed has to lead to "Trimmed" and growThis to "Tall",
                // and a swap of the two fails.
                var trimmed = Child(root, "Trimmed", 892951).AddComponent<SpriteRenderer>();
                (g.trimmed, g.growThis, g.delayToGrow, g.canBeCut) = (trimmed, Child(root, "Tall", 892952).Transform, 2.5f, false);
                return back =>
                {
                    var b = In<MBCGrandparentsGrassSprite>(back, "Tuft");
                    Assert.Equal(("Trimmed", "Tall", 2.5f, false), (b.trimmed!.GameObject.Name, b.growThis!.GameObject.Name, b.delayToGrow, b.canBeCut));
                };
            }
            case "toaster":
            {
                var t = Child(root, "Toaster").AddComponent<MBCGrandparentsToaster>();
                (t.lever, t.startSound, t.endSound) = (Child(t.GameObject, "Lever"), Clip("in"), null);
                // Only the clip that is set is registered; endSound is none and has to come back
                // as null.
                assets.Add(t.startSound);
                return back =>
                {
                    var b = In<MBCGrandparentsToaster>(back, "Toaster");
                    Assert.Equal(("Lever", "in"), (b.lever!.Name, b.startSound!.Name));
                    Assert.Null(b.endSound);
                };
            }
            case "safe":
            {
                var s = Child(root, "Safe").AddComponent<MBCGrandparentsSafe>();
                // safeAnimation stays none between two links that are set, so an unset member must
                // come back as null without disturbing the links around it.
                var portrait = Child(root, "Portrait", 892953).AddComponent<MBEClickObjectAnimation>();
                var keys = Child(root, "Keys", 892954).AddComponent<MBClickableObject>();
                (s.portraitAnimation, s.safeAnimation, s.fakeDoor, s.beepSound) = (portrait, null, keys, Clip("beep"));
                assets.Add(s.beepSound);
                return back =>
                {
                    var b = In<MBCGrandparentsSafe>(back, "Safe");
                    Assert.Equal(("Portrait", "Keys", "beep"), (b.portraitAnimation!.GameObject.Name, b.fakeDoor!.GameObject.Name, b.beepSound!.Name));
                    Assert.Null(b.safeAnimation);
                };
            }
            case "lava":
            {
                var l = Child(root, "Lava").AddComponent<MBCGrandparentsLavaLamp>();
                // The null! silences the compiler for a text member declared as non-null, which
                // lets the case save a state name that was not filled in. The animator and both
                // clips are set, so the text is the only gap.
                var anim = Child(root, "Bubbles", 892956).AddComponent<Animator>();
                (l.animName, l.lavaLampAnim, l.lavaLampSwitch, l.lavaLampSoundLoop) = (null!, anim, Clip("click"), Clip("bubble"));
                assets.AddRange([l.lavaLampSwitch, l.lavaLampSoundLoop]);
                return back =>
                {
                    var b = In<MBCGrandparentsLavaLamp>(back, "Lava");
                    // A missing state name comes back as the empty name.
                    Assert.Equal(("", "Bubbles", "click", "bubble"), (b.animName, b.lavaLampAnim!.GameObject.Name, b.lavaLampSwitch!.Name, b.lavaLampSoundLoop!.Name));
                };
            }
            case "toilet":
            {
                var t = Child(root, "Toilet").AddComponent<MBCGrandparentsToilet>();
                // The socket members hold references rather than sockets, so the checker resolves
                // them with GetTarget before it can read a name. rBrushSocket has no reference at
                // all and is compared with null directly.
                var seat = Child(root, "Seat", 892957).AddComponent<MBSocket>();
                var bin = Child(root, "Bin", 892958).AddComponent<MBSocket>();
                (t.rSittingSocket, t.rTrashSocket, t.rBrushSocket, t.brushAnimation) = (seat, bin, null, "Scrub");
                return back =>
                {
                    var b = In<MBCGrandparentsToilet>(back, "Toilet");
                    Assert.Equal(("Seat", "Bin", "Scrub"), (b.rSittingSocket!.GetTarget<MBSocket>()!.GameObject.Name, b.rTrashSocket!.GetTarget<MBSocket>()!.GameObject.Name, b.brushAnimation));
                    Assert.Null(b.rBrushSocket);
                };
            }
            case "chair":
            {
                var c = Child(root, "Chair").AddComponent<MBCGrandparentsHydraulicChair>();
                // The assignment converts the socket to the reference type of rSocket; after the
                // load GetTarget has to lead back to the socket on "ChairSeat".
                c.rSocket = Child(root, "ChairSeat", 892959).AddComponent<MBSocket>();
                return back => Assert.Equal("ChairSeat", In<MBCGrandparentsHydraulicChair>(back, "Chair").rSocket!.GetTarget<MBSocket>()!.GameObject.Name);
            }
            case "switch":
            {
                var s = Child(root, "Switch").AddComponent<MBCGrandparentsLampSwitch>();
                // The member and the component's own switch get opposite values, so reading one in
                // place of the other would fail.
                s.isSwitchedAfterAnim = true;
                s.Enabled = false;
                return back =>
                {
                    var b = In<MBCGrandparentsLampSwitch>(back, "Switch");
                    Assert.True(b.isSwitchedAfterAnim);
                    Assert.False(b.Enabled);
                };
            }
            case "tub":
            {
                var t = Child(root, "Tub").AddComponent<MBCHauntedHouseFishingInBathtub>();
                // Three links of three component types are set and charInTub is left none, so the
                // names show each link reaching its own target while the gap stays a gap.
                var spawner = Child(root, "Spawner", 892960).AddComponent<MBClickSpawner>();
                var water = Child(root, "Water", 892961).AddComponent<SpriteRenderer>();
                var rod = Child(root, "Rod", 892962).AddComponent<MBDraggableObject>();
                (t.fishSpawner, t.water, t.charInTub, t.fishingRod) = (spawner, water, null, rod);
                return back =>
                {
                    var b = In<MBCHauntedHouseFishingInBathtub>(back, "Tub");
                    Assert.Equal(("Spawner", "Water", "Rod"), (b.fishSpawner!.GameObject.Name, b.water!.GameObject.Name, b.fishingRod!.GameObject.Name));
                    Assert.Null(b.charInTub);
                };
            }
            default:
            {
                // Neither component has a member set here, so only the on/off switch is checked.
                // The ghost is saved off and the dolls are left on, which covers both values in
                // one hierarchy.
                var body = Child(root, "Ghost").AddComponent<MBCGrandparentsGhostBodyAngle>();
                body.Enabled = false;
                Child(root, "Dolls").AddComponent<MBCHaunteHouseDollsCorrectRespawnPos>();
                return back =>
                {
                    Assert.False(In<MBCGrandparentsGhostBodyAngle>(back, "Ghost").Enabled);
                    Assert.True(In<MBCHaunteHouseDollsCorrectRespawnPos>(back, "Dolls").Enabled);
                };
            }
        }
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_prop_comes_back_with_its_members_an_unset_reference_as_none_and_a_missing_text_as_empty(string kind) =>
        RoundTrip(Make(kind), 0x6B6A0000);
}
