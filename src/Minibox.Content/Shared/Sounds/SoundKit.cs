using System.Collections.Concurrent;
using Minibox.Engine;
using Minibox.Engine.Audio;

namespace Minibox.Content.Sounds;

/// <summary>
/// Every sound of the game by name, synthesised on first use (the first play, or <see cref="MakeInBackground"/> once asked for) and
/// kept for the run. Clips are mono at <see cref="Synth.SampleRate"/>. Like the art cache, a clip asked for from
/// several threads at once is made once.
/// </summary>
public static class SoundKit
{
    public const string Click = "click";
    public const string Pop = "pop";
    public const string Tap = "tap";
    public const string Whoosh = "whoosh";
    public const string Chime = "chime";
    public const string LampOn = "lampOn";
    public const string LampOff = "lampOff";
    public const string GiftReset = "giftReset";
    public const string Jingle = "jingle";
    public const string Radio = "radio";
    public const string MusicLivingRoom = "music.livingroom";
    public const string MusicKitchen = "music.kitchen";
    public const string MusicBedroom = "music.bedroom";
    public const string MusicBathroom = "music.bathroom";
    public const string MusicPlayroom = "music.playroom";
    public const string Cuckoo = "cuckoo";
    public const string Tick = "tick";
    public const string Boing = "boing";
    public const string MusicBox = "musicBox";
    public const string Lather = "lather";
    public const string Pour = "pour";
    public const string MusicHallway = "music.hallway";

    // The back garden.
    public const string Seeds = "seeds";
    public const string Dig = "dig";
    public const string Rake = "rake";
    public const string Roll = "roll";
    public const string Breath = "breath";
    public const string Crunch = "crunch";
    public const string Gulp = "gulp";
    public const string Crackle = "crackle";
    public const string Spray = "spray";
    public const string TapOn = "tapOn";
    public const string TapOff = "tapOff";
    public const string TapRunning = "tapRunning";
    public const string TapSplashing = "tapSplashing";
    public const string Drain = "drain";
    public const string Rattle = "rattle";
    public const string Sizzle = "sizzle";
    public const string OvenHum = "ovenHum";
    public const string Flush = "flush";
    public const string Wash = "wash";
    public const string PowderPour = "powderPour";
    public const string Whistle = "whistle";

    // Breaking cups and plates; the garden's leaf blower and rain.
    public const string Crash = "crash";
    public const string Blower = "blower";
    public const string Droplet = "droplet";
    // The soup pot.
    public const string Ladle = "ladle";
    // The treats by the kitchen's fridge.
    public const string Squirt = "squirt";
    public const string Shake = "shake";
    public const string Splash = "splash";
    // The hallway's workbench.
    public const string Sawing = "sawing";
    public const string Hammering = "hammering";
    // The garden scissors and the bedroom's sewing machine.
    public const string Snip = "snip";
    public const string Sewing = "sewing";

    // The front yard's basketball net and the playroom's racing car.
    public const string Swish = "swish";
    public const string ToyEngine = "toyEngine";
    // The cleaning things.
    public const string Sweep = "sweep";
    public const string MopSwish = "mopSwish";
    public const string VacuumMotor = "vacuumMotor";
    public const string Rustle = "rustle";
    public const string SprayHiss = "sprayHiss";

    // The small room props: the desk toy, the snail and the toilet.
    public const string Clack = "clack";
    public const string Slither = "slither";
    public const string Toot = "toot";

    // The bathroom's flip-lid bin and the hallway's pile of shirts.
    public const string LidFlap = "lidFlap";
    public const string LidShut = "lidShut";
    public const string Flump = "flump";
    // The bedroom's wind-up car and its road mat.
    public const string WindUpMotor = "windUpMotor";
    public const string MatUnfold = "matUnfold";
    // The garden's ride-on car.
    public const string RideOnHorn = "rideOnHorn";
    public const string RideOnStop = "rideOnStop";
    public const string RideOnRoll = "rideOnRoll";
    // The hallway's toy fire engine.
    public const string EngineHorn = "engineHorn";
    public const string EngineSqueak = "engineSqueak";
    public const string EngineMotor = "engineMotor";
    // The kitchen's wall clock and the garden's joust.
    public const string ClockWhirl = "clockWhirl";
    public const string Whinny = "whinny";
    public const string Hooves = "hooves";
    public const string JoustClash = "joustClash";
    // The bedroom's toy helicopter and paper plane.
    public const string RotorStart = "rotorStart";
    public const string RotorLoop = "rotorLoop";
    public const string RotorStop = "rotorStop";
    public const string PaperWhoosh = "paperWhoosh";
    // The garden's skateboard.
    public const string SkateRoll = "skateRoll";
    // The bathroom's wind-up duck.
    public const string DuckQuack = "duckQuack";
    public const string DuckSqueak = "duckSqueak";
    // The hallway's wall phone and cassette player, and the garden's teleporter.
    public const string PhoneRing = "phoneRing";
    public const string TapeLidOpen = "tapeLidOpen";
    public const string TapeLidClose = "tapeLidClose";
    public const string TapeStart = "tapeStart";
    public const string TapeHop = "tape.hop";
    public const string TapeWaltz = "tape.waltz";
    public const string TapeMarch = "tape.march";
    public const string Teleport = "teleport";
    // The travel map's toy car.
    public const string MapSiren = "map.siren";
    public const string MapCarRadio = "map.carRadio";
    public const string SwingCreak = "swingCreak";
    public const string AlarmRing = "alarmRing";

