using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// The washing machine. Its body is the start button: with laundry in the drum and the door shut (the door hides the
/// drum's socket), a press starts a wash of <see cref="washingTime"/> seconds: the door locks, the light changes, the
/// wash sound loops, the drum turns and the powder and softener in the trays go down. The wash ends by itself or by a
/// second press. A pack of powder or softener held over the tray fills its level.
/// </summary>
public class MBEWashingMachineGrandparents : MBInteractive
{
    /// <summary>Seconds between two drain steps of the trays (one frame more each).</summary>
    public const float DrainStep = 0.1f;

    public MBSocket? washingSocket;
    public Animator? washingAnimation;
    public MBClickableObject? washingDoor;
    public AudioClip? buttonPush;
    public AudioClip? washingSound;
    public AudioClip? finishSound;
    public string? washingAnimationPlay;
    public float washingTime = 20f;
    public SpriteRenderer? lightSpriteRenderer;
    public List<Sprite?> lightTextures = new();
    [IgnoreFastSerialize] public int lightIndex;
    public MBSocket? traySocket;
    public Transform? trayPowder;
    public Vector2 powderMinMax = new(0.2f, 1f);
    public Transform? traySoftener;
    public Vector2 softenerMinMax = new(0.2f, 1f);
    public float washingConsume = 0.01f;
    public bool isOn;
    [IgnoreFastSerialize] public MBAudioController? ac;
    public bool consuming;

    private bool _subscribedTray;

    [IgnoreFastSerialize]
    public bool powderIsFull => trayPowder is not null && trayPowder.LocalScale.X >= powderMinMax.Y;

    [IgnoreFastSerialize]
    public bool softenerIsFull => traySoftener is not null && traySoftener.LocalScale.X >= softenerMinMax.Y;

    protected override void Start()
    {
        // Kept out of the pool: another sound of the same clip must not take the running wash's controller.
        ac = MBSoundManager.Instance?.AllocForCustomUse(washingSound, lockController: true, is3D: true, target: Transform);
        if (ac is not null)
        {
            ac.Loop = true;
            ac.Transform.SetParent(Transform, false);
            ac.Transform.LocalPosition = Vector3.Zero;
            ac.LockZToCamera = true;
        }
        if (washingDoor is not null)
            washingDoor.OnPointerDown += HandleDoorPointerDown;
        if (traySocket is not null && trayPowder is not null && traySoftener is not null)
        {
            traySocket.OnDraggableHoldOverMe += TraySocket_OnDraggableHoldOverMe;
            _subscribedTray = true;
        }
        if (isOn)
        {
            // A wash running at the save starts again, for the whole time.
            isOn = false;
            OnPointerDown(this, WorldPosition);
        }
        InitLight();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (washingDoor is not null)
            washingDoor.OnPointerDown -= HandleDoorPointerDown;
        if (_subscribedTray && traySocket is not null)
            traySocket.OnDraggableHoldOverMe -= TraySocket_OnDraggableHoldOverMe;
    }

    /// <summary>The start button, pressed by the child or by the machine itself.</summary>
    protected override void OnPointerDown(object sender, Vector2 position)
    {
        MBSoundManager.Instance?.Play(buttonPush, 1f, 0f, false, true, Transform, false, false, 1f);
        if (washingSocket is null || washingSocket.Count == 0 || washingSocket.GameObject.ActiveSelf)
            return;
        CancelInvoke();
        isOn = !isOn;
        SetLight();
        if (isOn)
        {
            if (DoorCollider is { } door)
                door.Enabled = false;
            ac?.Play();
            if (washingAnimation is not null)
            {
                washingAnimation.GameObject.SetActive(true);
                if (!string.IsNullOrEmpty(washingAnimationPlay))
                    washingAnimation.Play(washingAnimationPlay);
            }
            Invoke(nameof(StopWashing), washingTime);
            StartRoutine(Consume());
        }
        else
        {
            MBSoundManager.Instance?.Play(finishSound, 1f, 0f, false, true, Transform, false, false, 1f);
            StopAllRoutines();
            consuming = false;
            if (DoorCollider is { } door)
                door.Enabled = true;
            ac?.Stop();
            washingAnimation?.GameObject.SetActive(false);
        }
    }

    /// <summary>The press the machine makes when the wash time is up.</summary>
    public void StopWashing() => OnPointerDown(this, WorldPosition);

    private BoxCollider2D? DoorCollider => washingDoor?.GameObject.GetComponent<BoxCollider2D>();

    /// <summary>The light's next look; a machine without looks has no light to change.</summary>
    public void SetLight()
    {
        if (lightTextures.Count == 0)
            return;
        lightIndex = (lightIndex + 1) % lightTextures.Count;
        if (lightSpriteRenderer is not null)
            lightSpriteRenderer.Sprite = lightTextures[lightIndex];
    }

    /// <summary>Finds the look the light shows; one not in the list leaves the index as it is.</summary>
    public void InitLight()
    {
        if (lightSpriteRenderer is null)
            return;
        int i = lightTextures.IndexOf(lightSpriteRenderer.Sprite);
        if (i >= 0)
            lightIndex = i;
    }

    public void HandleDoorPointerDown(object sender, Vector2 position) => CancelInvoke();

    /// <summary>While washing, every tray above its low mark loses a little every tenth of a second.</summary>
    public IEnumerator Consume()
    {
        consuming = true;
        if (trayPowder is null || traySoftener is null)
        {
            OnPointerDown(this, WorldPosition);
            yield break;
        }
        while (true)
        {
            yield return new WaitForSeconds(DrainStep);
            bool lowered = false;
            if (trayPowder.LocalScale.X > powderMinMax.X)
            {
                trayPowder.LocalScale = trayPowder.LocalScale with { X = trayPowder.LocalScale.X - washingConsume };
                lowered = true;
            }
            if (traySoftener.LocalScale.X > softenerMinMax.X)
            {
                traySoftener.LocalScale = traySoftener.LocalScale with { X = traySoftener.LocalScale.X - washingConsume };
                lowered = true;
            }
            yield return null;
            if (!lowered)
            {
                consuming = false;
                yield break;
            }
        }
    }

    /// <summary>A pack held over the tray fills its own level up to the full mark, and restarts the drain during a wash.</summary>
    public void TraySocket_OnDraggableHoldOverMe(object sender, MBDraggableObject draggable, Vector2 position)
    {
        var pack = draggable.GameObject.GetComponent<MBEWashingPowder>();
        if (pack is null)
            return;
        bool softener = pack.type == MBEWashingPowder.item.softener;
        var level = softener ? traySoftener : trayPowder;
        if (level is null || (softener ? softenerIsFull : powderIsFull))
            return;
        if (!consuming && isOn)
            StartRoutine(Consume());
        level.LocalScale = level.LocalScale with { X = level.LocalScale.X + pack.fillSpeed };
    }
}
