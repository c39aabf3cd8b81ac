using Minibox.Engine.Particles;

namespace Minibox.Extensions;

/// <summary>
/// Makes a short-lived effect from <see cref="ps"/> at the finger each time its object is pressed (a clickable) or
/// tapped (a draggable), drawn just in front of the object's sorting group, and removes each one after its system's
/// duration. Quick presses overlap; none is saved.
/// </summary>
public class MBEOnClickParticleSystem : MBInteractive
{
    public event DelegatePosition? OnCreateParticleSystem;
    public event Delegate? OnPlayParticleSystem;
    public AudioClip? sound;
    public GameObject? ps;
    public bool setRotationZero = true;
    [IgnoreFastSerialize, NonSerialized] public MBDraggableObject? draggable;
    [IgnoreFastSerialize, NonSerialized] public MBClickableObject? clickable;

    protected override void Start()
    {
        draggable = GameObject.GetComponent<MBDraggableObject>();
        clickable = GameObject.GetComponent<MBClickableObject>();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (clickable is not null)
            CreateParticleSystem(position, true);
    }

    protected override void OnTapped(object sender, Vector2 position)
    {
        if (draggable is not null)
            CreateParticleSystem(position, true);
    }

    /// <summary>Makes the effect at (<paramref name="posX"/>, <paramref name="posY"/>) as a press would.</summary>
    public void PlayParticleSystem(bool callEvent, float posX, float posY) => CreateParticleSystem(new Vector2(posX, posY), callEvent);

    public void CreateParticleSystem(Vector2 position, bool callEvent)
    {
        if (callEvent)
            OnPlayParticleSystem?.Invoke(this);
        if (sound is not null)
            MBSoundManager.Instance?.Play(sound, 1f, 0f, false, false);
        if (ps is null)
            return;
        var rotation = setRotationZero ? Quaternion.Identity : ps.Transform.Rotation;
        var instance = Instantiate(ps, new Vector3(position.X, position.Y, 0f), rotation, Transform);
        var group = GameObject.GetComponent<SortingGroup>();
        if (group is not null)
        {
            var ownGroup = instance.GetComponent<SortingGroup>();
            if (ownGroup is not null)
            {
                ownGroup.SortingLayerName = group.SortingLayerName;
                ownGroup.SortingOrder = group.SortingOrder + 1;
            }
            else if (instance.GetComponent<ParticleSystemRenderer>() is { } renderer)
            {
                renderer.SortingLayerName = group.SortingLayerName;
                renderer.SortingOrder = group.SortingOrder + 1;
            }
        }
        instance.KeepOutOfSaves();
        float duration = instance.GetComponent<Engine.Particles.ParticleSystem>()?.Main.Duration ?? 0f;
        StartRoutine(DestroyCreatedPs(instance, duration));
        OnCreateParticleSystem?.Invoke(instance, position);
    }

    /// <summary>Waits <paramref name="delay"/> seconds, then destroys <paramref name="createdPs"/>.</summary>
    public virtual IEnumerator DestroyCreatedPs(GameObject createdPs, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (createdPs != null)
            Destroy(createdPs);
    }
}
