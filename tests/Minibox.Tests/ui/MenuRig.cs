using Minibox.Tests.core;

namespace Minibox.Tests.ui;

/// <summary>A character as the menu sees it: its group and the lift that puts its feet on the strip's floor.</summary>
public sealed class TestCharacter : MBECharacterController, BottomMenu.IMenuLayoutElement
{
    public string group = "AdultMale";
    public Vector2 offset = new(0f, 0.5f);

    public new Vector2 GetOffsetInMenu() => offset;

    public new string GetGroupString() => group;
}

/// <summary>
/// The camera rig standing as a scene places it (the view's bottom edge on y = 0), moved into the second room, with a
/// bottom menu whose wall tile is 2 by 1.5 units: the strip is 1.5 deep.
/// </summary>
public sealed class MenuRig
{
    public static readonly Sprite Wall = Sprite.Create(Texture2D.SolidColor(Color.White, 200, 150));

    public readonly GameTestScene Scene;
    public readonly CameraRig Rig;
    public readonly BottomMenu Menu;
    public readonly List<object> Hides = new();

    public MenuRig(GameTestScene scene, bool leaveStartRoom = true)
    {
        Scene = scene;
        Rig = new CameraRig(scene);
        Rig.Camera.Transform.Position = new Vector3(0, Rig.Camera.OrthographicSize, -10);
        using (scene.Runtime.BeginConstruction())
        {
            var go = new GameObject("BottomMenu");
            Menu = go.AddComponent<BottomMenu>();
            Menu.wall = Wall;
        }
        Menu.hideMenu += s => Hides.Add(s);
        scene.Frames(1);
        if (leaveStartRoom)
        {
            Rig.Cm.GoToRoom(Rig.Rooms[1], 0.5f);
            scene.Frames(2);
        }
        Hides.Clear();
    }

    public float Step => Scene.Runtime.Clock.FrameStep;

    public float CameraY => Rig.Camera.Transform.Position.Y;

    public float Ortho => Rig.Camera.OrthographicSize;

    public GameObject Thing(string name, float x = 0f)
    {
        var go = new GameObject(name);
        go.Transform.Position = new Vector3(x, -2f, 0f);
        return go;
    }

    public TestCharacter Character(string name, string group = "AdultMale")
    {
        var go = new GameObject(name);
        var c = go.AddComponent<TestCharacter>();
        c.group = group;
        return c;
    }

    /// <summary>The names of the container's children, left to right.</summary>
    public string[] Row() => Menu.objects!.Transform.Select(t => t.GameObject.Name).ToArray();

    public void Seconds(float s) => Scene.Frames((int)MathF.Ceiling(s / Step));
}
