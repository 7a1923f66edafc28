namespace Engine.UI;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    Standard,
    /// <summary>Digits with an optional leading minus sign.</summary>
    IntegerNumber,
    /// <summary>Digits, one decimal point and an optional leading minus sign.</summary>
    DecimalNumber,
}
