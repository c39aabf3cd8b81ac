using Minibox.Custom.FarmHouse;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The farm's production chain played through the pointer, from the goat's wool to a sale on the market board.</summary>
public class FarmChainTests
{
    private static T Named<T>(SceneRun run, string name) where T : Component =>
        run.Runtime.FindObjectsOfType<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    [Fact]
    public void Wool_tapped_off_the_goat_is_boxed_carried_by_the_belt_and_sold_on_the_board()
    {
        using var run = HomeRun.InRoom("farm", "Barn");
        var goat = Assert.Single(run.Runtime.FindObjectsOfType<MBCFarmHouseGoat>());
        var spawner = Named<MBClickSpawner>(run, "WoolSpawner");
        MBDraggableObject? wool = null;
        spawner.OnDraggableSpawned += (_, d) => wool = d;

        // The tap on the tufts is the spawner's: a tuft drops beside the goat, clear of it, and the goat has one less.
        var tufts = goat.Transform.Position + new Vector3(-0.1f, 1.1f, 0);
        run.Tap(new Vector2(tufts.X, tufts.Y));
        run.Runtime.RunFrames(40);
        Assert.NotNull(wool);
        Assert.Equal(2, goat.index);
        var goatBox = goat.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds;
        Assert.True(wool!.Sprites!.MainSprite!.Bounds.XMax < goatBox.XMin, $"the wool at {wool.WorldPosition} lies over the goat at {goatBox}");

        // Into the hopper, then the yellow button: a wool box comes out of the machine.
        var hopper = Named<MBCFarmHouseMakingMachineButton>(run, "PackButton").GameObject.GetComponentInChildren<MBSocket>()!;
                run.CarryTo(wool!, At(hopper) + new Vector2(0, 0.2f));
        // The wool is taken, not the goat.
        Assert.Same(hopper, wool.CurrentSocketParent);
        MBDraggableObject? box = null;
        Named<MBClickSpawner>(run, "BoxSpawner_wool").OnDraggableSpawned += (_, d) => box = d;
        run.Tap(At(Named<MBClickableObject>(run, "PackButton")));
        run.Runtime.RunFrames(60);
        Assert.NotNull(box);
        Assert.True(wool.IsDestroyed || !wool.GameObject.ActiveInHierarchy);
        Assert.StartsWith("Box_wool", box!.GameObject.Name);

        // Onto the barn's belt, the belt started: it rides into the market.
        var belt = Assert.Single(run.Runtime.FindObjectsOfType<MBCConveyorBelt>());
        var barnStretch = belt.entrys[2]!.Socket!;
        run.CarryTo(box, new Vector2(box.Transform.Position.X + 0.5f, barnStretch.Transform.Position.Y + 0.2f));
        Assert.Same(barnStretch, box.CurrentSocketParent);
        run.Tap(At(Named<MBClickableObject>(run, "BarnBeltButton")));
        Assert.True(belt.beltIsOn);
        var market = Assert.Single(run.Runtime.FindObjectsOfType<MBCFarmHouseMarket>());
        for (int frame = 0; frame < 30 * 20 && box.Transform.Position.X < market.Transform.Position.X; frame++)
            run.Runtime.RunFrame();
        Assert.Same(belt.entrys[3]!.Socket, box.CurrentSocketParent);

        // Off the belt into the counter's opening: sold, the board reads 1.
        run.ShowRoom("Market");
        run.Runtime.RunFrames(20);
        var opening = market.GameObject.GetComponentInChildren<MBSocket>()!;
        run.CarryTo(box, At(opening) + new Vector2(0, 0.2f), settle: 90);
        Assert.Equal(1, market.balance);
        Assert.Same(FarmPictureOf(run, 1), market.boardNumbers[0]!.Sprite);
        Assert.True(box.IsDestroyed || !box.GameObject.ActiveInHierarchy);
    }

    private static Sprite? FarmPictureOf(SceneRun run, int digit) =>
        Assert.Single(run.Runtime.FindObjectsOfType<MBCFarmHouseMarket>()).numbers[digit];

    [Theory]
    [InlineData(2)]  // let go as soon as it is there
    [InlineData(30)] // held at the beak until she bites
    public void Grain_tapped_out_of_the_sack_and_given_to_a_hen_is_eaten_and_every_third_lays_an_egg(int framesAtBeak)
    {
        using var run = HomeRun.InRoom("farm", "Yard");
        var sack = Named<MBClickSpawner>(run, "GrainSack");
        var hen = run.Runtime.FindObjectsOfType<MBCFarmHouseHen>().OrderBy(h => h.Transform.Position.X).First();
        var nest = hen.GameObject.GetComponentInChildren<MBClickSpawner>()!;
        MBDraggableObject? egg = null;
        nest.OnDraggableSpawned += (_, d) => egg = d;
        var beak = At(hen.Transform.Find("Beak")!);
        int[] counts = [1, 2, 0];
        for (int bite = 0; bite < 3; bite++)
        {
            MBDraggableObject? grain = null;
            void Took(object? _, MBDraggableObject d) => grain = d;
            sack.OnDraggableSpawned += Took;
            run.Tap(At(sack) + new Vector2(0, -0.3f));
            run.Runtime.RunFrames(20);
            sack.OnDraggableSpawned -= Took;
            Assert.NotNull(grain);
            run.CarryTo(grain!, beak, point: () => grain!.Sprites!.MainSprite!.Bounds.Center, stay: framesAtBeak, settle: 60);
            Assert.False(grain!.GameObject.ActiveInHierarchy, $"grain {bite + 1} is not eaten");
            Assert.Equal(counts[bite], hen.count);
            Assert.Equal(bite == 2, egg is not null);
        }
    }
}
