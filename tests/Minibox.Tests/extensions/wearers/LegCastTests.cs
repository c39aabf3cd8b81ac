/*
 * Checks that a leg cast dropped on a character's feet goes onto one leg beside the worn shoes
 * instead of staying in the shoes socket. ChildInShoes prepares a wearer whose shoes socket is set
 * to discard its last item, and PutOn plays a whole drag of a cast, from picking it up to handing
 * it to that socket. The cast's x relative to the socket's centre picks the leg, and with it the
 * mirroring, the foot position and the angle. While a cast passes over the feet the socket's
 * DiscardLastItem is off, and it returns on receipt, some frames after leaving, or before a save,
 * so it matters where the tests step frames.
 */
using Minibox.Tests.extensions.characters;
using static Minibox.Tests.extensions.worn.WornRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.worn;

public class LegCastTests
{
    /// <summary>
    /// Turns an angle into the range above -180 up to 180, so that expected values can be written
    /// with a sign. A wrapped 355 becomes -5, while 180 stays 180.
    /// </summary>
    private static float Signed(float degrees)
    {
        float a = Rotations.Wrap(degrees);
        return a > 180f ? a - 360f : a;
    }

    /// <summary>
    /// The four angles all differ, so a wrong leg or pose shows up as a wrong number: 5 and -5
    /// standing, 20 and -20 sitting. They are set before the construction scope closes, which
    /// happens on return.
    /// </summary>
    private static MBELegCast Cast(CharacterRig r, Vector2 at, string name = "cast")
    {
        using (r.Scene.Runtime.BeginConstruction())
        {
            var d = r.Item(at, name, Tags.CharShoes);
            var cast = d.GameObject.AddComponent<MBELegCast>();
            cast.leftRotationStanding = 5f;
            cast.rightRotationStanding = -5f;
            cast.leftRotationSitting = 20f;
            cast.rightRotationSitting = -20f;
            return cast;
        }
    }

    private sealed record Feet(CharacterRig R, MBECharacterController C, MBSocket Socket, MBEShoes Shoes);

