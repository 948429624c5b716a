/*
 * Writes the configuration in one pass into a UTF-8 buffer and returns it as a string, which
 * ConfigUtilityClient hands to the service's config utility on start-up.
 */
using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Slydo.Game.Ads.Client;

/// <summary>
/// The local ad configuration handed to the config centre: compact JSON, members in a fixed order, texts
/// written as they are (only what JSON itself demands is escaped).
/// </summary>
public static class LocalAdConfig
{
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Build(string bannerId, string interstitialId, string rewardedId, string nativePlacementId)
    {
        var buffer = new ArrayBufferWriter<byte>(512);
        // The writer holds back output until it is flushed; disposing it does that, so the buffer
        // is read only after this block.
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteStartObject("ad");

            json.WriteStartObject("banner");
            json.WriteString("type", "priority");
            json.WriteNumber("_orient", 1);
            WriteNetworkList(json, "google", bannerId);
            json.WriteEndObject();

            json.WriteStartObject("inter");
            json.WriteString("type", "priority");
            WriteNetworkList(json, "google", interstitialId);
            json.WriteNumber("_orient", 1);
            json.WriteEndObject();

            // Carries its id directly, without the "ad" array the other sections have, so
            // WriteNetworkList is not used.
            json.WriteStartObject("_rewarded");
            json.WriteString("type", "google");
            json.WriteString("id", rewardedId);
            json.WriteEndObject();

            json.WriteStartObject("native");
            json.WriteString("type", "priority");
            WriteNetworkList(json, "facebook", nativePlacementId);
            json.WriteEndObject();

            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>"ad": one network entry.</summary>
    private static void WriteNetworkList(Utf8JsonWriter json, string network, string id)
    {
        // For network google and id x this adds "ad":[{"type":"google","id":"x"}] to the section
        // that is open, so the caller must have started an object.
        json.WriteStartArray("ad");
        json.WriteStartObject();
        json.WriteString("type", network);
        json.WriteString("id", id);
        json.WriteEndObject();
        json.WriteEndArray();
    }
}
