/*
 * Refills a board in steps linked by coroutines. OnClicked disables the polygon collider and
 * starts CloseLetters, which rolls the rows shut, waits and calls ChangeLettersVoid; that writes
 * new flags and texts, enables the collider again and starts OpenLetters to roll the rows back.
 * Start ends with a simulated tap, so the first fill takes the same path and needs the handler
 * subscribed beforehand.
 */
using System.Globalization;
using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Airport;

/// <summary>
/// The departure board: a tap flips its letter rows shut, draws new times, flight codes and flags (all flags different)
/// and flips them open again; it fills itself once when the scene starts. Taps are ignored until the new values are in.
/// </summary>
public class MBCAirportDepartureBoard : MBMonoBehaviour
{
    public const string FlipTween = "BoardFlip";

    public GameObject?[] objectsToRoll = [];
    public TextMesh?[] timesText = [];
    public TextMesh?[] namesText = [];
    public Sprite?[] flags = [];
    public SpriteRenderer?[] flagRenderers = [];

    private MBClickableObject? clickable;
    private PolygonCollider2D? boardCollider;
    private readonly Vector3 closeLetters = new(-90, 0, 0);
    private readonly Vector3 openLetters = Vector3.Zero;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    /// <summary>
    /// Without a polygon collider there is nothing to switch off, so the answer is then true.
    /// </summary>
    public bool TakesTaps => boardCollider is not { } c || c.Enabled;

    protected override void Start()
    {
        base.Start();
        boardCollider = GameObject.GetComponent<PolygonCollider2D>();
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable == null)
            return;
        clickable.OnPointerDown += OnClicked;
        clickable.SimulatePointerDown(new Vector2(-90, 0));
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= OnClicked;
        base.OnDestroy();
    }

    public void OnClicked(object sender, Vector2 position)
    {
        if (boardCollider != null)
            boardCollider.Enabled = false;
        StartRoutine(CloseLetters());
    }

    private IEnumerator CloseLetters()
    {
        Roll(closeLetters);
        // Equals the tween time in Roll, so the texts change once the rows stand edge-on at -90
        // degrees; the two values must be changed together.
        yield return new WaitForSeconds(0.5f);
        ChangeLettersVoid();
        yield return null;
    }

    private IEnumerator OpenLetters()
    {
        Roll(openLetters);
        yield return null;
    }

    private void Roll(Vector3 to)
    {
        foreach (var row in objectsToRoll)
            if (row != null)
                Tweens.RotateTo(row, to, 0.5f).SetName(FlipTween);
    }

    public void ChangeLettersVoid()
    {
        ChangeFlags();
        for (int i = 0; i < timesText.Length; i++)
        {
            // The upper bound of Next is exclusive: hours run from 01 to 22 and minutes from 00 to
            // 58. Draws of 7 and 5 show as 07:05.
            if (timesText[i] is { } time)
                time.Text = Random.Next(1, 23).ToString("00", CultureInfo.InvariantCulture) + ":" + Random.Next(0, 59).ToString("00", CultureInfo.InvariantCulture);
            // Two coin flips set the length of the code: two letters and two digits may give KD
            // 42, one letter and three digits K 042.
            bool twoLetters = Random.Next(2) == 1, threeDigits = Random.Next(2) == 1;
            var code = new System.Text.StringBuilder();
            code.Append((char)('A' + Random.Next(26)));
            if (twoLetters)
                code.Append((char)('A' + Random.Next(26)));
            code.Append(' ');
            for (int d = threeDigits ? 3 : 2; d > 0; d--)
                code.Append((char)('0' + Random.Next(10)));
            // Where namesText is shorter than timesText, the code is drawn but not shown.
            if (i < namesText.Length && namesText[i] is { } name)
                name.Text = code.ToString();
        }
        // Taps count again from here, while the rows are still rolling open.
        if (boardCollider != null)
            boardCollider.Enabled = true;
        StartRoutine(OpenLetters());
    }

    /// <summary>A different flag on every slot, drawn among those not yet shown; slots beyond the flags stay as they are.</summary>
    public void ChangeFlags()
    {
        var given = new List<int>();
        foreach (var slot in flagRenderers)
        {
            // A negative pick means every flag is given out: with 3 flags and 5 slots the fourth
            // draw ends the loop and the last two slots keep their sprites.
            int pick = Draws.Among(Random, flags.Length, f => !given.Contains(f));
            if (pick < 0)
                break;
            // Noted before the slot is checked, so a null slot uses up a flag as well.
            given.Add(pick);
            if (slot != null)
                slot.Sprite = flags[pick];
        }
    }
}
