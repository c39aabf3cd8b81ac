namespace Minibox.Custom;

/// <summary>A ticket machine that prints a ticket from its spawner on every third tap.</summary>
public class MBCMuseumTicketMachine : MBInteractive
{
    public MBClickSpawner? spawner;
    public AudioClip? ticket;

    private int numClicked;
    private int maxNumClicked = 2;

    protected override void OnPointerUp(object sender, Vector2 position) { }

    protected override void OnPointerDown(object sender, Vector2 position)
    {
        if (++numClicked <= maxNumClicked)
            return;
        numClicked = 0;
        MBSoundManager.Instance?.Play(ticket, 1f);
        spawner?.GenerateNewItem();
    }
}
