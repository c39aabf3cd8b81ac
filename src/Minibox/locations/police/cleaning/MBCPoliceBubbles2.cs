/*
 * Starts and stops a patch's particle system as a sponge or squeegee is dragged over its hover
 * region. Tools reach DragOverHover unless IgnoreInterogation turns them away first, and the
 * squeegee can sound on either path. The sounds and their playing flags live in an
 * MBCPoliceBubblesSound on this object or an ancestor, so patches under the same one share them. A
 * tool handled by DragOverHover is also hooked for its release, which silences it.
 */
using Minibox.Engine.StateMachines;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// A soap patch on the glass: the sponge lathers it while its state machine allows, the squeegee wipes it clean; each
/// tool scrubs with its group's sound as it moves. The squeegee passes over clean glass without being taken in.
/// </summary>
public class MBCPoliceBubbles2 : MBInteractive
{
    public const string Sponge = "2_cleaningtools_sponge", Squeegee = "0_cleaningTools_Squeegee", HeldLayer = "S_DRAGGABLE", Usable = "isUsable";
    public const float LatherLife = 3.3f, WipeLife = 1.5f;

    private MBEInstantiateParticleSystem? ps;
    private MBHovering? hover;
    private MBCPoliceBubblesSound? bubblesSound;
    private MBDraggableObject? draggable;
    /// <summary>
    /// Place of the last drag handled by DragOverHover. Just its X is compared, so a purely
    /// vertical move starts no sound.
    /// </summary>
    private Vector2 dragPos;
    public StateMachine? fsm;
    /// <summary>
    /// Tools whose release is currently hooked. Matching by reference ties an entry to the object
    /// itself, whatever equality its type defines.
    /// </summary>
    private readonly HashSet<MBDraggableObject> _heard = new(ReferenceEqualityComparer.Instance);

    [IgnoreFastSerialize] public bool Lathered => System is { IsEmitting: true };

    protected override void Start()
    {
        base.Start();
        // Climbs from this object towards the root and stops at the first sound component, so the
        // nearest one wins; with none found the patch works silently.
        for (var t = Transform; t != null && bubblesSound == null; t = t.Parent)
            bubblesSound = t.GameObject.GetComponent<MBCPoliceBubblesSound>();
        ps = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        hover = GameObject.GetComponent<MBHovering>();
        if (hover != null)
        {
            hover.OnDragOverRegion += DragOverHover;
            hover.draggableIgnoreInterogations.interogations.Add(IgnoreInterogation);
        }
    }

    protected override void OnDestroy()
    {
        if (hover != null)
        {
            hover.OnDragOverRegion -= DragOverHover;
            hover.draggableIgnoreInterogations.interogations.Remove(IgnoreInterogation);
        }
        foreach (var tool in _heard)
            if (!tool.IsDestroyed)
                tool.OnPointerUp -= Draggable_OnPointerUp;
        _heard.Clear();
        base.OnDestroy();
    }

    private Engine.Particles.ParticleSystem? System => ps?.ParticleSystem;

    private static bool Held(MBDraggableObject tool) => tool.SortingGroup is { } g && g.SortingLayerName == HeldLayer;

    /// <summary>
    /// False when the state machine, the variable or its value is missing, which keeps the sponge
    /// from lathering. The squeegee does not depend on it.
    /// </summary>
    private bool IsUsable => fsm?.Variables.GetFsmBool(Usable) is { Value: true };

    private void DragOverHover(object sender, MBDraggableObject tool, Vector2 position)
    {
        bool usable = IsUsable;
        string name = tool.GameObject.Name;
        if (name == Sponge && Held(tool) && ps is { isPlaying: false } && usable)
        {
            if (System is { } s)
            {
                // Set on each sponge pass, because a wipe leaves the lifetime at 1.5 and the next
                // lather needs 3.3 again.
                var main = s.Main;
                main.StartLifetime = LatherLife;
                if (!s.IsEmitting)
                    s.Play();
            }
            HearLetGo(tool);
            if (position.X != dragPos.X && bubblesSound is { isPlayingSponge: false } b)
                b.PlaySpongeSound();
            dragPos = position;
        }
        if (name != Squeegee)
            return;
        if (Held(tool) && System is { IsEmitting: true } wiped)
        {
            var main = wiped.Main;
            main.StartLifetime = WipeLife;
            wiped.Stop();
            ps?.GameObject.GetComponentInChildren<Engine.Particles.ParticleSystem>()?.Stop();
        }
        // Reached for a squeegee whether or not there was lather to wipe, so its sound and its
        // release hook do not depend on the wipe.
        draggable = tool;
        HearLetGo(tool);
        SqueegeeSound(position);
        dragPos = position;
    }

    private void SqueegeeSound(Vector2 position)
    {
        if (position.X != dragPos.X && bubblesSound is { isPlayingSqueegee: false } b)
            b.PlaySqueegeeSound();
    }

    // Once per stroke: the tool's let-go is heard once, however many frames it spends over the patch.
    private void HearLetGo(MBDraggableObject tool)
    {
        if (_heard.Add(tool))
            tool.OnPointerUp += Draggable_OnPointerUp;
    }

    /// <summary>
    /// True keeps the squeegee from being taken in while the particle system exists and is not
    /// emitting. The stroke's sound is started here for that case, so this query has a side effect.
    /// Without a particle system the answer is false and the tool is handled normally.
    /// </summary>
    public bool IgnoreInterogation(MBDraggableObject tool, Vector2 position)
    {
        if (tool.GameObject.Name != Squeegee || ps == null || System is not { IsEmitting: false })
            return false;
        SqueegeeSound(position);
        return true;
    }

    /// <summary>
    /// Leaving the set matters as much as unsubscribing: HearLetGo hooks a tool only when it can
    /// add it, so a stale entry would leave the next stroke without a release handler.
    /// </summary>
    private void Draggable_OnPointerUp(object sender, Vector2 position)
    {
        if (sender is not MBDraggableObject tool)
            return;
        StopSound(tool);
        tool.OnPointerUp -= Draggable_OnPointerUp;
        _heard.Remove(tool);
    }

    /// <summary>
    /// Clearing the flag lets a new stroke sound before the old length has run out. A squeegee let
    /// go at 1 s and moved again at 1.5 s plays at once, and PlaySqueegeeSound cancels the clearing
    /// due at 3.419 s and sets a new one for 4.919 s.
    /// </summary>
    public void StopSound(MBDraggableObject tool)
    {
        if (bubblesSound == null)
            return;
        if (tool.GameObject.Name == Squeegee)
        {
            bubblesSound.ac2?.Stop();
            bubblesSound.isPlayingSqueegee = false;
        }
        else if (tool.GameObject.Name == Sponge)
        {
            bubblesSound.ac?.Stop();
            bubblesSound.isPlayingSponge = false;
        }
    }
}
