using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Minibox.Engine.Platform;

namespace Minibox.Desktop;

/// <summary>
/// Writes what is known about a crash to "crash-&lt;yyyyMMdd-HHmmss&gt;.txt" in the logs folder: the time, the app,
/// the game and engine versions, .NET and the OS, and the whole exception chain with stack traces.
/// </summary>
public static class CrashReport
{
    public static string Text(Exception exception, string appName, DateTime time)
    {
        var sb = new StringBuilder();
        sb.AppendLine("Minibox crash report");
        sb.AppendLine(CultureInfo.InvariantCulture, $"Time:    {time.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"App:     {appName}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"Game:    {VersionOf(typeof(CrashReport).Assembly)}");
        sb.AppendLine(CultureInfo.InvariantCulture, $"Engine:  {VersionOf(typeof(Minibox.Engine.Runtime).Assembly)}");
        sb.AppendLine(CultureInfo.InvariantCulture, $".NET:    {RuntimeInformation.FrameworkDescription} ({RuntimeInformation.ProcessArchitecture})");
        sb.AppendLine(CultureInfo.InvariantCulture, $"OS:      {RuntimeInformation.OSDescription}");
        sb.AppendLine();
        sb.AppendLine(exception.ToString());
        return sb.ToString();
    }

    /// <summary>Writes the report and returns its path; the name gets a number when a report of the same second exists.</summary>
    public static string Write(string folder, Exception exception, string appName, DateTime time)
    {
        Directory.CreateDirectory(folder);
        string stem = "crash-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".txt");
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(folder, $"{stem}-{n}.txt");
        AtomicFile.WriteAllText(path, Text(exception, appName, time));
        return path;
    }

    public static string VersionOf(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString()
        ?? "unknown";
}
