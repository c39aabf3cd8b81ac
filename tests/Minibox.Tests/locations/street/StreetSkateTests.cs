/*
 * Checks the skate ramp by handing boards straight to Caught and looking at the trick socket a few
 * frames later. Build sets up a floor, the ramp and its trick object, and Board makes a skateboard
 * whose tag fits the trick socket; BoardRig.Ride adds a rider where a test needs one. A caught
 * board goes into the socket, and with a rider on it the ramp also picks a trick name and the
 * trigger takes hold of the character. The later tests cover the way out, by room change or by
 * going out of view, and the socket's return to its home.
 */
using Minibox.Custom.Street;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using Minibox.Tests.extensions.devices;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.street;

/// <summary>The skate ramp: which boards it catches, the rider's drop and trick, and when the trick socket lets them go.</summary>
public class StreetSkateTests
{
    /// <summary>
    /// Build gives this tag to the socket and Board gives it to the boards, so both sides match as
    /// long as they read it from here.
    /// </summary>
    private const string TrickTag = "Street\\Trick";

    /// <summary>
    /// The parts of one built ramp that the tests act on or inspect, so that they need not search
    /// the scene for them.
    /// </summary>
    private sealed record Corner(MBCStreetRamp Ramp, MBCStreetRampAnimTrigger Trigger, MBSocket Socket, SpriteRenderer Look, MBPlacementCollider Floor);

