/*
 * Tracks which characters are being dragged over a socket and drives one animation from that
 * count. Start hooks two handlers to the socket, and RestoreAfterLoad hooks them again. The drag
 * handler fills the characters list and the exit handler empties it, so the list going from empty
 * to occupied and back decides when the animation plays.
 */
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// Notices characters dragged over a socket: the first plays an object animation, the last to leave plays it back,
/// and every drag step of a character raises <see cref="OnCharacterDetected"/>.
/// </summary>
public class MBCMallDetectCharacter : MBMonoBehaviour, ISaveParticipant
{
    public delegate void CharacterDetected(MBECharacterController character);

    public RComponent? socket;
    public MBCMallPlayObjectAnimation? anim;
    private CharacterDetected? _onCharacterDetected;
    public List<MBECharacterController?> characters = new();

    /// <summary>
    /// The socket hooked last, kept because the reference may name another one by the time the
    /// handlers are removed.
    /// </summary>
    private MBSocket? _listened;

    public event CharacterDetected? OnCharacterDetected
    {
        add => _onCharacterDetected += value;
        remove => _onCharacterDetected -= value;
    }

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        SetSocketListeners();
    }

    protected override void OnDestroy()
    {
        // Runs before Release because it still resolves the socket through the reference.
        RemoveSocketListeners();
        socket?.Release();
        base.OnDestroy();
    }

    /// <summary>Listens to the socket the reference names now; the socket listened to before is let go first, so loads never double the handlers.</summary>
    public void SetSocketListeners()
    {
        RemoveSocketListeners();
        if (socket?.GetTarget<MBSocket>() is not { } s || s == null)
            return;
        s.OnDraggableDragOverMe -= Socket_OnDraggableDragOverMe;
        s.OnDraggableExitOverMe -= Socket_OnDraggableExitOverMe;
        s.OnDraggableDragOverMe += Socket_OnDraggableDragOverMe;
        s.OnDraggableExitOverMe += Socket_OnDraggableExitOverMe;
        _listened = s;
    }

    public void RemoveSocketListeners()
    {
        if (_listened != null)
        {
            _listened.OnDraggableDragOverMe -= Socket_OnDraggableDragOverMe;
            _listened.OnDraggableExitOverMe -= Socket_OnDraggableExitOverMe;
        }
        _listened = null;
        if (socket?.GetTarget<MBSocket>() is { } s && s != null)
        {
            s.OnDraggableDragOverMe -= Socket_OnDraggableDragOverMe;
            s.OnDraggableExitOverMe -= Socket_OnDraggableExitOverMe;
        }
    }

    protected static MBECharacterController? CharacterOf(MBDraggableObject? draggable) =>
        draggable == null ? null : draggable.GetComponent<MBECharacterController>();

    protected virtual void Socket_OnDraggableDragOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        if (CharacterOf(draggable) is not { } character)
            return;
        // Raised before the list is touched, so on a character's first step subscribers find it
        // not yet in characters.
        _onCharacterDetected?.Invoke(character);
        // Tested before the add, so only the first arrival plays: with A then B dragged over, A
        // finds 0 and plays, B finds 1 and doesn't.
        if (characters.Count == 0)
            anim?.PlayAnimation(0.5f);
        if (!characters.Contains(character))
            characters.Add(character);
    }

    protected virtual void Socket_OnDraggableExitOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // Remove returns false for a character that was never listed, so a stray exit can't play
        // the animation back.
        if (CharacterOf(draggable) is not { } character || !characters.Remove(character))
            return;
        if (characters.Count == 0)
            anim?.PlayInverseAnimation(0.5f);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => SetSocketListeners();
}
