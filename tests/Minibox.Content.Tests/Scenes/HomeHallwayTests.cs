/*
 * Puts one pair of sneakers from the hallway on four family members in turn and checks, standing
 * and sitting, that each shoe is drawn under its own foot. Member finds the wearer among the live
 * characters, Put hands the pair to the shoe socket, and the expected foot offset comes from the
 * member's BodyLayout. The pair is shared by the whole loop, so it must leave one member's socket
 * before the next one can receive it.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Engine.Objects;
using Minibox.Extensions;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

public class HomeHallwayTests
{
    private static MBECharacterController Member(string name) => MBECharacterController.characters.Single(c => c.GameObject.Name == name);

    /// <summary>
    /// The caller works out the tag match and passes it in, so the result covers both the tag and
    /// the socket's acceptance. The socket must have a tag.
    /// </summary>
    private static bool Put(MBSocket socket, MBDraggableObject item) =>
        socket.Receive(item, item.ContainsSocketTag(socket.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true);

    [Fact]
    public void Shoes_from_the_hallway_stand_under_each_foot_of_every_family_member_in_every_pose()
    {
        using var run = new HomeRun();
        run.StartGame();
        var pair = run.Toy("Hallway/Sneaker shoes").GameObject.GetComponent<MBEShoes>()!;
        foreach (var look in new[] { FamilyLooks.Dad, FamilyLooks.Teen, FamilyLooks.Child, FamilyLooks.Baby })
        {
            var c = Member(look.Name);
            Assert.True(Put(c.socketData!.shoes!, pair.DraggableObject()));
            foreach (var state in new[] { CharState.Standing, CharState.Sitting })
            {
                c.ChangeState(state, true);
                run.Runtime.RunFrames(2);
                var b = BodyLayout.Of(look.Type, look.Gender);
                // A body of width 1 gives 0.22 + 0.04 = 0.26, so the left shoe belongs 0.26 right
                // of the socket and the right shoe 0.26 left of it, compared to two decimals.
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

internal static class ShoesExtensions
{
    public static MBDraggableObject DraggableObject(this MBEShoes shoes) => shoes.GameObject.GetComponent<MBDraggableObject>()!;
}
