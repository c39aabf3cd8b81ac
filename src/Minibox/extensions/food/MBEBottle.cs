using Minibox.Engine.Particles;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A bottle, jug or carton to pour from. Held over a glass or bowl that is itself a container, it snaps to the
/// container's opening, leans over, shows a stream in its own colour with a pour sound and moves liquid across step by
/// step until it is empty or the container is full, then straightens up. Held at a mouth it is sipped from. An emptied
/// bottle with <see cref="autoRefill"/> fills up again once the camera no longer shows it; an <see cref="infinite"/>
/// bottle never runs dry.
/// </summary>
public class MBEBottle : MBELiquidItem, ISaveParticipant
{
    /// <summary>Seconds over a glass or bowl before a pour starts.</summary>
    public const float PourWait = 0.5f;

    /// <summary>Seconds between two pour steps.</summary>
    public const float PourStep = 0.2f;

    /// <summary>Seconds between two steps of a fill or drink routine.</summary>
    public const float FillStep = 0.1f;

    public float drinkDelay = 0.5f;
    public ParticleSystem? waterParticle;
    public MBEInstantiateParticleSystem? particle;
    public bool autoRefill;
    public bool infinite;
    public Vector2 bottleEnd;
    public AudioClip? pourSound;
    public float refillDelay = 1.5f;
    public bool useRaycast;
    public SpriteRenderer? targetPoint;
    public Vector2 wateringPoint;
    public Vector2 rotatePoint;
    public MBSocketTag? containersSocket;
    public SensitiveType? bowlSocket;
    public SensitiveType? glassSocket;
    public SensitiveType? mouthSocket;
    [IgnoreFastSerialize] public Action? onConsumed;
    [IgnoreFastSerialize] public bool inited;
    [IgnoreFastSerialize] public Vector2 offset;
    [IgnoreFastSerialize] public MBELiquidItem? wateritem;
    [IgnoreFastSerialize] public bool stopCor = true;
    [IgnoreFastSerialize] public bool pouring;
    [IgnoreFastSerialize] public MBAudioController? aud;
    [IgnoreFastSerialize] public bool canRefill;
    [IgnoreFastSerialize] public MBSocket? lastSocket;
    [IgnoreFastSerialize] public bool alreadyCalled;

    private bool _listening;
    private bool _pourSubscribed;

    private string? _pourTag, _rotateTag;

    /// <summary>The pictures of the container poured into, looked through on every held frame of a pour.</summary>
    private readonly List<SpriteRenderer> _targetRenderers = new();

    private string PourTag => _pourTag ??= "bottlepour" + InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string RotateTag => _rotateTag ??= "bottlerotate" + InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where the bottle pours: the probe's point and the marker's place.</summary>
    [IgnoreFastSerialize]
    public Vector2 WateringPoint => wateringPoint + WorldPosition + new Vector2(offset.X * -0.5f, offset.Y * (3f - 2f * scale));

    [IgnoreFastSerialize]
    public Vector2 RotatePoint => rotatePoint + WorldPosition - offset;

    /// <summary>The clock of pour starts: seconds since start-up, unscaled.</summary>
    private static float Now => GameTime.UnscaledTime;

    protected override void Awake()
    {
        base.Awake();
        inited = false;
        SaveParticipants.Join(this);
        if (MBGameManager.Instance is not { enableSharing: true })
            OnAfterLoad();
    }

    protected override void Start()
    {
        base.Start();
        BottleSetUp();
    }

