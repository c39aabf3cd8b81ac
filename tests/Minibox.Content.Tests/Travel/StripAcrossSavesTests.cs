using Minibox.Engine.UI;
using Minibox.Custom;

namespace Minibox.Content.Tests.Travel;

/// <summary>
/// A member the child lets go of in an app's strip is in that strip after the next saves and after the app was killed
/// and started again: the home's dad brought to another app by the van, and the dad of the home's own family.
/// </summary>
public class StripAcrossSavesTests
{
    private static MBECharacterController Dad() => RedVan.Member("Dad");

    private static void InStrip(MBECharacterController dad, string when)
    {
        var menu = BottomMenu.Instance!;
        var row = menu.GetMenuData().GetValueOrDefault("AdultMale") ?? [];
        Assert.True(dad.IsInMenu() && row.Contains(dad.GameObject),
            $"{when}: the dad is at {dad.WorldPosition} under {dad.Transform.Parent?.GameObject.Name ?? "nothing"}, "
            + $"the camera shows {MBCameraManager.Instance!.CurrentRoom!.RoomName}, the AdultMale row holds [{string.Join(", ", row.Select(g => g.Name))}]");
    }

    /// <summary>The strip of the dad's group opened by its buttons, and the dad carried by a finger and let go low over it.</summary>
    private static void LetGoInStrip(AppVisit visit, MBECharacterController dad)
    {
        visit.OpenStrip("AdultMale");
        visit.Drag(dad, new Vector2(Camera.Main!.Transform.Position.X + 3f, -1.2f));
        InStrip(dad, "let go in the strip");
        BottomMenu.Instance!.HideMenu(false);
        visit.Wait(1f);
    }

    /// <summary>
    /// The next room's arrow tapped (a room change saves), a save of its own, the app killed and started again, and there
    /// a room's arrow tapped.
    /// </summary>
    private static void SavesAndAKill(AppVisit visit)
    {
        visit.TapArrow(visit.Arrow());
        visit.Wait(3f);
        InStrip(Dad(), "after the room change's save");
        Assert.True(MBSharing.Instance.Save(visit));
        visit.Wait(3f);
        InStrip(Dad(), "after a second save");
        visit.Kill();

        visit.Start();
        visit.Wait(3f);
        InStrip(Dad(), "after the kill and a start");
        // Out of the first room, where a save keeps him below the floor, the first room change saves again.
        visit.TapArrow(visit.Arrow());
        visit.Wait(3f);
        InStrip(Dad(), "after the first room change of the started app");
        visit.Quit();
    }

    // The guest waits out of sight until the van comes; he is shown only when his seat takes him.
    [Theory]
    [InlineData("farm", "pebbleton.farm")]
    [InlineData("petstore", "pebbleton.petstore")]
    public void The_dad_the_van_brought_let_go_in_the_strip_is_in_it_after_saves_and_after_a_kill(string app, string package)
    {
        using var visit = new AppVisit(app);
        visit.Start();
        visit.Quit();
        var home = visit.Start("home");
        RedVan.Seat(home, "Dad");
        RedVan.Send(home, package);
        visit.Quit();

        visit.Start();
        visit.Wait(13f);
        var van = RedVan.Van();
        Assert.Equal(1, van.Riders);
        var dad = Dad().DraggableObject!;
        Assert.True(RedVan.Seats(van).Single(s => s.DraggablesList.Contains(dad)).Remove(dad));
        dad.WorldPosition = new Vector2(Camera.Main!.Transform.Position.X - 3f, 2f);
        visit.Wait(1f);
        LetGoInStrip(visit, Dad());
        SavesAndAKill(visit);
    }

    [Fact]
    public void The_homes_own_dad_let_go_in_its_strip_is_in_it_after_saves_and_after_a_kill()
    {
        using var visit = new AppVisit("home");
        var run = visit.Start();
        run.ShowRoom(HomeScene.LivingRoomName);
        visit.Wait(1f);
        LetGoInStrip(visit, Dad());
        SavesAndAKill(visit);
    }
}
