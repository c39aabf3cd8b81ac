using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// The shower head or hose nozzle of a pet wash. While it is held the water runs with its sound; pressed while a pet
/// sits in <see cref="petSocket"/>, bubbles foam on the pet, and when the water keeps running <see cref="cleanUpDelay"/>
/// seconds the pet comes out clean: its dye fades back, its patterns go (a hamster's and a bird's stay), it sits, and its
/// shampoo is rinsed off. Let go early, the pet stays as it was.
/// </summary>
public class MBCShowerPSPlayer : MBInteractive
{
    public MBEInstantiateParticleSystem? psInst;
    public AudioClip? waterSoundLoop;
    public RGameObject? psInstBubbles;
    public MBSocket? petSocket;
    public float cleanUpDelay = 2f;
    public MBEHose? hose;
    public int orderOnHold;
    [IgnoreFastSerialize] public MBAudioController? _audioController;
    [IgnoreFastSerialize] public ParticleSystem? _waterPS;
    [IgnoreFastSerialize] public ParticleSystem? bubbles;

    protected override void Start()
    {
        if (psInst != null)
            _waterPS = psInst.ParticleSystem;
        if (waterSoundLoop != null)
        {
            _audioController = MBSoundManager.Instance?.AllocForCustomUse(waterSoundLoop, true, true, Transform);
            if (_audioController != null)
            {
                _audioController.LockZToCamera = true;
                if (_audioController.Source is { } source)
                    source.PlayOnAwake = false;
                _audioController.Loop = true;
            }
        }
    }

    public void StartParticles()
    {
        // The particle behaviour may make its system after the nozzle first looked.
        _waterPS ??= psInst?.ParticleSystem;
        if (_waterPS != null)
        {
            _waterPS.Emission.Enabled = true;
            _waterPS.Play();
        }
        _audioController?.Play();
    }

    public void StopParticles()
    {
        if (_waterPS != null)
            _waterPS.Emission.Enabled = false;
        _audioController?.Stop();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        StartParticles();
        // Exactly one thing sits in the wash: the pet to foam and rinse.
        if (petSocket == null || petSocket.Count != 1)
            return;
        if (psInstBubbles?.Target is { } bubbleObject)
        {
            bubbleObject.Transform.Position = petSocket.DraggablesList[0].Transform.Position;
            bubbles = bubbleObject.GetComponent<MBEInstantiateParticleSystem>()?.ParticleSystem;
            bubbles?.Play();
        }
        Invoke(nameof(ResetPet), cleanUpDelay);
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        GameObject.GetComponent<MBDraggableObject>()?.UpdateSorting(orderOnHold, SpriteLayer.S_INTERACTIVE);
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        StopParticles();
        CancelInvoke();
        if (hose != null)
            hose.layerName = SpriteLayer.S_INTERACTIVE;
    }

    /// <summary>The pet in the wash comes out clean and sitting.</summary>
    public void ResetPet()
    {
        if (petSocket == null || petSocket.GetComponentInChildren<MBEPetController>() is not { } pet)
            return;
        pet.ResetDye(true);
        if (pet.bodyType is not (MBEPetController.PetBodyType.Hamster or MBEPetController.PetBodyType.Bird))
            pet.ResetPatterns();
        pet.ChangeToSit();
        pet.removeShampooPS();
    }
}
