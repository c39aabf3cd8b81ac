namespace Minibox.Custom;

/// <summary>A tap empties <see cref="socket"/> (a bin): every draggable under it goes out of play, hidden ones too.</summary>
public class MBCHomeClickTrash : MBInteractive
{
    public MBSocket? socket;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (socket == null)
            return;
        foreach (var d in socket.GameObject.GetComponentsInChildren<MBDraggableObject>(true))
        {
            // A bin that can itself be carried stays: only what it holds is thrown away.
            if (d.GameObject != GameObject && d.GameObject != socket.GameObject)
                d.DestroyMe();
        }
    }
}
