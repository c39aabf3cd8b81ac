using Minibox.Content.Tests.Scenes;
using Minibox.Content.Tests.Serialization;
using Minibox.Engine.Platform;

namespace Minibox.Content.Tests.Persistence;

public class HomeWorldSaveTests
{
    // The room arrows blink on a timer of their own; which of their two pictures shows says nothing of the save, nor
    // which way the playroom's globe has turned, how the map's buildings look. The kitchen clock's hands show the machine's time, read at each start.
    private static string DescribeRooms()
    {
        var rooms = string.Concat(MBRoom.rooms.Select(r => HomeRoomSaveTests.Describe(r.SaveHierarchy!)))
            .Replace("props/room-arrow-glow", "props/room-arrow", StringComparison.Ordinal);
        rooms = System.Text.RegularExpressions.Regex.Replace(rooms, @"devices/globe-\d+", "devices/globe");
        // The map's buildings show themselves built or still building from the family's records and apps, read at each start.
        rooms = System.Text.RegularExpressions.Regex.Replace(rooms, @"(GPS/SaveHierarchy/Map/[^/\n]+/Picture SpriteRenderer )(map/building-\w+)? ", "${1}(by the records) ");
        // So does the list of places: which of them it shows, and how far it closes them up.
        rooms = System.Text.RegularExpressions.Regex.Replace(rooms, @"(GPS/SaveHierarchy/PlaceList/Entries/[^/\n]+ )(True|False)( \d+ \w+ at )\S+", "${1}(by the records)${3}(by the records)");
        // And where it starts slid to: its top, with as many places as the records leave on it.
        rooms = System.Text.RegularExpressions.Regex.Replace(rooms, @"(GPS/SaveHierarchy/PlaceList/Entries True \d+ \w+ at )\S+", "${1}(by the records)");
        return System.Text.RegularExpressions.Regex.Replace(rooms, @"(/KitchenClock/\w+Hand .*? turned )\S+", "${1}(the time)");
    }

    /// <summary>The taxi lamp's frame is left out of the comparison while no taxi waits; it must still blink after the start.</summary>
    private static void LampBlinks(HomeRun run)
    {
        var lamp = run.Component<Minibox.Custom.Home.MBCHomeTaxiCall>("Front/TaxiStand").lightSprite!;
        var seen = new HashSet<string>();
        for (int i = 0; i < 70; i++)
        {
            run.Runtime.RunFrame();
            seen.Add(HomeRoomSaveTests.Picture(lamp.Sprite) ?? "-");
        }
        Assert.Equal(new[] { "home/taxi-lamp-dim", "home/taxi-lamp-lit" }, seen.Order());
    }

    /// <summary>Equal line by line; a failure names the first line that differs.</summary>
    private static void SameWorld(string saved, string loaded)
    {
        var a = saved.Split('\n');
        var b = loaded.Split('\n');
        for (int i = 0; i < Math.Min(a.Length, b.Length); i++)
            Assert.True(a[i] == b[i], $"line {i} differs:\n saved:  {a[i]}\n loaded: {b[i]}");
        Assert.Equal(a.Length, b.Length);
    }

    [Fact]
    public void Closing_the_home_app_and_starting_it_again_shows_the_same_world()
    {
        using var home = new TempHome();
        string saved;
        string shared;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var box = run.Component<MBSocket>("LivingRoom/ToyBox/Inside");
            var teddy = run.Toy("LivingRoom/Teddy");
            Assert.True(box.Receive(teddy, teddy.ContainsSocketTag(box.socketTag!), playSound: false, sensitiveTarget: null, disableAnimation: true));
            var ball = run.Toy("LivingRoom/Ball");
            ball.Transform.Position = new Vector3(-6f, HomeScene.FloorTop + 3, 0);
            run.Runtime.RunFrames(60);
            Assert.Null(ball.CurrentSocketParent);

            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            Assert.Equal(1, MBSharing.Instance.SaveCount);
            saved = DescribeRooms();
            shared = MBSharing.Instance.MyGameDirectory;
        }
        foreach (var room in new[] { HomeScene.LivingRoomName, HomeScene.KitchenName, HomeScene.BedroomName })
            Assert.True(File.Exists(Path.Combine(shared, room + MBSharing.ROOM_EXTENSION)));

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            using var log = new LogCapture();
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            run.Runtime.RunFrames(30);
            var loaded = DescribeRooms();

