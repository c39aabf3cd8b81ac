using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A swing seat: while something sits in <see cref="mySocket"/>, <see cref="myObject"/> rocks between +<see cref="myAngle"/>
/// and −<see cref="myAngle"/> degrees, <see cref="myDuration"/> seconds a swing, with a looping creak. A seated character
/// drops what it holds and takes nothing into its hands until it has left the seat. Anything leaving the seat stops the
/// swing and sets it straight.
/// </summary>
public class MBCHomeSwingSeat : MBMonoBehaviour
{
    /// <summary>What each hand takes again once the sitter has left.</summary>
    public const int FreeHandCapacity = 2;

    public Transform? myObject;
    public MBSocket? mySocket;
    public float myAngle = 30f;
    public float myDuration = 1f;
    public AudioClip? sound;
    public MBAudioController? soundController;
    public MBECharacterController? character;

    /// <summary>The swing routine now running; one at a time, however many arrive.</summary>
    [NonSerialized] private Routine? _swing;

    [NonSerialized] private bool _subscribed;

    /// <summary>True while the seat rocks.</summary>
    public bool IsSwinging => _swing is { IsRunning: true };

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        if (myObject == null || mySocket == null)
            yield break;
        if (sound != null && soundController == null && MBSoundManager.Instance is { } sounds
            && sounds.AllocForCustomUse(sound, true, false, null) is { } controller)
        {
            soundController = controller;
            controller.Transform.SetParent(Transform, false);
            controller.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            controller.LockZToCamera = true;
            controller.Loop = true;
            controller.is3D = true;
        }
        // A sitter restored with the seat is followed again, as a new one would be.
        if (character != null)
        {
            character.OnBecameVisible -= HandleBecomeVisible;
            character.OnBecameVisible += HandleBecomeVisible;
        }
        // The creak is ready before a seat that starts occupied begins to swing, so it swings with its sound.
        if (mySocket.FirstChild is { } first)
            MySocket_OnReceivedObject(null!, first);
        Subscribe(true);
        yield return null;
    }

    private void Subscribe(bool on)
    {
        if (mySocket == null)
            return;
        mySocket.OnReceivedObject -= MySocket_OnReceivedObject;
        mySocket.OnRemovedObject -= MySocket_OnRemovedObject;
        mySocket.OnDiscardObject -= MySocket_OnRemovedObject;
        _subscribed = on;
        if (!on)
            return;
        mySocket.OnReceivedObject += MySocket_OnReceivedObject;
        mySocket.OnRemovedObject += MySocket_OnRemovedObject;
        mySocket.OnDiscardObject += MySocket_OnRemovedObject;
    }

    protected override void OnDestroy()
    {
        if (mySocket != null)
        {
            if (_subscribed)
                Subscribe(false);
            RemoveCharacter();
        }
        base.OnDestroy();
    }

    public void MySocket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        ReceiveCharacter(draggable);
        if (soundController != null && !soundController.IsPlaying)
            soundController.Play();
        // A second arrival joins the swing already running instead of starting a second one on the same part.
        if (!IsSwinging && GameObject.ActiveInHierarchy)
            _swing = StartRoutine(Rotate(1, myDuration * 0.5f));
    }

    public void MySocket_OnRemovedObject(object sender, MBDraggableObject draggable)
    {
        RemoveCharacter();
        StopAllRoutines();
        _swing = null;
        if (myObject != null)
            myObject.LocalRotation = System.Numerics.Quaternion.Identity;
        if (soundController != null && soundController.IsPlaying)
            soundController.Stop();
    }

    public void ReceiveCharacter(MBDraggableObject draggable)
    {
        if (character != null || draggable == null)
            return;
        character = draggable.GameObject.GetComponent<MBECharacterController>();
        if (character == null)
            return;
        character.OnBecameVisible -= HandleBecomeVisible;
        character.OnBecameVisible += HandleBecomeVisible;
        SetHands(character, 0);
    }

    public void RemoveCharacter()
    {
        if (character == null)
            return;
        // Another item leaving leaves the sitter seated, its hands still locked.
        if (mySocket != null && ReferenceEquals(mySocket.GameObject.GetComponentInChildren<MBECharacterController>(), character))
            return;
        character.OnBecameVisible -= HandleBecomeVisible;
        SetHands(character, FreeHandCapacity);
        character = null;
    }

    /// <summary>Both hands take up to <paramref name="capacity"/> items; locked, they first let go of what they hold.</summary>
    private static void SetHands(MBECharacterController who, int capacity)
    {
        if (who.socketData is not { } hands)
            return;
        foreach (var hand in new[] { hands.leftHand, hands.rightHand })
        {
            if (hand == null)
                continue;
            if (capacity == 0)
                hand.DiscardAll();
            hand.maxAcceptedItems = capacity;
        }
    }

    /// <summary>One swing to <see cref="myAngle"/> × <paramref name="direction"/>, then the next the other way.</summary>
    public IEnumerator Rotate(int direction, float currentDuration)
    {
        if (myObject == null)
            yield break;
        float endTime = GameTime.Time + currentDuration;
        float start = myObject.LocalEulerAngles.Z;
        float end = myAngle * direction;
        while (GameTime.Time < endTime)
        {
            SetZ(MBUtilities.LerpAngle(end, start, (endTime - GameTime.Time) / currentDuration));
            yield return null;
        }
        SetZ(end);
        yield return null;
        _swing = StartRoutine(Rotate(-direction, myDuration));
    }

    private void SetZ(float z)
    {
        var e = myObject!.LocalEulerAngles;
        myObject.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, z);
    }

    /// <summary>A sitter shown again sits upright on the seat.</summary>
    public void HandleBecomeVisible(object sender)
    {
        if (character == null)
            return;
        var e = character.Transform.LocalEulerAngles;
        character.Transform.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y, 0f);
    }

    /// <summary>Does for the recorded sitter what its leaving the seat does.</summary>
    public void HandleBecameInvisible(object sender)
    {
        if (character != null && character.GameObject.GetComponent<MBDraggableObject>() is { } d)
            MySocket_OnRemovedObject(sender, d);
    }
}
