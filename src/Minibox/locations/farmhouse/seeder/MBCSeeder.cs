using Minibox.Engine.Time;
using Minibox.Engine.Physics2D;
using Minibox.Extensions;

namespace Minibox.Custom.FarmHouse;

/// <summary>
/// The seeder: a seed box dropped into its socket is taken in and hidden, and the seeder's own state machine then
/// plants its seeds one by one into the ploughed, empty beds it is moved over, while ghosts of the plant show in the
/// beds that can still take one. The box goes once its last seed is planted, or when another box takes its place.
/// </summary>
public class MBCSeeder : MBInteractive
{
    /// <summary>The box shrinks by this share of the way to nothing each second while it slides in.</summary>
    public const float ShrinkRate = 0.14f;

    public MBSocketTag? container;
    public MBEInstantiateParticleSystem? seedParticle;
    public MBEInstantiateParticleSystem? seedBoxParticle;
    public int numberOfSeeds = 1;
    public bool attached;
    protected MBESeeds? seedBox;
    private MBSocket? _socket;
    private bool _isPlanting;
    private Routine? _shrinking;

    /// <summary>A planting is under way; the seeder's machine clears it once its planting is over.</summary>
    public bool IsPlanting
    {
        get => _isPlanting;
        set => _isPlanting = value;
    }

    /// <summary>The seed box held, hidden in the socket.</summary>
    [IgnoreFastSerialize] public MBESeeds? SeedBox => seedBox;

    private string? ContainerTag => container?.socketTag?.name;

