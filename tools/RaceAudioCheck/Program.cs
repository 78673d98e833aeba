using Dunera.Engine;
using Dunera.RaceAudioCheck;

// Reads a recording (or any WAV): "spectrogram IN.wav OUT.png [MAX_HZ]" draws it; "check IN.wav LOG" checks a
// recorded race against the speeds its log printed (see the record script beside this file).
if (args.Length >= 3 && args[0] == "spectrogram")
{
    var clip = WavFile.Read(args[1]);
    FrequencyPlot.Write(Mono.Of(clip), clip.SampleRate, args[2], args.Length > 3 ? float.Parse(args[3]) : 4000f);
    Console.WriteLine($"{clip} drawn to {args[2]}");
    return 0;
}
if (args.Length >= 3 && args[0] == "check")
    return RecordingCheck.Run(args[1], args[2], Console.Out) ? 0 : 1;
Console.Error.WriteLine("usage: spectrogram IN.wav OUT.png [MAX_HZ] | check IN.wav GAME.log");
return 2;
