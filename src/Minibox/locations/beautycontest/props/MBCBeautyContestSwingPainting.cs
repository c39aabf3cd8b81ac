using Minibox.Engine.Tweening;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// A painting that swings to one side, to the other and back when tapped; a tap during a swing is ignored. It rests at
/// the angle it was hung at, so a restart that caught it mid-swing finds it hanging straight.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestSwingPainting : MBInteractive, IAsMade
{
    private sealed record Rest(Vector3 Angles);

    public RGameObject? itemToSwing;
    public float totalDuration;
    public float minimumRotation;
    public float maximumRotation;

    private bool canClick = true;
    private Vector3 originalRotation;
    private Vector3 minRotation;
    private Vector3 maxRotation;

    public bool CanClick => canClick;

    private GameObject? Painting => itemToSwing?.Target;

    public void NoteAsMade()
    {
        if (Painting is not { } painting)
            return;
        originalRotation = AsMade.Of(this, "rest", () => new Rest(painting.Transform.LocalEulerAngles)).Angles;
    }

    protected override void Start()
    {
        base.Start();
        if (Painting is not { } painting)
            return;
        NoteAsMade();
        painting.Transform.LocalEulerAngles = originalRotation;
        minRotation = originalRotation with { Z = minimumRotation };
        maxRotation = originalRotation with { Z = maximumRotation };
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (!canClick || Painting == null)
            return;
        canClick = false;
        SwingToLeft();
    }

    public void SwingToLeft() => Swing(minRotation, totalDuration * 0.25f, nameof(SwingToRight));

    public void SwingToRight() => Swing(maxRotation, totalDuration * 0.5f, nameof(SwingBackToOriginal));

    public void SwingBackToOriginal() => Swing(originalRotation, totalDuration * 0.25f, nameof(SwingingDone));

    public void SwingingDone() => canClick = true;

    private void Swing(Vector3 to, float time, string next)
    {
        if (Painting is not { } painting)
        {
            canClick = true;
            return;
        }
        Tweens.RotateTo(painting, to, time).SetEase(Ease.Linear).OnComplete(next, GameObject);
    }
}
