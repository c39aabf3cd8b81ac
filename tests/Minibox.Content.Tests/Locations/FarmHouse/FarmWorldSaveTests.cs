using Minibox.Custom;
using Minibox.Custom.FarmHouse;
using Minibox.Engine.Physics2D;

using static Minibox.Content.Tests.Persistence.WorldSave;

namespace Minibox.Content.Tests.Persistence;

/// <summary>
/// The whole farm closed with the belt carrying produce, the incubator counting down over an egg, the fire and the
/// candles burning, the mixer's head down over its cup, the oven baking and the windmill turning, and started again:
/// every saved object of every room, and every saved member of every game behaviour on it, must come back as it was
/// saved, apart from what a start puts back on purpose.
/// </summary>
public class FarmWorldSaveTests
{
    private const string App = "farm";

    private static Vector2 At(Component c) => new(c.Transform.Position.X, c.Transform.Position.Y);

    // The middle of the thing's tap area.
    private static Vector2 Middle(Component c)
    {
        if (c.GameObject.GetComponent<BoxCollider2D>() is not { } box)
            return At(c);
        var p = c.Transform.TransformPoint(new Vector3(box.Offset, 0));
        return new Vector2(p.X, p.Y);
    }

    private static T Named<T>(HomeRun run, string name) where T : Component =>
        run.Runtime.FindObjectsOfType<T>(includeInactive: true).Single(c => c.GameObject.Name == name);

    /// <summary>A fresh egg from the first hen's nest, dropped into <paramref name="socket"/>.</summary>
    private static MBDraggableObject EggInto(HomeRun run, MBSocket socket)
    {
        var nest = run.Runtime.FindObjectsOfType<MBCFarmHouseHen>().First().GameObject.GetComponentInChildren<MBClickSpawner>()!;
        MBDraggableObject? egg = null;
        nest.OnDraggableSpawned += (_, d) => egg = d;
        nest.GenerateNewItem();
        Wait(run, 0.5f);
        Assert.NotNull(egg);
        egg!.Transform.Position = new Vector3(socket.Transform.Position.X, socket.Transform.Position.Y, 0);
        Assert.True(socket.Receive(egg, egg.ContainsSocketTag(socket.socketTag!), false, null, true));
        return egg;
    }

    /// <summary>The yard's incubator counting down over an egg, and the belt switched on with two eggs on it.</summary>
    private static void YardBusy(HomeRun run)
    {
        run.ShowRoom("Yard");
        Wait(run, 0.5f);
        var incubator = One<MBCFarmHouseIncubator>(run);
        EggInto(run, incubator.rsocket1!.Target!.GetComponent<MBSocket>()!);
        run.Tap(Middle(incubator.greenButton!));
        Wait(run, 2f);
        Assert.True(incubator.isOn);

        var belt = One<MBCConveyorBelt>(run);
        EggInto(run, belt.entrys[0]!.Socket!);
        Named<MBClickableObject>(run, "YardBeltButton").SimulatePointerUp(Vector2.Zero);
        Assert.True(belt.beltIsOn);
        Wait(run, 1f);
        EggInto(run, belt.entrys[0]!.Socket!);
    }

    /// <summary>The kitchen's candles lit, the oven baking the cookie mould and the mixer's head going down.</summary>
    private static void KitchenBusy(HomeRun run)
    {
        run.ShowRoom("Kitchen");
        Wait(run, 0.5f);
        run.Tap(Middle(One<MBCCandles>(run)));
        var oven = One<MBCFarmHouseOvenButton>(run);
        var mould = Named<MBDraggableObject>(run, MBCFarmHouseOvenButton.CookieName);
        Assert.True(oven.stoveSocket!.Receive(mould, mould.ContainsSocketTag(oven.stoveSocket.socketTag!), false, null, true));
        run.Tap(Middle(oven));
        Assert.True(oven.isOn);
        run.Tap(Middle(One<MBCFarmHouseMixer>(run)));
        Wait(run, 0.3f);
    }

