/*
 * Checks the path of an error from Logger.LogReceived or Log.Exception to a mail, either as an
 * .eml file in the pickup folder or as a message at a real SMTP server on loopback.
 * BugReportMailerTests takes the Logger of a harness scene, gives it a fixed network state and
 * waits for its deliveries before looking at results. LoopbackSmtp collects messages and logins on
 * the server's threads, under a lock on each list. Most tests need a CameraRig first, because
 * nothing is mailed until the game manager exists.
 */
using System.Buffers;
using System.Net;
using System.Net.Sockets;
using Korvel;
using MailKit.Security;
using MimeKit;
using Minibox.Engine.Platform;
using Minibox.Testing;
using Minibox.Tests.core;
using SmtpServer;
using SmtpServer.Authentication;
using SmtpServer.Protocol;
using SmtpServer.Storage;

namespace Minibox.Tests.services.bugreports;

/// <summary>A real SMTP server on loopback, inside the test, keeping what arrives.</summary>
internal sealed class LoopbackSmtp : IDisposable
{
    private readonly CancellationTokenSource _stop = new();
    private readonly SmtpServer.SmtpServer _server;

    public LoopbackSmtp()
    {
        // The port is chosen here rather than in Start, so a test can put it in the settings while
        // nothing is listening there yet.
        Port = FreePort();
        var options = new SmtpServerOptionsBuilder().ServerName("localhost")
            .Endpoint(e => e.Endpoint(new IPEndPoint(IPAddress.Loopback, Port)).AllowUnsecureAuthentication(true))
            .Build();
        var services = new SmtpServer.ComponentModel.ServiceProvider();
        services.Add(new Store(this));
        // Whatever account is offered gets accepted and noted, so a wrong login shows up as a
        // wrong entry in Logins and not as a failed delivery.
        services.Add(new DelegatingUserAuthenticator((user, password) =>
        {
            lock (Logins)
                Logins.Add((user, password));
            return true;
        }));
        _server = new SmtpServer.SmtpServer(options, services);
    }

    public int Port { get; }

    public List<MimeMessage> Received { get; } = [];

    public List<(string User, string Password)> Logins { get; } = [];

    /// <summary>
    /// The server task is left running and is not awaited; it ends when Dispose cancels the token.
    /// </summary>
    public void Start() => _ = _server.StartAsync(_stop.Token);

    public static int FreePort()
    {
        // Port 0 asks the system for an unused port. The probe has to be stopped before returning,
        // or the server could not bind the same number.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _server.Shutdown();
    }

    private sealed class Store(LoopbackSmtp owner) : MessageStore
    {
        public override Task<SmtpResponse> SaveAsync(ISessionContext context, IMessageTransaction transaction, ReadOnlySequence<byte> buffer, CancellationToken cancellationToken)
        {
            // The server hands over the raw message as a sequence that may lie in several
            // segments, so it is flattened into one array before parsing.
            var message = MimeMessage.Load(new MemoryStream(buffer.ToArray()));
            lock (owner.Received)
                owner.Received.Add(message);
            return Task.FromResult(SmtpResponse.Ok);
        }
    }
}

public sealed class BugReportMailerTests : IDisposable
{
    private readonly ServiceHarness _h = new();
    private readonly FixedReachability _net = new(NetworkReachability.ReachableViaLocalAreaNetwork);
    private readonly Logger _logger;

    public BugReportMailerTests()
    {
        // A frame has to run before the Logger instance is taken. The network state is replaced at
        // once, so that the machine's real connection has no say in whether a report goes out.
        _h.Scene.Frames(1);
        _logger = Logger.Instance!;
        _logger.Reachability = _net;
    }

    public void Dispose() => _h.Dispose();

    private string Pickup => Path.Combine(_h.Scene.Platform.Paths.PrivateDataFolder(_h.Scene.Platform.GameName), Logger.PickupFolderName);

    /// <summary>
    /// Waits until the pending deliveries are done, then loads what lies in the pickup folder,
    /// ordered by file name. A folder that does not exist counts as no mail. Files are not removed,
    /// so the result grows over a test: a second call also returns the mails of the first.
    /// </summary>
    private MimeMessage[] PickedUp()
    {
        Assert.True(_logger.WaitForDeliveries(TimeSpan.FromSeconds(20)));
        return Directory.Exists(Pickup)
            ? [.. Directory.GetFiles(Pickup, "*.eml").Order().Select(f => MimeMessage.Load(f))]
            : [];
    }

