namespace Slydo.Core.Catalogue;

/// <summary>Reads the previous version's data file: finished counts and best results per old pack.</summary>
public interface IOldVersionReader
{
    /// <summary>Opens and parses the file; false when it could not be read (the lists then stay empty).</summary>
    bool OpenFromFile(string path);

    /// <summary>The finished-level count of each old pack, in old pack order.</summary>
    IReadOnlyList<int> GetPackCompleted();

    /// <summary>For each old pack, the best move count of each of its levels as text, in level order.</summary>
    IReadOnlyList<IReadOnlyList<string>> GetPackPuzzles();
}
