/*
 * Checks how sandbox spots are dug open and covered, how the sandbox buries toys by its own clock,
 * and how a returned toy comes back. Build lays out two spots with a hole below each and spawners
 * aimed at the holes; taking the first socket's item, or starting the routine by hand, begins the
 * burials. From then on each removal of a buried toy sets off the next burial. Waits are checked
 * just before and just after their limits, and a restart in mid-wait shows how the wait goes on.
 */
using Minibox.Custom.Police;
using Minibox.Engine.Physics2D;
using Minibox.Engine.StateMachines;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.police.PoliceRig;
using static Minibox.Tests.locations.wedding.WeddingRig;

namespace Minibox.Tests.locations.police;

/// <summary>The pet area's sandbox: its spots, its own burials by the clock, and the toys' re-spawn.</summary>
public class PoliceSandboxTests
{
    private const string PetTag = "Police\\Pet", ToyTag = "Police\\SandToy";

    private sealed record Sandbox(MBCPoliceSand Sand, MBSocket[] Tops, MBSocket[] Holes, MBClickSpawner[] Spawners, MBSocket First,
        MBDraggableObject FirstItem);

    /// <summary>Two spots, both covered; <paramref name="spawners"/> toy spawners, one per hole in turn; the first socket with its bone.</summary>
    private static Sandbox Build(PoliceRig r, int spawners = 7) => r.Build(x =>
    {
        var go = Node("Sandbox", x.Saved.Transform, new Vector2(0, 0));
        var sand = go.AddComponent<MBCPoliceSand>();
        // A fixed seed makes the draws the same on every run.
        sand.random = new Random(5);
        var tops = new MBSocket[2];
        var holes = new MBSocket[2];
        for (int i = 0; i < 2; i++)
        {
            var at = new Vector2(-2 + 4 * i, 0);
            var top = Socket("Spot" + i, PetTag, go.Transform, at);
            // Must stay the first child: the digging test reaches it by index to tap it.
            var open = Node("Open", top.Transform);
            open.AddComponent<SpriteRenderer>().Enabled = false;
            open.Layer = DragFixture.Interactive;
            open.AddComponent<PolygonCollider2D>().Enabled = false;
            open.AddComponent<MBClickableObject>().actAsBackground = false;
            Node("Covered", top.Transform).AddComponent<SpriteRenderer>();
            tops[i] = top;
            holes[i] = Socket("Hole" + i, ToyTag, x.Saved.Transform, at + new Vector2(0, -0.3f), capacity: 3);
            // A spot starts covered, so its hole starts closed.
            Box(holes[i]).Enabled = false;
        }
        sand.outsideSocket = [.. tops];
        sand.insideSocket = [.. holes];
        sand.particle = Effect("Puff", x.Saved.Transform);
        sand.sandSound = Clip("dig");
        sand.clickSound = Clip("cover");
        var made = new MBClickSpawner[spawners];
        for (int i = 0; i < spawners; i++)
        {
            // Each pool holds one toy. Targets alternate, so Toy0 goes to Hole0 and Toy1 to Hole1,
            // which the burial test relies on.
            var s = x.Managers.Spawner(x.Saved.Transform, "ToySpawner" + i, 1, (pool, k) => Item("Toy" + i, ToyTag, pool), new Vector2(10 + i, 0));
            s.spawnTarget = holes[i % 2].Transform;
            s.TimeBetweenSpawnsStart = s.TimeBetweenSpawnsEnd = 0f;
            made[i] = s;
        }
        // A separate list: burials take spawners out of it, while the array in the record stays
        // whole.
        sand.spawners = [.. made];
        var first = Socket("FirstSocket", ToyTag, x.Saved.Transform, new Vector2(8, 0));
        var bone = Item("Bone", ToyTag, x.Saved.Transform, new Vector2(8, 0));
        Give(first, bone);
        sand.firstSocket = first;
        return new Sandbox(sand, tops, holes, made, first, bone);
    });

    private static bool Covered(MBSocket top) => MBCPoliceSand.IsCovered(top);

