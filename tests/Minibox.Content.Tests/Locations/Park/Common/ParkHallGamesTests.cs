/*
 * Plays three games of the park's arcade hall in a StationRig room that holds the row of cabinets
 * and the strength tester. The whack-a-mole and fruit games are started by tapping their first
 * play button, then followed frame by frame until the score text reads "1p". The strength tester
 * has no button: carrying its hammer from the rest socket into the hit area sets it off, and the
 * test follows the machine until it has reset.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The hall's whack-a-mole, fruit catch and strength tester, played as a child plays them.</summary>
public class ParkHallGamesTests
{
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    /// <summary>The arcade hall's row of cabinets holding the whack-a-mole, the fruit catch and the strength tester.</summary>
    private static StationRig Hall() => StationRig.InRoom(ParkScene.ArcadeHallName, room =>
    {
        Minibox.Content.Prefabs.ArcadeCabinet.Row(room);
        Minibox.Content.Prefabs.WhackAMole.Place(room);
        Minibox.Content.Prefabs.FruitCatch.Place(room);
        Minibox.Content.Prefabs.StrengthTester.Place(room);
    }, app: "park");

    [Fact]
    public void A_mole_pops_up_a_second_into_the_round_and_a_tap_on_it_scores()
    {
        using var run = Hall();
        var game = run.Component<MBCWizzle1WhacAMole>("ArcadeHall/ArcadeCabinet0");
        // With no chance of a time bonus, the mole that comes up is one that gives a point. This
        // is set before the tap that starts the round.
        MBCWizzle1WhackAMoleSettings.Settings.timeBonusChance = 0;
        run.Tap(Centre(game.playButtons![0]));
        run.Runtime.RunFrames(2);
        Assert.True(game.IsPlaying);
        run.Runtime.RunFrames(40);
        // By now 42 frames, or 1.4 seconds, have passed since the tap. Single also fails if a
        // second mole is already up.
        var mole = Assert.Single(game.GetComponentsInChildren<MBCWizzle1Mole>(), m => m.GameObject.ActiveSelf);
        // The mole gets a few more frames to come up, and its centre is read only then, so that
        // the tap lands where it is now.
        run.Runtime.RunFrames(8);
        run.Tap(Centre(mole));
        run.Runtime.RunFrames(3);
        Assert.True(run.Component<MBCWizzle1WhacAMoleHammer>("ArcadeHall/ArcadeCabinet0/MoleMallet").isAnimating);
        // The point flies from the mole to the score first.
        run.Runtime.RunFrames(30);
        Assert.Equal("1p", game.points!.textField!.Text);
    }

    [Fact]
    public void Fruit_falls_during_a_round_and_the_bucket_that_is_under_it_catches_it()
    {
        using var run = Hall();
        var game = run.Component<MBCWizzle1FruitGame>("ArcadeHall/ArcadeCabinet1");
        var bucket = run.Component<MBCWizzle1FruitGameBucket>("ArcadeHall/ArcadeCabinet1/Bucket");
        var items = run.Object("ArcadeHall/ArcadeCabinet1/FallingItems");
        // Cutting the spawner's list down to its first entry before the round makes each fall the
        // same kind of item, so the catch below gives a known score.
        game.spawner!.items = [game.spawner.items[0]];
        run.Tap(Centre(game.playButtons![0]));
        run.Runtime.RunFrames(2);
        MBCWizzle1FruitGameItem? falling = null;
        // The moment of the first fall is not fixed, so the test looks after each frame, for at
        // most two seconds.
        for (int f = 0; f < 60 && falling == null; f++)
        {
            run.Runtime.RunFrame();
            falling = items.GetComponentInChildren<MBCWizzle1FruitGameItem>();
        }
        Assert.NotNull(falling);
        // At least one of the DontSave bits is set, which marks the falling fruit as something to
        // keep out of saves.
        Assert.NotEqual(0, (int)(falling!.GameObject.HideFlags & HideFlags.DontSave));
        // The child slides the bucket under the fruit.
        var finger = run.Finger();
        var from = Centre(bucket);
        // Only X follows the fruit. Y stays at the bucket's own height, as the bucket slides along
        // a level path.
        var to = new Vector2(falling.Transform.Position.X, from.Y);
        finger.Down(from);
        foreach (var step in Minibox.Testing.PointerScript.Steps(from, to, 4))
            finger.Move(step);
        finger.Stay(to, 1);
        // A fruit may fall a hair beyond the bucket's path; the bucket then waits at the path's end, still under it.
        Assert.Equal(Math.Clamp(to.X, bucket.limitLeftX, bucket.limitRightX), bucket.Transform.Position.X, 2);
        // The finger stays down so that the bucket is held under the fruit, and each Stay moves
        // time on by a frame. The loop ends at the first score or after 90 frames.
        for (int f = 0; f < 90 && game.points!.textField!.Text == ""; f++)
            finger.Stay(to, 1);
        finger.Up(to);
        Assert.Equal("1p", game.points!.textField!.Text);
    }

    [Fact]
    public void The_hammer_carried_onto_the_pad_strikes_the_bar_rises_the_bulbs_light_and_all_goes_back()
    {
        using var run = Hall();
        var machine = run.Component<MBCWizzle1HammerGameMachine>("ArcadeHall/StrengthTester");
        var hammer = machine.hammer!;
        var draggable = hammer.GetComponent<MBDraggableObject>()!;
        var rest = run.Component<MBSocket>("ArcadeHall/HammerRest");
        Assert.Same(rest, draggable.CurrentSocketParent);
        int hits = 0;
        // Counting starts before the carry, so the check for exactly one hit below also catches a
        // hammer that strikes twice on landing.
        hammer.onHitHammer += () => hits++;
        var hitArea = machine.hitArea!;

        run.CarryTo(draggable, new Vector2(hitArea.Transform.Position.X, hitArea.Transform.Position.Y));
        Assert.Same(hitArea, draggable.CurrentSocketParent);
        Assert.Equal(1, hits);
        // The hit area's collider is off after the strike, so nothing can be dropped on it until
        // the machine has reset. It is found on again five seconds later.
        Assert.False(hitArea.GetComponent<BoxCollider2D>()!.Enabled);
        run.Runtime.RunFrames(30);
        float shown = machine.score!.Transform.LocalScale.X;
        // The bar's X scale is the score shown, from 0 for empty to 1 for full.
        Assert.InRange(shown, 0.01f, 1f);
        var lit = run.Object("ArcadeHall/StrengthTester").GetComponentsInChildren<MBCWizzle1HammerGameLight>()
            .Count(l => l.GetComponentInChildren<SpriteRenderer>()!.Enabled);
        // A weak hit may light no bulb: a bar at 0.1 passes with none lit, while one at 0.4 needs
        // at least one.
        Assert.True(lit > 0 || shown < 0.15f, $"bar {shown}: lights lit {lit}");

        run.Runtime.RunFrames(5 * 30);
        Assert.Equal(0f, machine.score.Transform.LocalScale.X, 3);
        Assert.True(hitArea.GetComponent<BoxCollider2D>()!.Enabled);
        // Before a save it goes back to its rest, and the pad holds nothing.
        MBSharing.Instance.RaiseBeforeSave();
        // The return to the rest is given a few frames to finish before the sockets are read.
        run.Runtime.RunFrames(10);
        Assert.Same(rest, draggable.CurrentSocketParent);
        Assert.Empty(hitArea.DraggablesList);
    }
}
