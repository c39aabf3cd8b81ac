namespace Minibox.Custom;

/// <summary>
/// The toilet seat: while a character sits on it, a random noise plays after a second and then again at a random
/// interval of 1.5 to 4 s, drawn once per sitting. A save stops the noises; they start again after the save and after a
/// load while someone is still seated.
/// </summary>
public class MBCPreschoolSitOnToilet : MBInteractive, ISaveParticipant
{
    public const float FirstNoise = 1f;
    public const float MinInterval = 1.5f;
    public const float MaxInterval = 4f;

    public AudioClip?[] sounds = [];

    [NonSerialized] private MBSocket? socket;
    [NonSerialized] private MBAudioController? ac;
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>The interval of the current sitting, or 0 while nobody sits.</summary>
    public float Interval { get; private set; }

    protected override void Start()
    {
        base.Start();
        socket = GameObject.GetComponent<MBSocket>();
        if (socket is not null)
        {
            socket.OnReceivedObject += OnSocketRecieved;
            socket.OnRemovedObject += OnSocketRemoved;
        }
        JoinSaveWalk();
        ResumeNoises();
    }

    protected override void OnDestroy()
    {
        if (socket is not null)
        {
            socket.OnReceivedObject -= OnSocketRecieved;
            socket.OnRemovedObject -= OnSocketRemoved;
        }
        Silence();
        base.OnDestroy();
    }

    public void OnSocketRecieved(object sender, MBDraggableObject draggable) => StartNoises();

    public void OnSocketRemoved(object sender, MBDraggableObject draggable)
    {
        Silence();
        // A second sitter keeps the noises going.
        if (socket is { Count: > 0 })
            StartNoises();
    }

    /// <summary>The save finds the seat silent; the noises go on from the next frame for whoever still sits.</summary>
    public void HandleSave()
    {
        Silence();
        Invoke(nameof(ResumeNoises), 0f);
    }

    /// <summary>Someone still seated after a save, a load or at the start hears the noises again.</summary>
    public void ResumeNoises()
    {
        if (socket is { Count: > 0 } && !IsInvoking(nameof(PlayAudio)))
            StartNoises();
    }

    private void StartNoises()
    {
        // One timer however many sit.
        CancelInvoke(nameof(PlayAudio));
        Interval = MinInterval + (float)Random.NextDouble() * (MaxInterval - MinInterval);
        InvokeRepeating(nameof(PlayAudio), FirstNoise, Interval);
    }

    public void PlayAudio()
    {
        if (sounds.Length == 0)
            return;
        var clip = sounds[Random.Next(sounds.Length)];
        ac?.Stop();
        ac = MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, distance: 1f);
    }

    private void Silence()
    {
        CancelInvoke(nameof(PlayAudio));
        Interval = 0f;
        ac?.Stop();
        ac = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleSave();

    void ISaveParticipant.RestoreAfterLoad() => ResumeNoises();
}
