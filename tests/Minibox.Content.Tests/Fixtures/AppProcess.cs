using System.Collections.Concurrent;
using System.Diagnostics;

namespace Minibox.Content.Tests.Fixtures;

/// <summary>
/// A family app in a process of its own on a family folder (the app host beside these tests), driven by command lines
/// and killed for real. The waits are bounded only against a hang: a busy machine may take long over any step.
/// </summary>
public sealed class AppProcess : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    private readonly Process _process;
    private readonly BlockingCollection<string> _answers = new();
    private readonly ConcurrentQueue<string> _log = new();

    /// <summary>Starts <paramref name="app"/> on the family folder <paramref name="root"/> and waits until its game has started.</summary>
    public AppProcess(string app, string root)
    {
        App = app;
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { HostDll, app, root })
            info.ArgumentList.Add(a);
        _process = Process.Start(info)!;
        _process.OutputDataReceived += (_, e) => Read(e.Data, answers: true);
        // The error stream ends with the process too, often before the last answer on the output is read: only the
        // output's end says the host is gone.
        _process.ErrorDataReceived += (_, e) => Read(e.Data, answers: false);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
        Expect("ready");
    }

    public string App { get; }

    // Built beside this project's output, in the same configuration.
    private static string HostDll
    {
        get
        {
            string here = AppContext.BaseDirectory, project = Path.Combine("tests", "Minibox.Content.Tests") + Path.DirectorySeparatorChar;
            var dll = Path.Combine(here.Replace(project, Path.Combine("tests", "support", "Minibox.AppHost") + Path.DirectorySeparatorChar, StringComparison.Ordinal), "Minibox.AppHost.dll");
            return File.Exists(dll) ? dll : throw new FileNotFoundException("the app host is not built", dll);
        }
    }

    private void Read(string? line, bool answers)
    {
        if (line is null)
        {
            if (answers)
                _answers.Add("host gone");
            return;
        }
        if (answers && line.StartsWith("host ", StringComparison.Ordinal))
            _answers.Add(line);
        _log.Enqueue(line);
        while (_log.Count > 40)
            _log.TryDequeue(out _);
    }

    /// <summary>Sends a command and answers the reply, which must start with <paramref name="reply"/>.</summary>
    public string Ask(string command, string reply)
    {
        _process.StandardInput.WriteLine(command);
        _process.StandardInput.Flush();
        return Expect(reply);
    }

    /// <summary>The next reply, which must start with <paramref name="reply"/>.</summary>
    public string Expect(string reply)
    {
        if (!_answers.TryTake(out var answer, Patience))
            throw new TimeoutException($"the {App} did not answer \"{reply}\":\n{Tail()}");
        if (!answer.StartsWith("host " + reply, StringComparison.Ordinal))
            throw new InvalidOperationException($"the {App} answered \"{answer}\" where \"{reply}\" was due:\n{Tail()}");
        return answer["host ".Length..];
    }

    /// <summary>The pause's save and the quit; the process ends by itself.</summary>
    public void Quit()
    {
        Ask("quit", "quit");
        if (!_process.WaitForExit(Patience) || _process.ExitCode != 0)
            throw new InvalidOperationException($"the {App} did not end well after quitting:\n{Tail()}");
    }

    /// <summary>The process dies at once (SIGKILL): nothing more is written.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    private string Tail() => string.Join("\n", _log);

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }
}
