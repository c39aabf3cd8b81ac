/*
 * Moves a puddle's height with one routine that serves both directions. A press on the button, or
 * a glass arriving in the socket, stops what runs and may start PlayAnim, which flips isOn and
 * then takes the height to yScale or down to zero. Since isOn flips before the movement, it tells
 * the direction last taken, not that the height was reached.
 */
using Minibox.Engine.Time;
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// A puddle that grows upwards while its water runs: a press on the button while water runs and no glass stands in
/// the socket grows it to <see cref="yScale"/>; the next press, or a glass put in, shrinks it again after half a second.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetVerticalPuddle : MBMonoBehaviour
{
    public MBClickableObject? button;
    public MBSocket? glassSocket;
    public Transform? puddle;
    public float fillTime = 1f;
    public float decayTime = 2f;
    public float yScale = 1f;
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
        if (glassSocket != null && glassSocket.Count > 0)
            return;
        StopAllRoutines();
        StartRoutine(PlayAnim());
    }

    public void OnSocketReceive(object sender, MBDraggableObject draggable)
    {
        StopAllRoutines();
        // Only a puddle that is up or on its way up is turned round; with isOn false, PlayAnim
        // could flip it and grow the puddle under the glass.
        if (isOn)
            StartRoutine(PlayAnim());
    }

    private void SetHeight(float y)
    {
        var s = puddle!.LocalScale;
        puddle.LocalScale = new Vector3(s.X, y, s.Z);
    }

    public IEnumerator PlayAnim()
    {
        // After a frame's wait, isPlaying is read when the other handlers of the same press have
        // had their turn.
        yield return null;
        // Water is needed only for growing; a puddle that is on may shrink with the water stopped.
        if (puddle == null || (!isOn && !(waterController?.isPlaying ?? false)))
            yield break;
        isOn = !isOn;
        // Starting from the present height keeps an interrupted run from jumping: from 0.2 to a
        // yScale of 1, t = 0.5 gives 0.6.
        float h0 = puddle.LocalScale.Y;
        float t = 0f;
        if (isOn)
        {
            do
            {
                t += GameTime.DeltaTime / fillTime;
                SetHeight(h0 + (yScale - h0) * Math.Clamp(t, 0f, 1f));
                yield return null;
            }
            while (t <= 1f);
        }
        else
        {
            yield return new WaitForSeconds(0.5f);
            do
            {
                t += GameTime.DeltaTime / decayTime;
                SetHeight(h0 * (1f - Math.Clamp(t, 0f, 1f)));
                yield return null;
            }
            while (t <= 1f);
        }
    }
}