    // The ramp at (0, −3), its trick object's parent at (−14, 0), so the socket's home puts the trick object at (0.47, −0.13).
    private static Corner Build(CharacterRig r, int capacity = 1)
    {
        Corner made;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var floor = PlacementFixture.Surface("Floor", 0f, -3f, 40f, PlacementFixture.FloorLayer);
            var holder = new GameObject("TrickParent");
            holder.Transform.Position = new Vector3(-14f, 0f, 0f);
            var trick = new GameObject("Trick") { Layer = DragFixture.Interactive };
            trick.Transform.SetParent(holder.Transform, false);
            trick.AddComponent<BoxCollider2D>().IsTrigger = true;
            var socket = trick.AddComponent<MBSocket>();
            socket.socketTag = new MBTagsDefinitions.SensitiveType(TrickTag);
            // The capacity decides how many boards the socket can hold at once; the default of one
            // lets a test fill it with a single board.
            socket.maxAcceptedItems = capacity;
            var look = trick.AddComponent<SpriteRenderer>();
            look.Sprite = Sprite.Create(new Texture2D(20, 20), new Vector2(0.5f, 0.5f));
            trick.AddComponent<Animator>();
            var trigger = trick.AddComponent<MBCStreetRampAnimTrigger>();
            var rampGo = new GameObject("Ramp");
            rampGo.Transform.Position = new Vector3(0f, -3f, 0f);
            var ramp = rampGo.AddComponent<MBCStreetRamp>();
            (ramp.animationGO, ramp.skateSound) = (trick, CharacterRig.Clip("skate"));
            made = new Corner(ramp, trigger, socket, look, floor);
        }
        // The frames run after the construction scope has closed, when the ramp already has its
        // trick object and its sound.
        r.Scene.Frames(3);
        return made;
    }

    /// <summary>
    /// Makes a board that can enter the trick socket, through its tag, and land on the floor,
    /// through its placement layers. Tests with several boards pass their own positions to keep
    /// them apart.
    /// </summary>
    private static BoardRig.Board Board(CharacterRig r, string name = "Skateboard", Vector2? at = null)
    {
        var b = BoardRig.Make<MBESkateboard>(r, at ?? new Vector2(3, -2.5f), name: name);
        b.Drag.socketTags = [DragFixture.SocketTag(TrickTag)];
        var physics = b.Drag.Physics!;
        // The floor is built on a placement layer, and the tests that empty the socket expect the
        // board to end up on it.
        physics.placementLayers = PlacementFixture.SurfaceMask;
        r.Scene.Frames(2);
        return b;
    }

    /// <summary>
    /// Name and whether the board is caught. "board" is the near miss: it holds part of the word
    /// but not the whole of it.
    /// </summary>
    public static TheoryData<string, bool> Names => new()
    {
        { "Skateboard (2)", true },
        { "SKATEBOARD", true },
        { "board", false },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_ramp_catches_whatever_has_skateboard_in_its_name_in_any_case_and_only_remembers_the_rest(string name, bool caught)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = Build(r);
        var b = Board(r, name);
        c.Ramp.Caught(b.Drag.GameObject);
        r.Scene.Frames(2);
        // The ramp remembers the object even when it is not caught, so a filled skate field does
        // not mean a board is in the socket.
        Assert.Same(b.Drag.GameObject, c.Ramp.skate);
        Assert.Equal(caught, c.Socket.DraggablesList.Contains(b.Drag));
        // A board without a rider is straightened and rolls on: no sound, no trick.
        Assert.True(b.Behaviour.Enabled);
        Assert.Null(c.Ramp.animName);
    }

    [Fact]
    public void A_rider_drops_what_the_right_hand_holds_then_the_left_and_the_drawn_trick_starts()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = Build(r);
        var b = Board(r);
        var kid = BoardRig.Ride(r, b);
        // The two items carry different hand tags, one for each hand's socket.
        var right = r.Item(new Vector2(6, 0), "apple", Tags.CharRightHand);
        var left = r.Item(new Vector2(7, 0), "pear", Tags.CharLeftHand);
        Assert.True(CharacterRig.Give(kid.socketData!.rightHand!, right));
        Assert.True(CharacterRig.Give(kid.socketData!.leftHand!, left));
        // Both hands write to one list, so the list shows the order of the drops as well as the
        // items.
        var dropped = new List<string>();
        kid.socketData.rightHand!.OnDiscardObject += (_, d) => dropped.Add(d.GameObject.Name);
        kid.socketData.leftHand!.OnDiscardObject += (_, d) => dropped.Add(d.GameObject.Name);
        // Pick stands in for the random roll. Counting from 0, roll 2 is the third trick, "Shake".
        c.Ramp.Pick = _ => 2;
        c.Ramp.Caught(b.Drag.GameObject);
        r.Scene.Frames(2);
        Assert.Contains(b.Drag, c.Socket.DraggablesList);
        Assert.Equal(["apple", "pear"], dropped);
        Assert.Equal((2, "Shake"), (c.Ramp.randomAnim, c.Ramp.animName));
        Assert.Same(kid, c.Trigger.cc);
        Assert.True(b.Behaviour.Enabled);
        // The trigger's methods are called directly and act on the character it holds in cc, so cc
        // must be set before them.
        c.Trigger.CharacterCrouch();
        Assert.Equal(CharState.Sitting, kid.charState);
        c.Trigger.CharacterStandUp();
        Assert.Equal(CharState.Standing, kid.charState);
    }

    [Fact]
    public void The_four_rolls_name_the_four_tricks()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        // The boards stay in the socket from one roll to the next, so it needs room for all four;
        // with a capacity of one the second board would be refused.
        var c = Build(r, capacity: 4);
        var names = new List<string?>();
        for (int roll = 0; roll < 4; roll++)
        {
            var b = Board(r, "Skateboard", new Vector2(3 + roll * 2, -2.5f));
            BoardRig.Ride(r, b, "kid" + roll);
            // The lambda reads the loop variable when it is called, not when it is made. Caught
            // and the two frames run before roll goes up, so the value is still the right one.
            c.Ramp.Pick = _ => roll;
            c.Ramp.Caught(b.Drag.GameObject);
            r.Scene.Frames(2);
            names.Add(c.Ramp.animName);
        }
        Assert.Equal(["Backflip", "Normalflip", "Shake", "Stay"], names);
    }

    [Fact]
    public void A_board_the_trick_socket_refuses_rolls_on()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = Build(r);
        var first = Board(r, "Skateboard");
        // The first board fills the only place, so the second, though its name and tag fit, has
        // nowhere to go.
        c.Ramp.Caught(first.Drag.GameObject);
        var second = Board(r, "Skateboard (1)", new Vector2(6, -2.5f));
        c.Ramp.Caught(second.Drag.GameObject);
        r.Scene.Frames(2);
        Assert.DoesNotContain(second.Drag, c.Socket.DraggablesList);
        Assert.True(second.Behaviour.Enabled);
    }

    [Fact]
    public void A_room_change_drops_the_board_and_rider_out_of_the_trick_socket()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = Build(r);
        var b = Board(r);
        var kid = BoardRig.Ride(r, b);
        c.Ramp.Caught(b.Drag.GameObject);
        r.Scene.Frames(2);
        Assert.True(r.Rig.Cm.GoToRoom("Room1"));
        r.Scene.Frames(30);
        Assert.Empty(c.Socket.DraggablesList);
        Assert.Null(c.Trigger.cc);
        // The board hangs under the floor, and the rider is still somewhere below the board: the
        // two come out together, not one by one.
        Assert.Same(c.Floor.Transform, b.Drag.Transform.Parent);
        Assert.True(kid.Transform.IsChildOf(b.Drag.Transform));
    }

    [Fact]
    public void Going_out_of_view_drops_board_and_rider_onto_the_floor_not_into_the_air_outside_the_room()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = Build(r);
        var b = Board(r);
        BoardRig.Ride(r, b);
        c.Ramp.Caught(b.Drag.GameObject);
        r.Scene.Frames(2);
        // The socket is moved off its home first, so the last check proves that it was put back.
        // The look is then switched off to take the trick object out of view.
        c.Socket.Transform.LocalPosition = new Vector3(15f, 1f, 0f);
        c.Look.Enabled = false;
        r.Scene.Frames(30);
        Assert.Empty(c.Socket.DraggablesList);
        Assert.Same(c.Floor.Transform, b.Drag.Transform.Parent);
        // This position is relative to a parent at x −14, so 14.47 here is 0.47 in the room.
        Assert.Equal(new Vector3(14.47f, -0.13f, 0f), c.Socket.Transform.LocalPosition);
    }

    [Fact]
    public void After_a_load_the_trick_socket_stands_at_its_home_again()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var c = Build(r);
        Assert.Equal(new Vector3(14.47f, -0.13f, 0f), c.Socket.Transform.LocalPosition);
        // Moved well away from home, so the position after RestoreAfterLoad can come from that
        // call alone and not from the setup.
        c.Socket.Transform.LocalPosition = new Vector3(3f, 2f, 0f);
        ((ISaveParticipant)c.Ramp).RestoreAfterLoad();
        Assert.Equal(new Vector3(14.47f, -0.13f, 0f), c.Socket.Transform.LocalPosition);
    }
}
