/*
 * Plays the hospital's stations, and a fire station's oxygen tank, in a running scene and checks
 * where things end up. Each test opens one room through HomeRun.InRoom, finds the behaviour under
 * test by its type, acts on it by carrying, tapping or handing an item straight to a socket, then
 * lets frames pass before it asserts. LieIn and Someone supply the patients, and Wait turns
 * seconds into frames. The tests share no state, as each owns a run that is disposed at its end.
 */
using Minibox.Custom.Hospital;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The hospital as built: the ward's oxygen mask, maternity's birth, the X-ray room's viewer and bed; and the fire station's tank twin.</summary>
public class HospitalStationTests
{
    /// <summary>
    /// Counts 30 frames to a second and rounds up, so 1 s runs 30 frames and 0.05 s, which is 1.5
    /// frames, runs 2.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Inactive characters count too, so one that is switched off is still found by name. First
    /// throws when nobody has the name.
    /// </summary>
    private static MBECharacterController Someone(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBECharacterController>(includeInactive: true).First(c => c.GameObject.Name == name);

    /// <summary>
    /// Goes round the pointer and hands the character to the bed's socket with whatever tag it has
    /// that matches the bed's. The socket must have a tag of its own. The result tells whether the
    /// bed took the character.
    /// </summary>
    private static bool LieIn(MBSocket bed, MBDraggableObject who) =>
        bed.Receive(who, who.ContainsSocketTag(bed.socketTag!), false, null, true);

    [Fact]
    public void The_ward_mask_carried_to_the_pillow_of_a_lying_patient_goes_on_and_breathes_and_let_go_elsewhere_flies_home()
    {
        using var run = HomeRun.InRoom("hospital", "Ward");
        var o2 = Assert.Single(run.Runtime.FindObjectsOfType<MBCHospitalMask>());
        var mask = o2.Mask!;
        var home = o2.StartPos;
        Assert.Equal(home, mask.WorldPosition);

        // This first carry happens before anybody is laid in the bed, so the mask has no patient
        // to go on and must be back at its start, to two decimals, one second later.
        run.CarryTo(mask, mask.WorldPosition + new Vector2(1.5f, -1f));
        Wait(run, 1f);
        Assert.False(o2.isEquiped);
        Assert.Equal(home.X, mask.WorldPosition.X, 2);
        Assert.Equal(home.Y, mask.WorldPosition.Y, 2);

        Assert.True(LieIn(o2.bedSocket!, Someone(run, "Nora").DraggableObject!));
        // The var pattern matches whatever the position is; it only names the value so that X and
        // Y come from a single read.
        run.CarryTo(mask, o2.bedPos!.Target!.Transform.Position is var p ? new Vector2(p.X, p.Y) : default);
        Wait(run, 1f);
        Assert.True(o2.isEquiped);
        Assert.True(o2.aud!.IsPlaying);
    }

    [Fact]
    public void A_mother_dressed_from_a_dress_form_gives_birth_to_lulu_in_the_cot()
    {
        using var run = HomeRun.InRoom("hospital", "Maternity");
        var birth = Assert.Single(run.Runtime.FindObjectsOfType<MBCHospitalPregnant>());
        var nora = Someone(run, "Nora");
        // Several things may be named Outfit; the ones with a state machine can hold the "preg"
        // variable that is read below.
        var outfit = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name.StartsWith("Outfit", StringComparison.Ordinal)
            && d.GameObject.GetComponent<StateMachine>() is not null);
        // Put on a dress form first, which makes it a pregnancy outfit again.
        var form = run.Runtime.FindObjectsOfType<MBECharacterMannequin>()[0];
        Assert.True(form.socketData!.outfit!.Receive(outfit, outfit.ContainsSocketTag(form.socketData.outfit.socketTag!), false, null, true));
        // The machine's state and variable are read only after two frames, which gives it time to
        // act on having been put on the form.
        run.Runtime.RunFrames(2);
        Assert.Equal("State 1", outfit.GameObject.GetComponent<StateMachine>()!.ActiveStateName);
        Assert.True(outfit.GameObject.GetComponent<StateMachine>()!.Variables.GetFsmBool("preg")!.Value);
        Assert.True(form.socketData.outfit.Remove(outfit));
        Assert.True(nora.socketData!.outfit!.Receive(outfit, outfit.ContainsSocketTag(nora.socketData.outfit.socketTag!), false, null, true));
        Assert.True(LieIn(birth.bedSocket!, nora.DraggableObject!));
        var bed = birth.GetComponent<MBClickableObject>()!;
        var tapAt = bed.Transform.Position + new Vector3(1.6f, 0.4f, 0);
        run.Tap(new Vector2(tapAt.X, tapAt.Y));
        Wait(run, 3.3f);
        // Lulu must be in the cot 3.3 s after the tap, while isAnim is only checked after 3 s
        // more, so the test leaves open when in between the animation ends.
        Assert.Same(Someone(run, "Lulu").DraggableObject, birth.babySocket!.FirstChild);
        Assert.Equal("State 2", outfit.GameObject.GetComponent<StateMachine>()!.ActiveStateName);
        // The belly is gone with the birth.
        Assert.All(outfit.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Where(r => r.GameObject.Name == "Belly"), r => Assert.False(r.GameObject.ActiveSelf));
        Wait(run, 3f);
        Assert.False(birth.isAnim);
    }

