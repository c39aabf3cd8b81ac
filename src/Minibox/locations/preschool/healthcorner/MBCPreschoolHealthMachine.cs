/*
 * Plays the machine's side of a scan, with the hand scanner calling in from outside. StartMachine
 * replaces whatever is running with Examine, which finds or draws the condition, prints and shows
 * it, then hands the second screen back to the adverts. Adverts and examination both write that
 * screen, so the adverts are stopped first. A non-null examCo tells the scanner that an
 * examination is under way.
 */
namespace Minibox.Custom;

/// <summary>
/// The check-up corner's wall machine: its first screen counts down and shows the scanned character's condition, its
/// second shows the condition too and, between scans, cycles adverts; each examination prints the condition's sheet.
/// </summary>
public class MBCPreschoolHealthMachine : MBMonoBehaviour
{
    public const float AdvertTime = 5f;
    public const float ExamTime = 5f;

    public Sprite?[] countDownFrames = [];
    public Sprite?[] adverts = [];
    public SpriteRenderer? screen1;
    public Sprite?[] conditions1 = [];
    public SpriteRenderer? screen2;
    public Sprite?[] conditions2 = [];
    public AudioClip? sound;
    public MBCPreschoolPrinter? printer;

    [IgnoreFastSerialize] public Routine? examCo;
    [IgnoreFastSerialize] public Random Random { get; set; } = Random.Shared;

    private Routine? advCo;
    private MBAudioController? ac;

    /// <summary>Whether the adverts are cycling on the second screen.</summary>
    public bool ShowingAds => advCo is not null;

    public void StartAds()
    {
        // Repeated calls keep the running cycle, which matters because the scanner calls
        // StopMachine on every hold away from a character.
        if (advCo is null)
            advCo = StartRoutine(ComputerScreen());
    }

    public void StopAds()
    {
        if (advCo is not null)
            StopRoutine(advCo);
        advCo = null;
    }

    public IEnumerator ComputerScreen()
    {
        while (true)
        {
            foreach (var picture in adverts)
            {
                if (screen2 is not null)
                    screen2.Sprite = picture;
                yield return new WaitForSeconds(AdvertTime);
            }
            // With no adverts the inner loop yields nothing; without this pause the outer loop
            // would spin forever within one frame.
            yield return null;
        }
    }

    public void StartMachine(int id)
    {
        StopAds();
        StopExam();
        examCo = StartRoutine(Examine(id));
    }

    public IEnumerator Examine(int id)
    {
        var table = MBCPreschoolPatients.Instance;
        int code = table?.CheckForPatient(id) ?? -1;
        if (code == -1)
        {
            // A registered character keeps its code, so a new scan repeats the result. Otherwise
            // one is drawn: five pictures give 0 to 4, and an empty array gives 0, as Next(1) can
            // return nothing else.
            code = Random.Next(Math.Max(1, conditions1.Length));
            table?.AddPatient(id, code);
        }
        printer?.Spawn(code);
        if (screen1 is not null && code < conditions1.Length)
            screen1.Sprite = conditions1[code];
        if (screen2 is not null && code < conditions2.Length)
            screen2.Sprite = conditions2[code];
        // Registration and printing are already done, so stopping during this wait only cuts the
        // display short.
        yield return new WaitForSeconds(ExamTime);
        StartAds();
        if (screen1 is not null)
            screen1.Enabled = false;
        examCo = null;
    }

    public void StopMachine()
    {
        StopExam();
        StartAds();
        if (screen1 is not null)
            screen1.Enabled = false;
    }

    private void StopExam()
    {
        if (examCo is not null)
            StopRoutine(examCo);
        examCo = null;
    }

    public void PlayAudio()
    {
        if (sound is not null)
            ac = MBSoundManager.Instance?.Play(sound, 1f);
    }

    public void StopAudio() => ac?.Stop();
}