    /// <summary>The bottle's own set-up: stream, pour sound, the water and the pointer and socket handlers.</summary>
    protected virtual void BottleSetUp()
    {
        if (particle != null && particle.ParticleSystem is { } stream)
        {
            waterParticle = stream;
            var main = stream.Main;
            main.StartColor = new Color(color.R, color.G, color.B, 1f);
        }
        if (pourSound != null)
        {
            aud = MBSoundManager.Instance?.AllocForCustomUse(pourSound, true, true, Transform);
            if (aud != null)
            {
                aud.LockZToCamera = true;
                if (aud.Source is { } source)
                    source.PlayOnAwake = false;
            }
        }
        LiquidSetup();
        if (ownDraggable != null)
        {
            ownDraggable.OnOverSocketEnter += HandleDrinkCount;
            ownDraggable.OnOverSocketExit += HandleStopDrink;
            ownDraggable.OnPointerUp += Draggable_OnPointerUp;
            ownDraggable.OnPointerHold += Draggable_OnPointerHold;
            ownDraggable.OnPointerDown += Draggable_OnPointerDown;
            _listening = true;
        }
        if (targetPoint != null)
        {
            var local = targetPoint.Transform.LocalPosition;
            wateringPoint = new Vector2(local.X, local.Y);
            var angles = targetPoint.Transform.LocalEulerAngles;
            rotatePoint = new Vector2(angles.X, angles.Y);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (ownDraggable != null && _listening)
        {
            ownDraggable.OnOverSocketEnter -= HandleDrinkCount;
            ownDraggable.OnOverSocketExit -= HandleStopDrink;
            ownDraggable.OnPointerUp -= Draggable_OnPointerUp;
            ownDraggable.OnPointerHold -= Draggable_OnPointerHold;
            ownDraggable.OnPointerDown -= Draggable_OnPointerDown;
            if (_pourSubscribed)
                ownDraggable.OnOverSocketHold -= HandlePour;
        }
        _listening = _pourSubscribed = false;
        SaveParticipants.Leave(this);
        if (Runtime.HasCurrent)
        {
            Runtime.Current.Routines.StopTag(PourTag);
            Runtime.Current.Routines.StopTag(RotateTag);
        }
    }

    // ---- saving and loading ----

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();

    /// <summary>Once in the bottle's life, after the first load: an empty bottle that refills itself starts filling.</summary>
    public void OnAfterLoad()
    {
        if (inited)
            return;
        inited = true;
        if (autoRefill && scale <= 0.001f)
            FillAll(0.05f);
    }

    public void OnBeforeSave() => inited = false;

    // ---- sockets and pointer ----

    /// <summary>Whether the socket is a glass or a bowl the bottle pours into.</summary>
    public bool CheckSocket(MBSocket socket)
    {
        var name = socket.socketTag?.name;
        return name is not null && (name == glassSocket?.name || name == bowlSocket?.name);
    }

    private bool IsMouth(MBSocket socket) => socket.socketTag?.name is { } name && name == mouthSocket?.name;

    public void HandleDrinkCount(object sender, MBSocket socket)
    {
        if (!IsMouth(socket) && !CheckSocket(socket))
            return;
        if (ownDraggable != null && !_pourSubscribed)
        {
            ownDraggable.OnOverSocketHold += HandlePour;
            _pourSubscribed = true;
        }
        curTime = Now;
    }

    public void HandleStopDrink(object sender, MBSocket socket) => StopDrink();

    public void HandlePour(object sender, MBSocket socket)
    {
        var parent = socket.DraggableParent;
        if (parent == null)
            return;
        wateritem = parent.GameObject.GetComponent<MBELiquidItem>();
        if (wateritem == null && !IsMouth(socket))
            return;
        bool pours = CheckSocket(socket);
        if (!useRaycast && wateritem != null && wateritem.scale < 1f && pours && !IsEmpty && canPour && wateritem.waterSocket != null)
            WorldPosition = wateritem.waterSocket.WorldPosition + (ownDraggable?.CurrentSocketTag?.offset ?? Vector2.Zero);
        if (!pours)
            return;
        if (Now - curTime < PourWait || pouring || wateritem == null || !canPour)
            return;
        Runtime.Current.Routines.StopTag(RotateTag);
        Runtime.Current.Routines.Run(YPour(wateritem.pourSpeed, wateritem), PourTag, RoutineSegment.Late);
    }

    public void Draggable_OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (targetPoint == null)
            return;
        targetPoint.Transform.Position = new Vector3(WateringPoint, 0f);
        targetPoint.Enabled = true;
    }

    public void Draggable_OnPointerUp(object sender, Vector2 position)
    {
        StopDrink();
        if (targetPoint != null)
            targetPoint.Enabled = false;
        pouring = false;
    }

