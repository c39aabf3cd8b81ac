using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Beach;

/// <summary>
/// A craft on the beach water with a place aboard for a character. The child grabs it anywhere and pulls: a spring
/// drags it towards the finger. Faster than half a unit a second across, it shows its moving picture facing the way
/// it goes and plays its moving sound; slower, it shows its resting picture and the sound fades. It never passes its
/// right-hand limit: one that crosses it is let go, set back just inside and pushed away to the left.
/// </summary>
public abstract class BeachCraft : MBMonoBehaviour
{
    public const float MovingSpeed = 0.5f, LimitInset = 0.1f, ReleaseFade = 1f, SpeedFade = 0.5f;
    public const float JointDamping = 2f, JointFrequency = 5f;
    public static readonly Vector2 LimitPush = new(-5f, 0f);

    public RComponent rRightLimit = new();
    public RComponent rCharacterSocket = new();
    public GameObject? staticAnimation;
    public GameObject? dynamicAnimation;
    public AudioClip? movingSound;

    [NonSerialized] private MBAudioController? ac;
    [NonSerialized] private bool isFadingOut;
    [NonSerialized] private Transform? rightLimit;
    [NonSerialized] private MBSocket? characterSocket;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private Rigidbody2D? thisRigidBody;
    [NonSerialized] private TargetJoint2D? targetJoint;
    [NonSerialized] private bool ready;

    /// <summary>True once the limit and the socket are bound and the craft listens.</summary>
    public bool Ready => ready;

    /// <summary>True while the finger pulls the craft.</summary>
    public bool Held => targetJoint != null;

    /// <summary>True once the sound has been told to fade out, until it fades in again.</summary>
    public bool IsFadingOut => isFadingOut;

    /// <summary>The controller of the moving sound, when there is one.</summary>
    public MBAudioController? Sound => ac;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YSetup());
    }

    private IEnumerator YSetup()
    {
        while ((rightLimit = rRightLimit.GetTarget<Component>()?.Transform) is null)
            yield return null;
        while ((characterSocket = rCharacterSocket.GetTarget<MBSocket>()) is null)
            yield return null;
        thisRigidBody = GameObject.GetComponent<Rigidbody2D>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        // A spring a save caught under the finger holds nothing after a load.
        foreach (var stale in GameObject.GetComponents<TargetJoint2D>())
            Destroy(stale);
        if (clickable != null)
        {
            clickable.OnPointerDrag += HandleDrag;
            clickable.OnPointerDown += PointerDown;
            clickable.OnPointerUp += PointerUp;
        }
        if (movingSound != null && MBSoundManager.Instance?.AllocForCustomUse(movingSound, true, true, Transform) is { } c)
        {
            ac = c;
            ac.Loop = true;
            ac.Volume = 0f;
            ac.Play();
        }
        ready = true;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
        {
            clickable.OnPointerDrag -= HandleDrag;
            clickable.OnPointerDown -= PointerDown;
            clickable.OnPointerUp -= PointerUp;
        }
        base.OnDestroy();
    }

    public void PointerDown(object sender, Vector2 position) => CreateTargetJoint(position);

    public void HandleDrag(object sender, Vector2 position)
    {
        if (targetJoint != null)
            targetJoint.Target = position;
    }

    public void PointerUp(object sender, Vector2 position) => DestroyTargetJoint();

    public void CreateTargetJoint(Vector2 anchor)
    {
        if (thisRigidBody == null)
            return;
        if (targetJoint != null)
            Destroy(targetJoint);
        var host = thisRigidBody.GameObject;
        targetJoint = host.AddComponent<TargetJoint2D>();
        targetJoint.AutoConfigureTarget = false;
        targetJoint.DampingRatio = JointDamping;
        targetJoint.Frequency = JointFrequency;
        var local = host.Transform.InverseTransformPoint(new Vector3(anchor, 0f));
        targetJoint.Anchor = new Vector2(local.X, local.Y);
        targetJoint.Target = anchor;
    }

    public void DestroyTargetJoint()
    {
        FadeOut(ReleaseFade);
        if (targetJoint == null)
            return;
        // Gone at the frame's end: it pulls no more from now.
        targetJoint.Enabled = false;
        Destroy(targetJoint);
        targetJoint = null;
    }

    public void ChangeAnimation(GameObject? anim)
    {
        bool resting = anim != null && ReferenceEquals(anim, staticAnimation);
        staticAnimation?.SetActive(resting);
        dynamicAnimation?.SetActive(!resting);
    }

    protected override void Update()
    {
        base.Update();
        if (!ready || thisRigidBody == null || rightLimit == null)
            return;
        float vx = thisRigidBody.Velocity.X;
        if (vx > MovingSpeed || vx < -MovingSpeed)
        {
            if (isFadingOut)
            {
                FadeIn(SpeedFade);
                isFadingOut = false;
            }
            if (dynamicAnimation != null && !dynamicAnimation.ActiveSelf)
                ChangeAnimation(dynamicAnimation);
            // Mirrored to face the way it goes; z stays 1 so what hangs under it keeps its place.
            if (dynamicAnimation != null)
                dynamicAnimation.Transform.LocalScale = new Vector3(vx > 0 ? 1f : -1f, 1f, 1f);
        }
        else if (vx > -MovingSpeed && vx < MovingSpeed)
        {
            if (!isFadingOut)
            {
                isFadingOut = true;
                FadeOut(SpeedFade);
            }
            if (staticAnimation != null && !staticAnimation.ActiveSelf)
                ChangeAnimation(staticAnimation);
        }

        var p = Transform.Position;
        float limit = rightLimit.Position.X;
        if (p.X > limit)
        {
            DestroyTargetJoint();
            if (thisRigidBody.Velocity != Vector2.Zero)
                thisRigidBody.Velocity = Vector2.Zero;
            var back = new Vector3(limit - LimitInset, p.Y, p.Z);
            Transform.Position = back;
            thisRigidBody.Position = new Vector2(back.X, back.Y);
            thisRigidBody.AddForce(LimitPush, ForceMode2D.Impulse);
        }
    }

    // A sound that is not playing has nothing to fade: fading it out would start it for the length of the fade.
    private void FadeOut(float duration)
    {
        if (ac is { IsPlaying: true })
            ac.FadeOut(duration);
    }

    private void FadeIn(float duration)
    {
        if (ac == null)
            return;
        if (!ac.IsPlaying)
            ac.Volume = 0f;
        ac.FadeIn(duration);
    }
}
