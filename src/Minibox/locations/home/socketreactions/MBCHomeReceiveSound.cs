namespace Minibox.Custom;

/// <summary>
/// While <see cref="socket"/> holds something, plays one of <see cref="sounds"/> at random after each pause drawn
/// between <c>delays.x</c> and <c>delays.y</c> seconds, at this object. Taking it out stops the chain. While
/// <see cref="check"/> is active, receiving starts nothing.
/// </summary>
public class MBCHomeReceiveSound : MBInteractive
{
    public MBSocket? socket;
    public List<AudioClip?> sounds = new();
    public System.Numerics.Vector2 delays;
    public GameObject? check;

    [NonSerialized] private MBSocket? _listened;

    protected override void Start()
    {
        base.Start();
        if (socket == null || sounds.Count == 0)
            return;
        _listened = socket;
        socket.OnReceivedObject += Socket_OnReceivedObject;
        socket.OnRemovedObject += Socket_OnRemovedObject;
        socket.OnDiscardObject += Socket_OnRemovedObject;
    }

    public void Socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (check != null && check.ActiveSelf)
            return;
        StartSound();
    }

    public void Socket_OnRemovedObject(object sender, MBDraggableObject draggable) => CancelInvoke();

    public void StartSound()
    {
        float low = delays.X, high = delays.Y;
        Invoke(nameof(PlaySound), low + (float)Random.Shared.NextDouble() * (high - low));
    }

    public void PlaySound()
    {
        var clip = sounds[Random.Shared.Next(sounds.Count)];
        MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
        StartSound();
    }

    public void EndSound() => CancelInvoke();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_listened == null)
            return;
        _listened.OnReceivedObject -= Socket_OnReceivedObject;
        _listened.OnRemovedObject -= Socket_OnRemovedObject;
        _listened.OnDiscardObject -= Socket_OnRemovedObject;
        _listened = null;
    }
}
