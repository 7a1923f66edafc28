/*
 * Collects field writes as delegates and replays them into one JSON object, in the order added,
 * when ToJson is called. Each typed method hands its delegate to Add, which returns the same
 * instance so that calls can be chained. ToJson leaves the list in place, so it can be called
 * again after more fields are added.
 */
using System.Text;
using System.Text.Json;

namespace Sdk.Platform;

/// <summary>
/// Builds the JSON object text of changed game-block fields with a JSON writer, so no value can break out of its
/// member the way string formatting would let it.
/// </summary>
/// <example><c>new ClientDataFragment().Int("coins", 120).Bool("is_passed_tutor", true).ToJson()</c></example>
public sealed class ClientDataFragment
{
    static readonly JsonWriterOptions options = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly List<Action<Utf8JsonWriter>> members = new();

    public ClientDataFragment Int(string name, int value) => Add(w => w.WriteNumber(name, value));

    public ClientDataFragment Bool(string name, bool value) => Add(w => w.WriteBoolean(name, value));

    public ClientDataFragment Text(string name, string value) => Add(w => w.WriteString(name, value));

    public ClientDataFragment Ints(string name, IEnumerable<int> values)
    {
        // Copied now because the delegate runs only in ToJson, by which time the caller may have
        // changed its collection.
        var copy = values.ToArray();
        return Add(w =>
        {
            w.WriteStartArray(name);
            foreach (var v in copy) w.WriteNumberValue(v);
            w.WriteEndArray();
        });
    }

    public ClientDataFragment Texts(string name, IEnumerable<string> values)
    {
        var copy = values.ToArray();
        return Add(w =>
        {
            w.WriteStartArray(name);
            // A null entry is written as a JSON null.
            foreach (var v in copy) w.WriteStringValue(v);
            w.WriteEndArray();
        });
    }

    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its last bytes into the buffer, so this block must end
        // before the buffer is read.
        using (var writer = new Utf8JsonWriter(buffer, options))
        {
            writer.WriteStartObject();
            foreach (var member in members) member(writer);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public override string ToString() => ToJson();

    ClientDataFragment Add(Action<Utf8JsonWriter> member)
    {
        members.Add(member);
        return this;
    }
}
