/*
 * Drives one particle system for two effects that differ in its duration. A tap sets the long
 * duration, plays the jet and the hiss, and runs Wait, which locks the vent's collider and later
 * frees it and stops the hiss. A change of room to the basement runs StartOnRoomChange, which sets
 * the short duration and plays a silent puff.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using RoomInformations = Minibox.Core.MBGeneralGameManager.RoomInformations;

namespace Minibox.Custom.Police;

/// <summary>
/// The basement's steam vent: a short puff whenever the camera comes into the basement, and a long hissing jet on a
/// tap, during which the vent takes no tap for 10 s.
/// </summary>
public class MBCPoliceSteam : MBMonoBehaviour
{
    public const string Basement = "BasementRoom";
    public const float Short = 0.7f, Long = 5f, LockTime = 10f, PuffDelay = 0.05f;

    private MBEInstantiateParticleSystem? particle;
    private MBClickableObject? clickable;
    private MBAudioController? ac;
    public AudioClip? steamSound;
    private ForAMove? _lock;
    private MBCameraManager? _camera;

    [IgnoreFastSerialize] public MBAudioController? Hiss => ac;

    protected override void Start()
    {
        base.Start();
        // The manager is kept in a field so that OnDestroy unsubscribes from the same one that was
        // subscribed to here.
        _camera = MBCameraManager.Instance;
        if (_camera != null)
            _camera.onRoomChanged += CameraManager_onRoomChanged;
        particle = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
        {
            clickable.OnPointerDown += Clickable_OnPointerDown;
            // A restart inside the jet's 10 s finds the vent's collider as the save left it.
            if (Box is { } box)
                box.Enabled = true;
        }
        ac = steamSound == null ? null : MBSoundManager.Instance?.AllocForCustomUse(steamSound, true, true, Transform);
        // The hiss loops, so it relies on the Stop at the end of Wait.
        if (ac != null)
            ac.Loop = true;
    }

    protected override void OnDestroy()
    {
        if (_camera != null)
            _camera.onRoomChanged -= CameraManager_onRoomChanged;
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        _lock?.Forget();
        base.OnDestroy();
    }

    private BoxCollider2D? Box => clickable?.GameObject.GetComponent<BoxCollider2D>();

    private Engine.Particles.ParticleSystem? System => particle?.ParticleSystem;

    private void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (System is { } ps)
        {
            var main = ps.Main;
            // Only 0.7 is turned into 5, and StartOnRoomChange turns 5 back into 0.7; a system
            // with another duration keeps it for both effects. The change comes before Play so
            // that this jet already uses it.
            if (main.Duration == Short)
                main.Duration = Long;
            ps.Play();
        }
        ac?.Play();
        StartRoutine(Wait());
    }

    public IEnumerator Wait()
    {
        _lock ??= new ForAMove(this);
        _lock.Begin(Box);
        // Lock and hiss both last these 10 s, whatever the particle system's own duration is.
        yield return new WaitForSeconds(LockTime);
        _lock.End();
        ac?.Stop();
    }

    private void CameraManager_onRoomChanged(RoomInformations? room)
    {
        // A null room compares unequal to the basement's name, so it gives no puff.
        if (room?.RoomName == Basement && particle != null)
            StartRoutine(StartOnRoomChange());
    }

    public IEnumerator StartOnRoomChange()
    {
        if (System is { } ps)
        {
            var main = ps.Main;
            if (main.Duration == Long)
                main.Duration = Short;
        }
        yield return new WaitForSeconds(PuffDelay);
        System?.Play();
    }
}
