using Minibox.Engine.StateMachines;
using Minibox.Engine.Time;
using SensitiveType = Minibox.Core.MBTagsDefinitions.SensitiveType;

namespace Minibox.Extensions;

/// <summary>
/// The baking bowl of the muffin game: an egg and one bag of flour dropped into its socket and a milk carton held over
/// it for half a second each go in and fade the batter to their colour. With all three in, carrying the cup over the
/// muffin tray for half a second empties it and tells the tray's state machine ("OnTrigger", then "spawnInt") which
/// muffin to make: 0 brown, 1 orange, 2 yellow, after the flour. Ingredients are known by their objects' names.
/// </summary>
public class MBEMixerCup : MBMonoBehaviour
{
    /// <summary>Seconds the milk is held over the cup, and the cup over the tray.</summary>
    public const float HoldWait = 0.5f;

    /// <summary>Seconds a batter fade takes.</summary>
    public const float FadeLength = 1f;

    public bool isBrownFloured;
    public bool isOrangeFloured;
    public bool isYellowFloured;
    public bool isEgged;
    public bool isMilked;
    public Color flourColor = Color.White;
    public Color eggColor = Color.White;
    public Color milkColor = Color.White;
    public SpriteRenderer? liquid;
    public SensitiveType? sock;
    [IgnoreFastSerialize] public MBSocket? socket;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    [IgnoreFastSerialize] public bool alreadyCalled;
    [IgnoreFastSerialize] public Routine? tempColorCor;
    [IgnoreFastSerialize] public Routine? tempSendingEvent;
    [IgnoreFastSerialize] public Routine? milkColorCor;

    private bool _subscribed;

    protected override void Awake()
    {
        socket = GetComponentInChildren<MBSocket>(true);
        socket?.draggableIgnoreInterogations.interogations.Add(ValidateDraggable);
    }

    protected override void OnEnable()
    {
        if (_subscribed)
            return;
        _subscribed = true;
        alreadyCalled = false;
        if (socket != null)
        {
            socket.OnDraggableEnterOverMe += Socket_OnDraggableEnterOverMe;
            socket.OnDraggableExitOverMe += Socket_OnDraggableExitOverMe;
            socket.OnReceivedObject += Socket_OnReceivedObject;
        }
        draggable = GameObject.GetComponent<MBDraggableObject>();
        if (draggable != null)
        {
            draggable.OnOverSocketEnter += Draggable_OnOverSocketEnter;
            draggable.OnOverSocketExit += Draggable_OnOverSocketExit;
        }
    }

    public int WhichFlour() => isBrownFloured ? 0 : isOrangeFloured ? 1 : isYellowFloured ? 2 : -1;

    public bool CheckIfFloured() => isBrownFloured || isOrangeFloured || isYellowFloured;

    public void SetAllToFalse() => isBrownFloured = isOrangeFloured = isYellowFloured = false;

    private static string NameOf(MBDraggableObject d) => d.GameObject.Name ?? "";

    /// <summary>The socket's veto: one egg and one flour.</summary>
    public bool ValidateDraggable(MBDraggableObject candidate, Vector2 position)
    {
        var name = NameOf(candidate);
        if (name.Contains("Egg", StringComparison.Ordinal) && isEgged)
            return true;
        if (!name.Contains("Flour_", StringComparison.Ordinal))
            return false;
        return CheckIfFloured();
    }

    private void StopFade()
    {
        if (tempColorCor != null)
            StopRoutine(tempColorCor);
        tempColorCor = null;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject received)
    {
        if (liquid != null)
            liquid.Enabled = true;
        var name = NameOf(received);
        if (name.Contains("Egg", StringComparison.Ordinal))
        {
            isEgged = true;
            received.DestroyMe();
            StopFade();
            tempColorCor = StartRoutine(FadeColor(eggColor, false));
        }
        if (name.Contains("Flour_", StringComparison.Ordinal))
        {
            isBrownFloured = name.Contains("Brown", StringComparison.Ordinal);
            isOrangeFloured = !isBrownFloured && name.Contains("Orange", StringComparison.Ordinal);
            isYellowFloured = !isBrownFloured && !isOrangeFloured;
            received.DestroyMe();
            StopFade();
            tempColorCor = StartRoutine(FadeColor(flourColor, false));
        }
    }

    private static bool IsMilk(MBDraggableObject d) => NameOf(d).Contains("Milk", StringComparison.Ordinal);

    public void Socket_OnDraggableEnterOverMe(object sender, MBDraggableObject over, Vector2 position)
    {
        if (!IsMilk(over) || isMilked || alreadyCalled)
            return;
        Invoke(nameof(Milking), HoldWait);
        alreadyCalled = true;
    }

    public void Socket_OnDraggableExitOverMe(object sender, MBDraggableObject over, Vector2 position)
    {
        if (!IsMilk(over))
            return;
        alreadyCalled = false;
        CancelInvoke(nameof(Milking));
        StopFade();
    }

    public void Milking()
    {
        isMilked = true;
        alreadyCalled = false;
        StopFade();
        milkColorCor = StartRoutine(FadeColor(milkColor, true));
    }

    public IEnumerator FadeColor(Color endColor, bool isMilk)
    {
        var start = liquid != null ? liquid.Color : endColor;
        float finish = GameTime.Time + FadeLength;
        while (GameTime.Time < finish)
        {
            float t = 1f - (finish - GameTime.Time) / FadeLength;
            if (liquid != null)
                liquid.Color = Color.Lerp(start, endColor, t);
            yield return null;
        }
        if (liquid != null)
            liquid.Color = endColor;
        if (isMilk)
            milkColorCor = null;
        else
            tempColorCor = null;
    }

    private bool IsTray(MBSocket tray) => sock is not null && tray.socketTag?.name == sock.name;

    public void Draggable_OnOverSocketEnter(object sender, MBSocket tray)
    {
        if (!IsTray(tray) || !isMilked || !isEgged || !CheckIfFloured())
            return;
        tempSendingEvent = StartRoutine(SettingUpMuffin(tray));
        if (milkColorCor != null)
            StopRoutine(milkColorCor);
        milkColorCor = null;
    }

    public void Draggable_OnOverSocketExit(object sender, MBSocket tray)
    {
        if (!IsTray(tray) || tempSendingEvent == null)
            return;
        StopRoutine(tempSendingEvent);
        tempSendingEvent = null;
    }

    public IEnumerator SettingUpMuffin(MBSocket tray)
    {
        yield return new WaitForSeconds(HoldWait);
        var machine = tray.GetComponentInParent<StateMachine>();
        if (machine != null)
        {
            if (liquid != null)
                liquid.Color = new Color(1f, 1f, 1f, 0f);
            int flour = WhichFlour();
            isEgged = isMilked = false;
            SetAllToFalse();
            // The tray reads the muffin while it takes the event, so the number is there before it, and after it.
            var spawnInt = machine.Variables.GetFsmInt("spawnInt");
            if (spawnInt != null)
                spawnInt.Value = flour;
            machine.SendEvent("OnTrigger");
            if (spawnInt != null)
                spawnInt.Value = flour;
        }
        tempSendingEvent = null;
    }
}
