/*
 * Plays random clips in a coroutine that renews itself, from a receive in the assigned socket
 * until something leaves it. PlaySound waits, plays one clip and starts itself again, so a cycle
 * has no end of its own; EndSound ends it by stopping all routines of this component. Removal and
 * discard share one handler.
 */
namespace Minibox.Custom.Airport;

/// <summary>Random clips now and then while the socket holds something; any removal silences every cycle.</summary>
public class MBCAirportReceiveSound : MBMonoBehaviour
{
    public MBSocket? socket;
    public Vector2 delays;
    public Vector2 distance;
    public List<AudioClip?> sounds = new();
    public GameObject? check;

    /// <summary>
    /// Start returns early without a socket or clips; this records that it did subscribe, so
    /// OnDestroy knows whether there is anything to undo.
    /// </summary>
    private bool _listening;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        if (socket == null || sounds.Count == 0)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        socket.OnDiscardObject += Socket_OnRemovedObject;
        _listening = true;
    }

    protected override void OnDestroy()
    {
        if (_listening && socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
            socket.OnDiscardObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    private void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        // Looked at when an item arrives, not later: activating the check object afterwards does
        // not stop a running cycle.
        if (check == null || !check.ActiveSelf)
            StartSound();
    }

    private void Socket_OnRemovedObject(object sender, MBDraggableObject draggable) => EndSound();

    public void StartSound() => StartRoutine(PlaySound());

    public void EndSound() => StopAllRoutines();

    private IEnumerator PlaySound()
    {
        // Drawn anew for each clip: delays of (2, 5) and a draw of 0.5 wait 2 + 0.5 × 3 = 3.5
        // seconds.
        yield return new WaitForSeconds(delays.X + (float)Random.NextDouble() * (delays.Y - delays.X));
        var clip = sounds[Random.Next(sounds.Count)];
        if (MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform) is { } ac)
        {
            ac.Distance = distance.X;
            ac.MaxDistance = distance.Y;
        }
        StartRoutine(PlaySound());
    }
}
