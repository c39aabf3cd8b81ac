using System.Globalization;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// A cup, mug or glass that taps and bottles fill and characters drink from. It fills twice a step at a time, says when
/// it is full (<see cref="MBELiquidItem.OnIsFull"/>) and when a full cup starts to be drunk
/// (<see cref="MBELiquidItem.OnisEmtpy"/>), keeps its opening closed while full, goes back to its own colour when
/// emptied, and with <see cref="autoRefill"/> fills up again while the camera does not show it.
/// </summary>
public class MBECup : MBELiquidItem, IAsMade
{
    private static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Seconds between two steps of a fill or pour routine.</summary>
    public const float Step = 0.1f;

    public MBSocket? strawSocket;
    public bool autoRefill;
    public SensitiveType? mouthSocket;
    public float refillDelay = 1.5f;
    public float drinkDelay = 0.5f;
    [IgnoreFastSerialize] public bool couldDrink;
    [IgnoreFastSerialize] public bool stopCor = true;
    [IgnoreFastSerialize] public Color defaultColor;

    private MBSocket? _firstSocket;
    private bool _strawSubscribed;

    private string PourTag => "glasspour" + InstanceId.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        base.Start();
        NoteAsMade();
        LiquidSetup();
        // Saved empty, its refill check did not come back with it: check again as an emptied cup does.
        if (autoRefill && IsEmpty && AsMade.IsRebuilt(this))
            Invoke(nameof(SetRefill), refillDelay);
        if (strawSocket != null)
        {
            strawSocket.OnReceivedObject += HandleReceivedObject;
            strawSocket.OnRemovedObject += HandleRemovedObject;
            _strawSubscribed = true;
        }
        _firstSocket = GameObject.GetComponent<MBSocket>() ?? GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (_firstSocket == null)
        {
            Log.Warning("[MBECup] No socket detected!");
            return;
        }
        _firstSocket.OnReceivedObject += HandleReceivedObject;
        _firstSocket.OnRemovedObject += HandleRemovedObject;
    }

    private sealed record Made(Color Color);

    /// <summary>The cup's own colour is the one it was built with, never a drink's a load brought back.</summary>
    public void NoteAsMade() => defaultColor = AsMade.Of(this, () => new Made(color)).Color;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_firstSocket != null)
        {
            _firstSocket.OnReceivedObject -= HandleReceivedObject;
            _firstSocket.OnRemovedObject -= HandleRemovedObject;
        }
        if (strawSocket != null && _strawSubscribed)
        {
            strawSocket.OnReceivedObject -= HandleReceivedObject;
            strawSocket.OnRemovedObject -= HandleRemovedObject;
        }
        _firstSocket = null;
        _strawSubscribed = false;
        if (Runtime.HasCurrent)
            Runtime.Current.Routines.StopTag(PourTag);
    }

    /// <summary>A straw put in or taken out: the drag collider fits the cup's pictures again.</summary>
    public void HandleReceivedObject(object sender, MBDraggableObject draggable) => RefitDragCollider();

    public void HandleRemovedObject(object sender, MBDraggableObject draggable) => RefitDragCollider();

    private void RefitDragCollider() => GameObject.GetComponent<MBPhysics>()?.UpdateDragCollider(true, true);

    protected override void OnOverHoverHold(object sender, MBHovering? hover)
    {
        base.OnOverHoverHold(sender, hover);
        SipWhileHeldAt(hover?.hoverTag?.name is { } name && name == mouthSocket?.name, drinkDelay);
    }

    /// <summary>A sip: the drink sound while there is something to drink, any fill or pour stops, and one drink step goes.</summary>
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
        if (!IsFilled && waterSocket != null && waterSocket.Collider is { Enabled: false })
        {
            RaiseIsEmpty();
            waterSocket.SetCollider(true);
        }
        if (scale - speed >= 0f)
        {
            scale -= speed;
            ShowLevel();
            return true;
        }
        scale = 0f;
        ShowLevel();
        // One pending check at a time, however often an empty cup is sipped.
        CancelInvoke(nameof(SetRefill));
        Invoke(nameof(SetRefill), refillDelay);
        // Empty: the cup's own colour again, in the field and the picture alike, and the next drink mixes in afresh.
        color = defaultColor;
        if (controller != null)
            controller.color = color;
        lastColor = Clear;
        return false;
    }

    public override bool Fill(float speed) => Fill(speed, Clear);

    /// <summary>Two steps' worth at a time, never above the mark: the step that reaches it closes the opening.</summary>
    public override bool Fill(float speed, Color col)
    {
        if (IsFilled)
        {
            waterSocket?.SetCollider(false);
            RaiseIsFull();
            return false;
        }
        if (col != Clear && (lastColor == Clear || lastColor != col))
        {
            color = CombineColors(col, color);
            if (controller != null)
                controller.color = color;
            lastColor = col;
        }
        bool whole;
        float next = scale + 2f * speed;
        // A hair of rounding over the mark still counts as the whole step.
        if (next <= maxScale + 1e-4f)
        {
            scale = MathF.Min(next, maxScale);
            whole = true;
        }
        else
        {
            scale = maxScale;
            waterSocket?.SetCollider(false);
            whole = false;
        }
        if (controller != null)
            controller.fill = Level;
        SetWaterCollider();
        return whole;
    }

    private void ShowLevel()
    {
        if (controller != null)
            controller.fill = Level;
        SetWaterCollider();
    }

    /// <summary>An empty cup that refills itself fills up while the camera does not see it; in view it looks again later.</summary>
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
            ShowLevel();
        }
    }

    public void FillAll() => FillAll(0.05f);

    public void FillAll(float speed) => FillAll(speed, Clear);

    /// <summary>Fills a step every tenth of a second until <see cref="StopFilling"/> (a full cup keeps saying so).</summary>
    public void FillAll(float speed, Color col)
    {
        stopCor = true;
        Runtime.Current.Routines.StopTag(PourTag);
        stopCor = false;
        Runtime.Current.Routines.Run(YFill(speed, col), PourTag, RoutineSegment.Late);
    }

    public void StopFilling() => Runtime.Current.Routines.StopTag(PourTag);

    /// <summary>Tips the cup out step by step (with <paramref name="pour"/>), leaning it with its level.</summary>
    public void Tilt(float speed, bool pour, bool left)
    {
        stopCor = true;
        Runtime.Current.Routines.StopTag(PourTag);
        if (!pour)
            return;
        stopCor = false;
        Runtime.Current.Routines.Run(YPour(speed, true), PourTag, RoutineSegment.Late);
    }

    public void Untilt()
    {
        stopCor = true;
        Runtime.Current.Routines.StopTag(PourTag);
        if (ownDraggable?.Sprites is { } sprites)
            sprites.LocalRotation = 0f;
        if (controller != null)
            controller.fill = Level;
    }

    private IEnumerator YFill(float speed, Color col)
    {
        while (true)
        {
            if (stopCor)
            {
                yield return null;
                yield break;
            }
            Fill(speed, col);
            yield return new WaitForSeconds(Step);
        }
    }

    private IEnumerator YPour(float speed, bool rotate)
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
            if (rotate)
            {
                if (ownDraggable?.Sprites is { } sprites)
                    sprites.LocalRotation = endTilt + (startTilt - endTilt) * Math.Clamp(Level, 0f, 1f);
                if (controller != null)
                    controller.fill = Level;
            }
            yield return new WaitForSeconds(Step);
        }
    }
}
