using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// Takes an audio controller of <see cref="clip"/> from the sound manager for the machine's own use and stores it in
/// <see cref="controller"/>, without playing it. A controller it reserved (<see cref="lockController"/>) is kept for
/// the next visits while it lasts, and goes back to the clip's pool when the machine goes.
/// </summary>
// Saved with its machine's description, not by the room's serializers.
[Serializable, IgnoreFastSerialize]
public sealed class AudioControllerAllocation : FsmStateAction
{
    public FsmObject clip = new();
    public FsmOwnerDefault gameObject = new();
    public FsmBool? lockController;
    public FsmBool? is3D;
    public FsmBool? playOnAwake;
    public FsmObject controller = new();

    [NonSerialized] private MBAudioController? _reserved;
    [NonSerialized] private AudioClip? _reservedClip;

    public override void Reset() => clip = new FsmObject();

    public override void OnEnter()
    {
        DoPlaySound();
        Finish();
    }

    public override void OnDestroy() => Release();

    public void DoPlaySound()
    {
        if (!controller.Given())
            return;
        if (!this.ClipAndSoundManager(clip, out var audio, out var sound))
            return;
        bool locked = lockController.IsOn();
        bool positional = is3D.IsOn();
        bool startAwake = playOnAwake.IsOn();
        var target = GetOwnerDefaultTarget(gameObject);
        // The target only places a positional sound.
        if (target is null && positional)
            return;
        if (locked && _reservedClip == audio && _reserved is { IsDestroyed: false } kept && ReferenceEquals(controller.Value, kept))
            return;
        if (locked)
            Release();
        var allocated = sound.AllocForCustomUse(audio, locked, positional, target?.Transform);
        controller.Value = allocated;
        if (allocated?.Source is { } source)
            source.PlayOnAwake = startAwake;
        if (locked && allocated is not null)
        {
            _reserved = allocated;
            _reservedClip = audio;
        }
    }

    private void Release()
    {
        var c = _reserved;
        var audio = _reservedClip;
        _reserved = null;
        _reservedClip = null;
        if (c is not { IsDestroyed: false } || audio is null || MBSoundManager.Instance is not { } sound)
            return;
        c.Stop();
        if (!sound.controllers.TryGetValue(audio, out var pool))
            sound.controllers[audio] = pool = new List<MBAudioController>();
        if (!pool.Contains(c))
            pool.Add(c);
    }
}
