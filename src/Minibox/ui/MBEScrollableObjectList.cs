/*
 * Pages through scene objects by wrapping each in a slot and sending slots in and out of view.
 * Awake creates the container and hooks the buttons and the save system; OnAfterLoad, called from
 * Start or after a load, moves the source parent's children into slots and shows the current page.
 * ShowPage picks the page through GetTrueIndex, and SendPage and ShowHide give each slot its
 * target, which Update then works towards. Saving reverses this: OnBeforeSave empties the list and
 * OnAfterSave refills it, with currentPage kept in between.
 */
using Minibox.Engine.Animation;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Core;

/// <summary>
/// Shows the children of <see cref="objectsParent"/> as a grid of pages in the play world, a page at a time, paging
/// when its left or right button is pressed or when asked. Pages slide in and out with an optional scale effect, and
/// the objects' bodies are off while they move. The slots live under a container that saves skip: before a save every
/// object goes back under its parent (unless <see cref="isStatic"/>), and after a load the list builds itself again.
/// </summary>
public partial class MBEScrollableObjectList : MBMonoBehaviour, ISaveParticipant
{
    public enum enumTemplateUsage
    {
        None = 0,
        Sequential = 1,
        Random = 2,
    }

    public enum enumSlideType
    {
        None = 0,
        Horizontal = 1,
        Vertical = 2,
        HorizontalLerp = 3,
        VerticalLerp = 4,
    }

    public enum emumEffectType
    {
        None = 0,
        Scale = 1,
    }

    public const string ContainerName = "RUNTIME LIST";
    /// <summary>
    /// Hidden slots are moved this far up and stay active; only hiding the whole list deactivates
    /// the container.
    /// </summary>
    public const float RestHeight = 9999f;

    [NonSerialized] private bool inited;
#pragma warning disable CS0067 // Offered to listeners; the list itself raises neither.
    public event MBMonoBehaviour.Delegate? OnNext;
    public event MBMonoBehaviour.Delegate? OnPrevious;
#pragma warning restore CS0067
    public Transform? objectsParent;
    public MBClickableObject? rightButton;
    public MBClickableObject? leftButton;
    public enumTemplateUsage templateUsage;
    public Transform?[] templates = [];
    /// <summary>
    /// Seconds after a page change during which ShowPage refuses another, even a forced one.
    /// </summary>
    public float pause = 1f;
    public int colsPerPage = 2;
    public int rowsPerPage = 2;
    public float colsDistance = 1f;
    public float rowsDistance = 1f;
    public bool showing = true;
    public bool scrollEntirePage = true;
    public float speedMultiplier = 1f;
    public int currentPage;
    public bool loop;
    public bool beginInPlace;
    public bool persistentObjects;
    public AudioClip? scrollAudio;
    public float scrollVolume;
    public float slideOffset = 4f;
    public enumSlideType slideIn;
    public enumSlideType slideOut;
    public float slideSpeed = 2f;
    public bool monoDirection;
    public AnimationCurve? scaleCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
    public emumEffectType effectIn;
    public emumEffectType effectOut;
    public float scaleSpeed = 1f;
    [IgnoreFastSerialize] public bool isStatic;
    [NonSerialized] private readonly List<ScrollableItem> items = new();
    [NonSerialized] private GameObject? container;
    /// <summary>
    /// Index in items of the first slot on show; -1 means no page is out, and SendPage then does
    /// nothing.
    /// </summary>
    [NonSerialized] private int currentIndex = -1;
    [NonSerialized] private bool canChangePage = true;
    [NonSerialized] private int scrollDir = 1;
    [NonSerialized] private float timer;
    [NonSerialized] private readonly string error1 = "<color=#004488ff><b>";
    [NonSerialized] private readonly string error2 = "</b></color>";
    [NonSerialized] private bool subscribed;

    public IReadOnlyList<ScrollableItem> Items => items;

    public GameObject? Container => container;

    public int CurrentIndex => currentIndex;

    public bool Inited => inited;

