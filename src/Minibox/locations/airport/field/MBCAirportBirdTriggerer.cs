/*
 * Plays out a bird's meeting with a character, passing control to the spawner and back. The touch
 * ends the spawner's flight and switches to the angry look, then CollWithChar asks the spawner for
 * a flight to moveToPos; when that lands, the spawner calls ResetAnimation, which arms the
 * collider for the next pass. The face is put back by Waits, on a timer that doesn't depend on the
 * landing. Start must run first, as it finds the collider, the animations and the sound
 * controllers the rest uses.
 */
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Airport;

/// <summary>
/// One bird of the sky: a character that touches it makes it angry (once per pass, its collider stays off until it
/// is reset), scares the character's face for 3 s, drops feathers and flees to its flee point.
/// </summary>
public class MBCAirportBirdTriggerer : MBMonoBehaviour
{
    public const int ScaredEmotion = 5, DefaultEmotion = 2;

    public MBCAirportBirdSpawner? spawnerScript;
    public GameObject? normalBird;
    public GameObject? angryBird;
    public float resetTime;
    public MBEInstantiateParticleSystem? inst;
    public Transform? moveToPos;
    public AudioClip? birdFlappingSound;
    public AudioClip? birdCollisionSound;
    /// <summary>
    /// Set by the spawner when its second loop draws this bird. It picks which loop is told that
    /// the flee flight has landed, so a wrong value would advance the other loop.
    /// </summary>
    public bool secondBird;

    private MBAudioController? flappingSound;
    private MBAudioController? collisionSound;
    private BoxCollider2D? birdColl;
    private MBEObjectAnimation? normalAnim;
    private MBEObjectAnimation? angryAnim;
    private Collider2D? coll;
    private MBEEmotions? emotions;

    [IgnoreFastSerialize] public bool Angry => angryBird != null && angryBird.ActiveSelf;

    /// <summary>
    /// Holds the last collider that touched the bird, character or not.
    /// </summary>
    [IgnoreFastSerialize] public Collider2D? LastTouched => coll;

    [IgnoreFastSerialize] public MBAudioController? FlappingSound => flappingSound;

    protected override void Start()
    {
        base.Start();
        if (birdFlappingSound != null)
        {
            flappingSound = MBSoundManager.Instance?.AllocForCustomUse(birdFlappingSound, true, true, Transform);
            if (flappingSound != null)
                flappingSound.Loop = true;
        }
        if (birdCollisionSound != null)
            collisionSound = MBSoundManager.Instance?.AllocForCustomUse(birdCollisionSound, true, true, Transform);
        birdColl = GameObject.GetComponent<BoxCollider2D>();
        normalBird?.SetActive(false);
        angryBird?.SetActive(false);
        normalAnim = normalBird != null ? normalBird.GetComponent<MBEObjectAnimation>() : null;
        angryAnim = angryBird != null ? angryBird.GetComponent<MBEObjectAnimation>() : null;
    }

    protected override void OnDestroy()
    {
        foreach (var c in new[] { flappingSound, collisionSound })
            if (c != null && !c.IsDestroyed)
                c.Stop();
        base.OnDestroy();
    }

    public void StartFlapping() => flappingSound?.Play();

    public void StopFlapping()
    {
        if (flappingSound != null && flappingSound.IsPlaying)
            flappingSound.Stop();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        collisionSound?.Play();
        coll = other;
        // The family's characters carry no name mark: a character is what has a character controller.
        if (CharacterOf(other) is { } draggable)
            CollidedWithCharacter(draggable);
    }

    /// <summary>The draggable character a collider belongs to, or none.</summary>
    public static MBDraggableObject? CharacterOf(Collider2D? other)
    {
        if (other == null)
            return null;
        // The controller must sit on the same object as the draggable found from the collider
        // upwards, so a draggable without one yields null and only causes the collision sound.
        var draggable = other.GameObject.GetComponentInParent<MBDraggableObject>();
        return draggable != null && draggable.GameObject.GetComponent<MBECharacterController>() != null ? draggable : null;
    }

    public void CollidedWithCharacter(MBDraggableObject draggable)
    {
        // One pass, one reaction: the collider stays off until the bird is reset.
        if (birdColl != null)
        {
            // A second touch would otherwise stop the flee flight and start another scare routine.
            if (!birdColl.Enabled)
                return;
            birdColl.Enabled = false;
        }
        emotions = draggable != null ? draggable.GameObject.GetComponentInChildren<MBEEmotions>(true) : null;
        if (emotions != null)
        {
            emotions.UpdateFace(ScaredEmotion);
            // The table must reach past index 5, so one with five entries or fewer plays no clip
            // here; selectClip below is tried on its own.
            if (emotions.datas is { } table && ScaredEmotion < table.Count && table[ScaredEmotion]?.clip is { } clip)
                MBSoundManager.Instance?.Play(clip);
            if (emotions.selectClip != null)
                MBSoundManager.Instance?.Play(emotions.selectClip);
        }
        // Ends the flight under way before the flee flight is asked for, so that two moves don't
        // pull the bird at once.
        Tweens.Stop(GameObject);
        normalAnim?.StopAnimation(true);
        normalBird?.SetActive(false);
        angryBird?.SetActive(true);
        angryAnim?.PlayTheAnimation();
        inst?.ParticleSystem?.Play();
        StartRoutine(CollWithChar());
    }

    public IEnumerator CollWithChar()
    {
        // The angry bird stays in place for 1 s before it flees; with the 2 s passed to Waits this
        // makes the 3 s of the scared face.
        yield return new WaitForSeconds(1f);
        if (spawnerScript != null && moveToPos != null)
            spawnerScript.StartStartSpawnSecondTime(0f, GameObject, moveToPos, secondBird);
        StartRoutine(Waits(2f));
    }

    public IEnumerator Waits(float time)
    {
        yield return new WaitForSeconds(time);
        if (emotions != null)
            emotions.UpdateFace(DefaultEmotion);
    }

    public void ResetAnimation()
    {
        // Either loop may draw the bird next, so the mark must not outlive the pass; StartSpawn2
        // sets it again after this reset.
        secondBird = false;
        if (birdColl != null)
            birdColl.Enabled = true;
        normalBird?.SetActive(true);
        angryBird?.SetActive(false);
        inst?.ParticleSystem?.Stop();
        angryAnim?.StopAnimation(true);
        normalAnim?.PlayTheAnimation();
    }
}
