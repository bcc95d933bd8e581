/*
 * Pins down how a locale writes a price: its separators, and the side and spacing of the currency
 * sign.
 */
namespace Brisvel.Content.Tests;

public sealed class MoneyTests
{
    /// <summary>
    /// Attribute arguments cannot be decimal, so amounts are given as double and cast.
    /// </summary>
    [Theory]
    [InlineData("en", 1.99, "$1.99")]
    [InlineData("fr", 1.99, "1,99 $")]
    [InlineData("de", 1.99, "1,99 $")]
    [InlineData("de", 1234.5, "1.234,50 $")]
    [InlineData("pt-BR", 1.99, "$ 1,99")]
    [InlineData("es", 9.99, "9,99 $")]
    public void Each_language_writes_the_same_price_in_its_own_way(string language, double amount, string written) =>
        Assert.Equal(written, StringTables.Locales.Single(locale => locale.Code == language).Money((decimal)amount, "$"));
}