    protected override void Start()
    {
        base.Start();
        if (seedBox != null)
            seedBox.Sprites = seedBox.GameObject.GetComponent<MBDraggableObject>()?.Sprites;
        // A planting a restart cut short is over: its machine's wait is gone with it.
        _isPlanting = false;
        _socket = GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);
        if (_socket == null)
            return;
        // The box a restored socket took back, hidden, is still held, with the seeds the seeder had left.
        foreach (var held in _socket.DraggablesList.ToArray())
            if (held != null && !held.IsDestroyed && held.GameObject.GetComponent<MBESeeds>() is { } box)
                TakeBack(box);
        _socket.OnBeforeReceivedObject += socket_OnBeforeReceivedObject;
        _socket.OnReceivedObject += socket_OnReceivedObject;
        _socket.OnBeforeDiscardObject += socket_OnBeforeDiscardObject;
        _socket.draggableIgnoreInterogations.interogations.Add(IgnoreNonSeeds);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        MBESeeds.ForgetTables();
    }

    private void TakeBack(MBESeeds box)
    {
        seedBox = box;
        box.GameObject.Transform.LocalScale = Vector3.One;
        box.GameObject.SetActive(false);
    }

    public bool IgnoreNonSeeds(MBDraggableObject draggable, Vector2 position) => draggable.GameObject.GetComponent<MBESeeds>() == null;

    public void socket_OnBeforeReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (_socket is { Adopting: true })
            return;
        _shrinking = StartRoutine(ScaleDown(draggable.Transform));
    }

    public void socket_OnReceivedObject(object sender, MBDraggableObject draggable)
    {
        if (_socket is { Adopting: true })
        {
            if (draggable.GameObject.GetComponent<MBESeeds>() is { } box)
                TakeBack(box);
            return;
        }
        SeedBoxReceived(draggable.GameObject);
    }

    public void socket_OnBeforeDiscardObject(object sender, MBDraggableObject draggable)
    {
        if (seedBox != null)
            DestroySeedbox();
    }

    /// <summary>Shrinks an arriving box towards nothing, a share of the way each frame, until the share reaches one.</summary>
    public IEnumerator ScaleDown(Transform box)
    {
        float t = 0f;
        while (t < 1f)
        {
            t += ShrinkRate * GameTime.DeltaTime;
            if (box.IsDestroyed)
                yield break;
            box.LocalScale = Vector3.Lerp(box.LocalScale, Vector3.Zero, t);
            yield return null;
        }
    }

    public void SeedBoxReceived(GameObject received)
    {
        // The box is in: it stops shrinking, so it comes out of its pool at its own size again.
        if (_shrinking != null)
            StopRoutine(_shrinking);
        _shrinking = null;
        seedBox = received.GetComponent<MBESeeds>();
        received.SetActive(false);
        if (seedBox != null)
            numberOfSeeds = seedBox.numberOfSeeds;
        received.Transform.LocalScale = Vector3.One;
    }

    public void DestroySeedbox()
    {
        var box = seedBox;
        seedBox = null;
        if (box == null || box.IsDestroyed)
            return;
        box.GameObject.SetActive(true);
        if (box.GameObject.GetComponent<MBDraggableObject>() is { } d)
            d.DestroyMe();
        else
            box.DestroyMe();
    }

    private static bool HoldsSprout(MBSocket socket) => socket.GameObject.GetComponentInChildren<MBESprout>(includeInactive: true) != null;

    /// <summary>Plants one seed of the held box into <paramref name="socket"/>, a bed of the seeder's kind.</summary>
    public void AddPlant(MBSocket socket)
    {
        if (socket == null || socket.socketTag?.name != ContainerTag || IsPlanting || seedBox == null || numberOfSeeds < 1)
            return;
        IsPlanting = true;
        if (!HoldsSprout(socket))
        {
            var box = GameObject.GetComponent<BoxCollider2D>();
            if (box != null)
                box.Enabled = false;
            numberOfSeeds--;
            var copy = EngineObject.Instantiate(seedBox.plant!, socket.Transform, false);
            copy.Transform.LocalPosition = Vector3.Zero;
            if (seedParticle?.ParticleSystem is { } seeds)
            {
                seeds.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                seeds.Play();
            }
            if (seedBox.seedingSound != null)
                MBSoundManager.Instance?.Play(seedBox.seedingSound, 1f, 0f, false, true, Transform, false, false, 1f);
            if (seedBox.flower != null && copy.GetComponent<MBESprout>() is { } sprout)
            {
                sprout.SetFlowerSprites(seedBox.flower);
                if (seedBox.draggableFlower != null)
                    sprout.draggable = seedBox.draggableFlower;
                if (seedBox.growSprites is { Length: > 0 })
                    sprout.growSprites = seedBox.growSprites;
            }
            if (box != null)
                box.Enabled = true;
            if (MBESeeds.FlowerPreviews is { } previews && previews.TryGetValue(socket, out var preview) && preview)
                preview.SetActive(false);
        }
        if (numberOfSeeds <= 0)
        {
            PreviewPlants(false);
            numberOfSeeds = 0;
            DestroySeedbox();
        }
    }

    /// <summary>Shows the ghosts of the beds that can take a seed of the held box, or hides every ghost.</summary>
    public void PreviewPlants(bool show)
    {
        if (show && seedBox != null)
        {
            MBESeeds.Sprouts.RemoveAll(s => !s);
            if (seedBox.flower != null)
                foreach (var s in MBESeeds.Sprouts)
                    s.SetFlowerSprites(seedBox.flower);
            if (!MBESeeds.FlowerTablesBuilt)
                seedBox.MyInit();
            foreach (var socket in MBSocket.sockets.ToList())
            {
                if (!socket || socket.socketTag?.name != ContainerTag || HoldsSprout(socket) || socket.maxAcceptedItems == 0)
                    continue;
                if (MBESeeds.FlowerPreviews is not { } previews || !previews.TryGetValue(socket, out var preview) || !preview)
                {
                    Log.Info(MBESeeds.MissingFlowerPreview, this);
                    continue;
                }
                preview.SetActive(true);
                if (preview.GetComponent<SortingGroup>() is { } group)
                    group.SortingOrder = socket.SortingGroup.SortingOrder + 1;
            }
            return;
        }
        if (MBESeeds.FlowerPreviews is { } all)
            foreach (var preview in all.Values)
                if (preview)
                    preview.SetActive(false);
    }
}
