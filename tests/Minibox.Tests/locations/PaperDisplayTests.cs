/*
 * Drives a toilet-paper display through its cycle: filling shelf places from a pool, leaving
 * surplus and short rolls on the spawn target, shelving a roll once its sheets are back, and
 * replacing a returned roll after a delay. Roll builds one roll with its own pool of sheets, and
 * Make puts such rolls, the target and the places into a display and runs two frames. The tests
 * then let time pass, change a roll's sheet count with Tear and PutBack, and read the shelf
 * through On.
 */
using Minibox.Custom;
using Minibox.Tests.core;
using static Minibox.Tests.locations.LocationItems;

namespace Minibox.Tests.locations;

/// <summary>The toilet-paper display: full rolls go to the shelf, short ones once refilled, returned ones are replaced.</summary>
public class PaperDisplayTests
{
    private const string HandTag = "Home\\Hand";
    private static readonly Sprite Picture = Sprite.Create(new Texture2D(10, 10), new Vector2(0.5f, 0.5f));

    private sealed record Shelf(MBCToiletPaperDisplay Display, Transform Target, GameObject[] Places, GameObject Room);

    /// <summary>A roll under <paramref name="parent"/> whose sheet spawner holds <paramref name="sheets"/> sheets.</summary>
    private static MBDraggableObject Roll(Transform parent, int id, int sheets)
    {
        // One roll takes the ids from id to id + 1 + sheets: itself, its paper, then its sheets.
        // With id 9100 and 6 sheets that is 9100 to 9107, so rolls in the same scene need starting
        // ids at least 8 apart.
        var d = DragFixture.AddToy(Vector2.Zero, "roll" + id, x => x.socketTags = [DragFixture.SocketTag(HandTag)]);
        d.Transform.SetParent(parent, false);
        d.GameObject.AddComponent<MBIdentifier>().ID = id;
        var paper = new GameObject("paper");
        paper.Transform.SetParent(d.Transform, false);
        paper.AddComponent<MBIdentifier>().ID = id + 1;
        var pool = new GameObject("pool");
        pool.Transform.SetParent(paper.Transform, false);
        for (int i = 0; i < sheets; i++)
            SpawnerRig.Item(id + 2 + i, pool.Transform, "sheet" + i);
        paper.AddComponent<MBClickSpawner>().poolTransform = pool.Transform;
        var roll = d.GameObject.AddComponent<MBEToiletPaper>();
        roll.fullSprite = roll.emptySprite = roll.holderSprite = Picture;
        return d;
    }

