using System.Diagnostics;
using Dunera;
using Dunera.Engine;
using Dunera.Services.Audio;

// Synthesises every game sound and music loop into the checkout's content/Audio (or under the content folder
// given). With --check it writes nothing and lists the files that differ from what it would write.
bool check = args.Contains("--check");
string contentRoot = args.FirstOrDefault(a => !a.StartsWith("--")) is { } given ? Path.GetFullPath(given) : ContentLocator.FindInCheckout();
string folder = Path.Combine(contentRoot, GameSounds.Folder);
Directory.CreateDirectory(folder);
var clock = Stopwatch.StartNew();
long bytes = 0;
int differing = 0;
foreach (var sound in GameSounds.All)
{
    var signal = sound.Make();
    using var wav = new MemoryStream();
    WavFile.Write(wav, signal.ToClip(sound.Name), AudioSampleFormat.Pcm16);
    string path = Path.Combine(folder, sound.Name + ".wav");
    bytes += wav.Length;
    bool same = File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(wav.ToArray());
    if (!same) differing++;
    if (check) { if (!same) Console.WriteLine($"differs: {sound.Name}"); }
    else if (!same) File.WriteAllBytes(path, wav.ToArray());
    Console.WriteLine($"{sound.Name,-16} {signal.Duration,6:F2} s  peak {signal.Peak:F3}{(sound.IsLoop ? "  loop" : "")}");
}
Console.WriteLine($"{GameSounds.All.Count} sounds, {bytes / 1024} KiB, {differing} {(check ? "differ" : "written")} under {folder} in {clock.Elapsed.TotalSeconds:F1} s");
return check && differing > 0 ? 1 : 0;
