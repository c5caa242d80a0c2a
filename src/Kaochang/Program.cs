using Kaochang.Content;
using Kaochang.Platform.Core;
using Kaochang.Platform.Hosting;
using Kaochang.Selection;

namespace Kaochang;

public static class Program
{
    public const string NoDisplayMessage =
        "kaochang needs a display to open its window, and none could be opened.\n" +
        "Without a display, run it headless (--headless with --seconds S or --drive FILE)\n" +
        "or under a virtual display: xvfb-run -a ./scripts/run";

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        Scenes.RegisterAll();
        if (options.ShowHelp || options.ListItems)
        {
            Console.WriteLine(options.ShowHelp ? CommandLine.Help(SceneManager.SceneNames) : CommandLine.ItemList);
            return 0;
        }
        string scene = options.Scene ?? SceneNames.Home;
        if (!SceneManager.Exists(scene))
        {
            Console.Error.WriteLine($"unknown scene \"{EchoText.Cut(scene)}\"; known scenes: {string.Join(", ", SceneManager.SceneNames)}");
            return 2;
        }
        try
        {
            return new ProgramRunner(options, scene).Run();
        }
        catch (WindowUnavailableException)
        {
            Console.Error.WriteLine(NoDisplayMessage);
            return 2;
        }
    }
}
