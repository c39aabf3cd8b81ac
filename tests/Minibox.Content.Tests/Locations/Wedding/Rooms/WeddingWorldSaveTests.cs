using Minibox.Content.Prefabs;
using Minibox.Custom;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole wedding hall closed with every station in use and started again: every saved object of every room, and
/// every saved member of every game behaviour on it, must come back as it was saved, apart from what a start puts
/// back on purpose.
/// </summary>
public class WeddingWorldSaveTests
{
    private const int KidId = 61992;

    private static void Press(Component c)
    {
        var clickable = c.GameObject.GetComponent<MBClickableObject>()!;
        clickable.SimulatePointerDown(clickable.WorldPosition);
        clickable.SimulatePointerUp(clickable.WorldPosition);
    }

    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Bounds.Center;

    private static MBCWeddingElevator End(HomeRun run, string room) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingElevator>(), e => e.Transform.IsChildOf(run.Object(room).Transform));

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        // The shop's sign comes back at rest, and takes taps.
        (@"(/ShopSign True .*? scaled )\S+", "${1}(at rest)"),
        (@"(/ShopSign BoxCollider2D [^\n]*? trigger True )(True|False)", "${1}(on at start)"),
        // A cake on its way is not saved: it stays on the counter, the counter at its place and the button up.
        (@"(/ShopCakePlace True \d+ \w+ at )\S+", "${1}(at its place)"),
        (@"(/ShopCakePlace/BigCake BoxCollider2D <2.24, 0.64> [^\n]*? trigger True )(True|False)", "${1}(on at start)"),
        (@"(/SendButton BoxCollider2D [^\n]*? trigger True )(True|False)", "${1}(on at start)"),
        (@"(/SendButton/(Up|Down) )(True|False)", "${1}(up at start)"),
        // The bell swings on its animator, whose state is not saved: it comes back hanging still.
        (@"(/WeddingBell/Body True .*? turned )\S+", "${1}(at rest)"),
        // The elevator's ends take taps again at start.
        (@"(/Elevator\w+/(Doors|Waiting|Button) BoxCollider2D [^\n]*? trigger \w+ )(True|False)", "${1}(by the doors)"),
        // A disc on the turntable starts the disco again: its lights and knobs go on with new draws.
        (@"(/DJDesk/Knob\d True \d+ \w+ at )\S+", "${1}(wandering)"),
        (@"(/DiscoBall/BallLights/Spot\d+ SpriteRenderer \S+ )#\w+( flip \w+ order \S+ )(True|False)", "${1}(drawn)${2}(drawn)"),
        (@"(/FloorLights/Dot\d+ SpriteRenderer \S+ )#\w+", "${1}(drawn)"),
        (@"(/SaveHierarchy/(FloorLights|DiscoBall/BallLights) )(True|False)", "${1}(on the beat)"),
        (@"(/Speaker\d/Cone MBEClickObjectAnimation frames \[[^\]]*\] at )\d+ back \w+", "${1}(playing)"),
        (@"(/Speaker\d/Cone/Frame\d )(True|False)", "${1}(playing)"),
        (@"(/Speaker\d/Cone#\d+MBEClickObjectAnimation: .*? index=)\d+", "${1}(playing)"),
        // The launcher stands ready at start: plunger up, rockets at rest.
        (@"(/Fireworks BoxCollider2D [^\n]*? trigger True )(True|False)", "${1}(on at start)"),
        (@"(/Fireworks/PlungerMount/Plunger True \d+ \w+ at )\S+", "${1}(up at start)"),
        (@"(/Fireworks/Rockets/Rocket\d True \d+ \w+ at )\S+( turned \S+ scaled )\S+", "${1}(at rest)${2}(at rest)"),
        .. PlaceListSettles,
    ];

    /// <summary>Every room's saved objects and game behaviours' saved members, as the bakery's world test writes them, through the hall's rules.</summary>
    private static string Describe() => WorldSave.Describe(s_atStart);


    /// <summary>
    /// Every station of the hall set going, so that at the close a present is wrapped, a drawer stands open, a disc
    /// turns, the piano's game is open in the middle of a song, the elevator carries a child down, a cake slides, the
    /// rockets fly, the bell swings and the sign bounces.
    /// </summary>
    private static void PlayEverything(HomeRun run)
    {
        var hall = End(run, "CeremonyHall");
        var party = End(run, "Party");

        // A child rides up to the party.
        run.ShowRoom("CeremonyHall");
        MBECharacterController kid;
        using (run.Runtime.BeginConstruction())
            kid = Character.Build(run.Object("CeremonyHall").GetComponent<MBRoom>()!.SaveHierarchy!, Minibox.Content.Art.Characters.FamilyLooks.Child, new Vector2(1.2f, -3.2f), KidId);
        Wait(run, 1f);
        run.Tap(hall.button!.WorldPosition);
        Wait(run, 1.2f);
        Assert.True(hall.IsOpen);
        var spot = hall.Cabin!.GetComponentsInChildren<MBSocket>()[0];
        run.CarryTo(kid.DraggableObject!, spot.WorldPosition + new Vector2(0, 0.5f));
        Wait(run, 0.5f);
        Assert.True(kid.Transform.IsChildOf(hall.Cabin.Transform));
        run.Tap(hall.button.WorldPosition);
        Wait(run, 3.5f);
        Assert.True(kid.Transform.IsChildOf(run.Object("Party").Transform));

        // A disc on the turntable.
        var disco = One<MBCWeddingDiscoBallWithFloorDots>(run);
        var disc = run.Runtime.FindObjectsOfType<MBDraggableObject>().First(d => d.GameObject.Name == "disk_red");
        run.CarryTo(disc, disco.GameObject.GetComponent<MBSocket>()!.WorldPosition + new Vector2(0, 0.2f));
        Assert.True(disco.Playing);

        // A cake carried from the stand onto the counter that sends it.
        run.ShowRoom("CakeShop");
        var stand = One<MBCWeddingSpawnFullCake>(run);
        run.CarryTo(stand.LastSpawned!, One<MBCWeddingCakeTransport>(run).storeSocket!.WorldPosition);

        // A present wrapped and a drawer opened.
        run.ShowRoom("FlowerShop");
        var wrapper = One<MBCWeddingGiftWrapper>(run);
        var bouquet = run.Toy("FlowerShop/Bouquet");
        run.CarryTo(bouquet, wrapper.WorldPosition + new Vector2(0, 0.2f));
        Assert.Equal("GiftBox", bouquet.CurrentSocketParent?.GameObject.GetComponentInParent<MBDraggableObject>()?.GameObject.Name);
        var drawers = One<MBCWeddingDrawers>(run);
        Press(drawers);
        Wait(run, 1f);
        Assert.True(drawers.IsOpen);

        // The piano's game open, two notes into its song.
        run.ShowRoom("CeremonyHall");
        run.Tap(Centre(One<MBCWeddingPianoMiniGameStarter>(run)));
        Wait(run, 0.8f);
        var board = One<MBCWeddingPianoMain>(run);
        for (int i = 0; i < 2; i++)
        {
            var tile = board.blackTiles.Where(t => t!.GetComponent<Engine.Physics2D.BoxCollider2D>()!.Enabled).OrderBy(t => t!.Position.Y).First()!;
            run.Tap(Centre(tile));
            Wait(run, 0.9f);
        }
        Assert.Equal(2, board.CurrentScore);
        Press(One<MBCWeddingPlayPSOnClick>(run));

        // The child rides down again: the party's doors open, then the button sends the cabin off.
        if (!party.IsOpen)
        {
            Press(party.button!);
            Wait(run, 1.2f);
        }
        Assert.True(party.IsOpen);
        Press(party.button!);
        Wait(run, 1.0f);

        // The short moves last: a cake on its way, rockets in the air, the bell and the sign.
        var transport = One<MBCWeddingCakeTransport>(run);
        Assert.NotNull(transport.storeSocket!.DraggablesList.FirstOrDefault());
        Press(transport);
        var launcher = One<MBCWeddingFireworks>(run);
        Press(launcher);
        var bell = One<MBCWeddingBell>(run);
        Press(bell);
        Press(One<MBCWeddingFlowerShopLogo>(run));
        Wait(run, 0.2f);
        Assert.True(bell.Ringing);
        Assert.True(kid.Transform.IsChildOf(hall.Cabin.Transform));
        Assert.True(board.GameObject.ActiveSelf && board.IsPlaying);
        Assert.True(transport.Sending);
        Assert.False(launcher.Ready);
    }

    [Fact]
    public void The_wedding_hall_closed_with_every_station_in_use_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: "wedding"))
        {
            run.StartGame();
            Wait(run, 1f);
            PlayEverything(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
            foreach (var room in new[] { "FlowerShop", "CakeShop", "CeremonyHall", "Party" })
                Assert.True(File.Exists(Path.Combine(MBSharing.Instance.MyGameDirectory, room + MBSharing.ROOM_EXTENSION)), room);
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: "wedding"))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 1f);
            SameWorld(saved, Describe());

            // The piano's game was open at the close: it starts closed, and a tap on the piano opens a new one.
            var board = One<MBCWeddingPianoMain>(run);
            Assert.False(board.GameObject.ActiveSelf);
            run.ShowRoom("CeremonyHall");
            run.Tap(Centre(One<MBCWeddingPianoMiniGameStarter>(run)));
            Wait(run, 0.8f);
            Assert.True(board.GameObject.ActiveSelf && board.IsPlaying);
            Assert.Equal(0, board.CurrentScore);
        }
    }
}
