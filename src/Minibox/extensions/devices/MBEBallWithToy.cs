using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A surprise ball: a tap pops the closed ball open with particles and a sound and shows the toy inside, which goes
/// away <see cref="duration"/> seconds later (faded when the ball can fade, else freed). Machines that hand balls out
/// call <see cref="SetToBall"/> first, so a reused ball starts closed.
/// </summary>
public class MBEBallWithToy : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>Given to the support collider when the toy shown is itself a ball.</summary>
    public PhysicsMaterial2D? ballMat;
    public AudioClip? sound;

    /// <summary>Seconds the opened toy stays.</summary>
    public float duration = 90f;

    /// <summary>When false the ball never attaches: taps do nothing and nothing times out.</summary>
    public bool ballLifeTime = true;
    public MBEInstantiateParticleSystem? ips;
    public bool isToy;

    /// <summary>The toy picture that counts as a ball.</summary>
    public Sprite? ballSprite;
    public SpriteRenderer? mainSprite;
    public SpriteRenderer? toySprite;
    [IgnoreFastSerialize] public MBDraggableObject? selfDrag;
    [IgnoreFastSerialize] public MBPhysics? physics;
    [IgnoreFastSerialize] public bool isSubscribed;

    protected override void Awake()
    {
        if (toySprite != null)
            toySprite.GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!isSubscribed && ballLifeTime)
            StartDoThings();
        Invoke(nameof(DoAfterLoad), 0.1f);
    }

    protected override void OnDestroy()
    {
        Detach();
        base.OnDestroy();
    }

    /// <summary>Attaches to the ball's draggable and to the load event.</summary>
    public void StartDoThings()
    {
        selfDrag = GameObject.GetComponent<MBDraggableObject>();
        physics = GameObject.GetComponent<MBPhysics>();
        if (selfDrag != null)
        {
            selfDrag.OnDestroyEvent += SelfDrag_OnDestroyEvent;
            selfDrag.OnTapped += SelfDrag_OnTapped;
        }
        JoinSaveWalk();
        isSubscribed = true;
    }

    public void SetToBall()
    {
        isToy = false;
        Show(mainSprite, true);
        Show(toySprite, false);
    }

    public void SetToToy()
    {
        isToy = true;
        Show(mainSprite, false);
        Show(toySprite, true);
    }

    public void OnAfterLoad() => Invoke(nameof(DoAfterLoad), 0.2f);

    public void DoAfterLoad()
    {
        if (isToy)
        {
            Show(toySprite, true);
            CancelInvoke();
            Invoke(nameof(DestroyGO), duration);
        }
        else
        {
            Show(mainSprite, true);
        }
        RefitColliders();
    }

    public void SelfDrag_OnTapped(object sender, Vector2 position)
    {
        if (isToy)
            return;
        isToy = true;
        ips?.ParticleSystem?.Play();
        CancelInvoke();
        if (selfDrag != null)
            selfDrag.OnTapped -= SelfDrag_OnTapped;
        if (sound != null)
            MBSoundManager.Instance?.Play(sound, 1f);
        Show(mainSprite, false);
        Show(toySprite, true);
        RefitColliders();
        if (physics?.SupportCollider is { } support)
        {
            support.SharedMaterial = null;
            if (toySprite != null && ballSprite != null && toySprite.Sprite == ballSprite)
                support.SharedMaterial = ballMat;
        }
        Invoke(nameof(DestroyGO), duration);
        if (MainSprites is { } sprites)
            sprites.mainSprite = toySprite;
    }

    /// <summary>The ball is freed (usually back to the pool): it keeps its look and attaches again on its next enabling.</summary>
    public void SelfDrag_OnDestroyEvent(object sender)
    {
        if (MainSprites is { } sprites)
            sprites.mainSprite = mainSprite;
        CancelInvoke();
        Detach();
        if (isToy)
            SetToToy();
        else
            SetToBall();
        RefitColliders();
        if (physics?.SupportCollider is { } support)
            support.SharedMaterial = null;
        isSubscribed = false;
    }

    public void DestroyGO()
    {
        if (GameObject.GetComponent<MBEFadeObject>() is { } fade)
            fade.StartFade();
        else if (selfDrag != null)
            selfDrag.DestroyMe();
        else
            DestroyMe();
    }

    private MBSprites? MainSprites => GameObject.GetComponentInChildren<MBSprites>(includeInactive: true);

    private void Detach()
    {
        if (selfDrag != null)
        {
            selfDrag.OnDestroyEvent -= SelfDrag_OnDestroyEvent;
            selfDrag.OnTapped -= SelfDrag_OnTapped;
        }
        LeaveSaveWalk();
    }

    private void RefitColliders()
    {
        if (physics == null)
            return;
        physics.UpdateDragCollider(true, true);
        physics.UpdateSupportCollider();
    }

    private static void Show(SpriteRenderer? renderer, bool on)
    {
        if (renderer != null)
            renderer.GameObject.SetActive(on);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
