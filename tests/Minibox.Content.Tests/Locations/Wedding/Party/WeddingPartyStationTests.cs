/*
 * Plays the party's turntable, fireworks launcher and balloon stand and checks what they do at
 * once, after a while and after a restart. The first three tests place the stations in a bakery
 * room through Party. The other balloon tests run the wedding app itself in two games on one
 * temporary home folder, the second starting from what the first saved. There PartyBalloons
 * gathers the balloons and Tied separates those on the stand's spots from the loose ones.
 */
using Minibox.Content.Prefabs;
using Minibox.Custom;
using Minibox.Engine.Physics2D;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The party's disc-jockey desk, fireworks launcher and balloon stand, in a room of the bakery, played with a finger.</summary>
public class WeddingPartyStationTests
{
    /// <summary>
    /// Rounds up to whole frames at 30 a second: 0.15 seconds is 4.5 frames and runs 5.
    /// </summary>
    private static void Wait(SceneRun run, float seconds) => run.Runtime.RunFrames((int)MathF.Ceiling(seconds * 30));

    private static StationRig Party(string? homeRoot = null) => StationRig.InRoom(BakeryScene.UpstairsName,
        room => WeddingParty.Place(room), settle: 60, app: "bakery", homeRoot: homeRoot);

    /// <summary>
    /// Aims at the middle of the collider, which need not be the object's own position. The
    /// component's object must carry a BoxCollider2D itself.
    /// </summary>
    private static Vector2 Centre(Component c) => c.GameObject.GetComponent<BoxCollider2D>()!.Bounds.Center;

    [Theory]
    [InlineData("disk_yellow", 0.2f)]
    [InlineData("disk_red", 0.3f)]
    [InlineData("disk_blue", 0.15f)]
    public void A_disc_carried_onto_the_turntable_starts_the_disco_at_its_beat_and_taken_off_gives_the_room_its_music_back(string name, float beat)
    {
        using var run = Party();
        var disco = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingDiscoBallWithFloorDots>());
        var socket = disco.GameObject.GetComponent<MBSocket>()!;
        var room = disco.GameObject.GetComponentInParent<MBRoom>()!;
        // Holds the disc named by the test row, so it is disk_blue in the third.
        var red = run.Runtime.FindObjectsOfType<MBDraggableObject>().Single(d => d.GameObject.Name == name);
        var ball = disco.discoBallLights!.Target!;
        Assert.False(ball.ActiveSelf);

        run.CarryTo(red, socket.WorldPosition + new Vector2(0, 0.2f));
        Assert.Same(socket, red.CurrentSocketParent);
        // Nothing is waited for after the drop: landing in the socket must itself start the disco,
        // set the beat, mute the room and light the floor.
        Assert.True(disco.Playing);
        Assert.Equal(beat, disco.Beat);
        Assert.Equal(0f, room.backgroundAudioInterpolation.Volume);
        Assert.True(disco.floorDummy!.Target!.ActiveSelf);
        // Twelve samples, 5 frames apart, cover two seconds. The set reaches two entries only if
        // the ball was seen both lit and dark, which proves that it blinks.
        var seen = new HashSet<bool>();
        for (int i = 0; i < 12; i++)
        {
            Wait(run, 0.15f);
            seen.Add(ball.ActiveSelf);
        }
        Assert.Equal(2, seen.Count);