    /// <summary>What a start puts back on purpose; both texts are read through these.</summary>
    private static readonly (string Pattern, string Replacement)[] s_atStart =
    [
        .. PlaceListSettles,
        // The windmill's sails turn on, and what rides the belt moves on along its stretch.
        (@"(/WindMill/Sails True \d+ \w+ at \S+ turned )\S+", "${1}(turning)"),
        (@"(/BeltEntry\d/[^/\s]+ True \d+ \w+ at )[^,]+", "${1}(riding)"),
        // The incubator counts down again from the start.
        (@"(MBCFarmHouseIncubator: .*? timerSeconds1=)\d+; timerSeconds2=\d+", "${1}(counting)"),
        // The mixer's head caught on its way comes back up, taking taps.
        (@"(/Mixer BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(up at start)"),
        (@"(/Mixer/Head True \d+ \w+ at \S+ turned )\S+", "${1}(up at start)"),
        (@"(MBCFarmHouseMixer: isUp=)\w+", "${1}(up at start)"),
        // The oven's start switches it off: fire out, button back, the door free to open.
        (@"(/Oven/Button SpriteRenderer [^\n]*? flip )(True|False)", "${1}(off at start)"),
        (@"(/Oven/Button BoxCollider2D [^\n]*? )(True|False)(?=\n)", "${1}(off at start)"),
        (@"(/Oven/Button/Fire SpriteRenderer [^\n]*? )(True|False)(?=\n)", "${1}(off at start)"),
        (@"(/Oven/Door MBEClickObjectAnimation [^\n]*? )(True|False)(?=\n)", "${1}(off at start)"),
        (@"(/Oven/Door#\d+MBEClickObjectAnimation: [^\n]*?enabled=)\w+", "${1}(off at start)"),
        (@"(MBCFarmHouseOvenButton: isOn=)\w+", "${1}(off at start)"),
    ];

    private static string Describe() => WorldSave.Describe(s_atStart);

    [Fact]
    public void The_farm_closed_with_its_belt_incubator_fire_and_kitchen_busy_comes_back_object_by_object()
    {
        using var home = new TempHome();
        string saved;
        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Wait(run, 1f);
            run.ShowRoom("Field");
            Wait(run, 0.5f);
            run.Tap(Middle(One<MBCFarmHouseWindMill>(run)));
            run.ShowRoom("LivingRoom");
            Wait(run, 0.5f);
            run.Tap(Middle(One<MBCFirePlace>(run).GameObject.GetComponentInChildren<MBClickableObject>()!));
            Wait(run, 0.5f);
            Assert.True(One<MBCFirePlace>(run).fireIsOn);
            YardBusy(run);
            KitchenBusy(run);
            run.Runtime.SendApplicationPause(true);
            Assert.Null(MBSharing.Instance.LastSaveError);
            saved = Describe();
        }

        using (var run = new HomeRun(homeRoot: home.Root, app: App))
        {
            run.StartGame();
            Assert.Empty(MBSharing.Instance.LastLoadProblems);
            Wait(run, 1f);
            run.Runtime.SendApplicationPause(true);
            SameWorld(saved, Describe());
            run.Runtime.SendApplicationPause(false);

            // The belt runs on and carries its eggs; the incubator counts down again and hatches its egg; the fire,
            // the candles and the windmill go on with their sounds; the mixer takes a tap again.
            var belt = One<MBCConveyorBelt>(run);
            Assert.True(belt.beltIsOn);
            Assert.Same(belt.topLightGreen, belt.yardTopLight!.Sprite);
            Assert.Same(belt.botLightGreen, belt.martketBotLight!.Sprite);
            var egg = belt.entrys[0]!.Socket!.GameObject.GetComponentsInChildren<MBDraggableObject>().MinBy(d => d.Transform.Position.X)!;
            float x = egg.Transform.Position.X;
            Wait(run, 2f);
            Assert.InRange(egg.Transform.Position.X - x, 1.5f, 2.5f);
            var incubator = One<MBCFarmHouseIncubator>(run);
            Assert.True(incubator.isOn);
            Assert.StartsWith("00:1", incubator.Shown);
            Assert.True(One<MBCFirePlace>(run).fireIsOn);
            Assert.True(One<MBCFirePlace>(run).ac!.IsPlaying);
            Assert.True(One<MBCCandles>(run).isOn);
            var mill = One<MBCFarmHouseWindMill>(run);
            Assert.True(mill.isOn);
            Assert.True(mill.Controller!.IsPlaying);
            run.ShowRoom("Kitchen");
            Wait(run, 0.5f);
            var mixer = One<MBCFarmHouseMixer>(run);
            run.Tap(Middle(mixer));
            Assert.False(mixer.isUp);
            Wait(run, 20f);
            Assert.Equal("00:00", incubator.Shown);
            Assert.False(incubator.isOn);
        }
    }
}