    protected override void Awake()
    {
        if (objectsParent is null || !objectsParent)
        {
            Log.Error(error1 + "Objects Parent is null. Please add a reference to a Transform that holds the objects." + error2, this);
            Enabled = false;
            return;
        }
        var sharing = MBSharing.Instance;
        SaveParticipants.Join(this);
        if (rightButton)
            rightButton!.OnPointerDown += ShowNext;
        if (leftButton)
            leftButton!.OnPointerDown += ShowPrevious;
        subscribed = true;
        container = new GameObject(ContainerName) { HideFlags = HideFlags.DontSave };
        container.Transform.SetParent(Transform, false);
        container.Transform.LocalPosition = Vector3.Zero;
        container.Transform.LocalRotation = Quaternion.Identity;
        container.Transform.LocalScale = Vector3.One;
    }

    protected override void OnDestroy()
    {
        if (subscribed)
        {
            var sharing = MBSharing.Instance;
            SaveParticipants.Leave(this);
            if (rightButton)
                rightButton!.OnPointerDown -= ShowNext;
            if (leftButton)
                leftButton!.OnPointerDown -= ShowPrevious;
        }
        base.OnDestroy();
    }

    protected override void Start()
    {
        // With sharing on, a load may have built the list before Start, and it is then not built
        // again. With sharing off the build runs here regardless.
        if (MBGameManager.Instance is not { enableSharing: true } || !inited)
            OnAfterLoad();
    }

    protected override void Update()
    {
        foreach (var item in items)
            item.Update();
    }

    /// <summary>Builds the slots from the source parent's children (last child first) and shows the saved page at once.</summary>
    public void OnAfterLoad()
    {
        if (objectsParent is null || !objectsParent || container is null)
            return;
        inited = true;
        // AddItem moves each child out of the source parent, so counting down keeps the remaining
        // indexes valid. Children A, B, C become items C, B, A.
        for (int i = objectsParent.ChildCount - 1; i >= 0; i--)
            AddItem(objectsParent.GetChild(i).GameObject);
        // A time in the past lifts the pause, which force does not override. The huge speed lets a
        // slide finish in about one step, and force lays the page out even while the list is
        // hidden.
        timer = -1f;
        ShowPage(currentPage, 10000f, true, true);
        ShowHide(showing);
    }

    public void AddItem(GameObject obj)
    {
        var holder = new GameObject(obj.Name);
        holder.Transform.SetParent(container!.Transform, false);
        // The holder is already in the container here, so Sequential counts it: starting from an
        // empty container with three templates, the slots get templates 1, 2, 0, 1.
        var template = PickTemplate();
        if (template is not null)
            Instantiate(template.GameObject, holder.Transform);
        var item = new ScrollableItem(holder, obj, persistentObjects);
        items.Add(item);
    }

    private Transform? PickTemplate()
    {
        if (templates.Length == 0)
            return null;
        return templateUsage switch
        {
            enumTemplateUsage.Sequential => templates[container!.Transform.ChildCount % templates.Length],
            enumTemplateUsage.Random => templates.Length == 1 ? templates[0] : templates[System.Random.Shared.Next(templates.Length)],
            _ => null,
        };
    }

