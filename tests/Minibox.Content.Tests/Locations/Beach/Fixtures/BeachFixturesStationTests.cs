/*
 * Builds the beach's fixtures and effects and meets them as a child would, with taps at offsets
 * from an object's origin followed by short waits. Three tests use the two-room rig with just the
 * parts they need; the test of the sunken toys' floor starts the whole beach app, because it looks
 * for that floor across the full scene. The waits are part of what is tested: some things must
 * have happened by then, and others, such as the lid's closing, must have undone themselves.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Beach;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The beach's fixtures and small effects as built: what a child's first taps and carries meet.</summary>
public class BeachFixturesStationTests
{
    /// <summary>
    /// Gives a world point for a tap, moved from the object's origin by dx and dy, for things whose
    /// touchable part lies away from it: At(torch, 0, 1) is 1 above the torch's origin.
    /// </summary>
    private static Vector2 At(Component c, float dx = 0f, float dy = 0f) => new(c.Transform.Position.X + dx, c.Transform.Position.Y + dy);

    [Fact]
    public void On_the_pier_the_shower_tap_runs_the_water_the_lid_opens_the_radio_plays_and_the_torch_goes_out()
    {
        using var run = BeachRig.Build((pier, _) =>
        {
            BeachFixtures.BuildPier(pier);
            BeachEffects.BuildPier(pier);
        });
        var pier = run.SavedPart(BeachRig.PierName);
        var shower = pier.GetComponentInChildren<MBCBeachShower>()!;
        var can = pier.GetComponentInChildren<MBCBeachTrashCanWithLid>()!;
        var radio = pier.GetComponentInChildren<MBCIslandRadio>()!;
        var torch = pier.GetComponentInChildren<MBCTorch>()!;
        // The shower starts off and the torch lit, so that the taps below are what changes them.
        Assert.False(shower.Running);
        Assert.True(torch.IsOn);

        run.Tap(At(shower.showerGo.Target!.GetComponentInChildren<MBClickableObject>()!));
        run.Seconds(0.2f);
        Assert.True(shower.Running);

        // The lid is caught open 3 frames after the tap; 36 frames later it must have shut by
        // itself, without a second tap.
        run.Tap(At(can.clickable!, 0.45f, 0.1f));
        run.Seconds(0.1f);
        Assert.True(can.isOpen);
        Assert.True(can.opennedState!.Enabled);
        run.Seconds(1.2f);
        Assert.False(can.isOpen);

        run.Tap(At(radio, 0f, 0.3f));
        run.Seconds(0.2f);
        Assert.True(radio.isOn);
        Assert.True(radio.Music!.IsPlaying);

        run.Tap(At(torch, 0f, 1.0f));
        run.Seconds(0.2f);
        Assert.False(torch.IsOn);
    }

    [Fact]
    public void Under_the_sea_an_anemone_shuts_at_a_tap_the_totems_start_dark_and_the_rock_shows_one_of_its_four_shells()
    {
        using var run = BeachRig.Build((_, underwater) =>
        {
            BeachFixtures.BuildUnderwater(underwater);
            BeachEffects.BuildUnderwater(underwater);
        });
        run.ShowRoom(BeachRig.UnderwaterName);
        var room = run.SavedPart(BeachRig.UnderwaterName);
        var anemone = room.GetComponentsInChildren<MBCBeachAnemone>()[0];
        run.Tap(At(anemone, 0f, 0.4f));
        // No frame wait comes in between: the anemone must count as closed as soon as the tap
        // returns.
        Assert.True(anemone.IsClosed);

        var totems = room.GetComponentInChildren<MBCUnderwaterTotems>()!;
        Assert.Equal(3, totems.Totems.Count);
        // The totems are dark by having a fully transparent colour, not by being switched off.
        Assert.All(totems.Totems, t => Assert.Equal(0f, t.Color.A));

        run.Seconds(2.5f);
        var recycler = room.GetComponentInChildren<MBCBeachConstantSpawnerRecycler>()!;
        var spot = room.GetComponentsInChildren<MBSocket>().Single(s => s.GameObject.Name == "ShellSpot");
        // All four shells exist after 2.5 s, but the rock's spot holds just one of them; the
        // others stay in the spawner's list.
        Assert.Equal(4, recycler.spawnedList.Count);
        Assert.Equal(1, spot.Count);
    }

    [Fact]
    public void The_beach_lifts_sunken_toys_from_its_underwater_rooms_front_strip_of_floor_at_world_height_0_across_the_room()
    {
        using var run = new HomeRun(app: "beach");
        run.StartGame();
        // Inactive objects are searched too, so a second such floor hidden in another room would
        // also fail the check.
        var floor = Assert.Single(run.Runtime.Scenes.ActiveScene.GetRootGameObjects()
            .SelectMany(r => r.GetComponentsInChildren<MBCBeachBottomCollider>(true)));
        Assert.Equal("FloorFront", floor.GameObject.Name);
        Assert.Equal("Underwater", floor.Transform.Parent!.Parent!.GameObject.Name);
        // Compared in world height to three decimals, so moving a parent of the floor up or down
        // breaks this as surely as moving the floor.
        Assert.Equal(0f, floor.Transform.Position.Y, 3);
        Assert.NotNull(floor.GameObject.GetComponent<MBCUnderwaterBubblesForCharacters>());
        Assert.NotNull(floor.GameObject.GetComponent<MBEInstantiateParticleSystem>()!.ParticleSystem);

        // The rock and the cone stand hand out their first shell and cone.
        run.ShowRoom("Underwater");
        run.Runtime.RunFrames(90);
        // Gathered once, with inactive ones included, so the shop's holder is already in the array
        // before the shop is shown; its count is read later from the live socket.
        var sockets = run.Runtime.Scenes.ActiveScene.GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<MBSocket>(true)).ToArray();
        var spot = sockets.Single(s => s.GameObject.Name == "ShellSpot");
        Assert.Equal(1, spot.Count);
        run.ShowRoom("BeachStore");
        run.Runtime.RunFrames(90);
        Assert.Equal(1, sockets.Single(s => s.GameObject.Name == "ConeHolder").Count);
    }

    [Fact]
    public void In_the_shop_the_freezer_door_shows_its_shelves_the_stand_holds_a_whole_cone_and_the_door_shuts_itself()
    {
        // The shop is built into the rig's pier, so there is no room called BeachStore here and
        // the camera cannot really enter one.
        using var run = BeachRig.Build((pier, _) => BeachShop.Build(pier));
        var shop = run.SavedPart(BeachRig.PierName);
        var freezer = shop.GetComponentInChildren<MBCBeachStoreFreezerShelves>()!;
        var shelves = freezer.shelves.Select(s => s!.Target!).ToArray();
        Assert.All(shelves, s => Assert.False(s.ActiveSelf));
        // The tap has to land on the freezer's glass, which is reached through the shelves'
        // reference to its animation.
        var glass = freezer.rAnim.GetTarget<MBEClickObjectAnimation>()!;
        run.Tap(At(glass, 0f, 1.3f));
        run.Seconds(0.6f);
        Assert.All(shelves, s => Assert.True(s.ActiveSelf));

        run.Seconds(2f);
        var holder = shop.GetComponentsInChildren<MBSocket>().Single(s => s.GameObject.Name == "ConeHolder");
        var cone = Assert.Single(holder.DraggablesList);
        Assert.Equal("cone", cone.GameObject.GetComponent<MBEDataHolder>()!.strings);
        // State 2 is what a whole cone has here; the data text alone would not tell it from a cone
        // in another state.
        Assert.Equal(2, cone.GameObject.GetComponent<MBEFoodItem>()!.currentState);

        var spoons = shop.GetComponentsInChildren<MBESilverware>();
        Assert.Equal(2, spoons.Length);
        Assert.All(spoons, s => Assert.Equal("spoon_icecream", s.GameObject.Name));

        // The shop's door, opened by a tap, swings shut when the camera comes into the shop.
        var door = shop.GetComponentInChildren<MBCAutoCloseDoor>()!;
        var frames = door.GameObject.GetComponent<MBEClickObjectAnimation>()!;
        run.Tap(At(door, 0f, 1.4f));
        run.Seconds(0.6f);
        // The first of the door's objects is its shut picture: hidden once the door is open, shown
        // again when it has closed.
        Assert.False(frames.objects[0].ActiveSelf);
        // The room change is handed straight to the door under the shop's name, in place of a
        // camera move this rig cannot make.
        door.HandleOnRoomChanged(new Minibox.Core.MBGeneralGameManager.RoomInformations { RoomName = "BeachStore" });
        run.Seconds(0.6f);
        Assert.True(frames.objects[0].ActiveSelf);
    }
}
