using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

public class ClosedStripTests
{
    // The strip shows a member who waits in it, and closes again: neither she nor anything else of its row shows at the
    // bottom edge of any room, nor of the map.
    [Theory]
    [InlineData("home")]
    [InlineData("preschool")]
    public void Nothing_of_the_closed_strip_shows_in_any_room_or_on_the_map(string app)
    {
        using var visit = new AppVisit(app);
        visit.Start();
        var girl = visit.MakeInBuilder();
        var rooms = MBGeneralGameManager.Instance!.rooms.Select(r => r.RoomName).ToArray();
        visit.Run!.ShowRoom(rooms[2]);
        visit.Wait(1.5f);
        visit.OpenStrip(girl.GetGroupString());
        var menu = BottomMenu.Instance!;
        Assert.True(girl.IsInMenu());
        Assert.NotEmpty(AppVisit.DrawnInView(girl.GameObject));
        // The people button folds the row and the strip away.
        visit.Run.Component<MBInterfaceButton>("Main Camera/PlayCanvas/PeopleButton").OnPointerClick(new PointerEventData());
        visit.Wait(1f);
        Assert.False(menu.IsVisible);

        foreach (var room in rooms.Skip(1))
        {
            visit.Run.ShowRoom(room);
            visit.Wait(1.5f);
            var row = menu.objects!.Transform;
            Assert.True(row.ChildCount > 0, room);
            for (int i = 0; i < row.ChildCount; i++)
                Assert.True(AppVisit.DrawnInView(row.GetChild(i).GameObject).Length == 0, $"{row.GetChild(i).GameObject.Name} shows in {room}");
        }
    }
}
