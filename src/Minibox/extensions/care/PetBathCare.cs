using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;
using Minibox.Engine.Rendering;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// The pets' bath things: carried over a pet and held there <see cref="HoldToUse"/> seconds, the shampoo lathers a pet
/// that wears nothing on its head or back, a dye bottle colours its fur; the shower, held <see cref="RinseAfter"/>
/// seconds over the pet sitting in <see cref="bathSeat"/>, rinses off the lather (and the dirt with it) and lets any
/// dye fade back to the pet's own colour, and sprays with the sound of running water while it is carried. It watches
/// from the room and asks <see cref="Carried"/> for the thing each frame, so it keeps working when a load brings the
/// things back. The scene builds it in every run, so it is never saved.
/// </summary>
[IgnoreFastSerialize]
public abstract class PetBathCare : Behaviour
{
    /// <summary>What a bath thing does.</summary>
    public enum BathThing
    {
        Shampoo,
        Shower,
        Dye,
    }

    /// <summary>How far around a pet's drawn body a carried thing still counts as over it.</summary>
    public const float Reach = 0.25f;

    public float HoldToUse = 0.4f;
    public float RinseAfter = 1f;
    public float LatherLasts = 8f;
    public GameObject? Bubbles;
    public AudioClip? LatherSound;
    public AudioClip? DyeSound;
    public AudioClip? ShowerSound;
    public MBSocket? bathSeat;

    private readonly HeldOverDetector<MBEPetController> held = new();
    private MBAudioController? water;
    private MBEInstantiateParticleSystem? spray;

    /// <summary>The bath thing the child is carrying now with what it does (and a dye's colour), or none.</summary>
    protected abstract (MBDraggableObject Item, BathThing Kind, int Colour)? Carried();

    protected override void Update()
    {
        var carried = Carried();
        bool shower = carried?.Kind == BathThing.Shower;
        Spray(carried?.Item, shower);
        if (carried is not { } c)
        {
            held.Reset();
            return;
        }
        var pet = PetUnder(c.Item, shower);
        if (held.Step(pet, GameTime.Time, shower ? RinseAfter : HoldToUse) is not { } used)
            return;
        switch (c.Kind)
        {
            case BathThing.Shampoo: Lather(used); break;
            case BathThing.Shower: Rinse(used); break;
            default: Dye(used, c.Colour); break;
        }
    }

    /// <summary>Lathers a pet with nothing on its head or back and no lather yet.</summary>
    private void Lather(MBEPetController pet)
    {
        if (Bubbles == null || pet.hasShampooPS || Holds(pet.socketData?.hat) || Holds(pet.socketData?.outfit))
            return;
        pet.addShampoo(Bubbles, LatherSound, LatherLasts);
    }

    /// <summary>The rinse: the dye fades back, the pet sits up in the water and the lather, with the dirt, runs off.</summary>
    private static void Rinse(MBEPetController pet)
    {
        pet.ResetDye(true);
        pet.ChangeToSit();
        pet.removeShampooPS();
    }

    private void Dye(MBEPetController pet, int colour)
    {
        pet.Dye(0, colour);
        MBSoundManager.Instance?.Play(DyeSound);
    }

    private static bool Holds(MBSocket? socket) => socket != null && socket.DraggablesList.Count > 0;

    /// <summary>The pet the carried thing is over; the shower only reaches the pet sitting in the tub.</summary>
    private MBEPetController? PetUnder(MBDraggableObject item, bool inTubOnly)
    {
        var at = item.Sprites?.MainSprite is { } r ? r.Bounds.Center : item.WorldPosition;
        IEnumerable<MBEPetController> pets = inTubOnly
            ? bathSeat?.DraggablesList.Select(d => d.GetComponent<MBEPetController>()).OfType<MBEPetController>() ?? []
            : (Transform.Parent?.Parent ?? Transform).GameObject.GetComponentsInChildren<MBEPetController>();
        foreach (var pet in pets)
        {
            if (!pet.GameObject.ActiveInHierarchy || pet.DraggableObject is { IsMoving: true })
                continue;
            foreach (var renderer in pet.visualData?.bodyRenderers?.Concat(pet.visualData.headRenderers ?? []) ?? [])
            {
                if (renderer == null || renderer.Sprite == null)
                    continue;
                var b = renderer.Bounds;
                if (at.X >= b.XMin - Reach && at.X <= b.XMax + Reach && at.Y >= b.YMin - Reach && at.Y <= b.YMax + Reach)
                    return pet;
            }
        }
        return null;
    }

    /// <summary>The shower sprays, with the sound of running water, while it is carried.</summary>
    private void Spray(MBDraggableObject? item, bool shower)
    {
        if (shower && item != null)
        {
            spray ??= item.GameObject.GetComponentInChildren<MBEInstantiateParticleSystem>();
            if (spray?.ParticleSystem is { IsPlaying: false } ps)
                ps.Play();
            if (water == null || !water.IsPlaying)
                water = MBSoundManager.Instance?.Play(ShowerSound, 1f, 0f, true, true, item.Transform);
            return;
        }
        if (spray?.ParticleSystem is { IsPlaying: true } running)
            running.Stop();
        spray = null;
        if (water != null)
        {
            water.Stop();
            water.Loop = false;
            water = null;
        }
    }
}
