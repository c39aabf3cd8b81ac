using Minibox.Content.Prefabs;
using Minibox.Custom;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The wedding app as a child opens it: its rooms in their row, their music, and the elevator's two ends.</summary>
public class WeddingRoomsTests
{
    [Fact]
    public void The_wedding_hall_opens_in_the_flower_shop_with_its_rooms_in_a_row_and_the_elevator_between_hall_and_party()
    {
        using var run = new HomeRun(app: "wedding");
        run.StartGame();
        run.Runtime.RunFrames(30);
        var general = MBGeneralGameManager.Instance!;
        Assert.Equal(["FlowerShop", "CakeShop", "CeremonyHall", "Party", "GPS"], general.rooms.Select(r => r.RoomName));
        Assert.Equal("FlowerShop", general.startRoom!.RoomName);
        Assert.Equal("FlowerShop", MBCameraManager.Instance!.CurrentRoom?.RoomName);
        for (int i = 0; i < general.rooms.Length; i++)
            Assert.Equal(-9.6f + i * 19.2f, general.rooms[i].leftLimit, 3);

        var music = general.rooms.Take(4).Select(r => run.Object(r.RoomName).GetComponent<MBRoom>()!.backgroundAudioInterpolation!.soundData[0].clip!.Name);
        Assert.Equal(["music.livingroom", "music.kitchen", "musicBox", "music.playroom"], music);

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
