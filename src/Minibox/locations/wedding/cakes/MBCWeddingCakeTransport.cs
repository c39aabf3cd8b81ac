using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom;

/// <summary>
/// The button that sends the cake standing in the shop's socket to the party: the socket slides out to
/// <see cref="itweenLimit"/> over 0.5 s with the cake in it, then the cake goes into the party's socket (the cake that
/// was there goes back to its stand) and the socket is back at its place. While the cake is on its way neither the
/// cake nor the button can be taken or pressed; a save during the slide keeps the cake in the shop, both answering.
/// </summary>
public class MBCWeddingCakeTransport : MBMonoBehaviour
{
    public const float SlideTime = 0.5f;

    public RGameObject? partySocket;
    public MBSocket? storeSocket;
    public float itweenLimit;
    public RGameObject? buttonOn;
    public RGameObject? buttonOff;
    public AudioClip? clickSound;
    public AudioClip? teleportSound;

    private MBClickableObject? clickable;
    private Vector3 socketOrigPos;
    private MBDraggableObject? cake;
    private MBAudioController? clickContr;
    private MBAudioController? telepContr;
    private ForAMove? _sending;

    public bool Sending => _sending?.Moving == true;

    protected override void Start()
    {
        base.Start();
        clickable = GameObject.GetComponent<MBClickableObject>();
        _sending = new ForAMove(this);
        if (storeSocket != null)
            socketOrigPos = _sending.Rest(storeSocket.Transform).Position;
        ShowPressed(false);
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        clickContr = Reserve(clickSound);
        telepContr = Reserve(teleportSound);
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        _sending?.Forget();
        base.OnDestroy();
    }

    private MBAudioController? Reserve(AudioClip? clip)
    {
        if (clip == null || MBSoundManager.Instance?.AllocForCustomUse(clip, true, true, Transform) is not { } c)
            return null;
        c.LockZToCamera = true;
        if (c.Source is { } source)
            source.PlayOnAwake = false;
        c.Loop = false;
        return c;
    }

    private void ShowPressed(bool pressed)
    {
        GameObject? on = buttonOn?.Target, off = buttonOff?.Target;
        if (on == null || off == null)
            return;
        on.SetActive(pressed);
        off.SetActive(!pressed);
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (storeSocket == null || Sending || storeSocket.GameObject.GetComponentInChildren<MBDraggableObject>() is not { } sent)
            return;
        clickContr?.Play();
        cake = sent;
        var looks = new List<ISwitchable?> { cake.Physics?.DraggableCollider, GameObject.GetComponent<BoxCollider2D>() };
        if (buttonOn?.Target is { } on && buttonOff?.Target is { } off)
        {
            looks.Add(new ForAMove.Shown(off));
            looks.Add(new ForAMove.Meanwhile(new ForAMove.Shown(on)));
        }
        _sending!.Begin([.. looks]);
        Tweens.MoveTo(storeSocket.GameObject, new Vector3(itweenLimit, 0, 0), SlideTime)
            .SetSpace(TweenSpace.Local).SetAxes(TweenAxes.X).SetEase(Ease.Linear)
            .OnComplete(nameof(BackToOrigPos), GameObject);
    }

    public void BackToOrigPos()
    {
        telepContr?.Play();
        var sent = cake;
        cake = null;
        var party = partySocket?.Target?.GetComponent<MBSocket>();
        if (sent != null && !sent.IsDestroyed && storeSocket != null)
        {
            storeSocket.Discard(sent);
            if (party != null)
            {
                foreach (var old in party.DraggablesList.ToArray())
                    if (old != null && !ReferenceEquals(old, sent))
                        old.DestroyMe();
                party.Receive(sent);
                sent.Transform.LocalPosition = Vector3.Zero;
            }
        }
        if (storeSocket != null)
            storeSocket.Transform.LocalPosition = socketOrigPos;
        // Shows the released look and switches the cake's and the button's colliders on again.
        _sending?.End();
    }
}
