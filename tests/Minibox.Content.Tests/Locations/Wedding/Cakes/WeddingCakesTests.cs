/*
 * Builds the cake shop and the party side by side in one run and plays the way of a cake between
 * them. The stand offers a cake, a finger carries it to the counter, and the button slides it
 * through to the party, whose earlier cake returns to the stand's stock. Cakes and slices are
 * reused and not made anew, so their totals are checked throughout. The restart tests build the
 * same rooms twice on one home folder, with a save in between at an awkward moment.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The wedding cakes built into two rooms of the bakery as host: the cake shop's stand, counter and button, and the party's table with its slice tray.</summary>
public class WeddingCakesTests
{
    private const float RoomFloor = -3.2f;
    private const string Shop = BakeryScene.CakeRoomName, Party = BakeryScene.PizzaRoomName;

    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    /// <summary>
    /// Both rooms have to be in the same run, because the button in the shop sends its cake to a
    /// socket in the party room. Called again with the same homeRoot, it loads what the earlier run
    /// saved.
    /// </summary>
    private static StationRig Rooms(string? homeRoot = null) => StationRig.InRoom(Shop,
        (room, _) => WeddingCakes.PlaceShop(room, new Vector2(0, RoomFloor - 0.5f)), settle: 60, app: "bakery", homeRoot: homeRoot,
        beside: [(Party, (room, _) => WeddingCakes.PlaceParty(room, new Vector2(0, RoomFloor - 0.5f)))]);

    private static MBCWeddingSpawnFullCake Stand(SceneRun run) => Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingSpawnFullCake>());

    private static MBCWeddingCakeTransport Button(SceneRun run) => Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingCakeTransport>());

    /// <summary>
    /// Reached through the button's own link, so it is the very socket the cake is sent to.
    /// </summary>
    private static MBSocket PartyPlace(SceneRun run) => Button(run).partySocket!.Target!.GetComponent<MBSocket>()!;

    /// <summary>
    /// The spawner's target, where each new cake appears on the pedestal.
    /// </summary>
    private static MBSocket StandPlace(SceneRun run) => Stand(run).GetComponent<MBClickSpawner>()!.spawnTarget!.GetComponent<MBSocket>()!;

    /// <summary>
    /// Counts hidden objects as well, so cakes and slices waiting in a pool are part of the total;
    /// destroyed ones are left out.
    /// </summary>
    private static List<MBDraggableObject> All(SceneRun run, string name) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>(includeInactive: true).Where(d => d.GameObject.Name == name && !d.IsDestroyed).ToList();

    /// <summary>
    /// Each cake carries a spawner of its own for slices. Inactive children are searched too, so
    /// this works on a cake that is hidden.
    /// </summary>
    private static MBClickSpawner SlicesOf(MBDraggableObject cake) => cake.GameObject.GetComponentInChildren<MBClickSpawner>(includeInactive: true)!;

    /// <summary>A finger presses the cake's tiers and pulls a slice away to <paramref name="to"/>.</summary>
    private static MBDraggableObject Cut(StationRig run, MBDraggableObject cake, Vector2 to)
    {
        var slices = SlicesOf(cake);
        // Taken before the press, so that the check below can show that exactly one slice has left
        // the pool.
        int before = slices.poolTransform!.ChildCount;
        var tiers = slices.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;
        var finger = run.Finger();
        // The finger goes down on the tiers, not on a slice: the press brings the slice out, and
        // the same finger then drags it off.
        finger.Down(tiers);
        SceneRun.Drag(finger, tiers, to, 10, stay: 2);
        Wait(run, 1f);
        Assert.Equal(before - 1, slices.poolTransform.ChildCount);
        var slice = slices.SpawnedDraggable!;
        Assert.False(slice.Transform.IsChildOf(cake.Transform), "the slice stayed with the cake");
        return slice;
    }

    /// <summary>Carries the stand's cake by its board onto the counter's place.</summary>
    private static MBDraggableObject ToCounter(StationRig run)
    {
        // Expects the stand to have a cake on offer; after one was taken, the next needs time to
        // arrive.
        var cake = Stand(run).LastSpawned!;
        var counter = Button(run).storeSocket!;
        run.CarryTo(cake, counter.WorldPosition);
        // Carrying alone proves nothing, as the counter may refuse what is dropped on it.
        Assert.Same(counter, cake.CurrentSocketParent);
        return cake;
    }

    [Fact]
    public void A_child_takes_the_stands_cake_cuts_a_slice_sets_it_on_the_party_tray_and_sends_the_cake_to_the_party()
    {
        using var run = Rooms();
        var stand = Stand(run);
        var first = stand.LastSpawned!;
        Assert.Same(StandPlace(run), first.CurrentSocketParent);
        Assert.Equal("BigCake", first.GameObject.Name);

        // Cut while the cake still stands on the pedestal, to show that a cake with a slice gone
        // can be carried and sent like a whole one.
        var slice = Cut(run, first, first.WorldPosition + new Vector2(-2.6f, 1.5f));
        var cake = ToCounter(run);
        Assert.Same(first, cake);
        // The next whole cake stands on the pedestal a second later.
        Wait(run, 1.5f);
        var next = stand.LastSpawned!;
        Assert.NotSame(first, next);
        Assert.Same(StandPlace(run), next.CurrentSocketParent);
        // A whole cake has five slices in its pool; the first, cut once, has four.
        Assert.Equal(5, SlicesOf(next).poolTransform!.ChildCount);

        // Something that is not the big cake is not taken by the counter.
        var counter = Button(run).storeSocket!;
        run.CarryTo(slice, counter.WorldPosition + new Vector2(0.3f, 0.2f));
        Assert.Same(cake, Assert.Single(counter.DraggablesList));

        var button = Button(run);
        // The slide moves the counter's socket with the cake in it, so the distance is measured
        // from this resting place.
        float rest = counter.Transform.LocalPosition.X;
        run.Tap(button.GetComponent<BoxCollider2D>()!.Bounds.Center);
        // 6 frames into a slide of 15, so the cake is still on its way; the later 0.6 s carries it
        // past the end.
        Wait(run, 0.2f);
        Assert.True(button.Sending);
        Assert.True(button.buttonOn!.Target!.ActiveSelf);
        Assert.True(counter.Transform.LocalPosition.X > rest + 0.3f, "the counter's cake does not slide");
        Wait(run, 0.6f);
        var party = PartyPlace(run);
        Assert.Same(party, cake.CurrentSocketParent);
        Assert.False(button.Sending);
        Assert.True(button.buttonOff!.Target!.ActiveSelf);
        Assert.False(party.GetComponent<BoxCollider2D>()!.Enabled);

        // At the party: the slice goes on the tray, and the next cake sent replaces this one, which goes back to the stand.
        run.ShowRoom(Party);
        Wait(run, 1f);
        var tray = run.Runtime.FindObjectsOfType<MBCWeddingSocketReceiveNameRotate>().Single().GetComponent<MBSocket>()!;
        run.CarryTo(slice, tray.WorldPosition + new Vector2(-0.4f, 0.4f));
        Assert.Same(tray, slice.CurrentSocketParent);
        run.ShowRoom(Shop);
        Wait(run, 1f);
        var second = ToCounter(run);
        run.Tap(button.GetComponent<BoxCollider2D>()!.Bounds.Center);
        Wait(run, 1f);
        Assert.Same(party, second.CurrentSocketParent);
        // The second cake takes the first one's place and does not join it.
        Assert.Single(party.DraggablesList);
        // The returned cake may wait in the pool or already be on offer again on the pedestal;
        // either counts as back.
        Assert.True(cake.Transform.IsChildOf(stand.GetComponent<MBClickSpawner>()!.poolTransform!) || cake.CurrentSocketParent == StandPlace(run),
            "the party's old cake did not go back to the stand");
        // Still the four cakes of the start: sending one and replacing it neither makes nor loses
        // any.
        Assert.Equal(4, All(run, "BigCake").Count);
    }

    [Fact]
    public void The_slide_is_half_a_second_into_the_hatch()
    {
        using var run = Rooms();
        var cake = ToCounter(run);
        var counter = Button(run).storeSocket!;
        float rest = counter.Transform.LocalPosition.X;
        run.Tap(Button(run).GetComponent<BoxCollider2D>()!.Bounds.Center);
        // 0.25 s is 7.5 frames, rounded up to 8 of the slide's 15, so this looks at about the
        // halfway point.
        Wait(run, 0.25f);
        Assert.InRange(counter.Transform.LocalPosition.X - rest, 0.6f, 1.4f);
        Assert.Same(counter, cake.CurrentSocketParent);
        Wait(run, 0.35f);
        // By frame 19 the slide is over: the cake has changed to the party's socket and the empty
        // counter has jumped back to its rest.
        Assert.Equal(rest, counter.Transform.LocalPosition.X, 0.001f);
        Assert.Same(PartyPlace(run), cake.CurrentSocketParent);
    }

    // The slide takes 15 frames: saves 1, 5 and 12 frames in come during it.
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    public void A_save_during_the_slide_leaves_the_cake_on_the_counter_and_the_button_answering_after_a_restart(int frames)
    {
        using var home = new TempHome();
        using (var run = Rooms(home.Root))
        {
            ToCounter(run);
            // Gives the stand time to put out its next cake, so that the save holds one on the
            // counter and one on offer.
            Wait(run, 1.5f);
            run.Tap(Button(run).GetComponent<BoxCollider2D>()!.Bounds.Center);
            // No further frames run between these and the save, so it catches the slide exactly
            // this far along.
            run.Runtime.RunFrames(frames);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = Rooms(home.Root))
        {
            Wait(run, 1f);
            var button = Button(run);
            var counter = button.storeSocket!;
            // Single shows that the interrupted cake was neither lost nor doubled, and that it did
            // not reach the party.
            var cake = Assert.Single(counter.DraggablesList)!;
            Assert.True(cake.Physics!.DraggableCollider!.Enabled, "the cake cannot be taken");
            Assert.True(button.GetComponent<BoxCollider2D>()!.Enabled, "the button cannot be pressed");
            Assert.True(button.buttonOff!.Target!.ActiveSelf);
            Assert.False(button.buttonOn!.Target!.ActiveSelf);
            Assert.NotNull(Stand(run).LastSpawned);
            Assert.Equal(4, All(run, "BigCake").Count);
            // Four cakes of five slices each.
            Assert.Equal(20, All(run, WeddingCakes.SliceName).Count);

            // The interrupted trip is not finished by itself; a new press has to carry the same
            // cake all the way.
            run.Tap(button.GetComponent<BoxCollider2D>()!.Bounds.Center);
            Wait(run, 1f);
            Assert.Same(PartyPlace(run), cake.CurrentSocketParent);
        }
    }

    [Fact]
    public void A_cake_put_aside_for_a_slice_out_of_reach_is_kept_through_a_restart_and_the_stand_offers_another()
    {
        using var home = new TempHome();
        using (var run = Rooms(home.Root))
        {
            var stand = Stand(run);
            var first = stand.LastSpawned!;
            var slice = Cut(run, first, first.WorldPosition + new Vector2(-2.6f, 1.5f));
            // Held where the call home cannot reach it, as the cake is offered again.
            slice.GameObject.SetActive(false);
            // With one slice missing the cake cannot be offered whole, so it goes to the
            // missingSlice list and the pedestal is left empty.
            stand.SetSlicesBack(SlicesOf(first));
            Assert.Contains(first, stand.missingSlice);
            Assert.Null(StandPlace(run).DraggablesList.FirstOrDefault());
            // The save comes inside the 3 s before the next cake.
            Wait(run, 1f);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = Rooms(home.Root))
        {
            Wait(run, 1f);
            var stand = Stand(run);
            var aside = Assert.Single(stand.missingSlice)!;
            // Aside means hidden but kept: it still counts among the four cakes below, and its cut
            // slice among the twenty.
            Assert.False(aside.GameObject.ActiveSelf);
            Assert.Equal(4, All(run, "BigCake").Count);
            Assert.Equal(20, All(run, WeddingCakes.SliceName).Count);
            var offered = stand.LastSpawned!;
            // The restart fills the pedestal from the other cakes and must not offer the
            // incomplete one.
            Assert.NotSame(aside, offered);
            Assert.Same(StandPlace(run), offered.CurrentSocketParent);

            // One more trip to the party shows that the counter and the button still work with a
            // cake set aside.
            var cake = ToCounter(run);
            run.Tap(Button(run).GetComponent<BoxCollider2D>()!.Bounds.Center);
            Wait(run, 1f);
            Assert.Same(PartyPlace(run), cake.CurrentSocketParent);
        }
    }
}
