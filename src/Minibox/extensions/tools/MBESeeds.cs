using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A seed packet, for flowers or for bushes. Dropped into a free soil socket it tilts, rises and pours its seeds, and a
/// plant stands in the socket; a packet with seeds left drops out to be used again, the last seed uses it up. While it
/// is held, every free soil socket of its kind shows a ghost of the plant.
/// </summary>
public class MBESeeds : MBInteractive, IAsMade, ISaveParticipant
{
    public const string MissingPlant = "Please check the place of the prefab. His place should be inside the Constant Assets folder.";
    public const string MissingBushPreview = "Bush Socket not Found.";
    public const string MissingFlowerPreview = "Flower Socket not Found.";

    public const float RiseTime = 0.6f;
    public const float SeedingTime = 1.5f;
    public const float PouringAngle = 130f;
    public static readonly Vector3 Rise = new(0f, 0.7f, 0f);
    public static readonly Vector3 SeedParticleAngles = new(320f, -90f, 270f);

    public AudioClip? seedingSound;
    [IgnoreFastSerialize] public MBAudioController? seedingSoundController;
    public Sprite? flower;
    public MBSocketTag? container;
    public Material? shaderMat;
    public GameObject? plant;
    public GameObject? draggableFlower;
    public Sprite[] growSprites = [];
    public MBEInstantiateParticleSystem? seedParticle;
    public MBEInstantiateParticleSystem? boomParticle;
    public AudioClip? boomSound;
    public bool isBush;
    public int numberOfSeeds = 1;
    private MBSprites? sprites;
    [IgnoreFastSerialize] public MBDraggableObject? draggable;
    private int _sortingOrder;

    private bool _started;
    private bool _saveHandlerBound;
    private int _fullCount = 1;
    private MBESprout? _planting;
    private bool _plantLookGiven;
    private bool _usingUp;

    /// <summary>The previews of one world, shared by every packet in it.</summary>
    private sealed class Shared
    {
        public Dictionary<MBSocket, GameObject>? flowerDic;
        public Dictionary<MBSocket, GameObject>? bushDic;
        public bool hasBeenInitiatedFlowerDic;
        public bool hasBeenInitiatedBushDic;
        public bool initiateDic;
        public readonly List<MBESprout> sprouts = new();
    }

    private static Shared S => Runtime.CurrentState<Shared>();

    /// <summary>The sprouts of the flower previews.</summary>
    public static List<MBESprout> Sprouts => S.sprouts;

    /// <summary>The flower previews by soil socket; null until a packet has set up.</summary>
    public static IReadOnlyDictionary<MBSocket, GameObject>? FlowerPreviews => S.flowerDic;

    /// <summary>The bush previews by soil socket; null until a packet has set up.</summary>
    public static IReadOnlyDictionary<MBSocket, GameObject>? BushPreviews => S.bushDic;

    /// <summary>Marks the preview tables as not built, so the next packet that sets up builds them and its ghosts anew.</summary>
    public static void ForgetTables()
    {
        if (!Runtime.HasCurrent)
            return;
        var shared = S;
        shared.initiateDic = false;
        shared.hasBeenInitiatedFlowerDic = false;
    }

    /// <summary>True once the flower previews of this world are built and not marked to be built anew.</summary>
    public static bool FlowerTablesBuilt => Runtime.HasCurrent && S.initiateDic && S.hasBeenInitiatedFlowerDic && S.flowerDic is not null;

    public MBSprites? Sprites
    {
        get => sprites;
        set => sprites = value;
    }

    private Dictionary<MBSocket, GameObject>? Previews => isBush ? S.bushDic : S.flowerDic;

