using Minibox.Engine.Physics2D;
using Minibox.Engine.Tweening;
using Minibox.Extensions;

namespace Minibox.Custom.Street;

/// <summary>
/// One tile of the pipe game's board: its piece, a quarter turn clockwise per tap, and the water's passage through it,
/// from the opening it came in by to the one the piece leads to. Gates are numbered clockwise from the top (0 up,
/// 1 right, 2 down, 3 left); <see cref="gates"/> holds the open ones in the board's frame and turns with the tile.
/// </summary>
/// <remarks>Children: 0 the pipe picture, 1 the water blob with its trail, 2 the lower picture.</remarks>
#pragma warning disable IDE1006, CA1051, CA1003 // The game's own names, fields and events.
public class MBCStreetPipeGameTile : MBMonoBehaviour
{
    public enum TileType
    {
        None = 0,
        Straight = 1,
        Curve = 2,
        DoubleCurve = 3,
        Cross = 4,
        Start = 5,
        End = 6,
    }

    /// <summary>Water leaves the tile at (x, y) through the board gate given.</summary>
    public event Action<int, int, int>? OnFilled;

    public event Action? OnWonGame;

    /// <summary>Where the tile's edge lies from its middle, in its own units.</summary>
    public const float Edge = 0.424f;

    /// <summary>The mark of a second water blob made for a crossing's second passage.</summary>
    public const int SecondBlobMark = 666;

    public TileType tileType;
    public int rotation;
    public float speed = 1f;
    public bool[] gates = new bool[4];
    public int x;
    public int y;
    public bool full;
    public SpriteRenderer? topSR;
    public SpriteRenderer? botSR;
    [IgnoreFastSerialize] public GameObject? startTileHandle;
    [IgnoreFastSerialize] public GameObject? endTileHandler;
    [IgnoreFastSerialize] public MBCStreetPipeGameScoreManager? scoreManager;
    [IgnoreFastSerialize] public MBCStreetPipeGameManager? gameManager;
    public GameObject? waterGo;
    [IgnoreFastSerialize] public TrailRenderer? trail;
    [IgnoreFastSerialize] public GameObject? waterToGo;
    [IgnoreFastSerialize] public Vector2[] directions = [new(0f, 1f), new(1f, 0f), new(0f, -1f), new(-1f, 0f)];
    [IgnoreFastSerialize] public Vector3 flowDirection;
    [IgnoreFastSerialize] public int endGateIndex;
    [IgnoreFastSerialize] public MBClickableObject? clickable;
    [IgnoreFastSerialize] public BoxCollider2D? theCollider;
    [IgnoreFastSerialize] public int timesEntered;

    /// <summary>The open gates of each piece unturned, by <see cref="TileType"/>.</summary>
    private static readonly bool[][] s_gates =
    [
        [false, false, false, false],
        [true, false, true, false],
        [false, true, true, false],
        [true, true, true, true],
        [true, true, true, true],
        [false, false, true, false],
        [true, true, true, true],
    ];

    protected override void Start()
    {
        base.Start();
        theCollider = GameObject.GetComponent<BoxCollider2D>();
        scoreManager = GetComponentInParent<MBCStreetPipeGameScoreManager>();
        gameManager = GetComponentInParent<MBCStreetPipeGameManager>();
        trail = GameObject.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        if (Transform.ChildCount > 2)
        {
            topSR = Transform.GetChild(0).GameObject.GetComponent<SpriteRenderer>();
            waterGo = Transform.GetChild(1).GameObject;
            botSR = Transform.GetChild(2).GameObject.GetComponent<SpriteRenderer>();
        }
        clickable = GameObject.GetComponent<MBClickableObject>();
        if (clickable != null)
            clickable.OnPointerDown += Clicked;
    }

    protected override void OnDestroy()
    {
        if (clickable != null)
            clickable.OnPointerDown -= Clicked;
        base.OnDestroy();
    }

    /// <summary>The tile ready for a new game, unturned and dry; a tile whose last turn was cut short takes taps again.</summary>
    public void Init()
    {
        timesEntered = 0;
        if (waterGo != null)
            Tweens.Stop(waterGo);
        full = false;
        if (tileType == TileType.Start && gameManager?.startTileHandle is { } handle)
        {
            startTileHandle = handle;
            handle.Transform.SetParent(Transform, true);
            handle.Transform.Position = Transform.Position + new Vector3(0f, 0.17f, 0f);
        }
        else if (tileType == TileType.End && gameManager?.endTileHandler is { } marker)
        {
            endTileHandler = marker;
            marker.Transform.SetParent(Transform, false);
            marker.Transform.LocalPosition = Vector3.Zero;
        }
        Tweens.ShakeRotation(GameObject, new Vector3(10f, 10f, 10f), 0.5f);
        gates = (bool[])s_gates[(int)tileType is >= 0 and <= 6 ? (int)tileType : 0].Clone();
        Transform.LocalEulerAngles = Vector3.Zero;
        rotation = 0;
        GameObject.SetActive(true);
        if (trail != null)
        {
            trail.Time = 0f;
            trail.Enabled = false;
            trail.GameObject.SetActive(false);
        }
        // The turn that switches the collider back on may have been stopped by the game's end.
        SetCollider(true);
    }

    public void Clicked(object sender, Vector2 position)
    {
        if (full)
            return;
        SetCollider(false);
        StartRoutine(Turning());
    }

