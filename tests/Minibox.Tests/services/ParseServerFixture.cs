/*
 * Runs the backend client cases against a live server and owns the processes behind it. The
 * constructor calls Start, which checks that the server script and the PostgreSQL tools exist,
 * starts a cluster, then node, polls until the server answers and seeds it. A missing tool comes
 * back as a text and a failure as an exception; the constructor turns both into Unavailable, which
 * the test class at the end reads before a case opens a client. Dispose takes things down in
 * reverse: server, cluster, folder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Korvel;

namespace Minibox.Tests.services;

/// <summary>
/// A real backend server for one test class: a PostgreSQL cluster made in a temporary folder and the npm package
/// parse-server on top of it, both on loopback ports, seeded with <see cref="BackendFixtureRecords"/> through the
/// client itself. Everything it starts it stops again. The server package comes from MINIBOX_BACKEND_SERVER_DIR
/// (./test installs it there); as root, PostgreSQL runs as MINIBOX_PG_USER (./test creates that user), since it
/// refuses to run as root. Without the package or PostgreSQL the fixture is unavailable and the cases are skipped,
/// unless MINIBOX_REQUIRE_BACKEND_SERVER=1, when that is a failure.
/// </summary>
public sealed class ParseServerFixture : IDisposable
{
    public const string ApplicationId = "minibox-test";
    public const string RestKey = "rest-key-for-tests";

    private readonly string _folder;
    /// <summary>
    /// Output of the child processes, kept for the failure text. The server's two stream handlers
    /// run on pool threads, so Note adds under a lock.
    /// </summary>
    private readonly List<string> _log = [];
    private string? _pgBin;
    /// <summary>
    /// Null means the PostgreSQL tools run directly; otherwise RunPostgres goes through runuser
    /// with this name.
    /// </summary>
    private string? _pgUser;
    private Process? _server;
    /// <summary>
    /// Set only after pg_ctl start has returned with success; Dispose asks for a stop only then.
    /// </summary>
    private bool _clusterStarted;

    public ParseServerFixture()
    {
        _folder = Path.Combine(Path.GetTempPath(), "minibox-backend-" + Guid.NewGuid().ToString("N")[..8]);
        try
        {
            Unavailable = Start();
        }
        catch (Exception ex)
        {
            // Takes the last 30 entries, not lines: a tool started by Run adds its whole output as
            // one entry.
            Unavailable = "the server did not start: " + ex.Message + "\n" + string.Join("\n", _log.TakeLast(30));
        }
        if (Unavailable != null && Environment.GetEnvironmentVariable("MINIBOX_REQUIRE_BACKEND_SERVER") == "1")
        {
            // When a constructor throws, the test runner gets no object to dispose, so processes
            // already started have to be stopped here.
            Dispose();
            throw new InvalidOperationException("The backend server is required here but " + Unavailable);
        }
    }

    /// <summary>Why the server is not there; none when it runs.</summary>
    public string? Unavailable { get; }

    /// <summary>
    /// Set as soon as the port is chosen, because WaitForHealth and Open need it. A value here does
    /// not mean that the server answers; Unavailable tells that.
    /// </summary>
    public Uri? Server { get; private set; }

    /// <summary>
    /// Makes a new client on each call, which the caller disposes, as the seeding in Start does.
    /// </summary>
    public IBackend Open() => new ParseServerBackend(Server!, ApplicationId, RestKey);

    /// <summary>
    /// Returns the reason when something is not installed and null when the server is up and
    /// seeded; whatever goes wrong after the checks is thrown.
    /// </summary>
    private string? Start()
    {
        var package = Environment.GetEnvironmentVariable("MINIBOX_BACKEND_SERVER_DIR");
        // An empty variable counts as unset, here and for XDG_CACHE_HOME. With neither set the
        // package is looked for in ~/.cache/minibox/backend-server.
        if (string.IsNullOrEmpty(package))
            package = Path.Combine(Environment.GetEnvironmentVariable("XDG_CACHE_HOME") is { Length: > 0 } cache ? cache
                : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache"), "minibox", "backend-server");
        var serverScript = Path.Combine(package, "node_modules", "parse-server", "bin", "parse-server");
        if (!File.Exists(serverScript))
            return "the backend server package is not installed in " + package;
        _pgBin = FindPostgres();
        if (_pgBin == null)
            return "PostgreSQL's initdb is not installed";

        // Made only after both checks, so a skipped run leaves nothing on disk, and before the
        // first Run, which uses it as working directory.
        Directory.CreateDirectory(_folder);
        if (Environment.UserName == "root" || Environment.GetEnvironmentVariable("USER") == "root" || IsRoot())
        {
            _pgUser = Environment.GetEnvironmentVariable("MINIBOX_PG_USER") is { Length: > 0 } user ? user : "nobody";
            // The cluster's user must own the folder, since initdb, the log and the socket all
            // write into it.
            Run("chown", _pgUser, _folder);
        }
        var data = Path.Combine(_folder, "data");
        var pgPort = FreePort();
        // With trust there is no password, which is why databaseURI below has none. Syncing is
        // skipped because the cluster is thrown away.
        RunPostgres("initdb", "-D", data, "-A", "trust", "-U", "minibox", "--no-sync", "-E", "UTF8");
        // The -l file matters: without it the running postgres would inherit the pipes that Run
        // reads to their end, and Run would hang. -w returns only when connections are accepted,
        // and -k puts the socket where the cluster's user can write.
        RunPostgres("pg_ctl", "-D", data, "-l", Path.Combine(_folder, "postgres.log"), "-w", "-t", "60",
            "-o", $"-p {pgPort} -k {_folder} -c listen_addresses=127.0.0.1 -c fsync=off", "start");
        _clusterStarted = true;

        // Chosen while PostgreSQL already listens on the first port, so the two cannot be the
        // same.
        var port = FreePort();
        // The trailing slash is needed: "health" then resolves to /parse/health, while without it
        // the last segment would be replaced, giving /health.
        Server = new Uri($"http://127.0.0.1:{port}/parse/");
        var config = Path.Combine(_folder, "server.json");
        // The application id and REST key must match those Open passes. Client class creation is
        // on because the seeding saves into a database that has no classes yet.
        File.WriteAllText(config, JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["appId"] = ApplicationId,
            ["masterKey"] = "master-" + Guid.NewGuid().ToString("N"),
            ["restAPIKey"] = RestKey,
            ["databaseURI"] = $"postgres://minibox@127.0.0.1:{pgPort}/postgres",
            ["port"] = port,
            ["host"] = "127.0.0.1",
            ["mountPath"] = "/parse",
            ["serverURL"] = Server.AbsoluteUri.TrimEnd('/'),
            ["allowClientClassCreation"] = true,
            ["logLevel"] = "error",
            ["masterKeyIps"] = new[] { "127.0.0.1", "::1" },
        }));
        var start = new ProcessStartInfo("node") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(serverScript);
        start.ArgumentList.Add(config);
        _server = Process.Start(start) ?? throw new InvalidOperationException("node did not start");
        _server.OutputDataReceived += (_, e) => Note(e.Data);
        _server.ErrorDataReceived += (_, e) => Note(e.Data);
        // Both pipes are drained in the background; a full one would block node.
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        WaitForHealth();

        using var seeding = Open();
        // Waits synchronously, since a constructor cannot await; a failed save surfaces here and
        // ends up in Unavailable.
        BackendFixtureRecords.SaveAll(seeding, BackendFixtureRecords.Build()).Wait();
        return null;
    }

    /// <summary>
    /// Asks every 200 ms for up to 90 s. An error status counts as not ready and is asked again.
    /// </summary>
    private void WaitForHealth()
    {
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(90))
        {
            // A server that died, say on a bad configuration, is reported at once instead of after
            // the full 90 s.
            if (_server!.HasExited)
                throw new InvalidOperationException("the server exited with " + _server.ExitCode);
            // Refused connections and the 2 s request timeout are normal while node is loading, so
            // they only lead to the next try.
            try
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(Server!, "health"));
                request.Headers.Add("X-Parse-Application-Id", ApplicationId);
                if (http.Send(request).IsSuccessStatusCode)
                    return;
            }
            catch (Exception ex) when (ex is HttpRequestException or TaskCanceledException)
            {
            }
            Thread.Sleep(200);
        }
        throw new TimeoutException("the server did not answer within 90 s");
    }

    /// <summary>
    /// Works after a partial start too, as each step checks what was really started.
    /// </summary>
    public void Dispose()
    {
        if (_server is { HasExited: false })
        {
            _server.Kill(entireProcessTree: true);
            _server.WaitForExit(10_000);
        }
        _server?.Dispose();
        if (_clusterStarted)
        {
            try
            {
                // Fast mode ends open sessions instead of waiting for them, and -w holds until the
                // cluster is down, before its folder is deleted.
                RunPostgres("pg_ctl", "-D", Path.Combine(_folder, "data"), "-m", "fast", "-w", "stop");
            }
            catch (InvalidOperationException)
            {
                // Already gone; the folder goes anyway.
            }
        }
        try
        {
            if (Directory.Exists(_folder))
                Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Note(string? line)
    {
        // The data events pass null at the end of a stream.
        if (line == null)
            return;
        lock (_log)
            _log.Add(line);
    }

    /// <summary>
    /// As root, initdb becomes "runuser -u nobody -- &lt;bin&gt;/initdb ..."; the "--" keeps
    /// runuser from taking the tool's options as its own.
    /// </summary>
    private void RunPostgres(string tool, params string[] arguments)
    {
        var path = Path.Combine(_pgBin!, tool);
        if (_pgUser == null)
            Run(path, arguments);
        else
            Run("runuser", ["-u", _pgUser, "--", path, .. arguments]);
    }

    private void Run(string file, params string[] arguments)
    {
        var start = new ProcessStartInfo(file)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _folder,
        };
        foreach (var a in arguments)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException(file + " did not start");
        // Both reads start before the wait; a child that filled an unread pipe would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        // Twice the 60 s pg_ctl gets, so its own timeout and message come first.
        if (!process.WaitForExit(120_000))
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException(file + " took too long");
        }
        Note(output.Result);
        Note(errors.Result);
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(file)} failed ({process.ExitCode}): {errors.Result}");
    }

    /// <summary>The newest PostgreSQL whose tools are found: MINIBOX_PG_BIN, the distribution's versioned folders, then PATH.</summary>
    private static string? FindPostgres()
    {
        if (Environment.GetEnvironmentVariable("MINIBOX_PG_BIN") is { Length: > 0 } bin && File.Exists(Path.Combine(bin, "initdb")))
            return bin;
        foreach (var root in new[] { "/usr/lib/postgresql", "/usr/pgsql" })
        {
            if (!Directory.Exists(root))
                continue;
            // Sorts by the number before the first dot, so 10 beats 9.6, which a text sort would
            // reverse. A name that is no number counts as 0.
            var newest = Directory.GetDirectories(root)
                .Select(d => (Dir: Path.Combine(d, "bin"), Version: int.TryParse(Path.GetFileName(d).Split('.')[0], out var v) ? v : 0))
                .Where(d => File.Exists(Path.Combine(d.Dir, "initdb")) && File.Exists(Path.Combine(d.Dir, "pg_ctl")))
                .OrderByDescending(d => d.Version).FirstOrDefault();
            // The default of a tuple is not null, so an empty search shows in its Dir.
            if (newest.Dir != null)
                return newest.Dir;
        }
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            if (File.Exists(Path.Combine(dir, "initdb")) && File.Exists(Path.Combine(dir, "pg_ctl")))
                return dir;
        }
        return null;
    }

    /// <summary>
    /// The line reads "Uid:", then the real id first, separated by tabs, so element 1 is "0" for
    /// root. Without /proc the answer is no.
    /// </summary>
    private static bool IsRoot() => File.Exists("/proc/self/status")
        && File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("Uid:", StringComparison.Ordinal)) is { } uid
        && uid.Split('\t', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(1) == "0";

    /// <summary>
    /// Port 0 lets the system pick a free port; the probe closes on return so that the caller can
    /// bind it.
    /// </summary>
    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}

/// <summary>The backend client's cases against the real server: the same answers as the embedded store.</summary>
public sealed class ParseServerBackendClientTests(ParseServerFixture server) : BackendClientCases, IClassFixture<ParseServerFixture>
{
    protected override bool Available => server.Unavailable == null;

    /// <summary>
    /// All cases of the class share one server and its data; only the client is new.
    /// </summary>
    protected override IBackend OpenBackend(ServiceHarness harness) => server.Open();
}
