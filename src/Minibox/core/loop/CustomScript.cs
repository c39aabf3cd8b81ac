using Minibox.Engine.Physics2D;

namespace Minibox.Core;

/// <summary>A diagnostic component: its handlers, bound in scenes, write the drag and socket events they get to the log.</summary>
public class CustomScript : MBMonoBehaviour
{
    public Sprite? sprite;
    public bool isIn;

    public void HandleDrag() => Log.Info("drag");

    public void HandleSocketEnter(MBSocket socket) => Log.Info("socket enter " + socket.GameObject.Name);

    public void HandleSocketExit(MBSocket socket) => Log.Info("socket exit " + socket.GameObject.Name);

    public void HandleSocketUp(MBSocket socket)
    {
        Log.Info("socket up " + socket.GameObject.Name);
        isIn = true;
    }

    public void HandleSocketDrag(MBSocket socket) => Log.Info("socket drag " + socket.GameObject.Name);

    public void HandleGround(Collider2D collider)
    {
    }

    protected override void LateUpdate()
    {
        if (isIn)
            LocalPositionZ = 0f;
    }
}
