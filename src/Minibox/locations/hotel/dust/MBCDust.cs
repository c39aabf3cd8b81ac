/*
 * Emits dust through a chain of delayed calls driven by a hover region. Start finds the region and
 * the particle system and subscribes. HandleEnter sets canDust and schedules DustEmmit, which
 * reschedules itself as long as the flag holds; HandleExit and OnDestroy clear the flag and cancel
 * the pending call.
 */
using Minibox.Extensions;
using Minibox.Engine.Particles;

namespace Minibox.Custom.Hotel;

/// <summary>
/// Puffs of dust while the duster is inside the hovering area: 2 particles 0.15 s after it comes in, then 2 more every
/// 0.3 s; anything leaving the area stops the puffs.
/// </summary>
public class MBCDust : Behaviour
{
    [IgnoreFastSerialize] public ParticleSystem? dustPart;
    [IgnoreFastSerialize] public MBHovering? hover;
    /// <summary>
    /// True while a chain of puffs is under way.
    /// </summary>
    [IgnoreFastSerialize] public bool canDust;
    [IgnoreFastSerialize] public MBEInstantiateParticleSystem? part;

    protected override void Start()
    {
        canDust = false;
        hover = GameObject.GetComponent<MBHovering>();
        part = GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>();
        dustPart = part?.ParticleSystem;
        if (hover != null)
        {
            hover.OnDraggableEnterRegion += HandleEnter;
            hover.OnDraggableLeaveRegion += HandleExit;
        }
    }

    protected override void OnDestroy()
    {
        canDust = false;
        CancelInvoke(nameof(DustEmmit));
        if (hover != null)
        {
            hover.OnDraggableEnterRegion -= HandleEnter;
            hover.OnDraggableLeaveRegion -= HandleExit;
        }
    }

    public void HandleEnter(object sender, MBDraggableObject draggable, Vector2 position)
    {
        // The canDust test keeps a second entry from starting another chain beside the first,
        // which would double the puffs.
        if (draggable.GameObject.GetComponent<MBEDuster>() == null || canDust)
            return;
        canDust = true;
        Invoke(nameof(DustEmmit), 0.15f);
    }

    public void HandleExit(object sender, MBDraggableObject draggable, Vector2 position)
    {
        canDust = false;
        // Clearing the flag alone would still let the call already scheduled emit once more. After
        // this, puffs start again only when a duster next enters.
        CancelInvoke(nameof(DustEmmit));
    }

    public void DustEmmit()
    {
        dustPart?.Emit(2);
        // A duster that stays for 1 s gives puffs at 0.15, 0.45 and 0.75 s, 6 particles in all.
        if (canDust)
            Invoke(nameof(DustEmmit), 0.3f);
    }
}
