using Minibox.Engine.Physics2D;

namespace Minibox.Extensions;

/// <summary>
/// A sauce bottle. While dragged it looks straight down from its nozzle point (<see cref="raycastOffset"/>); over a
/// food that is not a drink its picture tips towards the food, the stream and the pouring sound play and
/// <see cref="OnStartSaucing"/> names the food, every frame. Anywhere else, and when let go, it straightens and
/// <see cref="OnStopSaucing"/> names the last food, every frame.
/// </summary>
public class MBEKetchup : MBInteractive
{
    public delegate void SauceEvent(GameObject target);

    public const string RayLayer = "L_INTERACTIVE";

    public MBEInstantiateParticleSystem? particle;
    public Vector3 raycastOffset;
    public Vector2 offsetLeft;
    public float rotLeft = 225f;
    public Vector2 offsetRight;
    public float rotRight = 135f;
    public AudioClip? sound;
    public bool is3D = true;
    [IgnoreFastSerialize] public bool isCalled;
    [IgnoreFastSerialize] public MBSprites? mySprites;
    [IgnoreFastSerialize] public MBAudioController? ac;
    public event SauceEvent? OnStartSaucing;
    public event SauceEvent? OnStopSaucing;
    [IgnoreFastSerialize] public MBEFoodItem? myFoodItem;

    protected override void Start()
    {
        StartRoutine(SetUp());
    }

    private IEnumerator SetUp()
    {
        mySprites = GameObject.GetComponent<MBSprites>() ?? GameObject.GetComponentInChildren<MBSprites>();
        InitAudio();
        yield return null;
    }

    public void InitAudio()
    {
        if (sound != null)
            ac = MBSoundManager.Instance?.AllocForCustomUse(sound, true, is3D, Transform);
    }

    protected override void OnPointerDrag(object sender, Vector2 position)
    {
        base.OnPointerDrag(sender, position);
        LookDown();
    }

    protected override void OnPointerHold(object sender, Vector2 position)
    {
        base.OnPointerHold(sender, position);
        LookDown();
    }

    protected override void OnPointerUp(object sender, Vector2 position)
    {
        base.OnPointerUp(sender, position);
        if (isCalled)
            DefaultState();
    }

    /// <summary>Pours over a food under the nozzle, straightens over anything else.</summary>
    private void LookDown()
    {
        var nozzle = WorldPosition + new Vector2(raycastOffset.X, raycastOffset.Y);
        MBEFoodItem? food = null;
        bool hit = false;
        foreach (var h in Physics2D.RaycastAll(nozzle, -Vector2.UnitY, 0f, Layers.GetMask(RayLayer)))
        {
            // The bottle's own colliders do not hide what lies under its nozzle, nor does a table under the food.
            if (h.Collider is not { } collider || collider.GameObject.GetComponentInParent<MBEKetchup>() == this)
                continue;
            hit = true;
            if ((food = collider.GameObject.GetComponent<MBEFoodItem>()) != null)
                break;
        }
        // A miss keeps the last food, which the straightening goes on naming; a hit without food forgets it.
        if (hit)
            myFoodItem = food;
        if (food != null && food.generalConsumeSound != GeneralConsumingSound.Drink)
        {
            if (food.WorldPositionX < WorldPositionX)
                NewState(offsetRight, rotRight);
            else
                NewState(offsetLeft, rotLeft);
        }
        else
            DefaultState();
    }

    public void NewState(Vector2 newOffset, float newRotation)
    {
        isCalled = true;
        // A stream stopped a moment ago still plays out its last drops; it starts emitting again.
        if (particle?.particleSys is { IsEmitting: false } system)
            system.Play();
        PlayAudio();
        if (Picture() is { } picture)
        {
            picture.WorldRotation = newRotation;
            picture.LocalPosition = newOffset;
        }
        if (myFoodItem != null)
            OnStartSaucing?.Invoke(myFoodItem.GameObject);
    }

    public void DefaultState()
    {
        isCalled = false;
        if (particle?.particleSys is { IsPlaying: true } system)
            system.Stop();
        StopAudio();
        // Upright in the bottle's own frame, so a bottle let go into a tilted hand keeps the hand's angle.
        if (Picture() is { } picture)
        {
            picture.LocalRotation = 0f;
            picture.LocalPosition = Vector2.Zero;
        }
        if (myFoodItem != null)
            OnStopSaucing?.Invoke(myFoodItem.GameObject);
    }

    /// <summary>The picture that tips: a sprite group below the bottle, never the bottle itself.</summary>
    private MBSprites? Picture() => mySprites != null && !ReferenceEquals(mySprites.GameObject, GameObject) ? mySprites : null;

    public void PlayAudio()
    {
        if (ac != null && !ac.IsPlaying)
            ac.Play();
    }

    public void StopAudio()
    {
        if (ac != null && ac.IsPlaying)
            ac.Stop();
    }
}
