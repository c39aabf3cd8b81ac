/*
 * Checks a toothbrush toy held over a character's mouth, in two tests that each build their own
 * scene, child and brush. The first calls the hover events directly and looks at where the brush
 * goes and how it is turned. The second presses, drags and releases through DragFixture, so the
 * hover time grows as frames pass and brushing starts without a direct call. In both, canBrush
 * reads true while the brush is idle, and the second sees it turn false while it brushes.
 */
using Minibox.Engine.Particles;
using Minibox.Tests.core;
using Minibox.Tests.extensions.characters;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Tests.extensions.care;

public class ToothbrushTests
{
    [Fact]
    public void Over_the_mouth_the_brush_point_goes_onto_the_mouth_and_over_another_area_nothing_moves()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX, 0));
        var mouth = kid.socketData!.mouth!;
        // This area's tag differs from the one given to mouthSocket below, so holding the brush
        // over it must have no effect.
        var other = DragFixture.AddArea<MBHovering>(kid.WorldPosition + new Vector2(3, 0), MBTagsDefinitions.defaultHoverName + "\\Forehead");
        MBEToothbrush brush;
        using (t.Runtime.BeginConstruction())
        {
            var d = DragFixture.AddToy(kid.WorldPosition + new Vector2(2, 1), "toothbrush");
            brush = d.GameObject.AddComponent<MBEToothbrush>();
            brush.mouthSocket = mouth.hoverTag;
            brush.brushLocation = new Vector2(0.4f, 0.1f);
            brush.leftSideRotate = 30;
            brush.leftMirror = true;
        }
        t.Frames(2);
        var draggable = brush.Draggable!;
        var before = draggable.WorldPosition;
        MBDraggableObject.SimulateOnOverHoverHold(draggable, draggable, other);
        // Compared without tolerance: over a foreign area the toy may not shift at all.
        Assert.Equal(before, draggable.WorldPosition);

        MBDraggableObject.SimulateOnOverHoverHold(draggable, draggable, mouth);
        // BrushPoint, not the toy's own position, has to meet the mouth; brushLocation sets the
        // two apart by (0.4, 0.1).
        Assert.True(Vector2.Distance(mouth.WorldPosition, brush.BrushPoint) < 0.001f, $"{brush.BrushPoint} vs {mouth.WorldPosition}");
        Assert.Equal(30f, draggable.Sprites!.Transform.LocalEulerAngles.Z, 1);
        Assert.True(brush.canBrush); // no brushing before the brush has stayed over the mouth for its delay

        MBDraggableObject.SimulateOnOverHoverExit(draggable, draggable, mouth);
        // Leaving the mouth must undo the 30 degree turn and, with leftMirror set, leave the
        // sprites unmirrored, which a positive X scale shows.
        Assert.Equal(0f, draggable.Sprites.Transform.LocalEulerAngles.Z, 1);
        Assert.True(draggable.Sprites.Transform.LocalScale.X > 0);
    }

    [Fact]
    public void Held_on_the_mouth_past_its_delay_the_brush_brushes_once_with_paste_and_sound_until_it_leaves_or_is_let_go()
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        var kid = r.Make(CharacterBodyType.Child, CharacterGender.Male, new Vector2(r.Rig.CameraX - 2, 0));
        var mouth = kid.socketData!.mouth!;
        MBEToothbrush brush;
        GameObject paste;
        using (t.Runtime.BeginConstruction())
        {
            paste = new GameObject("paste");
            // The paste object waits far from the child, so foam found at the mouth later cannot
            // be this one left in its place.
            paste.Transform.Position = new Vector3(50, 50, 0);
            paste.AddComponent<ParticleSystem>();
            var d = DragFixture.AddToy(kid.WorldPosition + new Vector2(4, 1), "toothbrush", x => x.hoverTags = [new MBHoverTag { hoverTag = mouth.hoverTag }]);
            brush = d.GameObject.AddComponent<MBEToothbrush>();
            brush.mouthSocket = mouth.hoverTag;
            brush.brushLocation = new Vector2(0.4f, 0.1f);
            brush.toothpasteParticle = paste;
            brush.brushSound = CharacterRig.Clip("brushing");
        }
        t.Frames(3);
        var draggable = brush.Draggable!;
        var rig = r.Rig;
        // The brush is built without setting these two, so this pins their defaults; the 1.15 and
        // 1.25 limits below are chosen around the 1.2 s delay and must move with it.
        Assert.Equal(1.2f, brush.brushDelay);
        Assert.Equal(10f, brush.brushSpeed);

        var s = DragFixture.Screen(rig, draggable.WorldPosition);
        DragFixture.Down(rig, s);
        var over = DragFixture.Screen(rig, mouth.WorldPosition);
        DragFixture.Move(rig, s, over);
        Assert.Same(mouth, draggable.CurrentHoverObject);
        // Not before the brush has been over the mouth for 1.2 s.
        while (draggable.TimeHoverSocket < 1.15f)
        {
            // The last pass starts below 1.15 s and checks one Stay later, so a Stay must last
            // under 0.05 s for the checks to fall before the delay ends.
            DragFixture.Stay(rig, over);
            Assert.True(brush.canBrush);
            Assert.Null(brush.tempPart);
        }
        while (draggable.TimeHoverSocket <= 1.25f)
            DragFixture.Stay(rig, over);
        Assert.False(brush.canBrush);
        var foam = brush.tempPart!;
        Assert.NotNull(foam);
        // Masked with DontSave, so further flags on the foam would not fail the test.
        Assert.Equal(HideFlags.DontSave, foam.HideFlags & HideFlags.DontSave);
        Assert.Same(mouth.Transform.Parent, foam.Transform.Parent);
        Assert.Equal(mouth.WorldPosition, new Vector2(foam.Transform.Position.X, foam.Transform.Position.Y));
        Assert.True(foam.GetComponent<ParticleSystem>()!.IsPlaying);
        Assert.True(brush.aud!.IsPlaying);
        Assert.True(brush.aud.Loop);

        // It brushes once: the paste stays the same, and the brush swings about 0.2 either side of the mouth.
        var xs = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            DragFixture.Stay(rig, over);
            xs.Add(brush.BrushPoint.X - mouth.WorldPosition.X);
        }
        Assert.Same(foam, brush.tempPart);
        // Sixty samples need not hit the exact turning point, so each side accepts a peak from 0.1
        // up to just over 0.2.
        Assert.InRange(xs.Max(), 0.1f, 0.21f);
        Assert.InRange(xs.Min(), -0.21f, -0.1f);

        // Carried off the mouth, it stops, and the paste goes.
        var away = DragFixture.Screen(rig, mouth.WorldPosition + new Vector2(5, 3));
        DragFixture.Move(rig, over, away);
        DragFixture.Stay(rig, away);
        Assert.True(brush.canBrush);
        Assert.False(brush.aud.IsPlaying);
        // Checked through the local foam, which still refers to the old object whatever the brush
        // does with tempPart.
        Assert.True(foam.IsDestroyed);

        // Back over the mouth it waits its delay again, brushes, and stops when let go.
        DragFixture.Move(rig, away, over);
        while (draggable.TimeHoverSocket <= 1.25f)
            DragFixture.Stay(rig, over);
        Assert.False(brush.canBrush);
        // Let go while still over the mouth, so this stop comes from the release and not from
        // leaving the hover area.
        DragFixture.Up(rig, over);
        t.Frames(1);
        Assert.True(brush.canBrush);
        Assert.False(brush.aud.IsPlaying);
        Assert.Null(brush.tempPart);
    }
}
