/*
 * Copies this brush's size, colour and sound to the blackboard on a tap, then runs a routine that
 * moves it up by Bob and down by the same distance. While that routine runs, isAnimating makes a
 * further tap do nothing, so neither the settings nor the movement start over.
 */
using System.Collections;
using System.Numerics;
using Minibox.Core;
using Minibox.Engine.Audio;
using Minibox.Engine.Rendering;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>A brush beside the blackboard: a tap hands its size, colour and sound to the board, and it bobs up and down once.</summary>
public class MBCPreschoolPaintBrush : MBInteractive
{
    public const float Bob = 0.5f;
    public const float BobTime = 0.25f;

    public int size;
    public Color32 color;
    public AudioClip? sound;
    public MBCPreschoolBlackboard? blackBoardController;

    private bool isAnimating;

    public bool IsAnimating => isAnimating;

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (isAnimating)
            return;
        if (blackBoardController is not null)
        {
            blackBoardController.brushSize = size;
            blackBoardController.brushColor = color;
            blackBoardController.brushSound = sound;
        }
        StartRoutine(Animate());
    }

    public IEnumerator Animate()
    {
        isAnimating = true;
        yield return MoveTo(Transform.Position.Y + Bob);
        yield return MoveTo(Transform.Position.Y - Bob);
        isAnimating = false;
    }

    private IEnumerator MoveTo(float target)
    {
        for (float left = BobTime; left > 0; left -= GameTime.DeltaTime)
        {
            // The 4 is 1 / BobTime, so the two must change together: with 0.25 s left t is 0, with
            // 0.125 s left it is 0.5. It is a share of the distance still left, as p is read anew
            // each frame.
            float t = Math.Clamp(1f - 4f * left, 0f, 1f);
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y + (target - p.Y) * t, 0f);
            yield return null;
        }
    }
}
