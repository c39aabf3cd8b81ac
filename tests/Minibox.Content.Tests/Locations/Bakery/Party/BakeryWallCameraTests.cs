/*
 * Takes a photo with the wall camera, leaves the room 0.3 seconds later and returns, then checks
 * that the print is still there with the same picture and that the memories frame shows that
 * picture too.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The upstairs wall camera's print, left in the room while the child goes elsewhere.</summary>
public class BakeryWallCameraTests
{
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    [Fact]
    public void A_print_still_falling_when_the_child_leaves_the_room_is_there_with_its_photo_on_coming_back()
    {
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        run.ShowRoom(BakeryScene.UpstairsName);
        Wait(run, 1f);
        var camera = run.Component<MBCBakeryPhotograph>("Upstairs/WallCamera");
        run.Tap(camera.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center);
        Wait(run, 0.3f);
        var print = camera.spawner!.SpawnedDraggable!;
        // Kept so that the later checks compare the very same sprite object, not just one with an
        // equal name.
        var photo = print.Sprites!.MainSprite!.Sprite!;
        Assert.Equal("photo", photo.Texture.Name);

        run.ShowRoom(BakeryScene.CafeName);
        Wait(run, 3f);
        run.ShowRoom(BakeryScene.UpstairsName);
        Wait(run, 1f);

        Assert.True(print.GameObject.ActiveInHierarchy);
        Assert.Same(photo, print.Sprites.MainSprite.Sprite);
        // The floor lies lower than -3, so a print below this height has dropped past its resting
        // place.
        Assert.True(print.WorldPosition.Y > -3f, $"the print fell to {print.WorldPosition.Y}");
        var frame = run.Runtime.FindObjectsOfType<MBCBakeryMemories>().Single();
        Assert.Same(photo, frame.GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!.Sprite);
    }
}
