/*
 * Checks that medicines change the condition code which a patients table keeps for a character.
 * Make builds the table, a character known as 500 and the cures object, whose groups are filled by
 * the wire callback of each test. The tests then give an item to a hand or raise a drag event
 * directly, and read the code with CheckForPatient: 0 means cured and -1 means not registered.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.locations.preschool.PreschoolFixture;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.preschool;

public class CuresTests
{
    private sealed record Rig(CharacterRig R, MBCPreschoolPatients Table, MBCPreschoolCures Cures, MBECharacterController Kid);

    /// <summary>A table, a scanned-or-not character known as 500, and cures wired by <paramref name="wire"/>.</summary>
    private static Rig Make(GameTestScene t, Action<CharacterRig, MBCPreschoolCures> wire, int? registered)
    {
        // The order counts: wire receives the finished rig so that it can create its medicines,
        // and the cures object gets its groups inside its own construction scope, before the first
        // frames run.
        var r = new CharacterRig(t);
        MBCPreschoolPatients table;
        using (t.Runtime.BeginConstruction())
            table = new GameObject("patients").AddComponent<MBCPreschoolPatients>();
        var kid = Kid(r, new Vector2(r.Rig.CameraX, 0), 500);
        // With null the character gets no entry in the table, which is how a patient who has not
        // been scanned is set up.
        if (registered is { } code)
            table.patients[500] = code;
        MBCPreschoolCures cures;
        using (t.Runtime.BeginConstruction())
        {
            cures = new GameObject("cures").AddComponent<MBCPreschoolCures>();
            wire(r, cures);
        }
        t.Frames(2);
        return new Rig(r, table, cures, kid);
    }

    /// <summary>
    /// Static, so the numbers keep rising across the tests of this class and no two medicines get
    /// the same one. It is raised before use, so the first medicine gets 40601.
    /// </summary>
    private static int s_nextId = 40600;

    /// <summary>A medicine item that fits a left hand; identified, as the cures refer to it by its identifier.</summary>
    private static MBDraggableObject Medicine(CharacterRig r, string name)
    {
        // The left hand tag is what lets the hand's socket accept the item; it starts 4 units
        // aside and 2 up, away from the character.
        var item = r.Item(new Vector2(r.Rig.CameraX + 4, 2), name, Tags.CharLeftHand);
        item.GameObject.AddComponent<MBIdentifier>().ID = Interlocked.Increment(ref s_nextId);
        return item;
    }

    private static MBCPreschoolCures.Cure Entry(MBDraggableObject item, MBCPreschoolCures.DelegateType kind) => new() { cure = item, subscription = kind };

    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 3)]
    [InlineData(0, 0)]
    public void A_group_B_medicine_taken_in_hand_cures_code_2_only(int registered, int after)
    {
        using var t = new GameTestScene();
        // Filled by the callback during Make, since a medicine can only be created once the rig
        // exists.
        MBDraggableObject? pill = null;
        var k = Make(t, (r, c) =>
        {
            pill = Medicine(r, "pill");
            c.curesB = [Entry(pill, MBCPreschoolCures.DelegateType.OnSocketReceive)];
        }, registered);
        // Putting the item in the hand is what raises the receive event. Code 2 then drops to 0,
        // while 3 stays 3 and 0 stays 0.
        Assert.True(CharacterRig.Give(k.Kid.socketData!.leftHand!, pill!));
        Assert.Equal(after, k.Table.CheckForPatient(500));
    }

    [Fact]
    public void An_item_in_two_groups_gives_both_cures_in_group_order_and_a_destroyed_cures_object_gives_none()
    {
        using var t = new GameTestScene();
        MBDraggableObject? syrup = null;
        var k = Make(t, (r, c) =>
        {
            syrup = Medicine(r, "syrup");
            // B is filled before A on purpose: the log below still shows A acting first, so the
            // order comes from the groups and not from these assignments.
            c.curesB = [Entry(syrup, MBCPreschoolCures.DelegateType.OnSocketReceive)];
            c.curesA = [Entry(syrup, MBCPreschoolCures.DelegateType.OnSocketReceive)];
        }, registered: 1);
        using var log = new SaidLog();
        CharacterRig.Give(k.Kid.socketData!.leftHand!, syrup!);
        // A cures code 1, then B finds it already cured.
        Assert.Equal(["Patients condition: 1", "Patients condition: 0"], log.Lines.Where(l => l.StartsWith("Patients condition")));
        Assert.Contains("Patient id 500: Is already cured :)", log.Lines);

        // The first cure left 0 behind. Setting the code back to 1 makes a cure that still acted
        // visible, as it would bring the code to 0 again.
        k.Table.patients[500] = 1;
        // The hand must be emptied first, or giving the same item again would not be a new
        // receive.
        k.Kid.socketData.leftHand!.Remove(syrup!);
        EngineObject.DestroyImmediate(k.Cures.GameObject);
        CharacterRig.Give(k.Kid.socketData.leftHand!, syrup!);
        Assert.Equal(1, k.Table.CheckForPatient(500));
    }

    [Fact]
    public void An_on_enter_item_cures_when_dragged_over_a_hand_without_a_drop_and_an_on_receive_one_does_not()
    {
        using var t = new GameTestScene();
        MBDraggableObject? drops = null, cream = null;
        var k = Make(t, (r, c) =>
        {
            drops = Medicine(r, "drops");
            cream = Medicine(r, "cream");
            c.curesC = [Entry(drops, MBCPreschoolCures.DelegateType.OnSocketEnter)];
            // The null entry stands for an unfilled slot in the list; wiring has to get past it
            // for the test to reach its assertions.
            c.curesD = [Entry(cream, MBCPreschoolCures.DelegateType.OnSocketReceive), null!];
        }, registered: 4);
        // This raises the enter event without putting anything in the hand. The cream listens for
        // a receive only, so the code stays 4.
        MBDraggableObject.SimulateOnOverSocketEnter(cream!, cream!, k.Kid.socketData!.leftHand!);
        Assert.Equal(4, k.Table.CheckForPatient(500));

        // The code becomes 3 because the drops are in group C, which cures that one.
        k.Table.patients[500] = 3;
        MBDraggableObject.SimulateOnOverSocketEnter(drops!, drops!, k.Kid.socketData.leftHand!);
        Assert.Equal(0, k.Table.CheckForPatient(500));
    }

    [Fact]
    public void A_hover_item_cures_over_the_characters_area_and_an_unscanned_character_is_only_told_to_be_scanned()
    {
        using var t = new GameTestScene();
        MBDraggableObject? spray = null;
        var k = Make(t, (r, c) =>
        {
            spray = Medicine(r, "spray");
            c.curesA = [Entry(spray, MBCPreschoolCures.DelegateType.OnHoverEnter)];
        }, registered: null);
        using var log = new SaidLog();
        MBDraggableObject.SimulateOnOverHoverEnter(spray!, spray!, k.Kid.socketData!.mouth);
        Assert.Contains("This patient isn't registered. Scan him.", log.Lines);
        Assert.Equal(-1, k.Table.CheckForPatient(500));

        k.Table.patients[500] = 1;
        // The same item and the same hover now work, so the refusal before did not use up the
        // medicine; only the missing registration had stopped it.
        MBDraggableObject.SimulateOnOverHoverEnter(spray!, spray!, k.Kid.socketData.mouth);
        Assert.Equal(0, k.Table.CheckForPatient(500));
    }
}
