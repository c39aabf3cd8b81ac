using Minibox.Engine.Time;
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.Police;

/// <summary>
/// The pet slide's ride, a state of the slide's animator: along the way the tyre sound repeats up to the tyre's end,
/// then the wood sound up to the slide's foot, the slide sound every 6 s; a pet wearing something loses what its hat
/// holds once past the bend, and at the end the pet drops off the slide, seated, with a burst of particles.
/// </summary>
[IgnoreFastSerialize]
public sealed class MBCPoliceAnimatorPlaying : AnimatorStateBehaviour
{
    public const string HatPath = "Sprites Container/Hat";
    public const float TireEnd = 3.113f, WoodEnd = 7.78f, FirstSlide = 3.5f;

    public MBSocket? slideSocket;
    public MBEInstantiateParticleSystem? particle;
    public Transform? soundSocket;
    public MBEPetController? pet;
    public Transform? petHat;
    public float slidePos = 3.926059f;
    public MBAudioController? ac;
    public AudioClip? sound;
    public MBCPoliceAnimatorSounds? sounds;
    public bool tireOver;
    public Camera? camera;
    public float tireNextTime = 0.7f;
    public float pauseTime = 0.9f;
    public float woodNextTime = 3f;
    public float pauseTimeWood = 0.65f;
    public float slideTime;
    public float pauseTimeSlide = 6f;

    private static float Now => GameTime.Time;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state)
    {
        var go = animator.GameObject;
        slideTime = Now + FirstSlide;
        tireOver = false;
        sounds = go.GetComponent<MBCPoliceAnimatorSounds>();
        slideSocket = go.GetComponentInChildren<MBSocket>();
        particle = go.GetComponentInChildren<MBEInstantiateParticleSystem>();
        pet = slideSocket?.GameObject.GetComponentInChildren<MBEPetController>();
        // Something that is not a pet may ride too: it has no hat to lose.
        petHat = pet == null ? null : FindPath(pet.Transform, HatPath) ?? pet.socketData?.hat?.Transform;
        if (petHat?.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state)
    {
        if (slideSocket == null || slideSocket.IsDestroyed)
            return;
        float x = slideSocket.Transform.LocalPosition.X;
        if (x > slidePos && pet != null && pet.GameObject.GetComponentInChildren<MBEPetWearable>() != null
            && petHat?.GameObject.GetComponent<MBSocket>() is { } hat && hat.DraggablesList.Count > 0)
            hat.DiscardAll();
        if (x < TireEnd)
        {
            TireSound();
        }
        else
        {
            tireOver = true;
            sounds?.ac?.Stop();
        }
        if (x < WoodEnd && tireOver)
            WoodSound();
        else
            sounds?.ac2?.Stop();
        if (Now > slideTime)
        {
            slideTime = Now + pauseTimeSlide;
            sounds?.slideAc?.Play();
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state)
    {
        if (petHat != null && !petHat.IsDestroyed && petHat.GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        particle?.ParticleSystem?.Play();
        if (slideSocket != null && !slideSocket.IsDestroyed)
        {
            if (slideSocket.GameObject.GetComponentInChildren<MBEPetController>() is { } rider
                && rider.GameObject.GetComponentInChildren<MBPhysics>()?.DraggableCollider is { } drag)
                drag.Enabled = true;
            slideSocket.DiscardAll();
        }
        if (pet != null && !pet.IsDestroyed)
            pet.ChangeToSit();
        sounds?.slideAc?.Stop();
    }

    public void TireSound()
    {
        if (Now <= tireNextTime)
            return;
        tireNextTime = Now + pauseTime;
        sounds?.ac?.Play();
    }

    public void WoodSound()
    {
        if (Now <= woodNextTime)
            return;
        woodNextTime = Now + pauseTimeWood;
        sounds?.ac2?.Play();
    }

    private static Transform? FindPath(Transform from, string path)
    {
        Transform? t = from;
        foreach (var name in path.Split('/'))
            if ((t = t?.Find(name)) == null)
                return null;
        return t;
    }
}