    /// <summary>
    /// A display at the camera with <paramref name="pooled"/> full 6-sheet rolls to make, <paramref name="places"/> shelf
    /// places, 6 sheets to a full roll and a 2 s delay; <paramref name="onTarget"/> adds things already on its spawn target.
    /// </summary>
    private static Shelf Make(GameTestScene t, int pooled, int places, Action<Transform>? onTarget = null)
    {
        var room = new GameObject("SaveHierarchy");
        MBCToiletPaperDisplay display;
        Transform target;
        var spots = new GameObject[places];
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("display");
            go.Transform.SetParent(room.Transform, false);
            target = new GameObject("target").Transform;
            target.SetParent(go.Transform, false);
            target.LocalPosition = new Vector3(0, -3, 0);
            var pool = new GameObject("pool");
            pool.Transform.SetParent(go.Transform, false);
            // Starting ids rise by 10, enough for the 8 ids of a 6-sheet roll. Six sheets equals
            // itemNum below, so these rolls count as full.
            for (int i = 0; i < pooled; i++)
                Roll(pool.Transform, 9100 + i * 10, 6);
            // Runs after the pool is filled and before the display component is added, so whatever
            // it puts on the target is already there when the display starts.
            onTarget?.Invoke(target);
            var spawner = go.AddComponent<MBClickSpawner>();
            spawner.poolTransform = pool.Transform;
            spawner.spawnTarget = target;
            for (int i = 0; i < places; i++)
            {
                spots[i] = new GameObject("place" + i);
                spots[i].Transform.SetParent(go.Transform, false);
                spots[i].Transform.LocalPosition = new Vector3(i * 2 - 2, 2, 0);
                spots[i].AddComponent<MBIdentifier>().ID = 9090 + i;
            }
            display = go.AddComponent<MBCToiletPaperDisplay>();
            display.itemNum = 6;
            display.delay = 2f;
            // The list keeps the order of the place index, and the first test expects the places
            // to be filled in that order.
            display.positions = spots.Select(s => (RGameObject?)new RGameObject { Target = s }).ToList();
        }
        t.Frames(2);
        return new Shelf(display, target, spots, room);
    }

    /// <summary>
    /// Null means that no draggable hangs under the place, which the tests read as a free place.
    /// </summary>
    private static MBDraggableObject? On(GameObject place) => place.GetComponentInChildren<MBDraggableObject>();

    private static MBClickSpawner Sheets(MBDraggableObject roll) => roll.GameObject.GetComponentInChildren<MBClickSpawner>()!;

    /// <summary>Tears <paramref name="n"/> sheets off the roll.</summary>
    private static List<MBDraggableObject> Tear(GameTestScene t, MBDraggableObject roll, int n)
    {
        var torn = new List<MBDraggableObject>();
        for (int i = 0; i < n; i++)
        {
            // The new sheet is read in the same pass as its spawn, before a later spawn can take
            // its place, and is then moved out from under the roll to the scene root.
            Assert.True(Sheets(roll).GenerateNewItem());
            torn.Add(Sheets(roll).SpawnedDraggable!);
            MBUtilities.SetParent(torn[^1].GameObject, null);
        }
        t.Frames(1);
        return torn;
    }

    /// <summary>
    /// DestroyMe is how a torn sheet gets back to its roll here. The two frames let the roll and
    /// the display react before the caller asserts.
    /// </summary>
    private static void PutBack(GameTestScene t, MBDraggableObject sheet)
    {
        sheet.DestroyMe();
        t.Frames(2);
    }

    [Fact]
    public void With_three_places_and_five_rolls_the_first_three_fill_the_places_in_order_and_two_wait_on_the_spawn_target()
    {
        using var t = new GameTestScene();
        new SpawnerRig(t);
        var s = Make(t, pooled: 5, places: 3);
        // 1.5 s is shorter than the display's 2 s delay, so the first filling is expected without
        // waiting that delay out.
        Wait(t, 1.5f);

        Assert.Equal(["roll9100", "roll9110", "roll9120"], s.Places.Select(p => On(p)?.GameObject.Name));
        Assert.All(s.Places, p => Assert.Equal(Vector2.Zero, On(p)!.LocalPosition));
        Assert.All(s.Places, p => Assert.True(On(p)!.Physics!.Kinematic));
        Assert.Equal(["roll9130", "roll9140"], s.Target.Cast<Transform>().Select(c => c.GameObject.Name));
    }

    [Fact]
    public void A_short_roll_goes_on_the_shelf_once_enough_sheets_are_back_and_only_once_and_other_things_are_passed_over()
    {
        using var t = new GameTestScene();
        new SpawnerRig(t);
        MBDraggableObject shortRoll = null!;
        var s = Make(t, pooled: 1, places: 2, onTarget: target =>
        {
            SpawnerRig.Item(9180, target, "sock");
            shortRoll = Roll(target, 9150, 6);
        });
        // Tearing comes before the wait, because a roll still holding its 6 sheets would be ready
        // for the shelf. Two sheets off leaves 4.
        var torn = Tear(t, shortRoll, 2);
        Wait(t, 1.5f);

        Assert.Equal("roll9100", On(s.Places[0])?.GameObject.Name);
        Assert.Null(On(s.Places[1]));
        PutBack(t, torn[0]);
        // With one sheet back the roll has 5 of 6 and stays on the target. The second makes 6, and
        // it goes to place 1 because roll9100 has place 0.
        Assert.Same(s.Target, shortRoll.Transform.Parent);
        PutBack(t, torn[1]);
        Assert.Same(s.Places[1].Transform, shortRoll.Transform.Parent);

        // Shelved once: with the first place free, a sheet coming back again does not move it.
        MBUtilities.SetParent(On(s.Places[0])!.GameObject, s.Room.Transform);
        // One sheet off and back takes the roll from 6 to 5 and to 6 again, the same change that
        // shelved it before.
        PutBack(t, Tear(t, shortRoll, 1)[0]);
        Assert.Same(s.Places[1].Transform, shortRoll.Transform.Parent);
        Assert.Null(On(s.Places[0]));
    }

    [Fact]
    public void A_roll_refilled_while_a_hand_holds_it_stays_in_the_hand_and_is_shelved_by_a_later_sheet_once_it_lies_free()
    {
        using var t = new GameTestScene();
        new SpawnerRig(t);
        MBDraggableObject shortRoll = null!;
        // With nothing in the pool, the short roll is the one thing that could fill the single
        // place.
        var s = Make(t, pooled: 0, places: 1, onTarget: target => shortRoll = Roll(target, 9150, 6));
        var torn = Tear(t, shortRoll, 2);
        // The hand carries the same tag that Roll puts in the socketTags of its rolls.
        var hand = DragFixture.AddArea<MBSocket>(new Vector2(4, 0), HandTag, name: "hand");
        Wait(t, 1.5f);
        LocationRig.Give(hand, shortRoll);

        PutBack(t, torn[0]);
        PutBack(t, torn[1]);

        // The roll is back at 6 sheets by now. Both sides of the hold are checked, the roll's
        // parent links and the hand's own list, so a half-finished move to the shelf would show.
        Assert.Same(hand, shortRoll.CurrentSocketParent);
        Assert.Same(hand.Transform, shortRoll.Transform.Parent);
        Assert.Equal([shortRoll], hand.DraggablesList);
        Assert.Null(On(s.Places[0]));

        Assert.True(hand.Remove(shortRoll));
        // The roll is full when it leaves the hand, so a sheet has to come off and return, 6 to 5
        // to 6, to give the display a new occasion to shelve it.
        PutBack(t, Tear(t, shortRoll, 1)[0]);
        Assert.Same(s.Places[0].Transform, shortRoll.Transform.Parent);
        Assert.Equal(0, hand.Count);
    }

    [Fact]
    public void A_roll_put_back_into_the_display_is_replaced_on_the_shelf_after_the_delay()
    {
        using var t = new GameTestScene();
        new SpawnerRig(t);
        var s = Make(t, pooled: 1, places: 1);
        Wait(t, 1.5f);
        var roll = On(s.Places[0])!;

        roll.DestroyMe();
        // After 1.5 s the 2 s delay is still running and the place is empty; 1 s more makes 2.5 s.
        // The same roll object is expected back, not a new one.
        Wait(t, 1.5f);
        Assert.Null(On(s.Places[0]));
        Wait(t, 1f);
        Assert.Same(roll, On(s.Places[0]));
    }
}
