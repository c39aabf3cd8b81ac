using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The wedding app as a child opens it: its rooms in their row, their music, and the elevator's two ends.</summary>
public class WeddingRoomsTests
{
    [Fact]
    public void The_wedding_hall_opens_before_its_front_with_its_rooms_in_a_row_and_the_elevator_between_hall_and_party()
    {
        using var run = new HomeRun(app: "wedding");
        run.StartGame();
        run.Runtime.RunFrames(30);
        var general = MBGeneralGameManager.Instance!;
        Assert.Equal(["Front", "FlowerShop", "CakeShop", "CeremonyHall", "Party", "GPS"], general.rooms.Select(r => r.RoomName));
        Assert.Equal("Front", general.startRoom!.RoomName);
        Assert.Equal("Front", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        // The rooms keep their places of before the front was built left of them.
        for (int i = 0; i < general.rooms.Length; i++)
            Assert.Equal(-28.8f + i * 19.2f, general.rooms[i].leftLimit, 3);

        var music = general.rooms.Skip(1).Take(4).Select(r => run.Object(r.RoomName).GetComponent<MBRoom>()!.backgroundAudioInterpolation!.soundData[0].clip!.Name);
        Assert.Equal(["music.livingroom", "music.kitchen", "musicBox", "music.playroom"], music);

        // The front's play button leads into the flower shop, where the people button shows.
        var play = run.Object("Front/Title/PlayButton");
        run.Tap(new Vector2(play.Transform.Position.X, play.Transform.Position.Y));
        run.Runtime.RunFrames(30);
        Assert.Equal("FlowerShop", MBCameraManager.Instance!.CurrentRoom?.RoomName);

        var ends = run.Runtime.FindObjectsOfType<MBCWeddingElevator>();
        var hall = Assert.Single(ends, e => e.Transform.IsChildOf(run.Object("CeremonyHall").Transform));
        var party = Assert.Single(ends, e => e.Transform.IsChildOf(run.Object("Party").Transform));
        Assert.Same(party, hall.Twin);
        Assert.Same(hall, party.Twin);
        Assert.Equal(("CeremonyHall", "Party"), (hall.RoomTag.RoomName, party.RoomTag.RoomName));
        Assert.Same(hall.Cabin, party.Cabin);
        Assert.Same(hall.parentObj!.Transform, hall.Cabin!.Transform.Parent);
        // The hall's end stands in the right half, the party's on the left.
        Assert.InRange(hall.Transform.Position.X - run.Object("CeremonyHall").Transform.Position.X, 3f, 8f);
        Assert.InRange(party.Transform.Position.X - run.Object("Party").Transform.Position.X, -8f, -3f);
        Assert.False(hall.IsOpen);
        Assert.Equal((false, false), (hall.isUp, party.isUp));

        // The flower shop has things to carry.
        Assert.NotNull(run.Toy("FlowerShop/Bouquet"));
        Assert.NotNull(run.Toy("FlowerShop/WeddingGift"));
    }
}
