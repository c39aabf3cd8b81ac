using Minibox.Engine.Particles;

namespace Minibox.Custom;

/// <summary>
/// Sparkles where the child taps: each tap (a draggable) or press (a clickable) makes a copy of <see cref="ps"/> at
/// <see cref="spawnCoordinates"/>, which goes away after <see cref="duration"/> seconds or its own length. In toggle mode
/// the first tap starts a looping copy and the second lets it die out. Copies are never saved.
/// </summary>
public class MBCPreschoolOnClickParticleSystem : MBInteractive
{
    public GameObject? ps;
    public Transform? spawnCoordinates;
    public float duration = -1f;
    public bool loopOnFirstClickTurnOffOnSecond;
    public bool setSpawnCoordinateRotation;
    public bool setSpawnCoordinateScale;
    public bool setRotationZero = true;

    [NonSerialized] private bool secondClick;
    [NonSerialized] private GameObject? createdPs;
    [NonSerialized] private MBDraggableObject? draggable;
    [NonSerialized] private MBClickableObject? clickable;

    /// <summary>The looping copy while one runs.</summary>
    public GameObject? Looping => createdPs == null ? null : createdPs;

    protected override void Start()
    {
        base.Start();
        if (GameObject.ActiveInHierarchy)
            StartRoutine(FirstFrame());
        else
            FindHolders();
    }

    private IEnumerator FirstFrame()
    {
        FindHolders();
        yield return null;
    }

    private void FindHolders()
    {
        draggable = GameObject.GetComponent<MBDraggableObject>();
        clickable = GameObject.GetComponent<MBClickableObject>();
    }

    protected override void OnTapped(object sender, Vector2 position)
    {
        base.OnTapped(sender, position);
        if (draggable is not null)
            Emit();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        // A draggable answers its taps only, or it would emit twice.
        if (clickable is not null && draggable is null)
            Emit();
    }

    private void Emit()
    {
        if (loopOnFirstClickTurnOffOnSecond)
            CreateLoopingParticle();
        else
            CreateParticleSystem();
    }

    public void CreateParticleSystem()
    {
        if (MakeCopy() is not { } copy)
            return;
        StartRoutine(DestroyCreatedPs(copy, DelayFor(copy)));
    }

    public void CreateLoopingParticle()
    {
        // A copy a room rebuild took away counts as none.
        if (createdPs == null)
        {
            createdPs = null;
            secondClick = false;
        }
        if (secondClick && createdPs is { } running)
        {
            SetLooping(running, false);
            StartRoutine(DestroyCreatedPs(running, DelayFor(running)));
            createdPs = null;
            secondClick = false;
            return;
        }
        if (MakeCopy() is not { } copy)
            return;
        createdPs = copy;
        secondClick = true;
        SetLooping(copy, true);
    }

    private GameObject? MakeCopy()
    {
        if (ps is null || spawnCoordinates is null || !GameObject.ActiveInHierarchy)
            return null;
        var rotation = setRotationZero ? Quaternion.Identity : ps.Transform.Rotation;
        var copy = Instantiate(ps, spawnCoordinates.Position, rotation, Transform);
        if (copy.GetComponent<SortingGroup>() is { } theirs && GameObject.GetComponent<SortingGroup>() is { } mine)
        {
            theirs.SortingLayerName = mine.SortingLayerName;
            theirs.SortingOrder = mine.SortingOrder;
        }
        copy.KeepOutOfSaves();
        copy.Transform.SetParent(spawnCoordinates, true);
        if (setSpawnCoordinateRotation)
            copy.Transform.Rotation = spawnCoordinates.Rotation;
        if (setSpawnCoordinateScale)
            copy.Transform.LocalScale = spawnCoordinates.LocalScale;
        copy.SetActive(true);
        return copy;
    }

    /// <summary><see cref="duration"/>, or with -1 the main length of the copy's own particle system.</summary>
    private float DelayFor(GameObject copy) =>
        duration == -1f ? copy.GetComponent<ParticleSystem>()?.Main.Duration ?? 0f : duration;

    private static void SetLooping(GameObject copy, bool loop)
    {
        foreach (var system in copy.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            var main = system.Main;
            main.Loop = loop;
        }
    }

    public IEnumerator DestroyCreatedPs(GameObject copy, float delay)
    {
        yield return new WaitForSeconds(delay);
        if (copy != null)
            Destroy(copy);
    }
}
