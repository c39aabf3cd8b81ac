using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A box with a lid that a tap opens and closes. An item dropped into the open box flies up, drops in shrinking and
/// the lid closes on it; one dropped into the closed box just stays in it. Each time the lid finishes opening the
/// first item inside is thrown back out. The lid's first frame is the closed box, its last the open one; their box
/// colliders are the tap targets, and they stay off for a second after each tap or put-in.
/// </summary>
public class MBEMallGiftBox : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>Seconds the lid ignores taps after a tap or a put-in.</summary>
    public const float ClickPause = 1f;

    /// <summary>How high over the socket an item flies before it drops in.</summary>
    public const float FlightHeight = 1.5f;

    /// <summary>Progress a second of each half of the flight in.</summary>
    public const float FlightSpeed = 6f;

    /// <summary>The scale of a put-in item's sprites once inside.</summary>
    public const float InsideScale = 0.1f;

    /// <summary>The upward impulse of an item thrown out.</summary>
    public const float ThrowImpulse = 12f;

    /// <summary>Seconds an item thrown out flies before it is let fall.</summary>
    public const float ThrowTime = 0.2f;

    public MBSocket? socket;
    public MBEClickObjectAnimation? anim;
    public MBClickableObject? click;
    public AudioClip? putSound;
    public AudioClip? getSound;
    public MBEInstantiateParticleSystem? part;
    private bool isAnim;
    private MBDraggableObject? draggable;

    private bool started;
    private MBSocket? subscribedSocket;
    private MBEClickObjectAnimation? subscribedAnim;
    private MBClickableObject? subscribedClick;
    private MBDraggableObject? thrown;
    private Routine? throwing;

    /// <summary>An item is flying in or out, and taps are ignored.</summary>
    [IgnoreFastSerialize] public bool IsAnim => isAnim;

    [IgnoreFastSerialize] public MBDraggableObject? Draggable => draggable;

    /// <summary>The lid shows its last frame: the box is open.</summary>
    [IgnoreFastSerialize] public bool IsOpen => anim != null && anim.objects is { Length: > 0 } frames && frames[^1] != null && frames[^1].ActiveSelf;

    protected override void OnEnable()
    {
        if (started)
            return;
        started = true;
        draggable = GameObject.GetComponent<MBDraggableObject>();
        isAnim = false;
        EnableClick(true);
        if (anim != null)
        {
            anim.index = 0;
            anim.ActivateAt(0);
            anim.onEndAnimReached += HandleEnd;
            subscribedAnim = anim;
        }
        if (click != null)
        {
            click.OnPointerDown += HandleClick;
            subscribedClick = click;
        }
        if (socket != null)
        {
            socket.OnReceivedObject += HandleRecieve;
            socket.OnDestroyEvent += HandleDestroy;
            socket.draggableIgnoreInterogations.interogations.Add(HandleIgnore);
            subscribedSocket = socket;
        }
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        StopAllRoutines();
        if (subscribedAnim != null)
            subscribedAnim.onEndAnimReached -= HandleEnd;
        if (subscribedClick != null)
            subscribedClick.OnPointerDown -= HandleClick;
        if (subscribedSocket != null)
        {
            subscribedSocket.OnReceivedObject -= HandleRecieve;
            subscribedSocket.OnDestroyEvent -= HandleDestroy;
            subscribedSocket.draggableIgnoreInterogations.interogations.Remove(HandleIgnore);
        }
        LeaveSaveWalk();
    }

    /// <summary>Switches the tap targets, the box colliders of the lid's first and last frames.</summary>
    public void EnableClick(bool en)
    {
        if (anim?.objects is not { Length: > 0 } frames)
            return;
        if (frames[0] != null && frames[0].GetComponent<BoxCollider2D>() is { } first)
            first.Enabled = en;
        if (frames[^1] != null && frames[^1].GetComponent<BoxCollider2D>() is { } last)
            last.Enabled = en;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        if (isAnim)
            return;
        EnableClick(false);
        if (!InParkedCharacter())
            anim?.PlayAnimation(true);
        Invoke(nameof(SetEnabled), ClickPause);
    }

    // Held in a socket of a character that waits in the bottom menu.
    private bool InParkedCharacter() =>
        draggable?.CurrentSocketParent is { } holder && holder.GameObject.GetComponentInParent<MBECharacterController>() is { } character && character.IsInMenu();

    public void HandleRecieve(object sender, MBDraggableObject item)
    {
        if (draggable != null && !item.canBeDestroyed)
            draggable.canBeDestroyed = false;
        if (IsOpen)
            StartRoutine(YPutInBag(item));
    }

    public void HandleEnd(object sender)
    {
        if (socket != null && socket.Count >= 1 && IsOpen && socket.FirstChild is { } first)
        {
            var routine = StartRoutine(YGetFromBag(first));
            if (thrown != null)
                throwing = routine;
        }
    }

    public void HandleDestroy(object sender)
    {
        EnableClick(true);
        if (anim != null)
        {
            anim.index = 0;
            anim.ActivateAt(0);
        }
        isAnim = false;
        if (socket == null)
            return;
        foreach (var item in socket.GameObject.GetComponentsInChildren<MBDraggableObject>(includeInactive: true))
            if (item != null)
                item.DestroyMe();
    }

    /// <summary>The socket's veto: true refuses the item.</summary>
    public bool HandleIgnore(MBDraggableObject item, Vector2 position) => ContainerVeto.Refuses(item);

    /// <summary>True when everything inside can be thrown away (an empty box too).</summary>
    public bool CanDestroy()
    {
        if (socket == null)
            return true;
        foreach (var item in socket.DraggablesList)
            if (item != null && !item.canBeDestroyed)
                return false;
        return true;
    }

    public void SetEnabled() => EnableClick(true);

    public IEnumerator YPutInBag(MBDraggableObject item)
    {
        isAnim = true;
        // A box that cannot show the flight takes the item as it is, and keeps answering taps.
        if (socket == null || !socket.GameObject.ActiveInHierarchy)
        {
            isAnim = false;
            yield break;
        }
        PlayOneShot(putSound);
        if (item.Physics?.DraggableCollider is { } drag)
            drag.Enabled = false;
        var start = item.WorldPosition;
        item.SortingOrder = socket.SortingOrder + 1;
        var up = socket.WorldPosition + new Vector2(0f, FlightHeight);
        float p = 0f;
        while (p < 1f)
        {
            p = Math.Clamp(p + FlightSpeed * GameTime.DeltaTime, 0f, 1f);
            item.WorldPosition = Vector2.Lerp(start, up, p);
            yield return null;
            if (item == null || socket == null)
            {
                isAnim = false;
                yield break;
            }
        }
        p = 0f;
        while (p < 1f)
        {
            p = Math.Clamp(p + FlightSpeed * GameTime.DeltaTime, 0f, 1f);
            item.WorldPosition = Vector2.Lerp(up, socket.WorldPosition, p);
            if (item.Sprites is { } shrinking)
                shrinking.Scale = Vector2.Lerp(Vector2.One, new Vector2(InsideScale, InsideScale), p / 2f);
            yield return null;
            if (item == null || socket == null)
            {
                isAnim = false;
                yield break;
            }
        }
        item.WorldPosition = socket.WorldPosition;
        if (item.Sprites is { } sprites)
            sprites.Scale = new Vector2(InsideScale, InsideScale);
        CancelInvoke(nameof(SetEnabled));
        EnableClick(false);
        anim?.PlayAnimation(true);
        Invoke(nameof(SetEnabled), ClickPause);
        isAnim = false;
    }

    public IEnumerator YGetFromBag(MBDraggableObject item)
    {
        isAnim = true;
        if (socket == null || !socket.GameObject.ActiveInHierarchy)
        {
            isAnim = false;
            yield break;
        }
        Log.Info("drop from bag", this);
        PlayOneShot(getSound);
        var at = item.WorldPosition;
        part?.particleSys?.Play();
        if (item.Sprites is { } sprites)
            sprites.Scale = Vector2.One;
        socket.Remove(item);
        item.WorldPosition = at;
        if (draggable != null)
            item.SortingOrder = draggable.SortingOrder + 1;
        if (item.Physics is { } physics)
        {
            physics.Kinematic = false;
            physics.AddForce(new Vector2(0f, ThrowImpulse), ForceMode2D.Impulse);
        }
        thrown = item;
        yield return new WaitForSeconds(ThrowTime);
        Land();
    }

    /// <summary>
    /// Ends a throw under way at once. A save in the middle of it would find the flying item in no room, and lose it:
    /// the save lets it fall first.
    /// </summary>
    public void FinishThrow()
    {
        if (thrown == null)
            return;
        if (throwing is { IsRunning: true } running)
            running.Stop();
        Land();
    }

    // The end of a throw: the item gets its drag box back and falls, and the box is ready again.
    private void Land()
    {
        var item = thrown;
        thrown = null;
        throwing = null;
        if (item != null)
        {
            if (item.Physics?.DraggableCollider is { } drag)
                drag.Enabled = true;
            item.BeginDrop();
        }
        if (draggable != null)
            draggable.canBeDestroyed = CanDestroy();
        if (socket?.Collider is { } c)
            c.Enabled = true;
        isAnim = false;
    }

    private void PlayOneShot(AudioClip? clip)
    {
        if (clip != null)
            MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => FinishThrow();
}
