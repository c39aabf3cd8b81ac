/*
 * Start hands the setup to a routine, which reserves the looping thunder, waits for the end of the
 * frame and then subscribes one pair of handlers to both tap areas. A press on either area plays
 * the particle systems under the lightningSpell target along with the thunder, and a release on
 * either stops them. OnDestroy takes the same handlers off again.
 */
using Minibox.Engine.Particles;

namespace Minibox.Custom.Cinema;

/// <summary>The lightning spellbook: lightning and thunder while it (or its second tap area) is pressed.</summary>
public class MBCCinemaLightningSpellbook : MBInteractive
{
    public AudioClip? thunder;
    public RGameObject? lightningSpell;
    public MBClickableObject? otherClick;
    private MBClickableObject? thisClick;
    private MBAudioController? ac;
    private MBClickableObject? click2;

    protected override void Start()
    {
        base.Start();
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        if (thunder != null && (ac = MBSoundManager.Instance?.AllocForCustomUse(thunder, true, true, Transform)) != null)
            ac.Loop = true;
        yield return new WaitForEndOfFrame();
        thisClick = GameObject.GetComponent<MBClickableObject>();
        if (thisClick != null)
        {
            thisClick.OnPointerUp += HandleOnPointerUp;
            thisClick.OnPointerDown += HandleOnPointerDown;
        }
        if (otherClick != null)
        {
            // Remembers the object actually subscribed to, so OnDestroy unsubscribes from that one
            // even if otherClick is changed later.
            click2 = otherClick;
            click2.OnPointerUp += HandleOnPointerUp;
            click2.OnPointerDown += HandleOnPointerDown;
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ac?.Stop();
    }

    protected override void OnDestroy()
    {
        // Both fields are still null if the object goes before the setup got past its wait; there
        // is then nothing to unsubscribe.
        foreach (var click in new[] { thisClick, click2 })
            if (click != null)
            {
                click.OnPointerUp -= HandleOnPointerUp;
                click.OnPointerDown -= HandleOnPointerDown;
            }
        base.OnDestroy();
    }

    public void SetParticles(bool start)
    {
        // The target is looked up on each call, so an unassigned or absent spell only costs the
        // particles; the thunder still plays.
        if (lightningSpell is not { } spell || !spell.IsAssigned() || spell.Target is not { } target)
            return;
        foreach (var ps in target.GetComponentsInChildren<ParticleSystem>())
            if (start)
                ps.Play();
            else
                ps.Stop();
    }

    public void HandleOnPointerDown(object sender, Vector2 position)
    {
        SetParticles(true);
        if (ac is { IsPlaying: false })
            ac.Play();
    }

    public void HandleOnPointerUp(object sender, Vector2 position)
    {
        SetParticles(false);
        ac?.Stop();
    }
}
