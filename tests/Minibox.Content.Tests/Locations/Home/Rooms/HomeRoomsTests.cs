using Minibox.Content.Art;
using Minibox.Content.Sounds;
using Minibox.Engine.Physics2D;
using static Minibox.Content.Tests.Fixtures.DrawnPixels;

namespace Minibox.Content.Tests.Scenes;

public class HomeRoomsTests(AppScenes scenes) : IClassFixture<AppScenes>
{
    private const float ScreenWidth = 19.2f;
    private const float HalfScreenHeight = 5.4f;

    /// <summary>Where the game's menus and room arrows sit; nothing else may be pressed there.</summary>
    private const float EdgeMargin = 0.6f;

    [Fact]
    public void Rooms_stand_side_by_side_one_screen_wide_each_with_its_room_behaviour()
    {
        var run = scenes.Built("home");
        var rooms = MBGeneralGameManager.Instance!.rooms;

        // The front lies left of the living room, whose centre stays at x = 0.
        Assert.Equal(-28.8f, rooms[0].leftLimit, 0.001f);
        Assert.Equal(-9.6f, rooms[1].leftLimit, 0.001f);
        for (int i = 0; i < rooms.Length; i++)
        {
            var entry = rooms[i];
            Assert.Equal(ScreenWidth, entry.rightLimit - entry.leftLimit, 0.001f);
            if (i > 0)
                Assert.Equal(rooms[i - 1].rightLimit, entry.leftLimit);

            var root = run.Object(entry.RoomName);
            Assert.Equal((entry.leftLimit + entry.rightLimit) / 2, root.Transform.Position.X, 0.001f);
            var room = root.GetComponent<MBRoom>();
            Assert.NotNull(room);
            Assert.Same(room, entry.room);
            Assert.NotSame(entry, room.RoomTag);
            Assert.Equal((entry.RoomName, entry.leftLimit, entry.rightLimit), (room.RoomTag.RoomName, room.RoomTag.leftLimit, room.RoomTag.rightLimit));
            Assert.Same(root.Transform, room.SaveHierarchy!.Transform.Parent);
            Assert.Equal(HomeScene.SaveHierarchyName, room.SaveHierarchy.Name);
        }
        Assert.Equal(11, MBRoom.rooms.Count);
    }

    [Theory]
    [InlineData("Front", "")]
    [InlineData("LivingRoom", "Front")]
    [InlineData("Kitchen", "LivingRoom")]
    [InlineData("Bedroom", "Kitchen")]
    [InlineData("Bathroom", "Bedroom")]
    [InlineData("Playroom", "Bathroom")]
    [InlineData("Hallway", "Playroom")]
    [InlineData("Garden", "Hallway")]
    [InlineData("Lawn", "Garden")]
    [InlineData("Aquarium", "LivingRoom")]
    [InlineData("GPS", "LivingRoom")]
    public void Back_from_each_room_leads_to_the_room_before_it(string room, string previous)
    {
        var run = scenes.Built("home");
        var tag = run.Component<MBRoom>(room).PreviousRoom;
        Assert.Equal(previous, tag.RoomName);
        if (previous != "")
        {
            var entry = MBGeneralGameManager.Instance!.ReturnReferencedRoom(previous)!;
            Assert.Equal((entry.leftLimit, entry.rightLimit), (tag.leftLimit, tag.rightLimit));
        }
    }

    public static TheoryData<string, string[]> Arrows => new()
    {
        { "Front", ["ArrowRight:LivingRoom"] },
        { "LivingRoom", ["ArrowRight:Kitchen"] },
        { "Kitchen", ["ArrowLeft:LivingRoom", "ArrowRight:Bedroom"] },
        { "Bedroom", ["ArrowLeft:Kitchen", "ArrowRight:Bathroom"] },
        { "Bathroom", ["ArrowLeft:Bedroom", "ArrowRight:Playroom"] },
        { "Playroom", ["ArrowLeft:Bathroom", "ArrowRight:Hallway"] },
        { "Hallway", ["ArrowLeft:Playroom", "ArrowRight:Garden"] },
        { "Garden", ["ArrowLeft:Hallway", "ArrowRight:Lawn"] },
        { "Lawn", ["ArrowLeft:Garden"] },
    };

