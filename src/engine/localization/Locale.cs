using System.Globalization;

namespace Brisvel.Engine;

/// <summary>A language the game speaks, such as "de" or "pt-BR", and how it writes numbers and money.</summary>
/// <param name="currencyPattern">Where the symbol goes, as <see cref="NumberFormatInfo.CurrencyPositivePattern"/> has it.</param>
[Shared]
public sealed class Locale(string code, string decimalSeparator = ".", string groupSeparator = ",", int currencyPattern = 0)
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
        CurrencyDecimalSeparator = decimalSeparator,
        CurrencyGroupSeparator = groupSeparator,
        CurrencyPositivePattern = currencyPattern,
    };

    /// <summary>An amount of money, in cents, with the symbol where this language puts it.</summary>
    public string Money(decimal amount, string symbol)
    {
        var numbers = (NumberFormatInfo)Numbers.Clone();
        numbers.CurrencySymbol = symbol;
        return amount.ToString("C2", numbers);
    }

    public override string ToString() => Code;
}
