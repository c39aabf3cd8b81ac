namespace Minibox.Tests.extensions.characters;

/// <summary>Letting go of a character over the shown menu strip: carried there it parks, only tapped it stays.</summary>
public class TapParkingTests
{
    private static BottomMenu ShownMenu(GameTestScene t, CharacterRig r)
    {
        BottomMenu menu;
        using (t.Runtime.BeginConstruction())
        {
            var go = new GameObject("BottomMenu");
            menu = go.AddComponent<BottomMenu>();
            menu.wall = Minibox.Tests.ui.MenuRig.Wall;
        }
        t.Frames(2);
        r.Rig.Cm.GoToRoom(r.Rig.Rooms[1], 0.1f);
        t.Frames(15);
        menu.ShowMenu();
        t.Frames(30);
        Assert.True(menu.IsVisible);
        return menu;
    }

    [Theory]
    [InlineData(0f, false)]     // a tap on a character whose feet stand just below the edge
    [InlineData(0.05f, false)]  // the finger's jitter is still a tap
    [InlineData(1.0f, true)]    // carried down onto the strip
    public void Released_with_the_feet_below_the_rooms_it_parks_only_when_it_was_carried(float carried, bool parks)
    {
        using var t = new GameTestScene();
        var r = new CharacterRig(t);
        ShownMenu(t, r);
        var c = r.Make(CharacterBodyType.Adult, CharacterGender.Male, new Vector2(r.Rig.CameraX, -0.2f));
        t.Frames(10);
        var d = c.DraggableObject!;
        int added = 0;
        c.onManualAddToMenu += _ => added++;

        var start = new Vector2(r.Rig.CameraX, -0.2f - carried);
        d.WorldPosition = start + new Vector2(0, carried);
        MBDraggableObject.SimulateOnPointerDown(d, d, d.WorldPosition);
        d.WorldPosition = start;
        Assert.True(c.FeetsBelowGround());
        MBDraggableObject.SimulateOnPointerUp(d, d, d.WorldPosition);

        Assert.Equal(parks, c.IsInMenu());
        Assert.Equal(parks ? 1 : 0, added);
    }
}