    [Theory]
    [MemberData(nameof(Arrows))]
    public void Room_arrows_point_to_the_neighbouring_rooms_from_the_edge_they_sit_at(string room, string[] arrows)
    {
        var run = scenes.Built("home");
        var root = run.Object(room);
        var entry = MBGeneralGameManager.Instance!.ReturnReferencedRoom(room)!;
        // The title's play button is a navigator of its own, not a room arrow.
        // The teleporter's navigators take the view along with what it sends, never pressed.
        var navigators = root.GetComponentsInChildren<MBRoomNavigator>()
            .Where(n => n.GameObject.Name != "PlayButton" && n.GameObject.GetComponentInParent<Minibox.Extensions.MBETeleporter>() is null
                && n.GameObject.Name != "ViewArrow").ToArray();

        Assert.Equal(arrows, navigators.Select(n => $"{n.GameObject.Name}:{n.goToRoom.RoomName}").Order());
        foreach (var n in navigators)
        {
            bool left = n.GameObject.Name == "ArrowLeft";
            var target = MBGeneralGameManager.Instance.ReturnReferencedRoom(n.goToRoom.RoomName)!;
            Assert.Equal(left ? entry.leftLimit : entry.rightLimit, left ? target.rightLimit : target.leftLimit);
            Assert.Equal(0.5f, n.startLocation);

            var p = n.Transform.Position;
            Assert.InRange(left ? p.X - entry.leftLimit : entry.rightLimit - p.X, 0.7f, 0.9f);
            Assert.Equal(HomeScene.RoomsY, p.Y, 0.3f);

            var renderer = n.GameObject.GetComponent<SpriteRenderer>()!;
            Assert.Same(renderer, n.spriteRenderer);
            Assert.Equal(left, renderer.FlipX);
            Assert.Equal([PropArt.RoomArrow, PropArt.RoomArrowGlow], n.arrowSprites);
            Assert.False(n.actAsBackground);
            Assert.Same(SoundKit.Get(SoundKit.Whoosh), n.pointerDownSound);
            Assert.Equal(0.5f, n.pointerDownSoundvolume);
            Assert.Equal(nameof(SpriteLayer.S_INTERACTIVE), n.SortingGroup.SortingLayerName);
        }
    }

    [Theory]
    [InlineData("LivingRoom", SoundKit.MusicLivingRoom)]
    [InlineData("Kitchen", SoundKit.MusicKitchen)]
    [InlineData("Bedroom", SoundKit.MusicBedroom)]
    [InlineData("Bathroom", SoundKit.MusicBathroom)]
    [InlineData("Playroom", SoundKit.MusicPlayroom)]
    [InlineData("Hallway", SoundKit.MusicHallway)]
    [InlineData("Garden", SoundKit.MusicLivingRoom)]
    [InlineData("Lawn", SoundKit.MusicLivingRoom)]
    [InlineData("Aquarium", SoundKit.MusicLivingRoom)]
    [InlineData("GPS", SoundKit.MusicLivingRoom)]
    public void Each_room_has_its_own_music_over_its_whole_width(string room, string music)
    {
        var run = scenes.Built("home");
        var audio = run.Component<MBRoom>(room).backgroundAudioInterpolation;

        var track = Assert.Single(audio.soundData);
        Assert.Same(SoundKit.Get(music), track.clip);
        Assert.Equal((0f, 1f), (track.start, track.end));
        Assert.Equal(0.5f, audio.Volume);
    }

