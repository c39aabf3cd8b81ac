using System.Diagnostics;
using System.Text.Json;

namespace Korvel;

/// <summary>
/// The apps of the family installed on this machine. Each app writes, into its folder of the family's shared
/// folder, "app.json" with its bundle id, its executable and its app name; another app is started from that record
/// only when the id matches exactly and the executable exists, as a new process with no shell. The shared folder is
/// writable by every app, so a record gives no command line of its own: the app is always started as
/// "executable --app name", with a plain name.
/// </summary>
public static class FamilyApps
{
    public const string RecordFile = Minibox.Core.FamilyFolder.AppRecordFile;

    /// <summary>How an app of the family is started.</summary>
    public sealed record AppRecord(string bundleId, string executable, string app)
    {
        public string[] Arguments => ["--app", app];
    }

    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 64 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    /// <summary>What starts a checked app, kept per world; tests put a recorder here.</summary>
    public static Action<ProcessStartInfo> Starter
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Hook>().starter : StartProcess;
        set => Runtime.CurrentState<Hook>().starter = value;
    }

    /// <summary>What lists the family folder's app folders, kept per world; tests put a failing one here.</summary>
    internal static Func<string, IEnumerable<string>> FolderLister
    {
        get => Runtime.HasCurrent ? Runtime.CurrentState<Hook>().lister : Directory.EnumerateDirectories;
        set => Runtime.CurrentState<Hook>().lister = value;
    }

    private sealed class Hook
    {
        public Action<ProcessStartInfo> starter = StartProcess;
        public Func<string, IEnumerable<string>> lister = Directory.EnumerateDirectories;
    }

    private static string SharedFolder =>
        Path.Combine(FrameworkDirectories.GetSharingPath(), FrameworkDirectories.GetSharingFolderName());

    /// <summary>Records this app (its folder is its game name) so that the others can start it.</summary>
    public static void RegisterThisApp(string gameName, string bundleId, string executable)
    {
        if (!IsPlainName(gameName) || bundleId.Length == 0)
            return;
        try
        {
            var folder = Path.Combine(SharedFolder, gameName);
            PlainFile.Guard(SharedFolder);
            PlainFile.CreateFolder(folder);
            AtomicFile.WriteAllText(Path.Combine(folder, RecordFile), JsonSerializer.Serialize(new AppRecord(bundleId, executable, gameName)));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("### FAMILY: this app could not be recorded: " + ex.Message);
        }
    }

    /// <summary>
    /// What starts this app again: the running program, or, when that is the dotnet host running the app's assembly,
    /// the app's own launcher beside the assembly, since the host alone would start nothing.
    /// </summary>
    public static string Launcher(string processPath, string? entryAssembly)
    {
        if (!string.Equals(Path.GetFileNameWithoutExtension(processPath), "dotnet", StringComparison.OrdinalIgnoreCase)
            || string.IsNullOrEmpty(entryAssembly))
            return processPath;
        var launcher = Path.ChangeExtension(entryAssembly, OperatingSystem.IsWindows() ? ".exe" : null);
        return File.Exists(launcher) ? launcher : processPath;
    }

    /// <summary>
    /// The installed app whose bundle id is exactly <paramref name="bundleId"/>, with an executable that exists. A
    /// family folder that cannot be listed holds no app that could be started.
    /// </summary>
    public static AppRecord? Find(string? bundleId) =>
        string.IsNullOrEmpty(bundleId) ? null : Installed().GetValueOrDefault(bundleId);

    /// <summary>
    /// Every installed app that can be started, by bundle id, each folder's record read once; where two folders claim
    /// one id, the first in ordinal order keeps it. Empty when the family folder cannot be listed.
    /// </summary>
    public static IReadOnlyDictionary<string, AppRecord> Installed()
    {
        var found = new Dictionary<string, AppRecord>(StringComparer.Ordinal);
        if (!Directory.Exists(SharedFolder))
            return found;
        List<string> folders;
        try
        {
            folders = FolderLister(SharedFolder).Order(StringComparer.Ordinal).ToList();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning("### FAMILY: the family folder cannot be listed, so no other app can be found: " + ex.Message);
            return found;
        }
        foreach (var folder in folders)
        {
            var record = Read(Path.Combine(folder, RecordFile));
            if (record != null && !found.ContainsKey(record.bundleId) && Path.IsPathFullyQualified(record.executable) && File.Exists(record.executable))
                found[record.bundleId] = record;
        }
        return found;
    }

    private static AppRecord? Read(string file)
    {
        try
        {
            if (FamilyFiles.ReadText(SharedFolder, file, 64 * 1024) is not { } text)
                return null;
            var record = JsonSerializer.Deserialize<AppRecord>(text);
            return record is { bundleId: not null, executable: not null } && IsPlainName(record.app) ? record : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }

    /// <summary>Starts the app as a new process, its arguments passed one by one, with no shell; false when it could not be started.</summary>
    public static bool Start(AppRecord app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (!File.Exists(app.executable))
            return false;
        var start = new ProcessStartInfo(app.executable) { UseShellExecute = false };
        foreach (var argument in app.Arguments)
            start.ArgumentList.Add(argument);
        try
        {
            Starter(start);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("### FAMILY: the app could not be started: " + ex.Message);
            return false;
        }
    }

    private static void StartProcess(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("no process was started for " + start.FileName);
    }
}
