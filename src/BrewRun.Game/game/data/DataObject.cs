/*
 * Turns a parsed JSON object into checked C# values, so a reader of settings never handles a raw
 * element. The constructor settles that the element is an object; after that the typed readers
 * fetch a field through Required, test its kind and range, and throw what Fail builds. Child and
 * Objects wrap nested objects in the same type, carrying the file name along with a new place
 * description. A field holding null counts as missing throughout. The values are read lazily from
 * the JsonDocument behind the element, so that document must stay undisposed while an object is in
 * use.
 */
using System.Globalization;
using System.Text.Json;
using BrewRun.Platform.Core;
using BrewRun.Platform.Rendering;

namespace Scripts.Data;

/// <summary>
/// One JSON object of a data file, read field by field. Every failure is a
/// <see cref="ContentException"/> that names the file, the object (<see cref="Where"/>) and the
/// field, so an author sees at once what to fix.
/// </summary>
public readonly struct DataObject
{
    private readonly JsonElement _element;

    public DataObject(JsonElement element, string file, string where)
    {
        // Set before the kind check, because Fail puts File and Where into its message.
        File = file;
        Where = where;
        _element = element;
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Fail($"must be a JSON object, found {Describe(element)}");
        }
    }

    public string File { get; }

    public string Where { get; }

    /// <summary>The same object described as <paramref name="where"/> in messages.</summary>
    public DataObject Named(string where) => new(_element, File, where);

    /// <summary>The object held in field <paramref name="name"/>.</summary>
    public DataObject Child(string name, string where) => new(Required(name), File, where);

    /// <summary>
    /// Null gives false, in step with Required, so the optional readers fall back on null instead
    /// of failing.
    /// </summary>
    public bool Has(string name) => _element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null;

    /// <summary>Fails on the first member not in <paramref name="known"/> (a misspelt setting must not go unnoticed).</summary>
    public void RejectUnknown(IReadOnlyCollection<string> known)
    {
        foreach (var member in _element.EnumerateObject())
        {
            if (!known.Contains(member.Name))
            {
                throw Fail($"unknown field '{SafeText.Quote(member.Name)}' (known: {string.Join(", ", known)})");
            }
        }
    }

    public string String(string name)
    {
        var value = Required(name);
        return value.ValueKind == JsonValueKind.String ? value.GetString()! : throw Fail($"'{name}' must be text, found {Describe(value)}");
    }

    public int Int(string name, int min, int max)
    {
        var value = Required(name);
        // TryGetInt32 refuses both 2.5 and 3000000000, so fractions and overflow end in the same
        // message. Both bounds are inclusive.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            throw Fail($"'{name}' must be a whole number, found {Describe(value)}");
        }

        return number >= min && number <= max ? number : throw Fail($"'{name}' is {number}, must be {min} to {max}");
    }

    public float Float(string name, float min, float max)
    {
        var value = Required(name);
        // A literal such as 1e999 can parse to infinity, which IsFinite turns away.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var number) || !double.IsFinite(number))
        {
            throw Fail($"'{name}' must be a number, found {Describe(value)}");
        }

        // The range is tested after narrowing, so a value written exactly at a limit passes: 0.1
        // as a double lies just below 0.1f, but equals it once cast. The message prints the
        // double, nearer to what the author typed.
        var single = (float)number;
        return single >= min && single <= max
            ? single
            : throw Fail(string.Create(CultureInfo.InvariantCulture, $"'{name}' is {number}, must be {min} to {max}"));
    }

    /// <summary>
    /// Only an absent field yields the fallback, which is not range-checked; a present but wrong
    /// value still fails.
    /// </summary>
    public float Float(string name, float min, float max, float fallback) => Has(name) ? Float(name, min, max) : fallback;

    public bool Bool(string name, bool fallback)
    {
        if (!Has(name))
        {
            return fallback;
        }

        var value = Required(name);
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fail($"'{name}' must be true or false, found {Describe(value)}"),
        };
    }

    /// <summary>A value of <typeparamref name="TEnum"/> by its exact name.</summary>
    public TEnum Enum<TEnum>(string name)
        where TEnum : struct, Enum
    {
        // Inside this struct the method's name hides the type, hence System.Enum below. Parse
        // alone would also accept "1", so the name lookup has to come first.
        var text = String(name);
        // Names only, exactly: no numbers, no other letter case, no spaces.
        return Array.IndexOf(System.Enum.GetNames<TEnum>(), text) >= 0
            ? System.Enum.Parse<TEnum>(text)
            : throw Fail($"'{name}' is '{SafeText.Quote(text)}', must be one of {string.Join(", ", System.Enum.GetNames<TEnum>())}");
    }

    /// <summary>A colour written "#rrggbb".</summary>
    public Color Colour(string name)
    {
        var text = String(name);
        // Seven characters leave six hex digits, at most 0xffffff, so the int cannot overflow or
        // turn negative. "#ff8000" gives 1, about 0.502 and 0.
        if (text.Length == 7 && text[0] == '#' && int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return new Color(((rgb >> 16) & 0xff) / 255f, ((rgb >> 8) & 0xff) / 255f, (rgb & 0xff) / 255f);
        }

        throw Fail($"'{name}' is '{SafeText.Quote(text)}', must be a colour written #rrggbb");
    }

    /// <summary>The array <paramref name="name"/> with at least <paramref name="minCount"/> objects; entry i is described by <paramref name="describe"/>.</summary>
    public List<DataObject> Objects(string name, int minCount, Func<int, string> describe)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail($"'{name}' must be a list, found {Describe(value)}");
        }

        var list = new List<DataObject>();
        var index = 0;
        foreach (var item in value.EnumerateArray())
        {
            // The constructor rejects an entry that is not an object, so a bad entry is reported
            // before a short list. The describe callback receives a zero-based index.
            list.Add(new DataObject(item, File, describe(index++)));
        }

        return list.Count >= minCount ? list : throw Fail($"'{name}' needs at least {minCount} entries, has {list.Count}");
    }

    /// <summary>The array <paramref name="name"/> of texts.</summary>
    public List<string> Texts(string name)
    {
        var value = Required(name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            throw Fail($"'{name}' must be a list, found {Describe(value)}");
        }

        var list = new List<string>();
        foreach (var item in value.EnumerateArray())
        {
            // Count + 1 is the one-based place of the entry being read. An empty list is accepted.
            list.Add(item.ValueKind == JsonValueKind.String ? item.GetString()! : throw Fail($"'{name}' entry {list.Count + 1} must be text, found {Describe(item)}"));
        }

        return list;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw Fail(...) inside an
    /// expression.
    /// </summary>
    public ContentException Fail(string reason) => new($"{File}: {Where}: {reason}");

    private JsonElement Required(string name) =>
        _element.TryGetProperty(name, out var value) && value.ValueKind != JsonValueKind.Null ? value : throw Fail($"'{name}' is missing");

    /// <summary>
    /// Numbers keep their raw spelling from the file; a null list entry reads as "nothing".
    /// </summary>
    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => $"the text \"{SafeText.Quote(value.GetString())}\"",
        JsonValueKind.Number => $"the number {SafeText.Quote(value.GetRawText())}",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "nothing",
    };
}
