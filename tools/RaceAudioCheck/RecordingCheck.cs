namespace Dunera.RaceAudioCheck;

static class RecordingCheck
{
    public static bool Run(string wav, string log, TextWriter output) => throw new NotImplementedException();
}
