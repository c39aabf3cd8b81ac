using Minibox.Engine.Particles;
using Minibox.Engine.StateMachines;

namespace Minibox.Extensions;

/// <summary>
/// A magic potion beside a food item: drunk by a character, the character vanishes in a burst and the object waiting
/// inside the potion (its second child) shows up in the potion's place. Before every save the character comes back
/// where that object stands and the object goes back into the potion, so a save never holds a hidden character.
/// </summary>
public class MBEPotion : MBMonoBehaviour, ISaveParticipant
{
    public MBEFoodItem? potion;
    public MBDraggableObject? objectToSpawn;
    public Transform? parentPotion;
    public MBECharacterController? characterToHide;
    public MBEInstantiateParticleSystem? particle;
    [IgnoreFastSerialize] public ParticleSystem? boomParticle;

    private MBDraggableObject? _draggable;
    private bool _listening;

    /// <summary>Set while the drinker is hidden, so a save brings back only a character this potion really hid.</summary>
    private bool _hidden;

    protected override void Start() => StartRoutine(FirstFrame());

    private IEnumerator FirstFrame()
    {
        if (particle != null)
            boomParticle = particle.ParticleSystem;
        parentPotion = Transform;
        if (Transform.ChildCount > 1)
            objectToSpawn = Transform.GetChild(1).GameObject.GetComponent<MBDraggableObject>();
        potion = GameObject.GetComponent<MBEFoodItem>();
        if (potion != null)
            potion.OnConsumed += HandleConsumed;
        _draggable = GameObject.GetComponent<MBDraggableObject>();
        if (_draggable != null)
            _draggable.OnOverHoverDrag += HandleHoverDrag;
        SaveParticipants.Join(this);
        _listening = true;
        yield break;
    }

    protected override void OnDestroy()
    {
        if (_listening)
            SaveParticipants.Leave(this);
        if (potion != null)
            potion.OnConsumed -= HandleConsumed;
        if (_draggable != null)
            _draggable.OnOverHoverDrag -= HandleHoverDrag;
    }

    public void HandleHoverDrag(object sender, MBHovering? hovering) =>
        characterToHide = hovering?.GameObject.GetComponentInParent<MBECharacterController>(includeInactive: true);

    public void HandleConsumed(object sender)
    {
        // Drunk without a drinker (emptied over a pet's mouth, say): nothing vanishes.
        if (characterToHide is not { } character || character.IsDestroyed)
            return;
        if (character.socketData?.leftHand is { } left && left.Count > 0)
            left.DiscardAll();
        if (character.socketData?.rightHand is { } right && right.Count > 0)
            right.DiscardAll();
        var draggable = character.GetObject<MBDraggableObject>();
        if (draggable != null && character.GameObject.GetComponentInParent<MBSocket>(includeInactive: true) is { } seat
            && !ReferenceEquals(seat.GameObject, character.GameObject) && seat.DraggablesList.Contains(draggable))
            seat.Discard(draggable);
        if (objectToSpawn == null && Transform.ChildCount > 1)
            objectToSpawn = Transform.GetChild(1).GameObject.GetComponent<MBDraggableObject>();
        if (objectToSpawn != null)
        {
            MBUtilities.SetParent(objectToSpawn.GameObject, null);
            objectToSpawn.GameObject.SetActive(true);
            objectToSpawn.BeginDrop();
        }
        if (boomParticle != null)
        {
            boomParticle.Transform.Position = character.Transform.Position;
            boomParticle.Play();
        }
        if (sender is MBEFoodItem food)
        {
            if (objectToSpawn != null)
                objectToSpawn.Transform.Position = food.Transform.Position;
            if (draggable != null)
                MBCameraManager.Instance?.DropDraggable(draggable);
            character.HideCharacter();
            _hidden = true;
        }
    }

    public void HandleBeforeSave() => ReEnableCharacter();

    /// <summary>For props that undo the magic: only for a drinker that lies in no socket.</summary>
    public void FixReEnableCharacter()
    {
        if (characterToHide != null && characterToHide.GameObject.GetComponentInParent<MBSocket>(includeInactive: true) == null)
            ReEnableCharacter();
    }

    public void ReEnableCharacter()
    {
        if (characterToHide is not { } character)
            return;
        // A potion only carried over someone, never drunk, leaves them where they are.
        if (!_hidden || character.IsDestroyed)
        {
            characterToHide = null;
            return;
        }
        var draggable = character.GetObject<MBDraggableObject>();
        if (objectToSpawn?.Physics is { } spawnedPhysics && draggable?.Physics is { } physics)
        {
            // The drinker's feet where the spawned thing stands: its own feet lie below its origin by this much.
            var foot = spawnedPhysics.getLowestPoint();
            var below = physics.getLowestPoint().Y - draggable.Transform.Position.Y;
            draggable.Transform.Position = new System.Numerics.Vector3(foot.X, foot.Y - below, draggable.Transform.Position.Z);
        }
        character.ShowCharacter();
        _hidden = false;
        draggable?.BeginDrop();
        if (draggable?.Physics?.PlacementHit(0f, true, null) is { } place)
        {
            place.UpdateOrdering();
            if (MBSharing.Instance.BeforeSave)
                place.UpdateOrdering();
        }
        if (objectToSpawn != null)
        {
            if (objectToSpawn.Physics is { } sp)
                sp.Simulated = true;
            if (boomParticle != null)
            {
                boomParticle.Transform.Position = objectToSpawn.Transform.Position;
                boomParticle.Play();
            }
            objectToSpawn.GameObject.GetComponent<StateMachine>()?.SendEvent("event1");
            objectToSpawn.GameObject.SetActive(false);
            MBUtilities.SetParent(objectToSpawn.GameObject, parentPotion);
        }
        characterToHide = null;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Items;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
