using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// A socket a character lies in: while the character is in view its hands take nothing; parked in the bottom menu, or
/// taken out, they take items again. A save gives the hands back for the copy and takes them away again after it.
/// </summary>
public class MBCFireStationCharPosMission : MBMonoBehaviour, ISaveParticipant
{
    [IgnoreFastSerialize] public MBSocket? socket;
    private MBECharacterController? _watched;

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket == null)
            return;
        if (socket.Count > 0)
            PutEvents();
        socket.OnRemovedObject += HandleRemove;
        SaveParticipants.Join(this);
    }

    public SavePhase SavePhase => SavePhase.Items;

    private MBECharacterController? Lying() =>
        socket?.FirstChild is { } d ? d.GameObject.GetComponent<MBECharacterController>() : null;

    public void PutEvents()
    {
        if (Lying() is not { } c)
            return;
        RemoveEvents(c);
        c.OnBecameInvisible += HandleInvisible;
        c.OnBecameVisible += HandleVisible;
        _watched = c;
    }

    public void RemoveEvents(MBECharacterController character)
    {
        character.OnBecameInvisible -= HandleInvisible;
        character.OnBecameVisible -= HandleVisible;
        if (_watched == character)
            _watched = null;
    }

    public void RemoveEvents()
    {
        if (Lying() is { } c)
            RemoveEvents(c);
    }

    public static void EnableSockets(MBECharacterController character) => Hands(character, true);

    public static void DisableSockets(MBECharacterController character) => Hands(character, false);

    private static void Hands(MBECharacterController character, bool on)
    {
        foreach (var hand in new[] { character.socketData?.leftHand, character.socketData?.rightHand })
            if (hand != null && hand.GameObject.GetComponent<Collider2D>() is { } c)
                c.Enabled = on;
    }

    public void HandleVisible(object sender)
    {
        if (Lying() is { } c)
            DisableSockets(c);
    }

    public void HandleInvisible(object sender)
    {
        if (Lying() is { } c)
            EnableSockets(c);
    }

    /// <summary>The copy is made with the hands on.</summary>
    public void HandleSave()
    {
        if (Lying() is { } c)
            EnableSockets(c);
    }

    void ISaveParticipant.SettleBeforeSave() => HandleSave();

    // The game saves during play: a character still lying in view has its hands off again once the copy is made.
    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave();

    public void AfterSave()
    {
        if (Lying() is { } c && c.GameObject.ActiveInHierarchy)
            DisableSockets(c);
    }

    public void HandleRemove(object sender, MBDraggableObject draggable)
    {
        if (draggable.GameObject.GetComponent<MBECharacterController>() is { } c)
        {
            EnableSockets(c);
            RemoveEvents(c);
        }
    }

    protected override void OnDestroy()
    {
        if (Lying() is { } c)
        {
            RemoveEvents(c);
            EnableSockets(c);
        }
        if (socket != null)
            socket.OnRemovedObject -= HandleRemove;
        SaveParticipants.Leave(this);
        base.OnDestroy();
    }
}