    // The bakery's toy drum kit.
    public const string DrumBoom = "drumBoom";
    public const string DrumSnap = "drumSnap";
    public const string DrumBeat = "drumBeat";
    public const string Cymbal = "cymbal";

    private static readonly Dictionary<string, (Func<float[]> Make, bool Loops)> s_recipes = new()
    {
        [Click] = (SoundEffects.Click, false),
        [Pop] = (SoundEffects.Pop, false),
        [Tap] = (SoundEffects.Tap, false),
        [Whoosh] = (SoundEffects.Whoosh, false),
        [Chime] = (SoundEffects.Chime, false),
        [LampOn] = (() => SoundEffects.Switch(2300, 41), false),
        [LampOff] = (() => SoundEffects.Switch(1350, 43), false),
        [GiftReset] = (SoundEffects.Sparkle, false),
        [Jingle] = (SoundEffects.Jingle, false),
        [Radio] = (MusicPieces.Radio, true),
        [MusicLivingRoom] = (MusicPieces.LivingRoom, true),
        [MusicKitchen] = (MusicPieces.Kitchen, true),
        [MusicBedroom] = (MusicPieces.Bedroom, true),
        [MusicBathroom] = (MusicPieces.Bathroom, true),
        [MusicPlayroom] = (MusicPieces.Playroom, true),
        [Cuckoo] = (MovingPropSounds.Cuckoo, false),
        [Tick] = (MovingPropSounds.Tick, false),
        [Boing] = (MovingPropSounds.Boing, true),
        [MusicBox] = (MovingPropSounds.MusicBoxWaltz, true),
        [Lather] = (CareSounds.Lather, true),
        [Pour] = (WateringSounds.Pour, true),
        [MusicHallway] = (WornSounds.Hallway, true), [Roll] = (WornSounds.Roll, true), [Breath] = (WornSounds.Breath, true),
        [Crunch] = (FoodSounds.Crunch, false), [Gulp] = (FoodSounds.Gulp, false),
        [Crackle] = (FireSounds.Crackle, true), [Spray] = (FireSounds.Spray, true),
        [TapOn] = (TapSounds.On, false), [TapOff] = (TapSounds.Off, false),
        [TapRunning] = (TapSounds.Running, true), [TapSplashing] = (TapSounds.Splashing, true), [Rattle] = (TapSounds.Rattle, false),
        [Drain] = (DrainSounds.Gurgle, false),
        [Sizzle] = (CookingSounds.Sizzle, true), [OvenHum] = (CookingSounds.OvenHum, true),
        [Flush] = (LaundrySounds.Flush, false), [Wash] = (LaundrySounds.Wash, true), [PowderPour] = (LaundrySounds.Powder, true),
        [Whistle] = (KettleSounds.Whistle, true),
        [Seeds] = (GardenSounds.Seeds, false), [Dig] = (GardenSounds.Dig, false), [Rake] = (GardenSounds.Rake, false),
        // Breaking cups and plates; the garden's leaf blower and rain.
        [Crash] = (BreakSounds.Crash, false),
        [Blower] = (GardenWeatherSounds.Blower, true),
        [Droplet] = (GardenWeatherSounds.Droplet, false),
        [Ladle] = (SoupSounds.Ladle, false),
        // The treats by the kitchen's fridge.
        [Squirt] = (TreatSounds.Squirt, false), [Shake] = (TreatSounds.Shake, false), [Splash] = (TreatSounds.Splash, false),
        // The hallway's workbench.
        [Sawing] = (WorkshopSounds.Saw, false), [Hammering] = (WorkshopSounds.Hammer, false),
        // The garden scissors and the bedroom's sewing machine.
        [Snip] = (SewingSounds.Snip, false), [Sewing] = (SewingSounds.Run, false),
        // The front yard's basketball net and the playroom's racing car.
        [Swish] = (YardSounds.Swish, false), [ToyEngine] = (YardSounds.Engine, true),
        // The cleaning things.
        [Sweep] = (CleaningSounds.Sweep, false), [MopSwish] = (CleaningSounds.MopSwish, false), [VacuumMotor] = (CleaningSounds.VacuumMotor, true),
        [Rustle] = (CleaningSounds.Rustle, true), [SprayHiss] = (CleaningSounds.Spray, false),
        // The small room props: the desk toy, the snail and the toilet.
        [Clack] = (RoomPropSounds.Clack, false), [Slither] = (RoomPropSounds.Slither, true), [Toot] = (RoomPropSounds.Toot, false),
        // The bathroom's flip-lid bin and the hallway's pile of shirts.
        [LidFlap] = (PileAndBinSounds.LidFlap, false), [LidShut] = (PileAndBinSounds.LidShut, false), [Flump] = (PileAndBinSounds.Flump, false),
        // The bedroom's wind-up car and its road mat.
        [WindUpMotor] = (WindUpSounds.Motor, true), [MatUnfold] = (WindUpSounds.Unfold, false),
        // The garden's ride-on car.
        [RideOnHorn] = (RideOnSounds.Start, false), [RideOnStop] = (RideOnSounds.Stop, false), [RideOnRoll] = (RideOnSounds.Rolling, true),
        // The hallway's toy fire engine.
        [EngineHorn] = (DrivingSounds.Horn, false), [EngineSqueak] = (DrivingSounds.Squeak, false), [EngineMotor] = (DrivingSounds.Motor, true),
        // The kitchen's wall clock and the garden's joust.
        [ClockWhirl] = (DeviceSounds.ClockWhirl, false), [Whinny] = (DeviceSounds.Whinny, false),
        [Hooves] = (DeviceSounds.Hooves, false), [JoustClash] = (DeviceSounds.Clash, false),
        // The bedroom's toy helicopter and paper plane.
        [RotorStart] = (FlyingToySounds.RotorStart, false), [RotorLoop] = (FlyingToySounds.RotorLoop, true),
        [RotorStop] = (FlyingToySounds.RotorStop, false), [PaperWhoosh] = (FlyingToySounds.PaperWhoosh, false),
        // The garden's skateboard.
        [SkateRoll] = (SkateboardSounds.Roll, true),
        // The bathroom's wind-up duck.
        [DuckQuack] = (DuckSounds.Quack, true), [DuckSqueak] = (DuckSounds.Squeak, false),
        // The hallway's wall phone and cassette player, and the garden's teleporter.
        [PhoneRing] = (PhoneAndTapeSounds.Ring, true), [TapeLidOpen] = (PhoneAndTapeSounds.LidOpen, false),
        [TapeLidClose] = (PhoneAndTapeSounds.LidClose, false), [TapeStart] = (PhoneAndTapeSounds.TapeStart, false),
        [TapeHop] = (PhoneAndTapeSounds.TuneHop, true), [TapeWaltz] = (PhoneAndTapeSounds.TuneWaltz, true),
        [TapeMarch] = (PhoneAndTapeSounds.TuneMarch, true), [Teleport] = (PhoneAndTapeSounds.Teleport, false),
        // The travel map's toy car.
        [MapSiren] = (MapSounds.Siren, true),
        [MapCarRadio] = (MapSounds.CarRadio, true),
        // The lawn's swing and the bedroom's alarm clock.
        [SwingCreak] = (HomeDevicesSounds.Creak, true), [AlarmRing] = (HomeDevicesSounds.AlarmRing, false),
        // The bakery's toy drum kit.
        [DrumBoom] = (DrumSounds.Boom, false), [DrumSnap] = (DrumSounds.Snap, false), [Cymbal] = (DrumSounds.Cymbal, false),
        // The mall's drum kit, played while someone sits at it.
        [DrumBeat] = (DrumSounds.Beat, true),
    };

    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> s_clips = new();

