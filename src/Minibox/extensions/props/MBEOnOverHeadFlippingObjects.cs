using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// A held tool that works on a head (a hair dryer, a camera): carried over a socket of the <see cref="headSocket"/> tag
/// it starts its blowing effect and its sound once per visit, and turns its picture to face the head every frame.
/// Leaving the head, letting go, and every save and load stop the effect; a one-shot sound is let to finish on leaving.
/// With <see cref="forcedPositionInHand"/> it mirrors itself to suit the hand it is put in.
/// </summary>
public class MBEOnOverHeadFlippingObjects : MBInteractive, ISaveParticipant
{
    public event Delegate? OnPlayParticleSystem;

    public bool resetScaleOnMouseUp;
    public ParticleSystem? blowingEffect;
    public MBEInstantiateParticleSystem? psInst;
    public MBSocketTag? headSocket;
    public bool flipIt;
    public bool soundLoop;
    public AudioClip? sound;
    public bool forcedPositionInHand;
    public MBSocketTag? leftHand;
    public MBSocketTag? rightHand;
    [IgnoreFastSerialize] public bool effectIsPlaying;
    [IgnoreFastSerialize] public MBAudioController? ac;

    private bool _listening;

    /// <summary>The picture that is turned to face the head.</summary>
    protected SpriteRenderer? Picture => GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: false);

    protected override void Start() => StartRoutine(StartRoutineOfFlipping());

    /// <summary>Takes the effect, reserves the sound's own controller, and a frame later listens to saves and loads.</summary>
    protected IEnumerator StartRoutineOfFlipping()
    {
        if (psInst != null)
            blowingEffect = psInst.ParticleSystem;
        if (sound != null)
        {
            // The tool's own controller, for the loop and for the one-shot alike: a one-shot played through the shared
            // pool would leave this one unused and could later stop another thing's sound of the same clip.
            ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, false, null);
            if (ac != null)
                ac.Loop = soundLoop;
        }
        yield return null;
        if (!IsDestroyed && !_listening)
        {
            SaveParticipants.Join(this);
            _listening = true;
        }
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            SaveParticipants.Leave(this);
            _listening = false;
        }
        base.OnDestroy();
    }

    /// <summary>Nothing of the effect survives a save or a load.</summary>
    public void HandleBeforeSave()
    {
        if (ac is { IsPlaying: true })
            ac.Stop();
        if (blowingEffect != null && blowingEffect.IsPlaying)
            blowingEffect.Stop();
        // Stopped, so the next visit to a head starts it again.
        effectIsPlaying = false;
    }

    protected static bool SameTag(MBSocket socket, MBSocketTag? entry) =>
        entry?.socketTag?.name is { } name && socket.socketTag?.name == name;

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        if (!SameTag(socket, headSocket))
            return;
        if (blowingEffect != null && !effectIsPlaying)
        {
            blowingEffect.Play();
            OnPlayParticleSystem?.Invoke(this);
            if (sound != null)
                PlaySound();
            effectIsPlaying = true;
        }
        else if (sound != null && !effectIsPlaying)
        {
            effectIsPlaying = true;
            PlaySound();
        }
        FaceHead(socket);
    }

    private void PlaySound()
    {
        if (ac == null)
            return;
        if (soundLoop)
        {
            if (!ac.IsPlaying)
                ac.Play();
        }
        else
        {
            ac.Loop = false;
            ac.Volume = 1f;
            ac.Play();
        }
    }

    /// <summary>Faces the head: right of it (x greater) is one side, at or left of it the other.</summary>
    private void FaceHead(MBSocket socket)
    {
        if (Picture is not { } picture)
            return;
        bool right = Transform.Position.X > socket.Transform.Position.X;
        float sx = flipIt ? (right ? 1f : -1f) : (right ? -1f : 1f);
        picture.Transform.LocalScale = new Vector3(sx, 1, 1);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (!SameTag(socket, headSocket))
            return;
        effectIsPlaying = false;
        blowingEffect?.Stop();
        if (sound != null && soundLoop && ac is { IsPlaying: true })
            ac.Stop();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        if (resetScaleOnMouseUp && Picture is { } picture)
            picture.Transform.LocalScale = Vector3.One;
        blowingEffect?.Stop();
        if (ac is { IsPlaying: true })
            ac.Stop();
        effectIsPlaying = false;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        base.OnOverSocketRecieve(sender, socket);
        if (!forcedPositionInHand)
            return;
        // This tool's own draggable: a hand may already hold something else, which must stay as it is.
        if (GameObject.GetComponent<MBDraggableObject>() is not { } own)
            return;
        var s = own.Transform.LocalScale;
        if (SameTag(socket, leftHand))
            own.Transform.LocalScale = new Vector3(-1, 1, s.Z);
        else if (SameTag(socket, rightHand))
            own.Transform.LocalScale = new Vector3(1, 1, s.Z);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.BeforeLoad() => HandleBeforeSave();
}
