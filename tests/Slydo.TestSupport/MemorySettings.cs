using Slydo.Core.Catalogue;

namespace Slydo.TestSupport;

/// <summary>Stored settings kept in memory.</summary>
public sealed class MemorySettings : ISettingsStore
{
    public Dictionary<string, int> Values { get; } = new();

    public bool HasKey(string key) => Values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => Values.GetValueOrDefault(key, defaultValue);
    public void SetInt(string key, int value) => Values[key] = value;
    public void DeleteAll() => Values.Clear();
}
