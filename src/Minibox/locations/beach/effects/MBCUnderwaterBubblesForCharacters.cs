/*
 * A collision reported by the placement collider on this object drives everything here.
 * GetCharacter finds the character behind the collision, moves the shared particle system to its
 * mouth, sorts it relative to that character, then plays it with a random clip. Start subscribes
 * the handler and OnDestroy removes it.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Rendering;
using Minibox.Extensions;

namespace Minibox.Custom.Beach;

/// <summary>A character landing on the sea floor lets a few bubbles out of its mouth, drawn in front of it, with a bubbling sound.</summary>
public class MBCUnderwaterBubblesForCharacters : Behaviour
{
    public AudioClip[] bubbleSounds = [];

    [NonSerialized] private MBEInstantiateParticleSystem? ps;
    [NonSerialized] private MBPlacementCollider? placementCollider;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        ps = GameObject.GetComponent<MBEInstantiateParticleSystem>();
        placementCollider = GameObject.GetComponent<MBPlacementCollider>();
        if (placementCollider != null)
            placementCollider.OnCollision += GetCharacter;
    }

    protected override void OnDestroy()
    {
        if (placementCollider != null)
            placementCollider.OnCollision -= GetCharacter;
    }

    public void GetCharacter(object sender, Collision2D collision)
    {
        var go = collision.GameObject;
        // The collider hit may sit on a child of the character, so the parents are searched when
        // the object itself has no controller.
        var character = go.GetComponent<MBECharacterController>() ?? go.GetComponentInParent<MBECharacterController>();
        if (character == null || ps?.ParticleSystem is not { } bubbles)
            return;
        // With no mouth the bubbles stay where they last were, but still play.
        if (character.socketData?.mouth is { } mouth)
            bubbles.Transform.Position = mouth.Transform.Position;
        // The group is added on the first landing that needs it and reused afterwards.
        var group = bubbles.GameObject.GetComponent<SortingGroup>() ?? bubbles.GameObject.AddComponent<SortingGroup>();
        if (character.GameObject.GetComponent<SortingGroup>() is { } own)
        {
            group.SortingLayerID = own.SortingLayerID;
            // One above the character in the same layer: a character at order 5 gets bubbles at 6.
            group.SortingOrder = own.SortingOrder + 1;
        }
        bubbles.Play();
        if (bubbleSounds.Length > 0)
            MBSoundManager.Instance?.Play(bubbleSounds[Random.Next(bubbleSounds.Length)], is3D: true, target: character.Transform);
    }
}