    private static MBDraggableObject Pet(PoliceRig r) => r.Build(x =>
    {
        var dog = Item("Dog", PetTag, x.Saved.Transform, new Vector2(0, -4));
        dog.GameObject.AddComponent<MBEPetController>();
        return dog;
    });

    /// <summary>
    /// Needs both the sprites and the collider, so a toy that can be seen but not grabbed does not
    /// count as shown.
    /// </summary>
    private static bool Shown(MBDraggableObject d) => d.Sprites!.GameObject.ActiveSelf && d.GameObject.GetComponent<BoxCollider2D>()!.Enabled;

    [Fact]
    public void A_pet_digs_a_spot_open_and_shows_its_toy_and_a_tap_covers_and_hides_it()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var s = Build(r);
        var toy = r.Build(x => Item("Ball", ToyTag, x.Saved.Transform, new Vector2(-2, -0.3f)));
        Give(s.Holes[0], toy);
        Assert.False(Shown(toy));

        var dog = Pet(r);
        Give(s.Tops[0], dog);
        // The toy shows as soon as the pet lands, before any frame; the spot itself is looked at
        // two frames later.
        Assert.True(Shown(toy));
        r.Frames(2);
        Assert.False(Covered(s.Tops[0]));
        Assert.Equal(40, dog.SortingOrder);
        Assert.True(s.Holes[0].GameObject.GetComponent<BoxCollider2D>()!.Enabled);
        Assert.False(Box(s.Tops[0]).Enabled);

