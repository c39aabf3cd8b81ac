using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Custom;

/// <summary>
/// The sphinx's mouth: a tap turns it open by <see cref="rotate"/> degrees, or shut, over one second, and its jewel
/// socket shows in the last half second of an opening and hides in the last half second of a closing. A save writes
/// the turn under way as done; the turn goes on once the save is written.
/// </summary>
public class MBCMuseumSphinxMouth : MBInteractive, ISaveParticipant
{
    public const float TurnTime = 1f, SocketSwitchBefore = 0.5f;

    public MBSocket? jewelSocket;
    public AudioClip? mothOpenSound;
    public float rotate;
    public bool isOpened;

    private Vector3 endRotationGlobal;
    private Routine? _turn;
    private (Vector3 Angles, bool Collider, bool Socket)? _live;

    /// <summary>Local angles where the turn under way ends, or where the mouth stands.</summary>
    public Vector3 EndRotationGlobal => endRotationGlobal;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        // Restored open, the next save keeps it open.
        endRotationGlobal = isOpened ? new Vector3(0, 0, -rotate) : Vector3.Zero;
        if (!isOpened)
            jewelSocket?.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LeaveSaveWalk();
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        isOpened = !isOpened;
        if (_turn != null)
            StopRoutine(_turn);
        _turn = StartRoutine(RotateMouth());
    }

    public IEnumerator RotateMouth()
    {
        SetTapArea(false);
        float endTime = GameTime.Time + TurnTime;
        var start = Transform.LocalEulerAngles;
        var target = isOpened ? new Vector3(0, 0, -rotate) : Vector3.Zero;
        MBSoundManager.Instance?.Play(mothOpenSound, 1f, 0f, false, true, Transform, false, false, 1f);
        endRotationGlobal = target;
        bool switched = false;
        while (GameTime.Time < endTime)
        {
            if (!switched && GameTime.Time > endTime - SocketSwitchBefore)
            {
                switched = true;
                jewelSocket?.GameObject.SetActive(isOpened);
            }
            var now = Transform.LocalEulerAngles;
            Transform.LocalEulerAngles = new Vector3(now.X, now.Y, MBUtilities.LerpAngle(start.Z, target.Z, 1f - (endTime - GameTime.Time)));
            yield return null;
        }
        if (!isOpened)
        {
            Transform.LocalEulerAngles = Vector3.Zero;
            endRotationGlobal = Vector3.Zero;
        }
        SetTapArea(true);
        _turn = null;
    }

    /// <summary>
    /// Writes the mouth at the end of its turn for the save, its tap area on. The jewel socket is written shown whether
    /// the mouth is open or not, so the thrones' wake-up on it starts after a restart; a closed mouth hides it again
    /// at its start.
    /// </summary>
    public void HandleBeforeSave()
    {
        bool socketShown = jewelSocket != null && jewelSocket.GameObject.ActiveSelf;
        _live = (Transform.LocalEulerAngles, Collider?.Enabled ?? true, socketShown);
        Transform.LocalEulerAngles = endRotationGlobal;
        SetTapArea(true);
        jewelSocket?.GameObject.SetActive(true);
    }

    private void AfterSave()
    {
        if (_live is not { } live)
            return;
        _live = null;
        jewelSocket?.GameObject.SetActive(live.Socket);
        if (_turn == null)
            return;
        Transform.LocalEulerAngles = live.Angles;
        SetTapArea(live.Collider);
    }

    /// <summary>The polygon collider on the mouth or under it.</summary>
    private PolygonCollider2D? Collider => GameObject.GetComponent<PolygonCollider2D>() ?? GameObject.GetComponentInChildren<PolygonCollider2D>(includeInactive: true);

    private void SetTapArea(bool on)
    {
        if (Collider is { } c)
            c.Enabled = on;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();

    void ISaveParticipant.AfterSave(ISaveFileSet files) => AfterSave();
}
