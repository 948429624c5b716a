using System.Text.Json;
using System.Text.Json.Nodes;
using Slydo.Core.App;
using Slydo.Engine.Runtime;

namespace Slydo.Game.Config;

/// <summary>
/// Reads <see cref="GameConfig"/> from its JSON files. Members are camel case; comments and trailing commas
/// are allowed. A missing file is skipped silently; an unreadable or malformed one is logged and skipped, so
/// a broken file never stops the game.
/// </summary>
public static class GameConfigFile
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        RespectNullableAnnotations = true,
        WriteIndented = true,
    };

    private static readonly JsonNodeOptions NodeOptions = new() { PropertyNameCaseInsensitive = true };

    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>
    /// The file beside the executable, then the one in the data folder on top of it; a member present in the
    /// later file replaces the earlier value (objects merge member by member, arrays are replaced whole).
    /// </summary>
    public static GameConfig Load(string baseDirectory, string? dataDirectory)
    {
        var merged = new JsonObject(NodeOptions);
        MergeFile(merged, Path.Combine(baseDirectory, GameConfig.FileName));
        if (dataDirectory is not null)
            MergeFile(merged, Path.Combine(dataDirectory, GameConfig.FileName));
        try
        {
            return merged.Deserialize<GameConfig>(Options) ?? new GameConfig();
        }
        catch (JsonException e)
        {
            Log.Error($"the settings in {GameConfig.FileName} do not fit together ({LogValue.Cap(e.Message)}); using the defaults");
            return new GameConfig();
        }
    }

    /// <summary>The configuration as a settings file would hold it.</summary>
    public static string Serialize(GameConfig config) => JsonSerializer.Serialize(config, Options);

    private static void MergeFile(JsonObject into, string path)
    {
        if (!File.Exists(path))
            return;
        JsonNode? node;
        try
        {
            var text = File.ReadAllText(path);
            using (var document = JsonDocument.Parse(text, DocumentOptions))
            {
                // Members match whatever their case, so two spellings of one name would be one member set twice.
                if (DuplicateMember(document.RootElement) is { } twice)
                {
                    Log.Error($"settings file {LogValue.Cap(path)} names \"{LogValue.Cap(twice)}\" twice; it is ignored");
                    return;
                }
            }
            node = JsonNode.Parse(text, NodeOptions, DocumentOptions);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {LogValue.Cap(path)} could not be read ({LogValue.Cap(e.Message)}); it is ignored");
            return;
        }
        if (node is not JsonObject obj)
        {
            Log.Error($"settings file {LogValue.Cap(path)} does not hold a JSON object; it is ignored");
            return;
        }
        try
        {
            obj.Deserialize<GameConfig>(Options);
        }
        catch (JsonException e)
        {
            Log.Error($"settings file {LogValue.Cap(path)} has a value of the wrong kind ({LogValue.Cap(e.Message)}); it is ignored");
            return;
        }
        Merge(into, obj);
        Log.Debug($"settings read from {LogValue.Cap(path)}");
    }

    /// <summary>The first member name that an object of <paramref name="element"/> holds twice, ignoring case; null when none.</summary>
    private static string? DuplicateMember(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
                foreach (var member in element.EnumerateObject())
                {
                    if (!names.Add(member.Name))
                        return member.Name;
                    if (DuplicateMember(member.Value) is { } inner)
                        return inner;
                }
                return null;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    if (DuplicateMember(item) is { } inner)
                        return inner;
                return null;
            default:
                return null;
        }
    }

    private static void Merge(JsonObject into, JsonObject from)
    {
        foreach (var (name, value) in from.ToArray())
        {
            if (value is JsonObject child && into[name] is JsonObject existing)
            {
                Merge(existing, child);
                continue;
            }
            from.Remove(name);
            into[name] = value;
        }
    }
}
