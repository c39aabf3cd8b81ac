/*
 * Ties a pair of lit and unlit objects to the filler on the same object. A press with something in
 * the socket starts DoStuff afresh, and that routine shows the light on every frame while the
 * filler plays, then off once. Start runs the same routine, so a light that was stored lit is
 * corrected after one frame.
 */
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>The coffee machine's light: lit while coffee pours into a cup under the tap, out again when it stops; a light a save caught lit goes out once nothing pours.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetCoffeeLight : MBMonoBehaviour
{
    public RGameObject? rOnState;
    public RGameObject? rOffState;
    public MBSocket? socket;

    [NonSerialized] private MBEWaterFiller? filler;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private Routine? _watch;

    protected override void Start()
    {
        base.Start();
        filler = GameObject.GetComponent<MBEWaterFiller>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += HandleClick;
        _watch = StartRoutine(DoStuff());
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (clickable != null)
            clickable.OnPointerDown -= HandleClick;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        if (socket == null || socket.Count < 1)
            return;
        // The old watch is stopped first, so one routine at a time writes the light.
        if (_watch is { IsRunning: true })
            StopRoutine(_watch);
        _watch = StartRoutine(DoStuff());
    }

    public IEnumerator DoStuff()
    {
        // The press may reach this handler before the filler's own; a frame later isPlaying can be
        // read. Without the wait the loop might end before the pouring began.
        yield return null;
        while (filler != null && filler.isPlaying)
        {
            Show(true);
            yield return null;
        }
        Show(false);
    }

    private void Show(bool lit)
    {
        rOnState?.Target?.SetActive(lit);
        rOffState?.Target?.SetActive(!lit);
    }
}