            SameWorld(saved, loaded);
            LampBlinks(run);
            var box = run.Component<MBSocket>("LivingRoom/ToyBox/Inside");
            Assert.Same(box, run.Toy("LivingRoom/Teddy").CurrentSocketParent);
            Assert.Equal(-6f, run.Toy("LivingRoom/Ball").WorldPositionX, 2);
            Assert.Contains("LivingRoom/SaveHierarchy/ToyBox/Inside MBSocket Home\\ToyBox max -1 holds [LivingRoom/SaveHierarchy/ToyBox/Inside/Teddy]", loaded);
        }
    }

    [Fact]
    public void A_toy_let_go_low_on_the_floor_is_there_again_after_a_restart_held_still_at_the_same_depth()
    {
        using var home = new TempHome();
        Vector3 letGo;
        int order;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BedroomName);
            var dinosaur = run.Toy("Bedroom/Dinosaur");
            var room = run.Object(HomeScene.BedroomName).Transform.Position;
            SceneRun.Carry(run.Finger(), dinosaur, new Vector2(room.X + 3f, HomeScene.FloorTop - 1.4f));
            run.Runtime.RunFrames(30);
            letGo = dinosaur.Transform.Position;
            order = dinosaur.SortingOrder;
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            run.Runtime.RunFrames(60);
            var dinosaur = run.Toy("Bedroom/Dinosaur");
            Assert.Equal(letGo.X, dinosaur.WorldPositionX, 0.01f);
            Assert.Equal(letGo.Y, dinosaur.WorldPositionY, 0.01f);
            Assert.Same(run.Object("Bedroom/FloorArea").Transform, dinosaur.Transform.Parent);
            Assert.Equal(order, dinosaur.SortingOrder);
        }
    }

    /// <summary>
    /// Rooms saved while the floor was one solid block and the furniture drew behind every toy, the teddy carried low
    /// in front of the coffee table and set up onto the wall line: such a world still loads, as it was saved.
    /// </summary>
    [Fact]
    public void A_start_with_a_saved_world_shows_the_cover_until_that_world_is_back_and_never_the_default_world()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            var teddy = run.Toy("LivingRoom/Teddy");
            teddy.Transform.Position = new Vector3(4f, HomeScene.FloorTop + 2, 0);
            run.Runtime.RunFrames(60);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            var cover = MBGameManager.Instance!.loadObject!.GetComponent<Minibox.Engine.Rendering.Renderer>()!;
            var teddy = run.Toy("LivingRoom/Teddy");
            float defaultX = teddy.WorldPositionX;
            int frames = 0;
            // Every frame until the saved world is back draws the cover last, over everything.
            Assert.Same(cover, run.FirstFrame[^1].Renderer);
            while (!(MBGameManager.Instance is { GameStarted: true, IsResuming: false }))
            {
                run.Runtime.RunFrame();
                Assert.True(++frames < 300, "the game did not start");
                var items = run.Runtime.LastFrame.Lists[0].Items.ToArray();
                if (MBGameManager.Instance is { GameStarted: true, IsResuming: false })
                    break;
                Assert.Same(cover, items[^1].Renderer);
            }
            run.Runtime.RunFrame();
            var shown = run.Runtime.LastFrame.Lists[0].Items.ToArray().Select(i => i.Renderer).ToList();
            Assert.DoesNotContain(cover, shown);
            Assert.NotEqual(defaultX, run.Toy("LivingRoom/Teddy").WorldPositionX, 1);
        }
    }

    /// <summary>
    /// Room files saved before the front was built, when the living room was the first room of the table: each still
    /// loads into the room of its name, and the front, which has no file, stays as it is built.
    /// </summary>
    [Fact]
    public void A_world_saved_before_the_front_loads_into_the_same_rooms()
    {
        using var home = new TempHome();
        var folder = Path.Combine(home.Root, "data", "group.pebbleton", "home");
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "Persistence", "SolidFloorWorld")))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));

        using var run = new HomeRun(homeRoot: home.Root);
        run.StartGame();
        run.Runtime.RunFrames(30);

        Assert.Empty(MBSharing.Instance.LastLoadProblems);
        Assert.DoesNotContain(Directory.GetFiles(folder), f => f.Contains("Damaged", StringComparison.Ordinal));
        // The living room's teddy was saved carried low in front of the coffee table; the ball on the bookshelf.
        var teddy = run.Toy("LivingRoom/Teddy");
        Assert.InRange(teddy.WorldPositionX, 1f, 2.5f);
        Assert.Same(run.Object("LivingRoom/Bookshelf/ShelfTop").Transform, run.Toy("LivingRoom/Ball").Transform.Parent);
        Assert.True(run.Toy("Kitchen/Car").Transform.IsChildOf(run.Object("Kitchen").Transform));
        var front = run.Object("Front/SaveHierarchy").GetComponentsInChildren<Minibox.Engine.Rendering.SpriteRenderer>().Select(r => r.GameObject.Name).ToList();
        Assert.Equal(["Wall", "Floor"], front.Take(2));
        Assert.Contains("ArrowRight", front);
        Assert.Equal(1, front.Count(n => n == "Level0"));

        var play = run.Object("Front/Title/PlayButton");
        run.Tap(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
        run.Runtime.RunFrames(2);
        Assert.Equal(HomeScene.LivingRoomName, MBCameraManager.Instance!.CurrentRoom?.RoomName);
    }

    [Fact]
    public void Play_is_saved_after_each_room_change_once_nothing_is_held_and_after_each_stretch_of_play()
    {
        using var run = new HomeRun();
        run.StartGame();
        // In from the front, so the teddy is carried where the child sees it; going in saves once.
        run.ShowRoom(HomeScene.LivingRoomName);
        run.Runtime.RunFrames(2);
        var store = MBSharing.Instance;
        int saves = store.SaveCount;
        run.Runtime.RunFrames(30);
        Assert.Equal(saves, store.SaveCount);

        // Carried over the arrow into the kitchen: no save while the teddy is held, one as soon as it is let go.
        var finger = run.Finger();
        var teddy = run.Toy("LivingRoom/Teddy");
        var at = teddy.Sprites!.MainSprite!.Bounds.Center;
        finger.Down(at);
        var arrow = run.Object("LivingRoom/ArrowRight").Transform.Position;
        foreach (var step in PointerScript.Steps(at, new Vector2(arrow.X, arrow.Y), 10))
            finger.Move(at = step);
        for (int i = 0; i < 40; i++)
        {
            float cameraX = Minibox.Engine.Rendering.Camera.Main!.Transform.Position.X;
            finger.Move(at);
            at.X += Minibox.Engine.Rendering.Camera.Main.Transform.Position.X - cameraX;
        }
        Assert.Equal(HomeScene.KitchenName, MBCameraManager.Instance!.CurrentRoom?.RoomName);
        Assert.True(teddy.IsMoving);
        Assert.Equal(saves, store.SaveCount);
        finger.Up(at);
        run.Runtime.RunFrames(2);
        Assert.Equal(saves + 1, store.SaveCount);
        Assert.Null(store.LastSaveError);

        // A stretch of play without a room change is saved too.
        MBGameManager.Instance!.PlaySaveIntervalSeconds = 2f;
        run.Runtime.RunFrames(70);
        Assert.Equal(saves + 2, store.SaveCount);
        Assert.Equal(HomeScene.KitchenName, MBCameraManager.Instance.CurrentRoom?.RoomName);
    }

    [Fact]
    public void Home_and_another_app_of_the_family_save_and_load_the_same_shared_folder_side_by_side()
    {
        using var home = new TempHome();
        var dll = Path.Combine(AppContext.BaseDirectory, "Minibox.SaveChild.dll");
        var info = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { dll, "churn", home.Root, "toyshop", "40" })
            info.ArgumentList.Add(a);
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            // This checks what both apps save, not how fast: a busy machine may hold the lock past the game's 4 s.
            MBSharing.Instance.lockTimeout = TimeSpan.FromSeconds(60);
            using var other = System.Diagnostics.Process.Start(info)!;
            var output = other.StandardOutput.ReadToEndAsync();
            _ = other.StandardError.ReadToEndAsync();
            var ball = run.Toy("LivingRoom/Ball");
            for (int i = 0; !other.HasExited && i < 200; i++)
            {
                ball.Transform.Position = new Vector3(-7f + i % 10, HomeScene.FloorTop + 2, 0);
                run.Runtime.RunFrames(20);
                run.Runtime.SendApplicationPause(true);
                Assert.Null(MBSharing.Instance.LastSaveError);
                run.Runtime.SendApplicationPause(false);
                run.Runtime.RunFrames(5);
            }
            Assert.True(other.WaitForExit(60_000));
#pragma warning disable xUnit1031 // The other process has exited, so its output is complete.
            Assert.True(other.ExitCode == 0, output.Result);
#pragma warning restore xUnit1031
            // Let the ball come to rest, so the world saved is the world that stays.
            run.Runtime.RunFrames(90);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = DescribeRooms();
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            run.Runtime.RunFrames(30);
            SameWorld(saved, DescribeRooms());
            LampBlinks(run);
        }
        var shared = Path.Combine(home.Root, "data", "group.pebbleton");
        Assert.True(File.Exists(Path.Combine(shared, "toyshop", "Room0" + MBSharing.ROOM_EXTENSION)));
        Assert.DoesNotContain(Directory.GetFiles(shared, "*", SearchOption.AllDirectories), f => f.Contains("Damaged", StringComparison.Ordinal) || f.EndsWith(".tmp", StringComparison.Ordinal));
    }
}
