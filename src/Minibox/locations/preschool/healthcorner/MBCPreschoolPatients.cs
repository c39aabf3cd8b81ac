namespace Minibox.Custom;

/// <summary>
/// The check-up corner's table of patients: each scanned character's condition code by its identifier (0 healthy).
/// A healthy or cured character is forgotten 20 s later. One live table per scene; the table itself is never saved.
/// </summary>
public class MBCPreschoolPatients : MBMonoBehaviour
{
    /// <summary>How long a healthy or cured character stays registered.</summary>
    public const float ForgetAfter = 20f;

    public static MBCPreschoolPatients? Instance
    {
        get => Engine.Runtime.CurrentState<Live>().table;
        private set => Engine.Runtime.CurrentState<Live>().table = value;
    }

    private sealed class Live
    {
        public MBCPreschoolPatients? table;
    }

    [IgnoreFastSerialize] public Dictionary<int, int> patients = new();

    protected override void Start()
    {
        base.Start();
        // The scene-built table is destroyed by the first load before a rebuilt one starts: that one is no rival.
        if (Instance is { } other && other != this && !other.IsDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        patients = new Dictionary<int, int>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
        base.OnDestroy();
    }

    /// <summary>The registered code, or -1 when the character is not in the table.</summary>
    public int CheckForPatient(int id) => patients.TryGetValue(id, out int code) ? code : -1;

    public void AddPatient(int id, int problem)
    {
        if (patients.ContainsKey(id))
        {
            Log.Info("Patient already registered!");
            return;
        }
        patients[id] = problem;
        if (problem == 0)
            StartRoutine(ResetPatient(id, ForgetAfter));
        Log.Info("Patient id " + id + ": Has been registered.");
    }

    public bool TryCurePatient(int id, int solution)
    {
        if (!patients.TryGetValue(id, out int code))
        {
            Log.Info("Patient id " + id + ": Is not a registered patient!");
            return false;
        }
        if (code == 0)
        {
            Log.Info("Patient id " + id + ": Is already cured :)");
            return true;
        }
        if (code == solution)
        {
            Log.Info("Patient id " + id + ": Curing...");
            patients[id] = 0;
            Log.Info("Cured :D !");
            StartRoutine(ResetPatient(id, ForgetAfter));
            return true;
        }
        Log.Info("Patient id " + id + ": Wrong cure used!");
        return false;
    }

    public IEnumerator ResetPatient(int id, float time)
    {
        Log.Info("Patient id " + id + ": Will reset in " + time.ToString(System.Globalization.CultureInfo.InvariantCulture) + " seconds.");
        yield return new WaitForSeconds(time);
        patients.Remove(id);
    }
}
