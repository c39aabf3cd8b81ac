using FastSerializer;
using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>One costume of the costume machine; the last ones open only when their gift costume is collected.</summary>
public class Costume
{
    public Sprite? costumeSprite;
    private bool _isUnlocked;

    public bool IsUnlocked => _isUnlocked;

    public void Unlock() => _isUnlocked = true;
}

/// <summary>
/// The toy shop's costume machine: with a stuffed toy in its socket the two arrows step through the unlocked costumes,
/// showing each on the machine's screen and on the toy, with a burst and a sound. All but the last four are open from
/// the start; each of those is opened by collecting its gift costume, and stays open in every later run.
/// </summary>
public class MBCMallBearMachineFixed : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>The device setting that keeps the costumes the gifts opened: "_" + the costume picture's resource id (its name when it has none) + "_", one after another.</summary>
    public const string UnlockedKey = "MallCostumes";

    /// <summary>How many costumes at the end of the list only gifts open.</summary>
    public const int GiftCostumes = 4;

    public Costume?[] costumes = [];
    public RGameObject? rScreensParent;
    public RComponent? rLeftButton;
    public RComponent? rRightButton;
    public MBSocket? socket;
    public MBEInstantiateParticleSystem? psInst;
    public AudioClip? sound;

    private MBDraggableObject? currentItemInSocket;
    private bool isEmpty = true;
    private int costumeIndex;
    private MBClickableObject? left, right;

    public int CostumeIndex => costumeIndex;

    public bool IsEmpty => isEmpty;

    protected override void Start()
    {
        base.Start();
        StartRoutine(FirstFrame());
    }

    private IEnumerator FirstFrame()
    {
        SetUp();
        JoinSaveWalk();
        yield break;
    }

    /// <summary>Opens what the machine may show and listens to its arrows and socket; run again after every load.</summary>
    public void SetUp()
    {
        for (int i = 0; i <= costumes.Length - 1 - GiftCostumes; i++)
            costumes[i]?.Unlock();
        UnlockRecorded();
        Subscribe();
        // A toy the socket already holds (taken back at a load) is the machine's toy.
        if (socket is not null && socket.Count > 0 && socket.FirstChild is { } held)
            HandleDraggableReceived(socket, held);
    }

    private void Subscribe()
    {
        Unsubscribe();
        left = rLeftButton?.GetTarget<MBClickableObject>();
        right = rRightButton?.GetTarget<MBClickableObject>();
        if (left is not null)
            left.OnPointerDown += HandleButtonLeft;
        if (right is not null)
            right.OnPointerDown += HandleButtonRight;
        if (socket is not null)
        {
            socket.OnReceivedObject += HandleDraggableReceived;
            socket.OnRemovedObject += HandleDraggableRemoved;
        }
    }

    private void Unsubscribe()
    {
        if (left is not null)
            left.OnPointerDown -= HandleButtonLeft;
        if (right is not null)
            right.OnPointerDown -= HandleButtonRight;
        if (socket is not null)
        {
            socket.OnReceivedObject -= HandleDraggableReceived;
            socket.OnRemovedObject -= HandleDraggableRemoved;
        }
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    /// <summary>Records that a gift opened <paramref name="sprite"/>'s costume, for this run and every later one.</summary>
    public static void RecordUnlock(Sprite sprite)
    {
        string entry = Entry(sprite);
        if (!GiftPrefs.Contains(UnlockedKey, entry))
            GiftPrefs.Append(UnlockedKey, entry);
    }

    /// <summary>Whether two pictures are the same costume's: a picture loaded from a save is a copy named by its resource.</summary>
    public static bool SamePicture(Sprite a, Sprite b) => ReferenceEquals(a, b) || Entry(a) == Entry(b);

    // The resource id names a picture the same way in every run and after every load.
    private static string Entry(Sprite sprite) =>
        "_" + (ResourcesContainer.instance?.GetHash(sprite) is uint id and not 0 ? id.ToString(System.Globalization.CultureInfo.InvariantCulture) : sprite.Name) + "_";

    private void UnlockRecorded()
    {
        foreach (var costume in costumes)
            if (costume?.costumeSprite is { } picture && GiftPrefs.Contains(UnlockedKey, Entry(picture)))
                costume.Unlock();
    }

    public void HandleButtonLeft(object sender, Vector2 position)
    {
        if (!isEmpty)
            SwitchCostume(false);
    }

    public void HandleButtonRight(object sender, Vector2 position)
    {
        if (!isEmpty)
            SwitchCostume(true);
    }

    public void HandleDraggableReceived(object sender, MBDraggableObject draggable)
    {
        isEmpty = false;
        currentItemInSocket = draggable;
        costumeIndex = GetCurrentCostumeIndex();
        if (rScreensParent?.Target is { } screen)
            SetChildren(screen.Transform, costumeIndex, false);
    }

    public void HandleDraggableRemoved(object sender, MBDraggableObject draggable)
    {
        isEmpty = true;
        currentItemInSocket = null;
        if (rScreensParent?.Target is { } screen)
            SetChildren(screen.Transform, 0, false);
    }

    public int GetCurrentCostumeIndex()
    {
        if (currentItemInSocket?.Sprites is not { } sprites)
            return 0;
        var root = sprites.Transform;
        for (int k = 1; k < root.ChildCount; k++)
            if (root.GetChild(k).GameObject.ActiveSelf)
                return k;
        return 0;
    }

    public static void SetChildren(Transform parent, int index, bool ignoreFirst)
    {
        for (int k = ignoreFirst ? 1 : 0; k < parent.ChildCount; k++)
            parent.GetChild(k).GameObject.SetActive(k == index);
    }

    public void SwitchCostume(bool toRight)
    {
        int n = costumes.Length;
        if (n == 0)
            return;
        int index = costumeIndex;
        // One pass at most: with nothing unlocked the shown costume stays.
        for (int tries = 0; tries < n; tries++)
        {
            index = toRight ? (index + 1) % n : (index - 1 + n) % n;
            if (costumes[index] is { IsUnlocked: true })
            {
                costumeIndex = index;
                break;
            }
        }
        if (rScreensParent?.Target is { } screen)
            SetChildren(screen.Transform, costumeIndex, false);
        if (currentItemInSocket?.Sprites is { } sprites)
            SetChildren(sprites.Transform, costumeIndex, true);
        if (psInst?.ParticleSystem is { } ps)
        {
            ps.Stop();
            ps.Play();
        }
        if (sound is not null)
            MBSoundManager.Instance?.Play(sound, 1f);
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => SetUp();
}
