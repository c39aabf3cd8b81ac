namespace Minibox.Custom.Airport;

/// <summary>The airport's record of the airliner's paint and sticker; the last one awake is the one every user reaches.</summary>
public class MBCAirportPlaneSkinSaver : MBMonoBehaviour
{
    private sealed class Slot
    {
        public MBCAirportPlaneSkinSaver? instance;
    }

    public static MBCAirportPlaneSkinSaver? Instance
    {
        get => Runtime.HasCurrent && Runtime.CurrentState<Slot>().instance is { } s && s ? s : null;
        private set => Runtime.CurrentState<Slot>().instance = value;
    }

    public Color paintColor = Color.White;
    public int stickerIndex;

    protected override void Awake()
    {
        base.Awake();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Runtime.HasCurrent && ReferenceEquals(Runtime.CurrentState<Slot>().instance, this))
            Instance = null;
        base.OnDestroy();
    }

    public static void SetColor(Color color)
    {
        if (Instance is { } s)
            s.paintColor = color;
    }
}