    public static IReadOnlyCollection<string> Names => s_recipes.Keys;

    /// <summary>True for the clips made to play on a loop (the radio and the room music).</summary>
    public static bool Loops(string name) => Recipe(name).Loops;

    /// <summary>
    /// The clip called <paramref name="name"/>, one per run; its samples are made when first used, or before by the
    /// background maker once it runs.
    /// </summary>
    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public static AudioClip Get(string name)
    {
        var recipe = Recipe(name);
        return s_clips.GetOrAdd(name, _ =>
        {
            s_maker.Ask(name);
            return new Lazy<AudioClip>(() => AudioClip.CreateDeferredPcm16(name, recipe.Make, 1, Synth.SampleRate),
                LazyThreadSafetyMode.ExecutionAndPublication);
        }).Value;
    }

    private static readonly SoundMaker s_maker = new(Get);

    // Every Deferred sound handed out, kept for the count of what the sounds hold.
    private static readonly ConcurrentQueue<AudioClip> s_deferred = new();

    /// <summary>Every clip handed out so far in this run, made or not: the kit's that were asked for, then the others.</summary>
    public static IReadOnlyList<AudioClip> HandedOut =>
        [.. s_clips.Values.Where(c => c.IsValueCreated).Select(c => c.Value), .. s_deferred];

