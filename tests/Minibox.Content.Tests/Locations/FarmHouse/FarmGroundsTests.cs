/*
 * Sends the bees out once with a simulated press and checks that the finished flight adds one unit
 * of honey, then drives the dispenser's state machine directly up to its limit.
 */
using Minibox.Custom.FarmHouse;
using Minibox.Engine.StateMachines;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The farm as built: the field's bees fill the market's honey dispenser, a unit a flight, up to five.</summary>
public class FarmGroundsTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second, rounded up so that a fraction still runs a whole
    /// frame; 12 seconds is 360 frames.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    [Fact]
    public void A_flight_of_the_fields_bees_puts_one_unit_of_honey_into_the_markets_dispenser_and_it_holds_five_at_most()
    {
        using var run = HomeRun.InRoom("farm", "Field");
        Wait(run, 0.2f);
        var bees = Assert.Single(run.Runtime.FindObjectsOfType<MBCBees>());
        var honey = Assert.Single(run.Runtime.FindObjectsOfType<MBCFarmHouseHoneySocket>());
        var machine = honey.GameObject.GetComponent<StateMachine>()!;
        int Counter() => machine.Variables.GetFsmInt("counter")!.value;
        Assert.Same(machine, bees.honeyPlace);
        Assert.Equal(2, honey.HoneyHeld);
        Assert.Equal(2, Counter());

        bees.GameObject.GetComponent<MBClickableObject>()!.SimulatePointerDown(new Vector2(bees.Transform.Position.X, bees.Transform.Position.Y));
        Assert.True(bees.isOnCooldown);
        Wait(run, 12f);
        Assert.False(bees.isOnCooldown);
        Assert.Equal(3, honey.HoneyHeld);
        Assert.Equal(3, Counter());

        // From three units, four more events would make seven: the first two bring the count to
        // four and five, and the last two must leave it there.
        for (int i = 0; i < 4; i++)
        {
            // Sent straight to the machine, so no flight or cooldown has to be waited out between
            // units.
            machine.SendEvent("OnTrigger");
            Wait(run, 0.1f);
        }
        Assert.Equal(5, honey.HoneyHeld);
        Assert.Equal(5, Counter());
    }
}
