namespace Slydo.Desktop;

/// <summary>Where the player's data lives: the command line, else SLYDO_DATA_DIR, else the user's local application data + "Slydo".</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "SLYDO_DATA_DIR";

    public static string Resolve(string? option, string? environment, string localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(option))
            return Path.GetFullPath(option);
        if (!string.IsNullOrWhiteSpace(environment))
            return Path.GetFullPath(environment);
        var root = string.IsNullOrEmpty(localApplicationData) ? Path.GetTempPath() : localApplicationData;
        return Path.Combine(root, "Slydo");
    }

    /// <summary>The folder for this run, created if missing.</summary>
    public static string Prepare(string? option)
    {
        var path = Resolve(option,
            Environment.GetEnvironmentVariable(EnvironmentVariable),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));
        Directory.CreateDirectory(path);
        return path;
    }
}
