/*
 * Checks components that act on a character when a socket takes it: bed and shower components that
 * remove foam, and a seat component that shifts the character by an offset for its body type and
 * gender. Tests make a character left of the camera, build a socket carrying the component, and
 * then either hand the character over with Give or parent it under the socket before the first
 * frame, as a load would. Sockets are set up inside a construction block and frames run only after
 * it closes, so the components start with their settings in place.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

public class CharacterSocketHelperTests
{
    private static MBDraggableObject D(Component c) => c.GameObject.GetComponent<MBDraggableObject>()!;

    /// <summary>
    /// The foam lasts 60 s, longer than the roughly 14 s the longest test runs, so foam that is
    /// gone was taken off and did not run out. The assert keeps a later "clean" result from passing
    /// on a character that was not foamy to begin with.
    /// </summary>
    private static MBECharacterController Foamy(CharacterRig r, GameTestScene t, CharacterBodyType type = CharacterBodyType.Child, CharacterGender gender = CharacterGender.Male)
    {
        var kid = r.Make(type, gender, new Vector2(r.Rig.CameraX - 4, 0));
        t.Frames(2);
        kid.addShampoo(Template(t, duration: 60f), CharacterRig.Clip("foam"), 60f);
        Assert.True(kid.hasShampooPS);
        return kid;
    }

    /// <summary>
    /// The callback runs once the object carries its MBSocket, so it may look the socket up, and
    /// before the first frame, so what it adds starts together with the socket.
    /// </summary>
    private static MBSocket Bed(CharacterRig r, GameTestScene t, Action<GameObject> add, MBECharacterController? lying = null)
    {
        MBSocket bed;
        using (t.Runtime.BeginConstruction())
        {
            bed = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX + 2, 0), CharacterRig.TagName(Tags.CharSleepAreaLeft), new Vector2(3, 3), name: "bed");
            bed.GoToAnchorX = bed.GoToAnchorY = true;
            add(bed.GameObject);
            // As a load leaves it: the sleeper under the bed, taken back at the bed's first frame.
            lying?.Transform.SetParent(bed.Transform, false);
        }
        t.Frames(2);
        return bed;
    }

    [Fact]
    public void A_foamy_character_laid_in_the_bed_or_restored_in_it_is_clean()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = Foamy(r, t);
        var bed = Bed(r, t, go => go.AddComponent<MBCRemoveBedBubbles>());
        Assert.True(CharacterRig.Give(bed, D(kid)));
        Assert.False(kid.hasShampooPS);

        // Nothing calls Give for this sleeper: it is already a child of the bed, so the cleaning
        // has to come from the bed taking it back within the two frames.
        var sleeper = Foamy(r, t);
        Bed(r, t, go => go.AddComponent<MBCRemoveBedBubbles>(), lying: sleeper);
        Assert.False(sleeper.hasShampooPS);
    }

    [Fact]
    public void In_the_shower_the_foam_goes_only_while_the_water_runs_on_arrival_or_at_the_six_second_check()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        MBEGrandparentsSinkController tap = null!;
        var tub = Bed(r, t, go =>
        {
            tap = go.AddComponent<MBEGrandparentsSinkController>();
            go.AddComponent<MBCShower>().socket = go.GetComponent<MBSocket>();
        });
        // The shower started in the first of the two frames Bed ran.
        float start = Minibox.Engine.Time.GameTime.Time - t.Runtime.Clock.FrameStep;
        void Until(float at) => Wait(t, start + at - Minibox.Engine.Time.GameTime.Time);
        var kid = Foamy(r, t);
        Assert.True(CharacterRig.Give(tub, D(kid)));
        // The checks at 1.5 s and 7.5 s have passed with the tap off, so the foam must still be
        // there. The next one is due at 13.5 s, which the waits to 13.3 s and 13.7 s enclose.
        Until(8f);
        Assert.True(kid.hasShampooPS);

        // The checks come 1.5 s after the start and every 6 s after that.
        tap.isPlaying = true;
        Until(13.3f);
        Assert.True(kid.hasShampooPS);
        Until(13.7f);
        Assert.False(kid.hasShampooPS);

        // The water is still running here and no frame passes between Give and the assert, so the
        // arrival itself has to clean the character, without waiting for a timed check.
        tub.Remove(D(kid));
        kid.addShampoo(Template(t, duration: 60f), CharacterRig.Clip("foam"), 60f);
        Assert.True(CharacterRig.Give(tub, D(kid)));
        Assert.False(kid.hasShampooPS);
    }

    private static readonly Vector2[] Offsets =
    [
        new(0.1f, 0.2f), new(0.3f, 0.4f), new(0.5f, 0.6f), new(0.7f, 0.8f), new(0.9f, 1.0f), new(1.1f, 1.2f), new(1.3f, 1.4f),
    ];

    /// <summary>
    /// The fourteen numbers all differ, so a wrong offset or swapped axes cannot pass by chance.
    /// </summary>
    private static MBCSetCharacterInSocket Seat(GameObject go)
    {
        var seat = go.AddComponent<MBCSetCharacterInSocket>();
        (seat.adultMaleOffset, seat.adultFemaleOffset, seat.teenMaleOffset, seat.teenFemaleOffset,
            seat.kidMaleOffset, seat.kidFemaleOffset, seat.babyOffset) = (Offsets[0], Offsets[1], Offsets[2], Offsets[3], Offsets[4], Offsets[5], Offsets[6]);
        return seat;
    }

    /// <summary>
    /// A baby gets its offset only as a male; the female baby stays on the anchor at 0, 0.
    /// </summary>
    [Theory]
    [InlineData(CharacterBodyType.Adult, CharacterGender.Male, 0.1f, 0.2f)]
    [InlineData(CharacterBodyType.Adult, CharacterGender.Female, 0.3f, 0.4f)]
    [InlineData(CharacterBodyType.Teenager, CharacterGender.Male, 0.5f, 0.6f)]
    [InlineData(CharacterBodyType.Teenager, CharacterGender.Female, 0.7f, 0.8f)]
    [InlineData(CharacterBodyType.Child, CharacterGender.Male, 0.9f, 1.0f)]
    [InlineData(CharacterBodyType.Child, CharacterGender.Female, 1.1f, 1.2f)]
    [InlineData(CharacterBodyType.Baby, CharacterGender.Male, 1.3f, 1.4f)]
    [InlineData(CharacterBodyType.Baby, CharacterGender.Female, 0f, 0f)]
    public void A_seated_character_moves_by_the_offset_of_its_body_type_and_gender_once_per_arrival(CharacterBodyType type, CharacterGender gender, float x, float y)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(type, gender, new Vector2(r.Rig.CameraX - 4, 0));
        var bed = Bed(r, t, go => Seat(go));

        // The second arrival must end at the same place as the first. An offset added to the old
        // position would give 0.2, 0.4 for the adult male instead of 0.1, 0.2.
        for (int i = 0; i < 2; i++)
        {
            Assert.True(CharacterRig.Give(bed, D(kid)));
            Assert.Equal(x, kid.LocalPositionX, 4);
            Assert.Equal(y, kid.LocalPositionY, 4);
            bed.Remove(D(kid));
        }
    }

    /// <summary>
    /// With anchoring, the saved 2.1 is dropped for the anchor at 0 and the shift gives 0.1.
    /// Without it the saved place already contains the shift and must stay 2.1, 0.2; a second shift
    /// would give 2.2, 0.4.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, 0.2f)]
    [InlineData(false, 2.1f, 0.2f)]
    public void A_character_a_load_leaves_in_the_seat_is_shifted_from_the_anchor_but_never_twice(bool anchored, float x, float y)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var dad = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX - 4, 0));
        t.Frames(2);
        MBSocket seat;
        using (t.Runtime.BeginConstruction())
        {
            seat = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX + 2, 0), CharacterRig.TagName(Tags.CharSitArea), new Vector2(6, 3), name: "sofa");
            seat.GoToAnchorX = seat.GoToAnchorY = anchored;
            Seat(seat.GameObject);
            // Saved where the last arrival put it: 2.0 along the sofa, plus the adult male's shift.
            dad.Transform.SetParent(seat.Transform, false);
            dad.Transform.LocalPosition = new Vector3(2.1f, 0.2f, 0);
        }
        t.Frames(3);

        Assert.Contains(D(dad), seat.DraggablesList);
        Assert.Equal(x, dad.LocalPositionX, 4);
        Assert.Equal(y, dad.LocalPositionY, 4);
    }
}
