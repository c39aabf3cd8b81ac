using Minibox.Core;
using Minibox.Engine;
using Minibox.Engine.Platform;
using Minibox.SaveChild;

// save-loop HOME GAME COUNT: loads, then changes and saves the world COUNT times, printing "saved N" after each save.
// churn HOME GAME COUNT: loads and saves COUNT times; prints every file the loads could not read and exits 1 if any.
if (args.Length < 4)
{
    Console.Error.WriteLine("usage: save-loop|churn HOME GAME COUNT");
    return 2;
}
var (mode, home, game, count) = (args[0], args[1], args[2], int.Parse(args[3]));
var runtime = new Runtime(PlatformServices.CreateForTests(home, game));
Minibox.Extensions.GameHooks.Wire(runtime);
TestWorld.Build(game);
runtime.RunFrame();
// The runs check what is saved, not how fast: a busy machine may hold the other app's lock past the game's 4 s.
MBSharing.Instance.lockTimeout = TimeSpan.FromSeconds(60);
if (!MBSharing.Instance.Load(null!))
{
    Console.WriteLine("load failed");
    return 1;
}
int problems = MBSharing.Instance.LastLoadProblems.Count;
for (int step = 1; step <= count; step++)
{
    TestWorld.Mutate(step);
    bool saved = MBSharing.Instance.Save(null!);
    if (mode == "save-loop")
    {
        Console.WriteLine(saved ? $"saved {step}" : $"not saved {step}");
        continue;
    }
    if (!MBSharing.Instance.Load(null!))
        Console.WriteLine("a load was skipped");
    foreach (var p in MBSharing.Instance.LastLoadProblems)
        Console.WriteLine("problem " + p);
    problems += MBSharing.Instance.LastLoadProblems.Count;
}
runtime.Shutdown();
Console.WriteLine(problems == 0 ? "ok" : "problems");
return problems == 0 ? 0 : 1;
