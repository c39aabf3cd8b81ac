/*
 * Slides the tray between its hidden and shown places and takes the tooth when the pliers reach
 * it. A touch by the manager's pliersTrigger starts HideTray, which checks the pliers' distance
 * frame by frame until they are close enough to drop or have gone away. The two routines share
 * willHideTray: while HideTray holds it true, ShowTray waits. Init must come first, because the
 * trigger is ignored while miniGame is null.
 */
using Minibox.Engine.Physics2D;
using Minibox.Extensions;
using Minibox.Engine.Tweening;

namespace Minibox.Custom.Street;

/// <summary>The tray that slides in after a pull and takes the tooth the pliers bring to it.</summary>
#pragma warning disable IDE1006, CA1051 // The game's own names and fields.
public class MBCStreetDentistMiniGameTray : MBMonoBehaviour
{
    public float hiddenXPos;
    public float hiddenYPos;
    public float shownXPos;
    public float shownYPos;
    [IgnoreFastSerialize] public MBCStreetDentistMiniGameManager? miniGame;
    [IgnoreFastSerialize] public bool willHideTray;

    public void Init(MBCStreetDentistMiniGameManager manager)
    {
        miniGame = manager;
        willHideTray = false;
        Transform.Position = new Vector3(hiddenXPos, hiddenYPos, Transform.Position.Z);
    }

    public void InstaHide() => Transform.Position = Transform.Position with { X = hiddenXPos };

    public void Show() => StartRoutine(ShowTray());

    public IEnumerator ShowTray()
    {
        // A show requested during a hide waits here until HideTray clears the flag, so the two
        // slides do not overlap.
        while (willHideTray)
            yield return null;
        Tweens.Stop(GameObject);
        Tweens.MoveTo(GameObject, new Vector3(shownXPos, shownYPos, Transform.Position.Z), 0.3f).SetEase(Ease.EaseInSine);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        base.OnTriggerEnter2D(other);
        if (miniGame != null && other == miniGame.pliersTrigger)
            StartRoutine(HideTray(other.Transform));
    }

    public IEnumerator HideTray(Transform plierSensor)
    {
        willHideTray = true;
        if (miniGame?.pliers != null)
            miniGame.pliers.hasTooth = false;
        // Checks the distance once a frame: at 1.2 units it keeps waiting, at 0.5 or less it goes
        // on to the drop, beyond 2 it gives up.
        while (true)
        {
            float d = Vector2.Distance(new Vector2(plierSensor.Position.X, plierSensor.Position.Y), WorldPosition);
            if (d > 2f)
            {
                // The pliers went away without dropping: the tray may show again for the next pull.
                willHideTray = false;
                yield break;
            }
            if (d <= 0.5f)
                break;
            yield return null;
        }
        var pliers = miniGame?.pliers;
        var jawCopy = pliers != null && pliers.Transform.ChildCount > 2 ? pliers.Transform.GetChild(2) : null;
        var trayCopy = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        jawCopy?.GameObject.SetActive(false);
        if (trayCopy != null)
        {
            // The tray's copy appears exactly where the jaw's copy was just switched off, so the
            // tooth seems to pass from one to the other.
            if (jawCopy != null)
                trayCopy.Position = jawCopy.Position;
            trayCopy.GameObject.SetActive(true);
            MBSoundManager.Instance?.Play(miniGame?.dropToothSound, 1f, 0f, false, true, trayCopy);
        }
        Tweens.Stop(GameObject);
        yield return new WaitForSeconds(0.1f);
        Tweens.MoveTo(GameObject, new Vector3(hiddenXPos, hiddenYPos, Transform.Position.Z), 0.3f).SetEase(Ease.EaseOutSine);
        // Outlasts the 0.3 second slide, so the copy is switched off out of view and a waiting
        // ShowTray starts from the hidden place.
        yield return new WaitForSeconds(1.01f);
        trayCopy?.GameObject.SetActive(false);
        willHideTray = false;
    }
}
