using Minibox.Extensions;

namespace Minibox.Custom;

/// <summary>
/// A numbered cart of the ferris wheel. Each time the wheel starts, the lowest cart has its riders photographed by the
/// room camera, which jumps below it, and the cart before it in numbering loses its photo. The carts of a wheel are
/// numbered 0 to N−1 without gaps; the last cart to register a number owns it.
/// </summary>
public class MBCWizzle1WheelCart : MBMonoBehaviour, ISaveParticipant
{
    /// <summary>How far below the cart the camera is put for a photo.</summary>
    public const float CameraDrop = 2.452f;

    public RComponent? rCamera;
    public int number;
    [IgnoreFastSerialize] public MBSocket? socket;

    private Sprite? capture;

    private sealed class Register
    {
        public readonly SortedDictionary<int, MBCWizzle1WheelCart> carts = new(new CartsComparer());
    }

    /// <summary>The registered carts of the running world by number, from the highest number to the lowest.</summary>
    public static SortedDictionary<int, MBCWizzle1WheelCart> carts => Runtime.CurrentState<Register>().carts;

    [IgnoreFastSerialize] public MBCWizzle1WheelRoomCapture? Camera => rCamera?.GetTarget<MBCWizzle1WheelRoomCapture>();

    [IgnoreFastSerialize] public MBSocket? Socket => socket ??= GameObject.GetComponentInChildren<MBSocket>(includeInactive: true);

    [IgnoreFastSerialize] public Sprite? Capture => capture;

    /// <summary>The carts' photos by number from 0 to N−1, skipping carts without one; a new list each time.</summary>
    public static List<Sprite> Captures
    {
        get
        {
            var list = new List<Sprite>();
            for (int n = 0; n < carts.Count; n++)
                if (carts.TryGetValue(n, out var cart) && cart.capture is { } photo)
                    list.Add(photo);
            return list;
        }
    }

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
        Init();
    }

    protected override void OnDestroy()
    {
        // A gone cart gives its number up at once, so no photo logic reaches it.
        if (carts.TryGetValue(number, out var owner) && ReferenceEquals(owner, this))
            carts.Remove(number);
        rCamera?.Release();
        base.OnDestroy();
    }

    public void Init()
    {
        carts.Remove(number);
        carts.Add(number, this);
    }

    /// <summary>A character sits on any seat of the cart: under its socket or under the socket's parent, inactive ones included.</summary>
    public bool HasCharacter()
    {
        if (Socket is not { } seat)
            return false;
        var under = seat.Transform.Parent ?? seat.Transform;
        return under.GameObject.GetComponentInChildren<MBECharacterController>(includeInactive: true) is not null;
    }

    public bool HasCapture() => capture != null;

    public void RemoveCapture() => capture = null;

    public void TakeCamera()
    {
        if (Camera is not { } cam)
            return;
        var at = WorldPosition + new Vector2(0, -CameraDrop);
        cam.Transform.Position = new Vector3(at, 0f);
    }

    public void MakeCapture()
    {
        if (!HasCharacter() || HasCapture())
            return;
        TakeCamera();
        capture = Camera?.Capture();
    }

    /// <summary>The number of the cart lowest in the world now (the lower number on a tie); 0 without carts.</summary>
    public static int GetLowerCartIndex()
    {
        int lowest = 0;
        float lowestY = float.PositiveInfinity;
        for (int n = 0; n < carts.Count; n++)
        {
            if (!carts.TryGetValue(n, out var cart))
                continue;
            float y = cart.Transform.Position.Y;
            if (y < lowestY)
            {
                lowestY = y;
                lowest = n;
            }
        }
        return lowest;
    }

    public static int GetPreviousIndexOf(int index) => index == 0 ? carts.Count - 1 : index - 1;

    /// <summary>
    /// The wheel starts: the lowest cart photographs its riders and the cart before it loses its photo. A wheel of one
    /// cart keeps the photo it has just taken.
    /// </summary>
    public static void TriggerMakeCapture()
    {
        if (carts.Count == 0)
            return;
        int k = GetLowerCartIndex();
        if (carts.TryGetValue(k, out var lowest))
            lowest.MakeCapture();
        int previous = GetPreviousIndexOf(k);
        if (previous != k && carts.TryGetValue(previous, out var before))
            before.RemoveCapture();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => Init();
}
