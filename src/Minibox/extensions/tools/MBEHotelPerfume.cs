namespace Minibox.Extensions;

/// <summary>
/// A perfume bottle: held over a character's clothes it gives one puff with its sound, then waits 1.6 s before the
/// next, over the same character or another.
/// </summary>
public class MBEHotelPerfume : MBInteractive
{
    /// <summary>The tag name of the characters' outfit sockets.</summary>
    public const string OutfitTag = MBTagsDefinitions.defaultSocketName + "\\" + nameof(MBTagsDefinitions.DefaultSocketTags.CharOutfit);

    public AudioClip? perfumeSound;
    [IgnoreFastSerialize] public Engine.Particles.ParticleSystem? particle;
    [IgnoreFastSerialize] public bool alreadyCalled;

    private MBEInstantiateParticleSystem? _emitter;

    protected override void Start()
    {
        _emitter = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>(true);
        particle = _emitter?.ParticleSystem;
    }

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position) { }

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        base.OnOverSocketHold(sender, socket);
        OnHover(socket);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket) => base.OnOverSocketExit(sender, socket);

    public void OnHover(MBSocket socket)
    {
        if (socket.socketTag?.name != OutfitTag || alreadyCalled)
            return;
        alreadyCalled = true;
        // The emitter may make its system after this bottle started.
        particle ??= _emitter?.ParticleSystem;
        particle?.Emit(1);
        if (perfumeSound != null)
            MBSoundManager.Instance?.Play(perfumeSound, 1f, 0f, false, false, null, false, false, 1f);
        CancelInvoke(nameof(Repeat));
        Invoke(nameof(Repeat), 0.1f);
    }

    public void OffHover() { }

    public void Repeat() => Invoke(nameof(ResetState), 1.5f);

    public void ResetState() => alreadyCalled = false;
}
