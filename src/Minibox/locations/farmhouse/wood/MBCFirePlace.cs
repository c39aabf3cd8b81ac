using Minibox.Engine.Particles;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The fireplace: a tap lights it or puts it out, a log dropped in lights it (or, burning, makes it flare up); once
/// lit it burns 120 s however many logs follow. Anything but a log is thrown out again.
/// </summary>
public class MBCFirePlace : MBMonoBehaviour
{
    public const float BurnTime = 120f;

    public MBSocket? logSocket;
    public List<ParticleSystem?> particles = new();
    public List<MBEInstantiateParticleSystem?> partInst = new();
    public MBEInstantiateParticleSystem? bigFire;
    public MBEInstantiateParticleSystem? bigFire1;
    public MBAudioController? ac;
    public AudioClip? sound;
    public bool fireIsOn;
    private MBClickableObject? clickable;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return new WaitForEndOfFrame();
        clickable = GameObject.GetComponentInChildren<MBClickableObject>(includeInactive: true);
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        if (logSocket != null)
            logSocket.OnReceivedObject += HandleRecievedObject;
        // The flames are made anew at every start: the saved list keeps only those still alive, each once.
        particles.RemoveAll(p => p == null || p.IsDestroyed);
        foreach (var inst in partInst)
            if (inst?.ParticleSystem is { } ps && !particles.Contains(ps))
                particles.Add(ps);
        var at = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true)?.Transform ?? Transform;
        ac = MBSoundManager.Instance?.AllocForCustomUse(sound, false, true, at);
        if (ac != null)
        {
            ac.Loop = true;
            ac.LockZToCamera = true;
        }
        // A fire saved burning burns on, for a fresh while.
        if (fireIsOn)
            Light();
    }

    protected override void OnDestroy()
    {
        StopAllRoutines();
        if (logSocket != null)
            logSocket.OnReceivedObject -= HandleRecievedObject;
        base.OnDestroy();
    }

    private IEnumerable<ParticleSystem> Flames => particles.Where(p => p != null && !p.IsDestroyed)!;

    private void Light()
    {
        ac?.Play();
        fireIsOn = true;
        StartRoutine(StopFire());
        foreach (var p in Flames)
            p.Play();
    }

    private void PutOut()
    {
        fireIsOn = false;
        ac?.Stop();
        foreach (var p in Flames)
            p.Stop();
        bigFire?.ParticleSystem?.Stop();
        bigFire1?.ParticleSystem?.Stop();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (fireIsOn)
        {
            StopAllRoutines();
            PutOut();
        }
        else
        {
            Light();
        }
    }

    public void HandleRecievedObject(object sender, MBDraggableObject draggable)
    {
        if (!draggable.GameObject.Name.Contains(MBCLogAndAxeSocket.LogName, StringComparison.Ordinal))
        {
            logSocket?.DiscardAll();
            return;
        }
        draggable.DestroyMe();
        // A log a restored socket took back was burnt already.
        if (logSocket is { Adopting: true })
            return;
        ac?.Play();
        if (fireIsOn)
        {
            bigFire?.ParticleSystem?.Play();
            bigFire1?.ParticleSystem?.Play();
        }
        else
        {
            Light();
        }
    }

    public IEnumerator StopFire()
    {
        yield return new WaitForSeconds(BurnTime);
        PutOut();
    }

    public IEnumerator ResetScale(ParticleSystem system)
    {
        yield return new WaitForSeconds(1f);
        if (system != null && !system.IsDestroyed && system.GameObject.GetComponent<ParticleScaler>() is { } scaler)
            scaler.Scale(1f);
    }
}
