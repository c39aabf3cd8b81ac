/*
 * Starts the home app in a test runtime, builds the AutoTest canvas over it and presses its
 * buttons through Click, stepping frames in between so that screens and pets can react. The
 * Screens object returned by Build hands the tests the tab bar, the menus and the pet list, while
 * small helpers find buttons by tab name or by visible label. The tab bar stays hidden until the
 * QA button is clicked, so a flow that uses tabs has to click that first. The two pet tests share
 * one routine, which saves in a first run and loads the same home folder in a second.
 */
using Minibox.Content.Scenes;
using Minibox.Engine.UI;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The test canvas in the home app, as the developer switch adds it: its tabs, its menus and what it brings into view.</summary>
public class AutoTestCanvasTests
{
    /// <summary>
    /// Only direct children are read, inactive ones are skipped and child order is kept, so the
    /// lists compared in the tests also pin the order of the buttons.
    /// </summary>
    private static List<string> ButtonLabels(Transform parent) =>
        [.. Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject).Where(g => g.ActiveSelf)
            .Select(g => g.GetComponentInChildren<Text>(true)!.Value)];

    /// <summary>
    /// Single throws when no active child carries the label and also when two do, so a duplicated
    /// category fails here.
    /// </summary>
    private static Button ButtonLabelled(Transform parent, string label) =>
        Enumerable.Range(0, parent.ChildCount).Select(i => parent.GetChild(i).GameObject)
            .Single(g => g.ActiveSelf && g.GetComponentInChildren<Text>(true)!.Value == label).GetComponent<Button>()!;

    /// <summary>
    /// The tab is found by object name, such as "Tab Pets", and not by the text it shows.
    /// </summary>
    private static Button Tab(AutoTestCanvas.Screens s, string name) => s.Bar.Transform.Find("Tab " + name)!.GameObject.GetComponent<Button>()!;

    [Fact]
    public void The_canvas_outlives_a_scene_load_and_a_second_canvas_is_removed_at_once()
    {
        using var run = new HomeRun();
        run.StartGame();
        Assert.Null(run.Runtime.Scenes.FindObject("AutoTest Canvas"));
        var first = AutoTestCanvas.Build();
        run.Runtime.RunFrames(2);
        run.Runtime.Scenes.LoadScene(run.FirstScene);
        run.StartGame();
        Assert.True(first.Root);
        Assert.Same(first.Root.GetComponent<AutoTest>(), AutoTest.instance);

        var second = AutoTestCanvas.Build();
        // No frame has run since Build, so the second canvas must already be switched off when
        // that call returns; its object has to be gone one frame later.
        Assert.False(second.Root.ActiveSelf);
        run.Runtime.RunFrames(1);
        Assert.False(second.Root);
        Assert.Same(first.Root, run.Runtime.Scenes.FindObject("AutoTest Canvas"));
    }

    [Fact]
    public void The_tabs_show_one_screen_at_a_time_and_the_menus_open_their_dressing_screens_on_a_category()
    {
        using var run = HomeRun.InRoom("home", HomeScene.LivingRoomName);
        var s = AutoTestCanvas.Build();
        run.Runtime.RunFrames(2);
        Assert.False(s.Bar.ActiveSelf);
        s.Root.Transform.Find("QA")!.GameObject.GetComponent<Button>()!.Click();
        Assert.True(s.Bar.ActiveSelf);

        Tab(s, "Pet clothes").Click();
        run.Runtime.RunFrames(2);
        Assert.Equal(["OUTFITS", "FEET", "HATS", "COLLARS", "GLASSES", "HUMAN"], ButtonLabels(s.Wearables.btnParent!));
        Tab(s, "Clothes").Click();
        run.Runtime.RunFrames(2);
        Assert.False(s.Wearables.GameObject.ActiveSelf);
        Assert.Equal(["OUTFITS", "BABY OUTFITS", "SHOES", "GLOVES", "WIGS", "HATS", "MASKS", "GLASSES", "NECKS"], ButtonLabels(s.Equipment.btnParent!));

        // No frames run between this click and the checks on the two screens, so the swap must
        // happen within the click itself. The items get ten frames to appear.
        ButtonLabelled(s.Equipment.btnParent!, "BABY OUTFITS").Click();
        Assert.True(s.Equipment2.GameObject.ActiveSelf);
        Assert.False(s.Equipment.GameObject.ActiveSelf);
        Assert.Equal("BABY OUTFITS", s.Equipment2.title!.Value);
        // The type is a key of its own and differs from the label: BABY OUTFITS becomes the title
        // but opens type OUTFITS2.
        Assert.Equal("OUTFITS2", s.Equipment2.type);
        run.Runtime.RunFrames(10);
        Assert.NotEmpty(s.Equipment2.items);
        Assert.All(s.Equipment2.characters, c => Assert.Equal(CharacterBodyType.Baby, c.bodyType));

        // Showing the menu again hides its dressing screen, and with it the test person.
        Tab(s, "Clothes").Click();
        run.Runtime.RunFrames(2);
        Assert.False(s.Equipment2.GameObject.ActiveSelf);
        Assert.Null(run.Runtime.Scenes.FindObject("___ AUTOTEST PERSON ___"));
        ButtonLabelled(s.Equipment.btnParent!, "HATS").Click();
        run.Runtime.RunFrames(10);
        Assert.NotNull(run.Runtime.Scenes.FindObject("___ AUTOTEST PERSON ___"));
        s.Equipment2.Transform.Find("Back")!.GameObject.GetComponent<Button>()!.Click();
        run.Runtime.RunFrames(2);
        Assert.True(s.Equipment.GameObject.ActiveSelf);
        Assert.Null(run.Runtime.Scenes.FindObject("___ AUTOTEST PERSON ___"));

        // Pets has to stay last, because the check after the loop expects Close to hide that
        // screen.
        foreach (var (tab, screen) in new (string, Behaviour)[] { ("Gifts", s.Gifts), ("Hearts", s.Hearts), ("Bundles", s.Extensions), ("Pets", s.Pets) })
        {
            Tab(s, tab).Click();
            run.Runtime.RunFrames(1);
            Assert.True(screen.GameObject.ActiveSelf);
            Assert.False(s.Equipment.GameObject.ActiveSelf);
        }
        Tab(s, "Close").Click();
        Assert.False(s.Pets.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The living room's dog, brought into view from its place by the wall, lands where the camera looks and is still
    /// there after the app is put away and started again.
    /// </summary>
    [Fact]
    public void A_pet_brought_into_view_lands_in_the_room_and_is_still_there_after_a_restart() =>
        BroughtIntoViewAndRestarted(HomeScene.LivingRoomName, fromAnotherRoom: false);

    [Fact]
    public void A_pet_brought_into_view_from_another_room_is_still_in_this_room_after_a_restart() =>
        BroughtIntoViewAndRestarted(HomeScene.BedroomName, fromAnotherRoom: true);

    /// <summary>
    /// Brings a pet to the camera in roomName, saves, then looks for it in a fresh run. The home
    /// folder is declared outside both runs, so it outlasts the first and feeds the second.
    /// </summary>
    private static void BroughtIntoViewAndRestarted(string roomName, bool fromAnotherRoom)
    {
        using var home = new TempHome();
        int id;
        Vector2 landed;
        using (var run = HomeRun.InRoom("home", roomName, homeRoot: home.Root))
        {
            var s = AutoTestCanvas.Build();
            run.Runtime.RunFrames(2);
            s.Root.Transform.Find("QA")!.GameObject.GetComponent<Button>()!.Click();
            Tab(s, "Pets").Click();
            run.Runtime.RunFrames(2);
            float cameraX = MBCameraManager.Instance!.GameCamera!.Transform.Position.X;
            // The comparison is flipped by the flag: with false it picks the first pet inside
            // roomName, with true the first one outside it, including a pet with no room above it.
            // The index then serves both pets and buttons, which run in parallel.
            int index = s.Pets.pets.FindIndex(p => (p.GameObject.GetComponentInParent<MBRoom>()?.RoomTag.RoomName == roomName) != fromAnotherRoom);
            var pet = s.Pets.pets[index];
            // A pet already near the camera would pass the later position check without moving, so
            // it must start more than 2 units away.
            Assert.True(MathF.Abs(pet.Transform.Position.X - cameraX) > 2f);
            // Objects do not survive into the second run, so the ID is what identifies the pet
            // there.
            id = pet.GameObject.GetComponent<MBIdentifier>()!.ID;
            s.Pets.buttons[index].Click();
            run.Runtime.RunFrames(90);
            landed = pet.DraggableObject!.WorldPosition;
            Assert.Equal(cameraX, landed.X, 1);
            Assert.Equal(roomName, pet.GameObject.GetComponentInParent<MBRoom>()!.RoomTag.RoomName);
            run.Runtime.SendApplicationPause(true);
            run.Runtime.SendApplicationQuit();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.Runtime.RunFrames(30);
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            // Inactive objects are searched too, so the pet is found even when hidden, and Single
            // fails if the restart produced two with this ID.
            var pet = run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == id).GetComponent<MBEPetController>()!;
            Assert.Equal(roomName, pet.GameObject.GetComponentInParent<MBRoom>()!.RoomTag.RoomName);
            Assert.True(Vector2.Distance(landed, pet.DraggableObject!.WorldPosition) < 0.1f, $"at {pet.DraggableObject.WorldPosition}, landed at {landed}");
        }
    }
}