    [Fact]
    public void Only_each_distinct_error_or_exception_is_mailed_once_into_the_pickup_folder()
    {
        var rig = new CameraRig(_h.Scene);
        _h.Scene.Frames(1);
        // Three ways to be left out come first: a type other than error or exception, a text
        // containing one of the noise phrases, and an empty stack trace.
        foreach (var type in new[] { Logger.LogType.Warning, Logger.LogType.Assert, Logger.LogType.Log })
            _logger.LogReceived("not mailed " + type, "at Somewhere()", type);
        foreach (var noise in Logger.NoiseTexts)
            _logger.LogReceived("Error: " + noise + " now", "at Somewhere()", Logger.LogType.Error);
        _logger.LogReceived("no trace", "", Logger.LogType.Error);
        Assert.Empty(PickedUp());

        _logger.LogReceived("The cupboard fell over", "at Cupboard.Open()", Logger.LogType.Error);
        Assert.Single(PickedUp());
        // The same text with another trace and another type is still the same report. The two
        // mails counted below are therefore the cupboard from before and the lamp.
        _logger.LogReceived("The cupboard fell over", "at Cupboard.Close()", Logger.LogType.Exception);
        Log.Exception(new InvalidOperationException("The lamp broke"));
        _h.Scene.Frames(2);
        var mails = PickedUp();
        Assert.Equal(2, mails.Length);

        var first = mails.Single(m => m.TextBody!.Contains("The cupboard fell over", StringComparison.Ordinal));
        Assert.Equal(FamilyDeviceId.Get(), first.Subject);
        Assert.Equal("bugreport@test.minibox.invalid", ((MailboxAddress)first.From.Single()).Address);
        Assert.Equal("bugs@minibox.invalid", ((MailboxAddress)first.To.Single()).Address);
        // Mail transport may turn line ends into CRLF, so they are normalised before the body is
        // split. The layout is a blank line at 0, eight facts at 1 to 8, blank lines at 9 and 10,
        // the message at 11 and the trace at 12.
        var lines = first.TextBody!.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        Assert.Equal("", lines[0]);
        // Facts that the test can predict are compared whole. The others differ between machines
        // and are cut after the colon, so a line "Device Model:abc" is compared as "Device
        // Model:".
        Assert.Equal(["Operating System:", "Device Model:", "Memory Size:4096", "Device Name:" + Environment.MachineName, "Device OS:", "Verison:", "Store:AppStore", "Room:Room0"],
            lines[1..9].Select(l => l.StartsWith("Memory", StringComparison.Ordinal) || l.StartsWith("Device Name", StringComparison.Ordinal) || l.StartsWith("Store", StringComparison.Ordinal) || l.StartsWith("Room", StringComparison.Ordinal) ? l : l[..(l.IndexOf(':') + 1)]));
        Assert.Equal(["", "", "The cupboard fell over", "at Cupboard.Open()"], lines[9..13]);

        var exception = mails.Single(m => m != first);
        // This exception was created but never thrown, so it carries no stack trace of its own.
        // The "at" line expected here has to be supplied on the logging side.
        Assert.Contains("System.InvalidOperationException: The lamp broke\n   at ", exception.TextBody!.Replace("\r\n", "\n", StringComparison.Ordinal));
        // The device id and the machine name belong in the mail only and must not leak into the
        // log.
        Assert.DoesNotContain(_h.Logs.Entries, e => e.Message.Contains(FamilyDeviceId.Get(), StringComparison.Ordinal) || e.Message.Contains(Environment.MachineName, StringComparison.Ordinal));
        _ = rig;
    }

    [Fact]
    public void Errors_of_another_world_or_of_no_world_are_not_mailed_by_this_one()
    {
        _ = new CameraRig(_h.Scene);
        _h.Scene.Frames(1);
        OtherWorld.Run(() =>
        {
            using var other = new GameTestScene();
            Log.Exception(new InvalidOperationException("The other world's lamp broke"));
        });
        OtherWorld.Run(() =>
        {
            // Held in a capture of its own: a message of no world would otherwise reach the captures of tests alongside.
            using var aside = new LogCapture();
            Log.Exception(new InvalidOperationException("A lamp of no world broke"));
        });
        _h.Scene.Frames(2);
        Assert.Empty(PickedUp());

        // Counter-check: an error of this world does get mailed, so the empty folder above is not
        // just a sign that mailing was off.
        Log.Exception(new InvalidOperationException("This world's lamp broke"));
        _h.Scene.Frames(2);
        Assert.Contains("This world's lamp broke", Assert.Single(PickedUp()).TextBody!, StringComparison.Ordinal);
    }