    public void Draggable_OnPointerHold(object sender, Vector2 position)
    {
        if (useRaycast)
        {
            var hit = Physics2D.Raycast(WateringPoint, Vector2.Zero, 0f, Layers.GetMask("L_SOCKET"));
            if (hit)
            {
                var socket = hit.Collider!.GameObject.GetComponent<MBSocket>();
                if (lastSocket != null && !ReferenceEquals(lastSocket, socket))
                    alreadyCalled = false;
                lastSocket = socket;
                if (socket != null && socket.socketTag?.name == containersSocket?.socketTag?.name && !pouring && canPour)
                    HandlePour(this, socket);
            }
            else if (pouring)
            {
                StopDrink();
            }
            return;
        }
        if (!pouring || wateritem?.ownDraggable is not { } target || ownDraggable == null)
            return;
        if (wateritem.IsFilled)
        {
            StopParticles();
            return;
        }
        int top = 0;
        if (target.Sprites is { } sprites)
        {
            _targetRenderers.Clear();
            sprites.GameObject.CollectInChildren(_targetRenderers, includeInactive: true);
            foreach (var r in _targetRenderers)
                top = Math.Max(top, r.SortingOrder);
            _targetRenderers.Clear();
        }
        ownDraggable.SortingOrder = top - 1;
    }

