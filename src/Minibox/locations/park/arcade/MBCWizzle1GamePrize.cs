namespace Minibox.Custom;

/// <summary>Turns a round's score into a ticket count by its score levels and has the giveaway pay that count out.</summary>
public class MBCWizzle1GamePrize : MBMonoBehaviour, ISaveParticipant
{
    [IgnoreFastSerialize] public MBCWizzle1GamePrizeAnimation? animation;
    [IgnoreFastSerialize] public MBCWizzle1GamePrizeGiveaway? giveaway;
    /// <summary>The score thresholds, lowest first.</summary>
    [IgnoreFastSerialize] public List<int> scoreLevels = [];
    [IgnoreFastSerialize] public int ticketCount;

    [IgnoreFastSerialize] public int TicketCount => ticketCount;

    [IgnoreFastSerialize]
    public MBCWizzle1GamePrizeGiveaway? GiveAway =>
        giveaway ??= GetComponentsInChildren<MBCWizzle1GamePrizeGiveaway>(true).FirstOrDefault();

    protected override void Start()
    {
        JoinSaveWalk();
    }

    private void OnAfterLoad() => StopAllRoutines();

    /// <summary>The number of the highest threshold the score reaches, 0 below the first.</summary>
    public int GetPrizeTicketCount(int score)
    {
        for (int j = scoreLevels.Count - 1; j >= 0; j--)
        {
            if (score >= scoreLevels[j])
                return j + 1;
        }
        return 0;
    }

    public void UpdatePrizeTicketCount(int score) => ticketCount = GetPrizeTicketCount(score);

    public void PlayAnimation(int score)
    {
        if (animation == null)
            return;
        ticketCount = GetPrizeTicketCount(score);
        animation.PlayPrizeAnimation(ticketCount);
    }

    public void GivePrize() => GiveAway?.GivePrize(ticketCount);

    protected override void OnDestroy()
    {
        base.OnDestroy();
    }

    SavePhase ISaveParticipant.SavePhase => SavePhase.Machines;

    void ISaveParticipant.RestoreAfterLoad() => OnAfterLoad();
}
