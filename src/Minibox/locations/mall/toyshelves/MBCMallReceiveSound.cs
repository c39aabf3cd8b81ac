namespace Minibox.Custom;

/// <summary>
/// While <see cref="socket"/> holds something, plays one of <see cref="sounds"/> at random after each pause of
/// <see cref="delays"/>.x to .y seconds, as a sound at this object; taking the object out stops the chain.
/// </summary>
public class MBCMallReceiveSound : MBInteractive
{
    public MBSocket? socket;
    public Vector2 delays;
    public Vector2 distance;
    public List<AudioClip?> sounds = new();
    public GameObject? check;

    /// <summary>The draws of the pauses and the clips.</summary>
    internal Random Rng { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        if (socket == null || sounds.Count == 0)
            return;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        socket.OnDiscardObject += Socket_OnRemovedObject;
        // What the socket adopted at its own start came in before this listened.
        if (socket.Count > 0 && !Checked)
            StartSound();
    }

    protected override void OnDestroy()
    {
        if (socket != null)
        {
            socket.OnReceivedObject -= Socket_OnReceivedObject;
            socket.OnRemovedObject -= Socket_OnRemovedObject;
            socket.OnDiscardObject -= Socket_OnRemovedObject;
        }
        base.OnDestroy();
    }

    private bool Checked => check != null && check.ActiveSelf;

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        Log.Info(draggable.GameObject.Name, this);
        if (!Checked)
            StartSound();
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable) => EndSound();

    public void StartSound() => StartRoutine(PlaySound());

    public void EndSound() => StopAllRoutines();

    public IEnumerator PlaySound()
    {
        yield return new WaitForSeconds(delays.X + (delays.Y - delays.X) * Rng.NextSingle());
        var clip = sounds[Rng.Next(sounds.Count)];
        var controller = MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform);
        if (controller != null)
        {
            controller.Distance = distance.X;
            controller.MaxDistance = distance.Y;
        }
        StartRoutine(PlaySound());
    }
}
