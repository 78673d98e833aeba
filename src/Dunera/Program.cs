using Dunera.Engine;

namespace Dunera;

public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Error);

    /// <summary>Runs the game on the command line; a mistake in it or a broken file the game needs is one line on <paramref name="errors"/>.</summary>
    public static int Run(string[] args, TextWriter errors)
    {
        CommandLine cl;
        try
        {
            cl = GameCommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine(e.Message);
            return 2;
        }
        if (cl.Has("--help"))
        {
            Console.WriteLine(cl.HelpText(GameCommandLine.Usage));
            return 0;
        }
        try
        {
            return GameLauncher.Run(cl);
        }
        catch (CommandLineException e)
        {
            errors.WriteLine(e.Message);
            return 2;
        }
        catch (ContentException e)
        {
            // A file the game cannot run without: say which and what is wrong, without a stack trace.
            errors.WriteLine("Error: " + e.Message);
            return 1;
        }
    }
}
