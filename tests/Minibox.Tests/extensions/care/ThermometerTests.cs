/*
 * Checks an item that attaches to a character's mouth when it is let go there: it tilts, fills its
 * liquid, comes to the front and undoes all this when pressed. Make builds the character,
 * Thermometer the item, and Drop simulates the release over a hover area. Attaching and detaching
 * take effect at once, while angle and liquid move over frames, so tests run frames before reading
 * those two.
 */
using Minibox.Engine.Physics2D;
using Minibox.Tests.extensions.characters;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;
using Tags = Minibox.Core.MBTagsDefinitions.DefaultSocketTags;

namespace Minibox.Tests.extensions.care;

public class ThermometerTests
{
    private static readonly SensitiveType MouthTag = new(MBTagsDefinitions.defaultHoverName + "\\" + MBTagsDefinitions.DefaultHoverTags.CharMouth);

    private sealed record Setup(CharacterRig Rig, MBECharacterController Kid, MBHovering Mouth);

    private static Setup Make(GameTestScene t)
    {
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 0));
        t.Frames(3);
        return new Setup(r, kid, kid.socketData!.mouth!);
    }

    /// <summary>
    /// Sets the values that later asserts lean on: 35 degrees for the right hand, a drawing order
    /// of 7 to come back to, and the mouth as the sole hover tag. With setParentBox the item also
    /// closes the area it attaches to.
    /// </summary>
    private static MBEThermometer Thermometer(GameTestScene t, Vector2 at, bool setParentBox = false, string name = "thermometer")
    {
        MBEThermometer th;
        using (t.Runtime.BeginConstruction())
        {
            var d = Minibox.Tests.core.DragFixture.AddToy(at, name);
            var entry = CharacterRig.Entry(Tags.CharRightHand);
            entry.rotate = 35;
            d.socketTags = [entry];
            var liquid = new GameObject("liquid");
            liquid.Transform.SetParent(d.Transform, false);
            th = d.GameObject.AddComponent<MBEThermometer>();
            th.hoverTags = [MouthTag];
            th.scaleLiquid = liquid;
            th.setParentBoxCollider = setParentBox;
            d.SortingOrder = 7;
        }
        t.Frames(3);
        return th;
    }

    private static void Drop(MBEThermometer th, MBHovering on)
    {
        var d = th.GetObject<MBDraggableObject>()!;
        MBDraggableObject.SimulateOnOverHoverUp(d, d, on);
    }

    [Fact]
    public void Let_go_over_the_mouth_it_attaches_tilts_fills_and_comes_to_the_front()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var th = Thermometer(t, s.Mouth.WorldPosition);
        int attaches = 0;
        th.OnAttach += (_, _) => attaches++;

        Drop(th, s.Mouth);
        // Gives the tilt and the filling time to reach their end values.
        t.Frames(40);

        Assert.True(th.attached);
        Assert.Equal(1, attaches);
        Assert.Same(s.Mouth.Transform, th.Transform.Parent);
        // The helper sets no attach angle, so 60 is the component's own value, unlike the hand's
        // 35.
        Assert.Equal(60f, th.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(1f, th.scaleLiquid!.Transform.LocalScale.X, 2);
        Assert.Equal(int.MaxValue, th.GetObject<MBDraggableObject>()!.SortingOrder);
        // The support collider is off for as long as the item is attached; dropping or replacing
        // it has to switch it on again.
        Assert.False(th.GetObject<MBDraggableObject>()!.Physics!.SupportCollider!.Enabled);
    }

    [Fact]
    public void It_takes_only_the_mouth_and_never_a_sleeping_characters()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        // An area on the same character with a tag missing from hoverTags, so the refusal rests on
        // the tag alone.
        var hand = Minibox.Tests.core.DragFixture.AddArea<MBHovering>(s.Kid.WorldPosition + new Vector2(2, 0), MBTagsDefinitions.defaultHoverName + "\\Forehead");
        hand.Transform.SetParent(s.Kid.Transform, true);
        var th = Thermometer(t, s.Mouth.WorldPosition);
        Drop(th, hand);
        Assert.False(th.attached);

        s.Kid.ChangeState(CharState.Sleeping, false);
        // The mouth's collider is switched on by hand so that the refusal comes from the sleeping
        // state and not from a closed area.
        s.Mouth.GetComponent<Collider2D>()!.Enabled = true;
        Drop(th, s.Mouth);
        t.Frames(40);
        Assert.False(th.attached);
        Assert.Equal(0f, th.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void A_second_item_drops_the_first_and_an_area_closed_by_the_first_takes_no_second()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var first = Thermometer(t, s.Mouth.WorldPosition, name: "first");
        var second = Thermometer(t, s.Mouth.WorldPosition, name: "second");
        Drop(first, s.Mouth);
        // No frame runs between the two drops, so the first item must be released during the
        // second one's attach.
        Drop(second, s.Mouth);
        Assert.False(first.attached);
        Assert.True(first.GetObject<MBDraggableObject>()!.Physics!.SupportCollider!.Enabled);
        Assert.True(second.attached);

        var closing = Thermometer(t, s.Mouth.WorldPosition, setParentBox: true, name: "closing");
        Drop(closing, s.Mouth);
        Assert.True(closing.attached);
        // The closing item disables the mouth's box, and that disabled box is what turns the next
        // drop away.
        Assert.False(s.Mouth.GetComponent<BoxCollider2D>()!.Enabled);
        Drop(first, s.Mouth);
        Assert.False(first.attached);
        var d = closing.GetObject<MBDraggableObject>()!;
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        // Pressing the closing item must open the area again, or the mouth would take nothing
        // more.
        Assert.True(s.Mouth.GetComponent<BoxCollider2D>()!.Enabled);
    }

    [Fact]
    public void Pressing_raises_one_detach_and_brings_the_drawing_order_back_every_time()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var th = Thermometer(t, s.Mouth.WorldPosition);
        var d = th.GetObject<MBDraggableObject>()!;
        int detaches = 0;
        th.OnDetach += _ => detaches++;
        // Pressing a loose item must raise no detach.
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        Assert.Equal(0, detaches);
        // Several rounds show that the drawing order is remembered correctly each time. If the
        // front value were ever kept as the one to restore, 7 would not come back.
        for (int i = 0; i < 3; i++)
        {
            Drop(th, s.Mouth);
            // Two frames are too few for the attach to finish, so each press interrupts it, and
            // the detach must still end at angle 0 with the liquid at its minimum.
            t.Frames(2);
            MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
            t.Frames(40);
            Assert.Equal(7, d.SortingOrder);
        }
        Assert.Equal(3, detaches);
        Assert.Equal(0f, th.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(th.minScaleX, th.scaleLiquid!.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void Put_in_a_hand_it_takes_the_hand_angle_at_once_and_leaves_other_animations_running()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var th = Thermometer(t, s.Kid.WorldPosition + new Vector2(3, 0));
        var door = new GameObject("spinning toy");
        // An unrelated tween that runs alongside. If the thermometer stopped every tween instead
        // of its own, this object would never reach 90 degrees.
        Minibox.Engine.Tweening.Tweens.RotateTo(door, new Vector3(0, 0, 90), 2f);
        t.Frames(2);
        Assert.True(CharacterRig.Give(s.Kid.socketData!.rightHand!, th.GetObject<MBDraggableObject>()!));
        t.Frames(2);
        // After only two frames the full hand angle is there, so it is set directly and not
        // reached by a slow turn.
        Assert.Equal(35f, th.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(th.minScaleX, th.scaleLiquid!.Transform.LocalScale.X, 3);
        t.Frames(70);
        Assert.Equal(90f, door.Transform.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Without_a_body_the_attach_switches_itself_off()
    {
        using var t = new GameTestScene();
        var s = Make(t);
        var th = Thermometer(t, s.Mouth.WorldPosition);
        // The attach component sits on an object with nothing else added, while the complete
        // thermometer beside it must stay enabled.
        var bare = new GameObject("bare").AddComponent<MBEOnHoverUpAttach>();
        t.Frames(2);
        Assert.False(bare.Enabled);
        Assert.True(th.Enabled);
    }
}