    /// <summary>A child in shoes whose feet throw out the last item when something new comes, as a worn pair's socket does.</summary>
    private static Feet ChildInShoes(GameTestScene t)
    {
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX, 1));
        var shoes = Shoes(r, new Vector2(r.Rig.CameraX + 3, 1));
        t.Frames(3);
        var socket = c.socketData!.shoes!;
        // The second place leaves room for a cast beside the shoes. With DiscardLastItem on, the
        // shoes would be the item to go when a cast arrives, so the tests can see whether the cast
        // prevents that.
        socket.maxAcceptedItems = 2;
        socket.DiscardLastItem = true;
        Assert.True(CharacterRig.Give(socket, Drag(shoes)));
        t.Frames(1);
        return new Feet(r, c, socket, shoes);
    }

    /// <summary>Carries the cast over the feet to <paramref name="dx"/> of the socket's centre and lets it go there.</summary>
    private static void PutOn(GameTestScene t, Feet f, MBELegCast cast, float dx)
    {
        // The cast is detached first, keeping its world position, so a parent from an earlier
        // wearing has no part in the placement.
        cast.Transform.SetParent(null, true);
        Down(cast);
        cast.Transform.Position = f.Socket.Transform.Position + new Vector3(dx, 0f, 0f);
        Enter(cast, f.Socket);
        // The drag event follows Enter because the leg is chosen again as the cast moves, not just
        // on arrival.
        MBDraggableObject.SimulateOnOverSocketDrag(Drag(cast), Drag(cast), f.Socket);
        Exit(cast, f.Socket);
        // As a release does before the socket takes it: the cast is free to fall.
        Drag(cast).Physics!.Kinematic = false;
        // Give reports success even though the cast does not end up in the socket's list.
        Assert.True(CharacterRig.Give(f.Socket, Drag(cast)));
    }

    /// <summary>
    /// The zero row fixes the tie: exactly on the centre counts as the right leg, mirrored.
    /// </summary>
    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(-0.2f, false)]
    [InlineData(0f, false)]
    public void Let_go_right_of_the_feet_centre_the_cast_goes_on_the_left_leg_unmirrored_else_on_the_right_mirrored(float dx, bool onLeft)
    {
        using var t = new GameTestScene();
        var f = ChildInShoes(t);
        var cast = Cast(f.R, new Vector2(f.R.Rig.CameraX - 3, 1));
        t.Frames(3);

        PutOn(t, f, cast, dx);

        Assert.Equal(onLeft, cast.left);
        Assert.Equal(!onLeft, cast.GetRenderer()!.FlipX);
        Assert.Same(f.C, cast.character);
        var foot = LeftFoot(CharacterBodyType.Child, CharState.Standing);
        // The right foot is the left foot's offset with x negated and the same y.
        var expected = f.Socket.Transform.Position + (onLeft ? foot : foot with { X = -foot.X });
        Assert.Equal(expected.X, cast.Transform.Position.X, 4);
        Assert.Equal(expected.Y, cast.Transform.Position.Y, 4);
        Assert.Equal(onLeft ? 5f : -5f, Signed(cast.Transform.EulerAngles.Z), 3);
        // The shoes stay worn and the cast is not in the socket.
        Assert.Equal([Drag(f.Shoes)], f.Socket.DraggablesList);
        Assert.Same(f.C.Transform, cast.Transform.Parent);
        Assert.Equal(101, cast.GameObject.GetComponent<Minibox.Engine.Rendering.SortingGroup>()!.SortingOrder);
        // It stays on the leg, and can be grabbed there to take it off.
        t.Frames(30);
        // The drop left the body non-kinematic, so a cast not held by the leg would have fallen
        // during these thirty frames.
        Assert.Equal(expected.Y, cast.Transform.Position.Y, 3);
        Assert.True(Drag(cast).Physics!.DraggableCollider!.Enabled);
    }

    [Fact]
    public void The_feet_throw_out_their_last_item_again_after_the_drop_and_after_a_pass_with_the_cast_switched_off()
    {
        using var t = new GameTestScene();
        var f = ChildInShoes(t);
        var cast = Cast(f.R, new Vector2(f.R.Rig.CameraX - 3, 1));
        t.Frames(3);

        PutOn(t, f, cast, 0.2f);
        // No frame has run since the drop, so receiving the cast must restore the setting itself
        // rather than wait for the delayed restore used on leaving.
        Assert.True(f.Socket.DiscardLastItem);

        // Switched off, the cast hears nothing of its own drag...
        var other = Cast(f.R, new Vector2(f.R.Rig.CameraX - 3, 1), "other");
        t.Frames(3);
        other.Enabled = false;
        Enter(other, f.Socket);
        Exit(other, f.Socket);
        Assert.True(f.Socket.DiscardLastItem);
        Assert.Null(Preview(f.C.Transform));
        // ...but driven through a pass, as an item that carries it as one of its looks does, it still gives the feet
        // their setting back a frame after leaving them.
        other.ForceOnOverSocketEnter(Drag(other), f.Socket, true);
        Assert.NotNull(Preview(f.C.Transform));
        other.ForceOnOverSocketExit(Drag(other), f.Socket, true);
        Assert.Null(Preview(f.C.Transform));
        // Right after leaving, the setting is still off. It comes back within the next two frames,
        // although the component is disabled and would get no updates of its own.
        Assert.False(f.Socket.DiscardLastItem);
        t.Frames(2);
        Assert.True(f.Socket.DiscardLastItem);
        other.Enabled = true;

        // A socket that never threw anything out is not made to.
        f.Socket.DiscardLastItem = false;
        Enter(other, f.Socket);
        Exit(other, f.Socket);
        t.Frames(2);
        Assert.False(f.Socket.DiscardLastItem);

        // A save in the same frame as the pass stores the socket as it was.
        f.Socket.DiscardLastItem = true;
        Enter(other, f.Socket);
        Exit(other, f.Socket);
        Assert.False(f.Socket.DiscardLastItem);
        // The save event restores the flag at once, and the frames stepped afterwards must not
        // disturb it.
        RaiseBeforeSave();
        Assert.True(f.Socket.DiscardLastItem);
        t.Frames(2);
        Assert.True(f.Socket.DiscardLastItem);
    }

    [Fact]
    public void A_second_cast_on_the_same_leg_throws_the_first_off_which_stops_following_the_wearer_and_the_other_leg_keeps_its_cast()
    {
        using var t = new GameTestScene();
        var f = ChildInShoes(t);
        var first = Cast(f.R, new Vector2(f.R.Rig.CameraX - 3, 1), "first");
        var other = Cast(f.R, new Vector2(f.R.Rig.CameraX - 3, 1), "other");
        var second = Cast(f.R, new Vector2(f.R.Rig.CameraX - 3, 1), "second");
        t.Frames(3);
        PutOn(t, f, first, 0.2f);
        PutOn(t, f, other, -0.2f);
        t.Frames(1);

        // 0.3 lies on the same side as the first cast's 0.2, so both claim the left leg. The other
        // cast went on at -0.2 and must keep the right one.
        PutOn(t, f, second, 0.3f);

        Assert.Null(first.character);
        Assert.Same(f.C, other.character);
        Assert.Same(f.C, second.character);
        Assert.True(Drag(first).Physics!.DraggableCollider!.Enabled);
        Assert.False(first.GetRenderer()!.FlipX);
        t.Frames(3);
        var body = Drag(first).Physics!.Body!;
        // Either sign of being thrown to the left is accepted: still moving that way, or already
        // left of the point where it was dropped.
        Assert.True(body.Velocity.X < 0f || first.Transform.Position.X < f.Socket.Transform.Position.X + 0.2f);

        // Sleeping hides the casts that follow the wearer. The first stays visible, which proves
        // it no longer listens.
        f.C.ChangeState(CharState.Sleeping, true);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.False(other.GameObject.ActiveSelf);
        // Destroying the thrown-off cast before the next state change checks that the wearer holds
        // no link that would still reach it.
        EngineObject.DestroyImmediate(first.GameObject);
        f.C.ChangeState(CharState.Sitting, true);
        Assert.True(second.GameObject.ActiveSelf);
        var foot = LeftFoot(CharacterBodyType.Child, CharState.Sitting);
        Assert.Equal(f.Socket.Transform.Position.Y + foot.Y, second.Transform.Position.Y, 4);
        // The total is 50 degrees, of which 20 is the cast's own leftRotationSitting.
        Assert.Equal(30f + 20f, Signed(second.Transform.EulerAngles.Z), 3);
    }

    [Fact]
    public void A_worn_cast_picked_up_lets_go_of_the_wearer_and_unmirrors()
    {
        using var t = new GameTestScene();
        var f = ChildInShoes(t);
        var cast = Cast(f.R, new Vector2(f.R.Rig.CameraX - 3, 1));
        t.Frames(3);
        PutOn(t, f, cast, -0.2f);
        Assert.True(cast.GetRenderer()!.FlipX);

        // Down alone must undo the wearing: wearer, socket and mirroring are cleared before any
        // release. The state change below then confirms that the wearer no longer hides the cast.
        Down(cast);
        Assert.Null(cast.character);
        Assert.Null(cast.theSocket);
        Assert.False(cast.GetRenderer()!.FlipX);
        f.C.ChangeState(CharState.Sleeping, true);
        Assert.True(cast.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_preview_over_the_feet_is_a_never_saved_copy_on_the_chosen_leg_and_goes_at_once_on_leaving()
    {
        using var t = new GameTestScene();
        var f = ChildInShoes(t);
        var cast = Cast(f.R, new Vector2(f.R.Rig.CameraX - 3, 1));
        t.Frames(3);
        cast.Transform.SetParent(null, true);
        cast.Transform.Position = f.Socket.Transform.Position + new Vector3(0.3f, 0f, 0f);

        Enter(cast, f.Socket);
        var copy = Preview(f.C.Transform);
        Assert.NotNull(copy);
        // The mask tests that all bits of DontSave are set and lets the copy carry other flags as
        // well.
        Assert.Equal(HideFlags.DontSave, copy!.GameObject.HideFlags & HideFlags.DontSave);
        var pc = copy.GetComponent<MBELegCast>()!;
        Assert.True(pc.left);
        Assert.False(pc.GetRenderer()!.FlipX);
        // Crossing to the other side must turn the same copy around, so the reference taken
        // earlier is checked again.
        cast.Transform.Position = f.Socket.Transform.Position - new Vector3(0.3f, 0f, 0f);
        MBDraggableObject.SimulateOnOverSocketDrag(Drag(cast), Drag(cast), f.Socket);
        Assert.False(pc.left);
        Assert.True(pc.GetRenderer()!.FlipX);
        t.Frames(2);
        Assert.True(cast.GetRenderer()!.Color.A < 1f, $"alpha {cast.GetRenderer()!.Color.A} {cast.GetRenderer()!.GameObject.Name}");

        Exit(cast, f.Socket);
        // No frame is stepped between Exit and this check, so the copy has to be gone immediately.
        Assert.Null(Preview(f.C.Transform));
    }
}
