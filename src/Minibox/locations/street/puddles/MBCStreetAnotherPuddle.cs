/*
 * Animates a puddle between dry and full, with isOn as the state it is heading for. A button press
 * and a glass arriving in the socket both stop the running routines and may start PlayAnim, so one
 * animation at a time moves the puddle. PlayAnim flips isOn, then spreads and raises the puddle,
 * or lowers and shrinks it.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// The puddle under the kitchen tap: a press on the tap's button while water runs and no glass stands under it lets the
/// puddle spread and rise; the next press, or a glass put under the tap, lets it sink and dry up.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetAnotherPuddle : MBMonoBehaviour
{
    public MBClickableObject? button;
    public MBSocket? glassSocket;
    public Transform? puddle;
    public float fillTime = 1f;
    public float decayTime = 2f;
    public float yTop;
    public float yBot;
    public bool isOn;
    public MBEWaterFiller? waterController;

    protected override void Start()
    {
        base.Start();
        if (button != null)
            button.OnPointerDown += HandleClick;
        if (glassSocket != null)
            glassSocket.OnReceivedObject += OnSocketReceive;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (button != null)
            button.OnPointerDown -= HandleClick;
        if (glassSocket != null)
            glassSocket.OnReceivedObject -= OnSocketReceive;
    }

    public void HandleClick(object sender, Vector2 position)
    {
        // With a glass in the socket a press changes nothing here.
        if (glassSocket != null && glassSocket.Count > 0)
            return;
        StopAllRoutines();
        StartRoutine(PlayAnim());
    }

    public void OnSocketReceive(object sender, MBDraggableObject draggable)
    {
        // Also cancels a press still waiting out its first frame; isOn is then still false, so no
        // puddle starts.
        StopAllRoutines();
        if (isOn)
            StartRoutine(PlayAnim());
    }

    private void SetY(float y)
    {
        var p = puddle!.Position;
        p.Y = y;
        puddle.Position = p;
    }

    private void SetScale(float x, float y)
    {
        var s = puddle!.LocalScale;
        puddle.LocalScale = new Vector3(x, y, s.Z);
    }

    public IEnumerator PlayAnim()
    {
        // The frame's delay means isPlaying is read after the other handlers of the same press
        // have run.
        yield return null;
        // Only filling needs running water; a puddle that is on may dry either way.
        if (puddle == null || (!isOn && !(waterController?.isPlaying ?? false)))
            yield break;
        isOn = !isOn;
        // Starting from the current height and scale lets an interrupted animation turn round
        // without a jump.
        float startY = puddle.Position.Y;
        float startScaleX = puddle.LocalScale.X, startScaleY = puddle.LocalScale.Y;
        float t = 0f;
        if (isOn)
        {
            while (t <= 1f)
            {
                t += GameTime.DeltaTime / fillTime;
                // The last step can overshoot, say 0.98 + 0.05 = 1.03; capping it at 1 ends the
                // puddle on its target.
                float k = Math.Min(t, 1f);
                SetScale(Lerp(startScaleX, 1f, k), Lerp(startScaleY, 1f, k));
                yield return null;
            }
            // Without the reset the second loop would not run, as t is already past 1.
            t = 0f;
            while (t <= 1f)
            {
                t += GameTime.DeltaTime / fillTime;
                SetY(Lerp(startY, yTop, Math.Min(t, 1f)));
                yield return null;
            }
        }
        else
        {
            // With the default times drying takes about 3.5 seconds: 0.5 waiting, 2 sinking, 1
            // shrinking.
            yield return new WaitForSeconds(0.5f);
            while (t <= 1f)
            {
                t += GameTime.DeltaTime / decayTime;
                SetY(Lerp(startY, yBot, Math.Min(t, 1f)));
                yield return null;
            }
            t = 0f;
            while (t <= 1f)
            {
                t += GameTime.DeltaTime / fillTime;
                float k = Math.Min(t, 1f);
                SetScale(Lerp(startScaleX, 0f, k), Lerp(startScaleY, 0f, k));
                yield return null;
            }
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