    // The belly was once drawn a head higher than the outfit's torso, over the mother's face.
    [Fact]
    public void The_belly_of_a_worn_pregnancy_outfit_shows_on_the_mother_s_tummy_not_her_face()
    {
        using var run = HomeRun.InRoom("hospital", "Maternity");
        var nora = Someone(run, "Nora");
        // ToList settles which outfits are tried before the first is put on, so the dressing
        // inside the loop cannot alter the sequence being walked.
        foreach (var outfit in run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name.StartsWith("Outfit", StringComparison.Ordinal)
            && d.GameObject.GetComponent<StateMachine>() is not null).ToList())
        {
            var slot = nora.socketData!.outfit!;
            Assert.True(slot.Receive(outfit, outfit.ContainsSocketTag(slot.socketTag!), false, null, true));
            run.Runtime.RunFrames(2);
            // Single fails both when no belly is showing and when two are, so each worn outfit
            // must draw exactly one.
            var belly = outfit.GetComponentsInChildren<SpriteRenderer>().Single(r => r.GameObject.Name == "Belly" && r.GameObject.ActiveInHierarchy).Bounds;
            var worn = outfit.GetComponentsInChildren<SpriteRenderer>().Single(r => r.GameObject.Name == "Adult standing" && r.GameObject.ActiveInHierarchy).Bounds;
            var head = nora.GetComponentsInChildren<SpriteRenderer>().First(r => r.GameObject.Name == "Head").Bounds;
            Assert.True(belly.YMax < head.YMin, $"{outfit.GameObject.Name}: belly top {belly.YMax:0.00}, chin {head.YMin:0.00}");
            Assert.InRange(belly.Center.Y, worn.YMin, worn.YMax);
            Assert.InRange(belly.Center.X, worn.XMin, worn.XMax);
            // Nora has one outfit slot, so it is emptied before the next outfit is tried.
            Assert.True(slot.Remove(outfit));
        }
    }

    [Fact]
    public void The_x_ray_room_is_the_ninth_and_its_head_hangs_inside_the_viewer_s_bounds_over_the_bed()
    {
        using var run = HomeRun.InRoom("hospital", "XRay");
        var room = run.Runtime.FindObjectsOfType<MBRoom>().Single(r => r.RoomTag.RoomName == "XRay");
        // The room is 163.2 - 144 = 19.2 wide. With equal rooms and the first centred on 0, the
        // ninth starts at 8 x 19.2 - 9.6 = 144.
        Assert.Equal((144f, 163.2f), (room.RoomTag.leftLimit, room.RoomTag.rightLimit));
        var viewer = Assert.Single(run.Runtime.FindObjectsOfType<MBCHospitalXray>());
        var head = viewer.head!.Transform.Position;
        Assert.InRange(head.X, 146.2f, 148.8f);
        Assert.InRange(head.Y, 4.3f, 4.95f);

        var bed = Assert.Single(run.Runtime.FindObjectsOfType<MBCHospitalXrayBed>());
        var frame = bed.gui!.Target!;
        Assert.False(frame.ActiveInHierarchy);
        Assert.True(LieIn(bed.socket!, Someone(run, "Nora").DraggableObject!));
        Assert.True(frame.ActiveSelf);
        // Exactly one of hand and leg must show; which one is left open. Both on or both off
        // fails.
        Assert.NotEqual(bed.displayHand!.Target!.ActiveSelf, bed.displayLeg!.Target!.ActiveSelf);
    }

    [Fact]
    public void The_fire_station_s_tank_twin_stands_in_the_bathroom_s_left_corner()
    {
        using var run = HomeRun.InRoom("firestation", "Bathroom");
        var twin = Assert.Single(run.Runtime.FindObjectsOfType<MBCFireStationOxygenTank>());
        var room = twin.GetComponentInParent<MBRoom>()!;
        Assert.Equal("Bathroom", room.RoomTag.RoomName);
        float middle = (room.RoomTag.leftLimit + room.RoomTag.rightLimit) / 2;
        // Both the tank's stored start and the mask's present position must lie more than 4 units
        // left of the middle: in a room from 0 to 20, below 6.
        Assert.True(twin.StartPos.X < middle - 4f);
        Assert.True(twin.Mask!.WorldPosition.X < middle - 4f);
    }
}
