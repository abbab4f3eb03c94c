// Writes every synthesised game sound to a WAV file, to listen to them outside the game.
//   dotnet run tools/write-sound-clips.cs -- [output folder, default out/sounds]
#:project ../src/Sticklane.Desktop/Sticklane.Desktop.csproj

using System.Diagnostics;
using Sticklane.Desktop.Audio;
using Sticklane.Game;

var folder = args.Length > 0 ? args[0] : Path.Combine("out", "sounds");
Directory.CreateDirectory(folder);

var clock = Stopwatch.StartNew();
var clips = new List<(GameSound Cue, short[] Samples)>();
foreach (var cue in Enum.GetValues<GameSound>())
{
    clips.Add((cue, SoundSynth.Generate(cue)));
}
var elapsed = clock.Elapsed;

foreach (var (cue, samples) in clips)
{
    var path = Path.Combine(folder, $"{(int)cue:00}-{cue}.wav");
    WavWriter.WriteWav(path, samples);
    Console.WriteLine($"{path}  {samples.Length / (double)SoundSynth.SampleRate:0.000} s");
}
Console.WriteLine($"{clips.Count} clips synthesised in {elapsed.TotalMilliseconds:0} ms");
