/*
 * Plays the television corner, the letter board and the ping-pong table, first each built alone in
 * a room through StationRig, then the console once more in the apartment's own living room through
 * HomeRun. Discs and taps go in by finger, while the child and the rackets are handed straight to
 * their sockets. Results are read after a wait in game time, from the behaviours' flags, the
 * active screen state and the heights of objects. Rooms have their own place in the world, so room
 * heights are added to the room's position before they are compared.
 */
using Minibox.Content.Art.Characters;
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Custom.Apartment;
using Minibox.Engine.StateMachines;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The apartment's stations as built for its rooms: the television corner, the letter board and the ping-pong table.</summary>
public class ApartmentStationTests
{
    private const string Living = "LivingRoom", Children = "ChildrensRoom";

    /// <summary>
    /// Rounding up means the wait is not cut short by a part of a frame: 0.5 seconds are 15 frames
    /// and 0.51 would be 16.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Fails when there is no such component as well as when there are several, so a station built
    /// twice is noticed here.
    /// </summary>
    private static T In<T>(SceneRun run) where T : Component => Assert.Single(run.Runtime.FindObjectsOfType<T>());

    [Fact]
    public void A_disc_carried_to_the_screen_s_player_plays_the_film_and_the_console_sends_it_back_out_for_its_game()
    {
        using var run = StationRig.InRoom(Living, room => ApartmentMedia.Build(room, 2f, -3.3f), app: "apartment");
        var player = In<MBCApartmentDVDPlayer>(run);
        var console = In<MBCApartmentPlayStation>(run);
        var screens = run.Runtime.FindObjectsOfType<StateMachine>().Single(m => m.GameObject.Name == ApartmentMedia.ScreensName);
        var disc = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "CD 1");
        var slot = player.Transform.Position;
        run.CarryTo(disc, new Vector2(slot.X, slot.Y + 0.3f));
        Wait(run, 2f);
        // The player itself is the disc's parent once it is taken in, not a separate slot object.
        Assert.Same(player.Transform, disc.Transform.Parent);
        Assert.True(player.isOn);
        Assert.Equal("Film", screens.ActiveStateName);

