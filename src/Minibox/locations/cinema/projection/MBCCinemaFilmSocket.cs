using Minibox.Extensions;

namespace Minibox.Custom.Cinema;

/// <summary>On a socket that takes films only: a film in it shows its inside look and does not stack; anything else falls out again.</summary>
public class MBCCinemaFilmSocket : MBMonoBehaviour
{
    private MBSocket? _socket;

    protected override void Start()
    {
        base.Start();
        _socket = GameObject.GetComponent<MBSocket>();
        if (_socket == null)
            return;
        _socket.OnReceivedObject += HandleReceived;
        _socket.OnRemovedObject += HandleRemoved;
    }

    protected override void OnDestroy()
    {
        if (_socket != null)
        {
            _socket.OnReceivedObject -= HandleReceived;
            _socket.OnRemovedObject -= HandleRemoved;
        }
        base.OnDestroy();
    }

    /// <summary>A film is a draggable with a clickable part that has no children of its own.</summary>
    public static bool IsFilm(MBDraggableObject draggable) =>
        draggable.GameObject.GetComponentInChildren<MBClickableObject>(true) is { } part && part.Transform.ChildCount == 0;

    public void HandleReceived(object sender, MBDraggableObject draggable)
    {
        if (!IsFilm(draggable))
        {
            _socket?.Discard(draggable);
            return;
        }
        Look(draggable, inside: true);
    }

    public void HandleRemoved(object sender, MBDraggableObject draggable)
    {
        if (IsFilm(draggable))
            Look(draggable, inside: false);
    }

    private static void Look(MBDraggableObject film, bool inside)
    {
        if (film.GameObject.GetComponent<MBEStackable>() is { } stack)
            stack.canStack = !inside;
        if (film.Transform.ChildCount > 0)
        {
            var pictures = film.Transform.GetChild(0).GameObject.GetComponentsInChildren<SpriteRenderer>(true);
            for (int i = 0; i < pictures.Length && i < 4; i++)
                pictures[i].Enabled = inside == (i % 2 == 1);
        }
        if (film.Physics is { } physics)
        {
            physics.UpdateDragCollider(true, true);
            physics.UpdateSupportCollider();
        }
    }
}
