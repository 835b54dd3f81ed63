using System.Runtime.InteropServices;
using Ashfall.Content;
using Ashfall.Desktop.ContentBridge;
using Ashfall.Desktop.Diagnostics;
using Ashfall.Desktop.Fonts;
using Ashfall.Desktop.Hosting;
using Ashfall.Desktop.Rendering;
using Ashfall.Desktop.Services;
using Ashfall.Desktop.Typography;
using Ashfall.Engine;
using Ashfall.Demo;
using Ashfall.Game.Scene;

namespace Ashfall.Desktop;

public static class Program
{
    public const int ExitUsage = 64;
    /// <summary>
    /// Returned both when fonts are missing and when font discovery reports invalid data.
    /// </summary>
    public const int ExitFontsMissing = 3;
    public const int ExitAlreadyRunning = 4;

    public static int Main(string[] args)
    {
        MallocTuning.Apply();
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"Ashfall: {e.Message}");
            Console.Error.WriteLine(HostOptions.Usage);
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(HostOptions.Usage);
            return 0;
        }

        if (options.IconPath != null)
        {
            var icon = SpriteFactory.Render(GameIcon.Sprite);
            PngWriter.Write(options.IconPath, icon.Width, icon.Height, icon.Rgba);
            return 0;
        }

        // Before anything reads or writes the data folder: a second copy must leave the store alone.
        var dataFolder = UserDataFolder.Resolve();
        using var instance = SingleInstanceLock.TryAcquire(dataFolder, out var busy, out var reason);
        if (busy)
        {
            Console.Error.WriteLine(options.SaveCommand == SaveCommand.None
                ? $"Ashfall is already running: another copy of the game uses {dataFolder}. Switch to its window; this copy quits without touching the save."
                : $"Ashfall is running and uses {dataFolder}: quit the game first, then run this again. Nothing was changed.");
            return ExitAlreadyRunning;
        }

        // Only the copy that holds the folder turns the log files over.
        using var logFile = instance != null ? LogFile.Open(dataFolder, Console.Error) : null;
        var log = (TextWriter?)logFile ?? Console.Error;
        AppDomain.CurrentDomain.UnhandledException += (_, e) => log.WriteLine($"Ashfall stopped on an error: {e.ExceptionObject}");
        if (instance == null)
        {
            log.WriteLine($"Ashfall: the data folder {dataFolder} cannot be used ({reason}); the game runs, but cannot save.");
        }

        if (options.SaveCommand != SaveCommand.None)
        {
            var tools = new SaveFileCommands(dataFolder, Console.Out, log);
            return options.SaveCommand switch
            {
                SaveCommand.Export => tools.Export(options.SaveFile!),
                SaveCommand.Import => tools.Import(options.SaveFile!),
                SaveCommand.ListBackups => tools.ListBackups(),
                _ => tools.Restore(options.BackupNumber),
            };
        }

        // The fonts are looked for (fontconfig's tools take a while) while the content is made and the
        // window and the world are set up; without them there is nothing to show, so the player hears
        // why before the window opens.
        var fontSearch = Task.Run(FontSet.Discover);
        Action<World> scene = options.Demo ? DemoScene.Build : static world => GameScene.Build(world);
        using var game = new DesktopGame(options, fontSearch, GameContent.CreateDefault(), scene, log);
        FontSet fonts;
        try
        {
            fonts = fontSearch.GetAwaiter().GetResult();
        }
        catch (FontsMissingException e)
        {
            log.WriteLine(e.Message);
            return ExitFontsMissing;
        }
        catch (InvalidDataException e)
        {
            log.WriteLine($"Ashfall: {e.Message}");
            return ExitFontsMissing;
        }

        using (fonts)
        {
            // Logging out or a plain kill asks the process to end: save on the way out, as closing does.
            using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
            {
                context.Cancel = true;
                game.RequestQuit();
            });
            game.Run();

            // The window and its textures go before the fonts they drew with.
            game.Dispose();
            return game.ExitCode;
        }
    }
}
