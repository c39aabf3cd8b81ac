/*
 * Covers three props: the X-ray machine, the stair that shrinks its sitter and the spawner that
 * works only on first start. For the X-ray, Build wires buttons, screen, four pictures and a seat,
 * and Found gathers them again after a restart. Press and Presses push the on button and Shows
 * turns the screen into a short text, so a whole run of pictures can be compared as one string.
 * The stair and spawner tests build their own small scenes and use only the shared rig.
 */
using Minibox.Custom.Street;
using Minibox.Extensions;
using Minibox.Tests.core;
using static Minibox.Tests.locations.street.StreetPropsRig;

namespace Minibox.Tests.locations.street;

/// <summary>The dentist's X-ray machine, the waiting-room stair and the first-time spawner.</summary>
public class StreetXRayTests
{
    private sealed record XRay(MBCStreetXRayMachine Machine, MBSocket Seat, SpriteRenderer Screen, GameObject Play, Sprite[] Pictures);

    /// <summary>
    /// Passing seated puts the patient on the seat during the build, so the machine starts with
    /// somebody already there and has no sitting down to hear.
    /// </summary>
    private static XRay Build(StreetPropsRig r, MBDraggableObject? seated = null)
    {
        var x = r.Build(root =>
        {
            var seat = Area("XRaySeat", root, new Vector2(-2, 0));
            var m = Node("XRay", root).AddComponent<MBCStreetXRayMachine>();
            m.onBtn = Tappable("On", m.Transform, new Vector2(1, 0)).GetComponent<MBClickableObject>();
            m.offBtn = Tappable("Off", m.Transform, new Vector2(2, 0)).GetComponent<MBClickableObject>();
            m.playBtn = Node("Play", m.Transform);
            m.playBtn.SetActive(false);
            m.screen = Node("Screen", m.Transform).AddComponent<SpriteRenderer>();
            // The screen starts dark, which Shows reports as "-".
            m.screen.GameObject.SetActive(false);
            m.sprites = [.. Enumerable.Range(0, 4).Select(i => Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f)))];
            m.rSitSocket = seat;
            if (seated != null)
            {
                seated.Transform.SetParent(root, true);
                Give(seat, seated);
            }
            return new XRay(m, seat, m.screen, m.playBtn, [.. m.sprites.Select(s => s!)]);
        });
        r.Frames(3);
        return x;
    }

    /// <summary>
    /// Looks the parts up anew, as the old record's references belong to the world before the
    /// restart. The seat is found by its name, so that must match the one in Build.
    /// </summary>
    private static XRay Found(StreetPropsRig r)
    {
        var m = r.Find<MBCStreetXRayMachine>();
        return new XRay(m, r.Named("XRaySeat").GetComponent<MBSocket>()!, m.screen!, m.playBtn!, [.. m.sprites.Select(s => s!)]);
    }

    /// <summary>
    /// The character controller is what makes this a patient; a plain toy without one leaves the
    /// pictures alone when it is seated.
    /// </summary>
    private static MBDraggableObject Kid(string name = "Kid")
    {
        var kid = Toy(name, new Vector2(-5, 0));
        kid.GameObject.AddComponent<MBECharacterController>();
        return kid;
    }

    /// <summary>
    /// No frame runs between the press and the reading, so the machine has to change its picture at
    /// once.
    /// </summary>
    private static string Press(XRay x)
    {
        x.Machine.onBtn!.SimulatePointerUp(Vector2.Zero);
        return Shows(x);
    }

    /// <summary>
    /// "-" is a dark screen, otherwise the picture's index, with "p" added while the play button
    /// shows: "3p" is the last picture with the button. A sprite that is not among the pictures
    /// would read as -1.
    /// </summary>
    private static string Shows(XRay x) =>
        !x.Screen.GameObject.ActiveSelf ? "-" : Array.IndexOf(x.Pictures, x.Screen.Sprite) + (x.Play.ActiveSelf ? "p" : "");

    private static string Presses(XRay x, int n) => string.Join(" ", Enumerable.Range(0, n).Select(_ => Press(x)));

    /// <summary>
    /// The index starts at 0 and a press moves on before showing, so the first picture seen is 1.
    /// With no patient the steps wrap after 2, which keeps picture 3 out.
    /// </summary>
    [Fact]
    public void Without_a_patient_the_on_button_steps_through_the_plain_pictures_and_never_the_last()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var x = Build(r);
        Assert.Equal("1 2 0 1 2 0", Presses(x, 6));
        x.Machine.offBtn!.SimulatePointerUp(Vector2.Zero);
        Assert.Equal("-", Shows(x));
        Assert.Equal("1 2", Presses(x, 2));
    }

    [Fact]
    public void A_seated_patient_shows_the_last_picture_first_then_all_four_with_the_play_button_on_the_last()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var x = Build(r);
        var kid = Kid();
        // Sitting down lights the screen by itself, at 3 and without a press. From there the next
        // press wraps to 0.
        Give(x.Seat, kid);
        Assert.Equal("3p", Shows(x));
        Assert.Equal("0 1 2 3p 0", Presses(x, 5));
        x.Seat.Remove(kid);
        Assert.Equal("-", Shows(x));
        Assert.Equal("1", Press(x));
    }

    [Fact]
    public void A_toy_on_the_seat_changes_nothing_but_taking_it_off_blanks_the_screen_and_starts_over()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var x = Build(r);
        Assert.Equal("1 2", Presses(x, 2));
        var toy = Toy("Bear", new Vector2(-5, 0));
        Give(x.Seat, toy);
        Assert.Equal("2", Shows(x));
        // The machine stands at 2, from where a plain step would wrap to 0. The 1 on the next
        // press shows that taking the toy off put the index back to 0.
        x.Seat.Remove(toy);
        Assert.Equal("-", Shows(x));
        Assert.Equal("1", Press(x));
    }

    /// <summary>
    /// The seat must still be reporting to the machine after a save that leaves the game running.
    /// </summary>
    [Fact]
    public void After_a_save_during_play_the_machine_still_sees_a_patient_sit_down()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var x = Build(r);
        r.SaveDuringPlay();
        Give(x.Seat, Kid());
        Assert.Equal("3p", Shows(x));
    }

    [Fact]
    public void A_machine_rebuilt_with_a_patient_seated_shows_the_patient_picture_and_hears_the_patient_get_up()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var x = Build(r, Kid());
        Assert.Equal("3p", Shows(x));
        // Darkens the screen before the restart, so the lit patient picture afterwards must come
        // from the rebuilt machine finding its patient and not from what was last on show.
        x.Machine.offBtn!.SimulatePointerUp(Vector2.Zero);
        r.Restart();
        r.Frames(3);
        x = Found(r);
        // Test pictures have no asset names to come back by: the index tells which one shows.
        Assert.Equal((3, true, true), (x.Machine.Index, x.Screen.GameObject.ActiveSelf, x.Play.ActiveSelf));
        x.Seat.Remove(x.Seat.FirstChild!);
        Assert.Equal("-", Shows(x));
    }

    [Fact]
    public void The_stair_shrinks_who_sits_and_gives_full_size_back_and_a_restart_shrinks_the_sitter_again()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var stair = r.Build(root =>
        {
            var s = Area("Stair", root, Vector2.Zero);
            s.GameObject.AddComponent<MBCStreetWaitingRoomStairSit>();
            return s;
        });
        Assert.Equal(0.8f, stair.GetComponent<MBCStreetWaitingRoomStairSit>()!.scale);
        var kid = Toy("Kid", new Vector2(3, 0), r.Saved.Transform);
        // An uneven scale shows that the stair sets 0.8 outright and does not multiply, which
        // would give 1.04 and 0.56. Getting up sets the scale to one, not back to these numbers.
        kid.Transform.LocalScale = new Vector3(1.3f, 0.7f, 1);
        Give(stair, kid);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1), kid.Transform.LocalScale);
        r.Restart();
        r.Frames(2);
        kid = r.Find<MBCStreetWaitingRoomStairSit>().GetComponent<MBSocket>()!.FirstChild!;
        // Shrinking the already small sitter again must still give 0.8; multiplying twice would
        // give 0.64.
        Assert.Equal(0.8f, kid.Transform.LocalScale.X, 3);
        r.Find<MBCStreetWaitingRoomStairSit>().GetComponent<MBSocket>()!.Remove(kid);
        Assert.Equal(Vector3.One, kid.Transform.LocalScale);
    }

    [Fact]
    public void The_first_time_spawner_fills_its_rack_once_and_a_world_restarted_after_it_gets_no_second_magazine()
    {
        using var t = new GameTestScene();
        var r = new StreetPropsRig(t);
        var (first, rack) = r.Build(root =>
        {
            var rack = Area("Rack", root, new Vector2(3, 0));
            var spawnerGo = Node("Magazines", root);
            var pool = Node("Pool", spawnerGo.Transform);
            // Two magazines, so that one is left in the pool and a second spawn after the restart
            // would have something to hand out.
            for (int i = 0; i < 2; i++)
            {
                var m = SpawnerRig.Item(812950 + i, pool.Transform, "Magazine");
                m.socketTags = [DragFixture.SocketTag(Tag)];
            }
            var spawner = spawnerGo.AddComponent<MBClickSpawner>();
            spawner.poolTransform = pool.Transform;
            var first = Node("FirstTime", root).AddComponent<MBCStreetSpawnTheFirstTime>();
            (first.spawner, first.target) = (spawner, rack);
            return (first, rack);
        });
        Assert.True(first.firstStartUp);
        r.Frames(6);
        Assert.Single(rack.DraggablesList);
        Assert.False(first.firstStartUp);
        r.Seconds(5.5f);
        r.Restart();
        // More frames than the six that sufficed for the first spawn, so a second magazine would
        // have had time to arrive.
        r.Frames(10);
        Assert.False(r.Find<MBCStreetSpawnTheFirstTime>().firstStartUp);
        Assert.Single(r.Named("Rack").GetComponent<MBSocket>()!.DraggablesList);
    }
}
