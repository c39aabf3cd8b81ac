using Minibox.Content.Prefabs;
using Minibox.Extensions;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The cave's hearth played through the pointer: a fire made in the pit, handed to the hearth, the ham roasted and bitten.</summary>
public class MuseumHearthStationTests
{
    private static StationRig Rig() => StationRig.InRoom("CaveRoom", room => MuseumHearth.Build(room), app: "museum");

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static MBDraggableObject Toy(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == name);

    private static Vector2 At(Component c, float up = 0f) => new(c.Transform.Position.X, c.Transform.Position.Y + up);

    [Fact]
    public void Twigs_and_flint_light_the_pit_the_pit_hands_its_fire_to_the_hearth_and_the_ham_on_the_spit_roasts()
    {
        using var run = Rig();
        var pit = Assert.Single(run.Runtime.FindObjectsOfType<MBEMuseumMakeFire>());
        var cook = Assert.Single(run.Runtime.FindObjectsOfType<MBECookHam>());
        var ham = Assert.Single(run.Runtime.FindObjectsOfType<MBEHamMuseum>());
        var food = ham.GameObject.GetComponent<MBEFoodItem>()!;
        var pitToy = pit.GameObject.GetComponent<MBDraggableObject>()!;

        // An unlit pit is refused by the hearth; the child carries it back.
        var pitHome = pitToy.WorldPosition;
        run.CarryTo(pitToy, At(cook.firePlace!));
        Assert.Equal(0, cook.firePlace!.Count);
        Assert.False(pit.hasBeenDestroyed);
        run.CarryTo(pitToy, pitHome);

        run.CarryTo(Toy(run, "Twigs"), At(pit.sock!, 0.9f));
        Assert.False(pit.isOn);
        run.CarryTo(Toy(run, "Flint"), At(pit.sock!, 0.9f), settle: 2);
        Assert.Equal(2, pit.sock!.Count);
        Assert.True(pit.isOn);
        Wait(run, 1.5f);
        Assert.True(pit.fire!.fireHealth > 0f);

        // The ham on the spit first: it waits, raw, for the fire.
        run.CarryTo(ham.GetComponent<MBDraggableObject>()!, At(cook.hamPlace!));
        Assert.Equal(1, cook.hamPlace!.Count);
        Wait(run, 2f);
        Assert.False(food.isCooked);

        run.CarryTo(pitToy, At(cook.firePlace), settle: 2);
        Assert.True(pit.hasBeenDestroyed);
        Assert.Same(cook.firePlace.Transform, pit.fire.Transform.Parent);
        Assert.Equal(Vector3.Zero, pit.fire.Transform.LocalPosition);
        Wait(run, 1.3f);
        Assert.False(food.isCooked);
        Wait(run, 0.4f);
        Assert.True(food.isCooked);

        // Fifteen seconds after the hand-over the fire is out and back at the pit's own place.
        Wait(run, 14f);
        Assert.Equal(0f, pit.fire.fireHealth);
        Assert.False(pit.isOn);
        Assert.Same(pitToy.Sprites!.Transform, pit.fire.Transform.Parent);
        Assert.Equal(Vector3.Zero, pit.fire.Transform.LocalPosition);
    }

    [Fact]
    public void A_bitten_ham_is_refused_by_its_stone_and_a_whole_one_goes_back()
    {
        using var run = Rig();
        var ham = Assert.Single(run.Runtime.FindObjectsOfType<MBEHamMuseum>());
        var toy = ham.GetComponent<MBDraggableObject>()!;
        var display = run.Runtime.FindObjectsOfType<MBSocket>().Single(s => s.GameObject.Name == "HamDisplay");
        var home = At(display, 0.1f);
        Assert.Contains(toy, display.DraggablesList);

        run.CarryTo(toy, home + new Vector2(-1.8f, -0.4f));
        Assert.Empty(display.DraggablesList);
        run.CarryTo(toy, home);
        Assert.Contains(toy, display.DraggablesList);

        run.CarryTo(toy, home + new Vector2(-1.8f, -0.4f));
        // A bite, as a family member's mouth takes one.
        ham.GetComponent<MBEFoodItem>()!.ConsumeFood(true);
        Assert.True(ham.hasBeenEaten);
        run.CarryTo(toy, home);
        Assert.Empty(display.DraggablesList);
    }
}
