/*
 * Checks that hallway clothing sits properly on the family, both when put straight into a socket
 * and when carried there by finger, and that it survives a save. Each test builds a HomeRun and
 * starts the game before it looks up characters, because the lookups go through the static
 * character list. Put hands an item directly to a socket, while the finger test goes through
 * SceneRun.Carry. The save test plays two runs one after the other over the same home folder, so
 * the second run loads what the first one wrote.
 */
using Minibox.Content.Art.Characters;

namespace Minibox.Content.Tests.Scenes;

public class HomeHallwayTests
{
    /// <summary>
    /// Single throws when no character, or more than one, has the name, so a wrong family setup
    /// fails here and not in a later assertion.
    /// </summary>
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>
    /// Passes along whichever tag the item itself carries for this socket and returns the socket's
    /// own answer, which callers assert. Sound and animation are off, so the tests need not wait
    /// for either.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    [Fact]
    public void Shoes_from_the_hallway_stand_under_each_foot_of_every_family_member_in_every_pose()
    {
        using var run = new HomeRun();
        run.StartGame();
        // One pair serves all four members, so each pass of the loop has to take it off again
        // before the next begins.
        var pair = run.Toy("Hallway/Sneaker shoes").GameObject.GetComponent<MBEShoes>()!;
        foreach (var look in new[] { FamilyLooks.Dad, FamilyLooks.Teen, FamilyLooks.Child, FamilyLooks.Baby })
        {
            var c = Member(look.Name);
            Assert.True(Put(c.socketData!.shoes!, pair.DraggableObject()));
            foreach (var state in new[] { CharState.Standing, CharState.Sitting })
            {
                // The pose is changed while the shoes are worn, and the frames that follow let
                // them move to it before positions are read.
                c.ChangeState(state, true);
                run.Runtime.RunFrames(2);
                var b = BodyLayout.Of(look.Type, look.Gender);
                // The distance of each foot from the middle grows with the body: a Width of 1
                // gives 0.22 + 0.04 = 0.26. The left shoe is expected at plus that distance, since
                // a figure facing the viewer has its left foot on the right of the screen.
                float foot = 0.22f * b.Width + 0.04f;
                var socketX = c.socketData.shoes!.Transform.Position.X;
                Assert.Equal(socketX + foot, pair.shoesStates!.LeftRenderer!.Transform.Position.X, 2);
                Assert.Equal(socketX - foot, pair.shoesStates.RightRenderer!.Transform.Position.X, 2);
                Assert.True(pair.shoesStates.LeftRenderer.FlipX);
            }
            Assert.True(c.socketData.shoes!.Remove(pair.DraggableObject()));
        }
    }
}

public class HomeHallwaySaveTests
{
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    private static readonly string[] Rooms = ["LivingRoom", "Kitchen", "Bedroom", "Bathroom", "Playroom", "Hallway"];

    /// <summary>
    /// Looks only below the room roots, hidden objects included. Anything whose parent was set to
    /// null is outside every room and is not counted.
    /// </summary>
    private static int Count<T>(HomeRun run) where T : Component =>
        Rooms.SelectMany(r => run.Object(r).GetComponentsInChildren<T>(includeInactive: true)).Count();

