/*
 * Checks a key=value settings file that FileSettingsStore reads when it is constructed and
 * rewrites on SetInt. Tests open a second store on the same path to see what really reached the
 * disk. One bad line rejects the whole file, which is then moved to a .bad name while the store
 * starts with defaults. Each test has its own temporary folder, and errors go to a queue through
 * the callback given to the constructor.
 */
using System.Collections.Concurrent;
using System.Text;
using Slydo.Core.App;
using Slydo.Core.Catalogue;
using Slydo.Core.Tests.Support;
using Slydo.TestSupport;

namespace Slydo.Core.Tests.Catalogue;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// A concurrent queue, because a store may be used from several threads at once.
    /// </summary>
    private readonly ConcurrentQueue<string> _errors = new();

    public void Dispose() => _folder.Dispose();

    private string PathOf => Path.Combine(_folder.Path, AppEnvironment.SettingsFileName);

    private FileSettingsStore Open() => new(PathOf, _errors.Enqueue);

    [Fact]
    public void A_missing_file_gives_defaults_and_is_only_written_by_a_set()
    {
        var store = Open();

        Assert.False(store.HasKey("Pack"));
        Assert.Equal(0, store.GetInt("Pack"));
        Assert.Equal(7, store.GetInt("Pack", 7));
        Assert.False(File.Exists(PathOf));

        store.SetInt("Pack", 3);
        Assert.True(File.Exists(PathOf));
    }

    /// <summary>
    /// Keys are written in sorted order, Level before Pack before passCount, whatever the order of
    /// the sets; setting Pack again replaces 4 with 5.
    /// </summary>
    [Fact]
    public void Values_survive_into_a_new_store_on_the_same_file()
    {
        var store = Open();
        store.SetInt("Pack", 4);
        store.SetInt("Level", -12);
        store.SetInt("passCount", int.MaxValue);
        store.SetInt("Pack", 5);

        var reread = Open();

        Assert.Equal(5, reread.GetInt("Pack"));
        Assert.Equal(-12, reread.GetInt("Level"));
        Assert.Equal(int.MaxValue, reread.GetInt("passCount"));
        Assert.Equal("Level=-12\nPack=5\npassCount=2147483647\n", File.ReadAllText(PathOf));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));
    }

    /// <summary>
    /// The value of the failed set stays in memory though not on disk. The next successful set
    /// writes the complete settings, so Level=4 appears together with Pack=5.
    /// </summary>
    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_settings_on_disk()
    {
        var store = Open();
        store.SetInt("Pack", 3);
        store.WriteStreamWrapper = s => new FailingAfterStream(s, 4);

        store.SetInt("Level", 4);

        Assert.Equal("Pack=3\n", File.ReadAllText(PathOf));
        Assert.False(Open().HasKey("Level"));
        Assert.Contains(_errors, l => l.Contains("could not be written", StringComparison.Ordinal));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.tmp"));

        store.WriteStreamWrapper = null;
        store.SetInt("Pack", 5);
        Assert.Equal("Level=4\nPack=5\n", File.ReadAllText(PathOf));
    }

    [Fact]
    public void DeleteAll_forgets_every_key_on_disk_too()
    {
        var store = Open();
        store.SetInt("FirstEnter", 1);
        store.SetInt("isSoundOn", 0);

        store.DeleteAll();

        Assert.False(store.HasKey("FirstEnter"));
        Assert.False(Open().HasKey("isSoundOn"));
    }

    /// <summary>
    /// Level=3 in the second row is good by itself but is lost with the file. Other rows have an
    /// empty key, a repeated key, a number too large for an int or a fraction.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles => new()
    {
        Encoding.UTF8.GetBytes("Pack=abc\n"),
        Encoding.UTF8.GetBytes("Level=3\ngarbage\n"),
        Encoding.UTF8.GetBytes("=5\n"),
        Encoding.UTF8.GetBytes("Pack=1\nPack=2\n"),
        Encoding.UTF8.GetBytes("Pack=99999999999\n"),
        Encoding.UTF8.GetBytes("Pack=1.5\n"),
        new byte[] { 0x50, 0x3D, 0xC3, 0x28, 0x0A },
        new byte[16],
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_defaults_and_is_kept_aside(byte[] content)
    {
        File.WriteAllBytes(PathOf, content);

        var store = Open();

        Assert.False(store.HasKey("Pack"));
        Assert.False(store.HasKey("Level"));
        Assert.False(File.Exists(PathOf));
        Assert.Equal(content, File.ReadAllBytes(PathOf + ".bad"));
        Assert.Contains(_errors, l => l.Contains(PathOf + ".bad"));

        // A fresh file is begun here; the one set aside keeps its bytes.
        store.SetInt("Pack", 2);
        Assert.Equal("Pack=2\n", File.ReadAllText(PathOf));
        Assert.Equal(content, File.ReadAllBytes(PathOf + ".bad"));
    }

    /// <summary>
    /// Blank lines, spaces around key and value, a plus sign, Windows line ends, a missing last
    /// newline and a byte order mark are accepted.
    /// </summary>
    [Theory]
    [InlineData("Pack=3\r\nLevel=4\r\n")]
    [InlineData("\n  Pack = 3 \n\nLevel=+4")]
    [InlineData("\uFEFFPack=3\nLevel=4\n")]
    public void Hand_edited_files_still_read(string content)
    {
        File.WriteAllText(PathOf, content, new UTF8Encoding(false));

        var store = Open();

        Assert.Equal(3, store.GetInt("Pack"));
        Assert.Equal(4, store.GetInt("Level"));
        Assert.Empty(_errors);
    }

    /// <summary>
    /// Such keys could not be read back: an equals sign or a newline clashes with the separators,
    /// and a space in front would be trimmed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a=b")]
    [InlineData("a\nb")]
    [InlineData(" Pack")]
    public void Keys_the_file_cannot_hold_are_refused(string key)
    {
        var store = Open();

        Assert.Throws<ArgumentException>(() => store.SetInt(key, 1));
    }

    [Fact]
    public void Sets_from_many_threads_all_reach_the_file()
    {
        var store = Open();

        Parallel.For(0, 64, i => store.SetInt($"key{i}", i));

        var reread = Open();
        // The default of -1 exposes a missing key; the usual 0 would pass for the value of key0.
        for (var i = 0; i < 64; i++)
            Assert.Equal(i, reread.GetInt($"key{i}", -1));
    }
}
