using Minibox.Engine.Tweening;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// The gift cabinet: baskets, wrappings, boxes and bows, each a row of pages. The left and right buttons slide the
/// pages, running on into the neighbouring category past either end, when the category wheel turns a quarter with a
/// sound; the wheel's button jumps to the first page of the next category. Presses during a slide are not heeded.
/// </summary>
/// <remarks>
/// Each start shows the first page of the baskets alone: every other page is parked out of sight, wherever a save
/// left it, and the wheel stands as built, at the baskets.
/// </remarks>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestCategoryCabinetController : MBMonoBehaviour, IAsMade
{
    /// <summary>Where pages not shown stand, local.</summary>
    public static readonly Vector3 Parked = new(0, 100, 0);

    /// <summary>One category: its object and its pages, in order.</summary>
    [Serializable]
    public class Category
    {
        public GameObject? categoryGO;
        public GameObject?[] pages = [];
    }

    public enum MoveDirection
    {
        Left = 1,
        Right = -1,
    }

    public float moveAmount = 10f;
    public float moveDuration = 0.5f;
    public RGameObject? categoryWheel;
    public RComponent? categoryWheelBttn;
    public RComponent? leftButton;
    public RComponent? rightButton;
    public Category? baskets;
    public Category? wrappings;
    public Category? boxes;
    public Category? bows;
    public AudioClip? wheelRotateSound;

    private bool canClick = true;
    private GameObject? pageToDisable;
    private int categoryIndex;
    private int pageIndex;
    private MBClickableObject? _categoryWheelBttn, _leftButton, _rightButton;
    private readonly List<Category> categories = new();

    private sealed record WheelRest(Quaternion Rotation);

    public bool CanClick => canClick;

    public int CategoryIndex => categoryIndex;

    public int PageIndex => pageIndex;

    public GameObject? CurrentPage => Page(categoryIndex, pageIndex);

    protected override void OnEnable()
    {
        base.OnEnable();
        // A slide cut short by a disable never ends: its pages are put right below.
        canClick = true;
        pageToDisable = null;
        categories.Clear();
        foreach (var c in new[] { baskets, wrappings, boxes, bows })
            if (c != null)
                categories.Add(c);
        // Only the page shown stands at the cabinet's front; a save may have left another there, or one half-way.
        foreach (var category in categories)
            foreach (var page in category.pages)
                if (page != null && !ReferenceEquals(page, CurrentPage))
                {
                    Tweens.Stop(page);
                    page.Transform.LocalPosition = Parked;
                }
        if (CurrentPage is { } shown)
        {
            Tweens.Stop(shown);
            shown.Transform.LocalPosition = Vector3.Zero;
        }
    }

    protected override void Start()
    {
        base.Start();
        _categoryWheelBttn = categoryWheelBttn?.GetTarget<MBClickableObject>();
        _leftButton = leftButton?.GetTarget<MBClickableObject>();
        _rightButton = rightButton?.GetTarget<MBClickableObject>();
        if (_categoryWheelBttn != null)
            _categoryWheelBttn.OnPointerDown += CategoryWheelBttn_OnPointerDown;
        if (_leftButton != null)
            _leftButton.OnPointerDown += LeftButton_OnPointerDown;
        if (_rightButton != null)
            _rightButton.OnPointerDown += RightButton_OnPointerDown;
        if (categoryWheel?.Target is { } wheel)
        {
            Tweens.Stop(wheel);
            wheel.Transform.LocalRotation = WheelAsMade(wheel).Rotation;
        }
    }

    private WheelRest WheelAsMade(GameObject wheel) => AsMade.Of(this, "wheel", () => new WheelRest(wheel.Transform.LocalRotation));

    public void NoteAsMade()
    {
        if (categoryWheel?.Target is { } wheel)
            WheelAsMade(wheel);
    }

    protected override void OnDestroy()
    {
        if (_categoryWheelBttn != null)
            _categoryWheelBttn.OnPointerDown -= CategoryWheelBttn_OnPointerDown;
        if (_leftButton != null)
            _leftButton.OnPointerDown -= LeftButton_OnPointerDown;
        if (_rightButton != null)
            _rightButton.OnPointerDown -= RightButton_OnPointerDown;
        base.OnDestroy();
    }

    private GameObject? Page(int category, int page) =>
        category >= 0 && category < categories.Count && page >= 0 && page < categories[category].pages.Length ? categories[category].pages[page] : null;

    public void CategoryWheelBttn_OnPointerDown(object sender, Vector2 position)
    {
        if (canClick)
            MoveCategory(MoveDirection.Right);
    }

    public void LeftButton_OnPointerDown(object sender, Vector2 position)
    {
        if (canClick)
            MovePage(MoveDirection.Left);
    }

    public void RightButton_OnPointerDown(object sender, Vector2 position)
    {
        if (canClick)
            MovePage(MoveDirection.Right);
    }

    public void MovePage(MoveDirection direction)
    {
        if (categories.Count == 0)
            return;
        canClick = false;
        int d = (int)direction;
        int next = pageIndex - d;
        if (next < 0 || next >= categories[categoryIndex].pages.Length)
        {
            MoveCategory(direction);
            return;
        }
        var old = CurrentPage;
        pageToDisable = old;
        pageIndex = next;
        SlideOut(old, d);
        SlideIn(CurrentPage, d);
    }

    public void MoveCategory(MoveDirection direction)
    {
        if (categories.Count == 0)
            return;
        canClick = false;
        int d = (int)direction;
        var old = CurrentPage;
        pageToDisable = old;
        MBSoundManager.Instance?.Play(wheelRotateSound, 1f);
        if (categoryWheel?.Target is { } wheel)
            Tweens.RotateBy(wheel, new Vector3(0, 0, -d * 0.25f), moveDuration).SetEase(Ease.Linear);
        SlideOut(old, d);
        categoryIndex -= d;
        if (direction == MoveDirection.Left)
        {
            if (categoryIndex < 0)
                categoryIndex = categories.Count - 1;
            pageIndex = categories[categoryIndex].pages.Length - 1;
        }
        else
        {
            if (categoryIndex >= categories.Count)
                categoryIndex = 0;
            pageIndex = 0;
        }
        SlideIn(CurrentPage, d);
    }

    private void SlideOut(GameObject? page, int d)
    {
        if (page == null)
        {
            // Nothing to wait for: the buttons answer again at once.
            MovingDone();
            return;
        }
        Tweens.MoveBy(page, new Vector3(d * moveAmount, 0, 0), moveDuration).SetEase(Ease.Linear).SetSpace(TweenSpace.Local)
            .OnComplete(nameof(MovingDone), GameObject);
    }

    private void SlideIn(GameObject? page, int d)
    {
        if (page == null)
            return;
        page.Transform.LocalPosition = new Vector3(-d * moveAmount, 0, 0);
        Tweens.MoveBy(page, new Vector3(d * moveAmount, 0, 0), moveDuration).SetEase(Ease.Linear).SetSpace(TweenSpace.Local);
    }

    public void MovingDone()
    {
        canClick = true;
        if (pageToDisable != null && !ReferenceEquals(pageToDisable, CurrentPage))
            pageToDisable.Transform.LocalPosition = Parked;
        pageToDisable = null;
    }
}