    [Fact]
    public void A_child_dressed_in_the_hallway_and_saved_mid_preview_comes_back_wearing_exactly_the_same_with_no_copy()
    {
        using var home = new TempHome();
        // Declared outside both runs, because the counts taken in the first are compared in the
        // second.
        int shoes, gloves, masks, casts;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var leo = Member(FamilyLooks.Child.Name);
            var s = leo.socketData!;
            Assert.True(Put(s.shoes!, run.Toy("Hallway/Sneaker shoes")));
            Assert.True(Put(s.gloveLeft!, run.Toy("Hallway/Blue gloves")));
            Assert.True(Put(s.mask!, run.Toy("Hallway/Gas mask")));
            var cast = run.Toy("Hallway/Leg cast");
            // Detached with its world position kept, then set 0.2 to the right of the shoe socket;
            // the later check that its X is greater than the socket's relies on that side.
            // Entering and leaving the socket first makes sure a withdrawn preview does not
            // disturb the real placing.
            cast.Transform.SetParent(null, true);
            cast.Transform.Position = s.shoes!.Transform.Position + new System.Numerics.Vector3(0.2f, 0, 0);
            MBDraggableObject.SimulateOnOverSocketEnter(cast, cast, s.shoes);
            MBDraggableObject.SimulateOnOverSocketExit(cast, cast, s.shoes);
            Assert.True(Put(s.shoes, cast));
            run.Runtime.RunFrames(20);
            // Only the left hand was given gloves, yet the two hands together must hold two: the
            // right one is filled by a copy, as the reloaded isCopy check shows.
            Assert.Equal(2, s.gloveLeft!.Count + s.gloveRight!.Count);
            // The cast stays on his left leg and can be grabbed there.
            Assert.Same(leo.Transform, cast.Transform.Parent!.Parent);
            Assert.InRange(cast.Transform.Position.Y, s.shoes.Transform.Position.Y - 0.2f, s.shoes.Transform.Position.Y + 0.1f);
            Assert.True(cast.Transform.Position.X > s.shoes.Transform.Position.X);
            Assert.True(cast.Physics!.DraggableCollider!.Enabled);
            // Boots and a mitten held over him at the moment of the save, out of every room as carried things are.
            var boots = run.Toy("Hallway/RainBoot shoes");
            boots.Transform.SetParent(null, true);
            var mitten = run.Toy("Hallway/Red mitten");
            mitten.Transform.SetParent(null, true);
            (shoes, gloves, masks, casts) = (Count<MBEShoes>(run), Count<MBEGloves>(run) - 1, Count<MBEMask>(run), Count<MBELegCast>(run));
            // These two enter their sockets without a matching exit, so both previews are still
            // open when the pause triggers the save.
            MBDraggableObject.SimulateOnOverSocketEnter(boots, boots, s.shoes);
            MBDraggableObject.SimulateOnOverSocketEnter(mitten, mitten, s.gloveRight);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(20);
            // Looked up again because the earlier Leo belonged to the run that has ended.
            var leo = Member(FamilyLooks.Child.Name);
            var s = leo.socketData!;
            // Assert.Single fails on a second entry, so boots that were only previewed cannot have
            // joined the sneakers.
            Assert.Equal("Sneaker shoes", Assert.Single(s.shoes!.DraggablesList).GameObject.Name);
            Assert.Equal("Blue gloves", Assert.Single(s.gloveLeft!.DraggablesList).GameObject.Name);
            Assert.True(Assert.Single(s.gloveRight!.DraggablesList).GameObject.GetComponent<MBEGloves>()!.isCopy);
            Assert.Equal("Gas mask", Assert.Single(s.mask!.DraggablesList).GameObject.Name);
            // The cast is searched for below Leo and not in the shoe socket's list, since it rides
            // on the leg.
            Assert.Single(leo.GetComponentsInChildren<MBELegCast>(includeInactive: true));
            Assert.Equal(shoes, Count<MBEShoes>(run));
            // One is taken off on both sides, so this still compares the full number of gloves
            // before and after.
            Assert.Equal(gloves, Count<MBEGloves>(run) - 1);
            Assert.Equal(masks, Count<MBEMask>(run));
            Assert.Equal(casts, Count<MBELegCast>(run));
            Assert.DoesNotContain(Rooms.SelectMany(r => run.Object(r).GetComponentsInChildren<Transform>(includeInactive: true)), t => t.GameObject.Name.Contains("(Preview)"));
        }
    }
}

internal static class ShoesExtensions
{
    public static MBDraggableObject DraggableObject(this MBEShoes shoes) => shoes.GameObject.GetComponent<MBDraggableObject>()!;
}

/// <summary>Worn things carried by a finger, the way a child dresses someone.</summary>
public class HomeHallwayFingerTests
{
    [Fact]
    public void A_cast_and_then_shoes_carried_onto_Leos_feet_by_a_finger_are_worn_there()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(Minibox.Content.Scenes.HomeScene.LivingRoomName);
        run.Runtime.RunFrames(40);
        var leo = MBECharacterController.characters.Single(c => c.GameObject.Name == FamilyLooks.Child.Name);
        var feet = leo.socketData!.shoes!;
        var finger = run.Finger();
        // The cast goes first on purpose: the shoes can then only be accepted if the cast has not
        // kept the socket occupied.
        foreach (var item in new[] { run.Toy("Hallway/Leg cast"), run.Toy("Hallway/Sneaker shoes") })
        {
            // Bring it over from the hallway, beside the sofa where Leo sits, then carry it as a child would.
            item.Transform.Position = new System.Numerics.Vector3(leo.WorldPosition.X + 1.7f, feet.Transform.Position.Y + 1.5f, 0);
            run.Runtime.RunFrames(30);
            // The target is the socket's own position, read anew for each item, so the carry ends
            // right on the feet.
            SceneRun.Carry(finger, item, new System.Numerics.Vector2(feet.Transform.Position.X, feet.Transform.Position.Y));
            run.Runtime.RunFrames(20);
            if (item.GameObject.GetComponent<MBELegCast>() is null)
                Assert.Contains(item, feet.DraggablesList);
            else
                // A cast leaves the socket at once and rides on the leg, so the shoes can stay.
                Assert.Same(feet.Transform.Parent, item.Transform.Parent);
        }
    }
}
