using System.Numerics;
using Minibox.Core;
using Minibox.Extensions;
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
        Assert.Equal(before, draggable.WorldPosition);

        MBDraggableObject.SimulateOnOverHoverHold(draggable, draggable, mouth);
        Assert.True(Vector2.Distance(mouth.WorldPosition, brush.BrushPoint) < 0.001f, $"{brush.BrushPoint} vs {mouth.WorldPosition}");
        Assert.Equal(30f, draggable.Sprites!.Transform.LocalEulerAngles.Z, 1);
        Assert.True(brush.canBrush); // no brushing before the brush has stayed over the mouth for its delay

        MBDraggableObject.SimulateOnOverHoverExit(draggable, draggable, mouth);
        Assert.Equal(0f, draggable.Sprites.Transform.LocalEulerAngles.Z, 1);
        Assert.True(draggable.Sprites.Transform.LocalScale.X > 0);
    }
}
