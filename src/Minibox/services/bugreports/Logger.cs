using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using MimeKit;

namespace Korvel;

/// <summary>
/// Mails each distinct error or exception of a run once to the bug-report mailbox: the device's id as the subject,
/// a block of device facts in the body, then the message and its stack trace. Only over a local network, and only
/// once the game manager exists. A report counts as mailed only once it was delivered; one that failed is tried
/// again with the next report.
/// </summary>
#pragma warning disable IDE1006 // The game's own names.
public class Logger : MBMonoBehaviour
{
    public const string ConsoleObjectName = "RuntimeConsole";
    public const string PickupFolderName = "BugReports";

    /// <summary>The kinds of log message the mailer tells apart.</summary>
    public enum LogType
    {
        Error = 0,
        Assert = 1,
        Warning = 2,
        Log = 3,
        Exception = 4,
    }

    public struct FrameLog
    {
        public object obj;
        public int frame;
    }

    /// <summary>Messages of the platform clients that are noise, never mailed (matched as parts of the message).</summary>
    public static readonly string[] NoiseTexts = ["Firebase Messaging failed to connect", "ParsePushNotification"];


    public List<FrameLog> frameLog = [];
    public (Texture2D Background, Color Text)? labelStyle;
    private readonly ConcurrentQueue<(string Message, string Trace, LogType Type)> _received = new();
    // Made with the first report that fails: until a report is made, the mail library is not loaded at all.
    private List<(uint Hash, MimeMessage Mail)>? _failed;
    private readonly HashSet<uint> _sending = [];
    private readonly List<Task> _deliveries = [];
    private Sink? _sink;
    private HashSet<uint> _mailed = [];
    private Runtime? _world;

    public static Logger? _instance
    {
        get => WorldSlot<Logger>.Value;
        private set => WorldSlot<Logger>.Value = value;
    }

