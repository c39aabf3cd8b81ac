/*
 * The socket's events switch the whole kit: a received character gets the sticks at its hands and
 * has its own sockets disabled, and its removal or discard reverses this. SetDrums is the single
 * place that turns sticks, sound and particles on or off together. SetUp runs at Start and again
 * after each load, and brings the kit in line with what the socket already holds.
 */
using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>A drum kit: a character on its stool holds the sticks, the drum loops and the effect plays until it leaves.</summary>
public class MBCMallDrums : MBMonoBehaviour, ISaveParticipant
{
    public RComponent? socket;
    public MBCMallSoundManager? soundManager;
    public ParticleSystem? ps;
    public Transform? leftStick;
    public Transform? rightStick;
    public Vector3 rightStickPosition;
    /// <summary>
    /// Derived in SetUp from rightStickPosition, so only the right offset needs setting.
    /// </summary>
    private Vector3 leftStickPosition;

    protected override void Start()
    {
        base.Start();
        SetUp();
    }

    protected override void OnDestroy()
    {
        if (socket?.GetTarget<MBSocket>() is { } s && s != null)
            Unsubscribe(s);
        socket?.Release();
        base.OnDestroy();
    }

    public void SetUp()
    {
        if (socket?.GetTarget<MBSocket>() is { } s && s != null)
        {
            // SetUp can run more than once; detaching first keeps each handler attached a single
            // time, so one arrival starts the kit once.
            Unsubscribe(s);
            s.OnReceivedObject += Socket_OnReceivedObject;
            s.OnRemovedObject += SocketTarget_OnRemovedObject;
            s.OnDiscardObject += SocketTarget_OnRemovedObject;
            // The search also covers the socket's own object, so that one is excluded. A toy
            // already in place is passed through the normal arrival handler.
            if (s.GetComponentsInChildren<MBDraggableObject>().FirstOrDefault(d => d.GameObject != s.GameObject) is { } held)
                Socket_OnReceivedObject(s, held);
            else
                SetDrums(false);
        }
        else
            SetDrums(false);
        // The left offset mirrors the right one across X: (0.3, 0.1, 0) gives (-0.3, 0.1, 0).
        if (leftStick != null && rightStick != null)
            leftStickPosition = new Vector3(-rightStickPosition.X, rightStickPosition.Y, rightStickPosition.Z);
        JoinSaveWalk();
    }

    private void Unsubscribe(MBSocket s)
    {
        s.OnReceivedObject -= Socket_OnReceivedObject;
        s.OnRemovedObject -= SocketTarget_OnRemovedObject;
        s.OnDiscardObject -= SocketTarget_OnRemovedObject;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // Something other than a character can sit in the socket without starting the drums.
        if (draggable == null || draggable.GetComponent<MBECharacterController>() is not { } character)
            return;
        SetSticksToHands(character);
        SetCharacterSockets(character, false);
        SetDrums(true);
    }

    /// <summary>
    /// Returns false only without a character; true does not mean a stick moved, since a missing
    /// hand or stick is skipped.
    /// </summary>
    public bool SetSticksToHands(MBECharacterController? character)
    {
        if (character == null)
            return false;
        var hands = character.socketData;
        if (hands?.leftHand is { } left && left != null && leftStick != null)
            leftStick.Position = left.Transform.Position + leftStickPosition;
        if (hands?.rightHand is { } right && right != null && rightStick != null)
            rightStick.Position = right.Transform.Position + rightStickPosition;
        return true;
    }

    public void SetCharacterSockets(MBECharacterController? character, bool value)
    {
        if (character?.socketData is not { } hands)
            return;
        foreach (var s in new[] { hands.leftHand, hands.rightHand, hands.accesory })
            MBCWizzle1HandDisabler.SetSocketEnabled(s, value);
    }

    /// <summary>
    /// Serves both removal and discard. With no draggable there are no hands to enable again, but
    /// the kit still stops.
    /// </summary>
    public void SocketTarget_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        SetCharacterSockets(draggable == null ? null : draggable.GetComponent<MBECharacterController>(), true);
        SetDrums(false);
    }

    public void SetDrums(bool value)
    {
        if (leftStick != null)
            leftStick.GameObject.SetActive(value);
        if (rightStick != null)
            rightStick.GameObject.SetActive(value);
        if (soundManager != null)
        {
            if (value)
                soundManager.Play(0f);
            else
                soundManager.Stop(0f);
        }
        if (ps != null)
        {
            if (value)
                ps.Play();
            else if (ps.IsPlaying)
                ps.Stop();
        }
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => SetUp();
}
