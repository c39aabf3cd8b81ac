using Minibox.Extensions;

namespace Minibox.Custom.FireStation;

/// <summary>
/// The bath's massage jets, switched by a tap: the tap's off and on pictures tell the state; on, every jet sprays and
/// the jets' sound loops. Jets that come back on from a save spray and sound again.
/// </summary>
public class MBCFireStationBathRoomJets : MBMonoBehaviour
{
    public List<MBEInstantiateParticleSystem?>? particleInstantiate;
    public RGameObject? tapOff;
    public RGameObject? tapOn;
    public MBClickableObject? button;
    public AudioClip? sound;

    [NonSerialized] private readonly List<Engine.Particles.ParticleSystem> ps = new();
    [NonSerialized] private MBAudioController? ac;

    public MBAudioController? Sound => ac;

    protected override void Start()
    {
        base.Start();
        ac = FireStationOwnSound.Make(sound, Transform, true);
        button = GameObject.GetComponent<MBClickableObject>();
        if (button != null)
            button.OnPointerDown += HandleMouseDown;
        ps.Clear();
        foreach (var p in particleInstantiate ?? [])
            if (p?.ParticleSystem is { } system)
                ps.Add(system);
        // Restored on: the jets run again.
        Run(tapOn?.Target is { ActiveSelf: true } && tapOff?.Target is not { ActiveSelf: true });
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (button != null)
            button.OnPointerDown -= HandleMouseDown;
    }

    public bool IsOn => tapOff?.Target is not { ActiveSelf: true };

    public void HandleMouseDown(object sender, Vector2 position)
    {
        bool on = tapOff?.Target is { ActiveSelf: true };
        tapOff?.Target?.SetActive(!on);
        tapOn?.Target?.SetActive(on);
        Run(on);
    }

    private void Run(bool on)
    {
        if (on)
            ac?.Play();
        else
            ac?.Stop();
        foreach (var p in ps)
        {
            if (on)
                p.Play();
            else
                p.Stop();
        }
    }
}
