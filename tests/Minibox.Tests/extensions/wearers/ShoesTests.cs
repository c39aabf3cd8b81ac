/*
 * Checks a pair of shoes through its life: lying loose, worn by a character or mannequin,
 * previewed over a socket and taken off again. A pair has two renderers and switches between a
 * side-by-side layout and a split one, which the tests recognise by local positions and by the
 * mirroring of the left shoe. Characters and mannequins are dressed with Give and undressed with
 * the socket's Remove, while Enter and Exit imitate a held pair moving over a socket. Most
 * outcomes are checked straight after the call, so adding frames in between would weaken the
 * tests.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.clothes;
using static Minibox.Tests.extensions.worn.WornRig;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.worn;

public class ShoesTests
{
    /// <summary>
    /// Uses the world rotation and wraps the angle, so that equal turns compare as equal numbers.
    /// </summary>
    private static float Z(Transform t) => Rotations.Wrap(Rotations.ToEuler(t.Rotation).Z);

    [Fact]
    public void A_loose_pair_stands_side_by_side_unmirrored_and_a_worn_layout_is_told_apart_by_the_left_mirror()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var shoes = Shoes(r, new Vector2(r.Rig.CameraX, 1));
        t.Frames(2);
        Down(shoes);
        var s = shoes.shoesStates!;
        Assert.True(s.IsDragSetup());
        // The two shoes differ in x, depth and turn, so these numbers pin down which renderer is
        // which; swapping them would fail.
        Assert.Equal(new Vector3(0.33f, 0f, -0.01f), s.LeftRenderer!.Transform.LocalPosition);
        Assert.Equal(new Vector3(0.1f, 0f, 0f), s.RightRenderer!.Transform.LocalPosition);
        Assert.Equal(10f, Z(s.LeftRenderer.Transform), 3);
        Assert.Equal(4f, Z(s.RightRenderer.Transform), 3);

        // IsDragSetup follows the left mirror alone: the split layout mirrors the left shoe and
        // gives false.
        s.NormalSetup();
        Assert.False(s.IsDragSetup());
        Assert.True(s.LeftRenderer.FlipX);
        Assert.False(s.RightRenderer.FlipX);
        s.SleepSetup();
        // The sleeping layout is a worn one, yet its left shoe is unmirrored, so IsDragSetup is
        // true here as well. It therefore cannot tell a sleeping wearer's shoes from a loose pair.
        Assert.True(s.IsDragSetup());
        Assert.False(s.LeftRenderer.FlipX);
    }

    [Theory]
    [InlineData(CharacterBodyType.Adult, CharacterGender.Female)]
    [InlineData(CharacterBodyType.Baby, CharacterGender.Male)]
    public void A_pair_on_a_character_splits_onto_the_feet_follows_every_state_and_cannot_be_grabbed_alone(CharacterBodyType body, CharacterGender gender)
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(body, gender, new Vector2(r.Rig.CameraX, 1));
        var shoes = Shoes(r, new Vector2(r.Rig.CameraX + 3, 1));
        int equipped = 0;
        // Subscribed before the pair is put on, because the event is raised during Give.
        shoes.OnEquip += _ => equipped++;
        t.Frames(3);

        Assert.True(CharacterRig.Give(c.socketData!.shoes!, Drag(shoes)));
        var s = shoes.shoesStates!;
        Assert.Equal(1, equipped);
        Assert.Same(c, shoes.Character);
        Assert.Equal(LeftFoot(body, CharState.Standing), s.LeftRenderer!.Transform.LocalPosition);
        Assert.True(s.LeftRenderer.FlipX);
        // Both colliders are off while a character wears the pair, so a press there cannot pick up
        // the shoes by themselves.
        Assert.False(Drag(shoes).Physics!.DraggableCollider!.Enabled);
        Assert.False(Drag(shoes).Physics!.SupportCollider!.Enabled);

        // No frame runs between a state change and its checks, so the shoes have to follow within
        // the call.
        c.ChangeState(CharState.Sitting, true);
        Assert.Equal(LeftFoot(body, CharState.Sitting), s.LeftRenderer.Transform.LocalPosition);
        Assert.Equal(FootTurn(CharState.Sitting), Rotations.Wrap(s.RightRenderer!.Transform.LocalEulerAngles.Z), 3);

        c.ChangeState(CharState.Sleeping, true);
        Assert.Equal(LeftFoot(body, CharState.Sleeping), s.LeftRenderer.Transform.LocalPosition);
        // Asleep, neither shoe is mirrored, unlike in the standing layout, where the left one is.
        Assert.False(s.LeftRenderer.FlipX);
        Assert.False(s.RightRenderer.FlipX);
        var physics = Drag(shoes).Physics!;
        // Read before UpdateDragCollider, which sets the offset anew. The sleeping offset must be
        // the freshly computed one with its y negated and x at zero: a computed y of 0.2 means
        // -0.2 asleep.
        var asleep = physics.DraggableCollider!.Offset;
        physics.UpdateDragCollider(true, true);
        Assert.Equal(new Vector2(0f, -physics.DraggableCollider.Offset.Y), asleep);
    }

    [Fact]
    public void A_pair_on_a_mannequin_takes_its_two_shoe_places_left_mirrored_and_can_be_taken_off_by_hand()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var m = ClothRig.Mannequin(r, new Vector2(r.Rig.CameraX, 1), CharacterBodyType.Teenager, MBEClothing.ClothStateType.Standing);
        var shoes = Shoes(r, new Vector2(r.Rig.CameraX + 3, 1));
        int equipped = 0;
        shoes.OnEquip += _ => equipped++;
        t.Frames(3);

        Assert.True(CharacterRig.Give(m.socketData!.shoes!, Drag(shoes)));
        var s = shoes.shoesStates!;
        Assert.Equal(1, equipped);
        Assert.Same(m, shoes.Mannequin);
        // A mannequin brings its own two shoe places, so these are expected in place of the pose
        // table's feet.
        Assert.Equal(new Vector3(m.leftShoePos, 0), s.LeftRenderer!.Transform.LocalPosition);
        Assert.Equal(new Vector3(m.rightShoePos, 0), s.RightRenderer!.Transform.LocalPosition);
        Assert.True(s.LeftRenderer.FlipX);
        // The drag collider stays on here, unlike on a character, which is what lets the pair be
        // grabbed straight off the mannequin.
        Assert.True(Drag(shoes).Physics!.DraggableCollider!.Enabled);
        Assert.False(Drag(shoes).Physics!.SupportCollider!.Enabled);
    }

    [Fact]
    public void A_pair_dropped_into_a_shoes_socket_with_no_wearer_above_is_left_as_the_socket_placed_it()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        // A bare socket that accepts shoes but has neither a character nor a mannequin above it.
        var stand = DragFixture.AddArea<MBSocket>(new Vector2(r.Rig.CameraX, 1), CharacterRig.TagName(Tags.CharShoes));
        var shoes = Shoes(r, new Vector2(r.Rig.CameraX + 3, 1));
        int equipped = 0;
        shoes.OnEquip += _ => equipped++;
        t.Frames(3);
        var before = shoes.shoesStates!.LeftRenderer!.Transform.LocalPosition;

        // The socket accepts the pair, but without a wearer no equip event is raised, Socket stays
        // null and the loose layout is kept.
        Assert.True(CharacterRig.Give(stand, Drag(shoes)));
        Assert.Equal(0, equipped);
        Assert.Null(shoes.Socket);
        Assert.Equal(before, shoes.shoesStates.LeftRenderer.Transform.LocalPosition);
        Assert.True(shoes.shoesStates.IsDragSetup());
    }

    [Fact]
    public void A_preview_is_a_never_saved_copy_shown_opaque_one_frame_later_and_gone_at_once_on_leaving()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var worn = Shoes(r, new Vector2(r.Rig.CameraX + 3, 1), "boots");
        var held = Shoes(r, new Vector2(r.Rig.CameraX - 3, 1));
        t.Frames(3);
        var socket = c.socketData!.shoes!;
        Assert.True(CharacterRig.Give(socket, Drag(worn)));
        // Detached first, so the held pair stands free of any parent while it hovers, as distinct
        // from the worn pair in the socket.
        held.Transform.SetParent(null, true);

        Enter(held, socket);
        var copy = Preview(socket.Transform);
        Assert.NotNull(copy);
        Assert.EndsWith("(Preview)", copy!.GameObject.Name);
        // DontSave may combine several flags, so the mask checks that all its bits are set and
        // ignores any others.
        Assert.Equal(HideFlags.DontSave, copy.GameObject.HideFlags & HideFlags.DontSave);
        // The copy exists at once but stays inactive for a frame. The worn pair is hidden right
        // away, so the two are not shown on top of each other.
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.False(worn.shoesStates!.LeftRenderer!.Enabled);
        var copyShoes = copy.GetComponent<MBEShoes>()!;
        // The copy is already laid out on the feet while still inactive, so it does not appear in
        // the loose layout first.
        Assert.Equal(LeftFoot(CharacterBodyType.Child, CharState.Standing), copyShoes.shoesStates!.LeftRenderer!.Transform.LocalPosition);
        t.Frames(1);
        Assert.True(copy.GameObject.ActiveSelf);
        Assert.Equal(1f, copyShoes.shoesStates.LeftRenderer.Color.A);
        // The held pair is see-through while the copy is opaque, so the copy must not keep the
        // faded colour of the pair it was made from.
        Assert.True(held.shoesStates!.LeftRenderer!.Color.A < 1f);

        Exit(held, socket);
        // No frame runs after leaving, so the copy has to be gone and both worn shoes visible
        // again when Exit returns.
        Assert.Null(Preview(socket.Transform));
        Assert.True(worn.shoesStates.LeftRenderer.Enabled);
        Assert.True(worn.shoesStates.RightRenderer!.Enabled);
    }

    [Fact]
    public void Leaving_a_socket_that_held_something_other_than_shoes_shows_it_again()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        // Carries the shoes tag but is a plain item, so it has a main sprite to hide in place of a
        // left and right renderer.
        var sock = r.Item(new Vector2(r.Rig.CameraX + 3, 1), "sock", Tags.CharShoes);
        var held = Shoes(r, new Vector2(r.Rig.CameraX - 3, 1));
        t.Frames(3);
        var socket = c.socketData!.shoes!;
        Assert.True(CharacterRig.Give(socket, sock));

        Enter(held, socket);
        Assert.False(sock.Sprites!.MainSprite!.Enabled);
        // Hiding and showing must both cope with such an item; restoring shoes alone would leave
        // the sock invisible.
        Exit(held, socket);
        Assert.True(sock.Sprites.MainSprite.Enabled);
    }

    [Fact]
    public void Holding_a_pair_over_any_other_socket_makes_no_preview()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var held = Shoes(r, new Vector2(r.Rig.CameraX - 3, 1));
        t.Frames(3);
        // The hand belongs to the same character, so what decides here is the kind of socket, not
        // who owns it.
        Enter(held, c.socketData!.rightHand!);
        Assert.Null(Preview(c.Transform));
    }

    [Fact]
    public void A_pair_taken_off_keeps_its_bottom_where_it_was_lies_side_by_side_and_stops_following_the_wearer()
    {
        using var t = new GameTestScene();
        var r = Rig(t);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, 1));
        var shoes = Shoes(r, new Vector2(r.Rig.CameraX + 3, 1));
        int off = 0;
        shoes.OnUnequip += _ => off++;
        t.Frames(3);
        var socket = c.socketData!.shoes!;
        Assert.True(CharacterRig.Give(socket, Drag(shoes)));
        t.Frames(2);
        var support = Drag(shoes).Physics!.SupportCollider!;
        // A worn pair has its support collider off, so it is switched on by hand to measure the
        // bottom edge.
        support.Enabled = true;
        float bottom = support.Bounds.YMin;

        Assert.True(socket.Remove(Drag(shoes)));
        Assert.Equal(1, off);
        Assert.Null(shoes.Character);
        // The layout changes on removal, so the pair has to be shifted to keep its lowest point at
        // the same world height; otherwise it would jump as it comes off.
        Assert.Equal(bottom, support.Bounds.YMin, 3);
        Assert.True(shoes.shoesStates!.IsDragSetup());
        Assert.True(Drag(shoes).Physics!.DraggableCollider!.Enabled);
        var before = shoes.shoesStates.LeftRenderer!.Transform.LocalPosition;
        // The former wearer sits down after the removal. A pair still listening would move to the
        // seated feet.
        c.ChangeState(CharState.Sitting, true);
        Assert.Equal(before, shoes.shoesStates.LeftRenderer.Transform.LocalPosition);
    }
}