    private IEnumerator Turning()
    {
        var turned = new bool[4];
        for (int g = 0; g < 4; g++)
            turned[(g + 1) % 4] = gates[g];
        gates = turned;
        float angle = rotation switch { 0 => -90f, 1 => -180f, 2 => -270f, _ => 0f };
        Tweens.RotateTo(GameObject, new Vector3(0f, 0f, angle), 0.5f).SetSpace(TweenSpace.Local).SetEase(Ease.EaseOutBack);
        rotation = ChangeDirection(rotation);
        yield return new WaitForSeconds(0.5f);
        SetCollider(true);
    }

    public static int ChangeDirection(int rot) => rot >= 3 ? 0 : rot + 1;

    /// <summary>A local gate as a board gate (<paramref name="plus"/>), or a board gate as a local one.</summary>
    public int GetRotated(int value, bool plus)
    {
        if (plus)
        {
            int v = value + rotation;
            return v >= 4 ? v - 4 : v;
        }
        int l = value - rotation;
        return l < 0 ? l + 4 : l;
    }

    public void StartWater(int gateIndex, int startTileIndex)
    {
        full = true;
        int entry = startTileIndex == 0 ? gateIndex : GetRotated(gateIndex, false);
        var exit = GetDirection(entry);
        flowDirection = new Vector3(exit * Edge, 0f);
        StartRoutine(Passage(entry));
    }

    /// <summary>The local exit for water entering at local gate <paramref name="gateIndex"/>: sets <see cref="endGateIndex"/>, returns its direction.</summary>
    public Vector2 GetDirection(int gateIndex)
    {
        if (tileType is TileType.End or TileType.None || gateIndex is < 0 or > 3)
            return Vector2.Zero;
        int exit = Exit(tileType, gateIndex);
        endGateIndex = exit;
        return exit < 0 ? Vector2.Zero : directions[exit];
    }

    /// <summary>Where water entering a piece at a local gate leaves it, or -1.</summary>
    public static int Exit(TileType type, int entry) => type switch
    {
        TileType.Straight or TileType.Start => entry switch { 0 => 2, 2 => 0, _ => -1 },
        TileType.Curve => entry switch { 1 => 2, 2 => 1, _ => -1 },
        TileType.DoubleCurve => 3 - entry,
        TileType.Cross => (entry + 2) % 4,
        _ => -1,
    };

    private IEnumerator Passage(int entry)
    {
        if (tileType != TileType.Start)
        {
            timesEntered++;
            scoreManager?.IncrementScore(WorldPosition, false, timesEntered > 1 ? 5 : 1);
        }
        if (tileType == TileType.End)
        {
            endTileHandler?.GetComponent<MBCStreetEndTileHandler>()?.ScaleUp();
            scoreManager?.IncrementScore(WorldPosition, true, 1);
        }
        if (waterGo != null)
            waterGo.Transform.LocalPosition = new Vector3(directions[entry] * Edge, 0f);
        yield return new WaitForSeconds(0.1f);
        if (trail != null)
        {
            trail.GameObject.SetActive(true);
            trail.Enabled = true;
            trail.Time = 0.01f;
        }
        yield return new WaitForSeconds(0.02f);
        if (trail != null)
            trail.Time = 100f;
        waterToGo = waterGo;
        if (waterGo != null && tileType is TileType.DoubleCurve or TileType.Cross)
        {
            var second = Instantiate(waterGo, Transform);
            second.KeepOutOfSaves();
            second.Transform.LocalPosition = waterGo.Transform.LocalPosition;
            (second.GetComponent<MBEDataHolder>() ?? second.AddComponent<MBEDataHolder>()).ints = SecondBlobMark;
            waterToGo = second;
        }
        var middle = tileType switch
        {
            TileType.Curve => new Vector3(0.078f, -0.118f, 0f),
            TileType.DoubleCurve when entry is 1 or 2 => new Vector3(0.078f, -0.118f, 0f),
            TileType.DoubleCurve => new Vector3(-0.078f, 0.118f, 0f),
            _ => Vector3.Zero,
        };
        yield return new WaitForSeconds(0.1f);
        if (waterToGo != null)
            Tweens.MoveTo(waterToGo, middle).SetSpace(TweenSpace.Local).SetSpeed(speed).SetEase(Ease.Linear)
                .OnComplete(nameof(ContinueWater), GameObject);
        else
            ContinueWater();
    }

    public void ContinueWater()
    {
        if (tileType == TileType.End)
        {
            OnWonGame?.Invoke();
            return;
        }
        if (waterToGo != null)
            Tweens.MoveTo(waterToGo, flowDirection).SetSpace(TweenSpace.Local).SetSpeed(speed).SetEase(Ease.Linear)
                .OnComplete(nameof(EndWater), GameObject);
        else
            EndWater();
    }

    public void EndWater()
    {
        endGateIndex = GetRotated(endGateIndex, true);
        OnFilled?.Invoke(x, y, endGateIndex);
    }

    public void StopFlowingWater() => StartRoutine(ClearTrail());

    /// <summary>Wipes the drawn way of the water; a blob that was hidden is hidden again, so no water shows where none ran.</summary>
    public IEnumerator ClearTrail()
    {
        if (trail == null)
            yield break;
        // A hidden blob draws no trail: it stays hidden, with nothing to wipe.
        if (!trail.GameObject.ActiveSelf)
        {
            trail.Enabled = false;
            yield break;
        }
        trail.Enabled = true;
        trail.Time = 0.01f;
        yield return new WaitForSeconds(0.02f);
        trail.Time = 100f;
        trail.Enabled = false;
    }

    /// <summary>Subscribes or removes the board's win handler.</summary>
    internal void WonGameHandler(Action handler, bool add)
    {
        OnWonGame -= handler;
        if (add)
            OnWonGame += handler;
    }
}