        run.CarryTo(red, socket.WorldPosition + new Vector2(-2.5f, -1.5f));
        Assert.Null(red.CurrentSocketParent);
        Assert.False(disco.Playing);
        // The disc may be lifted while the ball is lit, so stopping has to switch the ball off and
        // not just end the blinking.
        Assert.False(ball.ActiveSelf || disco.floorDummy.Target.ActiveSelf);
        Assert.Equal(1f, room.backgroundAudioInterpolation.Volume);
        // Looks at the audio sources on the room's object too, as the interpolation's volume alone
        // would not show that they got their sound back.
        Assert.All(room.GameObject.GetComponents<Minibox.Engine.Audio.AudioSource>(), s => Assert.Equal(1f, s.Volume));
    }

    [Fact]
    public void A_launcher_saved_while_it_rests_stands_ready_after_a_restart()
    {
        using var home = new TempHome();
        using (var run = Party(home.Root))
        {
            var launcher = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingFireworks>());
            run.Tap(Centre(launcher));
            Wait(run, 1f);
            Assert.False(launcher.Ready);
            // One second after the tap the rockets are hidden and their bursts are playing.
            Assert.All(launcher.fireworks, r => Assert.False(r!.GameObject.ActiveSelf));
            Assert.All(launcher.explosionParticles, b => Assert.True(b!.ParticleSystem!.IsPlaying));
            // Brings the save to about ten seconds after the tap.
            Wait(run, 9f);
            run.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using (var run = Party(home.Root))
        {
            var launcher = Assert.Single(run.Runtime.FindObjectsOfType<MBCWeddingFireworks>());
            // Checked without extra waiting: the launcher must be ready as soon as the second game
            // stands.
            Assert.True(launcher.Ready);
            Assert.Equal(4.34f, launcher.button!.LocalPosition.Y, 3);
            // Rockets and start places run in parallel, so initPos needs an entry for each rocket.
            // The positions must match exactly.
            for (int i = 0; i < launcher.fireworks.Length; i++)
            {
                Assert.True(launcher.fireworks[i]!.GameObject.ActiveSelf);
                Assert.Equal(launcher.initPos[i]!.LocalPosition, launcher.fireworks[i]!.LocalPosition);
            }
            // A second launch shows that the restored launcher works and does not merely look
            // ready.
            run.Tap(Centre(launcher));
            Wait(run, 1f);
            Assert.All(launcher.fireworks, r => Assert.False(r!.GameObject.ActiveSelf));
        }
    }

    [Fact]
    public void A_balloon_put_out_on_the_stand_floats_up_and_stops_under_the_ceiling()
    {
        using var run = Party();
        var stand = run.Runtime.FindObjectsOfType<MBCWeddingBalloonSpawner>().Single();
        Wait(run, 6f);
        var up = run.Runtime.FindObjectsOfType<MBDraggableObject>()
            .Where(d => d.GameObject.Name == "PartyBalloon" && d.GameObject.ActiveInHierarchy).ToList();
        // Needed before the range check, because Assert.All passes on an empty list.
        Assert.NotEmpty(up);
        // Heights are taken relative to the room, so its place in the world does not matter. A
        // balloon above CeilingY, or more than 2.2 below it, fails.
        var room = stand.GameObject.GetComponentInParent<MBRoom>()!.Transform.Position.Y;
        Assert.All(up, b => Assert.InRange(b.WorldPosition.Y - room, WeddingBalloons.CeilingY - 2.2f, WeddingBalloons.CeilingY));
    }

    [Fact]
    public void Balloons_that_floated_up_before_a_restart_float_up_again_after_it()
    {
        using var home = new TempHome();
        using (var first = new HomeRun(homeRoot: home.Root, app: "wedding"))
        {
            first.StartGame();
            // Eight seconds, in which exactly two balloons come out of the stand.
            first.Runtime.RunFrames(30 * 8);
            Assert.Equal(2, first.Runtime.FindObjectsOfType<MBDraggableObject>().Count(d => d.GameObject.Name == "PartyBalloon"));
            first.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using var run = new HomeRun(homeRoot: home.Root, app: "wedding");
        run.StartGame();
        // Twelve seconds for the restored balloons to rise again.
        run.Runtime.RunFrames(30 * 12);
        var room = run.Object("Party").Transform.Position.Y;
        var up = run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name == "PartyBalloon").ToList();
        // The same two, back under the ceiling, not fallen to the floor by the stand.
        Assert.Equal(2, up.Count);
        Assert.All(up, b => Assert.InRange(b.WorldPosition.Y - room, WeddingBalloons.CeilingY - 2.2f, WeddingBalloons.CeilingY));
    }
    /// <summary>
    /// Searches anew at each call, so the result follows balloons that the stand has put out since.
    /// The list is a snapshot and can be walked while balloons change parents.
    /// </summary>
    private static List<MBDraggableObject> PartyBalloons(SceneRun run) =>
        run.Runtime.FindObjectsOfType<MBDraggableObject>().Where(d => d.GameObject.Name == "PartyBalloon").ToList();

    /// <summary>
    /// Goes by the parent's name, so a balloon on the stand hangs under an object whose name starts
    /// with Spot. A balloon without a parent would throw.
    /// </summary>
    private static bool Tied(MBDraggableObject b) => b.Transform.Parent!.GameObject.Name.StartsWith("Spot", StringComparison.Ordinal);

    [Fact]
    public void Balloons_an_older_hall_let_fall_by_the_stand_float_up_again_with_none_left_on_the_stand_or_in_its_pool()
    {
        using var home = new TempHome();
        using (var first = HomeRun.InRoom("wedding", "Party", homeRoot: home.Root))
        {
            // The app may hold other constant spawners; the stand's is the one that shares its
            // object with MBCWeddingBalloonSpawner. The pool's children are the balloons still to
            // come out.
            var pool = first.Runtime.FindObjectsOfType<MBConstantSpawner>().Single(s => s.GameObject.GetComponent<MBCWeddingBalloonSpawner>() is not null).poolTransform!;
            // As a hall of an older build left them: each balloon tied on lost its lift and fell to the stand's foot,
            // off its spot, and the stand tied on the next, until none was left.
            for (int s = 0; s < 60 && (pool.ChildCount > 0 || PartyBalloons(first).Any(Tied)); s++)
            {
                // Weighs down only the balloons still on a spot, then gives the stand a second to
                // tie on more. The loop stops after 60 rounds at the latest, and the checks below
                // fail if balloons are left by then.
                foreach (var b in PartyBalloons(first).Where(Tied))
                {
                    var body = b.GameObject.GetComponent<Rigidbody2D>()!;
                    body.GravityScale = 3.5f;
                    // A body at rest may be asleep, and the new gravity acts on it only once it is
                    // awake.
                    body.WakeUp();
                }
                Wait(first, 1f);
            }
            Assert.Equal(0, pool.ChildCount);
            // The floor's top is 3.2 below the room's middle.
            var floor = first.Object("Party").Transform.Position.Y - 3.2f;
            Assert.Equal(5, PartyBalloons(first).Count);
            Assert.All(PartyBalloons(first), b => Assert.False(Tied(b)));
            // With the room at height 0 the floor is at -3.2, so the balloons must lie between
            // -4.7 and -2.7.
            Assert.All(PartyBalloons(first), b => Assert.InRange(b.WorldPosition.Y, floor - 1.5f, floor + 0.5f));
            first.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using var run = new HomeRun(homeRoot: home.Root, app: "wedding");
        run.StartGame();
        run.Runtime.RunFrames(30 * 12);
        var room = run.Object("Party").Transform.Position.Y;
        // The count comes first: five balloons found and five under the ceiling leave none on the
        // stand.
        Assert.Equal(5, PartyBalloons(run).Count);
        Assert.All(PartyBalloons(run), b => Assert.InRange(b.WorldPosition.Y - room, WeddingBalloons.CeilingY - 2.2f, WeddingBalloons.CeilingY));
    }

    [Fact]
    public void A_balloon_a_child_took_from_the_stand_and_let_go_stays_where_it_was_let_go_across_a_restart()
    {
        using var home = new TempHome();
        // Declared out here to carry the resting place from the first game over to the second.
        Vector2 put;
        using (var first = HomeRun.InRoom("wedding", "Party", homeRoot: home.Root))
        {
            Wait(first, 6f);
            var balloon = PartyBalloons(first).First(Tied);
            var feet = first.Runtime.FindObjectsOfType<MBCWeddingBalloonSpawner>().Single().Transform.Parent!.Position;
            first.CarryTo(balloon, new Vector2(feet.X - 1.5f, feet.Y + 2f));
            Wait(first, 2f);
            // Where the balloon is two seconds after it was let go, not the point the finger aimed
            // at, is what the restart has to keep.
            put = balloon.WorldPosition;
            Assert.False(Tied(balloon));
            first.PlaySave();
            Assert.Null(MBSharing.Instance.LastSaveError);
        }
        using var run = new HomeRun(homeRoot: home.Root, app: "wedding");
        run.StartGame();
        run.Runtime.RunFrames(30 * 6);
        // Exactly one balloon may be loose. A second one, or the child's balloon back on a spot,
        // fails here.
        var back = Assert.Single(PartyBalloons(run), b => !Tied(b));
        Assert.Equal(put.X, back.WorldPosition.X, 2);
        Assert.Equal(put.Y, back.WorldPosition.Y, 2);
    }
}
