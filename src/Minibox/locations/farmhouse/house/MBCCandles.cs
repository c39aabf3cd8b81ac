/*
 * Toggles five flame effects and a sound from one clickable. Start hands over to SetUp, which
 * waits a frame, subscribes the tap handler and replays the flames if isOn was already true. After
 * that each tap flips isOn and starts or stops the flames to match.
 */
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>Five candles that a tap lights and puts out together.</summary>
public class MBCCandles : MBMonoBehaviour
{
    private MBClickableObject? clickable;
    public AudioClip? onSound;
    public AudioClip? offSound;
    public bool isOn;
    public MBEInstantiateParticleSystem? part1;
    public MBEInstantiateParticleSystem? part2;
    public MBEInstantiateParticleSystem? part3;
    public MBEInstantiateParticleSystem? part4;
    public MBEInstantiateParticleSystem? part5;

    /// <summary>
    /// Built from the five fields at each read, so a part assigned later is included; unassigned
    /// ones come through as null and are skipped by the loops.
    /// </summary>
    private IEnumerable<MBEInstantiateParticleSystem?> Flames => [part1, part2, part3, part4, part5];

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        yield return new WaitForEndOfFrame();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clickable_OnPointerDown;
        // The flames are made anew at every start: candles saved burning burn on.
        if (isOn)
            foreach (var flame in Flames)
                flame?.ParticleSystem?.Play();
    }

    protected override void OnDestroy()
    {
        // Still null if the object is destroyed before SetUp has passed its wait.
        if (clickable != null)
            clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        // Chosen before isOn flips: candles that are burning now play offSound.
        MBSoundManager.Instance?.Play(isOn ? offSound : onSound, 1f, 0f, false, true, Transform, false, false, 1f);
        isOn = !isOn;
        foreach (var flame in Flames)
        {
            if (flame?.ParticleSystem is not { } ps)
                continue;
            if (isOn)
                ps.Play();
            else
                ps.Stop();
        }
    }
}
