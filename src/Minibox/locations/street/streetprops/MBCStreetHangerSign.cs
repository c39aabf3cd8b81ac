/*
 * Animates a sign by switching its frame objects on and off. A tap starts the Animate routine,
 * which passes the box collider to the move helper, steps through the frames and finishes in
 * StopAnimation. That sets the resting frames, enables the collider and ends the move; Start calls
 * it too, so the sign begins at rest.
 */
using Minibox.Engine.Physics2D;

namespace Minibox.Custom.Street;

/// <summary>A hanging sign: a tap plays its frames forwards and back, <see cref="delay"/> seconds each; it takes no tap until done.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetHangerSign : MBMonoBehaviour
{
    public GameObject[] gos = [];
    public float delay = 0.05f;

    [NonSerialized] private BoxCollider2D? coll;
    [NonSerialized] private MBClickableObject? clickable;
    [NonSerialized] private ForAMove? _move;

    protected override void Start()
    {
        base.Start();
        coll = GameObject.GetComponent<BoxCollider2D>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
        _move = new ForAMove(this);
        StopAnimation();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _move?.Forget();
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
    }

    /// <summary>
    /// Ignores an index out of range or an empty entry, so an empty list passes through harmlessly.
    /// </summary>
    private void Set(int i, bool on)
    {
        if (i >= 0 && i < gos.Length && gos[i] != null)
            gos[i].SetActive(on);
    }

    public void StopAnimation()
    {
        int n = gos.Length;
        // Even frames go on and odd ones off, but an odd last frame is left as it is: of four, 0
        // and 2 show, 1 hides, 3 is untouched.
        for (int i = 0; i < n; i += 2)
        {
            Set(i, true);
            if (i + 1 < n - 1)
                Set(i + 1, false);
        }
        if (coll != null)
            coll.Enabled = true;
        _move?.End();
    }

    public void Clicked(object sender, Vector2 position) => StartRoutine(Animate());

    public IEnumerator Animate()
    {
        // A save meanwhile writes the sign tappable: its routine is gone after a restart.
        _move!.Begin(coll);
        int n = gos.Length;
        for (int i = 0; i < n; i++)
        {
            if (i >= 1)
                Set(i - 1, false);
            Set(i, true);
            yield return new WaitForSeconds(delay);
        }
        // The last frame is already up, so it stays for two delays; four frames make 4 + 3 waits,
        // 0.35 seconds at the default delay.
        for (int i = n - 1; i >= 1; i--)
        {
            Set(i, true);
            if (i < n - 1)
                Set(i + 1, false);
            yield return new WaitForSeconds(delay);
        }
        Set(0, false);
        yield return new WaitForSeconds(0.1f);
        StopAnimation();
    }
}
