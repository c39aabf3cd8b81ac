/*
 * Checks how gloves sit on a wearer: their size and mirroring per body, their turn with the
 * wearer's pose, pairs that fill both hands, and gloves that close the hand beneath. Each test
 * makes a scene and a character or mannequin, creates gloves with the Glove helper, and steps a
 * few frames before using them. ClothRig.Enter and Exit stand for holding a glove over a socket,
 * and CharacterRig.Give for putting it on. Scale, angle and socket contents are then read back
 * from the objects.
 */
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.clothes;
using static Minibox.Tests.extensions.worn.WornRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.worn;

public class GlovesTests
{
    /// <summary>
    /// Brings an angle into the range around zero so it can be compared with the negative turns in
    /// the tables: 292.2 becomes -67.8, while 180 itself stays 180.
    /// </summary>
    private static float Signed(float degrees)
    {
        float a = Rotations.Wrap(degrees);
        return a > 180f ? a - 360f : a;
    }

    /// <summary>
    /// Makes a glove 4 units right of the camera's centre that fits either hand: the left tag is
    /// its main one and the right is passed as an extra.
    /// </summary>
    private static MBEGloves Glove(CharacterRig r, string name = "mitten", Action<MBEGloves>? configure = null) =>
        ClothRig.Item(r, new Vector2(r.Rig.CameraX + 4, 1), name, Tags.CharGloveLeft, configure, CharacterRig.TagName(Tags.CharGloveRight));

    [Theory]
    [InlineData(CharacterBodyType.Adult, CharacterGender.Male, 1f)]
    [InlineData(CharacterBodyType.Adult, CharacterGender.Female, 0.93f)]
    [InlineData(CharacterBodyType.Teenager, CharacterGender.Female, 0.67f)]
    [InlineData(CharacterBodyType.Child, CharacterGender.Male, 0.55f)]
    [InlineData(CharacterBodyType.Baby, CharacterGender.Female, 0.53f)]
    public void Held_over_a_hand_the_preview_has_the_wearers_size_mirrored_on_the_left_and_the_held_glove_keeps_its_own(
        CharacterBodyType body, CharacterGender gender, float factor)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(body, gender, new Vector2(r.Rig.CameraX, 1));
        var glove = Glove(r);
        t.Frames(3);

        ClothRig.Enter(glove, c.socketData!.gloveLeft!);
        var copy = ClothRig.Preview(c.socketData.gloveLeft!)!;
        // Only x is negated, which mirrors the preview for the left hand; z keeps 1 whatever the
        // body.
        Assert.Equal(new Vector3(-factor, factor, 1f), copy.LocalScale);
        Assert.Equal(new Vector3(1f, 1f, 1f), glove.Transform.LocalScale);
        // The glove leaves the left socket first, so that only the right hand's preview is in play
        // next.
        ClothRig.Exit(glove, c.socketData.gloveLeft!);

