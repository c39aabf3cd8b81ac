/*
 * Tests a bed's blanket, a wake-up alarm and a darkening curtain in a simulated scene that
 * advances frame by frame. The bed tests build the bed first, seat sleepers in it by handing them
 * to its socket, and for the alarm add a clock that refers to that socket before tapping it. The
 * curtain test uses a click rig of its own and drives a finger drag step by step. Delays are
 * counted in frames, so the expected times depend on the frame length.
 */
using Minibox.Custom;
using Minibox.Engine.Physics2D;
using Minibox.Tests.core;
using Minibox.Tests.extensions;
using Minibox.Tests.extensions.characters;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.locations.home;

/// <summary>The bed's blanket, the alarm that wakes its sleepers, and the curtain that darkens the room.</summary>
public class HomeBedroomDevicesTests
{
    /// <summary>
    /// The blanket starts hidden, so a test that later finds it active knows that seating someone
    /// switched it on. References are set inside the construction scope, and two frames then run
    /// before anyone is seated.
    /// </summary>
    private static (CharacterRig R, MBSocket Bed, GameObject Blanket) Bed(GameTestScene t)
    {
        var r = new CharacterRig(t);
        MBSocket bed;
        GameObject blanket;
        using (t.Runtime.BeginConstruction())
        {
            bed = r.Area(Tags.CharSleepAreaLeft, new Vector2(r.Rig.CameraX, 0), capacity: 2);
            bed.GameObject.AddComponent<MBIdentifier>().ID = 8801;
            blanket = new GameObject("blanket");
            blanket.Transform.SetParent(bed.Transform, false);
            blanket.SetActive(false);
            bed.GameObject.AddComponent<MBCHomeBed>().blanket = blanket;
        }
        t.Frames(2);
        return (r, bed, blanket);
    }

    /// <summary>
    /// Hands the child straight to the socket instead of dragging it. The assert stops the test at
    /// once if the bed refuses, so later checks can rely on the child lying there.
    /// </summary>
    private static MBECharacterController Sleeper(CharacterRig r, MBSocket bed, float dx, string name)
    {
        var c = r.Make(CharacterBodyType.Child, CharacterGender.Female, new Vector2(r.Rig.CameraX + dx, 3), name);
        r.Scene.Frames(2);
        Assert.True(CharacterRig.Give(bed, c.DraggableObject!));
        r.Scene.Frames(2);
        return c;
    }

    /// <summary>
    /// The sleepers leave by different calls, Remove for the first and Discard for the second, so
    /// the blanket has to follow who is still in the bed and not one particular way out.
    /// </summary>
    [Fact]
    public void The_blanket_stays_over_the_bed_until_the_last_of_two_sleepers_is_taken_out()
    {
        using var t = new GameTestScene();
        var (r, bed, blanket) = Bed(t);
        var ann = Sleeper(r, bed, -5, "ann");
        Assert.True(blanket.ActiveSelf);
        var bo = Sleeper(r, bed, 5, "bo");

        bed.Remove(ann.DraggableObject!);
        t.Frames(2);
        Assert.True(blanket.ActiveSelf, "the blanket went while bo still lies in the bed");

        bed.Discard(bo.DraggableObject!);
        t.Frames(2);
        Assert.False(blanket.ActiveSelf);
    }

    /// <summary>
    /// When bound is false the reference carries ID 8899, while the bed's identifier is 8801, so
    /// the lookup finds nothing. The trigger box gives the finger something to hit, 6 units right
    /// of the camera's centre.
    /// </summary>
    private static MBCHomeWakeUp Alarm(CharacterRig r, MBSocket bed, bool bound)
    {
        MBCHomeWakeUp alarm;
        using (r.Scene.Runtime.BeginConstruction())
        {
            var clock = new GameObject("alarm clock") { Layer = DragFixture.Interactive };
            clock.Transform.Position = new Vector3(r.Rig.CameraX + 6, 3, 0);
            var box = clock.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(1, 1);
            box.IsTrigger = true;
            var click = clock.AddComponent<MBClickableObject>();
            click.actAsBackground = false;
            alarm = clock.AddComponent<MBCHomeWakeUp>();
            // An unbound reference names an object that is not there.
            alarm.rsockets = [bound ? (RComponent)bed : new RComponent { ObjectID = 8899, typeID = unchecked((uint)ReflectionExtensions.GetTypeID(typeof(MBSocket))) }];
            alarm.clickable = click;
            alarm.delayInterval = new Vector2(1, 3);
        }
        r.Scene.Frames(3);
        return alarm;
    }

    /// <summary>
    /// Fingers work in screen coordinates, so the clock's world position is converted first. The
    /// one frame run here counts towards the waits of the callers.
    /// </summary>
    private static void TapAlarm(CharacterRig r, MBCHomeWakeUp alarm)
    {
        r.Rig.Finger.Tap(DragFixture.Screen(r.Rig, alarm.WorldPosition));
        r.Scene.Frames(1);
    }

