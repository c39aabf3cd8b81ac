/*
 * Checks when MBGameManager starts, resumes and pauses, and what the cover, the camera and the
 * save system do meanwhile. Build adds a camera manager and a general manager with two rooms, and
 * records focus and room events in one list of a Probe, so their order can be compared. With
 * sharing on, the game starts on the 79th frame, loads behind the cover within the next two, and
 * ignores a pause until that is over; with sharing off it starts on the first frame without a
 * load.
 */
namespace Minibox.Tests.core;

public class PauseAndResumeTests
{
    private sealed class Probe
    {
        public readonly List<string> Events = new();
        public MBGameManager Gm = null!;
        public MBCameraManager Camera = null!;
        public GameObject Cover = null!;
    }

    private static Probe Build(GameTestScene t)
    {
        var p = new Probe();
        var camera = DataAsset.Create<MBCameraManager>();
        var general = DataAsset.Create<MBGeneralGameManager>();
        general.rooms =
        [
            new MBGeneralGameManager.RoomInformations { RoomName = "First", leftLimit = -9.6f, rightLimit = 9.6f },
            new MBGeneralGameManager.RoomInformations { RoomName = "Second", leftLimit = 9.6f, rightLimit = 28.8f },
        ];
        p.Camera = camera;
        p.Gm = t.AddGameManager([camera, general], g =>
        {
            var cover = new GameObject("Cover");
            var r = cover.AddComponent<SpriteRenderer>();
            r.Sprite = Sprite.Create(Texture2D.SolidColor(Color.Black));
            g.loadObject = cover;
            p.Cover = cover;
            g.focused += _ => p.Events.Add("focused");
            g.unfocused += _ => p.Events.Add("unfocused");
        });
        // Subscribed after creation, so rooms chosen while the managers wake are not recorded. A
        // null room adds an empty string and shows as "room:".
        camera.onRoomChanged += room => p.Events.Add("room:" + room?.RoomName);
        return p;
    }

    [Fact]
    public void With_sharing_off_the_first_resume_comes_at_once_and_only_refreshes_the_room()
    {
        // 512 MB is below the low-end limit, which turns sharing off.
        using var t = new GameTestScene(memoryMB: 512);
        var p = Build(t);
        Assert.False(p.Cover.ActiveSelf);
        t.Frames(1);
        Assert.True(p.Gm.GameStarted);
        Assert.Equal(["focused", "room:"], p.Events);
        Assert.False(p.Gm.IsResuming);
        Assert.Equal(0, MBSharing.Instance.LoadCount);
    }

    [Fact]
    public void With_sharing_on_the_game_starts_after_2_6_seconds_and_the_resume_loads_behind_the_cover()
    {
        using var t = new GameTestScene();
        var p = Build(t);
        // A frame is a thirtieth of a second, so 2.6 seconds are 78 frames and the start falls on
        // the one after.
        t.Frames(78);
        Assert.False(p.Gm.GameStarted);
        t.Frames(1);
        Assert.True(p.Gm.GameStarted);
        Assert.True(p.Gm.IsResuming);
        Assert.True(p.Cover.ActiveSelf);
        var r = p.Cover.GetComponent<SpriteRenderer>()!;
        Assert.Equal("S_DRAGGABLE", r.SortingLayerName);
        Assert.Equal(32767, r.SortingOrder);
        Assert.Equal(0, MBSharing.Instance.LoadCount);

        t.Frames(2);
        Assert.Equal(1, MBSharing.Instance.LoadCount);
        Assert.False(p.Cover.ActiveSelf);
        Assert.False(p.Gm.IsResuming);
        Assert.Equal(["focused", "room:"], p.Events);
    }

    [Fact]
    public void Once_the_world_is_back_the_cover_picture_leaves_memory_and_the_next_resume_makes_it_again()
    {
        using var t = new GameTestScene();
        var p = Build(t);
        int made = 0;
        // Four by four pixels of four bytes make the 64 bytes; the counter tells how often they
        // had to be produced.
        var picture = Texture2D.Deferred(4, 4, () =>
        {
            made++;
            return Enumerable.Repeat((byte)200, 64).ToArray();
        }, "cover");
        p.Cover.GetComponent<SpriteRenderer>()!.Sprite = Sprite.Create(picture);
        Assert.Equal(200, picture.Pixels[0]);

        // 79 frames to the start and two for the load, after which the cover is hidden.
        t.Frames(81);
        Assert.False(p.Cover.ActiveSelf);
        Assert.False(picture.IsLoaded);
        Assert.False(picture.HasCpuPixels);

        // The next cover shows the same picture, made again.
        Assert.Equal(200, picture.Pixels[63]);
        Assert.Equal(2, made);
    }

    [Fact]
    public void Pauses_and_resumes_alternate_and_wait_for_the_start_and_the_load()
    {
        using var t = new GameTestScene();
        var p = Build(t);
        t.Frames(10);
        t.Runtime.SendApplicationPause(true);
        Assert.Empty(p.Events);
        Assert.Equal(0, MBSharing.Instance.SaveCount);

        // With the ten above this reaches the 79th frame: the load is pending, so neither the
        // pause nor the resume gets through.
        t.Frames(69);
        Assert.True(p.Gm.IsResuming);
        t.Runtime.SendApplicationPause(true);
        t.Runtime.SendApplicationPause(false);
        Assert.Equal(["focused"], p.Events);

        t.Frames(3);
        t.Runtime.SendApplicationPause(false);
        Assert.Equal(["focused", "room:"], p.Events);

        // The second pause in a row adds neither an event nor a save.
        t.Runtime.SendApplicationPause(true);
        t.Runtime.SendApplicationPause(true);
        Assert.Equal(["focused", "room:", "unfocused", "room:First"], p.Events);
        Assert.Equal(1, MBSharing.Instance.SaveCount);
    }

    [Fact]
    public void A_pause_moves_the_camera_to_the_first_room_and_saves_behind_the_cover()
    {
        using var t = new GameTestScene();
        var p = Build(t);
        t.Frames(82);
        p.Camera.GoToRoom(MBGeneralGameManager.Instance!.rooms[1], 0.5f);
        var saved = 0;
        // The assertions run inside the save, so they see the state at that moment; the count
        // proves the handler ran.
        MBSharing.Instance.onBeforeSave += () =>
        {
            saved++;
            Assert.True(p.Cover.ActiveSelf);
            Assert.Equal("First", p.Camera.CurrentRoom?.RoomName);
        };
        t.Runtime.SendApplicationPause(true);
        Assert.Equal(1, saved);
    }
}