    /// <summary>Ends a pour: the stream and sound stop and the bottle straightens up.</summary>
    public void StopDrink()
    {
        if (wateritem?.waterCollider != null)
            wateritem.waterCollider.Enabled = false;
        Runtime.Current.Routines.StopTag(PourTag);
        pouring = false;
        // One straightening at a time, from wherever the bottle is.
        Runtime.Current.Routines.StopTag(RotateTag);
        Runtime.Current.Routines.Run(YRotateBack(), RotateTag, RoutineSegment.Late);
        wateritem = null;
        if (ownDraggable != null && _pourSubscribed)
        {
            ownDraggable.OnOverSocketHold -= HandlePour;
            _pourSubscribed = false;
        }
    }

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        base.OnOverHoverHold(sender, hover);
        SipWhileHeldAt(hover?.hoverTag?.name is { } name && name == mouthSocket?.name, drinkDelay);
    }

    // ---- liquid ----

    /// <summary>A sip: the drink sound, any fill or drink routine stops, and one drink step goes.</summary>
    public override void Drink()
    {
        base.Drink();
        stopCor = true;
        Runtime.Current.Routines.StopTag(PourTag);
        stopCor = false;
        Pour(drinkLevel > 0f ? drinkLevel : pourSpeed);
    }

    public override bool Pour(float speed)
    {
        if (infinite)
            return true;
        if (scale <= 0f)
            return false;
        if (scale - speed > 0f)
        {
            scale -= speed;
            if (controller != null)
                controller.fill = Level;
            return true;
        }
        // A step that ends exactly at empty empties the bottle as much as one that would go past.
        bool whole = scale - speed >= 0f;
        scale = 0f;
        if (controller != null)
            controller.fill = Level;
        onConsumed?.Invoke();
        CancelInvoke(nameof(SetRefill));
        Invoke(nameof(SetRefill), refillDelay);
        return whole;
    }

    public override bool Fill(float speed) => Fill(speed, new Color(0, 0, 0, 0));

    public override bool Fill(float speed, Color col) => StandardFill(speed, col);

    /// <summary>An empty bottle that refills itself fills up while the camera does not see it; in view it looks again later.</summary>
    public void SetRefill()
    {
        if (ownDraggable != null && ownDraggable.IsVisibleByCamera)
        {
            if (autoRefill && IsEmpty)
                Invoke(nameof(SetRefill), refillDelay < 3f ? refillDelay : 1f);
            return;
        }
        if (autoRefill && IsEmpty)
        {
            scale = 1f;
            if (controller != null)
                controller.fill = Level;
            canRefill = false;
        }
    }

    public void FillAll() => FillAll(0.05f);

    public void FillAll(float speed) => FillAll(speed, new Color(0, 0, 0, 0));

    /// <summary>Fills step by step, every <see cref="FillStep"/> seconds, until full or stopped.</summary>
    public void FillAll(float speed, Color col)
    {
        stopCor = true;
        Runtime.Current.Routines.StopTag(PourTag);
        stopCor = false;
        Runtime.Current.Routines.Run(YFill(speed, col), PourTag, RoutineSegment.Late);
    }

    /// <summary>Drinks from the bottle step by step (with <paramref name="pour"/>) until stopped; the turn is left as it is.</summary>
    public void Tilt(float speed, bool pour, bool left)
    {
        stopCor = true;
        Runtime.Current.Routines.StopTag(PourTag);
        if (!pour)
            return;
        stopCor = false;
        Runtime.Current.Routines.Run(YDrink(speed, false), PourTag, RoutineSegment.Late);
    }

    public void Untilt()
    {
        stopCor = true;
        Runtime.Current.Routines.StopTag(PourTag);
        if (ownDraggable?.Sprites is { } sprites)
            sprites.LocalRotation = 0f;
    }

    public void StartParticles()
    {
        if (waterParticle == null)
            return;
        var main = waterParticle.Main;
        main.StartColor = new Color(color.R, color.G, color.B, 1f);
        var emission = waterParticle.Emission;
        emission.Enabled = true;
        if (!waterParticle.IsPlaying)
            waterParticle.Play();
    }

    public void StopParticles()
    {
        if (waterParticle == null)
            return;
        var emission = waterParticle.Emission;
        emission.Enabled = false;
    }

    public void PlayPourSound() => aud?.Play();

    public void StopPourSound() => aud?.Stop();

    // ---- routines ----

    private IEnumerator YPour(float speed, MBELiquidItem item)
    {
        if (item.waterCollider != null)
            item.waterCollider.Enabled = false;
        stopCor = false;
        pouring = true;
        float start = endTilt + (startTilt - endTilt) * Math.Clamp(scale, 0f, 1f);
        float count = 0f;
        while (count < 1f && !IsEmpty && !item.IsFilled)
        {
            count = MathF.Min(1f, count + GameTime.DeltaTime * 5f);
            TurnTo(start * count);
            yield return null;
        }
        if (!IsEmpty && !item.IsFilled)
        {
            StartParticles();
            PlayPourSound();
        }
        while (!IsEmpty && !item.IsFilled)
        {
            Pour(speed);
            item.Fill(2f * speed, color);
            TurnTo(endTilt + (start - endTilt) * Math.Clamp(scale, 0f, 1f));
            yield return new WaitForSeconds(PourStep);
        }
        Runtime.Current.Routines.Run(YRotateBack(), RotateTag, RoutineSegment.Late);
        yield return null;
    }

    /// <summary>Turns the sprites about the bottle's mouth to <paramref name="angle"/> degrees.</summary>
    private void TurnTo(float angle)
    {
        if (ownDraggable?.Sprites is { } sprites)
            sprites.RotateAround(WorldPosition + bottleEnd, angle);
    }

    private IEnumerator YRotateBack()
    {
        StopParticles();
        StopPourSound();
        var sprites = ownDraggable?.Sprites;
        float rotation = sprites?.LocalRotation ?? 0f;
        var position = sprites?.LocalPosition ?? Vector2.Zero;
        float count = 0f;
        while (count < 1f)
        {
            count = MathF.Min(1f, count + GameTime.DeltaTime * 5f);
            if (sprites != null)
            {
                sprites.LocalRotation = rotation + (0f - rotation) * count;
                sprites.LocalPosition = position * (1f - count);
            }
            yield return null;
        }
        pouring = false;
        yield return null;
    }

    private IEnumerator YFill(float speed, Color col)
    {
        while (true)
        {
            // A fill that has topped the bottle up is done.
            if (stopCor || IsFilled)
            {
                yield return null;
                yield break;
            }
            Fill(speed, col);
            yield return new WaitForSeconds(FillStep);
        }
    }

    private IEnumerator YDrink(float speed, bool rotate)
    {
        stopCor = false;
        while (true)
        {
            if (stopCor)
            {
                Untilt();
                yield return null;
                yield break;
            }
            Pour(speed);
            yield return new WaitForSeconds(FillStep);
        }
    }
}
