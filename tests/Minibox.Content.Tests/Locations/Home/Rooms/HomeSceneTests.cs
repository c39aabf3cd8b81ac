/*
 * Builds the home scene and checks what it starts with (camera, managers, rooms), how its sprites
 * stack, and that its pictures are prepared ahead and reused. Tests that only read settings take
 * the scene from the class fixture, while those that show a room, run frames or switch objects on
 * start a HomeRun of their own and dispose it. The drawing tests use the list ShowRoom returns, or
 * the runtime's last frame, as draw order: a later index lies over an earlier one. StandingThings
 * selects the floor-standing objects that two of these tests compare, and two small predicates
 * excuse renderers that may have no sprite yet.
 */
using Minibox.Engine.Animation;
using Minibox.Content.Apps;
using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Engine.Audio;
using static Minibox.Content.Tests.Fixtures.DrawnPixels;

namespace Minibox.Content.Tests.Scenes;

/// <summary>
/// xunit makes a new instance of this class for each test case but one AppScenes for them all, so a
/// test that takes its scene from the fixture must leave it as it found it.
/// </summary>
public class HomeSceneTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    private const float FloorTop = HomeScene.FloorTop;

    /// <summary>
    /// Runs once for each way of loading, and both must end in the same state: same active scene,
    /// camera place, managers and rooms.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scene_has_the_main_camera_one_game_manager_and_the_eleven_rooms_starting_at_the_front(bool loadInBackground)
    {
        using var run = new HomeRun(loadInBackground);

        Assert.Equal("1_Home", run.FirstScene);
        Assert.Equal("1_Home", run.Runtime.Scenes.ActiveScene.Name);
        var camera = Camera.Main;
        Assert.NotNull(camera);
        Assert.Equal("Main Camera", camera.GameObject.Name);
        // Orthographic size is half the view's height, so 5.4 shows 10.8 units from top to bottom.
        Assert.Equal(5.4f, camera.OrthographicSize);
        // At the front, where the game starts.
        Assert.Equal(new System.Numerics.Vector3(-19.2f, HomeScene.RoomsY, -10), camera.Transform.Position);
        Assert.NotNull(camera.GameObject.GetComponent<MBCameraBounds>());
        Assert.Same(camera.GameObject.GetComponent<AudioListener>(), AudioListener.Active);

        // Inactive objects are searched too, so a second manager that is merely switched off also
        // fails the test.
        var manager = Assert.Single(run.Runtime.FindObjectsOfType<MBGameManager>(includeInactive: true));
        Assert.Equal("home", manager.GameName);
        Assert.Same(camera, manager.gameCamera);
        Assert.All(manager.managers, m => Assert.True(m is not null && !m.IsDestroyed));
        // The sequences are compared element by element, so the order of the managers counts as
        // well as their types; the index 1 used next rests on that.
        Assert.Equal(
            [typeof(MBCameraManager), typeof(MBGeneralGameManager), typeof(MBPoolManager), typeof(MBSaveManager), typeof(MBSoundManager), typeof(MBGiftsManager),
             typeof(Minibox.Extensions.MBECharacterDataHolder), typeof(Minibox.Extensions.MBEPetDataHolder), typeof(Minibox.Extensions.MBEShifterDataHolder)],
            manager.managers.Select(m => m!.GetType()));
        var general = Assert.IsType<MBGeneralGameManager>(manager.managers[1]);
        // The order is part of the check: the first entry, Front, must also be the very object
        // held as startRoom.
        Assert.Equal(["Front", "LivingRoom", "Kitchen", "Bedroom", "Bathroom", "Playroom", "Hallway", "Garden", "Lawn", "Aquarium", "GPS"], general.rooms.Select(r => r.RoomName));
        Assert.Same(general.rooms[0], general.startRoom);

        Assert.NotNull(manager.loadObject);
        Assert.Same(manager.GameObject.Transform, manager.loadObject.Transform.Parent);
        // Up from the first frame until the saved world is back.
        Assert.True(manager.loadObject.ActiveSelf);

        // A renderer with no sprite draws nothing and would go unnoticed, so hidden ones are
        // checked too. The two exceptions are pictures that are rightly empty at the start.
        Assert.All(run.Runtime.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Where(r => !IsPortion(r) && !IsUnbuiltPlace(r)), r => Assert.NotNull(r.Sprite));
    }

    [Fact]
    public void Managers_are_set_as_the_game_needs_them()
    {
        var run = scenes.Built("home");
        var manager = MBGameManager.Instance!;

        var cameraManager = manager.GetManager<MBCameraManager>()!;
        // The camera manager holds a bit mask, not a layer number: a layer numbered 3 would be
        // stored as 1 << 3 = 8.
        Assert.Equal(1 << Layers.NameToLayer("L_INTERACTIVE"), cameraManager.interactiveLayer);
        Assert.Equal(1f, cameraManager.scrollSpeed);

        var sounds = manager.GetManager<MBSoundManager>()!;
        Assert.Same(SoundKit.Get(SoundKit.Jingle), sounds.thisIsPebbleton);
        // Single fails on a missing entry and on a second one with the same name, so the clip and
        // volume compared below belong to the one "Reset" sound.
        var reset = Assert.Single(sounds.giftSounds, s => s.name == "Reset");
        // These sounds need only be present with a clip; their volumes are left free.
        foreach (var name in new[] { "ButtonPress", "Reveal0", "Reveal1", "Reveal2", "SelectPrize", "DailyWindow", "PencilWrite", "DailyButton", "WinGift", "PickHeart" })
            Assert.Contains(sounds.giftSounds, s => s.name == name && s.audio is not null);
        Assert.Equal(("Reset", SoundKit.Get(SoundKit.GiftReset), 0.6f), (reset.name, reset.audio, reset.volume));
        Assert.Same(SoundKit.Get(SoundKit.Tap), sounds.GetDropData(GeneralDropSoundClipsType.Default)?.clip);
    }

    /// <summary>
    /// Looks at the manager before its Awake has run, which a HomeRun would be too late for. The
    /// cover is still inactive here, whereas the first test finds it active once the scene has
    /// started.
    /// </summary>
    [Fact]
    public void Game_manager_fields_are_set_as_built_before_the_game_manager_wakes()
    {
        using var scene = new TestScene("home");
        var runtime = scene.Runtime;
        var first = GameApps.Find("home")!.Install(runtime);
        // Awake may turn sharing off on a small machine; inside a construction batch it has not run yet.
        using (runtime.BeginConstruction())
        {
            // The scene must load inside the batch, and the checks must finish before the batch is
            // disposed, or Awake could already have changed the fields.
            runtime.Scenes.LoadScene(first);
            var manager = Assert.Single(runtime.FindObjectsOfType<MBGameManager>(includeInactive: true));
            Assert.True(manager.enableSharing);
            Assert.Equal("LoadCover", manager.loadObject?.Name);
            Assert.False(manager.loadObject!.ActiveSelf);
        }
    }

    [Fact]
    public void The_living_room_draws_the_wall_then_the_floor_then_the_furniture()
    {
        using var run = new HomeRun();
        var frame = run.ShowRoom(HomeScene.LivingRoomName);
        var wall = run.Component<SpriteRenderer>("LivingRoom/Wall");
        var floor = run.Component<SpriteRenderer>("LivingRoom/Floor");
        // The neighbouring room's edge may be drawn too; what counts is the living room's own order.
        var room = run.Object("LivingRoom").Transform;
        // Interface graphics carry no renderer and are dropped first. Filtering keeps the draw
        // order, so an index in this list tells how deep a sprite lies within the room.
        var order = frame.Where(i => i.Renderer is not null).Select(i => i.Renderer).Where(r => r.Transform.IsChildOf(room)).ToList();

        int wallAt = order.IndexOf(wall), floorAt = order.IndexOf(floor);
        var furniture = order.Where(r => r != wall && r != floor).ToList();

        // IndexOf gives -1 for a sprite that was not drawn, so asking for exactly 0 and 1 proves
        // both that the wall and floor are drawn and that nothing of the room comes before them.
        Assert.Equal(0, wallAt);
        Assert.Equal(1, floorAt);
        Assert.True(furniture.Count >= 10, $"only {furniture.Count} furniture sprites drawn");
        Assert.All(furniture, r => Assert.True(order.IndexOf(r) > floorAt, $"{r.GameObject.Name} draws behind the floor"));
    }

    /// <summary>
    /// The number beside each room is a lower bound, not an exact count: groups of several sprites
    /// in one test, standing things in two others. It keeps those tests from passing on an almost
    /// empty room, and leaves space for more furniture.
    /// </summary>
    public static TheoryData<string, int> Rooms => new()
    {
        { "LivingRoom", 6 },
        { "Kitchen", 6 },
        { "Bedroom", 3 },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Each_sorting_group_draws_as_one_unbroken_block(string room, int standingCount)
    {
        using var run = new HomeRun();
        run.ShowRoom(room);
        // A moment later, once what pops up at start has grown in.
        run.Runtime.RunFrames(60);
        // Interface graphics have no renderer; they draw above the rooms.
        var order = run.Runtime.LastFrame.Lists[0].Items.ToArray().Where(i => i.Renderer is not null).Select(i => i.Renderer).ToList();
        // Groups are collected after the 60 frames, from the same moment as the draw list, so both
        // describe the same state of the room.
        var groups = run.Object(room).GetComponentsInChildren<SortingGroup>();

        var multiPart = 0;
        foreach (var group in groups)
        {
            // An empty socket's group holds nothing to draw yet, nor does the wall line's while no toy rests on it.
            if (group.GameObject.GetComponent<MBSocket>() is { Count: 0 })
                continue;
            // The child count matters: once a toy rests on the line its group has something to
            // draw and is checked like the others.
            if (group.GameObject.GetComponent<MBPlacementCollider>() is not null && group.Transform.ChildCount == 0)
                continue;
            // A mouth's group only tells the crumbs of a bite where to draw.
            if (group.GameObject.GetComponent<MBHovering>() is not null)
                continue;
            // Nor does the holder of a pile while nothing is stacked on its item.
            if (group.GameObject.Name == Minibox.Extensions.MBEStackable.HolderName && group.Transform.ChildCount == 0)
                continue;
            // Holds the places in the draw order taken by the group's sprites, in rising order
            // because the list is walked from its start.
            var at = order.Select((r, i) => (r, i)).Where(x => x.r.Transform.IsChildOf(group.Transform)).Select(x => x.i).ToList();
            Assert.True(at.Count >= 1, $"nothing of {group.GameObject.Name} is drawn");
            // An unbroken block spans exactly its own count: places 4, 5, 6 give 6 - 4 = 2 = 3 -
            // 1, while 4, 5, 7 give 3 against 2, so a foreign sprite sits at 6. The check above
            // must come first, since an empty list has no last element.
            Assert.True(at[^1] - at[0] == at.Count - 1, $"something draws between the parts of {group.GameObject.Name}");
            // A lone sprite passes the block check whatever the order, so only groups of two or
            // more count as evidence.
            if (at.Count >= 2)
                multiPart++;
        }
        Assert.True(multiPart >= standingCount, $"only {multiPart} groups of several sprites in {room}");
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Things_standing_nearer_the_front_draw_over_those_behind(string room, int standingCount)
    {
        using var run = new HomeRun();
        var order = run.ShowRoom(room).Where(i => i.Renderer is not null).Select(i => i.Renderer).ToList();
        var standing = StandingThings(run, room);
        Assert.True(standing.Count >= standingCount, $"only {standing.Count} standing things in {room}");
        // Finds the lowest-drawn sprite of a thing. If none is drawn the result is -1, which fails
        // the comparison below for a thing that stands in front of another.
        int FirstIndex(GameObject go) => order.FindIndex(r => r.Transform.IsChildOf(go.Transform));

        // Each pair comes up in both orders, so testing one direction is enough. A smaller Y means
        // nearer the viewer; things at equal Y, including a thing paired with itself, may draw in
        // either order.
        foreach (var a in standing)
            foreach (var b in standing)
                if (a.Transform.Position.Y < b.Transform.Position.Y)
                    Assert.True(FirstIndex(a) > FirstIndex(b), $"{a.Name} stands in front of {b.Name} but draws behind it");
    }

    /// <summary>
    /// Shares the room list with the other tests but has no use for the count, hence the discarded
    /// parameter.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rooms))]
    public void Wall_and_floor_fill_the_view_and_the_floor_top_is_at_its_height(string room, int _)
    {
        using var run = new HomeRun();
        run.ShowRoom(room);
        var view = Camera.Main!.VisibleWorldRect;
        var wall = run.Component<SpriteRenderer>(room + "/Wall").Bounds;
        var floor = run.Component<SpriteRenderer>(room + "/Floor").Bounds;

        Assert.Equal(FloorTop, floor.YMax, 0.01f);
        // The sides get 0.01 of play for rounding because a room is just as wide as the screen;
        // the bottom here and the top below get none.
        Assert.True(floor.Y <= view.Y && floor.X <= view.X + 0.01f && floor.XMax >= view.XMax - 0.01f, $"floor {floor} does not reach the view's bottom and sides {view}");
        Assert.True(wall.YMax >= view.YMax && wall.X <= view.X + 0.01f && wall.XMax >= view.XMax - 0.01f, $"wall {wall} does not reach the view's top and sides {view}");
        // The wall must reach below the floor's top edge, not merely meet it, so the floor covers
        // the seam.
        Assert.True(wall.Y < floor.YMax, "a gap shows between the wall and the floor");
    }

    [Theory]
    [MemberData(nameof(Rooms))]
    public void Standing_things_touch_the_floor_inside_the_room(string room, int standingCount)
    {
        using var run = new HomeRun();
        run.ShowRoom(room);
        var view = Camera.Main!.VisibleWorldRect;
        var standing = StandingThings(run, room);
        Assert.True(standing.Count >= standingCount, $"only {standing.Count} standing things in {room}");

        foreach (var thing in standing)
        {
            // The thing's own position is taken as its feet. The comparison with the lowest drawn
            // point of its Body below holds it to that, and the front-to-back test relies on the
            // same position.
            var feet = thing.Transform.Position.Y;
            Assert.InRange(feet, view.Y, FloorTop);
            var body = thing.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!;
            Assert.Equal(feet, LowestDrawnY(body), 0.05f);
            var bounds = body.Bounds;
            Assert.True(bounds.X >= view.X && bounds.XMax <= view.XMax && bounds.YMax <= view.YMax, $"{thing.Name} sticks out of the room");
        }
    }

    [Theory]
    [InlineData("LivingRoom/Bookshelf", "TableLamp")]
    [InlineData("Bedroom/NightStand", "Radio")]
    public void Props_stand_on_the_top_of_their_furniture_and_draw_over_it(string furniturePath, string prop)
    {
        using var run = new HomeRun();
        var furniture = run.Component<SpriteRenderer>(furniturePath + "/Body");
        var body = run.Component<SpriteRenderer>($"{furniturePath}/{prop}/Body");
        // The room to show is the first part of the path: "LivingRoom/Bookshelf" gives
        // "LivingRoom". Entries without a renderer may stay in the list, as only the relative
        // order of two sprites is compared.
        var order = run.ShowRoom(furniturePath.Split('/')[0]).Select(i => i.Renderer).ToList();

        // The furniture's height is measured at the prop's own X, so a top that is not level is
        // judged where the prop stands.
        Assert.Equal(HighestDrawnY(furniture, body.Transform.Position.X), LowestDrawnY(body), 0.15f);
        Assert.True(order.IndexOf(body) > order.IndexOf(furniture), $"{prop} draws behind its {furniturePath}");
    }

    [Theory]
    [InlineData("LivingRoom/Window")]
    [InlineData("LivingRoom/PictureFrame")]
    [InlineData("Kitchen/Window")]
    [InlineData("Kitchen/HangingPots")]
    [InlineData("Bedroom/ToyShelf")]
    public void Wall_pieces_hang_at_eye_height(string path)
    {
        var run = scenes.Built("home");
        // Taken relative to RoomsY below, so the check is about height within the room and not
        // about where the rooms lie in the world.
        var centre = run.Object(path).Transform.Position.Y;
        Assert.InRange(centre - HomeScene.RoomsY, -1.5f, 1.5f);
    }

    [Fact]
    public void Load_cover_when_shown_covers_the_whole_view_on_top()
    {
        using var run = new HomeRun();
        var cover = run.Object("GameManager/LoadCover");
        cover.SetActive(true);
        // LastFrame still holds the picture from before the cover was switched on, so one more
        // frame has to run before it is read.
        run.Runtime.RunFrame();

        var items = run.Runtime.LastFrame.Lists[0].Items;
        var renderer = cover.GetComponent<SpriteRenderer>()!;
        // The last item drawn lies over all the others, interface graphics included, as this list
        // is not filtered.
        Assert.Same(renderer, items[^1].Renderer);
        var view = Camera.Main!.VisibleWorldRect;
        var b = renderer.Bounds;
        Assert.True(b.X <= view.X + 0.01f && b.Y <= view.Y + 0.01f && b.XMax >= view.XMax - 0.01f && b.YMax >= view.YMax - 0.01f, $"cover {b} leaves part of the view {view} uncovered");
    }

    [Fact]
    public void Building_the_scene_again_reuses_the_pictures_drawn_the_first_time()
    {
        Sprite[] first, second;
        // The first run is disposed before the second starts, so the sprites can only match if
        // they are kept outside the scene that showed them.
        using (var run = new HomeRun())
            first = run.Runtime.FindObjectsOfType<SpriteRenderer>(true).Select(r => r.Sprite!).ToArray();
        using (var run = new HomeRun())
            second = run.Runtime.FindObjectsOfType<SpriteRenderer>(true).Select(r => r.Sprite!).ToArray();

        // Zip stops at the end of the shorter array, so without this check missing or extra
        // renderers would go unnoticed.
        Assert.Equal(first.Length, second.Length);
        Assert.All(first.Zip(second), p => Assert.Same(p.First, p.Second));
    }

    [Fact]
    public void Preparing_the_scene_draws_every_picture_the_scene_shows_or_switches_to()
    {
        var reports = new List<float>();
        var prepared = Assert.IsType<Sprite[]>(HomeScene.Definition.Prepare!(new Recorder(reports)));
        Assert.Equal(1f, reports[^1], 0.0001f);
        // Pairs each report with the next: 0.2, 0.5, 1 gives (0.2, 0.5) and (0.5, 1). Equal
        // neighbours are allowed, a drop is not.
        Assert.True(reports.Zip(reports.Skip(1)).All(p => p.First <= p.Second), "the loading progress goes backwards");

        using var run = new HomeRun();
        // Gathers more than the sprites on view: the arrows' other pictures and the key frames of
        // the animators' clips appear only later, and one left out of Prepare would have to be
        // drawn during play.
        var shown = run.Runtime.FindObjectsOfType<SpriteRenderer>(includeInactive: true).Where(r => r.Sprite is not null).Select(r => r.Sprite!)
            .Concat(run.Runtime.FindObjectsOfType<MBRoomNavigator>().SelectMany(n => n.arrowSprites))
            .Concat(run.Runtime.FindObjectsOfType<Animator>(includeInactive: true).SelectMany(PosedSprites));
        Assert.All(shown.Distinct(), sprite => Assert.Contains(sprite, prepared));
    }

    /// <summary>A cutlery's portion picture, empty until the cutlery takes some food.</summary>
    /// <summary>The picture of a place on the travel map that is still being built: empty, its building site shows instead.</summary>
    private static bool IsUnbuiltPlace(SpriteRenderer r) =>
        r.GameObject.Name == "Picture" && r.GameObject.GetComponentInParent<Minibox.Custom.GPSMapGame>() is { } place
        && place.Transform.Find("Site")?.GetComponent<SpriteRenderer>() is { Enabled: true, Sprite: not null };

    /// <summary>
    /// Excuses only the one renderer that the cutlery holds as its foodSprite; the cutlery's other
    /// renderers must still have a sprite.
    /// </summary>
    private static bool IsPortion(SpriteRenderer r) =>
        r.GameObject.GetComponentInParent<Minibox.Extensions.MBESilverware>(includeInactive: true) is { } cutlery && ReferenceEquals(cutlery.foodSprite, r);

    /// <summary>The pictures that an animator's states show.</summary>
    private static IEnumerable<Sprite> PosedSprites(Animator a) =>
        ((AnimatorController)a.RuntimeAnimatorController!).States
            .SelectMany(st => st.Clip?.Sprites ?? [])
            .SelectMany(track => track.Keys.Select(k => k.Sprite!));

    /// <summary>
    /// Stores each value at once on the calling thread. The library's Progress&lt;T&gt; posts its
    /// callbacks instead, so reports could arrive late or out of order and spoil the checks on the
    /// last value and the rising order.
    /// </summary>
    private sealed class Recorder(List<float> reports) : IProgress<float>
    {
        public void Report(float value) => reports.Add(value);
    }

    /// <summary>The room's things that stand on the floor: sorting groups with a contact shadow.</summary>
    private static List<GameObject> StandingThings(HomeRun run, string room) =>
        run.Object(room + "/" + HomeScene.SaveHierarchyName).Transform
            .Select(t => t.GameObject)
            .Where(go => go.GetComponent<SortingGroup>() is not null && go.Transform.Find("Shadow") is not null)
            .ToList();
}