    public static GameObject? consoleGameObject
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<ConsoleObject>().go : null;
        private set => Runtime.CurrentState<ConsoleObject>().go = value;
    }

    private sealed class ConsoleObject
    {
        public GameObject? go;
    }

    public static Logger? Instance
    {
        get
        {
            if (_instance == null)
                SetInstance();
            return _instance;
        }
    }

    /// <summary>Hashes of the messages mailed in this run (a run of the app starts with none).</summary>
    public static IReadOnlyCollection<uint> errors
    {
        get
        {
            if (!Runtime.HasCurrent)
                return [];
            var mailed = Runtime.CurrentState<Mailed>().hashes;
            lock (mailed)
                return mailed.ToArray();
        }
    }

    /// <summary>How the device reaches the network; the device's own reachability unless a test sets one.</summary>
    public IReachability? Reachability { get; set; }

    /// <summary>Where reports go; read from the device settings unless a test sets them.</summary>
    public BugReportSettings? Settings { get; set; }

    [RuntimeInitializeOnLoadMethod]
    public static void SetInstance()
    {
        if (!Runtime.HasCurrent || _instance != null)
            return;
        var go = new GameObject(ConsoleObjectName);
        DontDestroyOnLoad(go);
        consoleGameObject = go;
        _instance = go.AddComponent<Logger>();
    }

    protected override void Awake()
    {
        _mailed = Runtime.CurrentState<Mailed>().hashes;
        _world = Runtime.Current;
        _sink = new Sink(this);
        Log.AddSink(_sink);
        labelStyle = (GetColor(new Color(0f, 0.3f, 0.5f, 0.6f)), Color.White);
    }

    protected override void OnDestroy()
    {
        if (_sink != null)
            Log.RemoveSink(_sink);
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    // The log may be written on any thread; reports are made on the main thread, a frame later at most.
    protected override void Update()
    {
        while (_received.TryDequeue(out var entry))
            LogReceived(entry.Message, entry.Trace, entry.Type);
    }

    /// <summary>Waits until the reports handed on so far are delivered or have failed; for tests and shutdown.</summary>
    public bool WaitForDeliveries(TimeSpan timeout)
    {
        Task[] pending;
        lock (_deliveries)
            pending = [.. _deliveries];
        try
        {
            return Task.WaitAll(pending, timeout);
        }
        catch (AggregateException)
        {
            return true;
        }
    }

    public void LogReceived(string message, string stackTrace, LogType type)
    {
        if (string.IsNullOrEmpty(message) || NoiseTexts.Any(n => message.Contains(n, StringComparison.Ordinal)))
            return;
        if (type is not (LogType.Error or LogType.Exception))
            return;
        if (string.IsNullOrEmpty(stackTrace) || MBGameManager.Instance == null)
            return;
        var settings = Settings ??= ReadSettings();
        if ((Reachability ?? DefaultReachability(settings)).Reachability != NetworkReachability.ReachableViaLocalAreaNetwork)
            return;
        try
        {
            RetryFailed(settings);
            var h = MBUtilities.Hash(message);
            lock (_mailed)
            {
                if (_mailed.Contains(h) || !_sending.Add(h))
                    return;
            }
            Deliver(h, Compose(message, stackTrace, settings), settings);
        }
        catch (Exception ex) when (ex is FormatException or ParseException or ArgumentException or InvalidOperationException or IOException)
        {
            // A report that cannot be made is dropped without a log line, which would come back here.
        }
    }

    private void RetryFailed(BugReportSettings settings)
    {
        (uint Hash, MimeMessage Mail)[] again;
        lock (_mailed)
        {
            if (_failed is null)
                return;
            again = [.. _failed.Where(f => !_mailed.Contains(f.Hash) && _sending.Add(f.Hash))];
            _failed.Clear();
        }
        foreach (var (hash, mail) in again)
            Deliver(hash, mail, settings);
    }

    private void Deliver(uint hash, MimeMessage mail, BugReportSettings settings)
    {
        var folder = PickupFolder();
        var delivery = Task.Run(async () =>
        {
            bool sent;
            try
            {
                await BugReportDelivery.SendAsync(mail, settings, folder).ConfigureAwait(false);
                sent = true;
            }
            catch (Exception)
            {
                // Whatever went wrong with the server or the disk, the report waits for the next one.
                sent = false;
            }
            lock (_mailed)
            {
                _sending.Remove(hash);
                if (sent)
                    _mailed.Add(hash);
                else
                    (_failed ??= []).Add((hash, mail));
            }
        });
        lock (_deliveries)
        {
            _deliveries.RemoveAll(t => t.IsCompleted);
            _deliveries.Add(delivery);
        }
    }

    /// <summary>The report: sender at the game's domain, the device id as subject, the device facts, then the error.</summary>
    public MimeMessage Compose(string message, string stackTrace, BugReportSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var game = MBGameManager.Instance?.GameName ?? "";
        var mail = new MimeMessage();
        mail.From.Add(new MailboxAddress("", settings.Sender + "@" + game + settings.SenderDomain));
        mail.To.Add(MailboxAddress.Parse(settings.Recipient));
        mail.Subject = General.GetUDID();
        mail.Body = new TextPart("plain") { Text = Body(message, stackTrace) };
        return mail;
    }

    public static string Body(string message, string stackTrace)
    {
        var os = RuntimeInformation.OSDescription;
        var body = new StringBuilder();
        body.Append('\n');
        body.Append("Operating System:").Append(os).Append('\n');
        body.Append("Device Model:").Append(DeviceModel()).Append('\n');
        var memory = Runtime.HasCurrent ? Runtime.Current.Platform?.Device.SystemMemoryMB ?? 0 : 0;
        body.Append("Memory Size:").Append(memory.ToString(CultureInfo.InvariantCulture)).Append('\n');
        body.Append("Device Name:").Append(Environment.MachineName).Append('\n');
        body.Append("Device OS:").Append(os).Append('\n');
        body.Append("Verison:").Append((RuntimeGameInformations.Instance?.BuildDate ?? default).ToString(CultureInfo.CurrentCulture)).Append('\n');
        body.Append("Store:").Append(General.SelectedStore.ToString()).Append('\n');
        if (MBCameraManager.Instance is { } cameras)
            body.Append("Room:").Append(cameras.CurrentRoom?.RoomName ?? "").Append('\n');
        body.Append('\n').Append('\n');
        body.Append(message).Append('\n').Append(stackTrace);
        return body.ToString();
    }

    private static string DeviceModel()
    {
        try
        {
            const string product = "/sys/devices/virtual/dmi/id/product_name";
            if (File.Exists(product) && File.ReadAllText(product).Trim() is { Length: > 0 } name)
                return name;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
        return RuntimeInformation.OSArchitecture + " desktop";
    }

    private static BugReportSettings ReadSettings() =>
        Runtime.HasCurrent && Runtime.Current.Platform is { } platform ? BugReportSettings.From(platform.Settings) : new BugReportSettings();

    private static IReachability DefaultReachability(BugReportSettings settings)
    {
        var forced = Runtime.HasCurrent ? Runtime.Current.Platform?.Settings.GetString(DeviceReachability.SettingKey, "") : null;
        Uri? server = settings.UsesServer && Uri.TryCreate("smtp://" + settings.Host + ":" + settings.Port, UriKind.Absolute, out var uri) ? uri : null;
        return new DeviceReachability(server, forced);
    }

    private static string PickupFolder()
    {
        var platform = Runtime.HasCurrent ? Runtime.Current.Platform : null;
        var data = platform == null
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "minibox")
            : platform.Paths.PrivateDataFolder(platform.GameName);
        return Path.Combine(data, PickupFolderName);
    }

    public static void DevLog(object obj, bool onlyCurrentFrame)
    {
        if (!onlyCurrentFrame)
            Log.Info(obj?.ToString() ?? "");
    }

    public static void EditorLog(object obj, bool onlyCurrentFrame) => DevLog(obj, onlyCurrentFrame);

    [MethodImpl(MethodImplOptions.NoInlining)]
    public static void StatusLog()
    {
        var caller = new StackFrame(1, true);
        var method = caller.GetMethod();
        Log.Info("Status == Type:" + method?.DeclaringType?.Name + " Method:" + method?.Name + " Line:" + caller.GetFileLineNumber().ToString(CultureInfo.InvariantCulture));
    }

    public static void EditorLogWithTrace(object obj)
    {
        var trace = Environment.StackTrace;
        var at = trace.Length > 10 ? trace.IndexOf("at", 10, StringComparison.Ordinal) : -1;
        Log.Info((obj?.ToString() ?? "") + " " + (at >= 0 ? trace[at..] : trace));
    }

    public static Texture2D GetColor(Color color)
    {
        var texture = Texture2D.SolidColor(color, 1, 1);
        texture.Name = "loggerColor";
        return texture;
    }

    /// <summary>Splits an engine log line into message, trace and kind: an exception's text carries its own trace.</summary>
    internal static (string Message, string Trace, LogType Type) Classify(LogLevel level, string text)
    {
        if (level == LogLevel.Info)
            return (text, "", LogType.Log);
        if (level == LogLevel.Warning)
            return (text, "", LogType.Warning);
        var at = text.IndexOf("\n   at ", StringComparison.Ordinal);
        if (at > 0)
            return (text[..at].TrimEnd('\r'), text[(at + 1)..], LogType.Exception);
        return (text, new StackTrace(3, true).ToString(), LogType.Error);
    }

    private sealed class Sink(Logger owner) : ILogSink
    {
        public void Write(LogLevel level, string message, object? context)
        {
            if (owner.IsDestroyed)
            {
                Log.RemoveSink(this);
                return;
            }
            if (level != LogLevel.Error)
                return;
            // Only this world's errors (the app's threads see its one world); another world's are its own logger's to mail.
            if (!Runtime.HasCurrent || !ReferenceEquals(Runtime.Current, owner._world))
                return;
            owner._received.Enqueue(Classify(level, message));
        }
    }


    private sealed class Mailed
    {
        public readonly HashSet<uint> hashes = [];
    }
}
