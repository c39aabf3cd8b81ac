using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Apartment;

/// <summary>
/// A dragonfly that, after a long wait, buzzes over to the frog and is eaten: the frog shows its eating picture, and
/// the dragonfly is put away for the rest of the visit. A save during the flight writes the dragonfly back where it
/// waits and the frog sitting.
/// </summary>
public class MBCApartmentFrogEatingDragonfly : MBMonoBehaviour
{
    public const float FlightTime = 2.5f, EatAfter = 1f, ParkAfter = 0.5f;

    private MBEObjectAnimation? flyObjAnim;
    private MBEObjectAnimation? frogObjAnim;
    private MBAudioController? aud;
    public AudioClip? dragonflySound;
    public GameObject? jumpingFrog;
    public GameObject? eatingFrog;
    public float waitTime = 180f;

    /// <summary>Where the eaten dragonfly is put, in its parent's space (its room's): out of sight.</summary>
    [IgnoreFastSerialize] public Vector3 parkedAt = new(79.558f, 1.9828f, 0f);

    private ForAMove? _flight;

    public MBAudioController? Buzz => aud;

    protected override void Start()
    {
        base.Start();
        flyObjAnim = GameObject.GetComponent<MBEObjectAnimation>();
        frogObjAnim = eatingFrog?.GetComponent<MBEObjectAnimation>();
        aud = ApartmentSounds.Reserve(dragonflySound, Transform, loop: true);
        _flight = new ForAMove(this);
        _flight.Rest(Transform);
        StartRoutine(WaitForFlying());
    }

    protected override void OnDestroy()
    {
        _flight?.Forget();
        base.OnDestroy();
    }

    public IEnumerator WaitForFlying()
    {
        flyObjAnim?.StopAnimation(true);
        yield return new WaitForSeconds(waitTime);
        ApartmentSounds.Start(aud);
        _flight?.Begin(jumpingFrog != null ? new ForAMove.Shown(jumpingFrog) : null);
        flyObjAnim?.PlayAnimation(true);
        if (eatingFrog != null)
            Tweens.MoveTo(GameObject, eatingFrog.Transform.Position, FlightTime);
        yield return new WaitForSeconds(EatAfter);
        frogObjAnim?.PlayAnimation(true);
        jumpingFrog?.SetActive(true);
        ApartmentSounds.Stop(aud);
        yield return new WaitForSeconds(ParkAfter);
        Tweens.Stop(GameObject);
        flyObjAnim?.StopAnimation(true);
        Transform.LocalPosition = parkedAt;
        _flight?.Forget();
    }
}
