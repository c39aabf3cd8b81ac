using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom.Airport;

/// <summary>
/// The sliding panel in front of the television: a tap slides it aside and lowers the TV, which then plays; a tap on
/// the TV raises it and closes the panel.
/// </summary>
public class MBCAirportTVDoor : MBInteractive
{
    public float doorRightPos;
    public float doorLeftPos = 0.635f;
    public float tvTopPos = 0.535f;
    public float tvBotPos = -0.338f;
    public Transform? TV;
    public MBCAirportTV? anim;
    public bool isOn;

    private MBClickableObject? _tvClick;
    private bool _moving;

    private bool Moving
    {
        get => _moving;
        set
        {
            _moving = value;
            if (anim != null)
                anim.PanelMoving = value;
        }
    }

    protected override void Start()
    {
        base.Start();
        _tvClick = anim?.GameObject.GetComponent<MBClickableObject>();
        if (_tvClick != null)
            _tvClick.OnPointerDown += CloseDoor;
        // The panel has the last word: it stands open or shut as saved, the TV with it, and answers taps again.
        SetDoor(isOn ? 1f : 0f);
        SetTv(isOn ? 1f : 0f);
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = !isOn;
        if (isOn)
            anim?.TurnOn();
        else
            anim?.TurnOff();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (!isOn && !_moving)
            StartRoutine(OpenDoor());
    }

    public void CloseDoor(object sender, Vector2 position)
    {
        // A TV tap while the panel still moves would start a second motion beside the first.
        if (!isOn || _moving)
            return;
        // The same tap switches the TV off, whichever of the two hears it first.
        anim?.TurnOff();
        StartRoutine(ICloseDoor());
    }

    private IEnumerator OpenDoor()
    {
        Moving = true;
        isOn = true;
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = false;
        yield return Phase(SetDoor, 0f, 1f);
        yield return Phase(SetTv, 0f, 1f);
        anim?.TurnOn();
        Moving = false;
    }

    private IEnumerator ICloseDoor()
    {
        Moving = true;
        isOn = false;
        yield return Phase(SetTv, 1f, 0f);
        yield return Phase(SetDoor, 1f, 0f);
        if (GameObject.GetComponent<BoxCollider2D>() is { } box)
            box.Enabled = true;
        Moving = false;
    }

    private static IEnumerator Phase(Action<float> set, float from, float to)
    {
        var t = 0f;
        while (t <= 0.5f)
        {
            t += GameTime.DeltaTime;
            set(from + (to - from) * Math.Min(2f * t, 1f));
            yield return null;
        }
    }

    // 0 closed, 1 open: the panel slides to the left, narrowing to half.
    private void SetDoor(float k)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { X = doorRightPos + (doorLeftPos - doorRightPos) * k };
        var s = Transform.LocalScale;
        Transform.LocalScale = s with { X = 1f - 0.5f * k };
    }

    // 0 put away, 1 shown.
    private void SetTv(float k)
    {
        if (TV == null)
            return;
        var p = TV.LocalPosition;
        TV.LocalPosition = p with { Y = tvTopPos + (tvBotPos - tvTopPos) * k };
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_tvClick != null)
            _tvClick.OnPointerDown -= CloseDoor;
    }
}
