using Minibox.Engine.Tweening;

namespace Minibox.Custom.BeautyContest;

/// <summary>
/// The closet's two curtains. Open, each is a gathered piece at its side; a tap on either closes them: the moving pieces
/// slide across to their closed places. A tap on the closed curtains opens them again: the pieces slide back to the
/// sides and give way to the gathered ones. A restart that caught them mid-move finds them at an end, as they show.
/// </summary>
#pragma warning disable IDE1006, CA1051 // The scene's own names and fields.
public class MBCBeautyContestClosetCurtains : MBMonoBehaviour
{
    public float moveDuration;
    public GameObject?[] movingCurtainsLeft = [];
    public GameObject?[] movingCurtainsRight = [];
    public Transform?[] movingCurtainTargetPositionsLeft = [];
    public Transform?[] movingCurtainTargetPositionsRight = [];
    public GameObject? staticCurtainLeft;
    public GameObject? staticCurtainRight;
    public GameObject? openCurtainsCollider;

    private bool isMoving;
    private MBClickableObject? curtainLeftClickable;
    private MBClickableObject? curtainRightClickable;
    private MBClickableObject? curtainFullClickable;

    public bool IsMoving => isMoving;

    /// <summary>True while the tap area over the closed curtains shows.</summary>
    public bool IsClosed => openCurtainsCollider != null && openCurtainsCollider.ActiveSelf;

    private int Count => movingCurtainsLeft.Length;

    protected override void Start()
    {
        base.Start();
        curtainLeftClickable = staticCurtainLeft?.GetComponent<MBClickableObject>();
        curtainRightClickable = staticCurtainRight?.GetComponent<MBClickableObject>();
        curtainFullClickable = openCurtainsCollider?.GetComponent<MBClickableObject>();
        if (curtainLeftClickable != null)
            curtainLeftClickable.OnPointerDown += HandleCurtainsClose;
        if (curtainRightClickable != null)
            curtainRightClickable.OnPointerDown += HandleCurtainsClose;
        if (curtainFullClickable != null)
            curtainFullClickable.OnPointerDown += HandleCurtainsOpen;
        Settle();
    }

    protected override void OnDestroy()
    {
        if (curtainLeftClickable != null)
            curtainLeftClickable.OnPointerDown -= HandleCurtainsClose;
        if (curtainRightClickable != null)
            curtainRightClickable.OnPointerDown -= HandleCurtainsClose;
        if (curtainFullClickable != null)
            curtainFullClickable.OnPointerDown -= HandleCurtainsOpen;
        base.OnDestroy();
    }

    // A save keeps the pieces where a move had them, and no move runs after a load: the curtains stand closed when
    // their tap area or any moving piece shows, else open.
    private void Settle()
    {
        bool closed = IsClosed;
        for (int i = 0; i < Count; i++)
            closed |= Shows(movingCurtainsLeft[i]) || Shows(Right(i));
        if (closed)
        {
            SetGathered(false);
            for (int i = 0; i < Count; i++)
            {
                Place(movingCurtainsLeft[i], Target(movingCurtainTargetPositionsLeft, i));
                Place(Right(i), Target(movingCurtainTargetPositionsRight, i));
            }
            openCurtainsCollider?.SetActive(true);
        }
        else
        {
            HideMoving();
            openCurtainsCollider?.SetActive(false);
            SetGathered(true);
        }
    }

    private static bool Shows(GameObject? go) => go != null && go.ActiveSelf;

    private GameObject? Right(int i) => i < movingCurtainsRight.Length ? movingCurtainsRight[i] : null;

    private static Transform? Target(Transform?[] targets, int i) => i < targets.Length ? targets[i] : null;

    private static void Place(GameObject? piece, Transform? target)
    {
        if (piece == null)
            return;
        piece.SetActive(true);
        if (target != null)
            piece.Transform.Position = target.Position;
    }

    private void SetGathered(bool shown)
    {
        staticCurtainLeft?.SetActive(shown);
        staticCurtainRight?.SetActive(shown);
    }

    private void HideMoving()
    {
        for (int i = 0; i < Count; i++)
        {
            movingCurtainsLeft[i]?.SetActive(false);
            Right(i)?.SetActive(false);
        }
    }

    public void HandleCurtainsClose(object sender, Vector2 position)
    {
        if (isMoving)
            return;
        isMoving = true;
        SetGathered(false);
        for (int i = 0; i < Count; i++)
        {
            var left = movingCurtainsLeft[i];
            var right = Right(i);
            left?.SetActive(true);
            right?.SetActive(true);
            Slide(left, Target(movingCurtainTargetPositionsLeft, i)?.Position, i == 0 ? nameof(ClosingDone) : null);
            Slide(right, Target(movingCurtainTargetPositionsRight, i)?.Position, null);
        }
    }

    public void HandleCurtainsOpen(object sender, Vector2 position)
    {
        if (isMoving)
            return;
        isMoving = true;
        for (int i = 0; i < Count; i++)
        {
            Slide(movingCurtainsLeft[i], staticCurtainLeft?.Transform.Position, i == 0 ? nameof(OpeningDone) : null);
            Slide(Right(i), staticCurtainRight?.Transform.Position, null);
        }
    }

    private void Slide(GameObject? piece, Vector3? to, string? done)
    {
        if (piece == null || to is not { } position)
        {
            // Without its first piece's slide nothing would end the move.
            if (done == nameof(ClosingDone))
                ClosingDone();
            else if (done == nameof(OpeningDone))
                OpeningDone();
            return;
        }
        var tween = Tweens.MoveTo(piece, position, moveDuration).SetEase(Ease.Linear);
        if (done != null)
            tween.OnComplete(done, GameObject);
    }

    // Every piece took the same time, so all stand where they were going.
    public void ClosingDone()
    {
        for (int i = 0; i < Count; i++)
        {
            Place(movingCurtainsLeft[i], Target(movingCurtainTargetPositionsLeft, i));
            Place(Right(i), Target(movingCurtainTargetPositionsRight, i));
        }
        isMoving = false;
        openCurtainsCollider?.SetActive(true);
    }

    public void OpeningDone()
    {
        for (int i = 0; i < Count; i++)
        {
            Place(movingCurtainsLeft[i], staticCurtainLeft?.Transform);
            Place(Right(i), staticCurtainRight?.Transform);
        }
        HideMoving();
        openCurtainsCollider?.SetActive(false);
        SetGathered(true);
        isMoving = false;
    }
}
