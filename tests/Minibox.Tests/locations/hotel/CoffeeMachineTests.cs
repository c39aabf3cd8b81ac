using Minibox.Custom.Hotel;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.wedding.WeddingRig;
using Rig = Minibox.Tests.locations.firestation.FireStationFittingsRig;

namespace Minibox.Tests.locations.hotel;

/// <summary>The lobby's coffee machine filling the cup in its socket, the cup spawner that empties returned cups, and the fill displays.</summary>
public class CoffeeMachineTests
{
    private const string CupTag = "Hotel\\TestCup";

    /// <summary>A machine with its own box, a button, a brewing effect and a four-level cup standing in its socket at <paramref name="level"/>.</summary>
    private static (MBCCoffeemachine Machine, MBEFoodItem Cup) Build(Rig r, int level, bool sound = true, bool food = true) => r.Build(root =>
    {
        var go = Tappable("Machine", root, new Vector2(0, 0), new Vector2(2, 3));
        var machine = go.AddComponent<MBCCoffeemachine>();
        machine.cupSocket = DragFixture.AddArea<MBSocket>(new Vector2(0, -1), CupTag, parent: go.Transform, name: "CupPlace");
        machine.button = Tappable("Button", go.Transform, new Vector2(1, 1)).GetComponent<MBClickableObject>();
        machine.ps = HotelRig.Quiet("Steam", go.Transform);
        if (sound)
            machine.coffeeSound = Rig.Clip("brew");
        var toy = Toy("Cup", new Vector2(0, -1), root);
        toy.socketTags = [DragFixture.SocketTag(CupTag)];
        var cup = toy.GameObject.AddComponent<MBEFoodItem>();
        cup.foodSprites = [.. Enumerable.Range(0, 4).Select(_ => (Sprite?)Minibox.Tests.extensions.food.FoodRig.Picture())];
        cup.currentState = level;
        if (!food)
            EngineObject.DestroyImmediate(cup);
        Give(machine.cupSocket, toy);
        return (machine, cup);
    });

    private static void Press(MBCCoffeemachine m) => m.button!.SimulatePointerUp(m.button.WorldPosition);

    private static bool MachineBoxOn(MBCCoffeemachine m) => m.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    [Theory]
    // level before → levels seen in turn; the 1 s clip is cut into as many waits as levels to fill, one wait more
    // than that is taken: an empty cup steps every 1/3 s, a cup one level short waits 1 s twice.
    // Levels seen while the brew still runs; the last fill (level 3) ends it.
    [InlineData(0, new[] { 0, 1, 2 }, 1.25f, 1.4f)]
    [InlineData(2, new[] { 2 }, 1.9f, 2.1f)]
    public void The_button_fills_the_cup_level_by_level_in_time_with_the_brewing_sound(int level, int[] seen, float running, float done)
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (machine, cup) = Build(r, level);
        Press(machine);
        Assert.True(machine.startCoffee);
        Assert.False(MachineBoxOn(machine));
        Assert.True(r.Playing("brew"));
        Assert.False(cup.GameObject.GetComponent<MBPhysics>()!.Simulated);
        var levels = r.Patterns(() => cup.currentState.ToString(), running);
        Assert.Equal(seen.Select(x => x.ToString()), levels);
        Assert.True(machine.startCoffee);
        r.Seconds(done - running);
        Assert.Equal(3, cup.currentState);
        Assert.False(machine.startCoffee);
        Assert.True(MachineBoxOn(machine));
        Assert.True(cup.GameObject.GetComponent<MBPhysics>()!.Simulated);
    }

    [Fact]
    public void Without_a_sound_the_brew_lasts_a_fifth_of_a_second()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (machine, cup) = Build(r, 0, sound: false);
        Press(machine);
        r.Seconds(0.15f);
        Assert.True(machine.startCoffee);
        r.Seconds(0.15f);
        Assert.Equal(3, cup.currentState);
        Assert.False(machine.startCoffee);
    }

    [Fact]
    public void A_full_cup_an_empty_socket_or_something_not_to_drink_is_not_brewed_not_even_the_sound()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (full, _) = Build(r, 3);
        Press(full);
        Assert.False(full.startCoffee);
        Assert.False(r.Playing("brew"));

        var (toyOnly, _) = Build(r, 0, food: false);
        Press(toyOnly);
        Assert.False(toyOnly.startCoffee);

        var (emptied, cup) = Build(r, 0);
        emptied.cupSocket!.Remove(cup.GameObject.GetComponent<MBDraggableObject>());
        Press(emptied);
        Assert.False(emptied.startCoffee);
        Assert.False(r.Playing("brew"));
    }

    [Fact]
    public void A_tap_during_a_brew_starts_no_second_brew()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (machine, cup) = Build(r, 0);
        Press(machine);
        r.Seconds(0.4f);
        var mark = r.Mark();
        Press(machine);
        Assert.False(r.PlayedSince("brew", mark));
        r.Seconds(1f);
        Assert.Equal(3, cup.currentState);
        Assert.False(machine.startCoffee);
        // A second routine would have gone on lowering and refilling the cup after the first had ended.
        cup.currentState = 1;
        r.Seconds(1f);
        Assert.Equal(1, cup.currentState);
        Assert.True(MachineBoxOn(machine));
    }

    [Fact]
    public void Saved_in_the_middle_of_a_brew_the_machine_comes_back_with_the_cup_full_and_answers_and_a_second_restart_refills_nothing()
    {
        using var t = new GameTestScene();
        var r = new Rig(t);
        var (machine, cup) = Build(r, 0);
        Press(machine);
        r.Seconds(0.4f);
        r.Restart();
        r.Frames(2);
        machine = r.Find<MBCCoffeemachine>();
        cup = r.Find<MBEFoodItem>();
        Assert.Equal(3, cup.currentState);
        Assert.False(machine.startCoffee);
        Assert.True(MachineBoxOn(machine));
        Assert.True(cup.GameObject.GetComponent<MBPhysics>()!.Simulated);

        cup.Reset(3);
        r.Restart();
        r.Frames(2);
        cup = r.Find<MBEFoodItem>();
        Assert.Equal(0, cup.currentState);
        machine = r.Find<MBCCoffeemachine>();
        Press(machine);
        Assert.True(machine.startCoffee);
    }
}
