using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// An alarm: a tap on <see cref="clickable"/> opens the eyes of every character lying in the sockets of
/// <see cref="rsockets"/>, each after its own delay drawn from [<see cref="delayInterval"/>.x, .y] seconds. Only the eyes
/// change: the sleepers stay where they lie.
/// </summary>
public class MBCHomeWakeUp : MBMonoBehaviour
{
    public List<RComponent> rsockets = [];
    public MBClickableObject? clickable;
    public Vector2 delayInterval;

    [NonSerialized] private bool _listening;

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        foreach (var reference in rsockets)
            while (reference != null && !reference.IsAssigned())
                yield return null;
        if (clickable != null)
        {
            clickable.OnPointerDown += Clickable_OnPointerDown;
            _listening = true;
        }
        yield return null;
    }

    protected override void OnDestroy()
    {
        if (clickable != null && _listening)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        foreach (var reference in rsockets)
        {
            if (reference?.GetTarget<MBSocket>() is not { } socket)
                continue;
            foreach (var character in socket.GameObject.GetComponentsInChildren<MBECharacterController>())
                StartWakeUp(character);
        }
    }

    public void StartWakeUp(MBECharacterController character)
    {
        if (character != null && GameObject.ActiveInHierarchy)
            StartRoutine(WakeUp(character));
    }

    public IEnumerator WakeUp(MBECharacterController character)
    {
        float low = delayInterval.X, high = delayInterval.Y;
        yield return new WaitForSeconds(low + (float)Random.Shared.NextDouble() * (high - low));
        if (character != null && character.visualData is { } eyes && !eyes.AreEyesOpen())
        {
            eyes.OpenEyes();
            character.OpenCharacterEyes(false);
        }
        yield return null;
    }
}
