using System.Globalization;

namespace Sdk.Services;

/// <summary>One remote-configuration value with the typed reads the game uses; a missing value reads 0, false or "".</summary>
public readonly record struct ConfigValue(string? Raw, ValueSource Source)
{
    public static readonly ConfigValue Missing = new(null, ValueSource.StaticValue);

    public string StringValue => Raw ?? "";

    /// <summary>Whole numbers as written; a fractional number is cut toward zero; anything else reads 0.</summary>
    public long LongValue
    {
        get
        {
            if (string.IsNullOrWhiteSpace(Raw)) return 0;
            var text = Raw.Trim();
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var l)) return l;
            if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d)
                && d >= long.MinValue && d <= long.MaxValue)
                return (long)d;
            return 0;
        }
    }

    /// <summary>The value as a whole number (a fractional one cut toward zero); false for text that is no number or lies outside 64 bits.</summary>
    public bool TryGetLong(out long value)
    {
        value = 0;
        if (string.IsNullOrWhiteSpace(Raw)) return false;
        var text = Raw.Trim();
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value)) return true;
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d)
            || d < long.MinValue || d >= 9.2233720368547758E18)
            return false;
        value = (long)d;
        return true;
    }

    /// <summary>The value as a boolean; false for text that is neither a true nor a false word.</summary>
    public bool TryGetBoolean(out bool value)
    {
        var text = Raw?.Trim() ?? "";
        value = BooleanValue;
        return value || text.Equals("false", StringComparison.OrdinalIgnoreCase) || text == "0"
               || text.Equals("no", StringComparison.OrdinalIgnoreCase) || text.Equals("off", StringComparison.OrdinalIgnoreCase);
    }

    public double DoubleValue =>
        double.TryParse(Raw?.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;

    /// <summary>"true", "1", "yes" and "on" (any case) read true; everything else false.</summary>
    public bool BooleanValue
    {
        get
        {
            var text = Raw?.Trim();
            return text is not null && (text.Equals("true", StringComparison.OrdinalIgnoreCase) || text == "1"
                                        || text.Equals("yes", StringComparison.OrdinalIgnoreCase)
                                        || text.Equals("on", StringComparison.OrdinalIgnoreCase));
        }
    }
}
