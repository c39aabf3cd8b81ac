/*
 * Builds the cake room's two machines, shelves and mixing bowl on a rig and follows a cake from
 * batter to slice. Some tests call the machines' own handlers directly to step through pouring,
 * choosing and baking; others work with a simulated finger, where it matters which box a press
 * hits. Slices are counted by the children left in a cake's pool. One test starts the full bakery
 * instead, because item ids can only clash across all its spawners.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

public class BakeryCakeMachineTests
{
    /// <summary>
    /// Turns seconds into frames at 30 a second and rounds up, so a wait is not cut short: 0.5 s
    /// gives 15 frames, 0.25 s gives 8.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Both machines are placed 0.6 below this, at -3.8.
    /// </summary>
    private const float RoomFloor = -3.2f;

    /// <summary>The cake room's two cake machines with their shelves and the mixing bowl, where the bakery puts them, two seconds after the start.</summary>
    private static StationRig Machines() => StationRig.InRoom(BakeryScene.CakeRoomName,
        room => CakeMachines.Build(room, new Vector2(-7.75f, RoomFloor - 0.6f), new Vector2(8.25f, RoomFloor - 0.6f), new Vector2(-4.2f, 0.2f), new Vector2(3.0f, 0.4f)),
        settle: 90, app: "bakery");

    [Fact]
    public void No_item_id_of_the_bakery_is_listed_by_two_spawners()
    {
        using var run = new HomeRun(app: "bakery");
        run.StartGame();
        // Distinct works within one spawner, so an id it repeats counts once and a group larger
        // than one means different spawners. The text built for each group names the id and its
        // spawners, which the failed assertion then prints.
        var listed = run.Runtime.FindObjectsOfType<MBSpawnerBase>(includeInactive: true)
            .SelectMany(s => s.prefabsToSpawn.Distinct().Select(id => (id, s)))
            .GroupBy(p => p.id)
            .Where(g => g.Count() > 1)
            .Select(g => $"{g.Key}: {string.Join(", ", g.Select(p => p.s.GameObject.Name))}")
            .ToList();
        Assert.Empty(listed);
        // The cakes of the machines and the plate: eight of each machine's cakes and two on the plate, five slices each.
        var cakes = run.Runtime.FindObjectsOfType<MBCCakePreventRespawn>(includeInactive: true);
        Assert.Equal(18, cakes.Count);
        Assert.All(cakes, c => Assert.Equal(5, c.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true)!.prefabsToSpawn.Length));
    }

    [Fact]
    public void A_batter_from_the_mixing_bowl_is_baked_into_a_cake_by_each_machine_and_a_long_press_cuts_it()
    {
        using var run = Machines();
        var bowl = Assert.Single(run.Runtime.FindObjectsOfType<MBECrafting>());
        var bowlDraggable = bowl.GameObject.GetComponent<MBDraggableObject>()!;
        var one = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryCakeMachine>());
        var two = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeyCakeMachinev2>());

        // Mixes a new batter and holds the bowl over a machine for 75 frames, or 2.5 s. The recipe
        // must be gone afterwards: the same bowl serves both machines, and the second pour has to
        // start from an empty one.
        void Pour(MBSocket socket, Action<object, MBDraggableObject, Vector2> hold)
        {
            bowl.ReceiveIngredient("flour", null);
            bowl.ReceiveIngredient("egg", null);
            Assert.Equal("Sponge", bowl.GetLastRecipe()?.name);
            for (int i = 0; i < 75; i++)
            {
                hold(socket, bowlDraggable, socket.WorldPosition);
                Wait(run, 1f / 30);
            }
            Assert.Null(bowl.GetLastRecipe());
        }

        Pour(one.sock!, one.Sock_OnDraggableHoldOverMe);
        one.Sock_OnDraggableExitOverMe(one.sock!, bowlDraggable, one.sock!.WorldPosition);
        Assert.True(one.hasAccepted);
        Wait(run, 0.5f);
        // The bake button is pressed only after the machine has accepted the batter. After 3.2 s,
        // or 96 frames, the cake must lie alone in the tray, which is reached through targetSock.
        one.PrepareFood_OnPointerDown(one.prepareFood!, Vector2.Zero);
        Wait(run, 3.2f);
        var tray = one.targetSock!.GetTarget<MBSocket>()!;
        var cake = Assert.Single(tray.DraggablesList);
        Assert.Equal("Cake", cake.GameObject.Name);

        Pour(two.sock!, two.Sock_OnDraggableHoldOverMe);
        two.Sock_OnDraggableExitOverMe(two.sock!, bowlDraggable, two.sock!.WorldPosition);
        // The second machine is led through its choices in order: the type is confirmed, the
        // result is changed by a press 1 to the right of its selector, and the result is
        // confirmed. No bake button is pressed here; the tall cake is there 3.2 s later.
        two.FinishedChangeBread_OnPointerDown(two.finishedChangeBread!, Vector2.Zero);
        two.ChangeBreadResults_OnPointerDown(two.changeBreadResults!, two.changeBreadResults!.WorldPosition + new Vector2(1, 0));
        two.FinishedChangeBreadResults_OnPointerDown(two.finishedChangeBreadResults!, Vector2.Zero);
        Wait(run, 3.2f);
        Assert.False(two.isOpen);
        var tall = Assert.Single(two.targetSock!.GetTarget<MBSocket>()!.DraggablesList);
        Assert.Equal("Tall cake", tall.GameObject.Name);

        // A tap on the cake gives nothing; a long press gives a slice.
        var rule = cake.GameObject.GetComponent<MBCCakePreventRespawn>()!;
        var slices = rule.Slices!;
        var cut = slices.GameObject.GetComponent<MBClickableObject>()!;
        // The short press lasts 3 frames and gets no hold call, so all five slices stay in the
        // pool. The second one gets 12 hold calls, one a frame for 0.4 s, and exactly one slice
        // leaves.
        cut.SimulatePointerDown(cut.WorldPosition);
        Wait(run, 0.1f);
        rule.SpawnerClickableObject_OnPointerUp(cut, cut.WorldPosition);
        Assert.Equal(5, slices.poolTransform!.ChildCount);
        for (int i = 0; i < 12; i++)
        {
            rule.SpawnerClickableObject_OnPointerHold(cut, cut.WorldPosition);
            Wait(run, 1f / 30);
        }
        rule.SpawnerClickableObject_OnPointerUp(cut, cut.WorldPosition);
        Assert.Equal(4, slices.poolTransform.ChildCount);
        Assert.Equal("Cake slice", slices.SpawnedDraggable!.GameObject.Name);

        // The plate on the shelf holds a whole cake.
        var plate = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakeRespawnFull>());
        Assert.Equal("Cake", plate.LastSpawned!.GameObject.Name);
        Assert.NotNull(plate.GameObject.GetComponent<MBClickSpawner>()!.spawnTarget!.GetComponentInChildren<MBDraggableObject>());
    }

    [Fact]
    public void A_finger_held_still_on_the_plates_cake_cuts_a_slice_into_it_and_the_cake_is_still_carried_by_its_foot()
    {
        using var run = Machines();
        var plate = Assert.Single(run.Runtime.FindObjectsOfType<MBCCakeRespawnFull>());
        var cake = plate.LastSpawned!;
        var rule = cake.GameObject.GetComponent<MBCCakePreventRespawn>()!;
        var slices = rule.Slices!;
        // The slice spawner has its own box on the cake's top, and the cake is dragged by another
        // one, so the place of the press decides between cutting and carrying.
        var top = slices.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
        var onPlate = cake.WorldPosition;

        // Held still half a second on the top: one slice comes out into the finger, the cake stays on the plate.
        var finger = run.Finger();
        finger.Down(top);
        finger.Stay(top, 15);
        Assert.Equal(4, slices.poolTransform!.ChildCount);
        var slice = slices.SpawnedDraggable!;
        // The new slice is already in the finger while the cake is not moving, so one press must
        // not start both drags.
        Assert.True(slice.IsMoving);
        Assert.False(cake.IsMoving);
        SceneRun.Drag(finger, top, top + new Vector2(-2.5f, -1f), steps: 10);
        Wait(run, 1f);
        // A slice still parented to the cake would travel along when the cake is carried.
        Assert.False(slice.Transform.IsChildOf(cake.Transform));
        Assert.Equal(onPlate, cake.WorldPosition);

        // A second press gives the next slice.
        finger.Down(top);
        finger.Stay(top, 15);
        finger.Up(top);
        Wait(run, 0.5f);
        Assert.Equal(3, slices.poolTransform.ChildCount);

        // Its foot, under the top, is where it is picked up.
        var foot = cake.Physics!.DraggableCollider!.Bounds;
        // A point 0.1 above the lower edge of the drag box, in its middle, stays clear of the
        // slice box on top.
        var at = new Vector2(foot.Center.X, foot.YMin + 0.1f);
        finger.Down(at);
        finger.Stay(at, 10);
        Assert.True(cake.IsMoving);
        // The finger is not lifted, so the distance is read while the cake is still carried. Of
        // the 2 units dragged, more than 1.5 must show.
        SceneRun.Drag(finger, at, at + new Vector2(2f, 0), steps: 10, letGo: false);
        Assert.True(Vector2.Distance(cake.WorldPosition, onPlate) > 1.5f);
    }

    [Fact]
    public void The_first_machines_selectors_and_bake_button_stay_drawn_on_the_machine_after_a_tap()
    {
        using var run = Machines();
        var machine = Assert.Single(run.Runtime.FindObjectsOfType<MBCBakeryCakeMachine>());
        var body = machine.Transform.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!;
        var buttons = new (string Name, MBClickableObject Click)[] { ("TypeSelector", machine.changeBread!), ("ResultSelector", machine.changeBreadResults!), ("BakeButton", machine.prepareFood!) };
        foreach (var (name, click) in buttons)
        {
            run.Tap(click.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center);
            Wait(run, 0.5f);
            var items = run.Runtime.LastFrame.Lists[0].Items.ToArray();
            // The place in the frame's item list is the drawing order, and a later item covers an
            // earlier one. The cast to object makes this a plain reference comparison.
            int bodyAt = Array.FindIndex(items, i => (object)i.Renderer == body);
            var pictures = click.GameObject.GetComponentsInChildren<SpriteRenderer>();
            Assert.NotEmpty(pictures);
            foreach (var picture in pictures)
            {
                // A picture missing from the frame gets -1, which is never above the body's index,
                // so a button that vanished after the tap fails as well.
                int at = Array.FindIndex(items, i => (object)i.Renderer == picture);
                Assert.True(at > bodyAt, $"{name}'s {picture.GameObject.Name} is drawn behind the machine after a tap ({at} before {bodyAt})");
            }
        }
    }
}
