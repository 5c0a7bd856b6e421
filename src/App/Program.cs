/*
 * Parses the arguments, answers help or version at once, and otherwise returns the exit code of
 * AppRunner.Run.
 */
using System;

namespace HarvestIsle.App;

public static class Program
{
    public static int Main(string[] args)
    {
        // Comes first so that parse errors can reach the prompt too.
        WindowsConsole.AttachToParent();
        AppOptions options;
        try { options = AppOptions.Parse(args); }
        catch (FormatException e)
        {
            // One line: what is wrong, and where the options are listed.
            Console.Error.WriteLine(e.Message + " (--help lists the options)");
            return 2;
        }
        // Help wins when both are given.
        if (options.Help) { Console.WriteLine(AppOptions.Usage); return 0; }
        if (options.Version) { Console.WriteLine("Harvest Isle " + AppVersion.Text); return 0; }
        return AppRunner.Run(options);
    }
}