        var at = console.Transform.Position;
        run.Tap(new Vector2(at.X, at.Y + 0.2f));
        Wait(run, 1f);
        Assert.True(console.isOn);
        Assert.False(player.isOn);
        Assert.Equal("Dark", screens.ActiveStateName);
        // Switching to the console must stop the film and push the disc out; 0.62 is the disc's
        // height within its parent when it is out.
        Assert.Equal(0.62f, disc.Transform.LocalPosition.Y, 2);
        Assert.True(console.ship!.Enabled);
        // The ship bobs between the heights 3.2 and 3.65 of its room, on the screen.
        float room = run.Object(Living).Transform.Position.Y;
        // The limits are a hundredth wider than the ship's path on both sides, to allow for
        // rounding.
        Assert.InRange(console.ship.Transform.Position.Y, room + 3.19f, room + 3.66f);
    }

    [Fact]
    public void A_disc_put_in_the_street_player_after_a_tap_on_the_empty_television_takes_the_no_disc_picture_away()
    {
        using var run = StationRig.InRoom(Living, room => ApartmentMedia.Build(room, 2f, -3.3f), app: "apartment");
        var street = In<MBCStreetDVDPlayer>(run);
        var tv = street.tvClickable!.Transform.Position;
        run.Tap(new Vector2(tv.X, tv.Y));
        Wait(run, 0.5f);
        // A tap with no disc inside must bring up the no-disc picture first, or its disappearance
        // below would prove nothing.
        Assert.True(street.wrongImage!.ActiveSelf);

        var disc = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "CD 2");
        var slot = street.dvdSocket!.Transform.Position;
        run.CarryTo(disc, new Vector2(slot.X, slot.Y + 0.2f));
        Wait(run, 2f);
        Assert.True(street.HasDisc);
        Assert.False(street.wrongImage.ActiveSelf);
        // Exactly one of the two pictures may show; the exclusive or fails for both as well as for
        // neither.
        Assert.True(street.image1!.ActiveSelf ^ street.image2!.ActiveSelf);
        Assert.Equal(-0.45f, disc.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void The_letter_board_fills_its_free_ledges_one_letter_each_and_waits_while_all_are_taken()
    {
        using var run = StationRig.InRoom(Children, room => ApartmentProps.Letters(room, new Vector2(0f, 3.2f), waitTime: 2), app: "apartment");
        var board = In<MBCApartmentLetterSpawner>(run);
        var pool = board.Transform.Find("Letters")!;
        Wait(run, 10f);
        Assert.All(board.spawnTargets, t => Assert.Equal(1, t.ChildCount));
        int left = pool.ChildCount;
        Wait(run, 6f);
        // Six more seconds are three times the board's wait of 2, so an unchanged pool shows that
        // no letter was used up while the ledges were full.
        Assert.Equal(left, pool.ChildCount);
        Assert.All(board.spawnTargets, t => Assert.Equal(1, t.ChildCount));
        // The board is still waiting with a letter due, not stopped for good.
        Assert.True(board.Pending);
    }

    [Fact]
    public void A_child_at_the_table_with_a_racket_in_hand_plays_and_a_second_racket_makes_it_juggle()
    {
        using var run = StationRig.InRoom(Children, room => ApartmentPingPong.Build(room, new Vector2(0f, -3.3f)), app: "apartment");
        var table = In<MBCPingPongTable>(run);
        var place = table.leftSocket!;
        MBECharacterController kid;
        float offset = run.Object(Children).Transform.Position.X;
        // The position is given within the room, so the room's world X is taken off the place's
        // world X. The build runs inside a construction scope because the room is already live.
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(table.GameObject.GetComponentInParent<MBRoom>()!.SaveHierarchy!, FamilyLooks.Child, new Vector2(place.Transform.Position.X - offset, -3.2f), 57994);
        Wait(run, 1f);
        var socket = place.GameObject.GetComponent<MBSocket>()!;
        // Receive tells whether the socket accepted the child, so a refusal fails here and not
        // later as a missing ball. The child takes its place before it gets a racket.
        Assert.True(socket.Receive(kid.DraggableObject!, kid.DraggableObject!.TagFor(socket), false, null, true));
        var rackets = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name.StartsWith("Racket", StringComparison.Ordinal)).ToArray();
        var hand = kid.socketData!.rightHand!;
        Assert.True(hand.Receive(rackets[0], rackets[0].TagFor(hand), false, null, true));
        Wait(run, 0.5f);
        Assert.NotNull(table.Ball);
        Assert.Equal("PINGPONGBALL", table.Ball!.Name);
        // With one racket the ball's path has a single point; the second racket, in the other
        // hand, makes it 3, which is how the juggling is told apart.
        Assert.Single(table.Path);

        var left = kid.socketData!.leftHand!;
        Assert.True(left.Receive(rackets[1], rackets[1].TagFor(left), false, null, true));
        Wait(run, 0.5f);
        Assert.Equal(3, table.Path.Count);
    }

    [Fact]
    public void In_the_apartment_s_living_room_the_console_s_ship_and_shots_fly_on_the_television_s_screen()
    {
        using var run = HomeRun.InRoom("apartment", Living);
        var console = In<MBCApartmentPlayStation>(run);
        float tv = run.Object(Living + "/SaveHierarchy/" + ApartmentMedia.TvName).Transform.Position.Y;
        // The television's position is its middle, so half its height up and down gives the edges
        // that the ship and the shot must keep within.
        var frame = (YMin: tv - Minibox.Content.Art.MediaArt.TvHeight / 2, YMax: tv + Minibox.Content.Art.MediaArt.TvHeight / 2);
        var at = console.Transform.Position;
        run.Tap(new Vector2(at.X, at.Y + 0.1f));
        // The starting values are the widest apart possible, so the first frame replaces both.
        float low = float.MaxValue, high = float.MinValue;
        // Ninety frames are three seconds, which must cover a full bob for both ends of the path
        // to be seen.
        for (int i = 0; i < 90; i++)
        {
            run.Runtime.RunFrame();
            float y = console.ship!.Transform.Position.Y;
            (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
            Assert.InRange(console.fireMissile!.Transform.Position.Y, frame.YMin, frame.YMax);
        }
        // The ship bobs 0.45 up and down, between the heights 3.2 and 3.65 of the room.
        var room = run.Object(Living).Transform.Position.Y;
        // One decimal is enough here: the height is read once a frame, so the exact turning point
        // can fall between two readings.
        Assert.Equal(room + 3.2f, low, 1);
        Assert.Equal(room + 3.65f, high, 1);
        Assert.InRange(low, frame.YMin, frame.YMax);
        Assert.InRange(high, frame.YMin, frame.YMax);
    }
}
