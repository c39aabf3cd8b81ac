using Minibox.Content.Tests.Fixtures;
using Minibox.Core;

// APP HOME: the family app APP (home, park, ...) started without a window on the family folder HOME; it answers
// "ready" once its game has started, then takes one command a line and answers each with one line ("error: ..." ends
// the process with 1). The game logs on the output too, so every answer is a line of its own that starts with "host ".
//   seat NAME...      the red van called into the living room and those characters seated in it   -> "seated"
//   send PACKAGE [N]  the map's trip to that app, run until the trip asks the app to close      -> "sent"; with N, the
//                     Nth file step of a durable write from the go button on waits instead, to be killed there, and
//                     the answer is "stopped at N STEP"
//   save              the pause's save                                      -> "saved" or "not saved: WHY"
//   quit              the pause's save and the quit; the process ends with 0 -> "quit"
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: APP HOME");
    return 2;
}
try
{
    using var run = new HomeRun(homeRoot: args[1], app: args[0]);
    run.StartGame();
    // The runs check what is saved, not how fast: the other app may hold the family's lock a long while on a busy machine.
    MBSharing.Instance.lockTimeout = TimeSpan.FromSeconds(60);
    Say("ready");
    while (Console.ReadLine() is { } line)
    {
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
            continue;
        switch (words[0])
        {
            case "seat":
                RedVan.Seat(run, words[1..]);
                Say("seated");
                break;
            case "send":
                RedVan.Send(run, words[1], words.Length > 2 ? StopAt(int.Parse(words[2])) : null);
                Say("sent");
                break;
            case "save":
                run.Runtime.SendApplicationPause(true);
                run.Runtime.SendApplicationPause(false);
                Say(MBSharing.Instance.LastSaveError is { } why ? "not saved: " + why.Message.ReplaceLineEndings(" ") : "saved");
                break;
            case "quit":
                RedVan.Quit(run);
                Say("quit");
                return 0;
            default:
                Say("error: no command " + words[0]);
                return 1;
        }
    }
    return 0;
}
catch (Exception ex)
{
    Say("error: " + ex.GetType().Name + ": " + ex.Message.ReplaceLineEndings(" "));
    Console.Error.WriteLine(ex);
    return 1;
}

static void Say(string answer) => Console.WriteLine("host " + answer);

// Waits at the at-th file step, where the test kills the process; left alone, it goes away by itself.
static Action<string> StopAt(int at)
{
    int steps = 0;
    return step =>
    {
        if (Interlocked.Increment(ref steps) != at)
            return;
        Say($"stopped at {at} {step}");
        Thread.Sleep(TimeSpan.FromMinutes(5));
        Environment.Exit(3);
    };
}