        // With the pet on it a tap covers nothing; without, it covers and hides the hole.
        var open = s.Tops[0].Transform.GetChild(0).GameObject;
        Tap(open);
        Assert.False(Covered(s.Tops[0]));
        s.Tops[0].Remove(dog);
        Tap(open);
        Assert.True(Covered(s.Tops[0]));
        Assert.False(Shown(toy));
        Assert.False(open.GetComponent<PolygonCollider2D>()!.Enabled);
        Assert.False(Box(s.Holes[0]).Enabled);
        Assert.True(Box(s.Tops[0]).Enabled);
    }

    [Fact]
    public void The_sandbox_buries_its_toys_one_by_one_and_goes_on_after_a_restart()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var s = Build(r, spawners: 2);
        // Seven spawners start the cycle by the first socket; two left means the cycle has run before: start it by hand.
        s.Sand.StartRoutine(s.Sand.GenerateItem());
        Assert.True(s.Sand.isInCoroutine);
        // With two left the draw always takes the first.
        Assert.Equal(0, s.Sand.randomNumber);
        // Nothing at 59 s and one toy by 90 s, so the burial falls somewhere in between.
        r.Seconds(59f);
        Assert.Equal(0, s.Holes[0].Count);
        r.Seconds(31f);
        var buried = Assert.Single(s.Holes[0].DraggablesList);
        Assert.Equal("Toy0", buried.GameObject.Name);
        Assert.False(Shown(buried));
        Assert.False(s.Sand.isInCoroutine);
        // The buried toy stays on watch, because its removal is what starts the next burial.
        Assert.Same(buried, s.Sand.dobSpawner);
        Assert.Single(s.Sand.spawners);

        // A restart with the toy still buried: taking it out afterwards goes on with the next burial.
        r.Restart();
        var sand = r.Find<MBCPoliceSand>();
        sand.random = new Random(7);
        Assert.True(sand.WatchingBuried);
        var hole = r.Find<MBSocket>("Hole0");
        // No frame is stepped before the check below: the removal itself must start the routine.
        hole.Remove(hole.DraggablesList[0]);
        Assert.True(sand.isInCoroutine);
        // A burial started after the load by a removal gets the long wait again, so the full 90 s
        // are needed.
        r.Seconds(90f);
        Assert.Empty(sand.spawners);
        var second = Assert.Single(r.Find<MBSocket>("Hole1").DraggablesList);
        Assert.Equal("Toy1", second.GameObject.Name);
        // The last one taken ends the cycle.
        r.Find<MBSocket>("Hole1").Remove(second);
        r.Seconds(0.6f);
        Assert.Null(sand.dobSpawner);
        Assert.False(sand.isInCoroutine);
    }

    [Fact]
    public void Taking_the_first_socket_item_starts_the_burials_and_a_waiting_burial_comes_ten_to_fourteen_seconds_after_a_load()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var s = Build(r);
        Assert.False(Box(s.First).Enabled);
        s.First.Remove(s.FirstItem);
        Assert.True(s.Sand.isInCoroutine);
        // The next toy is chosen when the wait starts, well before it is buried.
        Assert.NotNull(s.Sand.dobSpawner);
        r.Seconds(5f);
        r.Restart();
        var sand = r.Find<MBCPoliceSand>();
        // With Restart's three frames this is 9.6 s after the load, just short of ten; 5 s more
        // make 14.6 s, just past fourteen.
        r.Seconds(9.5f);
        Assert.Equal(7, sand.spawners.Count);
        r.Seconds(5f);
        Assert.Equal(6, sand.spawners.Count);
        Assert.False(sand.isInCoroutine);
        Assert.True(sand.WatchingBuried);
    }

    [Fact]
    public void A_returned_toy_comes_back_twenty_seconds_later_and_a_waiting_one_five_seconds_after_a_load()
    {
        using var t = new GameTestScene();
        var r = new PoliceRig(t);
        var (spawner, sandSpawner) = r.Build(x =>
        {
            var s = x.Managers.Spawner(x.Saved.Transform, "ToySpawner", 1, (pool, k) =>
            {
                var toy = Item("Shovel", ToyTag, pool);
                var machine = toy.GameObject.AddComponent<StateMachine>();
                // The actions below name this same variable: Out sets it to false and Gone to
                // true, so it follows the toy's state.
                machine.Fsm.variables.Add(new FsmBool(MBCPoliceSandSpawner.WasDestroyedName, false));
                machine.Fsm.startState = "Out";
                machine.Fsm.AddState("Out").Do(new SetBoolValue { boolVariable = new FsmBool(MBCPoliceSandSpawner.WasDestroyedName), boolValue = false })
                    .On(MBCPoliceSandSpawner.GoneEvent, "Gone");
                machine.Fsm.AddState("Gone").Do(new SetBoolValue { boolVariable = new FsmBool(MBCPoliceSandSpawner.WasDestroyedName), boolValue = true })
                    .On(MBCPoliceSandSpawner.BackEvent, "Out");
                return toy;
            });
            s.TimeBetweenSpawnsStart = s.TimeBetweenSpawnsEnd = 0f;
            return (s, s.GameObject.AddComponent<MBCPoliceSandSpawner>());
        });
        Assert.True(spawner.GenerateNewItem());
        var toy = spawner.SpawnedDraggable!;
        toy.DestroyMe();
        r.Frames(1);
        Assert.True(sandSpawner.isGenerating);
        // One frame and 19.5 s leave the toy in the pool, count 1. A second later the 20 s are
        // over and the count drops to 0.
        r.Seconds(19.5f);
        Assert.Equal(1, spawner.AvailItemsCount);
        r.Seconds(1f);
        Assert.Equal(0, spawner.AvailItemsCount);
        Assert.False(sandSpawner.isGenerating);

        // Gone again, then a restart before the re-spawn: it comes 4 to 5 s after the load, once.
        spawner.SpawnedDraggable!.DestroyMe();
        r.Seconds(3f);
        r.Restart();
        var back = r.Find<MBCPoliceSandSpawner>();
        var again = back.GetComponent<MBClickSpawner>()!;
        // About 3.6 s after the load, still too early; 2 s more pass the 5 s. Without the restart
        // some 17 s would have been left.
        r.Seconds(3.5f);
        Assert.Equal(1, again.AvailItemsCount);
        r.Seconds(2f);
        Assert.Equal(0, again.AvailItemsCount);
        Assert.False(back.isGenerating);
    }
}