    // The other sounds of the game, made by the background maker once the kit's own are made.
    private static readonly ConcurrentQueue<AudioClip> s_later = new();
    private static readonly SemaphoreSlim s_laterAdded = new(0);

    /// <summary>
    /// A sound of the game's own outside the kit: its samples are made when first played, or on a background thread of
    /// their own once the background making has started, so a scene that hands the clip to its objects need not wait
    /// for them.
    /// </summary>
    public static AudioClip Deferred(string name, Func<float[]> make)
    {
        var clip = AudioClip.CreateDeferredPcm16(name, make, 1, Synth.SampleRate);
        s_deferred.Enqueue(clip);
        s_later.Enqueue(clip);
        s_laterAdded.Release();
        return clip;
    }

    /// <summary>
    /// Makes the clips on background threads, <paramref name="first"/> first, then each clip the app's scenes ask
    /// for, so a sound is seldom made when it is first played and the sounds of the family's other apps are not made
    /// at all; then every <see cref="Deferred"/> one as it comes. It waits while the app is in the background. The
    /// first call of the run starts it, later ones do nothing.
    /// </summary>
    public static void MakeInBackground(IEnumerable<string> first)
    {
        var runtime = Runtime.HasCurrent ? Runtime.Current : null;
        if (!s_maker.Start(first, () => runtime is { ApplicationPaused: true }))
            return;
        var thread = new Thread(() =>
        {
            while (true)
            {
                s_laterAdded.Wait();
                if (!s_later.TryDequeue(out var clip))
                    continue;
                WhilePaused();
                try
                {
                    clip.Make();
                }
                catch (Exception ex) when (ex is not OutOfMemoryException)
                {
                    // Left unmade: its first play makes it, and meets the same fault there.
                    Minibox.Engine.Platform.Log.Warning($"The sound {clip.Name} could not be made ahead: {ex.Message}");
                }
            }
        })
        { IsBackground = true, Name = "Later sounds", Priority = ThreadPriority.BelowNormal };
        // The thread asks the process's app whether it is in the background, not the runtime that happened to start
        // it, which may be gone and left paused for good.
        using (ExecutionContext.SuppressFlow())
            thread.Start();
    }

    private static void WhilePaused()
    {
        while (Runtime.HasCurrent && Runtime.Current.ApplicationPaused)
            Thread.Sleep(100);
    }

    /// <summary>A freshly synthesised copy of the clip, bypassing the cache.</summary>
    public static AudioClip Synthesize(string name) => Make(name, Recipe(name).Make);

    /// <summary>Makes every clip, for a loading step, several at once; safe to run on a worker thread.</summary>
    public static void PrepareAll(IProgress<float>? progress = null)
    {
        int done = 0;
        var gate = new object();
        Parallel.ForEach(s_recipes.Keys, name =>
        {
            Get(name).Make();
            // Counted and reported under one lock, so the reports never go backwards.
            lock (gate)
                progress?.Report(++done / (float)s_recipes.Count);
        });
    }

    private static (Func<float[]> Make, bool Loops) Recipe(string name) =>
        s_recipes.TryGetValue(name, out var recipe) ? recipe : throw new KeyNotFoundException($"there is no sound called '{name}'");

    private static AudioClip Make(string name, Func<float[]> make) => AudioClip.CreatePcm16(name, make(), 1, Synth.SampleRate);
}