        ClothRig.Enter(glove, c.socketData.gloveRight!);
        Assert.Equal(new Vector3(factor, factor, 1f), ClothRig.Preview(c.socketData.gloveRight!)!.LocalScale);
    }

    /// <summary>
    /// The sitting turn depends on the body, and standing brings an adult to 0, but the baby has
    /// -4.53 in each state listed.
    /// </summary>
    [Theory]
    [InlineData(CharacterBodyType.Adult, CharState.Sitting, -67.8f)]
    [InlineData(CharacterBodyType.Teenager, CharState.Sitting, -67.8f)]
    [InlineData(CharacterBodyType.Child, CharState.Sitting, -57.2f)]
    [InlineData(CharacterBodyType.Baby, CharState.Sitting, -4.53f)]
    [InlineData(CharacterBodyType.Adult, CharState.Standing, 0f)]
    [InlineData(CharacterBodyType.Baby, CharState.Standing, -4.53f)]
    [InlineData(CharacterBodyType.Baby, CharState.Sleeping, -4.53f)]
    public void A_glove_on_the_right_hand_turns_with_the_wearers_state_and_one_on_the_left_keeps_its_place(
        CharacterBodyType body, CharState state, float turn)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(body, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var right = Glove(r, "right");
        var left = Glove(r, "left");
        t.Frames(3);
        Assert.True(CharacterRig.Give(c.socketData!.gloveRight!, Drag(right)));
        Assert.True(CharacterRig.Give(c.socketData.gloveLeft!, Drag(left)));
        // Read after the glove is put on and before the state changes, so the comparison isolates
        // the effect of the pose.
        float leftBefore = Signed(left.Transform.LocalEulerAngles.Z);

        c.ChangeState(state, true);

        Assert.Equal(turn, Signed(right.Transform.LocalEulerAngles.Z), 2);
        Assert.Equal(leftBefore, Signed(left.Transform.LocalEulerAngles.Z), 2);
        // A worn glove must stay grabbable after the change of state.
        Assert.True(Drag(right).Physics!.DraggableCollider!.Enabled);
    }

    [Fact]
    public void A_glove_on_a_mannequin_keeps_its_place_in_any_pose()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var m = ClothRig.Mannequin(r, new Vector2(r.Rig.CameraX, 1), CharacterBodyType.Child, MBEClothing.ClothStateType.Sitting);
        // The test adds a right-hand glove socket to the mannequin itself, since Give needs one to
        // put the glove in.
        m.socketData!.gloveRight = ClothRig.Socket(m.GameObject, Tags.CharGloveRight, new Vector2(0.5f, 0.5f));
        var glove = Glove(r);
        t.Frames(3);
        Assert.True(CharacterRig.Give(m.socketData.gloveRight, Drag(glove)));
        // A seated child character would turn the glove by -57.2; on a mannequin in the same pose
        // the angle stays 0, while the child's size of 0.55 still applies.
        Assert.Equal(0f, Signed(glove.Transform.LocalEulerAngles.Z), 2);
        Assert.Equal(new Vector3(0.55f, 0.55f, 1f), glove.Transform.LocalScale);
    }

    /// <summary>
    /// Whichever hand the pair is dropped on, the result must be the same, so the source may have
    /// to move over to the left.
    /// </summary>
    [Theory]
    [InlineData(Tags.CharGloveLeft)]
    [InlineData(Tags.CharGloveRight)]
    public void A_two_handed_pair_ends_with_the_source_on_the_left_and_a_never_saved_copy_on_the_right(Tags droppedOn)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        var pair = Glove(r, "mittens", g => g.twoHanded = true);
        t.Frames(3);
        var s = c.socketData!;

        Assert.True(CharacterRig.Give(droppedOn == Tags.CharGloveLeft ? s.gloveLeft! : s.gloveRight!, Drag(pair)));

        Assert.Equal([Drag(pair)], s.gloveLeft!.DraggablesList);
        var copy = Assert.Single(s.gloveRight!.DraggablesList).GetComponent<MBEGloves>()!;
        Assert.True(copy.isCopy);
        Assert.NotSame(pair, copy);
        Assert.Equal(HideFlags.DontSave, copy.GameObject.HideFlags & HideFlags.DontSave);
        // The left one is mirrored by a negative x and the right one is not, both at the child's
        // 0.55.
        Assert.Equal(-0.55f, pair.Transform.LocalScale.X, 3);
        Assert.Equal(0.55f, copy.Transform.LocalScale.X, 3);

        // Taking the copy off takes the whole pair off the wearer.
        Assert.True(s.gloveRight.Remove(Drag(copy)));
        // One frame for the rest of the pair to follow and for the copy to be destroyed.
        t.Frames(1);
        Assert.Empty(s.gloveLeft.DraggablesList);
        Assert.Empty(s.gloveRight.DraggablesList);
        // An engine object converts to false once destroyed: the copy is gone, while the source
        // lives on and is back at its full scale.
        Assert.False(copy);
        Assert.True(pair);
        Assert.Equal(new Vector3(1f, 1f, 1f), pair.Transform.LocalScale);
    }

    [Fact]
    public void A_glove_that_closes_its_hand_throws_out_what_it_held_and_gives_the_hand_back_as_it_was()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var glove = Glove(r, "oven mitt", g => g.disableHandSocket = true);
        var spoon = r.Item(new Vector2(r.Rig.CameraX + 2, 1), "spoon", Tags.CharLeftHand);
        t.Frames(3);
        var hand = c.socketData!.leftHand!;
        // A limit set by the test lets the last check tell a restored value from a fixed default.
        hand.maxAcceptedItems = 3;
        Assert.True(CharacterRig.Give(hand, spoon));

        Assert.True(CharacterRig.Give(c.socketData.gloveLeft!, Drag(glove)));
        Assert.Empty(hand.DraggablesList);
        // A limit of 0 is how the hand is closed: nothing can be put in while the glove is worn.
        Assert.Equal(0, hand.maxAcceptedItems);

        Assert.True(c.socketData.gloveLeft!.Remove(Drag(glove)));
        Assert.Equal(3, hand.maxAcceptedItems);
    }
}
