/*
 * Plays a fruit catch with a bucket, a drop line and three kinds of item, and checks its scoring,
 * sounds, drop loop and dragging. FruitRig assembles the game under an arcade machine, and each
 * test builds its own rig, changes the settings it needs and steps time. What happened is read
 * from the falling items, from the points and timer texts, and from Sounding, which reports the
 * newest clip and remembers it. Sounding therefore has to be called once to clear earlier sounds
 * before a test listens for a new one. Settings such as the drop interval are changed before the
 * loop or round that uses them starts.
 */
using Minibox.Custom;
using Minibox.Engine.Audio;
using Minibox.Engine.Physics2D;
using Minibox.Testing;
using Minibox.Tests.core;

namespace Minibox.Tests.locations.park;

/// <summary>
/// A fruit catch on the arcade rig: items drop from y 3 (the drop line is one point, x 19.2), the bucket (1 wide, its
/// trigger at its rim) rides at y −1.5 between x 16.2 and 22.2, and a "Disable" line waits at y −3.
/// </summary>
public sealed class FruitRig
{
    public readonly ArcadeRig Arcade;
    public readonly MBCWizzle1FruitGame Game;
    public readonly MBCWizzle1FruitGameSpawner Spawner;
    public readonly MBCWizzle1FruitGameBucket Bucket;
    public readonly AudioClip[] Notes;
    public readonly AudioClip Clock = Short("clock");
    public readonly AudioClip Bomb = Short("bomb");
    public readonly GameObject Fruit, ClockItem, BombItem;

    /// <summary>
    /// A silent mono clip of 240 samples at 48000 a second, which is 5 ms. The tests compare its
    /// name.
    /// </summary>
    public static AudioClip Short(string name) => AudioClip.Create(name, new float[240], 1, 48000);

