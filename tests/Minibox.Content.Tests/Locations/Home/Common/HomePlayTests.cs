/*
 * Taps arrows and props in a started home and checks the camera, the room music, the sprites and
 * the sounds that follow. Each test builds its own HomeRun and calls StartGame before touching
 * anything. Camera, room and sound state are read from static accessors such as Camera.Main and
 * MBSoundManager.Instance, so they are looked up after the run exists. Position turns a scene path
 * into a tap point, and IsPlaying asks the sound manager's pooled controllers about a clip.
 */
using Minibox.Content.Art;
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Engine.Audio;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The home scene played with scripted taps after the game has started.</summary>
public class HomePlayTests
{
    [Fact]
    public void Tapping_the_living_rooms_right_arrow_takes_the_camera_to_the_kitchen_with_a_whoosh()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        // The living room is centred on x = 0 and the kitchen on 19.2, so this start value proves
        // that the tap below is what moves the camera.
        Assert.Equal(0f, Camera.Main!.Transform.Position.X, 0.001f);

        run.Tap(Position(run, "LivingRoom/ArrowRight"));

        Assert.Equal(19.2f, Camera.Main!.Transform.Position.X, 0.001f);
        Assert.Equal("Kitchen", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.True(IsPlaying(SoundKit.Whoosh), "no whoosh is playing");
    }

    [Fact]
    public void The_arrows_walk_the_camera_along_the_row_and_back()
    {
        using var run = new HomeRun();
        run.StartGame();
        (string Arrow, string Room, float CameraX)[] walk =
        [
            ("LivingRoom/ArrowRight", "Kitchen", 19.2f),
            ("Kitchen/ArrowRight", "Bedroom", 38.4f),
            ("Bedroom/ArrowLeft", "Kitchen", 19.2f),
            ("Kitchen/ArrowLeft", "LivingRoom", 0f),
        ];

        // The order of the steps matters: each arrow belongs to the room that the step before has
        // reached. The kitchen is entered from both sides, and its camera position has to be 19.2
        // both times.
        foreach (var (arrow, room, cameraX) in walk)
        {
            run.Tap(Position(run, arrow));
            Assert.Equal(room, MBCameraManager.Instance!.CurrentRoom?.RoomName);
            Assert.Equal(cameraX, Camera.Main!.Transform.Position.X, 0.001f);
        }
    }

    [Fact]
    public void Only_the_room_the_camera_is_in_plays_its_music()
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(HomeScene.LivingRoomName);
        var living = run.Component<MBRoom>("LivingRoom");
        var kitchen = run.Component<MBRoom>("Kitchen");
        Assert.True(living.SourceOne!.IsPlaying, "the living room is silent");
        Assert.Same(SoundKit.Get(SoundKit.MusicLivingRoom), living.SourceOne.Clip);
        Assert.Equal(0.5f, living.SourceOne.Volume, 0.001f);

        run.Tap(Position(run, "LivingRoom/ArrowRight"));

        Assert.True(kitchen.SourceOne!.IsPlaying, "the kitchen is silent");
        Assert.Same(SoundKit.Get(SoundKit.MusicKitchen), kitchen.SourceOne.Clip);
        Assert.Equal(0.5f, kitchen.SourceOne.Volume, 0.001f);
        // The room left behind is checked by its volume and not by IsPlaying, so a source that
        // runs on at zero counts as silent.
        Assert.Equal(0f, living.SourceOne.Volume);
    }

    /// <summary>
    /// A row holds the room, the prop's path, the sound and picture for on, the sound for off, and
    /// whether the radio clip should play while the prop is on. A null off sound skips that check.
    /// </summary>
    public static TheoryData<string, string, string, string, string?, bool> Props => new()
    {
        { "LivingRoom", "LivingRoom/Bookshelf/TableLamp", SoundKit.LampOn, "props/table-lamp-on", SoundKit.LampOff, false },
    };

    [Theory]
    [MemberData(nameof(Props))]
    public void Tapping_a_prop_switches_it_on_with_its_sound_and_tapping_again_switches_it_off(
        string room, string path, string onSound, string onPicture, string? offSound, bool plays)
    {
        using var run = new HomeRun();
        run.StartGame();
        run.ShowRoom(room);
        var body = run.Component<SpriteRenderer>(path + "/Body");
        var toggle = run.Component<MBEClick>(path);
        // The sprite is kept from before the first tap, so switching off must bring back the very
        // same object, not just one of equal name.
        var off = body.Sprite;
        var centre = body.Bounds.Center;

        run.Tap(centre);
        run.Runtime.RunFrames(1);

        Assert.True(toggle.isOn);
        Assert.Equal(onPicture, body.Sprite?.Name);
        Assert.True(IsPlaying(onSound), $"no {onSound} is playing");
        Assert.Equal(plays, IsPlaying(SoundKit.Radio));

        run.Runtime.RunFrames(15);
        run.Tap(centre);
        run.Runtime.RunFrames(1);

        Assert.False(toggle.isOn);
        Assert.Same(off, body.Sprite);
        if (offSound is not null)
            Assert.True(IsPlaying(offSound), $"no {offSound} is playing");
        // Applies to each row whatever its last column says: once a prop is off, the radio clip
        // must not be playing.
        Assert.False(IsPlaying(SoundKit.Radio), "the radio plays on after it was switched off");
    }

    [Fact]
    public void A_finger_that_pans_across_the_lamp_leaves_it_off()
    {
        using var run = new HomeRun();
        run.StartGame();
        var body = run.Component<SpriteRenderer>("LivingRoom/Bookshelf/TableLamp/Body");
        // This finger works in screen coordinates, so the lamp's world centre is converted first.
        var start = Camera.Main!.WorldToScreenPoint(new Vector3(body.Bounds.Center, 0));
        var finger = run.Pointer.Finger(1);
        var at = new Vector2(start.X, start.Y);
        run.Pointer.Enqueue(finger.Began(at));
        // Twelve moves of -20 carry the finger 240 to the left in all, which makes the touch a pan
        // although it began on the lamp.
        for (int i = 0; i < 12; i++)
        {
            at += new Vector2(-20, 0);
            run.Pointer.Enqueue(finger.Moved(at));
        }
        run.Pointer.Enqueue(finger.Ended());
        // Fourteen covers the queued events: one began, twelve moved and one ended.
        run.Pointer.Run(14);

        Assert.Same(PropArt.TableLampOff, body.Sprite);
        Assert.False(IsPlaying(SoundKit.LampOn), "the lamp clicked on under a panning finger");
    }

    private static Vector2 Position(HomeRun run, string path)
    {
        var p = run.Object(path).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Whether a pooled controller of the named clip is playing now.</summary>
    private static bool IsPlaying(string clip) =>
        MBSoundManager.Instance!.controllers.TryGetValue(SoundKit.Get(clip), out var list) && list.Any(c => c.IsPlaying);
}
