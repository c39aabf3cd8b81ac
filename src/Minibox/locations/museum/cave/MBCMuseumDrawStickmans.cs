using Minibox.Core;

namespace Minibox.Custom;

/// <summary>
/// The stick-figure wall: each tap shows one more figure picked at random, never the one picked last, with a click;
/// a full wall takes no more. Every save wipes the figures, so none ever comes back after a restart.
/// </summary>
public class MBCMuseumDrawStickmans : MBInteractive, ISaveParticipant
{
    public List<SpriteRenderer?> drawings = new();
    public AudioClip? clickSound;
    public int lastRandNum;

    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    protected override void Start()
    {
        base.Start();
        JoinSaveWalk();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        LeaveSaveWalk();
    }

    public bool IsEnabledAll() => drawings.TrueForAll(d => d == null || d.Enabled);

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        base.OnPointerDown(sender, position);
        if (IsEnabledAll())
            return;
        // Never the last figure again; with no other figure there is nothing to draw.
        int pick = Draws.OtherThan(Random, drawings.Count, lastRandNum);
        if (pick < 0)
            return;
        MBSoundManager.Instance?.Play(clickSound, 1f, 0f, false, false, Transform, false, false, 1f);
        if (drawings[pick] is { } figure)
            figure.Enabled = true;
        lastRandNum = pick;
    }

    public void HandleBeforeSave()
    {
        foreach (var figure in drawings)
            if (figure != null)
                figure.Enabled = false;
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.SettleBeforeSave() => HandleBeforeSave();
}
