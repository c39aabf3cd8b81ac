/*
 * Tests sockets that let go of what they hold, whether because another seat is used, because a
 * thing falls through, or because it is sent back to its start. The seats know of each other
 * through the static set in MBCHomeCommonSocket, which is why the first case saves and restarts:
 * the loaded seats must have replaced the old ones there. The lawn cases run on a StationRig with
 * only the lawn toys built. The chute case takes its things from a full home and runs once for
 * each entry in ChuteThings.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home's places that empty: the cosy seats used one at a time, the lawn's hoop and bell, the bathroom's laundry chute.</summary>
public class HomeEmptyingPlacesTests
{
    private static MBECharacterController Member(string name) =>
        MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>
    /// Seats someone through Receive with the tag shared with the seat, and fails at once if the
    /// seat refuses, so later checks do not run on an empty seat.
    /// </summary>
    private static void Seat(MBSocket seat, MBECharacterController who) =>
        Assert.True(seat.Receive(who.DraggableObject, who.DraggableObject!.ContainsSocketTag(seat.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));

    [Fact]
    public void After_the_app_is_started_again_mum_lying_down_in_the_hammock_sends_dad_and_leo_off_the_sofa()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            // Pausing writes the save that the second run loads from the same root.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            // The start-up load has put the saved rooms in place of the scene's own, seats and all.
            run.StartGame();
            run.Runtime.RunFrames(10);
            var sofa = run.Component<MBSocket>("LivingRoom/Sofa/SofaSeat");
            var hammock = run.Component<MBSocket>("Lawn/Hammock/Seat");
            var nook = run.Component<MBSocket>("Playroom/NookSeat/Seat");
            // Both seats on the sofa must be taken beforehand, or finding it empty later would
            // prove nothing.
            Assert.Equal(2, sofa.DraggablesList.Count);
            // The static set must hold exactly the three loaded seats. One left over from the
            // replaced rooms would make it larger, and a missing one would not react.
            Assert.Equal(new HashSet<MBSocket> { sofa, hammock, nook }, MBCHomeCommonSocket.sockets.ToHashSet());

            Seat(hammock, Member(FamilyLooks.Mum.Name));
            run.Runtime.RunFrames(5);

            Assert.Empty(sofa.DraggablesList);
            foreach (var name in new[] { FamilyLooks.Dad.Name, FamilyLooks.Child.Name })
            {
                // Being put out of the seat also changes the character: it stands again and no
                // longer hangs under the sofa.
                Assert.Equal(CharState.Standing, Member(name).charState);
                Assert.False(Member(name).Transform.IsChildOf(sofa.Transform));
            }
            Assert.Equal(CharState.Sitting, Member(FamilyLooks.Mum.Name).charState);
        }
    }

    [Fact]
    public void Seating_someone_on_the_sofa_leaves_whoever_lies_in_the_hammock_be()
    {
        using var run = new HomeRun();
        run.StartGame();
        var sofa = run.Component<MBSocket>("LivingRoom/Sofa/SofaSeat");
        var hammock = run.Component<MBSocket>("Lawn/Hammock/Seat");
        var leo = Member(FamilyLooks.Child.Name);
        Seat(hammock, leo);
        run.Runtime.RunFrames(5);
        // Using the hammock has emptied the sofa, so whoever is found there later was put there by
        // this test.
        Assert.Empty(sofa.DraggablesList);

        var maya = Member(FamilyLooks.Teen.Name);
        // Maya is placed 1.1 to the right of the sofa's middle before she is received there.
        maya.DraggableObject!.WorldPosition = sofa.WorldPosition + new Vector2(1.1f, 0);
        Seat(sofa, maya);
        run.Runtime.RunFrames(5);

        // Both seats are checked, since the rule works in one direction: the hammock clears the
        // sofa, but not the other way round.
        Assert.Same(leo.DraggableObject, Assert.Single(hammock.DraggablesList));
        Assert.Same(maya.DraggableObject, Assert.Single(sofa.DraggablesList));
    }

    [Fact]
    public void The_ball_let_go_over_the_hoop_drops_through_it_onto_the_lawn_in_sight()
    {
        using var run = StationRig.InRoom(HomeScene.LawnName, room => Minibox.Content.Prefabs.LawnPlay.Build(room));
        var ball = run.Toy("Lawn/HoopBall");
        var hoop = run.Component<MBSocket>("Lawn/Hoop");
        var rim = run.Object("Lawn/Hoop/Rim").GetComponent<Minibox.Engine.Physics2D.BoxCollider2D>()!;
        var received = new List<MBDraggableObject>();
        // The hoop does not keep the ball, so its list is empty by the end. Listening from before
        // the throw is the way to know that the ball went in.
        hoop.OnReceivedObject += (_, d) => received.Add(d);

        run.CarryTo(ball, hoop.WorldPosition + new Vector2(0, 0.1f));

        Assert.Equal([ball], received);
        Assert.Empty(hoop.DraggablesList);
        // The rim's collider must be on again after the ball has passed.
        Assert.True(rim.Enabled);
        // The top of the ball must be more than 1 below the bottom of the rim, so one stuck in the
        // hoop or resting on it fails.
        Assert.True(ball.Sprites!.MainSprite!.Bounds.YMax < rim.Bounds.YMin - 1f, $"the ball hangs at {ball.WorldPosition}, the rim at {rim.Bounds}");
        Assert.True(Camera.Main!.VisibleWorldRect.Contains(ball.Sprites.MainSprite.Bounds.Center), $"the ball left the view, at {ball.WorldPosition}");
    }

    [Fact]
    public void Ringing_the_let_go_bell_while_another_finger_carries_the_ball_drops_the_ball()
    {
        using var run = StationRig.InRoom(HomeScene.LawnName, room => Minibox.Content.Prefabs.LawnPlay.Build(room));
        var ball = run.Toy("Lawn/HoopBall");
        var bell = run.Object("Lawn/Let go!");
        // The two fingers have different numbers, so the press on the bell is a second touch and
        // does not end the first.
        var carrying = run.Finger(1);
        var from = ball.Sprites!.MainSprite!.Bounds.Center;
        carrying.Down(from);
        // Up in the air before the fence, above the lawn.
        var held = from + new Vector2(0, 3f);
        foreach (var step in PointerScript.Steps(from, held, 8))
            carrying.Move(step);
        carrying.Stay(held, 2);
        // Makes sure the ball is really held before the bell rings; otherwise its fall would say
        // nothing about the bell.
        Assert.True(MBCameraManager.Instance!.GetCurrentObjects.Contains(ball), $"held: {string.Join(", ", MBCameraManager.Instance.GetCurrentObjects)}; ball at {ball.WorldPosition}, from {from}");

        run.Finger(2).Down(new Vector2(bell.Transform.Position.X, bell.Transform.Position.Y + 1.2f));
        run.Runtime.RunFrames(40);

        // The carrying finger is never lifted, so the ball can only have left the held objects
        // through the bell.
        Assert.DoesNotContain(ball, MBCameraManager.Instance.GetCurrentObjects);
        Assert.False(ball.IsMoving);
        // It must also have fallen by more than 1, not just be marked as let go.
        Assert.True(ball.Sprites.MainSprite.Bounds.Center.Y < held.Y - 1f, $"the ball still hangs at {ball.WorldPosition}");
    }

    /// <summary>What a child might carry to the laundry chute, and whether it goes down it.</summary>
    public static TheoryData<string, bool> ChuteThings => new()
    {
        { "Scarf", true },
        { "Hat Beanie", true },
        { FamilyLooks.Mum.Name, false },
        { FamilyLooks.Baby.Name, false },
        { "Ball", false },
        { "Duck", false },
    };

    [Theory]
    [MemberData(nameof(ChuteThings))]
    public void Only_clothes_go_down_the_laundry_chute_and_are_gone_from_it_to_grow_back_later_where_they_began(string name, bool vanishes)
    {
        using var run = new HomeRun();
        run.StartGame();
        var chute = run.Component<MBSocket>("Bathroom/Chute");
        // Inactive objects are searched too, but only one active in the hierarchy is taken, which
        // passes over hidden things of the same name.
        var thing = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true)
            .First(d => d.GameObject.Name == name && d.GameObject.ActiveInHierarchy);
        var was = thing.WorldPosition;

        // When the thing has no tag for the chute, the pattern fails, Receive is not called and
        // taken is false. Otherwise the chute's own answer counts.
        bool taken = thing.TagFor(chute) is { } tag && chute.Receive(thing, tag, playSound: false, sensitiveTarget: null, disableAnimation: true);
        run.Runtime.RunFrames(3);

        Assert.Equal(vanishes, taken);
        // Holds for both outcomes: a refused thing never went in, and a taken one has been passed
        // on within the three frames.
        Assert.Empty(chute.DraggablesList);
        Assert.False(thing.Transform.IsChildOf(chute.Transform));
        // Gone from sight; the pool puts it back where it started, hidden until it grows back.
        Assert.Equal(!vanishes, thing.Sprites!.Active);
        if (vanishes)
            Assert.True(Vector2.Distance(was, thing.WorldPosition) < 0.35f, $"{name} came back at {thing.WorldPosition}, not at {was}");
    }
}