    [Fact]
    public void The_alarm_opens_each_sleepers_eyes_between_one_and_three_seconds_after_the_tap_and_they_stay_in_bed()
    {
        using var t = new GameTestScene();
        var (r, bed, _) = Bed(t);
        var ann = Sleeper(r, bed, -5, "ann");
        var bo = Sleeper(r, bed, 5, "bo");
        ann.visualData!.CloseEyes();
        bo.visualData!.CloseEyes();
        var alarm = Alarm(r, bed, bound: true);

        TapAlarm(r, alarm);
        // The counts fit thirty frames a second: the frame in TapAlarm plus these 27 make 28,
        // short of one second, and the 65 below bring it to 93, just past the three-second limit.
        t.Frames(27);
        Assert.False(ann.visualData.AreEyesOpen(), "woke before one second");
        Assert.False(bo.visualData.AreEyesOpen(), "woke before one second");
        t.Frames(65);

        Assert.True(ann.visualData.AreEyesOpen());
        Assert.True(bo.visualData.AreEyesOpen());
        // Waking must not unseat anyone, so the list still holds both sleepers in the order they
        // were seated.
        Assert.Equal([ann.DraggableObject!, bo.DraggableObject!], bed.DraggablesList);

        // A second tap finds them awake and leaves them so.
        // Looked at before their first blink after waking, which comes 5 s or more after the wake at the earliest: a
        // sleeper's blink shuts the eyes for good.
        TapAlarm(r, alarm);
        t.Frames(10);
        Assert.True(ann.visualData.AreEyesOpen());
        t.Frames(50);
        Assert.True(ann.visualData.AreEyesOpen());
        Assert.True(bo.visualData.AreEyesOpen());
    }

    /// <summary>
    /// The wait of 100 frames is longer than the 93 in which the bound alarm has woken everyone, so
    /// eyes still shut at the end mean that no wake-up was started.
    /// </summary>
    [Fact]
    public void An_alarm_whose_bed_never_binds_never_listens_to_taps()
    {
        using var t = new GameTestScene();
        var (r, bed, _) = Bed(t);
        var ann = Sleeper(r, bed, -5, "ann");
        ann.visualData!.CloseEyes();
        var alarm = Alarm(r, bed, bound: false);

        TapAlarm(r, alarm);
        t.Frames(100);

        Assert.False(ann.visualData.AreEyesOpen());
    }

    /// <summary>
    /// The expected alpha is -0.2 - 10 * width, held between 0 and 1, and each counted move changes
    /// the width by the speed, 0.01. Five moves take -0.02 to -0.07, giving -0.2 + 0.7 = 0.5. Forty
    /// moves reach -0.42, giving 4, cut to 1. Opening from -0.3 stops at maxFloat, -0.02, giving 0.
    /// </summary>
    [Theory]
    [InlineData("drawing the curtain across darkens the room", -0.02f, 0.1f, 5, 0.5f)]
    [InlineData("the darkness never goes past fully dark", -0.02f, 0.1f, 40, 1f)]
    [InlineData("a curtain drawn back open leaves no darkness", -0.3f, -0.1f, 40, 0f)]
    public void Each_drag_tints_the_darkness_with_the_base_alpha_less_ten_times_the_curtains_width(string why, float width, float dx, int steps, float alpha)
    {
        using var t = new GameTestScene();
        var c = new ClickRig(t);
        MBCHomeCurtainDarkness curtain;
        SpriteRenderer overlay, reference;
        using (t.Runtime.BeginConstruction())
        {
            var darkness = new GameObject("darkness");
            var group = darkness.AddComponent<MBSprites>();
            overlay = Renderer(darkness, "overlay");
            // No case expects 0.3, so an overlay that is never tinted fails in each of them.
            overlay.Color = new Color(1, 1, 1, 0.3f);
            reference = Renderer(darkness, "base");
            reference.Color = new Color(1, 1, 1, -0.2f);
            reference.GameObject.SetActive(false);
            group.mainSprite = reference;
            var go = c.Prop(Vector2.Zero, "curtain");
            go.GetComponent<BoxCollider2D>()!.Size = new Vector2(20, 10);
            go.Transform.LocalScale = new Vector3(width, 1, 1);
            curtain = go.AddComponent<MBCHomeCurtainDarkness>();
            curtain.isLeft = true;
            curtain.speed = 0.01f;
            curtain.minFloat = -1f;
            curtain.maxFloat = -0.02f;
            curtain.darkness = group;
        }
        t.Frames(2);

        // A left curtain mirrored to hang rightwards: a finger moving right draws it across. The first move of a drag
        // has nothing to compare with.
        var at = Vector2.Zero;
        c.Rig.Finger.Down(c.Rig.Screen(at));
        // Runs one move more than steps, because the first only sets the point that the next is
        // compared with.
        for (int i = 0; i <= steps; i++)
        {
            var to = at + new Vector2(dx, 0);
            c.Rig.Finger.Move(c.Rig.Screen(to), c.Rig.Screen(to) - c.Rig.Screen(at));
            at = to;
        }
        c.Rig.Finger.Up(c.Rig.Screen(at));

        Assert.True(MathF.Abs(overlay.Color.A - alpha) < 1e-4f, $"{why}: {overlay.Color.A} at width {curtain.Transform.LocalScale.X}");
        Assert.Equal(-0.2f, reference.Color.A);
    }

    private static SpriteRenderer Renderer(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Create(new Texture2D(4, 4), new Vector2(0.5f, 0.5f));
        return r;
    }
}
