namespace Slydo.Core.Catalogue;

/// <summary>
/// Reads a small file whole without trusting it: never more than a limit, and only a regular file. The file
/// system reports no size for pipes, sockets and devices, and a regular file of size 0 holds nothing, so a
/// file without a size is never opened: opening a pipe waits for a writer, and a device may never end.
/// </summary>
internal static class BoundedFile
{
    public const int DefaultLimit = 1 << 20;

    /// <returns>The file's bytes; null when it holds more than <paramref name="limit"/> bytes.</returns>
    /// <exception cref="FileNotFoundException">There is no file at <paramref name="path"/>.</exception>
    /// <exception cref="IOException">The file cannot be read, or it is not a regular file.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[]? Read(string path, int limit = DefaultLimit)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            throw new FileNotFoundException($"{path} does not exist", path);
        if (info.Length > limit)
            return null;
        if (info.Length == 0)
            return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
        // A pipe that reported a size on some systems is still no regular file.
        if (!stream.CanSeek)
            throw new IOException($"{path} is not a regular file");
        // The file may have grown since its size was read: one byte past the limit tells.
        var buffer = new byte[Math.Min(info.Length, limit) + 1];
        var total = 0;
        while (true)
        {
            var read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0)
                return buffer[..total];
            total += read;
            if (total > limit)
                return null;
            if (total == buffer.Length)
                Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, limit + 1L));
        }
    }
}
