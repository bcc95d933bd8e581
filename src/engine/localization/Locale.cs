using System.Globalization;

namespace Brisvel.Engine;

/// <summary>A language the game speaks, such as "de" or "pt-BR", and how it writes numbers.</summary>
[Shared]
public sealed class Locale(string code, string decimalSeparator = ".", string groupSeparator = ",")
{
    public string Code { get; } = code;

    /// <summary>The two-letter code without the country.</summary>
    public string Language => Code.Split('-')[0];

    public NumberFormatInfo Numbers { get; } = new()
    {
        NumberDecimalSeparator = decimalSeparator,
        NumberGroupSeparator = groupSeparator,
        PercentDecimalSeparator = decimalSeparator,
        PercentGroupSeparator = groupSeparator,
        PercentPositivePattern = 1,
        PercentNegativePattern = 1,
    };

    public override string ToString() => Code;
}
