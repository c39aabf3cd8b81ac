/*
 * Saves while the door may still be moving, then starts a second run on the same home and checks
 * that the door is at rest and that one tap changes its index. A door restored as still playing,
 * or deaf to taps, would fail.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The food lift's door upstairs tapped just before a save, tapped again after the restart.</summary>
public class BakeryFoodLiftDoorRestartTests
{
    private const int DoorId = 54024;

    /// <summary>
    /// Found by its fixed id, inactive objects included, because each run builds the door anew.
    /// </summary>
    private static MBEClickObjectAnimation Door(HomeRun run) =>
        run.Runtime.FindObjectsOfType<MBIdentifier>(includeInactive: true).Single(i => i.ID == DoorId).GetComponent<MBEClickObjectAnimation>()!;

    private static Vector2 Centre(MBEClickObjectAnimation door) => door.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>
    /// Frames between the tap and the save, from barely begun to a full second later.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(15)]
    [InlineData(30)]
    public void The_food_lift_door_tapped_as_the_save_came_opens_or_shuts_at_its_next_tap_after_a_restart(int frames)
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            run.ShowRoom(BakeryScene.UpstairsName);
            run.Runtime.RunFrames(30);
            run.Tap(Centre(Door(run)));
            run.Runtime.RunFrames(frames);
            run.Runtime.SendApplicationPause(true);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            run.StartGame();
            run.ShowRoom(BakeryScene.UpstairsName);
            run.Runtime.RunFrames(30);
            var door = Door(run);
            Assert.False(door.isPlaying);
            int before = door.index;
            run.Tap(Centre(door));
            run.Runtime.RunFrames(30);
            Assert.NotEqual(before, door.index);
        }
    }
}
