using Dunera.Engine;

namespace Dunera;

public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine cl;
        try
        {
            cl = GameCommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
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
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        catch (ContentException e)
        {
            // A file the game cannot run without: say which and what is wrong, without a stack trace.
            Console.Error.WriteLine("Error: " + e.Message);
            return 1;
        }
    }
}