    private string? ContainerTag => container?.socketTag?.name;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_started)
            return;
        _started = true;
        draggable = GameObject.GetComponent<MBDraggableObject>();
        MyInit();
        JoinSaveWalk();
        if (draggable != null)
        {
            sprites = draggable.Sprites ?? sprites;
            draggable.OnDestroyEvent += HandleDestroy;
        }
        OnDestroyEvent += HandleDestroy;
    }

    protected override void Start()
    {
        base.Start();
        NoteAsMade();
    }

    private sealed record Made(int Seeds);

    /// <summary>What a packet given out again by the pool starts with, as it was made; a record without a count still plants once.</summary>
    public void NoteAsMade() => _fullCount = AsMade.Of(this, () => new Made(numberOfSeeds > 0 ? numberOfSeeds : 1)).Seeds;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        var shared = S;
        shared.initiateDic = false;
        shared.hasBeenInitiatedFlowerDic = false;
        shared.hasBeenInitiatedBushDic = false;
        if (!_started || !Runtime.HasCurrent)
            return;
        UnbindBeforeSaveHandler();
        if (draggable != null)
            draggable.OnDestroyEvent -= HandleDestroy;
        OnDestroyEvent -= HandleDestroy;
    }

    /// <summary>Takes the pouring sound's controller and builds the previews of this packet's kind, once per world.</summary>
    public void MyInit()
    {
        if (seedingSoundController == null && MBSoundManager.Instance?.AllocForCustomUse(seedingSound, true) is { } c)
        {
            seedingSoundController = c;
            c.Transform.SetParent(Transform, false);
            c.Transform.LocalPosition = Vector3.Zero;
            c.LockZToCamera = true;
            c.is3D = true;
            if (c.Source is { } source)
                source.PlayOnAwake = false;
            if (c.IsPlaying)
                c.Stop();
        }
        var shared = S;
        if (!shared.initiateDic)
        {
            shared.flowerDic = new Dictionary<MBSocket, GameObject>();
            shared.bushDic = new Dictionary<MBSocket, GameObject>();
            shared.initiateDic = true;
        }
        if (plant == null)
        {
            Log.Error(MissingPlant + GameObject.Name, this);
            return;
        }
        if (!isBush && !shared.hasBeenInitiatedFlowerDic)
        {
            shared.hasBeenInitiatedFlowerDic = true;
            BuildPreviews(shared.flowerDic!, shared.sprouts);
        }
        else if (isBush && !shared.hasBeenInitiatedBushDic)
        {
            shared.hasBeenInitiatedBushDic = true;
            BuildPreviews(shared.bushDic!, null);
        }
    }

    private IEnumerable<MBSocket> SoilSockets() =>
        MBSocket.sockets.Where(s => s && s.GameObject.ActiveInHierarchy && s.socketTag is { } tag && tag.name == ContainerTag).ToList();

    private void BuildPreviews(Dictionary<MBSocket, GameObject> into, List<MBESprout>? sprouts)
    {
        foreach (var socket in SoilSockets())
            if (!into.TryGetValue(socket, out var built) || !built)
                BuildPreview(socket, into, sprouts);
    }

    private GameObject BuildPreview(MBSocket socket, Dictionary<MBSocket, GameObject> into, List<MBESprout>? sprouts)
    {
        {
            var copy = EngineObject.Instantiate(plant!, socket.Transform, false);
            copy.KeepOutOfSaves();
            copy.Transform.LocalPosition = Vector3.Zero;
            var sprout = copy.GetComponent<MBESprout>();
            if (sprout?.growThis != null)
                sprout.growThis.LocalScale = Vector3.One;
            if (sprouts is not null)
                sprout?.SetFlowerScaleToOne();
            foreach (var r in copy.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
                r.SharedMaterial = shaderMat;
            copy.SetActive(false);
            copy.Transform.SetParent(socket.Transform.Parent, true);
            into[socket] = copy;
            if (sprouts is not null && sprout != null)
                sprouts.Add(sprout);
            return copy;
        }
    }

    private static bool HoldsSprout(MBSocket socket) => socket.GameObject.GetComponentInChildren<MBESprout>(includeInactive: true) != null;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        var shared = S;
        shared.sprouts.RemoveAll(s => !s);
        if (flower != null)
            foreach (var s in shared.sprouts)
                s.SetFlowerSprites(flower);
        if (shared.flowerDic is null || shared.bushDic is null)
            MyInit();
        var previews = Previews;
        foreach (var socket in SoilSockets())
        {
            if (HoldsSprout(socket) || socket.maxAcceptedItems == 0)
                continue;
            if (previews is null || !previews.TryGetValue(socket, out var preview) || !preview)
            {
                // A bed rebuilt by a load, or made after the previews, gets its ghost now.
                if (previews is null || plant == null)
                {
                    Log.Info(isBush ? MissingBushPreview : MissingFlowerPreview, this);
                    continue;
                }
                preview = BuildPreview(socket, previews, isBush ? null : S.sprouts);
                if (flower != null && !isBush)
                    preview.GetComponent<MBESprout>()?.SetFlowerSprites(flower);
            }
            preview.SetActive(true);
            if (preview.GetComponent<SortingGroup>() is { } group)
                group.SortingOrder = socket.SortingGroup.SortingOrder + 1;
        }
    }

    protected override void OnPointerUp(object sender, Vector2 position) => HidePreviews();

    private void HidePreviews()
    {
        if (Previews is { } previews)
            foreach (var preview in previews.Values)
                if (preview)
                    preview.SetActive(false);
    }

    private bool IsFreeSoil(MBSocket socket) => socket.socketTag?.name == ContainerTag && !HoldsSprout(socket);

    protected override void OnOverSocketHold(object sender, MBSocket socket)
    {
        if (!IsFreeSoil(socket) || container is null)
            return;
        if (sprites != null)
            sprites.Transform.LocalEulerAngles = new Vector3(0f, 0f, container.rotate);
        var p = socket.Transform.Position;
        Transform.Position = new Vector3(p.X + container.offset.X, p.Y + container.offset.Y, Transform.Position.Z);
    }

    protected override void OnOverSocketExit(object sender, MBSocket socket)
    {
        if (socket.socketTag?.name == ContainerTag && sprites != null)
            sprites.Transform.LocalEulerAngles = Vector3.Zero;
    }

    protected override void OnOverSocketRecieve(object sender, MBSocket socket)
    {
        if (socket.socketTag?.name != ContainerTag || draggable == null)
            return;
        if (HoldsSprout(socket))
        {
            socket.Discard(draggable);
            return;
        }
        SetBox(false);
        numberOfSeeds--;
        _sortingOrder = socket.SortingGroup.SortingOrder;
        StartRoutine(YMove());
    }

    private void SetBox(bool on)
    {
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = on;
    }

    private IEnumerator YMove()
    {
        BindBeforeSaveHandler();
        _planting = null;
        _plantLookGiven = false;
        var moved = sprites != null ? sprites.Transform : Transform;
        float end = GameTime.Time + RiseTime;
        var p0 = moved.LocalPosition;
        var p1 = p0 + Rise;
        var r0 = new Vector3(0f, 0f, container?.rotate ?? 0f);
        var r1 = new Vector3(0f, 0f, PouringAngle);
        while (GameTime.Time <= end)
        {
            float t = 1f - (end - GameTime.Time) / (2f * RiseTime);
            moved.LocalPosition = MBUtilities.Slerp(p0, p1, t);
            moved.LocalEulerAngles = MBUtilities.Slerp(r0, r1, t);
            yield return null;
        }
        moved.LocalPosition = p1;
        moved.LocalEulerAngles = r1;

        var copy = EngineObject.Instantiate(plant!, Transform.Parent, false);
        copy.Transform.LocalEulerAngles = Vector3.Zero;
        copy.Transform.LocalPosition = Vector3.Zero;
        _planting = copy.GetComponent<MBESprout>();
        if (seedParticle?.ParticleSystem is { } seeds)
        {
            seeds.Transform.LocalEulerAngles = SeedParticleAngles;
            seeds.Play();
        }
        seedingSoundController?.Play();
        yield return new Engine.Routines.WaitForSeconds(SeedingTime);

        GivePlantItsLook();
        SetBox(true);
        seedingSoundController?.Stop();
        UnbindBeforeSaveHandler();
        if (boomSound != null)
            MBSoundManager.Instance?.Play(boomSound, 1f, 0f, false, true, null, false, false, 1f);

        if (boomParticle != null)
        {
            boomParticle.ParticleSystem?.Play();
            if (numberOfSeeds > 0)
                Reset();
            else
                StartRoutine(HandleSeedTextures(boomParticle.ParticleSystem?.Main.Duration ?? 0f));
        }
        else
        {
            moved.LocalPosition = Vector3.Zero;
            LeaveSocket();
            ReturnToPool();
        }
    }

    /// <summary>What the packet gives the plant it made: its flowers, what to pick, its growth pictures and its place in the drawing.</summary>
    private void GivePlantItsLook()
    {
        if (_plantLookGiven)
            return;
        _plantLookGiven = true;
        if (isBush || flower == null || _planting == null)
            return;
        _planting.SetFlowerSprites(flower);
        if (draggableFlower != null)
            _planting.draggable = draggableFlower;
        if (growSprites is { Length: > 0 })
            _planting.growSprites = growSprites;
        if (GameObject.GetComponent<SortingGroup>() is { } own)
        {
            own.SortingLayerName = nameof(SpriteLayer.S_INTERACTIVE);
            own.SortingOrder = _sortingOrder + 2;
        }
        if (_planting.GameObject.GetComponent<SortingGroup>() is { } group)
            group.SortingOrder = _sortingOrder + 1;
    }

    /// <summary>The packet straightens and drops out of the socket to be used again.</summary>
    public void Reset()
    {
        if (sprites != null)
        {
            sprites.Transform.LocalEulerAngles = Vector3.Zero;
            sprites.Transform.LocalPosition = Vector3.Zero;
        }
        if (draggable?.Physics is { } physics)
        {
            physics.UpdateDragCollider(true, true);
            physics.UpdateSupportCollider();
        }
        if (draggable != null && draggable.CurrentSocketParent is { } socket)
        {
            socket.Remove(draggable);
            draggable.BeginDrop();
        }
    }

    private IEnumerator HandleSeedTextures(float delay)
    {
        _usingUp = true;
        SetRenderers(false);
        yield return new Engine.Routines.WaitForSeconds(delay);
        FinishUsedUp();
    }

    /// <summary>A used-up packet shows again, leaves its socket and goes back to the pool.</summary>
    private void FinishUsedUp()
    {
        _usingUp = false;
        SetRenderers(true);
        if (sprites != null)
            sprites.Transform.LocalPosition = Vector3.Zero;
        LeaveSocket();
        ReturnToPool();
    }

    /// <summary>Destroyed as its draggable, the way the trash and the pool see it.</summary>
    private void ReturnToPool()
    {
        if (draggable != null)
            draggable.DestroyMe();
        else
            DestroyMe();
    }

    private void SetRenderers(bool on)
    {
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
            r.Enabled = on;
    }

    private void LeaveSocket()
    {
        if (draggable != null && draggable.CurrentSocketParent is { } socket)
            socket.Remove(draggable);
    }

    public void HandleBeforeSave()
    {
        if (!this || GameObject.IsDestroyed)
            return;
        StopAllRoutines();
        if (boomParticle?.ParticleSystem is { IsPlaying: true } boom)
            boom.Stop();
        if (seedParticle?.ParticleSystem is { IsPlaying: true } seeds)
            seeds.Stop();
        SetBox(true);
        // A packet saved while it is being used up is not left behind in the socket, unseen.
        if (_usingUp)
        {
            FinishUsedUp();
            SettleReturn();
        }
    }

    /// <summary>A save during planting: the plant made so far gets its look at once, and the packet goes back to the pool.</summary>
    public void BeforeSaveHandler()
    {
        GivePlantItsLook();
        seedingSoundController?.Stop();
        if (sprites != null)
            sprites.Transform.LocalPosition = Vector3.Zero;
        LeaveSocket();
        ReturnToPool();
        SettleReturn();
        UnbindBeforeSaveHandler();
    }

    /// <summary>The pool has settled its returns before these handlers run: a packet returned now is shown at once, not saved hidden.</summary>
    private static void SettleReturn() => MBPoolManager.Instance?.BeforeSave();

    private void BindBeforeSaveHandler()
    {
        if (_saveHandlerBound)
            return;
        _saveHandlerBound = true;
    }

    private void UnbindBeforeSaveHandler()
    {
        if (!_saveHandlerBound)
            return;
        _saveHandlerBound = false;
    }

    /// <summary>Back from the pool the packet is full again and stands straight.</summary>
    private void HandleDestroy(object sender)
    {
        numberOfSeeds = _fullCount;
        _usingUp = false;
        if (sprites != null)
        {
            sprites.Transform.LocalEulerAngles = Vector3.Zero;
            sprites.Transform.LocalPosition = Vector3.Zero;
        }
        SetRenderers(true);
        SetBox(true);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave()
    {
        HandleBeforeSave();
        if (_saveHandlerBound)
            BeforeSaveHandler();
    }
}
