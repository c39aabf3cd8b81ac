using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A laboratory stand with a burner socket under it and a flask socket over it. A lit burner under a flask arms it:
/// smoke in the flask's colour and bubbling start <see cref="SmokeDelay"/> s later, and after <see cref="ExplodeDelay"/>
/// s the flask explodes with a bang and goes <see cref="RemoveDelay"/> s after that. Putting the burner out, or taking
/// the burner or the flask away, before the bang calls it all off. Arming always starts over, so however many
/// listeners see the burner lit (the burner and the stand both do) there is one bang.
/// </summary>
public class MBEStand : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>Seconds from arming to the smoke and the bubbling.</summary>
    public const float SmokeDelay = 1.2f;

    /// <summary>Seconds from arming to the explosion.</summary>
    public const float ExplodeDelay = 3f;

    /// <summary>Seconds from the explosion to the flask's removal.</summary>
    public const float RemoveDelay = 0.4f;

    public AudioClip? bubblingSound;
    public AudioClip? explosionSound;
    public MBSocket? underSocket;
    public MBSocket? overSocket;
    public ParticleSystem? explosion;
    public ParticleSystem? smoke;
    [IgnoreFastSerialize] public MBEFlask? flask;
    [IgnoreFastSerialize] public MBEBurner? burner;
    [IgnoreFastSerialize] public MBAudioController? bubbleAc;

    /// <summary>The burner whose switch the stand listens to.</summary>
    private MBEBurner? _listening;

    /// <summary>The flask that exploded and waits to be removed.</summary>
    private MBEFlask? _exploded;

    private bool _subscribed;

    [IgnoreFastSerialize]
    public SavePhase SavePhase => SavePhase.Items;

    protected override void Start()
    {
        if (!_subscribed)
        {
            _subscribed = true;
            if (underSocket != null)
            {
                underSocket.OnReceivedObject += HandleReceivedUnderSocket;
                underSocket.OnRemovedObject += HandleRemovedUnderSocket;
            }
            if (overSocket != null)
            {
                overSocket.OnReceivedObject += HandleReceivedOverSocket;
                overSocket.OnRemovedObject += HandleRemovedOverSocket;
            }
        }
        // The stand's own loop: a pooled one would be shared with, and stopped by, any other user of the clip.
        bubbleAc = MBSoundManager.Instance?.AllocForCustomUse(bubblingSound, true, false, null);
        if (bubbleAc != null)
            bubbleAc.Loop = true;
        // A burner that came back with a load may have been taken in before the stand listened.
        if (burner == null && BurnerUnder() is { } under)
            Listen(under);
    }

    protected override void OnDestroy()
    {
        if (_subscribed)
        {
            if (underSocket != null)
            {
                underSocket.OnReceivedObject -= HandleReceivedUnderSocket;
                underSocket.OnRemovedObject -= HandleRemovedUnderSocket;
            }
            if (overSocket != null)
            {
                overSocket.OnReceivedObject -= HandleReceivedOverSocket;
                overSocket.OnRemovedObject -= HandleRemovedOverSocket;
            }
            _subscribed = false;
        }
        Listen(null);
        SaveParticipants.Leave(this);
    }

    private MBEBurner? BurnerUnder() => underSocket != null ? underSocket.GameObject.GetComponentInChildren<MBEBurner>() : null;

    private MBEFlask? FlaskOver() => overSocket != null ? overSocket.GameObject.GetComponentInChildren<MBEFlask>() : null;

    /// <summary>Records <paramref name="b"/> as the stand's burner and listens to its switch (once).</summary>
    private void Listen(MBEBurner? b)
    {
        if (!ReferenceEquals(_listening, b))
        {
            if (_listening?.burnerSwitch is { } old)
                old.OnPointerDown -= HandleSwitchDown;
            _listening = b;
            if (b?.burnerSwitch is { } now)
                now.OnPointerDown += HandleSwitchDown;
        }
        burner = b;
    }

    /// <summary>
    /// Arms the explosion for <paramref name="f"/>, or the first flask over the stand when none is given; with no flask
    /// there nothing is armed. What was pending starts over.
    /// </summary>
    public void Arm(MBEFlask? f)
    {
        CancelInvoke(nameof(Explode));
        CancelInvoke(nameof(StartSmoke));
        f ??= FlaskOver();
        if (f == null)
            return;
        flask = f;
        if (smoke != null)
        {
            var main = smoke.Main;
            var colour = main.StartColor;
            colour.ColorMax = f.particleColour;
            main.StartColor = colour;
        }
        Invoke(nameof(StartSmoke), SmokeDelay);
        Invoke(nameof(Explode), ExplodeDelay);
    }

    /// <summary>Calls off a pending explosion and stops the smoke and the bubbling; a flask that already exploded still goes.</summary>
    public void CancelExplosion()
    {
        CancelInvoke(nameof(Explode));
        CancelInvoke(nameof(StartSmoke));
        StopSmoke();
    }

    private void StopSmoke()
    {
        if (smoke != null)
            smoke.Stop();
        if (bubbleAc != null && bubbleAc.IsPlaying)
            bubbleAc.Stop();
    }

    public void HandleReceivedUnderSocket(object sender, MBDraggableObject draggable)
    {
        if (draggable.GetComponent<MBEBurner>() is not { } b)
            return;
        Listen(b);
        if (b.isOn && overSocket != null && overSocket.Count > 0)
            Arm(null);
    }

    public void HandleReceivedOverSocket(object sender, MBDraggableObject draggable)
    {
        var under = BurnerUnder();
        if (under != null)
            Listen(under);
        if (under is { isOn: true } && draggable.GetComponent<MBEFlask>() is { } f)
            Arm(f);
    }

    public void HandleSwitchDown(object sender, Vector2 position)
    {
        if (burner == null)
            return;
        if (!burner.isOn)
            CancelExplosion();
        else if (overSocket != null && overSocket.Count > 0)
            Arm(null);
    }

    public void HandleRemovedUnderSocket(object sender, MBDraggableObject draggable)
    {
        if (draggable.GetComponent<MBEBurner>() is not { } b)
            return;
        if (ReferenceEquals(_listening, b))
            Listen(null);
        CancelExplosion();
        flask = null;
        burner = null;
    }

    public void HandleRemovedOverSocket(object sender, MBDraggableObject draggable)
    {
        CancelExplosion();
        flask = null;
        burner = null;
    }

    public void StartSmoke()
    {
        if (smoke != null)
            smoke.Play();
        bubbleAc?.Play();
    }

    public void Explode()
    {
        CancelInvoke(nameof(StartSmoke));
        var f = flask != null ? flask : FlaskOver();
        if (f == null)
            return;
        if (f.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        if (explosion != null)
            explosion.Play();
        _exploded = f;
        SaveParticipants.Join(this);
        Invoke(nameof(DestroyThis), RemoveDelay);
        StopSmoke();
        MBSoundManager.Instance?.Play(explosionSound, 1f, 0f, false, false, null, false, false, 1f);
    }

    /// <summary>Removes the exploded flask, even when the burner or the flask's record was taken away since the bang.</summary>
    public void DestroyThis()
    {
        CancelInvoke(nameof(DestroyThis));
        SaveParticipants.Leave(this);
        var f = _exploded != null ? _exploded : flask;
        _exploded = null;
        if (f == null)
            return;
        if (f.GameObject.GetComponent<MBDraggableObject>() is { } d)
            d.DestroyMe();
        else
            f.DestroyMe();
    }

    /// <summary>A flask between its bang and its removal would be saved unpickable: it goes now.</summary>
    public void SettleBeforeSave()
    {
        if (_exploded != null)
            DestroyThis();
    }
}
