using Kaochang.Content;
using Kaochang.Platform.Core;
using Kaochang.Selection;

namespace Kaochang;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        Scenes.RegisterAll();
        string scene = options.Scene ?? SceneNames.Home;
        if (!SceneManager.Exists(scene))
        {
            Console.Error.WriteLine($"unknown scene \"{scene}\"; known scenes: {string.Join(", ", SceneManager.SceneNames)}");
            return 2;
        }
        return new ProgramRunner(options, scene).Run();
    }
}
