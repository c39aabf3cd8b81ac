using Minibox.Content.Prefabs;
using Minibox.Custom.Beach;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The boat and the windsurf board as built: pulled along the water by a finger, stopped at the right-hand limit.</summary>
public class BeachCraftStationTests
{
    [Fact]
    public void A_craft_pulled_right_moves_shows_its_moving_picture_and_is_let_go_short_of_the_limit()
    {
        using var run = BeachRig.Build((pier, _) => BeachBoats.Build(pier, -1.2f, boatX: 6.0f, boardX: 1.3f, rightX: 7.0f));
        var room = run.SavedPart(BeachRig.PierName);
        // The board starts left, well short of the limit.
        var boat = room.GetComponentInChildren<MBCWindsurfBoard>()!;
        Assert.NotNull(room.GetComponentInChildren<MBCBeachBoat>());
        var moving = boat.dynamicAnimation!;
        float limit = room.Transform.Find(BeachBoats.LimitName)!.Position.X;
        var from = boat.Transform.Position;
        var grab = new Vector2(from.X, from.Y + 0.3f);
        var finger = run.Finger();
        finger.Down(grab);
        bool sawMoving = false;
        foreach (var step in PointerScript.Steps(grab, grab + new Vector2(3f, 0), 20))
        {
            finger.Move(step);
            sawMoving |= moving.ActiveSelf;
        }
        Assert.True(sawMoving, "the board never showed its moving picture");
        Assert.Equal(1f, moving.Transform.LocalScale.X);
        Assert.True(boat.Held);
        // On past the limit: the board is let go, set back inside it and pushed away.
        foreach (var step in PointerScript.Steps(grab + new Vector2(3f, 0), grab + new Vector2(12f, 0), 30))
            finger.Move(step);
        Assert.False(boat.Held);
        Assert.True(boat.Transform.Position.X <= limit);
        finger.Up(grab + new Vector2(12f, 0));
        run.Seconds(3f);
        Assert.True(boat.Transform.Position.X < limit - 0.1f);
        Assert.Equal(from.Y, boat.Transform.Position.Y, 3);
        Assert.True(boat.staticAnimation!.ActiveSelf);
    }
}