    [Fact]
    public void Every_pressable_thing_is_a_big_enough_trigger_away_from_the_screen_edges_but_the_arrows()
    {
        var run = scenes.Built("home");
        var interactive = Layers.NameToLayer("L_INTERACTIVE");
        int[] surfaceLayers = [Layers.NameToLayer("L_FLOOR"), Layers.NameToLayer("L_SHELF")];
        int props = 0;
        var rooms = MBGeneralGameManager.Instance!.rooms;
        foreach (var entry in rooms)
        {
            foreach (var collider in run.Object(entry.RoomName).GetComponentsInChildren<Collider2D>())
            {
                var go = collider.GameObject;
                var b = collider.Bounds;
                // The teleporter's pads lie in the rooms it sends to.
                var inRoom = go.GetComponentInParent<Minibox.Extensions.MBETeleporter>() is null ? entry : rooms.Single(r => r.leftLimit <= b.Center.X && b.Center.X < r.rightLimit);
                var screen = Rect.MinMax(inRoom.leftLimit, HomeScene.RoomsY - HalfScreenHeight, inRoom.rightLimit, HomeScene.RoomsY + HalfScreenHeight);
                var inner = Rect.MinMax(screen.X + EdgeMargin, screen.Y + EdgeMargin, screen.XMax - EdgeMargin, screen.YMax - EdgeMargin);
                // The taxi waits out of sight past the world's edge; its seats and door are pressed only at the stand.
                if (go.GetComponentInParent<Minibox.Custom.Home.MBCHomeTaxiCar>() is not null)
                    continue;
                // A collider that is off (a heart waiting to show) takes no presses.
                if (!collider.Enabled)
                    continue;
                // A character's (or a dress form's) body sockets and mouth are as small as the hands and face that hold things.
                if (go.GetComponent<ISensitive>() is not null && (go.GetComponentInParent<Minibox.Extensions.MBECharacterController>() is not null || go.GetComponentInParent<Minibox.Extensions.MBECharacterMannequin>() is not null))
                    continue;
                // So are a pet's and a pet dress form's.
                if (go.GetComponent<ISensitive>() is not null
                    && (go.GetComponentInParent<Minibox.Extensions.MBEPetController>() is not null || go.GetComponentInParent<Minibox.Extensions.MBEPetMannequin>() is not null))
                    continue;
                // Floors and shelf tops are what toys stand on, never pressed; a toy's solid feet only hold it up.
                if (go.GetComponent<MBPhysics>() is { } physics && !ReferenceEquals(collider, physics.DraggableCollider))
                    continue;
                // The basketball net's rim and net, the lawn hoop's rim and the sand's hush are met by falling toys, never pressed.
                if (go.GetComponent<Minibox.Custom.MBCBasketballNetCollider>() is not null || go.GetComponent<Minibox.Custom.MBCBasketballNetSound>() is not null
                    || go.GetComponentInParent<Minibox.Custom.MBCHomeBasket>()?.collider == collider
                    || go.GetComponent<Minibox.Custom.MBCDraggableMuteTrigger>() is not null)
                    continue;
                if (go.GetComponent<MBPlacementCollider>() is not null || !collider.IsTrigger && go.Layer != interactive && go.GetComponent<IRequireOrderAndLayerUpdate>() is null)
                {
                    Assert.Contains(go.Layer, surfaceLayers);
                    continue;
                }
                // An area that pushes toys out of itself or slows them stands apart from what is pressed.
                if (go.GetComponent<Minibox.Extensions.MBERepelObject>() is not null || go.GetComponent<Minibox.Extensions.MBLimitsEffector>() is not null)
                    continue;
                // The pinwheel's small solid hub only gives its body the weight to turn.
                if (!collider.IsTrigger && collider is CircleCollider2D && go.GetComponent<Minibox.Extensions.MBEForceClick>() is not null)
                    continue;
                // The stone bowl's place lies on the socket layer, where only the falling raindrops look for it.
                if (go.Name == "OldBowlSocketParent_socket")
                    continue;
                // The ground vehicles drive on lies on its own layer, where only the vehicles look for it.
                if (go.Layer == Layers.NameToLayer("L_DRIVABLE_ZONE"))
                    continue;
                // A plant's box, on the default layer, is what the garden scissors find, not something to press.
                if (go.GetComponent<Minibox.Extensions.MBESprout>() is not null)
                    continue;
                // The garden's watering areas and the coffee cups' rims lie on the socket layer too, where only a spout looks for them.
                if (go.Layer == Layers.NameToLayer("L_SOCKET")
                    && (go.GetComponent<MBSocket>()?.socketTag?.name == Minibox.Content.Prefabs.GardenWateringCan.WateringTag
                        || go.GetComponent<MBHovering>()?.hoverTag?.name == Minibox.Content.Prefabs.CoffeeCorner.CupRimTag))
                    continue;
                Assert.Equal(interactive, go.Layer);
                Assert.True(collider.IsTrigger, $"{go.Name} is not a trigger, so a tap passes through it");
                // A fire's box is what the extinguisher's foam finds, not something to press.
                if (go.GetComponent<Minibox.Extensions.MBEFire>() is not null)
                    continue;
                // Sockets and hovering areas take no presses but sense a toy carried over them. A press on a collider
                // goes to what its body's object is (a gift box's lid frames press the lid).
                var owner = collider.AttachedRigidbody is { } body ? body.GameObject : go;
                Assert.True(owner.GetComponent<MBClickableObject>() is not null || go.GetComponent<MBDraggableObject>() is not null || go.GetComponent<ISensitive>() is not null,
                    $"{go.Name} takes presses for nothing");
                Assert.True(b.Width >= 0.8f && b.Height >= 0.8f, $"{go.Name} is only {b.Size} across");
                // The travel cars belong to the map room but stand in the arrival room, parked far away until called.
                if (go.GetComponentInParent<Minibox.Custom.GPSMapCar>(includeInactive: true) is not null)
                    continue;
                bool arrow = go.GetComponent<MBRoomNavigator>() is not null;
                var allowed = arrow ? screen : inner;
                Assert.True(b.X >= allowed.X && b.XMax <= allowed.XMax && b.Y >= allowed.Y && b.YMax <= allowed.YMax,
                    $"{entry.RoomName}/{go.Name} at {b} reaches outside {allowed}");
                if (!arrow)
                    props++;
            }
        }
        Assert.True(props >= 2, $"only {props} things to press besides the arrows");
    }