    public FruitRig(GameTestScene scene, int notes = 4, float leftLimit = 16.2f, float rightLimit = 22.2f)
    {
        Notes = Enumerable.Range(0, notes).Select(i => Short("note" + i)).ToArray();
        // These are locals because a readonly field cannot be assigned inside a lambda, even in a
        // constructor. The callback fills them while ArcadeRig is being built, and they are copied
        // to the fields afterwards.
        MBCWizzle1FruitGameSpawner? spawner = null;
        MBCWizzle1FruitGameBucket? bucket = null;
        GameObject? fruit = null, clock = null, bomb = null;
        Arcade = new ArcadeRig(scene, make: root =>
        {
            var game = root.AddComponent<MBCWizzle1FruitGame>();
            game.fruitSounds = [.. Notes];
            game.clockSound = Clock;
            game.bombSound = Bomb;
            var drop = Child(root, "spawner", new Vector3(0, 3, 0));
            spawner = drop.AddComponent<MBCWizzle1FruitGameSpawner>();
            spawner.limitLeft = drop.Transform;
            spawner.limitRight = drop.Transform;
            // Both numbers are equal, which leaves no spread: a loop drops one item a second, and
            // tests can count on the times.
            spawner.spawnIntervall = new Vector2(1, 1);
            game.spawner = spawner;
            spawner.parent = Child(root, "items", Vector3.Zero).Transform;
            // The two numbers are points and seconds: fruit gives a point, the clock adds 5
            // seconds and the bomb takes 5 away.
            fruit = Item(root, "fruit", 1, 0);
            clock = Item(root, "clock", 0, 5);
            bomb = Item(root, "bomb", 0, -5);
            spawner.items = [fruit];

            var b = Child(root, "bucket", new Vector3(0, -1.5f, 0));
            b.Layer = DragFixture.Interactive;
            b.AddComponent<SpriteRenderer>().Sprite = MoleRig.Normal;
            var grip = b.AddComponent<BoxCollider2D>();
            grip.Size = new Vector2(1, 1);
            grip.IsTrigger = true;
            b.AddComponent<MBClickableObject>().actAsBackground = false;
            // The bucket has two triggers. The 1 × 1 box on its body is there for the finger to
            // hold, while this narrower one near the top, at y −1.3 to −1.1, meets the falling
            // items.
            var rim = Child(b, "rim", new Vector3(0, 0.3f, 0));
            var catcher = rim.AddComponent<BoxCollider2D>();
            catcher.Size = new Vector2(0.8f, 0.2f);
            catcher.IsTrigger = true;
            bucket = b.AddComponent<MBCWizzle1FruitGameBucket>();
            bucket.moveTarget = b.Transform;
            // The limits arrive as world x, but the children are placed relative to the root at x
            // 19.2, so 16.2 becomes −3 and 22.2 becomes 3.
            bucket.limitLeft = Child(root, "left", new Vector3(leftLimit - 19.2f, -1.5f, 0)).Transform;
            bucket.limitRight = Child(root, "right", new Vector3(rightLimit - 19.2f, -1.5f, 0)).Transform;

            // At 12 wide this line reaches from x 13.2 to 25.2, beyond both ends of the bucket's
            // path, so a missed drop lands on it.
            var line = Child(root, "Disable", new Vector3(0, -3, 0));
            var lineBox = line.AddComponent<BoxCollider2D>();
            lineBox.Size = new Vector2(12, 0.2f);
            lineBox.IsTrigger = true;
            return game;
        });
        Game = (MBCWizzle1FruitGame)Arcade.Machine;
        Spawner = spawner!;
        Bucket = bucket!;
        Fruit = fruit!;
        ClockItem = clock!;
        BombItem = bomb!;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    /// <summary>An inactive template: a falling body with a small trigger and its prizes.</summary>
    private static GameObject Item(GameObject root, string name, int points, int time)
    {
        // The template hangs on the root, not under the spawner's item parent, so that Falling
        // does not count it. It is switched off below because its body would otherwise fall.
        var go = Child(root, name, new Vector3(0, 10, 0));
        go.AddComponent<Rigidbody2D>();
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.2f;
        c.IsTrigger = true;
        go.AddComponent<SpriteRenderer>().Sprite = MoleRig.Normal;
        go.AddComponent<SortingGroup>();
        var item = go.AddComponent<MBCWizzle1FruitGameItem>();
        item.pointPrize = points;
        item.timePrize = time;
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Both places are searched because a caught item may sit under the bucket and no longer under
    /// the drop parent.
    /// </summary>
    public MBCWizzle1FruitGameItem[] Falling => Spawner.parent!.GetComponentsInChildren<MBCWizzle1FruitGameItem>()
        .Concat(Bucket.GetComponentsInChildren<MBCWizzle1FruitGameItem>()).ToArray();

    /// <summary>
    /// The highest play number reported so far; the lowest int lets the first sound through
    /// whatever its number.
    /// </summary>
    private int _heard = int.MinValue;

    /// <summary>The clip played last since the last ask, or "" when none was.</summary>
    public string Sounding()
    {
        // Of the plays newer than the last one reported, the newest wins and the others are passed
        // over for good. With 4 reported and 5 and 6 since, the answer is the clip of 6, and
        // asking again gives "". With no newer play the default tuple has a null clip, which the
        // check below turns into "".
        var latest = Arcade.Location.Rig.Sound.controllers
            .SelectMany(p => p.Value.Select(c => (clip: p.Key, id: c.PlayID)))
            .Where(c => c.id > _heard).OrderBy(c => c.id).LastOrDefault();
        if (latest.clip is null)
            return "";
        _heard = latest.id;
        return latest.clip.Name;
    }
}

public class FruitCatchTests
{
    [Fact]
    public void Quick_catches_climb_the_notes_and_a_pause_starts_the_streak_again()
    {
        using var t = new GameTestScene();
        var r = new FruitRig(t);
        var heard = new List<string>();
        // The streak starts at note1 and climbs one note per quick catch, up to the last of the
        // four, note3, which then repeats. The 1.6 s pause drops it back to note1, while 0.3 s
        // keeps it going.
        foreach (float pause in new[] { 0f, 0.3f, 0.3f, 0.3f, 0.3f, 1.6f, 0.3f })
        {
            r.Arcade.Seconds(pause);
            r.Game.AddPoint(1);
            heard.Add(r.Sounding());
        }
        // Outside a round a point scores nothing, but the note still plays.
        Assert.Equal(["note1", "note2", "note3", "note3", "note3", "note1", "note2"], heard);
        Assert.Equal("", r.Arcade.Points.textField!.Text);
    }

    [Fact]
    public void With_one_note_every_catch_plays_it()
    {
        using var t = new GameTestScene();
        var r = new FruitRig(t, notes: 1);
        // A first catch would ask for note1, which does not exist here, so the choice has to stay
        // within the list and falls to note0.
        r.Game.AddPoint(1);
        Assert.Equal("note0", r.Sounding());
    }

    /// <summary>
    /// Items fall at x 19.2. An offset of 2 puts the bucket at 21.2, covering 20.7 to 21.7, and −2
    /// puts it as far to the other side, so both miss while staying inside the limits.
    /// </summary>
    [Theory]
    [InlineData("fruit", 0f, "caught", "1p", 0, "note1")]
    [InlineData("clock", 0f, "caught", "", 5, "clock")]
    [InlineData("bomb", 0f, "caught", "", -5, "bomb")]
    [InlineData("fruit", 2f, "missed", "", 0, "")]
    [InlineData("bomb", -2f, "missed", "", 0, "")]
    public void An_item_scores_only_when_it_falls_into_the_bucket(string kind, float bucketOffset, string fate, string points, int seconds, string sound)
    {
        using var t = new GameTestScene();
        var r = new FruitRig(t);
        r.Spawner.items = [kind switch { "fruit" => r.Fruit, "clock" => r.ClockItem, _ => r.BombItem }];
        r.Bucket.SetPosition(19.2f + bucketOffset);
        // The long interval is set before the round starts so that its loop drops nothing during
        // the test; the one item in play is the one spawned by hand.
        r.Spawner.spawnIntervall = new Vector2(100, 100);
        r.Arcade.Tap(ArcadeRig.PlayAt);
        // Dropped between two ticks of the countdown, so that it lands between two more.
        r.Arcade.Seconds(0.4f);
        var item = r.Spawner.Spawn()!.GetComponent<MBCWizzle1FruitGameItem>()!;
        Assert.Equal(HideFlags.DontSave, item.GameObject.HideFlags & HideFlags.DontSave);
        // Takes in whatever has played since the round began, so the loop below hears just the
        // item.
        r.Sounding();
        string heard = "";
        int change = 0;
        // Stepping one frame at a time ties the timer change to the very frame in which the sound
        // came, so countdown ticks from other frames are not mixed in. A missed item makes no
        // sound, so the loop runs its full 60 frames and the change is not checked.
        for (int f = 0; f < 60 && heard == ""; f++)
        {
            int before = int.Parse(r.Arcade.Timer.textField!.Text);
            t.Frames(1);
            heard = r.Sounding();
            change = int.Parse(r.Arcade.Timer.textField!.Text) - before;
        }
        Assert.Equal(sound, heard);
        Assert.Equal(fate == "caught", item.isInBucket);
        Assert.Equal(points, r.Arcade.Points.textField!.Text);
        if (heard != "")
            Assert.Equal(seconds, change);
        r.Arcade.Seconds(1.5f);
        // The == test is used because a destroyed object compares equal to null although the
        // variable still holds a reference, which Assert.Null would see as not null.
        Assert.True(item == null, "the item is gone a second after it was caught or fell through");
    }

    [Fact]
    public void A_trigger_of_another_item_does_not_take_an_item_but_any_other_trigger_does()
    {
        using var t = new GameTestScene();
        var r = new FruitRig(t);
        // Both start from the same point, so their triggers overlap while they fall and would take
        // each other if items counted.
        var first = r.Spawner.Spawn()!;
        var second = r.Spawner.Spawn()!;
        t.Frames(3);
        Assert.True(first != null && second != null);
        var wall = new GameObject("wall");
        // The wall's upper edge is 0.35 below the item's centre and the item's radius is 0.2, so a
        // fall of about 0.15 brings them together, well within the ten frames.
        wall.Transform.Position = second.Transform.Position - new Vector3(0, 0.5f, 0);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(4, 0.3f);
        box.IsTrigger = true;
        t.Frames(10);
        Assert.True(first == null && second == null);
    }

    [Fact]
    public void A_stop_ends_the_drops_at_once_and_a_quick_restart_runs_one_loop()
    {
        using var t = new GameTestScene();
        var r = new FruitRig(t);
        int drops = 0;
        r.Spawner.spawnIntervall = new Vector2(1, 1);
        r.Spawner.StartSpawnLoop();
        r.Arcade.Seconds(0.5f);
        r.Spawner.StopSpawnLoop();
        r.Arcade.Seconds(0.2f);
        r.Spawner.StartSpawnLoop();
        // The old loop's wait would have ended at 1 s; only the new one drops, at 1.7 s and 2.7 s.
        var seen = new HashSet<MBCWizzle1FruitGameItem>();
        // The 75 frames run from 0.7 s to about 3.2 s, past the drops at 1.7 s and 2.7 s but short
        // of the next at 3.7 s. Items are looked for in each frame because they vanish after
        // landing, and the set counts each one once.
        for (int f = 0; f < 75; f++)
        {
            t.Frames(1);
            foreach (var item in r.Falling)
                if (seen.Add(item))
                    drops++;
        }
        Assert.Equal(2, drops);
        r.Spawner.StopSpawnLoop();
        r.Arcade.Seconds(1.5f);
        // The wait runs past 3.7 s, when the stopped loop would have dropped again, so an unseen
        // item here would mean it was still alive.
        Assert.DoesNotContain(r.Falling, i => !seen.Contains(i));
    }

    [Fact]
    public void The_round_drops_items_and_its_end_stops_them()
    {
        using var t = new GameTestScene();
        var r = new FruitRig(t);
        // The round is cut to 3 s before it starts. The first look, at 1.1 s, is just after the
        // first drop, and the second, at 3.6 s, is after the end; the test never stops the spawner
        // itself.
        r.Game.gameDuration = 3;
        r.Arcade.Tap(ArcadeRig.PlayAt);
        Assert.True(r.Spawner.isSpawning);
        r.Arcade.Seconds(1.1f);
        Assert.Single(r.Falling);
        r.Arcade.Seconds(2.5f);
        Assert.False(r.Game.IsPlaying);
        Assert.False(r.Spawner.isSpawning);
    }

    /// <summary>
    /// The picture is 1 wide, so the centre stays half a unit inside each limit: 16.2 + 0.5 = 16.7
    /// and 22.2 − 0.5 = 21.7. The path from 19.0 to 19.4 is too narrow for that and gives its
    /// middle, 19.2.
    /// </summary>
    [Theory]
    [InlineData(16.2f, 22.2f, 10f, 16.7f)]
    [InlineData(16.2f, 22.2f, 30f, 21.7f)]
    [InlineData(16.2f, 22.2f, 19f, 19f)]
    // A path narrower than the bucket keeps it in the path's middle.
    [InlineData(19.0f, 19.4f, 10f, 19.2f)]
    public void The_bucket_follows_the_finger_with_its_picture_inside_the_limits(float left, float right, float finger, float centre)
    {
        using var t = new GameTestScene();
        var r = new FruitRig(t, leftLimit: left, rightLimit: right);
        var rig = r.Arcade.Location.Rig;
        // The press has to begin on the bucket itself for the drag to take hold, so it starts at
        // the bucket's present x and not at the finger's goal.
        var from = DragFixture.Screen(rig, new Vector2(r.Bucket.Transform.Position.X, -1.5f));
        var to = DragFixture.Screen(rig, new Vector2(finger, -1.5f));
        rig.Finger.Down(from);
        foreach (var step in PointerScript.Steps(from, to, 6))
            rig.Finger.Move(step);
        rig.Finger.Stay(to, 2);
        Assert.Equal(centre, r.Bucket.Transform.Position.X, 3);
        Assert.Equal(-1.5f, r.Bucket.Transform.Position.Y, 3);
        rig.Finger.Up(to);
    }
}
