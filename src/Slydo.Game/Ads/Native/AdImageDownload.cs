using Slydo.Core.App;
using Slydo.Engine.Rendering;
using Slydo.Engine.Runtime;
using StbImageSharp;

namespace Slydo.Game.Ads.Native;

/// <summary>
/// Fetches a small picture from a web address into a texture. Only http and https addresses are fetched,
/// at most <see cref="MaxBytes"/> within <see cref="Timeout"/>; anything that fails is logged and yields no texture.
/// </summary>
public static class AdImageDownload
{
    public const int MaxBytes = 1 << 20;
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    private static readonly HttpClient Client = new() { Timeout = Timeout, MaxResponseContentBufferSize = MaxBytes };

    /// <summary>Whether an address may be fetched or opened: an absolute http or https address.</summary>
    public static bool IsWebAddress(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>Starts the download; the task yields the picture's bytes, or null.</summary>
    public static Task<byte[]?> Start(string? address)
    {
        if (!IsWebAddress(address))
        {
            Log.Error($"ad picture address refused: \"{LogValue.Cap(address ?? "")}\"");
            return Task.FromResult<byte[]?>(null);
        }
        return Fetch(address!);
    }

    /// <summary>Decodes PNG, JPEG, BMP, TGA or GIF bytes into a texture; null when they are no picture.</summary>
    public static Texture2D? Decode(string name, byte[]? bytes)
    {
        if (bytes is null || bytes.Length == 0)
            return null;
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return new Texture2D(name, image.Width, image.Height, image.Data);
        }
        catch (Exception e)
        {
            Log.Error($"ad picture could not be read: {e.Message}");
            return null;
        }
    }

    private static async Task<byte[]?> Fetch(string address)
    {
        try
        {
            return await Client.GetByteArrayAsync(address).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException)
        {
            Log.Error($"ad picture could not be downloaded: {e.Message}");
            return null;
        }
    }
}
