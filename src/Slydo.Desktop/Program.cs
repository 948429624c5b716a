using System.Diagnostics;
using System.Text;
using Slydo.Core.App;
using Slydo.Desktop;
using Slydo.Engine.Runtime;
using Slydo.Engine.UI;
using Slydo.Game;
using Slydo.Game.Config;
using Slydo.Game.Gallery;

var sinceMain = Stopwatch.StartNew();

var parsed = DesktopOptions.Parse(args);
if (parsed.Options is not { } options)
{
    Console.Error.WriteLine($"Slydo: {parsed.Error}");
    Console.Error.WriteLine(DesktopOptions.Usage);
    return 2;
}
if (options.Help)
{
    Console.WriteLine(DesktopOptions.Usage);
    return 0;
}
if (options.IconFile is { } iconFile)
{
    RaylibLog.Install(options.Debug);
    return WindowIcon.Write(iconFile) ? 0 : 1;
}

Console.OutputEncoding = Encoding.UTF8;
try
{
    var dataDir = DataFolder.Resolve(options.DataDir is { } dir ? [DataFolder.Option, dir] : [], Environment.GetEnvironmentVariable);
    Directory.CreateDirectory(dataDir);
    using var session = DataFolderSession.Open(dataDir);
    if (session.AlreadyRunning)
        return DataFolderSession.AlreadyRunningExitCode;

    // The font is read and rasterised while the window opens.
    var fontLoad = Task.Run(() => FontLocator.ForThisSystem().Find() is { } path ? FontAtlasBuilder.FromFile(path) : null);

    using var backend = RaylibBackend.Open(options, dataDir);
    var engine = new GameEngine(backend) { PersistentDataPath = dataDir };
    engine.Resources.AssetsRoot = Path.Combine(AppContext.BaseDirectory, "assets");
    engine.TargetFrameRate = 60;

    Font.Default = fontLoad.Result ?? FontAtlasBuilder.BuiltIn();
    Log.Debug($"font: {Font.Default.name}; data folder: {LogValue.Cap(dataDir)}");

    if (options.Gallery)
    {
        GalleryScene.Register(engine);
        engine.Scenes.LoadImmediately(GalleryScene.Name);
    }
    else
    {
        var config = GameConfigFile.Load(AppContext.BaseDirectory, dataDir).WithCommandLine(options.Ads);
        Log.Debug($"configuration: {config}");
        SlydoGame.Install(engine, new SlydoGameOptions { Config = config, Ads = options.Ads, Debug = options.Debug });
        SlydoGame.Start(engine);
    }

    return new DesktopHost(engine, backend, options, sinceMain).Run();
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or DllNotFoundException)
{
    Log.Error($"Slydo could not start: {LogValue.Cap(e.Message)}");
    return 1;
}
