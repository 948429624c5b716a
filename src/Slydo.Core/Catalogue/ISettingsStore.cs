namespace Slydo.Core.Catalogue;

/// <summary>The stored settings: a persistent store of integers by key.</summary>
public interface ISettingsStore
{
    bool HasKey(string key);

    /// <summary>The stored value, or <paramref name="defaultValue"/> when the key is absent.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>Stores the value; it is on disk when the call returns.</summary>
    void SetInt(string key, int value);

    /// <summary>Deletes every key.</summary>
    void DeleteAll();
}
