using Minibox.Engine.Physics2D;

namespace Minibox.Tests.extensions.food;

/// <summary>An oven whose door is its switch: closing it cooks and locks the food in, opening it stops and frees it.</summary>
public class OvenTests
{
    private static string Describe(CookingRig.OvenParts oven, MBECookingFoodItem? food)
    {
        string s = $"oven {(oven.Collider.Enabled ? "open" : "shut")}, hum {(oven.Oven.ovenWorkingSoundAc!.IsPlaying ? "on" : "off")}";
        if (food != null)
            s += $", food {CookingRig.Shown(food)} {(food.GetComponent<BoxCollider2D>()!.Enabled ? "free" : "locked")} {(food.fryingSoundAc!.IsPlaying ? "sizzling" : "quiet")}";
        return s;
    }

    [Theory]
    // the door as the oven starts, food put in, door taps, seconds after the last tap → the oven and its food
    [InlineData(false, false, 0, 0.5f, "oven shut, hum off")]
    [InlineData(true, false, 0, 0.5f, "oven open, hum off")]
    [InlineData(true, false, 1, 0.5f, "oven shut, hum off")]
    [InlineData(true, false, 2, 0.5f, "oven open, hum off")]
    [InlineData(true, true, 0, 2f, "oven open, hum off, food raw free quiet")]
    [InlineData(true, true, 1, 1.5f, "oven shut, hum on, food 1 locked sizzling")]
    [InlineData(true, true, 1, 3.5f, "oven shut, hum on, food 0 locked quiet")]
    [InlineData(true, true, 2, 3f, "oven open, hum off, food 2 free quiet")]
    [InlineData(false, false, 1, 0.5f, "oven open, hum off")]
    public void The_door_opens_and_shuts_the_oven_and_cooks_what_is_inside_while_shut(bool startOpen, bool food, int taps, float seconds, string expected)
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        var oven = rig.Oven(new Vector2(0, 0), open: startOpen);
        MBECookingFoodItem? sausage = null;
        if (food)
        {
            sausage = rig.Sausage(new Vector2(4, 0));
            Assert.True(oven.Socket.Receive(FoodRig.D(sausage)));
        }
        for (int i = 0; i < taps; i++)
            oven.TapDoor(rig);
        rig.Seconds(seconds);
        Assert.Equal(expected, Describe(oven, sausage));
    }

    [Fact]
    public void An_oven_that_starts_with_its_door_shown_open_takes_food_and_cooks_it_once_shut()
    {
        using var t = new GameTestScene();
        var rig = new CookingRig(t);
        // As after a load: the door's saved open state is shown again without an opening event.
        var oven = rig.Oven(new Vector2(0, 0), open: true, viaReference: true);
        rig.Seconds(0.5f);
        Assert.Same(oven.Door, oven.Oven.door);
        Assert.True(oven.Collider.Enabled);
        Assert.True(oven.Socket.CanRecieve(FoodRig.D(rig.Sausage(new Vector2(4, 0)))));

        var sausage = oven.Oven.GameObject.GetComponentInChildren<MBECookingFoodItem>();
        Assert.Null(sausage);
        var food = rig.Sausage(new Vector2(5, 0), name: "in");
        Assert.True(oven.Socket.Receive(FoodRig.D(food)));
        oven.TapDoor(rig);
        rig.Seconds(0.5f);
        Assert.Equal("oven shut, hum on, food 2 locked sizzling", Describe(oven, food));
    }
}
