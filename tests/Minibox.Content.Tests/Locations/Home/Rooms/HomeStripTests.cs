using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

public class HomeStripTests
{
    private static string[] ShownRow(BottomMenu menu) =>
        Enumerable.Range(0, menu.objects!.Transform.ChildCount).Select(i => menu.objects.Transform.GetChild(i).GameObject.Name).ToArray();

    private static void Press(MBButtonListPopup popup, string button) =>
        popup.elements.Single(e => e.GameObject.Name == button).GetComponent<MBSelectCharacterButton>()!.OnPointerClick(new PointerEventData());

    // Every save puts the members waiting in the strip back into their rooms; those the camera does not see must go back
    // to the strip a second later, or their group's button opens an empty strip until the child happens to look at them.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_the_living_room_each_group_button_shows_the_members_who_are_in_other_rooms(bool visitTheKitchenAndSave)
    {
        using var run = new HomeRun();
        run.StartGame();
        // Everyone is out of sight at the front, so everyone waits in the strip; going in saves the world.
        run.Runtime.RunFrames(60);
        run.ShowRoom(HomeScene.LivingRoomName);
        run.Runtime.RunFrames(60);
        if (visitTheKitchenAndSave)
        {
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(60);
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(60);
            Assert.True(MBSharing.Instance.Save(this));
            run.Runtime.RunFrames(60);
        }
        var menu = BottomMenu.Instance!;
        var popup = run.Component<MBButtonListPopup>("Main Camera/PlayCanvas/FamilyButtons");
        run.Component<MBInterfaceButton>("Main Camera/PlayCanvas/PeopleButton").OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);

        foreach (var (button, member) in new[] { ("SelectTeenagerFemale", "Maya"), ("SelectAdultFemale", "Mum"), ("SelectBabyFemale", "Bea") })
        {
            Press(popup, button);
            run.Runtime.RunFrames(60);
            Assert.True(menu.IsVisible, button);
            Assert.Equal([member], ShownRow(menu));
        }
        // Dad and Leo, whom the camera sees, stay on the sofa; the row shows only the taxi's driver, out of sight at his wheel.
        Press(popup, "SelectAdultMale");
        run.Runtime.RunFrames(60);
        Assert.Equal(["Ravi"], ShownRow(menu));
        Assert.All(MBECharacterController.characters.Where(c => c.GameObject.Name is "Dad" or "Leo"),
            c => Assert.Equal("SofaSeat", c.Transform.Parent?.GameObject.Name));
    }

    // Taken back into its room by a save while the camera shows that room, a member stays there.
    [Fact]
    public void A_member_a_save_puts_back_into_the_room_on_screen_stays_there()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.Runtime.RunFrames(60);
        var maya = MBECharacterController.characters.Single(c => c.GameObject.Name == "Maya");
        Assert.True(maya.IsInMenu());
        var stood = maya.Visibility!.WorldPosition;
        Assert.True(MBCameraManager.Instance!.GoToRoom(HomeScene.KitchenName, 0f));
        Assert.True(MBSharing.Instance.Save(this));
        Assert.False(maya.IsInMenu());
        run.Runtime.RunFrames(90);

        Assert.False(maya.IsInMenu(), "Maya went to the strip while on screen");
        Assert.Equal("SaveHierarchy", maya.Transform.Parent?.GameObject.Name);
    }
}
