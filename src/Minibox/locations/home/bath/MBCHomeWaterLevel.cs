namespace Minibox.Custom;

/// <summary>
/// Fills and drains a tub with stacked water layers, each a transform whose vertical scale goes from 0 to 1. Each tap
/// of <see cref="clickables"/> turns itself on or off; while any runs the layers fill from the bottom, one after the
/// other, <see cref="increaseDelay"/> seconds after the water starts; once all are off the layers drain from the top,
/// <see cref="decreaseDelay"/> seconds later and four times slower. Both move by a fixed step a frame, unclamped.
/// </summary>
public class MBCHomeWaterLevel : MBMonoBehaviour
{
    public MBClickableObject?[] clickables = [];
    public bool[] isOn = [];
    public Transform?[] waters = [];
    public float[] speed = [];
    public float increaseDelay = 0.5f;
    public float decreaseDelay = 15f;
    public bool isIncreasing;
    public bool hasListeners;

    [NonSerialized] private readonly List<MBClickableObject> _listened = new();

    protected override void Start()
    {
        base.Start();
        StartRoutine(YFirstFrame());
    }

    private IEnumerator YFirstFrame()
    {
        StopAllRoutines();
        StartRoutine(isIncreasing ? IncreaseLevel() : DecreaseLevel());
        Listen();
        yield return null;
    }

    /// <summary>Set-up after a restored state: the level routine the state calls for and the taps' listeners, each tap heard once.</summary>
    public void AfterLoad()
    {
        StopAllRoutines();
        StartRoutine(isIncreasing ? IncreaseLevel() : DecreaseLevel());
        Listen();
    }

    protected override void OnDestroy()
    {
        Unlisten();
        base.OnDestroy();
    }

    private void Listen()
    {
        Unlisten();
        foreach (var tap in clickables)
        {
            if (tap == null)
                continue;
            tap.OnPointerDown += Clickable_OnPointerDown;
            _listened.Add(tap);
        }
        hasListeners = true;
    }

    private void Unlisten()
    {
        foreach (var tap in _listened)
            if (tap != null)
                tap.OnPointerDown -= Clickable_OnPointerDown;
        _listened.Clear();
    }

    public void Clickable_OnPointerDown(object sender, Vector2 position)
    {
        int i = sender is MBClickableObject tap ? CurrentIndex(tap) : -1;
        // A tap the list does not hold, or holds without a state, changes nothing.
        if (i < 0 || i >= isOn.Length)
            return;
        isOn[i] = !isOn[i];
        if (IsAllOff())
        {
            StopAllRoutines();
            StartRoutine(DecreaseLevel());
        }
        else if (!isIncreasing)
        {
            StopAllRoutines();
            StartRoutine(IncreaseLevel());
        }
    }

    public int CurrentIndex(MBClickableObject clickable)
    {
        for (int i = 0; i < clickables.Length; i++)
            if (clickables[i] == clickable)
                return i;
        return -1;
    }

    public bool IsAllOff()
    {
        foreach (bool on in isOn)
            if (on)
                return false;
        return true;
    }

    /// <summary>The layers that have both a transform and a speed.</summary>
    private int Layers => Math.Min(waters.Length, speed.Length);

    public IEnumerator IncreaseLevel()
    {
        isIncreasing = true;
        yield return new WaitForSeconds(increaseDelay);
        int j = 0;
        while (j < Layers)
        {
            var layer = waters[j];
            if (layer == null || layer.LocalScale.Y >= 1f)
            {
                j++;
                continue;
            }
            layer.LocalScale += new Vector3(0f, speed[j], 0f);
            yield return null;
        }
    }

    public IEnumerator DecreaseLevel()
    {
        isIncreasing = false;
        yield return new WaitForSeconds(decreaseDelay);
        int j = Layers - 1;
        while (j >= 0)
        {
            var layer = waters[j];
            if (layer == null || layer.LocalScale.Y <= 0.01f)
            {
                j--;
                continue;
            }
            layer.LocalScale += new Vector3(0f, -0.25f * speed[j], 0f);
            yield return null;
        }
    }
}
