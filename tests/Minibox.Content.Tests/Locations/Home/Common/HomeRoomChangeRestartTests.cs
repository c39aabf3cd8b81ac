using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// What leaves the room it was built in for another stays there through a quit and a start, once: the living room's
/// dog, parked in the strip while the camera is in the bedroom, brought into the bedroom; Leo taken into the kitchen
/// with the robot in his hand.
/// </summary>
public class HomeRoomChangeRestartTests
{
    private const int DogId = 601;

    private static MBEPetController Dog(HomeRun run) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true), i => i.ID == DogId)
            .GetComponent<MBEPetController>()!;

    private static string RoomOf(Component c) => c.GameObject.GetComponentInParent<MBRoom>(includeInactive: true)?.RoomTag.RoomName ?? "";

    private static float BedroomX(HomeRun run) => run.Object(HomeScene.BedroomName).Transform.Position.X;

    /// <summary>
    /// The people button, the dog's button in the row above the family's, then a finger takes the dog out of the strip
    /// and lets it go with its feet on the bedroom's floor, right of the bed.
    /// </summary>
    private static void ByTheDogsButtonAndAFinger(HomeRun run, MBEPetController dog)
    {
        run.Component<MBInterfaceButton>("Main Camera/PlayCanvas/PeopleButton").OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        var popup = run.Component<MBButtonListPopup>("Main Camera/PlayCanvas/FamilyButtons");
        popup.elements.Single(e => e.GameObject.Name == "SelectDog").GetComponent<MBSelectCharacterButton>()!.OnPointerClick(new PointerEventData());
        run.Runtime.RunFrames(60);
        Assert.Equal("Dog", BottomMenu.Instance!.GetActiveGroup());
        Assert.True(BottomMenu.Instance.IsVisible);
        Assert.True(popup.IsVisible);

        // The two rows of buttons lie over most of the dog in the strip: it is taken by the part that shows between
        // them, right of the pets' row (up to 0.6 right of the middle) and above the family's (up to 0.2 below the rooms).
        var outline = dog.DraggableObject!.Physics!.DraggableCollider!;
        float middle = Camera.Main!.Transform.Position.X;
        var shows = new List<Vector2>();
        for (float x = outline.Bounds.XMin; x <= outline.Bounds.XMax; x += 0.05f)
            for (float y = outline.Bounds.YMin; y <= outline.Bounds.YMax; y += 0.05f)
                if (x > middle + 0.7f && y > -0.17f && outline.OverlapPoint(new Vector2(x, y)))
                    shows.Add(new Vector2(x, y));
        Assert.NotEmpty(shows);
        var at = shows[shows.Count / 2];
        var finger = run.Finger();
        finger.Down(at);
        finger.Stay(at, 15);
        var feet = new Vector2(BedroomX(run) + 2.5f, HomeScene.FloorTop + 0.3f);
        SceneRun.Drag(finger, at, feet + (at - dog.DraggableObject.WorldPosition), 20);
        run.Runtime.RunFrames(30);
        Assert.False(dog.IsInMenu());
        BottomMenu.Instance.HideMenu(false);
    }

    /// <summary>A script sets the dog into the bedroom's saved part above the floor and lets it drop.</summary>
    private static void PutThereByCode(HomeRun run, MBEPetController dog)
    {
        var saved = run.Object(HomeScene.BedroomName).GetComponent<MBRoom>()!.SaveHierarchy!;
        dog.Transform.SetParent(saved.Transform, true);
        dog.DraggableObject!.WorldPosition = new Vector2(BedroomX(run) + 2.5f, HomeScene.FloorTop + 1f);
        dog.DraggableObject.BeginDrop();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_parked_dog_brought_into_the_bedroom_is_there_once_after_a_look_at_its_old_place_and_a_restart(bool byButton)
    {
        using var home = new TempHome();
        Vector2 landed;
        using (var run = HomeRun.InRoom("home", HomeScene.BedroomName, settle: 120, homeRoot: home.Root))
        {
            var dog = Dog(run);
            Assert.True(dog.IsParked);
            if (byButton)
                ByTheDogsButtonAndAFinger(run, dog);
            else
                PutThereByCode(run, dog);
            run.Runtime.RunFrames(90);
            Assert.Equal(HomeScene.BedroomName, RoomOf(dog));
            landed = dog.DraggableObject!.WorldPosition;
            Assert.Equal(BedroomX(run) + 2.5f, landed.X, 0.6f);

            // The camera passes the place by the bookshelf it had: the dog stays where it was put.
            run.ShowRoom(HomeScene.LivingRoomName);
            run.Runtime.RunFrames(60);
            run.ShowRoom(HomeScene.BedroomName);
            run.Runtime.RunFrames(60);
            Assert.Equal(HomeScene.BedroomName, RoomOf(dog));
            Assert.False(dog.IsInMenu());
            Assert.True(Vector2.Distance(landed, dog.DraggableObject.WorldPosition) < 0.1f, $"at {dog.DraggableObject.WorldPosition}, landed at {landed}");

            run.Runtime.SendApplicationPause(true);
            run.Runtime.SendApplicationQuit();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BedroomName);
            run.Runtime.RunFrames(60);
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            var dog = Dog(run);
            Assert.Equal(HomeScene.BedroomName, RoomOf(dog));
            Assert.True(Vector2.Distance(landed, dog.DraggableObject!.WorldPosition) < 0.1f, $"at {dog.DraggableObject.WorldPosition}, landed at {landed}");
            Assert.DoesNotContain(run.Object(HomeScene.LivingRoomName).GetComponentsInChildren<MBEPetController>(includeInactive: true),
                p => p.bodyType == MBEPetController.PetBodyType.Dog && p.GameObject.Name == "Dog");
        }
    }

    [Fact]
    public void Leo_taken_into_the_kitchen_with_the_robot_in_his_hand_is_there_holding_it_after_a_restart()
    {
        using var home = new TempHome();
        int robotId;
        Vector2 stood;
        using (var run = HomeRun.InRoom("home", HomeScene.LivingRoomName, homeRoot: home.Root))
        {
            var leo = MBECharacterController.characters.Single(c => c.GameObject.Name == "Leo");
            var robot = run.Toy(HomeScene.LivingRoomName + "/Robot");
            robotId = robot.GameObject.GetComponent<MBIdentifier>()!.ID;
            Assert.True(leo.socketData!.rightHand!.Receive(robot));
            run.Runtime.RunFrames(10);
            var kitchen = run.Object(HomeScene.KitchenName);
            leo.Transform.SetParent(kitchen.GetComponent<MBRoom>()!.SaveHierarchy!.Transform, true);
            leo.DraggableObject!.WorldPosition = new Vector2(kitchen.Transform.Position.X + 1.5f, HomeScene.FloorTop + 1f);
            leo.DraggableObject.BeginDrop();
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(90);
            Assert.Equal(HomeScene.KitchenName, RoomOf(leo));
            Assert.True(robot.Transform.IsChildOf(leo.Transform));
            stood = leo.DraggableObject.WorldPosition;
            run.Runtime.SendApplicationPause(true);
            run.Runtime.SendApplicationQuit();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.KitchenName);
            run.Runtime.RunFrames(60);
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            var leo = Assert.Single(MBECharacterController.characters, c => c.GameObject.Name == "Leo");
            Assert.Equal(HomeScene.KitchenName, RoomOf(leo));
            Assert.True(Vector2.Distance(stood, leo.DraggableObject!.WorldPosition) < 0.1f, $"at {leo.DraggableObject.WorldPosition}, stood at {stood}");
            var robot = Assert.Single(run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true), i => i.ID == robotId);
            Assert.True(robot.Transform.IsChildOf(leo.Transform), $"the robot is under {robot.Transform.Parent?.GameObject.Name}");
        }
    }
}
