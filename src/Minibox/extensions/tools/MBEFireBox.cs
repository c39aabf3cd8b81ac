using Minibox.Engine.Physics2D;
using Minibox.Engine.Time;

namespace Minibox.Extensions;

/// <summary>
/// A glass-fronted emergency box. Each tap, or each strike of the emergency hammer, cracks its window one state
/// further; after the last state the glass breaks: the window goes, the shards drop out and fade away, and the item
/// kept inside can be taken.
/// </summary>
public class MBEFireBox : MBInteractive
{
    /// <summary>Seconds from the break to the fade of the shards.</summary>
    public const float FadeDelay = 2f;

    /// <summary>Seconds the shards take to fade.</summary>
    public const float FadeTime = 1f;

    public AudioClip? tapSound;
    public AudioClip? breakSound;
    public EdgeCollider2D? selfCollider;
    public MBSocket? socket;
    public Transform? windowsStates;
    public GameObject?[] glassShards = [];
    public bool canBreak = true;
    public int curr;

    private int StateCount => windowsStates?.ChildCount ?? 0;

    protected override void Start()
    {
        foreach (var shard in glassShards)
            shard?.SetActive(false);
        for (int i = 0; i < StateCount; i++)
            windowsStates!.GetChild(i).GameObject.SetActive(false);
        if (canBreak && curr >= 0 && curr < StateCount)
            windowsStates!.GetChild(curr).GameObject.SetActive(true);
    }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        var clip = curr switch
        {
            0 or 1 => tapSound,
            2 => breakSound,
            _ => null,
        };
        MBSoundManager.Instance?.Play(clip, 1f, 0f, false, true, Transform, false, false, 1f);
        ChangeWindowState();
    }

    private void ShowState(int index, bool on)
    {
        if (index >= 0 && index < StateCount)
            windowsStates!.GetChild(index).GameObject.SetActive(on);
    }

    /// <summary>Cracks the window one state on, or breaks the glass at the last state.</summary>
    public void ChangeWindowState()
    {
        if (curr + 1 < StateCount)
        {
            ShowState(curr, false);
            curr++;
            ShowState(curr, true);
            return;
        }
        if (socket != null && socket.GameObject.GetComponentInChildren<MBDraggableObject>() is { } kept
            && kept.GameObject.GetComponent<BoxCollider2D>() is { } keptBox)
            keptBox.Enabled = true;
        if (GameObject.GetComponent<BoxCollider2D>() is { } own)
            own.Enabled = false;
        canBreak = false;
        ShowState(curr, false);
        foreach (var shard in glassShards)
        {
            if (shard == null)
                continue;
            shard.SetActive(true);
            shard.GetComponent<MBDraggableObject>()?.BeginDrop();
        }
        if (socket != null)
            socket.GameObject.SetActive(true);
        if (selfCollider != null)
            selfCollider.Enabled = true;
        Invoke(nameof(FadeAway), FadeDelay);
    }

    public void FadeAway() => StartRoutine(FadingAwayCourutine());

    /// <summary>Logs and lets every shard's body fall freely.</summary>
    public void Simulate()
    {
        Log.Info("imnver called", this);
        foreach (var shard in glassShards)
            if (shard?.GetComponent<Rigidbody2D>() is { } body)
                body.Simulated = true;
    }

    private IEnumerator FadingAwayCourutine()
    {
        float end = GameTime.Time + FadeTime;
        while (GameTime.Time < end)
        {
            float alpha = end - GameTime.Time;
            foreach (var shard in glassShards)
                SetAlpha(shard, alpha);
            yield return null;
        }
        // Faded shards leave the scene: clear ones would still catch taps meant for what lies behind.
        foreach (var shard in glassShards)
        {
            SetAlpha(shard, 0f);
            shard?.SetActive(false);
        }
    }

    private static void SetAlpha(GameObject? shard, float alpha)
    {
        if (shard?.GetComponentInChildren<SpriteRenderer>() is { } r)
            r.Color = r.Color with { A = alpha };
    }
}
