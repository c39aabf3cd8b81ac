namespace Minibox.Content.Tests.Scenes;

/// <summary>A character the child puts somewhere stays there while the child plays in other rooms, quits and comes back.</summary>
public class PlacedCharacterTests
{
    private static MBSocket Place(string room, string holder, string place)
    {
        var saved = MBRoom.rooms.Single(r => r.RoomTag.RoomName == room).Transform;
        return Runtime().FindObjectsOfType<MBSocket>(includeInactive: true)
            .First(s => s.GameObject.Name == place && s.Transform.Parent?.GameObject.Name == holder && s.Transform.IsChildOf(saved));
    }

    private static Minibox.Engine.Runtime Runtime() => Minibox.Engine.Runtime.Current;

    /// <summary>Where the character is: the seat that holds it, or for one standing on a floor, its feet.</summary>
    private static string Where(MBECharacterController c, MBSocket? seat) =>
        c.IsInMenu() ? "in the strip"
        : seat is not null ? (c.Transform.IsChildOf(seat.Transform) ? $"on {seat.Transform.Parent!.GameObject.Name}/{seat.GameObject.Name}" : $"not on the seat but under {c.Transform.Parent?.GameObject.Name}")
        : $"standing at {MathF.Round(c.WorldPosition.X, 1)}, {MathF.Round(c.WorldPosition.Y, 1)}";

    /// <summary>
    /// Out to the next room by its arrow, a finger that goes down on the bottom edge of that room and draws up (where the
    /// closed strip lies), and back by the arrow that leads home.
    /// </summary>
    private static void AwayAndBack(AppVisit visit, MBECharacterController girl, string room)
    {
        visit.TapArrow(visit.Arrow());
        visit.Wait(2f);
        Assert.Empty(AppVisit.DrawnInView(girl.GameObject));
        var cam = Minibox.Engine.Rendering.Camera.Main!;
        var bottom = cam.ViewportToWorldPoint(new Vector3(0.5f, 0.01f, 0));
        var finger = visit.Run!.Finger();
        var from = new Vector2(bottom.X, bottom.Y);
        finger.Down(from);
        foreach (var step in Minibox.Testing.PointerScript.Steps(from, from + new Vector2(1.5f, 3f), 10))
            finger.Move(step);
        finger.Up();
        visit.Wait(1f);
        visit.TapArrow(visit.Arrow(room));
        visit.Wait(2f);
    }

    // The girl is made in the builder, taken from the strip by a finger and put in the place; then the child goes to the
    // next room and back by the arrows, quits, starts again, goes away and back, and the app is killed.
    [Theory]
    [InlineData("preschool", "Bathroom", "Toilet", "Seat")]
    [InlineData("preschool", "Dormitory", "Bed0", "Sleep")]
    [InlineData("preschool", "DiningRoom", null, null)]
    [InlineData("mall", "PhotoCorner", "Car", "Seat")]
    [InlineData("mall", "UpperFloor", null, null)]
    [InlineData("home", "Lawn", "Hammock", "Seat")]
    [InlineData("home", "Kitchen", null, null)]
    public void A_character_put_in_a_place_is_there_after_other_rooms_a_quit_and_a_kill(string app, string room, string? holder, string? place)
    {
        using var visit = new AppVisit(app);
        visit.Start();
        var girl = visit.MakeInBuilder();
        visit.Run!.ShowRoom(room);
        visit.Wait(1.5f);
        visit.OpenStrip(girl.GetGroupString());
        Assert.True(girl.IsInMenu());

        var seat = place is null ? null : Place(room, holder!, place);
        var limits = MBCameraManager.Instance!.CurrentRoom!;
        var to = seat is not null
            ? new Vector2(seat.Transform.Position.X, seat.Transform.Position.Y + 0.3f) + girl.DraggableObject!.Sprites!.MainSprite!.Bounds.Center - girl.WorldPosition
            : new Vector2(limits.leftLimit + (limits.rightLimit - limits.leftLimit) * 0.3f, 2.5f);
        visit.Drag(girl, to);
        string put = Where(girl, seat);
        Assert.DoesNotContain("strip", put);
        if (seat is not null)
            Assert.True(put.StartsWith("on ", StringComparison.Ordinal), put);

        AwayAndBack(visit, girl, room);
        Assert.Equal(put, Where(girl, seat));

        visit.Quit();
        visit.Start();
        girl = MBECharacterController.characters.Single(c => c.GameObject.Name == girl.GameObject.Name);
        if (visit.Room != room)
            visit.Run!.ShowRoom(room);
        visit.Wait(2f);
        seat = place is null ? null : Place(room, holder!, place);
        Assert.Equal(put, Where(girl, seat));

        AwayAndBack(visit, girl, room);
        Assert.Equal(put, Where(girl, seat));
        visit.Kill();

        visit.Start();
        girl = MBECharacterController.characters.Single(c => c.GameObject.Name == girl.GameObject.Name);
        if (visit.Room != room)
            visit.Run!.ShowRoom(room);
        visit.Wait(2f);
        seat = place is null ? null : Place(room, holder!, place);
        Assert.Equal(put, Where(girl, seat));
    }
}
