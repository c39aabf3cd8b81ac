/*
 * Starts the home, shows a room, lets it run for 120 frames and checks that a named thing still
 * stands where the room placed it. Expected positions are relative to the room's root, so they
 * hold wherever the room lies in the world.
 */
using System.Numerics;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;

namespace Minibox.Content.Tests.Scenes;

/// <summary>What a room starts with standing on its open floor stays there, as if the child had put it down there.</summary>
public class HomeOpenFloorTests
{
    [Theory]
    [InlineData("LivingRoom", "Bea", -2.0f, -4.65f)]
    [InlineData("LivingRoom", "Dog", 4.9f, -4.5f)]
    [InlineData("Kitchen", "Leo", 1.6f, -4.7f)]
    [InlineData("Kitchen", "Sloth", -8.4f, -4.7f)]
    [InlineData("Playroom", "Wagon", 3.9f, -4.7f)]
    public void A_thing_the_room_starts_with_on_its_open_floor_stays_where_it_stands(string room, string name, float x, float y)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(room);
        run.Runtime.RunFrames(120);
        var root = run.Object(room).Transform.Position;
        // Single fails on a missing thing as well as on a second one of the same name in this
        // room; inactive things count too.
        var thing = run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true)
            .Single(d => d.GameObject.Name == name && d.Transform.IsChildOf(run.Object(room).Transform));
        var at = thing.WorldPosition - new Vector2(root.X, root.Y);
        // The tolerance is a distance: being off by 0.03 on both axes gives about 0.042 and
        // passes.
        Assert.True(Vector2.Distance(new Vector2(x, y), at) < 0.05f, $"{name} stands at {at}, not where the room put it");
    }
}
