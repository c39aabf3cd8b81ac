/*
 * Checks how MBCHomeSetMenu swaps the home menu for the aquarium when its room comes into view.
 * The rig builds the scene, and a test either shows another room or calls the setter directly.
 * Turning the menu off hides the hearts, disables canvas and raycaster, starts particles and fish,
 * and hangs the back arrow on the camera; turning it on reverses this. The save and load tests add
 * one rule of order: the arrow has to leave the camera before the room is encoded or destroyed.
 */
using FastSerializer;
using Minibox.Custom;

namespace Minibox.Tests.locations.home;

public class HomeSetMenuTests
{
    [Fact]
    public void Entering_the_room_hides_the_menu_and_starts_the_fish_and_leaving_puts_everything_back()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var (setter, fish) = r.Make(() =>
        {
            var socket = r.Socket();
            var f = r.Fish(socket, new Vector2(AquariumRig.RoomX, 0));
            return (r.Setter(), f);
        });
        AquariumRig.Give(fish.aquariumSocket!, AquariumRig.Drag(fish));
        r.Show(0);
        fish.Deactivate();
        t.Frames(2);
        var arrow = setter.backButton!;

        r.Show(1);
        Assert.True(setter.isDisabled);
        Assert.False(r.Hearts.GameObject.ActiveSelf);
        Assert.False(r.Canvas.Enabled);
        Assert.False(r.Raycaster.Enabled);
        Assert.True(setter.ps!.IsEmitting);
        Assert.True(r.OnCamera(arrow));
        Assert.Equal(-8.8f, arrow.LocalPositionX);
        Assert.True(fish.isMoving);