    [Fact]
    public void Before_the_game_manager_or_off_the_local_network_nothing_is_mailed_and_it_is_mailed_when_it_recurs()
    {
        // The same error is reported three times. Without a game manager and then on carrier data
        // it is dropped, and it must not be remembered as sent, or the third report on the local
        // network would be taken for a duplicate.
        _logger.LogReceived("Early error", "at Loading()", Logger.LogType.Error);
        Assert.Empty(PickedUp());
        Assert.DoesNotContain("Room:", Logger.Body("x", "y"));

        _ = new CameraRig(_h.Scene);
        _net.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork;
        _logger.LogReceived("Early error", "at Loading()", Logger.LogType.Error);
        Assert.Empty(PickedUp());

        _net.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        _logger.LogReceived("Early error", "at Loading()", Logger.LogType.Error);
        Assert.Single(PickedUp());
        Assert.Single(Logger.errors);
    }

    [Fact]
    public void A_report_goes_through_the_smtp_server_and_one_that_failed_goes_again_with_the_next()
    {
        using var smtp = new LoopbackSmtp();
        _logger.Settings = new BugReportSettings { Host = "127.0.0.1", Port = smtp.Port, User = "reporter", Password = "s3cret" };
        _ = new CameraRig(_h.Scene);

        // The server object exists but is not started, so this delivery fails. The error must then
        // be missing from Logger.errors, which holds the ones that were delivered.
        _logger.LogReceived("Nobody listened", "at First()", Logger.LogType.Error);
        Assert.True(_logger.WaitForDeliveries(TimeSpan.FromSeconds(20)));
        Assert.Empty(Logger.errors);

        smtp.Start();
        // Reporting a second error also sends the first one again. Once both have arrived,
        // repeating them adds nothing, so four calls end in two mails and two logins.
        _logger.LogReceived("Second error", "at Second()", Logger.LogType.Error);
        Assert.True(_logger.WaitForDeliveries(TimeSpan.FromSeconds(20)));
        _logger.LogReceived("Nobody listened", "at First()", Logger.LogType.Error);
        _logger.LogReceived("Second error", "at Second()", Logger.LogType.Error);
        Assert.True(_logger.WaitForDeliveries(TimeSpan.FromSeconds(20)));

        Assert.Equal(["Nobody listened", "Second error"], smtp.Received.Select(m => m.TextBody!.Split('\n')[11].TrimEnd('\r')).Order());
        // Each mail is its own session, logged in with the configured account.
        lock (smtp.Logins)
            Assert.Equal([("reporter", "s3cret"), ("reporter", "s3cret")], smtp.Logins);
        Assert.Equal(2, Logger.errors.Count);
        // With a server configured, the pickup folder is not used, not even for the delivery that
        // failed.
        Assert.False(Directory.Exists(Pickup));
        Assert.DoesNotContain(_h.Logs.Entries, e => e.Message.Contains("s3cret", StringComparison.Ordinal));
        Assert.DoesNotContain("s3cret", _logger.Settings.ToString());
    }

    [Theory]
    [InlineData("smtp.example.com", 26, SecureSocketOptions.StartTls)]
    [InlineData("smtp.example.com", 587, SecureSocketOptions.StartTls)]
    [InlineData("smtp.example.com", 465, SecureSocketOptions.SslOnConnect)]
    [InlineData("10.0.0.5", 26, SecureSocketOptions.StartTls)]
    [InlineData("127.0.0.1", 26, SecureSocketOptions.StartTlsWhenAvailable)]
    [InlineData("localhost", 26, SecureSocketOptions.StartTlsWhenAvailable)]
    [InlineData("[::1]", 26, SecureSocketOptions.StartTlsWhenAvailable)]
    public void Only_a_server_on_this_machine_may_be_reached_without_tls(string host, int port, SecureSocketOptions expected) =>
        Assert.Equal(expected, BugReportDelivery.Security(new BugReportSettings { Host = host, Port = port }));

    [Fact]
    public void The_settings_give_the_server_and_keep_port_26_by_default()
    {
        var settings = _h.Scene.Platform.Settings;
        Assert.False(BugReportSettings.From(settings).UsesServer);
        Assert.Equal(26, BugReportSettings.From(settings).Port);
        settings.SetString(BugReportSettings.HostKey, "mail.example.com");
        settings.SetString(BugReportSettings.PortKey, "587");
        settings.SetString(BugReportSettings.RecipientKey, "parents@example.com");
        var read = BugReportSettings.From(settings);
        Assert.Equal(("mail.example.com", 587, "parents@example.com"), (read.Host, read.Port, read.Recipient));
        // The port is stored as text. A value that is not a number falls back to 26, just as a
        // missing one does.
        settings.SetString(BugReportSettings.PortKey, "many");
        Assert.Equal(26, BugReportSettings.From(settings).Port);
    }
}