    /// <summary>Puts every object back under the source parent and drops the slots, so the room saves them where they were placed.</summary>
    public void OnBeforeSave()
    {
        if (isStatic || container is null)
            return;
        // Must come before the slots are dropped, as each slot alone knows which bodies it
        // switched off; they would otherwise stay off.
        foreach (var item in items)
            item.EnableDisableColliders(true);
        // Going backwards undoes the reversal made when building, so items C, B, A return as A, B,
        // C.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var obj = items[i].item;
            if (obj is null || !obj || objectsParent is null)
                continue;
            var local = obj.Transform.LocalPosition;
            obj.Transform.SetParent(objectsParent, false);
            obj.Transform.LocalPosition = local;
        }
        foreach (var holder in container.Transform)
            Destroy(holder.GameObject);
        // The empty list is what tells OnAfterSave to rebuild, and -1 keeps the next ShowPage from
        // sending out a page that is gone.
        items.Clear();
        currentIndex = -1;
    }

    /// <summary>
    /// The game saves while it is played (on room changes, on pause), not only before it ends: once the room's save has
    /// copied the objects back under their parent, the shelf builds itself again at the page it showed.
    /// </summary>
    public void OnAfterSave(TempFileHolder temp)
    {
        if (!isStatic && inited && items.Count == 0)
            OnAfterLoad();
    }

    /// <summary>Which page to show (wrapping or clamping), stored in <see cref="currentPage"/>; returns its first item's index.</summary>
    public int GetTrueIndex(int newPage)
    {
        // Pages are rounded up: 10 items at 2 by 2 give (10 + 3) / 4 = 3. When scrolling by single
        // items, step is 1 and pages equals the item count.
        int step = scrollEntirePage ? colsPerPage * rowsPerPage : 1;
        int pages = step <= 0 ? 0 : (items.Count + step - 1) / step;
        // Taken from the page asked for, before wrapping, so going on from the last page to the
        // first still slides forwards.
        scrollDir = currentPage < newPage ? 1 : -1;
        int result;
        // With 3 whole pages of 4, asking for -1 gives page 2 when looping, first item 8, and page
        // 0 otherwise; asking for 3 gives 0 or 2. By single items, 10 items in 2 columns have
        // their last start at 10 - 2 = 8.
        if (newPage < 0)
            result = scrollEntirePage ? (loop ? pages - 1 : 0) : (loop ? pages - colsPerPage : 0);
        else if (newPage >= pages)
            result = scrollEntirePage ? (loop ? 0 : pages - 1) : (loop ? 0 : pages - colsPerPage);
        else if (scrollEntirePage || newPage <= pages - colsPerPage)
            result = newPage;
        else
            result = loop ? 0 : pages - colsPerPage;
        // An empty list has no page to show but the first.
        result = Math.Max(0, result);
        currentPage = result;
        return step * result;
    }

    public void ShowPage(int newPage, float overrideSpeed, bool silent, bool force)
    {
        if (!showing && !force || !canChangePage || colsPerPage <= 0 || rowsPerPage <= 0)
            return;
        if (timer > GameTime.Time)
            return;
        timer = GameTime.Time + pause;
        int first = GetTrueIndex(newPage);
        if (first == currentIndex && !force)
            return;
        if (!scrollEntirePage && items.Count - colsPerPage < first)
        {
            currentPage = items.Count - colsPerPage;
            return;
        }
        // The order matters when scrolling by single items: going from 0 to 1 with four slots a
        // page, items 1 to 3 are in both calls, and the later one keeps them in view.
        SendPage(currentIndex, false, overrideSpeed);
        SendPage(first, true, overrideSpeed);
        if (!silent && scrollAudio is not null)
            MBSoundManager.Instance?.Play(scrollAudio, scrollVolume);
        currentIndex = first;
    }

    private void SendPage(int first, bool show, float overrideSpeed)
    {
        if (first < 0)
            return;
        for (int i = 0; i < rowsPerPage; i++)
        {
            for (int j = 0; j < colsPerPage; j++)
            {
                int k = first + i * colsPerPage + j;
                // The last page may have fewer items than places. Items fill one row before the
                // next: with 2 columns, row 1, column 0 of the page starting at 4 is item 6.
                if (k >= items.Count)
                    return;
                ShowHide(show, items[k], SlotPlace(i, j), overrideSpeed);
            }
        }
    }

    /// <summary>Column j and row i of a page, local to the container; row 0 is the lowest.</summary>
    public Vector3 SlotPlace(int row, int col) => new(
        col * colsDistance - (colsPerPage - 1) * colsDistance * 0.5f,
        row * rowsDistance - (rowsPerPage - 1) * rowsDistance * 0.5f,
        0f);

    private void ShowHide(bool show, ScrollableItem slot, Vector3 place, float overrideSpeed)
    {
        if (scaleSpeed < 0.5f)
            Log.Info(error1 + "ScaleSpeed may be too low. May cause unexpected behaviour." + error2, this);
        slot.positionSpeed = speedMultiplier * slideSpeed * overrideSpeed;
        slot.scaleSpeed = scaleSpeed * speedMultiplier * overrideSpeed;
        slot.off = !show;
        slot.scaleCurve = scaleCurve;
        var kind = show ? slideIn : slideOut;
        // With a horizontal slideOffset of 4 and dir 1, a new slot starts 4 to the right and an
        // old one leaves 4 to the left, so both travel the same way. monoDirection keeps that
        // direction when paging back.
        float dir = monoDirection ? 1f : scrollDir;
        var slide = kind switch
        {
            enumSlideType.Horizontal or enumSlideType.HorizontalLerp => Vector3.UnitX * slideOffset * dir,
            enumSlideType.Vertical or enumSlideType.VerticalLerp => Vector3.UnitY * slideOffset * dir,
            _ => Vector3.Zero,
        };
        slot.linear = kind is enumSlideType.Horizontal or enumSlideType.Vertical;
        if (show)
        {
            // Without a slide the slot still creeps 0.01 units, at 0.0003 per step, so it counts
            // as moving for about 30 updates, and the paging buttons are blocked for that time.
            if (kind == enumSlideType.None)
            {
                slot.linear = true;
                slot.positionSpeed = 0.01f;
                slot.SetPosition(place + Vector3.UnitY * 0.01f, place);
            }
            else
            {
                slot.SetPosition(place + slide, place);
            }
            // Even without the effect the scale runs for one update, which brings a slot shrunk by
            // an earlier exit back to full size.
            slot.curScale = effectIn == emumEffectType.Scale ? 0f : 1f;
            slot.dstScale = 1f;
            slot.doScale = true;
        }
        else
        {
            // One step covers this tiny distance, and on arrival the slot's Update parks it at its
            // rest height.
            if (kind == enumSlideType.None)
            {
                slot.linear = true;
                slot.positionSpeed = 0.1f;
                slot.SetPosition(place + Vector3.UnitY * 0.001f);
            }
            else
            {
                slot.SetPosition(place - slide);
            }
            if (effectOut == emumEffectType.Scale)
            {
                slot.curScale = 1f;
                slot.dstScale = 0f;
                slot.doScale = true;
            }
        }
    }

    /// <summary>True when the list is shown and no slot moves or scales.</summary>
    public bool DoShow(int ignored)
    {
        if (!showing)
            return false;
        foreach (var item in items)
            if (item.DoPos || item.DoScale)
                return false;
        return true;
    }

    public void ShowNext() => ShowNext(this, Vector2.Zero);

    public void ShowPrevious() => ShowPrevious(this, Vector2.Zero);

    private void ShowNext(object sender, Vector2 position)
    {
        // A press while any slot still moves or scales is dropped, not queued, so the buttons
        // cannot interrupt a page change.
        if (DoShow(0))
            ShowPage(currentPage + 1, 1f, false, false);
    }

    private void ShowPrevious(object sender, Vector2 position)
    {
        if (DoShow(0))
            ShowPage(currentPage - 1, 1f, false, false);
    }

    public void ShowPageByItemIndex(int index)
    {
        int perPage = colsPerPage * rowsPerPage;
        if (!showing || perPage == 0)
            return;
        // index counts in items, which run opposite to the source parent's children; with 4 per
        // page, item 5 is on page 1.
        currentPage = index / perPage;
        ShowPage(currentPage, 1f, false, false);
    }

    public void ShowHide(bool show)
    {
        showing = show;
        container?.SetActive(show);
    }

    public void ShowHideToggle() => ShowHide(!showing);

    SavePhase ISaveParticipant.SavePhase => SavePhase.Interface;

    void ISaveParticipant.SettleBeforeSave() => OnBeforeSave();

    /// <summary>
    /// The cast throws if files is not a TempFileHolder.
    /// </summary>
    void ISaveParticipant.AfterSave(ISaveFileSet files) => OnAfterSave((TempFileHolder)files);

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
