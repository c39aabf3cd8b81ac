using Minibox.Content.Prefabs;
using Minibox.Content.Sounds;
using Minibox.Engine.Animation;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The bathroom's wind-up duck in the tub's water, played with the finger, and across a restart of the app.</summary>
public class HomeBathDuckTests
{
    private const string Water = "Bathroom/Bathtub/BathWater";

    private static Vector2 At(SceneRun run, string path)
    {
        var p = run.Object(path).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    private static MBEDuck TheDuck() =>
        MBIdentifier.BuildIndex()[BathDuck.DuckId].GameObject.GetComponent<MBEDuck>()!;

    private static bool Quacking(SceneRun run) =>
        run.Runtime.FindObjectsOfType<MBAudioController>(includeInactive: true).Any(c => c.Source?.Clip?.Name == SoundKit.DuckQuack && c.IsPlaying);

    private static string KeyState(MBEDuck duck) => duck.switcher!.GameObject.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>Opens both handles and runs until the tub is full.</summary>
    private static void TurnTheTaps(SceneRun run)
    {
        run.Tap(At(run, "Bathroom/Bathtub/HotHandle"));
        run.Tap(At(run, "Bathroom/Bathtub/ColdHandle"));
        run.Runtime.RunFrames(180);
    }

    /// <summary>Closes both handles and runs until the top layer has started to drain, fifteen seconds later.</summary>
    private static void CloseTheTaps(SceneRun run)
    {
        run.Tap(At(run, "Bathroom/Bathtub/HotHandle"));
        run.Tap(At(run, "Bathroom/Bathtub/ColdHandle"));
        run.Runtime.RunFrames(15 * 30 + 40);
    }

    private static void CarryIntoTheWater(SceneRun run, MBEDuck duck)
    {
        var from = duck.GameObject.GetComponent<MBDraggableObject>()!.Sprites!.MainSprite!.Bounds.Center;
        var to = At(run, Water) + new Vector2(0.6f, 0.5f);
        var finger = run.Finger();
        finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 12))
            finger.Move(step);
        finger.Stay(to, 3);
        finger.Up(to);
        run.Runtime.RunFrames(30);
    }

    private static Vector2 Key(MBEDuck duck)
    {
        var p = duck.switcher!.Transform.Position;
        return new Vector2(p.X, p.Y + 0.4f);
    }

    /// <summary>Taps the key on the duck's back and answers how far the duck went in the next second.</summary>
    private static float TapTheKeyAndWatch(SceneRun run, MBEDuck duck)
    {
        run.Tap(Key(duck));
        float x = duck.WorldPositionX;
        run.Runtime.RunFrames(30);
        return MathF.Abs(duck.WorldPositionX - x);
    }

    [Fact]
    public void The_duck_put_in_the_full_tubs_water_swims_at_a_tap_on_its_key_stops_at_the_next_and_falls_out_when_the_tub_drains()
    {
        // The tub with its taps and water, and the duck on its rim, where the home puts them.
        using var run = StationRig.InRoom(HomeScene.BathroomName, room =>
        {
            var tub = StationRig.Part(room, "Bathtub", new Vector2(-4.6f, -3.7f));
            BathDuck.Water(tub, BathTaps.Tub(tub));
            BathDuck.Duck(room, new Vector2(-5.4f, -1.6f));
        });
        var duck = TheDuck();
        var water = run.Object(Water);
        Assert.False(water.ActiveSelf);

        // On the rim, before there is water, the key does nothing.
        Assert.Equal(0f, TapTheKeyAndWatch(run, duck));
        Assert.Equal("Default", KeyState(duck));

        TurnTheTaps(run);
        Assert.True(water.ActiveSelf);
        CarryIntoTheWater(run, duck);
        Assert.True(duck.Transform.IsChildOf(water.Transform), "the duck let go over the water is not in it");
        // Wherever it was let go, it floats where it finds the water's sides.
        Assert.Equal(At(run, Water), duck.WorldPosition);

        Assert.InRange(TapTheKeyAndWatch(run, duck), 0.5f, 0.62f);
        Assert.True(duck.isOn);
        Assert.Equal("On", KeyState(duck));
        Assert.True(Quacking(run));
        Assert.Equal(0f, TapTheKeyAndWatch(run, duck));
        Assert.Equal("Default", KeyState(duck));
        Assert.False(Quacking(run));

        TapTheKeyAndWatch(run, duck);
        Assert.True(duck.isOn);
        // Fifteen seconds after the taps are closed the tub drains from the top, and the duck falls out silent.
        CloseTheTaps(run);
        Assert.False(water.ActiveSelf);
        Assert.False(duck.Transform.IsChildOf(water.Transform));
        Assert.True(duck.GameObject.ActiveInHierarchy);
        Assert.False(duck.isOn);
        Assert.False(Quacking(run));
    }

    [Fact]
    public void After_a_restart_the_water_comes_with_the_next_full_tub_and_a_duck_left_floating_is_found_floating_and_swims()
    {
        using var home = new TempHome();
        using (var run = new HomeRun(homeRoot: home.Root))
        {
            // Saved with the tub empty, its water hidden.
            run.StartGame();
            run.Runtime.RunFrames(30);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            run.Runtime.RunFrames(30);
            var water = run.Object(Water);
            Assert.False(water.ActiveSelf);
            TurnTheTaps(run);
            Assert.True(water.ActiveSelf, "the water saved hidden does not come when the tub is full");
            var duck = TheDuck();
            CarryIntoTheWater(run, duck);
            Assert.True(duck.Transform.IsChildOf(water.Transform));
            run.Tap(Key(duck));
            run.Runtime.RunFrames(2);
            // Saved floating and switched on, the water still running.
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
        }

        using (var run = new HomeRun(homeRoot: home.Root))
        {
            run.StartGame();
            run.ShowRoom(HomeScene.BathroomName);
            var water = run.Object(Water);
            var duck = TheDuck();
            Assert.True(water.ActiveSelf, "the full tub's water is hidden after the restart");
            Assert.True(duck.Transform.IsChildOf(water.Transform));
            Assert.False(duck.isOn);
            Assert.Equal("Default", KeyState(duck));
            Assert.InRange(TapTheKeyAndWatch(run, duck), 0.5f, 0.62f);
            Assert.True(Quacking(run));
        }
    }
}
