/*
 * Converts objects to JSON and back by reflecting over their fields. Writing recurses between
 * WriteObject and WriteValue; reading parses the text into a JsonElement, then recurses between
 * ReadInto and ReadValue. Both directions take their fields from SerializedFields, which caches
 * one array per type, so they agree on names and selection. Reading starts from an existing or
 * newly created object and sets only the fields found in the text, ignoring unknown names.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Engine.Serialization;

/// <summary>
/// The engine's field serializer: public and [SerializeField] instance fields in declaration order, enums as
/// integers, nested plain objects, arrays and lists. Properties and dictionaries are not written.
/// </summary>
/// <remarks>Malformed text raises <see cref="ArgumentException"/> so callers can fall back to a default.</remarks>
public static class JsonUtility
{
    public static string ToJson(object? obj, bool pretty = false)
    {
        if (obj is null) return "";
        using var stream = new MemoryStream();
        // The writer buffers its output, so this inner using must end, and flush it, before the
        // stream's bytes are taken.
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = pretty, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            WriteObject(writer, obj);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    public static object FromJson(string json, Type type)
    {
        // A struct is boxed here and stays in that box: reflection sets fields inside it, and
        // FromJson<T> unboxes the filled result at the end.
        var target = type.IsValueType ? Activator.CreateInstance(type)! : Create(type);
        var root = Parse(json);
        target = ReadInto(root, target, type);
        return target;
    }

    /// <summary>Writes the fields present in the text onto an existing object; absent fields keep their values.</summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var root = Parse(json);
        // The runtime type is used, so fields of derived classes are included. Fields are set one
        // at a time; if a later one fails, the earlier ones keep their new values.
        ReadInto(root, target, target.GetType());
    }

    static JsonElement Parse(string json)
    {
        if (string.IsNullOrWhiteSpace(json)) throw new ArgumentException("JSON text is empty.");
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true });
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new ArgumentException("JSON text is not an object.");
            // Clone detaches the element from the document, which is disposed on return and would
            // make the element unusable.
            return doc.RootElement.Clone();
        }
        catch (JsonException e) { throw new ArgumentException($"Malformed JSON: {e.Message}", e); }
    }

    /// <summary>
    /// Guarded by locking the dictionary itself. The cached arrays are handed out directly, so
    /// callers must not modify them.
    /// </summary>
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = [];

    internal static FieldInfo[] SerializedFields(Type type)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(type, out var cached)) return cached;
            var chain = new List<Type>();
            // Inserting at the front puts base classes first: for C : B : A the order is A, B, C.
            // Walking level by level also reaches private fields of base classes, which a single
            // GetFields call on the derived type leaves out.
            for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Insert(0, t);
            var fields = chain
                .SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                    .OrderBy(f => f.MetadataToken))
                .Where(f => !f.IsInitOnly && !f.IsLiteral
                            && (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute)))
                            && !f.IsDefined(typeof(NonSerializedAttribute))
                            && !f.IsDefined(typeof(NonSerializedFieldAttribute)))
                .ToArray();
            fieldCache[type] = fields;
            return fields;
        }
    }

    static void WriteObject(Utf8JsonWriter w, object obj)
    {
        w.WriteStartObject();
        foreach (var f in SerializedFields(obj.GetType()))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(obj), f.FieldType);
        }
        w.WriteEndObject();
    }

    static void WriteValue(Utf8JsonWriter w, object? value, Type type)
    {
        // Dispatch follows the runtime value; the declared type matters only for nulls and list
        // elements. EngineObject must come before the default case, or a scene reference would be
        // walked as plain data. Visited objects are not tracked, so plain objects must not refer
        // back to themselves.
        switch (value)
        {
            case null:
                // A null string is written as "" and a null array or List as [], so both read back
                // as empty rather than null.
                if (type == typeof(string)) w.WriteStringValue("");
                else if (IsList(type)) { w.WriteStartArray(); w.WriteEndArray(); }
                else w.WriteNullValue();
                return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case Enum e: w.WriteNumberValue(Convert.ToInt64(e, CultureInfo.InvariantCulture)); return;
            case float f: WriteFloat(w, f); return;
            case double d: WriteFloat(w, d); return;
            case int or long or short or byte or sbyte or ushort or uint:
                w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); return;
            case ulong ul: w.WriteNumberValue(ul); return;
            case decimal m: w.WriteNumberValue(m); return;
            case System.Numerics.Vector2 v2: w.WriteStartObject(); WriteNum(w, "x", v2.X); WriteNum(w, "y", v2.Y); w.WriteEndObject(); return;
            case System.Numerics.Vector3 v3: w.WriteStartObject(); WriteNum(w, "x", v3.X); WriteNum(w, "y", v3.Y); WriteNum(w, "z", v3.Z); w.WriteEndObject(); return;
            case System.Numerics.Quaternion q: w.WriteStartObject(); WriteNum(w, "x", q.X); WriteNum(w, "y", q.Y); WriteNum(w, "z", q.Z); WriteNum(w, "w", q.W); w.WriteEndObject(); return;
            case EngineObject: w.WriteNullValue(); return; // scene references are not data
            case IList list:
                w.WriteStartArray();
                var element = ElementType(type) ?? typeof(object);
                foreach (var item in list) WriteValue(w, item, element);
                w.WriteEndArray();
                return;
            // A type without serialized fields comes out as {}; a non-null Dictionary does so
            // because its fields are private and unmarked.
            default: WriteObject(w, value); return;
        }
    }

    static void WriteNum(Utf8JsonWriter w, string name, float v) { w.WritePropertyName(name); WriteFloat(w, v); }

    /// <summary>
    /// A float arrives widened to double, so 0.1f is written as 0.10000000149011612; narrowing it
    /// on reading restores the same float.
    /// </summary>
    static void WriteFloat(Utf8JsonWriter w, double v)
    {
        if (double.IsFinite(v)) w.WriteNumberValue(v);
        else w.WriteNumberValue(0); // JSON has no NaN; a zero keeps the file readable
    }

    /// <summary>
    /// Matches only arrays and List&lt;T&gt; itself, not interfaces such as IList&lt;T&gt; or
    /// classes derived from List&lt;T&gt;.
    /// </summary>
    static bool IsList(Type t) => t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
    static Type? ElementType(Type t) => t.IsArray ? t.GetElementType() : t.IsGenericType ? t.GetGenericArguments()[0] : null;

    static object Create(Type type)
    {
        if (typeof(EngineObject).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is a scene object; use FromJsonOverwrite on an existing one.");
        // nonPublic lets a class keep its parameterless constructor private and still be read.
        try { return Activator.CreateInstance(type, nonPublic: true)!; }
        catch (MissingMethodException e) { throw new ArgumentException($"{type.Name} needs a parameterless constructor.", e); }
    }

    static object ReadInto(JsonElement obj, object target, Type type)
    {
        foreach (var f in SerializedFields(type))
        {
            // Names match case-sensitively, and when the text repeats a name the last occurrence
            // counts.
            if (!obj.TryGetProperty(f.Name, out var el)) continue;
            try
            {
                var current = f.GetValue(target);
                // For a struct field, current is a boxed copy, so the filled copy must be stored
                // back or its changes would be lost.
                f.SetValue(target, ReadValue(el, f.FieldType, current));
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or OverflowException)
            {
                // A nested failure is already an ArgumentException, which the filter lets through,
                // so the message names the innermost field.
                throw new ArgumentException($"Field '{f.Name}' of {type.Name}: {e.Message}", e);
            }
        }
        return target;
    }

    static object? ReadValue(JsonElement el, Type type, object? current)
    {
        // Handled before the type checks because the getters below reject JSON null. Value types
        // fall back to their default.
        if (el.ValueKind == JsonValueKind.Null)
            return type.IsValueType ? Activator.CreateInstance(type) : type == typeof(string) ? "" : null;
        // Other kinds keep their raw text: the number 12 becomes "12".
        if (type == typeof(string)) return el.ValueKind == JsonValueKind.String ? el.GetString() : el.GetRawText();
        if (type == typeof(bool)) return el.ValueKind == JsonValueKind.True || (el.ValueKind == JsonValueKind.Number && el.GetDouble() != 0);
        // Accepts names in any letter case as well as integers; an integer without a matching
        // member is kept as it is.
        if (type.IsEnum) return Enum.ToObject(type, el.ValueKind == JsonValueKind.String ? Enum.Parse(type, el.GetString()!, true) : el.GetInt64());
        if (type == typeof(float)) return (float)el.GetDouble();
        if (type == typeof(double)) return el.GetDouble();
        if (type == typeof(int)) return el.GetInt32();
        if (type == typeof(long)) return el.GetInt64();
        if (type == typeof(short)) return el.GetInt16();
        if (type == typeof(byte)) return el.GetByte();
        if (type == typeof(uint)) return el.GetUInt32();
        if (type == typeof(ulong)) return el.GetUInt64();
        if (type == typeof(decimal)) return el.GetDecimal();
        // Vectors are rebuilt whole, unlike nested objects: {"x":2} read over (5, 6) gives (2, 0).
        if (type == typeof(System.Numerics.Vector2)) return new System.Numerics.Vector2(Num(el, "x"), Num(el, "y"));
        if (type == typeof(System.Numerics.Vector3)) return new System.Numerics.Vector3(Num(el, "x"), Num(el, "y"), Num(el, "z"));
        // A missing w counts as 1, so {} gives the identity rotation (0, 0, 0, 1).
        if (type == typeof(System.Numerics.Quaternion)) return new System.Numerics.Quaternion(Num(el, "x"), Num(el, "y"), Num(el, "z"), el.TryGetProperty("w", out _) ? Num(el, "w") : 1);
        if (typeof(EngineObject).IsAssignableFrom(type)) return current;
        if (IsList(type))
        {
            if (el.ValueKind != JsonValueKind.Array) throw new FormatException("expected an array");
            var elementType = ElementType(type)!;
            var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
            // Elements get no current value, so the list is replaced, not merged, and its objects
            // are created afresh.
            foreach (var item in el.EnumerateArray()) items.Add(ReadValue(item, elementType, null));
            if (!type.IsArray) return items;
            var array = Array.CreateInstance(elementType, items.Count);
            items.CopyTo(array, 0);
            return array;
        }
        if (el.ValueKind != JsonValueKind.Object) throw new FormatException($"expected an object for {type.Name}");
        // Reusing the current object keeps its identity and any nested fields absent from the
        // text.
        var target = current ?? (type.IsValueType ? Activator.CreateInstance(type)! : Create(type));
        return ReadInto(el, target, type);
    }

    static float Num(JsonElement el, string name) => el.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : 0f;
}
