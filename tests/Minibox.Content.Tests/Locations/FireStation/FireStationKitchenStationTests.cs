using Minibox.Content.Tests.Fixtures;
using Minibox.Custom.FireStation;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The fire station kitchen's appliances in the app itself, through the pointer, across a save and a restart.</summary>
public class FireStationKitchenStationTests
{
    private const string App = "firestation";

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    private static Vector2 Box(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    private static T One<T>(SceneRun run) where T : Component => run.Runtime.FindObjectsOfType<T>().Single();

    private static MBCFireStationMicrowave Microwave(SceneRun run) => One<MBCFireStationMicrowave>(run);

    [Fact]
    public void A_microwave_saved_mid_cook_cooks_again_after_a_restart_and_its_knob_still_turns()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Kitchen");
            Wait(run, 1f);
            var m = Microwave(run);
            // Open the door, put a sausage in, shut it, start.
            run.Tap(Box(m.doorClickable!));
            Wait(run, 1f);
            Assert.True(m.IsOpen);
            var sausage = run.Runtime.FindObjectsOfType<MBEFoodItem>().First(f => f.GameObject.Name == "Sausage").GameObject.GetComponent<MBDraggableObject>()!;
            var inside = m.socketCollider!.GameObject.GetComponent<MBSocket>()!;
            run.CarryTo(sausage, At(inside) + new Vector2(0f, 0.1f));
            Assert.Equal(1, inside.Count);
            run.Tap(Box(m.doorClickable!));
            Wait(run, 1f);
            Assert.False(m.IsOpen);
            run.Tap(Box(m.onOffButton!));
            Wait(run, 1f);
            Assert.True(m.Cooking);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            run.ShowRoom("Kitchen");
            Wait(run, 1f);
            var m = Microwave(run);
            var knob = One<MBCFireStationMicrowaveIntensity>(run);
            var inside = m.socketCollider!.GameObject.GetComponent<MBSocket>()!;
            Assert.Equal(1, inside.Count);
            Assert.False(m.onLight!.ActiveSelf);
            int counter = knob.counter;
            run.Tap(Box(knob));
            Wait(run, 0.3f);
            Assert.Equal((counter + 1) % 3, knob.counter);
            run.Tap(Box(m.onOffButton!));
            Wait(run, 0.5f);
            Assert.True(m.Cooking);
            Assert.True(m.onLight.ActiveSelf);
            Wait(run, 4f);
            Assert.True(m.IsOpen);
            Assert.True(inside.GetDraggableAtIndex(0).GameObject.GetComponent<MBEFoodItem>()!.isCooked);
        }
    }
}