        // Between two other rooms nothing changes; leaving the menu room restores it all.
        r.Show(2);
        Assert.False(setter.isDisabled);
        Assert.True(r.Hearts.GameObject.ActiveSelf);
        Assert.True(r.Canvas.Enabled);
        Assert.True(r.Raycaster.Enabled);
        Assert.False(setter.ps.IsEmitting);
        Assert.Same(setter.buttonParent, arrow.Transform.Parent);
        Assert.Equal(-8.8f, arrow.LocalPositionX);
        Assert.False(fish.isMoving);
        // A cleared isMoving flag does not prove that the fish stands still, so its position must
        // also be exactly the same five frames later.
        var still = fish.WorldPosition;
        t.Frames(5);
        Assert.Equal(still, fish.WorldPosition);
    }

    [Fact]
    public void With_no_room_name_the_setter_ignores_room_changes_but_its_event_still_switches_the_menu()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var setter = r.Make(() => r.Setter(roomName: ""));
        r.Show(1);
        Assert.False(setter.isDisabled);
        Assert.True(r.Hearts.GameObject.ActiveSelf);

        // The event value decides here and not the room: 0 turns the menu off and 3 turns it on
        // again, with room 1 shown throughout.
        setter.SetMenuEvent(0);
        Assert.True(setter.isDisabled);
        Assert.False(r.Hearts.GameObject.ActiveSelf);
        Assert.False(r.Canvas.Enabled);
        setter.SetMenuEvent(3);
        Assert.False(setter.isDisabled);
        Assert.True(r.Canvas.Enabled);
    }

    /// <summary>
    /// Height stays at 1080, so the width alone sets the aspect: 1440 gives 1.33 and x -6.4, 1620
    /// and 1728 give 1.5 and 1.6 and share -7.8, 1836 and 1920 give 1.7 and 1.78 and share -8.8.
    /// The shared values show that x moves in steps.
    /// </summary>
    [Theory]
    [InlineData(1440, 1080, -6.4f)]
    [InlineData(1620, 1080, -7.8f)]
    [InlineData(1728, 1080, -7.8f)]
    [InlineData(1836, 1080, -8.8f)]
    [InlineData(1920, 1080, -8.8f)]
    public void The_back_arrow_takes_the_x_of_the_screens_aspect(int width, int height, float x)
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var setter = r.Make(() => r.Setter());
        t.Runtime.ScreenWidth = width;
        t.Runtime.ScreenHeight = height;
        // The screen size has to be set before this call, which places the arrow for the screen as
        // it then is.
        setter.SetButton(false);
        Assert.True(r.OnCamera(setter.backButton!));
        Assert.Equal(x, setter.backButton!.LocalPositionX);
        setter.SetButton(true);
        Assert.Equal(x, setter.backButton.LocalPositionX);
    }

    [Fact]
    public void A_fish_list_that_lost_its_first_fish_is_collected_again_and_one_that_lost_a_later_fish_is_kept()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var (setter, a, b, c) = r.Make(() =>
        {
            var socket = r.Socket();
            return (r.Setter(), r.Fish(socket, new Vector2(18, 0), name: "a"), r.Fish(socket, new Vector2(19, 0), name: "b"), r.Fish(socket, new Vector2(20, 0), name: "c"));
        });
        Assert.Equal([a, b, c], setter.fishes);

        // c is missing from this list although it is still in the room, so its return at the end
        // proves that the fish were collected anew.
        setter.fishes = [a, b];
        EngineObject.DestroyImmediate(b.GameObject);
        setter.AfterLoad();
        Assert.Equal(2, setter.fishes.Count);
        Assert.Same(a, setter.fishes[0]);

        // Now the entry at index 0 is dead, so AfterLoad searches again; a and b are both gone,
        // which leaves c.
        EngineObject.DestroyImmediate(a.GameObject);
        setter.AfterLoad();
        Assert.Equal([c], setter.fishes);
    }

    [Fact]
    public void A_setter_that_starts_while_the_camera_is_already_in_its_room_hides_the_menu()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        // The room is shown before the setter exists, so no room change reaches it; it has to find
        // out the current room when it starts.
        r.Show(1);
        var setter = r.Make(() => r.Setter());
        t.Frames(2);
        Assert.True(setter.isDisabled);
        Assert.False(r.Hearts.GameObject.ActiveSelf);
        Assert.True(r.OnCamera(setter.backButton!));
    }

    [Fact]
    public void Returning_to_the_menu_before_the_fish_start_keeps_them_still()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var (setter, fish) = r.Make(() =>
        {
            var socket = r.Socket();
            return (r.Setter(), r.Fish(socket, new Vector2(AquariumRig.RoomX, 0)));
        });
        AquariumRig.Give(fish.aquariumSocket!, AquariumRig.Drag(fish));
        fish.Deactivate();
        setter.Random = new Random(3);
        setter.SetMenu(false);
        // No frame passes between the two calls. The ten frames that follow would reveal a start
        // that the second call failed to cancel.
        setter.SetMenu(true);
        t.Frames(10);
        Assert.False(fish.isMoving);
    }

    [Fact]
    public void A_save_in_the_menu_room_keeps_the_back_arrow_in_the_room_and_a_load_leaves_no_stray_arrow_on_the_camera()
    {
        ReflectionExtensions.Initialize();
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var setter = r.Make(() => r.Setter());
        r.Show(1);
        var arrow = setter.backButton!;
        Assert.True(r.OnCamera(arrow));

        // Settling moves the arrow from the camera back to buttonParent. Encoding has to come
        // after it and before AfterSave, which puts the arrow on the camera again. The callback
        // rethrows, so a failing participant fails the test.
        SaveParticipants.Walk(p => p.SettleBeforeSave(), (_, e) => throw e);
        Assert.Same(setter.buttonParent, arrow.Transform.Parent);
        var bytes = SubtreeCodec.Encode(r.Hierarchy.Transform);
        SaveParticipants.Walk(p => p.AfterSave(null!), (_, e) => throw e);
        Assert.True(r.OnCamera(arrow));

        // A load rebuilds the room from that file.
        SaveParticipants.Walk(p => p.BeforeLoad(), (_, e) => throw e);
        // BeforeLoad has to run ahead of this: an arrow still on the camera would outlive the
        // hierarchy and be counted as a second one.
        EngineObject.DestroyImmediate(r.Hierarchy);
        t.Frames(1);
        var fresh = new GameObject("SaveHierarchy");
        fresh.SetActive(false);
        fresh.Transform.SetParent(r.RoomRoot.Transform, false);
        SubtreeCodec.Load(bytes, fresh);
        fresh.SetActive(true);
        t.Frames(5);

        var rebuilt = fresh.GetComponentInChildren<MBCHomeSetMenu>(true)!;
        // Inactive objects are searched too, so a hidden leftover arrow would also break the
        // count.
        var arrows = t.Runtime.FindObjectsOfType<MBRoomNavigator>(includeInactive: true);
        Assert.Single(arrows);
        Assert.Same(rebuilt.backButton, arrows[0]);
        // Still in the menu room: the menu stays off and the arrow rides the camera again.
        Assert.True(rebuilt.isDisabled);
        Assert.True(r.OnCamera(rebuilt.backButton!));
        Assert.False(r.Hearts.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_load_while_the_menu_is_off_swims_the_fish_found_anew_and_puts_the_arrow_back_on_the_camera()
    {
        using var t = new GameTestScene();
        var r = new AquariumRig(t);
        var (setter, old) = r.Make(() =>
        {
            var socket = r.Socket();
            return (r.Setter(), r.Fish(socket, new Vector2(AquariumRig.RoomX, 0), name: "old"));
        });
        r.Show(1);
        var tank = old.aquariumSocket!;
        // The setter's list now starts with a destroyed fish, the case in which AfterLoad collects
        // again. The new fish gets no Give call, yet has to end up in the tank and moving.
        EngineObject.DestroyImmediate(old.GameObject);
        var fresh = r.Make(() => r.Fish(tank, new Vector2(AquariumRig.RoomX + 1, 0), name: "new"));

        SaveParticipants.Walk(p => p.BeforeLoad(), (_, e) => throw e);
        Assert.Same(setter.buttonParent, setter.backButton!.Transform.Parent);
        setter.AfterLoad();
        t.Frames(5);
        Assert.Equal([fresh], setter.fishes);
        Assert.True(fresh.isMoving);
        Assert.Same(tank, AquariumRig.Drag(fresh).CurrentSocketParent);
        Assert.True(r.OnCamera(setter.backButton));
    }
}
