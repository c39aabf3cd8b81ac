/*
 * Checks how a pet changes between standing, sitting and sleeping, and what each change does to
 * its sprites, outline, head, sockets and events. States are reached in three ways: by giving the
 * pet to a socket, by calling the change methods and by dragging it over seats with a simulated
 * pointer. Poses come from the data holder's table, which tests fill through the PetRig callback
 * before the scene starts. Each test builds its own scene and runs a few frames before acting.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.core.DragFixture;
using Kind = Minibox.Extensions.MBEPetController.PetBodyType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.pets;

public class PetStateTests
{
    private static string Default(Tags tag) => CharacterRig.TagName(tag);

    private static MBSocketTag Entry(string tag) => new(new MBTagsDefinitions.SensitiveType(tag), Vector2.Zero, 0f, false);

    /// <summary>
    /// Each row holds the socket's tag, the state the pet must end in and the exact events in
    /// order. An empty list means that nothing at all may be raised.
    /// </summary>
    public static TheoryData<string, CharState, string[]> Receptions => new()
    {
        { Default(Tags.CharSitArea), CharState.Sitting, ["sit", "changed:Sitting"] },
        { Default(Tags.CharLeftHand), CharState.Sitting, ["sit", "changed:Sitting"] },
        { Default(Tags.CharRightHand), CharState.Sitting, ["sit", "changed:Sitting"] },
        { PetRig.PetTag("PetSitArea"), CharState.Sitting, ["sit", "changed:Sitting"] },
        { PetRig.PetTag("PetSit_Dog"), CharState.Sitting, ["sit", "changed:Sitting"] },
        { PetRig.PetTag("PetSit_Hamster"), CharState.Sitting, ["sit", "changed:Sitting"] },
        { PetRig.PetTag("PetSit_Bird"), CharState.Sitting, ["sit", "changed:Sitting"] },
        // A bed lays it down without a sit or stand, and the body keeps the sprites it had.
        { Default(Tags.CharSleepAreaLeft), CharState.Sleeping, ["changed:Sleeping"] },
        { Default(Tags.CharSleepAreaRight), CharState.Sleeping, ["changed:Sleeping"] },
        // Any other socket leaves it standing and raises nothing.
        { Default(Tags.CharStandArea), CharState.Standing, [] },
        { PetRig.PetTag("PetBowl"), CharState.Standing, [] },
    };

    [Theory]
    [MemberData(nameof(Receptions))]
    public void The_socket_a_pet_lands_in_decides_its_state_for_every_kind(string tag, CharState state, string[] events)
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        float x = r.Rig.CameraX;
        // Puts the pets 2 units apart from x - 8 onwards, one for each kind, so a single scene
        // covers the whole enum.
        var pets = Enum.GetValues<Kind>().Select((k, i) => r.Make(k, new Vector2(x - 8 + 2 * i, 2), k.ToString(), new PetRig.Options(Dirt: false))).ToList();
        t.Frames(3);
        foreach (var pet in pets)
        {
            var socket = r.Area(tag, pet.WorldPosition);
            // Replaces the pet's tags with the one under test, since the list from Make lacks
            // several of them, such as the bowl and the hamster seat.
            pet.DraggableObject!.socketTags = [Entry(tag)];
            // Attached just before the pet is given away, so the log holds only what the reception
            // raises.
            var log = PetRig.Log(pet);
            Assert.True(CharacterRig.Give(socket, pet.DraggableObject), pet.bodyType.ToString());
            Assert.Equal(state, pet.charState);
            Assert.Equal(events, log);
            var body = pet.visualData!.bodyRenderers![0]!;
            // Only sitting swaps the picture and the outline. A sleeping pet is expected to look
            // as it did on arrival, which here means standing.
            Assert.Same(state == CharState.Sitting ? pet.visualData.sitSprites![0] : pet.visualData.standSprites![0], body.Sprite);
            var outline = ((PolygonCollider2D)pet.DraggableObject.Physics!.DraggableCollider!).Points;
            Assert.Equal(state == CharState.Sitting ? PetRig.SitOutline : PetRig.StandOutline, outline);
        }
    }

    [Fact]
    public void Forced_changes_repeat_every_step_unforced_ones_to_the_same_state_do_nothing_and_seating_resets_the_mirror()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var pet = r.Make(Kind.Cat, new Vector2(r.Rig.CameraX, 2));
        t.Frames(3);
        var log = PetRig.Log(pet);

        // The pet already stands and the second argument, false, does not force the change, so it
        // is skipped without events. ChangeToStanding below raises both events from the same
        // state, so it does force.
        pet.ChangeState(CharState.Standing, false, true);
        Assert.Empty(log);
        pet.ChangeToStanding();
        Assert.Equal(["stand", "changed:Standing"], log);

        // A negative X scale mirrors the pet. A forced change to standing keeps it, while sitting
        // sets the whole scale back to one.
        pet.Transform.LocalScale = new Vector3(-1, 1, 1);
        pet.ChangeState(CharState.Standing, true, true);
        Assert.Equal(-1, pet.Transform.LocalScale.X);
        pet.ChangeToSit();
        Assert.Equal(Vector3.One, pet.Transform.LocalScale);
    }

    [Fact]
    public void A_sloths_head_sinks_when_it_sits_and_comes_back_when_it_stands_other_heads_stay()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        var sloth = r.Make(Kind.Sloth, new Vector2(r.Rig.CameraX - 2, 2), "sloth");
        var dog = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX + 2, 2), "dog");
        t.Frames(3);
        // Read before any change, so the dog's head is compared with its own starting place.
        var dogHead = dog.visualData!.headRenderers![0]!.Transform.LocalPosition;

        sloth.ChangeToSit();
        dog.ChangeToSit();
        // The head layers start at zero under the head root, so the expected value is the full
        // drop of 0.166 and standing must return them to exactly zero.
        Assert.All(sloth.visualData!.headRenderers!, h => Assert.Equal(new Vector3(0, -0.166f, 0), h!.Transform.LocalPosition));
        Assert.Equal(dogHead, dog.visualData.headRenderers[0]!.Transform.LocalPosition);
        sloth.ChangeToStanding();
        Assert.All(sloth.visualData.headRenderers!, h => Assert.Equal(Vector3.Zero, h!.Transform.LocalPosition));
    }

    [Fact]
    public void Held_over_a_free_seat_the_pet_shows_seated_over_a_full_one_it_stands_and_leaving_stands_it()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t);
        float x = r.Rig.CameraX;
        // The areas are 3 wide and centred 4 to each side, so they cover x - 5.5 to x - 2.5 and x
        // + 2.5 to x + 5.5. The pet starts at x, outside both.
        var free = r.Area(Default(Tags.CharSitArea), new Vector2(x - 4, 1));
        var full = r.Area(Default(Tags.CharSitArea), new Vector2(x + 4, 1));
        // The cushion uses the area's only place, so the pet passes over a seat that has the right
        // tag but no room.
        CharacterRig.Give(full, CharacterRig_Item(new Vector2(x + 4, 1)));
        var pet = r.Make(Kind.Dog, new Vector2(x, 1));
        t.Frames(3);

        var s = Screen(r.Rig, pet.WorldPosition);
        Down(r.Rig, s);
        // Each carry begins at the screen point the last one returned, which keeps the drag one
        // unbroken movement from press to release.
        s = Carry(r, s, pet.WorldPosition, new Vector2(x + 4, 1));
        Assert.Equal(CharState.Standing, pet.charState);
        s = Carry(r, s, new Vector2(x + 4, 1), new Vector2(x - 4, 1));
        Assert.Equal(CharState.Sitting, pet.charState);
        s = Carry(r, s, new Vector2(x - 4, 1), new Vector2(x, 1));
        Assert.Equal(CharState.Standing, pet.charState);
        Up(r.Rig, s);
    }

    /// <summary>
    /// Makes an item that accepts the sit area and nothing else, used only to fill a seat.
    /// </summary>
    private static MBDraggableObject CharacterRig_Item(Vector2 at)
    {
        var d = AddToy(at, "cushion");
        d.socketTags = [CharacterRig.Entry(Tags.CharSitArea)];
        return d;
    }

    /// <summary>
    /// Moves the pointer in four equal steps and then holds it for three frames. From x to x + 4 it
    /// stops at x + 1, x + 2, x + 3 and x + 4. The result is the last screen point.
    /// </summary>
    private static Vector2 Carry(PetRig r, Vector2 s, Vector2 from, Vector2 to)
    {
        for (int i = 1; i <= 4; i++)
        {
            var next = Screen(r.Rig, Vector2.Lerp(from, to, i / 4f));
            Move(r.Rig, s, next);
            s = next;
        }
        Stay(r.Rig, s, 3);
        return s;
    }

    [Fact]
    public void With_edit_session_set_state_changes_swap_sprites_but_leave_the_pose_and_outline()
    {
        using var t = new GameTestScene();
        // The seated pose would put the head at (0, 2, 0), far from its place at (0.4, 0.6, 0), so
        // it is plain whether the pose was applied.
        var r = new PetRig(t, h => h.positionInfos!.allStates!.Add(Pose(Kind.Dog, CharState.Sitting, ["visualData", "headTransform"], new Vector3(0, 2, 0))));
        var pet = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX, 2));
        t.Frames(3);
        pet.editSession = true;
        var head = pet.visualData!.headTransform!.LocalPosition;
        pet.ChangeToSit();
        Assert.Same(pet.visualData.sitSprites![0], pet.visualData.bodyRenderers![0]!.Sprite);
        Assert.Equal(head, pet.visualData.headTransform.LocalPosition);
        Assert.Equal(PetRig.StandOutline, ((PolygonCollider2D)pet.DraggableObject!.Physics!.DraggableCollider!).Points);
        pet.editSession = false;
        // The pet is already seated here, but ChangeToSit runs the change again, and with the edit
        // session off the pose now reaches the head.
        pet.ChangeToSit();
        Assert.Equal(new Vector3(0, 2, 0), pet.visualData.headTransform.LocalPosition);
    }

    /// <summary>
    /// Builds a table entry that moves one part. The path names the controller's field first and
    /// then the field inside it, such as visualData and headTransform.
    /// </summary>
    public static MBEPetDataHolder.PositionInfos.StateSave Pose(Kind kind, CharState state, string[] path, Vector3 at) => new()
    {
        charType = kind,
        charState = state,
        data = [new MBEPetDataHolder.PositionInfos.StateSave.ComponentData { path = path, localPosition = at }],
    };

    [Fact]
    public void Mouth_and_hat_offsets_go_on_once_per_pose_and_never_pile_up_over_ten_changes()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t, h => h.positionInfos!.allStates!.AddRange([
            new MBEPetDataHolder.PositionInfos.StateSave
            {
                charType = Kind.Cat, charState = CharState.Standing,
                data = [new() { path = ["socketData", "mouth"], localPosition = new Vector3(1, 1, 0) }, new() { path = ["socketData", "hat"], localPosition = new Vector3(0, 2, 0) }],
            },
            // A second entry for the same kind and state never applies.
            Pose(Kind.Cat, CharState.Standing, ["socketData", "hat"], new Vector3(9, 9, 0)),
        ]));
        // The dog has no pose at all: its mouth and hat stay where they were.
        var cat = r.Make(Kind.Cat, new Vector2(r.Rig.CameraX - 2, 2), "cat");
        var dog = r.Make(Kind.Dog, new Vector2(r.Rig.CameraX + 2, 2), "dog");
        // Both pets get the same offsets, so the only difference between them is that the cat has
        // a pose in the table.
        foreach (var p in new[] { cat, dog })
            (p.mouthOffset, p.hatOffset) = (new Vector2(0.1f, 0.2f), new Vector2(0, 0.5f));
        t.Frames(3);
        // Read after the offsets are set and frames have run, so the comparison covers only what
        // the ten changes do.
        var dogMouth = dog.socketData!.mouth!.LocalPosition;
        var dogHat = dog.socketData.hat!.LocalPosition;

        // Even rounds sit and odd rounds stand, so the tenth, with i = 9, leaves both pets
        // standing. That is the state the cat's pose is for.
        for (int i = 0; i < 10; i++)
            foreach (var p in new[] { cat, dog })
                p.ChangeState(i % 2 == 0 ? CharState.Sitting : CharState.Standing, false, true);
        cat.ForceUpdatePositions();

        // The result is pose plus offset, added once: (1, 1) + (0.1, 0.2) = (1.1, 1.2) for the
        // mouth and (0, 2) + (0, 0.5) = (0, 2.5) for the hat. The extra forced update before this
        // must not add the offset again.
        Assert.Equal(new Vector2(1.1f, 1.2f), cat.socketData!.mouth!.LocalPosition);
        Assert.Equal(new Vector2(0, 2.5f), cat.socketData.hat!.LocalPosition);
        Assert.Equal(dogMouth, dog.socketData.mouth.LocalPosition);
        Assert.Equal(dogHat, dog.socketData.hat.LocalPosition);
    }

    [Fact]
    public void Recording_a_pose_replaces_the_first_record_of_its_kind_and_state_and_goes_last_with_the_eleven_parts()
    {
        using var t = new GameTestScene();
        var r = new PetRig(t, h => h.positionInfos!.allStates!.AddRange([
            Pose(Kind.Bird, CharState.Standing, ["visualData", "bodyTransform"], Vector3.Zero),
            Pose(Kind.Dog, CharState.Standing, ["visualData", "bodyTransform"], Vector3.Zero),
        ]));
        var bird = r.Make(Kind.Bird, new Vector2(r.Rig.CameraX, 2));
        // Make leaves both shoe renderers unset, so they are supplied before the pose is recorded.
        bird.visualData!.rightShoe = PetRig.Renderer(bird.GameObject, "right", Vector2.Zero);
        bird.visualData.leftShoe = PetRig.Renderer(bird.GameObject, "left", Vector2.Zero);
        t.Frames(3);
        // Moves the body away from the zero in the seeded record, so the new record can be told
        // from the old one.
        bird.visualData.bodyTransform!.LocalPosition = new Vector3(0, 0.3f, 0);

        r.Holder.positionInfos!.SetData(bird);

        var states = r.Holder.positionInfos.allStates!;
        // The table began as bird, dog. Recording drops the old bird entry and appends the new
        // one, so the order becomes dog, bird and index 1 is the fresh record.
        Assert.Equal([Kind.Dog, Kind.Bird], states.Select(s => s.charType));
        var paths = states[1].data!.Select(d => string.Join('.', d.path!)).ToList();
        Assert.Equal(11, paths.Count);
        Assert.Contains("visualData.bodyTransform", paths);
        Assert.Contains("socketData.glasses", paths);
        Assert.Equal(new Vector3(0, 0.3f, 0), states[1].data!.Single(d => d.path![1] == "bodyTransform").localPosition);
    }
}
