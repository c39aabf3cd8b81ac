/*
 * Builds a scene of looping AudioSources in a Runtime, then calls that runtime's mixer directly,
 * so the timed part is mixing and not engine frames. Tone makes the sine clips the voices share,
 * and Render pulls a given number of frames out of the mixer block by block. The random generator
 * has a fixed seed, so positions and pitches repeat from run to run.
 */
using Minibox.Bench;
using Minibox.Engine;
using Minibox.Engine.Audio;
using Minibox.Engine.Objects;

// Times the mixer on a busy scene: 64 voices, half 3D, at assorted pitches, with a few music-length loops,
// rendered in device-sized blocks. Prints how many times faster than real time the mix is made.
bool smoke = BenchArgs.Smoke(args);
const int voices = 64;
double seconds = smoke ? 0.1 : 10;
const int block = 1024;
int runs = smoke ? 1 : 5;

var runtime = new Runtime();
var mixer = runtime.Audio;
new GameObject("listener").AddComponent<AudioListener>();

var music = Enumerable.Range(0, 4).Select(i => Tone($"music{i}", 60, 2, 44100, 110 * (i + 2))).ToArray();
var effects = Enumerable.Range(0, 12).Select(i => Tone($"effect{i}", 0.2 + 0.1 * i, i % 2 + 1, i % 3 == 0 ? 22050 : 48000, 300 + 70 * i)).ToArray();
var random = new Random(1);
for (int i = 0; i < voices; i++)
{
    var source = new GameObject($"voice{i}").AddComponent<AudioSource>();
    source.Transform.Position = new((float)(random.NextDouble() * 40 - 20), (float)(random.NextDouble() * 10 - 5), 0);
    source.Clip = i < 8 ? music[i % music.Length] : effects[i % effects.Length];
    source.Loop = true;
    source.Volume = 0.2f;
    source.Pitch = i % 4 == 0 ? 1f : (float)(0.5 + random.NextDouble() * 1.5);
    // Odd voices are 3D. Pitch 1 falls only on multiples of 4, which are even, so each 3D voice
    // plays at a random pitch from 0.5 to 2.
    if (i % 2 == 1)
    {
        source.SpatialBlend = 1;
        source.RolloffMode = (AudioRolloffMode)(i % 3);
        source.MinDistance = 1;
        source.MaxDistance = 30;
        source.Spread = 90;
        if (source.RolloffMode == AudioRolloffMode.Custom)
            source.CustomRolloffKeys = [new(0, 1), new(0.5f, 0.3f), new(1, 0)];
    }
    source.Play();
}
runtime.RunFrame();

int totalFrames = (int)(seconds * mixer.SampleRate);
var buffer = new float[block * AudioMixer.Channels];
// An untimed quarter-length pass stands in for warm-up, since Runs.Measure below is given none.
Render(totalFrames / 4);

var times = Runs.Measure(0, runs, () => Render(totalFrames));
Console.WriteLine($"{voices} voices, {seconds:0.#} s of {mixer.SampleRate} Hz stereo in {block}-frame blocks");
Console.WriteLine($"mix: {times.Format("0.0")}");
Console.WriteLine($"  = {seconds * 1000 / times.Median:0}x real time at the median ({seconds * 1000 / times.Max:0}x..{seconds * 1000 / times.Min:0}x)   target 100x");

void Render(int frames)
{
    // The last block may be short: 480,000 frames make 468 full blocks and one of 768.
    for (int done = 0; done < frames; done += block)
        mixer.Render(buffer.AsSpan(0, Math.Min(block, frames - done) * AudioMixer.Channels));
}

static AudioClip Tone(string name, double length, int channels, int rate, double hz)
{
    int frames = (int)(length * rate);
    var samples = new float[frames * channels];
    // Samples are interleaved, and channel c sounds at hz * (c + 1), so a stereo clip's second
    // channel is an octave higher.
    for (int i = 0; i < frames; i++)
        for (int c = 0; c < channels; c++)
            samples[i * channels + c] = 0.5f * (float)Math.Sin(2 * Math.PI * hz * (c + 1) * i / rate);
    return AudioClip.Create(name, samples, channels, rate);
}
