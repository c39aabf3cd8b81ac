using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// Gives a draggable three looks, each a sprite and a rotation: one while held, one on the ground and one inside the
/// listed sockets. The bottom of the picture stays where it was when the look changes, and an item in a socket is
/// placed again where the socket holds it.
/// </summary>
public class MBESpriteManager : MBInteractive
{
    public bool setDragStateOnDestroy;
    public Sprite? onDrag;
    public float onDragRotation;
    public bool setGroundStateOnDestroy;
    public Sprite? onGround;
    public float onGroundRotation;
    public Sprite? inSocket;
    public float inSocketRotation;
    public List<SensitiveType> sockets = [];
    public bool noStackInGivenSockets;

    private MBSprites? sprites;
    private MBDraggableObject? draggable;

    protected override void Start() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        Find();
        if (draggable != null)
            draggable.OnDestroyEvent += DestroyHandler;
        yield return null;
    }

    private void Find()
    {
        sprites ??= GetComponent<MBSprites>() ?? GetComponentsInChildren<MBSprites>(true).FirstOrDefault();
        draggable ??= GetComponent<MBDraggableObject>();
    }

    private bool Listed(SensitiveType? tag) => tag is not null && sockets.Any(s => s is not null && s.name == tag.name);

    public void SetMainSprite(Sprite? newSprite, float newRotation)
    {
        Find();
        if (sprites?.MainSprite is not { } main)
            return;
        float oldBottom = main.Bounds.Y;
        if (newSprite is not null)
            main.Sprite = newSprite;
        main.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, newRotation * MathF.PI / 180f);
        float lift = oldBottom - main.Bounds.Y;
        Transform.Position += new Vector3(0, lift, 0);
        // In a socket the item goes back where the socket holds it, never one more offset along.
        if (draggable?.CurrentSocketParent is { } socket)
            MBUtilities.SocketTagTransform(socket, draggable, disableDragCollider: false);
    }

    private void DragLook() => SetMainSprite(onDrag, onDragRotation);

    private void GroundLook() => SetMainSprite(onGround, onGroundRotation);

    private void SocketLook() => SetMainSprite(inSocket, inSocketRotation);

    protected override void OnPointerDown(object sender, Vector2 position) => DragLook();

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        if (draggable?.CurrentSocketParent is { } socket && Listed(socket.socketTag))
            return;
        GroundLook();
    }

    protected override void OnBeforeSocketReceive(object sender, MBSocket socket)
    {
        if (Listed(socket.socketTag))
            SocketLook();
        else
            GroundLook();
    }

    protected override void OnOverHoverUp(object sender, MBHovering? hover)
    {
        if (hover?.hoverTag is { } tag && Listed(tag))
            SocketLook();
    }

    protected override void OnRemovedFromSocket(object sender, MBSocket socket) => GroundLook();

    public void DestroyHandler(object sender)
    {
        if (onGround is not null)
            GroundLook();
        else if (onDrag is not null)
            DragLook();
        else
            SocketLook();
    }

    protected override void OnDestroy()
    {
        if (setDragStateOnDestroy)
            DragLook();
        else if (setGroundStateOnDestroy)
            GroundLook();
        base.OnDestroy();
        if (draggable != null)
            draggable.OnDestroyEvent -= DestroyHandler;
    }
}
