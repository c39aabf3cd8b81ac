using System.Numerics;
using Minibox.Content.Scenes;
using Minibox.Content.Tests.Fixtures;
using Minibox.Core;
using Minibox.Custom.Bakery;
using Minibox.Engine.Objects;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Testing;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bakery's smaller props, met by a finger in their rooms: the upstairs piñata and the entrance's photo.</summary>
public class BakeryPlacedPropsTests
{
    private static void Wait(HomeRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static void Enter(HomeRun run, string room)
    {
        run.StartGame();
        run.ShowRoom(room);
        Wait(run, 1f);
    }

    /// <summary>The middle of what the child sees of the piñata's body.</summary>
    private static Vector2 BodyMiddle(MBCBakeryPinata p) => p.pinata!.GetComponent<SpriteRenderer>()!.Bounds.Center;

    /// <summary>The piñata's candies about the room: copies of its candy, wherever they fell.</summary>
    private static MBDraggableObject[] Dropped(HomeRun run, MBCBakeryPinata p) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>()
            .Where(d => d.GameObject.ActiveInHierarchy && d.GameObject != p.candyInstance && d.GameObject.Name.StartsWith(p.candyInstance!.Name)).ToArray();

    [Fact]
    public void Upstairs_each_tap_on_the_pinata_drops_a_candy_and_the_fifth_bursts_it_until_it_hangs_again_fifteen_seconds_later()
    {
        using var run = new HomeRun(app: "bakery");
        Enter(run, BakeryScene.UpstairsName);
        var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinata>());
        var at = BodyMiddle(pinata);
        float hang = pinata.pinata!.Transform.Position.Y;
        for (int i = 1; i <= 4; i++)
        {
            run.Tap(at);
            Wait(run, 0.3f);
            Assert.Equal(i, Dropped(run, pinata).Length);
        }
        Assert.True(pinata.pinata.ActiveSelf);
        // They fall out of it, towards the floor.
        Wait(run, 1f);
        Assert.All(Dropped(run, pinata), d => Assert.True(d.Transform.Position.Y < hang - 2f));

        run.Tap(at);
        Wait(run, 0.3f);
        Assert.Equal(9, Dropped(run, pinata).Length);
        Assert.False(pinata.pinata.ActiveSelf);
        Assert.False(pinata.pinataHolderTop!.ActiveSelf);
        // Gone, it takes no taps.
        run.Tap(at);
        Wait(run, 0.3f);
        Assert.Equal(9, Dropped(run, pinata).Length);

        Wait(run, 15f);
        Assert.True(pinata.pinata.ActiveSelf);
        Assert.True(pinata.pinataHolderTop.ActiveSelf);
        run.Tap(at);
        Wait(run, 0.3f);
        Assert.Equal(10, Dropped(run, pinata).Length);
    }

    [Fact]
    public void A_pinata_saved_while_burst_hangs_again_after_a_restart_and_drops_a_candy_at_the_next_tap()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinata>());
            for (int i = 0; i < 5; i++)
            {
                run.Tap(BodyMiddle(pinata));
                Wait(run, 0.2f);
            }
            Assert.False(pinata.pinata!.ActiveSelf);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: "bakery"))
        {
            Enter(run, BakeryScene.UpstairsName);
            var pinata = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryPinata>());
            Assert.True(pinata.pinata!.ActiveSelf);
            Assert.True(pinata.pinataHolderTop!.ActiveSelf);
            Assert.True(pinata.GameObject.GetComponent<BoxCollider2D>()!.Enabled);
            int before = Dropped(run, pinata).Length;
            run.Tap(BodyMiddle(pinata));
            Wait(run, 0.3f);
            Assert.Equal(before + 1, Dropped(run, pinata).Length);
        }
    }

    [Fact]
    public void The_entrance_photo_shows_one_of_the_bakerys_photos_and_a_tap_mirrors_it_and_the_next_turns_it_back()
    {
        using var run = new HomeRun(app: "bakery");
        Enter(run, BakeryScene.EntranceName);
        var shown = Assert.Single(run.Runtime.FindObjectsOfType<MBCDisplayRandomImage>());
        var photo = shown.GameObject.GetComponent<SpriteRenderer>()!;
        Assert.Equal(3, shown.imageList.Count);
        Assert.Contains(photo.Sprite, shown.imageList);
        var at = photo.Bounds.Center;
        run.Tap(at);
        Wait(run, 0.5f);
        Assert.Equal(-1f, photo.Transform.LocalScale.X);
        run.Tap(at);
        Wait(run, 0.5f);
        Assert.Equal(1f, photo.Transform.LocalScale.X);
    }
}
