using Minibox.Content.Art;
using Minibox.Content.Prefabs;

namespace Minibox.Content.Tests.Scenes;

/// <summary>The hallway's workbench and the bathroom's make-up shelf, played with a scripted finger.</summary>
public class HomeWorkshopTests
{
    [Fact]
    public void The_plank_in_the_vice_sawn_and_then_hammered_becomes_a_stool_and_the_tools_go_back_in_their_box()
    {
        using var run = StationRig.InRoom(HomeScene.HallwayName, room => Workbench.Build(room, new Vector2(3.0f, -3.5f), new Vector2(3.1f, -4.2f)));
        var plank = run.Toy("Hallway/Plank");
        var log = plank.GameObject.GetComponent<MBECarpentryLog>()!;
        var look = plank.Sprites!.MainSprite!;
        Assert.Equal(Workbench.ViceTag, plank.CurrentSocketParent?.socketTag?.name);
        Assert.Same(WorkshopArt.PlankClamped, look.Sprite);
        var saw = run.Toy("Hallway/Saw");
        var hammer = run.Toy("Hallway/Hammer");
        Assert.Equal(Workbench.ToolboxTag, saw.CurrentSocketParent?.socketTag?.name);
        Assert.Equal(Workbench.ToolboxTag, hammer.CurrentSocketParent?.socketTag?.name);
        var over = plank.Sprites!.MainSprite!.Bounds.Center + new Vector2(0, 0.3f);

        // The hammer first: the plank is hammered, but a stool needs sawing too.
        run.Carry(hammer.Sprites!.MainSprite!.Bounds.Center, over, 20, steps: 12, stay: 100);
        Assert.Same(WorkshopArt.PlankSawn, look.Sprite);
        Assert.True(log.canBeWorked);
        Assert.Equal(Vector3.Zero, hammer.Sprites!.Transform.LocalEulerAngles);

        run.Carry(saw.Sprites!.MainSprite!.Bounds.Center, over, 20, steps: 12, stay: 100);
        Assert.Same(WorkshopArt.Stool, look.Sprite);
        Assert.False(log.canBeWorked);
        Assert.Equal(Vector3.Zero, saw.Sprites!.Transform.LocalPosition);
        // The vice only senses the tools: neither is left in the plank's place.
        Assert.Same(plank, Assert.Single(plank.CurrentSocketParent!.DraggablesList));

        // Put back, a tool goes into a place of the toolbox.
        var place = run.Component<MBSocket>("Hallway/Toolbox/SawPlace");
        run.Carry(saw.Sprites!.MainSprite!.Bounds.Center, place.WorldPosition + new Vector2(0.2f, 0.3f), 20, steps: 12);
        Assert.Same(place, saw.CurrentSocketParent);
    }

    [Fact]
    public void At_the_make_up_shelf_the_brush_takes_a_pots_colour_and_paints_a_cheek_and_a_lipstick_colours_the_lips()
    {
        // The make-up shelf where the home hangs it, and Mum, who is in the kitchen in the home.
        using var run = StationRig.InRoom(HomeScene.BathroomName, room =>
        {
            MakeupShelf.Build(room, new Vector2(0.3f, 2.3f));
            Character.Build(room, Minibox.Content.Art.Characters.FamilyLooks.Mum, new Vector2(-3.0f, -4.2f), 402);
        });
        foreach (var pet in run.Runtime.FindObjectsOfType<MBEPetController>())
            pet.GameObject.SetActive(false);
        // A grown-up brought to the bathroom, standing on the floor below the shelf.
        var kid = run.Runtime.FindObjectsOfType<MBECharacterController>().First(c => c.bodyType == CharacterBodyType.Adult);
        var bathroom = run.Object(HomeScene.BathroomName).Transform.Position;
        kid.GameObject.GetComponent<MBDraggableObject>()!.WorldPosition = new Vector2(bathroom.X - 3.5f, HomeScene.FloorTop - 0.4f);
        run.Runtime.RunFrames(30);

        var brush = run.Toy("Bathroom/Makeup brush");
        var tool = brush.GameObject.GetComponent<MBEBrush>()!;
        var orange = run.Object("Bathroom/PaintPot orange").GetComponent<MBEBrushColor>()!;
        var finger = run.Finger();
        var at = brush.Sprites!.MainSprite!.Bounds.Center;
        // The finger holds the handle; the tip sits 0.95 above the brush's feet.
        var grip = at - brush.WorldPosition;
        var onPot = orange.WorldPosition + new Vector2(0, 0.25f) - MakeupShelf.BrushTip + grip;
        finger.Down(at);
        foreach (var step in PointerScript.Steps(at, onPot, 12))
            finger.Move(step);
        finger.Stay(onPot, 12);
        Assert.Equal(orange.brushColor, tool.chosenColor);
        Assert.Equal(orange.brushColor, tool.brushHead!.Color);

        var makeup = kid.visualData!.makeupRenderer!;
        var face = kid.socketData!.mask!.WorldPosition - MakeupShelf.BrushTip + grip;
        foreach (var step in PointerScript.Steps(onPot, face, 20))
            finger.Move(step);
        finger.Stay(face, 5);
        finger.Up(face);
        run.Runtime.RunFrames(10);
        Assert.Equal(orange.brushColor with { A = 1f }, makeup.Color);
        Assert.True(kid.visualData.isMakeupChanged);

        var lipstick = run.Toy("Bathroom/Lipstick red");
        var lips = kid.GameObject.GetComponentInChildren<MBEEmotions>(true)!.exterior!;
        run.Carry(lipstick.Sprites!.MainSprite!.Bounds.Center, kid.socketData.mouth!.WorldPosition, 20, steps: 12, stay: 5);
        Assert.Equal(Palette.ToEngine(MakeupArt.Lipsticks[0].Colour), lips.Color);
        Assert.True(kid.visualData.isLipsColorChanged);
    }
}