    [Fact]
    public void A_tap_anywhere_on_a_pressable_picture_picks_it_and_not_far_beside_it()
    {
        var run = scenes.Built("home");
        var cameraManager = MBCameraManager.Instance!;
        // Things in the rooms that can be pressed now (a hidden heart's collider is off until it shows).
        var clickables = run.Runtime.FindObjectsOfType<MBClickableObject>()
            .Where(c => c.GameObject.GetComponentInParent<MBRoom>() is not null && c.GameObject.GetComponent<Collider2D>() is { Enabled: true })
            .ToList();
        Assert.NotEmpty(clickables);

        foreach (var clickable in clickables)
        {
            // The parked travel cars stand on top of one another, far out of every room.
            if (clickable.GameObject.GetComponentInParent<Minibox.Custom.GPSMapCar>(includeInactive: true) is not null)
                continue;
            // The map's lawn and list slide under a finger: dragged, not pressed, they lie behind what is on them.
            if (clickable.GameObject.GetComponent<Minibox.Custom.GPSMapSlider>() is not null)
                continue;
            var picture = clickable.GameObject.GetComponentsInChildren<SpriteRenderer>()
                .Where(r => r.GameObject.Name != "Shadow" && r.Sprite != null)
                .Select(OpaqueBounds)
                .Aggregate((a, b) => Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.XMax, b.XMax), MathF.Max(a.YMax, b.YMax)));
            foreach (var fx in new[] { 0.2f, 0.5f, 0.8f })
                foreach (var fy in new[] { 0.2f, 0.5f, 0.8f })
                {
                    var at = new Vector2(picture.X + fx * picture.Width, picture.Y + fy * picture.Height);
                    var picked = cameraManager.GetObjectAtPosition(at);
                    // Toys and the family can stand in front of a prop (the father on the sofa before the curtain); there they are picked.
                    // A part of it with a press of its own (the toy car's door) is pressed where it lies on top.
                    if (picked is MBClickableObject part && part != clickable && part.GameObject.GetComponentsInParent<MBClickableObject>().Contains(clickable))
                        continue;
                    if (picked is not MBDraggableObject)
                        Assert.True(ReferenceEquals(clickable, picked), $"{clickable.GameObject.Name} at {at} box {clickable.GameObject.GetComponent<Collider2D>()!.Bounds} picked {(picked as Component)?.GameObject.Name}");
                }

            var area = clickable.GameObject.GetComponent<Collider2D>()!.Bounds;
            const float slack = 0.3f;
            Assert.True(area.X >= picture.X - slack && area.XMax <= picture.XMax + slack && area.Y >= picture.Y - slack && area.YMax <= picture.YMax + slack,
                $"{clickable.GameObject.Name} is pressable at {area}, well beyond its picture {picture}");
        }
    }
}
