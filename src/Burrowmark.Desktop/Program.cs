using Burrowmark.Desktop.Headless;
using Burrowmark.Desktop.Hosting;

namespace Burrowmark.Desktop;

internal static class Program
{
    static int Main(string[] args)
    {
        var (options, error) = CommandLine.Parse(args);
        if (options == null)
        {
            Console.Error.WriteLine($"burrowmark: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Everything the run will need from outside is tried before any of it starts.
        var refusal = Preflight.Check(options) ?? (options.Headless == null ? DisplayCheck.Problem() : null);
        if (refusal != null)
        {
            Console.Error.WriteLine($"burrowmark: {refusal}");
            return CommandLine.UsageExitCode;
        }
        using var signals = new StopSignals();
        if (options.Headless != null) return HeadlessCommand.Run(options.Headless, Console.Out, Console.Error, signals);
        try
        {
            // Made while the window and its device come up.
            var preparation = WindowPreparation.Start(options);
            using var game = new BurrowmarkGame(options, signals, preparation);
            game.Run();
            if (game.Failure != null)
            {
                Console.Error.WriteLine($"burrowmark: {game.Failure}");
                return 1;
            }
            if (signals.ExitCode is { } stopped) return stopped;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // No display, no OpenGL: say so in one line instead of a stack dump.
            Console.Error.WriteLine($"burrowmark: the window could not run: {e.GetType().Name}: {e.Message.ReplaceLineEndings(" ")}");
            return 1;
        }
        return 0;
    }
}
