namespace Minibox.Custom.Bakery;

/// <summary>
/// The display cake in the entrance window: each tap cuts a slice that drops below, nine in all; the cake's pictures
/// show how many are left (entry 4 stays under the upper entries while five or more are left), and the topping leaves
/// with the first slice.
/// </summary>
public class MBCEntranceWindowCakeHandler : MBMonoBehaviour
{
    public GameObject? slice;
    public GameObject?[] cakeStates = [];
    public GameObject? topDecoration;

    private MBClickableObject? _clickable;
    private int _currentState = 9;
    private bool _firstSlice = true;

    public int SlicesLeft => _currentState;

    protected override void Start()
    {
        base.Start();
        _clickable = GameObject.GetComponent<MBClickableObject>();
        if (_clickable != null)
            _clickable.OnPointerDown += Clickable_OnPointerDown;
        // A cake restored from a save keeps the slices it gave: its pictures say how many are left.
        _currentState = RestoredState();
        _firstSlice = topDecoration == null || topDecoration.Transform.Parent == Transform;
        Show(_currentState);
        if (_firstSlice && topDecoration != null)
            topDecoration.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (_clickable != null)
            _clickable.OnPointerDown -= Clickable_OnPointerDown;
        base.OnDestroy();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        if (_currentState < 1 || slice == null)
            return;
        var copy = Instantiate(slice, Transform, false);
        copy.Transform.Position = new Vector3(position.X, position.Y, 0f);
        copy.SetActive(true);
        copy.GetComponent<MBDraggableObject>()?.BeginDrop();
        _currentState--;
        Show(_currentState);
        if (_firstSlice && topDecoration != null)
        {
            topDecoration.Transform.SetParent(copy.Transform, false);
            topDecoration.Transform.LocalPosition = Vector3.Zero;
            _firstSlice = false;
        }
    }

    private void Show(int state)
    {
        foreach (var s in cakeStates)
            s?.SetActive(false);
        if (state >= 5)
            Picture(4)?.SetActive(true);
        if (state > 0)
            Picture(state)?.SetActive(true);
    }

    private int RestoredState()
    {
        bool any = false;
        for (int i = 0; i < cakeStates.Length; i++)
            any |= cakeStates[i] is { ActiveSelf: true };
        // A cake never started shows nothing yet: it is whole.
        if (!any)
            return _firstSlice && topDecoration?.Transform.Parent == Transform ? 9 : 0;
        for (int k = cakeStates.Length - 1; k >= 5; k--)
            if (Picture(k) is { ActiveSelf: true } && Picture(4) is { ActiveSelf: true })
                return k;
        for (int i = 0; i < 5 && i < cakeStates.Length; i++)
            if (cakeStates[i] is { ActiveSelf: true })
                return i;
        return 9;
    }

    private GameObject? Picture(int i) => i < cakeStates.Length ? cakeStates[i] : null;
}
